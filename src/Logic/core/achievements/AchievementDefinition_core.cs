namespace Pelmor.AchievementsAndStatistics;

/// <summary>An achievement's definition: its id (unique in its collection) and an editor's note.</summary>
public class AchievementDefinition_core
{
    public int id;
    public string description = "";

    public int ID => id;
}
