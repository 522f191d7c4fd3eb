using Pelmor.Platform;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>
/// A text field with the custom switch that tells how its editing ended (submitted, cancelled, or the on-screen
/// keyboard closed by a touch outside it), moves on to the next field with Tab and lets go of the selection on Return.
/// </summary>
public class CustomInteractabilityInputField_core : InputField, ICustomInteractable
{
    private CustomInteractableLink? _link;

    public event Action<CustomInteractabilityInputField_core>? InputFieldSubmitted;
    public event Action<CustomInteractabilityInputField_core>? InputFieldCanceled;
    public event Action<CustomInteractabilityInputField_core>? TouchScreenKeyboardClosedByTouchOutside;

    /// <summary>A line under the field for what is wrong with its text; may be absent.</summary>
    [field: Serialized] public TextLabel? FeedbackText { get; private set; }

    /// <summary>The on-screen keyboard of touch devices; none on desktop.</summary>
    public ITouchScreenKeyboard? TouchScreenKeyboard { get; set; }

    protected bool touchScreenKeyboardWasPresent;
    protected bool touchScreenKeyboardCanceled;
    protected bool touchScreenKeyboardDone;

    private CustomInteractableLink link => _link ??= new CustomInteractableLink(this);

    public int InactiveSoundId
    {
        get => link.InactiveSoundId;
        set => link.InactiveSoundId = value;
    }

    public bool CustomInteractable
    {
        get => link.CustomInteractable;
        set => link.CustomInteractable = value;
    }

    public CustomInteractabiltySelectionState CustomSelectionState => link.CustomSelectionState;

    public void Init(TextLabel feedbackText) => FeedbackText = feedbackText;

    public void SetFeedbackText(string text)
    {
        if (FeedbackText is { IsDestroyed: false } feedback)
            feedback.Text = text;
    }

    public void SetFeedbackTextActive(bool active)
    {
        if (FeedbackText is { IsDestroyed: false } feedback)
            feedback.Owner.SetActive(active);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        touchScreenKeyboardWasPresent = touchScreenKeyboardCanceled = touchScreenKeyboardDone = false;
        base.OnSelect(eventData);
        // The caret is drawn above the field's other children.
        if (Transform.Find(Owner.Name + " Input Caret") is { } caret)
            caret.SetAsLastSibling();
    }

    protected override void Awake()
    {
        link.EnsureElement();
        base.Awake();
        OnEndEdit.AddListener(_ => onEndEdit());
    }

    protected override void Update()
    {
        var input = Owner.Host.Input;
        if (IsFocused && input.GetKeyDown(Key.Tab))
            moveToNextField();
        if (input.GetKeyDown(Key.Return) && CurrentSelectionState == SelectionState.Selected && Events is { } system)
            system.SetSelected(null);
        if (IsFocused)
            TouchScreenKeyboardTracking.Observe(TouchScreenKeyboard, ref touchScreenKeyboardWasPresent, ref touchScreenKeyboardCanceled, ref touchScreenKeyboardDone);
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        link.DoStateTransition(state, instant);
    }

    /// <summary>The field Tab goes to: the explicit right or down neighbour, else the focus neighbour on the right or
    /// below when that one is a text field.</summary>
    public Selectable? NextFieldOnTab()
    {
        if (Navigation.Mode == Navigation.NavigationMode.Explicit && (Navigation.SelectOnRight ?? Navigation.SelectOnDown) is { } explicitNext)
            return explicitNext;
        if (GetComponent<SelectableComponent>() is not { } focus)
            return null;
        return fieldOf(focus.SelectableRight) ?? fieldOf(focus.SelectableDown);
    }

    private static Selectable? fieldOf(SelectableComponent? neighbour) =>
        neighbour is { IsDestroyed: false } && neighbour.GetComponent<InputField>() is { } field ? field : null;

    private void moveToNextField()
    {
        if (NextFieldOnTab() is not { } next)
            return;
        next.Select();
        // A click starts the next field's editing, as the pointer would.
        if (next is InputField field)
            field.OnPointerClick(new PointerEventData(null) { Button = PointerEventData.InputButton.Left });
    }

    private void onEndEdit()
    {
        switch (EndOfEdit(Owner.Host.Input, touchScreenKeyboardWasPresent, touchScreenKeyboardCanceled, touchScreenKeyboardDone))
        {
            case EditEnding.Submitted:
                InputFieldSubmitted?.Invoke(this);
                break;
            case EditEnding.Canceled:
                InputFieldCanceled?.Invoke(this);
                break;
            case EditEnding.ClosedByTouchOutside:
                TouchScreenKeyboardClosedByTouchOutside?.Invoke(this);
                break;
        }
    }

    /// <summary>How an edit ended; the first matching rule wins. The pad's South and East buttons stand for the
    /// input's Submit and Cancel buttons.</summary>
    public static EditEnding EndOfEdit(InputState input, bool keyboardWasPresent, bool keyboardCanceled, bool keyboardDone)
    {
        if (input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.KeypadEnter) || anyPad(input, PadButton.FaceSouth)
            || (keyboardWasPresent && !keyboardCanceled && keyboardDone))
            return EditEnding.Submitted;
        if (input.GetKeyDown(Key.Escape) || anyPad(input, PadButton.FaceEast))
            return EditEnding.Canceled;
        if (keyboardWasPresent)
            return keyboardCanceled ? EditEnding.Canceled : !keyboardDone ? EditEnding.ClosedByTouchOutside : EditEnding.None;
        return EditEnding.None;
    }

    private static bool anyPad(InputState input, PadButton button) => input.Pads.Any(pad => pad.GetButtonDown(button));

    public enum EditEnding
    {
        None,
        Submitted,
        Canceled,
        ClosedByTouchOutside,
    }
}
