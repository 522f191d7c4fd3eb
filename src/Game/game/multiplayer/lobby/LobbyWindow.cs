/*
 * Runs the lobby on top of a base window that holds the room panels, the current tab and the
 * selected row. Pointer clicks reach the base handlers through the tab toggles, while pad actions
 * are first filtered by what is open over the lobby: popups, the chat, then the quick play and
 * side panels. A change of content updates the toggles silently and relinks the rows for
 * directional navigation. OnEnable and OnDisable work as a pair: they attach and detach the hold
 * handlers and borrow, then give back, the cross's input mode.
 */
using Pelmor.Presentation.Input.Interactability;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using PanelType = Pelmor.Online.Menus.MultiplayerRoomsListPanel_core.RoomListPanelType;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform;

namespace Pelmor.Multiplayer;

/// <summary>The game's lobby: two tab toggles with counters, the way into room setup, the gamepad's tabs, confirm,
/// delete and hold-to-confirm, and the navigation between the rows.</summary>
public sealed class LobbyWindow : LobbyWindow_core
{
    public const string savedGamesLKey = "LKey_Core_SavedGames";
    public const string openRoomsLKey = "LKey_Core_OpenRooms";
    public const string tabTitleStringFormat = "{0} {1}";
    /// <summary>
    /// Set to true in the show parameters when the create button opens room setup, so that window
    /// can tell where it was opened from.
    /// </summary>
    public const string openedFromLobbyWindowParamKey = "OpenedFromLobbyWindow";

    [field: Serialized] public MultiplayerWindowTemplate_core? RoomSetupWindow { get; private set; }
    [Serialized] private Toggle? _savedGamesTabToggle;
    [Serialized] private Toggle? _openGamesTabToggle;
    [Serialized] private TextLabel? _savedGamesTabText;
    [Serialized] private TextLabel? _invitationsAndOpenGamesTabText;
    [field: Serialized] public Button? QuickPlayButton { get; private set; }
    [field: Serialized] public SelectableComponent? QuickGameSelectableComponent { get; private set; }
    [Serialized] private Image? _confirmButtonFill;
    // Panels beside the lobby that it only consults: Back closes them first, and the pad waits while the chat shows.
    [field: Serialized] public MultiplayerUserInfoPanelTemplate_core? UserDetailsPanel { get; private set; }
    [field: Serialized] public QuickPlaySetupPopup? QuickPlaySetupPopup { get; private set; }
    [field: Serialized] public QuickPlaySearchPopup? QuickPlaySearchPopup { get; private set; }
    [field: Serialized] public ChatAndNotificationsWindow_core? ChatAndNotificationsWindow { get; private set; }
    [field: Serialized] public ReportWindow_core? ReportWindow { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the window is added.</summary>
    public void Init(
        CustomInteractabilityButton_core? createNewGameButton,
        MainMenuWindowTemplate_core? roomWindow,
        MultiplayerWindowTemplate_core? roomSetupWindow,
        MultiplayerRoomsListPanel_core? savedGamesPanel,
        MultiplayerRoomsListPanel_core? openGamesPanel,
        TextLabel? confirmButtonLabel,
        Toggle? savedGamesTabToggle,
        Toggle? openGamesTabToggle,
        TextLabel? savedGamesTabText,
        TextLabel? invitationsAndOpenGamesTabText,
        Image? confirmButtonFill,
        Button? quickPlayButton,
        SelectableComponent? quickGameSelectableComponent,
        QuickPlaySetupPopup? quickPlaySetupPopup,
        QuickPlaySearchPopup? quickPlaySearchPopup)
    {
        // The base overload takes each panel's owner besides the panel; a missing panel simply
        // gives a null owner.
        Init(createNewGameButton, roomWindow, savedGamesPanel, openGamesPanel, savedGamesPanel?.Owner, openGamesPanel?.Owner, confirmButtonLabel);
        RoomSetupWindow = roomSetupWindow;
        _savedGamesTabToggle = savedGamesTabToggle;
        _openGamesTabToggle = openGamesTabToggle;
        _savedGamesTabText = savedGamesTabText;
        _invitationsAndOpenGamesTabText = invitationsAndOpenGamesTabText;
        _confirmButtonFill = confirmButtonFill;
        QuickPlayButton = quickPlayButton;
        QuickGameSelectableComponent = quickGameSelectableComponent;
        QuickPlaySetupPopup = quickPlaySetupPopup;
        QuickPlaySearchPopup = quickPlaySearchPopup;
    }

    /// <summary>Takes the panels beside the lobby, once the menu made them.</summary>
    public void Link(MultiplayerUserInfoPanelTemplate_core? userDetailsPanel, ReportWindow_core? reportWindow, ChatAndNotificationsWindow_core? chatAndNotificationsWindow)
    {
        UserDetailsPanel = userDetailsPanel;
        ReportWindow = reportWindow;
        ChatAndNotificationsWindow = chatAndNotificationsWindow;
    }

    /// <summary>
    /// Looked up once in Awake and used as the rows' left neighbour and as the focus after a tab
    /// change; null when there is no create button or it carries no selectable.
    /// </summary>
    private SelectableComponent? createGameButtonSelectableComponent;
    private readonly HoldToConfirm _hold = new();

    [Inject(Optional = true)] private PelmorInputManager? _input = null;
    [Inject(Optional = true)] private FxSingleton_core? _fx = null;

    public HoldToConfirm Hold => _hold;

    /// <summary>
    /// Reads the parts that Init stores, so they must be in place by now: a toggle or button that
    /// is still null gets no listener.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        _hold.Fill = _confirmButtonFill;
        // Switching tabs changes both toggles, one on and one off; acting only on the one turned
        // on runs a single handler per switch.
        _savedGamesTabToggle?.OnValueChanged.AddListener(on =>
        {
            if (on)
                OnSavedGamesButtonClicked();
        });
        _openGamesTabToggle?.OnValueChanged.AddListener(on =>
        {
            if (on)
                OnOpenGamesButtonClicked();
        });
        createGameButtonSelectableComponent = CreateNewGameButton?.GetComponent<SelectableComponent>();
        if (createGameButtonSelectableComponent is not null)
            createGameButtonSelectableComponent.OnEnter += onEnterCreateNewGameButton;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Each showing starts with the hold let go, whatever state the last one ended in.
        _hold.Release();
        if (_input is not null)
        {
            _input.OnButtonPressed += onControllerButtonHold;
            _input.OnButtonUp += onControllerButtonUp;
            // A pad's cross moves through the room lists as the stick does, as in every list a pad player knows.
            _crossWasDirectional = _input.DPadIsDirectionalInput;
            _input.DPadIsDirectionalInput = true;
        }
    }

    /// <summary>
    /// The cross's mode as it was before this window was enabled, kept so that OnDisable restores
    /// that value instead of assuming false.
    /// </summary>
    private bool _crossWasDirectional;

    protected override void OnDisable()
    {
        if (_input is not null)
        {
            // Mirrors OnEnable; a handler left attached would go on reacting to the pad while the
            // window is hidden, and would be attached twice at the next showing.
            _input.OnButtonPressed -= onControllerButtonHold;
            _input.OnButtonUp -= onControllerButtonUp;
            _input.DPadIsDirectionalInput = _crossWasDirectional;
        }
        base.OnDisable();
    }

    protected override void onCreateNewGameButtonClicked()
    {
        if (RoomSetupWindow is not null)
            switchToWindow(RoomSetupWindow, new ShowParameters { [openedFromLobbyWindowParamKey] = true });
    }

    protected override void updateTabsCounters(int gamesCount, LobbyContentType type)
    {
        // The content type picks the label, and a label that was not supplied is skipped. The
        // localized title is upper-cased and followed by the count, so a title "Rooms" with 3
        // games reads "ROOMS 3".
        if (type == LobbyContentType.SavedGames && _savedGamesTabText is not null)
            _savedGamesTabText.Text = string.Format(tabTitleStringFormat, LanguageManager.GetLocalized(savedGamesLKey).ToUpperInvariant(), gamesCount);
        else if (type == LobbyContentType.OpenGamesAndInvitations && _invitationsAndOpenGamesTabText is not null)
            _invitationsAndOpenGamesTabText.Text = string.Format(tabTitleStringFormat, LanguageManager.GetLocalized(openRoomsLKey).ToUpperInvariant(), gamesCount);
    }

    protected override void changeActiveTab(LobbyContent content)
    {
        // Invalid leaves both toggles as they are; any other value than SavedGames counts as the
        // open games tab.
        if (content == LobbyContent.Invalid)
            return;
        // Set without notifying, because the listeners added in Awake would otherwise start the
        // tab's click handler again from within the change it caused.
        if (content == LobbyContent.SavedGames)
            _savedGamesTabToggle?.SetIsOnWithoutNotify(true);
        else
            _openGamesTabToggle?.SetIsOnWithoutNotify(true);
        (content == LobbyContent.SavedGames ? _openGamesTabToggle : _savedGamesTabToggle)?.SetIsOnWithoutNotify(false);
    }

    protected override void setActiveContent(LobbyContent content)
    {
        // The base goes first, and the toggles then follow currentContent rather than the
        // argument, as RefreshSelectables does, so the two agree on the tab.
        base.setActiveContent(content);
        changeActiveTab(currentContent);
        // A tab picked by the pointer links its own rows too, not only one the pad switched to.
        RefreshSelectables();
    }

    private void onEnterCreateNewGameButton()
    {
        // Moving onto the create button drops the row selection, including the one remembered from
        // before a popup. With no row left, selectedRowIsFocused is false and Confirm and Delete
        // do nothing; the enter button is refreshed last, once the fields are cleared.
        lastSelectedRoomListElement?.SetSelectionState(false);
        lastSelectedRoomBeforePopupListElement?.SetSelectionState(false);
        lastSelectedRoomListElement = null;
        lastSelectedRoomBeforePopupListElement = null;
        refreshEnterRoomButton();
    }

    protected override void onControllerButtonDown(ActionType action, int controllerId)
    {
        // While a popup is up the lobby ignores the whole pad, Back included.
        if (PopUps.IsAnyVisible)
            return;
        if (ChatAndNotificationsWindow?.IsVisible == true)
        {
            // The chat answers its own buttons; its Back hands the focus back to the lobby.
            if (action == ActionType.Back)
                SelectDefaultSelectable();
            // Returns for every action, so nothing pressed in the chat also confirms, deletes or
            // switches tabs behind it.
            return;
        }
        switch (action)
        {
            // The cross moves the focus here, so the shortcut has a button of its own: Start makes a new game.
            case ActionType.StartGame:
                CreateNewGameButton?.OnSubmit(new BaseEventData(Events));
                break;
            // The guard needs the focus on the selected row itself, so Confirm pressed elsewhere
            // does not enter a room that merely stayed selected.
            case ActionType.Confirm when selectedRowIsFocused():
                OnConfirmButtonClicked();
                break;
            case ActionType.Back:
                back(action, controllerId);
                break;
            case ActionType.Delete when selectedRowIsFocused():
                // The guard matches only when a selected row exists, which is what makes the
                // null-forgiving operator valid here. The panel type tells the handler which list
                // the row came from.
                OnRemoveRoomRequested(lastSelectedRoomListElement!, lastSelectedRoomIsFromSavedGamesList ? PanelType.SavedGamesPanel : PanelType.OpenGamesAndInvitationsPanel);
                break;
            // The guard covers both actions. With two tabs, next and previous lead to the same
            // place, so one method serves both.
            case ActionType.NextTab or ActionType.PrevTab when !quickPlayShown:
                _fx?.PlayFx(SoundType_core.Click);
                changeTab();
                break;
        }
    }

    /// <summary>
    /// True while either quick play popup is visible, which blocks tab switching underneath it.
    /// </summary>
    private bool quickPlayShown => QuickPlaySetupPopup?.IsVisible == true || QuickPlaySearchPopup?.IsVisible == true;

    /// <summary>Back closes the nearest panel over the lobby; only with none open does it leave for the main menu.</summary>
    private void back(ActionType action, int controllerId)
    {
        // The order of the checks is the order of closing, one panel per press: with user details
        // and the report window both visible, this press closes the details and leaves the report
        // alone.
        if (UserDetailsPanel?.IsVisible == true)
            UserDetailsPanel.Close();
        else if (QuickPlaySetupPopup?.IsVisible == true)
            QuickPlaySetupPopup.Close();
        else if (QuickPlaySearchPopup?.IsVisible == true)
            QuickPlaySearchPopup.Close();
        else if (ReportWindow?.IsVisible == true)
            ReportWindow.CloseWindow();
        else
            base.onControllerButtonDown(action, controllerId);
    }

    /// <summary>
    /// Without an input manager there is no focus to compare, so a selected row counts as focused;
    /// with no selected row, or one lacking a selectable, the answer is false.
    /// </summary>
    private bool selectedRowIsFocused() =>
        lastSelectedRoomListElement?.MultiplayerRoomSlotView?.SelectableComponent is { } selectable
        && (_input is null || _input.CurrentSelectedComponent == selectable);

    public void changeTab()
    {
        // Submits the other tab's toggle instead of setting the content here, leaving the switch
        // to the toggle and its listener. Any other content returns before links or focus are
        // touched.
        if (currentContent == LobbyContent.OpenGamesAndInvitations)
            _savedGamesTabToggle?.OnSubmit(new BaseEventData(Events));
        else if (currentContent == LobbyContent.SavedGames)
            _openGamesTabToggle?.OnSubmit(new BaseEventData(Events));
        else
            return;
        // Rows are relinked before the focus moves, so the create button already points into the
        // new tab when it is entered.
        RefreshSelectables();
        createGameButtonSelectableComponent?.Enter(NavigationDirection.UP, false);
    }

    /// <summary>
    /// Each press event adds one frame's time to the hold, measured unscaled so that a slowed or
    /// paused game clock does not stretch it. An inactive window or an open popup adds nothing.
    /// </summary>
    private void onControllerButtonHold(ActionType action, int controllerId)
    {
        if (action == ActionType.Next && IsActiveAndEnabled && !PopUps.IsAnyVisible)
            _hold.Hold(Owner.Host.Time.UnscaledDeltaTime, ConfirmButton);
    }

    /// <summary>
    /// Unlike the hold itself, letting go is not conditional on popups or on the window being
    /// active, so a popup that opens midway cannot keep the hold from being released.
    /// </summary>
    private void onControllerButtonUp(ActionType action, int controllerId)
    {
        if (action == ActionType.Next)
            _hold.Release();
    }

    /// <summary>
    /// A visible quick play popup takes the focus in place of the lobby. The result is true in
    /// every case, whatever the chosen target reports.
    /// </summary>
    public override bool SelectDefaultSelectable()
    {
        if (QuickPlaySetupPopup?.IsVisible == true)
            QuickPlaySetupPopup.SelectDefaultSelectable();
        else if (QuickPlaySearchPopup?.IsVisible == true)
            QuickPlaySearchPopup.SelectDefaultSelectable();
        else
            base.SelectDefaultSelectable();
        return true;
    }

    /// <summary>Rows link up and down within and between the tab's two lists; every row's left is the create button.</summary>
    public override void RefreshSelectables()
    {
        var panel = currentContent == LobbyContent.SavedGames ? SavedGamesPanel : OpenGamesPanel;
        if (panel is null)
            return;
        var create = createGameButtonSelectableComponent;
        var quick = QuickGameSelectableComponent;
        // The upper list is the panel's additional rooms and the lower one its single game rooms;
        // either may be empty, and the joins below depend on which are.
        var upper = selectables(panel.AdditionaRoomslListView);
        var lower = selectables(panel.SingleGameRoomsListView);
        foreach (var row in upper.Concat(lower))
            row.SetSelectableInDirection(NavigationDirection.LEFT, create);
        // Must come before the joins below, since it sets both ends of each list to null. With 2
        // upper and 3 lower rows, upper[1] first gets no Down, then is joined to lower[0], whose
        // Up becomes upper[1].
        link(upper);
        link(lower);
        var savedTab = currentContent == LobbyContent.SavedGames;
        if (upper.Count > 0)
        {
            // The condition covers the whole choice: on the open games tab Up leads to the create
            // button, and on the saved tab only if a quick game button exists, otherwise nowhere.
            // The create button's Down is set under the same condition, so the link works both
            // ways.
            upper[0].SetSelectableInDirection(NavigationDirection.UP, !savedTab || quick is not null ? create : null);
            if (create is not null && (!savedTab || quick is not null))
                create.SetSelectableInDirection(NavigationDirection.DOWN, upper[0]);
            if (savedTab && quick is not null && create is not null)
                quick.SetSelectableInDirection(NavigationDirection.DOWN, upper[0]);
            upper[^1].SetSelectableInDirection(NavigationDirection.DOWN, lower.Count > 0 ? lower[0] : null);
        }
        if (lower.Count > 0)
        {
            // With no upper rows the first lower row becomes the way into the list, so the create
            // button, and on the saved tab the quick game button, point Down to it.
            if (upper.Count == 0)
            {
                lower[0].SetSelectableInDirection(NavigationDirection.UP, create);
                create?.SetSelectableInDirection(NavigationDirection.DOWN, lower[0]);
                if (savedTab && quick is not null && create is not null)
                    quick.SetSelectableInDirection(NavigationDirection.DOWN, lower[0]);
            }
            else
            {
                lower[0].SetSelectableInDirection(NavigationDirection.UP, upper[^1]);
            }
            lower[^1].SetSelectableInDirection(NavigationDirection.DOWN, null);
        }
    }

    /// <summary>
    /// Prefers the slot view's selectable and falls back to one on the row itself. Rows with
    /// neither are dropped, so an index here need not match the row's place in the view; a missing
    /// view gives an empty list.
    /// </summary>
    private static List<SelectableComponent> selectables(SingleRoomsListView_core? view) =>
        view?.RoomListElements.Select(r => r.MultiplayerRoomSlotView?.SelectableComponent ?? r.GetComponent<SelectableComponent>())
            .OfType<SelectableComponent>().ToList() ?? [];

    /// <summary>
    /// Chains the rows in list order without wrapping round: of three rows, the first has no Up and
    /// the last no Down, and a lone row has neither.
    /// </summary>
    private static void link(List<SelectableComponent> rows)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].SetSelectableInDirection(NavigationDirection.UP, i > 0 ? rows[i - 1] : null);
            rows[i].SetSelectableInDirection(NavigationDirection.DOWN, i < rows.Count - 1 ? rows[i + 1] : null);
        }
    }
}
