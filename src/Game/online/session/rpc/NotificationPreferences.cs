namespace Pelmor.Online.ClientData;

/// <summary>One notification platform's state as the server answers it.</summary>
public sealed class NotificationPreferences
{
    public int state;

    public int platformType;
}
