/*
 * Hands timeline elements to an AnimationsController and checks when its overlap and finish
 * callbacks come if an animation stalls, throws, is skipped or passes the turn. A route put in
 * Builders.Held stays in Builders.Pending until the test releases it or invokes its callbacks, so
 * a test decides when an animation ends. Between those steps the host is advanced by frames or
 * seconds, as the queue and its watchdog timers move with it. Error messages are collected from
 * the log, as a timer that runs out and an animation that throws are both reported there.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Core;

namespace Pelmor.Tests.Game.Animations;

public sealed class SkippingAndWatchdogsTests : AnimationsFixture, IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty and
    /// exact counts of errors can be checked.
    /// </summary>
    private readonly List<string> _errors = [];

    /// <summary>
    /// The base constructor has run by now, so errors logged while the fixture is set up are not
    /// collected.
    /// </summary>
    public SkippingAndWatchdogsTests() => Log.LogReceived += onLog;

    private void onLog(LogEntry entry)
    {
        // The listeners are the test's own: the lines of the tests beside it never reach them.
        if (entry.Level == LogLevel.Error)
            lock (_errors)
                _errors.Add(entry.Message);
    }

    /// <summary>
    /// Hides the fixture's Dispose instead of overriding it. The class names IDisposable again,
    /// which makes a call through the interface arrive here, and the fixture is then torn down only
    /// because of the explicit base call.
    /// </summary>
    public new void Dispose()
    {
        // Unsubscribing comes first, so errors logged during the fixture's teardown are not
        // collected.
        Log.LogReceived -= onLog;
        base.Dispose();
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void AnAnimationThatNeverCallsBackIsReleasedAfterTheSameShareOfItsLengthAtEverySpeed(float speed)
    {
        // The overlap is released at 9 / speed seconds and the finish at 10 / speed. At speed 0.5
        // the checks fall at 17.9, 18.1, 19.9 and 20.1 seconds, at speed 2 at 4.4, 4.6, 4.9 and
        // 5.1, so each release is caught within 0.2 seconds.
        Speed = speed;
        Builders.Held.Add(AnimationRoute.RefillCardsTrack);
        Hand(El(new RefillCardsTrackPAD(1)));
        Host.Frames(1);
        // One timer guards the overlap callback and the other the finish callback.
        Assert.Equal(2, Animations.Watchdogs.Count);

        // Animations last their length divided by the speed, and so do the timers.
        Host.Seconds(9f / speed - 0.1);
        Assert.Empty(Calls);
        Host.Seconds(0.2);
        Assert.Equal(["overlap"], Calls);
        Assert.Contains(_errors, e => e.EndsWith("PAD: RefillCardsTrackPAD", StringComparison.Ordinal));

        Host.Seconds(1f / speed - 0.2);
        Assert.Equal(["overlap"], Calls);
        Host.Seconds(0.2);
        Assert.Equal(["overlap", "finish", "end"], Calls);
        Assert.Empty(Animations.Watchdogs);
        // Each of the two timers logs its own error as it gives up.
        Assert.Equal(2, _errors.Count);
    }

    [Fact]
    public void AnAnimationThatThrowsAsItStartsCountsAsShownAndTheListsAfterItStillPlay()
    {
        // Only the first play throws. It still counts among the three in Played, and the second
        // element of its list and the whole next list must follow it.
        Builders.ThrowingPlays = 1;
        Hand("a-", El(new RefillCardsTrackPAD(1)), El(new RefillCardsTrackPAD(1)));
        Hand("b-", El(new RefillCardsTrackPAD(1)));
        Host.Frames(4);

        Assert.Equal(["a-overlap", "a-finish", "end", "b-overlap", "b-finish", "end"], Calls);
        Assert.Equal(3, Builders.Played.Count);
        Assert.Equal(1, Gameplay.VisibleViewsRefreshes);
        Assert.Single(_errors);
        Assert.False(Animations.IsAnimating);
        // Twenty seconds is longer than either timer lasts at normal speed, so a timer left behind
        // by the failed play would show up as a second error.
        Host.Seconds(20);
        Assert.Single(_errors);
        Assert.Empty(Animations.Watchdogs);
    }

    [Fact]
    public void AnAnimationThatCallsBackInTimeDropsItsTimersAndLogsNothing()
    {
        Builders.Held.Add(AnimationRoute.RefillCardsTrack);
        Hand(El(new RefillCardsTrackPAD(1)));
        // Two seconds is well short of the nine after which the overlap timer gives up, so it is
        // the release that ends the animation here.
        Host.Seconds(2);
        Builders.ReleaseAll();
        Host.Frames(2);
        Assert.Empty(Animations.Watchdogs);
        Host.Seconds(20);
        Assert.Equal(["overlap", "finish", "end"], Calls);
        Assert.Empty(_errors);
    }

    [Fact]
    public void ASkipMarksThePhaseUntilTheNextPhaseChangeAndMarkedSendsNoLongerHoldTheQueue()
    {
        Model.CurrentGamePhase = GamePhase.Phase1;
        Builders.Held.Add(AnimationRoute.NonLocalSendWorkers);
        Hand("a-", El(new FinishPhaseOneTurnPAD(1)));
        Host.Frames(1);
        Assert.True(Animations.CanAnimationBeSkiped);

        // Skipping marks the phase the model is in, Phase1, and leaves Phase2 unmarked. The
        // animation can't be skipped a second time.
        Animations.SkipCurrentAnimation();
        Assert.True(Animations.shouldAnimationsBeSkippedInThisPhase(GamePhase.Phase1));
        Assert.False(Animations.shouldAnimationsBeSkippedInThisPhase(GamePhase.Phase2));
        Assert.False(Animations.CanAnimationBeSkiped);
        Builders.ReleaseAll();
        Host.Frames(1);

        Hand("b-", El(new FinishPhaseOneTurnPAD(1)));
        Host.Frames(1);
        // The same kind of element now takes another route. Only NonLocalSendWorkers is held, so
        // this one completes without a release and the queue goes on within a frame.
        Assert.Equal(AnimationRoute.NonLocalSendWorkersUnheld, Builders.Played[^1]);
        Assert.Empty(Builders.Pending);
        Assert.Contains("b-finish", Calls);
        Assert.False(Animations.CanAnimationBeSkiped);

        // The model's phase is still Phase1 here, so it is the ChangePhasePAD element passing
        // through the queue that clears the mark.
        Hand(El(new ChangePhasePAD()));
        Host.Frames(1);
        Assert.False(Animations.shouldAnimationsBeSkippedInThisPhase(GamePhase.Phase1));
    }

    [Fact]
    public void ASkipOutsideTheThreePhasesMarksNothingAndWithoutAModelDoesNothing()
    {
        Model.CurrentGamePhase = GamePhase.Setup;
        Animations.SkipCurrentAnimation();
        Assert.All(new[] { GamePhase.Phase1, GamePhase.Phase2, GamePhase.Phase3, GamePhase.Setup },
            phase => Assert.False(Animations.shouldAnimationsBeSkippedInThisPhase(phase)));

        // The fixture's Model still exists and is put in Phase2, but the gameplay no longer gives
        // it to the controller. The refresh count is taken after the earlier skip, so only the
        // second skip is measured.
        Gameplay.Model = null;
        Model.CurrentGamePhase = GamePhase.Phase2;
        int refreshes = Gameplay.ButtonRefreshes;
        Animations.SkipCurrentAnimation();
        Assert.False(Animations.shouldAnimationsBeSkippedInThisPhase(GamePhase.Phase2));
        Assert.Equal(refreshes, Gameplay.ButtonRefreshes);
    }

    /// <summary>
    /// These texts also select the case in run, by exact match or by the prefix "turn". A changed
    /// text that matches neither falls through to the Phase2 branches without any error.
    /// </summary>
    public static TheoryData<string> SkippableSequences => ["sends of workers", "resolving turn", "resolving summary", "turn passing to the local player"];

    [Theory]
    [MemberData(nameof(SkippableSequences))]
    public void SkippingASequenceLeavesTheSameEndStateAsPlayingIt(string sequence)
    {
        var played = run(sequence, skip: false);
        var skipped = run(sequence, skip: true);
        Assert.Equal(played, skipped);
        // Comparing the two runs alone would also pass if both got stuck in the same way, so the
        // common end state is spelled out too.
        Assert.Equal("overlap,finish|animating=False|skippable=False|timers=0|held=0", played);
    }

    /// <summary>
    /// Plays one sequence on a controller and builders of its own and returns its end state as
    /// text, so that a played and a skipped run can be compared in one assertion. Every route is
    /// held, which means nothing ends before the skip or the release loop.
    /// </summary>
    private string run(string sequence, bool skip)
    {
        var builders = new RecordingBuilders();
        foreach (var route in Enum.GetValues<AnimationRoute>())
            builders.Held.Add(route);
        var gameplay = new FakeAnimationsGameplay { Model = Model, OpponentsAnimationsOff = sequence == "resolving summary" };
        gameplay.Local.Add(0);
        var animations = new AnimationsController(Host.Host.SequencePlayer) { Gameplay = gameplay, Builders = builders };
        var calls = new List<string>();
        Model.CurrentGamePhase = sequence == "sends of workers" || sequence.StartsWith("turn", StringComparison.Ordinal) ? GamePhase.Phase1 : GamePhase.Phase2;
        TimelineElement_core element = sequence == "sends of workers" || sequence.StartsWith("turn", StringComparison.Ordinal)
            ? El(new FinishPhaseOneTurnPAD(1))
            : El(new FinishPhaseTwoTurnPAD(1));
        if (sequence.StartsWith("turn", StringComparison.Ordinal))
        {
            // The model already names local player 0 as the turn's owner, while the result carries
            // player 1, who has just acted. Together they make this a turn passing to the local
            // player.
            Model.TurnOwnerPlayerId = 0;
            element.AddResult(new TurnOwnerPlayerIDChangedRAD(1));
        }
        animations.AnimateFinishedTimelineElementsList([element], Model, () => calls.Add("overlap"), () => calls.Add("finish"));
        Host.Frames(1);
        if (skip)
        {
            // The workers' animation is ended first, so that the skip falls on what plays after
            // it, the change of player.
            if (sequence.StartsWith("turn", StringComparison.Ordinal))
                builders.ReleaseAll();
            Assert.True(animations.CanAnimationBeSkiped);
            animations.SkipCurrentAnimation();
        }
        // Ending one animation may start another, and that one is held as well. Releasing once per
        // frame for five frames carries the chain to its end.
        for (int i = 0; i < 5; i++)
        {
            builders.ReleaseAll();
            Host.Frames(1);
        }
        return $"{string.Join(",", calls)}|animating={animations.IsAnimating}|skippable={animations.CanAnimationBeSkiped}|timers={animations.Watchdogs.Count}|held={builders.Pending.Count}";
    }

    [Fact]
    public void WhenAComputerPassesTheTurnToTheLocalPlayerTheQueueWaitsForTheWholeAnimationAndTheBanner()
    {
        Model.CurrentGamePhase = GamePhase.Phase1;
        Model.TurnOwnerPlayerId = 0;
        Builders.Held.Add(AnimationRoute.NonLocalSendWorkers);
        Builders.Held.Add(AnimationRoute.PlayerChange);
        var last = El(new FinishPhaseOneTurnPAD(1));
        last.AddResult(new TurnOwnerPlayerIDChangedRAD(1));
        Hand(last);
        Host.Frames(1);

        // Normally this callback would let the queue move on. Because the turn passes to the local
        // player, it must be kept back until the banner is over.
        Builders.Pending[0].OnOverlapAllowed!();
        Host.Frames(2);
        Assert.Empty(Calls);

        // The banner starts from inside this callback, before any further frame, and can itself be
        // skipped.
        Builders.Pending[0].OnAnimationFinished!();
        Assert.Equal(AnimationRoute.PlayerChange, Builders.Played[^1]);
        Assert.True(Animations.CanAnimationBeSkiped);
        Host.Frames(2);
        Assert.Empty(Calls);

        // The finished workers' entry stays in Pending, so the banner is at index 1.
        Builders.Pending[1].OnOverlapAllowedAndFinished!();
        Host.Frames(1);
        Assert.Equal(["overlap", "finish", "end"], Calls);
    }

    [Fact]
    public void InALocalGameOfTwoHumansPassingTheTurnNeitherHoldsTheQueueNorPlaysTheBanner()
    {
        // Here both seats are human and player 1 is made local too. The turn still goes from 0 to
        // 1, yet the overlap callback gets through within a frame and no banner is played.
        Model = NewGame(2, PlayerType.Human, PlayerType.Human);
        Gameplay.Model = Model;
        Gameplay.Local.Add(1);
        Model.CurrentGamePhase = GamePhase.Phase2;
        Model.TurnOwnerPlayerId = 1;
        Builders.Held.Add(AnimationRoute.RefillCardsTrack);
        var last = El(new RefillCardsTrackPAD(0));
        last.AddResult(new TurnOwnerPlayerIDChangedRAD(0));
        Hand(last);
        Host.Frames(1);

        Builders.Pending[0].OnOverlapAllowed!();
        Host.Frames(1);
        Assert.Equal(["overlap"], Calls);
        Assert.DoesNotContain(AnimationRoute.PlayerChange, Builders.Played);
    }

    [Fact]
    public void TheOtherPlayersResolvingTurnArmsNoTimerAndTheLocalPlayersArmsBoth()
    {
        Model.CurrentGamePhase = GamePhase.Phase2;
        Builders.Held.Add(AnimationRoute.PhaseTwoForNonLocalPlayer);
        Hand(El(new FinishPhaseTwoTurnPAD(1)));
        Host.Frames(1);
        // The animation is held and still running, so the empty list means that no timer was armed
        // for it, not that one was dropped.
        Assert.Empty(Animations.Watchdogs);

        Builders.Missing.Add(AnimationRoute.AutomaticPlaces);
        Builders.Held.Add(AnimationRoute.LocalFinishPhaseOne);
        // Ends player 1's turn so that the queue can reach the element of player 0, whose held
        // animation must then have both timers.
        Builders.ReleaseAll();
        Hand(El(new FinishPhaseOneTurnPAD(0)));
        Host.Frames(2);
        Assert.Equal(2, Animations.Watchdogs.Count);
    }

    [Fact]
    public void TheBuyersPickShownAsASummaryCompletesAtOnceAndTheSummaryEndingLaterCountsForNothing()
    {
        Model.CurrentGamePhase = GamePhase.Phase2;
        Gameplay.OpponentsAnimationsOff = true;
        Model.Timeline.DoneActions.List.Add(new TimelineElement_core(900, new TriggerDiceRollAndChooseBonusEAD(1), new TriggerDiceRollAndChooseBonusPAD(1)));
        Builders.Held.Add(AnimationRoute.DiceRollPickSummary);
        Builders.Held.Add(AnimationRoute.RefillCardsTrack);
        Hand(El(new ChooseItemToGainFromDiceRollPAD(1, 4)), El(new RefillCardsTrackPAD(1)));
        Host.Frames(2);
        // The summary is still held, yet the refill has already started: the queue took the pick
        // as complete as soon as it was shown.
        Assert.Equal([AnimationRoute.DiceRollPickSummary, AnimationRoute.RefillCardsTrack], Builders.Played);

        // The summary ends while the refill is running. If it were counted, the list could finish
        // too early, but after three frames only the refill's own overlap has come.
        Builders.Pending[0].OnOverlapAllowedAndFinished!();
        Builders.Pending[1].OnOverlapAllowed!();
        Host.Frames(3);
        Assert.Equal(["overlap"], Calls);
        Assert.True(Animations.IsAnimating);

        Builders.Pending[1].OnAnimationFinished!();
        Host.Frames(1);
        Assert.Equal(["overlap", "finish", "end"], Calls);
    }
}
