/*
 * Defines what a message popup must offer and builds the game's standard messages on top of it.
 * The standard methods choose a text, handlers and a parameter set, then pass them through with to
 * the abstract Show, which the subclass implements. Text takes one of two routes: localized here
 * and passed on as finished text, or passed as keys with the already-localized flag set to false.
 * One flag covers both message and title, so the two must take the same route. The instance claims
 * its single place on awake and releases it on destroy.
 */
using Pelmor.Platform.Injection;
using Pelmor.Managers;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

using Pelmor.Presentation.Input;

/// <summary>The application-wide message box: its singleton, the show contract and the catalogue of standard messages.</summary>
public abstract class PopUpWindowWithMessage_core : PopUpWindow
{
    /// <summary>
    /// Read only to name the master controller in the disconnect message, and checked with IsAlive
    /// first.
    /// </summary>
    [Inject] private PelmorInputManager _inputManager = null!;

    public const string TemplatePath = PathToPopUpPrefabs + "PopUp Window With Message";
    public const string TitleParamKey = "Title";
    public const string ConfirmOptionLocalizationKeyParamKey = "ConfirmKey";
    public const string CancelOptionLocalizationKeyParamKey = "CancelKey";
    public const string ConfirmButtonColorParamKey = "ConfrimButtonColor";
    /// <summary>
    /// False hides the cancel button; true does not force it, since a message without an answer
    /// handler has none either way.
    /// </summary>
    public const string CancelButtonAvailablePramKey = "CancelButtonAvailable";
    /// <summary>
    /// Covers message and title together but not the button labels. When it is absent, the popup
    /// takes both texts as finished.
    /// </summary>
    public const string MessageAndTitleAlreadyLocalizedParamKey = "AlreadyLocalized";
    public const string MessageAligmentParamKey = "MessageAligment";
    public const string BackgroundVisibleParamKey = "BackgroundVisibleKey";
    public const string CustomPivotParamKey = "CustomPivotKey";
    public const string CustomAnchoredPositionParamKey = "CustomAnchoredPostionKey";
    public const string LastSelectedParamKey = "LastSelectedKey";
    public const string SwitchButtonsParamKey = "SwitchButtons";

    /// <summary>With true the focus starts on the confirm button, the one the question's look puts first.</summary>
    public const string FocusConfirmParamKey = "FocusConfirm";
    public const string DisableMessageKey = "DisableMessageKey";
    public const string OperationFailedLocalizationKey = "LKey_Core_OperationFailed";
    public const string FeatureNotImplementedMessageLocalizationKey = "LKey_Core_Not Implemented";
    public const string CouldNotConnectLocalizationKey = "LKey_Core_CouldNotConnect";
    public const string UserDisconnectedLocalizationKey = "Core_YouWereDisconnected";
    public const string ExitGameConfirm = "LKey_Core_ExitGameConfirm";
    public const string NotAvailableInTutorialKey = "LKey_Tutorial_NotAvailableInTutorial";
    public const string AreYouSureWantToExitLiveGameKey = "LKey_Core_LiveGameExplanation";
    public const string AbandonKey = "LKey_Core_Abandon";
    public const string UnkownErrorlocalizationKey = "LKey_Core_UnkownError";

    /// <summary>
    /// Supplied by the subclass and read while a message's parameters are being built.
    /// </summary>
    public abstract Color DefaultConfrimButtonColor { get; }

    public abstract Color NegativeConfrimButtonColor { get; }

    public abstract Color PositiveConfrimButtonColor { get; }

    public abstract void Show(string message, OnCloseWindowWithConfirmOptionHandler? closeWindowWithConfirmOptionHandler,
        PopUpParameters? parameters = null, OnCloseWindowOptionHandler? onClose = null);

    /// <summary>
    /// The claim returns false when it fails, hence the negation. Claim and release must name the
    /// same type, this base class, or the release would not match the claim.
    /// </summary>
    protected override void OnInstanceAwake() => IsDestroyedAtCreation = !claimSingleInstance<PopUpWindowWithMessage_core>();

    protected override void OnInstanceDestroy() => releaseSingleInstance<PopUpWindowWithMessage_core>();

    /// <summary>Set on a second instance that removed itself at creation.</summary>
    public bool IsDestroyedAtCreation { get; private set; }

    /// <summary>
    /// Message and title go in as keys, so the flag must be false. The abandon key serves as both
    /// title and confirm label, and a null handler would leave the question without its cancel
    /// button.
    /// </summary>
    public void ShowAreYouSureWantToExitLiveGamePopup(OnCloseWindowWithConfirmOptionHandler? onClose) =>
        with(p => p.Show(AreYouSureWantToExitLiveGameKey, onClose, new PopUpParameters
        {
            [MessageAndTitleAlreadyLocalizedParamKey] = false,
            [TitleParamKey] = AbandonKey,
            [ConfirmButtonColorParamKey] = p.NegativeConfrimButtonColor,
            [ConfirmOptionLocalizationKeyParamKey] = AbandonKey,
            [SwitchButtonsParamKey] = true,
        }));

    /// <summary>
    /// The text is localized here because the parameters leave out the already-localized flag,
    /// which then counts as true.
    /// </summary>
    public void ShowNotFeatureImpelementedPopUp() =>
        with(p => p.Show(LanguageManager.GetLocalized(FeatureNotImplementedMessageLocalizationKey), null,
            new PopUpParameters { [CancelButtonAvailablePramKey] = false }));

    public void ShowNotAvailableInTutorial() =>
        with(p => p.Show(LanguageManager.GetLocalized(NotAvailableInTutorialKey), null,
            new PopUpParameters { [CancelButtonAvailablePramKey] = false }));

    /// <summary>
    /// The handler goes in as the close handler, not the answer handler. The answer stays null, so
    /// no cancel button appears.
    /// </summary>
    public void ShowCloudNotConnectToServerPopUp(OnCloseWindowOptionHandler? onCloseWindowOptionHandler) =>
        with(p => p.Show(Localization.Localize(CouldNotConnectLocalizationKey), null, null, onCloseWindowOptionHandler));

    public void ShowUserDisconnectedPopup(OnCloseWindowOptionHandler? onClose) =>
        with(p => p.Show(LanguageManager.GetLocalized(UserDisconnectedLocalizationKey), null, null, onClose));

    public void ShowUnkownErrorPopUp() => with(p => p.Show(LanguageManager.GetLocalized(UnkownErrorlocalizationKey), null));

    /// <summary>
    /// The question stands in the title and the message stays empty. The title is localized here
    /// since the flag is left at its default of true; the confirm key gains its prefix in the
    /// popup.
    /// </summary>
    public void ShowExitGameConfirmPopUp(OnCloseWindowWithConfirmOptionHandler? onConfirm) =>
        with(p => p.Show("", onConfirm, new PopUpParameters
        {
            [TitleParamKey] = LanguageManager.GetLocalized(ExitGameConfirm),
            [ConfirmOptionLocalizationKeyParamKey] = "Core_Exit",
            [ConfirmButtonColorParamKey] = p.NegativeConfrimButtonColor,
            [DisableMessageKey] = true,
        }));

    /// <summary>
    /// Both description and title are keys, so the flag is false and the popup looks them up when
    /// it presents the message.
    /// </summary>
    public void ShowOnliePlayNotAvailablePopUp() =>
        with(p => p.Show("LKey_Core_UpdateRequiredDesc", null, positive(p, "LKey_Core_UpdateRequired", alreadyLocalized: false)));

    public void ShowOnlineBreakdownPopUp() =>
        with(p => p.Show("LKey_Core_OnlineIssueDesc", null, positive(p, "LKey_Core_MaintenanceBreak", alreadyLocalized: false)));

    public void ShowUpdateInProgressPopUp() =>
        with(p => p.Show("LKey_Core_UpdatingTheGameDesc", null, positive(p, "LKey_Core_MaintenanceBreak", alreadyLocalized: false)));

    /// <summary>
    /// Two localized texts are joined by a line break. The result is no longer a key, so the
    /// lookups must happen here and the title has to be localized as well.
    /// </summary>
    public void ShowDiagnosticDataInfoPopUp() =>
        with(p => p.Show(LanguageManager.GetLocalized("LKey_Core_DataDiagnosticsDescription") + "\n" +
                LanguageManager.GetLocalized("LKey_Core_DataWillBeCollectedAnonymously"), null,
            positive(p, LanguageManager.GetLocalized("LKey_Core_DataDiagnostics"), alreadyLocalized: true)));

    public void ShowAnalyticscDataInfoPopUp() =>
        with(p => p.Show(LanguageManager.GetLocalized("LKey_Core_DataAnalyticsDescription") + "\n" +
                LanguageManager.GetLocalized("LKey_Core_DataWillBeCollectedAnonymously"), null,
            positive(p, LanguageManager.GetLocalized("LKey_Core_DataAnalytics"), alreadyLocalized: true)));

    /// <summary>
    /// Passes no title, so the popup hides its title container.
    /// </summary>
    public void ShowRankedGamesCannotBePrivate() =>
        with(p => p.Show(LanguageManager.GetLocalized("LKey_Core_RankedGameMessage"), null, new PopUpParameters
        {
            [ConfirmOptionLocalizationKeyParamKey] = "Core_OK",
            [ConfirmButtonColorParamKey] = p.PositiveConfrimButtonColor,
            [MessageAndTitleAlreadyLocalizedParamKey] = true,
        }));

    public void ShowControllerConnected(int controllerId) =>
        with(p => p.Show(ControllerConnectedText(controllerId), null, controllerParameters(p)));

    /// <summary>
    /// Without a live input manager the master counts as -1, and the text keeps to its first line.
    /// </summary>
    public void ShowControllerDisconnected(int controllerId) =>
        with(p => p.Show(ControllerDisconnectedText(controllerId, p._inputManager.IsAlive() ? p._inputManager.MasterControllerId : -1), null,
            controllerParameters(p)));

    /// <summary>
    /// Controller ids count from zero and players see them from one: id 0 is shown as 1.
    /// </summary>
    public static string ControllerConnectedText(int controllerId) =>
        LanguageManager.GetLocalizedFormat("LKey_Core_ControllerHasBeenReconnected", controllerName(controllerId + 1));

    /// <summary>The disconnected text; a master controller other than -1 is named on a second line.</summary>
    public static string ControllerDisconnectedText(int controllerId, int master)
    {
        // With controllerId 1 and master 0, the first line names controller 2 and the second names
        // controller 1. With master -1 the first line is returned alone.
        var text = LanguageManager.GetLocalizedFormat("LKey_Core_ControllerHasBeenDisconnected", controllerName(controllerId + 1));
        if (master != -1)
            text = string.Format("{0}{1}{2}", text, Environment.NewLine,
                LanguageManager.GetLocalizedFormat("LKey_Core_ControllerUnassigned", controllerName(master + 1)));
        return text;
    }

    /// <summary>
    /// Takes an object because the texts pass a number while the popup title passes an empty
    /// string, to use the same phrase without one.
    /// </summary>
    private static string controllerName(object number) => LanguageManager.GetLocalizedFormat("LKey_Core_Controller", number);

    private static PopUpParameters controllerParameters(PopUpWindowWithMessage_core p) => new()
    {
        [TitleParamKey] = controllerName(""),
        [ConfirmOptionLocalizationKeyParamKey] = "Core_OK",
        [ConfirmButtonColorParamKey] = p.PositiveConfrimButtonColor,
        [CancelButtonAvailablePramKey] = false,
        [MessageAndTitleAlreadyLocalizedParamKey] = true,
    };

    /// <summary>
    /// Builds a new set on each call. The title must fit the flag: a key with false, finished text
    /// with true, and the message passed beside it must match.
    /// </summary>
    private static PopUpParameters positive(PopUpWindowWithMessage_core p, string title, bool alreadyLocalized) => new()
    {
        [TitleParamKey] = title,
        [ConfirmOptionLocalizationKeyParamKey] = "Core_Confirm",
        [ConfirmButtonColorParamKey] = p.PositiveConfrimButtonColor,
        [MessageAndTitleAlreadyLocalizedParamKey] = alreadyLocalized,
    };

    /// <summary>
    /// Runs the action on this instance, so the p in the lambdas is the popup the method was called
    /// on.
    /// </summary>
    private void with(Action<PopUpWindowWithMessage_core> show) => show(this);
}
