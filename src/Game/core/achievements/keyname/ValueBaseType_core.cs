namespace Pelmor.Managers;

/// <summary>How a key-name statistic is stored.</summary>
public enum ValueBaseType_core
{
    Invalid = 0,
    Int = 1,
    Float = 2,
}
