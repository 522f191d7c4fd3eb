using Pelmor.Logic.Enums;

namespace Pelmor.Logic;

/// <summary>The hut takes two workers of one player, so a player needs two at home to go there.</summary>
public sealed class HutPlacementRule : WorkerPlacementRuleBase
{
    /// <inheritdoc/>
    public override bool CanWorkerBePlacedRulesWise(int spaceId, int playerId)
    {
        var player = getPlayer(playerId);
        var space = getSpace(spaceId);
        if (player is null || space is null || space.boardPlaceType != BoardPlaceType.Hut)
            return true;
        return player.PlayerWorkerHolder.CurrentWorkers > 1;
    }
}
