/*
 * Returns 1 when the chosen place type equals locationToTrack and 0 otherwise; TarnvikStatsChecker
 * adds no change for a 0.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>1 for each placement on one kind of location.</summary>
public sealed class VisitedLocationsCounter : StatisticLogic
{
    /// <summary>
    /// Left unset, it compares as the enum's zero value.
    /// </summary>
    public BoardPlaceType locationToTrack;

    public VisitedLocationsCounter() : base(typeof(ChooseBoardPlaceTypeToSendWorkersPAD))
    {
    }

    public override float GetValueChange(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.PAD is ChooseBoardPlaceTypeToSendWorkersPAD choose && choose.ChoosenPlaceType == locationToTrack ? 1 : 0;
}
