using Pelmor.AIHelper;
using Pelmor.Managers;
using Pelmor.Platform.Input;
using Pelmor.Online.Gameplay;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The services a match takes from the composition root. Every one is optional: a game without a screen or without
/// a network leaves the matching ones unset, and the controller skips what needs them.
/// </summary>
public sealed class GameplayServices
{
    public IAIHelper_core? AIHelper { get; init; }

    public IMadeMoveAINotifier_core? MadeMoveAINotifier { get; init; }

    public IGameplayAutosave? Autosave { get; init; }

    /// <summary>The run's game being played, kept on the model this match plays (the autosave writes it); none in a
    /// match outside a run's game scene.</summary>
    public CurrentGame? CurrentGame { get; init; }

    /// <summary>The online systems through which the move queue sends this client's moves; none in a local game.</summary>
    public Online.ISystemsProvider_core? OnlineSystems { get; init; }

    /// <summary>The online room of an online game; none in a local game.</summary>
    public IGameplayRoom? Room { get; init; }

    /// <summary>The ranking-changes popup of the run (made on first use); none in a game without online play.</summary>
    public Func<PopUpWithRankingChanges_core?>? RankedChangesPopup { get; set; }

    public IGameplayScenes? Scenes { get; init; }

    public ILogsSender_core? LogsSender { get; init; }

    public GlobalPrefs_core? Prefs { get; init; }

    public IGameplayProfanityHelper_core? ProfanityHelper { get; init; }

    /// <summary>Used when the window registry has no animations controller (a game without a screen).</summary>
    public IAnimationsController? Animations { get; init; }

    /// <summary>The keys pressed this frame; none in a game without a keyboard.</summary>
    public Func<InputState>? Keyboard { get; init; }

    /// <summary>The developer keys of the fallback state work only when this is true.</summary>
    public bool DeveloperKeysAllowed { get; init; } = DeveloperKeys.AreAllowedByDefault;

    /// <summary>The sound-effects player of the game screen; none in a game without a screen.</summary>
    public FxSingleton_core? Sounds { get; init; }

    /// <summary>The device's achievements; none in a game that counts none.</summary>
    public AchievementsAndStatistics.ILocalAchievementsManager_core? LocalAchievements { get; init; }

    /// <summary>The device's statistic totals; none in a game that counts none.</summary>
    public AchievementsAndStatistics.ILocalStatisticsManager_core? LocalStatistics { get; init; }

    /// <summary>Local games' statistics for the game server.</summary>
    public AchievementsAndStatistics.ILocalGameServerStatsManager_core? LocalGameServerStatistics { get; init; }

    /// <summary>Online games' statistics, sent by the master client.</summary>
    public AchievementsAndStatistics.IOnlineGameServerStatsManager_core? OnlineGameServerStatistics { get; init; }

    /// <summary>The mark this device leaves on the records of its moves.</summary>
    public string AchievementsRecorderToken { get; init; } = "";

    /// <summary>Lines for the crash-report log ("Enter State: …", "Exit to …").</summary>
    public Action<string>? CrashReportLog { get; init; }
}
