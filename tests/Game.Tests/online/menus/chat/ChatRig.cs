/*
 * Builds the chat windows headless over fake online systems and gives tests the switches to steer
 * them. The fakes answer from the rig's public properties at the time of each call, write requests
 * into Calls, and keep their event subscribers in one dictionary that Raise looks up by name.
 * Requests change no state by themselves: after a recorded join or leave, the test sets the flags
 * and raises the event. Time moves only through Ui, which Open and Raise also advance.
 */
using System.Collections;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Menus.Chat;

/// <summary>The chat as the menu builds it, headless on the manual clock, over online systems that record what the
/// chat asks of them and raise their events when the test says.</summary>
public sealed class ChatRig : IDisposable
{
    /// <summary>
    /// Subscribers of the fakes' events, keyed by interface and event name, such as
    /// "IRoomSystem_core.OnJoinedToRoom". A value is null once the last handler has been removed.
    /// </summary>
    private readonly Dictionary<string, Delegate?> _handlers = [];

    /// <summary>
    /// An empty concrete window that can be added as a component and handed to the navigator.
    /// </summary>
    public sealed class OnlineWindow : MultiplayerWindowTemplate_core
    {
    }

    /// <summary>
    /// One id serves as both the actor's room id and in-game id, and the user id doubles as the
    /// name.
    /// </summary>
    public sealed class Seat(int actorId, string userId, PlayerColor colour) : IActorData_core
    {
        public int ActorID => actorId;

        public string UserId => userId;

        public string ActorName => userId;

        public PlayerType PlayerType => PlayerType.Human;

        public int ActorInGameID => actorId;

        public ActorCustomData_Core? ActorCustomData { get; } = new TarnvikActorCustomData { PlayerColor = colour };
    }

    /// <summary>
    /// The order matters: the host comes first, then the windows, the fakes and the provider over
    /// them. The chat is built next and gets its delegates, and only then are the systems injected,
    /// so code that runs on injection already finds the scene and parental checks in place.
    /// </summary>
    public ChatRig(bool inGame = false)
    {
        Ui = new UiTestHost();
        var root = TestUi.Stretch("Menu");
        if (!inGame)
        {
            Navigator = new SceneObject("Navigator").AddComponent<MainMenuNavigator>();
            MainMenu = window(root, "Main Menu");
            Lobby = window(root, "Lobby");
            Room = window(root, "Room");
            Navigator.MainMenu = MainMenu;
            Navigator.LobbyWindow = Lobby;
        }
        Users = fake<IUsersSystem_core>(new()
        {
            ["IsUserBlocked"] = a => Blocked.Contains((string?)a[0] ?? ""),
            ["IsUserOnline"] = a => Online.Contains((string?)a[0] ?? ""),
        });
        // Requests to send are recorded even when they are refused: record returns null, so the
        // answer depends only on the flags after it. The histories are handed out as copies, so a
        // change to a returned message does not reach the rig's lists.
        Chat = fake<IChatSystem_core>(new()
        {
            ["RequestSendRoomChatMessage"] = a => record("SendRoom " + a[0]) is null && InRoom && Connected,
            ["RequestSendGlobalChatMessage"] = a => record("SendGlobal " + a[0]) is null && Connected,
            ["GetCachedGlobalChatHistory"] = _ => GlobalHistory.Select(m => m.GetCopy()).ToList(),
            ["GetCachedRoomChatHistory"] = _ => Task.FromResult(RoomHistory.Select(m => m.GetCopy()).ToList()),
            ["HasAnyUnseenGlobalChatMessages"] = _ => UnseenGlobal,
            ["SetGlobalChatHistoryAsSeen"] = _ => record("SetGlobalChatHistoryAsSeen"),
        });
        Notifications = fake<INotificationsSystem_core>(new()
        {
            ["GetAllPlayerNotifications"] = _ => Inbox.ToList(),
            ["HasAnyUnseenNotifications"] = _ => UnseenNotifications,
            ["MarkAllNotificationsAsSeen"] = _ => record("MarkAllNotificationsAsSeen"),
        });
        // Outside a room the current room id is empty, whatever CurrentRoom holds. JoinToRoom and
        // LeaveRoom record the call and report success, but leave InRoom as it was and raise
        // nothing.
        Lobbies = fake<ILobbySystem_core>(new()
        {
            ["get_IsInRoom"] = _ => InRoom,
            ["get_CurrentRoomID"] = _ => InRoom ? CurrentRoom : "",
            ["get_JoinRoomTriggerType"] = _ => Trigger,
            ["set_JoinRoomTriggerType"] = a => Trigger = (JoinRoomTriggerType)a[0]!,
            ["IsRoomWithIdUserRoom"] = a => OwnRooms.Contains((string)a[0]!),
            ["DoesRoomWithIdExistAndIsOpenGame"] = a => OpenRooms.Contains((string)a[0]!),
            ["GetUserRoomsCount"] = _ => OwnRooms.Count,
            ["JoinToRoom"] = a => record("JoinToRoom " + a[0]) is null,
            ["LeaveRoom"] = a => record("LeaveRoom " + a[0]) is null,
        });
        // A user without a seat gets the actor id -1.
        Actors = fake<IActorsSystem_core>(new()
        {
            ["GetActorsDataList"] = _ => Seats.Cast<IActorData_core>().ToList(),
            ["GetActorIdForUserID"] = a => Seats.FirstOrDefault(s => s.UserId == (string?)a[0])?.ActorID ?? -1,
            ["IsActorInRoom"] = a => Seats.Any(s => s.ActorID == (int)a[0]!),
        });
        // The room label exists only while InRoom is true, and its id follows CurrentRoom.
        RoomSystem = fake<IRoomSystem_core>(new()
        {
            ["get_ActorsSystem"] = _ => Actors,
            ["GetRoomLabel"] = _ => InRoom ? FakeInterface.Create<IRoomLabel_core>(new() { ["GetRoomId"] = _ => CurrentRoom }) : null,
            ["IsGameStartedInRoomProps"] = _ => GameStarted,
        });
        // Connection and sign-in both follow the one Connected flag, so the rig has no state that
        // is connected but not signed in.
        ClientState = fake<IClientStateSystem_core>(new()
        {
            ["IsConnected"] = _ => Connected,
            ["IsConnectedAndInRoom"] = _ => Connected && InRoom,
        });
        Auth = fake<IAuthorizationSystem_core>(new()
        {
            ["IsConnectedAndSignedIn"] = _ => Connected,
            ["UserID"] = _ => "me",
        });
        Renew = fake<IRenewSessionSystem_core>(new());
        Provider = FakeInterface.Create<ISystemsProvider_core>(new()
        {
            ["get_UsersSystem"] = _ => Users,
            ["get_ChatSystem"] = _ => Chat,
            ["get_NotificationsSystem"] = _ => Notifications,
            ["get_LobbySystem"] = _ => Lobbies,
            ["get_RoomSystem"] = _ => RoomSystem,
            ["get_ClientStateSystem"] = _ => ClientState,
            ["get_AuthorizationSystem"] = _ => Auth,
            ["get_RenewSessionSystem"] = _ => Renew,
        });
        // In the game scene the navigator and both windows passed here are null.
        Parts = ChatWindowsBuilder.Build(root, Navigator, Lobby, Room);
        Parts.Controller.InGameplayScene = () => inGame;
        Parts.Controller.ParentalControl = () => ParentalControl;
        Parts.Window.ParentalControl = () => ParentalControl;
        Parts.Controller.Scenes = new Scenes(this);
        Parts.Window.InjectSystems(Provider);
        Parts.Controller.InjectSystems(Provider);
        Ui.Frames(2);
    }

    public UiTestHost Ui { get; }

    public ChatWindowsBuilder.Chat Parts { get; }

    public MainMenuNavigator? Navigator { get; }

    public OnlineWindow? MainMenu { get; }

    public OnlineWindow? Lobby { get; }

    public OnlineWindow? Room { get; }

    public ISystemsProvider_core Provider { get; }

    public IUsersSystem_core Users { get; }

    public IChatSystem_core Chat { get; }

    public INotificationsSystem_core Notifications { get; }

    public ILobbySystem_core Lobbies { get; }

    public IRoomSystem_core RoomSystem { get; }

    public IActorsSystem_core Actors { get; }

    public IClientStateSystem_core ClientState { get; }

    public IAuthorizationSystem_core Auth { get; }

    public IRenewSessionSystem_core Renew { get; }

    /// <summary>
    /// Requests in the order they were made, as a name followed by its arguments, for example
    /// "JoinToRoom own-3". Tests may clear it between steps.
    /// </summary>
    public List<string> Calls { get; } = [];

    public bool Connected { get; set; } = true;

    public bool InRoom { get; set; }

    /// <summary>
    /// Seen by the fakes' callers only while InRoom is true.
    /// </summary>
    public string CurrentRoom { get; set; } = "room-1";

    public bool GameStarted { get; set; }

    public bool ParentalControl { get; set; }

    /// <summary>
    /// Stays as set when the chat is marked as seen; only the test changes it.
    /// </summary>
    public bool UnseenGlobal { get; set; }

    public bool UnseenNotifications { get; set; }

    public JoinRoomTriggerType Trigger { get; set; }

    public HashSet<string> Blocked { get; } = [];

    public HashSet<string> Online { get; } = [];

    public HashSet<string> OwnRooms { get; } = [];

    public HashSet<string> OpenRooms { get; } = [];

    public List<Seat> Seats { get; } = [];

    public List<ChatMessageInfo_core> GlobalHistory { get; } = [];

    public List<ChatMessageInfo_core> RoomHistory { get; } = [];

    public List<OnlineNotification_core> Inbox { get; } = [];

    public ChatAndNotificationsWindowState State => Parts.Window.CurrentState;

    /// <summary>
    /// Needs the menu form of the rig, as the navigator is null in the game scene. Half a second
    /// runs before it returns, so flags that matter to the opening must be set beforehand.
    /// </summary>
    public void Open(OnlineWindow window)
    {
        Navigator!.SwitchFromDefaultScreenToWindow(window, null);
        Ui.Seconds(0.5);
    }

    /// <summary>Raises an event of the fakes as the online layer would.</summary>
    public void Raise(string name, params object?[] args)
    {
        // Fails the test when nobody listens, including when the name is misspelt, so an event
        // cannot pass unnoticed.
        Assert.True(_handlers.TryGetValue(name, out var handler) && handler is not null, name + " has no subscriber");
        // The arguments are bound at run time, so a wrong count or type throws here. An exception
        // from a handler arrives wrapped in a TargetInvocationException.
        handler!.DynamicInvoke(args);
        Ui.Frames(1);
    }

    /// <summary>
    /// Without a user id the sender's name in lower case is used, so "Bo" gets the id "bo".
    /// </summary>
    public static ChatMessageInfo_core Message(string sender, string text, long time = 1_000, string? userId = null, bool local = false, int actor = 0) =>
        new() { SenderName = sender, Message = text, Time = time, UserID = userId ?? sender.ToLowerInvariant(), IsSenderLocal = local, ActorNumber = actor };

    /// <summary>The texts a list's active rows show, top to bottom ("name: text", or "  text" under a shared header).</summary>
    public static List<string> Lines(NotificationMessagesListView list) =>
        list.Messages.Where(r => r.Owner.ActiveSelf).Select(r => (r.HeaderHolder!.ActiveSelf ? r.TitleText!.Text + ": " : "  ") + r.MessageText!.Text).ToList();

    /// <summary>
    /// The object is made inactive before its components are added, so a window starts closed until
    /// the navigator opens it.
    /// </summary>
    private static OnlineWindow window(RectTransform root, string name)
    {
        var rect = (RectTransform)new SceneObject(name, new RectTransform(), root).Transform;
        rect.Owner.SetActive(false);
        rect.Owner.AddComponent<CanvasGroup>();
        return rect.Owner.AddComponent<OnlineWindow>();
    }

    /// <summary>
    /// Returns null so that it fits a fake member as it stands, and so that "is null" after it
    /// gives true where a member must answer with a bool.
    /// </summary>
    private object? record(string call)
    {
        Calls.Add(call);
        return null;
    }

    /// <summary>
    /// Adds an entry for each event's add and remove accessor to the given members, so a
    /// subscription made through the fake lands in the shared dictionary. Reflection on an
    /// interface lists only the events it declares itself, not those of interfaces it extends.
    /// </summary>
    private T fake<T>(Dictionary<string, Func<object?[], object?>> members) where T : class
    {
        foreach (var e in typeof(T).GetEvents())
        {
            var name = typeof(T).Name + "." + e.Name;
            // Combine accepts null on either side, so the first subscription needs no special
            // case.
            members["add_" + e.Name] = a => _handlers[name] = Delegate.Combine(_handlers.GetValueOrDefault(name), (Delegate?)a[0]);
            members["remove_" + e.Name] = a => _handlers[name] = Delegate.Remove(_handlers.GetValueOrDefault(name), (Delegate?)a[0]);
        }
        return FakeInterface.Create<T>(members);
    }

    /// <summary>
    /// Records the scene loads and reports success without loading anything. The room id is taken
    /// from the "RoomId" parameter; without it the recorded text ends in a blank.
    /// </summary>
    private sealed class Scenes(ChatRig rig) : IChatRoomJoinScenes
    {
        public bool LoadMainMenu(bool makeAutoSave, int windowToLoad) => rig.record($"LoadMainMenu {makeAutoSave} {windowToLoad}") is null;

        public bool LoadMultiplayerIntermediaryScene(bool makeAutoSave, IReadOnlyDictionary<string, string>? parameters) =>
            rig.record($"LoadIntermediary {makeAutoSave} {parameters?.GetValueOrDefault("RoomId")}") is null;
    }

    public void Dispose() => Ui.Dispose();
}
