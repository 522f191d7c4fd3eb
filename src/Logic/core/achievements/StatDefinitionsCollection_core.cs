/*
 * Wraps one mutable list that Definitions hands out itself, not a copy.
 */
namespace Pelmor.AchievementsAndStatistics;

/// <summary>A game's statistic definitions.</summary>
public sealed class StatDefinitionsCollection_core
{
    public List<StatDefinition_core> definitions = [];

    public List<StatDefinition_core> Definitions => definitions;
}
