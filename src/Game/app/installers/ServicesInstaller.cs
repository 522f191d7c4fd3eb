using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;

namespace Pelmor.App;

/// <summary>The run-wide services: settings, analytics, saved games and the data they keep.</summary>
public sealed class ServicesInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        container.Bind<GlobalPrefs_core>().FromMethod(c =>
        {
            var prefs = new GlobalPrefs_core();
            AnimationSpeed.Follow(c.Resolve<Host>(), prefs);
            return prefs;
        }).NonLazy();
        container.Bind<PlatformHelper_core>().FromMethod(_ => new PlatformHelper_core()).AsSingle();
        container.Bind<WebContext>().FromMethod(c => WebContext.ForPlatform(c.Resolve<PlatformHelper_core>())).AsSingle();
        container.Bind<ICrashReporter>().FromMethod(_ => CrashReportsHelper_core.CreateReporter(AppServices.DataFolder)).AsSingle();
        container.Bind<AnalyticsServiceHelper_core>().FromMethod(_ => AnalyticsServiceHelper_core.Create(AppServices.DataFolder)).AsSingle();
        container.Bind<AnalyticsHelper_core>().FromMethod(c =>
        {
            var sdk = c.Resolve<AnalyticsServiceHelper_core>();
            return new AnalyticsHelper_core(c.Resolve<GlobalPrefs_core>(), () => sdk, c.Resolve<ICrashReporter>());
        }).AsSingle();
        container.Bind<AppleUserAuthorizationHelper_core>().FromMethod(c => new AppleUserAuthorizationHelper_core(c.Resolve<GlobalPrefs_core>())).AsSingle();
        container.Bind<SavedGamesManager_core>().FromMethod(_ => SavedGamesManager_core.Create()).AsSingle();
        container.Bind<SavedGamesManager>().FromMethod(c => (SavedGamesManager)c.Resolve<SavedGamesManager_core>()).AsSingle();
        container.Bind<GameVersionManager>().FromMethod(c =>
            new GameVersionManager(c.Resolve<WebContext>(), language: () => c.Resolve<GlobalPrefs_core>().Language)).AsSingle();
        container.Bind<LocalizationDownloader>().FromMethod(c =>
            new LocalizationDownloader(c.Resolve<WebContext>(), prefs: c.Resolve<GlobalPrefs_core>(), analytics: c.Resolve<AnalyticsHelper_core>())).AsSingle();
        container.Bind<GameDataManager_core>().FromMethod(c => new GameDataManager_core(() => c.Resolve<SavedGamesManager_core>())).AsSingle();
        container.Bind<ISavedGamesAccess>().FromMethod(c => (ISavedGamesAccess)c.Resolve<SavedGamesManager_core>()).AsSingle();
    }
}
