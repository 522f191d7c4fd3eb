using Pelmor.Logic;

namespace Pelmor.Format;

/// <summary>The services' logging door: every line goes to the game's debug logger and to the listeners of its run.</summary>
public static class ServiceLog
{
    // The listeners belong to the run: a test's log capture hears its own lines, not those of the tests beside it.
    private static readonly RunLocal<Action<ServiceLogLevel, string>?> s_logged = new((Action<ServiceLogLevel, string>?)null);

    /// <summary>Raised for every line written in the run that subscribed; the analytics helper's log capture and tests listen here.</summary>
    public static event Action<ServiceLogLevel, string>? Logged
    {
        add => s_logged.Update(handlers => handlers + value);
        remove => s_logged.Update(handlers => handlers - value);
    }

    public static void Log(string message) => write(ServiceLogLevel.Log, message);

    public static void Warning(string message) => write(ServiceLogLevel.Warning, message);

    public static void Error(string message) => write(ServiceLogLevel.Error, message);

    private static void write(ServiceLogLevel level, string message)
    {
        switch (level)
        {
            case ServiceLogLevel.Error:
                DebugLogger_core.LogError(message);
                break;
            case ServiceLogLevel.Warning:
                DebugLogger_core.LogWarning(message);
                break;
            default:
                DebugLogger_core.Log(message, DebugLogType.Untyped);
                break;
        }
        try
        {
            // A line from a flow without a run (possible only in tests) has no listeners; logging never throws.
            if (s_logged.TryGetValue(out var handlers))
                handlers?.Invoke(level, message);
        }
        catch (Exception)
        {
            // A listener's failure must never reach the code that logged.
        }
    }
}
