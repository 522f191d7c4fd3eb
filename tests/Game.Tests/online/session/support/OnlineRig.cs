using Microsoft.Extensions.Time.Testing;
using Nakama;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Platform.Injection;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>One game client as the composition builds it (client, socket, systems), on the test's pump and fake clock,
/// with a record of every event the systems raise and a check that each came on the pump's thread.</summary>
public sealed class OnlineRig : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DiContainer _container = new();
    private readonly TestPump _pump;

    public OnlineRig(TestPump pump, int port, FakeTimeProvider? time = null, IOnlineSessionStore? sessionStore = null, bool autoLogin = false,
        bool answersAtOnce = false)
    {
        _pump = pump;
        Time = time ?? new FakeTimeProvider();
        Settings = new ScriptableConnectionData("http", "127.0.0.1", port, "defaultkey", "");
        Client = answersAtOnce
            ? new Client(Settings.ServerConnectionScheme, Settings.ServerIPAdress, port, Settings.ServerKey, new AnsweredAtOnceHttpAdapter(HttpRequestAdapter.WithGzip()), autoRefreshSession: true)
            : OnlineConnection.CreateClient(Settings);
        // Refusals are never retried; this keeps an unreachable server from waiting on the library's back-off.
        ((Client)Client).GlobalRetryConfiguration = new RetryConfiguration(10, 0);
        // A request waits as long as a loaded test machine may keep the loopback server from answering: the tests watch
        // the flow, and a player's few seconds would fail them on a busy machine, not on a fault.
        ((Client)Client).Timeout = OnlineServerFixture.RequestTimeoutSeconds;
        Socket = OnlineConnection.CreateSocket(Client, pump);
        Prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore())) { AutoLogin = autoLogin, Language = Language.Polish };
        Lobby.Now = Time.GetUtcNow;

        _container.Bind<IClient>().FromInstance(Client).AsSingle();
        _container.Bind<ISocket>().FromInstance(Socket).AsSingle();
        _container.Bind<TimeProvider>().FromInstance(Time).AsSingle();
        _container.Bind<GlobalPrefs_core>().FromInstance(Prefs).AsSingle();
        _container.Bind<ScriptableConnectionData>().FromInstance(Settings).AsSingle();
        _container.Bind<ILobbySystem_core>().FromInstance(Lobby).AsSingle();
        // Never the machine's keyring in a test.
        _container.Bind<IOnlineSessionStore>().FromInstance(sessionStore ?? new MemoryOnlineSessionStore()).AsSingle();
        _container.Install(new TarnvikOnlineSystemsInstaller());
        _container.Install(new OnlineSystemsInstaller());
        _container.Install(new OnlineManagerInstaller());
        _container.CompleteInstallation();

        Provider = _container.Resolve<ISystemsProvider_core>();
        Auth = _container.Resolve<AuthorizationSystem_core>();
        Renew = _container.Resolve<RenewSessionSystem_core>();
        Account = _container.Resolve<AccountManagementSystem_core>();
        Store = _container.Resolve<IOnlineSessionStore>();
        Record();
    }

    public FakeTimeProvider Time { get; }

    public ScriptableConnectionData Settings { get; }

    public IClient Client { get; }

    public ISocket Socket { get; }

    public GlobalPrefs_core Prefs { get; }

    public FakeLobby Lobby { get; } = new();

    public ISystemsProvider_core Provider { get; }

    public AuthorizationSystem_core Auth { get; }

    public RenewSessionSystem_core Renew { get; }

    public AccountManagementSystem_core Account { get; }

    public IOnlineSessionStore Store { get; }

    public List<string> Events { get; } = [];

    public List<string> OffThread { get; } = [];

    public int PrefsUpdates { get; private set; }

    public void Run(Func<bool> condition, string what) => _pump.RunUntil(condition, what);

    public void RunUntilEvent(string name) => _pump.RunUntil(() => Events.Contains(name), () => name + " (so far: " + string.Join(", ", Events) + ")");

    public int Count(string name) => Events.Count(e => e == name);

    /// <summary>Signs in and waits for the socket connection.</summary>
    public void SignIn((string Email, string Password, string Username) user)
    {
        Auth.SignIn(user.Email, user.Password, "");
        RunUntilEvent("connected");
    }

    /// <summary>Ends the run's container, as the game's end does.</summary>
    public void EndRun() => _container.Dispose();

    public void Dispose()
    {
        try
        {
            _pump.CloseSocket(Renew, Socket);
        }
        finally
        {
            _container.Dispose();
            _folder.Dispose();
        }
    }

    private void Record()
    {
        Auth.OnConnectUser += (email, _, _) => Add("connectUser " + email);
        Auth.OnSignIn += () => Add("signIn");
        Auth.OnSignInFailed += e => Add("signInFailed " + e);
        Auth.OnCreateAccount += () => Add("created");
        Auth.OnCreateAccountFailed += e => Add("createFailed " + e);
        Auth.OnEstablishConnection += () => Add("connected");
        Auth.OnEstablishConnectionFailed += e => Add("connectFailed " + e);
        Auth.OnSignOut += () => Add("signOut");
        Auth.OnSignOutFailed += e => Add("signOutFailed " + e);
        Renew.OnDisconnected += () => Add("disconnected");
        Renew.OnConnectionReestablished += () => Add("reestablished");
        Renew.OnConnectionReestablishFailed += e => Add("reestablishFailed " + e);
        Renew.OnRejoinedToRoom += () => Add("rejoined");
        Renew.OnRejoinedToRoomFailed += e => Add("rejoinFailed " + e);
        Account.OnDisplayNameChanged += () => Add("displayNameChanged");
        Account.OnChangeDisplayNameFailure += e => Add("displayNameFailed " + e);
        Account.OnSendAccountRecoveryEmailSuccess += () => Add("resetSent");
        Account.OnSendAccountRecoveryEmailFailure += e => Add("resetFailed " + e);
        Account.OnPasswordResetConfirmed += () => Add("resetConfirmed");
        Account.OnPasswordResetConfirmFailure += e => Add("resetConfirmFailed " + e);
        // Preference refreshes come at their own pace, so they are counted apart from the ordered events.
        Account.OnNotificationPrefsUpdated += () => PrefsUpdates++;
    }

    private void Add(string name)
    {
        Events.Add(name);
        if (Environment.CurrentManagedThreadId != _pump.ThreadId)
            OffThread.Add(name);
    }
}
