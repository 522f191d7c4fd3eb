/*
 * Checks how TutorialChapterLoader turns chapter JSON into tutorial steps, and how it words a
 * refusal. Two tests parse a chapter text and inspect the typed steps in tutorialElements; the
 * loop test also sends one step through the serializer and back. The theory feeds Parse broken
 * texts and compares the exception's message. The last test writes real files, because a gap
 * between chapters shows only when LoadAll reads a whole folder.
 */
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>The chapter files: what a step's fields become, and a broken chapter refused with the chapter and the step named.</summary>
public sealed class TutorialChapterLoaderTests
{
    /// <summary>
    /// Handed to the parser so that building ids in a SetupBuildings step can be looked up. It
    /// hangs on the test binaries' folder, so the working directory of the run does not matter.
    /// </summary>
    private static readonly string s_assets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// With two dollar signs single braces stay literal JSON and double braces are filled in. The
    /// steps go in verbatim, joined by commas, so each must be a complete JSON object; the arc is
    /// always 0.
    /// </summary>
    private static string chapter(int number, params string[] steps) =>
        $$"""{ "arc": 0, "chapter": {{number}}, "steps": [ {{string.Join(", ", steps)}} ] }""";

    [Fact]
    public void A_step_gets_the_fields_of_its_class_with_names_for_enumerations_and_the_games_own_building_definitions()
    {
        // Any chapter after the first must open by loading the one before it, so chapter 2 needs
        // this LoadChapter step to parse at all. The steps under test therefore begin at index 1.
        var parsed = TutorialChapterLoader.Parse(chapter(2,
            """{ "kind": "LoadChapter", "arc": 0, "chapter": 1 }""",
            """{ "kind": "Dialog", "dialogElementId": "Dialog_Maia", "say": ["LKey_Tutorial_W1", "LKey_Tutorial_W2"], "automaticDisable": false }""",
            """{ "kind": "SendWorkers", "playerId": 1, "workersCount": 2, "boardPlaceType": "CardsTrack", "trackIndex": 3 }""",
            """{ "kind": "SetupBuildings", "buildings": ["tile-15-wood-wood-clay", "tile-16-any-1-to-7-goods"] }"""), "test.json", s_assets);

        Assert.Equal((0, 2), (parsed.TutorialArc, parsed.TutorialChapter));
        var dialog = Assert.IsType<ScriptableTutorialCharacterDialog>(parsed.tutorialElements[1]);
        Assert.Equal("Dialog_Maia", dialog.dialogElementId);
        Assert.Equal(["LKey_Tutorial_W1", "LKey_Tutorial_W2"], dialog.dialogElementsList.Single().dialogTexts.Select(t => t.textKey));
        Assert.Equal(Pelmor.ControllersAndViews.Tutorial.TutorialElementExecutionType.Automatic, dialog.GetExecutionType());
        // Names count steps from 1 while the list counts from 0: index 1 of chapter 2 is "2.2
        // Dialog".
        Assert.Equal("2.2 Dialog", dialog.name);
        var send = Assert.IsType<ScriptableTutorialSendWorkersAutomatically>(parsed.tutorialElements[2]);
        // The JSON does not mention animate, so the final true is the default that survives when a
        // field is left out.
        Assert.Equal((1, 2, BoardPlaceType.CardsTrack, 3, true), (send.playerId, send.workersCount, send.boardPlaceType, send.trackIndex, send.animate));
        var buildings = Assert.IsType<ScriptableTutorialSetupBuildings>(parsed.tutorialElements[3]);
        // The points come from the looked-up definitions, in the order the step lists the ids: 10
        // for the first, -3 for the second.
        Assert.Equal([10, -3], buildings.buildings.Select(b => b.Vp));
    }

    [Fact]
    public void A_dialog_loop_keeps_its_dialogs_and_switch_steps_as_values_a_saved_game_reads_back_and_a_group_talk_says_its_lines()
    {
        // The first entry leaves out dialogElementId and boxType to show their defaults,
        // Dialog_Adam and Down. The second sets both but has no switch steps.
        var parsed = TutorialChapterLoader.Parse(chapter(1,
            """
            { "kind": "DialogsAndGlowsLoop", "playerId": 0, "delayBetweenElements": 2.5, "loop": [
              { "say": ["LKey_Tutorial_P1"], "onEnable": [ { "kind": "GlowBoardPlace", "visualElementId": "Board_Space_Forest", "enable": true } ],
                "onDisable": [ { "kind": "GlowBoardPlace", "visualElementId": "Board_Space_Forest", "enable": false } ] },
              { "say": ["LKey_Tutorial_P2"], "dialogElementId": "Dialog_Maia", "boxType": "Up" } ] }
            """,
            """{ "kind": "GroupDialog", "say": ["LKey_Tutorial_W1"] }"""), "test.json", s_assets);

        var loop = Assert.IsType<ScriptableTutorialDialogsAndGlowsLoop>(parsed.tutorialElements[0]);
        Assert.Equal(Pelmor.ControllersAndViews.Tutorial.TutorialElementExecutionType.WaitForClick, loop.GetExecutionType());
        var serializer = Pelmor.Format.ModelSerializer.Default;
        // Going to bytes and back means the checks below see only what a saved game would keep,
        // not the objects the parser built.
        var ead = serializer.FromBytes<Pelmor.Logic.TutorialDialogAndGlowLoopEAD>(serializer.ToBytes(loop.GetEAD(new Pelmor.Logic.Board())));
        Assert.Equal((0, 2.5f, true), (ead.OwnerPlayerId, ead.delayBetweenElements, ead.disableOnUndo));
        var entries = ead.dialogGlowLoopDataElements!.Cast<Pelmor.Logic.TutorialDialogGlowLoopDataElement>().ToList();
        var dialogs = entries.Select(e => Assert.IsType<Pelmor.Logic.TutorialDialogEAD>(e.dialogElement)).ToList();
        // Single is applied twice because a dialog holds a list of elements and each element is
        // itself a list of lines; one of each is expected here.
        Assert.Equal([("Dialog_Adam", (int)DialogBoxType.Down, "LKey_Tutorial_P1"), ("Dialog_Maia", (int)DialogBoxType.Up, "LKey_Tutorial_P2")],
            dialogs.Select(d => (d.DialogElementID!, d.DialogBoxType, ((IEnumerable<Pelmor.Logic.DialogTextLine>)d.DialogElements!.Single()).Single().textKey)));
        // A switch step is saved as text, not as an object, so ParseStep has to be able to read
        // that text again, here without the chapter around it.
        var on = TutorialChapterLoader.ParseStep(Assert.IsType<string>(entries[0].onEnableElementActions.Single()), "saved", 1, s_assets);
        var off = TutorialChapterLoader.ParseStep(Assert.IsType<string>(entries[0].onDisableElementActions.Single()), "saved", 1, s_assets);
        Assert.Equal(("Board_Space_Forest", true), (Assert.IsType<ScriptableGlowBoardPlace>(on).visualElementId, ((ScriptableGlowBoardPlace)on).enable));
        Assert.False(Assert.IsType<ScriptableGlowBoardPlace>(off).enable);
        // An entry without onEnable gives an empty list, not null.
        Assert.Empty(entries[1].onEnableElementActions);

        var talk = Assert.IsType<ScriptableTutorialGroupDialog>(parsed.tutorialElements[1]);
        // The step names no target; the group talk's own id is filled in for it.
        Assert.Equal((TutorialViewsBuilder.GroupTalkId, "LKey_Tutorial_W1"), (talk.visualElementKey, talk.dialogElementsList.Single().dialogTexts.Single().textKey));
    }

    /// <summary>
    /// Each row pairs a broken chapter with a fragment of the expected message. Steps, loop entries
    /// and switches are counted from 1, so Teleport in second place is "step 2". Fragments ending
    /// in a colon leave the rest of the wording open. The cut-off JSON is reported by file name
    /// only, as no chapter number could be read from it.
    /// </summary>
    [Theory]
    [InlineData("""{ "arc": 0, "chapter": 3, "steps": [ { "kind": "Dialog", "say": ["LKey_A"] } ] }""", "chapter 0_3, step 1: a later chapter opens by loading chapter 2")]
    [InlineData("""{ "arc": 0, "chapter": 3, "steps": [ { "kind": "LoadChapter", "arc": 0, "chapter": 1 } ] }""", "chapter 0_3, step 1: a later chapter opens by loading chapter 2")]
    [InlineData("""{ "arc": 0, "chapter": 1, "steps": [ { "kind": "Hint", "hintKey": "" }, { "kind": "Teleport" } ] }""", "chapter 0_1, step 2: unknown kind 'Teleport'")]
    [InlineData("""{ "arc": 0, "chapter": 1, "steps": [ { "kind": "SendWorkers", "playerId": 0, "workersCount": 1, "boardPlaceType": "Moon" } ] }""", "chapter 0_1, step 1 (SendWorkers):")]
    [InlineData("""{ "arc": 0, "chapter": 1, "steps": [ { "kind": "SendWorkers", "playerId": 0, "workersCount": 1, "boardPlaceType": "Forest", "speed": 2 } ] }""", "chapter 0_1, step 1 (SendWorkers):")]
    [InlineData("""{ "arc": 0, "chapter": 1, "steps": [ { "kind": "SendWorkers", "playerId": 2, "workersCount": 1, "boardPlaceType": "Forest" } ] }""", "chapter 0_1, step 1 (SendWorkers): player 2 does not play the tutorial")]
    [InlineData("""{ "arc": 0, "chapter": 1, "steps": [ { "kind": "Dialog", "say": ["Hello there"] } ] }""", "chapter 0_1, step 1 (Dialog): 'Hello there' is not a localization key")]
    [InlineData("""{ "arc": 0, "chapter": 1, "steps": [ { "kind": "Dialog", "say": [] } ] }""", "chapter 0_1, step 1 (Dialog): a dialog needs at least one line")]
    [InlineData("""{ "arc": 0, "chapter": 1, "steps": [ { "kind": "RollDice", "playerId": 0, "boardPlaceType": "Forest", "rolledValues": [3, 7] } ] }""", "chapter 0_1, step 1 (RollDice): a roll has dice of 1 to 6")]
    [InlineData("""{ "arc": 0, "chapter": 1, "steps": [ { "kind": "SetupBuildings", "buildings": ["../../secret"] } ] }""", "chapter 0_1, step 1 (SetupBuildings):")]
    [InlineData("""{ "arc": 0, "chapter": 1, "steps": [ { "kind": "SetupBuildings", "buildings": ["tile-99-none"] } ] }""", "no building definition 'tile-99-none'")]
    [InlineData("""{ "arc": 0, "chapter": 30, "steps": [ { "kind": "Hint" } ] }""", "chapter 0_30: the tutorial has chapters 1 to 29")]
    [InlineData("""{ "arc": 0, "chapter": 1, "steps": [] }""", "chapter 0_1: the chapter has no steps")]
    [InlineData("""{ "arc": 0, "chapter": 1, "steps": [ { "kind": "Hint" }, """, "broken.json: not valid JSON")]
    [InlineData("""{ "arc": 0, "chapter": 1, "steps": [ { "kind": "DialogsAndGlowsLoop", "loop": [] } ] }""", "step 1 (DialogsAndGlowsLoop): the loop needs at least one entry")]
    [InlineData("""{ "arc": 0, "chapter": 1, "steps": [ { "kind": "DialogsAndGlowsLoop", "loop": [ { "say": ["Hi"] } ] } ] }""", "step 1 (DialogsAndGlowsLoop), loop entry 1 (Dialog): 'Hi' is not a localization key")]
    [InlineData("""{ "arc": 0, "chapter": 1, "steps": [ { "kind": "DialogsAndGlowsLoop", "loop": [ { "say": ["LKey_A"], "onEnable": [ { "kind": "DragWorkers", "playerId": 0, "workersCount": 1, "placeType": "Forest" } ] } ] } ] }""", "loop entry 1, onEnable 1: a loop switches only automatic steps")]
    [InlineData("""{ "arc": 0, "chapter": 1, "steps": [ { "kind": "Hint", "loop": [] } ] }""", "step 1 (Hint): only a DialogsAndGlowsLoop step has a loop")]
    [InlineData("""{ "arc": 0, "chapter": 1, "steps": [ { "kind": "GroupDialog", "say": ["Hello"] } ] }""", "step 1 (GroupDialog): 'Hello' is not a localization key")]
    public void A_broken_chapter_is_refused_with_a_message_naming_the_chapter_and_the_step(string json, string expected)
    {
        // Throws accepts this exact type only, so a JSON or file exception escaping from the
        // loader fails the row.
        var e = Assert.Throws<TutorialContentException>(() => TutorialChapterLoader.Parse(json, "broken.json", s_assets));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.StartsWith("Tutorial file broken.json", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both files are valid alone: chapter 3 opens by loading chapter 2, as the rule asks. Only the
    /// set of chapters 1 and 3 is at fault.
    /// </summary>
    [Fact]
    public void A_folder_whose_chapter_misses_its_predecessor_is_refused()
    {
        // A fresh, uniquely named folder keeps runs from meeting each other's files. It holds no
        // building definitions, so the chapters written here use only steps that need none.
        var root = Directory.CreateTempSubdirectory("chapters").FullName;
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(root, TutorialChapterLoader.ChaptersFolder)).FullName;
            // The file names carry no chapter number; the message's "0_3" has to come from the
            // content.
            File.WriteAllText(Path.Combine(folder, "a.json"), chapter(1, """{ "kind": "Hint" }"""));
            File.WriteAllText(Path.Combine(folder, "c.json"), chapter(3, """{ "kind": "LoadChapter", "arc": 0, "chapter": 2 }"""));
            var e = Assert.Throws<TutorialContentException>(() => TutorialChapterLoader.LoadAll(root));
            Assert.Contains("chapter 0_3: chapter 0_2, which it loads first, is missing", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails; true is needed because the folder is not empty.
            Directory.Delete(root, true);
        }
    }
}
