/*
 * Registers how the run-wide services are made; the factories run when a service is first
 * resolved, not while this installer runs. Most of them lead back to the host through
 * AppEnvironment, which feeds the save-data handler, which in turn feeds the preferences that
 * analytics, tutorial progress and downloads read. GlobalPrefs_core is non-lazy, so start-up
 * builds that chain. Two factories also act outside the container, on the static save facade and
 * on the host's sequence player.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Render;
using Pelmor.Platform.Storage;

namespace Pelmor.App;

/// <summary>The run-wide services: settings, analytics, saved games and the data they keep.</summary>
public sealed class ServicesInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        // The run's folder, settings file and assets are the host's, so two hosts never share them.
        container.Bind<AppEnvironment>().FromMethod(c =>
        {
            var host = c.Resolve<Host>();
            // The image codec is bound by PresentationInstaller, which is installed later; this
            // works only because the factory waits until the environment is resolved.
            return new AppEnvironment(host.DataFolder.Path, host.Preferences, new AssetStoreTextAssets(host.Assets), c.Resolve<IImageCodec>());
        }).AsSingle();
        container.Bind<DefaultSaveDataHandlerBase_core>().FromMethod(c =>
        {
            var handler = c.Resolve<AppEnvironment>().SaveData;
            // The storage facade of the tools follows the latest host.
            SaveDataHandler_core.UseHandler(handler);
            return handler;
        }).AsSingle();
        container.Bind<GlobalPrefs_core>().FromMethod(c =>
        {
            var environment = c.Resolve<AppEnvironment>();
            var prefs = new GlobalPrefs_core(c.Resolve<DefaultSaveDataHandlerBase_core>(), ProtectionSettings.Load(environment.Assets));
            // The player gets a function rather than a number, so a changed AnimationTimeScale is
            // seen the next time it asks.
            c.Resolve<Host>().SequencePlayer.FollowSpeed(() => prefs.AnimationTimeScale);
            return prefs;
        }).NonLazy();
        container.Bind<PlatformHelper_core>().FromMethod(_ => new PlatformHelper_core()).AsSingle();
        container.Bind<WebContext>().FromMethod(c => WebContext.ForPlatform(c.Resolve<PlatformHelper_core>())).AsSingle();
        container.Bind<ICrashReporter>().FromMethod(c => CrashReportsHelper_core.CreateReporter(c.Resolve<AppEnvironment>().DataFolder)).AsSingle();
        container.Bind<AnalyticsServiceHelper_core>().FromMethod(c => AnalyticsServiceHelper_core.Create(c.Resolve<AppEnvironment>().DataFolder)).AsSingle();
        container.Bind<AnalyticsHelper_core>().FromMethod(c =>
        {
            var sdk = c.Resolve<AnalyticsServiceHelper_core>();
            return new AnalyticsHelper_core(c.Resolve<GlobalPrefs_core>(), () => sdk, c.Resolve<ICrashReporter>());
        }).AsSingle();
        container.Bind<ControllersAndViews.Tutorial.TutorialProgressManager>().FromMethod(c => new ControllersAndViews.Tutorial.TutorialProgressManager(c.Resolve<GlobalPrefs_core>())).AsSingle();
        container.Bind<AppleUserAuthorizationHelper_core>().FromMethod(c => new AppleUserAuthorizationHelper_core(c.Resolve<GlobalPrefs_core>())).AsSingle();
        // The game being played now: the scene changes hand it to the game scene, the autosave and the saves read it.
        container.Bind<CurrentGame>().FromMethod(_ => new CurrentGame()).AsSingle();
        container.Bind<SavedGamesManager_core>().FromMethod(c => SavedGamesManager_core.Create(c.Resolve<DefaultSaveDataHandlerBase_core>(), c.Resolve<CurrentGame>())).AsSingle();
        // The same object as the core binding above under its derived type; the cast throws on
        // resolve if Create returns anything else.
        container.Bind<SavedGamesManager>().FromMethod(c => (SavedGamesManager)c.Resolve<SavedGamesManager_core>()).AsSingle();
        // The language is looked up on each call, so a later change in the preferences is picked
        // up.
        container.Bind<GameVersionManager>().FromMethod(c =>
            new GameVersionManager(c.Resolve<WebContext>(), language: () => c.Resolve<GlobalPrefs_core>().Language)).AsSingle();
        container.Bind<LocalizationDownloader>().FromMethod(c =>
            new LocalizationDownloader(c.Resolve<WebContext>(), c.Resolve<DefaultSaveDataHandlerBase_core>(), prefs: c.Resolve<GlobalPrefs_core>(), analytics: c.Resolve<AnalyticsHelper_core>())).AsSingle();
        // Must stay single, because overlapping game scenes share its count: the new scene raises
        // it from 1 to 2, the old one's end lowers it to 1, and the earlier mode returns only at
        // 0.
        container.Bind<GameLatencyMode>().FromMethod(_ => new GameLatencyMode()).AsSingle();
        // The autosave's copy comes from a mirror of the game off the main thread.
        container.Bind<GameDataManager_core>().FromMethod(c => new GameDataManager_core(() => c.Resolve<SavedGamesManager_core>(), () => c.Resolve<CurrentGame>().Model, mirror: new ModelMirror())).AsSingle();
        container.Bind<ISavedGamesAccess>().FromMethod(c => (ISavedGamesAccess)c.Resolve<SavedGamesManager_core>()).AsSingle();
    }
}
