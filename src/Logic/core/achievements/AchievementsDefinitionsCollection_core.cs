/*
 * Holds the achievement definitions; the property returns the live list, so callers' changes show
 * here.
 */
namespace Pelmor.AchievementsAndStatistics;

/// <summary>A game's achievement definitions.</summary>
public sealed class AchievementsDefinitionsCollection_core
{
    public List<AchievementDefinition_core> definitions = [];

    public List<AchievementDefinition_core> Definitions => definitions;
}
