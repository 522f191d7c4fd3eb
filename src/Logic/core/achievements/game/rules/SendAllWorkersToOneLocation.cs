/*
 * Checks, when a worker is added, whether the actor's whole workforce is out on the same type of
 * place.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Every worker on one location.</summary>
public sealed class SendAllWorkersToOneLocation : AchievementLogic
{
    public SendAllWorkersToOneLocation() : base(typeof(AddWorkerToPlacePAD))
    {
    }

    /// <summary>
    /// The count test comes first, so index 0 is read only from a non-empty list; with MaxWorkers
    /// 5, five entries of one type are needed.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        Actor(model, element)?.PlayerWorkerHolder is { } workers && workers.SentWorkersPlaces.Count > 0 && workers.SentWorkersPlaces.Count == workers.MaxWorkers
        && workers.SentWorkersPlaces.List.All(p => p.BoardPlaceType == workers.SentWorkersPlaces[0].BoardPlaceType);
}
