using Pelmor.Logic.Enums;

namespace Pelmor.Logic;

/// <summary>One permanent tool space of a player: its tools and whether they were used since last refreshed.</summary>
public sealed class ToolsTrackSpace : ICopyable_core<ToolsTrackSpace>
{
    /// <summary>Tools on the space, which is the value they add to a roll.</summary>
    public int ToolsCount;

    /// <summary>Whether the tools were used since they were last made available.</summary>
    public ToolUsedState Used = ToolUsedState.NotUsed;

    /// <summary>An empty, unused space.</summary>
    public ToolsTrackSpace()
    {
    }

    /// <summary>Copy constructor.</summary>
    public ToolsTrackSpace(ToolsTrackSpace objToCopy)
    {
        ToolsCount = objToCopy.ToolsCount;
        Used = objToCopy.Used;
    }

    /// <summary>Whether the space has tools that may still be used.</summary>
    public bool CanUseThisTools() => ToolsCount >= 1 && Used == ToolUsedState.NotUsed;

    /// <inheritdoc/>
    public ToolsTrackSpace GetCopy() => new(this);
}
