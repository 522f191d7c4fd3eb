/*
 * Checks single tweens: ownership, kill, complete and rewind, loops, time scale, paths, shakes and
 * the ease functions. Tests that play tweens create a TestHost first, because Tweens works on the
 * current host's manager, and then step frames of 1/60 s, so 30 frames are half a second. Values
 * are usually locals reached through getter and setter lambdas. Where no ease is set the default
 * curve applies, which at half time has covered 0.75 of the way; tests that need simple midpoints
 * set Ease.Linear.
 */
using System.Numerics;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.Tweening;

namespace Pelmor.Platform.Tests.Tweening;

public sealed class TweenTests
{
    // A component that fades itself out and then switches its object off, as a window's close does.
    private sealed class Fader : Pelmor.Platform.Scene.Component
    {
        public float Alpha = 1f;

        public Tween FadeOut() => Tweens.To(() => Alpha, a => Alpha = a, 0f, 1f).OnComplete(() => Owner.SetActive(false));
    }

    // The scene it lives in goes (a language reload, say) while it fades: its tween dies with it, its callback unfired,
    // and nothing fails; a tween made on the manager itself, owned by no component, plays on to its end.
    [Fact]
    public void A_components_tween_dies_with_the_component_and_a_tween_of_the_manager_plays_on()
    {
        using var sink = new Pelmor.Platform.Core.CapturingLogSink();
        using var t = new TestHost();
        var fader = new Pelmor.Platform.Scene.SceneObject("window").AddComponent<Fader>();
        var fade = fader.FadeOut();
        Assert.Same(fader, fade.OwnedBy);
        float x = 0;
        // Created straight on the manager, so it has no owner and serves as the control that must
        // survive the destruction.
        var unowned = t.Host.TweenManager.To(() => x, v => x = v, 1f, 1f);
        Assert.Null(unowned.OwnedBy);
        t.Frames(30);
        Pelmor.Platform.Scene.Objects.Destroy(fader.Owner);
        t.Frames(1);
        // Sampled one frame after the destroy, so a last tick in that frame cannot upset the later
        // comparison. The fade is then near 0.25, above the 0.2 bound, which shows that it stopped
        // midway.
        var alpha = fader.Alpha;
        Assert.True(alpha > 0.2f);
        // Long enough for both tweens to have finished, so a fade that is neither active nor
        // complete was cut off and not merely still running.
        t.Frames(60);
        Assert.False(fade.IsActive);
        Assert.False(fade.IsComplete);
        Assert.Equal(alpha, fader.Alpha);
        Assert.Empty(sink.MessagesOf(Pelmor.Platform.Core.LogLevel.Error));
        Assert.True(unowned.IsComplete);
        Assert.Equal(1f, x);
    }

    // What a view animates through its object's tweens or its transform's shortcuts goes with the view: of their
    // callbacks only OnAbandon is heard (by whoever waits on them), none of those that would touch the view.
    [Fact]
    public void An_objects_tweens_and_its_transforms_shortcuts_die_with_it_and_only_OnAbandon_is_heard()
    {
        using var sink = new Pelmor.Platform.Core.CapturingLogSink();
        using var t = new TestHost();
        var card = t.Host.Objects.Create("card");
        float x = 0;
        Tween[] tweens = [card.Tweens.To(() => x, v => x = v, 1f, 1f), Pelmor.Platform.UI.TweenShortcuts.DoMove(card.Transform, new Vector3(10, 0, 0), 1f)];
        var heard = new List<string>();
        for (var i = 0; i < tweens.Length; i++)
        {
            // A for loop has one variable for all its rounds, so lambdas capturing i would all
            // report 2; the copy gives each its own number.
            var n = i;
            tweens[i].OnComplete(() => heard.Add("complete " + n)).OnKill(() => heard.Add("kill " + n)).OnAbandon(() => heard.Add("abandon " + n));
        }
        t.Frames(30);
        t.Host.Objects.Destroy(card);
        t.Frames(60);
        Assert.Equal(["abandon 0", "abandon 1"], heard);
        Assert.All(tweens, tween => Assert.Same(card, tween.OwnedBy));
        Assert.All(tweens, tween => Assert.False(tween.IsActive || tween.IsComplete));
        // After 30 of 60 frames x is about 0.75. Had the tween outlived the card, x would have
        // reached 1.
        Assert.InRange(x, 0.2f, 0.9f);
        Assert.Empty(sink.MessagesOf(Pelmor.Platform.Core.LogLevel.Error));
    }

    [Fact]
    public void KillKeepsTheValueCompleteFiresOnceRewindRestoresTheStart()
    {
        using var t = new TestHost();
        float x = 10;
        var completes = 0;
        var kills = 0;
        var tween = Tweens.To(() => x, v => x = v, 20f, 1f).SetEase(Ease.Linear).OnComplete(() => completes++).OnKill(() => kills++);
        t.Frames(30);
        tween.Kill();
        // Halfway from 10 to 20 on a linear ease. Kill leaves the value there and raises OnKill
        // but not OnComplete.
        Assert.Equal(15f, x, 3);
        Assert.Equal((0, 1), (completes, kills));
        t.Frames(10);
        Assert.Equal(15f, x, 3);

        // Starts from the 15 left by the killed tween. The 60 frames are 0.5 s of delay and 0.5 s
        // of play, so Complete jumps from midway, and the second call must not fire the callback
        // again.
        var kept = Tweens.To(() => x, v => x = v, 0f, 1f).SetAutoKill(false).SetDelay(0.5f).OnComplete(() => completes++);
        t.Frames(60);
        kept.Complete();
        kept.Complete();
        Assert.Equal(0f, x);
        Assert.Equal(1, completes);
        // Rewinding with the delay means that Restart has to wait the 0.5 s again: 30 frames later
        // x is still 15.
        kept.Rewind(includeDelay: true);
        Assert.Equal(15f, x, 3);
        Assert.False(kept.IsPlaying);
        kept.Restart();
        t.Frames(30);
        Assert.Equal(15f, x, 3);
        // One second of play plus a spare frame, so that rounding in the summed frame times cannot
        // leave the tween just short of its end.
        t.Frames(61);
        Assert.Equal(2, completes);
        Assert.True(kept.IsActive);
    }

    [Fact]
    public void CompletingItselfFromItsOwnUpdateCompletesOnce()
    {
        using var t = new TestHost();
        float x = 0;
        var completes = 0;
        // Declared before it is assigned because the OnUpdate lambda refers to the variable that
        // receives the tween.
        Tweener<float>? tween = null;
        tween = Tweens.To(() => x, v => x = v, 100f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => { if (x >= 10f) tween!.Complete(); })
            .OnComplete(() => completes++);
        // Ten frames reach only about 16 of 100 by themselves, so the value 100 comes from the
        // Complete call inside the callback. The condition stays true once x is 100, which would
        // expose a repeated completion.
        t.Frames(10);
        Assert.Equal(100f, x);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ChangeEndValueRestartsFromTheCurrentValue()
    {
        using var t = new TestHost();
        float x = 0;
        var chase = Tweens.To(() => x, v => x = v, 100f, 1f).SetEase(Ease.Linear);
        t.Frames(30);
        Assert.Equal(50f, x, 3);
        // The new run goes from the current 50 to 0 in 0.5 s, so 15 frames later it is half done
        // at 25. The elapsed share counts from the change, not from the tween's creation.
        chase.ChangeEndValue(0f, 0.5f);
        Assert.Equal(50f, chase.StartValue, 3);
        t.Frames(15);
        Assert.Equal(25f, x, 3);
        Assert.Equal(0.5f, chase.ElapsedPercentage(), 3);
    }

    [Fact]
    public void ZeroDurationFinishesOnItsFirstTickAndEndCallbacksComeInOrder()
    {
        using var t = new TestHost();
        var log = new List<string>();
        float x = 0;
        Tweens.To(() => x, v => x = v, 5f, 0f)
            .OnStart(() => log.Add("start")).OnUpdate(() => log.Add("update")).OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        // Creating a tween does not touch the value, even at zero duration; the setter first runs
        // on the next tick.
        Assert.Equal(0f, x);
        t.Frames(1);
        Assert.Equal(5f, x);
        Assert.Equal(["start", "update", "step", "complete", "kill"], log);
    }

    [Fact]
    public void CallbacksMayCreateAndKillTweensAndNewTweensTickNextFrame()
    {
        using var t = new TestHost();
        float a = 0, b = 0;
        var ticksOfB = new List<int>();
        Tween? self = null;
        // On frame 2 the callback adds a tween to the manager and kills its own while the manager
        // is stepping. The setter of b notes the frames it is called on: 3 and 4, not 2.
        self = Tweens.To(() => a, v => a = v, 1f, 10f).OnUpdate(() =>
        {
            if (t.Host.Time.FrameCount != 2) return;
            Tweens.To(() => b, v => { b = v; ticksOfB.Add(t.Host.Time.FrameCount); }, 1f, 1f);
            self!.Kill();
        });
        // Lasts 1 s, so after four frames it is still running and Kill by target finds exactly one
        // tween.
        Tweens.To(() => 0f, _ => { }, 1f, 1f).SetTarget("panel");
        t.Frames(4);
        Assert.False(self.IsActive);
        Assert.Equal([3, 4], ticksOfB);
        Assert.True(Tweens.IsTweening("panel"));
        Assert.Equal(1, Tweens.Kill("panel"));
        Assert.False(Tweens.IsTweening("panel"));
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { 5f, 0f, 5f, 10f })]
    [InlineData(LoopType.Yoyo, new[] { 5f, 10f, 5f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 5f, 10f, 15f, 20f })]
    public void LoopTypesRepeatAsNamed(LoopType type, float[] expected)
    {
        using var t = new TestHost();
        float x = 0;
        // Two loops of 1 s sampled every half second. At 1 s Restart has already wrapped to 0
        // while Yoyo is at its turning point of 10; at 2 s Restart rests at its end value, Yoyo is
        // back at 0, and Incremental has added a second 10.
        Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, type);
        var samples = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            t.Frames(30);
            samples.Add(x);
        }
        Assert.Equal(expected, samples.ToArray(), new FloatComparer(1e-3f));
    }

    [Fact]
    public void UnscaledTweensIgnoreTheTimeScale()
    {
        using var t = new TestHost();
        // With a scale of 0 game time stands still, so only the tween switched by SetUpdate(true)
        // can advance.
        t.Host.Time.TimeScale = 0f;
        float scaled = 0, unscaled = 0;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUpdate(true);
        t.Frames(60);
        Assert.Equal((0f, 1f), (scaled, unscaled));
    }

    [Fact]
    public void PathPointsOfAStraightLinearPathAreEvenlySpaced()
    {
        using var t = new TestHost();
        var position = Vector3.Zero;
        var path = Tweens.Path(() => position, p => position = p, [Vector3.Zero, new Vector3(4, 0, 0)], 1f, PathType.Linear);
        path.Pause();
        // No frame is run here, so the path has to be initialised by hand before its points can be
        // read. Its length is 4, so the point at i/4 lies at x = i.
        path.ForceInit();
        var points = Enumerable.Range(0, 4).Select(i => path.PathPointAt(i / 4f)).ToArray();
        path.Kill();
        Assert.Equal([Vector3.Zero, new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0)], points);
        Assert.Equal(4f, path.PathLength);
    }

    [Fact]
    public void CurvedPathsPassThroughTheirWaypointsAtConstantSpeed()
    {
        using var t = new TestHost();
        var position = Vector3.Zero;
        var waypoints = new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0), new Vector3(3, 1, 0) };
        var path = Tweens.Path(() => position, p => position = p, waypoints, 1f, PathType.CatmullRom).SetEase(Ease.Linear);
        path.ForceInit();
        var step = path.PathLength / 100;
        var steps = Enumerable.Range(0, 100).Select(i => Vector3.Distance(path.PathPointAt(i / 100f), path.PathPointAt((i + 1) / 100f))).ToArray();
        // The distance between neighbouring points is a straight chord, which cannot exceed the
        // arc between them, hence the tight upper bound. The lower one leaves room for chords that
        // cut across the curve.
        Assert.All(steps, d => Assert.InRange(d, step * 0.9f, step * 1.001f));
        t.Frames(60);
        Assert.Equal(waypoints[^1], position);
    }

    [Fact]
    public void ShakesAreSeededAndReturnToTheStart()
    {
        using var t = new TestHost();
        var a = new Vector3(5, 5, 0);
        var b = new Vector3(5, 5, 0);
        var trackA = new List<Vector3>();
        var trackB = new List<Vector3>();
        Tweens.Shake(() => a, v => { a = v; trackA.Add(v); }, 0.5f, new Vector3(1, 1, 0), seed: 7);
        Tweens.Shake(() => b, v => { b = v; trackB.Add(v); }, 0.5f, new Vector3(1, 1, 0), seed: 7);
        // The shakes last 30 frames; the extra 10 let them finish, so that a can be compared
        // exactly with its start.
        t.Frames(40);
        Assert.Equal(trackA, trackB);
        // Without this, two shakes that never moved would also pass as equal.
        Assert.Contains(trackA, v => Vector3.Distance(v, new Vector3(5, 5, 0)) > 0.3f);
        Assert.Equal(new Vector3(5, 5, 0), a);
    }

    /// <summary>
    /// Columns are the ease, the progress and the expected value. For example InOutCubic at 0.25 is
    /// 4 × 0.25³ = 0.0625, and OutQuint at 0.5 is 1 − 0.5⁵ = 0.96875. The Back eases overshoot, so
    /// their values may leave the range 0 to 1.
    /// </summary>
    public static TheoryData<Ease, float, float> EaseSamples => new()
    {
        { Ease.Linear, 0.25f, 0.25f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.OutExpo, 0.5f, 0.96875f },
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.InBack, 0.5f, -0.0876975f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.OutQuint, 0.5f, 0.96875f },
        { Ease.InOutCirc, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(EaseSamples))]
    public void EasesHaveTheirKnownValues(Ease ease, float t, float expected) => Assert.Equal(expected, Eases.Evaluate(ease, t), 4);

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOneExceptPunch()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Eases.Evaluate(ease, 0f), 4);
            // Punch swings out and returns, so it ends at 0. Enumerating the enum brings a newly
            // added ease under this rule automatically.
            Assert.Equal(ease == Ease.Punch ? 0f : 1f, Eases.Evaluate(ease, 1f), 4);
        }
    }

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
