/*
 * Assembles the whole menu scene in code and returns its main parts. Build makes the canvas and
 * backdrop, then the navigator, which has to exist first because the window builders take it, and
 * then each window in turn. The finished windows are assigned back to the navigator, so control
 * later flows from a button to the navigator to a window. The private helpers follow one pattern:
 * create a rectangle, switch it off, add graphics and components, pass them to the component's
 * Init and return it. Nothing is switched on until the wiring is complete, and the order of
 * creation decides what is drawn on top.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Visuals;
using Pelmor.Managers;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Flow.Common;
using Pelmor.Multiplayer;

namespace Pelmor.Flow;

/// <summary>
/// Builds the menu scene: the board as a backdrop, the main menu with its buttons and version, the local game
/// set-up, the settings windows and the credits, all behind one navigator.
/// </summary>
public static class MenuSceneBuilder
{
    /// <summary>
    /// The title is shown as written, whereas the constants below are localization keys.
    /// </summary>
    public const string GameTitle = "Pelmor";
    public const string SubtitleKey = "LKey_Flow_Subtitle";
    public const string CreditsKey = "LKey_Flow_Credits";
    public const string CreditsLibrariesKey = "LKey_Flow_CreditsLibraries";
    public const string OtherGamesKey = "LKey_Flow_OtherGames";
    public const string OnlineGameKey = "LKey_Online_OnlineGame";
    public const string AccountKey = "LKey_Online_Account";
    public const string LeaderboardButtonKey = "LKey_Leaderboard_Button";

    /// <summary>
    /// Carries only some of the windows; others built here, such as the leaderboard and the
    /// statistics, are reached through the navigator.
    /// </summary>
    public sealed record MenuSceneParts(MainMenuNavigator Navigator, MainMenu MainMenu, MainMenuButtons Buttons,
        LocalGameSettingsScreenController LocalGameSettings, SettingsWindow Settings, CreditsWindow Credits);

    public static MenuSceneParts Build(Scene scene)
    {
        var container = scene.Container;
        var objects = scene.Host.Objects;
        // The art is drawn (or read from its cache) once per run, before the first window shows it.
        container.TryResolve<ArtLibrary>();

        // May be null when nothing is registered; the canvas, the settings windows and the
        // language detector all take it from the container.
        var prefs = container.TryResolve<GlobalPrefs_core>();
        var (_, root) = SettingsWindowsBuilder.BuildMainCanvas(objects, new SettingsWindowServices { Prefs = prefs }, matchWidthOrHeight: 0.5f);
        var canvasObject = root.Owner;

        // Made before the windows, so that as an earlier sibling it is drawn behind them.
        backdrop(root);

        var navigatorObject = objects.Create("Menu Navigator");
        // Kept inactive while the windows are being made, so the navigator and the detector added
        // to the same object later do not come alive with their references still unset.
        navigatorObject.SetActive(false);
        var navigator = navigatorObject.AddComponent<MainMenuNavigator>();

        var (mainMenu, buttons) = buildMainMenu(root, navigator);
        // Each service is looked up with TryResolve, so a scene without one of them still builds
        // and the settings windows receive null in its place. The resolution and language windows
        // are kept for the first-run detector below.
        var (settings, resolution, language) = SettingsWindowsBuilder.BuildWindows(root, navigator, new SettingsWindowServices
        {
            Prefs = container.TryResolve<GlobalPrefs_core>(),
            Analytics = container.TryResolve<AnalyticsHelper_core>(),
            Prompts = container.TryResolve<ISettingsPrompts>(),
            SceneReloads = container.TryResolve<ISceneReloads>(),
            Display = container.TryResolve<IDisplaySettings>(),
            Fx = container.TryResolve<FxSingleton_core>(),
        });
        // Set afterwards because the main menu is built before the settings window exists.
        mainMenu.SettingsWindow = settings;
        var setup = LocalGameSettingsScreenBuilder.Build(root, navigator);
        // The lobby first: sign-in leads on to it.
        var rooms = global::Pelmor.Multiplayer.OnlineRoomsWindowsBuilder.Build(root, navigator);
        Online.Menus.AccountWindowsBuilder.Build(root, navigator);
        var credits = buildCredits(root, navigator);
        navigator.SeasonStatisticsWindow = StatisticsWindowBuilder.Build(root, navigator);
        navigator.LeaderboardWindow = LeaderboardWindowBuilder.Build(root, navigator);
        // Reports need somewhere to go: without a web host the window is not offered.
        var web = container.TryResolve<WebContext>();
        // When reporting is not available, FeedbackWindow stays unset and its plate is switched
        // off, so no button leads to a missing window and the column closes the gap.
        if (FeedbackWindowBuilder.IsAvailable(web))
        {
            // The saves go to the sender as a delegate, or as null when there are none. The
            // analytics are wrapped without a check, so that delegate itself can return null.
            var saves = container.TryResolve<ISavedGamesAccess>();
            var analytics = container.TryResolve<AnalyticsHelper_core>();
            navigator.FeedbackWindow = FeedbackWindowBuilder.Build(root, navigator,
                new PlainLogsSender_core(web, saves is null ? null : () => saves, () => analytics));
        }
        else
            buttons.FeedbackButton!.Owner.SetActive(false);
        var promotionWindow = buildPromotion(root, navigator);
        navigator.PromotionWindow = promotionWindow;
        navigator.MainMenu = mainMenu;
        // The local game window lives in a private field of the navigator, which is why it is
        // handed over through Init while the others are assigned directly. Until this call the
        // LocalGameSettings id resolves to null.
        navigator.Init(localGameSettingsWindow: setup);
        navigator.CreditsWindow = credits;
        navigator.TutorialWindow = TutorialMenuBuilder.Build(root, navigator);
        // A first run (no language stored yet) opens with the resolution window, which leads on to the language.
        var detector = navigatorObject.AddComponent<LanguageSettingsDetector_core>();
        // Filled in while the navigator's object is still inactive, so the detector has both
        // windows and the preferences before it is switched on.
        detector.MainMenuNavigator = navigator;
        detector.ResolutionSettingsWindow = resolution;
        detector.SelectLanguageWindow = language;
        detector.Prefs = prefs;

        // The chat lies over every menu window, and the user details card over the chat.
        var details = ControllersAndViews.UsersWindowsBuilder.BuildDetailsCard(root);
        // Its show button stands in the lobby and in the room.
        var chat = ControllersAndViews.ChatWindowsBuilder.Build(root, navigator, rooms.Lobby, rooms.Room, details.Card);
        // The link to the details card is made only if the room's list is of this type; with
        // another kind of panel the step is skipped.
        if (rooms.Room.UserListPanel is Online.Menus.UserListRankedPanel_core users)
            users.LinkDetails(details.Card);
        details.Report.Link(rooms.Lobby);
        rooms.Lobby.Link(details.Card, details.Report, chat.Window);
        // The order of these two calls matters: the last one to move ends on top, so the report
        // window covers the details card, and both cover the chat.
        details.Card.Transform.SetAsLastSibling();
        details.Report.Transform.SetAsLastSibling();
        // Switching on comes last and in this order: the canvas, the navigator with its detector,
        // then the main menu, which has been inactive since it was built. Moving any of these up
        // would wake components before their windows and links are assigned.
        canvasObject.SetActive(true);
        navigatorObject.SetActive(true);
        mainMenu.Owner.SetActive(true);
        return new MenuSceneParts(navigator, mainMenu, buttons, setup, settings, credits);
    }

    /// <summary>
    /// Lays the board picture over the screen and a tint above it. If the sprite cannot be found,
    /// only the empty frame and the tint remain.
    /// </summary>
    private static void backdrop(RectTransform root)
    {
        var frame = (RectTransform)new SceneObject(root, "Backdrop", new RectTransform()).Transform;
        SettingsLook.Fill(frame);
        var board = SpritesManager_core.GetSprite(Pelmor.Presentation.Visuals.ArtCatalog.MenuBackdropSprite, Pelmor.Presentation.Visuals.ArtCatalog.Menu);
        if (board is not null)
        {
            var image = frame.Owner.AddComponent<Image>();
            image.Sprite = board;
            // Neither the picture nor the tint takes the pointer, since both only decorate.
            image.RaycastTarget = false;
            var fitter = frame.Owner.AddComponent<AspectRatioFitter>();
            // Enveloping keeps the picture's proportions and covers the whole parent, cropping
            // what sticks out. A 1600 by 900 board on a 1200 by 900 canvas stays 1600 wide and
            // loses 200 on each side.
            fitter.AspectMode = AspectRatioFitter.Mode.EnvelopeParent;
            // The height is held to at least 1, so a sprite with no height cannot cause a division
            // by zero.
            fitter.AspectRatio = board.Rect.Width / Math.Max(1f, board.Rect.Height);
        }
        // Created after the board, so it is drawn over it and darkens it.
        var dim = new SceneObject(root, "Dim", new RectTransform()).AddComponent<Image>();
        dim.Color = MenuLook.Dim;
        dim.RaycastTarget = false;
        SettingsLook.Fill(dim);
    }

    /// <summary>
    /// Builds the column of plates on the left, the two icon buttons in the top right corner and
    /// the version label, then hands the buttons to MainMenuButtons. The settings window is not
    /// known yet; Build assigns it to the returned menu.
    /// </summary>
    private static (MainMenu, MainMenuButtons) buildMainMenu(RectTransform root, MainMenuNavigator navigator)
    {
        var rect = (RectTransform)new SceneObject(root, "Main Menu", new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        // Switched off before the components are added, so none of them runs half wired; Build
        // switches it on as its final step.
        rect.Owner.SetActive(false);
        var group = rect.Owner.AddComponent<CanvasGroup>();
        var menu = rect.Owner.AddComponent<MainMenu>();
        menu.MainMenuNavigator = navigator;
        menu.WindowCanvasGroup = group;

        var column = MenuLook.Panel("Menu Column", rect, brown: true);
        // Anchored to the left edge over the full height: 400 wide, starting 60 from the side and
        // keeping 40 free above and below.
        SettingsLook.Place(column, new Vector2(0, 0), new Vector2(0, 1), new Vector2(60, 40), new Vector2(460, -40));
        var title = MenuLook.Text("Title", column.Transform, "", 76, MenuLook.Cream, TextAnchor.MiddleCenter, GameTitle);
        title.Owner.AddComponent<Outline>().EffectColor = new Color(0.15f, 0.08f, 0.03f, 0.9f);
        // The title takes the band from 40 to 150 below the panel's top and the subtitle the one
        // from 150 to 190. The button list starts at 192, so a change to one of these heights has
        // to be carried through to the others.
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(20, -150), new Vector2(-20, -40));
        var subtitle = MenuLook.Text("Subtitle", column.Transform, SubtitleKey, 20, new Color(0.95f, 0.85f, 0.65f), TextAnchor.MiddleCenter);
        SettingsLook.Place(subtitle, new Vector2(0, 1), new Vector2(1, 1), new Vector2(20, -190), new Vector2(-20, -150));
        // A longer translation shrinks to its line rather than losing its last word.
        subtitle.ResizeTextForBestFit = true;
        subtitle.ResizeTextMinSize = 14;
        subtitle.ResizeTextMaxSize = 20;

        var buttons = rect.Owner.AddComponent<MainMenuButtons>();
        // A column that closes up around buttons that are hidden (Continue without a save).
        var list = (RectTransform)new SceneObject(column.Transform, "Buttons", new RectTransform()).Transform;
        // Room for nine plates: continue, local game, tutorial, online game, settings, feedback, statistics, credits and exit
        // (other games replaces one).
        SettingsLook.Place(list, Vector2.Zero, Vector2.One, new Vector2(20, 14), new Vector2(-20, -192));
        // Nine plates of 44 with eight gaps of 4 need 9 * 44 + 8 * 4 = 428. With the 206 kept free
        // inside the panel and the 80 outside it, the canvas must be at least 714 high for them to
        // fit.
        var layout = list.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 4;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // With control and expansion off, the layout only positions the plates and leaves them the
        // size set in the plate function.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Each call adds the next plate at the bottom of the column, so the order of the calls
        // below is the order on screen.
        Button plate(string name, string key)
        {
            var b = MenuLook.PlateButton<Button>(name, list, key);
            ((RectTransform)b.Transform).SizeDelta = new Vector2(320, 44);
            return b;
        }
        var dynamicButton = plate("Continue", MainMenuButtons.ContinueLocalizationKey);
        // The search includes inactive objects because the main menu is switched off at this
        // point; without that the caption would not be found.
        var dynamicButtonText = dynamicButton.GetComponentInChildren<TextLabel>(true);
        // The caption follows the save's state, not a fixed key.
        if (dynamicButtonText?.GetComponent<Localize>() is { } fixedKey)
            fixedKey.Enabled = false;
        var localGameButton = plate("Local Game", "LKey_Core_LocalGame");
        var tutorialButton = plate("Tutorial", TutorialMenuBuilder.TitleKey);
        var lobbyButton = plate("Online Game", OnlineGameKey);
        // Created hidden on the plate and passed to MainMenuButtons together with it.
        var onlineIssueBadge = onlineBadge(lobbyButton);
        var settingsButton = plate("Settings", "LKey_Settings_Title");
        var feedbackButton = plate("Feedback", FeedbackWindowBuilder.TitleKey);
        var statisticsButton = plate("Statistics", StatisticsWindow.TitleKey);
        var pelmorButton = plate("Credits", CreditsKey);
        var otherGames = plate("Other Games", OtherGamesKey);
        // This plate starts hidden and is not among the buttons given to MainMenuButtons; the
        // promotion component below receives it instead, along with its badge.
        otherGames.Owner.SetActive(false);
        var promotion = rect.Owner.AddComponent<MainMenuSeeOurOtherGames>();
        var badge = MenuLook.Text("Badge", otherGames.Transform, "", 16, MenuLook.Cream, TextAnchor.MiddleRight);
        // Covers the right 30 percent of the plate less a margin of 18: on a 320 wide plate that
        // is from 224 to 302.
        SettingsLook.Place(badge, new Vector2(0.7f, 0), Vector2.One, Vector2.Zero, new Vector2(-18, 0));
        promotion.Init(
            seeOurOtherGamesButton: otherGames,
            badge: badge.Owner,
            specialPromoLocalization: badge.Owner.AddComponent<Localize>(),
            mainMenuNavigator: navigator,
            mainWindow: menu);
        badge.Owner.SetActive(false);
        var exitButton = plate("Exit", "LKey_Core_Exit");
        // Keyboard and gamepad walk the plates top to bottom; hidden ones are stepped over.
        var plates = SettingsWindowsBuilder.focusChain(list.Owner.GetComponentsInChildren<Button>(true).Where(b => b.Transform.Parent == list).ToArray<Component>());
        // The first plate of the chain becomes the menu's default selection, so the list must hold
        // at least one.
        menu.InitDefaultSelectable(plates[0]);

        // The account sits apart from the plates, in the corner where players look for it.
        var accountSettingsButton = MenuLook.IconButton("Account", rect, "ic_human", 64);
        MenuLook.At(accountSettingsButton, Vector2.One, new Vector2(-56, -56), new Vector2(64, 64));
        var accountCaption = MenuLook.Text("Caption", accountSettingsButton.Transform, AccountKey, 18, MenuLook.Cream, TextAnchor.UpperCenter);
        accountCaption.Owner.AddComponent<Outline>().EffectColor = new Color(0.15f, 0.08f, 0.03f, 0.9f);
        // The anchors from -1 to 2 make the caption three icons wide, 3 * 64 = 192, and the
        // offsets put it in a strip 28 high just below the icon.
        SettingsLook.Place(accountCaption, new Vector2(-1, 0), new Vector2(2, 0), new Vector2(0, -30), new Vector2(0, -2));

        // The ranked leaderboards beside the account: both need a signed-in player.
        var leaderboardButton = MenuLook.IconButton("Leaderboard", rect, "scoring_laurel", 64);
        // Stands 90 to the left of the account icon, which leaves a gap of 26 between two icons of
        // 64.
        MenuLook.At(leaderboardButton, Vector2.One, new Vector2(-146, -56), new Vector2(64, 64));
        var rankingCaption = MenuLook.Text("Caption", leaderboardButton.Transform, LeaderboardButtonKey, 18, MenuLook.Cream, TextAnchor.UpperCenter);
        rankingCaption.Owner.AddComponent<Outline>().EffectColor = new Color(0.15f, 0.08f, 0.03f, 0.9f);
        SettingsLook.Place(rankingCaption, new Vector2(-1, 0), new Vector2(2, 0), new Vector2(0, -30), new Vector2(0, -2));

        // Comes after the buttons and the badge have been created, as it takes them all at once.
        // The dynamic button's text is the one that may be null, if its plate holds no label.
        buttons.Init(
            menuNavigator: navigator,
            dynamicButton: dynamicButton,
            dynamicButtonText: dynamicButtonText,
            localGameButton: localGameButton,
            tutorialButton: tutorialButton,
            lobbyButton: lobbyButton,
            onlineIssueBadge: onlineIssueBadge,
            settingsButton: settingsButton,
            feedbackButton: feedbackButton,
            statisticsButton: statisticsButton,
            pelmorButton: pelmorButton,
            exitButton: exitButton,
            accountSettingsButton: accountSettingsButton,
            leaderboardButton: leaderboardButton);

        var version = SettingsLook.Label("Version", rect, VersionNumberViewController.VersionText, 18, MenuLook.Cream, TextAnchor.LowerRight);
        // A box 300 wide and 30 high in the bottom right corner. The text is aligned to the right,
        // so a longer version grows towards the left.
        SettingsLook.Place(version, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-320, 14), new Vector2(-20, 44));
        var versionView = version.Owner.AddComponent<VersionNumberViewController>();
        versionView.Init(text: version);
        return (menu, buttons);
    }

    // A small tag at the plate's right end that names why online play is unavailable; hidden while it is.
    private static Online.Menus.OnlineMultiplayerIssueBadge onlineBadge(Button plate)
    {
        // Uses the settings windows' rounded row sprite in red, as a child of the plate, so hiding
        // the plate hides the tag too.
        var tag = new SettingsLook().Rounded("Issue Badge", plate.Transform, SettingsLook.RowSprite, new Color(0.75f, 0.25f, 0.2f));
        // On a plate of 320 by 44 the tag runs from about 198 to 308 and is about 26 high, which
        // keeps it inside the plate's edges.
        SettingsLook.Place(tag, new Vector2(0.62f, 0.2f), new Vector2(1, 0.8f), new Vector2(0, 0), new Vector2(-12, 0));
        var text = SettingsLook.Label("Label", tag.Transform, "", 14, Color.White, TextAnchor.MiddleCenter);
        SettingsLook.Fill(text, 2);
        // The tag has to take the pointer itself, or the tooltip trigger on it would not notice
        // the mouse.
        tag.RaycastTarget = true;
        tag.Owner.AddComponent<Presentation.TextTooltipTrigger>();
        var badge = tag.Owner.AddComponent<Online.Menus.OnlineMultiplayerIssueBadge>();
        badge.Init(
            textLabel: text,
            textTypeInTextLabel: Online.Menus.OnlineMultiplayerIssueBadge.TextType.Uppercase);
        // Hidden only after Init, and handed back as the component so that the owner can show it
        // again.
        tag.Owner.SetActive(false);
        return badge;
    }

    /// <summary>
    /// Builds the window for other games: a row of cards, dots for the pages, and a lower part with
    /// the chosen game's icon, texts and button. The window component receives these through Init
    /// and fills in the content, so the texts made here start empty.
    /// </summary>
    private static PromotionWindow buildPromotion(RectTransform root, MainMenuNavigator navigator)
    {
        var rect = (RectTransform)new SceneObject(root, "Promotion Window", new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        rect.Owner.SetActive(false);
        rect.Owner.AddComponent<CanvasGroup>();
        var panel = MenuLook.Panel("Panel", rect);
        MenuLook.At(panel, new Vector2(0.5f), Vector2.Zero, new Vector2(860, 620));
        var title = MenuLook.Text("Title", panel.Transform, OtherGamesKey, 38, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -90), new Vector2(-40, -30));
        // The cards' row, its page dots, and below them the chosen game's details.
        var list = (RectTransform)new SceneObject(panel.Transform, "List", new RectTransform()).Transform;
        // The row is 190 high, from 110 to 300 below the panel's top, just enough for the 180 high
        // cards; the dots follow at 322.
        SettingsLook.Place(list, new Vector2(0, 1), new Vector2(1, 1), new Vector2(50, -300), new Vector2(-50, -110));
        var window = rect.Owner.AddComponent<PromotionWindow>();
        window.MainMenuNavigator = navigator;
        // This single card is the pattern the window is given for its list. It is created inside
        // the list itself, not apart from it.
        var promotionalListElementPrefab = promotionCard(list);

        var dots = (RectTransform)new SceneObject(panel.Transform, "Pages", new RectTransform()).Transform;
        MenuLook.At(dots, new Vector2(0.5f, 1), new Vector2(0, -322), new Vector2(300, 14));
        var dot = new SettingsLook().Rounded("Page", dots, SettingsLook.KnobSprite, SettingsLook.Accent);
        // Simple drawing scales the whole knob to the dot's size instead of stretching it from its
        // corners.
        dot.Type = Image.ImageType.Simple;
        MenuLook.At(dot, new Vector2(0.5f), Vector2.Zero, new Vector2(14, 14));
        var pages = dots.Owner.AddComponent<PageIndicator>();
        pages.FirstPageIcon = dot;
        pages.Spacing = 10;
        pages.ActivePageIconColor = SettingsLook.Accent;
        // The same accent colour at 30 percent opacity, so changing the accent changes both kinds
        // of dot.
        pages.InactivePageIconColor = new Color(SettingsLook.Accent.R, SettingsLook.Accent.G, SettingsLook.Accent.B, 0.3f);

        var icon = MenuLook.Picture("Icon", panel.Transform, null);
        MenuLook.At(icon, new Vector2(0, 0), new Vector2(110, 210), new Vector2(96, 96));
        // The picture starts without a sprite, and the downloader sits on the same object to
        // supply one.
        var iconImage = icon.Owner.AddComponent<DownloadImageFromURL>();
        var gameTitleText = SettingsLook.Label("Game Title", panel.Transform, "", 30, SettingsLook.Accent, TextAnchor.MiddleLeft);
        // Starts 180 from the left to clear the icon and stops 260 before the right edge to leave
        // room for the buy button. In the 860 wide panel that leaves 420 for the text.
        SettingsLook.Place(gameTitleText, Vector2.Zero, new Vector2(1, 0), new Vector2(180, 222), new Vector2(-260, 266));
        var gameDescriptionText = SettingsLook.Label("Game Description", panel.Transform, "", 20, SettingsLook.Ink, TextAnchor.UpperLeft);
        SettingsLook.Place(gameDescriptionText, Vector2.Zero, new Vector2(1, 0), new Vector2(180, 120), new Vector2(-260, 218));
        var buy = MenuLook.ActionButton("Buy", panel.Transform, "", fontSize: 24);
        MenuLook.At(buy, new Vector2(1, 0), new Vector2(-140, 214), new Vector2(200, 64));
        var caption = buy.GetComponentInChildren<TextLabel>(true)!;
        // The button's own caption is switched off because the two texts below take its place.
        // Both fill the same area and would overprint each other if shown together, so the window
        // gets each as a separate object.
        caption.Owner.SetActive(false);
        var buyText = MenuLook.Text("Buy Text", buy.Transform, PromotionWindow.BuyKey, 24, Color.White, TextAnchor.MiddleCenter).Owner;
        var moreText = MenuLook.Text("More Text", buy.Transform, PromotionWindow.MoreKey, 24, Color.White, TextAnchor.MiddleCenter).Owner;
        SettingsLook.Fill(buyText.Transform);
        SettingsLook.Fill(moreText.Transform);
        window.Init(
            promotionsListContainerTransform: list,
            promotionalListElementPrefab: promotionalListElementPrefab,
            pageIndicator: pages,
            iconImage: iconImage,
            gameTitleText: gameTitleText,
            gameDescriptionText: gameDescriptionText,
            buyText: buyText,
            moreText: moreText,
            buyButton: buy);

        // Assigned after Init, so Init must not count on the back button being there.
        window.BackButton = MenuLook.PlateButton<Pelmor.Presentation.Input.Interactability.CustomInteractabilityButton_core>("Back", panel.Transform,
            "LKey_Core_Back", "_medium", 24);
        MenuLook.At(window.BackButton, new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(220, 64));
        return window;
    }

    // A card: the game's picture in a dark frame, a badge in its corner and a golden glow around it when chosen.
    private static PromotionCard promotionCard(RectTransform list)
    {
        var look = new SettingsLook();
        var frame = look.Rounded("Promotion Card", list, SettingsLook.RowSprite, new Color(0.22f, 0.13f, 0.07f));
        // The frame is the button's target graphic and has to take the pointer for the card to be
        // clickable.
        frame.RaycastTarget = true;
        MenuLook.At(frame, new Vector2(0.5f), Vector2.Zero, new Vector2(180, 180));
        var glow = look.Rounded("Glow", frame.Transform, SettingsLook.RowSprite, new Color(1f, 0.8f, 0.3f, 0.9f));
        // The negative inset makes the glow 6 larger on each side, 192 against the frame's 180. As
        // the first child it is drawn before the picture and the badges.
        SettingsLook.Fill(glow, -6);
        glow.Transform.SetAsFirstSibling();
        var picture = MenuLook.Picture("Picture", frame.Transform, null);
        // An inset of 8 leaves a picture of 164 by 164 with the dark frame visible around it.
        SettingsLook.Fill(picture, 8);
        var card = frame.Owner.AddComponent<PromotionCard>();
        var button = frame.Owner.AddComponent<Button>();
        button.TargetGraphic = frame;
        card.Init(
            mainImage: picture.Owner.AddComponent<DownloadImageFromURL>(),
            glow: glow.Owner,
            newLabel: badge(frame.Transform, "New", "LKey_Core_New", new Color(0.3f, 0.6f, 0.2f)),
            soonLabel: badge(frame.Transform, "Soon", "LKey_Core_Soon", new Color(0.25f, 0.45f, 0.7f)),
            saleLabel: badge(frame.Transform, "Sale", "LKey_Core_PushSaleTitle", new Color(0.75f, 0.25f, 0.2f)),
            button: button);
        return card;
    }

    /// <summary>
    /// Makes one corner tag, hidden at first, and returns its object so the card can switch it on.
    /// The three tags of a card share the same place, so two shown together would cover each other.
    /// </summary>
    private static SceneObject badge(Transform card, string name, string key, Color colour)
    {
        var tag = new SettingsLook().Rounded(name + " Badge", card, SettingsLook.RowSprite, colour);
        // Spans the right 65 percent of the card's top edge and sticks out by 4 above and to the
        // right; on a 180 wide card it is 121 wide and 38 high.
        SettingsLook.Place(tag, new Vector2(0.35f, 1), new Vector2(1, 1), new Vector2(0, -34), new Vector2(4, 4));
        var text = MenuLook.Text("Label", tag.Transform, key, 16, Color.White, TextAnchor.MiddleCenter);
        SettingsLook.Fill(text);
        tag.Owner.SetActive(false);
        return tag.Owner;
    }

    /// <summary>
    /// Stacks the title, the body, the heading and the library list from the top of the panel down,
    /// with the back button below them. The texts are placed by fixed offsets and do not push each
    /// other down.
    /// </summary>
    private static CreditsWindow buildCredits(RectTransform root, MainMenuNavigator navigator)
    {
        var rect = (RectTransform)new SceneObject(root, "Credits Window", new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        rect.Owner.SetActive(false);
        rect.Owner.AddComponent<CanvasGroup>();
        var panel = MenuLook.Panel("Panel", rect);
        MenuLook.At(panel, new Vector2(0.5f), Vector2.Zero, new Vector2(860, 640));
        var title = MenuLook.Text("Title", panel.Transform, CreditsKey, 38, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -84), new Vector2(-40, -28));
        // The project's own work, then the libraries it is built on with their licences.
        var body = MenuLook.Text("Body", panel.Transform, "LKey_Flow_CreditsBody", 22, SettingsLook.Ink, TextAnchor.UpperCenter);
        SettingsLook.Place(body, new Vector2(0, 1), new Vector2(1, 1), new Vector2(60, -156), new Vector2(-60, -92));
        // The body has 64 of height, so a longer translation shrinks from 22 to no less than 16 to
        // stay in it.
        body.ResizeTextForBestFit = true;
        body.ResizeTextMinSize = 16;
        body.ResizeTextMaxSize = 22;
        var heading = MenuLook.Text("Libraries Heading", panel.Transform, CreditsLibrariesKey, 22, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(heading, new Vector2(0, 1), new Vector2(1, 1), new Vector2(60, -196), new Vector2(-60, -162));
        heading.ResizeTextForBestFit = true;
        heading.ResizeTextMinSize = 14;
        heading.ResizeTextMaxSize = 22;
        var libraries = MenuLook.Text("Libraries", panel.Transform, "", 19, SettingsLook.Ink, TextAnchor.UpperCenter, ThirdPartyCredits.Text);
        // Takes what is left between the heading and the back button: 640 - 206 - 110 = 324 high,
        // about 32 for each of the ten libraries. No best fit is set here, so a longer list has to
        // be checked against this space.
        SettingsLook.Place(libraries, Vector2.Zero, Vector2.One, new Vector2(60, 110), new Vector2(-60, -206));
        var window = rect.Owner.AddComponent<CreditsWindow>();
        window.MainMenuNavigator = navigator;
        window.BackButton = MenuLook.PlateButton<Pelmor.Presentation.Input.Interactability.CustomInteractabilityButton_core>("Back", panel.Transform,
            "LKey_Core_Back", "_medium", 24);
        MenuLook.At(window.BackButton, new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(220, 64));
        return window;
    }
}
