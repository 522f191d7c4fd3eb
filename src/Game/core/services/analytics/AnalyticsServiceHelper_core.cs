/*
 * Passes events, user values, tutorial steps and tracking permission on to an IAnalyticsSdk. Setup
 * must run first for events and user values: until the SDK calls onInitialized, they wait in two
 * lists, which sendPending then empties. The ready flag and both lists are guarded by one lock,
 * and the SDK is called outside it. With LocalAnalyticsSdk the callback runs inside Initialize, so
 * Create returns a helper that is already ready.
 */
using System.Globalization;

namespace Pelmor.Managers;

/// <summary>The only door to the analytics SDK: queues events and user values until the SDK is ready, and types the parameters.</summary>
public sealed class AnalyticsServiceHelper_core
{
    public const int TutorialComplete = -2;

    private readonly object _lock = new();
    private readonly IAnalyticsSdk _sdk;
    private readonly List<(string Name, List<KeyValuePair<string, object>> Parameters)> _pendingList = new();
    private readonly List<(string Key, object Value)> _userDataPendingList = new();
    private bool _isInitialized;

    public AnalyticsServiceHelper_core(IAnalyticsSdk sdk) => _sdk = sdk;

    public bool IsInitialized
    {
        get
        {
            lock (_lock)
                return _isInitialized;
        }
    }

    /// <summary>The run's helper over the local SDK, which keeps its entries in <paramref name="dataFolder"/>; started
    /// with the configured app key.</summary>
    public static AnalyticsServiceHelper_core Create(string dataFolder)
    {
        var helper = new AnalyticsServiceHelper_core(new LocalAnalyticsSdk(new JsonLinesSink(Path.Combine(dataFolder, LocalAnalyticsSdk.FileName))));
        helper.Setup(AnalyticsServiceConfig_core.GetAppKey());
        return helper;
    }

    /// <summary>Starts the SDK; queued entries go out when it reports ready.</summary>
    public void Setup(string appKey) => _sdk.Initialize(appKey, onInitialized);

    public void SendCustomEvent(string eventName, IReadOnlyDictionary<string, string>? parameters)
    {
        // Parameters are typed before the readiness check, so queued and direct events carry the
        // same value types; null parameters become an empty list.
        var typed = (parameters ?? new Dictionary<string, string>()).Select(pair => new KeyValuePair<string, object>(pair.Key, typedParameter(pair.Value))).ToList();
        lock (_lock)
        {
            if (!_isInitialized)
            {
                _pendingList.Add((eventName, typed));
                return;
            }
        }
        _sdk.CustomEvent(eventName, typed);
        _sdk.SendBufferedEvents();
    }

    public void UpdateUserData(string key, object value)
    {
        lock (_lock)
        {
            if (!_isInitialized)
            {
                _userDataPendingList.Add((key, value));
                return;
            }
        }
        // Queued values stay raw in the list and get this same conversion in sendPending.
        _sdk.SetUserValue(key, userValue(value));
    }

    /// <summary>
    /// Unlike events, a tutorial step is not queued: it reaches the SDK whether or not
    /// initialization has finished.
    /// </summary>
    public void SetTutorialStep(int step) => _sdk.ReportTutorialStep(step);

    public void SetTutorialAsComplete() => _sdk.ReportTutorialStep(TutorialComplete);

    public void SetTrackingPermission(bool tracking) => _sdk.SetTrackingAvailable(tracking);

    private void onInitialized()
    {
        lock (_lock)
            _isInitialized = true;
        sendPending();
    }

    private void sendPending()
    {
        List<(string Name, List<KeyValuePair<string, object>> Parameters)> events;
        List<(string Key, object Value)> values;
        lock (_lock)
        {
            if (!_isInitialized)
                return;
            // Copying and clearing under one lock means an entry is sent once, and the SDK calls
            // below run without holding the lock.
            events = [.. _pendingList];
            values = [.. _userDataPendingList];
            _pendingList.Clear();
            _userDataPendingList.Clear();
        }
        foreach (var (name, parameters) in events)
            _sdk.CustomEvent(name, parameters);
        foreach (var (key, value) in values)
            _sdk.SetUserValue(key, userValue(value));
        _sdk.SendBufferedEvents();
    }

    private static object typedParameter(string text)
    {
        // The order matters: "42" also parses as a double, so long is tried first. "42" gives long
        // 42, "1.5" gives double 1.5, "true" gives a bool, and null fails all three and ends as
        // "".
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var integer))
            return integer;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            return number;
        if (bool.TryParse(text, out var flag))
            return flag;
        return text ?? "";
    }

    /// <summary>
    /// Narrows values to long, bool, double or string: int 5 becomes long 5, a decimal becomes
    /// invariant-culture text, and null becomes "".
    /// </summary>
    private static object userValue(object value) => value switch
    {
        int i => (long)i,
        long l => l,
        bool b => b,
        double d => d,
        float f => (double)f,
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
