using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>
/// The signed-in user's account: user name and e-mail address, the display name, the notification preferences per
/// platform, a password-reset mail to the account's own address, and sign-out.
/// </summary>
/// <remarks>Toggles set from the stored preferences send nothing; a platform's flag is written only when the user
/// switches its toggle.</remarks>
public class OnlineAccountSettingsWindow_core : AccountSettingsWindowBase_core
{
    public const string DisplayNameChangedKey = "LKey_Online_DisplayNameChanged";

    [Serialized] private SceneObject? _usernameAndMailContainer;
    [field: Serialized] public TextLabel? UsernameLabel { get; private set; }
    [field: Serialized] public TextLabel? EmailLabel { get; private set; }
    [field: Serialized] public InputField? DisplayNameInput { get; private set; }
    [field: Serialized] public Button? ConfirmChangeDisplayNameButton { get; private set; }
    [field: Serialized] public Toggle? EmailNotificationToggleNew { get; private set; }
    [Serialized] private Toggle? _pushNotificationToggleNew;
    [field: Serialized] public Toggle? InformAboutNewsToggleNew { get; private set; }
    [field: Serialized] public SceneObject? PushNotificationRow { get; private set; }
    [field: Serialized] public Button? ResetPasswordButton { get; private set; }

    /// <summary>Where the mailed code is entered.</summary>
    [Serialized] private MultiplayerResetPasswordWindow_core? _passwordResetWindow;
    [Serialized] private Button? _setupAccountButton;
    [field: Serialized] public Button? SignOutButton { get; private set; }

    private bool _shownEmail;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        SceneObject? usernameAndMailContainer,
        TextLabel? usernameLabel,
        TextLabel? emailLabel,
        InputField? displayNameInput,
        Button? confirmChangeDisplayNameButton,
        Toggle? emailNotificationToggleNew,
        Toggle? pushNotificationToggleNew,
        Toggle? informAboutNewsToggleNew,
        SceneObject? pushNotificationRow,
        Button? resetPasswordButton,
        Button? setupAccountButton,
        Button? signOutButton)
    {
        _usernameAndMailContainer = usernameAndMailContainer;
        UsernameLabel = usernameLabel;
        EmailLabel = emailLabel;
        DisplayNameInput = displayNameInput;
        ConfirmChangeDisplayNameButton = confirmChangeDisplayNameButton;
        EmailNotificationToggleNew = emailNotificationToggleNew;
        _pushNotificationToggleNew = pushNotificationToggleNew;
        InformAboutNewsToggleNew = informAboutNewsToggleNew;
        PushNotificationRow = pushNotificationRow;
        ResetPasswordButton = resetPasswordButton;
        _setupAccountButton = setupAccountButton;
        SignOutButton = signOutButton;
    }

    /// <summary>Takes the windows it opens; called once, when all the online windows are made.</summary>
    public void Link(MainMenuWindowTemplate_core? multiplayerSetupAccountPanel, MultiplayerResetPasswordWindow_core? passwordResetWindow)
    {
        Link(multiplayerSetupAccountPanel);
        _passwordResetWindow = passwordResetWindow;
    }

    protected override void Awake()
    {
        base.Awake();
        ConfirmChangeDisplayNameButton?.OnClick.AddListener(OnConfirmChangeDisplayNameButtonClicked);
        DisplayNameInput?.OnSubmit.AddListener(_ => OnConfirmChangeDisplayNameButtonClicked());
        EmailNotificationToggleNew?.OnValueChanged.AddListener(_ => OnEmailNotificationCheckBoxClicked());
        _pushNotificationToggleNew?.OnValueChanged.AddListener(_ => OnPushNotificationCheckBoxClicked());
        InformAboutNewsToggleNew?.OnValueChanged.AddListener(_ => OnInformMeAboutNewsCheckBoxClicked());
        _setupAccountButton?.OnClick.AddListener(OnSetupAccountButtonClicked);
        ResetPasswordButton?.OnClick.AddListener(OnResetPasswordButtonClicked);
        SignOutButton?.OnClick.AddListener(OnSignOutButtonClicked);
    }

    // The account's data arrive a moment after the sign-in; the labels follow once they are there.
    protected override void Update()
    {
        base.Update();
        if (!_shownEmail && accountManagementSystem?.GetLocalEmail() is { Length: > 0 })
            refreshAccountTexts();
    }

    /// <summary>Shows an account's names and address (the window reads them from the account system).</summary>
    public void ShowAccount(string username, string email, string displayName)
    {
        if (UsernameLabel is not null)
            UsernameLabel.Text = username;
        if (EmailLabel is not null)
            EmailLabel.Text = email;
        // The account's data come again when the notification settings arrive: a name the player is typing stays.
        if (displayName.Length > 0 && DisplayNameInput is { IsFocused: false })
            DisplayNameInput.SetTextWithoutNotify(displayName);
        var hasEmail = email.Length > 0;
        _usernameAndMailContainer?.SetActive(hasEmail);
        ResetPasswordButton?.Owner.SetActive(hasEmail);
        _setupAccountButton?.Owner.SetActive(!hasEmail);
        _shownEmail = hasEmail;
    }

    protected override void refreshAccountTexts()
    {
        if (accountManagementSystem is not { } account || authorizationSystem is not { } auth)
            return;
        ShowAccount(auth.GetLocalUsername(), account.GetLocalEmail(), account.GetLocalDisplayName());
    }

    private Toggle? toggle(NotificationToggle which) => which switch
    {
        NotificationToggle.Email => EmailNotificationToggleNew,
        NotificationToggle.Push => _pushNotificationToggleNew,
        _ => InformAboutNewsToggleNew,
    };

    protected override bool? toggleValue(NotificationToggle which) => toggle(which)?.IsOn;

    protected override void showToggle(NotificationToggle which, bool on) => toggle(which)?.SetIsOnWithoutNotify(on);

    protected override void showPushRow(bool visible) => PushNotificationRow?.SetActive(visible);

    /// <summary>The display name goes through the profanity filter before it is sent.</summary>
    public override void OnConfirmChangeDisplayNameButtonClicked()
    {
        if (IsGated || accountManagementSystem is not { } account)
            return;
        var name = DisplayNameInput?.Text ?? "";
        if (profanityFilter is { } filter && name.Length > 0)
        {
            name = filter.Replace(name, out var changed);
            if (changed)
                DisplayNameInput?.SetTextWithoutNotify(name);
        }
        ShowLoadingOrInternetConnectionProblemPopUp(account.SendChangeDisplayNameRequest(name));
    }

    public override void OnChangeDisplayName()
    {
        CloseLoadingPopUpWindow();
        refreshAccountTexts();
        if (accountManagementSystem is { } account)
            PopUps.Message?.Show(string.Format(LanguageManager.GetLocalized(DisplayNameChangedKey), account.GetLocalDisplayName()), null, new PopUpParameters
            {
                [PopUpWindowWithMessage_core.CancelButtonAvailablePramKey] = false,
            });
    }

    /// <summary>The mail is on its way: the reset window takes its code and the new password, and Back returns here.</summary>
    protected override OnCloseWindowOptionHandler? afterRecoveryEmailMessage => openPasswordReset;

    private void openPasswordReset()
    {
        if (_passwordResetWindow is not { } reset || !IsActiveAndEnabled || accountManagementSystem is not { } account)
            return;
        reset.SetPreviousWindow(this);
        switchToWindow(reset, new ShowParameters { [MultiplayerResetPasswordWindow_core.MailedAddressParamKey] = account.GetLocalEmail() });
    }
}
