/*
 * Turns logged errors and unhandled exceptions into records in a JsonLinesSink. Start stores the
 * consent callback and hooks the process-wide exception event; Report does nothing before that.
 * Afterwards it counts the report, copies the metadata, asks the callback and writes only on true.
 * One lock guards the callback and the metadata.
 */
using Newtonsoft.Json.Linq;

namespace Pelmor.Managers;

/// <summary>The crash-reporting SDK of this build: reports that may be sent go to the local "crash-reports.jsonl" sink.</summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    public const string FileName = "crash-reports.jsonl";
    private readonly object _lock = new();
    private readonly JsonLinesSink _sink;
    private readonly Dictionary<string, Dictionary<string, string>> _metadata = new(StringComparer.Ordinal);
    private Func<bool>? _beforeSend;

    public LocalCrashReporter(JsonLinesSink sink) => _sink = sink;

    public JsonLinesSink Sink => _sink;

    public bool IsStarted
    {
        get
        {
            lock (_lock)
                return _beforeSend != null;
        }
    }

    /// <summary>
    /// Includes reports the callback then refuses, but not calls made before Start.
    /// </summary>
    public int ReportsProduced { get; private set; }

    public void Start(Func<bool> beforeSend)
    {
        lock (_lock)
        {
            // A second Start returns here, so the handler below is subscribed once and a crash is
            // not reported twice.
            if (_beforeSend != null)
                return;
            _beforeSend = beforeSend;
        }
        AppDomain.CurrentDomain.UnhandledException += (_, args) =>
            Report("crash", (args.ExceptionObject as Exception)?.Message ?? "unhandled exception", (args.ExceptionObject as Exception)?.StackTrace);
    }

    public void AddMetadata(string section, IReadOnlyDictionary<string, string> values)
    {
        // Replaces the whole section with a copy, so later changes to the caller's dictionary
        // don't reach reports.
        lock (_lock)
            _metadata[section] = new Dictionary<string, string>(values, StringComparer.Ordinal);
    }

    public void Report(string kind, string message, string? stackTrace)
    {
        Func<bool>? beforeSend;
        JObject metadata;
        lock (_lock)
        {
            beforeSend = _beforeSend;
            if (beforeSend == null)
                return;
            ReportsProduced++;
            metadata = JObject.FromObject(_metadata);
        }
        bool send;
        try
        {
            send = beforeSend();
        }
        catch (Exception)
        {
            // A callback that throws counts as a refusal.
            send = false;
        }
        if (!send)
            return;
        _sink.Write(kind, new JObject { ["message"] = message, ["stackTrace"] = stackTrace ?? "", ["metadata"] = metadata });
    }
}
