/*
 * Tests how AnimationsController walks lists of timeline elements, using recording builders from
 * the fixture. Hand gives the controller a list, frames run through Host move it on, and Calls
 * records the order of the callbacks: overlap, finish, then end. Routes put in Builders.Held stay
 * unfinished until a test invokes their callbacks or calls ReleaseAll, which makes waiting
 * visible. The prefix passed to Hand marks the overlap and finish entries of one list, while "end"
 * carries none.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Tests.Game.Animations;

public sealed class AnimationQueueTests : AnimationsFixture
{
    // A refill of the card track is animated for every player: a plain element that holds the queue.
    private TimelineElement_core animated() => El(new RefillCardsTrackPAD(1));

    [Fact]
    public void AnEmptyListCallsBackOnTheNextFrameOverlapThenFinishThenTheEnd()
    {
        Hand();

        // Nothing may be called back from inside Hand itself, yet the controller already counts as
        // animating.
        Assert.Empty(Calls);
        Assert.True(Animations.IsAnimating);
        Host.Frames(1);
        Assert.Equal(["overlap", "finish", "end"], Calls);
        Assert.False(Animations.IsAnimating);
    }

    [Fact]
    public void WithoutBuildersOrWithAMissingViewEveryElementCompletesAtOnceAndTheListsEndInOrder()
    {
        Builders.Missing.Add(AnimationRoute.RefillCardsTrack);
        Hand("a-", animated(), animated());
        Animations.Builders = null;
        Hand("b-", animated());

        Assert.Empty(Calls);
        Host.Frames(3);
        // Elements without a view or without builders still complete, so the queue cannot stall on
        // them. The first list's three entries must all precede the second's.
        Assert.Equal(["a-overlap", "a-finish", "end", "b-overlap", "b-finish", "end"], Calls);
        Assert.Empty(Animations.Watchdogs);
        Assert.False(Animations.IsAnimating);
    }

    [Fact]
    public void AnElementHandedOverAgainIsAnimatedOnceAndTheCacheKeepsTheLastFiftyOne()
    {
        var elements = Enumerable.Range(0, 60).Select(_ => animated()).ToArray();
        Hand(elements);
        // After 60 elements the cache holds the last 51, indexes 9 to 59. These two are its oldest
        // and newest entries, so neither is played again and the count stays at 60.
        Hand(elements[9], elements[59]);
        Host.Frames(5);
        Assert.Equal(60, Builders.Played.Count);

        // Index 8 has just fallen out of the cache, so it counts as new and is played a second
        // time, which makes 61.
        Hand(elements[8]);
        Host.Frames(3);
        Assert.Equal(61, Builders.Played.Count);
        Assert.Equal(51, Animations.AnimatedElements.Count);

        Animations.ClearCache();
        Hand(elements[59]);
        Host.Frames(2);
        Assert.Equal(62, Builders.Played.Count);
    }

    [Fact]
    public void ASecondListWaitsForTheFirstAndIsAnimatingStaysTrueWhileItWaits()
    {
        Builders.Held.Add(AnimationRoute.RefillCardsTrack);
        var shared = animated();
        Hand("a-", shared);
        Host.Frames(1);
        // The shared element was already animated with the first list, so only the new one is
        // played from this list, giving two plays in total.
        Hand("b-", shared, animated());
        Host.Frames(3);
        Assert.Equal(2, Animations.PendingListsCount);

        Builders.ReleaseAll();
        Host.Frames(1);
        Assert.Equal(["a-overlap", "a-finish", "end"], Calls);
        // Between the lists the flag must not drop: a master client would decide in the middle of the animation.
        Assert.True(Animations.IsAnimating);

        Host.Frames(2);
        Assert.Equal(2, Builders.Played.Count);
        Builders.ReleaseAll();
        Host.Frames(2);
        Assert.Equal(["a-overlap", "a-finish", "end", "b-overlap", "b-finish", "end"], Calls);
        Assert.False(Animations.IsAnimating);
    }

    [Fact]
    public void TheNextElementStartsWhenThePreviousAllowsOverlapAndTheListFinishesWhenAllHaveEnded()
    {
        Builders.Held.Add(AnimationRoute.RefillCardsTrack);
        Hand(animated(), animated());
        Host.Frames(2);
        Assert.Single(Builders.Played);

        // Allowing overlap starts the next element but does not finish this one. Once the last
        // element allows overlap, the list reports "overlap".
        Builders.Pending[0].OnOverlapAllowed!();
        Host.Frames(1);
        Assert.Equal(2, Builders.Played.Count);
        Assert.Empty(Calls);

        Builders.Pending[1].OnOverlapAllowed!();
        Host.Frames(1);
        Assert.Equal(["overlap"], Calls);

        // The elements finish in reverse order here: the list must wait for the first, not merely
        // for the last one started.
        Builders.Pending[1].OnAnimationFinished!();
        Host.Frames(2);
        Assert.Equal(["overlap"], Calls);
        Builders.Pending[0].OnAnimationFinished!();
        Host.Frames(1);
        Assert.Equal(["overlap", "finish", "end"], Calls);
    }

    [Fact]
    public void ACallbackInvokedTwiceCountsOnceSoTheListDoesNotEndWhileAnotherElementPlays()
    {
        Builders.Held.Add(AnimationRoute.RefillCardsTrack);
        Hand(animated(), animated());
        Host.Frames(1);
        var first = Builders.Pending[0];
        first.OnOverlapAllowed!();
        Host.Frames(1);

        // With two elements in the list, a plain count of finish signals would reach two here and
        // end the list while the second still plays.
        first.OnAnimationFinished!();
        first.OnAnimationFinished!();
        first.OnOverlapAllowedAndFinished!();
        Builders.Pending[1].OnOverlapAllowed!();
        Host.Frames(3);
        Assert.Equal(["overlap"], Calls);
        Assert.True(Animations.IsAnimating);

        Builders.Pending[1].OnAnimationFinished!();
        Host.Frames(1);
        Assert.Equal(["overlap", "finish", "end"], Calls);
    }

    [Fact]
    public void AReplaySkipStopsTheWalkBeforeTheNextElementAndTheCallbacksStillCome()
    {
        Builders.Held.Add(AnimationRoute.RefillCardsTrack);
        Animations.AnimateReplayedTimelineElementsList([animated(), animated()], Model, new ReplayData { IsRequestedFromReplay = true },
            () => Calls.Add("overlap"), () => Calls.Add("finish"));
        Host.Frames(1);
        // The request is set before overlap is allowed because the walk looks at it just before
        // starting the next element. The second element is never played, but "finish" still waits
        // for the first to be released.
        Gameplay.SkipReplayRequested = true;
        Builders.Pending[0].OnOverlapAllowed!();
        Host.Frames(1);
        Assert.Equal(["overlap"], Calls);

        Builders.ReleaseAll();
        Host.Frames(1);
        Assert.Single(Builders.Played);
        Assert.Equal(["overlap", "finish", "end"], Calls);
    }

    [Fact]
    public void TheLookUpsOverTheListMatchTypesAndOwners()
    {
        TimelineElement_core[] list = [El(new StartPhaseOneTurnPAD(1)), El(new RefillCardsTrackPAD(0)), El(new StartPhaseOneTurnPAD(2))];

        // Type and owner must match on the same element: player 0 owns only the card refill, so
        // the search for that player's phase start fails. A null list counts as having no match.
        Assert.True(AnimationsController.containsAction<StartPhaseOneTurnPAD>(2, list));
        Assert.False(AnimationsController.containsAction<StartPhaseOneTurnPAD>(0, list));
        Assert.False(AnimationsController.containsAction<StartPhaseOneTurnPAD>(0, null));
        // The searches start from index 1, the refill, and go outwards: forwards to index 2 and
        // backwards to index 0. When no element of the type follows, the result is null.
        Assert.Same(list[2], AnimationsController.getNextActionOfType<StartPhaseOneTurnPAD>(list, 1));
        Assert.Same(list[0], AnimationsController.getPreviousActionOfType<StartPhaseOneTurnPAD>(list, 1));
        Assert.Null(AnimationsController.getNextActionOfType<ChangePhasePAD>(list, 0));
    }

    [Fact]
    public void TheCardRefillPlaysItsSoundAndTheFirstPlayerChangeOnlyRefreshesThePanels()
    {
        Animations.Sounds = Host.Sounds;
        // Clears earlier sounds so that only those from this list are compared.
        Host.Sounds.ClearPlayedSounds();
        Hand(animated(), El(new ChangeFirstPlayerIDPAD()));
        Host.Frames(1);

        Assert.Equal([SoundType.AppearanceOfCards], Host.Sounds.PlayedSounds);
        // The first-player change never reaches the builders; it refreshes the panels once and
        // completes without holding the list.
        Assert.Equal([AnimationRoute.RefillCardsTrack], Builders.Played);
        Assert.Equal(1, Gameplay.PanelRefreshes);
        Assert.Equal(["overlap", "finish", "end"], Calls);
    }

    [Fact]
    public void OnlyTheLocalPlayersActionsAreLocalAndNoneWhileAReplayProceeds()
    {
        Assert.True(Animations.isPadOwnerLocalPlayer(new FinishPhaseOneTurnPAD(0)));
        Assert.False(Animations.isPadOwnerLocalPlayer(new FinishPhaseOneTurnPAD(1)));
        // A replay makes even player 0's own action non-local, and so does the absence of a
        // gameplay object below.
        Gameplay.ProceedingReplay = true;
        Assert.False(Animations.isPadOwnerLocalPlayer(new FinishPhaseOneTurnPAD(0)));
        Animations.Gameplay = null;
        Assert.False(Animations.isPadOwnerLocalPlayer(new FinishPhaseOneTurnPAD(0)));
    }
}
