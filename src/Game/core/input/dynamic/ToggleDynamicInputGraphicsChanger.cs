using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Input.Interactability;

/// <summary>The colours of a toggle: Selected while it is on, Disabled while it is off and not interactable.</summary>
public class ToggleDynamicInputGraphicsChanger : StandardDynamicInputGraphicsChanger
{
    public Toggle? toggle;
    private CustomInteractabiltySelectionState lastCachedState = CustomInteractabiltySelectionState.Disabled;
    private Toggle? subscribedToggle;

    public CustomInteractabiltySelectionState LastCachedState => lastCachedState;

    public override void DoStateTransition(CustomInteractabiltySelectionState state, bool instant)
    {
        lastCachedState = state;
        if (!toggle.IsAlive())
            return;
        if (toggle!.IsOn)
            state = CustomInteractabiltySelectionState.Selected;
        else if (!toggle.IsInteractable())
            state = CustomInteractabiltySelectionState.Disabled;
        base.DoStateTransition(state, instant);
    }

    // The selectable stays what the editor set: this changer does not look one up.
    protected override void Awake()
    {
        if (!toggle.IsAlive())
            return;
        subscribedToggle = toggle;
        toggle!.OnValueChanged.AddListener(onToggleValueChanged);
    }

    protected override void OnDestroy()
    {
        subscribedToggle?.OnValueChanged.RemoveListener(onToggleValueChanged);
        base.OnDestroy();
    }

    private void onToggleValueChanged(bool isOn) => DoStateTransition(lastCachedState, true);
}
