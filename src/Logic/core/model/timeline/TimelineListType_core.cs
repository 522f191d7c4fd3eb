namespace Pelmor.Logic.ObjectCore;

/// <summary>Names the two lists of the timeline.</summary>
public enum TimelineListType_core
{
    Invalid = 0,
    Expected = 1,
    Done = 2,
}
