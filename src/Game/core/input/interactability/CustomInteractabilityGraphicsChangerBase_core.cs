using Pelmor.Logic;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Input.Interactability;

/// <summary>Redraws part of a custom-interactable control when its visual state or its switch changes.</summary>
public abstract class CustomInteractabilityGraphicsChangerBase_core : Component
{
    private ICustomInteractable? cachedCustomInteractableComponent;

    protected ICustomInteractable? customInteractableComponent
    {
        get
        {
            if (cachedCustomInteractableComponent is not null)
                return cachedCustomInteractableComponent;
            cachedCustomInteractableComponent = GetComponent<ICustomInteractable>();
            if (cachedCustomInteractableComponent is null)
                DebugLogger_core.Log("Couldn't find custom interactable component");
            return cachedCustomInteractableComponent;
        }
    }

    public abstract void DoStateTransition(CustomInteractabiltySelectionState state, bool instant);

    public abstract void RefreshCustomInteractabilityGraphics(bool customInteractable);

    public virtual void RequestRefreshOfGraphics()
    {
    }
}
