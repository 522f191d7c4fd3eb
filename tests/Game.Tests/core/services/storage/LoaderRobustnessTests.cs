/*
 * Feeds damaged and real saves to SavedGamesManager and checks that loading answers either a
 * usable model or null with a reason in LastLoadError. Most texts start as JSON, are wrapped in
 * Base64 and reach the manager through a file or GetGameModelFromString. Damage comes at three
 * levels: small handmade texts, single broken members with an expected reason, and a sweep over
 * the members of a real save. Saves of real games check the opposite, that the rules do not refuse
 * valid states. The remaining tests cover file paths and size limits.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Storage;

/// <summary>Whatever a save, a metadata file or an online save holds, loading answers a model or a clear refusal, and keeps the file.</summary>
public sealed class LoaderRobustnessTests : IDisposable
{
    /// <summary>
    /// Json.NET writes "$type" as type name, comma, assembly name. The handmade texts build on this
    /// constant, so it must follow the model if that is renamed or moved.
    /// </summary>
    private const string ModelType = "Pelmor.Logic.GameModel, Pelmor.Logic";
    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Building a new manager over the same folder with empty preferences acts as a restart: what
    /// it finds comes from the files, not from the memory of the manager that saved.
    /// </summary>
    private SavedGamesManager newRun() => new(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()), _clock);

    /// <summary>
    /// Saves are Base64 of UTF-8 JSON. Without this wrapping a bad text would already fail at
    /// decoding and never reach the checks on its content.
    /// </summary>
    private static string base64(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    /// <summary>Small hostile or damaged texts, each as the serializer's JSON (the files hold its Base64).</summary>
    public static TheoryData<string, string> Fixtures => new()
    {
        { "type is null", "{\"$type\":null}" },
        { "type is a number", "{\"$type\":5}" },
        { "type is an object", "{\"$type\":{\"a\":1}}" },
        { "type is a list", "{\"$type\":[]}" },
        { "only the model's type", "{\"$type\":\"" + ModelType + "\"}" },
        { "model without players", "{\"$type\":\"" + ModelType + "\",\"GameModel_core.<Players>k__BackingField\":null}" },
        { "reference to nothing", "{\"$ref\":\"7\"}" },
        { "model that holds itself", "{\"$id\":\"1\",\"$type\":\"" + ModelType + "\",\"GameModel.<Board>k__BackingField\":{\"$ref\":\"1\"}}" },
        { "list of nothing", "{\"$type\":\"Pelmor.Logic.SavedGameData_core[], Pelmor.Logic\",\"$values\":[null,{\"$type\":\"System.String\"}]}" },
        { "values without a type", "{\"$values\":[1,2]}" },
        { "deep nesting", new string('[', 5000) + new string(']', 5000) },
        { "bare null", "null" },
        { "bare text", "\"SAVE_00.gam\"" },
        { "bare number", "12" },
        { "text after the end", "{\"$type\":\"Pelmor.Logic.SavedGameData_core, Pelmor.Logic\"}}}" },
        { "record naming another folder", "{\"$type\":\"Pelmor.Logic.SavedGameData_core, Pelmor.Logic\",\"SavedGameData_core.GameModelJsonFileName\":\"../../../../etc/hostname\"}" },
        { "enum out of range", "{\"$type\":\"" + ModelType + "\",\"GameModel.CurrentGamePhase\":12345}" },
        { "number too large", "{\"$type\":\"" + ModelType + "\",\"GameModel.FirstPlayerID\":99999999999999999999}" },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Every_file_of_the_saves_holding_a_bad_text_is_refused_with_a_reason_and_kept(string kind, string json)
    {
        // A real save comes first so that the slot exists; then the save files and both record
        // files are replaced by the bad text, leaving no good file to fall back on.
        newRun().SaveLocalGameModelOnSlot(SavedGames.MidGame(moves: 3), 0);
        string[] files = ["SAVE_00.gam", "SAVE_MULTI.gam", "savedGamesData.meta", "savedMultiGamesData.meta"];
        foreach (var file in files)
            File.WriteAllText(_folder.File(file), base64(json));

        var saves = newRun();
        Assert.Null(saves.GetLocalSavedGameModel(0));
        Assert.NotEmpty(saves.LastLoadError);
        Assert.Null(saves.GetLastLocalOrMultiSavedGameModel());
        Assert.False(saves.IsLastLocalSavedGameModelValid());
        Assert.Null(saves.GetGameModelFromString(base64(json)));
        Assert.NotEmpty(saves.LastLoadError);
        // Zipping and unzipping should return the same text, so this sends the bad content along
        // the online route and expects the same refusal.
        Assert.Null(saves.GetGameModelFromString(StringZipper_core.UnzipFromBase64(StringZipper_core.ZipToBase64(base64(json)))));
        // The slot still counts as saved although nothing in it can be read, so a damaged save is
        // not mistaken for an empty slot.
        Assert.True(saves.IsAnyLocalGameSaved(), kind);
        Assert.Equal(base64(json), File.ReadAllText(_folder.File("SAVE_00.gam")));
    }

    [Fact]
    public void A_model_of_only_its_type_is_refused_naming_what_is_missing()
    {
        var saves = newRun();
        Assert.Null(saves.GetGameModelFromString(base64("{\"$type\":\"" + ModelType + "\"}")));
        Assert.Contains("is missing", saves.LastLoadError);
    }

    /// <summary>One change each to a real save, in its JSON form.</summary>
    public static TheoryData<string, string, string?, string> Mutations => new()
    {
        { "no players", "GameModel_core.<Players>k__BackingField", null, "missing" },
        { "no board", "GameModel.<Board>k__BackingField", null, "missing" },
        { "no timeline", "GameModel_core.<Timeline>k__BackingField", null, "missing" },
        { "turn owner out of range", "GameModel_core.TurnOwnerPlayerId", "77", "turn owner" },
        { "first player out of range", "GameModel.FirstPlayerID", "-4", "first player" },
        { "chosen space off the board", "GameModel.ChosenPlaceId", "500", "chosen space" },
        { "undefined phase", "GameModel.CurrentGamePhase", "12345", "CurrentGamePhase" },
        { "negative round", "GameModel_core._currentRoundNumber", "-2", "round" },
        { "undefined network mode", "GameModelBase_core.gameNetworkMode", "-9", "gameNetworkMode" },
    };

    /// <summary>
    /// A null value stands for JSON null; otherwise the text is parsed as JSON, so "77" becomes a
    /// number. The reason is a fragment that the load error must contain.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mutations))]
    public void A_real_save_with_one_member_broken_is_refused_with_the_member_named(string kind, string member, string? value, string reason)
    {
        var saves = newRun();
        var root = JObject.Parse(Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(SavedGames.MidGame(moves: 3))));
        // Assigning to a name that a JObject lacks would simply add it. Without this check, a
        // renamed member would leave the real one intact and the case would no longer test it.
        Assert.True(root.ContainsKey(member), member);
        root[member] = value == null ? JValue.CreateNull() : JToken.Parse(value);

        Assert.Null(saves.GetGameModelFromString(base64(root.ToString(Newtonsoft.Json.Formatting.None))));
        Assert.Contains(reason, saves.LastLoadError);
        Assert.True(saves.LastLoadError.Length > 0, kind);
    }

    [Fact]
    public void Removing_or_emptying_any_member_of_a_real_save_gives_a_working_model_or_a_refusal_never_a_crash()
    {
        var saves = newRun();
        var text = Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(SavedGames.MidGame(moves: 5)));
        var cases = 0;
        foreach (var (path, change) in mutationsOf(JObject.Parse(text)))
        {
            // The change edits the tree in place, so each case starts from a fresh parse and
            // carries exactly one change. The paths come from a separate tree that stays untouched
            // while it is being enumerated.
            var root = JObject.Parse(text);
            change(root.SelectToken(path)!);
            cases++;
            var model = saves.GetGameModelFromString(base64(root.ToString(Newtonsoft.Json.Formatting.None)));
            if (model == null)
            {
                Assert.True(saves.LastLoadError.Length > 0, path);
                continue;
            }
            // The copy is taken before initialization, so both models start it from the same
            // loaded state. Equal fingerprints then show that the copy lost nothing that the
            // fingerprint covers.
            var copy = (GameModel)model.GetCopy();
            ((GameModel)model).InitializeAfterLoadFromSave();
            copy.InitializeAfterLoadFromSave();
            Assert.Equal(SavedGames.Fingerprint((GameModel)model), SavedGames.Fingerprint(copy));
        }
        // Guards against a sweep that quietly finds little to change. Each member gives two cases,
        // so passing 70 takes at least 36 members.
        Assert.True(cases > 70, cases.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // Every member of the model and of the objects it holds directly: removed, and set to null.
    private static IEnumerable<(string Path, Action<JToken> Change)> mutationsOf(JObject root)
    {
        // Names starting with '$' are the serializer's own metadata, such as "$type", and are left
        // alone.
        foreach (var property in root.Properties().Where(p => !p.Name.StartsWith('$')))
        {
            // SelectToken returns the value, whose parent is the property; removing the parent
            // takes the name away too. Json.NET quotes member names containing dots in Path, so
            // the lookup finds them again.
            yield return (property.Path, token => token.Parent!.Remove());
            yield return (property.Path, token => token.Replace(JValue.CreateNull()));
            // Only objects are entered, and only one level deep; lists and simple values are
            // changed as a whole.
            if (property.Value is not JObject inner)
                continue;
            foreach (var nested in inner.Properties().Where(p => !p.Name.StartsWith('$')))
            {
                yield return (nested.Path, token => token.Parent!.Remove());
                yield return (nested.Path, token => token.Replace(JValue.CreateNull()));
            }
        }
    }

    [Fact]
    public void Saves_of_real_games_at_every_stage_pass_the_checks()
    {
        var saves = newRun();
        foreach (var (seed, players) in new[] { (1, 2), (2, 3), (3, 4) })
        {
            // Three games at five lengths give 15 saves, from a game with no moves up to a limit
            // of 10,000. A failure names the seed, players, moves and load error.
            foreach (var moves in new[] { 0, 7, 40, 150, 10_000 })
            {
                var model = SavedGames.Played(seed, players, moves);
                var loaded = saves.GetGameModelFromString(saves.GetStringFromGameModel(model));
                Assert.True(loaded != null, $"{seed}/{players}/{moves}: {saves.LastLoadError}");
            }
        }
    }

    [Fact]
    public void A_record_naming_a_file_outside_the_data_folder_is_rebuilt_and_nothing_outside_is_read()
    {
        newRun().SaveLocalGameModelOnSlot(SavedGames.MidGame(moves: 3), 0);
        // The copy is a valid save just outside the data folder, so it would load if the record's
        // "../" path were followed. A refusal therefore cannot be blamed on bad content. The
        // random name avoids clashes between runs.
        var outside = Path.Combine(Path.GetDirectoryName(_folder.Path)!, "outside-" + Guid.NewGuid().ToString("N") + ".gam");
        File.Copy(_folder.File("SAVE_00.gam"), outside);
        try
        {
            // With the slot's own file gone, the folder holds no game, so rebuilding the records
            // from it must find none.
            File.Delete(_folder.File("SAVE_00.gam"));
            var record = new SavedGameData_core { GameModelJsonFileName = "../" + Path.GetFileName(outside), LastSavedDate = 5 };
            File.WriteAllText(_folder.File("savedGamesData.meta"), Convert.ToBase64String(ModelSerializer.Default.ToBytes(new[] { record })));

            var saves = newRun();
            Assert.False(saves.IsAnyLocalGameSaved());
            Assert.Null(saves.GetLastLocalSavedGameModel());
            Assert.Equal("", saves.GetLocalSavedGameModelStringFromFile(0));
        }
        finally
        {
            // The copy lies outside the temporary folder, so disposing that folder would not
            // remove it.
            File.Delete(outside);
        }
    }

    [Fact]
    public void An_over_size_save_is_refused_unread_with_its_size_named()
    {
        newRun().SaveLocalGameModelOnSlot(SavedGames.MidGame(moves: 3), 0);
        // SetLength makes a file one byte over the limit without building a huge string. The using
        // block closes it before the manager tries to open it.
        using (var file = new FileStream(_folder.File("SAVE_00.gam"), FileMode.Create))
            file.SetLength(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()).MaxSerializedTextLength + 1);

        var saves = newRun();
        Assert.Null(saves.GetLocalSavedGameModel(0));
        // The filler would not decode as a save either, so the wording is checked to show that
        // size was the reason.
        Assert.Contains("more than", saves.LastLoadError);
        Assert.Equal("", saves.GetLocalSavedGameModelStringFromFile(0));
    }

    [Fact]
    public void An_online_packet_that_unpacks_past_the_cap_is_refused_with_a_reason()
    {
        // Repeated letters pack very small, so this text passes the check on its packed length and
        // goes over the cap, by one byte, only while unpacking.
        var bomb = Convert.ToBase64String(StringZipper_core.Zip(new string('A', StringZipper_core.MaxUnzippedBytes + 1)));
        Assert.Equal("", StringZipper_core.UnzipFromBase64(bomb, out var error));
        Assert.Contains("larger than", error);
        // Here the packed text itself is too long, so it is turned down with a different message.
        Assert.Equal("", StringZipper_core.UnzipFromBase64(new string('A', StringZipper_core.MaxUnzippedBytes + 4), out error));
        Assert.Contains("more than a save can have", error);
    }
}
