/*
 * Keeps what is written through the account settings interface in plain properties, so that a test
 * can set the inputs and read the outputs without any real controls.
 */
using Pelmor.Online.Legacy;

namespace Pelmor.Tests.Online.Legacy;

/// <summary>The account settings controls as plain values.</summary>
public sealed class FakeAccountSettingsView : IAccountSettingsView
{
    public string Username { get; private set; } = "";

    public string EmailLabel { get; private set; } = "";

    public string DisplayNameInput { get; set; } = "";

    /// <summary>
    /// Stays null until ShowAccountBlocks is called, which lets a test tell a missing call from a
    /// false one.
    /// </summary>
    public bool? HasEmailBlocks { get; private set; }

    public bool? EmailNotifications { get; set; } = false;

    public bool? PushNotifications { get; set; } = false;

    public bool? News { get; set; } = false;

    public bool? PushBlock { get; private set; }

    public void SetUsernameAndEmail(string username, string email)
    {
        Username = username;
        EmailLabel = email;
    }

    public void ShowAccountBlocks(bool hasEmail) => HasEmailBlocks = hasEmail;

    public void ShowPushBlock(bool visible) => PushBlock = visible;
}
