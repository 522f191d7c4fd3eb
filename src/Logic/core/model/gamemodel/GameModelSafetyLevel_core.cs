namespace Pelmor.Logic.ObjectCore;

/// <summary>How strictly a model checks performed actions.</summary>
public enum GameModelSafetyLevel_core
{
    Invalid = 0,
    Normal = 1,
    DisableLegalChecks = 2,
}
