/*
 * Checks curve and gradient evaluation against values worked out by hand, then plays curves on a
 * scene object through ClipAnimator. The small factories build the curves under test, and only the
 * animator test needs a TestHost, since the others evaluate at a given time and keep no clock.
 */
using Pelmor.Platform.Curves;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tests.Support;

namespace Pelmor.Platform.Tests.Curves;

public sealed class CurveTests
{
    private static Curve GoodScale() => new(new Keyframe(0, 1), new Keyframe(0.5f, 1.5f), new Keyframe(0.875f, 0.6f), new Keyframe(1, 1));

    /// <summary>
    /// Rises to 1 at 0.875 and holds it to the end. The slightly negative starting slope allows a
    /// small dip below zero, which is why the early range check begins at -0.01.
    /// </summary>
    private static Curve Completion()
    {
        var curve = new Curve();
        curve.AddKey(new Keyframe(0, 0, 0, -0.018f) { OutWeight = 0.4f, WeightedMode = WeightedMode.Out });
        curve.AddKey(new Keyframe(0.875f, 1, -0.003f, 0) { InWeight = 0.4f, WeightedMode = WeightedMode.In });
        curve.AddKey(1, 1);
        return curve;
    }

    // A flight's sideways offset: tangents 0.6 and −0.4, weights 0.3·w and 0.2·w.
    private static Curve Offset(float w) =>
        new(new Keyframe(0, 0, 0.6f, 0.6f, 0.3f * w, 0.3f * w), new Keyframe(1, 0, -0.4f, -0.4f, 0.2f * w, 0.2f * w));

    /// <summary>
    /// Keys must return their exact value, as no tolerance is given. Time 2 lies past the last key
    /// and yields that key's value, so clamping is the default after the end.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(0.875f, 0.6f)]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]
    public void GoodScaleCurveHitsItsKeys(float time, float value) => Assert.Equal(value, GoodScale().Evaluate(time));

    [Fact]
    public void CompletionCurveReachesTheTargetAtSevenEighthsAndStartsSlowly()
    {
        var c = Completion();
        Assert.Equal(1f, c.Evaluate(0.875f));
        Assert.Equal(1f, c.Evaluate(1f));
        Assert.InRange(c.Evaluate(0.1f), -0.01f, 0.1f);
        Assert.InRange(c.Evaluate(0.5f), 0.3f, 0.8f);
    }

    /// <summary>
    /// Flipping the sign of both weights must flip the value at the same time, not shift the bulge
    /// along the curve. Zero weights leave the line flat at 0, the value of both keys.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.0864289f)]
    [InlineData(0.5f, 0.0995493f)]
    [InlineData(0.75f, 0.0697832f)]
    public void WeightedFlightOffsetsBulgeAndNegativeWeightsMirrorThem(float time, float expected)
    {
        Assert.Equal(expected, Offset(1f).Evaluate(time), 4);
        Assert.Equal(-expected, Offset(-1f).Evaluate(time), 4);
        Assert.Equal(0f, Offset(0f).Evaluate(time), 5);
    }

    /// <summary>
    /// The line runs from 0 to 2 with value equal to time, so the result shows the wrapped time
    /// itself. For 2.5, Loop gives 2.5 - 2 = 0.5 and PingPong runs back to 2 - 0.5 = 1.5; Loop
    /// takes -0.5 to 1.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, 2.5f, 2f)]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 3f, 1f)]
    [InlineData(WrapMode.Loop, -0.5f, 1.5f)]
    public void WrapModesContinueOutsideTheKeys(WrapMode mode, float time, float expected)
    {
        var line = Curve.Linear(0, 0, 2, 2);
        line.PreWrapMode = mode;
        line.PostWrapMode = mode;
        Assert.Equal(expected, line.Evaluate(time), 4);
    }

    [Fact]
    public void PresetsAndKeyOrder()
    {
        Assert.Equal(0.5f, Curve.EaseInOut(0, 0, 1, 1).Evaluate(0.5f), 4);
        Assert.True(Curve.EaseInOut(0, 0, 1, 1).Evaluate(0.1f) < 0.1f);
        Assert.Equal(3f, Curve.Constant(0, 1, 3).Evaluate(0.7f));
        var c = new Curve();
        // AddKey returns the index after sorting by time, so the key at 0 also gets index 0 and
        // pushes the first one up. A second key at an occupied time is refused with -1.
        Assert.Equal(0, c.AddKey(1, 1));
        Assert.Equal(0, c.AddKey(0, 0));
        Assert.Equal(-1, c.AddKey(1, 5));
        Assert.Equal([0f, 1f], c.Keys.Select(k => k.Time));
    }

    [Fact]
    public void GradientBlendsColourAndAlphaKeysSeparately()
    {
        var g = new Gradient();
        // Alpha keys take the alpha first and the time second: alpha reaches 1 at 0.5, so at 0.25
        // it is halfway, while the colour is still blending towards time 1.
        g.SetKeys([new(Color.Red, 0), new(Color.Blue, 1)], [new(0, 0), new(1, 0.5f)]);
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1), g.Evaluate(0.5f));
        Assert.Equal(0.5f, g.Evaluate(0.25f).A, 4);
        var alphas = g.AlphaKeys;
        alphas[1].Alpha = 0.2f;
        // Assigned back so that the change goes through the setter.
        g.AlphaKeys = alphas;
        Assert.Equal(0.2f, g.Evaluate(1f).A, 4);
    }

    [Fact]
    public void ClipAnimatorPlaysAStateToItsEnd()
    {
        using var t = new TestHost();
        var button = new SceneObject("Confirm");
        var animator = button.AddComponent<ClipAnimator>();
        var shake = new Curve(new Keyframe(0, 0), new Keyframe(0.1f, 10), new Keyframe(0.2f, -10), new Keyframe(0.3f, 0));
        animator.AddState(new ClipState("ConfirmButtonShake", 0.3f).Add(ClipProperty.RotationZ, shake).Add(ClipProperty.ScaleX, Curve.Linear(0, 1, 0.3f, 2)));
        var finished = 0;
        animator.Finished += _ => finished++;
        Assert.False(animator.Play("Missing"));
        Assert.True(animator.Play("ConfirmButtonShake"));
        // Six frames are 0.1 s, exactly the key with value 10. Twenty more pass the 0.3 s length,
        // after which the end values stay applied and Finished has been raised once.
        t.Frames(6);
        Assert.Equal(10f, button.Transform.LocalEulerAngles.Z, 2);
        Assert.True(animator.IsPlaying);
        t.Frames(20);
        Assert.False(animator.IsPlaying);
        Assert.Equal(1, finished);
        Assert.Equal(2f, button.Transform.LocalScale.X, 4);
        Assert.Equal(0f, button.Transform.LocalEulerAngles.Z, 2);
    }
}
