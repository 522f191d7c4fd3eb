/*
 * Extends the toolkit's input field so that listeners learn how an edit ended: submitted,
 * cancelled, or closed by a touch outside the on-screen keyboard. The evidence is gathered during
 * the edit, _submitted by the submit listener and the keyboard flags by the tracking call in
 * Update, and onEndEdit turns it into at most one event. OnSelect resets the keyboard flags for
 * the next edit. Separately, Update handles Tab and DoStateTransition tints the cached graphics.
 */
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>
/// The single-line text field of the account and lobby windows: reports how editing ended, moves on with Tab, keeps
/// its caret on top and tints all its graphics.
/// </summary>
public class CustomInputField_core : InputField
{
    public delegate void OnInputFieldEndEditHandler(CustomInputField_core sender);

    private Graphic[]? _graphics;
    /// <summary>
    /// Holds a submit until the next onEndEdit reads and clears it, so it cannot mark a later edit
    /// as submitted.
    /// </summary>
    private bool _submitted;

    public event OnInputFieldEndEditHandler? OnInputFieldSubmit;
    public event OnInputFieldEndEditHandler? OnInputFieldCanceled;
    public event OnInputFieldEndEditHandler? OnTouchScreenKeyboardClosedByTouchOutiside;
    public event OnInputFieldEndEditHandler? OnClick;

    /// <summary>The on-screen keyboard of touch devices; none on desktop.</summary>
    public ITouchScreenKeyboard? TouchScreenKeyboard { get; set; }

    protected bool touchScreenKeyboardWasPresent;
    protected bool touchScreenKeyboardCanceled;
    protected bool touchScreenKeyboardDone;

    /// <summary>
    /// Collected once on first use; call RefreshGraphics after adding child graphics, or they are
    /// left out of the tint.
    /// </summary>
    public Graphic[] graphics => _graphics ??= GetComponentsInChildren<Graphic>().ToArray();

    public void RefreshGraphics() => _graphics = GetComponentsInChildren<Graphic>().ToArray();

    public override void OnSelect(BaseEventData eventData)
    {
        // Cleared before the new edit begins, so the previous keyboard's outcome is not reported
        // for this one.
        touchScreenKeyboardWasPresent = touchScreenKeyboardCanceled = touchScreenKeyboardDone = false;
        base.OnSelect(eventData);
        // The last sibling is drawn over the others; the caret is found by name, and nothing
        // happens if there is none yet.
        if (Transform.Find(Owner.Name + " Input Caret") is { } caret)
            caret.SetAsLastSibling();
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        OnClick?.Invoke(this);
    }

    protected override void Awake()
    {
        base.Awake();
        OnSubmit.AddListener(_ => _submitted = true);
        OnEndEdit.AddListener(_ => onEndEdit());
    }

    protected override void Update()
    {
        if (!IsFocused)
            return;
        if (Owner.Host.Input.GetKeyDown(Key.Tab))
        {
            // The right neighbour wins over the one below; with neither, the focus stays here.
            var next = FindSelectableOnRight() ?? FindSelectableOnDown();
            if (next is not null)
            {
                next.Select();
                if (next is InputField field)
                    field.ActivateInputField();
            }
        }
        TouchScreenKeyboardTracking.Observe(TouchScreenKeyboard, ref touchScreenKeyboardWasPresent, ref touchScreenKeyboardCanceled, ref touchScreenKeyboardDone);
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        if (!Owner.ActiveInHierarchy || Transition != Selectable.TransitionKind.ColorTint)
            return;
        // A state without its own case gets white, scaled by the multiplier like the rest.
        var colour = (state switch
        {
            SelectionState.Normal => Colors.NormalColor,
            SelectionState.Highlighted => Colors.HighlightedColor,
            SelectionState.Pressed => Colors.PressedColor,
            SelectionState.Disabled => Colors.DisabledColor,
            _ => Platform.Maths.Color.White,
        }) * Multiplier(Colors);
        // The cached array can still hold destroyed graphics, hence the check on each.
        foreach (var graphic in graphics)
            if (graphic.IsAlive())
                graphic.CrossFadeColor(colour, instant ? 0f : Colors.FadeDuration, true, true);
    }

    private void onEndEdit()
    {
        var submitted = _submitted;
        _submitted = false;
        var input = Owner.Host.Input;
        // The first match wins. Enter going down in this frame counts as a submit even without the
        // submit event, and a keyboard that is both done and cancelled falls through to cancelled.
        // An edit that ends with no key, cancel or on-screen keyboard, such as by a click
        // elsewhere, raises nothing.
        if (submitted || input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.KeypadEnter)
            || (touchScreenKeyboardWasPresent && !touchScreenKeyboardCanceled && touchScreenKeyboardDone))
            OnInputFieldSubmit?.Invoke(this);
        else if (WasCanceled || input.GetKeyDown(Key.Escape))
            OnInputFieldCanceled?.Invoke(this);
        else if (touchScreenKeyboardWasPresent && touchScreenKeyboardCanceled)
            OnInputFieldCanceled?.Invoke(this);
        else if (touchScreenKeyboardWasPresent && touchScreenKeyboardDone)
        {
        }
        else if (touchScreenKeyboardWasPresent)
            OnTouchScreenKeyboardClosedByTouchOutiside?.Invoke(this);
    }
}
