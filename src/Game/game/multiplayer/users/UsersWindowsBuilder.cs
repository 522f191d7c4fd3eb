/*
 * Assembles the user windows in code: graphics and controls first, then the controlling component,
 * which gets its parts through Init. The card, its report window and the side panel grow on
 * inactive roots, so their components wake with fields filled; BuildDetailsCard switches its two
 * on before returning, BuildUserListPanel leaves the panel off. Rows open the card passed to
 * BuildUserListPanel, so build the card first. RegisterTemplates only hands over buildSearchPopup,
 * which runs when the library calls it. LeagueFilterLeagues must agree with UserListRankedPanel,
 * which derives a filter's league from the toggle's index.
 */
using Pelmor.Platform.Core;
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Flow;
using Pelmor.Logic.Enums;
using Pelmor.Online.Menus;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Builds the user details card (with its report window) on an area any user row can open it over, the find-a-player
/// popup's template, and the players' side panel with its rows.
/// </summary>
public static class UsersWindowsBuilder
{
    public const string AddFriendKey = "LKey_Users_AddFriend";
    public const string RemoveFriendKey = "LKey_Users_RemoveFriend";
    public const string ReportKey = "LKey_Users_Report";
    public const string ThatsYouKey = "LKey_Users_ThatsYou";
    public const string CantBefriendKey = "LKey_Users_CantBefriend";
    public const string BlockedNoteKey = "LKey_Users_BlockedNote";
    /// <summary>
    /// Serves twice: on the side panel's button and as the title of the popup, so a new wording has
    /// to suit both.
    /// </summary>
    public const string FindPlayerKey = "LKey_Users_FindPlayer";
    public const string SearchHintKey = "LKey_Users_SearchHint";
    public const string FindKey = "LKey_Users_Find";
    /// <summary>
    /// Shared by three buttons: Cancel in the report window, and both Cancel and Cancel Search in
    /// the find-a-player popup.
    /// </summary>
    public const string CancelKey = "LKey_Core_Cancel";
    public const string ReportTitleKey = "LKey_Report_Title";
    public const string FriendsKey = "LKey_Users_Friends";
    public const string OpponentsKey = "LKey_Users_Opponents";
    public const string RankingKey = "LKey_Users_Ranking";
    /// <summary>
    /// The offsets inside the card are fixed numbers that rely on this size. From the top, the
    /// notes end at 168; from the bottom, the friend buttons reach up to 148. At a height of 330
    /// that leaves 330 - 168 - 148 = 14 between them, so a card lower than 316 would lay buttons
    /// over the notes.
    /// </summary>
    public static readonly Vector2 CardSize = new(360, 330);

    /// <summary>
    /// The card already holds the report window through Init; the pair lets the caller reach the
    /// window too, which is a sibling of the card on the same area and not its child.
    /// </summary>
    public sealed record DetailsCard(UserDetailsPanel Card, ReportWindow_core Report);

    /// <summary>The card (hidden) on <paramref name="area"/>, the rectangle inside which it may stand, over everything
    /// built on it before.</summary>
    public static DetailsCard BuildDetailsCard(RectTransform area)
    {
        var holder = (RectTransform)new SceneObject(area, "User Details", new RectTransform()).Transform;
        SettingsLook.Fill(holder);
        // Built inactive: the components wake once their fields are set.
        holder.Owner.SetActive(false);
        // An unseen image over the whole area gives the detector something to be clicked on. It is
        // created before the card and so lies beneath it: a click on the card does not count as
        // one beside it. It stays off even when the holder is switched on below, because it would
        // otherwise take the clicks meant for the rest of the area.
        var background = new SceneObject(holder, "Click Beside", new RectTransform()).AddComponent<Image>();
        background.Color = Colors.GetColor(Colors.Color.Invisible);
        SettingsLook.Fill(background);
        var detector = background.Owner.AddComponent<UIOnClickEventDetector>();
        background.Owner.SetActive(false);

        var cardRect = (RectTransform)new SceneObject(holder, "Card", new RectTransform()).Transform;
        MenuLook.At(cardRect, new Vector2(0.5f), Vector2.Zero, CardSize);
        // The holder is active once building ends, so this group is what keeps the card out of
        // sight. Alpha alone would not do: an invisible card that still blocked raycasts would
        // swallow clicks in the middle of the area.
        var group = cardRect.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        // Centred on the card's left edge and made before the panel, so the panel covers its inner
        // half and about 13 of its 26 units stick out as the pointer.
        var arrow = new SettingsLook().Rounded("Arrow", cardRect, SettingsLook.KnobSprite, SettingsLook.Panel);
        arrow.Type = Image.ImageType.Simple;
        MenuLook.At(arrow, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(26, 26));
        var panel = MenuLook.Panel("Panel", cardRect);
        SettingsLook.Fill(panel);
        var name = SettingsLook.Label("Name", panel.Transform, "", 28, SettingsLook.Accent, TextAnchor.MiddleLeft);
        // Display names are text chosen by players; with rich text on, tags in a name would format
        // the label instead of showing as typed.
        name.SupportRichText = false;
        // The right edge stops at -70 to clear the close button, which spans -54 to -18 from the
        // same side.
        SettingsLook.Place(name, new Vector2(0, 1), new Vector2(1, 1), new Vector2(30, -70), new Vector2(-70, -22));
        var close = MenuLook.IconButton("Close", panel.Transform, "ic_x", 36);
        MenuLook.At(close, new Vector2(1, 1), new Vector2(-36, -40), new Vector2(36, 36));

        // The status row and the blocked icon below share one band, centred 89 under the top edge.
        // They go to the card as separate objects, and showing both at once would draw the icon
        // over the presence dot.
        var status = (RectTransform)new SceneObject(panel.Transform, "Online Status", new RectTransform()).Transform;
        SettingsLook.Place(status, new Vector2(0, 1), new Vector2(1, 1), new Vector2(30, -104), new Vector2(-30, -74));
        var dot = MenuLook.Picture("Dot", status, SpritesManager.PresenceDotSpriteName);
        MenuLook.At(dot, new Vector2(0, 0.5f), new Vector2(7, 0), new Vector2(14, 14));
        var online = SettingsLook.Label("Online", status, "", 20, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(online, Vector2.Zero, Vector2.One, new Vector2(22, 0), Vector2.Zero);
        var blockedIcon = MenuLook.Picture("Blocked Icon", panel.Transform, "ic_x", Colors.GetColor(Colors.Color.RedBright));
        MenuLook.At(blockedIcon, new Vector2(0, 1), new Vector2(42, -89), new Vector2(24, 24));
        var lastSeen = SettingsLook.Label("Last Seen", panel.Transform, "", 18, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(lastSeen, new Vector2(0, 1), new Vector2(1, 1), new Vector2(30, -132), new Vector2(-30, -106));

        // The three notes fill this one box, so they are readable only one at a time; the card
        // receives each as its own object to switch.
        var notes = (RectTransform)new SceneObject(panel.Transform, "Notes", new RectTransform()).Transform;
        SettingsLook.Place(notes, new Vector2(0, 1), new Vector2(1, 1), new Vector2(30, -168), new Vector2(-30, -134));
        var thatsYou = MenuLook.Text("That's You", notes, ThatsYouKey, 20, SettingsLook.Accent, TextAnchor.MiddleLeft);
        SettingsLook.Fill(thatsYou);
        var cantBefriend = MenuLook.Text("Can't Befriend", notes, CantBefriendKey, 17, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Fill(cantBefriend);
        var blockedNote = MenuLook.Text("Blocked Note", notes, BlockedNoteKey, 18, Colors.GetColor(Colors.Color.RedBright), TextAnchor.MiddleLeft);
        SettingsLook.Fill(blockedNote);

        // Add and Remove take exactly the same rectangle and are meant to replace each other. Move
        // one and the other has to move with it.
        var add = MenuLook.ActionButton("Add Friend", panel.Transform, AddFriendKey, fontSize: 20);
        SettingsLook.Place(add, new Vector2(0, 0), new Vector2(1, 0), new Vector2(30, 96), new Vector2(-30, 148));
        var remove = MenuLook.PlateButton<Button>("Remove Friend", panel.Transform, RemoveFriendKey, "_long", 20);
        SettingsLook.Place(remove, new Vector2(0, 0), new Vector2(1, 0), new Vector2(30, 96), new Vector2(-30, 148));
        // Block and Report sit in a container of their own so that the card can hide the pair
        // through one object. On a card 360 wide the container is 300 wide, and each button gets
        // 150 - 6 = 144, with 12 between them.
        var actions = (RectTransform)new SceneObject(panel.Transform, "Block And Report", new RectTransform()).Transform;
        SettingsLook.Place(actions, Vector2.Zero, new Vector2(1, 0), new Vector2(30, 28), new Vector2(-30, 82));
        var block = MenuLook.ActionButton("Block", actions, "", red: true, fontSize: 20);
        SettingsLook.Place(block, Vector2.Zero, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(-6, 0));
        var report = MenuLook.PlateButton<Button>("Report", actions, ReportKey, "_medium", 20);
        SettingsLook.Place(report, new Vector2(0.5f, 0), Vector2.One, new Vector2(6, 0), Vector2.Zero);
        // Directional navigation links SelectableComponents, not buttons, so a button without one
        // could not be reached that way.
        foreach (var b in new Button[] { add, remove, block, report, close })
            b.Owner.AddComponent<SelectableComponentUI>();

        // Built after the holder, so it lies over the card, and before the card's Init, which
        // needs it. It is put on the area and not inside the card, whose transparent group would
        // hide it as well.
        var reportWindow = buildReportWindow(area);
        var card = holder.Owner.AddComponent<UserDetailsPanel>();
        card.Init(canvasGroup: group, backgroundClickDetector: detector);
        // The first Init takes the group and the click detector, this one the card's own parts;
        // both must run before the holder is switched on. The Block button's label is looked up
        // with true because the holder is still inactive and a plain search passes over inactive
        // objects.
        card.Init(
            parentTransform: area,
            mainWindowTransform: cardRect,
            arrow: (RectTransform)arrow.Transform,
            userDisplayName: name,
            userDisplayNameWrapper: TextWrapper_Core.ShortenOn(name),
            onlineLabel: online,
            lastSeenLabel: lastSeen,
            deleteFriendButton: remove,
            addFriendButton: add,
            blockButton: block,
            reportButton: report,
            closeButton: close,
            blockButtonText: block.GetComponentInChildren<TextLabel>(true),
            blockAndReportButtonsContainerObject: actions.Owner,
            blockedPlayerInfoObject: blockedNote.Owner,
            thatsYouLabel: thatsYou.Owner,
            cantBefriendLabel: cantBefriend.Owner,
            blockedUserIconObject: blockedIcon.Owner,
            onlineStatusObject: status.Owner,
            reportWindow: reportWindow);
        // Switching on wakes the components, so it has to come after both Inits. A part added or
        // handed over below this point would be missing when the card wakes.
        holder.Owner.SetActive(true);
        reportWindow.Owner.SetActive(true);
        return new DetailsCard(card, reportWindow);
    }

    /// <summary>
    /// Returns the window still inactive; the caller first gives it to the card and then switches
    /// it on.
    /// </summary>
    private static ReportWindow_core buildReportWindow(RectTransform area)
    {
        var rect = (RectTransform)new SceneObject(area, "Report Window", new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        rect.Owner.SetActive(false);
        var group = rect.Owner.AddComponent<CanvasGroup>();
        var dim = rect.Owner.AddComponent<Image>();
        dim.Color = MenuLook.Dim;
        var panel = MenuLook.Panel("Panel", rect);
        // The fixed height leaves the body 620 - 110 - 126 = 384. Its last toggle starts at 314
        // and, at 44 a row, ends at 358, so about 26 units are free; another row of 48 needs a
        // taller panel.
        MenuLook.At(panel, new Vector2(0.5f), Vector2.Zero, new Vector2(720, 620));
        var title = MenuLook.Text("Title", panel.Transform, ReportTitleKey, 34, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -80), new Vector2(-40, -24));
        var prompt = SettingsLook.Label("Prompt", panel.Transform, "", 22, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Place(prompt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -118), new Vector2(-40, -84));
        var controls = new SettingsControls(new SettingsLook());
        var body = (RectTransform)new SceneObject(panel.Transform, "Body", new RectTransform()).Transform;
        SettingsLook.Place(body, Vector2.Zero, Vector2.One, new Vector2(50, 110), new Vector2(-50, -126));
        // The causes stand in two columns. The body is 720 - 50 - 50 = 620 wide, so right: 310
        // keeps this toggle in the left half. Those of the right half are placed again by hand
        // afterwards, and their offsets must follow the row's top: top 0 gives -44 to 0, top 48
        // gives -92 to -48.
        var harassment = controls.Toggle("Harassment", body, 0, "LKey_Report_Harassment", right: 310);
        var hate = controls.Toggle("Hate Speech", body, 0, "LKey_Report_HateSpeech");
        SettingsLook.Place(hate, new Vector2(0.5f, 1), new Vector2(1, 1), new Vector2(10, -44), new Vector2(0, 0));
        var language = controls.Toggle("Offensive Language", body, 48, "LKey_Report_OffensiveLanguage", right: 310);
        var other = controls.Toggle("Other", body, 48, "LKey_Report_Other");
        SettingsLook.Place(other, new Vector2(0.5f, 1), new Vector2(1, 1), new Vector2(10, -92), new Vector2(0, -48));
        var nameCause = controls.Toggle("Offensive Name", body, 96, "LKey_Report_OffensiveName");
        // Fills the gap between the name cause, which ends at about 140, and the first
        // confirmation toggle at 266; the field runs from 150 to 252.
        var message = MenuLook.Field("Message", body, "LKey_Report_Message", TextAnchor.UpperLeft, 20);
        SettingsLook.Place(message, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -252), new Vector2(0, -150));
        // The message is typed by the player, so tags in it stay plain characters. The field must
        // come with a text component, or this line throws.
        message.TextComponent!.SupportRichText = false;
        message.CharacterLimit = 1000;
        var personal = controls.Toggle("Personal Data", body, 266, "LKey_Report_PersonalData");
        var faith = controls.Toggle("Good Faith", body, 314, "LKey_Report_GoodFaith");
        var cancel = MenuLook.PlateButton<Button>("Cancel", panel.Transform, CancelKey, "_medium", 24);
        SettingsLook.Place(cancel, Vector2.Zero, Vector2.Zero, new Vector2(48, 32), new Vector2(248, 96));
        var send = MenuLook.ActionButton("Report", panel.Transform, "LKey_Report_Send", red: true);
        SettingsLook.Place(send, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-290, 32), new Vector2(-48, 96));
        var faded = send.Owner.AddComponent<DefaultCustomInteractabilityGraphicsChanger_core>();
        // Only the button's own plate is listed. Without a target graphic the list itself is null,
        // rather than an array with a null inside.
        faded.Graphics = send.TargetGraphic is { } image ? [image] : null;
        var window = rect.Owner.AddComponent<ReportWindow_core>();
        // Seven toggles go in side by side, and swapping two of them would still compile while
        // reporting the wrong cause or confirmation. Keep the arguments named.
        window.Init(
            canvasGroup: group,
            reportCauseHarrasmentToggle: harassment,
            reportCauseHateSpeechToggle: hate,
            reportCauseOffensiveLanguageToggle: language,
            reportCauseOffensiveOrInappropriateNameToggle: nameCause,
            reportCauseOtherToggle: other,
            personalDataProcessingToggle: personal,
            goodFaithToggle: faith,
            userMessageInputField: message,
            reportPlayerPromptText: prompt,
            reportButton: send,
            cancelButton: cancel);
        return window;
    }

    /// <summary>The players' side panel (inactive until its window shows it) on <paramref name="parent"/>, opening
    /// <paramref name="card"/> beside its rows.</summary>
    public static UserListRankedPanel BuildUserListPanel(RectTransform parent, UserDetailsRankedPanel_core? card, MainMenuNavigator_core? navigator = null)
    {
        // Both card and navigator may be null here and are passed on as they are.
        var rect = (RectTransform)new SceneObject(parent, "User List Panel", new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        rect.Owner.SetActive(false);
        rect.Owner.AddComponent<CanvasGroup>();
        var panel = MenuLook.Panel("Panel", rect);
        SettingsLook.Fill(panel);
        var find = MenuLook.PlateButton<Button>("Find Player", panel.Transform, FindPlayerKey, "_long", 17);
        // Each button takes half the width with 8 between them, and both end 64 below the top. The
        // lists' viewport starts at 76, so taller buttons would run into it.
        SettingsLook.Place(find, new Vector2(0, 1), new Vector2(0.5f, 1), new Vector2(16, -64), new Vector2(-4, -16));
        var ranking = MenuLook.PlateButton<Button>("Ranking", panel.Transform, RankingKey, "_long", 17);
        SettingsLook.Place(ranking, new Vector2(0.5f, 1), new Vector2(1, 1), new Vector2(4, -64), new Vector2(-16, -16));
        // The lists scroll: a room's column holds a few rows, the players seen lately can be many more.
        var viewport = (RectTransform)new SceneObject(panel.Transform, "Lists Viewport", new RectTransform()).Transform;
        SettingsLook.Place(viewport, Vector2.Zero, Vector2.One, new Vector2(16, 16), new Vector2(-16, -76));
        viewport.Owner.AddComponent<RectMask>();
        var stack = (RectTransform)new SceneObject(viewport, "Lists", new RectTransform()).Transform;
        // Anchored and pivoted at the top, so that the fitter's changes of height extend the stack
        // downwards. With a centred pivot, new rows would push the first heading up out of the
        // viewport. The zero SizeDelta makes the stack as wide as the viewport; the height comes
        // from the fitter.
        stack.AnchorMin = new Vector2(0, 1);
        stack.AnchorMax = new Vector2(1, 1);
        stack.Pivot = new Vector2(0.5f, 1);
        stack.SizeDelta = Vector2.Zero;
        stack.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.Owner.AddComponent<ScrollRect>();
        scroll.Content = stack;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollRect.MovementTypeKind.Clamped;
        var layout = stack.Owner.AddComponent<VerticalLayoutGroup>();
        // The group sets the children's heights from their layout values, which is what gives
        // effect to the heights in keepHeight and userRow. Without forced expansion, spare room
        // stays empty instead of stretching the headings.
        layout.ChildControlHeight = true;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.Spacing = 4;
        (SceneObject Header, RectTransform Content, TextLabel Label) section(string name, string key, Action<RectTransform>? underHeading = null)
        {
            SceneObject header;
            TextLabel label;
            // A plain heading is its own header, 32 high. With underHeading, the header is a box
            // 60 high: 32 at the top for the label and 28 at the bottom for the filter strip.
            // Returning the box as the header means that the strip is hidden and shown together
            // with its heading.
            if (underHeading is null)
            {
                label = MenuLook.Text(name + " Heading", stack, key, 22, SettingsLook.Accent, TextAnchor.MiddleLeft);
                keepHeight(label.Owner, 32);
                header = label.Owner;
            }
            else
            {
                var box = (RectTransform)new SceneObject(stack, name + " Header", new RectTransform()).Transform;
                keepHeight(box.Owner, 60);
                label = MenuLook.Text(name + " Heading", box, key, 22, SettingsLook.Accent, TextAnchor.MiddleLeft);
                SettingsLook.Place(label, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -32), Vector2.Zero);
                underHeading(box);
                header = box.Owner;
            }
            // Made after the header, so the stack's layout puts the rows beneath it. This inner
            // group reports the height of its rows upwards, and that is how the stack and the
            // scroll range grow with a list.
            var content = (RectTransform)new SceneObject(stack, name, new RectTransform()).Transform;
            var rows = content.Owner.AddComponent<VerticalLayoutGroup>();
            rows.ChildControlHeight = true;
            rows.ChildControlWidth = true;
            rows.ChildForceExpandHeight = false;
            rows.Spacing = 2;
            // A list shows its heading once it has rows (the panel's first delivery).
            header.SetActive(false);
            content.Owner.SetActive(false);
            return (header, content, label);
        }
        // The order of these calls is the order on screen: friends, last seen, opponents. It also
        // matches RefreshSelectables, which leads from the friends through the league filters to
        // the last-seen rows.
        var friends = section("Friends", FriendsKey);
        // Filled by the lambda below, which section runs before it returns; the toggles are
        // therefore ready when the second Init reads them.
        Toggle[] filters = [];
        var seen = section("Last Seen", UserListRankedPanel_core.LastSeenHeadingKey, box => filters = leagueFilterStrip(box));
        var opponents = section("Opponents", OpponentsKey);
        // Added while the root is inactive, since onCreated attaches a listener to each filter
        // toggle it knows of. Were the panel to wake before its Init, it would loop over an empty
        // array and the filters would do nothing.
        var list = rect.Owner.AddComponent<UserListRankedPanel>();
        list.Init(
            menuWindowsGameplayNavigator: navigator,
            findFriendButton: find,
            rankingButton: ranking,
            userListElementPrefab: userRow(rect),
            userDetailsPanel: card,
            lastSeenLabel: seen.Label,
            friendsHeaderContent: friends.Header,
            friendsContent: friends.Content,
            lastSeenHeaderContent: seen.Header,
            lastSeenContent: seen.Content,
            opponenstHeaderContent: opponents.Header,
            opponenstContent: opponents.Content);
        // Both arrays come from the same toggles in the same order. The null-forgiving lookup
        // holds because leagueFilterStrip puts a SelectableComponentUI on each plate. The first
        // entry matters most: it is where navigation goes on from the end of the friends list.
        list.Init(
            playersLeagueFilterButtons: filters,
            leagueFilters: [.. filters.Select(f => f.GetComponent<SelectableComponent>()!)]);
        return list;
    }

    // A heading pressed below its text's height would show no text at all.
    private static void keepHeight(SceneObject heading, float height)
    {
        var element = heading.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        element.MinHeight = height;
    }

    /// <summary>The league filters under the last-seen heading, one toggle per league from the lowest; at most one is
    /// on, and with none on everyone shows.</summary>
    private static Toggle[] leagueFilterStrip(RectTransform header)
    {
        var strip = (RectTransform)new SceneObject(header, "League Filters", new RectTransform()).Transform;
        SettingsLook.Place(strip, Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, 28));
        var group = strip.Owner.AddComponent<ToggleGroup>();
        // Lets a click on the lit toggle turn it off, which the panel takes as no filter
        // (LeagueType.Invalid). On a change from one league to another the panel hears an off and
        // an on; it ignores the off of a league that is no longer current, so the order of the two
        // does not matter.
        group.AllowSwitchOff = true;
        var look = new SettingsLook();
        // The array read here decides only the icons and names. What a toggle filters by is its
        // index plus one, cast to LeagueType, in onCreated. Reordering the array alone would thus
        // show one league's icon and filter by another, with no error.
        var filters = new Toggle[LeagueFilterLeagues.Length];
        for (var i = 0; i < filters.Length; i++)
        {
            var plate = look.Rounded("League " + LeagueFilterLeagues[i], strip, SettingsLook.RowSprite, new Color(1f, 1f, 1f, 0.5f));
            plate.RaycastTarget = true;
            // Plates 28 wide at steps of 32 leave gaps of 4: centres at 14, 46, 78, 110 and 142,
            // so five leagues take 156 units.
            MenuLook.At(plate, new Vector2(0, 0.5f), new Vector2(14 + i * 32, 0), new Vector2(28, 28));
            // The toggle shows this graphic only while it is on. It lies over the plate but under
            // the icon, which is made next and inset by 3, so a chosen league appears with an
            // accent border around its icon.
            var mark = look.Rounded("On", plate.Transform, SettingsLook.RowSprite, SettingsLook.Accent);
            SettingsLook.Fill(mark);
            var icon = MenuLook.Picture("Icon", plate.Transform, SpritesManager.GetLeagueIconName(LeagueFilterLeagues[i]));
            SettingsLook.Fill(icon, 3);
            var toggle = plate.Owner.AddComponent<Toggle>();
            toggle.TargetGraphic = plate;
            toggle.Graphic = mark;
            toggle.Group = group;
            plate.Owner.AddComponent<SelectableComponentUI>();
            filters[i] = toggle;
        }
        return filters;
    }

    /// <summary>The leagues of the last-seen filters, in the panel's order: toggle i stands for league i + 1.</summary>
    public static readonly LeagueType[] LeagueFilterLeagues = [LeagueType.Farmers, LeagueType.Lumberjack, LeagueType.Potter, LeagueType.StoneMason, LeagueType.Goldsmith];

    /// <summary>
    /// Makes the row that the panel receives as its prefab. The parent is the panel's still
    /// inactive root, so nothing on the row wakes during the build.
    /// </summary>
    private static SceneObject userRow(RectTransform parent)
    {
        var look = new SettingsLook();
        var row = look.Rounded("User Row", parent, SettingsLook.RowSprite, new Color(1f, 1f, 1f, 0.5f));
        row.RaycastTarget = true;
        var rowHeight = row.Owner.AddComponent<LayoutElement>();
        rowHeight.PreferredHeight = 40;
        // A full list presses its rows together, never below what their names need.
        rowHeight.MinHeight = 30;
        // The online and offline dots share one spot, so a row should show just one of them.
        var online = MenuLook.Picture("Online", row.Transform, SpritesManager.PresenceDotSpriteName, ChatMessageView.OnlineColor);
        MenuLook.At(online, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(12, 12));
        var offline = MenuLook.Picture("Offline", row.Transform, SpritesManager.PresenceDotSpriteName, ChatMessageView.OfflineColor);
        MenuLook.At(offline, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(12, 12));
        var name = SettingsLook.Label("Name", row.Transform, "", 20, SettingsLook.Accent, TextAnchor.MiddleLeft);
        name.SupportRichText = false;
        // The right part of the row is reserved: the name stops at -90, the league icon spans -80
        // to -52 and the invite button -39 to -9. A wider icon needs a new offset here too.
        SettingsLook.Place(name, Vector2.Zero, Vector2.One, new Vector2(32, 0), new Vector2(-90, 0));
        var leagueRect = (RectTransform)new SceneObject(row.Transform, "League", new RectTransform()).Transform;
        MenuLook.At(leagueRect, new Vector2(1, 0.5f), new Vector2(-66, 0), new Vector2(28, 28));
        var leagueImage = MenuLook.Picture("Icon", leagueRect, null);
        SettingsLook.Fill(leagueImage);
        var league = leagueRect.Owner.AddComponent<LeagueIcon>();
        league.Init(iconImage: leagueImage);
        // Starts switched off, as its picture has no sprite until a league is set.
        leagueRect.Owner.SetActive(false);
        var invite = MenuLook.IconButton("Invite", row.Transform, "ic_plus", 30);
        MenuLook.At(invite, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(30, 30));
        // Stands in the invite button's place and starts hidden, so a fresh row offers the button.
        var pending = MenuLook.Picture("Pending", row.Transform, "ic_time");
        MenuLook.At(pending, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(26, 26));
        pending.Owner.SetActive(false);
        var button = row.Owner.AddComponent<Button>();
        button.TargetGraphic = row;
        var element = row.Owner.AddComponent<UserListRankedElement>();
        element.Init(leagueIcon: league);
        // The search for the invite button's icon also covers the button's own object and may
        // return its target graphic; in that case null is passed instead of the plate. The two
        // selectables serve the panel's list types: RefreshSelectables links the invite button's
        // for InRoom and the row's own otherwise.
        element.Init(
            userButton: button,
            nameLabel: name,
            nameLabelWrapper: TextWrapper_Core.ShortenOn(name),
            onlineIcon: online,
            offlineIcon: offline,
            addPlayerButton: invite,
            addImageEnabled: invite.GetComponentInChildren<Image>(true) is { } icon && icon != invite.TargetGraphic ? icon : null,
            loadingLastSeenContent: pending.Owner,
            loadingIcon: pending,
            selectableComponent: row.Owner.AddComponent<SelectableComponentUI>(),
            invadeButtonSelectableComponent: invite.Owner.AddComponent<SelectableComponentUI>());
        // The template has to be off by itself, not just through its parent, or it would appear as
        // an extra nameless row once the panel is shown.
        row.Owner.SetActive(false);
        return row.Owner;
    }

    /// <summary>The find-a-player popup, made on first use.</summary>
    public static void RegisterTemplates(TemplateLibrary library) => library.Register(SearchPlayerPopupWindow_core.TemplatePath, buildSearchPopup);

    /// <summary>
    /// Creates its root through the host instead of under a given parent, and returns it to the
    /// library that asked for it.
    /// </summary>
    private static SceneObject buildSearchPopup(Host host)
    {
        var root = (RectTransform)host.Objects.Create("Find Player", new RectTransform()).Transform;
        SettingsLook.Fill(root);
        root.Owner.AddComponent<CanvasGroup>();
        var background = (RectTransform)new SceneObject(root, "Background", new RectTransform()).Transform;
        SettingsLook.Fill(background);
        background.Owner.AddComponent<Image>().Color = MenuLook.Dim;
        var detector = background.Owner.AddComponent<UIOnClickEventDetector>();
        var panel = MenuLook.Panel("Window", root);
        MenuLook.At(panel, new Vector2(0.5f), Vector2.Zero, new Vector2(620, 300));
        var title = MenuLook.Text("Title", panel.Transform, FindPlayerKey, 32, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(30, -76), new Vector2(-30, -22));
        var field = MenuLook.Field("Input Field", panel.Transform, SearchHintKey, TextAnchor.MiddleLeft, 22);
        // Ends at -96 to leave room for the icon on its right, which spans -84 to -48. The edit
        // and loading icons share that spot and are handed to the popup separately, so that it can
        // show one or the other.
        SettingsLook.Place(field, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(48, -22), new Vector2(-96, 34));
        field.TextComponent!.SupportRichText = false;
        field.CharacterLimit = 254;
        field.Owner.AddComponent<SelectableComponentUI>();
        var edit = MenuLook.Picture("Edit Icon", panel.Transform, "ic_questionmark");
        MenuLook.At(edit, new Vector2(1, 0.5f), new Vector2(-66, 6), new Vector2(36, 36));
        var loading = MenuLook.Picture("Loading Icon", panel.Transform, "ic_time");
        MenuLook.At(loading, new Vector2(1, 0.5f), new Vector2(-66, 6), new Vector2(36, 36));
        var cancel = MenuLook.PlateButton<CustomInteractabilityButton_core>("Cancel", panel.Transform, CancelKey, "_medium", 22);
        SettingsLook.Place(cancel, Vector2.Zero, Vector2.Zero, new Vector2(48, 30), new Vector2(248, 90));
        // Has the same rectangle as Find, so the two are meant to take turns. If both were active,
        // Find, made later, would cover this one.
        var cancelSearch = MenuLook.PlateButton<Button>("Cancel Search", panel.Transform, CancelKey, "_medium", 22);
        SettingsLook.Place(cancelSearch, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-248, 30), new Vector2(-48, 90));
        var find = MenuLook.ActionButton("Find", panel.Transform, FindKey, fontSize: 22);
        SettingsLook.Place(find, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-248, 30), new Vector2(-48, 90));
        // Under the field, the note that the last search found nobody; hidden until then.
        var note = MenuLook.Text("No Result", panel.Transform, SearchPlayerPopupWindow_core.NoResultKey, 18, new Color(0.7f, 0.2f, 0.14f), TextAnchor.MiddleLeft);
        SettingsLook.Place(note, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(52, -56), new Vector2(-96, -26));
        // The note is hidden through its group while its object stays active, so the popup can
        // bring it up by alpha alone. With raycasts off it takes no clicks, seen or unseen.
        var noteGroup = note.Owner.AddComponent<CanvasGroup>();
        noteGroup.Alpha = 0f;
        noteGroup.Interactable = false;
        noteGroup.BlocksRaycasts = false;
        var popup = root.Owner.AddComponent<SearchPlayerPopupWindow_core>();
        popup.Background = background.Owner;
        popup.BakcgroundClickDetector = detector;
        popup.MainWindowTransform = panel.Transform;
        popup.CancelButton = cancel;
        popup.Init(
            noResultWarningCanvasGroup: noteGroup,
            inputField: field,
            findUserButton: find,
            cancelSearchButton: cancelSearch,
            loadingIconImage: loading,
            editInputIconImage: edit);
        return root.Owner;
    }
}
