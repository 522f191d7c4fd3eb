/*
 * Checks that achievements and statistics are counted only once a move can no longer be undone.
 * After each performed action OnMoveMade attaches records to the timeline, and OnUndoableMoveMade,
 * called when undo is no longer possible, applies what is waiting to the stores. Undoing a move
 * takes its records away with its elements. A stub checker counts every new element and invents
 * fresh achievement ids, so a lost or doubled record shows up as a wrong total or list. The tests
 * cover a whole game with undos, a single undo, and records made by another device.
 */
using Pelmor.AchievementsAndStatistics;
using Pelmor.AchievementsAndStatistics.Tarnvik;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Achievements;

/// <summary>Records wait on the performed actions until their move is final; an undone move counts nothing and no record counts twice.</summary>
public sealed class UndoSafeRecordingTests
{
    /// <summary>Counts one of statistic 1 per done element it sees, and unlocks a new achievement (1001, 1002, …) for every manual move.</summary>
    private sealed class EveryElement : IStatsChecker_core, IAchievementsChecker_core
    {
        /// <summary>
        /// Rises with every unlock handed out, also for moves undone later, so an id belongs to one
        /// move and is not reused.
        /// </summary>
        public int LastAchievement { get; private set; } = 1000;

        /// <summary>
        /// Elements whose action already carries the checked marker are skipped. Without that
        /// filter an element still among the last done ones at the next call would be counted
        /// again.
        /// </summary>
        public List<IStatChange_core> GetStatsChanges(IReadOnlyList<object?>? arguments) =>
            CheckerArguments.TryChecker(arguments, out var model, out _, out _)
                ? ((GameModel)model).AllLastDoneTimelineElements.Where(e => !StatsCheckedMarker_core.IsChecked(e.PAD))
                    .Select(e => (IStatChange_core)new StatChange_core(1, -1, 1)).ToList()
                : [];

        /// <summary>
        /// At most one unlock per call, however many new manual elements there are, owned by the
        /// player of the element passed in.
        /// </summary>
        public List<IAchievementUnlocked_core> GetUnlockedAchievements(IReadOnlyList<object?>? arguments) =>
            CheckerArguments.TryChecker(arguments, out var model, out var element, out _)
            && ((GameModel)model).AllLastDoneTimelineElements.Any(e => e.WasDoneManually && !StatsCheckedMarker_core.IsChecked(e.PAD))
                ? [new AchievementUnlocked_core(++LastAchievement, element.PAD!.OwnerPlayerId)]
                : [];
    }

    private sealed class Counting
    {
        /// <summary>
        /// Both managers share one checker, one store and one recorder token. The token ties the
        /// records written on a move to the getters that later read them back, so it must be the
        /// same throughout.
        /// </summary>
        public Counting()
        {
            var checker = Checker;
            Achievements = new LocalAchievementsManager_core(checker, new SavedAchievementsInTimelineGetter_core(AchievementsRig.Token), Stores, null, null, AchievementsRig.Token);
            Statistics = new LocalStatsManager_core(checker, new SavedStatsInTimelineGetter_core(AchievementsRig.Token), Stores, recorderToken: AchievementsRig.Token);
            Helper = new AchievementsAndStatisticsManagersHelper(Achievements, Statistics, null, AchievementsRig.Token);
            Achievements.OnAchievementUnlocked += s => Unlocks.Add(s.GetAchievementId());
        }

        public EveryElement Checker { get; } = new();
        public MemoryAchievementStores Stores { get; } = new();
        public LocalAchievementsManager_core Achievements { get; }
        public LocalStatsManager_core Statistics { get; }
        public AchievementsAndStatisticsManagersHelper Helper { get; }
        public List<int> Unlocks { get; } = [];
    }

    [Fact]
    public void Over_a_whole_game_with_undos_every_done_element_counts_exactly_once_and_undone_ones_never()
    {
        var counting = new Counting();
        var model = RulesGames.Create(7, PlayerType.Human, PlayerType.Human, PlayerType.Human);
        model.StartGame();
        counting.Helper.OnGameStarted(model, 0);
        var chooser = new FullGameChooser(7);
        // kept starts with the unlocks already made at the game's start, so it can later be
        // compared with all ids handed out.
        int moves = 0, undone = 0, pendingPeak = 0, kept = counting.Unlocks.Count;
        while (model.CurrentGamePhase != GamePhase.EndGame)
        {
            var pad = chooser.Answer(model)!;
            Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));
            var element = model.Timeline.GetLastDoneTimelineElement();
            counting.Helper.OnMoveMade(model, element, 0);
            // A move is final when the game has ended or the acting player can no longer undo it.
            // It is judged after OnMoveMade, so an undoable move already carries its records when
            // it is taken back.
            bool final = model.CurrentGamePhase == GamePhase.EndGame || model.CanUndoLastDoneAction(pad.OwnerPlayerId, true) != ActionStatus_core.Ok;
            // Every third undoable move is taken back before it is final: it leaves no record behind.
            if (!final && ++moves % 3 == 0 && model.UndoAllLastDoneActions(pad.OwnerPlayerId) == ActionStatus_core.Ok)
            {
                undone++;
                continue;
            }
            // Reached also when a third move was due for undo but the model refused it; such a
            // move stays and counts.
            kept++;
            // Measured before the final report below, which empties the waiting records.
            pendingPeak = Math.Max(pendingPeak, RecordedInTimeline.Pending<StatisticsChangeComponent_core>(model, null, AchievementsRig.Token).Count);
            if (final)
                counting.Helper.OnUndoableMoveMade(model, element, 0);
        }

        Assert.True(undone > 20, "the game had too few undos to show anything: " + undone);
        // More records waited at once than the 30 newest elements hold: none of them was dropped.
        Assert.True(pendingPeak > 30, "peak " + pendingPeak);
        // The checker counts one per element, so the total must equal the number of elements left
        // in the timeline: a smaller one means a lost record, a larger one a double or undone one.
        Assert.Equal(model.Timeline.DoneActions.Count, counting.Stores[1]);
        Assert.Empty(RecordedInTimeline.Pending<AchievementOrStatChanged_core>(model, null, AchievementsRig.Token));
        // Exactly the unlocks recorded on the actions that stayed in the game, in their order.
        var recorded = model.Timeline.DoneActions.List.SelectMany(e => e.PAD?.GetComponentsOfType<AchievementUnlockedComponent_core>() ?? [])
            .Select(c => c.AchievementUnlocked!.GetAchievementId()).ToList();
        Assert.Equal(recorded, counting.Unlocks);
        // Ids run from 1001, so the difference is the number handed out. More ids than kept moves
        // means some went to undone moves, and the list comparison above had something to leave
        // out.
        Assert.True(counting.Checker.LastAchievement - 1000 > kept, "undone moves unlocked nothing to leave out");
        Assert.Equal(counting.Unlocks.Count, counting.Unlocks.Distinct().Count());
    }

    [Fact]
    public void A_move_undone_before_it_is_final_counts_nothing_and_the_next_final_move_counts_what_waited_once()
    {
        var counting = new Counting();
        var model = RulesGames.Create(2, PlayerType.Human, PlayerType.Human);
        model.StartGame();
        counting.Helper.OnGameStarted(model, 0);
        var chooser = new FullGameChooser(2);
        // Find an undoable move: record it, undo it, then go on to the first final move.
        PerformedActionData_core pad;
        // Final moves met on the way are reported as usual, so the loop ends with one undoable
        // move recorded but not yet counted.
        while (true)
        {
            pad = chooser.Answer(model)!;
            Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));
            counting.Helper.OnMoveMade(model, model.Timeline.GetLastDoneTimelineElement(), 0);
            if (model.CanUndoLastDoneAction(pad.OwnerPlayerId, true) == ActionStatus_core.Ok)
                break;
            counting.Helper.OnUndoableMoveMade(model, model.Timeline.GetLastDoneTimelineElement(), 0);
        }
        // Both values are taken before the undo: the total does not include the waiting move, and
        // the newest id is the one that must never reach the stores.
        float before = counting.Stores[1];
        int undoneUnlock = counting.Checker.LastAchievement;
        Assert.Equal(ActionStatus_core.Ok, model.UndoAllLastDoneActions(pad.OwnerPlayerId));
        int doneAfterUndo = model.Timeline.DoneActions.Count;
        // Moves that can still be undone are recorded and left waiting; the first final one ends
        // the loop and counts them all together.
        while (true)
        {
            pad = chooser.Answer(model)!;
            Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));
            var element = model.Timeline.GetLastDoneTimelineElement();
            counting.Helper.OnMoveMade(model, element, 0);
            if (model.CanUndoLastDoneAction(pad.OwnerPlayerId, true) != ActionStatus_core.Ok)
            {
                counting.Helper.OnUndoableMoveMade(model, element, 0);
                // The same final move reported again (a resumed game does so) counts nothing more.
                counting.Helper.OnUndoableMoveMade(model, element, 0);
                break;
            }
        }

        // Covers the waiting moves, the final one and the repeated report at once: a second count
        // of any element would push the total above the timeline.
        Assert.Equal(model.Timeline.DoneActions.Count, counting.Stores[1]);
        Assert.True(model.Timeline.DoneActions.Count - doneAfterUndo >= 1);
        Assert.True(counting.Stores[1] > before);
        Assert.DoesNotContain(undoneUnlock, counting.Unlocks);
        Assert.False(counting.Achievements.IsAchievementUnlocked(undoneUnlock));
        Assert.Contains(counting.Checker.LastAchievement, counting.Unlocks);
        Assert.Equal(counting.Unlocks.Count, counting.Unlocks.Distinct().Count());
    }

    [Fact]
    public void Records_of_another_device_travel_with_the_model_but_count_nowhere_else()
    {
        var counting = new Counting();
        var model = RulesGames.Create(4, PlayerType.Human, PlayerType.Human);
        model.StartGame();
        var pad = new FullGameChooser(4).Answer(model)!;
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));
        var element = model.Timeline.GetLastDoneTimelineElement()!;
        // The records are placed on the action by hand under a foreign token, and OnMoveMade is
        // not called, so this device has no records of its own here.
        model.AddStatOrAchievementComponentToPAD(element.PAD, new StatisticsChangeComponent_core(new StatChange_core(1, 0, 50), "other-device"));
        model.AddStatOrAchievementComponentToPAD(element.PAD, new AchievementUnlockedComponent_core(new AchievementUnlocked_core(9, 0), "other-device"));

        // The copy stands for the model arriving on this device, and the records must come along
        // with it.
        var copy = (GameModel)model.GetCopy();
        counting.Helper.OnUndoableMoveMade(copy, copy.Timeline.GetLastDoneTimelineElement(), 0);

        Assert.Equal(0, counting.Stores[1]);
        Assert.Empty(counting.Unlocks);
        // The foreign record is still pending after the report: this device neither counted it nor
        // marked it as applied.
        Assert.Single(RecordedInTimeline.Pending<StatisticsChangeComponent_core>(copy, null, "other-device"));
    }
}
