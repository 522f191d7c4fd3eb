using Pelmor.Platform.Events;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A single-line text field: the text, its placeholder, masking for passwords and the end-of-edit event.
/// Stands in for the engine toolkit's field; keyboard editing is driven by <see cref="Type"/> and the submit and cancel calls.
/// </summary>
public class UiInputField : UiSelectable, IPointerClickHandler
{
    public const char MaskCharacter = '\u2022';

    public TextLabel? textComponent;
    public TextLabel? placeholder;
    public ContentType contentType = ContentType.Standard;
    public int characterLimit;

    private string _text = "";

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised when editing ends with Return or Enter (before <see cref="OnEndEdit"/>).</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    public bool IsFocused { get; private set; }

    public bool WasCanceled { get; private set; }

    public string Text
    {
        get => _text;
        set
        {
            var limited = limit(value ?? "");
            if (_text == limited)
                return;
            _text = limited;
            ForceLabelUpdate();
            OnValueChanged.Invoke(_text);
        }
    }

    public ContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            ForceLabelUpdate();
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        _text = limit(value ?? "");
        ForceLabelUpdate();
    }

    /// <summary>The text as the label shows it: masked for a password field.</summary>
    public string DisplayedText => contentType == ContentType.Password ? new string(MaskCharacter, _text.Length) : _text;

    public void ForceLabelUpdate()
    {
        if (textComponent.IsAlive())
            textComponent!.Text = DisplayedText;
        if (placeholder.IsAlive())
            placeholder!.Owner.SetActive(_text.Length == 0);
    }

    public void ActivateInputField()
    {
        Select();
        IsFocused = true;
        WasCanceled = false;
    }

    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    /// <summary>Typed characters while focused.</summary>
    public void Type(string characters)
    {
        if (IsFocused)
            Text = _text + characters;
    }

    public void Submit()
    {
        if (!IsFocused)
            return;
        OnSubmit.Invoke(_text);
        DeactivateInputField();
    }

    public void Cancel()
    {
        WasCanceled = true;
        DeactivateInputField();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => OnPointerClick(PointerEventInfo.From(eventData));

    public virtual void OnPointerClick(PointerEventInfo eventData)
    {
        if (eventData.Button == PointerEventInfo.LeftButton && IsInteractable())
            ActivateInputField();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        DeactivateInputField();
    }

    protected override void Awake() => ForceLabelUpdate();

    private string limit(string value) => characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;
}
