namespace Pelmor.Logic.ObjectCore;

/// <summary>Whether a line of a connected-fields board is blocked.</summary>
public sealed class BlockedLineComponent_core : Component_core
{
    /// <summary>The component's value.</summary>
    public BoardLineBlockedState_core BlockedState;

    /// <summary>A component holding <paramref name="blockedState"/>.</summary>
    public BlockedLineComponent_core(BoardLineBlockedState_core blockedState) => BlockedState = blockedState;

    /// <summary>Copy constructor.</summary>
    public BlockedLineComponent_core(BlockedLineComponent_core objectToCopy) => BlockedState = objectToCopy.BlockedState;

    /// <inheritdoc/>
    public override Component_core GetCopy() => new BlockedLineComponent_core(this);
}
