namespace Pelmor.Managers;

/// <summary>The providers an event can address; only the analytics service is connected.</summary>
[Flags]
public enum AnalitycsProvider
{
    None = 0,
    EngineAnalytics = 1,
    CrashAndAnalyticsService = 2,
    AnalyticsService = 8,
}
