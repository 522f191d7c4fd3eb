/*
 * Shows a password in clear text from the chosen button's down event until its up event, as
 * reported by PelmorInputManager. The handlers are subscribed in OnEnable and removed in
 * OnDisable, and both end in PasswordReveal, which switches the field's content type. The gamepad
 * icon acts as a gate: while it is not alive nothing is shown or hidden, and showing also needs
 * its alpha to be above zero.
 */
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

using Pelmor.Presentation.Input;
using Pelmor.Platform;

/// <summary>Reveals a password field's text while a chosen gamepad button is held.</summary>
public class ShowPasswordOnGamepad : Component
{
    public ActionType ButtonToShowPassword = ActionType.Help;
    public InputField? PasswordInputField;
    public Image? GamepadIconInPassword;
    [Serialized] private bool _passwordVisable;

    [Inject] private PelmorInputManager _manager = null!;

    protected override void OnEnable()
    {
        _manager.OnButtonUp += onButtonUp;
        _manager.OnButtonDown += onButtonDown;
        // Masking on enable covers a component that was disabled while the button was held, since
        // it no longer hears the button-up event.
        hidePassword();
    }

    protected override void OnDisable()
    {
        if (_manager.IsAlive())
        {
            _manager.OnButtonUp -= onButtonUp;
            _manager.OnButtonDown -= onButtonDown;
        }
    }

    private void onButtonDown(ActionType action, int controllerId)
    {
        // Pressing another button while the text is revealed masks it again; controllerId is not
        // compared, so the presses may come from different controllers.
        if (action == ButtonToShowPassword)
            showPassword();
        else if (_passwordVisable)
            hidePassword();
    }

    private void onButtonUp(ActionType action, int controllerId)
    {
        if (action == ButtonToShowPassword)
            hidePassword();
    }

    private void showPassword()
    {
        if (!GamepadIconInPassword.IsAlive() || GamepadIconInPassword!.Color.A <= 0f)
            return;
        _passwordVisable = true;
        PasswordReveal.Set(PasswordInputField, InputField.ContentTypeKind.Standard);
    }

    private void hidePassword()
    {
        if (!GamepadIconInPassword.IsAlive())
            return;
        _passwordVisable = false;
        PasswordReveal.Set(PasswordInputField, InputField.ContentTypeKind.Password);
    }
}

internal static class PasswordReveal
{
    public static void Set(InputField? field, InputField.ContentTypeKind type)
    {
        if (!field.IsAlive())
            return;
        field!.ContentType = type;
        // The forced update redraws text that was already entered in the form the new content type
        // asks for.
        field.ForceLabelUpdate();
    }
}
