/*
 * Adds the custom switch to a button by forwarding its state, sound and visual transitions to a
 * CustomInteractableLink, and raises an event when the switch changes.
 */
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>A button that still clicks while its custom switch is off (its handler reads the switch) and looks disabled meanwhile.</summary>
public class CustomInteractabilityButton_core : Button, ICustomInteractable
{
    public delegate void OnCustomInteractabilityChangedDelegate_core(bool customInteractable);

    private CustomInteractableLink? _link;

    public event OnCustomInteractabilityChangedDelegate_core? OnCustomInteractabilityChanged;

    /// <summary>
    /// Created on first use, so members reached before Awake also find a link.
    /// </summary>
    private CustomInteractableLink link => _link ??= new CustomInteractableLink(this);

    protected override void Awake()
    {
        link.EnsureElement();
        base.Awake();
    }

    public int InactiveSoundId
    {
        get => link.InactiveSoundId;
        set => link.InactiveSoundId = value;
    }

    public bool CustomInteractable
    {
        get => link.CustomInteractable;
        set
        {
            // Without a companion element there is nowhere to keep the value, so the set is
            // dropped and no event is raised.
            if (link.Element is null)
                return;
            var old = link.CustomInteractable;
            link.CustomInteractable = value;
            // Raised after the link is updated, so a handler reading CustomInteractable gets the
            // new value; setting the same value again raises nothing.
            if (old != value)
                OnCustomInteractabilityChanged?.Invoke(value);
        }
    }

    public CustomInteractabiltySelectionState CustomSelectionState => link.CustomSelectionState;

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        link.DoStateTransition(state, instant);
    }
}
