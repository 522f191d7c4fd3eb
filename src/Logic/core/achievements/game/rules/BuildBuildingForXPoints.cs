/*
 * Checks a single gain of victory points and accepts it only when its source is a building tile.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A building worth at least a number of points.</summary>
public sealed class BuildBuildingForXPoints : AchievementLogic
{
    public int pointsToGain;

    public BuildBuildingForXPoints() : base(typeof(GainVPsPAD))
    {
    }

    /// <summary>
    /// Gains are not added up: with pointsToGain 10, two buildings of 6 fail and one of 10 passes.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.EAD is GainVPsEAD { VictoryPointsSource: ScoringTrackVictoryPointsSource.BuldingTile } gain && gain.VP >= pointsToGain;
}
