/*
 * Drives the sign-in, registration, account and password-reset windows without a screen and checks
 * what they ask of the online systems, what they write to the preferences and where the player
 * ends up. Each test makes its own OnlineMenusRig, sets preferences and the fakes' answers, opens
 * a window through the navigator, then works its fields and buttons. The fakes only record a
 * request, so its outcome comes when the test raises the matching event. Requests are compared as
 * text lines in rig.Calls, where order and arguments both count.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Menus;

public sealed class AccountWindowsTests
{
    /// <summary>
    /// Rows two to four each switch off one condition of the first row, so each is shown to be
    /// needed by itself. The last two rows repeat the policy check with a stored provider, which is
    /// then signed in to instead of the kept session.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, string?> AutoLogins => new()
    {
        // remember-me on, policy accepted, a session kept, stored provider, the sign-in that opening the window starts
        { true, true, true, 0, "SignInWithStoredSession" },
        { true, true, false, 0, null },
        { false, true, true, 0, null },
        { true, false, true, 0, null },
        { true, true, true, 1, "SignIn provider Facebook" },
        { true, false, true, 1, null },
    };

    [Theory]
    [MemberData(nameof(AutoLogins))]
    public void Opening_the_sign_in_window_signs_in_by_itself_only_when_remembered_and_consented(bool remember, bool accepted, bool kept, int provider, string? expected)
    {
        using var rig = new OnlineMenusRig();
        rig.Prefs.AutoLogin = remember;
        rig.Prefs.PrivacyPolicy = accepted;
        rig.Prefs.DefaultAuthorizationProviderId = provider;
        rig.StoredSession = kept;

        // The preferences and the kept session have to be set before this, because the window
        // decides about the automatic sign-in while it opens.
        rig.Open(rig.Windows.SignIn);

        // Comparing the whole list also proves that opening asked for nothing else.
        Assert.Equal(expected is null ? [] : [expected], rig.Calls);
        // No answer is raised here, so a sign-in that was started must still be showing the
        // loading popup.
        Assert.Equal(expected is not null, rig.LoadingShown);
    }

    [Theory]
    [InlineData("ada@example.org", "SignIn ada@example.org|correct horse|")]
    [InlineData("a@b.museum", "SignIn a@b.museum|correct horse|")]
    [InlineData("ada_lovelace", "SignIn |correct horse|ada_lovelace")]
    [InlineData("ada@localhost", "SignIn |correct horse|ada@localhost")]
    [InlineData("", null)]
    public void The_input_goes_out_as_an_address_or_a_user_name_and_an_empty_one_not_at_all(string input, string? expected)
    {
        using var rig = new OnlineMenusRig();
        rig.Prefs.PrivacyPolicy = true;
        // With remember-me off, opening the window starts no sign-in, so the list holds only what
        // the confirm button sent.
        rig.Prefs.AutoLogin = false;
        rig.Open(rig.Windows.SignIn);

        rig.Windows.SignIn.MailOrUsernameInputField!.Text = input;
        rig.Windows.SignIn.PasswordInputField!.Text = "correct horse";
        rig.Windows.SignIn.OnConfirmButtonClicked();

        Assert.Equal(expected is null ? [] : [expected], rig.Calls);
    }

    /// <summary>
    /// The policy preference is left untouched, so this relies on fresh preferences starting
    /// without consent. Both fields are filled so that the missing consent is the one thing that
    /// can hold the sign-in back.
    /// </summary>
    [Fact]
    public void Without_the_policy_accepted_the_sign_in_button_only_reminds()
    {
        using var rig = new OnlineMenusRig();
        rig.Open(rig.Windows.SignIn);
        rig.Windows.SignIn.MailOrUsernameInputField!.Text = "ada@example.org";
        rig.Windows.SignIn.PasswordInputField!.Text = "correct horse";

        rig.Windows.SignIn.SignInButton!.Press();
        rig.Ui.Seconds(0.5);

        // The button counts as not interactable, yet its press still gets through to show the
        // reminder. Switching it off entirely would leave the player without a reason.
        Assert.False(rig.Windows.SignIn.SignInButton.CustomInteractable);
        Assert.Empty(rig.Calls);
        Assert.Equal(LanguageManager.GetLocalized("LKey_Core_AcceptPrivacyPolicyFirst"), rig.Message.MessageLabel!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sign_in_keeps_the_session_exactly_when_remember_me_is_on_and_never_a_password(bool remember)
    {
        using var rig = new OnlineMenusRig();
        rig.Prefs.PrivacyPolicy = true;
        rig.Prefs.AutoLogin = false;
        // A password already lying in the preferences has to be wiped by the sign-in, whichever
        // way the remember-me toggle stands.
        rig.Prefs.PasswordForAutologin = "left by an older version";
        rig.Open(rig.Windows.SignIn);
        rig.Windows.SignIn.AutoLogInToggle!.IsOn = remember;
        rig.Windows.SignIn.MailOrUsernameInputField!.Text = "ada@example.org";
        rig.Windows.SignIn.PasswordInputField!.Text = "correct horse";
        rig.Windows.SignIn.OnConfirmButtonClicked();

        // The fakes answer from this flag, so it is set before the event, whose handlers then find
        // the player signed in.
        rig.SignedIn = true;
        rig.Raise("OnSignIn");

        // Only the first two calls are compared, because the account window opens afterwards and
        // adds its own ForcePreferencesUpdate.
        Assert.Equal(["SignIn ada@example.org|correct horse|", "KeepSession " + remember], rig.Calls.Take(2));
        Assert.Equal(remember, rig.Prefs.AutoLogin);
        Assert.Equal("", rig.Prefs.PasswordForAutologin);
        Assert.True(rig.Prefs.WasUserLogedAtLeastOnce);
        // Until the lobby exists, the way online ends in the account.
        Assert.Same(rig.Windows.Account, rig.Current);
        Assert.False(rig.LoadingShown);
    }

    [Fact]
    public void The_automatic_sign_in_does_not_write_the_kept_session_again_and_a_provider_try_is_forgotten_by_an_e_mail_sign_in()
    {
        using var rig = new OnlineMenusRig();
        rig.Prefs.PrivacyPolicy = true;
        rig.Prefs.AutoLogin = true;
        // A stored provider makes the opening window try that provider first. The test lets this
        // try fail and then signs in by e-mail in the same window.
        rig.Prefs.DefaultAuthorizationProviderId = (int)AuthorizationProvider.Facebook;
        rig.Open(rig.Windows.SignIn);
        Assert.Equal(["SignIn provider Facebook"], rig.Calls);
        rig.Raise("OnSignInFailed", "LKey_Core_ErrorOccured");
        // The failure popup is closed before the player goes on in the window beneath it.
        rig.Message.Close();

        rig.Windows.SignIn.MailOrUsernameInputField!.Text = "ada@example.org";
        rig.Windows.SignIn.PasswordInputField!.Text = "correct horse";
        rig.Windows.SignIn.OnConfirmButtonClicked();
        rig.SignedIn = true;
        rig.Raise("OnSignIn");

        // Had Facebook stayed stored, the next opening with remember-me on would sign in through
        // it again, although the player last used an e-mail address.
        Assert.Equal((int)AuthorizationProvider.NoType, rig.Prefs.DefaultAuthorizationProviderId);
        Assert.Contains("KeepSession True", rig.Calls);
    }

    [Fact]
    public void An_expired_kept_session_leaves_the_player_at_the_sign_in_window_with_the_reason()
    {
        using var rig = new OnlineMenusRig();
        rig.Prefs.PrivacyPolicy = true;
        rig.StoredSession = true;
        rig.Open(rig.Windows.SignIn);

        // The reason arrives as a localization key, and the window has to turn it into text before
        // it wraps it in the general failure message.
        rig.Raise("OnSignInFailed", OnlineErrorKeys.SignInAgain);

        Assert.Same(rig.Windows.SignIn, rig.Current);
        Assert.False(rig.LoadingShown);
        Assert.Equal(MultiplayerWindowTemplate_core.OperationFailedText(LanguageManager.GetLocalized(OnlineErrorKeys.SignInAgain)), rig.Message.MessageLabel!.Text);
        // The prefix covers both "KeepSession True" and "KeepSession False": a refused sign-in
        // neither stores nor clears the session.
        Assert.DoesNotContain(rig.Calls, c => c.StartsWith("KeepSession", StringComparison.Ordinal));
    }

    [Fact]
    public void Asking_for_the_account_while_signed_out_signs_in_and_then_opens_it_and_signed_in_it_opens_at_once()
    {
        using var rig = new OnlineMenusRig();
        rig.Prefs.PrivacyPolicy = true;
        rig.StoredSession = true;
        // The target is set before opening, and the window goes there once OnSignIn arrives.
        rig.Windows.SignIn.TargetWindowAfterLogin = rig.Windows.Account;
        rig.Open(rig.Windows.SignIn);
        rig.SignedIn = true;
        rig.Raise("OnSignIn");
        Assert.Same(rig.Windows.Account, rig.Current);

        // Back from the account leads to the main menu and not to the sign-in window the player
        // came through.
        rig.Windows.Account.OnBackButtonClicked();
        rig.Ui.Seconds(1);
        Assert.Same(rig.MainMenu, rig.Current);
        // SignedIn is still true, so the sign-in window hands over to the account without a
        // further event being raised.
        rig.Open(rig.Windows.SignIn);
        Assert.Same(rig.Windows.Account, rig.Current);
    }

    /// <summary>
    /// The first row has a usable password, so only the missing policy can stop it, and the second
    /// has the policy, so only the empty password can. "abc" goes out although it is short: the
    /// window checks just for an empty password.
    /// </summary>
    public static TheoryData<bool, string, string?> Registrations => new()
    {
        // policy accepted, password, what is sent (null: nothing) or else the reminder shown
        { false, "correct horse", null },
        { true, "", null },
        { true, "abc", "CreateAccount ada@example.org|abc|ada_lovelace|Ada" },
    };

    [Theory]
    [MemberData(nameof(Registrations))]
    public void Registration_sends_only_with_the_policy_and_a_password_and_leaves_the_rest_to_the_server(bool accepted, string password, string? sent)
    {
        using var rig = new OnlineMenusRig();
        rig.Prefs.PrivacyPolicy = accepted;
        rig.Prefs.AutoLogin = false;
        rig.Open(rig.Windows.Registration);
        var window = rig.Windows.Registration;
        // Opened without parameters, the window comes up for a full registration, with the display
        // name field and the register caption.
        Assert.Equal(RegistrationWindow_core.RegisterType.FullRegister, window.CurrentRegisterType);
        Assert.True(window.DisplayNameContainer!.ActiveInHierarchy);
        Assert.Equal(LanguageManager.GetLocalized("LKey_Online_Register"), window.RegisterOrSetupButtonText!.Text);

        window.EmailInput!.Text = "ada@example.org";
        window.UsernameInput!.Text = "ada_lovelace";
        window.DisplayNameInput!.Text = "Ada";
        window.PasswordInputField!.Text = password;
        window.RegisterButton!.Press();
        rig.Ui.Seconds(0.5);

        // A registration is recorded as address|password|user name|display name, and it must be
        // the only call.
        Assert.Equal(sent is null ? [] : [sent], rig.Calls);
        // The policy is checked with a filled password and the password with an accepted policy,
        // so each row expects exactly one reminder.
        if (sent is null)
            Assert.Equal(LanguageManager.GetLocalized(accepted ? "LKey_Core_PasswordMustBeAtLeast8ChatactersLong" : "LKey_Core_AcceptPrivacyPolicyFirst"),
                rig.Message.MessageLabel!.Text);
    }

    [Fact]
    public void A_refused_registration_shows_one_popup_and_back_leads_to_the_sign_in()
    {
        using var rig = new OnlineMenusRig();
        rig.Prefs.PrivacyPolicy = true;
        rig.Open(rig.Windows.Registration);
        var window = rig.Windows.Registration;
        window.EmailInput!.Text = "ada@example.org";
        window.PasswordInputField!.Text = "abc";
        window.OnConfirmButtonClicked();

        rig.Raise("OnCreateAccountFailed", "LKey_Core_EmailAddressNotAvailable");

        Assert.False(rig.LoadingShown);
        Assert.Equal(MultiplayerWindowTemplate_core.OperationFailedText(LanguageManager.GetLocalized("LKey_Core_EmailAddressNotAvailable")), rig.Message.MessageLabel!.Text);
        // This checks where the back button would lead without pressing it.
        Assert.Same(rig.Windows.SignIn, window.PreviousWindow);
    }

    [Fact]
    public void Toggles_set_from_the_stored_preferences_send_nothing_and_a_click_sends_its_one_platform()
    {
        using var rig = new OnlineMenusRig();
        rig.SignedIn = true;
        // The window opens with game notifications on and news off. The state is then swapped
        // before the event, so both toggles have to flip from code.
        rig.NotificationStates[NotificationPlatformType.Email] = NotificationPlatformState.Configured | NotificationPlatformState.GameNotificationsOn;
        rig.Open(rig.Windows.Account);
        var window = rig.Windows.Account;
        rig.NotificationStates[NotificationPlatformType.Email] = NotificationPlatformState.Configured | NotificationPlatformState.GameMarketingNotificationsOn;
        rig.Raise("OnNotificationPrefsUpdated");

        // The one call comes from opening the window. Had the refresh been taken for clicks, two
        // SetNotifications lines would follow it and the stored settings would be sent straight
        // back.
        Assert.Equal(["ForcePreferencesUpdate"], rig.Calls);
        Assert.False(window.EmailNotificationToggleNew!.IsOn);
        Assert.True(window.InformAboutNewsToggleNew!.IsOn);
        // The push platform has no entry in NotificationStates, so the fake reports it as not
        // configured and its row stays hidden.
        Assert.False(window.PushNotificationRow!.ActiveSelf);

        // Setting IsOn from outside counts as the player's click, unlike the refresh above.
        window.EmailNotificationToggleNew.IsOn = true;
        window.InformAboutNewsToggleNew.IsOn = false;

        // The number in each line is the flags value the window passed, printed as an integer by
        // the rig, and the last word is the new toggle state.
        Assert.Equal(["ForcePreferencesUpdate", "SetNotifications Email 2 True", "SetNotifications Email 12 False"], rig.Calls);
    }

    [Fact]
    public void The_notification_settings_arriving_keep_a_name_the_player_is_typing_and_show_the_accounts_name_otherwise()
    {
        using var rig = new OnlineMenusRig();
        rig.SignedIn = true;
        rig.Open(rig.Windows.Account);
        var field = rig.Windows.Account.DisplayNameInput!;
        field.ActivateInputField();
        // The frames let the field take the focus, which is how the window can tell that the
        // player is typing.
        rig.Ui.Frames(2);
        field.Text = "Ada Ren";
        rig.Raise("OnNotificationPrefsUpdated");
        Assert.Equal("Ada Ren", field.Text);

        field.DeactivateInputField();
        rig.Ui.Frames(2);
        rig.Raise("OnNotificationPrefsUpdated");
        // Once the focus is gone, the refresh replaces the unsent "Ada Ren" with the name the
        // account system reports.
        Assert.Equal("Ada", field.Text);
    }

    [Fact]
    public void A_news_change_that_cannot_be_sent_says_so_and_the_toggle_returns_to_the_stored_state()
    {
        using var rig = new OnlineMenusRig();
        rig.SignedIn = true;
        // The fake still records the request but answers false, as a change that could not be
        // sent.
        rig.CanSend = false;
        rig.NotificationStates[NotificationPlatformType.Email] = NotificationPlatformState.Configured | NotificationPlatformState.GameMarketingNotificationsOn;
        rig.Open(rig.Windows.Account);

        rig.Windows.Account.InformAboutNewsToggleNew!.IsOn = false;
        rig.Ui.Seconds(0.5);

        // NotificationStates was never changed, so news is still on there and the toggle has to go
        // back to it.
        Assert.True(rig.Windows.Account.InformAboutNewsToggleNew.IsOn);
        Assert.Equal(LanguageManager.GetLocalized("LKey_Core_CouldNotConnect"), rig.Message.MessageLabel!.Text);
    }

    [Fact]
    public void Signing_out_forgets_the_kept_session_at_once_and_returns_to_the_menu()
    {
        using var rig = new OnlineMenusRig();
        rig.SignedIn = true;
        rig.Prefs.AutoLogin = true;
        rig.Open(rig.Windows.Account);
        Assert.Equal("ada_lovelace", rig.Windows.Account.UsernameLabel!.Text);
        Assert.Equal("ada@example.org", rig.Windows.Account.EmailLabel!.Text);

        rig.Windows.Account.SignOutButton!.Press();
        rig.Ui.Seconds(0.5);
        // The order matters: the kept session is dropped before the sign-out request goes out, so
        // it is gone even if that request fails. Both checks run before any answer is raised.
        Assert.Equal(["ForcePreferencesUpdate", "KeepSession False", "SignOut"], rig.Calls);
        Assert.False(rig.Prefs.AutoLogin);
        rig.SignedIn = false;
        // Even a failed sign-out ends in the main menu with the loading popup closed, because the
        // player is no longer signed in.
        rig.Raise("OnSignOutFailed", OnlineErrorKeys.SignOutFailed);
        rig.Ui.Seconds(1);

        Assert.Same(rig.MainMenu, rig.Current);
        Assert.False(rig.LoadingShown);
    }

    /// <summary>
    /// The filter puts seven stars for the seven letters of "Grumble" and leaves the rest of the
    /// name alone.
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("Grumble Ada", "******* Ada")]
    public void A_new_display_name_goes_through_the_word_filter_before_it_is_sent(string typed, string sent)
    {
        using var rig = new OnlineMenusRig();
        rig.SignedIn = true;
        rig.Open(rig.Windows.Account);

        rig.Windows.Account.DisplayNameInput!.Text = typed;
        rig.Windows.Account.ConfirmChangeDisplayNameButton!.Press();
        rig.Ui.Seconds(0.5);

        // Opening the account window has already recorded ForcePreferencesUpdate, so the request
        // is looked for at the end of the list.
        Assert.Equal("ChangeDisplayName " + sent, rig.Calls.Last());
        // The field shows the filtered name too, so the player sees what was sent.
        Assert.Equal(sent, rig.Windows.Account.DisplayNameInput.Text);
        Assert.True(rig.LoadingShown);
        rig.Raise("OnChangeDisplayNameFailure", "Display name is already in use.");
        Assert.False(rig.LoadingShown);
        // The raw server text is passed to OperationFailedText here, so the translation has to
        // happen inside that method. The two checks after it prove that it did.
        Assert.Equal(MultiplayerWindowTemplate_core.OperationFailedText("Display name is already in use."), rig.Message.MessageLabel!.Text);
        // The refusal is the game's own text in the player's language, not the server's English.
        Assert.EndsWith(" " + LanguageManager.GetLocalized(OnlineErrorKeys.DisplayNameTaken), rig.Message.MessageLabel.Text);
        Assert.DoesNotContain("Display name is already in use.", rig.Message.MessageLabel.Text);
    }

    [Theory]
    [InlineData("Display name is already in use.")]
    public void A_registration_refused_for_a_taken_display_name_says_so(string serverText)
    {
        // No window is involved: the server's 409 reply is given directly to the method that maps
        // errors to localization keys.
        var key = AuthorizationSystem_core.GetLocalizationKeyForError(new Nakama.ApiResponseException(409, serverText, 6), AuthorizationSystem_core.ProcedureType.CreateAccount);
        Assert.Equal(OnlineErrorKeys.DisplayNameTaken, key);
        // The key must have a text of its own, otherwise the player would read the bare key.
        Assert.NotEqual(key, LanguageManager.GetLocalized(key));
    }

    [Fact]
    public void The_mailed_code_and_a_new_password_set_the_password_in_the_reset_window()
    {
        using var rig = new OnlineMenusRig();
        rig.Open(rig.Windows.Reset);
        var reset = rig.Windows.Reset;
        Assert.False(reset.SetPasswordButton!.Interactable);

        reset.CodeInput!.Text = " 123456 ";
        // A code alone is not enough; the button wakes when both the code and the new password are
        // filled.
        Assert.False(reset.SetPasswordButton.Interactable);
        reset.NewPasswordInput!.Text = "a brand new password";
        Assert.True(reset.SetPasswordButton.Interactable);
        reset.SetPasswordButton.Press();
        rig.Ui.Seconds(0.5);
        // The blanks around " 123456 " are trimmed, while those inside the password are kept.
        Assert.Equal(["PasswordResetConfirm 123456|a brand new password"], rig.Calls);
        Assert.True(rig.LoadingShown);

        rig.Raise("OnPasswordResetConfirmFailure", MultiplayerResetPasswordWindow_core.ResetCodeInvalidServerText);
        Assert.False(rig.LoadingShown);
        Assert.Equal(MultiplayerWindowTemplate_core.OperationFailedText(LanguageManager.GetLocalized(MultiplayerResetPasswordWindow_core.ResetCodeInvalidKey)),
            rig.Message.MessageLabel!.Text);
        rig.Message.Close();
        rig.Ui.Seconds(0.5);

        // The second try goes through the password field's submit event instead of the button,
        // with both fields still filled after the refusal.
        reset.NewPasswordInput.OnSubmit.Invoke(reset.NewPasswordInput.Text);
        rig.Raise("OnPasswordResetConfirmed");
        Assert.Equal(LanguageManager.GetLocalized(MultiplayerResetPasswordWindow_core.PasswordChangedKey), rig.Message.MessageLabel!.Text);
        // After success neither the used code nor the new password may stay in the fields.
        Assert.Equal(("", ""), (reset.CodeInput.Text, reset.NewPasswordInput.Text));
        // Confirming the success message is what takes the player out of the reset window.
        rig.Message.OnConfirmButtonClicked();
        rig.Ui.Seconds(0.5);
        Assert.NotSame(reset, rig.Current);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("ada", false)]
    [InlineData("ada@example", false)]
    [InlineData("ada@example.org", true)]
    [InlineData("a@b.museum", true)]
    [InlineData("ada lovelace@example.org", false)]
    public void The_reset_button_waits_for_an_address_and_sends_it_as_typed(string typed, bool enabled)
    {
        using var rig = new OnlineMenusRig();
        rig.Open(rig.Windows.Reset);

        rig.Windows.Reset.EmailInput!.Text = typed;
        // The button is pressed in the refused cases too, which shows that a press on a disabled
        // button sends nothing.
        rig.Windows.Reset.ConfirmButton!.Press();
        rig.Ui.Seconds(0.5);

        Assert.Equal(enabled, rig.Windows.Reset.ConfirmButton.Interactable);
        Assert.Equal(enabled ? ["PasswordReset " + typed] : [], rig.Calls);
        if (!enabled)
            return;
        rig.Raise("OnSendAccountRecoveryEmailSuccess");
        Assert.Equal(LanguageManager.GetLocalized("LKey_Core_AccountRecovery"), rig.Message.TitleLabel!.Text);
        // The window stays open after the mail is sent, since the mailed code is entered here.
        Assert.Same(rig.Windows.Reset, rig.Current);
    }
}
