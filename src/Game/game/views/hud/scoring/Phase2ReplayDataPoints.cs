/*
 * Carries points and their source, which Phase2ReplayController.Setup passes to a row's
 * SetupPoints.
 */
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

public sealed class Phase2ReplayDataPoints : Phase2ReplayData
{
    public int Points { get; set; }

    public ScoringTrackVictoryPointsSource SourceType { get; set; }
}
