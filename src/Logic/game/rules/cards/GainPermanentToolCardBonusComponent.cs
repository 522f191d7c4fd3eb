using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Cards;

/// <summary>An immediate bonus of permanent tools.</summary>
public sealed class GainPermanentToolCardBonusComponent : Component_core, IImmediateCardBonusComponent
{
    /// <summary>A bonus of the given number of tools.</summary>
    public GainPermanentToolCardBonusComponent(int toolsToGain) => ToolsToGain = toolsToGain;

    /// <summary>A copy of another bonus.</summary>
    public GainPermanentToolCardBonusComponent(GainPermanentToolCardBonusComponent objToCopy) => ToolsToGain = objToCopy.ToolsToGain;

    /// <summary>How many permanent tools.</summary>
    public int ToolsToGain { get; }

    /// <inheritdoc />
    public override Component_core GetCopy() => new GainPermanentToolCardBonusComponent(this);

    /// <inheritdoc />
    public List<ExpectedActionData_core> GetBonus(int playerId)
    {
        return [new GainToolsEAD(playerId, ToolsToGain)];
    }
}
