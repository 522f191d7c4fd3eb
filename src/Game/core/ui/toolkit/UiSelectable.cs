/*
 * Turns pointer, selection and interactability changes into one look state and tints a graphic to
 * match. The handlers and setters store a flag and then call
 * EvaluateAndTransitionToSelectionState, which reads CurrentSelectionState and passes it to
 * DoStateTransition. Selection is shared through the static CurrentSelected, so at most one
 * control holds it; Select, ClearSelection, OnDisable and OnDestroy keep it up to date. A subclass
 * that overrides a pointer or selection method has to call the base, or the flag and the tint go
 * stale.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The interactive-control base of this layer: interactable flag, look states and colour tint, pointer handlers.
/// Stands in for the engine toolkit's selectable until that lands; callers drive it through the pointer methods.
/// </summary>
public class UiSelectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public TransitionKind transition = TransitionKind.ColorTint;
    public ColorBlock colors = ColorBlock.Default;
    public UiSelectable? navigationRight;
    public UiSelectable? navigationDown;

    private bool _pointerInside;
    private bool _pointerDown;
    private bool _hasSelection;

    public static UiSelectable? CurrentSelected { get; private set; }

    /// <summary>
    /// Redraws on a change; writing the interactable field directly changes what IsInteractable
    /// answers but leaves the old tint until the next transition.
    /// </summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            EvaluateAndTransitionToSelectionState(false);
        }
    }

    public bool IsPointerInside => _pointerInside;

    public SelectionState CurrentSelectionState
    {
        get
        {
            // The order sets the priority: a control that is disabled, held and hovered reports
            // Disabled, and one that was clicked and is still hovered reports Selected, not
            // Highlighted.
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (_pointerDown)
                return SelectionState.Pressed;
            if (_hasSelection)
                return SelectionState.Selected;
            return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => OnPointerEnter(PointerEventInfo.From(eventData));

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => OnPointerExit(PointerEventInfo.From(eventData));

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnPointerDown(PointerEventInfo.From(eventData));

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => OnPointerUp(PointerEventInfo.From(eventData));

    /// <summary>Interactable, and no enclosing canvas group forbids interaction.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(Owner);

    public void Select()
    {
        if (CurrentSelected == this)
            return;
        var previous = CurrentSelected;
        // The static moves before either callback runs, so code inside OnDeselect or OnSelect
        // already sees the new selection, and calling Select again from there returns at once.
        CurrentSelected = this;
        if (previous.IsAlive())
            previous!.OnDeselect();
        OnSelect();
    }

    public static void ClearSelection()
    {
        var previous = CurrentSelected;
        CurrentSelected = null;
        if (previous.IsAlive())
            previous!.OnDeselect();
    }

    public virtual void OnSelect()
    {
        _hasSelection = true;
        EvaluateAndTransitionToSelectionState(false);
    }

    public virtual void OnDeselect()
    {
        _hasSelection = false;
        EvaluateAndTransitionToSelectionState(false);
    }

    public virtual void OnPointerEnter(PointerEventInfo eventData)
    {
        _pointerInside = true;
        EvaluateAndTransitionToSelectionState(false);
    }

    public virtual void OnPointerExit(PointerEventInfo eventData)
    {
        _pointerInside = false;
        EvaluateAndTransitionToSelectionState(false);
    }

    public virtual void OnPointerDown(PointerEventInfo eventData)
    {
        if (eventData.Button != PointerEventInfo.LeftButton)
            return;
        if (IsInteractable())
            Select();
        // Set even when not interactable: the state stays Disabled, but turns to Pressed if
        // interaction becomes allowed while the button is still held.
        _pointerDown = true;
        EvaluateAndTransitionToSelectionState(false);
    }

    public virtual void OnPointerUp(PointerEventInfo eventData)
    {
        if (eventData.Button != PointerEventInfo.LeftButton)
            return;
        _pointerDown = false;
        EvaluateAndTransitionToSelectionState(false);
    }

    /// <summary>
    /// Gives null for a neighbour that is unset, destroyed or inactive; it does not look past it to
    /// the next one, nor check that it is interactable.
    /// </summary>
    public UiSelectable? FindSelectableOnRight() => navigationRight.IsAlive() && navigationRight!.Owner.ActiveInHierarchy ? navigationRight : null;

    public UiSelectable? FindSelectableOnDown() => navigationDown.IsAlive() && navigationDown!.Owner.ActiveInHierarchy ? navigationDown : null;

    protected void EvaluateAndTransitionToSelectionState(bool instant) => DoStateTransition(CurrentSelectionState, instant);

    protected override void OnEnable() => EvaluateAndTransitionToSelectionState(true);

    protected override void OnCanvasGroupChanged() => EvaluateAndTransitionToSelectionState(false);

    /// <summary>
    /// Drops the flags because exit and up events may not arrive while disabled, and the control
    /// would then come back Highlighted or Pressed. OnDeselect is not called and nothing is redrawn
    /// here; OnEnable does that instantly.
    /// </summary>
    protected override void OnDisable()
    {
        _pointerInside = false;
        _pointerDown = false;
        if (CurrentSelected == this)
            CurrentSelected = null;
        _hasSelection = false;
    }

    protected override void OnDestroy()
    {
        if (CurrentSelected == this)
            CurrentSelected = null;
    }

    /// <summary>
    /// Scales alpha as well as the three colour channels: with a multiplier of 0.5 a tint of (1, 1,
    /// 1, 1) becomes (0.5, 0.5, 0.5, 0.5).
    /// </summary>
    protected static Platform.Maths.Color Multiplier(ColorBlock block) =>
        new(block.ColorMultiplier, block.ColorMultiplier, block.ColorMultiplier, block.ColorMultiplier);

    /// <summary>The colour block's tint of a state.</summary>
    protected Platform.Maths.Color TintOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => colors.HighlightedColor,
        SelectionState.Pressed => colors.PressedColor,
        SelectionState.Selected => colors.SelectedColor,
        SelectionState.Disabled => colors.DisabledColor,
        _ => colors.NormalColor,
    };

    /// <summary>Tints the target graphic for the state; subclasses widen what is tinted.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (transition != TransitionKind.ColorTint || !targetGraphic.IsAlive())
            return;
        var target = TintOf(state) * Multiplier(colors);
        // OnEnable asks for an instant change, so a control appears in its right colour instead of
        // fading to it.
        targetGraphic!.CrossFadeColor(target, instant ? 0f : colors.FadeDuration, true, true);
    }
}
