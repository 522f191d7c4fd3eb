using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AchievementsAndStatistics;

/// <summary>
/// Marks a performed action whose achievements and statistics have been checked, so that a later move of the same
/// group (a parallel turn gathers several moves into one group) does not record them again.
/// </summary>
public sealed class StatsCheckedMarker_core : AchievementOrStatChanged_core
{
    public StatsCheckedMarker_core()
    {
    }

    public StatsCheckedMarker_core(StatsCheckedMarker_core? objToCopy) : base(objToCopy)
    {
    }

    public override Component_core GetCopy() => new StatsCheckedMarker_core(this);

    /// <summary>True when the action has been checked already.</summary>
    public static bool IsChecked(PerformedActionData_core? pad) => pad?.HasComponentOfType<StatsCheckedMarker_core>() == true;
}
