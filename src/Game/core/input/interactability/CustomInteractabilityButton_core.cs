using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Input.Interactability;

/// <summary>A button that still clicks while its custom switch is off (its handler reads the switch) and looks disabled meanwhile.</summary>
public class CustomInteractabilityButton_core : Button, ICustomInteractable
{
    public delegate void OnCustomInteractabilityChangedDelegate_core(bool customInteractable);

    private CustomInteractabilityElement_core? customInteractabilityComponent;

    public event OnCustomInteractabilityChangedDelegate_core? OnCustomInteractabilityChanged;

    private CustomInteractabilityElement_core? element => customInteractabilityComponent ??= GetComponent<CustomInteractabilityElement_core>();

    // The switch lives on the element; a button made without one gets it, so the switch always holds.
    protected override void Awake()
    {
        if (GetComponent<CustomInteractabilityElement_core>() is null)
            Owner.AddComponent<CustomInteractabilityElement_core>();
        base.Awake();
    }

    public int InactiveSoundId
    {
        get => element?.InactiveSoundId ?? 0;
        set
        {
            if (element is not null)
                element.InactiveSoundId = value;
        }
    }

    public bool CustomInteractable
    {
        get => element?.CustomInteractable ?? true;
        set
        {
            if (element is null)
                return;
            var old = element.CustomInteractable;
            element.CustomInteractable = value;
            if (old != value)
                OnCustomInteractabilityChanged?.Invoke(value);
        }
    }

    public CustomInteractabiltySelectionState CustomSelectionState => element?.CustomSelectionState ?? CustomInteractabiltySelectionState.Normal;

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        element?.DoStateTransition(CustomInteractabilityElement_core.SelectionStateToCustomInteractabiltySelectionState((int)state), instant);
    }
}
