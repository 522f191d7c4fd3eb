namespace Pelmor.Managers;

/// <summary>The operations of a crash-reporting SDK that the monitoring uses.</summary>
public interface ICrashReporter
{
    bool IsStarted { get; }

    /// <summary>Starts reporting; each report is sent only when the callback answers true at that moment.</summary>
    void Start(Func<bool> beforeSend);

    void AddMetadata(string section, IReadOnlyDictionary<string, string> values);

    /// <summary>Produces a report (a logged error or a crash); whether it leaves the device is the before-send callback's.</summary>
    void Report(string kind, string message, string? stackTrace);
}
