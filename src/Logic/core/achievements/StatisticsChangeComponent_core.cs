using Pelmor.AchievementsAndStatistics;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AchievementsAndStatistics;

/// <summary>A statistic change recorded on the performed action that caused it.</summary>
public sealed class StatisticsChangeComponent_core : AchievementOrStatChanged_core
{
    private StatChange_core? statChange;

    /// <summary>Stores a copy of <paramref name="change"/> (none for a missing one), recorded by the device of <paramref name="recorderToken"/>.</summary>
    public StatisticsChangeComponent_core(IStatChange_core? change, string recorderToken = "")
    {
        statChange = change is null ? null : new StatChange_core(change);
        RecorderToken = recorderToken;
    }

    /// <summary>A copy; copying from nothing is reported and leaves the component empty.</summary>
    public StatisticsChangeComponent_core(StatisticsChangeComponent_core? objToCopy) : base(objToCopy)
    {
        if (objToCopy is null)
        {
            DebugLogger_core.LogError(DebugLoggerErrorType.NullParam);
            return;
        }
        statChange = objToCopy.statChange is { } held ? new StatChange_core(held) : null;
    }

    public IStatChange_core? StatChange => statChange;

    public override Component_core GetCopy() => new StatisticsChangeComponent_core(this);
}
