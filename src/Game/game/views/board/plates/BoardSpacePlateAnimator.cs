using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>A plate's highlight: the glow fades in and the plate lifts; stopping lowers it back.</summary>
public sealed class BoardSpacePlateAnimator : Component
{
    public const float GlowInTime = 0.5f;
    public const float StopTime = 0.3f;
    public const float Lift = 0.12f;

    [field: Serialized] public WorldFader? Glow { get; private set; }
    [Serialized] private Transform? _content;
    private Tween? _lift;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(WorldFader? glow, Transform? content)
    {
        Glow = glow;
        _content = content;
    }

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
        if (Glow is not null)
        {
            // After a stop the glow starts over from none, not from where its fade-out stands.
            Glow.Hide(animated: false);
            Glow.Duration = GlowInTime;
            Glow.Show();
        }
        if (PositionAnimation)
            lift(Lift, GlowInTime);
    }

    public void Stop()
    {
        IsPlaying = false;
        if (Glow is not null)
        {
            Glow.Duration = StopTime;
            Glow.Hide();
        }
        lift(0f, StopTime);
    }

    public void PlaySkeletalAnimationOneTime()
    {
        if (ImageAnimation && _content is not null)
            Tweens.To(() => 0f, t => _content.LocalScale = Vector3.One * (1f + 0.08f * MathF.Sin(t * MathF.PI)), 1f, 0.4f);
    }

    /// <summary>One sweep of the glow across the plate in the given time.</summary>
    public IAnimationSequenceElement_core GetGlowAnimation(float duration)
    {
        var sweep = new EmptyASE_core();
        sweep.OnASEStart += _ =>
        {
            if (Glow is null || !GlowMoveAnimation)
                return;
            Glow.Duration = duration / 2f;
            Glow.Show();
            Glow.Owner.Host.Scheduler.CallDelayed(duration / 2f, () => Glow.Hide());
        };
        return sweep;
    }

    private void lift(float y, float time)
    {
        _lift?.Kill();
        if (_content is null)
            return;
        var c = _content;
        var from = c.LocalPosition.Y;
        _lift = Tweens.To(() => 0f, t => c.LocalPosition = c.LocalPosition with { Y = from + (y - from) * t }, 1f, time);
    }
}
