/*
 * Applies one of four colour sets to the graphics of a text field. Two paths lead to apply: state
 * transitions, and pointer events that set the hover or normal look directly. The pointer path
 * depends on the flag kept by OnPointerEnter and OnPointerExit and on the custom interactable
 * state, while the input manager's current mode decides whether entering changes the look and
 * whether the controller glow is written.
 */
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>Colours the six parts of a text field per visual state; the gamepad glow only follows in the gamepad mode.</summary>
public class TarnvikInputFieldGraphicsChanger : CustomInteractabilityGraphicsChangerBase_core, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    [Inject] private PelmorInputManager _inputManager = null!;

    /// <summary>The colours of the six parts in one visual state.</summary>
    public readonly record struct PartColors(Colors.Color Background = default, Colors.Color Frame = default, Colors.Color Overlay = default,
        Colors.Color Glow = default, Colors.Color GlowForController = default, Colors.Color Writing = default);

    [Serialized] private Graphic? _backgroundImage;
    [Serialized] private Graphic? _frameImage;
    [Serialized] private Graphic? _overlayImage;
    [Serialized] private Graphic? _glowImage;
    [Serialized] private Graphic? _glowForControllerImage;
    [Serialized] private Graphic? _writingImage;
    [Serialized] private PartColors _normal;
    [Serialized] private PartColors _hover;
    [Serialized] private PartColors _selected;
    [Serialized] private PartColors _disabled;

    private SelectableComponent? _selectableComponent;
    /// <summary>
    /// Changed only by pointer enter and exit; OnPointerUp reads it to choose the look and to
    /// decide on the deselect.
    /// </summary>
    private bool _isPointerInside;

    public bool IsPointerInside => _isPointerInside;

    public void Init(Graphic backgroundImage, Graphic frameImage, Graphic overlayImage, Graphic glowImage, Graphic glowForControllerImage,
        Graphic writingImage, PartColors normal = default, PartColors hover = default, PartColors selected = default, PartColors disabled = default)
    {
        _backgroundImage = backgroundImage;
        _frameImage = frameImage;
        _overlayImage = overlayImage;
        _glowImage = glowImage;
        _glowForControllerImage = glowForControllerImage;
        _writingImage = writingImage;
        _normal = normal;
        _hover = hover;
        _selected = selected;
        _disabled = disabled;
    }

    public override void DoStateTransition(CustomInteractabiltySelectionState state, bool instant)
    {
        // Only these four states have a colour set. Any other, such as Pressed, leaves the last
        // applied colours in place.
        switch (state)
        {
            case CustomInteractabiltySelectionState.Normal: setNormalVisuals(); break;
            case CustomInteractabiltySelectionState.Highlighted: setHoverVisuals(); break;
            case CustomInteractabiltySelectionState.Selected: setSelectedVisuals(); break;
            case CustomInteractabiltySelectionState.Disabled: setDisabledVisuals(); break;
        }
    }

    /// <summary>
    /// The argument is not read: the state comes from the interactable component, with Normal used
    /// when there is none.
    /// </summary>
    public override void RefreshCustomInteractabilityGraphics(bool customInteractable) =>
        DoStateTransition(customInteractableComponent?.CustomSelectionState ?? CustomInteractabiltySelectionState.Normal, instant: true);

    public void OnPointerEnter(PointerEventData eventData)
    {
        // Recorded in every mode and even while the field is not interactable, because OnPointerUp
        // needs it whatever was coloured here.
        _isPointerInside = true;
        // In the other modes entering only sets the flag, and the hover look comes through
        // DoStateTransition.
        if (currentMode() == ControllType.CONTROLLER && isCustomInteractable())
            setHoverVisuals();
    }

    public void OnPointerExit(PointerEventData eventData) => _isPointerInside = false;

    public void OnPointerUp(PointerEventData eventData)
    {
        // A field that is not interactable keeps its colours here, so a release cannot replace the
        // disabled look; the deselect below is decided separately.
        if (isCustomInteractable())
        {
            if (_isPointerInside)
                setHoverVisuals();
            else
                setNormalVisuals();
        }
        // Either the gamepad focus or a pointer over the field is enough. A release outside a
        // field without the focus sends no deselect.
        if (_selectableComponent.IsAlive() && (_selectableComponent!.Selected || _isPointerInside))
            DynamicInputPointer.DeselectSelectedObject(eventData);
    }

    protected override void Awake() => _selectableComponent = GetComponent<SelectableComponent>();

    /// <summary>
    /// A field without an interactable component counts as interactable.
    /// </summary>
    private bool isCustomInteractable() => customInteractableComponent?.CustomInteractable ?? true;

    /// <summary>
    /// Null once the input manager is gone; comparing null with CONTROLLER gives false, so callers
    /// then act as outside the gamepad mode.
    /// </summary>
    private ControllType? currentMode() =>
        _inputManager.IsAlive() ? _inputManager.CurrentControllType : null;

    private void setNormalVisuals() => apply(_normal);

    private void setHoverVisuals() => apply(_hover);

    private void setSelectedVisuals() => apply(_selected);

    private void setDisabledVisuals() => apply(_disabled);

    private void apply(PartColors colors)
    {
        setColor(_backgroundImage, colors.Background);
        setColor(_frameImage, colors.Frame);
        setColor(_overlayImage, colors.Overlay);
        setColor(_glowImage, colors.Glow);
        setColor(_writingImage, colors.Writing);
        // Outside the gamepad mode this graphic keeps whatever colour it last had, as nothing here
        // resets it.
        if (currentMode() == ControllType.CONTROLLER)
            setColor(_glowForControllerImage, colors.GlowForController);
    }

    // The images are required: a missing one is a broken template, skipped rather than thrown on.
    private static void setColor(Graphic? graphic, Colors.Color color)
    {
        if (graphic.IsAlive())
            graphic!.Color = Colors.GetColor(color);
    }
}
