/*
 * Bridges the focus model and the toolkit's controls: onConfirmClicked turns a Confirm into a
 * submit event, while onEnter and onExit send pointer events so the control looks hovered. Start
 * looks the controls up and listens to text fields, whose submit by key can set
 * ignoreSubmitOnceOnKeyboard; the next accepted confirm consumes that flag. The tooltip follows
 * the focus through showOwnTooltip.
 */
using Pelmor.Platform.Injection;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input;

/// <summary>
/// Makes an interface control part of the focus model: Confirm presses it through the toolkit's submit event and
/// the control shows its hover look while it holds the focus.
/// </summary>
public class SelectableComponentUI : SelectableComponent, ITextFieldOwner
{
    [Inject] private PelmorInputManager _inputManager = null!;
    [Inject] private LiveInstance<TextTooltip> _tooltip = null!;

    public enum SoundOnEnter
    {
        Invalid = 0,
        Enable = 1,
        Disable = 2,
    }

    [Serialized] protected SoundOnEnter playSoundOnEnter = SoundOnEnter.Enable;
    protected Toggle? toggle;
    protected Button? button;
    protected InputField? inputField;
    protected CustomInputField_core? customInputField;
    protected bool ignoreSubmitOnceOnKeyboard;
    private TextTooltipTrigger? _tooltipTrigger;
    /// <summary>
    /// Kept apart from the trigger because null is a valid result; without it, a control with no
    /// tooltip would be searched on every focus.
    /// </summary>
    private bool _tooltipTriggerLookedUp;

    public bool HoverEventEnabled { get; set; } = true;

    public bool HasFocusedInputField => inputField is { IsFocused: true } || customInputField is { IsFocused: true };

    public override bool IsActive()
    {
        if (!Owner.ActiveInHierarchy)
            return false;
        // The fields are filled in Start, so a call before that looks the component up directly.
        var ownButton = button ?? GetComponent<Button>();
        if (ownButton is not null && !ownButton.Interactable)
            return false;
        var ownToggle = toggle ?? GetComponent<Toggle>();
        if (ownToggle is not null && !ownToggle.Interactable)
            return false;
        // A control with no switch counts as active; only a switch that reports false disables it.
        return GetComponent<IInteractableSwitch>() is not { Interactable: false };
    }

    /// <summary>The click that Confirm would give.</summary>
    public void ForceClick() => onButtonDown(ActionType.Confirm, -1);

    /// <summary>Skips the next submit once (after an input field was submitted from the keyboard).</summary>
    public void IgnoreNextSubmit() => ignoreSubmitOnceOnKeyboard = true;

    public override void onConfirmClicked(bool autoClick)
    {
        if (!canClick || _inputManager.IsLoadingPopupVisible())
            return;
        // The flag is used up only by a confirm that got past the checks above, so a blocked one
        // leaves it set.
        if (ignoreSubmitOnceOnKeyboard)
            ignoreSubmitOnceOnKeyboard = false;
        else if (GetComponent<ICustomInteractable>() is { CustomInteractable: false })
            InputSounds.Play(InputSounds.InactiveClick);
        else
            ExecuteEvents.Submit(Owner);
        // Runs in all three cases, even when the submit was skipped or only the inactive sound was
        // played.
        onClick(autoClick);
    }

    protected override void Start()
    {
        base.Start();
        lookUpControls();
    }

    protected void lookUpControls()
    {
        toggle = GetComponent<Toggle>();
        button = GetComponent<Button>();
        // The null checks keep a repeated call from subscribing twice. A CustomInputField_core is
        // also an InputField, so one control may fill both fields; both handlers just set the same
        // flag.
        if (inputField is null && GetComponent<InputField>() is { } plain)
        {
            inputField = plain;
            plain.OnSubmit.AddListener(_ => onFieldSubmittedByKey());
        }
        if (customInputField is null && GetComponent<CustomInputField_core>() is { } field)
        {
            customInputField = field;
            field.OnInputFieldSubmit += onInputFieldSubmit;
        }
    }

    // A field submitted with Enter would otherwise be submitted again by the same key's Confirm.
    private void onInputFieldSubmit(CustomInputField_core field) => onFieldSubmittedByKey();

    private void onFieldSubmittedByKey()
    {
        // Limited to keyboard mode, where the same Enter also arrives as Confirm. In another mode
        // the flag would linger and swallow an unrelated confirm.
        if (_inputManager.IsAlive() && _inputManager.CurrentControllType == ControllType.KEYBOARD)
            ignoreSubmitOnceOnKeyboard = true;
    }

    protected override void onEnter()
    {
        if (!_tooltipTriggerLookedUp)
        {
            _tooltipTriggerLookedUp = true;
            // A trigger on the control itself wins over one in its children, where inactive
            // objects are searched too.
            _tooltipTrigger = GetComponent<TextTooltipTrigger>() ?? GetComponentInChildren<TextTooltipTrigger>(includeInactive: true);
        }
        if (_inputManager.IsAlive() && _inputManager.TooltipsAlwaysVisible)
            showOwnTooltip();
        base.onEnter();
        if (!_inputManager.IsAlive())
            return;
        var manager = _inputManager;
        // Skipped in mouse or touch mode, where the real pointer raises its own enter event.
        if (HoverEventEnabled && manager.CurrentControllType != ControllType.MOUSE_OR_TOUCH)
            ExecuteEvents.Execute<IPointerEnterHandler>(Owner, new PointerEventData(Events), static (h, d) => h.OnPointerEnter((PointerEventData)d));
        var stick = manager.NavigationDirectionVector;
        // Needs the direction vector beyond 0.1 on an axis, so focus moved by code while the stick
        // rests makes no sound.
        if (playSoundOnEnter == SoundOnEnter.Enable && manager.CurrentControllType == ControllType.CONTROLLER
            && (MathF.Abs(stick.X) > 0.1f || MathF.Abs(stick.Y) > 0.1f))
            InputSounds.Play(InputSounds.OnEnterInGamepad);
    }

    protected override void onTooltipValueChanged(bool value)
    {
        // Hiding dismisses the shared tooltip only if this control has a trigger of its own.
        if (value)
            showOwnTooltip();
        else if (_tooltipTrigger is not null)
            _tooltip.Value?.Dismiss();
    }

    // The focused element's own tooltip, or none: a tooltip left by the element before is dismissed.
    private void showOwnTooltip()
    {
        if (_tooltipTrigger is not null)
            _tooltipTrigger.Show();
        else
            _tooltip.Value?.Dismiss();
    }

    protected override void onExit()
    {
        base.onExit();
        // Sent in every control mode, unlike the enter event, so a hover look gained before a mode
        // switch is still removed. The owner may already be destroyed when focus leaves.
        if (HoverEventEnabled && Owner.IsAlive())
            ExecuteEvents.Execute<IPointerExitHandler>(Owner, new PointerEventData(Events), static (h, d) => h.OnPointerExit((PointerEventData)d));
    }
}
