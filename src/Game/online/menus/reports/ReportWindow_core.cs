/*
 * Collects a report about one player and sends it once a cause and both agreements are ticked.
 * Awake wires the toggles and buttons, OpenWindow sets the target and shows the cleared form, and
 * OnReportButtonClicked builds the report, subscribes to the sender and starts send. The end of
 * the send reaches ReportsSender_OnReportSendOperationEnd, either through the sender's event or
 * from send itself when no event came; it closes the form and the loading popup, then shows the
 * result. The fields _listenedSender and _sendEnded tie these steps together, so one send is
 * concluded once.
 */
using Pelmor.Presentation.Input;
using Pelmor.Core.Support.Reports;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>
/// Reports another player for abusive behaviour: one or more causes, two agreements, an optional message. The report
/// goes to the sender behind the loading popup; the player is thanked only when it arrived, and told when it did not.
/// </summary>
/// <remarks>Every popup this window opens closes with the send: also when the sender ends without telling (a
/// connection the platform refused).</remarks>
public sealed class ReportWindow_core : Component
{
    public const string ReportedPlayerPromptLKey = "LKey_Core_YouWillReportAPlayer";
    public const string ThankYouForReportLKey = "LKey_Core_ThankYouForYourReport";
    public const string ReportReceivedLKey = "LKey_Core_ReportReceived";
    public const string ReportFailedLKey = "LKey_Report_SendFailed";
    public const string ColoredNicknameFormat = "<color=#D72A2E>{0}</color>";

    [Serialized] private CanvasGroup? _canvasGroup;
    [field: Serialized] public Toggle? ReportCauseOtherToggle { get; private set; }
    [field: Serialized] public Toggle? ReportCauseHarrasmentToggle { get; private set; }
    [field: Serialized] public Toggle? ReportCauseHateSpeechToggle { get; private set; }
    [field: Serialized] public Toggle? ReportCauseOffensiveLanguageToggle { get; private set; }
    [field: Serialized] public Toggle? ReportCauseOffensiveOrInappropriateNameToggle { get; private set; }
    [field: Serialized] public Toggle? PersonalDataProcessingToggle { get; private set; }
    [field: Serialized] public Toggle? GoodFaithToggle { get; private set; }
    [Serialized] private InputField? _userMessageInputField;
    [field: Serialized] public TextLabel? ReportPlayerPromptText { get; private set; }
    [field: Serialized] public Button? ReportButton { get; private set; }
    [Serialized] private Button? _cancelButton;
    [Serialized] private MainMenuWindowTemplate_core? _lobbyWindow;

    /// <summary>
    /// Filled once in Awake with the toggles that exist: the causes and the two agreements.
    /// ResetInputs clears exactly these.
    /// </summary>
    private readonly List<Toggle> _togglesToReset = [];
    private readonly Dictionary<AbusiveBehaviour, Toggle> _causeTogglesDict = [];
    private IReportsSender_core? _reportsSender;
    /// <summary>
    /// The sender whose end event is currently subscribed, or null. It is kept apart from
    /// _reportsSender because OpenWindow may replace that one while a send is still running.
    /// </summary>
    private IReportsSender_core? _listenedSender;
    private string _reportedPlayerNickname = "";
    private string _reportedPlayerId = "";
    private bool _isVisible;
    private bool _created;
    /// <summary>
    /// Set by the first end of a send, so a second one is ignored; cleared just before the next
    /// send starts.
    /// </summary>
    private bool _sendEnded;
    /// <summary>
    /// Counts the loading popups this window has shown and not yet closed, so that closeLoading
    /// closes no more than its own.
    /// </summary>
    private int _loadingShown;
    private ISystemsProvider_core? _systemsProvider;
    private IAccountManagementSystem_core? _accountManagementSystem;
    private IAuthorizationSystem_core? _authorizationSystem;

    [Inject(Optional = true)] private IPopUps? _popUps;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        CanvasGroup? canvasGroup,
        Toggle? reportCauseOtherToggle,
        Toggle? reportCauseHarrasmentToggle,
        Toggle? reportCauseHateSpeechToggle,
        Toggle? reportCauseOffensiveLanguageToggle,
        Toggle? reportCauseOffensiveOrInappropriateNameToggle,
        Toggle? personalDataProcessingToggle,
        Toggle? goodFaithToggle,
        InputField? userMessageInputField,
        TextLabel? reportPlayerPromptText,
        Button? reportButton,
        Button? cancelButton)
    {
        _canvasGroup = canvasGroup;
        ReportCauseOtherToggle = reportCauseOtherToggle;
        ReportCauseHarrasmentToggle = reportCauseHarrasmentToggle;
        ReportCauseHateSpeechToggle = reportCauseHateSpeechToggle;
        ReportCauseOffensiveLanguageToggle = reportCauseOffensiveLanguageToggle;
        ReportCauseOffensiveOrInappropriateNameToggle = reportCauseOffensiveOrInappropriateNameToggle;
        PersonalDataProcessingToggle = personalDataProcessingToggle;
        GoodFaithToggle = goodFaithToggle;
        _userMessageInputField = userMessageInputField;
        ReportPlayerPromptText = reportPlayerPromptText;
        ReportButton = reportButton;
        _cancelButton = cancelButton;
    }

    /// <summary>Takes the window a sent report goes back to; called once, when the menu's windows are made.</summary>
    public void Link(MainMenuWindowTemplate_core? lobbyWindow)
    {
        _lobbyWindow = lobbyWindow;
    }

    public bool IsVisible => _isVisible;

    /// <summary>The last report handed to a sender.</summary>
    public ReportData_core? LastReport { get; private set; }

    /// <summary>
    /// Without a provider the account and authorization systems are not taken here; a report built
    /// without them carries an empty email and user id.
    /// </summary>
    [Inject(Optional = true)]
    public void InjectSystems(ISystemsProvider_core? systemsProvider)
    {
        this._systemsProvider = systemsProvider;
        if (systemsProvider is null)
        {
            DebugLogger_core.Log("ReportWindow: no systems provider", DebugLogType.UI);
            return;
        }
        _accountManagementSystem = systemsProvider.AccountManagementSystem;
        _authorizationSystem = systemsProvider.AuthorizationSystem;
    }

    protected override void Awake()
    {
        // A second run would add the click and toggle listeners again, and one click would then be
        // handled twice.
        if (_created)
            return;
        _created = true;
        ReportButton?.OnClick.AddListener(OnReportButtonClicked);
        _cancelButton?.OnClick.AddListener(CloseWindow);
        // Pairs each cause flag with its toggle. A toggle that is missing gets no entry, so it can
        // neither be reset nor count as a checked cause. The toggles must be set before this runs,
        // as they are read here once.
        foreach (var (flag, toggle) in new (AbusiveBehaviour, Toggle?)[]
        {
            (AbusiveBehaviour.Harrasment, ReportCauseHarrasmentToggle), (AbusiveBehaviour.HateSpeech, ReportCauseHateSpeechToggle),
            (AbusiveBehaviour.OffensiveLanguage, ReportCauseOffensiveLanguageToggle),
            (AbusiveBehaviour.OffensiveOrInappropriateName, ReportCauseOffensiveOrInappropriateNameToggle), (AbusiveBehaviour.Other, ReportCauseOtherToggle),
        })
        {
            if (toggle is null)
                continue;
            toggle.OnValueChanged.AddListener(_ => RefreshReportButton());
            _togglesToReset.Add(toggle);
            _causeTogglesDict[flag] = toggle;
        }
        foreach (var toggle in new[] { PersonalDataProcessingToggle, GoodFaithToggle })
        {
            if (toggle is null)
                continue;
            toggle.OnValueChanged.AddListener(_ => RefreshReportButton());
            _togglesToReset.Add(toggle);
        }
        // Starts hidden through hide() and not CloseWindow(), which would also move the selection
        // to the lobby window's default control.
        hide();
    }

    /// <summary>
    /// Ends the subscription to the sender, which may outlive this view. It also clears
    /// _listenedSender, so a send still awaited does not report its end to a destroyed window.
    /// </summary>
    protected override void OnDestroy() => RemoveListeners();

    public void OpenWindow(IReportsSender_core? sender, string? nickname, string? id)
    {
        // Sender, nickname and id are taken together or not at all, so they belong to the same
        // call. If one is missing, the target of the earlier opening stays.
        if (sender is not null && !string.IsNullOrEmpty(nickname) && !string.IsNullOrEmpty(id))
        {
            _reportsSender = sender;
            _reportedPlayerNickname = nickname;
            _reportedPlayerId = id;
        }
        ResetInputs();
        SetupView();
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 1f;
            _canvasGroup.Interactable = true;
            _canvasGroup.BlocksRaycasts = true;
        }
        ReportCauseHarrasmentToggle?.GetComponent<SelectableComponent>()?.Enter(NavigationDirection.RIGHT, true);
        _isVisible = true;
    }

    /// <summary>The prompt names the player in the program's red; the name itself is drawn as typed.</summary>
    private void SetupView()
    {
        if (ReportPlayerPromptText is null || _reportedPlayerNickname.Length == 0)
            return;
        var format = LanguageManager.GetLocalized(ReportedPlayerPromptLKey);
        // The nickname is escaped before it is put into the colour format. Escaping the finished
        // text instead would also escape the colour tags, and not escaping at all would let markup
        // typed in a name take effect.
        var name = SafeText.Format(ColoredNicknameFormat, SafeText.EscapeMarkup(_reportedPlayerNickname));
        var text = SafeText.Format(format, name);
        if (text.Length > 0)
            ReportPlayerPromptText.Text = text;
    }

    private void ResetInputs()
    {
        foreach (var toggle in _togglesToReset)
            toggle.IsOn = false;
        _userMessageInputField?.SetTextWithoutNotify("");
        // Refreshes explicitly so the button is right even when no toggle changed its value, as on
        // the first opening.
        RefreshReportButton();
    }

    public void RefreshReportButton()
    {
        if (ReportButton is not null)
            ReportButton.Interactable = AreAllAgreementsChecked() && IsAnyCauseChecked();
    }

    /// <summary>
    /// A missing toggle counts as unchecked, because null compared with true is false; without both
    /// toggles in place the report button stays disabled.
    /// </summary>
    public bool AreAllAgreementsChecked() => GoodFaithToggle?.IsOn == true && PersonalDataProcessingToggle?.IsOn == true;

    public bool IsAnyCauseChecked() => _causeTogglesDict.Values.Any(t => t.IsOn);

    /// <summary>
    /// Combines the checked causes as bit flags, starting from Invalid: with harassment and hate
    /// speech ticked the result is Invalid | Harrasment | HateSpeech. With nothing ticked it is
    /// Invalid, which the click handler excludes beforehand through IsAnyCauseChecked.
    /// </summary>
    public AbusiveBehaviour GetAbusiveBehaviourBasedOnCheckedToggles() =>
        _causeTogglesDict.Where(p => p.Value.IsOn).Aggregate(AbusiveBehaviour.Invalid, (all, p) => all | p.Key);

    public void OnReportButtonClicked()
    {
        // Repeats the button's conditions, since this method is public and can be called without
        // the button, and adds the target: with no player set there is nothing to report.
        if (!AreAllAgreementsChecked() || !IsAnyCauseChecked() || _reportedPlayerId.Length == 0 || _reportedPlayerNickname.Length == 0)
            return;
        var report = new ReportData_core(_accountManagementSystem?.GetLocalEmail() ?? "", _authorizationSystem?.UserID() ?? "", _reportedPlayerNickname,
            _reportedPlayerId, GetAbusiveBehaviourBasedOnCheckedToggles(), _userMessageInputField?.Text ?? "");
        // Stored before the sender is looked up, so it is set even when there is no sender and the
        // method stops below.
        LastReport = report;
        if (_reportsSender is not { } sender)
            return;
        // Drops the subscription of an earlier send first, so the end handler is attached to one
        // sender at a time. Subscribing and clearing _sendEnded must come before send, because the
        // sender may raise its event before the call returns.
        RemoveListeners();
        sender.OnReportSendOperationEnd += ReportsSender_OnReportSendOperationEnd;
        _listenedSender = sender;
        _sendEnded = false;
        if (_popUps?.Loading is { } loading)
        {
            _loadingShown++;
            loading.Show();
        }
        // The task is not awaited; send catches and logs the sender's exceptions itself, apart
        // from OutOfMemoryException.
        _ = send(sender, report);
    }

    private async Task send(IReportsSender_core sender, ReportData_core report)
    {
        try
        {
            await sender.SendReportToServer(report);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            DebugLogger_core.Log("The report could not be sent: " + e.Message, DebugLogType.UI);
        }
        // A sender that ended without telling (a refused connection) did not deliver it.
        if (!_sendEnded && _listenedSender == sender)
            ReportsSender_OnReportSendOperationEnd(SendLogStatus_core.CONNECTION_NOT_ALLOWED, "");
    }

    /// <summary>
    /// Reached from the sender's event or from the fallback in send, whichever is first.
    /// CloseWindow unsubscribes, and the loading popup is closed before the message is shown.
    /// Anything but SUCCESS gives the failure text.
    /// </summary>
    private void ReportsSender_OnReportSendOperationEnd(SendLogStatus_core status, string serverResponseMessage)
    {
        if (_sendEnded)
            return;
        _sendEnded = true;
        CloseWindow();
        closeLoading();
        var text = status == SendLogStatus_core.SUCCESS
            ? LanguageManager.GetLocalized(ThankYouForReportLKey) + LanguageManager.GetLocalized(ReportReceivedLKey)
            : LanguageManager.GetLocalized(ReportFailedLKey);
        // The text is localized above, so the popup is told not to treat it as a key.
        _popUps?.Message?.Show(text, null, new PopUpParameters { [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = true });
    }

    private void closeLoading()
    {
        // Stops when the count reaches 0 or no loading popup is live. After one send with one
        // popup shown, the count goes from 1 to 0 in a single round.
        while (_loadingShown > 0 && _popUps?.Existing<LoadingPopUpWindow_core>() is { } loading)
        {
            _loadingShown--;
            loading.Close();
        }
    }

    /// <summary>
    /// Serves both the cancel button and the end of a send. Inputs are cleared here and again in
    /// OpenWindow, so typed text and ticks do not linger while the window is hidden.
    /// </summary>
    public void CloseWindow()
    {
        hide();
        ResetInputs();
        RemoveListeners();
        _isVisible = false;
        _lobbyWindow?.SelectDefaultSelectable();
    }

    /// <summary>
    /// Hides through the canvas group and leaves the object active: invisible, not interactable,
    /// and letting clicks through to what lies behind.
    /// </summary>
    private void hide()
    {
        if (_canvasGroup is null)
            return;
        _canvasGroup.Alpha = 0f;
        _canvasGroup.Interactable = false;
        _canvasGroup.BlocksRaycasts = false;
    }

    private void RemoveListeners()
    {
        if (_listenedSender is not null)
            _listenedSender.OnReportSendOperationEnd -= ReportsSender_OnReportSendOperationEnd;
        _listenedSender = null;
    }
}
