/*
 * Supplies what the base icon leaves open: the sprite names per action and a fade for showing and
 * hiding. The base decides when to show or hide from focus and the current control type. On top of
 * that, this class follows the button's custom interactability and lays an overlay of matching
 * shape over the glyph while the button is disabled.
 */
using Pelmor.Platform.Injection;
using Pelmor.Logic;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input;

// Inside the namespace, so the design's button wins over the interface layer's stand-in of the same name.
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform;

/// <summary>The gamepad glyph of a control, with a greyed overlay while the control is not custom-interactable.</summary>
public sealed class GamepadButtonIcon : GamepadButtonIcon_core
{
    [Inject] private PelmorInputManager _inputManager = null!;

    private const float FadeTime = 0.4f;

    public Image? DisabledOverlay;
    [Serialized] private CustomInteractabilityButton_core? _button;

    /// <summary>
    /// Actions bound to the same button share a name, such as Back and CloseWindow. An action
    /// without a button is logged and gets an empty name.
    /// </summary>
    public static string IconNameFor(ActionType actionType)
    {
        switch (actionType)
        {
            case ActionType.NavigationLeft: return "ic_console_arrow_left";
            case ActionType.NavigationRight: return "ic_console_arrow_right";
            case ActionType.NavigationUp: return "ic_console_arrow_up";
            case ActionType.NavigationDown: return "ic_console_arrow_down";
            case ActionType.Confirm: return "ic_console_a";
            case ActionType.Back or ActionType.CloseWindow: return "ic_console_b";
            case ActionType.Help: return "ic_console_viewbutton";
            case ActionType.Settings: return "ic_console_menu";
            case ActionType.AdditionalNavigationRight or ActionType.NextTab: return "ic_console_bumper_right";
            case ActionType.AdditionalNavigationLeft or ActionType.PrevTab: return "ic_console_bumper_left";
            case ActionType.Next: return "ic_console_x";
            case ActionType.Delete or ActionType.SpecialAction02: return "ic_console_y";
            case ActionType.LeftStickHorizontal: return "ic_console_analog_left";
            case ActionType.StartGame: return "ic_console_x_hold";
            case ActionType.Hold: return "ic_console_x_hold_ring";
            case ActionType.RightStickPressed: return "ic_console_analog_hold";
            default:
                PlatformConsole_core.Log("ActionType " + actionType + " has no gamepad button");
                return "";
        }
    }

    /// <summary>
    /// Must follow the shapes in IconNameFor when an action is added. LeftStickHorizontal, Hold and
    /// RightStickPressed have a glyph but no overlay name.
    /// </summary>
    public static string OverlayNameFor(ActionType actionType) => actionType switch
    {
        ActionType.AdditionalNavigationRight or ActionType.NextTab => "bg_console_bumper_right",
        ActionType.AdditionalNavigationLeft or ActionType.PrevTab => "bg_console_bumper_left",
        ActionType.NavigationLeft or ActionType.NavigationRight or ActionType.NavigationUp or ActionType.NavigationDown or ActionType.Confirm
            or ActionType.Back or ActionType.CloseWindow or ActionType.Help or ActionType.Settings or ActionType.Next or ActionType.Delete
            or ActionType.SpecialAction02 or ActionType.StartGame => "bg_console_inactive",
        _ => "",
    };

    public override void OnEnter()
    {
        // The base may call show, which sets the overlay for the icon's own action, so the swap to
        // the Confirm overlay has to come after it.
        base.OnEnter();
        if (ChangeToConfirmWhenEnter)
            swapOverlay(ActionType.Confirm);
    }

    public override void OnExit()
    {
        base.OnExit();
        swapOverlay(ButtonType);
    }

    protected override string ActionTypeToIconName(ActionType actionType) => IconNameFor(actionType);

    protected override void show()
    {
        if (DisabledOverlay is not null)
        {
            var inactive = _button is not null && !_button.CustomInteractable;
            // The overlay's sprite matters only while it is visible, so it is brought up to date
            // just before it is switched on.
            if (inactive)
                swapOverlay(ButtonType);
            DisabledOverlay.Owner.SetActive(inactive);
        }
        fadeTo(1f);
    }

    protected override void hide() => fadeTo(0f);

    /// <summary>
    /// Tries again for a control that was assigned after the first enable; a button already found
    /// is kept.
    /// </summary>
    protected override void Start() => lookUpButton();

    protected override void OnEnable()
    {
        // Looked up before the base shows the icon, so that the first show already knows the button's switch.
        lookUpButton();
        base.OnEnable();
        if (_button is not null)
            _button.OnCustomInteractabilityChanged += onInteractabilityChanged;
        // In controller mode the base leaves the icon as it is when its visibility condition
        // fails, so the case where icons are not wanted is handled here.
        if (_inputManager.IsAlive() && !_inputManager.ShouldGamepadIconsBeVisible())
            hide();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_button is not null)
            _button.OnCustomInteractabilityChanged -= onInteractabilityChanged;
    }

    private void lookUpButton() => _button ??= SelectableComponent?.GetComponent<CustomInteractabilityButton_core>();

    private void onInteractabilityChanged(bool customInteractable)
    {
        // The argument is not needed, because show reads the button's switch itself. Icons that
        // appear only on focus pick the change up at their next show.
        if (AlwaysVisible && _inputManager.IsAlive() && _inputManager.ShouldGamepadIconsBeVisible())
            show();
    }

    private void swapOverlay(ActionType actionType)
    {
        var name = OverlayNameFor(actionType);
        // Replaces an existing sprite only, and compares names first to avoid fetching the one
        // already in place.
        if (DisabledOverlay?.Sprite is { } sprite && sprite.Name != name)
            DisabledOverlay.Sprite = SpritesManager_core.GetSpriteForGamepadButtonIcon(name);
    }

    private void fadeTo(float alpha)
    {
        if (CanvasGroup is null)
            return;
        var group = CanvasGroup;
        // Ends the previous fade of this group, so that a quick hide after a show does not leave
        // two tweens writing the same alpha.
        Tweens.Kill(group);
        Tweens.To(() => group.Alpha, v => group.Alpha = v, alpha, FadeTime).SetTarget(group);
    }
}
