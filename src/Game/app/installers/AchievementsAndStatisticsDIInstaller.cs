using Pelmor.AchievementsAndStatistics;
using Pelmor.AchievementsAndStatistics.Tarnvik;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Platform.Injection;
using Pelmor.AchievementsAndStatistics.Client;
using Pelmor.Online.Stats;

namespace Pelmor.App;

/// <summary>
/// Achievements and statistics for the whole run: the game's definitions, the stores in the preferences and the cache
/// file, the two local managers (the achievements one also unlocks at once for the tutorial and the menus), and the
/// local games' statistics for the server, sent while the player is signed in.
/// </summary>
public sealed class AchievementsAndStatisticsDIInstaller : IInstaller
{
    /// <summary>The statistics that fill the dedicated fields of an offline submission: every finished game is a played one.</summary>
    public const int FinishedGamesStatistic = 1;

    public void InstallBindings(DiContainer container)
    {
        container.Bind<TarnvikDefinitions>().FromMethod(c => load(c.Resolve<AppEnvironment>().Assets)).AsSingle();
        container.Bind<AchievementsDevice>().FromMethod(c => AchievementsDevice.FromPreferences(c.Resolve<DefaultSaveDataHandlerBase_core>())).AsSingle();
        container.Bind<SaveDataHandlerAchievementsStorage_core>().FromMethod(c =>
            new SaveDataHandlerAchievementsStorage_core(c.Resolve<DefaultSaveDataHandlerBase_core>(), c.Resolve<GlobalPrefs_core>())).AsSingle();
        container.Bind<IAchievementStorage_core>().FromMethod(c => c.Resolve<SaveDataHandlerAchievementsStorage_core>()).AsSingle();
        container.Bind<SaveDataHandlerStatsStorage_core>().FromMethod(c =>
            new SaveDataHandlerStatsStorage_core(c.Resolve<DefaultSaveDataHandlerBase_core>(), c.Resolve<GlobalPrefs_core>())).AsSingle();
        container.Bind<IStatsStorage_core>().FromMethod(c => c.Resolve<SaveDataHandlerStatsStorage_core>()).AsSingle();
        container.Bind<LocalAchievementsManager_core>().FromMethod(c =>
        {
            var definitions = c.Resolve<TarnvikDefinitions>();
            var token = c.Resolve<AchievementsDevice>().Token;
            return new LocalAchievementsManager_core(new TarnvikAchievementsChecker(definitions.getAllAchievementsDefinitions()),
                new SavedAchievementsInTimelineGetter_core(token), c.Resolve<IAchievementStorage_core>(),
                new AchievementsRelatedToStatsManager_core(definitions.getAchievementsRelatedToStats(), definitions.getAchievementsRelatedToStatsThresholds()),
                c.TryResolve<TimeProvider>(), token);
        }).AsSingle();
        container.Bind<ILocalAchievementsManager_core>().FromMethod(c => c.Resolve<LocalAchievementsManager_core>()).AsSingle();
        container.Bind<IAchievementUnlocker_core>().FromMethod(c => c.Resolve<LocalAchievementsManager_core>()).AsSingle();
        container.Bind<LocalStatsManager_core>().FromMethod(c =>
        {
            var definitions = c.Resolve<TarnvikDefinitions>();
            var storage = c.Resolve<IStatsStorage_core>();
            // The rules and counters read the device's records and, online, whether the room is a live one.
            definitions.BindRuntime(storage.GetStatValue, () => c.TryResolve<ISystemsProvider_core>()?.RoomSystem?.IsLiveGame());
            var token = c.Resolve<AchievementsDevice>().Token;
            // Every counted statistic is recorded: the device's totals and the server's changes come from the same records.
            return new LocalStatsManager_core(new OwnSeatsStatsFilter(new TarnvikStatsChecker(definitions.Statistics.Where(s => s.statisticType != 0))),
                new SavedStatsInTimelineGetter_core(token), storage, new DependentStatsManager_core(definitions.getStatsDependantOnOtherStats()),
                [c.Resolve<LocalAchievementsManager_core>()], token);
        }).AsSingle();
        container.Bind<ILocalStatisticsManager_core>().FromMethod(c => c.Resolve<LocalStatsManager_core>()).AsSingle();
        container.Bind<IStatsCache_core>().FromMethod(c => new SaveDataHandlerStatsCache_core(c.Resolve<AppEnvironment>().DataFolder)).AsSingle();
        container.Bind<StatIdToServerKeyConverter_core>().FromMethod(c => new StatIdToServerKeyConverter_core(c.Resolve<TarnvikDefinitions>().getStatIdToNameDict())).AsSingle();
        container.Bind<LocalGameStatsSender_core>().FromMethod(c =>
            new LocalGameStatsSender_core(c.Resolve<StatIdToServerKeyConverter_core>(),
                new CustomLocalGameStatisticsConfig_core(FinishedGamesStatistic, -1, FinishedGamesStatistic), () => c.TryResolve<ISystemsProvider_core>())).AsSingle();
        container.Bind<LocalGameServerStatsManager_core>().FromMethod(c =>
        {
            var definitions = c.Resolve<TarnvikDefinitions>();
            var token = c.Resolve<AchievementsDevice>().Token;
            var serverStats = definitions.getServerStats().Select(s => s.id).ToHashSet();
            var manager = new LocalGameServerStatsManager_core(c.Resolve<LocalGameStatsSender_core>(),
                new ServerStatsOnly(new SavedStatsInTimelineGetter_core(token), serverStats), c.Resolve<IStatsCache_core>());
            // What waited while signed out goes out at the next sign-in.
            if (c.TryResolve<ISystemsProvider_core>()?.AuthorizationSystem is { } authorization)
                authorization.OnSignIn += manager.SendCachedStats;
            return manager;
        }).AsSingle();
        container.Bind<ILocalGameServerStatsManager_core>().FromMethod(c => c.Resolve<LocalGameServerStatsManager_core>()).AsSingle();
    }

    private static TarnvikDefinitions load(ITextAssets assets)
    {
        var achievements = assets.LoadText(TarnvikDefinitions.AchievementsAssetPath);
        var statistics = assets.LoadText(TarnvikDefinitions.StatisticsAssetPath);
        if (achievements is null || statistics is null)
        {
            ServiceLog.Warning("The achievement definitions are missing; nothing is counted.");
            return TarnvikDefinitions.Empty;
        }
        try
        {
            return TarnvikDefinitions.Parse(achievements, statistics);
        }
        catch (InvalidDataException e)
        {
            ServiceLog.Error(e.Message);
            return TarnvikDefinitions.Empty;
        }
    }

    /// <summary>The recorded changes of the statistics the server keeps.</summary>
    private sealed class ServerStatsOnly(IStatsChecker_core inner, HashSet<int> serverStats) : IStatsChecker_core
    {
        public List<IStatChange_core> GetStatsChanges(IReadOnlyList<object?>? arguments) =>
            inner.GetStatsChanges(arguments).Where(c => serverStats.Contains(c.GetStatId())).ToList();
    }
}
