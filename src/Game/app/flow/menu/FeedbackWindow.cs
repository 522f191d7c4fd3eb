using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.ControllersAndViews;

namespace Pelmor.Flow;

/// <summary>
/// The feedback window of the main menu: the form's fields, its type list and the two layouts (normal and account
/// deletion); the form logic decides what is sent and which popups are shown.
/// </summary>
public class FeedbackWindow : MainMenuWindowTemplate_core
{
    [Serialized] private InputField? _descriptionInputField;
    [Serialized] private InputField? _emailInputField;
    [Serialized] private Toggle? _sendLastSavedGameToggle;
    [Serialized] private Toggle? _includeDiagnosticDataToggle;
    [Serialized] private Dropdown? _feedbackTypeDropdown;
    [Serialized] private Button? _sendButton;
    [Serialized] private Button? _additionalConfirmButton;
    [Serialized] private Button? _diagnosticDataMoreInfoButton;
    [Serialized] private SceneObject? _normalLayout;
    [Serialized] private SceneObject? _accountDeletionLayout;

    /// <summary>The sender of the reports; the plain web sender unless the scene gives another.</summary>
    [Serialized] private ILogsSender_core? _logSenderObj;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(ILogsSender_core? logSenderObj = null, Dropdown? feedbackTypeDropdown = null, InputField? emailInputField = null, InputField? descriptionInputField = null, Toggle? sendLastSavedGameToggle = null, Toggle? includeDiagnosticDataToggle = null, Button? diagnosticDataMoreInfoButton = null, Button? sendButton = null, Button? additionalConfirmButton = null, SceneObject? normalLayout = null, SceneObject? accountDeletionLayout = null)
    {
        _logSenderObj = logSenderObj;
        _feedbackTypeDropdown = feedbackTypeDropdown;
        _emailInputField = emailInputField;
        _descriptionInputField = descriptionInputField;
        _sendLastSavedGameToggle = sendLastSavedGameToggle;
        _includeDiagnosticDataToggle = includeDiagnosticDataToggle;
        _diagnosticDataMoreInfoButton = diagnosticDataMoreInfoButton;
        _sendButton = sendButton;
        _additionalConfirmButton = additionalConfirmButton;
        _normalLayout = normalLayout;
        _accountDeletionLayout = accountDeletionLayout;
    }

    public Dropdown? FeedbackTypeDropdown => _feedbackTypeDropdown;

    public InputField? EmailInputField => _emailInputField;

    public InputField? DescriptionInputField => _descriptionInputField;

    public Toggle? SendLastSavedGameToggle => _sendLastSavedGameToggle;

    public Toggle? IncludeDiagnosticDataToggle => _includeDiagnosticDataToggle;

    public SceneObject? NormalLayout => _normalLayout;

    public SceneObject? AccountDeletionLayout => _accountDeletionLayout;

    // The saved game a report may carry; without one the report goes without it.
    [Inject(Optional = true)] private ISavedGamesAccess? _saves = null;

    // The signed-in account: the address is filled in for the player, and a deletion request names this account.
    [Inject(Optional = true)] private Online.ISystemsProvider_core? _online = null;

    private FeedbackWindowLogic? _logic;

    public FeedbackWindowLogic? Logic => _logic;

    public Task OnSendButtonClicked()
    {
        if (_logic is null)
            return Task.CompletedTask;
        _logic.Description = _descriptionInputField?.Text ?? "";
        _logic.Email = _emailInputField?.Text ?? "";
        _logic.DropdownPosition = _feedbackTypeDropdown?.Value ?? 0;
        _logic.SendLastSavedGame = _sendLastSavedGameToggle?.IsOn ?? false;
        _logic.IncludeDiagnosticData = _includeDiagnosticDataToggle?.IsOn ?? false;
        return _logic.OnSendButtonClicked();
    }

    public override void OnConfirmButtonClicked() => _ = OnSendButtonClicked();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_emailInputField is { } field && string.IsNullOrWhiteSpace(field.Text) && signedInAccount() is { Email.Length: > 0 } account)
            field.SetTextWithoutNotify(account.Email);
    }

    private (string UserId, string Email)? signedInAccount()
    {
        try
        {
            if (_online?.AuthorizationSystem is not { } auth || !auth.IsConnectedAndSignedIn() || auth.UserID().Length == 0)
                return null;
            return (auth.UserID(), _online.AccountManagementSystem?.GetLocalEmail() ?? "");
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Func<ISavedGamesAccess>? saves = _saves is { } injected ? () => injected : null;
        _logic = new FeedbackWindowLogic(_logSenderObj ?? new PlainLogsSender_core(saves: saves, analytics: () => analyticsHelper), new FeedbackPopUps(PopUps), saves);
        _logic.DescriptionCleared += () => _descriptionInputField?.SetTextWithoutNotify("");
        // Nothing goes along unless the player switches it on.
        _sendLastSavedGameToggle?.SetIsOnWithoutNotify(false);
        _includeDiagnosticDataToggle?.SetIsOnWithoutNotify(false);
        _logic.SignedInAccount = signedInAccount;
        _sendButton?.OnClick.AddListener(OnConfirmButtonClicked);
        _additionalConfirmButton?.OnClick.AddListener(OnConfirmButtonClicked);
        _diagnosticDataMoreInfoButton?.OnClick.AddListener(() => PopUps.Message?.ShowDiagnosticDataInfoPopUp());
        if (_feedbackTypeDropdown is not null)
        {
            _feedbackTypeDropdown.ClearOptions();
            _feedbackTypeDropdown.AddOptions(_logic.DropdownLabels());
            _feedbackTypeDropdown.OnValueChanged.AddListener(switchLayout);
        }
        switchLayout(_feedbackTypeDropdown?.Value ?? 0);
    }

    // The deletion layout goes with the account-deletion entry, wherever it stands in the list.
    private void switchLayout(int position)
    {
        if (_logic is null)
            return;
        _logic.DropdownPosition = position;
        var deletion = _logic.IsAccountDeletionSelected;
        _accountDeletionLayout?.SetActive(deletion);
        _normalLayout?.SetActive(!deletion);
    }
}
