using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

using State = Pelmor.Presentation.Input.CustomInteractabiltySelectionState;

/// <summary>
/// The shared behaviour of the looks that tween their graphics to a palette colour per state: the gamepad highlight
/// over the normal look, the pointer's enter, exit and release, and the refresh when the custom interactability changes.
/// </summary>
public abstract class PaletteGraphicsChangerBase : CustomInteractabilityGraphicsChangerBase_core, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    [Inject(Optional = true)] private PelmorInputManager? _inputManager = null;

    protected SelectableComponent? selectable;

    public bool isPointerInside { get; protected set; }

    protected bool controllerMode => _inputManager.IsAlive() && _inputManager!.CurrentControllType == ControllType.CONTROLLER;

    protected bool customInteractable => customInteractableComponent?.CustomInteractable ?? true;

    protected override void Awake() => selectable = GetComponent<SelectableComponent>();

    public override void RefreshCustomInteractabilityGraphics(bool customInteractable) =>
        DoStateTransition(customInteractableComponent?.CustomSelectionState ?? State.Normal, true);

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        if (controllerMode && customInteractable)
            apply(State.Highlighted);
    }

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (customInteractable)
            apply(isPointerInside ? State.Highlighted : State.Normal);
        ChangerPointerUp.Deselect(eventData, selectable, isPointerInside);
    }

    /// <summary>The state's look, and for Normal the gamepad highlight on top while this control holds the focus.</summary>
    protected void applyWithFocus(State state)
    {
        apply(state);
        if (state == State.Normal && selectable is { Selected: true } && controllerMode)
            apply(State.Highlighted);
    }

    protected abstract void apply(State state);
}
