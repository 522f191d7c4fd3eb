using Pelmor.Managers;

namespace Pelmor.Presentation;

/// <summary>The game's settings window: adds the first-run defaults and the one-time consent question.</summary>
public class SettingsWindow : SettingsWindow_core
{
    /// <summary>The screen whose diagonal picks the first-run interface scale; the running screen when nothing was set.</summary>
    public Func<ScreenMetrics>? ScreenSource { get; set; }

    /// <summary>Called whenever the main menu wakes: stores what a first run needs and leaves a user's choices alone.</summary>
    public void RefreshDefaultSettings()
    {
        MainCanvasManager ??= GetComponentInParent<MainCanvasManager>(includeInactive: true);
        var p = prefs;
        if (p.GetMapBorderScrolling(false) != p.GetMapBorderScrolling(true))
            p.MapBorderScrolling = false;
        if (!p.IsUIScaleModiferSet)
        {
            var screen = ScreenSource?.Invoke() ?? ScreenMetrics.Of(Owner.Host);
            p.UIScaleModifer = FirstRunUiScale.For(screen.DiagonalInches, ScaleMapping);
        }
        analytics.RefreshSettingsKeys();
    }

    /// <summary>Asks for both consents once; an answer is stored into both and written at once, a popup closed without one stores nothing.</summary>
    public void ShowDiagnosticAndAnalyticsPopupIfNeed()
    {
        var p = prefs;
        if (p.IsAnalyticsAndDiagnosticSet)
            return;
        prompts.AskDiagnosticAndAnalyticsConsent(yes =>
        {
            p.SendAnalyticsData = yes;
            p.SendDiagnosticData = yes;
            // On disk at once: a run that ends before the next save must not ask again or send against the answer.
            p.SavePreferences();
            analytics.UpdateAnalytiscAndDiagnosticPermissions();
        });
    }
}
