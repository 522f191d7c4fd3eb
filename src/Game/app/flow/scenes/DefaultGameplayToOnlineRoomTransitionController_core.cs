/*
 * Takes the user into a target room through requests to the lobby and the events that answer them.
 * The constructor collects the systems and subscribes at once; ProceedJoinToRoom then goes
 * straight on if the user is already in the target room, asks to leave another room, or asks to
 * join. OnRoomLeft continues a leave with the join, and OnJoinedToRoom leads to the game or the
 * room window. currentTransitionStage tells whether a leave or list event belongs to this
 * transition. Scene requests go through finish, which unsubscribes first, so one instance serves
 * one transition.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Online;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Flow.Common;

namespace Pelmor.Flow;

/// <summary>
/// Leaves the room the user is in when it is another one, joins the target room, then loads the online game when its
/// game has started or the menu's room window when it has not. Every failure ends in the menu (the lobby window when
/// still signed in). It stops listening to the online systems once it has asked for the next scene.
/// </summary>
public class DefaultGameplayToOnlineRoomTransitionController_core : IGameplayToOnlineRoomTransitionController_core
{
    public enum RoomTransitionStage
    {
        Invalid = 0,
        Idle = 1,
        LeavingRoom = 2,
        WaitingForGameList = 3,
    }

    private readonly ISystemsProvider_core? _systemsProvider;
    private readonly IRoomTransitionScenes _scenes;
    private readonly IClientStateSystem_core? _clientStateSystem;
    private readonly IRoomSystem_core? _roomSystem;
    private readonly ILobbySystem_core? _lobbySystem;
    private readonly IChatSystem_core? _chatSystem;
    private readonly IRenewSessionSystem_core? _renewSessionSystem;
    private readonly IAuthorizationSystem_core? _authorizationSystem;
    /// <summary>
    /// Lets finish and Dispose both call unsubscribe, in either order, with only the first call
    /// detaching the handlers.
    /// </summary>
    private bool _subscribed;

    public DefaultGameplayToOnlineRoomTransitionController_core(ISystemsProvider_core? systemsProvider, IRoomTransitionScenes scenes)
    {
        this._systemsProvider = systemsProvider;
        _scenes = scenes;
        _clientStateSystem = take(() => systemsProvider?.ClientStateSystem, nameof(_clientStateSystem));
        _roomSystem = take(() => systemsProvider?.RoomSystem, nameof(_roomSystem));
        _lobbySystem = take(() => systemsProvider?.LobbySystem, nameof(_lobbySystem));
        _chatSystem = take(() => systemsProvider?.ChatSystem, nameof(_chatSystem));
        _renewSessionSystem = take(() => systemsProvider?.RenewSessionSystem, nameof(_renewSessionSystem));
        _authorizationSystem = take(() => systemsProvider?.AuthorizationSystem, nameof(_authorizationSystem));
        // Set before subscribing, so that an event arriving at once meets Idle and is not taken
        // for the end of a leave.
        currentTransitionStage = RoomTransitionStage.Idle;
        subscribe();
    }

    public string RoomToJoinId { get; private set; } = "";

    public RoomTransitionStage currentTransitionStage { get; private set; }

    /// <summary>Whether the handlers are still attached to the online systems.</summary>
    public bool IsListening => _subscribed;

    /// <summary>
    /// Also false when the authorization system is missing; ProceedJoinToRoom then ends in
    /// emergencyExit whatever the room.
    /// </summary>
    private bool signedIn => _authorizationSystem?.IsConnectedAndSignedIn() == true;

    public virtual void ProceedJoinToRoom(IReadOnlyDictionary<string, string>? parameters)
    {
        // Without the parameter the id from an earlier call stays; a null value becomes empty and
        // leads to the exit below.
        if (parameters is not null && parameters.TryGetValue(SceneLoader_core.RoomIdParameter, out var id))
            RoomToJoinId = id ?? "";
        if (string.IsNullOrEmpty(RoomToJoinId) || _lobbySystem is null)
        {
            emergencyExit();
            return;
        }
        // Either condition is enough: the room is the user's own, or it exists as an open game.
        if (!_lobbySystem.IsRoomWithIdUserRoom(RoomToJoinId, out _) && !_lobbySystem.DoesRoomWithIdExistAndIsOpenGame(RoomToJoinId, out _))
        {
            emergencyExit();
            return;
        }
        if (signedIn && _lobbySystem.IsInRoom)
        {
            var currentId = _roomSystem?.GetRoomLabel()?.GetRoomId() ?? "";
            if (string.IsNullOrEmpty(currentId))
            {
                // The lobby says the user is in a room the room system does not know yet: nothing would move the user on.
                emergencyExit();
                return;
            }
            // Already in the target room, so leaving and joining again are skipped.
            if (currentId == RoomToJoinId)
            {
                proceedEitherToCurrentRoomWindowOrGameplay();
                return;
            }
            // Set before LeaveRoom is called, so that an OnRoomLeft raised during the call is
            // already recognised.
            currentTransitionStage = RoomTransitionStage.LeavingRoom;
            // On true this method is done, and OnRoomLeft carries on with the join. On false the
            // stage goes back to Idle, so a late leave event cannot start one.
            if (!_lobbySystem.LeaveRoom(currentId))
            {
                currentTransitionStage = RoomTransitionStage.Idle;
                emergencyExit();
            }
            return;
        }
        // The user is in no room here, so the join is asked for directly; once it returns true,
        // OnJoinedToRoom or OnJoinedError decides what follows.
        if (!signedIn || !joinTarget())
            emergencyExit();
    }

    public virtual void OnDisconnected() => finish(() => _scenes.LoadMainMenu(false, (int)WindowToLoad.InvalidWindow));

    public virtual void OnJoinedError(string message)
    {
        if (signedIn)
            finish(() => _scenes.LoadMainMenu(false, (int)WindowToLoad.Lobby));
    }

    public virtual void OnGamesListReceived(List<IRoomLabel_core> roomList)
    {
        if (currentTransitionStage == RoomTransitionStage.WaitingForGameList)
            afterLeaving();
    }

    /// <summary>
    /// The stage alone decides, not the room id: a leave event that comes while the stage is Idle
    /// is ignored.
    /// </summary>
    public virtual void OnRoomLeft(string roomId)
    {
        if (currentTransitionStage == RoomTransitionStage.LeavingRoom)
            afterLeaving();
    }

    /// <summary>
    /// The id is not compared; the method called here checks the lobby and the room label again
    /// before it picks a scene.
    /// </summary>
    public virtual void OnJoinedToRoom(string roomId) => proceedEitherToCurrentRoomWindowOrGameplay();

    public void Dispose() => unsubscribe();

    protected virtual void emergencyExit()
    {
        // InvalidWindow is the value for which DefaultSceneManager_core.LoadMainMenu shows the
        // main menu itself rather than one of its windows.
        var window = signedIn ? WindowToLoad.Lobby : WindowToLoad.InvalidWindow;
        finish(() => _scenes.LoadMainMenu(false, (int)window));
    }

    protected virtual void proceedEitherToCurrentRoomWindowOrGameplay()
    {
        // The lobby and the room system can disagree, so both must confirm the room before its
        // properties are read; otherwise the user goes back to the menu.
        if (signedIn && _lobbySystem?.IsInRoom == true && _roomSystem?.GetRoomLabel() is not null)
        {
            if (_roomSystem.IsGameStartedInRoomProps())
                finish(() => _scenes.LoadMultiplayerGame());
            else
                finish(() => _scenes.LoadMainMenu(false, (int)WindowToLoad.OnlineRoomWindow));
            return;
        }
        emergencyExit();
    }

    private void afterLeaving()
    {
        // Reset before joining, so that a second leave or list event does not ask to join twice.
        currentTransitionStage = RoomTransitionStage.Idle;
        if (!joinTarget())
            emergencyExit();
    }

    /// <summary>
    /// A missing lobby system counts as a failed join, because null does not equal true.
    /// </summary>
    private bool joinTarget() => _lobbySystem?.JoinToRoom(RoomToJoinId, null, RoomCreationType.CreatedByUser) == true;

    // The transition is over once it asks for a scene change: later events of the systems must not start another.
    private void finish(Func<bool> change)
    {
        // Comes before the change so that an event raised while the scene is being requested finds
        // no handler.
        unsubscribe();
        change();
    }

    /// <summary>
    /// Has no guard of its own: the constructor calls it once, and a second call would attach each
    /// handler twice.
    /// </summary>
    private void subscribe()
    {
        if (_roomSystem is not null)
            _roomSystem.OnJoinedToRoom += OnJoinedToRoom;
        if (_lobbySystem is not null)
        {
            _lobbySystem.OnJoinedError += OnJoinedError;
            _lobbySystem.OnRoomLeft += OnRoomLeft;
            _lobbySystem.OnRoomListsRecived += OnGamesListReceived;
        }
        if (_renewSessionSystem is not null)
            _renewSessionSystem.OnDisconnected += OnDisconnected;
        _subscribed = true;
    }

    private void unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        if (_roomSystem is not null)
            _roomSystem.OnJoinedToRoom -= OnJoinedToRoom;
        if (_lobbySystem is not null)
        {
            _lobbySystem.OnJoinedError -= OnJoinedError;
            _lobbySystem.OnRoomLeft -= OnRoomLeft;
            _lobbySystem.OnRoomListsRecived -= OnGamesListReceived;
        }
        if (_renewSessionSystem is not null)
            _renewSessionSystem.OnDisconnected -= OnDisconnected;
    }

    /// <summary>
    /// Takes a delegate so that the provider's getter runs inside the try block. A getter that
    /// throws InvalidOperationException counts as a missing system: it is logged by name and stays
    /// null, and construction goes on, which is why the other methods check the systems for null.
    /// </summary>
    private static T? take<T>(Func<T?> get, string name) where T : class
    {
        T? system = null;
        try
        {
            system = get();
        }
        catch (InvalidOperationException)
        {
        }
        if (system is null)
            DebugLogger_core.LogError("NullParam: " + name + " (" + nameof(DefaultGameplayToOnlineRoomTransitionController_core) + ")");
        return system;
    }
}
