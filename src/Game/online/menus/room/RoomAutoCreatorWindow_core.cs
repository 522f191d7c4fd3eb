using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Platform;

namespace Pelmor.Online.Menus;

/// <summary>
/// Creates the room the setup asked for, joins it (with its password), books the creator's seat and opens the room
/// window once the game is joined. One room per request: a second activation for the same request creates nothing new,
/// and Back leaves (or, once seated, abandons) the room this request created.
/// </summary>
public abstract class RoomAutoCreatorWindow_core : MultiplayerWindowTemplate_core
{
    public const string RoomCreationDataParamKey = "RoomCreationData";
    public const string RoomCustomDataParamKey = "RoomCustomData";
    public const string BookingFailedMessage = "Booking player unique identifier failed!";

    [Serialized] private MainMenuWindowTemplate_core? _roomWindow;

    private bool _subscribed;
    private RoomCreationData? _requested;
    private string _createdRoomId = "";
    private bool _seated;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(MainMenuWindowTemplate_core? roomWindow)
    {
        _roomWindow = roomWindow;
    }

    protected ILobbySystem_core? lobbySystem => systemsProvider?.LobbySystem;
    protected IRoomSystem_core? roomSystem => systemsProvider?.RoomSystem;

    /// <summary>The room this request created, empty until the server made it.</summary>
    public string CreatedRoomId => _createdRoomId;

    /// <summary>Sends the creator's seat; false when it cannot.</summary>
    protected abstract bool JoinGameWithBookedPlayerEssentials();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (IsGated)
            return;
        subscribe(true);
        requestRoomCreation();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        subscribe(false);
    }

    private void subscribe(bool on)
    {
        if (on == _subscribed || lobbySystem is not { } lobby || roomSystem is not { } room)
            return;
        _subscribed = on;
        if (on)
        {
            lobby.OnRoomCreated += OnRoomCreated;
            lobby.OnRoomCreationFailed += OnRoomCreationFailed;
            lobby.OnJoinedError += OnJoinedError;
            room.OnJoinedToRoom += OnJoinedToRoom;
            room.OnJoinedGame += OnJoinedGame;
        }
        else
        {
            lobby.OnRoomCreated -= OnRoomCreated;
            lobby.OnRoomCreationFailed -= OnRoomCreationFailed;
            lobby.OnJoinedError -= OnJoinedError;
            room.OnJoinedToRoom -= OnJoinedToRoom;
            room.OnJoinedGame -= OnJoinedGame;
        }
    }

    protected RoomCreationData? creationData => showParameters?.GetValueOrDefault(RoomCreationDataParamKey) as RoomCreationData;

    protected virtual void requestRoomCreation()
    {
        if (creationData is not { } data || lobbySystem is not { } lobby)
            return;
        // The same request shown again (a popup closed over it, a second activation) must not make a second room.
        if (ReferenceEquals(data, _requested))
            return;
        _requested = data;
        _createdRoomId = "";
        _seated = false;
        var custom = showParameters?.GetValueOrDefault(RoomCustomDataParamKey) as RoomPublicCustomData_Core;
        ShowLoadingOrInternetConnectionProblemPopUp(lobby.RequestCreateRoom(data, custom!));
    }

    public virtual void OnRoomCreated(string roomId)
    {
        if (!DevExtensions_Core.PelmorNullCheck(lobbySystem) || _createdRoomId.Length > 0)
            return;
        _createdRoomId = roomId;
        var data = creationData;
        var password = data is { passwordProtected: true } ? data.password : null;
        ShowLoadingOrInternetConnectionProblemPopUp(lobbySystem!.JoinToRoom(roomId, password, RoomCreationType.CreatedByUser));
    }

    public virtual void OnRoomCreationFailed(string error)
    {
        _requested = null;
        BackToPreviousWindow();
        CloseLoadingPopUpWindow();
    }

    public virtual void OnJoinedError(string error)
    {
        _requested = null;
        CloseLoadingPopUpWindow();
        ShowOperationFailedPopUpWithServerErrorMessage(error);
        BackToPreviousWindow();
    }

    public virtual void OnJoinedToRoom(string roomId)
    {
        if (!string.Equals(roomId, _createdRoomId, StringComparison.Ordinal))
            return;
        if (!JoinGameWithBookedPlayerEssentials())
            OnJoinedError(BookingFailedMessage);
    }

    public virtual void OnJoinedGame()
    {
        if (_createdRoomId.Length == 0)
            return;
        _seated = true;
        CloseLoadingPopUpWindow();
        onRoomReady();
        _requested = null;
        switchToWindow(_roomWindow, null);
    }

    protected virtual void onRoomReady()
    {
    }

    /// <summary>Back gives up what this request made: the room is left, or abandoned once the seat was taken.</summary>
    public override void OnBackButtonClicked()
    {
        if (_createdRoomId.Length > 0 && lobbySystem is { } lobby)
        {
            if (_seated)
                lobby.AbandonRoom(_createdRoomId);
            else if (lobby.IsInRoom)
                lobby.LeaveRoom(_createdRoomId);
            else
                lobby.AbandonRoom(_createdRoomId);
        }
        _createdRoomId = "";
        _requested = null;
        CloseLoadingPopUpWindow();
        base.OnBackButtonClicked();
    }
}
