namespace Pelmor.Online;

/// <summary>One requested change of a notification platform's state bit.</summary>
public sealed class NotificationPreferenceChangeData
{
    public int state;

    public bool preferenceStatus;

    public NotificationPreferenceChangeData(int state, bool preferenceStatus)
    {
        this.state = state;
        this.preferenceStatus = preferenceStatus;
    }
}
