using Pelmor.Presentation.AnimationSequence;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Animation;

/// <summary>A headless host on a manual clock, the user's animation speed, and a log of element moments with their times.</summary>
public class AnimationFixture : IDisposable
{
    protected AnimationFixture()
    {
        Host = new UiTestHost();
        Speed = 1f;
    }

    protected UiTestHost Host { get; }

    protected List<(string What, float Time)> Moments { get; } = [];

    protected float Now => Host.Host.Time.Time;

    protected float Speed
    {
        set => Host.Host.SequencePlayer.FollowSpeed(() => value);
    }

    protected void Record(IAnimationSequenceElement_core element)
    {
        element.OnASEStart += e => Moments.Add((e.Name + ".start", Now));
        element.OnASEOverlapAllowed += e => Moments.Add((e.Name + ".overlap", Now));
        element.OnASEFinished += e => Moments.Add((e.Name + ".finished", Now));
    }

    protected string[] Order() => [.. Moments.Select(m => m.What)];

    protected float TimeOf(string what) => Moments.First(m => m.What == what).Time;

    protected bool Happened(string what) => Moments.Any(m => m.What == what);

    /// <summary>Asserts a moment came within two frames of the expected time (timers run in the fixed step).</summary>
    protected void AssertAt(string what, float expected, float start = 0f)
    {
        Assert.True(Happened(what), what + " never happened; got: " + string.Join(", ", Order()));
        Assert.InRange(TimeOf(what) - start, expected - 0.001f, expected + 2f / 50f + 0.001f);
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
