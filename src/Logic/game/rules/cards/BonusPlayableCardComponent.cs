using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Cards;

/// <summary>A general playable card half: a stored list of expected actions handed to the player who plays it.</summary>
public sealed class BonusPlayableCardComponent : Component_core, IPlayableCardComponent
{
    /// <summary>A card half holding the given actions (none when absent).</summary>
    public BonusPlayableCardComponent(PelmorList_core<ExpectedActionData_core>? expectedActions) => ExpectedActions = expectedActions;

    /// <summary>A deep copy of another card half.</summary>
    public BonusPlayableCardComponent(BonusPlayableCardComponent objToCopy) => ExpectedActions = objToCopy.ExpectedActions?.GetCopy();

    /// <summary>The stored actions, or none.</summary>
    public PelmorList_core<ExpectedActionData_core>? ExpectedActions { get; }

    /// <inheritdoc />
    public override Component_core GetCopy() => new BonusPlayableCardComponent(this);

    /// <inheritdoc />
    public List<ExpectedActionData_core> PlayCard(int playerId)
    {
        if (ExpectedActions is null)
        {
            return [];
        }

        var result = ExpectedActions.GetDeepCopyAsList();
        foreach (var ead in result)
        {
            ead.OwnerPlayerId = playerId;
        }

        return result;
    }
}
