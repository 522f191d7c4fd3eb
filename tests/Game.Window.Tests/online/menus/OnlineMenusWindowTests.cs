using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;
using Pelmor.Galleries;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Online.Menus;

/// <summary>The online menus in the game's real window, against the real server process, driven by the pointer as a player
/// would; and the gallery's pages of every window in English and Japanese.</summary>
public sealed class OnlineMenusWindowTests : IDisposable
{
    private const string SessionBus = "DBUS_SESSION_BUS_ADDRESS";
    private readonly WindowAppHost _app = new();
    private readonly string? _bus = Environment.GetEnvironmentVariable(SessionBus);
    private GameServerProcess? _server;

    public OnlineMenusWindowTests() =>
        // The kept session goes to the test's data folder, never to the machine's keyring.
        Environment.SetEnvironmentVariable(SessionBus, null);

    public void Dispose()
    {
        _app.Dispose();
        if (_server is not null)
            Task.Run(async () => await _server.DisposeAsync()).GetAwaiter().GetResult();
        Environment.SetEnvironmentVariable(SessionBus, _bus);
    }

    [WindowFact]
    public void A_new_player_clicks_from_the_main_menu_through_registration_into_the_account_and_signs_out()
    {
        var (navigator, buttons) = openAgainstServer();
        var tag = Guid.NewGuid().ToString("N")[..10];
        var email = $"ada-{tag}@example.org";
        var username = "ada_" + tag;

        var signIn = registerByClicks(navigator, buttons, email, username);

        // A new account goes on to the lobby; the account is behind the menu's account icon.
        var lobby = (LobbyWindow)navigator.LobbyWindow!;
        untilTheServerAnswers(() => navigator.CurrentlyOpenedWindow == lobby, "the lobby after registering");
        // The loading popup stays over the lobby until its first list arrives and takes the clicks meanwhile: the
        // player waits for it to go, as a loaded server can take longer than any fixed number of frames.
        var popups = _app.Host.ProjectContainer.Resolve<IPopUps>();
        untilTheServerAnswers(() => popups.FirstVisible() is null, "the lobby without its loading popup");
        click(lobby.BackButton!);
        until(() => navigator.CurrentlyOpenedWindow == navigator.MainMenu, "the main menu from the lobby");
        click(buttons.AccountSettingsButton!);
        var account = (OnlineAccountSettingsWindow_core)navigator.AccountSettingsWindow!;
        untilTheServerAnswers(() => navigator.CurrentlyOpenedWindow == account && account.EmailLabel!.Text == email, "the account window with the new account");
        Assert.Equal(username, account.UsernameLabel!.Text);
        Assert.Equal("Ada", account.DisplayNameInput!.Text);
        // The loading popup fades out.
        _app.Frames(40);
        Assert.True(popups.FirstVisible() is null, "a popup shows: " + popups.FirstVisible()?.Owner.Name + " " + popups.Message?.MessageLabel?.Text
);
        _app.Shot("online/registered-account");
        var auth = _app.Host.ProjectContainer.Resolve<IAuthorizationSystem_core>();
        Assert.True(auth.IsConnectedAndSignedIn());
        Assert.True(auth.HasStoredSession());

        click(account.SignOutButton!);
        untilTheServerAnswers(() => navigator.CurrentlyOpenedWindow == navigator.MainMenu && !auth.IsConnectedAndSignedIn(), "the main menu, signed out");
        _app.Frames(30);
        Assert.False(auth.HasStoredSession());
        // Signed out, the way online leads to the sign-in again, which now waits for the player.
        click(buttons.AccountSettingsButton!);
        until(() => navigator.CurrentlyOpenedWindow == signIn, "the sign-in window again");
        _app.Frames(30);
        Assert.Same(signIn, navigator.CurrentlyOpenedWindow);
        Assert.False(auth.IsConnectedAndSignedIn());
    }

    [WindowFact]
    public void A_rename_is_confirmed_the_accounts_reset_mail_leads_to_its_code_and_a_wrong_password_for_a_user_name_says_user_name()
    {
        var (navigator, buttons) = openAgainstServer();
        var tag = Guid.NewGuid().ToString("N")[..10];
        var email = $"ren-{tag}@example.org";
        var username = "ren_" + tag;
        var popups = _app.Host.ProjectContainer.Resolve<IPopUps>();
        var signIn = registerByClicks(navigator, buttons, email, username);
        untilTheServerAnswers(() => navigator.CurrentlyOpenedWindow == navigator.LobbyWindow && popups.FirstVisible() is null, "the lobby after registering");
        click(((LobbyWindow)navigator.LobbyWindow!).BackButton!);
        until(() => navigator.CurrentlyOpenedWindow == navigator.MainMenu, "the main menu from the lobby");
        click(buttons.AccountSettingsButton!);
        var account = (OnlineAccountSettingsWindow_core)navigator.AccountSettingsWindow!;
        untilTheServerAnswers(() => navigator.CurrentlyOpenedWindow == account && account.EmailLabel!.Text == email && popups.FirstVisible() is null, "the account window");

        // A new shown name is confirmed in words, naming it.
        // Typed on at the end of the name shown.
        click(account.DisplayNameInput!);
        _app.Input.Type(" Renamed").Wait(2);
        _app.Play(50);
        Assert.Equal("Ada Renamed", account.DisplayNameInput!.Text);
        click(account.ConfirmChangeDisplayNameButton!);
        var renamed = string.Format(LanguageManager.GetLocalized(OnlineAccountSettingsWindow_core.DisplayNameChangedKey), "Ada Renamed");
        untilTheServerAnswers(() => popups.Message is { } m && m.Owner.ActiveInHierarchy && m.MessageLabel!.Text == renamed, "the rename's confirmation");
        _app.Frames(30);
        _app.Shot("online/renamed");
        click(popups.Message!.ConfirmButton!);
        until(() => popups.FirstVisible() is null, "the confirmation closed");

        // The reset mail asked for in the account leads to the fields its code goes in, for this account's address.
        click(account.ResetPasswordButton!);
        untilTheServerAnswers(() => popups.Message is { } m && m.Owner.ActiveInHierarchy && m.TitleLabel!.Text == LanguageManager.GetLocalized("LKey_Core_AccountRecovery"),
            "the reset mail's notice");
        _app.Frames(30);
        click(popups.Message!.ConfirmButton!);
        var reset = (MultiplayerResetPasswordWindow_core)navigator.ResetPasswordWindow!;
        until(() => navigator.CurrentlyOpenedWindow == reset && popups.FirstVisible() is null, "the reset window from the account");
        _app.Frames(30);
        _app.Shot("online/reset-from-account");
        Assert.Equal(email, reset.EmailInput!.Text);
        Assert.True(reset.CodeInput!.Owner.ActiveInHierarchy && reset.NewPasswordInput!.Owner.ActiveInHierarchy && reset.SetPasswordButton!.Owner.ActiveInHierarchy,
            "the reset window has no fields for the mailed code and the new password");
        type(reset.CodeInput, "123456");
        type(reset.NewPasswordInput, "a brand new password");
        Assert.True(reset.SetPasswordButton.Interactable);
        click(reset.BackButton!);
        until(() => navigator.CurrentlyOpenedWindow == account, "the account again");

        // Signed out, a wrong password for the user name is told about the user name, not an address.
        var auth = _app.Host.ProjectContainer.Resolve<IAuthorizationSystem_core>();
        click(account.SignOutButton!);
        untilTheServerAnswers(() => navigator.CurrentlyOpenedWindow == navigator.MainMenu && !auth.IsConnectedAndSignedIn() && popups.FirstVisible() is null,
            "the main menu, signed out");
        _app.Frames(30);
        click(buttons.AccountSettingsButton!);
        until(() => navigator.CurrentlyOpenedWindow == signIn, "the sign-in window again");
        _app.Frames(20);
        type(signIn.MailOrUsernameInputField!, username);
        type(signIn.PasswordInputField!, "not the password");
        if (!signIn.AgreeToPrivacyPolicyToggle!.IsOn)
            click(signIn.AgreeToPrivacyPolicyToggle);
        click(signIn.SignInButton!);
        untilTheServerAnswers(() => popups.Message is { } m && m.Owner.ActiveInHierarchy && m.MessageLabel!.Text.Length > 0, "the sign-in's refusal");
        _app.Frames(30);
        _app.Shot("online/wrong-password-for-user-name");
        var refusal = popups.Message!.MessageLabel!.Text;
        Assert.Contains(LanguageManager.GetLocalized(OnlineErrorKeys.InvalidUsernameOrPassword), refusal);
        Assert.DoesNotContain(LanguageManager.GetLocalized(OnlineErrorKeys.InvalidEmailOrPassword), refusal);
        Assert.False(auth.IsConnectedAndSignedIn());
    }

    [WindowFact]
    public void A_player_at_the_keyboard_alone_registers_typing_every_key_into_the_fields()
    {
        var (navigator, buttons) = openAgainstServer();
        var tag = Guid.NewGuid().ToString("N")[..10];
        var email = $"kb-{tag}@example.org";
        var username = "kb_" + tag;
        var input = _app.Find<Pelmor.Presentation.Input.PelmorInputManager>();

        moveFocusTo(input, buttons.LobbyButton!, Platform.Input.Key.DownArrow);
        press(Platform.Input.Key.Return);
        var signIn = (SignInWindow_core)navigator.SignInWindow!;
        until(() => navigator.CurrentlyOpenedWindow == signIn, "the sign-in window");
        _app.Frames(20);
        // The address field takes the keys at once; Escape gives them back to the window's focus.
        Assert.True(signIn.MailOrUsernameInputField!.IsFocused);
        press(Platform.Input.Key.Escape);
        moveFocusTo(input, signIn.RegistrationButton!, Platform.Input.Key.DownArrow);
        press(Platform.Input.Key.Return);
        var registration = (RegistrationWindow_core)signIn.RegistrationWindow!;
        until(() => navigator.CurrentlyOpenedWindow == registration, "the registration window");
        _app.Frames(20);
        press(Platform.Input.Key.Escape);
        moveFocusTo(input, registration.AgreeToPrivacyPolicyToggle!, Platform.Input.Key.DownArrow);
        press(Platform.Input.Key.Return);
        Assert.True(registration.AgreeToPrivacyPolicyToggle!.IsOn);

        // Return on a field starts the typing; letters that elsewhere move the focus or press buttons (w, a, s, d,
        // f, e, q, space) are typed, not obeyed; Return in a field moves on to the next one.
        moveFocusTo(input, registration.EmailInput!, Platform.Input.Key.UpArrow);
        Assert.False(registration.EmailInput!.IsFocused);
        press(Platform.Input.Key.Return);
        typeKeys(registration.EmailInput!, email);
        press(Platform.Input.Key.Return);
        typeKeys(registration.UsernameInput!, username);
        press(Platform.Input.Key.Return);
        typeKeys(registration.DisplayNameInput!, "Sad Fawkes");
        press(Platform.Input.Key.Return);
        typeKeys(registration.PasswordInputField!, "wasd qef space");
        Assert.Equal((email, username, "Sad Fawkes"), (registration.EmailInput!.Text, registration.UsernameInput!.Text, registration.DisplayNameInput!.Text));
        press(Platform.Input.Key.Return);

        var auth = _app.Host.ProjectContainer.Resolve<IAuthorizationSystem_core>();
        untilTheServerAnswers(() => navigator.CurrentlyOpenedWindow == navigator.LobbyWindow && auth.IsConnectedAndSignedIn(), "the lobby after registering by keyboard");
        Assert.Equal(username, auth.GetLocalUsername());
    }

    [WindowFact]
    public void A_player_with_a_gamepad_moves_through_the_sign_in_into_registration_and_registers()
    {
        var (navigator, buttons) = openAgainstServer();
        var tag = Guid.NewGuid().ToString("N")[..10];
        var input = _app.Find<Pelmor.Presentation.Input.PelmorInputManager>();
        _app.Input.ConnectPad(0).Wait(4);
        _app.Play(20);

        moveFocusByPad(input, buttons.LobbyButton!);
        padTap(Platform.Input.PadButton.FaceSouth);
        var signIn = (SignInWindow_core)navigator.SignInWindow!;
        until(() => navigator.CurrentlyOpenedWindow == signIn, "the sign-in window");
        _app.Frames(20);
        Assert.Equal(Pelmor.Presentation.Input.ControllType.CONTROLLER, input.CurrentControllType);
        moveFocusByPad(input, signIn.RegistrationButton!);
        padTap(Platform.Input.PadButton.FaceSouth);
        var registration = (RegistrationWindow_core)signIn.RegistrationWindow!;
        until(() => navigator.CurrentlyOpenedWindow == registration, "the registration window");
        _app.Frames(20);

        // The texts come from the platform's own keyboard; the pad moves, ticks and presses.
        registration.EmailInput!.Text = $"pad-{tag}@example.org";
        registration.UsernameInput!.Text = "pad_" + tag;
        registration.DisplayNameInput!.Text = "Pad";
        registration.PasswordInputField!.Text = "correct horse battery";
        moveFocusByPad(input, registration.AgreeToPrivacyPolicyToggle!);
        padTap(Platform.Input.PadButton.FaceSouth);
        Assert.True(registration.AgreeToPrivacyPolicyToggle!.IsOn);
        moveFocusByPad(input, registration.RegisterButton!);
        padTap(Platform.Input.PadButton.FaceSouth);

        var auth = _app.Host.ProjectContainer.Resolve<IAuthorizationSystem_core>();
        untilTheServerAnswers(() => navigator.CurrentlyOpenedWindow == navigator.LobbyWindow && auth.IsConnectedAndSignedIn(), "the lobby after registering by pad");
        Assert.Equal("pad_" + tag, auth.GetLocalUsername());
        Assert.Equal(Pelmor.Presentation.Input.ControllType.CONTROLLER, input.CurrentControllType);
    }

    [WindowTheory]
    [InlineData("English")]
    [InlineData("Japanese")]
    public void The_gallery_shows_every_online_window_with_its_texts(string languageName)
    {
        var language = LanguageManager.GetLanguageFromEngilshName(languageName);
        foreach (var window in OnlineMenusGallery.Windows)
        {
            var page = OnlineMenusGallery.CaptureWithTexts(language, window);
            Assert.NotNull(page);
            var (shot, title, texts) = page!.Value;
            shot.SavePng(Path.Combine(WindowAppHost.Screenshots("online-gallery"), $"{window}-{languageName}.png"));
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            var expected = window switch
            {
                "menu" => LanguageManager.GetLocalized(MenuSceneBuilder.OnlineGameKey),
                "signin" => LanguageManager.GetLocalized(AccountWindowsBuilder.SignInTitleKey),
                "register" => LanguageManager.GetLocalized(AccountWindowsBuilder.RegisterTitleKey),
                "account" => LanguageManager.GetLocalized(AccountWindowsBuilder.AccountTitleKey),
                "reset" => LanguageManager.GetLocalized(AccountWindowsBuilder.ResetTitleKey),
                "lobby" => LanguageManager.GetLocalized(OnlineRoomsWindowsBuilder.LobbyTitleKey),
                "setup" => LanguageManager.GetLocalized(OnlineRoomsWindowsBuilder.SetupTitleKey),
                "room" => "Ada's Village",
                _ => LanguageManager.GetLocalized(FeedbackWindowBuilder.TitleKey),
            };
            Assert.True(texts.Contains(expected), $"{window}: {expected} is not among {string.Join(" | ", texts)}");
            Assert.NotEqual("", title);
            Assert.DoesNotContain(texts, t => t.StartsWith("LKey_", StringComparison.Ordinal));
            // The painted panel fills the middle of the screen.
            // (The lobby's and the room's middle holds rows and seats: their panel shows below the title.)
            var middle = WindowAppHost.PixelAt(shot, window is "lobby" or "room" ? new Vector2(640, 118) : new Vector2(640, 360));
            Assert.True(window == "menu" || middle.X > 0.85f && middle.Y > 0.8f, $"{window}: the panel at the centre is {middle}");
        }
    }

    private (MainMenuNavigator, MainMenuButtons) openAgainstServer()
    {
        _server = Task.Run(() => GameServerProcess.StartAsync("--admin", "true", "--password-iterations", "1000")).GetAwaiter().GetResult();
        var assets = assetsFor(_server.Port);
        Assert.True(_app.Open(preferences: FlowTestSaves.ReturningPlayer(), openMenu: true, dataFolder: _app.Folder.File("data"), assetRoot: assets,
            title: "online menus"));
        // The menus are driven by scripted input and read by their state: only the frames a picture takes are drawn.
        _app.DrawEvery = WindowAppHost.OnlyFramesRead;
        _app.Frames(30);
        var buttons = _app.Find<MainMenuButtons>();
        return (buttons.MenuNavigator!, buttons);
    }

    // The shipped assets with the connection settings pointed at the test's server.
    private string assetsFor(int port)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        var root = Directory.CreateDirectory(_app.Folder.File("assets")).FullName;
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            var name = Path.GetFileName(entry);
            if (name == ScriptableConnectionData.ConfigurationFolder)
                continue;
            if (Directory.Exists(entry))
                Directory.CreateSymbolicLink(Path.Combine(root, name), entry);
            else
                File.CreateSymbolicLink(Path.Combine(root, name), entry);
        }
        var configuration = Directory.CreateDirectory(Path.Combine(root, ScriptableConnectionData.ConfigurationFolder)).FullName;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(shipped, ScriptableConnectionData.ConfigurationFolder)))
            File.CreateSymbolicLink(Path.Combine(configuration, Path.GetFileName(file)), file);
        var connection = Path.Combine(configuration, ScriptableConnectionData.AssetName + ".json");
        File.Delete(connection);
        File.WriteAllText(connection, $$"""{ "serverConnectionScheme": "http", "serverIPAdress": "127.0.0.1", "port": {{port}}, "serverKey": "{{GameServerProcess.ServerKey}}" }""");
        return root;
    }

    private void press(Platform.Input.Key key)
    {
        _app.Input.Tap(key).Wait(2);
        _app.Play(50);
        _app.Frames(10);
    }

    // Each character with its own key, as a keyboard types it.
    private void typeKeys(InputField field, string text)
    {
        Assert.True(field.IsFocused, field.Owner.Name + " does not take the keys");
        _app.Input.TypeKeys(text).Wait(2);
        _app.Play(200);
        Assert.Equal(text, field.Text);
    }

    private void moveFocusTo(Pelmor.Presentation.Input.PelmorInputManager input, Component target, Platform.Input.Key key)
    {
        for (var i = 0; i < 16 && input.CurrentSelectedComponent?.Owner != target.Owner; i++)
            press(key);
        if (input.CurrentSelectedComponent?.Owner != target.Owner)
            _app.Shot("online/keyboard-focus-lost");
        Assert.True(input.CurrentSelectedComponent?.Owner == target.Owner,
            $"the focus is on {input.CurrentSelectedComponent?.Owner.Name ?? "nothing"}, not on {target.Owner.Name}");
    }

    private void padTap(Platform.Input.PadButton button)
    {
        _app.Input.SetPadButton(0, button, true).Wait(2).SetPadButton(0, button, false).Wait(2);
        _app.Play(50);
        _app.Frames(10);
    }

    // The left stick pushed down for a moment, as a player flicks it.
    private void moveFocusByPad(Pelmor.Presentation.Input.PelmorInputManager input, Component target)
    {
        // The pad's first button wakes the gamepad mode, which puts the focus on the window's default control.
        if (input.CurrentControllType != Pelmor.Presentation.Input.ControllType.CONTROLLER)
            padTap(Platform.Input.PadButton.DPadDown);
        for (var i = 0; i < 16 && input.CurrentSelectedComponent?.Owner != target.Owner; i++)
        {
            _app.Input.SetAxis(0, 1, -1f).Wait(3).SetAxis(0, 1, 0f).Wait(3);
            _app.Play(50);
            _app.Frames(10);
        }
        if (input.CurrentSelectedComponent?.Owner != target.Owner)
            _app.Shot("online/pad-focus-lost");
        Assert.True(input.CurrentSelectedComponent?.Owner == target.Owner,
            $"the focus is on {input.CurrentSelectedComponent?.Owner.Name ?? "nothing"}, not on {target.Owner.Name}; mode {input.CurrentControllType}, pads {input.GetConnectedControllers().Count}");
    }

    /// <summary>From the main menu through the sign-in window into registration, every field typed and Register
    /// clicked; the sign-in window is returned for what follows.</summary>
    private SignInWindow_core registerByClicks(MainMenuNavigator navigator, MainMenuButtons buttons, string email, string username)
    {
        click(buttons.LobbyButton!);
        var signIn = (SignInWindow_core)navigator.SignInWindow!;
        until(() => navigator.CurrentlyOpenedWindow == signIn, "the sign-in window");
        click(signIn.RegistrationButton!);
        var registration = (RegistrationWindow_core)signIn.RegistrationWindow!;
        until(() => navigator.CurrentlyOpenedWindow == registration, "the registration window");
        type(registration.EmailInput!, email);
        type(registration.UsernameInput!, username);
        type(registration.DisplayNameInput!, "Ada");
        type(registration.PasswordInputField!, "correct horse battery");
        click(registration.AgreeToPrivacyPolicyToggle!);
        click(registration.RegisterButton!);
        return signIn;
    }

    private void click(Component control)
    {
        var at = WindowAppHost.Centre((RectTransform)control.Transform);
        _app.Input.MoveMouse(at).Wait(2).Click(at).Wait(2);
        _app.Play(50);
        _app.Frames(20);
    }

    private void type(InputField field, string text)
    {
        click(field);
        _app.Input.Type(text).Wait(2);
        _app.Play(50);
        Assert.Equal(text, field.Text);
    }

    // The server answers in its own time: frames are stepped until the state is reached.
    private void until(Func<bool> reached, string what, int frames = 1500)
    {
        for (var i = 0; i < frames && !reached(); i++)
            _app.Frames(1);
        if (!reached())
            _app.Shot("online/not-reached");
        Assert.True(reached(), what + " was not reached");
    }

    // A registration or a sign-in waits for the server process, which a loaded machine slows far more than the
    // window's frames: such a wait may take many more frames before it counts as lost.
    // Its bound counts frames: they are drawn, so the server keeps the real time a drawn frame gives it.
    private void untilTheServerAnswers(Func<bool> reached, string what)
    {
        var drawEvery = _app.DrawEvery;
        _app.DrawEvery = 1;
        try
        {
            until(reached, what, 15_000);
        }
        finally
        {
            _app.DrawEvery = drawEvery;
        }
    }
}
