/*
 * Tests the animations around the course of the game: the phase banner, the change of light with
 * the third phase, the hint that all locations are taken, panels sliding out and the turn banner.
 * Elements are handed to the queue or a builder is called directly, and the host's clock runs
 * between the checks. Two callbacks matter throughout: "overlap" lets the next element start,
 * "finish" reports the end. Moment supplies elements of a known length, so that times can be
 * measured against their start.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Tests.Game.Animations;

public sealed class PhaseAndTurnTests : BuildersFixture
{
    [Fact]
    public void APhaseChangeToThePhaseAlreadyShownPlaysNothingButClearsTheSkipMarks()
    {
        // The banner already shows Phase2, so the first change below brings nothing new, whatever
        // phase the model is in.
        var banner = new FakePhaseBanner { currentPhase = GamePhase.Phase2 };
        Views.PhaseBanner = banner;
        var blocker = new SceneObject("blocker");
        blocker.SetActive(false);
        Views.RaycastBlocker = blocker;
        // The skip marks the current phase as skipped. The mark has to go with the phase change
        // even if no banner plays, or the animations of the new phase would be skipped too.
        Animations.SkipCurrentAnimation();
        Assert.True(Animations.shouldAnimationsBeSkippedInThisPhase(Model.CurrentGamePhase));

        Hand(El(new ChangePhasePAD(), new ChangePhaseEAD(GamePhase.Phase2)));
        Host.Frames(3);
        Assert.Equal(["overlap", "finish"], Calls);
        Assert.Equal(0, banner.Requests);
        Assert.DoesNotContain(SoundType.ChangingPhases_01, Host.Sounds.PlayedSounds);
        Assert.False(Animations.shouldAnimationsBeSkippedInThisPhase(Model.CurrentGamePhase));

        // To a new phase the banner plays behind the click blocker and holds the queue until it has ended.
        Calls.Clear();
        Hand(El(new ChangePhasePAD(), new ChangePhaseEAD(GamePhase.Phase3)));
        Host.Frames(3);
        Assert.True(blocker.ActiveSelf);
        // Neither callback has come while the banner is up, so nothing behind it in the queue can
        // start.
        Assert.Empty(Calls);
        Host.Seconds(1.1);
        Assert.Equal(["overlap", "finish"], Calls);
        Assert.False(blocker.ActiveSelf);
        Assert.Equal(GamePhase.Phase3, banner.currentPhase);
        Assert.Contains(SoundType.ChangingPhases_01, Host.Sounds.PlayedSounds);
    }

    [Fact]
    public void TheThirdPhaseTurnsTheLightToDuskAndLetsTheNextElementStartWhileTheWorkersPanelStillSlides()
    {
        var dayCycle = Board.DayCycleController!;
        var panel = new FakeWorkersPanel(() => Now);
        var slide = new Moment("hide", 0.6f, () => Now);
        panel.Hide = slide.Element;
        Views.LocalWorkersPanel = panel;
        // The times begin at -1, so a callback that never comes falls outside the ranges below
        // instead of passing as 0.
        float start = Now, overlap = -1, finish = -1;
        Builders.animateTriggerPhase(GamePhase.Phase3, Model, () => overlap = Now - start, () => finish = Now - start);
        Host.Seconds(0.5);
        Assert.Equal(DayCycleController.DayPhase.Dusk, dayCycle.CurrentPhase);
        Assert.True(dayCycle.IsAnimating);
        Host.Seconds(2.5);

        // The panel begins to slide once the light has changed, so its start marks the end of that
        // change and the other two times are measured from it.
        float lit = slide.Started - start;
        Assert.InRange(lit, dayCycle.ChangePhaseAnimationDuration - 0.05f, dayCycle.ChangePhaseAnimationDuration + 0.1f);
        // The next element may start 0.1 s into the slide, while the end is reported after its
        // full 0.6 s. An overlap called together with the finish would fail here.
        Assert.InRange(overlap - lit, 0.1f - 0.04f, 0.1f + 0.04f);
        Assert.InRange(finish - lit, 0.6f - 0.04f, 0.6f + 0.04f);
    }

    [Fact]
    public void TheOccupiedHintStaysThreeSecondsThenFadesAndOnlyThenCallsBack()
    {
        int calls = 0;
        float start = Now;
        Animations.RunRoutine(Builders._showAllLocationsAreOcuupiedHint(() => calls++));
        // 2.9 s and then 0.2 s more enclose the moment at 3 s: before it the hint stands and no
        // callback has come, after it there is exactly one.
        Host.Seconds(2.9);
        Assert.Equal(["setup LKey_Core_ConfirmTurn", "warning LKey_AllLocationsAreOcuupiedYouCantPlaceYourWorkers"], Hint.Log.Select(l => l.What));
        Assert.Equal(0, calls);
        Host.Seconds(0.2);
        Assert.Equal(1, calls);
        Assert.InRange(Hint.Log[^1].Time - start, 2.96f, 3.04f);
        Assert.Equal("hide", Hint.Log[^1].What);
    }

    [Fact]
    public void APanelSlidOutRisesByTheOvershootThenFallsOutOfView()
    {
        var panel = new RectTransform();
        _ = new SceneObject("panel", panel, null);
        panel.AnchoredPosition = new Vector2(10, 95);
        bool done = false;
        PanelSlides.PanelSlideOut(panel, PanelSlides.RollDiceButtonOffscreenYPosition, () => done = true,
            AnimationsConsts.PanelSlideWithOvershootDuration, AnimationsConsts.PanelSlideOvershootMagnitude, AnimationsConsts.PanelSlideCorectionDuration);
        Host.Seconds(0.2);
        // The panel starts at 95 and may rise by 24, so 119 is its highest point; 0.01 allows for
        // rounding.
        Assert.InRange(panel.AnchoredPosition.Y, 117f, 119.01f);
        Host.Seconds(0.3);
        Assert.InRange(panel.AnchoredPosition.Y, -600f, 100f);
        Assert.False(done);
        Host.Seconds(0.35);
        // The end is compared exactly, not within a range: after 0.85 s the panel rests on the
        // target height and its x is still 10.
        Assert.Equal(new Vector2(10, -600), panel.AnchoredPosition);
        Assert.True(done);
        // A view without this panel gets null for the animation, not an exception.
        Assert.Null(PanelSlides.GetPanelSlideInAnimation(null, 0, null, 0.6f, 24, 0.2f));
    }

    [Fact]
    public void TheTurnBannerMarksTheOwnersPanelAtItsStartAndEnd()
    {
        var banner = new Moment("banner", 0.8f, () => Now);
        Views.TurnBanner = new FixedTurnBanner(banner.Element);
        Model.TurnOwnerPlayerId = 2;
        bool finished = false;
        Assert.True(Builders.AnimatePlayerChange(Model, null, () => finished = true));
        // The owner's panel is marked during the call itself, before the host runs a frame; the
        // second mark comes when the banner ends.
        Assert.Equal(["highlight 2"], Panels.Log);
        Host.Seconds(1);
        Assert.True(finished);
        Assert.Equal(["highlight 2", "highlight 2"], Panels.Log);
        Assert.Contains(SoundType.PlayerTurn, Host.Sounds.PlayedSounds);
    }

    /// <summary>An element that lasts a fixed time and remembers when it started.</summary>
    private sealed class Moment
    {
        public Moment(string name, float duration, Func<float> now)
        {
            var sequence = new Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1.AnimationSequence_core { Name = name };
            sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(), duration);
            // Started stays at -1 until the element begins, which keeps "not started" apart from a
            // start at time 0.
            sequence.OnASEStart += _ => Started = now();
            Element = sequence;
        }

        public IAnimationSequenceElement_core Element { get; }
        public float Started { get; private set; } = -1;
    }

    private sealed class FixedTurnBanner(IAnimationSequenceElement_core element) : ITurnBannerView
    {
        /// <summary>
        /// The player is ignored and the same element returned, so the test can only tell by the
        /// panels whose turn it is.
        /// </summary>
        public IAnimationSequenceElement_core? GetFullAnimation(Player player) => element;
    }
}
