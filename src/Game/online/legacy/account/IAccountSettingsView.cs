namespace Pelmor.Online.Legacy;

/// <summary>The controls of the first account settings window; a toggle the layout lacks reads null.</summary>
public interface IAccountSettingsView
{
    /// <summary>Shows a user's own name or address as written (the texts come escaped, never as markup).</summary>
    void SetUsernameAndEmail(string username, string email);

    string DisplayNameInput { get; set; }

    void ShowAccountBlocks(bool hasEmail);

    bool? EmailNotifications { get; set; }

    bool? PushNotifications { get; set; }

    bool? News { get; set; }

    void ShowPushBlock(bool visible);
}
