/*
 * Checks how a sequence lays tweens, callbacks and intervals on one timeline and plays them. The
 * TestHost must be created first, because Tweens registers with the current host's manager. A test
 * then builds its sequence and steps frames of fixed length, so the position on the timeline at
 * each assertion can be worked out by hand.
 */
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.Tweening;

namespace Pelmor.Platform.Tests.Tweening;

public sealed class SequenceTests
{
    // Frames of 0.05 s; the sequence plays at rate 2 as a 2 s timeline: move and fade on 0..1, scale on 0.5..1.5,
    // a callback at 1.5, then an interval to 2; two yoyo loops, so it ends back at the start after 2 s.
    [Theory]
    [InlineData(2, 36f, 0.8f, 1f, 0)]
    [InlineData(5, 75f, 0.5f, 1f, 0)]
    [InlineData(8, 96f, 0.2f, 1.51f, 0)]
    [InlineData(10, 100f, 0f, 1.75f, 0)]
    [InlineData(15, 100f, 0f, 2f, 1)]
    [InlineData(20, 100f, 0f, 2f, 1)]
    [InlineData(25, 100f, 0f, 2f, 2)]
    [InlineData(30, 100f, 0f, 1.75f, 2)]
    [InlineData(35, 75f, 0.5f, 1f, 2)]
    [InlineData(40, 0f, 1f, 1f, 2)]
    public void YoyoSequenceAtRateTwoMatchesTheTable(int frame, float move, float alpha, float scale, int callbacks)
    {
        using var t = new TestHost();
        float x = 0, a = 1, s = 1;
        var calls = 0;
        var completes = 0;
        // At frame 8 the timeline stands at 8 × 0.05 × 2 = 0.8: move is 100 × (1 − 0.2²) = 96,
        // alpha is 0.2, and scale, 0.3 into its span on the default ease, is 1 + (1 − 0.7²) =
        // 1.51. At frame 25 the position 2.5 folds back to 1.5, where the callback fires for the
        // second time.
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 100f, 1f).SetEase(Ease.OutQuad))
            .Join(Tweens.To(() => a, v => a = v, 0f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, Tweens.To(() => s, v => s = v, 2f, 1f))
            .AppendCallback(() => calls++)
            .AppendInterval(0.5f)
            .SetLoops(2, LoopType.Yoyo)
            .SetPlaybackRate(2f)
            .OnComplete(() => completes++);
        t.Frames(frame, 0.05);
        Assert.Equal(move, x, 2);
        Assert.Equal(alpha, a, 3);
        Assert.Equal(scale, s, 3);
        Assert.Equal(callbacks, calls);
        // Completion waits for both loops, 4 s of timeline or 40 frames, and the finished sequence
        // then leaves the manager.
        Assert.Equal(frame == 40 ? 1 : 0, completes);
        Assert.Equal(frame < 40, t.Host.TweenManager.ActiveCount > 0);
    }

    // An animation's timeline steps every frame: garbage there lives as long as the animation, through collections.
    [Fact]
    public void APlayingSequenceStepsWithoutAllocating()
    {
        using var t = new TestHost();
        float x = 0, a = 1;
        var calls = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 100f, 1f))
            .Join(Tweens.To(() => a, v => a = v, 0f, 0.5f))
            .InsertCallback(0.5f, () => calls++)
            .Append(Tweens.To(() => x, v => x = v, 0f, 1f));
        // Three frames keep first-step set-up out of the measurement. The 30 measured ones run
        // from 0.15 s to 1.65 s, across the callback and the end of the fade at 0.5 s and the
        // start of the second x tween at 1 s.
        t.Frames(3, 0.05);
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(30, 0.05);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, calls);
        Assert.Equal(0f, a);
    }

    [Fact]
    public void PrependMovesTheTimelineAndNestedTweensLeaveTheManager()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var first = Tweens.To(() => 0f, _ => { }, 1f, 0.5f).OnStart(() => log.Add("first"));
        var pre = Tweens.To(() => 0f, _ => { }, 1f, 0.25f).OnStart(() => log.Add("pre"));
        var seq = Tweens.Sequence().Append(first).Prepend(pre);
        Assert.Equal(0.75f, seq.Duration);
        // Both tweens were registered when created; once nested, the sequence drives them and is
        // the one entry left.
        Assert.Equal(1, t.Host.TweenManager.ActiveCount);
        t.Frames(60);
        Assert.Equal(["pre", "first"], log);
        // A tween that has been nested once cannot be put into another sequence.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(first));
    }

    [Fact]
    public void RewindRestoresTheStartWithoutFiringCallbacksAndRestartReplaysThem()
    {
        using var t = new TestHost();
        float x = 0;
        var calls = 0;
        // Auto-kill is off so that the finished sequence is still there to rewind and restart. Its
        // callbacks sit at 0 s and 0.5 s, so a full play adds 2 to calls.
        var seq = Tweens.Sequence()
            .AppendCallback(() => calls++)
            .Append(Tweens.To(() => x, v => x = v, 10f, 0.5f))
            .AppendCallback(() => calls++)
            .SetAutoKill(false);
        t.Frames(40);
        Assert.Equal((10f, 2), (x, calls));
        seq.Rewind();
        Assert.Equal((0f, 2), (x, calls));
        seq.Restart();
        t.Frames(40);
        Assert.Equal((10f, 4), (x, calls));
    }
}
