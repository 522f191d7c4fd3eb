/*
 * Tracks pointer and selection flags and turns them into one visible state. Event handlers change
 * a flag and call Refresh, which passes CurrentSelectionState to DoStateTransition; there Disabled
 * outranks Pressed, then Selected, then Highlighted. Selection itself belongs to the event system:
 * Select asks for it, and OnSelect and OnDeselect record the outcome. Enabled widgets register in
 * the UI system's Selectables, the list that Find searches for a neighbour when OnMove arrives.
 */
using System.Numerics;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>
/// Base of interactive widgets: interactability (own flag and ancestor groups), the Normal, Highlighted,
/// Pressed, Selected and Disabled looks (colour tint or sprite swap), selection and navigation.
/// </summary>
public class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    ISelectHandler, IDeselectHandler, IMoveHandler
{
    /// <summary>How a state change shows.</summary>
    public enum TransitionKind { None = 0, ColorTint = 1, SpriteSwap = 2 }

    /// <summary>The looks.</summary>
    public enum SelectionState { Normal = 0, Highlighted = 1, Pressed = 2, Selected = 3, Disabled = 4 }

    /// <summary>
    /// The widget's own flag only. IsInteractable also asks the canvas groups above, so input
    /// checks should go through that method.
    /// </summary>
    [Serialized]
    private bool _interactable = true;
    /// <summary>
    /// Kept up to date even while the widget is not interactable, so the right look appears as soon
    /// as it is again.
    /// </summary>
    private bool _isPointerInside;
    /// <summary>
    /// Stays set when the pointer leaves with the button held, so the widget looks pressed until
    /// the left button is released.
    /// </summary>
    private bool _isPointerDown;
    private bool _hasSelection;
    /// <summary>
    /// The image's own sprite, remembered at the first swap. States without a sprite of their own
    /// fall back to it.
    /// </summary>
    private Sprite? _normalSprite;
    [Serialized]
    private ColorBlock _colors = ColorBlock.Default;

    /// <summary>Whether the widget accepts input.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            // Stored before deselecting, so any refresh that SetSelected causes already sees the
            // widget as disabled.
            _interactable = value;
            if (!value && Events is { } events && events.CurrentSelected == Owner)
                events.SetSelected(null);
            Refresh(false);
        }
    }

    /// <summary>The look change.</summary>
    [field: Serialized]
    public TransitionKind Transition { get; set; } = TransitionKind.ColorTint;

    /// <summary>The tints; a new block shows at once.</summary>
    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            // Applied without a fade, unlike the changes of state that pointer events bring.
            _colors = value;
            Refresh(true);
        }
    }

    /// <summary>The swap sprites.</summary>
    [field: Serialized]
    public SpriteState SpriteState { get; set; } = new();

    /// <summary>The graphic that shows the state.</summary>
    [field: Serialized]
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Neighbour rules.</summary>
    [field: Serialized]
    public Navigation Navigation { get; set; } = new();

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : _isPointerDown ? SelectionState.Pressed
        : _hasSelection ? SelectionState.Selected
        : _isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True while a pointer is over the widget.</summary>
    public bool IsPointerInside => _isPointerInside;

    /// <summary>True when interactable and no group above forbids interaction.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(Owner);

    /// <summary>Makes this the selected object.</summary>
    public void Select()
    {
        // Does nothing without an event system or while interaction is forbidden. The selected
        // look follows only when OnSelect arrives.
        if (Events is { } system && IsInteractable())
            system.SetSelected(Owner);
    }

    /// <summary>The nearest active interactable selectable to the left.</summary>
    public Selectable? FindSelectableOnLeft() => Navigation.Mode == Navigation.NavigationMode.Explicit ? Navigation.SelectOnLeft
        : Navigation.Mode is Navigation.NavigationMode.Horizontal or Navigation.NavigationMode.Automatic ? Find(-Vector2.UnitX) : null;

    /// <summary>The nearest active interactable selectable to the right.</summary>
    public Selectable? FindSelectableOnRight() => Navigation.Mode == Navigation.NavigationMode.Explicit ? Navigation.SelectOnRight
        : Navigation.Mode is Navigation.NavigationMode.Horizontal or Navigation.NavigationMode.Automatic ? Find(Vector2.UnitX) : null;

    /// <summary>The nearest active interactable selectable above.</summary>
    public Selectable? FindSelectableOnUp() => Navigation.Mode == Navigation.NavigationMode.Explicit ? Navigation.SelectOnUp
        : Navigation.Mode is Navigation.NavigationMode.Vertical or Navigation.NavigationMode.Automatic ? Find(Vector2.UnitY) : null;

    /// <summary>The nearest active interactable selectable below.</summary>
    public Selectable? FindSelectableOnDown() => Navigation.Mode == Navigation.NavigationMode.Explicit ? Navigation.SelectOnDown
        : Navigation.Mode is Navigation.NavigationMode.Vertical or Navigation.NavigationMode.Automatic ? Find(-Vector2.UnitY) : null;

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _isPointerInside = true;
        Refresh(false);
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _isPointerInside = false;
        Refresh(false);
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left)
            return;
        // Selection comes before the pressed flag, so a refresh caused by SetSelected does not
        // show Pressed yet. Skipping an already selected owner avoids selecting it again.
        if (IsInteractable() && Events is { } system && system.CurrentSelected != Owner)
            system.SetSelected(Owner);
        // Set even when interaction is forbidden; the state still shows Disabled, because that is
        // tested first.
        _isPointerDown = true;
        Refresh(false);
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left)
            return;
        _isPointerDown = false;
        Refresh(false);
    }

    /// <inheritdoc />
    public virtual void OnSelect(BaseEventData eventData)
    {
        _hasSelection = true;
        Refresh(false);
    }

    /// <inheritdoc />
    public virtual void OnDeselect(BaseEventData eventData)
    {
        _hasSelection = false;
        Refresh(false);
    }

    /// <inheritdoc />
    public virtual void OnMove(AxisEventData eventData)
    {
        var next = eventData.MoveDir switch
        {
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        // Find returns only active widgets, but an explicit neighbour is taken as configured and
        // may be inactive. Without a usable neighbour the event stays unused.
        if (next is not null && next.IsActiveAndEnabled)
        {
            eventData.Use();
            next.Select();
        }
    }

    /// <summary>Shows a state; override for custom looks.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (Transition == TransitionKind.ColorTint && TargetGraphic is not null)
        {
            // The fade ignores the time scale, so widgets still react while game time is paused.
            TargetGraphic.CrossFadeColor(TintOf(state), instant ? 0f : Colors.FadeDuration, ignoreTimeScale: true, useAlpha: true);
        }
        else if (Transition == TransitionKind.SpriteSwap && TargetGraphic is Image image)
        {
            // Read before the first overwrite, because afterwards the image holds a state's
            // sprite. The ?? at the end of the switch applies to its whole result, so Normal and
            // states with no sprite both show the remembered one.
            _normalSprite ??= image.Sprite;
            image.Sprite = state switch
            {
                SelectionState.Highlighted => SpriteState.HighlightedSprite,
                SelectionState.Pressed => SpriteState.PressedSprite,
                SelectionState.Selected => SpriteState.SelectedSprite,
                SelectionState.Disabled => SpriteState.DisabledSprite,
                _ => null,
            } ?? _normalSprite;
        }
    }

    /// <summary>The colour block's tint of a state, times its multiplier.</summary>
    protected Maths.Color TintOf(SelectionState state)
    {
        var tint = state switch
        {
            SelectionState.Highlighted => Colors.HighlightedColor,
            SelectionState.Pressed => Colors.PressedColor,
            SelectionState.Selected => Colors.SelectedColor,
            SelectionState.Disabled => Colors.DisabledColor,
            _ => Colors.NormalColor,
        };
        // The multiplier scales alpha as well: with 2, a channel of 0.4 becomes 0.8. The product
        // is not clamped here.
        var m = Colors.ColorMultiplier;
        return new Maths.Color(tint.R * m, tint.G * m, tint.B * m, tint.A * m);
    }

    /// <summary>The block's multiplier as a colour, for widgets that tint more than their target graphic.</summary>
    protected static Maths.Color Multiplier(ColorBlock block) =>
        new(block.ColorMultiplier, block.ColorMultiplier, block.ColorMultiplier, block.ColorMultiplier);

    /// <summary>Re-applies the current look.</summary>
    protected void Refresh(bool instant)
    {
        // Setters may run before Awake has found the target graphic or while the object is
        // inactive. Such calls draw nothing, and OnEnable later applies the current look at once.
        if (!IsDestroyed && IsAwake && Owner.ActiveInHierarchy)
            DoStateTransition(CurrentSelectionState, instant);
    }

    /// <inheritdoc />
    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        // Registration makes the widget a candidate in Find; OnDisable must undo it.
        UiSystem.TryGet(Owner)?.Selectables.Add(this);
        Refresh(true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        UiSystem.TryGet(Owner)?.Selectables.Remove(this);
        // Exit, release or deselect events may not reach a disabled widget, so the flags are
        // cleared here. Otherwise it could come back looking pressed or highlighted.
        _isPointerDown = _isPointerInside = _hasSelection = false;
    }

    /// <inheritdoc />
    protected internal override void OnCanvasGroupChanged() => Refresh(false);

    /// <summary>
    /// Scans the registered widgets for the best one in a direction, comparing world-space centres.
    /// Returns null when there is no UI system or nothing lies that way.
    /// </summary>
    private Selectable? Find(Vector2 direction)
    {
        var here = Center(this);
        Selectable? best = null;
        var bestScore = float.NegativeInfinity;
        foreach (var other in UiSystem.TryGet(Owner)?.Selectables ?? [])
        {
            // Leaves out itself, widgets that could not take the selection, and those whose
            // navigation mode is None.
            if (other == this || !other.IsActiveAndEnabled || !other.IsInteractable() || other.Navigation.Mode == Navigation.NavigationMode.None)
                continue;
            var to = Center(other) - here;
            var along = Vector2.Dot(direction, to);
            // Drops whatever lies behind or exactly sideways. A widget with the same centre also
            // goes, which keeps the squared distance below from being zero.
            if (along <= 0f)
                continue;
            // Prefer targets straight ahead and near: the dot product over the squared distance.
            var score = along / to.LengthSquared();
            // Moving right, a target at (100, 0) scores 0.01 and one at (60, 60) about 0.0083, so
            // the straight one wins although it is farther away. On a tie the first one found
            // stays.
            if (score > bestScore)
            {
                bestScore = score;
                best = other;
            }
        }
        return best;
    }

    private static Vector2 Center(Selectable s)
    {
        if (s.Transform is not RectTransform rt)
            return new Vector2(s.Transform.Position.X, s.Transform.Position.Y);
        // Averages two opposite corners, which gives the centre whatever the pivot or rotation.
        // Depth is ignored.
        var c = rt.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }
}
