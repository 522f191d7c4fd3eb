using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that enters victory points on the scoring track.</summary>
public sealed class GainVPsEAD : ExpectedActionData_core
{
    /// <summary>The victory points.</summary>
    public int VP;

    /// <summary>The source the points are entered under.</summary>
    public ScoringTrackVictoryPointsSource VictoryPointsSource;

    /// <summary>Points gained under a source (building tile or card).</summary>
    public GainVPsEAD(int ownerId, int vp, ScoringTrackVictoryPointsSource victoryPointsSource)
        : this(ownerId, vp, victoryPointsSource, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Points gained under a source, with the given automation type.</summary>
    public GainVPsEAD(int ownerId, int vp, ScoringTrackVictoryPointsSource victoryPointsSource, AutomationType_core automationType)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, automationType)
    {
        if (victoryPointsSource is ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker or ScoringTrackVictoryPointsSource.Invalid)
            DebugLogger_core.LogError("Invalid VictoryPointsSource value");
        VP = vp;
        VictoryPointsSource = victoryPointsSource;
    }

    /// <summary>Deep copy.</summary>
    public GainVPsEAD(GainVPsEAD objToCopy) : base(objToCopy)
    {
        VP = objToCopy.VP;
        VictoryPointsSource = objToCopy.VictoryPointsSource;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new GainVPsEAD(this);
}
