using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

using Pelmor.ControllersAndViews.Input;

/// <summary>Reveals a password field's text while a chosen gamepad button is held.</summary>
public class ShowPasswordOnGamepad : Component
{
    public ActionType buttonToShowPassword = ActionType.Help;
    public InputField? passwordInputField;
    public Image? gamepadIconInPassword;
    public bool passwordVisable;

    [Inject] private PelmorInputManager _manager = null!;

    protected override void OnEnable()
    {
        _manager.OnButtonUp += onButtonUp;
        _manager.OnButtonDown += onButtonDown;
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
        if (action == buttonToShowPassword)
            showPassword();
        else if (passwordVisable)
            hidePassword();
    }

    private void onButtonUp(ActionType action, int controllerId)
    {
        if (action == buttonToShowPassword)
            hidePassword();
    }

    private void showPassword()
    {
        if (!gamepadIconInPassword.IsAlive() || gamepadIconInPassword!.Color.A <= 0f)
            return;
        passwordVisable = true;
        PasswordReveal.Set(passwordInputField, InputField.ContentTypeKind.Standard);
    }

    private void hidePassword()
    {
        if (!gamepadIconInPassword.IsAlive())
            return;
        passwordVisable = false;
        PasswordReveal.Set(passwordInputField, InputField.ContentTypeKind.Password);
    }
}

internal static class PasswordReveal
{
    public static void Set(InputField? field, InputField.ContentTypeKind type)
    {
        if (!field.IsAlive())
            return;
        field!.ContentType = type;
        field.ForceLabelUpdate();
    }
}
