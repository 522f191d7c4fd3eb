namespace Pelmor.Managers;

/// <summary>Loads the key-name achievements.</summary>
public interface IAchievementsLoader
{
    List<Achievement_core> GetListOfAchievements();
}
