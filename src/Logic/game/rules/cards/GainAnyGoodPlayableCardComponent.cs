using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Cards;

/// <summary>A playable card half that gives goods of the player's choice when played.</summary>
public sealed class GainAnyGoodPlayableCardComponent : Component_core, IPlayableCardComponent
{
    /// <summary>A card half giving the given number of goods.</summary>
    public GainAnyGoodPlayableCardComponent(int anyGoodCount) => AnyGoodCount = anyGoodCount;

    /// <summary>A copy of another card half.</summary>
    public GainAnyGoodPlayableCardComponent(GainAnyGoodPlayableCardComponent objToCopy) => AnyGoodCount = objToCopy.AnyGoodCount;

    /// <summary>How many goods of the player's choice.</summary>
    public int AnyGoodCount { get; }

    /// <inheritdoc />
    public override Component_core GetCopy() => new GainAnyGoodPlayableCardComponent(this);

    /// <inheritdoc />
    public List<ExpectedActionData_core> PlayCard(int playerId) => [new GainAnyGoodEAD(playerId, AnyGoodCount)];
}
