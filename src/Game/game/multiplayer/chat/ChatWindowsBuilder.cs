/*
 * Creates the chat's object tree in code and wires it in one pass. Build makes an inactive holder,
 * has the button, window and pop-up column built under it, adds the controller that receives them,
 * and activates the holder last. Inside the window, tabs and lists are made in the order room,
 * global, news, and the lists are later picked by that index. Rows and pop-ups are built as
 * inactive templates and handed to their list or panel. The helpers share no state: what one makes
 * reaches the next through arguments and return values.
 */
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Flow;
using Pelmor.Online.Menus;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Builds the chat of online play on a root rectangle: the show button with its badge, the chat window with its
/// three tabs, lists and text field, the pop-up column, and the controller that ties them to the online systems.
/// </summary>
public static class ChatWindowsBuilder
{
    public const string RoomTabKey = "LKey_Chat_RoomTab";
    public const string GlobalTabKey = "LKey_Chat_GlobalTab";
    public const string NewsTabKey = "LKey_Chat_NewsTab";
    public const string TypeHereKey = "LKey_Chat_TypeHere";
    public const string SendKey = "LKey_Chat_Send";
    /// <summary>
    /// The window hangs on the right edge with a margin of 16, so its sides lie at -456 and -16
    /// from that edge, which leaves exactly this width.
    /// </summary>
    public const float WindowWidth = 440;
    public const float PopUpWidth = 400;
    /// <summary>
    /// Feeds three sums that must agree: the template's own height, the column's room for four
    /// pop-ups, and the start point above the top edge.
    /// </summary>
    public const float PopUpHeight = 96;

    /// <summary>
    /// Carries the same objects that the controller and the window were given, so a caller can
    /// reach them without searching the tree. The three lists have one type, so swapping them in
    /// the constructor call would still compile.
    /// </summary>
    public sealed record Chat(ChatAndNotificationsController Controller, ShowChatAndNotificationsButtonManager_core Button,
        ChatAndNotificationsWindow Window, PopUpNotificationsPanel PopUps, NotificationMessagesListView RoomList,
        NotificationMessagesListView GlobalList, NotificationMessagesListView NewsList, Button SendButton);

    /// <summary>Builds the chat (window hidden) on <paramref name="root"/>; the navigator is null in the game scene.</summary>
    public static Chat Build(RectTransform root, MainMenuNavigator_core? navigator, MultiplayerWindowTemplate_core? lobbyWindow = null,
        MultiplayerWindowTemplate_core? roomWindow = null, UserDetailsRankedPanel_core? detailsCard = null)
    {
        // The holder fills the root and is switched off before anything is put under it, so no
        // part becomes active in the scene while its references are still missing.
        var holder = (RectTransform)new SceneObject(root, "Chat And Notifications", new RectTransform()).Transform;
        SettingsLook.Fill(holder);
        holder.Owner.SetActive(false);
        var button = buildButton(holder);
        var (window, lists, send) = buildWindow(holder, navigator);
        var popUps = buildPopUps(holder);
        foreach (var list in lists)
            list.Link(detailsCard);
        // Added after the parts exist, because its Init takes the finished button, window and
        // pop-up panel. The navigator and both lobby windows may be null and are passed on as they
        // come.
        var controller = holder.Owner.AddComponent<ChatAndNotificationsController>();
        controller.Init(
            showChatAndNotificationsButtonManager: button,
            chatAndNotificationsWindow: window,
            popUpNotificationsPanel: popUps,
            mainMenuNavigator: navigator,
            lobbyWindow: lobbyWindow,
            roomWindow: roomWindow);
        // Must stay the last step of the wiring: from here on the controller and the parts below
        // it are live.
        holder.Owner.SetActive(true);
        return new Chat(controller, button, window, popUps, lists[0], lists[1], lists[2], send);
    }

    /// <summary>
    /// Builds a disc with an icon and a badge on its corner. The badge is a sibling of the disc
    /// with its own canvas group, so it can fade apart from the button, while the group on the root
    /// fades both together.
    /// </summary>
    private static ShowChatAndNotificationsButtonManager_core buildButton(RectTransform holder)
    {
        var rect = (RectTransform)new SceneObject(holder, "Show Chat Button", new RectTransform()).Transform;
        // Starts at the menu position; the controller moves the same rectangle when it switches
        // between its lobby and gameplay places, so the numbers live there and not here.
        var (anchor, position, size) = ChatAndNotificationsController.LobbyButtonPlace;
        MenuLook.At(rect, anchor, position, size);
        var group = rect.Owner.AddComponent<CanvasGroup>();
        // Zero alpha hides the button but would still let it catch clicks, so interaction and
        // raycasts are switched off with it. The manager receives this group as the main
        // content's.
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var look = new SettingsLook();
        var disc = look.Rounded("Disc", rect, SettingsLook.KnobSprite, SettingsLook.Accent);
        // Simple draws the knob picture as a whole, scaled to the square, which keeps it a circle.
        disc.Type = Image.ImageType.Simple;
        SettingsLook.Fill(disc);
        var glyph = MenuLook.Picture("Icon", disc.Transform, "ic_cloud");
        SettingsLook.Fill(glyph, 16);
        var showButton = disc.Owner.AddComponent<CustomInteractabilityButton_core>();
        showButton.TargetGraphic = disc;
        var badge = look.Rounded("Badge", rect, SettingsLook.KnobSprite, Colors.GetColor(Colors.Color.RedBright));
        badge.Type = Image.ImageType.Simple;
        // The badge is drawn over the disc's corner; if it took the pointer, clicks there would
        // not reach the button beneath.
        badge.RaycastTarget = false;
        MenuLook.At(badge, new Vector2(1, 1), new Vector2(-12, -12), new Vector2(26, 26));
        var badgeGroup = badge.Owner.AddComponent<CanvasGroup>();
        badgeGroup.Alpha = 0;
        badgeGroup.BlocksRaycasts = false;
        var manager = rect.Owner.AddComponent<ShowChatAndNotificationsButtonManager_core>();
        manager.Init(
            showButton: showButton,
            mainContentCanvasGroup: group,
            badgeCanvasGroup: badgeGroup);
        return manager;
    }

    /// <summary>
    /// Returns the lists as an array in the order room, global, news, which Build and the window's
    /// Init both index. The navigator is only passed through to the window and may be null.
    /// </summary>
    private static (ChatAndNotificationsWindow, NotificationMessagesListView[], Button) buildWindow(RectTransform holder, MainMenuNavigator_core? navigator)
    {
        var rect = (RectTransform)new SceneObject(holder, "Chat Window", new RectTransform()).Transform;
        // Stretched over the full height at the right edge, 16 clear of the top, right and bottom.
        SettingsLook.Place(rect, new Vector2(1, 0), new Vector2(1, 1), new Vector2(-WindowWidth - 16, 16), new Vector2(-16, -16));
        var group = rect.Owner.AddComponent<CanvasGroup>();
        // Built hidden and deaf to the pointer, so the window neither shows nor blocks the menu
        // behind it until it is opened.
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var panel = MenuLook.Panel("Panel", rect);
        SettingsLook.Fill(panel);

        var tabsRow = (RectTransform)new SceneObject(panel.Transform, "Tabs", new RectTransform()).Transform;
        // The row ends 80 short of the panel's right edge to leave the corner to the close button.
        // Its lower edge at -78 stays 14 above the viewport, which begins at -92.
        SettingsLook.Place(tabsRow, new Vector2(0, 1), new Vector2(1, 1), new Vector2(24, -78), new Vector2(-80, -22));
        var tabs = tabsRow.Owner.AddComponent<ToggleGroup>();
        var room = tab(tabsRow, "Room Tab", RoomTabKey, 0, tabs);
        var global = tab(tabsRow, "Global Tab", GlobalTabKey, 1, tabs);
        var news = tab(tabsRow, "News Tab", NewsTabKey, 2, tabs);
        var close = MenuLook.IconButton("Close", panel.Transform, "ic_x", 44);
        MenuLook.At(close, new Vector2(1, 1), new Vector2(-46, -50), new Vector2(44, 44));

        var viewport = (RectTransform)new SceneObject(panel.Transform, "Viewport", new RectTransform()).Transform;
        // Starts in the layout with the text field: 88 and -92 are the same numbers as the margins
        // given to the window below, and the two places must be changed together.
        SettingsLook.Place(viewport, Vector2.Zero, Vector2.One, new Vector2(24, 88), new Vector2(-24, -92));
        // Made before the lists, so it is drawn behind their rows. It takes the pointer, so a
        // click in an empty part of the viewport stops here.
        var well = new SettingsLook().Rounded("Well", viewport, SettingsLook.RowSprite, new Color(1f, 0.98f, 0.93f, 0.75f));
        SettingsLook.Fill(well);
        well.RaycastTarget = true;
        // One mask on the shared viewport clips the rows of all three lists, so the lists need
        // none of their own.
        viewport.Owner.AddComponent<RectMask>();
        // The index is the contract: 0 is room, 1 is global, 2 is news. A new list belongs at the
        // end, or the lookups by index here and in Build must follow.
        var lists = new[]
        {
            list(viewport, "Room Chat List", NotificationMessegesListView_core.ContentType.ROOM_CHAT),
            list(viewport, "Global Chat List", NotificationMessegesListView_core.ContentType.GLOBAL_CHAT),
            list(viewport, "News List", NotificationMessegesListView_core.ContentType.NOTIFICATIONS),
        };

        var frame = (RectTransform)new SceneObject(panel.Transform, "Input Frame", new RectTransform()).Transform;
        // Spans 24 to 78 above the panel's bottom, so the viewport's lower edge at 88 clears it by
        // 10. When the frame is hidden, that edge drops to 24, where the frame began.
        SettingsLook.Place(frame, Vector2.Zero, new Vector2(1, 0), new Vector2(24, 24), new Vector2(-24, 78));
        var field = MenuLook.Field("Input Field", frame, TypeHereKey, TextAnchor.MiddleLeft, 20);
        // Leaves 112 free on the right; the send button takes 104 of it, which makes a gap of 8.
        SettingsLook.Place(field, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-112, 0));
        field.CharacterLimit = 500;
        // Shows tags in the typed text as plain characters, the way the chat rows show the sent
        // message.
        field.TextComponent!.SupportRichText = false;
        field.Owner.AddComponent<SelectableComponentUI>();
        var send = MenuLook.ActionButton("Send", frame, SendKey, fontSize: 20);
        SettingsLook.Place(send, new Vector2(1, 0), Vector2.One, new Vector2(-104, 0), Vector2.Zero);

        var window = rect.Owner.AddComponent<ChatAndNotificationsWindow>();
        // Two overloads named Init are called in turn, and the argument names choose between them.
        // This one passes the parts shared with the base window; without the next one the frame
        // and viewport would stay null and a tab change would leave them alone.
        window.Init(
            roomHeaderTab: room,
            globalHeaderTab: global,
            newsHeaderTab: news,
            closeButton: close,
            windowCanvasGroup: group,
            roomChatMassagesView: lists[0],
            globalChatMessagesView: lists[1],
            notificationsMessagesView: lists[2],
            inputField: field,
            mainMenuNavigator: navigator);
        window.Init(
            inputFieldFrame: frame.Owner,
            viewportRect: viewport,
            viewportTopBottomMarginsWithInput: new Vector2(88, -92),
            viewportTopBottomMarginsWithoutInput: new Vector2(24, -92));
        // The text is read at the click, not when the listener is added, so it is whatever the
        // field holds at that moment. The window does the rest, empty text included.
        send.OnClick.AddListener(() => window.OnInputFieldSubmitted(field.Text));
        return (window, lists, send);
    }

    /// <summary>
    /// Makes a header tab as a toggle: the back plate takes the pointer, and the accent plate over
    /// it is the toggle's graphic, seen while the tab is on.
    /// </summary>
    private static Toggle tab(RectTransform row, string name, string key, int index, ToggleGroup group)
    {
        var look = new SettingsLook();
        var back = look.Rounded(name, row, SettingsLook.RowSprite, SettingsLook.Track);
        back.RaycastTarget = true;
        // Each tab takes a third of the row by anchors, so the tabs follow the row's width. Index
        // 1 runs from 1/3 to 2/3, and the inset of 3 on both sides leaves 6 between neighbours.
        SettingsLook.Place(back, new Vector2(index / 3f, 0), new Vector2((index + 1) / 3f, 1), new Vector2(3, 0), new Vector2(-3, 0));
        var on = look.Rounded("On", back.Transform, SettingsLook.RowSprite, SettingsLook.Accent);
        SettingsLook.Fill(on);
        on.RaycastTarget = false;
        var label = MenuLook.ShrinkToFit(MenuLook.Text("Label", back.Transform, key, 20, MenuLook.Cream, TextAnchor.MiddleCenter), 12);
        SettingsLook.Fill(label, 4);
        label.Owner.AddComponent<Outline>().EffectColor = new Color(0.2f, 0.1f, 0.05f, 0.6f);
        var toggle = back.Owner.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = on;
        // Switched off silently and before joining the group, so building a tab neither raises a
        // change event nor disturbs the others. The builder selects no tab; that is left to the
        // window.
        toggle.SetIsOnWithoutNotify(false);
        toggle.Group = group;
        back.Owner.AddComponent<SelectableComponentUI>();
        return toggle;
    }

    /// <summary>
    /// Builds a list as three nested rectangles: the outer one carries the view and the row
    /// template, the container fades and scrolls, and the content inside it grows with its rows.
    /// </summary>
    private static NotificationMessagesListView list(RectTransform viewport, string name, NotificationMessegesListView_core.ContentType content)
    {
        var rect = (RectTransform)new SceneObject(viewport, name, new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        var container = (RectTransform)new SceneObject(rect, "Container", new RectTransform()).Transform;
        SettingsLook.Fill(container);
        var group = container.Owner.AddComponent<CanvasGroup>();
        var content_ = (RectTransform)new SceneObject(container, "Content", new RectTransform()).Transform;
        // Anchored along the top edge with the pivot there too, so the content takes the
        // container's width and grows downwards as rows are added.
        content_.AnchorMin = new Vector2(0, 1);
        content_.AnchorMax = new Vector2(1, 1);
        content_.Pivot = new Vector2(0.5f, 1);
        content_.OffsetMin = Vector2.Zero;
        content_.OffsetMax = Vector2.Zero;
        var layout = content_.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(10, 10, 10, 10);
        layout.Spacing = 6;
        // The layout sets each row's size: full width, and no more height than the row asks for,
        // so short lists stay packed at the top.
        layout.ChildControlHeight = true;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = true;
        // Makes the content as tall as its rows and padding together; the scroll range comes from
        // this height.
        content_.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = container.Owner.AddComponent<ScrollRect>();
        scroll.Content = content_;
        // The container is the scroll's viewport, while the clipping is done by the mask further
        // up. Both cover the same area, because the rectangles between them are filled.
        scroll.Viewport = container;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollRect.MovementTypeKind.Clamped;
        // The template hangs on the outer rectangle and not on the content, so the layout and the
        // fitter do not count it as a row.
        var template = content == NotificationMessegesListView_core.ContentType.NOTIFICATIONS ? newsRow(rect) : chatRow(rect);
        var view = rect.Owner.AddComponent<NotificationMessagesListView>();
        view.Init(
            listContent: content,
            containerCanvasGroup: group,
            messagesContainerRectTransfrom: content_,
            messageTemplate: template,
            scrollRect: scroll);
        // Hides the container but not the outer object with the view on it, so every list starts
        // out unseen and the window decides which one shows.
        container.Owner.SetActive(false);
        return view;
    }

    // A chat line: the header (online dot, worker, name, league, time) over the message.
    private static SceneObject chatRow(RectTransform parent)
    {
        // The row stacks header and body, and its height follows from theirs, so a long message
        // makes a taller row. It is switched off at the end because it serves as a template.
        var row = (RectTransform)new SceneObject(parent, "Chat Line", new RectTransform()).Transform;
        var stack = row.Owner.AddComponent<VerticalLayoutGroup>();
        stack.ChildControlHeight = true;
        stack.ChildControlWidth = true;
        stack.ChildForceExpandHeight = false;
        stack.Spacing = 2;
        var view = row.Owner.AddComponent<ChatMessageView>();
        fillChatRow(row, view);
        row.Owner.SetActive(false);
        return row.Owner;
    }

    /// <summary>
    /// Fills a row for both kinds of list: newsRow calls it with its own view and then adds to the
    /// result. It ends with the view's Init, so HeaderHolder, TitleText and the other parts can be
    /// read only after it returns.
    /// </summary>
    private static void fillChatRow(RectTransform row, ChatMessageView view)
    {
        var header = (RectTransform)new SceneObject(row, "Header", new RectTransform()).Transform;
        header.Owner.AddComponent<LayoutElement>().PreferredHeight = 28;
        // The fixed parts keep their widths and the name takes what is left. In a chat list the
        // header has 368 inside its padding; with the dot (12), worker (24), league (24), time
        // (70) and four gaps of 8 showing, the name gets 206.
        var line = header.Owner.AddComponent<HorizontalLayoutGroup>();
        line.ChildControlWidth = true;
        line.ChildControlHeight = true;
        line.ChildForceExpandWidth = false;
        line.ChildForceExpandHeight = true;
        line.Spacing = 8;
        line.Padding = new RectOffset(2, 2, 0, 0);
        // Equal minimum and preferred width keep the icon from being squeezed when a long name or
        // time wants the space.
        Image fixedIcon(string name, string? sprite, float size, Color? colour = null)
        {
            var image = MenuLook.Picture(name, header, sprite, colour);
            var element = image.Owner.AddComponent<LayoutElement>();
            element.PreferredWidth = size;
            element.MinWidth = size;
            return image;
        }
        var dot = fixedIcon("Online", SpritesManager.PresenceDotSpriteName, 12, ChatMessageView.OfflineColor);
        var worker = (RectTransform)new SceneObject(header, "Worker", new RectTransform()).Transform;
        var workerSize = worker.Owner.AddComponent<LayoutElement>();
        workerSize.PreferredWidth = workerSize.MinWidth = 24;
        // Made before the figure, so it lies behind it; the negative inset lets it reach 3 past
        // the figure on every side.
        var glow = MenuLook.Picture("Glow", worker, null);
        SettingsLook.Fill(glow, -3);
        var figure = MenuLook.Picture("Figure", worker, null);
        SettingsLook.Fill(figure);
        // Hidden until setupView gets a colour together with the wish to show it; the sprites are
        // empty until then.
        worker.Owner.SetActive(false);
        var name = SettingsLook.Label("Name", header, "", 20, SettingsLook.Accent, TextAnchor.MiddleLeft);
        // A sender's name is a player's text, so tags in it must not be drawn as formatting.
        name.SupportRichText = false;
        name.Owner.AddComponent<LayoutElement>().FlexibleWidth = 1;
        // The sender's name opens their details card: the label takes the pointer (labels let it through elsewhere).
        var nameButton = name.Owner.AddComponent<Button>();
        nameButton.TargetGraphic = name;
        name.RaycastTarget = true;
        var league = fixedIcon("League", null, 24);
        // Stays hidden until UpdateLeagueImage is given a valid league.
        league.Owner.SetActive(false);
        var time = SettingsLook.Label("Time", header, "", 16, SettingsLook.Ink, TextAnchor.MiddleRight);
        var timeSize = time.Owner.AddComponent<LayoutElement>();
        // The same 70 as the view's smallest time width; refreshSendTimeText widens it, up to 220,
        // when the text needs more.
        timeSize.PreferredWidth = timeSize.MinWidth = 70;
        var body = (RectTransform)new SceneObject(row, "Body", new RectTransform()).Transform;
        // The body has a layout of its own so that the view can indent the message alone: a local
        // sender's line gets a left padding of 36, and the header above stays where it is.
        var bodyLayout = body.Owner.AddComponent<VerticalLayoutGroup>();
        bodyLayout.ChildControlHeight = true;
        bodyLayout.ChildControlWidth = true;
        bodyLayout.ChildForceExpandHeight = false;
        var message = SettingsLook.Label("Message", body, "", 19, SettingsLook.Ink, TextAnchor.UpperLeft);
        message.SupportRichText = false;
        var titleTextWrapper = TextWrapper_Core.ShortenOn(name);
        var sendTimeTextWrapper = TextWrapper_Core.ShortenOn(time);
        // Named arguments guard the order here, since several images and labels share a type and a
        // swap would compile.
        view.Init(
            senderButton: nameButton,
            headerHolder: header.Owner,
            titleText: name,
            sendTimeText: time,
            titleTextWrapper: titleTextWrapper,
            sendTimeTextWrapper: sendTimeTextWrapper,
            sendTimeSize: timeSize,
            messageText: message,
            onlineIconImage: dot,
            workerHolder: worker.Owner,
            workerImage: figure,
            workerGlowImage: glow,
            leagueImage: league,
            messageVerticalLayouter: bodyLayout);
    }

    /// <summary>
    /// Builds on the chat row: a card goes behind it, the kind's icon takes the dot's place in the
    /// header, and a button row is added below the message.
    /// </summary>
    private static SceneObject newsRow(RectTransform parent)
    {
        var row = (RectTransform)new SceneObject(parent, "News Line", new RectTransform()).Transform;
        var card = new SettingsLook().Rounded("Card", row, SettingsLook.RowSprite, new Color(1f, 1f, 1f, 0.55f));
        card.RaycastTarget = false;
        // Without this the vertical stack would place the card as a line of its own; ignored by
        // it, the card can fill the whole row, and being the first child it lies behind the rest.
        card.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        SettingsLook.Fill(card);
        var stack = row.Owner.AddComponent<VerticalLayoutGroup>();
        stack.ChildControlHeight = true;
        stack.ChildControlWidth = true;
        stack.ChildForceExpandHeight = false;
        stack.Padding = new RectOffset(6, 6, 6, 8);
        stack.Spacing = 4;
        var view = row.Owner.AddComponent<NewsChatMessageView>();
        // Must come before the lines that read the view's header, dot and labels, because this
        // call sets them.
        fillChatRow(row, view);
        var icon = MenuLook.Picture("Kind", view.HeaderHolder!.Transform, null);
        var iconSize = icon.Owner.AddComponent<LayoutElement>();
        iconSize.PreferredWidth = iconSize.MinWidth = 26;
        // Moves the icon to the front of the header, as it was added after the parts made by
        // fillChatRow.
        icon.Transform.SetSiblingIndex(0);
        // The dot is hidden and not removed, so the view keeps a valid image to colour.
        view.OnlineIconImage!.Owner.SetActive(false);
        // Turns tags back on after fillChatRow turned them off for players' texts; in the other
        // order they would end up off.
        view.TitleText!.SupportRichText = true;
        view.MessageText!.SupportRichText = true;
        var buttonRow = (RectTransform)new SceneObject(row, "Button Row", new RectTransform()).Transform;
        buttonRow.Owner.AddComponent<LayoutElement>().PreferredHeight = 44;
        // A dark backing under the button: its see-through action colours read deep on it, and the white label with them.
        var backing = new SettingsLook().Rounded("Enter Backing", buttonRow, SettingsLook.RowSprite, SettingsLook.Accent);
        backing.RaycastTarget = false;
        // Same rectangle as the button made next, 200 wide at the right end; the backing comes
        // first and so lies under it.
        SettingsLook.Place(backing, new Vector2(1, 0), Vector2.One, new Vector2(-200, 0), Vector2.Zero);
        var enter = MenuLook.ActionButton("Enter", buttonRow, "", fontSize: 18);
        SettingsLook.Place(enter, new Vector2(1, 0), Vector2.One, new Vector2(-200, 0), Vector2.Zero);
        // A plain plate under the label, so the row's action gives the button its colours.
        var plate = (Image)enter.TargetGraphic!;
        // Gives the plate the plain row sprite and white, which leaves a tint unchanged, so the
        // colour set by the graphics changer shows as it is.
        plate.Sprite = new SettingsLook().Sprite(SettingsLook.RowSprite);
        plate.Type = Image.ImageType.Sliced;
        plate.Color = Color.White;
        var look = enter.Owner.AddComponent<StandardButtonGraphicsChanger>();
        look.Init(colorImage: plate);
        // The argument asks for inactive objects as well, since the holder above is still switched
        // off while this runs.
        var buttonText = enter.GetComponentInChildren<TextLabel>(true);
        var selectableComponent = enter.Owner.AddComponent<SelectableComponentUI>();
        view.Init(
            leftHeaderImage: icon,
            buttonContent: buttonRow.Owner,
            button: enter,
            buttonText: buttonText,
            selectableComponent: selectableComponent,
            standardButtonGraphicsChanger: look);
        // The button row starts hidden apart from the row itself, so a news line without an action
        // need not leave a gap for it.
        buttonRow.Owner.SetActive(false);
        row.Owner.SetActive(false);
        return row.Owner;
    }

    /// <summary>
    /// Builds the column at the top centre, with the template and the start point as its children.
    /// Both must exist before the panel's Init, which takes them.
    /// </summary>
    private static PopUpNotificationsPanel buildPopUps(RectTransform holder)
    {
        var rect = (RectTransform)new SceneObject(holder, "Pop-up Notifications", new RectTransform()).Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        // Room for four pop-ups with a gap of 8 after each, and 8 more: 4 * 104 + 8 = 424.
        rect.SizeDelta = new Vector2(PopUpWidth, 4 * (PopUpHeight + 8) + 8);
        rect.AnchoredPosition = Vector2.Zero;
        var start = (RectTransform)new SceneObject(rect, "Start", new RectTransform()).Transform;
        start.AnchorMin = start.AnchorMax = new Vector2(0.5f, 1);
        // Lies 116 above the column's top edge. A pop-up 96 high with its top there ends 20 above
        // that edge, so it is wholly out of the column before it slides in.
        start.AnchoredPosition = new Vector2(0, PopUpHeight + 20);
        var template = popUpTemplate(rect);
        var panel = rect.Owner.AddComponent<PopUpNotificationsPanel>();
        panel.Init(poupNotificationPrefab: template, startPositionRectTransform: start);
        return panel;
    }

    private static SceneObject popUpTemplate(RectTransform parent)
    {
        var rect = (RectTransform)new SceneObject(parent, "Pop-up Notification", new RectTransform()).Transform;
        // The pivot sits on the top edge, so the position of a pop-up is that of its top and does
        // not depend on its height.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(PopUpWidth, PopUpHeight);
        var group = rect.Owner.AddComponent<CanvasGroup>();
        // Starts transparent as well as inactive, so a copy does not flash up at full strength
        // when it is switched on.
        group.Alpha = 0;
        var panel = MenuLook.Panel("Panel", rect, brown: true);
        SettingsLook.Fill(panel);
        var picture = MenuLook.Picture("Picture", panel.Transform, null);
        MenuLook.At(picture, new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(60, 60));
        var titleRow = (RectTransform)new SceneObject(panel.Transform, "Title Row", new RectTransform()).Transform;
        // Starts at 96 to clear the main picture and is 32 high. Of its 284 width the title leaves
        // 30 on the left for the icon and 22 on the right for the dot, which gives it 232 before
        // it is shortened.
        SettingsLook.Place(titleRow, new Vector2(0, 1), new Vector2(1, 1), new Vector2(96, -44), new Vector2(-20, -12));
        var icon = MenuLook.Picture("Icon", titleRow, null);
        MenuLook.At(icon, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(22, 22));
        var title = SettingsLook.Label("Title", titleRow, "", 20, MenuLook.Cream, TextAnchor.MiddleLeft);
        SettingsLook.Place(title, Vector2.Zero, Vector2.One, new Vector2(30, 0), new Vector2(-22, 0));
        var dot = MenuLook.Picture("Online", titleRow, SpritesManager.PresenceDotSpriteName);
        MenuLook.At(dot, new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(12, 12));
        var message = SettingsLook.Label("Message", panel.Transform, "", 18, new Color(0.95f, 0.9f, 0.8f), TextAnchor.UpperLeft);
        // The upper edge at -46 lies 2 below the title row, which leaves the message 38 of the
        // pop-up's 96 in height.
        SettingsLook.Place(message, Vector2.Zero, Vector2.One, new Vector2(106, 12), new Vector2(-20, -46));
        var body = panel.Owner.AddComponent<UpperNotificationMessageView>();
        var titleWrappedText = TextWrapper_Core.ShortenOn(title);
        body.Init(
            titleText: title,
            titleWrappedText: titleWrappedText,
            messageText: message,
            titleLeftSideIconImage: icon,
            mainImage: picture,
            titleAndTimeContainerObject: titleRow.Owner,
            onlineStatusIconImage: dot);
        // The button sits on the panel that fills the pop-up, so a click on its whole face counts,
        // not just one on the text.
        var button = panel.Owner.AddComponent<CustomInteractabilityButton_core>();
        button.TargetGraphic = panel;
        var view = rect.Owner.AddComponent<PopUpNotificationView>();
        view.Init(
            notificationMessageView: body,
            mainRectTransform: rect,
            mainCanvasGroup: group,
            popupButton: button);
        // Switched off as a template; the panel receives this object through
        // poupNotificationPrefab.
        rect.Owner.SetActive(false);
        return rect.Owner;
    }
}
