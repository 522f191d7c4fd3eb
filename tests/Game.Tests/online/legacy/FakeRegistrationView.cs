/*
 * Holds the sign-in and registration inputs as settable properties and records each request made
 * through the interface, so that a test can play the user and then check the outcome.
 */
using Pelmor.Online.Legacy;

namespace Pelmor.Tests.Online.Legacy;

/// <summary>The sign-in and registration controls as plain values, with what the window asked of them.</summary>
public sealed class FakeRegistrationView : IRegistrationView
{
    public string MailOrUsername { get; set; } = "";

    public string Password { get; set; } = "";

    public string Username { get; set; } = "";

    public string Email { get; set; } = "";

    public string DisplayName { get; set; } = "";

    public bool? AutoLogin { get; set; } = true;

    public bool? PrivacyPolicy { get; set; } = false;

    /// <summary>
    /// Null means the look was never set, as opposed to set to no consent.
    /// </summary>
    public bool? ConsentLook { get; private set; }

    public bool? DisplayNameShown { get; private set; }

    public string? ConfirmLabel { get; private set; }

    /// <summary>
    /// Grows with each Select call, so both the order and repeats can be checked.
    /// </summary>
    public List<LegacyAccountField> Selected { get; } = [];

    public void SetConsentLook(bool consentGiven) => ConsentLook = consentGiven;

    public void Select(LegacyAccountField field) => Selected.Add(field);

    public void ShowDisplayNameContainer(bool visible) => DisplayNameShown = visible;

    public void SetConfirmLabel(string text) => ConfirmLabel = text;
}

