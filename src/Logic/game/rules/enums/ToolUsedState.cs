namespace Pelmor.Logic.Enums;

/// <summary>Whether a tool was used since it was last made available.</summary>
public enum ToolUsedState
{
    Invalid = 0,
    Used = 1,
    NotUsed = 2,
}
