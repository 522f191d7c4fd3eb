/*
 * Puts the settings questions to the player through the one shared popup window. The two questions
 * go through show, which needs a live popup instance; without one nothing is shown and the
 * callback is not called. The three information popups go straight to the popup's own static
 * methods.
 */
namespace Pelmor.ControllersAndViews;

/// <summary>The settings questions in the shared message popup.</summary>
public sealed class PopUpSettingsPrompts : ISettingsPrompts
{
    public const string ConsentMessageKey = "LKey_Core_DiagnosticAndAnalyticsPopupMessage";
    public const string StartAgainConfirmKey = "LKey_Core_StartAgainConfirm";

    /// <summary>
    /// Passes both answers on, so the caller hears a refusal as false.
    /// </summary>
    public void AskDiagnosticAndAnalyticsConsent(Action<bool> answered) =>
        show(ConsentMessageKey, answered, p => new PopUpParameters
        {
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = false,
            [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = "Core_Yes",
            [PopUpWindowWithMessage_core.CancelOptionLocalizationKeyParamKey] = "Core_No",
            [PopUpWindowWithMessage_core.ConfirmButtonColorParamKey] = p.NegativeConfrimButtonColor,
        });

    public void ConfirmStartAgain(Action confirmed) =>
        show(StartAgainConfirmKey, yes =>
        {
            // A "no" ends here: the caller's action takes no argument and runs only on "yes".
            if (yes)
                confirmed();
        }, p => new PopUpParameters
        {
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = false,
            [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = "Core_Confirm",
            [PopUpWindowWithMessage_core.ConfirmButtonColorParamKey] = p.DefaultConfrimButtonColor,
        });

    public void ShowDiagnosticDataInfo() => PopUpWindowWithMessage_core.ShowDiagnosticDataInfoPopUp();

    public void ShowAnalyticsDataInfo() => PopUpWindowWithMessage_core.ShowAnalyticscDataInfoPopUp();

    public void ShowNotImplemented() => PopUpWindowWithMessage_core.ShowNotFeatureImpelementedPopUp();

    /// <summary>
    /// Takes the parameters as a function because the button colours are read from the popup
    /// instance, which is known only after the check.
    /// </summary>
    private static void show(string messageKey, Action<bool> answered, Func<PopUpWindowWithMessage_core, PopUpParameters> parameters)
    {
        if (PopUpWindowWithMessage_core.Instance is { } popup)
            popup.Show(messageKey, yes => answered(yes), parameters(popup));
    }
}
