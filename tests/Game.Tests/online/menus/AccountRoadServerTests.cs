/*
 * Drives the account windows through the real client systems against a server process. xUnit
 * creates the class anew for each test case, so InitializeAsync gives every case its own server
 * and HTTP client. The long test plays three game starts against one server with one shared
 * session store, so what a start leaves there decides how the next one begins. Menu hosts the
 * windows and steps frames and queued work until an awaited event is seen. displayNameOnServer and
 * resetCode look at the server directly, past the game's own systems.
 */
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.RegularExpressions;
using Nakama;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Menus;

/// <summary>The account windows on the real online systems and the real server process, from a new account to a
/// password set anew through the mailed code.</summary>
public sealed partial class AccountRoadServerTests : IAsyncLifetime
{
    private GameServerProcess _server = null!;
    private HttpClient _admin = null!;

    public async Task InitializeAsync()
    {
        _server = await GameServerProcess.StartAsync("--admin", "true", "--password-iterations", "1000");
        // Requests can use relative paths, and they give up after the same limit that Menu.Until
        // applies to its waits. The health check makes a server that is not answering fail here
        // and not in the middle of a test.
        _admin = new HttpClient { BaseAddress = _server.BaseUri, Timeout = GameServerProcess.HangGuard };
        (await _admin.GetAsync("/healthcheck")).EnsureSuccessStatusCode();
    }

    public async Task DisposeAsync()
    {
        _admin.Dispose();
        await _server.DisposeAsync();
    }

    [Fact]
    public void Sign_up_then_the_next_start_signs_in_by_itself_then_a_new_name_sign_out_reset_mail_and_the_new_password()
    {
        using var pump = TestPump.Install();
        // Outlives the three rigs below, as a saved session outlives the running game.
        var kept = new MemoryOnlineSessionStore();
        var user = OnlineServerFixture.NewUser();

        // First start: a new player registers, remembered.
        using (var first = new OnlineRig(pump, _server.Port, sessionStore: kept, autoLogin: true))
        using (var menu = new Menu(first, pump))
        {
            first.Prefs.PrivacyPolicy = true;
            var registration = menu.Windows.Registration;
            menu.Open(registration);
            registration.EmailInput!.Text = user.Email;
            registration.UsernameInput!.Text = user.Username;
            registration.DisplayNameInput!.Text = "Ada";
            registration.PasswordInputField!.Text = user.Password;
            registration.RegisterButton!.Press();
            menu.UntilEvent(first, "created");
            // The event only says that the server's answer is in; a second of frames lets the
            // windows finish switching before Current is read.
            menu.Ui.Seconds(1);
            Assert.Same(menu.Windows.Account, menu.Current);
            Assert.NotNull(kept.Load());
            // Signing in by itself rests on the kept session alone, and no password is stored for
            // it.
            Assert.Equal("", first.Prefs.PasswordForAutologin);
        }

        // Next start: the kept session signs in as the sign-in window opens; the player changes the name, then signs out.
        using (var second = new OnlineRig(pump, _server.Port, sessionStore: kept, autoLogin: true))
        using (var menu = new Menu(second, pump))
        {
            second.Prefs.PrivacyPolicy = true;
            menu.Open(menu.Windows.SignIn);
            menu.UntilEvent(second, "signIn");
            menu.Ui.Seconds(1);
            var account = menu.Windows.Account;
            Assert.Same(account, menu.Current);
            // The account's data has a wait of its own after signIn. The address is compared in
            // lower case because that is how the account holds it.
            menu.Until(() => second.Account.GetLocalEmail() == user.Email.ToLowerInvariant(), "the account's data");
            menu.Ui.Seconds(0.5);
            Assert.Equal(user.Username, account.UsernameLabel!.Text);

            account.DisplayNameInput!.Text = "Ada Renamed";
            account.ConfirmChangeDisplayNameButton!.Press();
            menu.UntilEvent(second, "displayNameChanged");
            // Asks the server through a separate client, so a name changed only inside the game
            // would not pass.
            Assert.Equal("Ada Renamed", displayNameOnServer(user.Email, user.Password));
            // The new name is confirmed in words.
            menu.Ui.Seconds(0.5);
            Assert.Equal(string.Format(LanguageManager.GetLocalized(OnlineAccountSettingsWindow_core.DisplayNameChangedKey), "Ada Renamed"), menu.Ui.PopUps.Message!.MessageLabel!.Text);
            menu.Ui.PopUps.Message.OnConfirmButtonClicked();
            menu.Ui.Seconds(0.5);

            // A reset mail asked for here leads to the fields for its code, for this account's address; Back returns.
            account.ResetPasswordButton!.Press();
            menu.UntilEvent(second, "resetSent");
            menu.Ui.Seconds(0.5);
            menu.Ui.PopUps.Message!.OnConfirmButtonClicked();
            menu.Ui.Seconds(1);
            var reset = menu.Windows.Reset;
            Assert.Same(reset, menu.Current);
            Assert.Equal(user.Email.ToLowerInvariant(), reset.EmailInput!.Text);
            Assert.True(reset.CodeInput!.Owner.ActiveInHierarchy);
            reset.BackButton!.Press();
            menu.Ui.Seconds(1);
            Assert.Same(account, menu.Current);

            account.SignOutButton!.Press();
            menu.UntilEvent(second, "signOut");
            menu.Ui.Seconds(1);
            Assert.Same(menu.MainMenu, menu.Current);
            // Signing out must empty the store, or the third start would sign in by itself.
            Assert.Null(kept.Load());
        }

        // The start after that: nothing is kept, so the sign-in waits; the player asks for a reset and signs in anew.
        using (var third = new OnlineRig(pump, _server.Port, sessionStore: kept, autoLogin: true))
        using (var menu = new Menu(third, pump))
        {
            third.Prefs.PrivacyPolicy = true;
            menu.Open(menu.Windows.SignIn);
            menu.Ui.Seconds(1);
            Assert.Same(menu.Windows.SignIn, menu.Current);
            // Checked after a full second of frames, so an automatic sign-in had time to begin.
            Assert.DoesNotContain("signIn", third.Events);

            menu.Windows.SignIn.ResetPasswordButton!.Press();
            menu.Ui.Seconds(1);
            var reset = menu.Windows.Reset;
            Assert.Same(reset, menu.Current);
            reset.EmailInput!.Text = user.Email;
            reset.ConfirmButton!.Press();
            menu.UntilEvent(third, "resetSent");
            menu.Ui.Seconds(1);
            menu.Ui.PopUps.Message!.OnConfirmButtonClicked();
            menu.Ui.Seconds(1);
            // The mailed code and the new password go in the window's own fields.
            reset.CodeInput!.Text = resetCode(user.Email);
            reset.NewPasswordInput!.Text = "a brand new password";
            reset.SetPasswordButton!.Press();
            menu.UntilEvent(third, "resetConfirmed");
            menu.Ui.Seconds(1);
            Assert.Equal(LanguageManager.GetLocalized(MultiplayerResetPasswordWindow_core.PasswordChangedKey), menu.Ui.PopUps.Message!.MessageLabel!.Text);
            // Code and password are cleared from the fields once the change has succeeded.
            Assert.Equal(("", ""), (reset.CodeInput.Text, reset.NewPasswordInput.Text));

            menu.Ui.PopUps.Message.OnConfirmButtonClicked();
            menu.Ui.Seconds(1);
            Assert.Same(menu.Windows.SignIn, menu.Current);
            menu.Windows.SignIn.MailOrUsernameInputField!.Text = user.Email;
            // Signing in with the new password shows that the server took it, beyond the message
            // in the window.
            menu.Windows.SignIn.PasswordInputField!.Text = "a brand new password";
            menu.Windows.SignIn.OnConfirmButtonClicked();
            menu.UntilEvent(third, "signIn");
            menu.Ui.Seconds(1);
            Assert.Same(menu.Windows.Account, menu.Current);
        }
    }

    /// <summary>
    /// The cases carry no expected verdict: the server's answer is the measure, and the game's
    /// check must match it. No account is registered on this server, so the answer depends on the
    /// form of the address and not on who owns it.
    /// </summary>
    [Theory]
    [InlineData("a@b.museum")]
    [InlineData("ada@example.org")]
    [InlineData("ada@localhost")]
    [InlineData("ada lovelace@example.org")]
    [InlineData("@example.org")]
    [InlineData("ada@example.")]
    public void The_game_and_the_server_agree_on_what_an_e_mail_address_is(string address)
    {
        var answer = Task.Run(() => _admin.PostAsJsonAsync("/v2/account/password/reset", new { email = address })).GetAwaiter().GetResult();

        Assert.Equal(answer.IsSuccessStatusCode, RegexValidation_core.ValidateEmailFormat(address));
    }

    /// <summary>
    /// The test methods are synchronous and block for the result. Task.Run moves the awaits to the
    /// thread pool, so no continuation has to wait for the blocked test thread.
    /// </summary>
    private string displayNameOnServer(string email, string password) => Task.Run(async () =>
    {
        var client = new Client("http", "127.0.0.1", _server.Port, GameServerProcess.ServerKey);
        // With create set to false, a wrong address or password throws and does not quietly make a
        // new account.
        var session = await client.AuthenticateEmailAsync(email, password, null, create: false);
        return (await client.GetAccountAsync(session)).User.DisplayName;
    }).GetAwaiter().GetResult();

    private string resetCode(string address) => Task.Run(async () =>
    {
        // The address is escaped because characters such as + have a meaning of their own in a
        // query string.
        using var mails = JsonDocument.Parse(await _admin.GetStringAsync("/admin/mailbox?to=" + Uri.EscapeDataString(address)));
        // The account has asked for a reset in two of the starts, so there can be several mails;
        // the last one listed is used.
        var body = mails.RootElement.EnumerateArray().Last().GetProperty("body").GetString()!;
        return ResetCode().Match(body).Groups[1].Value;
    }).GetAwaiter().GetResult();

    /// <summary>
    /// Group 1 is the code alone: "Reset code: 4F2A." gives "4F2A". Without a match the group's
    /// value is empty.
    /// </summary>
    [GeneratedRegex("Reset code: ([0-9A-F]+)")]
    private static partial Regex ResetCode();

    // The account windows in a headless host on the rig's real systems.
    private sealed class Menu : IDisposable
    {
        private readonly TestPump _pump;

        public Menu(OnlineRig rig, TestPump pump)
        {
            _pump = pump;
            Ui = new UiTestHost();
            var root = TestUi.Stretch("Menu");
            Navigator = new SceneObject("Navigator").AddComponent<MainMenuNavigator>();
            var home = (RectTransform)new SceneObject("Main Menu", new RectTransform(), root).Transform;
            // The main menu is switched off before its components are added, and it and the
            // navigator are then linked both ways, since Current can be the main menu again after
            // signing out.
            home.Owner.SetActive(false);
            home.Owner.AddComponent<CanvasGroup>();
            MainMenu = home.Owner.AddComponent<MainMenuWindowTemplate_core>();
            MainMenu.MainMenuNavigator = Navigator;
            Navigator.MainMenu = MainMenu;
            Windows = AccountWindowsBuilder.Build(root, Navigator);
            // All four windows get this rig's systems and preferences before any of them opens,
            // because one window can lead to another within a test.
            foreach (var window in new MultiplayerWindowTemplate_core[] { Windows.SignIn, Windows.Registration, Windows.Account, Windows.Reset })
                window.UseSystems(rig.Provider, rig.Prefs);
            Ui.Frames(2);
        }

        public UiTestHost Ui { get; }

        public MainMenuNavigator Navigator { get; }

        public MainMenuWindowTemplate_core MainMenu { get; }

        public AccountWindowsBuilder.AccountWindows Windows { get; }

        public MainMenuWindowTemplate_core? Current => Navigator.CurrentlyOpenedWindow;

        public void Open(MainMenuWindowTemplate_core window)
        {
            // The half second lets the opening finish before a test fills in fields or presses
            // buttons.
            Navigator.SwitchFromDefaultScreenToWindow(window, null);
            Ui.Seconds(0.5);
        }

        /// <summary>Steps the menu's frames and runs the online systems' posted work until the rig saw the event: work
        /// started inside a frame resumes in the host's frames, work started outside in the rig's pump.</summary>
        public void UntilEvent(OnlineRig rig, string name) => Until(() => rig.Events.Contains(name), name + " (so far: " + string.Join(", ", rig.Events) + ")");

        /// <summary>
        /// The condition is tested before the first step, so something already reached returns at
        /// once. Nothing here clears a rig's events, so a name is awaited only once per start; a
        /// second wait for it would end immediately.
        /// </summary>
        public void Until(Func<bool> reached, string what)
        {
            var watchdog = System.Diagnostics.Stopwatch.StartNew();
            while (!reached())
            {
                // The limit is real time, not frames, because the answers come from another
                // process. Past it the test fails and names what it was waiting for.
                Assert.True(watchdog.Elapsed < GameServerProcess.HangGuard, "still waiting for " + what);
                Ui.Frames(1);
                _pump.RunQueued();
                // Gives other threads a turn, such as those carrying the network answers, while
                // this loop spins.
                Thread.Yield();
            }
        }

        /// <summary>
        /// The tests declare the menu after its rig, so it is disposed first, while the systems its
        /// windows use still exist.
        /// </summary>
        public void Dispose() => Ui.Dispose();
    }
}
