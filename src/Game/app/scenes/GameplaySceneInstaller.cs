using Pelmor.AIHelper;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.AchievementsAndStatistics.Client;
using Pelmor.Online.Gameplay;
using Pelmor.Online.Stats;

namespace Pelmor.App;

/// <summary>The services that live only while a game runs: the AI service and what the gameplay controller takes.</summary>
public sealed class GameplaySceneInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        // Made with the scene and ended with its container: the collector's game mode lasts as long as the game.
        container.Bind<GameLatencyMode.Scope>().FromMethod(c => c.Resolve<GameLatencyMode>().EnterGame()).NonLazy();
        // Likewise the autosave's mirror of the game: it lets the game go with the scene.
        container.Bind<GameDataManager_core.GameScope>().FromMethod(c => c.Resolve<GameDataManager_core>().EnterGame()).NonLazy();
        container.Bind<AIHelper.AIHelper>().FromMethod(c =>
        {
            // Made before the screen has its game: the search reads the run's game when it is asked for a move.
            var game = c.TryResolve<CurrentGame>();
            return new AIHelper.AIHelper(() => game?.Model as GameModel, null, c.TryResolve<GameplayAISearch>()?.CreateSearchPlayer);
        }).AsSingle();
        container.Bind<IAIHelper_core>().FromMethod(c => c.Resolve<AIHelper.AIHelper>()).AsSingle();
        container.Bind<AIHelperWithEarlyCalculations_core>().FromMethod(c => c.Resolve<AIHelper.AIHelper>()).AsSingle();
        container.Bind<IGameplayProfanityHelper_core>().FromMethod(c =>
        {
            var game = c.TryResolve<CurrentGame>();
            return new Online.Profanity.GameplayProfanityHelper_core(c.TryResolve<Online.IProfanitySystem_core>(), () => game?.Model as GameModel);
        }).AsSingle();
        // The tutorial ids of this game's scene; they go with it.
        container.Bind<ControllersAndViews.Tutorial.TutorialElementRegistry>().FromMethod(_ => new ControllersAndViews.Tutorial.TutorialElementRegistry()).AsSingle();
        // The master client's online statistics, one manager per game scene (the container ends its subscriptions).
        container.Bind<AchievementsAndStatistics.IOnlineGameServerStatsManager_core>().FromMethod(c =>
        {
            var definitions = c.TryResolve<AchievementsAndStatistics.Tarnvik.TarnvikDefinitions>() ?? AchievementsAndStatistics.Tarnvik.TarnvikDefinitions.Empty;
            var keys = c.TryResolve<AchievementsAndStatistics.StatIdToServerKeyConverter_core>();
            return new global::Pelmor.Online.Stats.TarnvikOnlineGameServerStatsManager(
                new AchievementsAndStatistics.Tarnvik.TarnvikStatsChecker(definitions.getServerStats()),
                new global::Pelmor.Online.Stats.OnlineGameStatsSender_core(keys, () => c.TryResolve<Online.ISystemsProvider_core>()));
        }).AsSingle();
        container.Bind<GameplayServices>().FromMethod(c =>
        {
            var ai = c.Resolve<AIHelper.AIHelper>();
            var host = c.TryResolve<Host>();
            return new GameplayServices
            {
                AIHelper = ai,
                MadeMoveAINotifier = ai,
                Autosave = new GameDataManagerAutosave(c.Resolve<GameDataManager_core>()),
                CurrentGame = c.TryResolve<CurrentGame>(),
                Prefs = c.TryResolve<GlobalPrefs_core>(),
                LogsSender = c.TryResolve<ILogsSender_core>(),
                OnlineSystems = c.TryResolve<Online.ISystemsProvider_core>(),
                ProfanityHelper = c.TryResolve<IGameplayProfanityHelper_core>(),
                Room = c.TryResolve<IGameplayRoom>(),
                Scenes = c.TryResolve<IGameplayScenes>(),
                RankedChangesPopup = c.TryResolve<IPopUps>() is { } popUps ? () => PopUpWithRankingChanges_core.Instance(popUps) : null,
                Keyboard = host is null ? null : () => host.Input,
                Sounds = c.TryResolve<FxSingleton_core>(),
                LocalAchievements = c.TryResolve<AchievementsAndStatistics.ILocalAchievementsManager_core>(),
                LocalStatistics = c.TryResolve<AchievementsAndStatistics.ILocalStatisticsManager_core>(),
                LocalGameServerStatistics = c.TryResolve<AchievementsAndStatistics.ILocalGameServerStatsManager_core>(),
                OnlineGameServerStatistics = c.TryResolve<AchievementsAndStatistics.IOnlineGameServerStatsManager_core>(),
                AchievementsRecorderToken = c.TryResolve<global::Pelmor.AchievementsAndStatistics.Client.AchievementsDevice>()?.Token ?? "",
            };
        }).AsSingle();
    }
}
