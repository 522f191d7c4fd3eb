/*
 * Chooses the visual state of a tab from its toggle and restyles the label to match. State changes
 * reach DoStateTransition either from the base class or from the toggle's value event, which Start
 * subscribes to and OnDestroy releases. There the state may be replaced by Selected before both
 * the base graphics and refreshTextState receive it, so colours and text agree.
 */
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>The colours of a tab (a toggle) that can stay Selected while on, with its label's text style per state.</summary>
public class TabsDynamicInputGraphicsChanger : StandardDynamicInputGraphicsChanger
{
    [Inject] private PelmorInputManager _inputManager = null!;

    public bool TreatAsSelectedWhenToggleOn;
    public bool ChangeTextStyleWhenSelected;
    public TextStyleController_core? DefaultTextStyleController;
    public TextStyleController_core? SelectedTextStyleController;
    public TextStyleController_core? DisabledTextStyleController;
    public TextLabel? Text;
    [Serialized] private Outline? _outline;
    private CustomInteractabilityToggle_core? _cachedRelatedToggle;
    private bool _subscribed;

    public override void DoStateTransition(CustomInteractabiltySelectionState state, bool instant)
    {
        // While the toggle is on, any requested state, even Disabled or Normal, becomes Selected.
        // The replacement must come before the base call, or the graphics would show one state and
        // the label another.
        if (TreatAsSelectedWhenToggleOn && _cachedRelatedToggle.IsAlive() && _cachedRelatedToggle!.IsOn)
            state = CustomInteractabiltySelectionState.Selected;
        base.DoStateTransition(state, instant);
        refreshTextState(state);
    }

    public override void RequestRefreshOfGraphics()
    {
        // Only a toggle that is off is reset to Normal; one that is on, or missing, keeps its
        // present look.
        if (_cachedRelatedToggle.IsAlive() && !_cachedRelatedToggle!.IsOn)
            DoStateTransition(CustomInteractabiltySelectionState.Normal, false);
    }

    protected override void Awake()
    {
        // Fetched before base.Awake, so that a transition made from there would already find the
        // toggle.
        _cachedRelatedToggle = GetComponent<CustomInteractabilityToggle_core>();
        base.Awake();
    }

    protected override void Start()
    {
        if (!_cachedRelatedToggle.IsAlive())
            return;
        _cachedRelatedToggle!.OnValueChanged.AddListener(onToggleValueChanged);
        _subscribed = true;
        // The event reports only changes, so the present value is applied once by hand.
        onToggleValueChanged(_cachedRelatedToggle.IsOn);
    }

    protected override void OnDestroy()
    {
        // Tested with a plain null check rather than IsAlive, so the listener is also removed when
        // the toggle component has already been destroyed along with the object.
        if (_subscribed && _cachedRelatedToggle is not null)
            _cachedRelatedToggle.OnValueChanged.RemoveListener(onToggleValueChanged);
        base.OnDestroy();
    }

    private void onToggleValueChanged(bool isOn)
    {
        if (isOn)
        {
            // With a controller the selected look appears at once; with other input it is reached
            // by a normal transition.
            var instant = _inputManager.IsAlive() && _inputManager.CurrentControllType == ControllType.CONTROLLER;
            DoStateTransition(CustomInteractabiltySelectionState.Selected, instant);
        }
        else
        {
            // The toggle is already off here, so the override in DoStateTransition does not turn
            // Normal back into Selected.
            DoStateTransition(CustomInteractabiltySelectionState.Normal, true);
        }
    }

    private void refreshTextState(CustomInteractabiltySelectionState state)
    {
        if (ChangeTextStyleWhenSelected)
        {
            // All three styles and the label are required together; if one is missing, the text
            // keeps its present style.
            if (!DefaultTextStyleController.IsAlive() || !SelectedTextStyleController.IsAlive() || !DisabledTextStyleController.IsAlive() || !Text.IsAlive())
                return;
            var style = state switch
            {
                CustomInteractabiltySelectionState.Pressed or CustomInteractabiltySelectionState.Selected => SelectedTextStyleController!,
                CustomInteractabiltySelectionState.Disabled => DisabledTextStyleController!,
                _ => DefaultTextStyleController!,
            };
            style.UpdateText(Text, _outline);
        }
        else if (DefaultTextStyleController.IsAlive() && Text.IsAlive())
        {
            // The label keeps the default style in every state here, and the outline is not handed
            // over.
            DefaultTextStyleController!.UpdateText(Text, null);
        }
    }
}
