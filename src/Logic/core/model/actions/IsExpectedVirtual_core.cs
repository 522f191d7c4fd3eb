namespace Pelmor.Logic.ObjectCore;

/// <summary>Whether an expected action is a placeholder that only generates concrete ones.</summary>
public enum IsExpectedVirtual_core
{
    Invalid = 0,
    True = 1,
    False = 2,
}
