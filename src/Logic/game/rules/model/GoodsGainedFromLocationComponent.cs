using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>How many dice the roll behind a gain had (read by the achievements).</summary>
public sealed class GoodsGainedFromLocationComponent : Component_core
{
    private readonly int rolledDiceCount;

    /// <summary>A gain from a roll of <paramref name="rolledDiceCount"/> dice.</summary>
    public GoodsGainedFromLocationComponent(int rolledDiceCount) => this.rolledDiceCount = rolledDiceCount;

    /// <summary>Copy constructor.</summary>
    public GoodsGainedFromLocationComponent(GoodsGainedFromLocationComponent objToCopy) => rolledDiceCount = objToCopy.rolledDiceCount;

    /// <summary>The number of dice.</summary>
    public int RolledDiceCount => rolledDiceCount;

    /// <inheritdoc/>
    public override Component_core GetCopy() => new GoodsGainedFromLocationComponent(this);
}
