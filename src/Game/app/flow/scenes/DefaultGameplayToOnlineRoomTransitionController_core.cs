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

    private readonly ISystemsProvider_core? systemsProvider;
    private readonly IRoomTransitionScenes _scenes;
    private readonly IClientStateSystem_core? clientStateSystem;
    private readonly IRoomSystem_core? roomSystem;
    private readonly ILobbySystem_core? lobbySystem;
    private readonly IChatSystem_core? chatSystem;
    private readonly IRenewSessionSystem_core? renewSessionSystem;
    private readonly IAuthorizationSystem_core? authorizationSystem;
    private bool _subscribed;

    public DefaultGameplayToOnlineRoomTransitionController_core(ISystemsProvider_core? systemsProvider, IRoomTransitionScenes scenes)
    {
        this.systemsProvider = systemsProvider;
        _scenes = scenes;
        clientStateSystem = take(() => systemsProvider?.ClientStateSystem, nameof(clientStateSystem));
        roomSystem = take(() => systemsProvider?.RoomSystem, nameof(roomSystem));
        lobbySystem = take(() => systemsProvider?.LobbySystem, nameof(lobbySystem));
        chatSystem = take(() => systemsProvider?.ChatSystem, nameof(chatSystem));
        renewSessionSystem = take(() => systemsProvider?.RenewSessionSystem, nameof(renewSessionSystem));
        authorizationSystem = take(() => systemsProvider?.AuthorizationSystem, nameof(authorizationSystem));
        currentTransitionStage = RoomTransitionStage.Idle;
        subscribe();
    }

    public string RoomToJoinId { get; private set; } = "";

    public RoomTransitionStage currentTransitionStage { get; private set; }

    /// <summary>Whether the handlers are still attached to the online systems.</summary>
    public bool IsListening => _subscribed;

    private bool signedIn => authorizationSystem?.IsConnectedAndSignedIn() == true;

    public virtual void ProceedJoinToRoom(IReadOnlyDictionary<string, string>? parameters)
    {
        if (parameters is not null && parameters.TryGetValue(SceneLoader_core.RoomIdParameter, out var id))
            RoomToJoinId = id ?? "";
        if (string.IsNullOrEmpty(RoomToJoinId) || lobbySystem is null)
        {
            emergencyExit();
            return;
        }
        if (!lobbySystem.IsRoomWithIdUserRoom(RoomToJoinId, out _) && !lobbySystem.DoesRoomWithIdExistAndIsOpenGame(RoomToJoinId, out _))
        {
            emergencyExit();
            return;
        }
        if (signedIn && lobbySystem.IsInRoom)
        {
            var currentId = roomSystem?.GetRoomLabel()?.GetRoomId() ?? "";
            if (string.IsNullOrEmpty(currentId))
            {
                // The lobby says the user is in a room the room system does not know yet: nothing would move the user on.
                emergencyExit();
                return;
            }
            if (currentId == RoomToJoinId)
            {
                proceedEitherToCurrentRoomWindowOrGameplay();
                return;
            }
            currentTransitionStage = RoomTransitionStage.LeavingRoom;
            if (!lobbySystem.LeaveRoom(currentId))
            {
                currentTransitionStage = RoomTransitionStage.Idle;
                emergencyExit();
            }
            return;
        }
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

    public virtual void OnRoomLeft(string roomId)
    {
        if (currentTransitionStage == RoomTransitionStage.LeavingRoom)
            afterLeaving();
    }

    public virtual void OnJoinedToRoom(string roomId) => proceedEitherToCurrentRoomWindowOrGameplay();

    public void Dispose() => unsubscribe();

    protected virtual void emergencyExit()
    {
        var window = signedIn ? WindowToLoad.Lobby : WindowToLoad.InvalidWindow;
        finish(() => _scenes.LoadMainMenu(false, (int)window));
    }

    protected virtual void proceedEitherToCurrentRoomWindowOrGameplay()
    {
        if (signedIn && lobbySystem?.IsInRoom == true && roomSystem?.GetRoomLabel() is not null)
        {
            if (roomSystem.IsGameStartedInRoomProps())
                finish(() => _scenes.LoadMultiplayerGame());
            else
                finish(() => _scenes.LoadMainMenu(false, (int)WindowToLoad.OnlineRoomWindow));
            return;
        }
        emergencyExit();
    }

    private void afterLeaving()
    {
        currentTransitionStage = RoomTransitionStage.Idle;
        if (!joinTarget())
            emergencyExit();
    }

    private bool joinTarget() => lobbySystem?.JoinToRoom(RoomToJoinId, null, RoomCreationType.CreatedByUser) == true;

    // The transition is over once it asks for a scene change: later events of the systems must not start another.
    private void finish(Func<bool> change)
    {
        unsubscribe();
        change();
    }

    private void subscribe()
    {
        if (roomSystem is not null)
            roomSystem.OnJoinedToRoom += OnJoinedToRoom;
        if (lobbySystem is not null)
        {
            lobbySystem.OnJoinedError += OnJoinedError;
            lobbySystem.OnRoomLeft += OnRoomLeft;
            lobbySystem.OnRoomListsRecived += OnGamesListReceived;
        }
        if (renewSessionSystem is not null)
            renewSessionSystem.OnDisconnected += OnDisconnected;
        _subscribed = true;
    }

    private void unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        if (roomSystem is not null)
            roomSystem.OnJoinedToRoom -= OnJoinedToRoom;
        if (lobbySystem is not null)
        {
            lobbySystem.OnJoinedError -= OnJoinedError;
            lobbySystem.OnRoomLeft -= OnRoomLeft;
            lobbySystem.OnRoomListsRecived -= OnGamesListReceived;
        }
        if (renewSessionSystem is not null)
            renewSessionSystem.OnDisconnected -= OnDisconnected;
    }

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
