using Pelmor.Managers;

namespace Pelmor.ControllersAndViews;

/// <summary>The autosave of the save service, in the mode of this platform.</summary>
public sealed class GameDataManagerAutosave : IGameplayAutosave
{
    private readonly GameDataManager_core _manager;

    public GameDataManagerAutosave(GameDataManager_core manager) => _manager = manager;

    public void MakeAutoSave(object requester) => _ = _manager.MakeAutoSave(requester);

    public string? TakeFailure() => _manager.TakeUnreportedFailure();
}
