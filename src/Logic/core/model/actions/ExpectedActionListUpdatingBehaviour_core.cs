namespace Pelmor.Logic.ObjectCore;

/// <summary>Whether an expected-actions system takes part in the possible-actions generation.</summary>
public enum ExpectedActionListUpdatingBehaviour_core
{
    Invalid = 0,
    NeverUpdates = 1,
    Updates = 2,
}
