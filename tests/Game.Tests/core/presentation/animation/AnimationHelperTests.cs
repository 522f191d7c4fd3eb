/*
 * Checks easing, number count-ups, resizing, angles, fades and delayed calls of the animation
 * helper. Easing and angles are plain functions, while the count-up and resize routines are
 * stepped by hand with a fixed time step passed in, which makes each value predictable. The
 * end-of-frame call and the particle test depend on real waits, so they start their routine on a
 * component and let the test host run frames.
 */
using System.Collections;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Ease = Pelmor.Presentation.AnimationHelper_core.EaseType;

namespace Pelmor.Tests.Core.Presentation.Animation;

public sealed class AnimationHelperTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Times outside 0 to 1 are clamped first: 1.5 becomes 1 and -1 becomes 0. At 0.5, EaseIn gives
    /// 0.5 × 0.5 = 0.25 and EaseOut 1 - 0.25 = 0.75. An undefined ease such as 7 returns the time
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.5f, Ease.EaseIn, 1f)]
    [InlineData(-1f, Ease.EaseOut, 0f)]
    [InlineData(0.5f, Ease.EaseInOut, 0.5f)]
    [InlineData(0.5f, Ease.EaseOut, 0.75f)]
    [InlineData(0.5f, Ease.EaseIn, 0.25f)]
    [InlineData(0.3f, (Ease)7, 0.3f)]
    public void The_ease_is_evaluated_on_a_clamped_time(float time, Ease ease, float expected) =>
        Assert.Equal(expected, AnimationHelper_core.EvaluateTime(time, ease), 5);

    // Steps a frame-stepped routine by hand; the yields (seconds, end of frame) are skipped.
    private static int run(IEnumerator routine, Action? afterEachStep = null)
    {
        var steps = 0;
        while (routine.MoveNext())
        {
            steps++;
            afterEachStep?.Invoke();
        }
        return steps;
    }

    [Fact]
    public void A_count_up_shows_each_whole_value_once_rounding_halves_to_even()
    {
        var number = TestUi.Rect("Number", new Vector2(10, 10)).Owner.AddComponent<ImageNumber>();
        number.SetNumber(0);
        var shown = new List<int>();
        // Steps of 0.25 pass through 2.5, 5, 7.5 and 10. Halves go to the even neighbour, so 2.5
        // shows as 2 and 7.5 as 8.
        run(AnimationHelper_core.ChangeImageNumberValue(0, 10, number, 1f, Ease.Linear, () => 0.25f), () =>
        {
            if (shown.Count == 0 || shown[^1] != number.GetNumber())
                shown.Add(number.GetNumber());
        });
        Assert.Equal([2, 5, 8, 10], shown);

        var small = new List<int>();
        // Each step adds only 0.3, so several steps in a row show the same number. Recording
        // changes alone reduces them to 0, 1, 2, 3, with the 0 coming from the first step.
        run(AnimationHelper_core.ChangeImageNumberValue(0, 3, number, 1f, Ease.Linear, () => 0.1f), () =>
        {
            if (small.Count == 0 || small[^1] != number.GetNumber())
                small.Add(number.GetNumber());
        });
        Assert.Equal([0, 1, 2, 3], small);
    }

    [Fact]
    public void A_resize_of_zero_duration_calls_back_at_once_and_others_land_one_step_before_their_callback()
    {
        var rect = TestUi.Rect("Sized", new Vector2(100, 50));
        var called = 0;
        // A duration of zero calls back once but does not apply the target: the size stays 100 by
        // 50.
        run(AnimationHelper_core.ChangeSizeWithCurrentAnchors(rect, new Vector2(300, 300), 0f, 0f, Ease.Linear, () => called++, () => 0.1f));
        Assert.Equal((1, new Vector2(100, 50)), (called, rect.Rect.Size));

        var sizeAtCallback = Vector2.Zero;
        // Two steps of 0.5 make up the full second. The size is captured inside the callback, to
        // show that the target is already reached when it runs.
        var steps = run(AnimationHelper_core.ChangeSizeWithCurrentAnchors(rect, new Vector2(200, 150), 1f, 0f, Ease.EaseInOut,
            () => sizeAtCallback = rect.Rect.Size, () => 0.5f));
        Assert.Equal(new Vector2(200, 150), sizeAtCallback);
        Assert.Equal(2, steps);
    }

    /// <summary>
    /// Full turns come off angles above 180: 190 - 360 = -170, 540 - 360 = 180 and 725 - 720 = 5.
    /// The result may be 180 itself, and -200 comes back as it is, so callers cannot count on a
    /// lower bound of -180.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(540f, 180f)]
    [InlineData(-200f, -200f)]
    [InlineData(725f, 5f)]
    public void Rotations_start_from_an_angle_brought_into_range(float angle, float expected) =>
        Assert.Equal(expected, AnimationHelper_core.NormalizeAngle(angle), 3);

    [Fact]
    public void Fades_that_are_already_at_their_end_finish_at_once_even_with_a_delay()
    {
        var hidden = TestUi.Rect("Hidden", new Vector2(10, 10));
        hidden.Owner.AddComponent<CanvasGroup>().Alpha = 0f;
        var finished = 0;
        // The group is already transparent, so the delay of 5 is skipped: the callback runs within
        // the call and the object is switched off.
        AnimationHelper_core.FadeCanvasGroupLayout(hidden, 1f, false, () => finished++, 5f, true);
        Assert.Equal(1, finished);
        Assert.False(hidden.Owner.ActiveSelf);

        var shown = TestUi.Rect("Shown", new Vector2(10, 10)).Owner.AddComponent<CanvasGroup>();
        shown.Owner.SetActive(false);
        // A new group is already opaque, so no tween is needed and null is returned. The object is
        // still activated and the callback still runs.
        Assert.Null(AnimationHelper_core.FadeCanvasGroupUsingTween(shown, 1f, true, () => finished++, 0f, true));
        Assert.Equal(2, finished);
        Assert.True(shown.Owner.ActiveSelf);
        // A null group also returns null but does not call back, so the count stays at 2. The
        // return value alone does not tell these two cases apart.
        Assert.Null(AnimationHelper_core.FadeCanvasGroupUsingTween(null, 1f, true, () => finished++, 0f, true));
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_call_at_the_end_of_the_frame_runs_within_the_same_frame()
    {
        var ran = 0;
        var owner = new SceneObject("Runner").AddComponent<RectTransformHelper>();
        // A negative delay stands for the end of the current frame: starting the routine does not
        // run the action, and one frame does.
        owner.StartRoutine(AnimationHelper_core.InvokeDelayed(-1f, () => ran++));
        Assert.Equal(0, ran);
        _host.Frames(1);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_particle_effect_is_switched_off_after_its_emission_and_the_last_lifetime()
    {
        var particles = new SceneObject("Sparks").AddComponent<Pelmor.Platform.World.ParticleEmitter>();
        particles.Duration = 1f;
        particles.StartLifetime = 0.5f;
        var runner = new SceneObject("Runner").AddComponent<RectTransformHelper>();
        runner.StartRoutine(AnimationHelper_core.DisableParticlesAfterAnimation(particles));
        // Emission of 1 second plus a lifetime of 0.5 makes 1.5 seconds. The object must still be
        // active at 1.4 and be off by 1.6.
        _host.Seconds(1.4);
        Assert.True(particles.Owner.ActiveSelf);
        _host.Seconds(0.2);
        Assert.False(particles.Owner.ActiveSelf);
    }
}
