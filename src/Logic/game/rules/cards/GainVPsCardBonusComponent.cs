using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Cards;

/// <summary>An immediate bonus of victory points.</summary>
public sealed class GainVPsCardBonusComponent : Component_core, IImmediateCardBonusComponent
{
    /// <summary>A bonus of the given points.</summary>
    public GainVPsCardBonusComponent(int vps) => VPs = vps;

    /// <summary>A copy of another bonus.</summary>
    public GainVPsCardBonusComponent(GainVPsCardBonusComponent objToCopy) => VPs = objToCopy.VPs;

    /// <summary>The points given.</summary>
    public int VPs { get; }

    /// <inheritdoc />
    public override Component_core GetCopy() => new GainVPsCardBonusComponent(this);

    /// <inheritdoc />
    public List<ExpectedActionData_core> GetBonus(int playerId)
    {
        return [new GainVPsEAD(playerId, VPs, ScoringTrackVictoryPointsSource.Card)];
    }
}
