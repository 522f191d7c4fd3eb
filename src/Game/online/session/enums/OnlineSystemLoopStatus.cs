namespace Pelmor.Online;

/// <summary>State of a system's periodic loop.</summary>
public enum OnlineSystemLoopStatus
{
    Invalid = 0,
    Idle = 1,
    ProceedingNewBroadcast = 2,
    TurnedOff = 3,
}
