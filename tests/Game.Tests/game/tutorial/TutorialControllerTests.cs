/*
 * Runs short made-up scripts through the real gameplay controller to check how automatic steps,
 * waiting steps, undo and the hand-over follow each other. Each test builds its script from the
 * step helpers, starts a rig and then moves time on by frames or seconds. The steps write "do" and
 * "undo" lines to a shared log, and the tests read the order of events from it, together with the
 * controller's current state and the tutorial's error list.
 */
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;
using Pelmor.Tests.Game.Gameplay;
using static Pelmor.Tests.Game.Tutorial.TutorialTestScript;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>The game's tutorial controller in the real gameplay controller: the loop of automatic steps, its watchdog and the hand-over.</summary>
public sealed class TutorialControllerTests : GameplayFixture
{
    /// <summary>
    /// Filled by the script steps. xUnit creates a new instance of the class for each test, so
    /// every test starts with an empty log.
    /// </summary>
    private readonly List<string> _log = [];

    [Fact]
    public void Automatic_steps_whose_animations_end_at_once_run_within_one_frame_and_the_click_step_waits()
    {
        // No frame is advanced after this line, so whatever the log holds happened during
        // start-up. The last click step is not in it, because it waits for the player.
        using var rig = start([new(0, 1, [Click("first", _log), Auto("a", _log, done => done?.Invoke()), Auto("b", _log), Auto("c", _log), Click("wait", _log)])]);
        var tutorial = tutorialOf(rig);

        // The start-up answered the first step; the first decision ran the automatic ones behind it.
        Assert.Equal(["do first", "do a", "do b", "do c"], _log);
        Assert.IsType<TutorialClickAnyButtonState>(rig.Controller.currentState);
        Assert.False(tutorial.AreAutomaticActionsAreAnimating);
    }

    [Fact]
    public void An_animation_holds_the_loop_until_it_ends_and_one_that_never_ends_is_given_up_after_twelve_seconds()
    {
        Action? endLater = null;
        // "slow" hands its end callback to the test, which decides when the animation is over.
        // "stuck" drops the callback, so only the watchdog can get past it.
        using var rig = start([new(0, 1, [Click("first", _log), Auto("slow", _log, done => endLater = done), Auto("stuck", _log, _ => { }), Click("wait", _log)])]);
        var tutorial = tutorialOf(rig);

        // Many frames pass without the callback, and the loop must neither start the next step nor
        // give up.
        rig.Frames(30);
        Assert.Equal(["do first", "do slow"], _log);
        Assert.True(tutorial.AreAutomaticActionsAreAnimating);
        endLater!();
        rig.Frames(2);
        Assert.Equal(["do first", "do slow", "do stuck"], _log);

        // The two waits straddle the limit: after 11.5 seconds the step is still held, and 0.6
        // more makes 12.1, just past twelve.
        Host.Seconds(11.5);
        Assert.True(tutorial.AreAutomaticActionsAreAnimating);
        Host.Seconds(0.6);
        Assert.False(tutorial.AreAutomaticActionsAreAnimating);
        Assert.Contains(tutorial.LoopErrors, e => e.Contains("Animation is not finished in time: stuck", StringComparison.Ordinal));
        // Giving up a step does not stop the script: the loop has moved on to the click step
        // behind it.
        Assert.IsType<TutorialClickAnyButtonState>(rig.Controller.currentState);
    }

    [Fact]
    public void When_an_ordinary_action_comes_first_the_loop_ends_and_the_ordinary_game_takes_it()
    {
        // A step that puts an ordinary action of the learner in front of the script.
        var intrude = new ScriptStep("intrude", TutorialElementExecutionType.Automatic, () => new TutorialDummyEAD_core(Nobody, UndoStateType_core.CanBeUndo),
            () => new TutorialDummyPAD_core(Nobody), _log) { OnPerform = t => t.GameModel!.FeedTimelineWithPreparedTimeline([new FinishPhaseTwoTurnEAD(Learner)]) };
        using var rig = start([new(0, 1, [Click("first", _log), new ScriptStep("set up", TutorialElementExecutionType.Automatic, () => new TutorialStartGameEAD(Nobody), () => new TutorialStartGamePAD(Nobody), _log), intrude, Click("after", _log)])]);
        var tutorial = tutorialOf(rig);

        rig.Frames(3);

        Assert.IsType<ConfirmState>(rig.Controller.currentState);
        Assert.False(tutorial.AreAutomaticActionsAreAnimating);
        Assert.Single(tutorial.LoopErrors);
        // Leaving the loop because of an ordinary action must not count as finishing the tutorial,
        // neither in the crash key nor in the completion flag.
        Assert.NotEqual("Complete", tutorial.CrashKeys[TutorialController_core.CrashKey]);
        Assert.False(tutorial.TutorialCompleteReported);
    }

    [Fact]
    public void The_end_of_the_script_hands_over_once_with_no_step_left_and_reports_completion_once()
    {
        int handOvers = 0;
        // The handler is attached through configure, before the game starts, so no hand-over can
        // be missed. "never" stands behind the switch-off to show that the rest of the script is
        // dropped.
        using var rig = start([new(0, 1, [Click("first", _log), StartGame(_log), SwitchOff(_log), Auto("never", _log)])], t => t.OnTutorialHandedOver += () => handOvers++);
        var tutorial = tutorialOf(rig);

        rig.Frames(3);
        // A further decision after the end, which must not raise the hand-over a second time.
        rig.Controller.decideCurrentState();

        Assert.False(rig.Model.IsTutorialMode());
        Assert.IsType<ConfirmState>(rig.Controller.currentState);
        Assert.Equal(1, handOvers);
        Assert.DoesNotContain(rig.Model.Timeline.ExpectedActions.List, e => tutorial.IsTutorialStep(e.Id));
        Assert.DoesNotContain("do never", _log);
        Assert.True(tutorial.TutorialCompleteReported);
        Assert.Equal("Complete", tutorial.CrashKeys[TutorialController_core.CrashKey]);
    }

    [Fact]
    public void The_back_button_steps_back_to_the_last_dialog_and_its_state_is_entered_again()
    {
        using var rig = start([new(0, 1, [Click("first", _log), Dialog("talk", _log), Auto("a", _log), Auto("b", _log), Auto("c", _log), Click("wait", _log)])]);
        var tutorial = tutorialOf(rig);
        Assert.IsType<TutorialDialogState>(rig.Controller.currentState);
        // Answers the dialog; the decision that follows then runs a, b and c and stops at the
        // click step.
        tutorial.PerformNextAction(PerformType_Core.Manually);
        rig.Controller.decideCurrentState();
        Assert.IsType<TutorialClickAnyButtonState>(rig.Controller.currentState);
        int done = rig.Model.Timeline.DoneActions.Count;

        tutorial.UndoInGameplay();

        // One press takes back four actions: the three automatic steps and the dialog itself.
        // Stopping after the automatic ones would leave the dialog answered.
        Assert.Equal(done - 4, rig.Model.Timeline.DoneActions.Count);
        Assert.IsType<TutorialDialogState>(rig.Controller.currentState);
        // Undo runs in the reverse order of performing, newest step first.
        Assert.Equal(["undo c", "undo b", "undo a", "undo talk"], _log.Where(l => l.StartsWith("undo", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Starts a rig on the given script instead of the shipped chapters. configure runs after Init
    /// but before Started, the last moment to attach handlers that must see the start-up. The
    /// caller disposes the rig.
    /// </summary>
    private GameplayRig start(List<ScriptableTutorialChapter_core?> chapters, Action<TutorialController>? configure = null)
    {
        var model = TutorialTestScript.Game(1);
        var o = new SceneObject("Tutorial");
        var tutorial = o.AddComponent<TutorialController>();
        tutorial.Init(tutorial.Registry, chapters);
        configure?.Invoke(tutorial);
        return new GameplayRig(Host, model, tutorial: tutorial).Started();
    }

    private static TutorialController tutorialOf(GameplayRig rig) => (TutorialController)rig.Controller.Tutorial!;
}
