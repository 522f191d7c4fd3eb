using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>A dropdown with the custom switch: it still takes the pointer while the switch is off, looks disabled and plays
/// the inactive sound; the code reading its value checks the switch.</summary>
public class CustomInteractabilityDropdown_core : Dropdown, ICustomInteractable
{
    private CustomInteractableLink? _link;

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
        set => link.CustomInteractable = value;
    }

    public CustomInteractabiltySelectionState CustomSelectionState => link.CustomSelectionState;

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        link.DoStateTransition(state, instant);
    }
}
