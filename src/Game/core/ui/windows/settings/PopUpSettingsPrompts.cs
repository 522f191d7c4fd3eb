/*
 * Turns each settings question or notice into a call on the shared message popup. Both questions
 * go through show, which looks the popup up at the moment of asking and builds the button
 * parameters from that instance; the notices call the popup directly. An answer comes back only
 * through the callback, and without a popup no callback runs, so a caller must not depend on being
 * answered.
 */
namespace Pelmor.Presentation;

/// <summary>The settings questions in the shared message popup; without one (no template) nothing is asked and nothing stored.</summary>
public sealed class PopUpSettingsPrompts(IPopUps popUps) : ISettingsPrompts
{
    public const string ConsentMessageKey = "LKey_Core_DiagnosticAndAnalyticsPopupMessage";
    public const string StartAgainConfirmKey = "LKey_Core_StartAgainConfirm";

    /// <summary>
    /// Both yes and no reach the caller, unlike in ConfirmStartAgain.
    /// </summary>
    public void AskDiagnosticAndAnalyticsConsent(Action<bool> answered) =>
        show(ConsentMessageKey, answered, p => new PopUpParameters
        {
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = false,
            [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = "Core_Yes",
            [PopUpWindowWithMessage_core.CancelOptionLocalizationKeyParamKey] = "Core_No",
            [PopUpWindowWithMessage_core.ConfirmButtonColorParamKey] = p.NegativeConfrimButtonColor,
            // "Yes" is drawn as the question's answer: Return answers it.
            [PopUpWindowWithMessage_core.FocusConfirmParamKey] = true,
        });

    public void ConfirmStartAgain(Action confirmed) =>
        show(StartAgainConfirmKey, yes =>
        {
            // A refusal is dropped here, so the caller's state stays as it was before the
            // question.
            if (yes)
                confirmed();
        }, p => new PopUpParameters
        {
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = false,
            [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = "Core_Confirm",
            [PopUpWindowWithMessage_core.ConfirmButtonColorParamKey] = p.DefaultConfrimButtonColor,
        });

    public void ShowDiagnosticDataInfo() => popUps.Message?.ShowDiagnosticDataInfoPopUp();

    public void ShowAnalyticsDataInfo() => popUps.Message?.ShowAnalyticscDataInfoPopUp();

    public void ShowNotImplemented() => popUps.Message?.ShowNotFeatureImpelementedPopUp();

    /// <summary>
    /// The parameters come as a function because button colours are read from the popup itself,
    /// which is known only after the null check.
    /// </summary>
    private void show(string messageKey, Action<bool> answered, Func<PopUpWindowWithMessage_core, PopUpParameters> parameters)
    {
        if (popUps.Message is { } popup)
            popup.Show(messageKey, yes => answered(yes), parameters(popup));
    }
}
