/*
 * Runs the tutorial driver on short scripted chapters, without a game screen, and checks what it
 * performs, queues and takes back. The start helper builds a game model and a TutorialController
 * and loads the chapters; a test then answers steps with PerformNextAction and lets runLoop carry
 * out the automatic ones that follow. Scripted steps given the shared _log write to it: "do" for a
 * step played out, "set" for one applied without animation, "undo" for one taken back. Many checks
 * therefore rest on the order and number of log entries.
 */
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;
using Pelmor.Tests.Support;
using static Pelmor.Tests.Game.Tutorial.TutorialTestScript;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>The tutorial driver without a game screen: chaining, rebuilding earlier chapters, undo and the hand-over.</summary>
public sealed class TutorialDriverTests : IDisposable
{
    private readonly UiTestHost _host = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so the log starts empty; a test that starts
    /// two games shares it between them.
    /// </summary>
    private readonly List<string> _log = [];

    [Fact]
    public void A_chapter_chains_to_the_next_and_the_game_ends_as_an_ordinary_one_with_no_step_left()
    {
        var (driver, model) = start(1);

        // The first step is answered by the start-up, the rest of the script by clicks.
        driver.PerformNextAction(PerformType_Core.Manually);
        int clicks = 0;
        // The bound of 20 turns a script that stops moving into a failure: the loop ends with the
        // tutorial still on, and the IsTutorialMode check below fails.
        while (model.IsTutorialMode() && clicks++ < 20)
        {
            runLoop(driver);
            // Only the current chapter's own chaining step waits; none stays behind from earlier chapters.
            Assert.True(model.Timeline.ExpectedActions.List.Count(e => e.EAD is TutorialLoadChapterEAD_core { SetAsCurrentChapter: true }) <= 1);
            // The mode is read again because runLoop may have just switched the tutorial off,
            // which leaves no step to answer.
            if (model.IsTutorialMode())
                Assert.Equal(ActionStatus_core.Ok, driver.PerformNextAction(PerformType_Core.Automatically));
        }
        runLoop(driver);

        Assert.False(model.IsTutorialMode());
        Assert.True(model.WasGameSetupAsTutorial());
        Assert.IsType<FinishPhaseTwoTurnEAD>(model.GetFirstExpected());
        // Looks by id and by type name, so a queued tutorial action is caught even if the driver
        // does not know its id.
        Assert.DoesNotContain(model.Timeline.ExpectedActions.List, e => driver.IsTutorialStep(e.Id) || e.EAD?.GetType().Name.StartsWith("Tutorial", StringComparison.Ordinal) == true);
        Assert.Equal(["do welcome", "do start game", "do send 1 of 0 to 0", "do first done", "do board", "do send 2 of 1 to 1", "do second done",
            "do third", "do turn to 1", "do last words", "do switch off"], _log);
        Assert.Equal(3, driver.GameModel!.TutorialData!.Chapter);
        Assert.Equal(3, driver.LoadedChapters.Count);
        Assert.Equal("Complete", driver.CrashKeys[TutorialController_core.CrashKey]);
    }

    [Fact]
    public void Starting_a_later_chapter_from_the_menu_rebuilds_what_playing_the_earlier_ones_leaves()
    {
        var (played, playedModel) = start(1);
        played.PerformNextAction(PerformType_Core.Manually);
        while (!(playedModel.TutorialData!.Chapter == 3 && played.IsWaitingForClick()))
        {
            runLoop(played);
            // Repeats the loop's condition because runLoop may have just reached chapter 3's first
            // click; answering it would carry the played game past the point where the menu start
            // stops.
            if (playedModel.TutorialData.Chapter == 3 && played.IsWaitingForClick())
                break;
            played.PerformNextAction(PerformType_Core.Automatically);
        }
        var playedState = Summary(playedModel);
        // Both games write to the same log, so the played game's entries must go before the menu
        // start adds its own.
        _log.Clear();

        var (menu, menuModel) = start(3);
        menu.PerformNextAction(PerformType_Core.Manually);
        runLoop(menu);

        Assert.Equal(playedState, Summary(menuModel));
        // Two equal summaries could both lack what the earlier chapters did; this fixed fragment
        // rules that out.
        Assert.Contains("1:0+2", playedState);
        // These are the first seven steps of the full run, logged as "set" instead of "do":
        // chapters 1 and 2 are applied, not played. "third" is missing because the game now waits
        // there for the learner.
        Assert.Equal(["set welcome", "set start game", "set send 1 of 0 to 0", "set first done", "set board", "set send 2 of 1 to 1", "set second done"], _log);
        Assert.True(menu.IsWaitingForClick());
        Assert.Equal(3, menuModel.TutorialData!.Chapter);
    }

    [Fact]
    public void A_chapter_is_loaded_once_and_a_missing_one_still_moves_the_chapter_on()
    {
        var (driver, model) = start(2);
        int queued = model.Timeline.ExpectedActions.Count;

        // Chapter 2 was already loaded by start, so asking again queues nothing. Chapter 7 is not
        // in the script, so below only the chapter number changes.
        driver.LoadNextChapter(0, 2);
        Assert.Equal(queued, model.Timeline.ExpectedActions.Count);

        driver.LoadNextChapter(0, 7);
        Assert.Equal(7, model.TutorialData!.Chapter);
        Assert.Equal(queued, model.Timeline.ExpectedActions.Count);
    }

    [Fact]
    public void Performing_automatically_leaves_click_and_custom_steps_to_the_player_and_forced_performs_them_unanimated()
    {
        var (driver, model) = start(1, [new ScriptableTutorialChapter_core(0, 1, [Click("a", _log), Button("b", Pelmor.Logic.Enums.TutorialGameplayButton.Confirm, _log), Auto("c", _log)])]);
        int clickId = model.Timeline.GetFirstExpectedTimelineElement()!.Id;

        // With click "a" in front, the unforced call performs nothing and returns Unknown, but
        // remembers the step's id. Button "b" gets the same result below without being remembered,
        // so the id is still that of "a".
        Assert.Equal(ActionStatus_core.Unknown, driver.PerformAutomaticAction(false));
        Assert.Equal(clickId, driver.LastManualAutomaticAction);
        driver.PerformNextAction(PerformType_Core.Manually);
        Assert.Equal(ActionStatus_core.Unknown, driver.PerformAutomaticAction(false));
        Assert.Equal(clickId, driver.LastManualAutomaticAction);
        // Forcing performs only the step in front, "b", which logs "set". "c" stays out of the log
        // although it is automatic, since one call handles one step.
        Assert.Equal(ActionStatus_core.Ok, driver.PerformAutomaticAction(true));

        Assert.Equal(["do a", "set b"], _log);
    }

    /// <summary>
    /// In the first row the two answers do c0 and d1, and the loop then does a2, a3 and a4. Undo
    /// takes back those three and d1, four in all, and d1 is in front again. In the second row the
    /// only answered step is the opening click, and nothing is undone; in the third, n blocks the
    /// way back.
    /// </summary>
    public static TheoryData<string, string, int, string> UndoCases => new()
    {
        // script (c click, d dialog, a automatic, n cannot be undone), answered steps, elements undone, step in front after
        { "c d a a a c", "c d", 4, "d" },
        { "c a a c", "c", 0, "c" },
        { "c d n c", "c d", 0, "c" },
        { "c d c", "c d", 1, "d" },
    };

    [Theory]
    [MemberData(nameof(UndoCases))]
    public void Undo_steps_back_over_automatic_steps_to_the_last_answered_one(string script, string answered, int undone, string inFront)
    {
        // The index keeps the names apart in the log. A letter other than c, d or a becomes the
        // start-game step, which plays the part of n.
        var steps = script.Split(' ').Select((k, i) => k switch
        {
            "c" => (ScriptableTutorialElement_core)Click("c" + i, _log),
            "d" => Dialog("d" + i, _log),
            "a" => Auto("a" + i, _log),
            _ => StartGame(_log),
        }).ToList();
        var (driver, model) = start(1, [new ScriptableTutorialChapter_core(0, 1, steps)]);
        // Only the number of answers matters, not their letters; runLoop after each one brings the
        // next step that needs the player to the front.
        foreach (var _ in answered.Split(' '))
        {
            driver.PerformNextAction(PerformType_Core.Manually);
            runLoop(driver);
        }
        int doneBefore = model.Timeline.DoneActions.Count;

        driver.UndoInGameplay();

        Assert.Equal(undone, doneBefore - model.Timeline.DoneActions.Count);
        Assert.StartsWith(inFront, driver.GetElementDebugName(model.Timeline.GetFirstExpectedTimelineElement()!.Id));
        Assert.Equal(undone, _log.Count(l => l.StartsWith("undo ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Undo_steps_back_over_at_most_a_hundred_automatic_steps_then_once_more()
    {
        var steps = new List<ScriptableTutorialElement_core> { Click("first"), Dialog("answer") };
        steps.AddRange(Enumerable.Range(0, 150).Select(i => Auto("a" + i)));
        steps.Add(Click("last"));
        var (driver, model) = start(1, [new ScriptableTutorialChapter_core(0, 1, steps)]);
        driver.PerformNextAction(PerformType_Core.Manually);
        driver.PerformNextAction(PerformType_Core.Manually);
        runLoop(driver);
        int before = model.Timeline.DoneActions.Count;

        driver.UndoInGameplay();

        // The automatic steps a149 down to a49 are taken back: 149 - 49 + 1 = 101, the hundred of
        // the limit and one more. The dialog before a0 is not reached.
        Assert.Equal(101, before - model.Timeline.DoneActions.Count);
        Assert.Equal("a49", driver.GetElementDebugName(model.Timeline.GetFirstExpectedTimelineElement()!.Id));
    }

    [Fact]
    public void Undoing_a_half_automatic_step_performs_it_again_unless_the_driver_had_performed_it()
    {
        var (driver, model) = start(1, [new ScriptableTutorialChapter_core(0, 1, [Click("first", _log), Dialog("answer", _log), HalfAuto("half", _log), Click("after", _log)])]);
        driver.PerformNextAction(PerformType_Core.Manually);
        driver.PerformNextAction(PerformType_Core.Manually);
        // The player answers the half-automatic step himself.
        driver.PerformNextAction(PerformType_Core.Manually);
        Assert.Equal(Boolean_core.True, driver.CanBeUndone());

        driver.UndoInGameplay();

        // Stepping back over it performed it again at once, as the driver's own.
        Assert.Equal("after", driver.GetElementDebugName(model.Timeline.GetFirstExpectedTimelineElement()!.Id));
        Assert.Contains("undo half", _log);
        // "after" is in front both before and after the undo, so only the log shows that something
        // happened: one "do half" comes from the player's answer, the other from the driver.
        Assert.Equal(2, _log.Count(l => l == "do half"));
    }

    [Fact]
    public void A_second_tutorial_game_starts_with_empty_step_histories_and_no_dialog_on_screen()
    {
        var (first, _) = start(1);
        // Both stores are filled by hand, so finding them empty in the second game shows that they
        // belong to one driver and do not outlive it.
        first.Histories.For<int>("culture view").Push(4);
        first.DialogMemory.lastLoadedEAD = new TutorialDialogEAD(0, [], 0, "Dialog_Adam", true, false, false);
        Objects.DestroyImmediate(first.Owner);

        var (second, _) = start(1);

        Assert.Empty(second.Histories.For<int>("culture view"));
        Assert.Null(second.DialogMemory.lastLoadedEAD);
    }

    [Fact]
    public void Completing_a_chapter_counts_only_for_the_menu_chapter_being_played_and_the_last_one_unlocks_the_achievement()
    {
        using var folder = new TempFolder();
        var progress = new TutorialProgressManager(new Pelmor.Managers.GlobalPrefs_core(new Pelmor.Managers.BinarySaveDataHandlerBase_core(folder.Path, new MemoryPreferenceStore())));
        var unlocker = new Unlocker();
        int completed = 0;
        var (driver, model) = start(9, [new ScriptableTutorialChapter_core(0, 9, [Click("a")]), new ScriptableTutorialChapter_core(0, 27, [Click("b")])]);
        driver.Progress = progress;
        driver.Achievements = unlocker;
        driver.OnEntireTutorialCompleted += () => completed++;

        // Two numberings meet here: the game starts at script chapter 9, which belongs to menu
        // chapter 4. Completing menu chapter 5 is therefore ignored, while 4 is recorded.
        driver.CompleteChapter(0, 5);
        driver.CompleteChapter(0, 4);
        Assert.Equal(TutorialChapterProgress.Incomplete, progress.GetChapterProgress(0, 5));
        Assert.Equal(TutorialChapterProgress.Complete, progress.GetChapterProgress(0, 4));

        // Leaves out 4, recorded above, and 9, so that the driver's own completion of 9 is the
        // last one missing. Script chapter 27 makes menu chapter 9 the current one; loading it
        // alone unlocks nothing.
        foreach (var c in new[] { 1, 2, 3, 5, 6, 7, 8 })
            progress.SetChapterAsComplete(0, c);
        driver.LoadNextChapter(0, 27);
        Assert.Empty(unlocker.Unlocked);
        driver.CompleteChapter(0, 9);

        Assert.Equal([TutorialController.TutorialAchievementId], unlocker.Unlocked);
        Assert.Equal(1, completed);
        Assert.Equal(TutorialChapterProgress.Complete, progress.GetChapterProgress(0, 9));
    }

    private sealed class Unlocker : Pelmor.AchievementsAndStatistics.IAchievementUnlocker_core
    {
        /// <summary>
        /// A list rather than a set, so unlocking the same achievement twice would show as two
        /// entries.
        /// </summary>
        public List<int> Unlocked { get; } = [];

        public event Pelmor.AchievementsAndStatistics.AchievementUnlocked? OnAchievementUnlocked { add { } remove { } }

        public void UnlockAchievement(int achievementId) => Unlocked.Add(achievementId);
    }

    /// <summary>
    /// Gives back a driver whose first step is still unanswered. Init must hand over the chapters
    /// before InitializeTutorial loads from them; without a script of its own, a test gets the
    /// three logged chapters.
    /// </summary>
    private (TutorialController Driver, GameModel Model) start(short chapter, List<ScriptableTutorialChapter_core?>? chapters = null)
    {
        var model = TutorialTestScript.Game(chapter);
        var o = new SceneObject("Tutorial");
        var driver = o.AddComponent<TutorialController>();
        driver.Init(driver.Registry, chapters ?? ThreeChapters(_log));
        driver.InitializeTutorial(model, null);
        return (driver, model);
    }

    // The loop of automatic steps as the gameplay controller runs it, to its end.
    private void runLoop(TutorialController driver)
    {
        // Set only by the routine's callback, so the assertion at the end tells a finished loop
        // from one that stopped early. Each pass advances the host's frames, since the routine
        // waits on them between steps.
        bool finished = false;
        var routine = driver.PerformAutomaticActionsIfNeed(() => finished = true);
        while (routine.MoveNext())
            _host.Frames();
        Assert.True(finished);
    }

    public void Dispose()
    {
        _host.Dispose();
    }
}
