using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Input.Interactability;

/// <summary>The colours of a tab (a toggle) that can stay Selected while on, with its label's text style per state.</summary>
public class TabsDynamicInputGraphicsChanger : StandardDynamicInputGraphicsChanger
{
    [Inject] private PelmorInputManager _inputManager = null!;

    public bool treatAsSelectedWhenToggleOn;
    public bool changeTextStyleWhenSelected;
    public TextStyleController_core? defaultTextStyleController;
    public TextStyleController_core? selectedTextStyleController;
    public TextStyleController_core? disabledTextStyleController;
    public TextLabel? text;
    public Outline? outline;
    private CustomInteractabilityToggle_core? cachedRelatedToggle;
    private bool subscribed;

    public override void DoStateTransition(CustomInteractabiltySelectionState state, bool instant)
    {
        if (treatAsSelectedWhenToggleOn && cachedRelatedToggle.IsAlive() && cachedRelatedToggle!.IsOn)
            state = CustomInteractabiltySelectionState.Selected;
        base.DoStateTransition(state, instant);
        refreshTextState(state);
    }

    public override void RequestRefreshOfGraphics()
    {
        if (cachedRelatedToggle.IsAlive() && !cachedRelatedToggle!.IsOn)
            DoStateTransition(CustomInteractabiltySelectionState.Normal, false);
    }

    protected override void Awake()
    {
        cachedRelatedToggle = GetComponent<CustomInteractabilityToggle_core>();
        base.Awake();
    }

    protected override void Start()
    {
        if (!cachedRelatedToggle.IsAlive())
            return;
        cachedRelatedToggle!.OnValueChanged.AddListener(onToggleValueChanged);
        subscribed = true;
        onToggleValueChanged(cachedRelatedToggle.IsOn);
    }

    protected override void OnDestroy()
    {
        if (subscribed && cachedRelatedToggle is not null)
            cachedRelatedToggle.OnValueChanged.RemoveListener(onToggleValueChanged);
        base.OnDestroy();
    }

    private void onToggleValueChanged(bool isOn)
    {
        if (isOn)
        {
            var instant = _inputManager.IsAlive() && _inputManager.CurrentControllType == ControllType.CONTROLLER;
            DoStateTransition(CustomInteractabiltySelectionState.Selected, instant);
        }
        else
        {
            DoStateTransition(CustomInteractabiltySelectionState.Normal, true);
        }
    }

    private void refreshTextState(CustomInteractabiltySelectionState state)
    {
        if (changeTextStyleWhenSelected)
        {
            if (!defaultTextStyleController.IsAlive() || !selectedTextStyleController.IsAlive() || !disabledTextStyleController.IsAlive() || !text.IsAlive())
                return;
            var style = state switch
            {
                CustomInteractabiltySelectionState.Pressed or CustomInteractabiltySelectionState.Selected => selectedTextStyleController!,
                CustomInteractabiltySelectionState.Disabled => disabledTextStyleController!,
                _ => defaultTextStyleController!,
            };
            style.UpdateText(text, outline);
        }
        else if (defaultTextStyleController.IsAlive() && text.IsAlive())
        {
            defaultTextStyleController!.UpdateText(text, null);
        }
    }
}
