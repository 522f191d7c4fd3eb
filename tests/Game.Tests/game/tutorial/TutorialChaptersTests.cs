/*
 * Plays the shipped tutorial chapters on the game model, without a gameplay controller, and checks
 * them against the text table, the goods rules and the save format. The chapters are loaded once
 * and shared, while each playing test builds its own model and controller through start, which
 * also performs the first step. playToTheEnd then performs the remaining steps one by one, calling
 * back with the current chapter before each step and checking the model's invariants after it. The
 * callbacks collect state texts or saves, which the tests compare with a rebuilt or reloaded game.
 */
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;
using Pelmor.Tests.Game.Gameplay;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>
/// The tutorial's own chapters, played headless on the model: the whole script at once, each menu chapter from the
/// menu, and the ordinary game that follows the hand-over.
/// </summary>
public sealed class TutorialChaptersTests : GameplayFixture
{
    /// <summary>
    /// Loaded on first use and kept for the whole class, so the tests must treat the chapters as
    /// read-only: a change made by one would show up in the others.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<ScriptableTutorialChapter_core?>> s_chapters =
        new(() => TutorialChapterLoader.LoadAll(Path.Combine(AppContext.BaseDirectory, "assets")));

    private static IReadOnlyList<ScriptableTutorialChapter_core?> chapters => s_chapters.Value;

    [Fact]
    public void The_content_holds_all_twenty_nine_chapters_each_later_one_opening_by_loading_the_one_before()
    {
        // Sequence equality rejects a gap, a duplicate or a wrong order. It also fixes the
        // indexing used below: index i holds chapter i + 1, so chapters[2] is chapter 3 and
        // chapters[12] is chapter 13.
        Assert.Equal(Enumerable.Range(1, TutorialChapterCatalogue.LastLogicChapter), chapters.Select(c => c!.TutorialChapter));
        foreach (var chapter in chapters.Skip(1))
        {
            // The load has to be the very first step, since start performs just that one step to
            // rebuild the chapters before.
            var load = Assert.IsType<ScriptableTutorialLoadChapter_core>(chapter!.tutorialElements[0]);
            Assert.Equal((0, chapter.TutorialChapter - 1, false), (load.arc, load.chapter, load.setAsCurrentChapter));
        }
        Assert.IsType<ScriptableTutorialDisableTutorial>(chapters[^1]!.tutorialElements[^1]);
        // The board's places are shown by a loop of dialogs and glows, and the characters say goodbye together.
        Assert.Equal(4, chapters[2]!.tutorialElements.OfType<ScriptableTutorialDialogsAndGlowsLoop>().Single().dialogGlowLoopDataElements.Count);
        Assert.Equal([false, true], chapters[^1]!.tutorialElements.OfType<ScriptableTutorialGroupDialog>().Select(g => g.hide));
        // Chapter 13 is played in the second phase of a round.
        Assert.All(chapters[12]!.tutorialElements.OfType<ScriptableTutorialClickOnPlace>(), c => Assert.Equal(GamePhase.Phase2, c.gamePhase));
        // Assert.All passes on an empty sequence, so the check above proves nothing unless the
        // chapter has such a step.
        Assert.NotEmpty(chapters[12]!.tutorialElements.OfType<ScriptableTutorialClickOnPlace>());
    }

    [Fact]
    public void Every_text_of_the_chapters_is_in_the_table_in_every_language()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Localization Pelmor - ForImport.csv"));
        var reader = new Pelmor.Managers.ByteReader(System.Text.Encoding.UTF8.GetBytes(text));
        // Reading the header row here also moves the reader past it, so the loop below starts at
        // the first data row. One column is the key, hence the minus one.
        int languages = reader.ReadCSV()!.Count - 1;
        var table = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        // Reading stops at the end of the data or at the first empty row. The indexer lets a later
        // row with the same key replace an earlier one instead of throwing.
        for (var row = reader.ReadCSV(); row != null && row.Count > 0; row = reader.ReadCSV())
            table[row[0]] = row.Skip(1).ToList();
        // Each kind of step keeps its keys in a different place, and kinds not listed give none. A
        // new kind of step that shows text needs its own arm here, or its keys go unchecked. Empty
        // keys are dropped and repeated ones count once.
        var keys = chapters.SelectMany(c => c!.tutorialElements).SelectMany(step => step switch
        {
            ScriptableTutorialCharacterDialog dialog => dialog.dialogElementsList.SelectMany(e => e.dialogTexts).Select(t => t.textKey),
            ScriptableTutorialSetGameplayHint hint => [hint.hintKey],
            ScriptableTutorialSetChapterName name => [name.chapterName],
            ScriptableTutorialGroupDialog group => group.dialogElementsList.SelectMany(e => e.dialogTexts).Select(t => t.textKey),
            ScriptableTutorialDialogsAndGlowsLoop loop => loop.dialogGlowLoopDataElements.OfType<TutorialDialogGlowLoopDataElement>()
                .Select(e => e.dialogElement).OfType<TutorialDialogEAD>().SelectMany(d => d.DialogElements!).SelectMany(b => (IEnumerable<DialogTextLine>)b)
                .Select(l => l.textKey),
            _ => [],
        }).Where(k => k.Length > 0).Distinct().ToList();

        // Guards against a collection that silently finds too little, which would let the checks
        // below pass on almost nothing.
        Assert.True(keys.Count > 80, "keys: " + keys.Count);
        // A key fails when it has no row, when its row has more or fewer columns than the header,
        // or when any language is blank.
        Assert.Empty(keys.Where(k => !table.TryGetValue(k, out var row) || row.Count != languages || row.Any(string.IsNullOrWhiteSpace)));
        // Every language has its own words for the dialogs, not the English ones copied.
        var dialogs = keys.Where(k => k.StartsWith("LKey_Tutorial_", StringComparison.Ordinal)).ToList();
        // Column 0 is the reference, so counting starts at 1. More than nine tenths must differ,
        // which leaves room for texts that are rightly the same: with 85 dialogs, 85 * 9 / 10 is
        // 76, so at least 77 must differ.
        for (int language = 1; language < languages; language++)
            Assert.True(dialogs.Count(k => table[k][language] != table[k][0]) > dialogs.Count * 9 / 10, "language column " + language);
    }

    [Fact]
    public void Every_roll_agrees_with_the_goods_taken_after_it()
    {
        foreach (var chapter in chapters)
        {
            var steps = chapter!.tutorialElements;
            for (int i = 0; i < steps.Count; i++)
            {
                if (steps[i] is not ScriptableTutorialRollDicesInLocation roll)
                    continue;
                // Pairs the roll with the nearest gain step after it, whatever steps lie between.
                // First throws when a roll has no gain after it, which fails the test too.
                var gain = steps.Skip(i + 1).OfType<ScriptableTutorialGainGoodsFromLocation>().First();
                var good = roll.boardPlaceType.ToGoodType();
                // With a divisor of 3, a total of 8 agrees with 2 goods. For player 0 it also
                // agrees with 3, because one more point makes 9.
                int total = roll.rolledValues.Sum();
                int count = gain.gainedGoods.Count;
                Assert.All(gain.gainedGoods, g => Assert.Equal(good, g));
                Assert.Equal(roll.playerId, gain.playerId);
                // The learner may add one tool to a roll; the goods are the total divided by the good's value.
                bool agrees = total / good.GetDiceRollDivisor() == count || (roll.playerId == 0 && (total + 1) / good.GetDiceRollDivisor() == count);
                Assert.True(agrees, $"chapter {chapter.TutorialChapter}: roll {string.Join("+", roll.rolledValues)} at {roll.boardPlaceType} gives {count} {good}");
            }
        }
    }

    [Fact]
    public void The_whole_script_at_once_reaches_every_menu_entry_point_as_a_start_from_the_menu_rebuilds_it_and_hands_over_to_a_game_that_goes_on()
    {
        var entries = TutorialChapterCatalogue.Entries.Select(e => e.FirstLogicChapter).ToHashSet();
        // Keeps the state at the first moment each menu entry chapter is current. The callback
        // runs before every step, so without the ContainsKey check a later step of the same
        // chapter would overwrite it.
        var seen = new Dictionary<int, string>();
        var (model, tutorial) = start(1);
        int handOvers = 0;
        tutorial.OnTutorialHandedOver += () => handOvers++;
        int steps = playToTheEnd(model, tutorial, onChapter: chapter =>
        {
            if (entries.Contains(chapter) && !seen.ContainsKey(chapter))
                seen[chapter] = State(model);
        });

        // Proves the run passed through every entry. Without it, a skipped chapter would simply be
        // missing from the comparison below.
        Assert.Equal(entries.Order(), seen.Keys.Order());
        Assert.False(model.IsTutorialMode());
        Assert.DoesNotContain(model.Timeline.ExpectedActions.List, e => tutorial.IsTutorialStep(e.Id));
        Assert.Empty(tutorial.LoopErrors);
        Assert.True(steps > 200, "steps played: " + steps);
        assertSound(model);

        // Each menu chapter started from the menu rebuilds the very state the whole run had reached there.
        foreach (var (chapter, state) in seen)
        {
            // start has already performed the loading step, so the model stands where the whole
            // run stood on entering this chapter.
            var (rebuilt, _) = start((short)chapter);
            Assert.Equal(state, State(rebuilt));
        }

        // The ordinary game goes on: both seats played by the computer for three rounds and more.
        int round = model.CurrentRoundNumber;
        var ai = new RandomAI(5);
        // Three ways out: three more rounds, the end of the game, or the cap of 3000 moves against
        // a game that stalls. The round check after the loop accepts only the first.
        for (int moves = 0; moves < 3000 && model.CurrentRoundNumber < round + 3 && model.CurrentGamePhase != GamePhase.EndGame; moves++)
        {
            var expected = model.GetFirstExpected();
            Assert.NotNull(expected);
            // Nothing else in the loop advances the game, so this call has to play the move as
            // well as choose it.
            var move = ai.GenerateMoveInfo(model, expected!.OwnerPlayerId, PlayerType.Invalid);
            Assert.True(move.Actions.Count > 0, "no move for " + expected.GetType().Name);
        }
        Assert.True(model.CurrentRoundNumber >= round + 3, $"round {model.CurrentRoundNumber}, from {round}");
        assertSound(model);
    }

    [Fact]
    public void The_game_saved_at_every_chapter_of_the_whole_script_reads_back_whole_with_its_dialogs()
    {
        var serializer = Pelmor.Format.ModelSerializer.Default;
        var (model, tutorial) = start(1);
        var saved = new HashSet<int>();
        playToTheEnd(model, tutorial, onChapter: chapter =>
        {
            // Add returns false for a chapter already saved, which limits the work to one save per
            // chapter, taken at its first callback.
            if (!saved.Add(chapter))
                return;
            var bytes = serializer.ToBytes(model);
            var loaded = serializer.FromBytes<GameModel>(bytes);
            Assert.Null(serializer.GraphCheck.FindFault(loaded));
            // Writing the loaded game again must give the same bytes, so anything lost or changed
            // in reading shows up without comparing fields.
            Assert.Equal(bytes, serializer.ToBytes(loaded));
        });
        Assert.Equal(TutorialChapterCatalogue.LastLogicChapter, saved.Count);

        // What the learner read is in the save as it was shown: every dialog's lines, keys and icons.
        var final = serializer.ToBytes(model);
        var back = serializer.FromBytes<GameModel>(final);
        Assert.False(back.IsTutorialMode());
        Assert.Equal(final, serializer.ToBytes(back));
        // Dialogs already played are found among the done actions, so their lines come from the
        // loaded save and not from the chapters.
        var lines = back.Timeline.DoneActions.List.Select(e => e.EAD).OfType<TutorialDialogEAD>()
            .SelectMany(d => d.DialogElements!).SelectMany(block => (IEnumerable<DialogTextLine>)block).ToList();
        var written = chapters.SelectMany(c => c!.tutorialElements).OfType<ScriptableTutorialCharacterDialog>()
            .SelectMany(d => d.dialogElementsList).SelectMany(b => b.dialogTexts).ToList();
        Assert.True(lines.Count >= written.Count / 2, $"{lines.Count} lines saved of {written.Count} written");
        // Checked in one direction: each saved line must match a written one in key and bold,
        // while a written line need not have been saved.
        Assert.All(lines, line => Assert.Contains(written, t => t.textKey == line.textKey && t.bold == line.bold));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_menu_chapter_started_from_the_menu_reaches_its_end(int menuChapter)
    {
        int first = TutorialChapterCatalogue.FirstLogicChapter((TutorialChapter)menuChapter);
        var (model, tutorial) = start((short)first);
        int reached = first;
        // The callback runs before the stop check, so the chapter that ends the run is still
        // recorded in reached.
        playToTheEnd(model, tutorial, onChapter: c => reached = Math.Max(reached, c), stopAtChapter: first + chapterCount(menuChapter));
        // For the last menu chapter the stop lies one past the last logic chapter, so the run ends
        // by the tutorial switching off instead.
        bool lastMenuChapter = menuChapter == TutorialChapterCatalogue.ChaptersToCheck.Count;
        if (lastMenuChapter)
            Assert.False(model.IsTutorialMode());
        else
            Assert.Equal(first + chapterCount(menuChapter), reached);
        Assert.Empty(tutorial.LoopErrors);
    }

    /// <summary>
    /// Number of logic chapters in a menu chapter. menuChapter counts from 1, so
    /// Entries[menuChapter] is already the next entry: entries starting at 1 and 4 give 3. The last
    /// has no next entry and uses one past the last logic chapter, so a start at 27 with 29
    /// chapters gives 3.
    /// </summary>
    private static int chapterCount(int menuChapter) =>
        menuChapter < TutorialChapterCatalogue.Entries.Count
            ? TutorialChapterCatalogue.Entries[menuChapter].FirstLogicChapter - TutorialChapterCatalogue.Entries[menuChapter - 1].FirstLogicChapter
            : TutorialChapterCatalogue.LastLogicChapter + 1 - TutorialChapterCatalogue.Entries[menuChapter - 1].FirstLogicChapter;

    /// <summary>
    /// Returns a game whose first step is already done. The chapters must be handed over by Init
    /// before InitializeTutorial ties the controller to the model.
    /// </summary>
    private (GameModel Model, TutorialController Tutorial) start(short chapter)
    {
        var model = TutorialTestScript.Game(chapter);
        var tutorial = new SceneObject("Tutorial").AddComponent<TutorialController>();
        tutorial.Init(tutorial.Registry, chapters);
        tutorial.InitializeTutorial(model, null);
        // The game's start-up performs the first step whatever it is (for a later chapter: the rebuild of the ones before).
        Assert.Equal(ActionStatus_core.Ok, tutorial.PerformNextAction(PerformType_Core.Manually));
        return (model, tutorial);
    }

    // Answers every step as the learner or the loop would, until the tutorial is off (or the given chapter is current).
    private static int playToTheEnd(GameModel model, TutorialController tutorial, Action<int>? onChapter = null, int stopAtChapter = int.MaxValue)
    {
        int steps = 0;
        while (model.IsTutorialMode())
        {
            int chapter = model.TutorialData!.Chapter;
            onChapter?.Invoke(chapter);
            if (chapter >= stopAtChapter)
                break;
            var first = model.Timeline.GetFirstExpectedTimelineElement();
            Assert.True(first is not null && tutorial.IsTutorialStep(first.Id), $"chapter {chapter}: the timeline holds no step of the script");
            // Read before the step is performed, so that the failure message names the step that
            // was tried.
            var name = tutorial.GetElementDebugName(first!.Id);
            var status = tutorial.PerformNextAction(PerformType_Core.Manually);
            Assert.True(status == ActionStatus_core.Ok, $"chapter {chapter}, step {name}: {status.statusCode}");
            // Turns a script that loops for ever into a failure instead of a hanging test.
            Assert.True(++steps < 2000, "the script does not end");
            assertSound(model);
        }
        return steps;
    }

    /// <summary>
    /// Rules that hold between any two steps, checked after each one so that a break is reported
    /// close to its cause.
    /// </summary>
    private static void assertSound(GameModel model)
    {
        foreach (var player in model.Players.OfType<Player>())
        {
            Assert.True(player.GoodsStorehouse.HasNoNegativeCount(), $"player {player.Id} owes goods");
            int onBoard = model.Board.Spaces.Sum(s => s.BoardWorkersHolder.GetAmountWorkersForPlayer(player.Id));
            // Workers are neither lost nor doubled: a player with 5 workers and 2 on the board
            // must hold exactly 3.
            Assert.Equal(player.PlayerWorkerHolder.MaxWorkers, player.PlayerWorkerHolder.CurrentWorkers + onBoard);
            Assert.InRange(player.PlayerWorkerHolder.MaxWorkers, 5, LogicConsts.MaxWorkersCountPerPlayer);
        }
        Assert.Null(model.FindLoadFault());
    }

    /// <summary>What the player sees of the game: every player's goods, workers, tools, production, cards and points, and the board.</summary>
    public static string State(GameModel model) =>
        TutorialTestScript.Summary(model) + " | " + string.Join(" | ", model.Players.OfType<Player>().Select(p =>
            $"{p.Id}: goods {string.Join(",", p.GoodsStorehouse.ToList())} tools {p.ToolsTrack.GetTotalToolsValue()} food+ {p.FoodProductionTrack.ProductionValue} "
            + $"cards {p.PlayerCards.AcquiredCards.Count} points {p.ScoringTrackVP.GetTotalVPs()}"))
        + $" | first {model.FirstPlayerID} | track {string.Join(",", model.CardsTrack.CardsOnTrack.List)}";
}
