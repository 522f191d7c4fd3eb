using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>One of the game's statistics: its counter, or the logic by which it follows other statistics.</summary>
public sealed class TarnvikStatDefinition : StatDefinition_core
{
    public StatisticLogic? statisticLogic;

    public DependantStatisticLogic? dependantStatisticLogic;

    public StatisticLogic? StatisticLogic => statisticLogic;

    public DependantStatisticLogic? DependantStatisticLogic => dependantStatisticLogic;
}
