/*
 * Switches a password field to plain text when the pointer enters the interceptor and back to
 * masked when it leaves. Start attaches both handlers once, while OnEnable masks the field on each
 * activation, which covers a component disabled with the pointer still inside.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Reveals a password while the pointer rests on the eye icon.</summary>
public class ShowsPasswordOnEnter : Component
{
    [Serialized] private InputField? _passwordInputField;
    [Serialized] private PointerHandlerInterceptor_core? _showPassowrdEventTriger;

    protected override void Start()
    {
        if (!_showPassowrdEventTriger.IsAlive())
            return;
        _showPassowrdEventTriger!.OnPointerEnterAction += _ => PasswordReveal.Set(_passwordInputField, InputField.ContentTypeKind.Standard);
        _showPassowrdEventTriger.OnPointerExitAction += _ => PasswordReveal.Set(_passwordInputField, InputField.ContentTypeKind.Password);
    }

    protected override void OnEnable() => PasswordReveal.Set(_passwordInputField, InputField.ContentTypeKind.Password);
}
