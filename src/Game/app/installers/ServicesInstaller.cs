using Pelmor.Managers;
using Pelmor.Platform.Injection;

namespace Pelmor.App;

/// <summary>The run-wide services: settings, saved games and the data they keep.</summary>
public sealed class ServicesInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        container.Bind<GlobalPrefs_core>().FromMethod(_ => GlobalPrefs_core.Instance).AsSingle();
        container.Bind<SavedGamesManager_core>().FromMethod(_ => SavedGamesManager_core.Create()).AsSingle();
        container.Bind<SavedGamesManager>().FromMethod(c => (SavedGamesManager)c.Resolve<SavedGamesManager_core>()).AsSingle();
        container.Bind<GameVersionManager>().FromMethod(c => new GameVersionManager(language: () => c.Resolve<GlobalPrefs_core>().Language)).AsSingle();
        container.Bind<LocalizationDownloader>().FromMethod(c => new LocalizationDownloader(prefs: c.Resolve<GlobalPrefs_core>())).AsSingle();
        container.Bind<GameDataManager_core>().FromMethod(c => new GameDataManager_core(() => c.Resolve<SavedGamesManager_core>())).AsSingle();
        container.Bind<ISavedGamesAccess>().FromMethod(c => (ISavedGamesAccess)c.Resolve<SavedGamesManager_core>()).AsSingle();
    }
}
