using System.IO.Compression;
using System.Text;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Storage;

/// <summary>Saves on players' disks and in the game server's snapshots keep loading after the records' layout changes:
/// an older layout is upgraded as it is read, into exactly the game today's build would have saved.</summary>
public sealed class ModelFormatTests
{
    // Written by the build before the automation type became a field: SavedGames.Played(seed: 8, players: 2, moves: 12).
    private const string FirstFormatFixture = "format1-seed8-2players-12moves.json.gz";

    [Fact]
    public void A_save_of_the_first_format_reads_back_as_the_same_game_saved_today()
    {
        var old = fixture(FirstFormatFixture);
        Assert.Contains("AutomationTypeComponent_core", old);
        Assert.DoesNotContain("modelFormat", old);

        var loaded = ModelSerializer.Default.FromBytes<GameModel>(Encoding.UTF8.GetBytes(old));

        Assert.Null(ModelSerializer.Default.GraphCheck.FindFault(loaded));
        Assert.Null(loaded.FindLoadFault());
        Assert.Equal(ModelFormat.Current, loaded.ModelFormatVersion);
        var upgraded = SavedGames.WholeText(loaded);
        var today = SavedGames.WholeText(SavedGames.Played(seed: 8, players: 2, moves: 12));
        Assert.Equal(today, upgraded);
        Assert.DoesNotContain("AutomationTypeComponent_core", upgraded);
        Assert.Contains("\"GameModelBase_core.modelFormat\":" + ModelFormat.Current, upgraded);
    }

    [Fact]
    public void An_upgraded_game_plays_on_as_the_game_played_today()
    {
        var loaded = ModelSerializer.Default.FromBytes<GameModel>(Encoding.UTF8.GetBytes(fixture(FirstFormatFixture)));
        var today = ModelSerializer.Default.FromBytes<GameModel>(ModelSerializer.Default.ToBytes(SavedGames.Played(seed: 8, players: 2, moves: 12)));

        foreach (var model in new[] { loaded, today })
        {
            model.InitializeAfterLoadFromSave();
            var ai = new Pelmor.Logic.AI.RandomAI(21);
            for (var i = 0; i < 30; i++)
                Assert.Equal(ActionStatus_core.Ok, ai.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.AIEasy).ActionStatus);
        }

        Assert.Equal(SavedGames.WholeText(today), SavedGames.WholeText(loaded));
        Assert.All(loaded.Timeline.ExpectedActions.Concat(loaded.Timeline.DoneActions), e =>
            Assert.False(e.EAD?.HasComponentOfType<AutomationTypeComponent_core>() ?? false));
    }

    // Written by the build of format 2 with SavedGames.Played(seed, players, moves): a start, a mid-game and a whole game.
    [Theory]
    [InlineData("format2-seed8-2players-12moves.json.gz", 8, 2, 12)]
    [InlineData("format2-seed6-3players-300moves.json.gz", 6, 3, 300)]
    [InlineData("format2-seed5-4players-whole.json.gz", 5, 4, 10_000)]
    public void A_save_of_the_second_format_reads_back_as_the_same_game_saved_today(string name, int seed, int players, int moves)
    {
        var old = fixture(name);
        Assert.Contains("\"GameModelBase_core.modelFormat\":2", old);
        Assert.Contains("ActionInsertedToTimelineRAD_core", old);

        var loaded = ModelSerializer.Default.FromBytes<GameModel>(Encoding.UTF8.GetBytes(old));

        Assert.Null(ModelSerializer.Default.GraphCheck.FindFault(loaded));
        Assert.Null(loaded.FindLoadFault());
        Assert.Equal(ModelFormat.Current, loaded.ModelFormatVersion);
        var today = SavedGames.WholeText(SavedGames.Played(seed, players, moves));
        var upgraded = SavedGames.WholeText(loaded);
        Assert.Equal(today, upgraded);
        Assert.DoesNotContain("ActionInsertedToTimelineRAD_core", upgraded);
    }

    [Theory]
    [InlineData("format2-seed8-2players-12moves.json.gz", 8, 2, 12)]
    [InlineData("format2-seed6-3players-300moves.json.gz", 6, 3, 300)]
    public void A_game_of_the_second_format_plays_on_and_undoes_as_the_game_played_today(string name, int seed, int players, int moves)
    {
        var loaded = ModelSerializer.Default.FromBytes<GameModel>(Encoding.UTF8.GetBytes(fixture(name)));
        var today = SavedGames.Played(seed, players, moves);

        foreach (var model in new[] { loaded, today })
        {
            model.InitializeAfterLoadFromSave();
            // Undo reads the records the save carried: take a few moves back before playing on.
            for (var i = 0; i < 3; i++)
                model.UndoAllLastDoneActions(model.GetFirstExpectedOwnerId());
            var ai = new Pelmor.Logic.AI.RandomAI(21);
            for (var i = 0; i < 40 && model.CurrentGamePhase != GamePhase.EndGame; i++)
                Assert.Equal(ActionStatus_core.Ok, ai.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.AIEasy).ActionStatus);
        }

        Assert.Equal(SavedGames.Fingerprint(today), SavedGames.Fingerprint(loaded));
        Assert.Equal(SavedGames.WholeText(today), SavedGames.WholeText(loaded));
    }

    // The fixtures of format 3 with the recipe that wrote each: kind, seed, players, moves.
    private static readonly object[][] played =
    [
        ["format3-seed8-2players-12moves.json.gz", "local", 8, 2, 12],
        ["format3-seed6-3players-300moves.json.gz", "local", 6, 3, 300],
        ["format3-seed9-2players-whole.json.gz", "local", 9, 2, 10_000],
        ["format3-seed5-4players-whole.json.gz", "local", 5, 4, 10_000],
        ["format3-seed7-4players-500moves-online.json.gz", "online", 7, 4, 500],
    ];

    public static IEnumerable<object[]> PlayedSaves => played;

    // The played saves and the tutorial's, which is only read back.
    public static IEnumerable<object[]> AllSaves => [.. played, ["format3-seed3-tutorial-chapter2.json.gz", "tutorial", 3, 2, 0]];

    // Written by the build of format 3 from the recipes of `today`: local games at the start, in the middle and ended, an
    // online game in the middle and a tutorial game as its script begins it.
    [Theory]
    [MemberData(nameof(AllSaves))]
    public void A_save_of_the_third_format_reads_back_as_the_same_game_saved_today(string name, string kind, int seed, int players, int moves)
    {
        var old = fixture(name);
        Assert.Contains("\"GameModelBase_core.modelFormat\":3", old);

        var loaded = ModelSerializer.Default.FromBytes<GameModel>(Encoding.UTF8.GetBytes(old));

        Assert.Null(ModelSerializer.Default.GraphCheck.FindFault(loaded));
        Assert.Null(loaded.FindLoadFault());
        Assert.Equal(ModelFormat.Current, loaded.ModelFormatVersion);
        var original = today(kind, seed, players, moves);
        Assert.Equal(SavedGames.WholeText(original), SavedGames.WholeText(loaded));
        Assert.Equal((original.GameNetworkMode, original.RoomId, original.IsTutorialMode(), original.TutorialData?.Chapter),
            (loaded.GameNetworkMode, loaded.RoomId, loaded.IsTutorialMode(), loaded.TutorialData?.Chapter));
    }

    [Theory]
    [MemberData(nameof(PlayedSaves))]
    public void A_game_of_the_third_format_undoes_and_plays_to_the_end_the_original_reaches(string name, string kind, int seed, int players, int moves)
    {
        var loaded = ModelSerializer.Default.FromBytes<GameModel>(Encoding.UTF8.GetBytes(fixture(name)));
        loaded.InitializeAfterLoadFromSave();
        // The game that never went through a save.
        var original = today(kind, seed, players, moves);

        foreach (var model in new[] { loaded, original })
        {
            // Undo reads the records the save carried: take a few moves back before playing on.
            for (var i = 0; i < 3; i++)
                model.UndoAllLastDoneActions(model.GetFirstExpectedOwnerId());
            SavedGames.PlayOn(model, new Pelmor.Logic.AI.RandomAI(21));
            Assert.Equal(GamePhase.EndGame, model.CurrentGamePhase);
        }

        Assert.Equal(SavedGames.Fingerprint(original), SavedGames.Fingerprint(loaded));
        Assert.Equal(original.GetScoring().Select(s => (s.PlayerId, s.TotalVPs, s.Place)), loaded.GetScoring().Select(s => (s.PlayerId, s.TotalVPs, s.Place)));
        Assert.Equal(SavedGames.WholeText(original), SavedGames.WholeText(loaded));
    }

    private static GameModel today(string kind, int seed, int players, int moves) => kind switch
    {
        "local" => SavedGames.Played(seed, players, moves),
        "online" => SavedGames.Played(seed, players, moves, GameNetworkMode.Online),
        "tutorial" => SavedGames.Tutorial(seed, chapter: 2),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such recipe"),
    };

    [Theory]
    [InlineData(ModelFormat.Current + 1)]
    [InlineData(int.MaxValue)]
    public void A_save_of_a_newer_format_is_refused_as_such(int version)
    {
        var text = Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(SavedGames.MidGame(seed: 3, moves: 5)));
        var marker = "\"GameModelBase_core.modelFormat\":" + ModelFormat.Current;
        Assert.Contains(marker, text);

        var newer = Encoding.UTF8.GetBytes(text.Replace(marker, "\"GameModelBase_core.modelFormat\":" + version));

        var refused = Assert.Throws<SaveFormatException>(() => ModelSerializer.Default.FromBytes<GameModel>(newer));
        Assert.Contains("saved by a newer version of the game (model format " + version, refused.Message);
    }

    // A save holds the folder its definitions were read from and the version of the program that made it: the fixture's
    // are those of the program that wrote it, put here as this test process writes them.
    private static readonly System.Text.RegularExpressions.Regex[] OfTheWritingProgram =
    [
        new("(?<=\"StandardBuildingTilesAndCardsLoader.<AssetsRoot>k__BackingField\":)\"[^\"]*\""),
        new("(?<=\"gameVersion\":\\{[^}]*\"\\$value\":)\"[^\"]*\""),
        new("(?<=\"GameModelBase_core.gameAppVersion\":)\"[^\"]*\""),
    ];

    private static string fixture(string name)
    {
        var today = Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(SavedGames.MidGame(seed: 3, moves: 1)));
        var text = packedFixture(name);
        foreach (var value in OfTheWritingProgram)
        {
            Assert.Single(value.Matches(text));
            text = value.Replace(text, value.Match(today).Value);
        }
        return text;
    }

    private static string packedFixture(string name)
    {
        using var packed = typeof(ModelFormatTests).Assembly.GetManifestResourceStream("fixtures/" + name)
            ?? throw new FileNotFoundException("The test fixture is not embedded", name);
        using var text = new StreamReader(new GZipStream(packed, CompressionMode.Decompress), new UTF8Encoding(false));
        return text.ReadToEnd();
    }
}
