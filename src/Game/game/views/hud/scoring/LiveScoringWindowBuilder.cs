/*
 * Assembles two separate pieces of the HUD from code. Build makes the window's frame, title,
 * column headers and buttons, and gives the window a factory, slot, that it calls whenever it
 * needs another player row. The small helpers below slot make the parts of a row, and slot hands
 * the finished parts to the row's Init. BuildTimer makes the turn timer on a parent chosen by the
 * caller and returns its controller. Positions are fixed numbers, so headers and row cells line up
 * only while their offsets agree.
 */
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.UI;
using Pelmor.Online.Gameplay;

namespace Pelmor.ControllersAndViews;

/// <summary>Builds the live scoring window and the live game timer in code, in the look of the final scoring.</summary>
public static class LiveScoringWindowBuilder
{
    public const string TitleKey = "LKey_Scoring_LiveTitle";
    /// <summary>
    /// Used for the row itself and for the height of the rows' area, so both change together.
    /// </summary>
    public const float SlotHeight = 96f;
    public const float WindowWidth = 1000f;

    private static readonly Color _rowTint = new(0.93f, 0.84f, 0.68f);

    /// <summary>
    /// The window on its own canvas, added to the registry's windows; it starts closed. Other players' names pass the
    /// filter when one is given; the upper panel's layer, when given, hides while the window fills a small screen.
    /// </summary>
    public static LiveScoringWindow Build(SceneObjects objects, ViewControllerManager? registry = null, IGameplayProfanityHelper_core? profanityHelper = null,
        CanvasGroup? upperPanelHighPriorityGroup = null)
    {
        // Sorted one below ScoringWindowBuilder's own canvas order, so the final scoring is drawn
        // over this window.
        var (root, _, body, view) = ScoringWindowBuilder.WindowFrame(HudLook.Canvas(objects, "Live Scoring Canvas", ScoringWindowBuilder.CanvasSortingOrder - 1),
            "Live Scoring Window", new Vector2(WindowWidth + 40, 560), new Vector2(0, -20), 0.45f);

        var live = root.Owner.AddComponent<LiveScoringWindow>();
        live.View = view;
        var title = HudLook.Text<TextLabel>("Title", body, new Vector2(600, 40), 24, HudLook.DarkText, new Vector2(0, 250));
        title.Text = Managers.LanguageManager.GetLocalized(TitleKey);
        title.FontStyle = FontStyle.Bold;
        // Column positions are counted from the window's left edge, since children are placed
        // around the centre: with a width of 1000, left is -500 and the total's header stands at x
        // = -190.
        var left = -WindowWidth / 2f;
        (float X, string Key)[] headers =
        [
            (left + 310, "LKey_Scoring_Total"), (left + 430, "LKey_Scoring_Base"), (left + 615, "LKey_Scoring_Professions"),
            (left + 800, "LKey_Scoring_Culture"), (left + 945, "LKey_Scoring_Goods"),
        ];
        foreach (var (x, key) in headers)
        {
            var header = HudLook.Text<TextLabel>("Header", body, new Vector2(150, 24), 14, HudLook.DarkText, new Vector2(x, 212));
            header.Text = Managers.LanguageManager.GetLocalized(key);
            header.FontStyle = FontStyle.Bold;
        }
        // Room for four rows and the three gaps of 4 between them: 4 × 96 + 12 = 396.
        var rows = UiBuild.Rect("Rows", body, new Vector2(WindowWidth, 4 * SlotHeight + 12), new Vector2(0, -8));
        ScoringWindowBuilder.Stack<VerticalLayoutGroup>(rows.Owner, TextAnchor.UpperCenter, 4f);
        var toggle = HudTemplates.PlateButton("Details Button", body, new Vector2(200, 52), new Vector2(-120, -236), "wood_plate_medium");
        // The window keeps the factory and calls it from Refresh, so no row exists yet at this
        // point, and the name filter travels to each row inside the lambda. The button's label is
        // looked up by the child name Text; if there is none, the window works without a label.
        live.Init(playerSlotTemplate: parent => slot(parent, profanityHelper), playerSlotParent: rows, showHideDetailsButton: toggle,
            showHideDetailsText: toggle.Owner.Transform.Find("Text")?.Owner.GetComponent<TextLabel>(), upperPanelHighPriorityGroup: upperPanelHighPriorityGroup);
        var close = HudTemplates.PlateButton("Close Button", body, new Vector2(200, 52), new Vector2(120, -236));
        if (close.Owner.Transform.Find("Text")?.Owner.GetComponent<TextLabel>() is { } closeLabel)
            closeLabel.Text = Managers.LanguageManager.GetLocalized("LKey_Core_OK");
        // Closing goes through RequestClosing, not through Close directly.
        close.OnClick.AddListener(() => live.RequestClosing(true));
        if (registry is not null)
        {
            ScoringWindowBuilder.Register(registry, live);
        }
        // Comes last, when the window has its view, its parts and its place in the registry.
        root.Owner.SetActive(true);
        return live;
    }

    /// <summary>
    /// Makes one empty row; the figures, names and pictures are filled in later by the row's own
    /// Refresh. The total stands directly on the row, while the four other columns are made with
    /// detail and so belong to the part that can be hidden.
    /// </summary>
    private static LiveScoringWindowPlayerSlot slot(Transform parent, IGameplayProfanityHelper_core? profanityHelper)
    {
        var rect = UiBuild.Rect("Player Slot", parent, new Vector2(WindowWidth, SlotHeight));
        var slot = rect.Owner.AddComponent<LiveScoringWindowPlayerSlot>();
        var background = HudLook.Sprite("Background", rect, "panel_beige", new Vector2(WindowWidth, SlotHeight - 6));
        background.Color = _rowTint;
        background.RaycastTarget = false;
        var left = -WindowWidth / 2f;

        var plate = HudLook.Sprite("Plate", rect, "wood_plate", new Vector2(250, 66), new Vector2(left + 140, 0));
        plate.RaycastTarget = false;
        // The worker and the name are children of the plate, so their positions count from the
        // plate's centre and not from the row's.
        var workerImage = HudLook.Sprite("Worker", plate.Transform, "worker_blue", new Vector2(40, 40), new Vector2(-96, 2));
        // The player's figure comes from the characters' atlas when the slot is filled.
        var heroImage = HudLook.Sprite("Hero", rect, "", new Vector2(56, 84), new Vector2(left + 84, 4));
        var name = HudLook.Text<TextLabel>("Name", plate.Transform, new Vector2(150, 40), 17, HudLook.LightText, new Vector2(36, 1), TextAnchor.MiddleLeft);
        name.FontStyle = FontStyle.Bold;
        HudLook.Shadowed(name);

        // The total, then the track (buildings, cards, feeding penalty), professions, culture and goods.
        var pointsAll = ScoringWindowBuilder.Number("Total", rect, new Vector2(left + 310, 0), 40, ImageNumber.ImageNumberType.Resources);
        // The four detail cells must not overlap. Counted from the row's left edge they cover 355
        // to 505, 512 to 718, 725 to 875 and 895 to 995 of the 1000 available.
        var track = detail(slot, rect, "Track", left + 430, 150);
        var pointsBuildings = iconNumber(track, "Buildings", "ic_building_small", new Vector2(-46, 0));
        var pointsCards = iconNumber(track, "Cards", "ic_card_small", new Vector2(0, 0));
        // The penalty gets a container of its own, which is passed to the row beside the number,
        // so icon and number can be switched as one.
        var food = UiBuild.Rect("Food", track, new Vector2(44, 60), new Vector2(46, 0));
        var pointsFood = iconNumber(food, "Penalty", "ic_food_small", Vector2.Zero);

        var professions = detail(slot, rect, "Professions", left + 615, 206);
        // Four cells 50 wide at steps of 50 reach from -100 to 100, just inside the column's 206.
        var builders = profession(professions, "Builders", "ic_building_small", -75);
        var shamans = profession(professions, "Shamans", "ic_worker_small", -25);
        var toolMakers = profession(professions, "Tool Makers", "ic_tool_small", 25);
        var farmers = profession(professions, "Farmers", "ic_cereal_small", 75);

        var culture = detail(slot, rect, "Culture", left + 800, 150);
        var culturePoints = ScoringWindowBuilder.Number("Points", culture, new Vector2(0, 26), 22);
        // Two rows of symbols, both empty at first; the slot receives them as the parents for the
        // first and the second group.
        var sets = symbolRow(culture, "Sets", new Vector2(0, 2));
        var duplicates = symbolRow(culture, "Duplicates", new Vector2(0, -26));

        var goods = detail(slot, rect, "Goods", left + 945, 100);
        var goodsPoints = ScoringWindowBuilder.Number("Points", goods, new Vector2(0, 26), 22);
        // A two by two grid under the points: cells 46 wide at -24 and 24 leave a gap of 2 between
        // them.
        var wood = goodCell(goods, "Wood", "ic_wood_small", new Vector2(-24, 2));
        var clay = goodCell(goods, "Clay", "ic_brick_small", new Vector2(24, 2));
        var stone = goodCell(goods, "Stone", "ic_stone_small", new Vector2(-24, -26));
        var gold = goodCell(goods, "Gold", "ic_gold_small", new Vector2(24, -26));
        // Named arguments keep the many parts of equal type apart, such as the several numbers and
        // the two symbol parents.
        slot.Init(heroImage: heroImage, workerImage: workerImage, username: name, pointsAll: pointsAll, pointsBuildings: pointsBuildings, pointsCards: pointsCards,
            pointsFood: pointsFood, pointsFoodContainer: food.Owner, builders: builders, shamans: shamans, toolMakers: toolMakers, farmers: farmers,
            culturePoints: culturePoints, cultureFirstSymbolsParent: sets, cultureSecondSymbolsParent: duplicates, symbolTemplate: symbolParent =>
            {
                var image = UiBuild.Rect("Symbol", symbolParent, new Vector2(22, 22)).Owner.AddComponent<Image>();
                image.RaycastTarget = false;
                return image;
            },
            goodsPoints: goodsPoints, wood: wood, clay: clay, stone: stone, gold: gold, profanityHelper: profanityHelper);
        return slot;
    }

    /// <summary>
    /// Makes a column's cell with its background and adds it to the row's Details. A column built
    /// without this helper would not be in that list.
    /// </summary>
    private static RectTransform detail(LiveScoringWindowPlayerSlot slot, RectTransform row, string name, float x, float width)
    {
        var cell = UiBuild.Rect(name, row, new Vector2(width, SlotHeight - 16), new Vector2(x, 0));
        var back = HudLook.Sprite("Background", cell, "panel_beige", new Vector2(width, SlotHeight - 16));
        back.Color = new Color(0.86f, 0.75f, 0.57f);
        back.RaycastTarget = false;
        slot.Details.Add(cell.Owner);
        return cell;
    }

    /// <summary>
    /// An icon with its number below, 44 wide; neighbours in the track column stand 46 apart.
    /// </summary>
    private static ImageNumber iconNumber(Transform parent, string name, string icon, Vector2 position)
    {
        var spot = UiBuild.Rect(name, parent, new Vector2(44, 60), position);
        HudLook.Sprite("Icon", spot, icon, new Vector2(24, 24), new Vector2(0, 12)).RaycastTarget = false;
        return ScoringWindowBuilder.Number("Points", spot, new Vector2(0, -14), 18, ImageNumber.ImageNumberType.Score, 4);
    }

    private static LiveScoringWindowPlayerSlot.ProfessionCell profession(Transform parent, string name, string icon, float x)
    {
        var spot = UiBuild.Rect(name, parent, new Vector2(50, 80), new Vector2(x, 0));
        var holder = spot.Owner.AddComponent<CanvasGroup>();
        var multiplier = HudLook.Text<TextLabel>("Multiplier", spot, new Vector2(48, 18), 13, HudLook.DarkText, new Vector2(0, 30));
        HudLook.Sprite("Icon", spot, icon, new Vector2(22, 22), new Vector2(-9, 10)).RaycastTarget = false;
        var count = HudLook.Text<TextLabel>("Count", spot, new Vector2(24, 18), 13, HudLook.DarkText, new Vector2(13, 10));
        var points = ScoringWindowBuilder.Number("Points", spot, new Vector2(0, -16), 18, ImageNumber.ImageNumberType.Score, 3);
        // Multiplier and count are both labels, so swapping them here would compile and show each
        // in the other's place.
        return new(holder, points, multiplier, count);
    }

    /// <summary>
    /// The layout group places whatever is added to the row, so symbols need no positions of their
    /// own.
    /// </summary>
    private static Transform symbolRow(Transform parent, string name, Vector2 position)
    {
        var row = UiBuild.Rect(name, parent, new Vector2(140, 24), position);
        ScoringWindowBuilder.Stack<HorizontalLayoutGroup>(row.Owner, TextAnchor.MiddleCenter, 1f);
        return row;
    }

    /// <summary>
    /// Like a profession's cell, it has a canvas group over icon and count together.
    /// </summary>
    private static LiveScoringWindowPlayerSlot.GoodCell goodCell(Transform parent, string name, string icon, Vector2 position)
    {
        var spot = UiBuild.Rect(name, parent, new Vector2(46, 24), position);
        var holder = spot.Owner.AddComponent<CanvasGroup>();
        HudLook.Sprite("Icon", spot, icon, new Vector2(20, 20), new Vector2(-10, 0)).RaycastTarget = false;
        var number = HudLook.Text<TextLabel>("Count", spot, new Vector2(24, 22), 15, HudLook.DarkText, new Vector2(12, 0));
        return new(holder, number);
    }

    /// <summary>The live game timer: a bar that empties over the turn and a fire above it, at the screen's left edge.</summary>
    public static LiveGameTimerController BuildTimer(Transform parent)
    {
        var root = UiBuild.Rect("Live Game Timer", parent, new Vector2(72, 330), new Vector2(56, 0), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        // Switched off while the components are added, and on again only after both Init calls, so
        // that they start with their parts in place.
        root.Owner.SetActive(false);
        var group = root.Owner.AddComponent<CanvasGroup>();
        // Starts transparent to match the controller, which begins as not visible and fades the
        // group in when it first becomes so.
        group.Alpha = 0f;
        var frame = HudLook.Sprite("Frame", root, "panel_brown", new Vector2(56, 300), new Vector2(0, -15));
        frame.RaycastTarget = false;
        // The filler's parent: the view takes this height, 276, as the full bar.
        var track = UiBuild.Rect("Track", root, new Vector2(36, 276), new Vector2(0, -15));
        var filler = UiBuild.Rect("Filler", track, new Vector2(36, 276), Vector2.Zero, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        // Pivot and anchors lie at the bottom centre, so a shorter filler shrinks downwards and
        // its foot stays on the track's foot. The position is set again after the pivot so that it
        // counts from there.
        filler.Pivot = new Vector2(0.5f, 0f);
        filler.AnchoredPosition = Vector2.Zero;
        var fill = filler.Owner.AddComponent<Image>();
        fill.Sprite = HudLook.Ui("button_green");
        fill.Type = Image.ImageType.Sliced;
        fill.RaycastTarget = false;
        var glow = HudLook.Sprite("Glow", root, "button_round_glow", new Vector2(120, 120), new Vector2(0, 150));
        // Transparent until the view reaches its last stage and starts to pulse it.
        glow.Color = Colors.GetColor(Colors.Color.RedBright) with { A = 0f };
        glow.RaycastTarget = false;
        var fireSpot = UiBuild.Rect("Fire", root, new Vector2(64, 64), new Vector2(0, 150));
        var fire = fireSpot.Owner.AddComponent<SkeletonGraphic>();
        // The skeleton's frames are looked up by name among the HUD's own pictures.
        fire.FrameSource = name => HudLook.Ui(name);
        fire.SkeletonData = ScoringSkeletons.Fire;
        fire.RaycastTarget = false;
        var view = root.Owner.AddComponent<LiveGameTimerView>();
        // The minimum of 26 replaces the view's default of 78, so the bar runs from 276 down to
        // 26.
        view.Init(
            filler: filler,
            skeletonGraphic: fire,
            glow: glow,
            fillerMinHeight: 26f);
        var controller = root.Owner.AddComponent<LiveGameTimerController>();
        controller.Init(timerView: view, mainCanvasGroup: group);
        root.Owner.SetActive(true);
        // The caller still has to set CurrentModel and call Link: with the defaults the visibility
        // check returns false. After that a first Refresh is needed, because Update checks nothing
        // while the timer is hidden.
        return controller;
    }
}
