using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

using State = Pelmor.Presentation.Input.CustomInteractabiltySelectionState;

/// <summary>
/// The look of a foldable menu's buttons: the image takes its state's colour, and the text or icon is drawn over the
/// image except when the button is disabled, when it goes behind it.
/// </summary>
public sealed class FoldableMenuButtonGraphicsChanger : PaletteGraphicsChangerBase
{
    [Serialized] private Graphic? _image;
    [Serialized] private Transform? _textOrIcon;
    private readonly Colors.Color _normalColor = Colors.Color.Beige;
    public Colors.Color HoverColor { get; } = Colors.Color.YellowLight;
    public Colors.Color PressedColor { get; } = Colors.Color.BeigeDark;
    private readonly Colors.Color _selectedColor = Colors.Color.YellowLight;
    private readonly Colors.Color _disabledColor = Colors.Color.Gray;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Graphic? image, Transform? textOrIcon)
    {
        _image = image;
        _textOrIcon = textOrIcon;
    }

    public bool isPointerInsideButton => isPointerInside;

    public override void DoStateTransition(State state, bool instant) => applyWithFocus(state);

    // This button highlights under the mouse itself, in every control mode, and only while it can be used.
    public override void OnPointerEnter(PointerEventData eventData)
    {
        if (!customInteractable)
            return;
        isPointerInside = true;
        apply(State.Highlighted);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        if (!customInteractable)
            return;
        isPointerInside = false;
        apply(State.Normal);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        apply(isPointerInside ? State.Highlighted : State.Normal);
        ChangerPointerUp.DeselectWhenInside(eventData, isPointerInside);
    }

    protected override void apply(State state)
    {
        AnimationHelper.SetGraphicColorAnimated(_image, state switch
        {
            State.Highlighted => HoverColor,
            State.Pressed => PressedColor,
            State.Selected => _selectedColor,
            State.Disabled => _disabledColor,
            _ => _normalColor,
        });
        if (_textOrIcon is null)
            return;
        if (state == State.Disabled)
            _textOrIcon.SetAsFirstSibling();
        else
            _textOrIcon.SetAsLastSibling();
    }
}
