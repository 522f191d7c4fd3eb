namespace Pelmor.Flow.Common;

/// <summary>The scene changes a room transition ends in.</summary>
public interface IRoomTransitionScenes
{
    bool LoadMainMenu(bool makeAutoSave, int windowToLoad);

    bool LoadMultiplayerGame();
}
