/*
 * Compares the number of building tiles held by the owner of the gain with buildingsCount, so the
 * timeline need not be walked.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A number of buildings in one game.</summary>
public sealed class BuildXBuildingsInOneGame : AchievementLogic
{
    public int buildingsCount;

    public BuildXBuildingsInOneGame() : base(typeof(GainBuildingTilePAD))
    {
    }

    /// <summary>
    /// The player is looked up from the EAD's owner; a missing player or tile list gives false.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.EAD is GainBuildingTileEAD ead && model.GetPlayerWithId(ead.OwnerPlayerId)?.PlayerBuildingTiles?.AcquiredBuildingTiles is { } tiles && tiles.Count >= buildingsCount;
}
