namespace Pelmor.Managers;

/// <summary>The operations of an analytics SDK that the bridge uses.</summary>
public interface IAnalyticsSdk
{
    void Initialize(string appKey, Action onInitializationComplete);

    void CustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters);

    void SendBufferedEvents();

    void SetUserValue(string key, object value);

    void ReportTutorialStep(int step);

    void SetTrackingAvailable(bool tracking);
}
