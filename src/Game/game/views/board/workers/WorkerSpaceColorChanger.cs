/*
 * Colours a slot's ring and background from its state, the hover and the day phase. SetState leads
 * to setActive or setInactive, which stop the running tweens, record CurrentState and then either
 * tween to the new look or set it at once. ShowHoverColor and DayCycleChangeColor check
 * CurrentState so that an inactive slot stays dim. State and hover tweens of the ring share
 * _ringTweener, and the old one is killed before a new one starts from the ring's present colour.
 */
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The ring and background of a worker slot: bright while a worker may go there, dimmed otherwise.</summary>
public sealed class WorkerSpaceColorChanger : Component
{
    /// <summary>
    /// Shared by the ring, the background and the day phase, so that an inactive slot has one level
    /// of dimness.
    /// </summary>
    public const float InactiveAlpha = 0.4f;
    public const float HoverAnimationTime = 0.2f;
    public const float StateAnimationTime = 0.4f;

    [field: Serialized] public SpriteRenderer? Ring { get; private set; }
    [field: Serialized] public SpriteRenderer? Background { get; private set; }
    private Tween? _ringTweener;
    private Tween? _backgroundTweener;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(SpriteRenderer? ring, SpriteRenderer? background)
    {
        Ring = ring;
        Background = background;
    }

    public static Color ringGlowColor => Colors.GetColor(Colors.Color.White);
    public static Color ringActiveColor => Colors.GetColor(Colors.Color.White);
    public static Color ringInactiveColor => Colors.GetColor(Colors.Color.White) with { A = InactiveAlpha };
    public static Color backgroundInactiveColor => Colors.GetColor(Colors.Color.Brown) with { A = InactiveAlpha };

    /// <summary>
    /// Starts as Invalid, so the first change to Active or Inactive is carried out.
    /// </summary>
    public WorkerSpace.WorkerSpaceState CurrentState { get; private set; }

    /// <summary>The ring's alpha of the day phase; the state and hover colours are multiplied by it.</summary>
    public float DayAlpha { get; private set; } = 1f;

    public void SetState(WorkerSpace.WorkerSpaceState newState, bool animating)
    {
        // A repeated state returns here, so it does not restart a running tween.
        if (newState == CurrentState)
            return;
        if (newState == WorkerSpace.WorkerSpaceState.Active)
            setActive(animating);
        else if (newState == WorkerSpace.WorkerSpaceState.Inactive)
            setInactive(animating);
    }

    public void ShowHoverColor(bool show)
    {
        // An inactive slot gives no hover response, and its dimming tween is left to finish.
        if (CurrentState == WorkerSpace.WorkerSpaceState.Inactive || Ring is null)
            return;
        // This may cut short the tween of setActive, which is harmless to the result: both head
        // for ringActiveColor.
        _ringTweener?.Kill();
        _ringTweener = tweenRing(ringActiveColor, HoverAnimationTime);
        if (show)
            Ring.Color = ringGlowColor * new Color(1f, 0.9f, 0.55f, 1f);
    }

    public void DayCycleChangeColor(DayCycleController.DayPhase phase)
    {
        // The -1 marks a phase with no alpha of its own; the ring and DayAlpha then keep their
        // values.
        var alpha = phase switch
        {
            DayCycleController.DayPhase.Morning => 1f,
            DayCycleController.DayPhase.Noon => 0.8f,
            DayCycleController.DayPhase.Dusk => 0.6f,
            _ => -1f,
        };
        if (alpha < 0f || Ring is null)
            return;
        // Inactive wins over the phase: at Noon an active slot gets 0.8 and an inactive one 0.4,
        // and DayAlpha records the value used.
        if (CurrentState == WorkerSpace.WorkerSpaceState.Inactive)
            alpha = InactiveAlpha;
        DayAlpha = alpha;
        Ring.Color = Ring.Color with { A = alpha };
    }

    private void setActive(bool animating)
    {
        kill();
        CurrentState = WorkerSpace.WorkerSpaceState.Active;
        if (animating)
        {
            _ringTweener = tweenRing(ringActiveColor, StateAnimationTime);
            // The background's object is switched off when the fade completes, since doing it now
            // would hide the fade.
            if (Background is not null)
                _backgroundTweener = fade(Background, 0f, StateAnimationTime, () => Background.Owner.SetActive(false));
            return;
        }
        if (Ring is not null)
            Ring.Color = ringActiveColor;
        Background?.Owner.SetActive(false);
    }

    private void setInactive(bool animating)
    {
        // Needed before the background is shown again: a fade left over from setActive would go on
        // to switch it off.
        kill();
        CurrentState = WorkerSpace.WorkerSpaceState.Inactive;
        if (animating)
        {
            _ringTweener = tweenRing(ringInactiveColor, StateAnimationTime);
            if (Background is not null)
            {
                // Made transparent before it is switched on, so that it fades in from nothing
                // instead of appearing at its old alpha.
                Background.Color = backgroundInactiveColor with { A = 0f };
                Background.Owner.SetActive(true);
                _backgroundTweener = fade(Background, InactiveAlpha, StateAnimationTime, null);
            }
            return;
        }
        if (Ring is not null)
            Ring.Color = ringInactiveColor;
        if (Background is not null)
            Background.Color = backgroundInactiveColor;
    }

    private void kill()
    {
        _ringTweener?.Kill();
        _backgroundTweener?.Kill();
        _ringTweener = _backgroundTweener = null;
    }

    /// <summary>
    /// Blends the whole colour, alpha included, from what the ring shows at the call; the caller
    /// must kill the previous ring tween. Returns null without a ring.
    /// </summary>
    private Tween? tweenRing(Color to, float duration)
    {
        if (Ring is null)
            return null;
        var from = Ring.Color;
        var r = Ring;
        return Tweens.To(() => 0f, t => r.Color = Color.Lerp(from, to, t), 1f, duration);
    }

    /// <summary>
    /// Changes alpha alone and keeps the sprite's tint: from 0 to 0.4, halfway gives 0.2. The tween
    /// belongs to the sprite's own object, and done may be null.
    /// </summary>
    private static Tween fade(SpriteRenderer sprite, float alpha, float duration, Action? done)
    {
        var from = sprite.Color.A;
        return sprite.Owner.Tweens.To(() => 0f, t => sprite.Color = sprite.Color with { A = from + (alpha - from) * t }, 1f, duration).OnComplete(done);
    }
}
