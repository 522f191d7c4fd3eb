/*
 * Opens the legacy sign-in, registration, account settings and password reset windows on fake
 * views and recorded systems, and checks what is sent, what stays in the preferences and which
 * window ends up current. A test sets the preferences and fake answers first, because opening a
 * window can itself start a sign-in. It then acts through the window's handlers and plays the
 * server's reply with Raise. Recorded calls gather in rig.Calls as the method name, a space and
 * the arguments joined by "|", so their order and content can be compared as text.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Legacy;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Legacy;

public sealed class LegacyAccountWindowsTests
{
    /// <summary>
    /// Holds the sign-in and registration windows, linked to each other and to a lobby, on one rig.
    /// The lobby slot is filled by a reset password window, since the tests need only its identity
    /// and its PreviousWindow. Disposing the account disposes the rig.
    /// </summary>
    private sealed class Account : IDisposable
    {
        public readonly LegacyRig Rig = new();
        public readonly FakeRegistrationView SignInView = new();
        public readonly FakeRegistrationView RegistrationView = new();
        public readonly SignInWindow_core SignIn;
        public readonly RegistrationWindow_core Registration;
        public readonly MainMenuWindowTemplate_core Lobby;

        public Account()
        {
            Rig.Record<IAuthorizationSystem_core>("SignIn");
            // The second argument is what the recorded method returns, so here the window is told
            // that the stored session was accepted for a sign-in.
            Rig.Record<IAuthorizationSystem_core>("SignInWithStoredSession", true);
            Rig.Record<IAuthorizationSystem_core>("KeepSessionForNextStart");
            Rig.Record<IAuthorizationSystem_core>("CreateAccount");
            // The lambda reads the property at call time, so a test may set StoredSession after
            // the constructor, as long as it does so before opening the window.
            Rig.Members<IAuthorizationSystem_core>()["HasStoredSession"] = _ => StoredSession;
            Lobby = Rig.Window<global::Pelmor.Online.Legacy.MultiplayerResetPasswordWindow_core>("Lobby");
            // Built before the sign-in window, which needs it in LinkWindows. The link back is
            // made at the end of the constructor, once both windows exist.
            Registration = Rig.Window<RegistrationWindow_core>("Registration", w => w.Init(view: RegistrationView));
            SignIn = Rig.Window<SignInWindow_core>("Sign In", w => w.Init(view: SignInView));
            SignIn.LinkWindows(lobbyWindow: Lobby, registrationWindow: Registration);
            Registration.LinkWindows(lobbyWindow: Lobby);
            // This second Init passes only the sign-in window. The view given by the first Init
            // has to survive it, because the tests go on reading RegistrationView.
            Registration.Init(signInWindow: SignIn);
        }

        public bool StoredSession { get; set; }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// A call is expected only where remember-me and consent are both true. Provider 0 needs a kept
    /// session as well, so true, true, false, 0 gives null. Provider 1 signs in through Facebook
    /// even though a session is kept, so the stored provider wins over the session. Null means that
    /// nothing at all is sent.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, string?> AutoLogins => new()
    {
        // remember-me, privacy accepted, a session kept, the stored provider: the sign-in that opening the window starts
        { true, true, true, 0, "SignInWithStoredSession" },
        { true, true, false, 0, null },
        { false, true, true, 0, null },
        { true, false, true, 0, null },
        { true, true, true, 1, "SignIn Facebook" },
        // A stored provider no longer skips the consent.
        { true, false, false, 1, null },
        { false, true, false, 2, null },
    };

    [Theory]
    [MemberData(nameof(AutoLogins))]
    public void Opening_signs_in_by_itself_only_remembered_and_consented_and_never_from_a_stored_password(bool remember, bool accepted, bool kept, int provider, string? expected)
    {
        using var account = new Account();
        var rig = account.Rig;
        rig.Prefs.AutoLogin = remember;
        rig.Prefs.PrivacyPolicy = accepted;
        rig.Prefs.DefaultAuthorizationProviderId = provider;
        // A name and a password are left in the preferences as bait: no row expects a call that
        // carries them, so a window that signed in with them would fail the comparison of
        // rig.Calls.
        rig.Prefs.UsernameForAutologin = "ada";
        rig.Prefs.PasswordForAutologin = "kept by an older version";
        account.StoredSession = kept;

        rig.Open(account.SignIn);

        Assert.Equal(expected is null ? [] : [expected], rig.Calls);
        // The loading display and the focused name field exclude each other: either a sign-in is
        // under way, or the player is expected to type.
        Assert.Equal(expected is not null, rig.LoadingShown);
        Assert.Equal(expected is null, account.SignInView.Selected.Contains(LegacyAccountField.MailOrUsername));
        // With remember-me on, opening wipes the stored name and password even when no sign-in
        // starts, for example in the row without consent. With it off, the test makes no claim
        // about them.
        if (remember)
            Assert.Equal(("", ""), (rig.Prefs.UsernameForAutologin, rig.Prefs.PasswordForAutologin));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sign_in_keeps_only_the_session_and_an_e_mail_sign_in_clears_the_provider_tried_before(bool remember)
    {
        using var account = new Account();
        var rig = account.Rig;
        rig.Prefs.PrivacyPolicy = true;
        rig.Prefs.AutoLogin = true;
        // A remembered provider makes the opening itself try Apple. That attempt has to fail
        // before the form can be used for an e-mail sign-in.
        rig.Prefs.DefaultAuthorizationProviderId = (int)AuthorizationProvider.Apple;
        rig.Open(account.SignIn);
        Assert.Equal(["SignIn Apple"], rig.Calls);
        rig.Raise("OnSignInFailed", "LKey_Core_ErrorOccured");
        // The failure puts a message up, so it is closed and the UI runs on for half a second
        // before the form is filled in.
        rig.Message.Close();
        rig.Ui.Seconds(0.5);

        account.SignInView.AutoLogin = remember;
        account.SignInView.MailOrUsername = "Ada@Example.org";
        account.SignInView.Password = "correct horse";
        account.SignIn.OnPasswordInputFieldSubmited("correct horse");
        // The state is switched before the event is raised, so the handler already finds a
        // signed-in and connected player.
        rig.SignedIn = rig.Connected = true;
        rig.Raise("OnSignIn");

        // The session call follows the sign-in and carries the state of the box in the view. It is
        // made for an unticked box too, as "KeepSessionForNextStart False", so a choice not to be
        // remembered is also passed on.
        Assert.Equal(["SignIn Apple", "SignIn Ada@Example.org|correct horse|", "KeepSessionForNextStart " + remember], rig.Calls);
        // Had Apple stayed stored, the next remembered opening would try it again, just as the
        // opening in this test did.
        Assert.Equal((int)AuthorizationProvider.NoType, rig.Prefs.DefaultAuthorizationProviderId);
        Assert.Equal("", rig.Prefs.PasswordForAutologin);
        Assert.Equal(remember, rig.Prefs.AutoLogin);
        Assert.Same(account.Lobby, rig.Current);
        // Back from the lobby skips the sign-in window.
        Assert.NotSame(account.SignIn, account.Lobby.PreviousWindow);
    }

    /// <summary>
    /// The three parts of the expected call are address, password and name. An address fills the
    /// first and leaves the last empty, a plain name does the reverse, and an empty input sends
    /// nothing even after consent.
    /// </summary>
    [Theory]
    [InlineData("ada@example.org", "SignIn ada@example.org|pw|")]
    [InlineData("ada_lovelace", "SignIn |pw|ada_lovelace")]
    [InlineData("", null)]
    public void Without_consent_nothing_goes_out_and_with_it_the_input_is_an_address_or_a_name(string input, string? expected)
    {
        using var account = new Account();
        var rig = account.Rig;
        rig.Prefs.AutoLogin = false;
        rig.Open(account.SignIn);
        account.SignInView.MailOrUsername = input;
        account.SignInView.Password = "pw";

        // The first click comes before consent. Nothing may be sent, the player is told to accept
        // the policy, and the view loses its consent look, which comes back after the second
        // attempt.
        account.SignIn.OnConfirmButtonClicked();
        Assert.Empty(rig.Calls);
        Assert.Equal(LanguageManager.GetLocalized(global::Pelmor.Online.Menus.SignInWindow_core.AcceptPrivacyPolicyFirstKey), rig.ShownMessage);
        Assert.False(account.SignInView.ConsentLook);
        rig.Message.Close();
        rig.Ui.Seconds(0.5);

        // Consent is given through the handler and not by writing the preference, so the later
        // check of PrivacyPolicy proves that the window stored it.
        account.SignIn.OnAgreeToPrivacyPolicyValueChanged(true);
        account.SignIn.OnConfirmButtonClicked();
        Assert.True(account.SignInView.ConsentLook);
        Assert.True(rig.Prefs.PrivacyPolicy);
        Assert.Equal(expected is null ? [] : [expected], rig.Calls);
    }

    [Fact]
    public void Registration_without_parameters_is_the_full_form_and_a_failure_makes_the_sign_in_window_the_previous_one()
    {
        using var account = new Account();
        var rig = account.Rig;
        rig.Prefs.PrivacyPolicy = true;
        rig.Prefs.AutoLogin = false;
        // Opened with no ShowParameters, the window has to fall back to the full registration,
        // which shows the display name field and the register label.
        rig.Open(account.Registration);
        Assert.True(account.RegistrationView.DisplayNameShown);
        Assert.Equal(LanguageManager.GetLocalized(RegistrationWindow_core.RegisterKey), account.RegistrationView.ConfirmLabel);

        var view = account.RegistrationView;
        (view.Email, view.Username, view.DisplayName) = ("ada@example.org", "ada", "Ada");
        // The password has not been filled in yet, so the window refuses the form itself and no
        // CreateAccount goes out.
        account.Registration.OnConfirmButtonClicked();
        Assert.Equal(LanguageManager.GetLocalized(OnlineErrorKeys.PasswordTooShort), rig.ShownMessage);
        Assert.Empty(rig.Calls);
        rig.Message.Close();
        rig.Ui.Seconds(0.5);

        // One letter goes to the server, which has its own rules.
        view.Password = "x";
        account.Registration.OnConfirmButtonClicked();
        // The arguments are address, password, user name and display name, in that order.
        Assert.Equal(["CreateAccount ada@example.org|x|ada|Ada"], rig.Calls);
        Assert.True(rig.LoadingShown);
        rig.Raise("OnCreateAccountFailed", OnlineErrorKeys.EmailAddressNotAvailable);

        Assert.False(rig.LoadingShown);
        // The registration window was opened directly, not from the sign-in window, so this
        // previous window can only have been set by the handling of the failure.
        Assert.Same(account.SignIn, account.Registration.PreviousWindow);
        Assert.Equal(global::Pelmor.Online.Menus.MultiplayerWindowTemplate_core.OperationFailedText(LanguageManager.GetLocalized(OnlineErrorKeys.EmailAddressNotAvailable)), rig.ShownMessage);
    }

    [Fact]
    public void The_set_up_of_an_account_says_it_cannot_be_done_instead_of_doing_nothing()
    {
        using var account = new Account();
        var rig = account.Rig;
        rig.Prefs.PrivacyPolicy = true;
        rig.Prefs.AutoLogin = false;
        // The register type in the parameters selects the account set-up, which hides the display
        // name field and changes the button's label to the confirm text.
        rig.Open(account.Registration, new ShowParameters { [RegistrationWindow_core.RegisterTypeParamKey] = RegistrationWindow_core.RegisterType.SetupPelmorAccount });
        Assert.False(account.RegistrationView.DisplayNameShown);
        Assert.Equal(LanguageManager.GetLocalized(RegistrationWindow_core.ConfirmKey), account.RegistrationView.ConfirmLabel);

        // A long enough password rules out the "too short" refusal, so the message checked below
        // has to come from the set-up itself.
        account.RegistrationView.Password = "correct horse";
        account.Registration.OnConfirmButtonClicked();

        Assert.Empty(rig.Calls);
        Assert.False(rig.LoadingShown);
        Assert.Equal(global::Pelmor.Online.Menus.MultiplayerWindowTemplate_core.OperationFailedText(OnlineErrorKeys.ErrorOccured), rig.ShownMessage);
    }

    [Fact]
    public void A_registration_keeps_the_session_not_the_password_and_opens_the_lobby()
    {
        using var account = new Account();
        var rig = account.Rig;
        rig.Prefs.PrivacyPolicy = true;
        rig.Prefs.AutoLogin = false;
        rig.Open(account.Registration);
        var view = account.RegistrationView;
        (view.Email, view.Username, view.DisplayName, view.Password, view.MailOrUsername) = ("ada@example.org", "ada", "Ada", "pw", "ada@example.org");
        // The preference was set to false above, so the True in the recorded session call has to
        // come from this box in the view.
        view.AutoLogin = true;

        account.Registration.OnConfirmButtonClicked();
        rig.Raise("OnCreateAccount");

        Assert.Equal(["CreateAccount ada@example.org|pw|ada|Ada", "KeepSessionForNextStart True"], rig.Calls);
        Assert.Equal(("", ""), (rig.Prefs.UsernameForAutologin, rig.Prefs.PasswordForAutologin));
        Assert.Same(account.Lobby, rig.Current);
    }

    /// <summary>
    /// Each row has Configured set, which is why the push block is expected to be visible in all of
    /// them. They differ in the other bit: with marketing alone the toggle has to read as off.
    /// </summary>
    public static TheoryData<NotificationPlatformState, bool> PushStates => new()
    {
        // The toggle shows the bit its click sets: game notifications, not marketing.
        { NotificationPlatformState.Configured | NotificationPlatformState.GameNotificationsOn, true },
        { NotificationPlatformState.Configured | NotificationPlatformState.GameMarketingNotificationsOn, false },
        { NotificationPlatformState.Configured, false },
    };

    [Theory]
    [MemberData(nameof(PushStates))]
    public void The_push_toggle_shows_the_game_notifications_bit_that_its_click_sets(NotificationPlatformState android, bool shown)
    {
        using var rig = new LegacyRig();
        // Only Android is listed, so the fake reports the other platforms as not configured.
        var states = new Dictionary<NotificationPlatformType, NotificationPlatformState> { [NotificationPlatformType.AndroidPush] = android };
        settings(rig, states);
        var view = new FakeAccountSettingsView();
        var window = rig.Window<global::Pelmor.Online.Legacy.OnlineAccountSettingsWindow_core>("Account", w => w.Init(view: view));
        rig.Open(window);

        Assert.True(view.PushBlock);
        Assert.Equal(shown, view.PushNotifications);

        // The view is changed before the handler runs, because the handler takes the new value
        // from the toggle. In the first row shown is true, so the click sends
        // "AndroidPush|GameNotificationsOn|False".
        view.PushNotifications = !shown;
        window.OnPushNotificationCheckBoxClicked();
        Assert.Contains($"SetNotificationsPlatformState AndroidPush|GameNotificationsOn|{!shown}", rig.Calls);
    }

    [Fact]
    public void News_goes_to_every_configured_platform_sign_out_forgets_auto_login_and_names_show_as_written()
    {
        using var rig = new LegacyRig();
        settings(rig, new()
        {
            [NotificationPlatformType.Email] = NotificationPlatformState.Configured,
            [NotificationPlatformType.IOSPush] = NotificationPlatformState.Configured,
        });
        // Replaces the "ada" that settings put in, so that the name contains something that would
        // otherwise be read as an icon tag.
        rig.Members<IAuthorizationSystem_core>()["GetLocalUsername"] = _ => "<icon=Coin>Ada";
        rig.Record<IAuthorizationSystem_core>("SignOut");
        rig.Record<IAuthorizationSystem_core>("KeepSessionForNextStart");
        rig.Prefs.AutoLogin = true;
        var view = new FakeAccountSettingsView();
        var window = rig.Window<global::Pelmor.Online.Legacy.OnlineAccountSettingsWindow_core>("Account", w => w.Init(view: view));
        rig.Open(window);

        Assert.Equal(InlineMarkup.EscapeUserText("<icon=Coin>Ada"), view.Username);
        // If the name were shown unescaped, a tag would be found here and the player's own text
        // would act as markup.
        Assert.Null(InlineMarkup.FindFirstTag(view.Username));
        Assert.Equal("Ada Lovelace", view.DisplayNameInput);
        view.News = true;
        window.OnInformMeAboutNewsCheckBoxClicked();
        // One call per configured platform, iOS before e-mail, each with both marketing bits in a
        // single flags value. Android is not configured and gets none. The filter drops calls of
        // other recorded methods.
        Assert.Equal(["SetNotificationsPlatformState IOSPush|GameMarketingNotificationsOn, PelmorMarketingNotificationsOn|True",
            "SetNotificationsPlatformState Email|GameMarketingNotificationsOn, PelmorMarketingNotificationsOn|True"],
            rig.Calls.Where(c => c.StartsWith("SetNotifications", StringComparison.Ordinal)));

        window.OnSignOutButtonClicked();
        // The sign-out is made to fail on purpose: forgetting auto-login and returning to the main
        // menu must not depend on a good answer.
        rig.Raise("OnSignOutFailed", "no answer");
        Assert.False(rig.Prefs.AutoLogin);
        // The kept session goes with the sign-out, answered or not, as in the current window.
        Assert.Contains(rig.Calls, c => c.StartsWith("KeepSessionForNextStart", StringComparison.Ordinal) && c.EndsWith("False", StringComparison.Ordinal));
        Assert.Same(rig.MainMenu, rig.Current);
    }

    [Fact]
    public void The_reset_window_works_disconnected_and_sends_each_confirmation()
    {
        using var rig = new LegacyRig();
        rig.Record<IAccountManagementSystem_core>("SendPasswordResetRequest", true);
        var window = rig.Window<global::Pelmor.Online.Legacy.MultiplayerResetPasswordWindow_core>("Reset", w => w.Init(emailInput: () => "ada@example.org"));
        rig.Open(window);

        // Submitting the field and pressing the button are two separate confirmations, and each is
        // expected to send a request, so the same entry appears twice.
        window.OnEmailSubmited("ada@example.org");
        window.OnConfirmButtonClicked();
        rig.Raise("OnSendAccountRecoveryEmailSuccess");

        Assert.True(window.IsAvailableWhenDisconected);
        Assert.Equal(["SendPasswordResetRequest ada@example.org", "SendPasswordResetRequest ada@example.org"], rig.Calls);
        Assert.Equal(LanguageManager.GetLocalized(global::Pelmor.Online.Legacy.OnlineAccountSettingsWindow_core.RecoveryEmailSentKey), rig.ShownMessage);
        // Success shows a message but does not navigate away, so the player can ask for another
        // e-mail.
        Assert.Same(window, rig.Current);
    }

    /// <summary>
    /// Sets up a signed-in, connected player whose notification platforms are those in states. It
    /// has to run before the window is opened.
    /// </summary>
    private static void settings(LegacyRig rig, Dictionary<NotificationPlatformType, NotificationPlatformState> states)
    {
        rig.SignedIn = rig.Connected = true;
        var account = rig.Members<IAccountManagementSystem_core>();
        account["GetLocalEmail"] = _ => "ada@example.org";
        account["GetLocalDisplayName"] = _ => "Ada Lovelace";
        // A platform counts as configured only if it is listed and carries the Configured bit. For
        // one that is not listed, GetNotificationsState below returns the enum's zero value.
        account["IsNotificationPlatformConfigured"] = a => states.TryGetValue((NotificationPlatformType)a[0]!, out var s) && s.HasFlag(NotificationPlatformState.Configured);
        account["GetNotificationsState"] = a => states.GetValueOrDefault((NotificationPlatformType)a[0]!);
        rig.Record<IAccountManagementSystem_core>("SetNotificationsPlatformState", true);
        // TryAdd keeps a user name that was set before this call. One set afterwards through the
        // indexer replaces it.
        rig.Members<IAuthorizationSystem_core>().TryAdd("GetLocalUsername", _ => "ada");
    }
}
