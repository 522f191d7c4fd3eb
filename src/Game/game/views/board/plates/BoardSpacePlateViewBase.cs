/*
 * Ties a location plate's pointer input to its highlight and to the location's controller, and
 * holds the parts that a concrete plate lays out. InitPlate supplies those parts; while there is
 * no controller, pointer entry, exit and clicks stop before any event is raised. Entry raises the
 * plate's own event, to which Awake hooks the highlight, and then tells the controller; exit
 * mirrors this. InvokeMouseEnter and InvokeMouseExit raise the same events alone, so they run the
 * highlight without reaching the controller or changing isPointerOver.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// The common base of location plates: highlights while the pointer is over the plate or its location, and
/// forwards entry, exit and clicks to the location's controller.
/// </summary>
public abstract class BoardSpacePlateViewBase : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    [Serialized] private BoardPlaceType _placeType;
    [Serialized] private BoardSpacePlateOverlays? _overlays;
    [field: Serialized] public BoardSpacePlateButtons? Buttons { get; protected set; }
    [field: Serialized] public BoardSpacePlateAnimator? Animator { get; private set; }
    [Serialized] private BoardUIElement? _boardUIElement;
    [field: Serialized] public BoardSpaceController? BoardSpaceController { get; private set; }
    [field: Serialized] public SpriteRenderer? Background { get; private set; }
    [field: Serialized] public WorldText? Title { get; protected set; }
    /// <summary>
    /// Follows the plate's own pointer events even without a controller, as it is set before that
    /// check.
    /// </summary>
    protected bool isPointerOver;

    /// <summary>The plate image's scale at rest (it carries the plate's width); the appear animation grows it back to this.</summary>
    public System.Numerics.Vector3 BackgroundRestScale { get; set; } = System.Numerics.Vector3.One;

    /// <summary>Takes what every plate has; its builder calls it once, right after adding the plate.</summary>
    public void InitPlate(BoardPlaceType placeType, BoardSpaceController controller, SpriteRenderer? background, BoardSpacePlateAnimator animator,
        BoardUIElement boardUIElement, BoardSpacePlateOverlays overlays)
    {
        _placeType = placeType;
        BoardSpaceController = controller;
        Background = background;
        Animator = animator;
        _boardUIElement = boardUIElement;
        _overlays = overlays;
    }

    public event Action? OnClickEvent;
    public event Action? OnMouseEnterEvent;
    public event Action? OnMouseExitEvent;

    public BoardUIElement? BoardUIElement => _boardUIElement;

    public BoardSpacePlateOverlays? Overlays => _overlays;

    public BoardPlaceType PlaceType => _placeType;

    public bool IsPointerOver => isPointerOver;

    /// <summary>The plate's horizontal position in screen-like units for the opening order (left first).</summary>
    public float AnchoredX { get; set; }

    protected override void Awake()
    {
        // A subclass that overrides Awake must call this one, or the plate no longer highlights.
        OnMouseEnterEvent += OnPointerEnterAction;
        OnMouseExitEvent += OnPointerExitAction;
    }

    public void InvokeMouseEnter() => OnMouseEnterEvent?.Invoke();

    public void InvokeMouseExit() => OnMouseExitEvent?.Invoke();

    public void OnPointerEnterAction()
    {
        // Comparing with true lets a plate without overlays highlight too, since null counts as
        // not inactive.
        if (_overlays?.IsInactiveOverlayVisible() != true)
            Animator?.Play();
    }

    /// <summary>
    /// Not held back by the inactive overlay, so a highlight begun before that overlay appeared can
    /// still be lowered.
    /// </summary>
    public void OnPointerExitAction() => Animator?.Stop();

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerOver = true;
        if (BoardSpaceController is null)
            return;
        OnMouseEnterEvent?.Invoke();
        BoardSpaceController.RaisePointerEnter();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerOver = false;
        // Leaving the plate while the controller still has the pointer keeps the highlight and
        // reports no exit, though isPointerOver is already false.
        if (BoardSpaceController is null || BoardSpaceController.IsPointerOver)
            return;
        OnMouseExitEvent?.Invoke();
        BoardSpaceController.RaisePointerExit();
    }

    /// <summary>
    /// The event data may be null: BoardSpacePlateView passes null when its gain button is clicked,
    /// so an override must not rely on it.
    /// </summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (BoardSpaceController is null)
            return;
        OnClickEvent?.Invoke();
        BoardSpaceController.RaiseClicked();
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
        // An AnchoredX of -400 gives 0 s, 0 gives 0.2 s and 400 gives 0.4 s; anything below -400
        // is logged and opens without delay.
        var delay = (AnchoredX + 400f) * 0.0005f;
        if (delay >= 0f)
            return delay;
        DebugLogger_core.LogError("Time Delay for " + Owner.Name + " is negative resetting to 0");
        return 0f;
    }

    public void PlayGoodAnimation() => Animator?.PlaySkeletalAnimationOneTime();

    public void TurnOffHighlight() => Animator?.Stop();

    public void SetupAfterGameLoad()
    {
        // The rest scale, not one, because BoardSpacePlateView keeps the plate's width in its X.
        if (Background is not null)
            Background.Transform.LocalScale = BackgroundRestScale;
    }

    public void PauseAnimation()
    {
        // Pausing only keeps Play from starting a highlight; one already on stays until Stop.
        if (Animator is not null)
            Animator.Paused = true;
    }

    public void UnPauseAnimation()
    {
        if (Animator is not null)
            Animator.Paused = false;
    }

    public void ModifyAnimationElements(bool position, bool glowMove, bool image)
    {
        if (Animator is null)
            return;
        // The position flag gates the lift in Play but not the lowering in Stop, so a lifted plate
        // still comes down after it is cleared.
        Animator.PositionAnimation = position;
        Animator.GlowMoveAnimation = glowMove;
        Animator.ImageAnimation = image;
    }
}
