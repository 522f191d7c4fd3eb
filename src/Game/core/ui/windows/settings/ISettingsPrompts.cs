namespace Pelmor.Presentation;

/// <summary>The questions and notes the settings windows show in popups.</summary>
public interface ISettingsPrompts
{
    /// <summary>Asks for the diagnostic and analytics consent; the answer is reported only when the user gave one.</summary>
    void AskDiagnosticAndAnalyticsConsent(Action<bool> answered);

    /// <summary>Asks whether to start the tutorial chapter again; the action runs only on yes.</summary>
    void ConfirmStartAgain(Action confirmed);

    void ShowDiagnosticDataInfo();

    void ShowAnalyticsDataInfo();

    void ShowNotImplemented();
}
