using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>The chapter files: what a step's fields become, and a broken chapter refused with the chapter and the step named.</summary>
public sealed class TutorialChapterLoaderTests
{
    private static readonly string s_assets = Path.Combine(AppContext.BaseDirectory, "assets");

    private static string chapter(int number, params string[] steps) =>
        $$"""{ "arc": 0, "chapter": {{number}}, "steps": [ {{string.Join(", ", steps)}} ] }""";

    [Fact]
    public void A_step_gets_the_fields_of_its_class_with_names_for_enumerations_and_the_games_own_building_definitions()
    {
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
        Assert.Equal("2.2 Dialog", dialog.name);
        var send = Assert.IsType<ScriptableTutorialSendWorkersAutomatically>(parsed.tutorialElements[2]);
        Assert.Equal((1, 2, BoardPlaceType.CardsTrack, 3, true), (send.playerId, send.workersCount, send.boardPlaceType, send.trackIndex, send.animate));
        var buildings = Assert.IsType<ScriptableTutorialSetupBuildings>(parsed.tutorialElements[3]);
        Assert.Equal([10, -3], buildings.buildings.Select(b => b.Vp));
    }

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
    public void A_broken_chapter_is_refused_with_a_message_naming_the_chapter_and_the_step(string json, string expected)
    {
        var e = Assert.Throws<TutorialContentException>(() => TutorialChapterLoader.Parse(json, "broken.json", s_assets));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.StartsWith("Tutorial file broken.json", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_whose_chapter_misses_its_predecessor_is_refused()
    {
        var root = Directory.CreateTempSubdirectory("chapters").FullName;
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(root, TutorialChapterLoader.ChaptersFolder)).FullName;
            File.WriteAllText(Path.Combine(folder, "a.json"), chapter(1, """{ "kind": "Hint" }"""));
            File.WriteAllText(Path.Combine(folder, "c.json"), chapter(3, """{ "kind": "LoadChapter", "arc": 0, "chapter": 2 }"""));
            var e = Assert.Throws<TutorialContentException>(() => TutorialChapterLoader.LoadAll(root));
            Assert.Contains("chapter 0_3: chapter 0_2, which it loads first, is missing", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
