namespace Pelmor.Managers;

/// <summary>How a key-name statistic may change (carried along, read by nothing).</summary>
public enum StatVariabilityConditions
{
    Invalid = 0,
    OnlyIncrease = 1,
    OnlyDecrease = 2,
    FreeVariability = 3,
}
