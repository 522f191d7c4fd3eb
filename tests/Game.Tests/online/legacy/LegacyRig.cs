/*
 * Hosts the menu windows without a display and puts fake online systems behind them. A test fills
 * tables of answers through Members or Record, builds windows with Window, shows them with Open
 * and fires system events with Raise. System creates one fake per interface on first request and
 * hands the same instance to the windows and to the test. What the windows did is then read from
 * Calls, Current and the popup properties.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Legacy;

/// <summary>The first online windows, headless on the manual clock, over online systems that answer from tables the
/// test fills and raise their events when the test says.</summary>
public sealed class LegacyRig : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Keyed by event name alone, so Raise needs no interface type; events of the same name on two
    /// systems share one entry. The value becomes null again once the last handler is removed.
    /// </summary>
    private readonly Dictionary<string, Delegate?> _handlers = [];
    /// <summary>
    /// Per interface, member name to answer. Methods go by their plain name, property getters by
    /// their accessor name, such as "get_CurrentRoomID".
    /// </summary>
    private readonly Dictionary<Type, Dictionary<string, Func<object?[], object?>>> _members = [];
    private readonly Dictionary<Type, object> _systems = [];
    private readonly RectTransform _root;

    /// <summary>
    /// The private window method parents to _root and assigns Navigator, so both must exist before
    /// the main menu is built.
    /// </summary>
    public LegacyRig()
    {
        Ui = new UiTestHost();
        Prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()));
        Versions = new GameVersionManager();
        _root = TestUi.Stretch("Menu");
        Navigator = new SceneObject("Navigator").AddComponent<MainMenuNavigator>();
        MainMenu = window<MainMenuWindowTemplate_core>("Main Menu");
        Navigator.MainMenu = MainMenu;
        // The lambdas delay creation: a system comes into being when its getter is first called,
        // not while this table is filled.
        var provider = new Dictionary<string, Func<object?[], object?>>
        {
            ["get_AuthorizationSystem"] = _ => System<IAuthorizationSystem_core>(),
            ["get_AccountManagementSystem"] = _ => System<IAccountManagementSystem_core>(),
            ["get_RenewSessionSystem"] = _ => System<IRenewSessionSystem_core>(),
            ["get_ClientStateSystem"] = _ => System<IClientStateSystem_core>(),
            ["get_UsersSystem"] = _ => System<IUsersSystem_core>(),
            ["get_ChatSystem"] = _ => System<IChatSystem_core>(),
            ["get_NotificationsSystem"] = _ => System<INotificationsSystem_core>(),
            ["get_LobbySystem"] = _ => System<ILobbySystem_core>(),
            ["get_RoomSystem"] = _ => System<IRoomSystem_core>(),
            ["get_InvitationsSystem"] = _ => System<IInvitationsSystem_core>(),
            ["get_ProfanitySystem"] = _ => System<IProfanitySystem_core>(),
        };
        Provider = FakeInterface.Create<ISystemsProvider_core>(provider);
        Members<IRoomSystem_core>()["get_ActorsSystem"] = _ => System<IActorsSystem_core>();
        Members<IRoomSystem_core>()["get_GameplaySystem"] = _ => System<IGameplaySystem_core>();
        // These answers read the rig's properties at the moment of the call, so a test can drop
        // the connection or leave the room halfway through. InRoom alone is not enough: with
        // Connected false the combined answer is false.
        Members<IClientStateSystem_core>()["IsConnected"] = _ => Connected;
        Members<IClientStateSystem_core>()["IsConnectedAndInRoom"] = _ => Connected && InRoom;
        Members<IAuthorizationSystem_core>()["IsConnectedAndSignedIn"] = _ => Connected && SignedIn;
        Members<IAuthorizationSystem_core>()["UserID"] = _ => SignedIn ? "me" : "";
        Ui.Frames(2);
    }

    public UiTestHost Ui { get; }

    public GlobalPrefs_core Prefs { get; }

    public GameVersionManager Versions { get; }

    public MainMenuNavigator Navigator { get; }

    public MainMenuWindowTemplate_core MainMenu { get; }

    public ISystemsProvider_core Provider { get; }

    /// <summary>Everything the windows asked of the online systems that the test recorded, in order.</summary>
    public List<string> Calls { get; } = [];

    public bool Connected { get; set; }

    public bool SignedIn { get; set; }

    public bool InRoom { get; set; }

    public MainMenuWindowTemplate_core? Current => Navigator.CurrentlyOpenedWindow;

    public PopUpWindowWithMessage_core Message => Ui.PopUps.Message!;

    /// <summary>
    /// Null when no such popup exists, when it is hidden, or when it is already closing, so a popup
    /// fading out counts as gone.
    /// </summary>
    public string? ShownMessage => Ui.PopUps.Existing<PopUpWindowWithMessage_core>() is { IsVisbile: true, IsClosing: false } shown ? shown.MessageLabel!.Text : null;

    public bool LoadingShown => Ui.PopUps.IsLoadingShown;

    /// <summary>The answers of one system's members; a test adds or replaces them before the window asks.</summary>
    public Dictionary<string, Func<object?[], object?>> Members<T>() where T : class
    {
        // An empty table is stored on the first request, so answers can be set before the system
        // itself exists, and System later passes on this same table.
        if (!_members.TryGetValue(typeof(T), out var members))
            _members[typeof(T)] = members = [];
        return members;
    }

    /// <summary>A member that records its call, formatted from its arguments, and answers <paramref name="answer"/>.</summary>
    public void Record<T>(string member, object? answer = null) where T : class =>
        Members<T>()[member] = a =>
        {
            // A call without arguments is stored as the bare name, otherwise the arguments follow
            // a space, joined by "|": DeleteAIPlayer with 4 gives "DeleteAIPlayer 4". Record
            // replaces an earlier answer for the same member.
            Calls.Add(member + (a.Length == 0 ? "" : " " + string.Join("|", a.Select(format))));
            return answer;
        };

    /// <summary>
    /// The order of the cases matters: a dictionary is also enumerable and must be caught first to
    /// give "a=1,b=2", and a string is kept out of the enumerable case or it would be split into
    /// characters.
    /// </summary>
    private static string format(object? value) => value switch
    {
        null => "null",
        System.Collections.IDictionary d => string.Join(",", d.Keys.Cast<object>().Select(k => k + "=" + d[k])),
        System.Collections.IEnumerable e and not string => string.Join(",", e.Cast<object?>()),
        _ => value.ToString() ?? "",
    };

    public T System<T>() where T : class
    {
        // Returning the stored instance keeps the object a test holds the same as the one the
        // windows got from the provider.
        if (_systems.TryGetValue(typeof(T), out var system))
            return (T)system;
        var members = Members<T>();
        foreach (var e in typeof(T).GetEvents())
        {
            var name = e.Name;
            // TryAdd leaves an accessor that the test put in earlier untouched. Delegate.Combine
            // accepts null for the first subscriber, so no entry has to be prepared.
            members.TryAdd("add_" + name, a => _handlers[name] = Delegate.Combine(_handlers.GetValueOrDefault(name), (Delegate?)a[0]));
            // Removing the last handler leaves null under the name, which IsSubscribed reports as
            // no subscriber.
            members.TryAdd("remove_" + name, a => _handlers[name] = Delegate.Remove(_handlers.GetValueOrDefault(name), (Delegate?)a[0]));
        }
        var created = FakeInterface.Create<T>(members);
        _systems[typeof(T)] = created;
        return created;
    }

    /// <summary>A window of the menu, hidden, on the navigator, with the rig's systems.</summary>
    public T Window<T>(string name, Action<T>? setUp = null) where T : MultiplayerWindowTemplate_core, new()
    {
        // setUp runs before UseSystems, so it must not rely on the systems being there yet.
        var created = window<T>(name, setUp);
        created.UseSystems(Provider, Prefs, Versions);
        return created;
    }

    private T window<T>(string name, Action<T>? setUp = null) where T : MainMenuWindowTemplate_core, new()
    {
        var rect = (RectTransform)new SceneObject(name, new RectTransform(), _root).Transform;
        // Switched off before the component is added, so the window is not live while its
        // navigator is missing and setUp has not run. It stays off until something shows it.
        rect.Owner.SetActive(false);
        rect.Owner.AddComponent<CanvasGroup>();
        var created = rect.Owner.AddComponent<T>();
        created.MainMenuNavigator = Navigator;
        setUp?.Invoke(created);
        return created;
    }

    /// <summary>A component on an object of its own under the menu (active).</summary>
    public T Component<T>(string name, Action<T>? setUp = null) where T : Component, new()
    {
        var owner = new SceneObject(name, new RectTransform(), _root);
        // Off while the component is added and set up, then on, so the component first becomes
        // active fully configured.
        owner.SetActive(false);
        var created = owner.AddComponent<T>();
        setUp?.Invoke(created);
        owner.SetActive(true);
        return created;
    }

    /// <summary>Opens a window from the main menu and lets its transition and first frames run.</summary>
    public void Open(MainMenuWindowTemplate_core window, ShowParameters? parameters = null)
    {
        Navigator.SwitchFromDefaultScreenToWindow(window, parameters);
        Ui.Seconds(0.5);
    }

    /// <summary>Raises an event of the systems as the online layer would.</summary>
    public void Raise(string name, params object?[] args)
    {
        // Checked first so that a missing subscription fails with the event's name instead of a
        // null reference. The arguments must match the handler's parameters, because DynamicInvoke
        // checks them only at run time and wraps a handler's exception in a
        // TargetInvocationException.
        Assert.True(IsSubscribed(name), name + " has no subscriber");
        _handlers[name]!.DynamicInvoke(args);
        Ui.Seconds(0.5);
    }

    public bool IsSubscribed(string name) => _handlers.TryGetValue(name, out var handler) && handler is not null;

    /// <summary>
    /// Released in reverse order of creation: the folder existed before the UI host.
    /// </summary>
    public void Dispose()
    {
        Ui.Dispose();
        _folder.Dispose();
    }
}
