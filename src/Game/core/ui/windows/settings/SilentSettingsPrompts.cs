namespace Pelmor.Presentation;

/// <summary>The prompts of a window built without popups: nothing is asked, so nothing is answered or stored.</summary>
public sealed class SilentSettingsPrompts : ISettingsPrompts
{
    public void AskDiagnosticAndAnalyticsConsent(Action<bool> answered) => UiLog.Warning("No popup for the consent question.");

    public void ConfirmStartAgain(Action confirmed) => UiLog.Warning("No popup for the start-again question.");

    public void ShowDiagnosticDataInfo()
    {
    }

    public void ShowAnalyticsDataInfo()
    {
    }

    public void ShowNotImplemented()
    {
    }
}
