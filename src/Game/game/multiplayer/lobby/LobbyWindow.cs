using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Input;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using PanelType = Pelmor.Online.Menus.MultiplayerRoomsListPanel_core.RoomListPanelType;
using Pelmor.Online;
using Pelmor.Online.Menus;

namespace Pelmor.Multiplayer;

/// <summary>The game's lobby: two tab toggles with counters, the way into room setup, the gamepad's tabs, confirm,
/// delete and hold-to-confirm, and the navigation between the rows.</summary>
public sealed class LobbyWindow : LobbyWindow_core
{
    public const string savedGamesLKey = "LKey_Core_SavedGames";
    public const string openRoomsLKey = "LKey_Core_OpenRooms";
    public const string tabTitleStringFormat = "{0} {1}";
    public const string openedFromLobbyWindowParamKey = "OpenedFromLobbyWindow";

    public MultiplayerWindowTemplate_core? roomSetupWindow;
    public Toggle? savedGamesTabToggle;
    public Toggle? openGamesTabToggle;
    public TextLabel? savedGamesTabText;
    public TextLabel? invitationsAndOpenGamesTabText;
    public SceneObject? noRoomsAtSavedGamesObject;
    public SceneObject? noRoomsAtOpenGamesObject;
    public Button? findPlayerButton;
    public Button? quickPlayButton;
    public SelectableComponent? quickGameSelectableComponent;
    public Image? confirmButtonFill;
    // Panels beside the lobby that it only consults: Back closes them first, and the pad waits while the chat shows.
    public MultiplayerUserInfoPanelTemplate_core? userDetailsPanel;
    public QuickPlaySetupPopup? quickPlaySetupPopup;
    public QuickPlaySearchPopup? quickPlaySearchPopup;
    public ChatAndNotificationsWindow_core? chatAndNotificationsWindow;
    public ReportWindow_core? reportWindow;

    private SelectableComponent? createGameButtonSelectableComponent;
    private readonly HoldToConfirm _hold = new();

    [Inject(Optional = true)] private PelmorInputManager? _input = null;
    [Inject(Optional = true)] private FxSingleton_core? _fx = null;

    public HoldToConfirm Hold => _hold;

    protected override void Awake()
    {
        base.Awake();
        _hold.Fill = confirmButtonFill;
        savedGamesTabToggle?.OnValueChanged.AddListener(on =>
        {
            if (on)
                OnSavedGamesButtonClicked();
        });
        openGamesTabToggle?.OnValueChanged.AddListener(on =>
        {
            if (on)
                OnOpenGamesButtonClicked();
        });
        createGameButtonSelectableComponent = createNewGameButton?.GetComponent<SelectableComponent>();
        if (createGameButtonSelectableComponent is not null)
            createGameButtonSelectableComponent.OnEnter += onEnterCreateNewGameButton;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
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

    private bool _crossWasDirectional;

    protected override void OnDisable()
    {
        if (_input is not null)
        {
            _input.OnButtonPressed -= onControllerButtonHold;
            _input.OnButtonUp -= onControllerButtonUp;
            _input.DPadIsDirectionalInput = _crossWasDirectional;
        }
        base.OnDisable();
    }

    protected override void onCreateNewGameButtonClicked()
    {
        if (roomSetupWindow is not null)
            switchToWindow(roomSetupWindow, new ShowParameters { [openedFromLobbyWindowParamKey] = true });
    }

    protected override void updateTabsCounters(int gamesCount, LobbyContentType type)
    {
        if (type == LobbyContentType.SavedGames && savedGamesTabText is not null)
            savedGamesTabText.Text = string.Format(tabTitleStringFormat, LanguageManager.GetLocalized(savedGamesLKey).ToUpperInvariant(), gamesCount);
        else if (type == LobbyContentType.OpenGamesAndInvitations && invitationsAndOpenGamesTabText is not null)
            invitationsAndOpenGamesTabText.Text = string.Format(tabTitleStringFormat, LanguageManager.GetLocalized(openRoomsLKey).ToUpperInvariant(), gamesCount);
    }

    protected override void changeActiveTab(LobbyContent content)
    {
        if (content == LobbyContent.Invalid)
            return;
        if (content == LobbyContent.SavedGames)
            savedGamesTabToggle?.SetIsOnWithoutNotify(true);
        else
            openGamesTabToggle?.SetIsOnWithoutNotify(true);
        (content == LobbyContent.SavedGames ? openGamesTabToggle : savedGamesTabToggle)?.SetIsOnWithoutNotify(false);
    }

    protected override void setActiveContent(LobbyContent content)
    {
        base.setActiveContent(content);
        noRoomsAtOpenGamesObject?.SetActive(currentContent == LobbyContent.OpenGamesAndInvitations);
        noRoomsAtSavedGamesObject?.SetActive(currentContent == LobbyContent.SavedGames);
        changeActiveTab(currentContent);
        // A tab picked by the pointer links its own rows too, not only one the pad switched to.
        RefreshSelectables();
    }

    private void onEnterCreateNewGameButton()
    {
        lastSelectedRoomListElement?.SetSelectionState(false);
        lastSelectedRoomBeforePopupListElement?.SetSelectionState(false);
        lastSelectedRoomListElement = null;
        lastSelectedRoomBeforePopupListElement = null;
        refreshEnterRoomButton();
    }

    protected override void onControllerButtonDown(ActionType action, int controllerId)
    {
        if (PopUps.IsAnyVisible)
            return;
        if (chatAndNotificationsWindow?.IsVisible == true)
        {
            // The chat answers its own buttons; its Back hands the focus back to the lobby.
            if (action == ActionType.Back)
                SelectDefaultSelectable();
            return;
        }
        switch (action)
        {
            // The cross moves the focus here, so the shortcuts have buttons of their own: Start makes a new game, a
            // press of the left stick finds a player.
            case ActionType.StartGame:
                createNewGameButton?.OnSubmit(new BaseEventData(Events));
                break;
            case ActionType.LeftStickPressed:
                findPlayerButton?.OnSubmit(new BaseEventData(Events));
                break;
            case ActionType.Confirm when selectedRowIsFocused():
                OnConfirmButtonClicked();
                break;
            case ActionType.Back:
                back(action, controllerId);
                break;
            case ActionType.Delete when selectedRowIsFocused():
                OnRemoveRoomRequested(lastSelectedRoomListElement!, lastSelectedRoomIsFromSavedGamesList ? PanelType.SavedGamesPanel : PanelType.OpenGamesAndInvitationsPanel);
                break;
            case ActionType.NextTab or ActionType.PrevTab when !quickPlayShown:
                _fx?.PlayFx(SoundType_core.Click);
                changeTab();
                break;
        }
    }

    private bool quickPlayShown => quickPlaySetupPopup?.IsVisible == true || quickPlaySearchPopup?.IsVisible == true;

    /// <summary>Back closes the nearest panel over the lobby; only with none open does it leave for the main menu.</summary>
    private void back(ActionType action, int controllerId)
    {
        if (userDetailsPanel?.IsVisible == true)
            userDetailsPanel.Close();
        else if (quickPlaySetupPopup?.IsVisible == true)
            quickPlaySetupPopup.Close();
        else if (quickPlaySearchPopup?.IsVisible == true)
            quickPlaySearchPopup.Close();
        else if (reportWindow?.IsVisible == true)
            reportWindow.CloseWindow();
        else
            base.onControllerButtonDown(action, controllerId);
    }

    private bool selectedRowIsFocused() =>
        lastSelectedRoomListElement?.MultiplayerRoomSlotView?.SelectableComponent is { } selectable
        && (_input is null || _input.CurrentSelectedComponent == selectable);

    public void changeTab()
    {
        if (currentContent == LobbyContent.OpenGamesAndInvitations)
            savedGamesTabToggle?.OnSubmit(new BaseEventData(Events));
        else if (currentContent == LobbyContent.SavedGames)
            openGamesTabToggle?.OnSubmit(new BaseEventData(Events));
        else
            return;
        RefreshSelectables();
        createGameButtonSelectableComponent?.Enter(NavigationDirection.UP, false);
    }

    private void onControllerButtonHold(ActionType action, int controllerId)
    {
        if (action == ActionType.Next && IsActiveAndEnabled && !PopUps.IsAnyVisible)
            _hold.Hold(Owner.Host.Time.UnscaledDeltaTime, ConfirmButton);
    }

    private void onControllerButtonUp(ActionType action, int controllerId)
    {
        if (action == ActionType.Next)
            _hold.Release();
    }

    public override bool SelectDefaultSelectable()
    {
        if (quickPlaySetupPopup?.IsVisible == true)
            quickPlaySetupPopup.SelectDefaultSelectable();
        else if (quickPlaySearchPopup?.IsVisible == true)
            quickPlaySearchPopup.SelectDefaultSelectable();
        else
            base.SelectDefaultSelectable();
        return true;
    }

    /// <summary>Rows link up and down within and between the tab's two lists; every row's left is the create button.</summary>
    public override void RefreshSelectables()
    {
        var panel = currentContent == LobbyContent.SavedGames ? savedGamesPanel : openGamesPanel;
        if (panel is null)
            return;
        var create = createGameButtonSelectableComponent;
        var quick = quickGameSelectableComponent;
        var upper = selectables(panel.AdditionaRoomslListView);
        var lower = selectables(panel.SingleGameRoomsListView);
        foreach (var row in upper.Concat(lower))
            row.SetSelectableInDirection(NavigationDirection.LEFT, create);
        link(upper);
        link(lower);
        var savedTab = currentContent == LobbyContent.SavedGames;
        if (upper.Count > 0)
        {
            upper[0].SetSelectableInDirection(NavigationDirection.UP, !savedTab || quick is not null ? create : null);
            if (create is not null && (!savedTab || quick is not null))
                create.SetSelectableInDirection(NavigationDirection.DOWN, upper[0]);
            if (savedTab && quick is not null && create is not null)
                quick.SetSelectableInDirection(NavigationDirection.DOWN, upper[0]);
            upper[^1].SetSelectableInDirection(NavigationDirection.DOWN, lower.Count > 0 ? lower[0] : null);
        }
        if (lower.Count > 0)
        {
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

    private static List<SelectableComponent> selectables(SingleRoomsListView_core? view) =>
        view?.RoomListElements.Select(r => r.MultiplayerRoomSlotView?.SelectableComponent ?? r.GetComponent<SelectableComponent>())
            .OfType<SelectableComponent>().ToList() ?? [];

    private static void link(List<SelectableComponent> rows)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].SetSelectableInDirection(NavigationDirection.UP, i > 0 ? rows[i - 1] : null);
            rows[i].SetSelectableInDirection(NavigationDirection.DOWN, i < rows.Count - 1 ? rows[i + 1] : null);
        }
    }
}
