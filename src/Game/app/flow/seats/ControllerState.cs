namespace Pelmor.Flow;

/// <summary>Where a gamepad is in the seat assignment.</summary>
public enum ControllerState
{
    Invalid = 0,
    Waiting = 1,
    Selection = 2,
    Ready = 3,
}
