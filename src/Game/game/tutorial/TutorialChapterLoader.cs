/*
 * Turns the chapter files under the assets into the step objects that the tutorial plays. Script
 * wraps LoadAll, which sends each file's text through Parse; Parse hands each step to parseStep,
 * and LoadAll then checks that no chapter lacks the one before it. parseStep expands the
 * shorthands on the JSON itself, deserializes what remains into the class that the kind names, and
 * runs the step checks last. Loops recurse: their entries and switch steps go back through
 * parseStep with the enclosing step's chapter and index. No state is kept between calls, and each
 * message gains its place in the content on the way down.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Pelmor.Logic.Sriptables;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// Reads the tutorial's chapters from their files under the assets ("Tutorial/Chapters/*.json"): one chapter a file,
/// its steps in playing order, each step a kind and the fields of its class. A chapter that cannot be used is refused
/// with a <see cref="TutorialContentException"/> naming the file, the chapter and the step.
/// </summary>
/// <remarks>
/// A step is <c>{"kind": "SendWorkers", "playerId": 1, ...}</c>; enumerations are written by name. Two shorthands keep
/// the files readable: a dialog's <c>"say": ["LKey_…", …]</c> is one block of those lines, and a set-up of buildings
/// names the game's own building-tile definitions by file name.
/// </remarks>
public static class TutorialChapterLoader
{
    public const string ChaptersFolder = "Tutorial/Chapters";
    public const string BuildingTilesFolder = "Scriptables/Building Tiles";

    /// <summary>
    /// The script of the assets shipped beside the application. Content that cannot be used is logged with its
    /// message and gives a script without chapters, whose menu chapters start ordinary games.
    /// </summary>
    public static TutorialScript Script(string? assetsRoot = null) =>
        new(() =>
        {
            // Only content errors are caught here; an I/O failure such as an unreadable file still
            // reaches the caller.
            try
            {
                return LoadAll(assetsRoot ?? System.IO.Path.Combine(AppContext.BaseDirectory, "assets"));
            }
            catch (TutorialContentException e)
            {
                Pelmor.Logic.DebugLogger_core.LogError(e.Message);
                // One unusable chapter empties the whole script, because LoadAll returns either
                // every chapter or none.
                return [];
            }
        });

    /// <summary>Every chapter file of the folder, in chapter order; throws on the first chapter that cannot be used.</summary>
    public static IReadOnlyList<ScriptableTutorialChapter_core?> LoadAll(string assetsRoot)
    {
        var folder = System.IO.Path.Combine(assetsRoot, ChaptersFolder);
        if (!System.IO.Directory.Exists(folder))
            throw new TutorialContentException("Tutorial chapters: the folder " + folder + " does not exist");
        var files = System.IO.Directory.GetFiles(folder, "*.json");
        // GetFiles promises no order, so sorting makes the same file be reported first on every
        // machine. It does not set the chapter order: "10.json" sorts before "2.json", but the
        // dictionary keyed by chapter number still puts 2 before 10.
        Array.Sort(files, StringComparer.Ordinal);
        var chapters = new SortedDictionary<int, ScriptableTutorialChapter_core>();
        foreach (var file in files)
        {
            var chapter = Parse(System.IO.File.ReadAllText(file), System.IO.Path.GetFileName(file), assetsRoot);
            if (!chapters.TryAdd(chapter.TutorialChapter, chapter))
                throw new TutorialContentException($"Tutorial file {System.IO.Path.GetFileName(file)}: chapter {chapter.TutorialArc}_{chapter.TutorialChapter} is already in another file");
        }
        checkChain(chapters);
        // After the chain check the numbers run from 1 without a gap, so index i holds chapter i +
        // 1. An empty folder gives an empty list.
        return [.. chapters.Values];
    }

    /// <summary>One chapter from its text; <paramref name="source"/> names it in messages.</summary>
    public static ScriptableTutorialChapter_core Parse(string json, string source, string assetsRoot)
    {
        JsonObject root;
        try
        {
            // Comments and trailing commas are accepted in chapter files. Valid JSON with another
            // root, such as an array, fails the cast and gets its own message, which the catch
            // below does not touch.
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
                ?? throw new TutorialContentException($"Tutorial file {source}: the file is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new TutorialContentException($"Tutorial file {source}: not valid JSON ({e.Message})", e);
        }
        // The root is read by hand, not deserialized, so misspelled names have to be refused here;
        // the serializer's own check covers only the steps.
        foreach (var (key, _) in root)
            if (key is not ("arc" or "chapter" or "steps"))
                throw new TutorialContentException($"Tutorial file {source}: unknown field '{key}' (a chapter has arc, chapter and steps)");
        int arc = intOf(root, "arc", source), number = intOf(root, "chapter", source);
        var where = $"Tutorial file {source}, chapter {arc}_{number}";
        if (arc != TutorialChapterCatalogue.Arc || number < 1 || number > TutorialChapterCatalogue.LastLogicChapter)
            throw new TutorialContentException($"{where}: the tutorial has chapters 1 to {TutorialChapterCatalogue.LastLogicChapter} of arc {TutorialChapterCatalogue.Arc}");
        if (root["steps"] is not JsonArray list || list.Count == 0)
            throw new TutorialContentException($"{where}: the chapter has no steps");
        // Built once for each chapter and shared by its steps, since the building converter inside
        // it carries the assets root.
        var options = jsonOptions(assetsRoot);
        var steps = new List<ScriptableTutorialElement_core>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            var at = $"{where}, step {i + 1}";
            if (list[i] is not JsonObject step)
                throw new TutorialContentException($"{at}: a step is a JSON object");
            // parseStep removes and rewrites fields of the object it gets, so it works on a clone
            // and the parsed tree stays as written. The index passed is zero-based, while messages
            // and default names count from 1.
            steps.Add(parseStep((JsonObject)step.DeepClone(), at, number, i, options));
        }
        // Chapter 6, for example, must begin with a LoadChapter step for arc 0, chapter 5, with
        // setAsCurrentChapter false. Chapter 1 has no predecessor and is exempt.
        bool opensWithPredecessor = steps[0] is ScriptableTutorialLoadChapter_core { setAsCurrentChapter: false } load && load.arc == arc && load.chapter == number - 1;
        if (number > 1 && !opensWithPredecessor)
            throw new TutorialContentException($"{where}, step 1: a later chapter opens by loading chapter {number - 1} (kind LoadChapter, chapter {number - 1}), so that a start from the menu rebuilds the game");
        return new ScriptableTutorialChapter_core(arc, number, steps);
    }

    /// <summary>
    /// Changes the step object it is given, so a caller that still needs the JSON must pass a
    /// clone. The returned step has a name and has passed the step checks; everything refused along
    /// the way is thrown with the place in front.
    /// </summary>
    private static ScriptableTutorialElement_core parseStep(JsonObject step, string at, int chapter, int index, JsonSerializerOptions options)
    {
        if (step["kind"] is not JsonValue kindValue || !kindValue.TryGetValue<string>(out var kind))
            throw new TutorialContentException($"{at}: the step has no kind");
        if (!TutorialStepKinds.All.TryGetValue(kind, out var type))
            throw new TutorialContentException($"{at}: unknown kind '{kind}' (known kinds: {string.Join(", ", TutorialStepKinds.All.Keys)})");
        at += $" ({kind})";
        // The kind, like "say" and "loop" below, is no member of the step class, and the options
        // refuse unknown fields, so it must be gone before deserializing.
        step.Remove("kind");
        if (step["say"] is { } say)
        {
            if (type != typeof(ScriptableTutorialCharacterDialog) && type != typeof(ScriptableTutorialGroupDialog))
                throw new TutorialContentException($"{at}: only a Dialog or GroupDialog step says lines");
            step.Remove("say");
            // Two lines under "say" become one block whose dialogTexts holds two objects, each
            // with a textKey; a dialogElementsList written beside it is replaced. The lines are
            // cloned because a JSON node can have only one parent.
            step["dialogElementsList"] = new JsonArray(new JsonObject
            {
                ["dialogTexts"] = new JsonArray([.. (say as JsonArray ?? []).Select(line => (JsonNode)new JsonObject { ["textKey"] = line?.DeepClone() })]),
            });
        }
        List<object>? loop = null;
        if (step["loop"] is { } entries)
        {
            if (type != typeof(ScriptableTutorialDialogsAndGlowsLoop))
                throw new TutorialContentException($"{at}: only a DialogsAndGlowsLoop step has a loop");
            step.Remove("loop");
            // Parsed apart from the step because the entries need shorthands and checks of their
            // own; the result is attached once the step object exists.
            loop = loopEntries(entries, at, chapter, index, options);
        }
        ScriptableTutorialElement_core element;
        try
        {
            element = (ScriptableTutorialElement_core)(step.Deserialize(type, options) ?? throw new TutorialContentException($"{at}: the step is empty"));
        }
        catch (JsonException e)
        {
            throw new TutorialContentException($"{at}: {e.Message}", e);
        }
        catch (TutorialContentException e)
        {
            // The building converter throws this type knowing only the tile's name, so the step's
            // place is added here.
            throw new TutorialContentException($"{at}: {e.Message}", e);
        }
        // An unnamed step gets its place as a name: the fifth SendWorkers step of chapter 3, index
        // 4, becomes "3.5 SendWorkers". Steps inside a loop carry the loop's number, since they
        // share its index.
        if (element.name.Length == 0)
            element.name = $"{chapter}.{index + 1} {kind}";
        if (element is ScriptableTutorialDialogsAndGlowsLoop looping)
        {
            if (loop is not { Count: > 0 })
                throw new TutorialContentException($"{at}: the loop needs at least one entry under \"loop\"");
            looping.dialogGlowLoopDataElements = loop;
        }
        // Runs last, so that the checks see the step complete with its name and loop entries; null
        // means no problem.
        if (TutorialStepChecks.Problem(element, chapter) is { } problem)
            throw new TutorialContentException($"{at}: {problem}");
        return element;
    }

    /// <summary>
    /// One step in the chapter format (as a loop's entries keep their steps in a saved game), checked as in chapter
    /// <paramref name="chapter"/>.
    /// </summary>
    public static ScriptableTutorialElement_core ParseStep(string json, string source, int chapter, string? assetsRoot = null)
    {
        if (JsonNode.Parse(json) is not JsonObject step)
            throw new TutorialContentException($"{source}: a step is a JSON object");
        // The index is fixed at 0, so an unnamed step read this way is called "1 " after the
        // chapter's dot, whatever its place in the chapter was.
        return parseStep(step, source, chapter, 0, jsonOptions(assetsRoot ?? System.IO.Path.Combine(AppContext.BaseDirectory, "assets")));
    }

    // Each entry's dialog becomes the expected action it shows and each switch step the text it was written as, so
    // the loop's expected action holds only values a saved game can hold.
    private static List<object> loopEntries(JsonNode entries, string at, int chapter, int index, JsonSerializerOptions options)
    {
        if (entries is not JsonArray list)
            throw new TutorialContentException($"{at}: \"loop\" is a list of entries");
        var result = new List<object>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            var where = $"{at}, loop entry {i + 1}";
            if (list[i] is not JsonObject entry)
                throw new TutorialContentException($"{where}: an entry is a JSON object");
            var dialog = (JsonObject)entry.DeepClone();
            // Both switch lists must be taken out before the entry is parsed, because the rest is
            // read as a plain Dialog step, which would refuse them as unknown fields.
            var onEnable = switches(dialog, "onEnable", where, chapter, index, options);
            var onDisable = switches(dialog, "onDisable", where, chapter, index, options);
            dialog["kind"] = "Dialog";
            var parsed = (ScriptableTutorialCharacterDialog)parseStep(dialog, where, chapter, index, options);
            result.Add(new Pelmor.Logic.TutorialDialogGlowLoopDataElement
            {
                dialogElement = parsed.Dialog(),
                onEnableElementActions = onEnable,
                onDisableElementActions = onDisable,
            });
        }
        return result;
    }

    /// <summary>
    /// Takes the field out of the entry and returns its steps as JSON text; a missing or null field
    /// gives an empty list.
    /// </summary>
    private static List<object> switches(JsonObject entry, string field, string at, int chapter, int index, JsonSerializerOptions options)
    {
        var node = entry[field];
        entry.Remove(field);
        if (node is null)
            return [];
        if (node is not JsonArray steps)
            throw new TutorialContentException($"{at}: \"{field}\" is a list of steps");
        var result = new List<object>(steps.Count);
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i] is not JsonObject step)
                throw new TutorialContentException($"{at}, {field} {i + 1}: a step is a JSON object");
            var text = step.ToJsonString();
            // Parsed only to check the step now, while its place is known; the text is what is
            // kept. It still has its kind and shorthands, so ParseStep can read it again later.
            var parsed = parseStep((JsonObject)step.DeepClone(), $"{at}, {field} {i + 1}", chapter, index, options);
            if (parsed.GetExecutionType() != TutorialElementExecutionType.Automatic || parsed is ScriptableTutorialDialogsAndGlowsLoop)
                throw new TutorialContentException($"{at}, {field} {i + 1}: a loop switches only automatic steps");
            result.Add(text);
        }
        return result;
    }

    /// <summary>
    /// Only gaps below a present chapter count: 1, 2, 4 fails at 4, whereas 1, 2, 3 passes although
    /// later chapters are absent.
    /// </summary>
    private static void checkChain(SortedDictionary<int, ScriptableTutorialChapter_core> chapters)
    {
        foreach (var (number, chapter) in chapters)
            if (number > 1 && !chapters.ContainsKey(number - 1))
                throw new TutorialContentException($"Tutorial chapter 0_{number}: chapter 0_{number - 1}, which it loads first, is missing");
    }

    /// <summary>
    /// Refuses a missing field, a string such as "3" and a fraction such as 3.5 alike.
    /// </summary>
    private static int intOf(JsonObject root, string field, string source) =>
        root[field] is JsonValue v && v.TryGetValue<int>(out var value)
            ? value
            : throw new TutorialContentException($"Tutorial file {source}: the chapter needs a whole number '{field}'");

    /// <summary>
    /// Strict on purpose of the messages: an unknown field or an enumeration given as a number
    /// raises a JsonException, which parseStep rethrows with the step's place.
    /// </summary>
    private static JsonSerializerOptions jsonOptions(string assetsRoot) => new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false), new BuildingTileByName(assetsRoot) },
    };

    /// <summary>A building tile named by its definition file, read from the game's own definitions.</summary>
    private sealed class BuildingTileByName(string assetsRoot) : JsonConverter<ScriptableBuildingTile>
    {
        /// <summary>
        /// Must not contain this converter: with it, reading the definition's object would come
        /// back to Read, which accepts only a name.
        /// </summary>
        private static readonly JsonSerializerOptions _definitionOptions = new()
        {
            Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        };

        public override ScriptableBuildingTile Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var name = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
            // The name becomes part of a path, so separators and ".." are refused and the file is
            // looked up directly in the building-tile folder. A token that is no string arrives as
            // null and gets the same message.
            if (string.IsNullOrWhiteSpace(name) || name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0 || name.Contains("..", StringComparison.Ordinal))
                throw new TutorialContentException("a building is named by its definition file, like \"tile-00-wood-wood-stone\"");
            var file = System.IO.Path.Combine(assetsRoot, BuildingTilesFolder, name + ".json");
            if (!System.IO.File.Exists(file))
                throw new TutorialContentException($"no building definition '{name}' in {BuildingTilesFolder}");
            return JsonSerializer.Deserialize<ScriptableBuildingTile>(System.IO.File.ReadAllText(file), _definitionOptions)
                ?? throw new TutorialContentException($"the building definition '{name}' is empty");
        }

        public override void Write(Utf8JsonWriter writer, ScriptableBuildingTile value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Chapters are read, not written.");
    }
}
