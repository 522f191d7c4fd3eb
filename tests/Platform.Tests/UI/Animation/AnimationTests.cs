/*
 * Starts tweens against a UiHost, steps it frame by frame and checks what the tweens have written
 * at chosen moments. A frame advances the clock by about 1/60 second, so 0.5 s takes 30 frames;
 * the tests step a little past each end so that rounding cannot leave a tween unfinished. Every
 * test builds its own host and objects.
 */
using Pelmor.Platform.Scene;
using System.Numerics;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Tests.UI.Animation;

public sealed class AnimationTests
{
    [Fact]
    public void ShortcutsTargetTheirObjectAndSpinnersGoPastAFullTurn()
    {
        using var ui = new UiHost();
        var canvas = ui.Canvas();
        var rt = UiHost.Child(canvas.Transform, "Spinner", 50, 50);
        // Turning by -360 degrees ends in the starting orientation, so a shortest-path rotation
        // would not move at all. Half way, after 30 of 60 frames, the X axis must point backwards,
        // which proves the full sweep.
        var spin = rt.DoLocalRotate(new Vector3(0, 0, -360), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        Assert.Same(rt, spin.Target);
        ui.Frames(30);
        var half = Vector3.Transform(Vector3.UnitX, rt.LocalRotation);
        Assert.Equal(-1f, half.X, 3);
        ui.Frames(31);
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitX, rt.LocalRotation).X, 3);

        var group = rt.Owner.AddComponent<CanvasGroup>();
        group.DoFade(0f, 0.5f);
        rt.DoAnchorPos(new Vector2(100, 0), 0.5f);
        ui.Frames(31);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vector2(100, 0), rt.AnchoredPosition);
    }

    [Fact]
    public void LayoutAnimationTweensToTheTargetsAfterItsDelayAndCancelKeepsValues()
    {
        using var ui = new UiHost();
        var canvas = ui.Canvas();
        var rt = UiHost.Child(canvas.Transform, "Card", 100, 100);
        var done = 0;
        // The callback states the target layout, yet its values must not show when Animate
        // returns. The 0.25 s delay covers 15 frames and the motion 30 more, so 55 frames in total
        // are past the end.
        LayoutAnimator.Animate(rt, 0.5f, 0.25f, () =>
        {
            rt.AnchoredPosition = new Vector2(200, 0);
            rt.SizeDelta = new Vector2(50, 50);
        }, () => done++);
        Assert.Equal(Vector2.Zero, rt.AnchoredPosition);
        Assert.True(LayoutAnimator.IsAnimating(rt));
        ui.Frames(15);
        Assert.Equal(Vector2.Zero, rt.AnchoredPosition);
        ui.Frames(40);
        Assert.Equal(new Vector2(200, 0), rt.AnchoredPosition);
        Assert.Equal(new Vector2(50, 50), rt.SizeDelta);
        Assert.Equal(1, done);

        LayoutAnimator.Animate(rt, 1f, 0f, () => rt.AnchoredPosition = Vector2.Zero, () => done++);
        ui.Frames(20);
        // After 20 of 60 frames X is somewhere between 200 and 0. Cancelling leaves it there and
        // does not run the completion callback, so done stays at 1.
        LayoutAnimator.Cancel(rt);
        var kept = rt.AnchoredPosition;
        ui.Frames(60);
        Assert.Equal(kept, rt.AnchoredPosition);
        Assert.InRange(kept.X, 1f, 199f);
        Assert.Equal(1, done);
        Assert.False(LayoutAnimator.IsAnimating(rt));
    }

    [Fact]
    public void NamedValueTweensReportTheirValuesAndStopByName()
    {
        using var ui = new UiHost();
        var owner = new SceneObject("Glowing");
        var values = new List<float>();
        var completed = 0;
        UiTweener.ValueTo(owner, "glow", 0f, 10f, 0.5f, onUpdate: values.Add, onComplete: () => completed++);
        var other = 0f;
        UiTweener.ValueTo(owner, "size", 0f, 1f, 0.5f, onUpdate: v => other = v);
        ui.Frames(10);
        // Stop returns how many tweens it ended. Only "size" matches, so "glow" on the same owner
        // runs on to 10.
        Assert.Equal(1, UiTweener.Stop(owner, "size"));
        var frozen = other;
        ui.Frames(30);
        Assert.Equal(frozen, other);
        Assert.Equal(10f, values[^1]);
        Assert.Equal(1, completed);
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second >= p.First));
    }
}
