/*
 * Builds the column of four player panels, the row of large culture views and the gamepad glyphs
 * from PanelParts pieces, using fixed coordinates. Build calls BuildPanel four times, then
 * bigCultureRow, and gives the results to the manager while the root is inactive. BuildPanel calls
 * a private builder for each part; such a builder makes a rectangle and its children, adds a view
 * component, passes the children to Init and returns the component. Later siblings lie over
 * earlier ones, so the order of creation is also the order of drawing. BuildPadGlyphs is a
 * separate step that takes a finished manager.
 */
using Pelmor.ControllersAndViews.Tutorial;
using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Builds the players' panels of the game screen in code: the four panels in a column at the left edge (the local
/// player's on top, full size; the opponents' smaller under it) and their manager.
/// </summary>
public static class PlayerPanelsBuilder
{
    public const float PanelWidth = 440f;
    public const float PanelHeight = 250f;
    /// <summary>
    /// An opponent's panel measures 440 * 0.8 = 352 by 250 * 0.8 = 200 on the screen; everything
    /// placed against the column has to use these scaled sizes.
    /// </summary>
    public const float OpponentScale = 0.8f;
    public const float LeftMargin = 16f;
    public const float TopMargin = 16f;
    public const float Gap = 8f;

    public static readonly Color HighlightGlow = new(1f, 0.82f, 0.28f);

    /// <summary>The manager with its four panels under <paramref name="canvas"/>.</summary>
    public static PlayerPanelsManager Build(RectTransform canvas, PlayerPanelServices services)
    {
        var root = UiBuild.Stretch("Player Panels", canvas);
        // Index 0 is the local player's place in the column and the only full-size panel; PanelTop
        // relies on the same order.
        var panels = new PlayerPanelViewController[4];
        for (var i = 0; i < 4; i++)
        {
            var scale = i == 0 ? 1f : OpponentScale;
            panels[i] = BuildPanel(root, "Player Panel " + i, services);
            var rect = (RectTransform)panels[i].Transform;
            // The panel's pivot is its top-left corner, so scaling shrinks it towards that corner
            // and the position below needs no correction.
            rect.LocalScale = new Vector3(scale, scale, 1f);
            // PanelTop counts downwards and the position upwards, hence the minus. The tops are
            // 16, 274, 482 and 690: each further opponent adds 200 + 8.
            rect.AnchoredPosition = new Vector2(LeftMargin, -PanelTop(i));
        }
        // 16 + 250 + 8 = 274 is the top of the first opponent's panel, so the row starts where the
        // opponents do.
        var (bigCultures, bigCulturesVisibility) = bigCultureRow(root, services, TopMargin + PanelHeight + Gap);
        // Inactive while the two managers are added, so neither is enabled before Init has run and
        // the model has been given.
        root.Owner.SetActive(false);
        var manager = root.Owner.AddComponent<PlayerPanelsManager>();
        manager.Init(
            playerPanels: panels,
            currentPlayerPanel: panels[0],
            bigCultureViewsRefresher: bigCultures,
            bigCultureViewsVisibilityController: bigCulturesVisibility);
        var avatars = root.Owner.AddComponent<AvatarAnimationControllerManager>();
        // The true includes inactive objects, which is needed here as the root is inactive. Panels
        // without a portrait or avatar are dropped and the rest keep the panels' order.
        avatars.Init([.. panels.Select(p => p.GetComponentInChildren<PlayerPortraitViewController>(true)?.Avatar).OfType<AvatarAnimationController>()]);
        // The manager and the opponents' row of symbols show the panels' game.
        ModelViews.Give(root.Owner, services.CurrentModel);
        root.Owner.SetActive(true);
        return manager;
    }

    /// <summary>The pad glyph's size beside the panels.</summary>
    public const float PadGlyphSize = 56f;

    /// <summary>Where the top of the panel at <paramref name="index"/> lies below the screen's top edge.</summary>
    public static float PanelTop(int index) =>
        index == 0 ? TopMargin : TopMargin + PanelHeight + Gap + (index - 1) * (PanelHeight * OpponentScale + Gap);

    /// <summary>
    /// The glyph of the pad's left, which takes the focus to the panels, laid out for a game of four, three and two
    /// players: under the last panel of the column, where no window over the board covers it. The variants start
    /// hidden (the pad shows the one of the game's count) in one group that goes and comes with the panels.
    /// </summary>
    public static (SceneObject For4, SceneObject For3, SceneObject For2) BuildPadGlyphs(PlayerPanelsManager panels)
    {
        // One group holds the three variants, so the manager can handle them together, whichever
        // of them is active.
        var group = UiBuild.Stretch("Gamepad Icons", panels.Transform).Owner.AddComponent<CanvasGroup>();
        // The stretched group covers the whole area of the panels' root and must let the pointer
        // through to what lies under it.
        group.BlocksRaycasts = false;
        panels.LinkGamepadIcons(group);
        SceneObject glyph(int players)
        {
            // Centred under an opponent's scaled panel: 16 + (352 - 56) / 2 = 164.
            var x = LeftMargin + (PanelWidth * OpponentScale - PadGlyphSize) / 2f;
            // The last panel of the game has index players - 1. Its bottom plus the gap gives 482
            // for two players, 690 for three and 898 for four.
            var y = PanelTop(players - 1) + PanelHeight * OpponentScale + Gap;
            var rect = PanelParts.At("Glyph For " + players, group.Transform, x, y, PadGlyphSize, PadGlyphSize);
            // Hidden before the icon component is added, so Init runs before the component is
            // first enabled.
            rect.Owner.SetActive(false);
            var action = Pelmor.Presentation.Input.ActionType.NavigationLeft;
            var image = PanelParts.Sprite("Button", rect, Pelmor.Presentation.Input.GamepadButtonIcon.IconNameFor(action), 0, 0, PadGlyphSize, PadGlyphSize,
                SpritesManager_core.GamepadButtonIconsAtlas);
            // Shown only while a pad drives the screen, fading in and out with the pad's other glyphs.
            rect.Owner.AddComponent<Pelmor.Presentation.Input.GamepadButtonIcon>().Init(action, image, rect.Owner.AddComponent<CanvasGroup>(), alwaysVisible: true);
            return rect.Owner;
        }
        return (glyph(4), glyph(3), glyph(2));
    }

    /// <summary>One panel: frame, portrait, name plate, goods, tools, counts, culture symbols and card bonuses.</summary>
    public static PlayerPanelViewController BuildPanel(Transform parent, string name, PlayerPanelServices services)
    {
        var rect = UiBuild.Rect(name, parent, new Vector2(PanelWidth, PanelHeight), default, new Vector2(0, 1), new Vector2(0, 1));
        // The pivot moves to the top-left corner, so the caller's position and scale both work
        // from there.
        rect.Pivot = new Vector2(0, 1);
        var o = rect.Owner;
        // Both highlights are made before the frame and stick out from under it, this one by 10 on
        // each side and the glow by 5, so only their rims can show.
        var background = PanelParts.Frame("Active Background", rect, "panel_beige", -10, -10, PanelWidth + 20, PanelHeight + 20);
        background.Color = HighlightGlow with { A = 0f };
        var glow = PanelParts.Frame("Active Glow", rect, "panel_beige", -5, -5, PanelWidth + 10, PanelHeight + 10);
        glow.Color = HighlightGlow with { A = 0f };
        // The frame takes the pointer over the whole panel, so nothing on the board under it is hovered or clicked.
        PanelParts.Frame("Frame", rect, "panel_brown", 0, 0, PanelWidth, PanelHeight).RaycastTarget = true;
        // The sheet spans 124 to 430 across and 52 to 242 down, leaving 10 on the right and 8 at
        // the bottom of the frame.
        PanelParts.Frame("Parchment", rect, "panel_beige", 124, 52, PanelWidth - 134, PanelHeight - 60).Color = PanelParts.Parchment;

        // The order matters twice: tutorialPrefixes is matched by index, and children[0] is read
        // back below as the portrait. A new part needs a prefix at the same index.
        var children = new List<SceneObject>();
        children.Add(portrait(rect).Owner);
        children.Add(bottomBar(rect).Owner);
        children.Add(goods(rect).Owner);
        // Side by side along one line: three tools take 132 to 270, three one-time tools 272 to
        // 380, and the buildings start at 384.
        children.Add(tools(rect, false, 132, 112).Owner);
        children.Add(tools(rect, true, 272, 112).Owner);
        children.Add(buildings(rect).Owner);
        children.Add(workersCount(rect).Owner);
        children.Add(culture(rect).Owner);
        children.Add(bonuses(rect).Owner);
        // The tutorial names the parts it points at by these prefixes and the panel's index.
        string[] tutorialPrefixes = ["Panel_portrait_", "Panel_name_", "Panel_goods_", "Panel_tools_", "Panel_one_time_tools_", "Panel_buildings_",
            "Panel_workers_", "Panel_culture_", "Panel_bonuses_"];
        // This runs before the other players' animations join the list: they have no prefix, so a
        // tenth child here would index past the array.
        for (var i = 0; i < children.Count; i++)
            children[i].AddComponent<ElementInPanelTutorialIDCreator>().Init(prefix: tutorialPrefixes[i]);
        // Made after the parts, so it lies over them when the feeding of another player is shown.
        var nonLocal = nonLocalAnimations(rect);
        children.Add(nonLocal.Owner);

        // The bubble gets the portrait's own points number, so the portrait has to exist first.
        var bubble = pointsBubble(rect, children[0].GetComponent<PlayerPortraitViewController>()!.PointsNumber);
        var panel = o.AddComponent<PlayerPanelViewController>();
        panel.Services = services;
        panel.Init(children, glow, background, bubble, PanelParts.At("Right Edge", rect, PanelWidth - 1, 0, 1, 1));
        // Shown only in games with live scoring; what it opens is bound by the game screen.
        var info = PanelParts.Sprite("Info Button", rect, "ic_info", 92, 4, 28, 28);
        // Sprite switches the pointer off, and a button needs a graphic that takes it.
        info.RaycastTarget = true;
        info.Owner.AddComponent<Button>().OnClick.AddListener(panel.ClickInfo);
        info.Owner.SetActive(false);
        panel.LinkInfoButton(info.Owner);
        panel.NonLocalFeeding = nonLocal.FeedingPanel;
        return panel;
    }

    private static PlayerPortraitViewController portrait(RectTransform panel)
    {
        // Only the upper 164 of the 234 are used here; the workers' count, a separate part of the
        // panel, lies over the lower end.
        var root = PanelParts.At("Portrait", panel, 8, 8, 112, 234);
        var ring = PanelParts.Sprite("Colour Ring", root, "ic_circle", 4, 4, 104, 104);
        // Ring and avatar share the centre (56, 56); with 104 against 96 across, the ring shows 4
        // units around the avatar.
        var avatar = avatarSlot(root, 8, 8, 96, 96);
        PanelParts.Sprite("Order Badge", root, "ic_circle", 0, 0, 34, 34).Color = PanelParts.Ink;
        var order = PanelParts.Digits("Order", root, ImageNumber.ImageNumberType.Order, 0, 6, 34, 22, 1);
        PanelParts.Frame("Points Plate", root, "wood_plate_short", 2, 114, 108, 50);
        var points = PanelParts.Digits("Points", root, ImageNumber.ImageNumberType.Score, 2, 120, 108, 38, 4);
        var view = root.Owner.AddComponent<PlayerPortraitViewController>();
        view.Init(
            colourRing: ring,
            avatar: avatar,
            orderNumber: order,
            pointsNumber: points);
        return view;
    }

    /// <summary>An avatar slot with the four animated characters.</summary>
    public static AvatarAnimationController avatarSlot(RectTransform parent, float x, float y, float width, float height)
    {
        // The four figures fill the same slot and all start inactive; the choice of the one to
        // show is left to the controller.
        var slot = PanelParts.At("Avatar", parent, x, y, width, height);
        SkeletonGraphic figure(string hero)
        {
            var graphic = UiBuild.Stretch(hero, slot).Owner.AddComponent<SkeletonGraphic>();
            graphic.SkeletonData = GameSkeletons.Get("hero_" + hero);
            graphic.FrameSource = GameSkeletons.FrameSource("hero_" + hero);
            graphic.RaycastTarget = false;
            graphic.Owner.SetActive(false);
            return graphic;
        }
        var controller = slot.Owner.AddComponent<AvatarAnimationController>();
        // The arguments are parts of asset names and differ from the parameter's spelling in one
        // case: mayaAvatar takes "maia".
        controller.Init(
            adamAvatar: figure("adam"),
            mayaAvatar: figure("maia"),
            kamuiAvatar: figure("kamui"),
            mwanaAvatar: figure("mwana"));
        return controller;
    }

    private static PlayerPanelBottomBar bottomBar(RectTransform panel)
    {
        var root = PanelParts.At("Name Bar", panel, 124, 6, PanelWidth - 130, 44);
        PanelParts.Frame("Plate", root, "name_plate", 0, 0, PanelWidth - 130, 44);
        var worker = PanelParts.Sprite("Worker Colour", root, "ic_worker", 10, 6, 28, 32);
        var label = PanelParts.Label("Name", root, "", 44, 2, PanelWidth - 220, 40, 22, PanelParts.Parchment);
        var wrapper = label.Owner.AddComponent<TextWrapper_Core>();
        wrapper.BasicText = label;
        wrapper.EscapeUserText = true;
        var ai = PanelParts.At("AI Level", root, PanelWidth - 172, 4, 36, 36);
        var aiIcon = PanelParts.Sprite("Icon", ai, "ic_ai_easy", 0, 0, 36, 36);
        // AI icon and online dot share the centre (286, 22), as 268 + 18 and 274 + 12 across; the
        // dot starts hidden, so the two do not overlap at first.
        var online = PanelParts.At("Online", root, PanelWidth - 166, 10, 24, 24);
        var onlineDot = PanelParts.Sprite("Dot", online, "ic_circle", 0, 0, 24, 24);
        online.Owner.SetActive(false);
        var bar = root.Owner.AddComponent<PlayerPanelBottomBar>();
        bar.Init(
            playerName: wrapper,
            workerColor: worker,
            aiLevelIndicatorContainer: ai.Owner,
            aiLevelIndicatorImage: aiIcon,
            onlineIndicatorContainer: online.Owner,
            onlineIndicator: onlineDot);
        return bar;
    }

    private static GoodViewWithSingleNumberController good(RectTransform parent, string name, GoodIcon goodIcon, float x, float y)
    {
        var cell = PanelParts.At(name, parent, x, y, 48, 58);
        var icon = PanelParts.Good("Icon", cell, goodIcon, 4, 0, 40, 36);
        var number = PanelParts.Digits("Count", cell, ImageNumber.ImageNumberType.Resources, 0, 36, 48, 22, 2, PanelParts.Ink);
        var holder = cell.Owner.AddComponent<GoodViewWithSingleNumberController>();
        holder.Init(goodView: icon, number: number);
        return holder;
    }

    private static GoodsViewController goods(RectTransform panel)
    {
        var root = PanelParts.At("Goods", panel, 128, 52, 302, 60);
        var view = root.Owner.AddComponent<GoodsViewController>();
        var food = good(root, "Food", GoodIcon.Food, 0, 0);
        var wood = good(root, "Wood", GoodIcon.Wood, 48, 0);
        var clay = good(root, "Clay", GoodIcon.Clay, 96, 0);
        var stone = good(root, "Stone", GoodIcon.Stone, 144, 0);
        var gold = good(root, "Gold", GoodIcon.Gold, 192, 0);
        // Production is built apart from the cells because its number has five digits: 5 * 10.8 -
        // 4 = 50 fits the 60 given here, but not a cell of 48.
        var production = PanelParts.Good("Production", root, GoodIcon.Production, 248, 0, 40, 36);
        var productionNumber = PanelParts.Digits("Production Count", root, ImageNumber.ImageNumberType.Resources, 238, 38, 60, 18, 5, PanelParts.Ink);
        var any = PanelParts.Good("Any Good", root, GoodIcon.Any, 284, 0, 24, 24);
        any.Owner.SetActive(false);
        view.Init(food, wood, clay, stone, gold, production, productionNumber, [any]);
        return view;
    }

    private static ToolsViewController tools(RectTransform panel, bool oneTime, float x, float y)
    {
        var count = 3;
        // One-time tools are narrower so that both rows fit beside the buildings: 3 * 46 = 138 and
        // 3 * 36 = 108. Sizes inside a cell are taken from step, with 4 left as the gap between
        // cells.
        var step = oneTime ? 36f : 46f;
        var root = PanelParts.At(oneTime ? "One-Time Tools" : "Tools", panel, x, y, step * count, 50);
        var frames = new ToolFrameViewController[count];
        for (var i = 0; i < count; i++)
        {
            var cell = PanelParts.At("Tool " + i, root, i * step, 0, step - 4, 50);
            var background = PanelParts.Sprite("Background", cell, "ic_circle", 0, 2, step - 4, step - 4);
            background.Color = PanelParts.Ink with { A = oneTime ? 0.5f : 0.12f };
            // The group holds only the icon, so a change of its opacity leaves the circle and the
            // value as they are.
            var group = PanelParts.At("Icon Group", cell, 0, 0, step - 4, 36).Owner.AddComponent<CanvasGroup>();
            var icon = PanelParts.Good("Tool", group.Transform, oneTime ? GoodIcon.OneTimeTool : GoodIcon.Tool, 4, 2, step - 12, 30);
            var number = PanelParts.Digits("Value", cell, ImageNumber.ImageNumberType.Resources, 0, 30, step - 4, 20, 1, PanelParts.Ink);
            var frame = cell.Owner.AddComponent<ToolFrameViewController>();
            frame.Init(
                changingOpacityGroup: group,
                goodView: icon,
                toolNumberImage: number,
                background: background);
            frames[i] = frame;
        }
        var view = root.Owner.AddComponent<ToolsViewController>();
        view.OneTimeUseTools = oneTime;
        view.Init(toolFrames: frames);
        return view;
    }

    private static PlayersPanelBuildingsCountView buildings(RectTransform panel)
    {
        var root = PanelParts.At("Buildings", panel, 384, 112, 46, 50);
        var icon = PanelParts.Sprite("Icon", root, "ic_building", 4, 0, 38, 32);
        var number = PanelParts.Digits("Count", root, ImageNumber.ImageNumberType.Resources, 0, 30, 46, 20, 2, PanelParts.Ink);
        var view = root.Owner.AddComponent<PlayersPanelBuildingsCountView>();
        view.Init(imageNumber: number, iconPositon: (RectTransform)icon.Transform);
        return view;
    }

    private static PlayersPanelWorkersCountView workersCount(RectTransform panel)
    {
        // The rectangle starts at 170 but its content at 178, below the portrait's points plate,
        // which ends at 8 + 114 + 50 = 172.
        var root = PanelParts.At("Workers", panel, 8, 170, 112, 70);
        PanelParts.Sprite("Icon", root, "ic_worker", 10, 8, 40, 48);
        var number = PanelParts.Digits("Count", root, ImageNumber.ImageNumberType.Score, 52, 14, 54, 36, 2);
        var view = root.Owner.AddComponent<PlayersPanelWorkersCountView>();
        view.Init(workersCount: number);
        return view;
    }

    private static ImageWithSingleNumberController symbol(RectTransform parent, CultureSymbol culture, float x, float y = 0)
    {
        var cell = PanelParts.At(culture.ToString(), parent, x, y, 37, 44);
        var icon = PanelParts.Sprite("Icon", cell, "ic_" + CultureViewController.IconName(culture) + "_small", 2, 0, 33, 33);
        // The count overlaps the icon's lower right corner: it starts at (16, 22), while the icon
        // ends at (35, 33).
        var number = PanelParts.Digits("Count", cell, ImageNumber.ImageNumberType.Resources, 16, 22, 22, 18, 1, PanelParts.Ink);
        number.Owner.SetActive(false);
        var holder = cell.Owner.AddComponent<ImageWithSingleNumberController>();
        holder.Init(image: icon, number: number);
        return holder;
    }

    private static CultureViewController culture(RectTransform panel)
    {
        var root = PanelParts.At("Culture", panel, 130, 162, 300, 44);
        var view = root.Owner.AddComponent<CultureViewController>();
        // Eight cells of 37 take 296 of the 300. The row is one line, so both heights are the
        // cell's 44. The science icon is the Sundial symbol.
        view.Init(
            defaultHeight: 44,
            stretchedHeight: 44,
            iconMusic: symbol(root, CultureSymbol.Music, 0),
            iconPottery: symbol(root, CultureSymbol.Pottery, 37),
            iconScience: symbol(root, CultureSymbol.Sundial, 74),
            iconWeaving: symbol(root, CultureSymbol.Weaving, 111),
            iconMedicine: symbol(root, CultureSymbol.Medicine, 148),
            iconTransport: symbol(root, CultureSymbol.Transport, 185),
            iconArt: symbol(root, CultureSymbol.Art, 222),
            iconWriting: symbol(root, CultureSymbol.Writing, 259));
        return view;
    }

    /// <summary>
    /// The width leaves 112 inside the frame's margins of 8, which holds three symbols a line: the
    /// last one ends at 74 + 37 = 111.
    /// </summary>
    public const float BigCultureWidth = 128f;
    public const float BigCultureHeight = 282f;

    /// <summary>
    /// The row of large culture views that stands in the opponents' panels' place when they are flown out (the
    /// harbour on a small screen, the tutorial): one entry per opponent, hidden until asked for.
    /// </summary>
    private static (BigCultureViewsRefresher, BigCultureViewsVisibilityController) bigCultureRow(RectTransform root, PlayerPanelServices services, float top)
    {
        var row = UiBuild.Rect("Big Culture Views", root, new Vector2(3 * BigCultureWidth + 60, BigCultureHeight), new Vector2(0, -top), new Vector2(0, 1), new Vector2(0, 1));
        row.Pivot = new Vector2(0, 1);
        // The position is that of the pivot, so it is set again now that the pivot is the top-left
        // corner.
        row.AnchoredPosition = new Vector2(0, -top);
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.UpperLeft;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var group = row.Owner.AddComponent<CanvasGroup>();
        var refresher = row.Owner.AddComponent<BigCultureViewsRefresher>();
        var visibility = row.Owner.AddComponent<BigCultureViewsVisibilityController>();
        visibility.Init(canvasGroup: group, horizontalLayoutGroup: layout);
        for (var i = 0; i < 3; i++)
        {
            var entry = UiBuild.Rect("Opponent " + i, row, new Vector2(BigCultureWidth, BigCultureHeight));
            PanelParts.Frame("Frame", entry, "panel_brown", 0, 0, BigCultureWidth, BigCultureHeight);
            PanelParts.Frame("Parchment", entry, "panel_beige", 8, 128, BigCultureWidth - 16, BigCultureHeight - 136).Color = PanelParts.Parchment;
            // Avatar and worker containers cover the same 128 by 124 head of the entry; the
            // worker's starts inactive, so the avatar's is the one in view at first.
            var avatarBox = PanelParts.At("Avatar Container", entry, 0, 0, BigCultureWidth, 124);
            PanelParts.Sprite("Colour Ring", avatarBox, "ic_circle", 12, 10, 104, 104);
            var avatar = avatarSlot(avatarBox, 16, 14, 96, 96);
            var workerBox = PanelParts.At("Worker Container", entry, 0, 0, BigCultureWidth, 124);
            var worker = PanelParts.Sprite("Worker", workerBox, "ic_worker", 14, 30, 56, 70);
            workerBox.Owner.SetActive(false);
            // Made after both containers, so the badge lies over whichever of them is shown.
            PanelParts.Sprite("Order Badge", entry, "ic_circle", 4, 4, 34, 34).Color = PanelParts.Ink;
            var order = PanelParts.Digits("Order", entry, ImageNumber.ImageNumberType.Order, 4, 10, 34, 22, 1);
            // Eight symbols at three a line need three lines of 46, so the rectangle and both
            // heights given to Init are 138.
            var culture = PanelParts.At("Culture", entry, 8, 134, BigCultureWidth - 16, 3 * 46);
            var view = culture.Owner.AddComponent<CultureViewController>();
            ImageWithSingleNumberController at(CultureSymbol symbol, int index) => gridSymbol(culture, symbol, index);
            var iconMusic = at(CultureSymbol.Music, 0);
            var iconPottery = at(CultureSymbol.Pottery, 1);
            var iconScience = at(CultureSymbol.Sundial, 2);
            var iconWeaving = at(CultureSymbol.Weaving, 3);
            var iconMedicine = at(CultureSymbol.Medicine, 4);
            var iconTransport = at(CultureSymbol.Transport, 5);
            var iconArt = at(CultureSymbol.Art, 6);
            view.Init(
                defaultHeight: 3 * 46,
                stretchedHeight: 3 * 46,
                iconMusic: iconMusic,
                iconPottery: iconPottery,
                iconScience: iconScience,
                iconWeaving: iconWeaving,
                iconMedicine: iconMedicine,
                iconTransport: iconTransport,
                iconArt: iconArt,
                iconWriting: at(CultureSymbol.Writing, 7));
            var opponent = entry.Owner.AddComponent<BigCultureViewRefresher>();
            opponent.Services = services;
            opponent.Init(
                avatarAnimationController: avatar,
                workerIcon: worker,
                order: order,
                cultureViewController: view);
            // This list and SizeControllers below are each filled once per entry, so the same
            // index means the same opponent in both.
            refresher.CultureViews.Add(opponent);
            var size = entry.Owner.AddComponent<BigCultureViewSizeController>();
            size.Init(
                mainRectTransform: entry,
                avatarContainer: avatarBox,
                workerIconContainer: workerBox,
                bigWidth: BigCultureWidth);
            visibility.SizeControllers.Add(size);
        }
        // Hidden: off to the left and transparent, so that showing slides it in.
        layout.Padding = new RectOffset((int)visibility.HiddenData.LayoutPaddingLeft, 0, 0, 0);
        // The transparent group and the inactive row go with the hidden padding, so the visibility
        // controller starts from one consistent state.
        group.Alpha = 0f;
        row.Owner.SetActive(false);
        return (refresher, visibility);
    }

    // Three symbols a line in a large culture view.
    private static ImageWithSingleNumberController gridSymbol(RectTransform culture, CultureSymbol culturalSymbol, int index) =>
        symbol(culture, culturalSymbol, 6 + index % 3 * 34, index / 3 * 46);

    /// <summary>
    /// A cell is 74 wide and the callers step by 75, so four of them fill 299 of the row's 300.
    /// </summary>
    private static CardBonusViewController bonus(RectTransform parent, string name, string sprite, float x)
    {
        var cell = PanelParts.At(name, parent, x, 0, 74, 36);
        // On the cell itself, so the icon and both numbers change opacity together, unlike a tool,
        // where only the icon does.
        var group = cell.Owner.AddComponent<CanvasGroup>();
        PanelParts.Sprite("Icon", cell, sprite, 0, 2, 28, 30);
        var multiplier = PanelParts.Digits("Multiplier", cell, ImageNumber.ImageNumberType.Resources, 26, 0, 26, 18, 2, PanelParts.Ink);
        var points = PanelParts.Digits("Points", cell, ImageNumber.ImageNumberType.Resources, 26, 17, 44, 18, 3, PanelParts.Ink);
        var view = cell.Owner.AddComponent<CardBonusViewController>();
        view.Init(changingOpacityGroup: group, multiplierNumber: multiplier, calculatedPointsNumber: points);
        return view;
    }

    private static CardBonusesViewController bonuses(RectTransform panel)
    {
        var root = PanelParts.At("Card Bonuses", panel, 130, 208, 300, 36);
        var view = root.Owner.AddComponent<CardBonusesViewController>();
        view.Init(
            groupFood: bonus(root, "Farmer", "ic_cereal", 0),
            groupTools: bonus(root, "Tool Maker", "ic_tool", 75),
            groupBuildings: bonus(root, "Builder", "ic_building", 150),
            groupWorkers: bonus(root, "Shaman", "ic_worker", 225));
        return view;
    }

    private static PlayersPanelNonLocalAnimations nonLocalAnimations(RectTransform panel)
    {
        // The same rectangle as the panel's parchment sheet, so the animations cover the goods,
        // tools, culture and bonuses and leave the portrait and name bar visible.
        var root = PanelParts.At("Other Players' Animations", panel, 124, 52, PanelWidth - 134, PanelHeight - 60);
        var feedingRoot = UiBuild.Stretch("Feeding", root);
        var group = feedingRoot.Owner.AddComponent<CanvasGroup>();
        var background = PanelParts.Frame("Background", feedingRoot, "panel_beige", 0, 0, PanelWidth - 134, PanelHeight - 60);
        background.Color = PanelParts.Parchment;
        // Copies are placed from the row's top left corner, by their centres.
        var template = (RectTransform)FeedingViewsBuilder.Bubble(feedingRoot, size: new Vector2(44, 44)).Transform;
        template.AnchorMin = template.AnchorMax = new Vector2(0, 1);
        template.Pivot = new Vector2(0.5f, 0.5f);
        var row0 = PanelParts.At("Row 0", feedingRoot, 10, 14, PanelWidth - 154, 48);
        var row1 = PanelParts.At("Row 1", feedingRoot, 10, 70, PanelWidth - 154, 48);
        // The points lost under a brace over the second row's empty bubbles, growing rightwards from the row's start.
        var penaltyPlace = PanelParts.At("Penalty", feedingRoot, 10, 110, PanelWidth - 154, 64);
        var penalty = FeedingViewsBuilder.OtherPlayerPenalty(penaltyPlace, Vector2.Zero);
        var penaltyRect = (RectTransform)penalty.Transform;
        // Anchor and pivot both sit at the middle of the left edge, so a change of width moves
        // only the right edge.
        penaltyRect.AnchorMin = penaltyRect.AnchorMax = new Vector2(0f, 0.5f);
        penaltyRect.Pivot = new Vector2(0f, 0.5f);
        penaltyRect.AnchoredPosition = Vector2.Zero;
        // Penalty (110 to 174) and surplus (124 to 172) use the same part of the sheet under the
        // rows.
        var surplusPlace = PanelParts.At("Surplus", feedingRoot, 10, 124, PanelWidth - 154, 48);
        var surplus = TransactionRowBuilder.Build(surplusPlace, Vector2.Zero, 36f, false, PanelWidth - 154);
        var feeding = feedingRoot.Owner.AddComponent<FeedingAnimationsInPlayersPanel>();
        feeding.Init(template.Owner, [row0, row1], group, background, penalty, surplus);
        // Only the feeding object is hidden; its parent stays active, since it carries the holder
        // through which the panel reaches it.
        feedingRoot.Owner.SetActive(false);
        var holder = root.Owner.AddComponent<PlayersPanelNonLocalAnimations>();
        holder.Init(feeding, root);
        return holder;
    }

    /// <summary>
    /// The portrait's total comes in as allPoints and may be null; it is only passed on to the
    /// view.
    /// </summary>
    private static PointsBubbleView pointsBubble(RectTransform panel, ImageNumber_Core? allPoints)
    {
        // From (96, 112) to (168, 168) in the panel, the bubble overlaps the right end of the
        // portrait's points plate, next to the total.
        var root = PanelParts.At("Points Bubble", panel, 96, 112, 72, 56);
        var background = PanelParts.Frame("Background", root, "panel_beige", 0, 0, 72, 56);
        var number = PanelParts.Digits("Number", root, ImageNumber.ImageNumberType.Score, 0, 10, 72, 36, 4);
        var view = root.Owner.AddComponent<PointsBubbleView>();
        view.Init(
            mainLayout: root,
            backgroundLayout: background,
            imageNumber: number,
            allPoints: allPoints);
        root.Owner.SetActive(false);
        return view;
    }
}
