using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The ring and background of a worker slot: bright while a worker may go there, dimmed otherwise.</summary>
public sealed class WorkerSpaceColorChanger : Component
{
    public const float inactiveAlpha = 0.4f;
    public const float hoverAnimationTime = 0.2f;
    public const float stateAnimationTime = 0.4f;

    public SpriteRenderer? ring;
    public SpriteRenderer? background;
    private Tween? _ringTweener;
    private Tween? _backgroundTweener;

    public static Color ringGlowColor => Colors.GetColor(Colors.Color.White);
    public static Color ringActiveColor => Colors.GetColor(Colors.Color.White);
    public static Color ringInactiveColor => Colors.GetColor(Colors.Color.White) with { A = inactiveAlpha };
    public static Color backgroundInactiveColor => Colors.GetColor(Colors.Color.Brown) with { A = inactiveAlpha };

    public WorkerSpace.WorkerSpaceState CurrentState { get; private set; }

    /// <summary>The ring's alpha of the day phase; the state and hover colours are multiplied by it.</summary>
    public float DayAlpha { get; private set; } = 1f;

    public void SetState(WorkerSpace.WorkerSpaceState newState, bool animating)
    {
        if (newState == CurrentState)
            return;
        if (newState == WorkerSpace.WorkerSpaceState.Active)
            setActive(animating);
        else if (newState == WorkerSpace.WorkerSpaceState.Inactive)
            setInactive(animating);
    }

    public void ShowHoverColor(bool show)
    {
        if (CurrentState == WorkerSpace.WorkerSpaceState.Inactive || ring is null)
            return;
        _ringTweener?.Kill();
        _ringTweener = tweenRing(ringActiveColor, hoverAnimationTime);
        if (show)
            ring.Color = ringGlowColor * new Color(1f, 0.9f, 0.55f, 1f);
    }

    public void DayCycleChangeColor(DayCycleController.DayPhase phase)
    {
        var alpha = phase switch
        {
            DayCycleController.DayPhase.Morning => 1f,
            DayCycleController.DayPhase.Noon => 0.8f,
            DayCycleController.DayPhase.Dusk => 0.6f,
            _ => -1f,
        };
        if (alpha < 0f || ring is null)
            return;
        if (CurrentState == WorkerSpace.WorkerSpaceState.Inactive)
            alpha = inactiveAlpha;
        DayAlpha = alpha;
        ring.Color = ring.Color with { A = alpha };
    }

    private void setActive(bool animating)
    {
        kill();
        CurrentState = WorkerSpace.WorkerSpaceState.Active;
        if (animating)
        {
            _ringTweener = tweenRing(ringActiveColor, stateAnimationTime);
            if (background is not null)
                _backgroundTweener = fade(background, 0f, stateAnimationTime, () => background.Owner.SetActive(false));
            return;
        }
        if (ring is not null)
            ring.Color = ringActiveColor;
        background?.Owner.SetActive(false);
    }

    private void setInactive(bool animating)
    {
        kill();
        CurrentState = WorkerSpace.WorkerSpaceState.Inactive;
        if (animating)
        {
            _ringTweener = tweenRing(ringInactiveColor, stateAnimationTime);
            if (background is not null)
            {
                background.Color = backgroundInactiveColor with { A = 0f };
                background.Owner.SetActive(true);
                _backgroundTweener = fade(background, inactiveAlpha, stateAnimationTime, null);
            }
            return;
        }
        if (ring is not null)
            ring.Color = ringInactiveColor;
        if (background is not null)
            background.Color = backgroundInactiveColor;
    }

    private void kill()
    {
        _ringTweener?.Kill();
        _backgroundTweener?.Kill();
        _ringTweener = _backgroundTweener = null;
    }

    private Tween? tweenRing(Color to, float duration)
    {
        if (ring is null)
            return null;
        var from = ring.Color;
        var r = ring;
        return Tweens.To(() => 0f, t => r.Color = Color.Lerp(from, to, t), 1f, duration);
    }

    private static Tween fade(SpriteRenderer sprite, float alpha, float duration, Action? done)
    {
        var from = sprite.Color.A;
        return sprite.Owner.Tweens.To(() => 0f, t => sprite.Color = sprite.Color with { A = from + (alpha - from) * t }, 1f, duration).OnComplete(done);
    }
}
