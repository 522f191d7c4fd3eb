namespace Pelmor.Logic.ObjectCore;

/// <summary>A three-valued answer of the action systems.</summary>
public enum Boolean_core
{
    Invalid = 0,
    True = 1,
    False = 2,
}
