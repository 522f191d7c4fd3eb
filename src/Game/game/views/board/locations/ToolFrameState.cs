namespace Pelmor.ControllersAndViews;

/// <summary>The state of one tool frame of the tools panel.</summary>
public enum ToolFrameState
{
    Invalid = 0,
    Empty = 1,
    ReadyForUse = 2,
    InUse = 3,
    Used = 4,
}
