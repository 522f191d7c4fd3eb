using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>The colours of a toggle: Selected while it is on, Disabled while it is off and not interactable.</summary>
public class ToggleDynamicInputGraphicsChanger : StandardDynamicInputGraphicsChanger
{
    [Serialized] private Toggle? _toggle;
    private CustomInteractabiltySelectionState _lastCachedState = CustomInteractabiltySelectionState.Disabled;
    private Toggle? _subscribedToggle;

    public CustomInteractabiltySelectionState LastCachedState => _lastCachedState;

    public void Init(Toggle toggle) => _toggle = toggle;

    public override void DoStateTransition(CustomInteractabiltySelectionState state, bool instant)
    {
        _lastCachedState = state;
        if (!_toggle.IsAlive())
            return;
        if (_toggle!.IsOn)
            state = CustomInteractabiltySelectionState.Selected;
        else if (!_toggle.IsInteractable())
            state = CustomInteractabiltySelectionState.Disabled;
        base.DoStateTransition(state, instant);
    }

    // The selectable stays what the editor set: this changer does not look one up.
    protected override void Awake()
    {
        if (!_toggle.IsAlive())
            return;
        _subscribedToggle = _toggle;
        _toggle!.OnValueChanged.AddListener(onToggleValueChanged);
    }

    protected override void OnDestroy()
    {
        _subscribedToggle?.OnValueChanged.RemoveListener(onToggleValueChanged);
        base.OnDestroy();
    }

    private void onToggleValueChanged(bool isOn) => DoStateTransition(_lastCachedState, true);
}
