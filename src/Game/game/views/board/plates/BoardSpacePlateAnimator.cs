using System.Numerics;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>A plate's highlight: the glow fades in and the plate lifts; stopping lowers it back.</summary>
public sealed class BoardSpacePlateAnimator : Component
{
    public const float GlowInTime = 0.5f;
    public const float StopTime = 0.3f;
    public const float Lift = 0.12f;

    public WorldFader? glow;
    public Transform? content;
    private Tween? _lift;

    public bool Paused { get; set; }

    public bool PositionAnimation { get; set; } = true;

    public bool GlowMoveAnimation { get; set; } = true;

    public bool ImageAnimation { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>The highlight: the glow fades in from none and the plate lifts; a highlight already on is left to run.</summary>
    public void Play()
    {
        if (Paused || IsPlaying)
            return;
        IsPlaying = true;
        if (glow is not null)
        {
            // After a stop the glow starts over from none, not from where its fade-out stands.
            glow.Hide(animated: false);
            glow.duration = GlowInTime;
            glow.Show();
        }
        if (PositionAnimation)
            lift(Lift, GlowInTime);
    }

    public void Stop()
    {
        IsPlaying = false;
        if (glow is not null)
        {
            glow.duration = StopTime;
            glow.Hide();
        }
        lift(0f, StopTime);
    }

    public void PlaySkeletalAnimationOneTime()
    {
        if (ImageAnimation && content is not null)
            Tweens.To(() => 0f, t => content.LocalScale = Vector3.One * (1f + 0.08f * MathF.Sin(t * MathF.PI)), 1f, 0.4f);
    }

    /// <summary>One sweep of the glow across the plate in the given time.</summary>
    public IAnimationSequenceElement_core GetGlowAnimation(float duration)
    {
        var sweep = new EmptyASE_core();
        sweep.OnASEStart += _ =>
        {
            if (glow is null || !GlowMoveAnimation)
                return;
            glow.duration = duration / 2f;
            glow.Show();
            glow.Owner.Host.Scheduler.CallDelayed(duration / 2f, () => glow.Hide());
        };
        return sweep;
    }

    private void lift(float y, float time)
    {
        _lift?.Kill();
        if (content is null)
            return;
        var c = content;
        var from = c.LocalPosition.Y;
        _lift = Tweens.To(() => 0f, t => c.LocalPosition = c.LocalPosition with { Y = from + (y - from) * t }, 1f, time);
    }
}
