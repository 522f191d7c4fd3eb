using Pelmor.Logic;

namespace Pelmor.Managers;

/// <summary>Connects the model layer's holders to the services: gameplay errors reach analytics, and the model reads the client version from here.</summary>
public sealed class ModelServiceBridge : IGameplayErrorReporter, IClientVersionSource
{
    private readonly Func<AnalyticsHelper_core> _analytics;

    public ModelServiceBridge(Func<AnalyticsHelper_core> analytics) => _analytics = analytics;

    /// <summary>The model may report at any time; the helper itself applies the consents.</summary>
    public bool IsReady => true;

    public string ClientAppVersion => GameVersionManager.ClientAppVersion;

    /// <summary>Installs one bridge into the model layer's holders.</summary>
    public static ModelServiceBridge Install(AnalyticsHelper_core analytics)
    {
        var bridge = new ModelServiceBridge(() => analytics);
        GameplayErrorReport_core.Instance.SetReporter(bridge);
        ClientVersion_core.Instance.SetVersionSource(bridge);
        return bridge;
    }

    public void SendGameplayErrorEvent(IReadOnlyDictionary<string, string> parameters)
    {
        var errorKey = parameters.TryGetValue("ErrorType", out var type) ? type : "";
        parameters.TryGetValue("StackTrace", out var stackTrace);
        var analytics = _analytics();
        analytics.LogGameplayErrorMessage(errorKey, stackTrace);
        // The event goes to the crash providers only; the crash reporter is where a logged error is kept.
        analytics.ReportLoggedError(errorKey, stackTrace);
    }
}
