/*
 * Turns happenings in the game into named analytics events and passes them to the analytics
 * bridge. Methods such as LogStartGame check their arguments, build a parameter map and call
 * LogEvent, which drops the event unless both consents are on and the provider flags include
 * AnalyticsService, then converts the values to text and sends them. The constructor ties two user
 * properties to preference changes. StartLogCapture hooks the service and engine logs until
 * StopLogCapture unhooks them, and the captured lines are kept in buffers for feedback reports.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Pelmor.Logic;

namespace Pelmor.Managers;

/// <summary>The one entry point for analytics events, user properties and crash-report keys, under the user's consents.</summary>
/// <remarks>The log capture may run on any thread; its buffers are guarded by one lock.</remarks>
public sealed partial class AnalyticsHelper_core
{
    public const AnalitycsProvider AllProviders = AnalitycsProvider.EngineAnalytics | AnalitycsProvider.CrashAndAnalyticsService | AnalitycsProvider.AnalyticsService;
    /// <summary>
    /// Lacks the AnalyticsService flag, so LogEvent returns without sending an event addressed this
    /// way: 2 &amp; 8 is 0.
    /// </summary>
    public const AnalitycsProvider CrashProviders = AnalitycsProvider.CrashAndAnalyticsService;
    /// <summary>
    /// Combines to 2 | 8 = 10, which contains the flag LogEvent looks for.
    /// </summary>
    public const AnalitycsProvider GameProviders = AnalitycsProvider.CrashAndAnalyticsService | AnalitycsProvider.AnalyticsService;
    /// <summary>
    /// Limits the buffer of ordinary lines only; errors go to a separate list.
    /// </summary>
    public const int FeedbackLogBufferSize = 40;

    /// <summary>
    /// Guards both log buffers and the key list. Hold it only for work on the lists, not while
    /// calling the bridge or the crash reporter.
    /// </summary>
    private readonly object _bufferLock = new();
    private readonly List<string> _feedbackLogBuffer = new();
    private readonly List<string> _feedbackErrorLogBuffer = new();
    /// <summary>
    /// A list rather than a dictionary, so feedback prints the keys in the order they first
    /// arrived; SetCrashReportKeys keeps them unique.
    /// </summary>
    private readonly List<KeyValuePair<string, string>> _analitycsKeys = new();
    private readonly GlobalPrefs_core _prefs;
    /// <summary>
    /// Called at each use instead of once in the constructor, so the helper can be built before the
    /// bridge is needed.
    /// </summary>
    private readonly Func<AnalyticsServiceHelper_core> _bridge;
    private readonly ICrashReporter _crashReporter;

    /// <summary>
    /// The two handlers are lambdas that are not removed again, so the preferences object keeps
    /// this helper reachable for as long as it lives itself.
    /// </summary>
    public AnalyticsHelper_core(GlobalPrefs_core prefs, Func<AnalyticsServiceHelper_core> bridge, ICrashReporter crashReporter)
    {
        _prefs = prefs;
        _bridge = bridge;
        _crashReporter = crashReporter;
        // The user properties follow the settings that feed them.
        prefs.OnColorblindModePrefsChanged += _ => UpdateColorblind();
        prefs.OnLanguagePrefsChanged += _ => UpdateCurrentLanguage();
    }

    /// <summary>The crash-reporting SDK this helper keys.</summary>
    public ICrashReporter CrashReporter => _crashReporter;

    /// <summary>Starts capturing the services' and the engine's log for feedback reports and refreshes the keys; calling
    /// it again captures nothing twice. The run's helper does this once at start-up.</summary>
    public void StartLogCapture()
    {
        // Removing a handler that is not attached does nothing, so removing before adding leaves
        // exactly one subscription however often this runs.
        ServiceLog.Logged -= onServiceLog;
        ServiceLog.Logged += onServiceLog;
        Pelmor.Platform.Core.Log.LogReceived -= onEngineLog;
        Pelmor.Platform.Core.Log.LogReceived += onEngineLog;
        RefreshSettingsKeys();
    }

    /// <summary>Stops the capture started by <see cref="StartLogCapture"/>.</summary>
    public void StopLogCapture()
    {
        // May be called without an earlier start. Lines already captured stay in the buffers.
        ServiceLog.Logged -= onServiceLog;
        Pelmor.Platform.Core.Log.LogReceived -= onEngineLog;
    }

    /// <summary>The window and screen figures for the crash-report keys, given by the platform layer once it runs.</summary>
    public Func<DisplayInfo>? DisplayInfoSource { get; set; }

    /// <summary>True when both the diagnostic and the analytics consent are on; a failure reading them fails the check.</summary>
    public bool CheckDependencies()
    {
        try
        {
            // Read afresh on each call, so a withdrawn consent stops the next event.
            return _prefs.SendDiagnosticData && _prefs.SendAnalyticsData;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public Task<bool> IsMainServiceAvailable() => Task.FromResult(false);

    /// <summary>
    /// The gate for named events: consents first, then the provider flag. An event refused here is
    /// dropped, not queued for a later consent.
    /// </summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters, AnalitycsProvider provider)
    {
        if (!CheckDependencies())
            return;
        if (!provider.HasFlag(AnalitycsProvider.AnalyticsService))
            return;
        try
        {
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            // Null parameters give an empty map and a null value gives "". The invariant culture
            // keeps numbers alike on every machine, so 0.5 is sent as "0.5".
            foreach (var (key, value) in parameters ?? new Dictionary<string, object?>())
                texts[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
            _bridge().SendCustomEvent(eventName, texts);
        }
        catch (Exception)
        {
            // Analytics never disturb the game; the event is lost.
        }
    }

    public void LogAppOpen() => LogEvent("EventAppOpen", null, AllProviders);

    public void LogLogin() => LogEvent("EventLogin", null, AllProviders);

    public void LogSignUp(string autorizationProvider) =>
        LogEvent("EventSignUp", new Dictionary<string, object?> { ["Authorization_Network"] = autorizationProvider }, GameProviders);

    public void LogTutorialBegin() => LogEvent("EventTutorialBegin", null, GameProviders);

    public void LogTutorialSkip() => LogEvent("EventTutorialSkip", null, GameProviders);

    public void LogTutorialStep(int stepNumber)
    {
        LogEvent("EventTutorialStep", null, GameProviders);
        // The tutorial funnel goes to the SDK without the consent check.
        _bridge().SetTutorialStep(stepNumber);
    }

    /// <summary>
    /// As with the tutorial steps, only the event depends on the consents; SetTutorialAsComplete is
    /// called either way.
    /// </summary>
    public void LogTutorialComplete()
    {
        LogEvent("EventTutorialComplete", null, GameProviders);
        _bridge().SetTutorialAsComplete();
    }

    /// <summary>"Start_Game" for new-game data with its player list; nothing without one.</summary>
    public void LogStartGame(NewGameData_core? gameData, IReadOnlyList<KeyValuePair<string, object?>>? additionalData)
    {
        // The ?. lets one test cover both missing data and a missing player list.
        if (gameData?.PlayersData == null)
            return;
        // Reduces the game data to plain figures, passed by position: total, humans, then easy,
        // medium and hard AI. The overload taking StartGameInfo builds the event.
        LogStartGame(new StartGameInfo(gameData.GameNetworkMode.ToString(), gameData.PlayersData.Count,
            gameData.GetPlayerTypeCount(PlayerType.Human), gameData.GetPlayerTypeCount(PlayerType.AIEasy),
            gameData.GetPlayerTypeCount(PlayerType.AIMedium), gameData.GetPlayerTypeCount(PlayerType.AIHard)), additionalData);
    }

    /// <summary>
    /// A null model yields a null mode name, which the string overload ignores.
    /// </summary>
    public void LogLoadGame(GameModelBase_core? gameModel) => LogLoadGame(gameModel?.GameNetworkMode.ToString());

    /// <summary>"Start_Game" with the network mode and the player counts, then the extra entries (duplicates skipped).</summary>
    public void LogStartGame(StartGameInfo? gameData, IReadOnlyList<KeyValuePair<string, object?>>? additionalData)
    {
        if (gameData == null)
            return;
        // Ordinal comparison is case-sensitive, so an extra "players_count" would be added beside
        // "Players_Count".
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["Online_Game"] = gameData.NetworkModeName,
            ["Players_Count"] = (long)gameData.PlayersCount,
            ["Humans_Count"] = (long)gameData.HumansCount,
            ["AIEasy_Count"] = (long)gameData.AIEasyCount,
            ["AIMedium_Count"] = (long)gameData.AIMediumCount,
            ["AIHard_Count"] = (long)gameData.AIHardCount,
        };
        foreach (var (key, value) in additionalData ?? [])
        {
            // TryAdd keeps the value already there: an extra "Players_Count" is refused and logged
            // as an error, and the event still goes out with the other entries.
            if (!parameters.TryAdd(key, value))
                ServiceLog.Error("Key " + key + " already exists in parameters dictionary!");
        }
        LogEvent("Start_Game", parameters, AllProviders);
    }

    public void LogLoadGame(string? networkModeName)
    {
        if (networkModeName == null)
            return;
        LogEvent("Load_Game", new Dictionary<string, object?> { ["Online_Game"] = networkModeName }, AllProviders);
    }

    public void LogUnlockAchievement(string? achievementId)
    {
        if (string.IsNullOrEmpty(achievementId))
            return;
        LogEvent("EventUnlockAchievement", new Dictionary<string, object?> { ["ParameterAchievementId"] = achievementId }, GameProviders);
    }

    public void LogMainMenuWindowEnter(string? windowName, IReadOnlyDictionary<object, object?>? showParameters)
    {
        if (string.IsNullOrEmpty(windowName))
            return;
        // The window name becomes part of the event name, so "Main Menu" is logged as
        // "Enter_Main_Menu".
        LogEvent(GetLegalAnalyticsName("Enter_", windowName), getParametersDictionaryFromHashtable(showParameters), GameProviders);
    }

    public void LogOpenCrosspromotionLink(string? gameName)
    {
        if (string.IsNullOrEmpty(gameName))
            return;
        LogEvent("Open_Crosspromotion_Link", new Dictionary<string, object?> { ["Game_Name"] = gameName }, AllProviders);
    }

    /// <summary>"GameplayErrorMessage" for the crash providers; returns at once and never reports a failure.</summary>
    public void LogGameplayErrorMessage(string? errorKey, string? stackTrace)
    {
        if (string.IsNullOrEmpty(errorKey))
            return;
        // Cuts the short form at the first line break of either kind: "Bad move\r\nTurn 3" gives
        // "Bad move", while ErrorType keeps the whole text.
        var newline = errorKey.IndexOfAny(['\r', '\n']);
        var parameters = new Dictionary<string, object?>
        {
            ["ErrorShort"] = newline >= 0 ? errorKey[..newline] : errorKey,
            ["ErrorType"] = errorKey,
        };
        // A null trace leaves the key out; an empty one is still recorded.
        if (stackTrace != null)
            parameters["StackTrace"] = stackTrace;
        LogEvent("GameplayErrorMessage", parameters, CrashProviders);
    }

    public void LowMemoryLog() => LogEvent("Low_Memory", null, CrashProviders);

    public void LogEndGame(object? gameModel) => CheckDependencies();

    public void LogRestartGame(object? gameModel) => CheckDependencies();

    public void ReportException(Exception? exception) => CheckDependencies();

    public void SetCrashReportLog(string? message) => CheckDependencies();

    /// <summary>
    /// A null prefix or name gives "", whereas an empty prefix is allowed and adds nothing.
    /// </summary>
    public static string GetLegalAnalyticsName(string? namePrefix, string? mainEventName)
    {
        if (namePrefix == null || mainEventName == null)
            return "";
        // Spaces and hyphens become underscores before the filter, which would otherwise delete
        // them and run the words together: "Load Game-2!" ends as "Load_Game_2". Letters outside A
        // to Z are dropped.
        var replaced = mainEventName.Replace(' ', '_').Replace('-', '_');
        var legal = new string(replaced.Where(ch => ch is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' or '_').ToArray());
        return namePrefix + legal;
    }

    /// <summary>
    /// Keeps only string keys with string, int, long, float or double values; other entries are
    /// left out without a log line. A null table stays null, which LogEvent accepts.
    /// </summary>
    public static Dictionary<string, object?>? getParametersDictionaryFromHashtable(IReadOnlyDictionary<object, object?>? hashtable)
    {
        if (hashtable == null)
            return null;
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in hashtable)
        {
            if (key is not string text)
                continue;
            // With no prefix the name can come out empty, as for a key of "!?", and such an entry
            // is skipped.
            var name = GetLegalAnalyticsName("", text);
            if (name.Length == 0 || value is not (string or int or long or float or double))
                continue;
            // Keys that clean to the same name share one entry and the later one wins: "a b" and
            // "a-b" both become "a_b".
            result[name] = value;
        }
        return result;
    }

    private static string deviceModel() => RuntimeInformation.OSDescription + " " + RuntimeInformation.OSArchitecture;
}
