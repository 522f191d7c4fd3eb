using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Online.Data;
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

    public SceneObject? usernameAndMailContainer;
    public TextLabel? usernameLabel;
    public TextLabel? emailLabel;
    public TextLabel? displayNameLabel;
    public InputField? displayNameInput;
    public Button? confirmChangeDisplayNameButton;
    public Toggle? emailNotificationToggleNew;
    public Toggle? pushNotificationToggleNew;
    public Toggle? informAboutNewsToggleNew;
    public SceneObject? pushNotificationRow;
    public Button? resetPasswordButton;

    /// <summary>Where the mailed code is entered.</summary>
    public MultiplayerResetPasswordWindow_core? passwordResetWindow;
    public Button? setupAccountButton;
    public Button? signOutButton;

    private bool _shownEmail;

    protected override void Awake()
    {
        base.Awake();
        confirmChangeDisplayNameButton?.OnClick.AddListener(OnConfirmChangeDisplayNameButtonClicked);
        displayNameInput?.OnSubmit.AddListener(_ => OnConfirmChangeDisplayNameButtonClicked());
        emailNotificationToggleNew?.OnValueChanged.AddListener(_ => OnEmailNotificationCheckBoxClicked());
        pushNotificationToggleNew?.OnValueChanged.AddListener(_ => OnPushNotificationCheckBoxClicked());
        informAboutNewsToggleNew?.OnValueChanged.AddListener(_ => OnInformMeAboutNewsCheckBoxClicked());
        setupAccountButton?.OnClick.AddListener(OnSetupAccountButtonClicked);
        resetPasswordButton?.OnClick.AddListener(OnResetPasswordButtonClicked);
        signOutButton?.OnClick.AddListener(OnSignOutButtonClicked);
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
        if (usernameLabel is not null)
            usernameLabel.Text = username;
        if (emailLabel is not null)
            emailLabel.Text = email;
        if (displayName.Length > 0)
            displayNameInput?.SetTextWithoutNotify(displayName);
        var hasEmail = email.Length > 0;
        usernameAndMailContainer?.SetActive(hasEmail);
        resetPasswordButton?.Owner.SetActive(hasEmail);
        setupAccountButton?.Owner.SetActive(!hasEmail);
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
        NotificationToggle.Email => emailNotificationToggleNew,
        NotificationToggle.Push => pushNotificationToggleNew,
        _ => informAboutNewsToggleNew,
    };

    protected override bool? toggleValue(NotificationToggle which) => toggle(which)?.IsOn;

    protected override void showToggle(NotificationToggle which, bool on) => toggle(which)?.SetIsOnWithoutNotify(on);

    protected override void showPushRow(bool visible) => pushNotificationRow?.SetActive(visible);

    /// <summary>The display name goes through the profanity filter before it is sent.</summary>
    public override void OnConfirmChangeDisplayNameButtonClicked()
    {
        if (IsGated || accountManagementSystem is not { } account)
            return;
        var name = displayNameInput?.Text ?? "";
        if (profanityFilter is { } filter && name.Length > 0)
        {
            name = filter.Replace(name, out var changed);
            if (changed)
                displayNameInput?.SetTextWithoutNotify(name);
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
        if (passwordResetWindow is not { } reset || !IsActiveAndEnabled || accountManagementSystem is not { } account)
            return;
        reset.SetPreviousWindow(this);
        switchToWindow(reset, new ShowParameters { [MultiplayerResetPasswordWindow_core.MailedAddressParamKey] = account.GetLocalEmail() });
    }
}
