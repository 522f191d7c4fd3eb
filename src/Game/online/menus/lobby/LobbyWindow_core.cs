/*
 * Drives the lobby window from events of the lobby, room and session systems, which it listens to
 * while enabled. OnEnable takes the cached room lists, shows a loading pop-up if one is missing
 * and starts a routine that calls refreshLists every two seconds. List broadcasts fill the two
 * panels, which report the selected row back for joining, abandoning or rejecting. Joining and
 * abandoning share joinToRoom and differ by abandonRequest, which OnJoinedToRoom reads when the
 * room system answers. JoinRoomTriggerType marks a join as the lobby's and has to be cleared when
 * that join ends.
 */
using System.Collections;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using PanelType = Pelmor.Online.Menus.MultiplayerRoomsListPanel_core.RoomListPanelType;
using Pelmor.Flow.Common;
using Pelmor.Online.Gameplay;
using Pelmor.Platform;

namespace Pelmor.Online.Menus;

/// <summary>
/// The lobby: the user's games and the open rooms and invitations in two tabs; entering a room (asking the password of
/// a protected one), abandoning one of the user's games (join, then abandon), rejecting an invitation, and the way to
/// the room setup. A user with 10 games may enter each of them but join or create no other.
/// </summary>
public abstract class LobbyWindow_core : MultiplayerWindowTemplate_core, IRankedChangesContinuationHandler_core
{
    public const int MaxUserGames = 10;
    public const float RefreshSeconds = 2f;
    public const string PasswordKey = "LKey_Core_Password";
    public const string EnterPasswordToJoinKey = "LKey_Core_EnterPasswordToJoin";
    public const string ConfirmLeaveRoomKey = "LKey_Core_ConfirmLeaveRoom";
    public const string UnknownRoomTypeError = "Unknown kind of row: no room to join or reject.";

    public enum LobbyContent { Invalid = 0, SavedGames = 1, OpenGamesAndInvitations = 2 }

    public enum LobbyContentType { Invalid = 0, SavedGames = 1, OpenGamesAndInvitations = 2 }

    public enum BroadcastStatus { Invalid = 0, InitialReceived = 1 }

    [field: Serialized] public CustomInteractabilityButton_core? CreateNewGameButton { get; private set; }
    [field: Serialized] public MainMenuWindowTemplate_core? RoomWindow { get; private set; }
    [field: Serialized] public MultiplayerRoomsListPanel_core? SavedGamesPanel { get; private set; }
    [field: Serialized] public MultiplayerRoomsListPanel_core? OpenGamesPanel { get; private set; }
    [Serialized] private SceneObject? _savedGamesContent;
    [Serialized] private SceneObject? _openGamesAndinvitationsContent;
    /// <summary>The confirm button's caption (join or load).</summary>
    [Serialized] private TextLabel? _confirmButtonLabel;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        CustomInteractabilityButton_core? createNewGameButton,
        MainMenuWindowTemplate_core? roomWindow,
        MultiplayerRoomsListPanel_core? savedGamesPanel,
        MultiplayerRoomsListPanel_core? openGamesPanel,
        SceneObject? savedGamesContent,
        SceneObject? openGamesAndinvitationsContent,
        TextLabel? confirmButtonLabel)
    {
        CreateNewGameButton = createNewGameButton;
        RoomWindow = roomWindow;
        SavedGamesPanel = savedGamesPanel;
        OpenGamesPanel = openGamesPanel;
        _savedGamesContent = savedGamesContent;
        _openGamesAndinvitationsContent = openGamesAndinvitationsContent;
        _confirmButtonLabel = confirmButtonLabel;
    }

    protected LobbyContent currentContent = LobbyContent.SavedGames;
    protected RoomListElement_core? lastSelectedRoomListElement;
    /// <summary>
    /// Keeps the row whose password is being asked, because a list refresh behind the pop-up can
    /// leave lastSelectedRoomListElement null.
    /// </summary>
    protected RoomListElement_core? lastSelectedRoomBeforePopupListElement;
    protected bool lastSelectedRoomIsFromSavedGamesList;
    /// <summary>
    /// True from the join of a room that is to be abandoned until a room is left or the join is
    /// refused. Meanwhile list broadcasts do not close the loading pop-up, and ranking changes may
    /// be shown.
    /// </summary>
    protected bool abandonRequest;
    protected bool gamesLimitReached;
    /// <summary>
    /// Each status turns to InitialReceived with the first list of its kind and is not set back in
    /// this class, so it outlasts closing and reopening the window.
    /// </summary>
    protected BroadcastStatus openGamesBroadcastStatus;
    protected BroadcastStatus savedGamesBroadcastStatus;
    protected bool refreshingListLoopActive;
    protected bool windowWasVisited;
    private bool _subscribed;
    /// <summary>
    /// True while the loading pop-up belongs to the first lists. closeInitialLoading checks it, so
    /// that an ordinary list refresh does not close a pop-up raised for a join or a reconnect.
    /// </summary>
    private bool _initialLoading;

    [Inject(Optional = true)] private Flow.Common.IOnlineScenes? _sceneLoader = null;

    private Func<bool>? _loadMultiplayerGame;

    /// <summary>Loads the online game of the joined room in place of the scene loader.</summary>
    public void UseGameLoader(Func<bool> load) => _loadMultiplayerGame = load;

    /// <summary>
    /// These are looked up through the provider at each use and are null while there is no
    /// provider, so callers test them first.
    /// </summary>
    protected ILobbySystem_core? lobbySystem => systemsProvider?.LobbySystem;
    protected IClientStateSystem_core? clientStateSystem => systemsProvider?.ClientStateSystem;
    protected IRoomSystem_core? roomSystem => systemsProvider?.RoomSystem;
    protected IRenewSessionSystem_core? renewSessionSystem => systemsProvider?.RenewSessionSystem;
    protected IInvitationsSystem_core? invitationsSystem => systemsProvider?.InvitationsSystem;

    public LobbyContent CurrentContent => currentContent;

    public RoomListElement_core? SelectedRow => lastSelectedRoomListElement;

    public bool IsSelectedRowFromSavedGames => lastSelectedRoomIsFromSavedGamesList;

    public bool GamesLimitReached => gamesLimitReached;

    public bool IsRefreshLoopActive => refreshingListLoopActive;

    protected abstract void onCreateNewGameButtonClicked();

    protected abstract void updateTabsCounters(int gamesCount, LobbyContentType type);

    protected abstract void changeActiveTab(LobbyContent content);

    protected override void Awake()
    {
        base.Awake();
        foreach (var panel in new[] { SavedGamesPanel, OpenGamesPanel })
        {
            if (panel is null)
                continue;
            panel.OnSlectedRoomChanged += OnSelectedRoomChanged;
            panel.OnRemoveRoomRequested += OnRemoveRoomRequested;
            panel.OnDoubleClickRoomRequested += OnDoubleClickRequested;
        }
        CreateNewGameButton?.OnClick.AddListener(onCreateNewGameButtonClicked);
    }

    protected override void setSystems(ISystemsProvider_core? provider, GlobalPrefs_core? prefs, GameVersionManager? versions, Flow.Common.WebOpener? webOpener)
    {
        base.setSystems(provider, prefs, versions, webOpener);
        SavedGamesPanel?.InjectSystemsProvider(provider);
        OpenGamesPanel?.InjectSystemsProvider(provider);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (IsGated)
            return;
        if (lobbySystem is { } lobby)
        {
            // Subscribing comes before RefreshLobbyLoop, so the handlers are in place for the
            // broadcasts that follow it.
            subscribe(true);
            // A list that came before the window opened is taken from the cache, so the window never waits for a
            // broadcast that has already gone by.
            var rooms = lobby.IsInitialBroadcastCompleted();
            var games = lobby.IsUserRoomsInitialBroadcastCompleted();
            if ((!rooms || !games) && !_initialLoading)
            {
                // On a first opening with the open rooms cached but the user's games missing, the
                // pop-up stays after the first handler below has run and closes when the games
                // arrive.
                _initialLoading = true;
                ShowLoadingPopUpWindow();
                lobby.RefreshLobbyLoop();
            }
            if (rooms)
                OnGamesListRecived(lobby.GetCachedLobbyRoomsList());
            if (games)
                OnUserGamesListRecived(lobby.GetCachedUserRoomsList());
            RefreshCreateGameButtonAvailability();
        }
        RefreshCreateGameButtonAvailability();
        SetPreviousWindow(null);
        windowWasVisited = false;
        StartRoutine(startRefreshingRoomsList());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Clearing the flag ends refreshingPanelLoop at its next check, and dropping
        // _initialLoading lets the next opening show the loading pop-up again.
        refreshingListLoopActive = false;
        _initialLoading = false;
        subscribe(false);
    }

    private void subscribe(bool on)
    {
        // A repeated call with the same value must do nothing, since a second += would run each
        // handler twice per event.
        if (on == _subscribed)
            return;
        _subscribed = on;
        if (lobbySystem is { } lobby)
        {
            if (on)
            {
                lobby.OnRoomListsRecived += OnGamesListRecived;
                lobby.OnUserRoomListReceived += OnUserGamesListRecived;
                lobby.OnJoinedError += OnJoinedError;
                lobby.OnRoomLeft += OnRoomLeft;
                lobby.OnRoomAbandoned += OnRoomAbandoned;
            }
            else
            {
                lobby.OnRoomListsRecived -= OnGamesListRecived;
                lobby.OnUserRoomListReceived -= OnUserGamesListRecived;
                lobby.OnJoinedError -= OnJoinedError;
                lobby.OnRoomLeft -= OnRoomLeft;
                lobby.OnRoomAbandoned -= OnRoomAbandoned;
            }
        }
        if (roomSystem is { } room)
        {
            if (on)
            {
                room.OnJoinedToRoom += OnJoinedToRoom;
                room.OnErrorOccured += onErrorOccured;
                room.OnPlayersLeaderboardScoringChangesReceived += onScoringChangesReceived;
            }
            else
            {
                room.OnJoinedToRoom -= OnJoinedToRoom;
                room.OnErrorOccured -= onErrorOccured;
                room.OnPlayersLeaderboardScoringChangesReceived -= onScoringChangesReceived;
            }
        }
        if (renewSessionSystem is { } renew)
        {
            if (on)
            {
                renew.OnDisconnected += onDisconnected;
                renew.OnConnectionReestablished += onReconnected;
                renew.OnConnectionReestablishFailed += onReconnectFailed;
            }
            else
            {
                renew.OnDisconnected -= onDisconnected;
                renew.OnConnectionReestablished -= onReconnected;
                renew.OnConnectionReestablishFailed -= onReconnectFailed;
            }
        }
    }

    /// <summary>
    /// Nothing is done here: the pop-up is closed and the lists are refreshed in OnRoomLeft.
    /// </summary>
    public virtual void OnRoomAbandoned(string roomId)
    {
    }

    protected virtual IEnumerator startRefreshingRoomsList()
    {
        if (clientStateSystem is not { } client || !client.IsConnected())
            yield break;
        // The wait also ends when the connection drops, as the routine would otherwise hang on a
        // lobby it cannot reach; the check after it tells the two outcomes apart.
        yield return Wait.Until(() => client.IsConnectedAndInLobby() || !client.IsConnected());
        if (client.IsConnected())
            yield return refreshingPanelLoop();
    }

    protected virtual IEnumerator refreshingPanelLoop()
    {
        refreshingListLoopActive = true;
        while (refreshingListLoopActive)
        {
            // When no room can be joined, this round is skipped but the loop goes on and tries
            // again two seconds later.
            if (clientStateSystem?.IsAbleToJoinRoom() == true)
                refreshLists();
            yield return Wait.Seconds(RefreshSeconds);
        }
    }

    /// <summary>
    /// Hook for a derived class: the loop supplies the timing and the connection check, an override
    /// the request itself.
    /// </summary>
    protected virtual void refreshLists()
    {
    }

    public void OnOpenGamesButtonClicked() => setActiveContent(LobbyContent.OpenGamesAndInvitations);

    public void OnSavedGamesButtonClicked() => setActiveContent(LobbyContent.SavedGames);

    public virtual void OnGamesListRecived(List<IRoomLabel_core>? roomsList)
    {
        var invitations = lobbySystem?.GetCachedRoomsFromInvites() ?? [];
        // The copy is needed because removeSavedGamesFromOpenGames removes entries in place, which
        // would otherwise change the list the caller handed over.
        var rooms = roomsList is null ? null : new List<IRoomLabel_core>(roomsList);
        updateDisplayingLists(rooms, invitations, LobbyContentType.OpenGamesAndInvitations);
        // Counted after duplicates are removed: 5 open rooms and 2 invitations, one of them to a
        // listed room, give 4 + 2 = 6. A null list shows 0, whatever the invitations.
        updateTabsCounters(rooms is null ? 0 : rooms.Count + invitations.Count, LobbyContentType.OpenGamesAndInvitations);
        var savedStatus = savedGamesBroadcastStatus;
        openGamesBroadcastStatus = BroadcastStatus.InitialReceived;
        // The loading pop-up waits for both lists, in either order; during an abandon it is left
        // for OnRoomLeft to close.
        if (savedStatus == BroadcastStatus.InitialReceived && !abandonRequest)
            closeInitialLoading();
    }

    public virtual void OnUserGamesListRecived(List<ISavedRoom_core>? savedRooms)
    {
        var yourTurn = new List<IRoomLabel_core>();
        var awaiting = new List<IRoomLabel_core>();
        // Rooms where IsActorCurrentActor holds go to the panel as its additional list and the
        // others as its main list; a null list counts as empty.
        foreach (var room in savedRooms ?? [])
            (room.IsActorCurrentActor() ? yourTurn : awaiting).Add(room);
        updateDisplayingLists(awaiting, yourTurn, LobbyContentType.SavedGames);
        var total = savedRooms?.Count ?? 0;
        updateTabsCounters(total, LobbyContentType.SavedGames);
        // The first list after windowWasVisited was cleared picks the tab: 0 games leads to the
        // open rooms, 1 or more to the saved games. Later lists leave the tab alone, so a refresh
        // does not undo the user's choice.
        if (!windowWasVisited)
        {
            setContentVisible(total < 1 ? LobbyContent.OpenGamesAndInvitations : LobbyContent.SavedGames);
            windowWasVisited = true;
        }
        // True from the limit on: 9 games give false, 10 give true. refreshEnterRoomButton then
        // blocks rooms that are not the user's own.
        gamesLimitReached = (lobbySystem?.GetUserRoomsCount() ?? 0) > MaxUserGames - 1;
        var openStatus = openGamesBroadcastStatus;
        savedGamesBroadcastStatus = BroadcastStatus.InitialReceived;
        if (openStatus == BroadcastStatus.InitialReceived && !abandonRequest)
            closeInitialLoading();
        RefreshCreateGameButtonAvailability();
    }

    private void closeInitialLoading()
    {
        if (!_initialLoading)
            return;
        _initialLoading = false;
        CloseLoadingPopUpWindow();
    }

    protected virtual void updateDisplayingLists(List<IRoomLabel_core>? gamesList, List<IRoomLabel_core>? additionalList, LobbyContentType type)
    {
        if (type == LobbyContentType.SavedGames)
        {
            SavedGamesPanel?.UpdateDisplayingList(gamesList, additionalList, type, false, true);
        }
        else if (type == LobbyContentType.OpenGamesAndInvitations)
        {
            // Has to run before the panel is filled and before OnGamesListRecived counts, since it
            // shortens gamesList itself.
            removeSavedGamesFromOpenGames(additionalList, gamesList);
            OpenGamesPanel?.UpdateDisplayingList(gamesList, additionalList, type, false, true);
        }
        // The update may replace or drop rows, so the selection is read again from the panel it
        // came from, and becomes null if that panel no longer has one.
        if (lastSelectedRoomListElement is not null)
            lastSelectedRoomListElement = (lastSelectedRoomIsFromSavedGamesList ? SavedGamesPanel : OpenGamesPanel)?.CurrentlySelectedRoomListElement;
        refreshEnterRoomButton();
        RefreshSelectables();
    }

    /// <summary>An open room the user is invited to shows only among the invitations.</summary>
    protected virtual void removeSavedGamesFromOpenGames(List<IRoomLabel_core>? invitations, List<IRoomLabel_core>? openRooms)
    {
        if (openRooms is null || openRooms.Count == 0 || invitations is null)
            return;
        foreach (var invitation in invitations)
        {
            // The loop stops at its first match from the end, so one invitation removes at most
            // one open room.
            for (var i = openRooms.Count - 1; i >= 0; i--)
            {
                if (!string.Equals(openRooms[i].GetRoomId(), invitation.GetRoomId(), StringComparison.Ordinal))
                    continue;
                openRooms.RemoveAt(i);
                break;
            }
        }
    }

    protected virtual void refreshEnterRoomButton()
    {
        if (ConfirmButton is null)
            return;
        // With 10 games a selected saved game can still be entered, while an open room or an
        // invitation cannot. Both flags are set because they are separate tests; HoldToConfirm,
        // for one, checks CustomInteractable besides IsInteractable.
        var can = lastSelectedRoomListElement is not null && (lastSelectedRoomIsFromSavedGamesList || !gamesLimitReached);
        ConfirmButton.Interactable = can;
        ConfirmButton.CustomInteractable = can;
    }

    public virtual void RefreshCreateGameButtonAvailability()
    {
        if (!DevExtensions_Core.PelmorNullCheck(CreateNewGameButton))
            return;
        // Stays off until the user's games have arrived, as a count taken before that says nothing
        // about the limit. After that 9 games allow a new one and 10 do not.
        var can = lobbySystem is { } lobby && savedGamesBroadcastStatus == BroadcastStatus.InitialReceived && lobby.GetUserRoomsCount() < MaxUserGames;
        CreateNewGameButton!.Interactable = can;
        CreateNewGameButton.CustomInteractable = can;
    }

    protected virtual void setActiveContent(LobbyContent content)
    {
        if (content == LobbyContent.Invalid)
            return;
        currentContent = content;
        _savedGamesContent?.SetActive(content == LobbyContent.SavedGames);
        _openGamesAndinvitationsContent?.SetActive(content == LobbyContent.OpenGamesAndInvitations);
        if (_confirmButtonLabel is not null)
            _confirmButtonLabel.Text = LanguageManager.GetLocalized(content == LobbyContent.OpenGamesAndInvitations ? JoinKey : LoadGameKey);
    }

    public const string JoinKey = "LKey_Core_Join";
    public const string LoadGameKey = "LKey_Core_LoadGame";

    /// <summary>
    /// For a content picked by code rather than by a click: the click handlers switch the content
    /// and the confirm caption, and changeActiveTab brings the tab itself into line.
    /// </summary>
    protected void setContentVisible(LobbyContent content)
    {
        if (content == LobbyContent.SavedGames)
            OnSavedGamesButtonClicked();
        else if (content == LobbyContent.OpenGamesAndInvitations)
            OnOpenGamesButtonClicked();
        changeActiveTab(content);
    }

    /// <summary>
    /// A null row clears the selection but keeps lastSelectedRoomIsFromSavedGamesList as it was. A
    /// row from any other panel type is logged and dropped, because the flag could not say which
    /// list it belongs to.
    /// </summary>
    public virtual void OnSelectedRoomChanged(RoomListElement_core? row, PanelType panelType)
    {
        if (row is null)
        {
            lastSelectedRoomListElement = null;
        }
        else if (panelType is PanelType.SavedGamesPanel or PanelType.OpenGamesAndInvitationsPanel)
        {
            lastSelectedRoomListElement = row;
            lastSelectedRoomIsFromSavedGamesList = panelType == PanelType.SavedGamesPanel;
            // One selection across both tabs.
            (panelType == PanelType.SavedGamesPanel ? OpenGamesPanel : SavedGamesPanel)?.DeselectAllListElements(null);
        }
        else
        {
            DebugLogger_core.LogError(UnknownRoomTypeError);
            lastSelectedRoomListElement = null;
            PopUps.Message?.ShowUnkownErrorPopUp();
        }
        refreshEnterRoomButton();
    }

    public virtual void OnDoubleClickRequested(RoomListElement_core? row, PanelType panelType)
    {
    }

    public override void OnConfirmButtonClicked()
    {
        base.OnConfirmButtonClicked();
        OnEnterToRoomRequested();
    }

    /// <summary>
    /// Left empty so that a disconnect does not run the base handling at once: onDisconnected shows
    /// the loading pop-up while the session is being renewed, and onReconnectFailed calls the base
    /// version if that fails.
    /// </summary>
    public override void OnUserDisconnected()
    {
    }

    public virtual void OnEnterToRoomRequested()
    {
        if (lastSelectedRoomListElement is not { RoomLabel: { } label } row)
            return;
        // The password is asked when three things hold together: the room is not one of the user's
        // games, it is protected, and the user has no invitation to it. A missing invitations
        // system counts as no invitation.
        if (!lastSelectedRoomIsFromSavedGamesList && label.IsPasswordProtected() && invitationsSystem?.IsLocalPlayerInvitedToRoom(label) != true)
        {
            lastSelectedRoomBeforePopupListElement = row;
            PopUps.Input?.Show(InputField.ContentTypeKind.Password, LanguageManager.GetLocalized(PasswordKey), OnPasswordPopUpClosed,
                "", "", LanguageManager.GetLocalized(EnterPasswordToJoinKey));
            return;
        }
        joinToRoom(label.GetRoomId(), null, false);
    }

    public virtual void OnPasswordPopUpClosed(bool confirmed, string password)
    {
        if (!confirmed)
            return;
        // The live selection wins; the row kept before the pop-up steps in when a refresh has
        // cleared it.
        var row = lastSelectedRoomListElement ?? lastSelectedRoomBeforePopupListElement;
        if (row is null)
            return;
        joinToRoom(row.RoomID, password, false);
    }

    protected virtual void joinToRoom(string roomID, string? password, bool abandon)
    {
        // Recorded before the request goes out, because OnJoinedToRoom decides by it whether to
        // enter or to abandon. An ordinary join sets it back to false.
        abandonRequest = abandon;
        if (lobbySystem is not { } lobby)
            return;
        // OnJoinedToRoom ignores a join without this mark, so it is set before the call and taken
        // back at once when nothing was sent.
        lobby.JoinRoomTriggerType = JoinRoomTriggerType.Lobby;
        var sent = lobby.JoinToRoom(roomID, password, RoomCreationType.CreatedByUser);
        if (!sent)
            lobby.JoinRoomTriggerType = JoinRoomTriggerType.Invalid;
        ShowLoadingOrInternetConnectionProblemPopUp(sent);
    }

    public virtual void OnJoinedToRoom(string roomId)
    {
        if (lobbySystem is not { } lobby || clientStateSystem is not { } client || lobby.JoinRoomTriggerType != JoinRoomTriggerType.Lobby)
            return;
        DebugLogger_core.Log("OnJoinedToRoom");
        if (abandonRequest)
        {
            // If the abandon is accepted, the loading pop-up stays until OnRoomLeft. If it fails
            // while in the room, the room is left and an error is shown, and abandonRequest, still
            // true, lets OnRoomLeft close the loading. If it fails outside a room, the loading
            // closes here and the connection problem is shown.
            if (lobby.AbandonRoom(roomId))
            {
                lobby.RefreshLobbyLoop();
            }
            else if (client.IsConnectedAndInRoom())
            {
                lobby.LeaveRoom(roomId);
                PopUps.Message?.ShowUnkownErrorPopUp();
            }
            else
            {
                CloseLoadingPopUpWindow();
                ShowInternetConnectionProblemPopUp();
            }
        }
        else
        {
            // A refresh may have cleared the selection during the join, so the row is then looked
            // up by room id, saved games first. With no row found the lobby stays open and just
            // the loading closes.
            var row = lastSelectedRoomListElement ?? SavedGamesPanel?.GetRoomListElementWithRoomId(roomId) ?? OpenGamesPanel?.GetRoomListElementWithRoomId(roomId);
            if (row is not null)
            {
                // The restart is tested first: a restarted game goes to the room window even if
                // the room properties say that a game has started.
                if (lobby.HasGameBeenRestarted(roomId))
                    switchToRoomWindow();
                else if (lobby.IsGameStartedInRoomProps(roomId))
                    (_loadMultiplayerGame ?? (() => _sceneLoader?.LoadMultiplayerGame() == true))();
                else
                    switchToRoomWindow();
            }
            CloseLoadingPopUpWindow();
        }
        // The mark serves one join; left set, a later join that sets no trigger of its own would
        // be handled here too.
        lobby.JoinRoomTriggerType = JoinRoomTriggerType.Invalid;
    }

    public virtual void OnRemoveRoomRequested(RoomListElement_core? row, PanelType panelType)
    {
        if (row is null)
            return;
        if (panelType == PanelType.SavedGamesPanel)
        {
            SavedGamesPanel?.DeselectAllListElements(row);
            // The confirmation callback receives a bool and no row, so the row to abandon is
            // handed over through the selection, with the source flag set to match.
            lastSelectedRoomListElement = row;
            lastSelectedRoomIsFromSavedGamesList = true;
            PopUps.Message?.Show(LanguageManager.GetLocalized(ConfirmLeaveRoomKey), OnAbandonConfirmationWindowClosed, new PopUpParameters
            {
                [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = true,
                [PopUpWindowWithMessage_core.ConfirmButtonColorParamKey] = PopUps.Message.NegativeConfrimButtonColor,
                [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = "Core_Abandon",
            });
        }
        else if (panelType == PanelType.OpenGamesAndInvitationsPanel)
        {
            tryRejectInvitation(row);
        }
    }

    private void tryRejectInvitation(RoomListElement_core row)
    {
        // A missing invitations system is treated like a row without an invitation: both are
        // logged, clear the selection and send no refusal.
        if (invitationsSystem?.IsLocalPlayerInvitedToRoom(row.RoomID) != true)
        {
            DebugLogger_core.LogError(UnknownRoomTypeError);
            lastSelectedRoomListElement = null;
            PopUps.Message?.ShowUnkownErrorPopUp();
            return;
        }
        if (lastSelectedRoomListElement is { } selected)
            RejectInvition(selected.RoomID);
        else
            DebugLogger_core.LogError("The room vanished from the list in the meantime.");
        SelectDefaultSelectable();
        lobbySystem?.RefreshLobbyLoop();
    }

    public virtual void RejectInvition(string roomId) => invitationsSystem?.RequestRefuseInvitation(roomId);

    public virtual void OnAbandonConfirmationWindowClosed(bool confirmed)
    {
        if (!confirmed)
        {
            // Cancelling puts the navigation focus back on the row that was to be abandoned, or on
            // the window's default if that row or its selectable is gone.
            if (lastSelectedRoomListElement?.MultiplayerRoomSlotView?.SelectableComponent is { } selectable)
                selectable.Enter(Pelmor.Presentation.Input.NavigationDirection.DOWN, false);
            else
                SelectDefaultSelectable();
            return;
        }
        // The room has to be joined first, as the abandon itself is sent from OnJoinedToRoom; no
        // password is passed for one of the user's own games.
        if (lastSelectedRoomListElement is { } row)
            joinToRoom(row.RoomID, null, true);
        SelectDefaultSelectable();
    }

    public virtual void OnRoomLeft(string roomId)
    {
        // An abandon is done once its room is left: the loading shown for its join goes with it.
        if (abandonRequest)
            CloseLoadingPopUpWindow();
        // Cleared after the test above, so that a room left later for another reason just
        // refreshes the lists.
        abandonRequest = false;
        lobbySystem?.RefreshLobbyLoop();
    }

    /// <summary>The server rates a player who abandons a running ranked game at once: the player is shown where that
    /// leaves them, as the others are in their game.</summary>
    private void onScoringChangesReceived(Dictionary<int, IPlayerLeaderboardScoringChange_core> changes, int gameResultId)
    {
        // If any of these tests fails, nothing is shown and no acknowledgment is sent: an abandon
        // must be under way, the result must come from it, and the local player's own change must
        // be final. The change is found by ActorInGameID, while the pop-up is given the ActorID.
        if (!abandonRequest || roomSystem is not { } room || room.GetGameResultOfId(gameResultId) is not { } result
            || result.GetCreationReason() != GameResultCreationReason.ActorAbandonGame || room.ActorsSystem.GetLocalPlayerActorData() is not { } local
            || !changes.TryGetValue(local.ActorInGameID, out var own) || own.GetHumanActorGameResultType() != HumanActorGameResultType.Final
            || PopUpWithRankingChanges_core.Instance(PopUps) is not { } popup)
            return;
        var actors = new Dictionary<int, IActorData_core>();
        // TryAdd keeps the first actor on a repeated in-game id, where Add would throw.
        foreach (var actor in room.ActorsSystem.GetActorsDataList())
            actors.TryAdd(actor.ActorInGameID, actor);
        popup.Show(new PopUpParameters
        {
            [PopUpWithRankingChanges_core.RankedChangesDictParamKey] = changes,
            [PopUpWithRankingChanges_core.ActorDatasDictParamKey] = actors,
            [PopUpWithRankingChanges_core.ChangesReasonParamKey] = GameResultCreationReason.ActorAbandonGame,
            [PopUpWithRankingChanges_core.NetworkingModeParamKey] = GameNetworkMode.Online,
            [PopUpWithRankingChanges_core.ContinuationHandlerParamKey] = this,
            [PopUpWithRankingChanges_core.MatchTypeParamKey] = room.GetMatchType(),
            [PopUpWithRankingChanges_core.LocalPlayerIDActorIDParamKey] = local.ActorID,
        }, null, null);
        room.RequestSendAcknowledgmentForGameResult(gameResultId);
    }

    /// <summary>The leaver's only choice is the main menu.</summary>
    public void OnContinuationOptionChosen(PopUpWithRankingChanges_core.ContinuationOption option)
    {
        // The pop-up is closed whatever the option; the window changes just if the lobby is still
        // the open one, so a late choice does not pull the user out of another window.
        PopUps.Existing<PopUpWithRankingChanges_core>()?.Close();
        if (option == PopUpWithRankingChanges_core.ContinuationOption.GoToMainMenu && MainMenuNavigator?.MainMenu is { } menu && MainMenuNavigator.CurrentlyOpenedWindow == this)
            switchToWindow(menu, null);
    }

    /// <summary>A refused join clears the join trigger, so later room events are not taken for the lobby's.</summary>
    public virtual void OnJoinedError(string message)
    {
        if (lobbySystem is { } lobby)
            lobby.JoinRoomTriggerType = JoinRoomTriggerType.Invalid;
        // A refused abandon must not leave this set, or list broadcasts would go on skipping
        // closeInitialLoading. The loading is closed before the error is reported.
        abandonRequest = false;
        CloseLoadingPopUpWindow();
        onErrorOccured(message);
    }

    protected virtual void onDisconnected() => ShowLoadingPopUpWindow();

    protected virtual void onReconnected() => CloseLoadingPopUpWindow();

    protected virtual void onReconnectFailed(string message)
    {
        CloseLoadingPopUpWindow();
        base.OnUserDisconnected();
    }

    protected virtual void switchToRoomWindow()
    {
        // Without a room window nothing happens and the lobby stays open.
        if (RoomWindow is not null)
            switchToWindow(RoomWindow, null);
    }
}
