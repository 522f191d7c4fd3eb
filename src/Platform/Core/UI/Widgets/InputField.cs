using System.Numerics;
using Pelmor.Platform.Events;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>
/// A single-line text field: focus on select, typing with content validation and a character limit,
/// caret and selection (mouse, Shift+arrows, Home/End, Ctrl+A/C/V/X), and the value, end-edit and submit events.
/// </summary>
public partial class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ISubmitHandler
{
    /// <summary>What may be typed and how it shows.</summary>
    public enum ContentTypeKind { Standard = 0, Password = 7, EmailAddress = 6, IntegerNumber = 2, DecimalNumber = 3, Alphanumeric = 4, Name = 5 }

    /// <summary>The character shown for each character of a password.</summary>
    public const char PasswordChar = '\u2022';

    [Serialized]
    private string _text = "";
    private string _textAtActivation = "";
    private int _caret;
    private int _anchor;
    private CaretGraphic? _caretGraphic;

    /// <summary>Raised with the text after every change.</summary>
    [field: Serialized]
    public UiEvent<string> OnValueChanged { get; set; } = new();

    /// <summary>Raised when editing ends (Return, KeypadEnter, Escape, focus loss).</summary>
    [field: Serialized]
    public UiEvent<string> OnEndEdit { get; set; } = new();

    /// <summary>Raised on Return and KeypadEnter.</summary>
    [field: Serialized]
    public UiEvent<string> OnSubmit { get; set; } = new();

    /// <summary>The label that shows the text.</summary>
    [field: Serialized]
    public TextLabel? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    [field: Serialized]
    public Graphic? Placeholder { get; set; }

    /// <summary>What may be typed.</summary>
    [field: Serialized]
    public ContentTypeKind ContentType { get; set; }

    /// <summary>The most characters kept (0: no limit).</summary>
    [field: Serialized]
    public int CharacterLimit { get; set; }

    /// <summary>Refuses edits.</summary>
    [field: Serialized]
    public bool ReadOnly { get; set; }

    /// <summary>Caret blinks per second.</summary>
    [field: Serialized]
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>The caret's colour.</summary>
    [field: Serialized]
    public Maths.Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>True while the field takes the keyboard.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>True when the last edit ended with Escape.</summary>
    public bool WasCanceled { get; private set; }

    /// <summary>Caret index in the text.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = _anchor = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>The other end of the selection.</summary>
    public int SelectionAnchorPosition => _anchor;

    /// <summary>The text; setting it raises <see cref="OnValueChanged"/> when it differs.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Sets the text without raising the event.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Takes the keyboard.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable() || IsFocused)
            return;
        IsFocused = true;
        WasCanceled = false;
        _textAtActivation = _text;
        EnsureCaret();
        _caret = _text.Length;
        _anchor = 0;
        ForceLabelUpdate();
        // Keys reach the selected object only.
        if (Events is { } system && system.CurrentSelected != Owner)
            system.SetSelected(Owner);
    }

    /// <summary>Gives the keyboard back and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        _anchor = _caret;
        ForceLabelUpdate();
        OnEndEdit.Invoke(_text);
    }

    /// <summary>The text as the label shows it: masked for a password field.</summary>
    public string DisplayedText => ContentType == ContentTypeKind.Password ? new string(PasswordChar, _text.Length) : _text;

    /// <summary>Inserts typed characters at the caret while the field is focused, as the keyboard does.</summary>
    public void Type(string characters)
    {
        if (IsFocused && !ReadOnly && !string.IsNullOrEmpty(characters))
            Insert(characters);
    }

    /// <summary>Ends the edit as Return does: raises <see cref="OnSubmit"/>, then <see cref="OnEndEdit"/>.</summary>
    public void Submit()
    {
        if (!IsFocused)
            return;
        OnSubmit.Invoke(_text);
        DeactivateInputField();
    }

    /// <summary>Ends the edit as Escape does: the text goes back to what it was when the edit began.</summary>
    public void Cancel()
    {
        if (!IsFocused)
            return;
        WasCanceled = true;
        SetText(_textAtActivation, notify: true);
        DeactivateInputField();
    }

    /// <summary>Re-draws the label and placeholder from the text now.</summary>
    public void ForceLabelUpdate()
    {
        if (TextComponent is not null)
        {
            TextComponent.SupportRichText = false;
            TextComponent.Text = DisplayedText;
        }
        Placeholder?.Owner.SetActive(_text.Length == 0);
        _caretGraphic?.SetVerticesDirty();
    }

    /// <inheritdoc />
    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        EnsureCaret();
        ActivateInputField();
    }

    /// <inheritdoc />
    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerEventData.InputButton.Left)
            ActivateInputField();
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsFocused && eventData.Button == PointerEventData.InputButton.Left)
            _caret = _anchor = IndexAt(eventData.Position);
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) { }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (IsFocused && eventData.Button == PointerEventData.InputButton.Left)
            _caret = IndexAt(eventData.Position);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) { }

    /// <inheritdoc />
    void ISubmitHandler.OnSubmit(BaseEventData eventData)
    {
        // Submit on an unfocused field focuses it; while focused the keys are handled in OnUpdateSelected.
        if (!IsFocused)
            ActivateInputField();
    }

    /// <inheritdoc />
    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused)
            return;
        var input = Owner.Host.Input;
        var ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl) || input.GetKey(Key.LeftCommand) || input.GetKey(Key.RightCommand);
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.KeypadEnter))
        {
            Submit();
            eventData.Use();
            return;
        }
        if (input.GetKeyDown(Key.Escape))
        {
            Cancel();
            eventData.Use();
            return;
        }
        HandleEditingKeys(input, ctrl, shift);
        if (!ctrl && input.TypedText.Length > 0 && !ReadOnly)
            Insert(input.TypedText);
        eventData.Use();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (value == _text)
            return;
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        ForceLabelUpdate();
        if (notify)
            OnValueChanged.Invoke(_text);
    }

    private void EnsureCaret()
    {
        if (_caretGraphic is not null && _caretGraphic.IsAlive())
            return;
        var obj = new SceneObject(Transform, Owner.Name + " Input Caret", new RectTransform());
        var rt = (RectTransform)obj.Transform;
        var source = TextComponent?.RectTransform;
        rt.AnchorMin = source?.AnchorMin ?? Vector2.Zero;
        rt.AnchorMax = source?.AnchorMax ?? Vector2.One;
        rt.Pivot = source?.Pivot ?? new Vector2(0.5f);
        rt.SizeDelta = source?.SizeDelta ?? Vector2.Zero;
        rt.AnchoredPosition = source?.AnchoredPosition ?? Vector2.Zero;
        rt.SetAsFirstSibling();
        _caretGraphic = obj.AddComponent<CaretGraphic>();
        _caretGraphic.Field = this;
        _caretGraphic.RaycastTarget = false;
    }
}
