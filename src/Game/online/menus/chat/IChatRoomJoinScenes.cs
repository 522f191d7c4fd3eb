namespace Pelmor.Online.Menus;

/// <summary>The scene changes a join started from the chat makes.</summary>
public interface IChatRoomJoinScenes
{
    bool LoadMainMenu(bool makeAutoSave, int windowToLoad);

    bool LoadMultiplayerIntermediaryScene(bool makeAutoSave, IReadOnlyDictionary<string, string>? parameters);
}
