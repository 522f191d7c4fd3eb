namespace Pelmor.Online.Legacy;

/// <summary>The text fields of the first account windows, for moving the focus through a form.</summary>
public enum LegacyAccountField
{
    MailOrUsername = 0,
    Password = 1,
    Username = 2,
    Email = 3,
    DisplayName = 4,
}
