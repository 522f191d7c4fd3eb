namespace Pelmor.Logic.ObjectCore;

/// <summary>How an expected action becomes automatic.</summary>
public enum AutomationType_core
{
    Invalid = 0,
    StaticAutomatic = 1,
    DynamicAutomatic = 2,
    Never = 3,
}
