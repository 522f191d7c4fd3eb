/*
 * Binds the scene loader and the services built around it as singletons in the project's
 * container. The scene interfaces resolve to the loader itself or to one LoaderSceneRequests
 * wrapped around it, so scene changes go through a single loader. Services fetched with Resolve
 * must be bound, while those fetched with TryResolve may be absent and are passed on as null or
 * skipped. Lookups inside lambdas wait until the lambda is called, which lets the loader and the
 * tutorial starter refer to each other.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Flow.Common;

namespace Pelmor.Flow;

/// <summary>The app flow of the run: the persistent scene loader, and the scene changes the other areas ask for through it.</summary>
public sealed class FlowInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        container.Bind<SceneLoader_core>().FromMethod(c =>
        {
            var popups = c.TryResolve<IPopUps>();
            // Declared before Create because the ShowMessage and transition controller lambdas
            // capture the variable; they see the loader once Create has returned, so neither may
            // run during it.
            SceneLoader_core? loader = null;
            // Online and ReplaceSavedGame look their service up on each call, the other services
            // once, here. ShowMessage waits one second of unscaled time, so a changed game speed
            // does not alter the delay.
            loader = SceneLoader_core.Create(c.Resolve<Host>().Objects, new SceneFlowServices
            {
                Game = c.Resolve<CurrentGame>(),
                Saves = c.TryResolve<SavedGamesManager_core>(),
                Autosave = c.TryResolve<GameDataManager_core>(),
                Online = () => c.TryResolve<ISystemsProvider_core>(),
                Prefs = c.TryResolve<GlobalPrefs_core>(),
                Analytics = c.TryResolve<AnalyticsHelper_core>(),
                LocalizationDownloads = c.TryResolve<LocalizationDownloader>(),
                NewGameSeed = c.TryResolve<NewGameSeed>() is { } seed ? () => seed.Value : null,
                ReplaceSavedGame = model => c.TryResolve<ControllersAndViews.Tutorial.TutorialStarter>()?.GetReplacementForSavedGame(model),
                ShowMessage = key => loader?.Owner.Host.Scheduler.CallDelayed(1.0, () => popups?.Message?.Show(LanguageManager.GetLocalized(key), null), unscaled: true),
            }, provider => new DefaultGameplayToOnlineRoomTransitionController_core(provider, loader!));
            // Done here because the loader exists only now; a run without an input manager skips
            // it.
            if (c.TryResolve<PelmorInputManager>() is { } input)
                input.IsLoadingScreenVisible = loader.IsLoadingScreenVisible;
            return loader;
        }).AsSingle();
        container.Bind<IOnlineScenes>().FromMethod(c => c.Resolve<SceneLoader_core>()).AsSingle();
        // Quick play's matchmaking controller goes into its matched game through the loader.
        container.Bind<IRoomTransitionScenes>().FromMethod(c => c.Resolve<SceneLoader_core>()).AsSingle();
        // A tutorial game is a new game loaded like any other.
        container.Bind<ControllersAndViews.Tutorial.TutorialStarter>().FromMethod(c =>
            new ControllersAndViews.Tutorial.TutorialStarter(data => c.TryResolve<SceneLoader_core>()?.LoadNewGame<Logic.GameModel>(data) == true,
                () => c.TryResolve<ControllersAndViews.Tutorial.TutorialScript>())).AsSingle();
        // The links come from configuration and open in the desktop's browser, unless a binding gives others (tests).
        container.Bind<WebOpener>().FromMethod(c => new WebOpener(c.TryResolve<WebLinks>() ?? WebLinks.Load(c.Resolve<AppEnvironment>().Assets),
            c.TryResolve<Platform.Screen.IUrlLauncher>())).AsSingle();
        container.Bind<CrosspromotionManager_core>().FromMethod(c =>
        {
            var web = c.Resolve<WebOpener>();
            var prefs = c.TryResolve<GlobalPrefs_core>();
            // The endpoint and the form are lambdas, so each request reads the language preference
            // afresh; without preferences the form names English.
            return new CrosspromotionManager_core(c.TryResolve<WebContext>()?.Transport ?? WebTransport.Default, c.Resolve<Platform.Storage.DataFolder>().Path,
                () => web.Links.PromotionEndpoint,
                () => CrosspromotionManager_core.Form(PelmorServerConnectionManager_core.GetPlatformParameterValue(),
                    LanguageManager.GetEnglishLanguageName(prefs?.Language ?? Language.English), PelmorServerConnectionManager_core.GamePostParameterValue),
                web.IsAllowed);
        }).AsSingle();
        // The tutorial starter is passed as a lookup, so building the requests does not build the
        // starter.
        container.Bind<LoaderSceneRequests>().FromMethod(c => new LoaderSceneRequests(c.Resolve<SceneLoader_core>(), c.Resolve<Host>(), c.Resolve<CurrentGame>(),
            () => c.TryResolve<ControllersAndViews.Tutorial.TutorialStarter>())).AsSingle();
        // This interface and ISceneReloads share the one LoaderSceneRequests instance, and with it
        // any state it keeps.
        container.Bind<IGameplayScenes>().FromMethod(c => c.Resolve<LoaderSceneRequests>()).AsSingle();
        container.Bind<ISceneReloads>().FromMethod(c => c.Resolve<LoaderSceneRequests>()).AsSingle();
    }
}
