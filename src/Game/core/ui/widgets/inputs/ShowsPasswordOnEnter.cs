using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Reveals a password while the pointer rests on the eye icon.</summary>
public class ShowsPasswordOnEnter : Component
{
    public InputField? passwordInputField;
    public PointerHandlerInterceptor_core? showPassowrdEventTriger;

    protected override void Start()
    {
        if (!showPassowrdEventTriger.IsAlive())
            return;
        showPassowrdEventTriger!.OnPointerEnterAction += _ => PasswordReveal.Set(passwordInputField, InputField.ContentTypeKind.Standard);
        showPassowrdEventTriger.OnPointerExitAction += _ => PasswordReveal.Set(passwordInputField, InputField.ContentTypeKind.Password);
    }

    protected override void OnEnable() => PasswordReveal.Set(passwordInputField, InputField.ContentTypeKind.Password);
}
