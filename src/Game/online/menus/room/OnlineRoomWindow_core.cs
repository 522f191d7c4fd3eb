/*
 * Drives the waiting room: it shows the seats, keeps the buttons and status text current, and
 * handles starting, leaving and changes to computer players. Enabling the window subscribes to the
 * room, actors, lobby and session events and starts a refresh loop; disabling it undoes both. Loop
 * and events lead to refreshPlayerRelatedControls, which filters the names and ends in showPass,
 * and to updateButtonsAndGameStatus. Subclasses draw the seats and details through the abstract
 * methods. Starting and leaving are requests: the window moves on when OnGameStarted or OnRoomLeft
 * is raised.
 */
using System.Collections;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Routines;
using Pelmor.Flow.Common;
using Pelmor.Platform;

namespace Pelmor.Online.Menus;

/// <summary>
/// The room before its game: the seats, computer players the owner adds, changes and removes, leaving or abandoning,
/// and the start once every seat is taken; the server's start moves every member into the online game. The window
/// refreshes every 2 seconds while the client is in the room.
/// </summary>
/// <remarks>Names pass the profanity filter before they are shown; a filter pass that finishes after a newer one
/// started is dropped.</remarks>
public abstract class OnlineRoomWindow_core : MultiplayerWindowTemplate_core
{
    public const float RefreshSeconds = 2f;
    public const string NotStartedGameKey = "LKey_Core_NotStartedGame";
    public const string ConfirmLeaveRoomKey = "LKey_Core_ConfirmLeaveRoom";

    [Serialized] private Platform.UI.TextLabel? _gameStatusText;

    /// <summary>The players' list beside the seats, through which the owner invites; may be absent.</summary>
    [field: Serialized] public UserListPanelBase_core? UserListPanel { get; private set; }

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        Platform.UI.TextLabel? gameStatusText,
        UserListPanelBase_core? userListPanel)
    {
        _gameStatusText = gameStatusText;
        UserListPanel = userListPanel;
    }

    /// <summary>
    /// True from the start of the loop until the client is found outside the room or the window is
    /// disabled. The loop checks it before each round.
    /// </summary>
    protected bool refreshingWindowLoopActive;
    private bool _subscribed;
    /// <summary>
    /// Number of the newest pass. It goes up with each refresh of the seats, and showPass compares
    /// against it.
    /// </summary>
    private int _pass;
    private RoutineHandle? _loop;

    [Inject(Optional = true)] private Flow.Common.IOnlineScenes? _sceneLoader = null;

    /// <summary>
    /// When set, it is used instead of _sceneLoader; see OnGameStarted.
    /// </summary>
    private Func<bool>? _loadMultiplayerGame;

    /// <summary>Loads the online game once the server started it, in place of the scene loader.</summary>
    public void UseGameLoader(Func<bool> load) => _loadMultiplayerGame = load;

    /// <summary>
    /// These four look the system up on each access and give null while there is no provider, so
    /// callers take a local copy by pattern before using it.
    /// </summary>
    protected ILobbySystem_core? lobbySystem => systemsProvider?.LobbySystem;
    protected IRoomSystem_core? roomSystem => systemsProvider?.RoomSystem;
    protected IActorsSystem_core? actorsSystem => systemsProvider?.RoomSystem?.ActorsSystem;
    protected IClientStateSystem_core? clientStateSystem => systemsProvider?.ClientStateSystem;

    /// <summary>Filter passes started so far; a pass writes the seats only while it is the newest.</summary>
    public int FilterPasses => _pass;

    public bool IsRefreshLoopActive => refreshingWindowLoopActive;

    protected abstract void refreshPlayersList(List<IActorData_core> playersInfoList, int maxPlayersNumber, bool localPlayerIsRoomOwner);

    protected abstract void refreshWindowDetails();

    protected override void OnEnable()
    {
        base.OnEnable();
        // A gated window neither subscribes nor starts its loop. The later OnDisable copes with
        // that, because subscribe(false) does nothing when not subscribed.
        if (IsGated)
            return;
        subscribe(true);
        // Leaving the room goes back to the lobby when the navigator has one; otherwise the
        // previous window is kept.
        SetPreviousWindow(MainMenuNavigator?.LobbyWindow ?? PreviousWindow);
        UserListPanel?.Owner.SetActive(true);
        startLoop();
    }

    protected override void setSystems(ISystemsProvider_core? systemsProvider, GlobalPrefs_core? prefs, GameVersionManager? versions,
        Flow.Common.WebOpener? webOpener)
    {
        base.setSystems(systemsProvider, prefs, versions, webOpener);
        // The list inside the window speaks to the same client as the window.
        if (UserListPanel is UserListRankedPanel_core list)
            list.injectSystems(systemsProvider, OnlineProfanity.Of(systemsProvider));
    }

    /// <summary>The owner of a room with a free seat may invite from the list; anyone else, or a full room, may not.</summary>
    protected virtual void refreshInvitations(IRoomSystem_core room, IActorsSystem_core actors)
    {
        // With 3 of 4 places taken and no game started, the owner may invite; at 4 of 4, or once
        // the game has started, the invitations are hidden.
        if (actors.IsLocalPlayerRoomOwner() && !room.IsGameStartedInRoomProps() && room.GetNumberOfPlayersInRoom() < room.GetMaxNumberOfPlayersInRoom())
            showInvitations();
        else
            hideInvitations();
    }

    protected virtual void hideInvitations() => UserListPanel?.HideInvitations();

    protected virtual void showInvitations() => UserListPanel?.AllowInviations();

    protected override void OnDisable()
    {
        base.OnDisable();
        refreshingWindowLoopActive = false;
        subscribe(false);
    }

    private void startLoop()
    {
        // The old routine has to be stopped, not just flagged: while it waits, a new loop would
        // set the flag to true again and both would go on refreshing.
        if (_loop is { } running)
            StopRoutine(running);
        _loop = StartRoutine(refreshingWindowLoop());
    }

    private void subscribe(bool on)
    {
        // Makes repeated calls harmless: without this check a second subscribe(true) would attach
        // the handlers twice, and each event would be handled twice. Handlers must be added and
        // removed in matching pairs below.
        if (on == _subscribed)
            return;
        _subscribed = on;
        if (roomSystem is { } room)
        {
            if (on)
            {
                room.OnGameHasStarted += OnGameStarted;
                room.OnOtherUserJoined += onRoomChanged;
                room.OnJoinedGame += onJoinedGame;
                room.OnOtherUserLeft += onRoomChanged;
                room.OnErrorOccured += onErrorOccured;
            }
            else
            {
                room.OnGameHasStarted -= OnGameStarted;
                room.OnOtherUserJoined -= onRoomChanged;
                room.OnJoinedGame -= onJoinedGame;
                room.OnOtherUserLeft -= onRoomChanged;
                room.OnErrorOccured -= onErrorOccured;
            }
        }
        if (actorsSystem is { } actors)
        {
            if (on)
                actors.OnActorsInRoomDataChanged += refreshNow;
            else
                actors.OnActorsInRoomDataChanged -= refreshNow;
        }
        if (lobbySystem is { } lobby)
        {
            if (on)
                lobby.OnRoomLeft += OnRoomLeft;
            else
                lobby.OnRoomLeft -= OnRoomLeft;
        }
        if (systemsProvider?.RenewSessionSystem is { } renew)
        {
            if (on)
                renew.OnRejoinedToRoom += onRejoined;
            else
                renew.OnRejoinedToRoom -= onRejoined;
        }
    }

    private void onRoomChanged(string _) => refreshNow();

    // The local player's seat was taken: the loading of the take ends here.
    private void onJoinedGame()
    {
        CloseLoadingPopUpWindow();
        refreshNow();
    }

    private void refreshNow()
    {
        // Events can arrive while the window is inactive, and then nothing is redrawn. Unlike the
        // loop, this leaves out refreshWindowDetails.
        if (!IsActiveAndEnabled)
            return;
        refreshPlayerRelatedControls();
        updateButtonsAndGameStatus();
    }

    // After a reconnection the loop that stopped on the lost room starts again.
    private void onRejoined()
    {
        if (IsActiveAndEnabled)
            startLoop();
    }

    protected virtual IEnumerator refreshingWindowLoop()
    {
        refreshingWindowLoopActive = true;
        while (refreshingWindowLoopActive)
        {
            // Outside the room the loop ends itself, and onRejoined starts it anew. With no client
            // state system the check is skipped and refreshing goes on.
            if (clientStateSystem is { } client && !client.IsConnectedAndInRoom())
            {
                DebugLogger_core.Log("Leaving check");
                refreshingWindowLoopActive = false;
                yield break;
            }
            refreshWindowDetails();
            refreshPlayerRelatedControls();
            updateButtonsAndGameStatus();
            yield return Wait.Seconds(RefreshSeconds);
        }
    }

    /// <summary>
    /// Reads the actors, takes a new pass number and sends the names through the filter. The names
    /// array runs parallel to the list, index by index, with an empty string for a missing name,
    /// and showPass relies on that.
    /// </summary>
    protected void refreshPlayerRelatedControls()
    {
        if (actorsSystem is not { } actors)
            return;
        var list = actors.GetActorsDataList();
        var pass = ++_pass;
        var names = list.Select(a => a.ActorName ?? "").ToArray();
        var profanity = OnlineProfanity.Of(systemsProvider);
        // With no filter or no names there is nothing to wait for, so the seats are written at
        // once with the names as given. The same happens below when the filter throws
        // NotSupportedException.
        if (profanity is null || names.Length == 0)
        {
            showPass(pass, list, names);
            return;
        }
        Task<Profanity.ProfanityCheckListResult_core> task;
        try
        {
            task = profanity.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, names);
        }
        catch (NotSupportedException)
        {
            showPass(pass, list, names);
            return;
        }
        StartRoutine(awaitPass(task, pass, list, names));
    }

    private IEnumerator awaitPass(Task<Profanity.ProfanityCheckListResult_core> task, int pass, List<IActorData_core> list, string[] names)
    {
        if (!task.IsCompleted)
            yield return Wait.Until(() => task.IsCompleted);
        // The filtered names are used when the task succeeded and returned one name per actor. If
        // 4 names went in and 3 came back, the given names are shown, because showPass reads
        // names[i] for each actor. Success is checked first, since reading Result of a failed task
        // would throw.
        showPass(pass, list, task.IsCompletedSuccessfully && task.Result.Result is { } clean && clean.Count == names.Length ? [.. clean] : names);
    }

    /// <summary>The names of each actor as shown (filtered), by actor id.</summary>
    protected Dictionary<int, string> shownNames { get; } = [];

    private void showPass(int pass, List<IActorData_core> list, string[] names)
    {
        // A pass that a newer one overtook would show stale seats.
        if (pass != _pass || !IsActiveAndEnabled || roomSystem is not { } room || actorsSystem is not { } actors)
            return;
        // Cleared first so that players who left do not keep an entry, and filled before
        // refreshPlayersList so that the subclass can read the names there.
        shownNames.Clear();
        for (var i = 0; i < list.Count; i++)
            shownNames[list[i].ActorID] = names[i];
        refreshPlayersList(list, room.GetMaxNumberOfPlayersInRoom(), actors.IsLocalPlayerRoomOwner());
    }

    protected virtual void updateButtonsAndGameStatus()
    {
        if (roomSystem is not { } room || actorsSystem is not { } actors)
            return;
        // The key passes through two hooks: getGameStatusIfGameCantBeStarted while the game can be
        // neither started nor is running, then the owner's hook. With the base versions, a room
        // that cannot start yet ends with an empty key and a blank status.
        var key = NotStartedGameKey;
        var canStart = room.CanGameBeStarted();
        if (!canStart && !room.IsGameStartedInRoomProps())
            key = getGameStatusIfGameCantBeStarted(key);
        if (actors.IsLocalPlayerRoomOwner())
            key = updateButtonsStatusifLocalRoomOwner(key, canStart, room.GetNumberOfPlayersInRoom());
        else
            updateButtonsStatusifLocalNotRoomOwner();
        refreshInvitations(room, actors);
        if (_gameStatusText is not null)
            _gameStatusText.Text = key.Length == 0 ? "" : LanguageManager.GetLocalized(key);
    }

    protected virtual string getGameStatusIfGameCantBeStarted(string key) => "";

    /// <summary>
    /// The owner keeps seeing the start button, disabled until the game can start; other members
    /// have it hidden. An override may return another key to replace the status text.
    /// </summary>
    protected virtual string updateButtonsStatusifLocalRoomOwner(string key, bool gameCanBeStarted, int amountOfPlayersInRoom)
    {
        if (ConfirmButton is not null)
        {
            ConfirmButton.Owner.SetActive(true);
            ConfirmButton.Interactable = gameCanBeStarted;
            ConfirmButton.CustomInteractable = gameCanBeStarted;
        }
        return key;
    }

    protected virtual void updateButtonsStatusifLocalNotRoomOwner() => ConfirmButton?.Owner.SetActive(false);

    public override void OnConfirmButtonClicked()
    {
        base.OnConfirmButtonClicked();
        if (roomSystem is not { GameplaySystem: { } gameplay } room || actorsSystem is not { } actors)
            return;
        // Checks again at the click, as the button's state may date from the last refresh. The
        // conditions are the master client, all players ready and a full room, for example 4 of 4;
        // otherwise the error popup is shown.
        if (room.IsLocalPlayerMasterClient() && actors.AreAllPlayersReadyToPlay() && room.GetNumberOfPlayersInRoom() == room.GetMaxNumberOfPlayersInRoom())
        {
            gameplay.StartGameInCurrentRoom();
            // This popup stays up until OnGameStarted closes it.
            ShowLoadingPopUpWindow();
        }
        else
        {
            onStartGameFailed();
        }
    }

    protected virtual void onStartGameFailed() => PopUps.Message?.ShowUnkownErrorPopUp();

    /// <summary>
    /// Runs for each subscribed member when the room reports the start, not just for the one who
    /// pressed the button. The loader set by UseGameLoader comes first, then the scene loader; the
    /// result is not used.
    /// </summary>
    public virtual void OnGameStarted()
    {
        CloseLoadingPopUpWindow();
        (_loadMultiplayerGame ?? (() => _sceneLoader?.LoadMultiplayerGame() == true))();
    }

    public override void OnBackButtonClicked()
    {
        if (actorsSystem is not { } actors || roomSystem is not { } room)
        {
            base.OnBackButtonClicked();
            return;
        }
        // A visitor who never sat down has no place to give up: it just goes.
        if (actors.GetLocalPlayerActorData() is null || ((actors.IsLocalPlayerRoomOwner() || actors.IsLocalPlayerReadyToPlay()) && !room.IsLiveGame()))
            proceedLeave();
        else
            OnAbandonRoomRequested();
    }

    protected void proceedLeave()
    {
        // Without a room id there is nothing to leave. The window does not close here; OnRoomLeft
        // does that when the lobby reports it.
        if (lobbySystem is not { CurrentRoomID: { Length: > 0 } id } lobby || roomSystem is null)
            return;
        ShowLoadingOrInternetConnectionProblemPopUp(lobby.LeaveRoom(id));
    }

    /// <summary>
    /// Asks and changes nothing itself: the answer goes to OnCloseAbandonConfirmationPopupWindow.
    /// Text and title are localized here, hence the flag; the confirm option is passed as a key.
    /// </summary>
    public virtual void OnAbandonRoomRequested() =>
        PopUps.Message?.Show(LanguageManager.GetLocalized(ConfirmLeaveRoomKey), OnCloseAbandonConfirmationPopupWindow, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = true,
            [PopUpWindowWithMessage_core.ConfirmButtonColorParamKey] = PopUps.Message.NegativeConfrimButtonColor,
            [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = "Core_Abandon",
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(PopUpWindowWithMessage_core.AbandonKey),
        });

    public virtual void OnCloseAbandonConfirmationPopupWindow(bool confirmed)
    {
        if (!confirmed || lobbySystem is not { CurrentRoomID: var id } lobby)
            return;
        // Read when the player confirms, not when the popup opened, so a change in between counts.
        // A ready player abandons the room, others leave it.
        var seated = actorsSystem?.IsLocalPlayerReadyToPlay() == true;
        ShowLoadingOrInternetConnectionProblemPopUp(seated ? lobby.AbandonRoom(id) : lobby.LeaveRoom(id));
    }

    public virtual void OnRoomLeft(string roomId)
    {
        CloseLoadingPopUpWindow();
        // The event can come while another window is showing; going back then would disturb that
        // one.
        if (IsActiveAndEnabled)
            BackToPreviousWindow();
    }

    public virtual void OnDeleteAIPlayeOrLeaveRoomrButtonClicked(UserInRoomSlot_core? sender)
    {
        if (actorsSystem is not { } actors || sender?.ActorData is not { } actor)
            return;
        // One button, two uses: on the local human's seat it asks about leaving, on a computer
        // player's seat it removes that player if the local player owns the room. On another
        // human's seat it does nothing. The owner check stands before DeleteAIPlayer so that the
        // call is not made for others.
        if (actors.IsPlayerWithIDLocal(actor.ActorID) && actor.PlayerType == PlayerType.Human)
            OnAbandonRoomRequested();
        else if (actor.PlayerType is not (PlayerType.Human or PlayerType.Invalid) && actors.IsLocalPlayerRoomOwner() && actors.DeleteAIPlayer(actor.ActorID))
            refreshWindowDetails();
    }

    public virtual void OnAITypeChanged(UserInRoomSlot_core? slot, PlayerType newAIType)
    {
        if (roomSystem is not { } room || actorsSystem is not { } actors || slot?.ActorData is not { } actor)
            return;
        // Relies on the enum order: Human and the values below it are refused, leaving the
        // computer types above it. The seats are fixed once the game has started.
        if (newAIType <= PlayerType.Human || room.IsGameStartedInRoomProps() || !actors.IsLocalPlayerRoomOwner())
            return;
        actors.ModifyAIPlayerInRoom(actor.ActorID, null, newAIType, null, false, true, false);
    }

    public override void OnUserDisconnected()
    {
        if (!IsActiveAndEnabled)
        {
            base.OnUserDisconnected();
            return;
        }
        // While the session is being renewed the window stays open behind the loading popup, so
        // onRejoined can restart its loop. If no renewal is running, the player is told and sent
        // to the main menu, unless the window is available when disconnected.
        if (systemsProvider?.RenewSessionSystem?.IsTryingToRenewSession() == true)
        {
            ShowLoadingPopUpWindow();
            return;
        }
        if (!isAvailableWhenDisconected)
        {
            ShowInternetConnectionProblemPopUp();
            backToMainMenu();
        }
    }
}
