namespace Pelmor.Online.Legacy;

/// <summary>The registration form's own controls, beside the sign-in ones it inherits.</summary>
public interface IRegistrationView : ISignInView
{
    string Username { get; }

    string Email { get; }

    string DisplayName { get; }

    void ShowDisplayNameContainer(bool visible);

    void SetConfirmLabel(string text);
}
