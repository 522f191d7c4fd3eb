using Pelmor.ControllersAndViews.Input;
using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

using State = Pelmor.ControllersAndViews.Input.CustomInteractabiltySelectionState;

/// <summary>
/// The look of a foldable menu's buttons: the image takes its state's colour, and the text or icon is drawn over the
/// image except when the button is disabled, when it goes behind it.
/// </summary>
public sealed class FoldableMenuButtonGraphicsChanger : CustomInteractabilityGraphicsChangerBase_core, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    public Graphic? image;
    public Transform? textOrIcon;
    public Colors.Color normalColor = Colors.Color.Beige;
    public Colors.Color hoverColor = Colors.Color.YellowLight;
    public Colors.Color pressedColor = Colors.Color.BeigeDark;
    public Colors.Color selectedColor = Colors.Color.YellowLight;
    public Colors.Color disabledColor = Colors.Color.Gray;

    [Inject(Optional = true)] private PelmorInputManager? _inputManager = null;
    private SelectableComponent? _selectable;

    public bool isPointerInsideButton { get; private set; }

    private bool controllerMode => _inputManager.IsAlive() && _inputManager!.CurrentControllType == ControllType.CONTROLLER;

    private bool customInteractable => customInteractableComponent?.CustomInteractable ?? true;

    protected override void Awake() => _selectable = GetComponent<SelectableComponent>();

    public override void DoStateTransition(State state, bool instant)
    {
        apply(state);
        if (state == State.Normal && _selectable is { Selected: true } && controllerMode)
            apply(State.Highlighted);
    }

    public override void RefreshCustomInteractabilityGraphics(bool customInteractable) =>
        DoStateTransition(customInteractableComponent?.CustomSelectionState ?? State.Normal, true);

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!customInteractable)
            return;
        isPointerInsideButton = true;
        apply(State.Highlighted);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!customInteractable)
            return;
        isPointerInsideButton = false;
        apply(State.Normal);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        apply(isPointerInsideButton ? State.Highlighted : State.Normal);
        ChangerPointerUp.DeselectWhenInside(eventData, isPointerInsideButton);
    }

    private void apply(State state)
    {
        AnimationHelper.SetGraphicColorAnimated(image, state switch
        {
            State.Highlighted => hoverColor,
            State.Pressed => pressedColor,
            State.Selected => selectedColor,
            State.Disabled => disabledColor,
            _ => normalColor,
        });
        if (textOrIcon is null)
            return;
        if (state == State.Disabled)
            textOrIcon.SetAsFirstSibling();
        else
            textOrIcon.SetAsLastSibling();
    }
}
