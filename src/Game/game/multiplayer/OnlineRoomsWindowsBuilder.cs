/*
 * Assembles the online-play menu windows from code: each window gets an inactive full-screen rect
 * with a painted panel, then its controls, then its window component, which receives those
 * controls through properties and Init. Build is the entry point and runs the four window builders
 * in dependency order, because a window is given the windows it leads to; the links back are set
 * once all of them exist. The smaller helpers make the repeated pieces: frames, cycle and field
 * rows, list panels, seats and fill overlays. The class keeps no state between calls beyond
 * constant keys and colours, so each call to Build makes a new set of windows under the given
 * root. Positions are fixed offsets from anchors, so the sizes in one helper must agree with the
 * gaps left in another.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Flow;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Flow.Common;

namespace Pelmor.Multiplayer;

/// <summary>
/// Builds the lobby, the room setup, the auto-creation and the room windows on the menus' art, linked to each other
/// and to the navigator (the lobby becomes the navigator's lobby window).
/// </summary>
public static class OnlineRoomsWindowsBuilder
{
    /// <summary>
    /// These are localization keys, not display text. The builders hand them to the look helpers or
    /// to a cycle, so changing a value here changes which translation is looked up. Two button
    /// texts come from elsewhere: Join takes its key from LobbyWindow_core and Quick Game from
    /// QuickPlayPopupsBuilder.
    /// </summary>
    public const string LobbyTitleKey = "LKey_Online_LobbyTitle";
    public const string CreateRoomKey = "LKey_Core_CreateRoomKey";
    public const string NoSavedGamesKey = "LKey_Core_NoSavedGames";
    public const string NoOpenRoomsKey = "LKey_Core_NoOpenRooms";
    public const string SetupTitleKey = "LKey_Core_RoomSetupTitle";
    public const string RoomNameKey = "LKey_Core_RoomName";
    public const string RoomTypeKey = "LKey_Core_RoomType";
    public const string NormalGameKey = "LKey_Core_NormalGame";
    public const string RankedKey = "LKey_Core_Ranked";
    public const string PasswordProtectedKey = "LKey_Core_PasswordProtected";
    public const string PasswordKey = "LKey_Core_Password";
    public const string TimeLimitKey = "LKey_Core_TimeLimit";
    public const string PlayersKey = "LKey_Core_Players";
    public const string LeaguesKey = "LKey_Core_Leagues";
    public const string LiveScoringKey = "LKey_Core_LiveScoring";
    public const string LiveGameInfoKey = "LKey_Core_LiveGameInfo";
    public const string YourSeatKey = "LKey_Core_YourSeat";
    public const string CreateKey = "LKey_Core_Create";
    public const string CreatingRoomKey = "LKey_Core_CreatingRoom";
    public const string StartGameKey = "LKey_Core_StartGame";
    public const string TakeSeatKey = "LKey_Core_TakeSeat";
    public const string AddComputerKey = "LKey_Core_AddComputer";
    public const string RemoveKey = "LKey_Core_Remove";
    public const string AbandonKey = "LKey_Core_Abandon";
    public const string BackKey = "LKey_Core_Back";

    /// <summary>
    /// The order matters, because the cycle shows options by position: index 0 is no limit, 1 the
    /// live game, then one, two and three days, and 5 one week. Inserting or moving a key shifts
    /// the meaning of each later index for code that reads the selected position.
    /// </summary>
    public static readonly string[] TimeLimitKeys =
    [
        "LKey_Core_TimeLimitForMoveNoLimit", "LKey_Core_LiveGame", "LKey_Core_TimeLimitForMoveOneDay", "LKey_Core_TimeLimitForMoveTwoDays",
        "LKey_Core_TimeLimitForMoveThreeDays", "LKey_Core_TimeLimitForMoveOneWeek",
    ];

    /// <summary>
    /// The position is the player count minus two: index 0 is two players and index 2 is four.
    /// buildSetup relies on this when it starts the cycle at 0. The upper end agrees with the four
    /// seats that buildRoom and row lay out.
    /// </summary>
    public static readonly string[] PlayerCountKeys = ["LKey_Core_TwoPlayers", "LKey_Core_ThreePlayers", "LKey_Core_FourPlayers"];

    /// <summary>
    /// The position in this list is the choice in the league permission cycle, so new entries
    /// change the meaning of the ones after them. The cycle is also linked to a set of league icons
    /// in buildSetup, and those icons must keep agreeing with the option shown.
    /// </summary>
    public static readonly string[] LeaguePermissionKeys =
    [
        "LKey_Core_LeaguesAll", "LKey_Core_LeaguesYours", "LKey_Core_LeaguesYoursAndLower", "LKey_Core_LeaguesYoursAndHigher",
        "LKey_Core_LeaguesAround",
    ];

    /// <summary>
    /// Each seat's level cycle gets these three options, from easy at index 0 to hard at index 2.
    /// </summary>
    public static readonly string[] AILevelKeys = ["LKey_Core_AI_Easy", "LKey_Core_AI_Medium", "LKey_Core_AI_Hard"];

    /// <summary>
    /// Gives the caller the four linked windows together; the navigator itself is handed only the
    /// lobby.
    /// </summary>
    public sealed record RoomWindows(LobbyWindow Lobby, RoomSetupWindow Setup, RoomAutoCreationWindow AutoCreation, OnlineRoomWindow Room);

    /// <summary>
    /// Builds the windows from the innermost outwards and returns them already linked, all of them
    /// still inactive. The root should be the rect that the windows are to cover, since each one
    /// fills it.
    /// </summary>
    public static RoomWindows Build(RectTransform root, MainMenuNavigator_core navigator)
    {
        // The order follows the forward links: auto-creation needs the room, the setup needs
        // auto-creation, and the lobby needs both the setup and the room. Moving a call up would
        // use a window that doesn't exist yet.
        var room = buildRoom(root, navigator);
        var creation = buildAutoCreation(root, navigator, room);
        var setup = buildSetup(root, navigator, creation);
        var lobby = buildLobby(root, navigator, setup, room);
        // The links back run against the build order, so they can be set only now. The room's
        // previous window is the lobby and not auto-creation: a player who created a room goes
        // back past the creating and setup steps.
        room.SetPreviousWindow(lobby);
        creation.SetPreviousWindow(setup);
        setup.SetPreviousWindow(lobby);
        navigator.LobbyWindow = lobby;
        return new RoomWindows(lobby, setup, creation, room);
    }

    /// <summary>The share of the room window's width the seats take; the players' list stands in the rest.</summary>
    public const float SeatsWidth = 0.74f;

    /// <summary>
    /// The low alpha of 0.3 lets the list's well show through the row background.
    /// </summary>
    private static readonly Color rowColour = new(0.55f, 0.34f, 0.16f, 0.3f);

    /// <summary>
    /// The body of this window is 1084 by 452: the panel's 1180 by 660 less the margins taken in
    /// frame. The tabs and the two action buttons share its top strip, and the two room lists lie
    /// on top of each other below it.
    /// </summary>
    private static LobbyWindow buildLobby(RectTransform root, MainMenuNavigator_core navigator, RoomSetupWindow setup, OnlineRoomWindow room)
    {
        var (rect, group, panel, body) = frame(root, "Lobby Window", LobbyTitleKey, new Vector2(1180, 660));
        var tabs = new SceneObject(body, "Tabs", new RectTransform()).AddComponent<ToggleGroup>();
        SettingsLook.Place(tabs, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -52), Vector2.Zero);
        var (savedTab, savedText) = tab(tabs.Transform, "Saved Games Tab", 0);
        var (openTab, openText) = tab(tabs.Transform, "Open Rooms Tab", 1);
        // Both toggles join one group, so switching one tab on switches the other off. Without the
        // group both tabs could be marked as selected over a single visible list.
        savedTab.Group = tabs;
        openTab.Group = tabs;
        var create = MenuLook.ActionButton("Create Room", body, CreateRoomKey, fontSize: 22);
        SettingsLook.Place(create, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-240, -54), new Vector2(0, 0));
        var quick = MenuLook.ActionButton("Quick Game", body, QuickPlayPopupsBuilder.SetupTitleKey, fontSize: 22);
        // Quick Game ends at -250 and Create Room starts at -240, which leaves 10 units between
        // them. From the left, Quick Game starts at 1084 - 490 = 594, while the second tab ends at
        // 290 + 280 = 570, so a third tab or wider buttons wouldn't fit in this strip.
        SettingsLook.Place(quick, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-490, -54), new Vector2(-250, 0));

        var saved = listPanel(body, "Saved Games", MultiplayerRoomsListPanel_core.RoomListPanelType.SavedGamesPanel, NoSavedGamesKey, out var savedEmpty);
        var open = listPanel(body, "Open Games", MultiplayerRoomsListPanel_core.RoomListPanelType.OpenGamesAndInvitationsPanel, NoOpenRoomsKey, out var openEmpty);
        // Set on the open rooms list only; the saved games list keeps the panel's own default.
        open.AreBaseRoomsRemoveable = false;

        var back = backButton(panel);
        var join = MenuLook.ActionButton("Join", panel.Transform, LobbyWindow_core.JoinKey);
        SettingsLook.Place(join, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-300, 36), new Vector2(-48, 100));
        var fill = holdFill(join);

        // The window component is added after its controls are built, while its object is still
        // inactive from frame. It therefore has its navigator, buttons and lists before it can be
        // shown.
        var window = rect.Owner.AddComponent<LobbyWindow>();
        window.MainMenuNavigator = navigator;
        window.WindowCanvasGroup = group;
        window.BackButton = back;
        window.ConfirmButton = join;
        // The confirm button was made with a fixed key, but its label is also handed to the
        // window, which writes its own text there. The Localize component is switched off so that
        // it can't put the fixed text back over the window's. The search includes inactive
        // children because the whole window is inactive at this point.
        var confirmLabel = join.GetComponentInChildren<TextLabel>(true);
        if (confirmLabel?.GetComponent<Localize>() is { } fixedKey)
            fixedKey.Enabled = false;
        // The chain sets the order in which gamepad or keyboard focus moves: create, join, back.
        // Its first entry, the create button, gets the focus by default.
        var chain = SettingsWindowsBuilder.focusChain(create, join, back);
        window.InitDefaultSelectable(chain[0]);
        // Quick play: the matchmaking controller lives on the lobby, its two popups over the whole menu.
        var quickSelectable = SettingsWindowsBuilder.focusChain(quick)[0];
        // Quick Game has a chain of its own because it stands beside Create Room, not above or
        // below it. The two are joined by hand in both directions: right from Quick Game reaches
        // Create Room, and left comes back. With only one of these lines the focus could cover the
        // way in one direction only.
        quickSelectable.SetSelectableInDirection(NavigationDirection.RIGHT, chain[0]);
        chain[0].SetSelectableInDirection(NavigationDirection.LEFT, quickSelectable);
        var matchmaking = rect.Owner.AddComponent<MatchmakingController>();
        // The same two popup instances go to the matchmaking controller and to the lobby window
        // below, so both act on the popups the player sees. Building them separately for each
        // would split that state.
        var quickPlaySetupPopup = QuickPlayPopupsBuilder.BuildSetupPopup(root);
        var quickPlaySearchPopup = QuickPlayPopupsBuilder.BuildSearchPopup(root);
        matchmaking.Init(
            quickPlaySetupPopup: quickPlaySetupPopup,
            quickPlaySearchPopup: quickPlaySearchPopup,
            quickPlayButton: quick);
        window.Init(
            createNewGameButton: create,
            roomWindow: room,
            roomSetupWindow: setup,
            savedGamesPanel: saved,
            openGamesPanel: open,
            confirmButtonLabel: confirmLabel,
            savedGamesTabToggle: savedTab,
            openGamesTabToggle: openTab,
            savedGamesTabText: savedText,
            invitationsAndOpenGamesTabText: openText,
            confirmButtonFill: fill,
            quickPlayButton: quick,
            quickGameSelectableComponent: quickSelectable,
            quickPlaySetupPopup: quickPlaySetupPopup,
            quickPlaySearchPopup: quickPlaySearchPopup);
        // This has to wait until the window exists and has its parts, since the popup was built
        // before the window it is linked to.
        quickPlaySetupPopup.Link(window);
        // The two lists cover the same area, so one has to be hidden. The lobby starts with the
        // saved games list visible; the open rooms list is fully built and already known to the
        // window when it is switched off.
        open.Owner.SetActive(false);
        return window;
    }

    /// <summary>
    /// Builds one lobby tab and returns its toggle with an empty label, whose text the window sets.
    /// Tabs are 280 wide on a pitch of 290, so index 0 covers 0 to 280 and index 1 covers 290 to
    /// 570.
    /// </summary>
    private static (Toggle, TextLabel) tab(Transform parent, string name, int index)
    {
        var plate = MenuLook.Picture(name, parent, "wood_plate_medium", sliced: true);
        // The plate is the surface that takes the pointer, so it must accept raycasts for the
        // toggle to be clickable.
        plate.RaycastTarget = true;
        SettingsLook.Place(plate, new Vector2(0, 0), new Vector2(0, 1), new Vector2(index * 290, 0), new Vector2(index * 290 + 280, 0));
        var label = SettingsLook.Label("Label", plate.Transform, "", 20, MenuLook.Cream, TextAnchor.MiddleCenter);
        label.Owner.AddComponent<Outline>().EffectColor = new Color(0.2f, 0.1f, 0.05f, 0.8f);
        SettingsLook.Fill(label);
        // The strip that marks the selected tab. It spans 8% to 92% of the plate, about 235 of 280
        // units, and hangs from 1 to 6 units below its lower edge. As the toggle's Graphic it is
        // shown and hidden with the toggle's state, so no other code has to do that.
        var mark = MenuLook.Picture("Selected", plate.Transform, null, new Color(1f, 0.85f, 0.4f, 1f));
        mark.Sprite = new SettingsLook().Sprite(SettingsLook.RowSprite);
        mark.Type = Image.ImageType.Sliced;
        SettingsLook.Place(mark, new Vector2(0.08f, 0), new Vector2(0.92f, 0), new Vector2(0, -6), new Vector2(0, -1));
        var toggle = plate.Owner.AddComponent<Toggle>();
        toggle.TargetGraphic = plate;
        toggle.Graphic = mark;
        return (toggle, label);
    }

    /// <summary>
    /// Builds a scrolling room list as nested rects: the area with its background, a masked
    /// viewport, and a content rect that grows with its rows. The panel creates the rows later
    /// through the factory it is given. The empty parameter returns the note for a list without
    /// rooms, the same object that the panel holds.
    /// </summary>
    private static MultiplayerRoomsListPanel_core listPanel(RectTransform body, string name, MultiplayerRoomsListPanel_core.RoomListPanelType type,
        string emptyKey, out SceneObject empty)
    {
        var area = (RectTransform)new SceneObject(body, name, new RectTransform()).Transform;
        // The 64 units left free at the top hold the 52-unit tab strip and a gap of 12.
        SettingsLook.Place(area, Vector2.Zero, Vector2.One, new Vector2(0, 0), new Vector2(0, -64));
        var well = new SettingsLook().Rounded("Well", area, SettingsLook.RowSprite, new Color(0.45f, 0.28f, 0.12f, 0.12f));
        SettingsLook.Fill(well);
        var viewport = (RectTransform)new SceneObject(area, "Viewport", new RectTransform()).Transform;
        SettingsLook.Fill(viewport, 8);
        viewport.Owner.AddComponent<RectMask>();
        var content = (RectTransform)new SceneObject(viewport, "Content", new RectTransform()).Transform;
        // The content is pinned to the viewport's top edge with its pivot there too, so added rows
        // extend it downwards and the first row stays in place. A zero SizeDelta makes it as wide
        // as the viewport; the height comes from the size fitter below.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var layout = content.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6;
        layout.ChildControlHeight = true;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = true;
        layout.Padding = new RectOffset(6, 6, 6, 6);
        // The fitter sets the content's height to what the layout group asks for. The scroll range
        // depends on that height: without the fitter the content would stay at zero height and
        // there would be nothing to scroll.
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.Owner.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollRect.MovementTypeKind.Clamped;

        // Arguments are evaluated in the order written, so the upper list is added to the content
        // before the lower one. The layout group stacks children in that order, so swapping the
        // two lines would swap the lists on screen.
        var panel = area.Owner.AddComponent<MultiplayerRoomsListPanel_core>();
        panel.Init(
            roomListPanelType: type,
            additionaRoomslListView: listView(content, "Upper List"),
            singleGameRoomsListView: listView(content, "Lower List"),
            singleGameListElement: container => row(container));
        var note = MenuLook.Text("No Rooms", area, emptyKey, 24, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Fill(note, 40);
        // The note lies over the list area, so it must let clicks and scrolling through to what is
        // under it.
        note.RaycastTarget = false;
        panel.NoRoomsHereElement = note.Owner;
        empty = note.Owner;
        return panel;
    }

    /// <summary>
    /// Adds a titled group of rows to the content: first the header, then the container that the
    /// rows go into. The container needs no size fitter, because the content's layout group
    /// controls its height from the height its own rows prefer. The header label serves twice, as
    /// the object to show or hide and as the text for the number of rooms.
    /// </summary>
    private static SingleRoomsListView_core listView(RectTransform content, string name)
    {
        var header = SettingsLook.Label(name + " Title", content, "", 22, SettingsLook.Accent, TextAnchor.MiddleLeft);
        header.Owner.AddComponent<LayoutElement>().PreferredHeight = 34;
        var container = (RectTransform)new SceneObject(content, name, new RectTransform()).Transform;
        var layout = container.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6;
        layout.ChildControlHeight = true;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = true;
        var view = container.Owner.AddComponent<SingleRoomsListView_core>();
        view.HeaderObject = header.Owner;
        view.AmountOfRoomsText = header;
        view.RoomsListElementsContainer = container;
        return view;
    }

    /// <summary>A lobby row: the room's name and markers on the left, its seats in the middle, turn and time on the right.</summary>
    public static RoomListElement row(RectTransform container)
    {
        // The row isn't placed by hand: the container's layout group sets its width and position,
        // and the preferred height of 84 sets its height. The button, the view, the focus
        // component and the list element all sit on the background object, so the whole row acts
        // as one control.
        var look = new SettingsLook();
        var background = look.Rounded("Room", container, SettingsLook.RowSprite, rowColour);
        background.Owner.AddComponent<LayoutElement>().PreferredHeight = 84;
        var select = background.Owner.AddComponent<CustomInteractabilityButton_core>();
        select.TargetGraphic = background;
        var glow = look.Rounded("Selected Glow", background.Transform, SettingsLook.RowSprite, new Color(1f, 0.85f, 0.35f, 0.9f));
        SettingsLook.Place(glow, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 6), new Vector2(8, -6));
        glow.RaycastTarget = false;
        var name = SettingsLook.Label("Room Name", background.Transform, "", 26, SettingsLook.Accent, TextAnchor.MiddleLeft);
        // Room names can be typed by players, so rich text is off and any markup in a name appears
        // as plain characters instead of changing the row's look.
        name.SupportRichText = false;
        SettingsLook.Place(name, new Vector2(0, 0.5f), new Vector2(0.42f, 1), new Vector2(24, 0), new Vector2(0, -6));
        var markers = (RectTransform)new SceneObject(background.Transform, "Markers", new RectTransform()).Transform;
        SettingsLook.Place(markers, new Vector2(0, 0), new Vector2(0.42f, 0.5f), new Vector2(24, 8), new Vector2(0, 0));
        // The three markers have fixed places 34 apart and are 30 wide, so they cover 0 to 98 and
        // the time label starts at 104. A hidden marker leaves its gap; the others don't move up.
        var privateMark = icon(markers, "Private", "ic_lock", 0);
        var rankedMark = icon(markers, "Ranked", "ic_achievement", 34);
        var liveMark = icon(markers, "Live Scoring", "ic_seeresults", 68);
        var time = SettingsLook.Label("Time For Move", markers, "", 18, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(time, Vector2.Zero, new Vector2(0, 1), new Vector2(104, 0), new Vector2(270, 0));
        time.ResizeTextForBestFit = true;
        time.ResizeTextMinSize = 12;

        var view = background.Owner.AddComponent<MultiplayerRoomSlotView>();
        var seats = (RectTransform)new SceneObject(background.Transform, "Seats", new RectTransform()).Transform;
        SettingsLook.Place(seats, new Vector2(0.42f, 0), new Vector2(0.66f, 1), Vector2.Zero, Vector2.Zero);
        // One holder for each possible player, each a quarter of the seats' width. The loop writes
        // into PlayerIconsImages by index, so that collection must already have at least four
        // places.
        for (var i = 0; i < 4; i++)
        {
            var holder = (RectTransform)new SceneObject(seats, "Seat " + i, new RectTransform()).Transform;
            SettingsLook.Place(holder, new Vector2(i * 0.25f, 0.1f), new Vector2(i * 0.25f + 0.25f, 0.9f), Vector2.Zero, Vector2.Zero);
            var worker = MenuLook.Picture("Worker", holder, null);
            SettingsLook.Fill(worker, 4);
            var ai = MenuLook.Picture("Level", holder, null);
            SettingsLook.Place(ai, new Vector2(0.55f, 0), new Vector2(1, 0.45f), Vector2.Zero, Vector2.Zero);
            // The league icon has the same rectangle as the computer level icon, the lower right
            // corner of the seat. Showing both at once would draw one over the other, so the
            // league icon starts hidden.
            var leagueImage = MenuLook.Picture("League", holder, null);
            SettingsLook.Place(leagueImage, new Vector2(0.55f, 0), new Vector2(1, 0.45f), Vector2.Zero, Vector2.Zero);
            var league = leagueImage.Owner.AddComponent<LeagueIcon>();
            league.Init(iconImage: leagueImage);
            leagueImage.Owner.SetActive(false);
            view.PlayerIconsImages[i] = new MultiplayerRoomSlotView.PlayerIconImageHolder { ObjectHolder = holder.Owner, WorkerIcon = worker, AiIcon = ai, LeagueIcon = league };
        }
        var leagues = (RectTransform)new SceneObject(markers, "Leagues", new RectTransform()).Transform;
        SettingsLook.Place(leagues, Vector2.Zero, new Vector2(0, 1), new Vector2(276, 2), new Vector2(436, -2));
        var leagueIcons = new List<LeagueIcon>();
        for (var i = 0; i < 5; i++)
        {
            var image = MenuLook.Picture("League " + i, leagues, null);
            SettingsLook.Place(image, new Vector2(i * 0.2f, 0), new Vector2(i * 0.2f + 0.2f, 1), Vector2.Zero, Vector2.Zero);
            var leagueIcon = image.Owner.AddComponent<LeagueIcon>();
            leagueIcon.Init(iconImage: image);
            leagueIcons.Add(leagueIcon);
        }
        var turnBack = look.Rounded("Turn Background", background.Transform, SettingsLook.RowSprite, new Color(0.55f, 0.7f, 0.25f, 0.9f));
        // The background stops 64 units before the row's right edge. The remove button stands in
        // that space, from 58 to 12 units before the edge, so the two don't overlap.
        SettingsLook.Place(turnBack, new Vector2(0.66f, 0.1f), new Vector2(1, 0.9f), new Vector2(0, 0), new Vector2(-64, 0));
        turnBack.RaycastTarget = false;
        var sundial = MenuLook.Picture("Sundial", background.Transform, "ic_time");
        SettingsLook.Place(sundial, new Vector2(0.66f, 0.5f), new Vector2(0.66f, 0.5f), new Vector2(4, -16), new Vector2(36, 16));
        // The turn icon is a child that fills the sundial picture, so hiding the sundial's object
        // hides the icon with it. It starts hidden on its own.
        var turnIcon = MenuLook.Picture("Turn Icon", sundial.Transform, null);
        SettingsLook.Fill(turnIcon);
        turnIcon.Owner.SetActive(false);
        var turn = SettingsLook.Label("Whose Turn", background.Transform, "", 18, SettingsLook.Ink, TextAnchor.MiddleLeft);
        turn.SupportRichText = false;
        SettingsLook.Place(turn, new Vector2(0.66f, 0.4f), new Vector2(1, 1), new Vector2(42, 0), new Vector2(-70, -4));
        var elapsed = SettingsLook.Label("Time Since Move", background.Transform, "", 16, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(elapsed, new Vector2(0.66f, 0), new Vector2(1, 0.45f), new Vector2(42, 4), new Vector2(-70, 0));
        var remove = MenuLook.ActionButton("Remove", background.Transform, "", red: true);
        SettingsLook.Place(remove, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-58, -22), new Vector2(-12, 22));
        var x = MenuLook.Picture("X", remove.Transform, "ic_x");
        SettingsLook.Fill(x, 8);
        remove.Owner.SetActive(false);
        view.Init(
            selectableComponent: background.Owner.AddComponent<SelectableComponentUI>(),
            roomName: name,
            privateRoomIndicator: privateMark.Owner,
            rankedIndicator: rankedMark.Owner,
            liveScoringIndicator: liveMark.Owner,
            sundailObject: sundial.Owner,
            whoseTurnIsItText: turn,
            timeForMoveText: time,
            currentTimeForMoveText: elapsed,
            backgroundImage: background,
            whoseTurnBackgroundImage: turnBack,
            whoseTurnIconImage: turnIcon,
            leaguePermisionImages: [.. leagueIcons]);

        var element = background.Owner.AddComponent<RoomListElement>();
        element.Init(
            selectButton: select,
            removeButton: remove,
            multiplayerRoomSlotView: view,
            selectedGlow: (RectTransform)glow.Transform);
        // The glow is handed to the element first and then hidden, so a new row appears unselected
        // until the element shows it.
        glow.Owner.SetActive(false);
        return element;
    }

    /// <summary>
    /// Makes a marker 30 units square, centred vertically on the parent's left edge; left 34, for
    /// example, covers 34 to 64.
    /// </summary>
    private static Image icon(RectTransform parent, string name, string sprite, float left)
    {
        var image = MenuLook.Picture(name, parent, sprite);
        SettingsLook.Place(image, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(left, -15), new Vector2(left + 30, 15));
        return image;
    }

    /// <summary>
    /// The body is 904 by 482 here, with the settings in the left 66% and the player's own seat in
    /// the rest. Each setting has a fixed distance from the top, and the last line of text ends at
    /// 482, exactly the body's height. A further row therefore needs a taller panel or tighter
    /// spacing.
    /// </summary>
    private static RoomSetupWindow buildSetup(RectTransform root, MainMenuNavigator_core navigator, RoomAutoCreationWindow creation)
    {
        var (rect, group, panel, body) = frame(root, "Room Setup Window", SetupTitleKey, new Vector2(1000, 690));
        var controls = new SettingsControls(new SettingsLook());
        var left = (RectTransform)new SceneObject(body, "Settings", new RectTransform()).Transform;
        SettingsLook.Place(left, Vector2.Zero, new Vector2(0.66f, 1), Vector2.Zero, new Vector2(-20, 0));
        var name = fieldRow(left, "Room Name", 0, RoomNameKey);
        name.CharacterLimit = 40;
        var type = cycleRow(left, "Room Type", 52, RoomTypeKey, [NormalGameKey, RankedKey]);
        var passwordToggle = controls.Toggle("Password Protected", left, 104, PasswordProtectedKey);
        var password = fieldRow(left, "Password", 150, PasswordKey);
        password.ContentType = InputField.ContentTypeKind.Password;
        password.CharacterLimit = 64;
        var time = cycleRow(left, "Time Limit", 202, TimeLimitKey, TimeLimitKeys);
        var players = cycleRow(left, "Players", 254, PlayersKey, PlayerCountKeys);
        var leaguesRow = new SettingsControls(new SettingsLook()).Row("Leagues", left, 306, 50);
        var leaguesLabel = MenuLook.Text("Label", leaguesRow, LeaguesKey, 22, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(leaguesLabel, Vector2.Zero, new Vector2(0.36f, 1), Vector2.Zero, Vector2.Zero);
        // This row repeats the steps of cycleRow instead of calling it, because cycleRow adds a
        // plain CycleUI and this setting needs the league version, which can drive the icons below
        // it. cycleParts works for both.
        var leagues = leaguesRow.Owner.AddComponent<LeaguePermissionsCycleUI>();
        cycleParts(leagues, leaguesRow, LeaguePermissionKeys);
        var iconsRow = (RectTransform)new SceneObject(left, "League Icons", new RectTransform()).Transform;
        SettingsLook.Place(iconsRow, new Vector2(0.36f, 1), new Vector2(1, 1), new Vector2(40, -392), new Vector2(-40, -360));
        var iconSet = iconsRow.Owner.AddComponent<LeagueIconsSetController>();
        for (var i = 0; i < 5; i++)
        {
            var image = MenuLook.Picture("League " + i, iconsRow, null);
            SettingsLook.Place(image, new Vector2(i * 0.2f, 0), new Vector2(i * 0.2f + 0.2f, 1), Vector2.Zero, Vector2.Zero);
            var leagueIcon = image.Owner.AddComponent<LeagueIcon>();
            leagueIcon.Init(iconImage: image, tooltipTrigger: image.Owner.AddComponent<TextTooltipTrigger>());
            iconSet.LeagueIcons.Add(leagueIcon);
        }
        // cycleParts has already given this cycle its buttons and options; this second Init adds
        // the icons. It comes after the loop, so the set holds its five icons when the cycle
        // receives it.
        leagues.Init(iconSet);
        var live = controls.Toggle("Live Scoring", left, 398, LiveScoringKey);
        var info = MenuLook.Text("Live Game Info", left, LiveGameInfoKey, 17, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(info, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -482), new Vector2(0, -448));

        var seat = (RectTransform)new SceneObject(body, "Your Seat", new RectTransform()).Transform;
        SettingsLook.Place(seat, new Vector2(0.66f, 0), Vector2.One, new Vector2(10, 0), Vector2.Zero);
        var seatWell = new SettingsLook().Rounded("Well", seat, SettingsLook.RowSprite, new Color(0.45f, 0.28f, 0.12f, 0.12f));
        SettingsLook.Fill(seatWell);
        var seatTitle = MenuLook.Text("Seat Title", seat, YourSeatKey, 24, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(seatTitle, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -44), new Vector2(0, -8));
        var (avatarChooser, colourChooser, avatarName) = choosers(seat);

        var back = backButton(panel);
        var createButton = MenuLook.ActionButton("Create", panel.Transform, CreateKey);
        SettingsLook.Place(createButton, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-300, 36), new Vector2(-48, 100));
        var fill = holdFill(createButton);

        var window = rect.Owner.AddComponent<RoomSetupWindow>();
        window.MainMenuNavigator = navigator;
        window.WindowCanvasGroup = group;
        window.BackButton = back;
        window.ConfirmButton = createButton;
        window.Init(
            roomAutoCreationWindow: creation,
            roomNameInputField: name,
            roomTypeCycle: type,
            passwordProtectedToggle: passwordToggle,
            passwordInputField: password,
            timeLimitCycle: time,
            maxPlayerCycle: players,
            leaguePermissionsCycle: leagues,
            liveScoringToggle: live,
            liveGameInfoHolder: info.Owner,
            playerAvatarChooser: avatarChooser,
            workerColorChooser: colourChooser,
            avatarName: avatarName,
            confirmButtonFill: fill);
        // Starts the cycle at index 0, two players. The window already has the cycle by now, so
        // the value is set without notification and no change handler runs during building.
        players.SetValueWithoutNotify(0);
        // Focus goes down the settings in the order they appear, then to create and back. Each
        // cycle is represented by its next button alone. A new setting has to be added here at its
        // place on screen, or it can't be reached through this chain.
        var chain = SettingsWindowsBuilder.focusChain(name, type.NextButton, passwordToggle, password, time.NextButton, players.NextButton, leagues.NextButton,
            live, createButton, back);
        window.InitDefaultSelectable(chain[0]);
        return window;
    }

    /// <summary>
    /// Stacks the avatar, its name and the worker in one column, measured from the parent's top: 56
    /// to 260, 266 to 304 and 320 to 420. The caller's title ends at 44, above them. Each frame is
    /// both the clickable button and a visible border, since the picture inside is inset by 8 or 10
    /// units.
    /// </summary>
    private static (PlayerAvatarChooser, WorkerColorChooser, TextLabel) choosers(RectTransform parent)
    {
        var look = new SettingsLook();
        var frameImage = look.Rounded("Avatar Frame", parent, SettingsLook.RowSprite, new Color(0.98f, 0.93f, 0.82f, 1f));
        SettingsLook.Place(frameImage, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-90, -260), new Vector2(90, -56));
        var avatarImage = MenuLook.Picture("Avatar", frameImage.Transform, null);
        SettingsLook.Fill(avatarImage, 8);
        var avatarButton = frameImage.Owner.AddComponent<Button>();
        avatarButton.TargetGraphic = frameImage;
        var avatar = frameImage.Owner.AddComponent<PlayerAvatarChooser>();
        avatar.Init(button: avatarButton, avatarImage: avatarImage);
        var name = SettingsLook.Label("Avatar Name", parent, "", 24, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(name, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -304), new Vector2(0, -266));
        var workerFrame = look.Rounded("Worker Frame", parent, SettingsLook.RowSprite, new Color(0.98f, 0.93f, 0.82f, 1f));
        SettingsLook.Place(workerFrame, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-50, -420), new Vector2(50, -320));
        var workerImage = MenuLook.Picture("Worker", workerFrame.Transform, null);
        SettingsLook.Fill(workerImage, 10);
        var workerButton = workerFrame.Owner.AddComponent<Button>();
        workerButton.TargetGraphic = workerFrame;
        var colour = workerFrame.Owner.AddComponent<WorkerColorChooser>();
        colour.Init(button: workerButton, workerImage: workerImage);
        return (avatar, colour, name);
    }

    /// <summary>
    /// Builds a labelled cycle with the label in the left 36% and the value in the rest. fieldRow
    /// uses the same split, so both kinds of row line up in one column.
    /// </summary>
    private static CycleUI cycleRow(RectTransform parent, string name, float top, string labelKey, IReadOnlyList<string> options)
    {
        var row = new SettingsControls(new SettingsLook()).Row(name, parent, top, 50);
        var label = MenuLook.Text("Label", row, labelKey, 22, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(label, Vector2.Zero, new Vector2(0.36f, 1), Vector2.Zero, Vector2.Zero);
        var cycle = row.Owner.AddComponent<CycleUI>();
        cycleParts(cycle, row, options);
        return cycle;
    }

    /// <summary>
    /// Adds the value well, the two buttons and the text to a row, then hands them to the cycle.
    /// The buttons are 36 wide and centred 24 from each end, so they cover 6 to 42; the text is
    /// inset by 48, which leaves 6 units clear. The option keys are copied, so the cycle doesn't
    /// hold the public arrays that are passed in.
    /// </summary>
    private static void cycleParts(CycleUI cycle, RectTransform row, IReadOnlyList<string> options)
    {
        var look = new SettingsLook();
        // The name matters: seat looks this object up as "Value Well" to widen it, and a different
        // name here would silently skip that step.
        var well = look.Rounded("Value Well", row, SettingsLook.RowSprite, SettingsLook.Light);
        SettingsLook.Place(well, new Vector2(0.36f, 0), Vector2.One, new Vector2(0, 4), new Vector2(0, -4));
        var previous = MenuLook.IconButton("Previous", well.Transform, "ic_minus", 36);
        MenuLook.At(previous, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(36, 36));
        var next = MenuLook.IconButton("Next", well.Transform, "ic_plus", 36);
        MenuLook.At(next, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(36, 36));
        var value = SettingsLook.Label("Value", well.Transform, "", 21, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Fill(value);
        // "Live game (5 minutes per move)" and longer translations shrink to the well's one line instead of being cut.
        value.HorizontalOverflow = HorizontalWrapMode.Overflow;
        value.ResizeTextForBestFit = true;
        value.ResizeTextMinSize = 12;
        value.ResizeTextMaxSize = 21;
        ((RectTransform)value.Transform).OffsetMin = new Vector2(48, 0);
        ((RectTransform)value.Transform).OffsetMax = new Vector2(-48, 0);
        cycle.Init(
            previousButton: previous,
            nextButton: next,
            valueText: value,
            optionKeys: [.. options]);
    }

    /// <summary>
    /// A waiting window with a sundial and only a back button, which is therefore its whole focus
    /// chain and its default. It is given the room window as the place to go on to.
    /// </summary>
    private static RoomAutoCreationWindow buildAutoCreation(RectTransform root, MainMenuNavigator_core navigator, OnlineRoomWindow room)
    {
        var (rect, group, panel, body) = frame(root, "Room Auto Creation Window", CreatingRoomKey, new Vector2(640, 340));
        var sundial = MenuLook.Picture("Sundial", body, "ic_time");
        MenuLook.At(sundial, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(72, 72));
        var back = backButton(panel);
        var window = rect.Owner.AddComponent<RoomAutoCreationWindow>();
        window.MainMenuNavigator = navigator;
        window.WindowCanvasGroup = group;
        window.BackButton = back;
        window.Init(roomWindow: room);
        window.InitDefaultSelectable(SettingsWindowsBuilder.focusChain(back)[0]);
        return window;
    }

    private static OnlineRoomWindow buildRoom(RectTransform root, MainMenuNavigator_core navigator)
    {
        var (rect, group, panel, body) = frame(root, "Online Room Window", "", new Vector2(1180, 660));
        // frame doesn't return its title label, so it is looked up by the object name "Title" set
        // there. Here the room writes its own title into it; if that name changes, the lookup
        // gives null and the room has no title label.
        var title = panel.Transform.Find("Title")?.Owner.GetComponent<TextLabel>();
        var details = (RectTransform)new SceneObject(body, "Details", new RectTransform()).Transform;
        SettingsLook.Place(details, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -40), Vector2.Zero);
        var lockMark = MenuLook.Picture("Private", details, "ic_lock");
        SettingsLook.Place(lockMark, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, -16), new Vector2(32, 16));
        var ranked = MenuLook.Picture("Ranked", details, "ic_achievement");
        SettingsLook.Place(ranked, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(40, -16), new Vector2(72, 16));
        var live = MenuLook.Picture("Live Scoring", details, "ic_seeresults");
        SettingsLook.Place(live, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(80, -16), new Vector2(112, 16));
        var time = SettingsLook.Label("Time Limit", details, "", 20, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(time, new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(124, 0), Vector2.Zero);
        var leagueIcons = new List<LeagueIcon>();
        for (var i = 0; i < 5; i++)
        {
            var image = MenuLook.Picture("League " + i, details, null);
            // The icons are measured from the right edge, 34 wide on a pitch of 38: the first
            // covers -190 to -156 and the fifth -38 to -4. They start hidden, unlike those in the
            // setup window, and the room window receives them to show.
            SettingsLook.Place(image, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-190 + i * 38, -17), new Vector2(-156 + i * 38, 17));
            var leagueIcon = image.Owner.AddComponent<LeagueIcon>();
            leagueIcon.Init(iconImage: image);
            leagueIcons.Add(leagueIcon);
            image.Owner.SetActive(false);
        }

        var seatsRow = (RectTransform)new SceneObject(body, "Seats", new RectTransform()).Transform;
        // The seats leave 52 units free at the top for the 40-unit details strip, and 84 at the
        // bottom for the hint (0 to 40) and the considering line (44 to 80). The users column uses
        // the same two offsets, so both have equal height.
        SettingsLook.Place(seatsRow, new Vector2(0, 0), new Vector2(SeatsWidth, 1), new Vector2(0, 84), new Vector2(0, -52));
        var seats = new List<GameRoomSeat>();
        for (var i = 0; i < 4; i++)
            seats.Add(seat(seatsRow, i));
        // Beside the seats: the friends and the players seen lately, through which the owner invites to a free seat.
        var usersColumn = (RectTransform)new SceneObject(body, "Users", new RectTransform()).Transform;
        SettingsLook.Place(usersColumn, new Vector2(SeatsWidth, 0), new Vector2(1, 1), new Vector2(8, 84), new Vector2(0, -52));
        var users = UsersWindowsBuilder.BuildUserListPanel(usersColumn, null, navigator);

        var considering = (RectTransform)new SceneObject(body, "Considering", new RectTransform()).Transform;
        SettingsLook.Place(considering, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 44), new Vector2(0, 80));
        var consideringText = SettingsLook.Label("Considering Text", considering, "", 20, SettingsLook.Ink, TextAnchor.MiddleLeft);
        // This line can contain player names, so markup in them is shown as plain text.
        consideringText.SupportRichText = false;
        SettingsLook.Fill(consideringText);
        var hint = SettingsLook.Label("Hint", body, "", 20, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(hint, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0), new Vector2(0, 40));
        var status = SettingsLook.Label("Status", panel.Transform, "", 18, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Place(status, new Vector2(0.3f, 0), new Vector2(0.7f, 0), new Vector2(0, 44), new Vector2(0, 90));

        // The chooser area starts at 270, just right of the back button, which ends at 248. The
        // avatar and the worker stand side by side in its 150 by 80 units, so the column layout of
        // the choosers method can't be used, though the components are the same.
        var chooserArea = (RectTransform)new SceneObject(panel.Transform, "Chooser", new RectTransform()).Transform;
        SettingsLook.Place(chooserArea, new Vector2(0, 0), new Vector2(0, 0), new Vector2(270, 30), new Vector2(420, 110));
        var avatarFrame = new SettingsLook().Rounded("Avatar Frame", chooserArea, SettingsLook.RowSprite, new Color(0.98f, 0.93f, 0.82f, 1f));
        SettingsLook.Place(avatarFrame, new Vector2(0, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(-4, 0));
        var avatarImage = MenuLook.Picture("Avatar", avatarFrame.Transform, null);
        SettingsLook.Fill(avatarImage, 4);
        var avatarButton = avatarFrame.Owner.AddComponent<Button>();
        avatarButton.TargetGraphic = avatarFrame;
        var avatar = avatarFrame.Owner.AddComponent<PlayerAvatarChooser>();
        avatar.Init(button: avatarButton, avatarImage: avatarImage);
        var workerFrame = new SettingsLook().Rounded("Worker Frame", chooserArea, SettingsLook.RowSprite, new Color(0.98f, 0.93f, 0.82f, 1f));
        SettingsLook.Place(workerFrame, new Vector2(0.5f, 0), new Vector2(1, 1), new Vector2(4, 0), Vector2.Zero);
        var workerImage = MenuLook.Picture("Worker", workerFrame.Transform, null);
        SettingsLook.Fill(workerImage, 8);
        var workerButton = workerFrame.Owner.AddComponent<Button>();
        workerButton.TargetGraphic = workerFrame;
        var colour = workerFrame.Owner.AddComponent<WorkerColorChooser>();
        colour.Init(button: workerButton, workerImage: workerImage);

        var back = backButton(panel);
        var start = MenuLook.ActionButton("Start Game", panel.Transform, StartGameKey);
        SettingsLook.Place(start, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-300, 36), new Vector2(-48, 100));
        var fill = holdFill(start);

        var window = rect.Owner.AddComponent<OnlineRoomWindow>();
        window.MainMenuNavigator = navigator;
        window.WindowCanvasGroup = group;
        window.BackButton = back;
        window.ConfirmButton = start;
        LeagueIcon[] leagueIconsPart = [.. leagueIcons];
        window.Init(
            roomTitleText: title,
            timeLimitText: time,
            passwordIndicator: lockMark.Owner,
            rankedIndicator: ranked.Owner,
            liveScoringIndicator: live.Owner,
            leagueIcons: leagueIconsPart,
            seats: seats,
            consideringPlayersContainer: considering.Owner,
            consideringPlayersText: consideringText,
            hintText: hint,
            playerAvatarChooser: avatar,
            workerColorChooser: colour,
            confirmButtonFill: fill,
            gameStatusText: status,
            userListPanel: users);
        // Down the seats, each with what its card offers (the hidden ones are passed over): take it, add a computer,
        // its level, remove; across from a seat's button to the next seat's.
        var chain = SettingsWindowsBuilder.focusChain([.. seats.SelectMany(seatControls), start, back]);
        // Links each seat with the one to its left: 0 with 1, 1 with 2 and 2 with 3. Zip pairs
        // controls by position, so a take button leads to the next take button and never to a
        // remove button. A control without a selectable is skipped silently by the null checks, so
        // this belongs after focusChain has set up the controls.
        for (var i = 1; i < seats.Count; i++)
        {
            foreach (var (left, right) in seatControls(seats[i - 1]).Zip(seatControls(seats[i])))
            {
                var from = left?.GetComponent<SelectableComponent>();
                var to = right?.GetComponent<SelectableComponent>();
                from?.SetSelectableInDirection(NavigationDirection.RIGHT, to);
                to?.SetSelectableInDirection(NavigationDirection.LEFT, from);
            }
        }
        window.InitDefaultSelectable(chain[0]);
        return window;
    }

    /// <summary>
    /// The order is used twice: as the way down a seat in the focus chain and as the pairing across
    /// seats. A missing level cycle gives a null entry instead of a shorter list, which keeps the
    /// remove button in fourth place in each seat.
    /// </summary>
    private static Component?[] seatControls(GameRoomSeat seat) => [seat.TakeSeatButton, seat.AddAIButton, seat.AiLevelCycle?.NextButton, seat.DeleteOrLeaveButton];

    /// <summary>
    /// Builds one of the four cards, each a quarter of the row with 8 units off either side. With
    /// the seats taking 74% of the 1084-unit body, a card is about 184 units wide, which is why
    /// several texts below have to shrink. The card holds the controls for each state a seat can be
    /// in; GameRoomSeat receives them all and decides what to show.
    /// </summary>
    private static GameRoomSeat seat(RectTransform row, int index)
    {
        var look = new SettingsLook();
        var card = MenuLook.Panel("Seat " + index, row, brown: false);
        SettingsLook.Place(card, new Vector2(index * 0.25f, 0), new Vector2(index * 0.25f + 0.25f, 1), new Vector2(8, 0), new Vector2(-8, 0));
        var portraitWell = look.Rounded("Portrait", card.Transform, SettingsLook.RowSprite, new Color(0.45f, 0.28f, 0.12f, 0.15f));
        SettingsLook.Place(portraitWell, new Vector2(0, 0.42f), new Vector2(1, 1), new Vector2(18, 0), new Vector2(-18, -18));
        var empty = MenuLook.Picture("Empty Chair", portraitWell.Transform, "ic_human", new Color(1f, 1f, 1f, 0.35f));
        SettingsLook.Fill(empty, 40);
        // The avatar is added after the empty chair and nearly fills the portrait, so a shown
        // avatar is drawn over the chair. The chair is also handed over separately as the look of
        // an empty seat.
        var avatarImage = MenuLook.Picture("Avatar", portraitWell.Transform, null);
        SettingsLook.Fill(avatarImage, 4);
        var workerImage = MenuLook.Picture("Worker", portraitWell.Transform, null);
        SettingsLook.Place(workerImage, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-52, 4), new Vector2(-4, 52));
        var you = MenuLook.Picture("You", card.Transform, "ic_confirm");
        SettingsLook.Place(you, new Vector2(0, 1), new Vector2(0, 1), new Vector2(6, -42), new Vector2(42, -6));
        var name = SettingsLook.Label("Player Name", card.Transform, "", 22, SettingsLook.Accent, TextAnchor.MiddleCenter);
        name.SupportRichText = false;
        SettingsLook.Place(name, new Vector2(0, 0.3f), new Vector2(1, 0.42f), new Vector2(10, 0), new Vector2(-10, 0));
        var state = SettingsLook.Label("State", card.Transform, "", 18, SettingsLook.Ink, TextAnchor.MiddleCenter);
        // The state text has exactly the same rectangle as the player's name, so only one of them
        // can be readable at a time.
        SettingsLook.Place(state, new Vector2(0, 0.3f), new Vector2(1, 0.42f), new Vector2(10, 0), new Vector2(-10, 0));
        var take = MenuLook.PlateButton<Button>("Take Seat", card.Transform, TakeSeatKey, "_medium", 20);
        SettingsLook.Place(take, new Vector2(0, 0.16f), new Vector2(1, 0.28f), new Vector2(18, 0), new Vector2(-18, 0));
        var add = MenuLook.PlateButton<Button>("Add Computer", card.Transform, AddComputerKey, "_medium", 20);
        SettingsLook.Place(add, new Vector2(0, 0.03f), new Vector2(1, 0.15f), new Vector2(18, 0), new Vector2(-18, 0));
        var remove = MenuLook.ActionButton("Remove", card.Transform, RemoveKey, red: true, fontSize: 20);
        // The card has two button lines for four controls. Remove shares the lower line with Add
        // Computer, and the level cycle further down shares the upper line with Take Seat.
        // Controls on the same line must not be active together, or they would cover each other
        // and take each other's clicks.
        SettingsLook.Place(remove, new Vector2(0, 0.03f), new Vector2(1, 0.15f), new Vector2(18, 0), new Vector2(-18, 0));
        // A seat is a quarter of the row: a long word of the seat's buttons shrinks rather than losing its end.
        foreach (var button in new Component[] { take, add, remove })
            if (button.GetComponentInChildren<TextLabel>(true) is { } label)
                MenuLook.ShrinkToFit(label, 12);
        var levelRow = (RectTransform)new SceneObject(card.Transform, "Level", new RectTransform()).Transform;
        SettingsLook.Place(levelRow, new Vector2(0, 0.16f), new Vector2(1, 0.28f), new Vector2(10, 0), new Vector2(-10, 0));
        var level = levelRow.Owner.AddComponent<CycleUI>();
        // cycleParts leaves the left 36% of the row for a label, but this row has none, so the
        // well is afterwards stretched over the full width.
        cycleParts(level, levelRow, AILevelKeys);
        // A seat is narrow beside the players' list: the level's well takes the whole row, its word shrinks to fit.
        if (levelRow.Find("Value Well") is { } well)
            SettingsLook.Place(well, Vector2.Zero, Vector2.One, new Vector2(0, 4), new Vector2(0, -4));
        // The text inset drops from 48 to 42, exactly where the buttons end. In a row of about 164
        // units that leaves roughly 80 for the word instead of 68.
        if (level.ValueText is { } levelText)
        {
            ((RectTransform)levelText.Transform).OffsetMin = new Vector2(42, 0);
            ((RectTransform)levelText.Transform).OffsetMax = new Vector2(-42, 0);
            levelText.ResizeTextForBestFit = true;
            levelText.ResizeTextMinSize = 12;
        }

        var seatView = card.Owner.AddComponent<GameRoomSeat>();
        seatView.Init(
            playerNameText: name,
            stateText: state,
            takeSeatButton: take,
            addAIButton: add,
            deleteOrLeaveButton: remove,
            aiLevelCycle: level,
            avatarImage: avatarImage,
            workerImage: workerImage,
            emptyLook: empty.Owner,
            localMarker: you.Owner);
        return seatView;
    }

    /// <summary>
    /// Adds a translucent overlay that shows progress on a confirm button. As a horizontally filled
    /// image it is drawn up to FillAmount: 0 shows nothing, 0.5 half the width and 1 all of it. It
    /// starts at 0, and the window that receives it as confirmButtonFill moves it.
    /// </summary>
    private static Image holdFill(CustomInteractabilityButton_core button)
    {
        var fill = MenuLook.Picture("Hold Fill", button.Transform, null, new Color(1f, 1f, 0.7f, 0.45f));
        fill.Sprite = new SettingsLook().Sprite(SettingsLook.RowSprite);
        fill.Type = Image.ImageType.Filled;
        fill.FillMethod = Image.FillMethodKind.Horizontal;
        fill.FillAmount = 0;
        SettingsLook.Fill(fill, 4);
        return fill;
    }

    // The window's full-screen rect, its painted panel with the title, and the body between title and bottom buttons.
    private static (RectTransform, CanvasGroup, Image, RectTransform) frame(RectTransform root, string name, string titleKey, Vector2 size)
    {
        // The window is switched off as soon as its rect exists, so nothing appears while the
        // controls are added and a later caller decides which window to show.
        var rect = (RectTransform)new SceneObject(root, name, new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        rect.Owner.SetActive(false);
        var group = rect.Owner.AddComponent<CanvasGroup>();
        var panel = MenuLook.Panel("Panel", rect);
        MenuLook.At(panel, new Vector2(0.5f), Vector2.Zero, size);
        // A 4:3 screen is narrower than the windows are laid out for: they shrink as a whole to stay on it.
        panel.Owner.AddComponent<ScaleToFitParent>().DesignSize = size;
        var title = MenuLook.Text("Title", panel.Transform, titleKey, 38, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -86), new Vector2(-40, -26));
        var body = (RectTransform)new SceneObject(panel.Transform, "Body", new RectTransform()).Transform;
        // The margins keep the body clear of the other parts: the title ends 86 below the top and
        // the body starts at 96; the bottom buttons reach up to 100 and the body begins at 112.
        // Its size is thus the panel's less 96 in width and 208 in height, the figures the window
        // layouts are based on.
        SettingsLook.Place(body, Vector2.Zero, Vector2.One, new Vector2(48, 112), new Vector2(-48, -96));
        return (rect, group, panel, body);
    }

    /// <summary>
    /// Builds a labelled text field with the same 36% label share as cycleRow. The field is
    /// returned without a character limit or content type, which the caller sets as needed.
    /// </summary>
    private static InputField fieldRow(Transform parent, string name, float top, string labelKey)
    {
        var row = new SettingsControls(new SettingsLook()).Row(name, parent, top, 50);
        var label = MenuLook.Text("Label", row, labelKey, 22, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(label, Vector2.Zero, new Vector2(0.36f, 1), Vector2.Zero, Vector2.Zero);
        var field = MenuLook.Field("Field", row, "", TextAnchor.MiddleLeft, 22);
        SettingsLook.Place(field, new Vector2(0.36f, 0), Vector2.One, new Vector2(0, 2), new Vector2(0, -2));
        return field;
    }

    /// <summary>
    /// Places the back button 200 by 64 in the panel's lower left corner. The confirm buttons use
    /// the same 36 to 100 height on the right, so a change here should be made there too.
    /// </summary>
    private static CustomInteractabilityButton_core backButton(Image panel)
    {
        var back = MenuLook.PlateButton<CustomInteractabilityButton_core>("Back", panel.Transform, BackKey, "_medium", 24);
        SettingsLook.Place(back, Vector2.Zero, Vector2.Zero, new Vector2(48, 36), new Vector2(248, 100));
        return back;
    }
}
