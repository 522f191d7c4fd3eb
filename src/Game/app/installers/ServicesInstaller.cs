using Pelmor.Managers;
using Pelmor.Platform.Injection;

namespace Pelmor.App;

/// <summary>The run-wide services: settings, saved games and the data they keep.</summary>
public sealed class ServicesInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        container.Bind<GlobalPrefs_core>().FromMethod(_ => GlobalPrefs_core.Instance).AsSingle();
        container.Bind<SavedGamesManager_core>().FromMethod(_ => SavedGamesManager_core.Instance).AsSingle();
        container.Bind<ISavedGamesAccess>().FromMethod(c => (ISavedGamesAccess)c.Resolve<SavedGamesManager_core>()).AsSingle();
    }
}
