/*
 * Strikes one wanted place type for each worker the actor has sent and holds when none is left.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Workers on each of a list of locations in one round.</summary>
public sealed class SendWorkersToLocationsInOneRound : AchievementLogic
{
    public List<BoardPlaceType> boardPlaceTypes = [];

    public SendWorkersToLocationsInOneRound() : base(typeof(ChooseBoardPlaceTypeToSendWorkersPAD))
    {
    }

    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID)
    {
        // An empty list would count as fulfilled at once, so it is refused here.
        if (boardPlaceTypes is not { Count: > 0 } || Actor(model, element)?.PlayerWorkerHolder is not { } workers)
            return false;
        // Works on a copy, since Remove would otherwise use up the configured list. Remove takes
        // one entry, so a type listed twice needs two workers there.
        var left = new List<BoardPlaceType>(boardPlaceTypes);
        foreach (var place in workers.SentWorkersPlaces.List)
            left.Remove(place.BoardPlaceType);
        return left.Count == 0;
    }
}
