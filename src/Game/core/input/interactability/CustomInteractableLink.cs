using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>What every custom-interactable control forwards to the element of its object: the switch, the inactive
/// sound and the visual state. The element is looked up again whenever the cached one is gone.</summary>
internal sealed class CustomInteractableLink(Component control)
{
    private CustomInteractabilityElement_core? _element;

    public CustomInteractabilityElement_core? Element => _element.IsAlive() ? _element : _element = control.GetComponent<CustomInteractabilityElement_core>();

    public int InactiveSoundId
    {
        get => Element?.InactiveSoundId ?? 0;
        set
        {
            if (Element is { } element)
                element.InactiveSoundId = value;
        }
    }

    public bool CustomInteractable
    {
        get => Element?.CustomInteractable ?? true;
        set
        {
            if (Element is { } element)
                element.CustomInteractable = value;
        }
    }

    public CustomInteractabiltySelectionState CustomSelectionState => Element?.CustomSelectionState ?? CustomInteractabiltySelectionState.Normal;

    /// <summary>A control always has its element: one made without it gets it.</summary>
    public void EnsureElement()
    {
        if (control.GetComponent<CustomInteractabilityElement_core>() is null)
            control.Owner.AddComponent<CustomInteractabilityElement_core>();
    }

    public void DoStateTransition(Selectable.SelectionState state, bool instant) =>
        Element?.DoStateTransition(CustomInteractabilityElement_core.SelectionStateToCustomInteractabiltySelectionState((int)state), instant);
}
