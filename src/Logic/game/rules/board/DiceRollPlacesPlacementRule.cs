/*
 * Refuses a resource space once enough different players stand there, using the lookups and player
 * count set by Init.
 */
using Pelmor.Logic.Enums;

namespace Pelmor.Logic;

/// <summary>With two players a resource place takes one player, with three players two; the hunting grounds are open.</summary>
public sealed class DiceRollPlacesPlacementRule : WorkerPlacementRuleBase
{
    private const int playersThreshold = 3;
    private static readonly BoardPlaceType[] rollDicePlaces =
        [BoardPlaceType.Forest, BoardPlaceType.ClayMound, BoardPlaceType.Quarry, BoardPlaceType.River];

    /// <inheritdoc/>
    public override bool CanWorkerBePlacedRulesWise(int spaceId, int playerId)
    {
        if (playersCount > playersThreshold)
            return true;
        var space = getSpace(spaceId);
        if (space is null || Array.IndexOf(rollDicePlaces, space.boardPlaceType) < 0)
            return true;
        // Whoever already stands there counts, the asking player included: with two players and
        // one of them there, 1 < 1 refuses both.
        return space.BoardWorkersHolder.GetPlayersCountThatHaveWorkerHere() < getPlayersPerOneSpaceForTotalPlayersCount();
    }

    /// <summary>
    /// A count below 2 gives 0, which refuses even an empty space.
    /// </summary>
    private int getPlayersPerOneSpaceForTotalPlayersCount() => playersCount switch
    {
        2 => 1,
        3 => 2,
        _ => 0,
    };
}
