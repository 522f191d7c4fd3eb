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
    public InputField? descriptionInputField;
    public InputField? emailInputField;
    public Toggle? sendLastSavedGameToggle;
    public Toggle? includeDiagnosticDataToggle;
    public Dropdown? feedbackTypeDropdown;
    public Button? sendButton;
    public Button? additionalConfirmButton;
    public Button? diagnosticDataMoreInfoButton;
    public SceneObject? normalLayout;
    public SceneObject? accountDeletionLayout;

    /// <summary>The sender of the reports; the plain web sender unless the scene gives another.</summary>
    public ILogsSender_core? logSenderObj;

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
        _logic.Description = descriptionInputField?.Text ?? "";
        _logic.Email = emailInputField?.Text ?? "";
        _logic.DropdownPosition = feedbackTypeDropdown?.Value ?? 0;
        _logic.SendLastSavedGame = sendLastSavedGameToggle?.IsOn ?? false;
        _logic.IncludeDiagnosticData = includeDiagnosticDataToggle?.IsOn ?? false;
        return _logic.OnSendButtonClicked();
    }

    public override void OnConfirmButtonClicked() => _ = OnSendButtonClicked();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (emailInputField is { } field && string.IsNullOrWhiteSpace(field.Text) && signedInAccount() is { Email.Length: > 0 } account)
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
        _logic = new FeedbackWindowLogic(logSenderObj ?? new PlainLogsSender_core(saves: saves, analytics: () => analyticsHelper), new FeedbackPopUps(PopUps), saves);
        _logic.DescriptionCleared += () => descriptionInputField?.SetTextWithoutNotify("");
        // Nothing goes along unless the player switches it on.
        sendLastSavedGameToggle?.SetIsOnWithoutNotify(false);
        includeDiagnosticDataToggle?.SetIsOnWithoutNotify(false);
        _logic.SignedInAccount = signedInAccount;
        sendButton?.OnClick.AddListener(OnConfirmButtonClicked);
        additionalConfirmButton?.OnClick.AddListener(OnConfirmButtonClicked);
        diagnosticDataMoreInfoButton?.OnClick.AddListener(() => PopUps.Message?.ShowDiagnosticDataInfoPopUp());
        if (feedbackTypeDropdown is not null)
        {
            feedbackTypeDropdown.ClearOptions();
            feedbackTypeDropdown.AddOptions(_logic.DropdownLabels());
            feedbackTypeDropdown.OnValueChanged.AddListener(switchLayout);
        }
        switchLayout(feedbackTypeDropdown?.Value ?? 0);
    }

    // The deletion layout goes with the account-deletion entry, wherever it stands in the list.
    private void switchLayout(int position)
    {
        if (_logic is null)
            return;
        _logic.DropdownPosition = position;
        var deletion = _logic.IsAccountDeletionSelected;
        accountDeletionLayout?.SetActive(deletion);
        normalLayout?.SetActive(!deletion);
    }
}
