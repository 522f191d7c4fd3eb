/*
 * Counts the entries for the card track among the places the owner has sent workers to, and needs
 * at least four.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Workers on all four card spaces.</summary>
public sealed class SendWorkersToAllPlacesInHarbour : AchievementLogic
{
    public SendWorkersToAllPlacesInHarbour() : base(typeof(ChooseBoardPlaceTypeToSendWorkersPAD))
    {
    }

    /// <summary>
    /// Entries are counted, not distinct spaces: 3 fail and 4 pass. A missing player or holder
    /// gives false.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.EAD is { } ead && model.GetPlayerWithId(ead.OwnerPlayerId)?.PlayerWorkerHolder is { } workers
        && workers.SentWorkersPlaces.List.Count(p => p.BoardPlaceType == BoardPlaceType.CardsTrack) > 3;
}
