namespace Pelmor.Managers;

/// <summary>How the web server rates this client version.</summary>
public enum ClientVersionState
{
    Unkown = 0,
    LatestVersion = 1,
    OldVersion = 2,
    UnpublishedVersion = 3,
    UpdateRequired = 4,
}
