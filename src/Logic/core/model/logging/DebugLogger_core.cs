using System.Diagnostics;

namespace Pelmor.Logic;

/// <summary>The one logger: typed lines filtered and decorated, warnings and errors that always pass,
/// kept lines per developer channel, and every error reported to analytics.</summary>
/// <remarks>Thread-safe: the computer players log from worker threads; kept lines are guarded by one lock.</remarks>
public static class DebugLogger_core
{
    /// <summary>Lines kept per channel in WITH_LIMIT mode.</summary>
    public const int logsLimit = 30;

    /// <summary>Message form of a failed guard check: file, member, line, type.</summary>
    public const string debugFormat = "Null found at File: {0}, Method {1}, Line number: {2} Target type of null object was: {3}";

    private static readonly int _channelCount = Enum.GetValues<TestingDeveloper>().Length;
    private static readonly object _logsGate = new();
    private static List<List<string>>? logs;

    private static readonly Dictionary<DebugLogType, string> logTypeColors = new()
    {
        [DebugLogType.Invalid] = "#acacac",
        [DebugLogType.Untyped] = "#acacac",
        [DebugLogType.View] = "red",
        [DebugLogType.Controller] = "orange",
        [DebugLogType.Animation] = "green",
        [DebugLogType.Model] = "blue",
        [DebugLogType.OnlineLogic] = "#a8aaff",
        [DebugLogType.AI] = "blue",
        [DebugLogType.UI] = "blue",
    };

    private static volatile bool shouldLogType;
    private static volatile bool shouldUseLogTypeMask;
    private static volatile bool shouldColorLogs;
    private static long logTypeMask = 190;
    private static volatile bool debugModeOn = true;
    private static volatile SaveLogsMode_core saveLogsMode = SaveLogsMode_core.DISABLED;

    /// <summary>Prefix each printed line with "[TYPE] ".</summary>
    public static bool ShouldLogType { get => shouldLogType; set => shouldLogType = value; }

    /// <summary>Filter typed lines by <see cref="LogTypeMask"/>.</summary>
    public static bool ShouldUseLogTypeMask { get => shouldUseLogTypeMask; set => shouldUseLogTypeMask = value; }

    /// <summary>Wrap each printed line in colour markup.</summary>
    public static bool ShouldColorLogs { get => shouldColorLogs; set => shouldColorLogs = value; }

    /// <summary>Types that pass the filter (190 by default).</summary>
    public static long LogTypeMask { get => Interlocked.Read(ref logTypeMask); set => Interlocked.Exchange(ref logTypeMask, value); }

    /// <summary>Print anything at all.</summary>
    public static bool DebugModeOn { get => debugModeOn; set => debugModeOn = value; }

    /// <summary>Whether lines are kept in memory.</summary>
    public static SaveLogsMode_core SavingLogsMode { get => saveLogsMode; set => saveLogsMode = value; }

    /// <summary>A typed information line.</summary>
    public static void Log(object? log, DebugLogType debugLogType = DebugLogType.Untyped, TestingDeveloper testingDeveloper = TestingDeveloper.NoTests)
    {
        var text = log?.ToString() ?? string.Empty;
        saveLogIfNeeded(text, testingDeveloper);
        if (testingDeveloper != TestingDeveloper.NoTests || !debugModeOn || !ShouldTypeBeLogged(debugLogType))
            return;
        if (shouldLogType)
            text = "[" + debugLogType.ToString().ToUpperInvariant() + "] " + text;
        if (shouldColorLogs)
        {
            // Types without a colour of their own print in the neutral grey.
            var colour = logTypeColors.TryGetValue(debugLogType, out var c) ? c : logTypeColors[DebugLogType.Untyped];
            text = "<color=" + colour + ">" + text + "</color>";
        }
        PlatformConsole_core.Log(text);
    }

    /// <summary>An untyped information line.</summary>
    public static void LogInfo(string? log) => Log(log, DebugLogType.Untyped, TestingDeveloper.NoTests);

    /// <summary>A warning line: ignores the type mask and decorations.</summary>
    public static void LogWarning(string? log)
    {
        var text = log ?? string.Empty;
        saveLogIfNeeded(text, TestingDeveloper.NoTests);
        if (debugModeOn)
            PlatformConsole_core.LogWarning(text);
    }

    /// <summary>An error line: kept, reported to analytics whatever the debug mode, and printed when debug mode is on.</summary>
    public static void LogError(string? logError, bool throwExceptionInEditor = false)
    {
        var text = logError ?? string.Empty;
        if (RoomTesterState_core.IsAutomaticTestModeOn)
            RoomTesterState_core.Instance?.AddMessage(text);
        saveLogIfNeeded(text, TestingDeveloper.NoTests);
        var report = GameplayErrorReport_core.Instance;
        if (report.IsListening)
            report.LogGameplayErrorMessage(text, new StackTrace(1, false).ToString());
        if (debugModeOn)
            PlatformConsole_core.LogError(text);
    }

    /// <summary>Does nothing.</summary>
    public static void LogError(DebugLoggerErrorType status)
    {
    }

    /// <summary>The console text of a framework error kind.</summary>
    public static string GetConsoleLogForDebugLoggerErrorType(DebugLoggerErrorType status) =>
        status == DebugLoggerErrorType.UnkownError ? "An unknown error occurred." : string.Empty;

    /// <summary>A snapshot of the kept lines of a channel; an out-of-range channel gives channel 0.</summary>
    public static List<string> GetLogs(TestingDeveloper developer)
    {
        lock (_logsGate)
        {
            logs ??= createChannels();
            var index = (int)developer > 0 && (int)developer < _channelCount ? (int)developer : 0;
            return new List<string>(logs[index]);
        }
    }

    /// <summary>Receives failed guard checks; reports per <see cref="TestSettings_core.NullCheckDebugDirection"/>.</summary>
    public static void LogNullCheck(object? obj, Type type, string callingFilePath, string callingMemberName, int lineNumber = 0) =>
        reportCheck(TestSettings_core.NullCheckDebugDirection, type, callingFilePath, callingMemberName, lineNumber);

    /// <summary>Receives failed soft guard checks; reports only when <see cref="TestSettings_core.LogSoftNullChecks"/> is LOG.</summary>
    public static void LogSoftNullCheck(object? obj, Type type, string callingFilePath, string callingMemberName, int lineNumber = 0)
    {
        if (TestSettings_core.LogSoftNullChecks == LogSoftNullChecks.LOG)
            reportCheck(NullCheckDebugDirection.LOG, type, callingFilePath, callingMemberName, lineNumber);
    }

    /// <summary>Whether lines are kept (ALL or WITH_LIMIT).</summary>
    public static bool shouldSaveLogs() => saveLogsMode is SaveLogsMode_core.ALL or SaveLogsMode_core.WITH_LIMIT;

    /// <summary>True when the mask is not in use, or the mask and the type share a bit.</summary>
    public static bool ShouldTypeBeLogged(DebugLogType debugLogType) =>
        !shouldUseLogTypeMask || (LogTypeMask & (long)debugLogType) != 0;

    private static void reportCheck(NullCheckDebugDirection direction, Type type, string file, string member, int line)
    {
        if (direction == NullCheckDebugDirection.NONE)
            return;
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, debugFormat, file, member, line, type.FullName);
        switch (direction)
        {
            case NullCheckDebugDirection.LOG:
                LogInfo(text);
                break;
            case NullCheckDebugDirection.LOGWARNING:
                LogWarning(text);
                break;
            default:
                LogError(text);
                break;
        }
    }

    private static void saveLogIfNeeded(string text, TestingDeveloper developer)
    {
        var mode = saveLogsMode;
        if (mode is not (SaveLogsMode_core.ALL or SaveLogsMode_core.WITH_LIMIT))
            return;
        lock (_logsGate)
        {
            logs ??= createChannels();
            logs[0].Add(text);
            var channel = (int)developer;
            if (channel > 0 && channel < _channelCount)
            {
                logs[channel].Add(text);
                if (mode == SaveLogsMode_core.WITH_LIMIT && logs[channel].Count > logsLimit)
                    logs[channel].RemoveAt(0);
            }
            if (mode == SaveLogsMode_core.WITH_LIMIT && logs[0].Count > logsLimit)
                logs[0].RemoveAt(0);
        }
    }

    private static List<List<string>> createChannels()
    {
        var channels = new List<List<string>>(_channelCount);
        for (var i = 0; i < _channelCount; i++)
            channels.Add(new List<string>());
        return channels;
    }

    /// <summary>Forgets every kept line (for tests and the log viewer).</summary>
    internal static void ClearLogsForTests()
    {
        lock (_logsGate)
            logs = null;
    }
}
