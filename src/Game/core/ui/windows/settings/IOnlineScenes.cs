namespace Pelmor.Flow.Common;

/// <summary>The scene changes the online windows ask for: the app's scene loader does them.</summary>
public interface IOnlineScenes : IRoomTransitionScenes
{
    /// <summary>The parameter naming the room an intermediary scene leads into.</summary>
    const string RoomIdParameter = "RoomId";

    bool IsInGameplayScene();

    bool LoadMultiplayerIntermediaryScene(bool makeAutoSave, IReadOnlyDictionary<string, string>? parameters);
}
