/*
 * Refuses a tool maker, hut or field space once both other kinds hold workers, finding them
 * through the lookups set by Init; larger games and other places pass.
 */
using Pelmor.Logic.Enums;

namespace Pelmor.Logic;

/// <summary>With two or three players only two of the tool maker, the hut and the field are taken in a round.</summary>
public sealed class VillagePlacementRule : WorkerPlacementRuleBase
{
    private const int playersThreshold = 3;
    private const int freeSpacesIfUnderThreshold = 2;
    private static readonly BoardPlaceType[] villagePlaces = [BoardPlaceType.ToolMaker, BoardPlaceType.Hut, BoardPlaceType.Field];

    /// <inheritdoc/>
    public override bool CanWorkerBePlacedRulesWise(int spaceId, int playerId)
    {
        if (playersCount > playersThreshold)
            return true;
        var space = getSpace(spaceId);
        if (space is null || Array.IndexOf(villagePlaces, space.boardPlaceType) < 0)
            return true;
        var occupied = 0;
        foreach (var place in villagePlaces)
        {
            // The asked place is left out, so its own workers do not refuse it here: with tool
            // maker and hut taken, the hut counts 1 and passes, the field counts 2 and fails.
            if (place == space.boardPlaceType)
                continue;
            var other = getFirstSpaceForType(place);
            if (other is not null && other.BoardWorkersHolder.GetTotalWorkersCount() > 0)
                occupied++;
            if (occupied >= freeSpacesIfUnderThreshold)
                return false;
        }
        return true;
    }
}
