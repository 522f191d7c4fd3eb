using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Cards;

/// <summary>An immediate bonus of one one-time tool.</summary>
public sealed class GainOneTimeUseToolCardBonusComponent : Component_core, IImmediateCardBonusComponent
{
    /// <summary>A bonus of a one-time tool of the given value.</summary>
    public GainOneTimeUseToolCardBonusComponent(int toolValue) => ToolValue = toolValue;

    /// <summary>A copy of another bonus.</summary>
    public GainOneTimeUseToolCardBonusComponent(GainOneTimeUseToolCardBonusComponent objToCopy) => ToolValue = objToCopy.ToolValue;

    /// <summary>The value of the tool.</summary>
    public int ToolValue { get; }

    /// <inheritdoc />
    public override Component_core GetCopy() => new GainOneTimeUseToolCardBonusComponent(this);

    /// <inheritdoc />
    public List<ExpectedActionData_core> GetBonus(int playerId)
    {
        return [new GainOneTimeUseToolEAD(playerId, ToolValue)];
    }
}
