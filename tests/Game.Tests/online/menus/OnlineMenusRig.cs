/*
 * Builds the four account windows under a main menu and navigator, with fake online systems behind
 * them. A window's request reaches a fake, which answers from the rig's settable properties or
 * adds a line to Calls, while the window's event subscriptions are gathered in one table that
 * Raise calls into. The answers are read at the moment of the call, so a test can change them
 * between steps, but changing one raises no event. Open and Raise also move the manual clock on,
 * so their effects are visible on return.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Online.Profanity;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Menus;

/// <summary>The account windows as the menu builds them, headless on the manual clock, over online systems that
/// record what the windows ask of them and raise their events when the test says.</summary>
public sealed class OnlineMenusRig : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Keyed by event name alone, so events of the same name on two systems share an entry. An
    /// entry stays with a null value after its last handler is removed, which is why readers check
    /// for both.
    /// </summary>
    private readonly Dictionary<string, Delegate?> _handlers = [];

    public OnlineMenusRig()
    {
        Ui = new UiTestHost();
        Prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()));
        Versions = new GameVersionManager();
        var root = TestUi.Stretch("Menu");
        Navigator = new SceneObject("Navigator").AddComponent<MainMenuNavigator>();
        var home = (RectTransform)new SceneObject("Main Menu", new RectTransform(), root).Transform;
        // The main menu's object is switched off before it gets its components, so it does not
        // start out as a shown window.
        home.Owner.SetActive(false);
        home.Owner.AddComponent<CanvasGroup>();
        MainMenu = home.Owner.AddComponent<MainMenuWindowTemplate_core>();
        MainMenu.MainMenuNavigator = Navigator;
        Navigator.MainMenu = MainMenu;
        Windows = AccountWindowsBuilder.Build(root, Navigator);
        // These lambdas read the rig's properties when they are called, so the provider can be
        // made before the systems below are assigned.
        Provider = FakeInterface.Create<ISystemsProvider_core>(new()
        {
            ["get_AuthorizationSystem"] = _ => Auth,
            ["get_AccountManagementSystem"] = _ => Account,
            ["get_RenewSessionSystem"] = _ => Renew,
            ["get_ClientStateSystem"] = _ => ClientState,
            ["get_ProfanitySystem"] = _ => Profanity,
        });
        // SignIn's overloads share one entry and are told apart by argument count: one is a
        // provider, three are address, password and user name. SignInWithStoredSession records and
        // returns true only while StoredSession is set; otherwise it returns false and leaves no
        // line.
        Auth = fake<IAuthorizationSystem_core>(new()
        {
            ["SignIn"] = a => record(a.Length == 1 ? $"SignIn provider {a[0]}" : $"SignIn {a[0]}|{a[1]}|{a[2]}"),
            ["CreateAccount"] = a => record($"CreateAccount {a[0]}|{a[1]}|{a[2]}|{a[3]}"),
            ["SignOut"] = _ => record("SignOut"),
            ["IsConnectedAndSignedIn"] = _ => SignedIn,
            ["HasStoredSession"] = _ => StoredSession,
            ["SignInWithStoredSession"] = _ => StoredSession && record("SignInWithStoredSession") is null,
            ["KeepSessionForNextStart"] = a => record($"KeepSession {a[0]}"),
            ["GetLocalUsername"] = _ => "ada_lovelace",
            ["UserID"] = _ => SignedIn ? "user-1" : "",
        });
        // A platform missing from NotificationStates counts as not configured and reports Invalid.
        // SetNotificationsPlatformState records the request before CanSend decides the answer, so
        // a refused change still appears in Calls.
        Account = fake<IAccountManagementSystem_core>(new()
        {
            ["GetLocalEmail"] = _ => SignedIn ? "ada@example.org" : "",
            ["GetLocalDisplayName"] = _ => "Ada",
            ["SendChangeDisplayNameRequest"] = a => record($"ChangeDisplayName {a[0]}") is null,
            ["SendPasswordResetRequest"] = a => record($"PasswordReset {a[0]}") is null,
            ["SendPasswordResetConfirm"] = a => record($"PasswordResetConfirm {a[0]}|{a[1]}") is null,
            ["IsNotificationPlatformConfigured"] = a => NotificationStates.TryGetValue((NotificationPlatformType)a[0]!, out var s) && s.HasFlag(NotificationPlatformState.Configured),
            ["GetNotificationsState"] = a => NotificationStates.TryGetValue((NotificationPlatformType)a[0]!, out var s) ? s : NotificationPlatformState.Invalid,
            ["SetNotificationsPlatformState"] = a => record($"SetNotifications {a[0]} {(int)(NotificationPlatformState)a[1]!} {a[2]}") is null && CanSend,
            ["ForcePreferencesUpdate"] = _ => record("ForcePreferencesUpdate"),
        });
        // The word filter stars one word, as the game's lists would a rude one.
        var filter = FakeInterface.Create<IProfanityFilter_core>(new()
        {
            ["Replace"] = a =>
            {
                var text = (string)a[0]!;
                var replaced = text.Replace("Grumble", "*******", StringComparison.OrdinalIgnoreCase);
                // Writing to the argument array hands the second parameter back to the caller:
                // true for "Grumble Ada", false for "Ada".
                a[1] = replaced != text;
                return replaced;
            },
        });
        Profanity = FakeInterface.Create<IProfanitySystem_core>(new() { ["get_BaseProfanityFilter"] = _ => filter });
        Renew = fake<IRenewSessionSystem_core>(new() { ["IsTryingToRenewSession"] = _ => Renewing });
        ClientState = fake<IClientStateSystem_core>(new() { ["IsConnected"] = _ => SignedIn });
        // The windows get the provider only now, when each system it hands out has been assigned.
        foreach (var window in new MultiplayerWindowTemplate_core[] { Windows.SignIn, Windows.Registration, Windows.Account, Windows.Reset })
            window.UseSystems(Provider, Prefs, Versions);
        Ui.Frames(2);
    }

    public UiTestHost Ui { get; }

    public GlobalPrefs_core Prefs { get; }

    public GameVersionManager Versions { get; }

    public MainMenuNavigator Navigator { get; }

    public MainMenuWindowTemplate_core MainMenu { get; }

    public AccountWindowsBuilder.AccountWindows Windows { get; }

    public ISystemsProvider_core Provider { get; }

    public IAuthorizationSystem_core Auth { get; }

    public IAccountManagementSystem_core Account { get; }

    public IRenewSessionSystem_core Renew { get; }

    public IProfanitySystem_core Profanity { get; }

    public IClientStateSystem_core ClientState { get; }

    /// <summary>Everything the windows asked of the online systems, in order.</summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Decides the answers about being connected, the user id and the local e-mail address. Set it
    /// before raising a sign-in or sign-out event, so that handlers find the matching state.
    /// </summary>
    public bool SignedIn { get; set; }

    /// <summary>
    /// Set by the test alone: KeepSessionForNextStart is recorded but does not change it.
    /// </summary>
    public bool StoredSession { get; set; }

    public bool Renewing { get; set; }

    /// <summary>Whether a notification change can be sent (there is a socket and the platform is known).</summary>
    public bool CanSend { get; set; } = true;

    public Dictionary<NotificationPlatformType, NotificationPlatformState> NotificationStates { get; } = [];

    public MainMenuWindowTemplate_core? Current => Navigator.CurrentlyOpenedWindow;

    public PopUpWindowWithMessage_core Message => Ui.PopUps.Message!;

    public bool LoadingShown => Ui.PopUps.IsLoadingShown;

    /// <summary>Opens a window from the main menu and lets its transition and first frames run.</summary>
    public void Open(MainMenuWindowTemplate_core window, ShowParameters? parameters = null)
    {
        Navigator.SwitchFromDefaultScreenToWindow(window, parameters);
        Ui.Seconds(0.5);
    }

    /// <summary>Raises an event of the fakes as the online layer would.</summary>
    public void Raise(string name, params object?[] args)
    {
        // Without this check, a misspelt event name or a window that no longer listens would pass
        // as an event with no effect.
        Assert.True(_handlers.TryGetValue(name, out var handler) && handler is not null, name + " has no subscriber");
        // The arguments must match the event's delegate in number and type, or the invocation
        // throws.
        handler!.DynamicInvoke(args);
        Ui.Seconds(0.5);
    }

    public bool IsSubscribed(string name) => _handlers.TryGetValue(name, out var handler) && handler is not null;

    /// <summary>A version reply in the given state, as the version check raises it.</summary>
    public void VersionReply(OnlineMultiplayerState state)
    {
        Versions.processVersionData(new VersionData { OnlineMultiplayerState = state });
        Ui.Seconds(0.5);
    }

    /// <summary>
    /// The null result serves as the return value of void members. Members that return bool write
    /// "record(...) is null", which is always true, to record and report success in one expression.
    /// </summary>
    private object? record(string call)
    {
        Calls.Add(call);
        return null;
    }

    // Every fake's events land in one table, by name, so a test raises them as the systems would.
    private T fake<T>(Dictionary<string, Func<object?[], object?>> members) where T : class
    {
        // For an interface, GetEvents yields the events it declares itself, not those of
        // interfaces it inherits.
        foreach (var e in typeof(T).GetEvents())
        {
            var name = e.Name;
            // Combine accepts null on either side, so the first subscriber needs no special case,
            // and Remove gives null once the last one has left.
            members["add_" + name] = a => _handlers[name] = Delegate.Combine(_handlers.GetValueOrDefault(name), (Delegate?)a[0]);
            members["remove_" + name] = a => _handlers[name] = Delegate.Remove(_handlers.GetValueOrDefault(name), (Delegate?)a[0]);
        }
        return FakeInterface.Create<T>(members);
    }

    public void Dispose()
    {
        // The UI host goes first, while the folder behind the preferences still exists.
        Ui.Dispose();
        _folder.Dispose();
    }
}
