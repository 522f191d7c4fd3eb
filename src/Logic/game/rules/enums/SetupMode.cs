namespace Pelmor.Logic.Enums;

/// <summary>Rule switch: how a local game seats its players.</summary>
public enum SetupMode
{
    Invalid = 0,
    Normal = 1,
    LocalHumanPlayerFirst = 2,
}
