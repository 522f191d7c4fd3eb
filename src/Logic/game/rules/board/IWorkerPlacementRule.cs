using Pelmor.Logic.Enums;

namespace Pelmor.Logic;

/// <summary>A rule that narrows where a player may put a worker, by the number of players.</summary>
public interface IWorkerPlacementRule
{
    /// <summary>Hands the rule the board and player lookups and the number of players.</summary>
    void Init(Func<int, BoardSpace?> getSpace, Func<BoardPlaceType, BoardSpace?> getFirstSpaceForType, Func<int, Player?> getPlayer,
        int playersCount);

    /// <summary>Whether this rule lets the player put a worker on the space.</summary>
    bool CanWorkerBePlacedRulesWise(int spaceId, int playerId);
}
