/*
 * Pins the shape of the stock animation curves by sampling them at chosen times. A table checks
 * exact points, and a second test checks ranges between keys, where only the general course of the
 * curve matters. A changed key or tangent in AnimationsController or AnimationsConsts_core can
 * therefore fail either one.
 */
using Pelmor.ControllersAndViews;

namespace Pelmor.Tests.Game.Animations;

public sealed class AnimationCurvesTests
{
    public static TheoryData<string, float, float> Points => new()
    {
        { "scale at half", 0.5f, 1.5f },
        { "scale before landing", 0.875f, 0.6f },
        { "scale at the end", 1f, 1f },
        { "completion at seven eighths", 0.875f, 1f },
        { "completion at the end", 1f, 1f },
        { "completion at the start", 0f, 0f },
        { "alpha after a quarter", 0.25f, 1f },
        { "linear halfway", 0.5f, 0.5f },
        { "reversed linear at a quarter", 0.25f, 0.75f },
        { "ease halfway", 0.5f, 0.5f },
        { "before the first key", -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void TheStockCurvesPassThroughTheirKeys(string point, float time, float value)
    {
        // The first word of the row's name picks the curve. "ease" reaches the last arm, as would
        // any unlisted word, so a new row has to start with a word from this list. "before"
        // samples the completion curve at -1, where it must hold its first value, 0.
        var curve = point.Split(' ')[0] switch
        {
            "scale" => AnimationsController.DefaultGoodScaleCurve,
            "completion" or "before" => AnimationsController.DefaultCompletionCurve,
            "alpha" => AnimationsController.DefaultAlphaCurve,
            "linear" => AnimationsConsts_core.AnimationCurveLinear01,
            "reversed" => AnimationsConsts_core.AnimationCurveLinear10,
            _ => AnimationsConsts_core.AnimationCurveDefaultEaseInOuf,
        };
        Assert.Equal(value, curve.Evaluate(time), 4);
    }

    [Fact]
    public void AGoodStartsSlowlyAndRestsAfterReachingItsTarget()
    {
        var completion = AnimationsController.DefaultCompletionCurve;
        Assert.InRange(completion.Evaluate(0.1f), -0.05f, 0.1f);
        Assert.InRange(completion.Evaluate(0.6f), 0.5f, 1f);
        // 0.95 lies between the completion keys at 0.875 and 1, both with value 1, so the curve
        // must not overshoot there.
        Assert.Equal(1f, completion.Evaluate(0.95f), 4);
        // The ease starts and ends flat, unlike the line.
        Assert.True(AnimationsConsts_core.AnimationCurveDefaultEaseInOuf.Evaluate(0.1f) < 0.05f);
        Assert.Equal(1f, AnimationsConsts_core.AnimationCurveConst1.Evaluate(0.3f));
    }
}
