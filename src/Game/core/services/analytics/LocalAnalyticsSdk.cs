using Newtonsoft.Json.Linq;

namespace Pelmor.Managers;

/// <summary>The analytics SDK of this build: every event and user value goes to the local "analytics.jsonl" sink.</summary>
public sealed class LocalAnalyticsSdk : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";
    private readonly JsonLinesSink _sink;

    public LocalAnalyticsSdk(JsonLinesSink sink) => _sink = sink;

    public JsonLinesSink Sink => _sink;

    // Starting records nothing: only what the consents let through is written.
    public void Initialize(string appKey, Action onInitializationComplete) => onInitializationComplete();

    public void CustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var values = new JObject();
        foreach (var (key, value) in parameters)
            values[key] = JToken.FromObject(value);
        _sink.Write("event", new JObject { ["name"] = eventName, ["parameters"] = values });
    }

    public void SendBufferedEvents()
    {
    }

    public void SetUserValue(string key, object value) =>
        _sink.Write("user", new JObject { ["key"] = key, ["value"] = JToken.FromObject(value) });

    public void ReportTutorialStep(int step) => _sink.Write("tutorial", new JObject { ["step"] = step });

    public void SetTrackingAvailable(bool tracking) => _sink.Write("tracking", new JObject { ["available"] = tracking });
}
