using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Result record: all of a player's tools were made usable again.</summary>
public sealed class ToolUsedStateChangedRAD : ResultActionData_core
{
    /// <summary>Every tool space's state before the refresh.</summary>
    public PelmorList_core<ToolUsedState> PreviousToolsUsedState = new();

    /// <summary>The player concerned; -1 for none.</summary>
    public int PlayerId;

    /// <summary>The record.</summary>
    public ToolUsedStateChangedRAD(IEnumerable<ToolUsedState>? previousToolsUsedState, int playerId)
    {
        PreviousToolsUsedState = new PelmorList_core<ToolUsedState>(previousToolsUsedState);
        PlayerId = playerId;
    }

    /// <summary>Deep copy.</summary>
    public ToolUsedStateChangedRAD(ToolUsedStateChangedRAD objToCopy) : base(objToCopy)
    {
        PreviousToolsUsedState = objToCopy.PreviousToolsUsedState.GetCopy();
        PlayerId = objToCopy.PlayerId;
    }

    /// <inheritdoc/>
    public override ResultActionData_core GetCopy() => new ToolUsedStateChangedRAD(this);
}
