namespace Pelmor.Managers;

/// <summary>Whether online play is open; states below UpdateInProgress allow it.</summary>
public enum OnlineMultiplayerState
{
    Unkown = 0,
    Available = 1,
    UpdateInProgress = 2,
    Breakdown = 3,
    UpdateRequired = 4,
}
