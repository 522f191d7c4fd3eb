/*
 * Base for the redraw pieces that CustomInteractabilityElement_core finds on its own object and
 * calls, once for a visual state change and once for a switch change. Subclasses reach the control
 * itself through customInteractableComponent.
 */
using Pelmor.Logic;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>Redraws part of a custom-interactable control when its visual state or its switch changes.</summary>
public abstract class CustomInteractabilityGraphicsChangerBase_core : Component
{
    private ICustomInteractable? _cachedCustomInteractableComponent;

    protected ICustomInteractable? customInteractableComponent
    {
        get
        {
            // Only a found component is cached, so while there is none each access searches and
            // logs again, and callers must handle null.
            if (_cachedCustomInteractableComponent is not null)
                return _cachedCustomInteractableComponent;
            _cachedCustomInteractableComponent = GetComponent<ICustomInteractable>();
            if (_cachedCustomInteractableComponent is null)
                DebugLogger_core.Log("Couldn't find custom interactable component");
            return _cachedCustomInteractableComponent;
        }
    }

    public abstract void DoStateTransition(CustomInteractabiltySelectionState state, bool instant);

    public abstract void RefreshCustomInteractabilityGraphics(bool customInteractable);

    /// <summary>
    /// Does nothing unless a subclass overrides it.
    /// </summary>
    public virtual void RequestRefreshOfGraphics()
    {
    }
}
