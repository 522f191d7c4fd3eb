/*
 * Goes through the types from GetAllBoardPlaceTypes and needs the actor to have visited each at
 * least vistCount times.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Every location visited a number of times.</summary>
public sealed class VisitEachLocationAtLeastXTimesInOneGame : AchievementLogic
{
    /// <summary>
    /// With 2, one type visited only once is enough to fail, however often the others were visited.
    /// </summary>
    public int vistCount = 1;

    public VisitEachLocationAtLeastXTimesInOneGame() : base(typeof(ChooseBoardPlaceTypeToSendWorkersPAD))
    {
    }

    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.PAD is ChooseBoardPlaceTypeToSendWorkersPAD && Actor(model, element)?.VisitedLocations is { } visited
        && Pelmor.Logic.Enums.Enums.GetAllBoardPlaceTypes().All(t => visited.GetVisitationCount(t) >= vistCount);
}
