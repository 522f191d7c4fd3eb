using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// The common base of location plates: highlights while the pointer is over the plate or its location, and
/// forwards entry, exit and clicks to the location's controller.
/// </summary>
public abstract class BoardSpacePlateViewBase : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public BoardPlaceType placeType;
    public BoardSpacePlateOverlays? overlays;
    public BoardSpacePlateButtons? buttons;
    public BoardSpacePlateAnimator? animator;
    public BoardUIElement? boardUIElement;
    public BoardSpaceController? boardSpaceController;
    public SpriteRenderer? background;
    public WorldText? title;
    protected bool isPointerOver;

    /// <summary>The plate image's scale at rest (it carries the plate's width); the appear animation grows it back to this.</summary>
    public System.Numerics.Vector3 BackgroundRestScale { get; set; } = System.Numerics.Vector3.One;

    public event Action? OnClickEvent;
    public event Action? OnMouseEnterEvent;
    public event Action? OnMouseExitEvent;

    public BoardUIElement? BoardUIElement => boardUIElement;

    public BoardSpacePlateOverlays? Overlays => overlays;

    public BoardPlaceType PlaceType => placeType;

    public BoardSpacePlateButtons? Buttons => buttons;

    public bool IsPointerOver => isPointerOver;

    /// <summary>The plate's horizontal position in screen-like units for the opening order (left first).</summary>
    public float AnchoredX { get; set; }

    protected override void Awake()
    {
        OnMouseEnterEvent += OnPointerEnterAction;
        OnMouseExitEvent += OnPointerExitAction;
    }

    public void InvokeMouseEnter() => OnMouseEnterEvent?.Invoke();

    public void InvokeMouseExit() => OnMouseExitEvent?.Invoke();

    public void OnPointerEnterAction()
    {
        if (overlays?.IsInactiveOverlayVisible() != true)
            animator?.Play();
    }

    public void OnPointerExitAction() => animator?.Stop();

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerOver = true;
        if (boardSpaceController is null)
            return;
        OnMouseEnterEvent?.Invoke();
        boardSpaceController.RaisePointerEnter();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerOver = false;
        if (boardSpaceController is null || boardSpaceController.IsPointerOver)
            return;
        OnMouseExitEvent?.Invoke();
        boardSpaceController.RaisePointerExit();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (boardSpaceController is null)
            return;
        OnClickEvent?.Invoke();
        boardSpaceController.RaiseClicked();
    }

    public virtual void Setup(BoardSpace model)
    {
    }

    public virtual void Refresh()
    {
    }

    public virtual IAnimationSequenceElement_core? GetAppearAnimation()
    {
        DebugLogger_core.LogWarning(string.Format("No override for GetShowAnimation for {0}", GetType().Name));
        return null;
    }

    /// <summary>Plates open from left to right: (x + 400) × 0.0005 seconds, never negative.</summary>
    public float TimeDelayToShow()
    {
        var delay = (AnchoredX + 400f) * 0.0005f;
        if (delay >= 0f)
            return delay;
        DebugLogger_core.LogError("Time Delay for " + Owner.Name + " is negative resetting to 0");
        return 0f;
    }

    public void PlayGoodAnimation() => animator?.PlaySkeletalAnimationOneTime();

    public void TurnOffHighlight() => animator?.Stop();

    public void SetupAfterGameLoad()
    {
        if (background is not null)
            background.Transform.LocalScale = BackgroundRestScale;
    }

    public void PauseAnimation()
    {
        if (animator is not null)
            animator.Paused = true;
    }

    public void UnPauseAnimation()
    {
        if (animator is not null)
            animator.Paused = false;
    }

    public void ModifyAnimationElements(bool position, bool glowMove, bool image)
    {
        if (animator is null)
            return;
        animator.PositionAnimation = position;
        animator.GlowMoveAnimation = glowMove;
        animator.ImageAnimation = image;
    }
}
