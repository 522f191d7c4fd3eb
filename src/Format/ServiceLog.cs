using Pelmor.Logic;

namespace Pelmor.Format;

/// <summary>The services' logging door: every line goes to the game's debug logger and to the listeners here.</summary>
public static class ServiceLog
{
    /// <summary>Raised for every line; the analytics helper's log capture and tests listen here.</summary>
    public static event Action<ServiceLogLevel, string>? Logged;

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
            Logged?.Invoke(level, message);
        }
        catch (Exception)
        {
            // A listener's failure must never reach the code that logged.
        }
    }
}
