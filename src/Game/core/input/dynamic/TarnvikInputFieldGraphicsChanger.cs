using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Input.Interactability;

/// <summary>Colours the six parts of a text field per visual state; the gamepad glow only follows in the gamepad mode.</summary>
public class TarnvikInputFieldGraphicsChanger : CustomInteractabilityGraphicsChangerBase_core, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    [Inject] private PelmorInputManager _inputManager = null!;

    public Graphic? backgroundImage;
    public Graphic? frameImage;
    public Graphic? overlayImage;
    public Graphic? glowImage;
    public Graphic? glowForControllerImage;
    public Graphic? writingImage;

    public Colors.Color backgroundNormalColor;
    public Colors.Color frameNormalColor;
    public Colors.Color overlayNormalColor;
    public Colors.Color glowNormalColor;
    public Colors.Color glowForControllerNormalColor;
    public Colors.Color writingNormalColor;
    public Colors.Color backgroundHoverColor;
    public Colors.Color frameHoverColor;
    public Colors.Color overlayHoverColor;
    public Colors.Color glowHoverColor;
    public Colors.Color glowForControllerHoverColor;
    public Colors.Color writingHoverColor;
    public Colors.Color backgroundSelectedColor;
    public Colors.Color frameSelectedColor;
    public Colors.Color overlaySelectedColor;
    public Colors.Color glowSelectedColor;
    public Colors.Color glowForControllerSelectedColor;
    public Colors.Color writingSelectedColor;
    public Colors.Color backgroundDisabledColor;
    public Colors.Color frameDisabledColor;
    public Colors.Color overlayDisabledColor;
    public Colors.Color glowDisabledColor;
    public Colors.Color glowForControllerDisabledColor;
    public Colors.Color writingDisabledColor;

    private SelectableComponent? _selectableComponent;
    private bool _isPointerInside;

    public bool IsPointerInside => _isPointerInside;

    public override void DoStateTransition(CustomInteractabiltySelectionState state, bool instant)
    {
        switch (state)
        {
            case CustomInteractabiltySelectionState.Normal: setNormalVisuals(); break;
            case CustomInteractabiltySelectionState.Highlighted: setHoverVisuals(); break;
            case CustomInteractabiltySelectionState.Selected: setSelectedVisuals(); break;
            case CustomInteractabiltySelectionState.Disabled: setDisabledVisuals(); break;
        }
    }

    public override void RefreshCustomInteractabilityGraphics(bool customInteractable) =>
        DoStateTransition(customInteractableComponent?.CustomSelectionState ?? CustomInteractabiltySelectionState.Normal, instant: true);

    public void OnPointerEnter(PointerEventData eventData)
    {
        _isPointerInside = true;
        if (currentMode() == ControllType.CONTROLLER && isCustomInteractable())
            setHoverVisuals();
    }

    public void OnPointerExit(PointerEventData eventData) => _isPointerInside = false;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isCustomInteractable())
        {
            if (_isPointerInside)
                setHoverVisuals();
            else
                setNormalVisuals();
        }
        if (_selectableComponent.IsAlive() && (_selectableComponent!.Selected || _isPointerInside))
            DynamicInputPointer.DeselectSelectedObject(eventData);
    }

    protected override void Awake() => _selectableComponent = GetComponent<SelectableComponent>();

    private bool isCustomInteractable() => customInteractableComponent?.CustomInteractable ?? true;

    private ControllType? currentMode() =>
        _inputManager.IsAlive() ? _inputManager.CurrentControllType : null;

    private void setNormalVisuals() => apply(backgroundNormalColor, frameNormalColor, overlayNormalColor, glowNormalColor, glowForControllerNormalColor, writingNormalColor);

    private void setHoverVisuals() => apply(backgroundHoverColor, frameHoverColor, overlayHoverColor, glowHoverColor, glowForControllerHoverColor, writingHoverColor);

    private void setSelectedVisuals() =>
        apply(backgroundSelectedColor, frameSelectedColor, overlaySelectedColor, glowSelectedColor, glowForControllerSelectedColor, writingSelectedColor);

    private void setDisabledVisuals() =>
        apply(backgroundDisabledColor, frameDisabledColor, overlayDisabledColor, glowDisabledColor, glowForControllerDisabledColor, writingDisabledColor);

    private void apply(Colors.Color background, Colors.Color frame, Colors.Color overlay, Colors.Color glow, Colors.Color glowForController, Colors.Color writing)
    {
        setColor(backgroundImage, background);
        setColor(frameImage, frame);
        setColor(overlayImage, overlay);
        setColor(glowImage, glow);
        setColor(writingImage, writing);
        if (currentMode() == ControllType.CONTROLLER)
            setColor(glowForControllerImage, glowForController);
    }

    // The images are required: a missing one is a broken template, skipped rather than thrown on.
    private static void setColor(Graphic? graphic, Colors.Color color)
    {
        if (graphic.IsAlive())
            graphic!.Color = Colors.GetColor(color);
    }
}
