/*
 * Keeps a multiplayer room window in step with its room until the game starts. While the window is
 * enabled, it listens to the room, session and lobby systems and runs a routine that redraws
 * seats, details, buttons and status. Button handlers send requests to those systems; the outcome
 * comes back through events such as OnRoomLeft and OnGameStarted, or shows at the next refresh.
 * Each system may be missing, so methods look it up when called and return early without it.
 * OnEnable and OnDisable must stay mirror images, since every subscription made in one is undone
 * in the other.
 */
using System.Collections;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Platform;
using Pelmor.Platform.Routines;

namespace Pelmor.Online.Legacy;

/// <summary>
/// The first room window before its game starts: the seats, the start button and status line refreshed every two
/// seconds, the computer players the owner adds, changes and removes, and leaving or abandoning the room.
/// </summary>
/// <remarks>A subclass lays out the seats (<see cref="refreshPlayersList"/>) and the room's details.</remarks>
public abstract class OnlineRoomWindow_core : MultiplayerWindowTemplate_core
{
    public const float RefreshingWindowLoopInterval = 2.0f;
    public const string AIPlayerName = "AI";

    [Serialized] private IRoomWindowView? _view;
    [Serialized] private MultiplayerWindowTemplate_core? _lobbyWindow;
    [Serialized] private UserListPanel_core? _userListPanel;
    [Serialized] private ILegacySceneLoader? _sceneLoader;

    /// <summary>
    /// True while the refresh routine is running. The routine tests it before each pass, so
    /// clearing it ends the loop at the next check even if the routine is not stopped directly.
    /// </summary>
    private bool _refreshingWindowLoopActive;
    private RoutineHandle _loop;
    /// <summary>
    /// The systems whose events were subscribed in OnEnable, kept so that OnDisable unsubscribes
    /// from the same objects even if systemsProvider returns others by then. Null while nothing is
    /// subscribed.
    /// </summary>
    private IRoomSystem_core? _room;
    private IRenewSessionSystem_core? _renew;
    private ILobbySystem_core? _lobby;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        IRoomWindowView? view,
        MultiplayerWindowTemplate_core? lobbyWindow,
        UserListPanel_core? userListPanel,
        ILegacySceneLoader? sceneLoader = null)
    {
        _view = view;
        _lobbyWindow = lobbyWindow;
        _userListPanel = userListPanel;
        _sceneLoader = sceneLoader;
    }

    public bool IsRefreshing => _refreshingWindowLoopActive;

    /// <summary>
    /// Looked up anew at each use and null without a provider, which is why callers bind it to a
    /// local with a pattern before using it.
    /// </summary>
    protected IRoomSystem_core? roomSystem => systemsProvider?.RoomSystem;

    protected IActorsSystem_core? actorsSystem => roomSystem?.ActorsSystem;

    protected ILobbySystem_core? lobbySystem => systemsProvider?.LobbySystem;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetPreviousWindow(_lobbyWindow);
        if (roomSystem is { } room)
        {
            room.OnOtherUserJoined += OnOtherPlayerJoined;
            room.OnOtherActorAbandoned += OnOtherPlayerLeft;
            room.OnGameHasStarted += OnGameStarted;
            room.OnErrorOccured += onErrorOccured;
            // Remembered only after its handlers are attached; a missing system leaves the field
            // null and OnDisable skips it.
            _room = room;
        }
        if (systemsProvider?.RenewSessionSystem is { } renew)
        {
            renew.OnDisconnected += OnUserDisconnected;
            renew.OnConnectionReestablished += OnConnectionReestablished;
            renew.OnConnectionReestablishFailed += OnConnectionReestablishFailed;
            _renew = renew;
        }
        if (lobbySystem is { } lobby)
        {
            lobby.OnRoomLeft += OnRoomLeft;
            _lobby = lobby;
        }
        // Fills the window at once, so its first content does not depend on when the routine takes
        // its first step.
        refreshWindowDetails();
        updateButtonsAndGameStatus();
        _loop = StartRoutine(refreshingWindowLoop());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The flag and the handle are both dealt with: the flag keeps IsRefreshing truthful,
        // because a stopped routine never reaches the line that would clear it.
        _refreshingWindowLoopActive = false;
        StopRoutine(_loop);
        if (_room is { } room)
        {
            room.OnOtherUserJoined -= OnOtherPlayerJoined;
            room.OnOtherActorAbandoned -= OnOtherPlayerLeft;
            room.OnGameHasStarted -= OnGameStarted;
            room.OnErrorOccured -= onErrorOccured;
        }
        if (_renew is { } renew)
        {
            renew.OnDisconnected -= OnUserDisconnected;
            renew.OnConnectionReestablished -= OnConnectionReestablished;
            renew.OnConnectionReestablishFailed -= OnConnectionReestablishFailed;
        }
        if (_lobby is { } lobby)
            lobby.OnRoomLeft -= OnRoomLeft;
        _room = null;
        _renew = null;
        _lobby = null;
    }

    /// <summary>
    /// Refreshes, then waits RefreshingWindowLoopInterval seconds, until the flag is cleared or the
    /// client is no longer connected and in a room. Once it has ended this way, OnEnable is what
    /// starts it again here.
    /// </summary>
    protected virtual IEnumerator refreshingWindowLoop()
    {
        _refreshingWindowLoopActive = true;
        while (_refreshingWindowLoopActive)
        {
            // Without a client state system the check is passed over and refreshing goes on; only
            // a system that answers false ends the loop.
            if (systemsProvider?.ClientStateSystem is { } state && !state.IsConnectedAndInRoom())
            {
                log("Leaving check");
                _refreshingWindowLoopActive = false;
                yield break;
            }
            refreshWindowDetails();
            updateButtonsAndGameStatus();
            gameSpecificRefreshingLoop();
            yield return Wait.Seconds(RefreshingWindowLoopInterval);
        }
    }

    protected virtual void refreshWindowDetails()
    {
        refreshPlayerRelatedControls();
        refreshRoomDetailsControls();
        refreshHints();
    }

    /// <summary>
    /// Hands the subclass the current actors, the seat limit and whether the local player owns the
    /// room. If the room, the actors or the list is missing, the seats stay as last drawn.
    /// </summary>
    protected virtual void refreshPlayerRelatedControls()
    {
        if (roomSystem is not { } room || actorsSystem is not { } actors || actors.GetActorsDataList() is not { } list)
            return;
        refreshPlayersList(list, room.GetMaxNumberOfPlayersInRoom(), actors.IsLocalPlayerRoomOwner());
    }

    protected abstract void refreshPlayersList(List<IActorData_core> actorsDataList, int maxPlayersNumber, bool localPlayerIsRoomOwner);

    protected abstract void refreshRoomDetailsControls();

    protected virtual void allPlayersLeftRoom()
    {
    }

    protected virtual void gameSpecificRefreshingLoop()
    {
    }

    protected virtual void refreshHints()
    {
    }

    protected virtual void onAddAISucces() => refreshWindowDetails();

    /// <summary>
    /// Chooses one status key and passes it to the view last, after the owner or non-owner step has
    /// had its chance to change it. With a startable game the owner sees
    /// StartGameWhenYouAreReadyKey and the others NotStartedGameKey; with a game neither startable
    /// nor started, the key comes from getGameStatusIfGameCantBeStarted.
    /// </summary>
    protected virtual void updateButtonsAndGameStatus()
    {
        if (roomSystem is not { } room || actorsSystem is not { } actors)
            return;
        var key = LegacyTexts.NotStartedGameKey;
        var canStart = room.CanGameBeStarted();
        var count = room.GetNumberOfPlayersInRoom();
        if (!canStart && !room.IsGameStartedInRoomProps())
            getGameStatusIfGameCantBeStarted(ref key, count);
        if (actors.IsLocalPlayerRoomOwner())
            updateButtonsStatusifLocalRoomOwner(ref key, canStart, count);
        else
            updateButtonsStatusifLocalNotRoomOwner();
        _view?.SetStatusKey(key);
    }

    /// <summary>
    /// The base clears the status text; an override can use the player count to give a reason
    /// instead.
    /// </summary>
    protected virtual void getGameStatusIfGameCantBeStarted(ref string gameStatuslocalizationKey, int amountOfPlayersInRoom) => gameStatuslocalizationKey = "";

    /// <summary>
    /// The owner sees the start button even when the game cannot start yet; OnConfirmButtonClicked
    /// makes the real check. Invitations are offered only while a seat is free: 3 players of 4
    /// shows them, 4 of 4 hides them.
    /// </summary>
    protected virtual void updateButtonsStatusifLocalRoomOwner(ref string gameStatuslocalizationKey, bool gameCanBeStarted, int amountOfPlayersInRoom)
    {
        _view?.ShowStartButton(true);
        if (gameCanBeStarted)
            gameStatuslocalizationKey = LegacyTexts.StartGameWhenYouAreReadyKey;
        if (roomSystem is not { } room)
            return;
        if (amountOfPlayersInRoom < room.GetMaxNumberOfPlayersInRoom())
            showInvitations();
        else
            hideInvitations();
    }

    protected virtual void updateButtonsStatusifLocalNotRoomOwner() => _view?.ShowStartButton(false);

    protected virtual void showInvitations() => _userListPanel?.AllowInviations();

    protected virtual void hideInvitations() => _userListPanel?.HideInvitations();

    /// <summary>Starts the game: only the master client, with every seat taken and everybody ready.</summary>
    public override void OnConfirmButtonClicked()
    {
        base.OnConfirmButtonClicked();
        // A gated window or a missing system ends the click silently, without onStartGameFailed.
        if (IsGated || roomSystem is not { } room || room.GameplaySystem is not { } gameplay || actorsSystem is not { } actors)
            return;
        // All three conditions are read again at the click, since the button's look may be up to
        // one refresh old. With 3 of 4 seats taken, the click ends in onStartGameFailed even if
        // everybody present is ready.
        if (room.IsLocalPlayerMasterClient() && actors.AreAllPlayersReadyToPlay() && room.GetNumberOfPlayersInRoom() == room.GetMaxNumberOfPlayersInRoom())
        {
            gameplay.StartGameInCurrentRoom();
            ShowLoadingPopUpWindow();
            return;
        }
        onStartGameFailed();
    }

    protected virtual void onStartGameFailed() => log("Game not started! Did everyone get ready? Are you the owner of the room?");

    /// <summary>
    /// Asks for confirmation in a live game, or when the local player is neither owner nor ready.
    /// An owner or a ready player in a game that is not live leaves at once through proceedLeave.
    /// </summary>
    public override void OnBackButtonClicked()
    {
        if (actorsSystem is not { } actors || roomSystem is not { } room)
            return;
        if ((!actors.IsLocalPlayerRoomOwner() && !actors.IsLocalPlayerReadyToPlay()) || room.IsLiveGame())
            OnAbandonRoomRequested();
        else
            proceedLeave();
    }

    /// <summary>
    /// Only sends the request; the window goes back when the lobby raises OnRoomLeft. Without a
    /// current room ID nothing is sent.
    /// </summary>
    protected virtual void proceedLeave()
    {
        if (lobbySystem is not { } lobby || roomSystem is null || string.IsNullOrEmpty(lobby.CurrentRoomID))
            return;
        ShowLoadingOrInternetConnectionProblemPopUp(lobby.LeaveRoom(lobby.CurrentRoomID));
    }

    /// <summary>
    /// Without a message popup nothing happens: the conditional call skips its arguments too, so
    /// the button colour is read only when the popup exists. The texts are passed as keys, hence
    /// the parameter saying they are not localized yet.
    /// </summary>
    protected virtual void OnAbandonRoomRequested() =>
        PopUps.Message?.Show(LegacyTexts.ConfirmLeaveRoomKey, OnCloseAbandonConfirmationPopupWindow, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = false,
            [PopUpWindowWithMessage_core.ConfirmButtonColorParamKey] = PopUps.Message.NegativeConfrimButtonColor,
            [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = LegacyTexts.AbandonKey,
            [PopUpWindowWithMessage_core.TitleParamKey] = LegacyTexts.AbandonKey,
        });

    /// <summary>
    /// Runs with the popup's answer. A player marked ready abandons the room, any other leaves it;
    /// the readiness is read now, not when the question was asked.
    /// </summary>
    protected virtual void OnCloseAbandonConfirmationPopupWindow(bool userconfirmedAction)
    {
        if (!userconfirmedAction || lobbySystem is not { } lobby)
            return;
        var id = lobby.CurrentRoomID;
        ShowLoadingOrInternetConnectionProblemPopUp(actorsSystem?.IsLocalPlayerReadyToPlay() == true ? lobby.AbandonRoom(id) : lobby.LeaveRoom(id));
    }

    protected virtual void OnRoomLeft(string roomId)
    {
        // When the join was triggered from the chat, this handler leaves both the loading popup
        // and the window alone.
        if (lobbySystem is not { } lobby || lobby.JoinRoomTriggerType == JoinRoomTriggerType.Chat)
            return;
        CloseLoadingPopUpWindow();
        BackToPreviousWindow();
    }

    protected virtual void OnOtherPlayerJoined(string userName) => refreshWindowDetails();

    /// <summary>
    /// Redraws the seats first, then calls allPlayersLeftRoom if the room reports a single human
    /// left, so an override of that hook acts on an updated window.
    /// </summary>
    protected virtual void OnOtherPlayerLeft(IActorData_core actorData, AbandonReason_core abandonReason)
    {
        refreshWindowDetails();
        if (roomSystem?.IsOnlyOneHumanLeft() == true)
            allPlayersLeftRoom();
    }

    protected virtual void OnGameStarted()
    {
        if (systemsProvider is not null)
            _sceneLoader?.LoadMultiplayerGame();
    }

    /// <summary>
    /// An inactive window leaves the matter to the base. An active one shows the loading popup
    /// while the session is being renewed, stays as it is if it is available when disconnected, and
    /// otherwise reports the problem and returns to the main menu.
    /// </summary>
    public override void OnUserDisconnected()
    {
        if (!IsActiveAndEnabled)
        {
            base.OnUserDisconnected();
            return;
        }
        if (systemsProvider?.RenewSessionSystem?.IsTryingToRenewSession() == true)
        {
            ShowLoadingPopUpWindow();
            return;
        }
        if (isAvailableWhenDisconected)
            return;
        ShowInternetConnectionProblemPopUp();
        backToMainMenu();
    }

    /// <summary>
    /// One button serves two cases. On the local human's own seat it opens the abandon question; on
    /// a computer player's seat it deletes that player, if the local player owns the room. Another
    /// human's seat or an empty one does nothing.
    /// </summary>
    public virtual void OnDeleteAIPlayeOrLeaveRoomrButtonClicked(UserInRoomSlot_core sender)
    {
        if (actorsSystem is not { } actors || sender.Actor is not { } actor)
            return;
        if (actors.IsPlayerWithIDLocal(actor.ActorID) && actor.PlayerType == PlayerType.Human)
        {
            OnAbandonRoomRequested();
            return;
        }
        if (actor.PlayerType is not (PlayerType.Human or PlayerType.Invalid) && actors.IsLocalPlayerRoomOwner() && actors.DeleteAIPlayer(actor.ActorID))
            refreshWindowDetails();
    }

    public virtual void OnAddAI(UserInRoomSlot_core sender) => AddAi(sender);

    /// <summary>
    /// Adds an AIEasy player when a seat is free, and refreshes through onAddAISucces only if the
    /// actors system accepted it. In a full room, such as 4 of 4, no request is made.
    /// </summary>
    public virtual void AddAi(UserInRoomSlot_core userInRoomSlot)
    {
        if (IsGated || roomSystem is not { } room || actorsSystem is not { } actors)
            return;
        if (room.GetNumberOfPlayersInRoom() < room.GetMaxNumberOfPlayersInRoom() && actors.AddAIPlayerToRoom(PlayerType.AIEasy, getUnusedAIPlayerName(), null))
            onAddAISucces();
    }

    protected virtual string getUnusedAIPlayerName() => AIPlayerName;

    public virtual void OnAITypeChanged(UserInRoomSlot_core userInRoomSlot, PlayerType newAIType)
    {
        // The numeric comparison relies on the order of PlayerType: values below AIEasy are
        // refused, so a seat cannot be turned into one of those types here.
        if (roomSystem is not { } room || actorsSystem is not { } actors || (int)newAIType < (int)PlayerType.AIEasy || userInRoomSlot.Actor is not { } actor)
            return;
        // Only the type argument carries a new value. The window is not redrawn here; the change
        // shows at a later refresh.
        if (!room.IsGameStartedInRoomProps() && actors.IsLocalPlayerRoomOwner())
            actors.ModifyAIPlayerInRoom(actor.ActorID, null, newAIType, null, false, true, false);
    }
}
