namespace Pelmor.Online.Legacy;

/// <summary>The controls of the first sign-in window as its layout holds them; a toggle the layout lacks reads null.</summary>
public interface ISignInView
{
    string MailOrUsername { get; }

    string Password { get; }

    bool? AutoLogin { get; set; }

    bool? PrivacyPolicy { get; set; }

    /// <summary>The sign-in button's colours for a given or a missing consent; the button stays clickable either way.</summary>
    void SetConsentLook(bool consentGiven);

    void Select(LegacyAccountField field);
}
