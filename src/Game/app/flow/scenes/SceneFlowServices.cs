using Pelmor.Managers;
using Pelmor.Online;

namespace Pelmor.Flow;

/// <summary>What the scene changes work with; a null member skips the steps that need it.</summary>
public sealed class SceneFlowServices
{
    /// <summary>The game being played now: a change hands the next game to the game scene through it. The game scene
    /// reads the run's one, so a loader of the real scenes gets that one; unset, the loader keeps its own (stand-in scenes).</summary>
    public CurrentGame Game { get; init; } = new();

    public SavedGamesManager_core? Saves { get; init; }

    public GameDataManager_core? Autosave { get; init; }

    /// <summary>The online systems of the run; none in a build or test without them.</summary>
    public Func<ISystemsProvider_core?>? Online { get; init; }

    public GlobalPrefs_core? Prefs { get; init; }

    public AnalyticsHelper_core? Analytics { get; init; }

    public LocalizationDownloader? LocalizationDownloads { get; init; }

    /// <summary>Sends the automatic log of a save that could not be loaded (only with the user's consent).</summary>
    public Action? ReportFailedLoad { get; init; }

    /// <summary>Shows a localized message once the menu is up (a load that had to give up).</summary>
    public Action<string>? ShowMessage { get; init; }

    /// <summary>Called for each scene change that starts, with its routine's name (logs, tests).</summary>
    public Action<string>? OnChangeStarted { get; init; }

    /// <summary>
    /// For a saved game that cannot go on as saved (a tutorial game whose chapter the script does not hold), the new
    /// game to start in its place; null, the saved game loads.
    /// </summary>
    public Func<Logic.ObjectCore.GameModel_core, Logic.NewGameData_core?>? ReplaceSavedGame { get; init; }

    /// <summary>The seed of each new game; unset, a new game takes its seed from the clock (a test replays one game).</summary>
    public Func<int>? NewGameSeed { get; init; }
}

/// <summary>A fixed seed for the new games of a run, bound only where one game must be replayed exactly (tests).</summary>
public sealed record NewGameSeed(int Value);
