/*
 * Passes a finished game when the local player won and the winner's recorded visits to one
 * configurable kind of place number zero.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A game won without visiting a kind of location.</summary>
public sealed class WinGameWithoutVisitingX : AchievementLogic
{
    /// <summary>
    /// Only this kind is counted; visits to other kinds do not matter.
    /// </summary>
    public BoardPlaceType withoutPlaceType;

    public WinGameWithoutVisitingX() : base(typeof(TriggerFinishGamePAD))
    {
    }

    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        Won(model, localPlayerID) && Winner(model)?.VisitedLocations is { } visited && visited.GetVisitationCount(withoutPlaceType) == 0;
}
