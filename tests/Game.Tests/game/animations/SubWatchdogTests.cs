/*
 * Checks the extra timer that attachSubWatchdog puts on a single sequence element, next to the two
 * timers that guard a whole animation. The timer is armed when the element starts and dropped when
 * it finishes, and if it runs out it calls the action it was given. ManualElement lets a test
 * decide both moments, while a held RefillCardsTrack animation supplies the outer timers.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Platform.Tweening;

namespace Pelmor.Tests.Game.Animations;

public sealed class SubWatchdogTests : AnimationsFixture
{
    private sealed class ManualElement : IAnimationSequenceElement_core
    {
        public event AnimationSequenceElementDelegate? OnASEStart;
        public event AnimationSequenceElementDelegate? OnASEFinished;
        public event AnimationSequenceElementDelegate? OnASEOverlapAllowed;

        public bool IsAnimating { get; private set; }
        public bool IsOverlapAllowedEventDefined => false;
        public AnimationScaleType AnimationScaleType => AnimationScaleType.DefaultScale;
        public string Name { get; set; } = "manual";

        /// <summary>
        /// Starts at once whatever the delay, so a timer hooked to the start event is armed during
        /// this call.
        /// </summary>
        public void Play(SequencePlayer player, float delay)
        {
            IsAnimating = true;
            OnASEStart?.Invoke(this);
        }

        public void Kill() => IsAnimating = false;

        /// <summary>
        /// The flag is cleared before the events, so their handlers already see a stopped element.
        /// Overlap is raised before finish.
        /// </summary>
        public void Finish()
        {
            IsAnimating = false;
            OnASEOverlapAllowed?.Invoke(this);
            OnASEFinished?.Invoke(this);
        }
    }

    [Fact]
    public void AStuckElementInsideASequenceGivesUpOnTheSequenceAndDropsTheOtherTimers()
    {
        Builders.Held.Add(AnimationRoute.RefillCardsTrack);
        Hand(El(new RefillCardsTrackPAD(1)));
        Host.Frames(1);
        int stuck = 0;
        // Attaching arms nothing: the count stays at two until the element is played.
        var element = Animations.attachSubWatchdog(new ManualElement(), () => stuck++);
        Assert.Equal(2, Animations.Watchdogs.Count);

        element.Play(0f);
        Assert.Equal(3, Animations.Watchdogs.Count);
        Host.Seconds(8.5);
        Assert.Equal(0, stuck);
        // Releasing the held animation does not end the element, so its timer is left to run out
        // within the next six seconds and call the action once.
        Builders.ReleaseAll();
        Host.Seconds(6);
        Assert.Equal(1, stuck);
        Assert.Empty(Animations.Watchdogs);
    }

    [Fact]
    public void AnElementThatFinishesDropsItsSubTimerAndClearingReleasesWhatTheOthersGuard()
    {
        int stuck = 0;
        var element = new ManualElement();
        Animations.attachSubWatchdog(element, () => stuck++);
        element.Play(0f);
        element.Finish();
        // Moves the timers forward directly, without the host, and far enough that one still armed
        // would have run out.
        Animations.UpdateWatchdogs(20f);
        Assert.Equal(0, stuck);
        Assert.Empty(Animations.Watchdogs);

        Builders.Held.Add(AnimationRoute.RefillCardsTrack);
        Hand(El(new RefillCardsTrackPAD(1)));
        Host.Frames(1);
        // Clearing does more than forget the timers. The held animation is never released here,
        // yet its overlap and finish callbacks still come.
        Animations.clearWatchdogs();
        Host.Frames(1);
        Assert.Equal(["overlap", "finish", "end"], Calls);
        Assert.Empty(Animations.Watchdogs);
    }
}
