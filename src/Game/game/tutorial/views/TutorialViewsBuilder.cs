/*
 * Assembles tutorial interface objects in code and hands the finished parts to their components
 * through Init. Most builders create scene objects, add the components, wire them and pass them to
 * Register, which ties an element to a string id; the small Glow, GlowOver, Arrow and Slideshow
 * builders return parts without an id. The board, player panel and card builders attach glows to
 * views that already exist, so those views must be built first. Parts that cannot be found are
 * generally passed on as null or skipped. No state is kept here between calls: results live in the
 * scene and in the registry given by the caller.
 */
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// Builds the tutorial's views on the game screen in the game's art: the title-and-hint strip, the characters'
/// dialog elements with their four boxes, arrows and glows, each registered under its tutorial id.
/// </summary>
public static class TutorialViewsBuilder
{
    public const string AdamDialogId = "Dialog_Adam";
    public const string MaiaDialogId = "Dialog_Maia";
    /// <summary>
    /// Shared by the box panels, their content area, the text template and the box positions in
    /// Dialog, so changing it moves and resizes all of these together.
    /// </summary>
    public static readonly Vector2 BoxSize = new(400, 150);
    public static readonly Color Ink = new(0.26f, 0.16f, 0.09f);

    /// <summary>The strip at the top: the chapter's title on a wooden plate and the hint under it.</summary>
    public static TutorialUpperHelpView HelpView(RectTransform canvas)
    {
        // Anchored to the middle of the canvas's top edge, so the negative Y moves the strip down
        // from that edge.
        var strip = UiBuild.Rect("Tutorial Help", canvas, new Vector2(640, 96), new Vector2(0, -58), new Vector2(0.5f, 1));
        var view = strip.Owner.AddComponent<TutorialUpperHelpView>();
        var plate = HudLook.Sprite("Title Plate", strip, "wood_plate_long", new Vector2(520, 46), new Vector2(0, 22));
        // Neither the plate nor the hint bar is a raycast target, so these images do not take
        // clicks meant for what lies behind them.
        plate.RaycastTarget = false;
        var title = HudLook.Text<TextWithIcon_Core>("Chapter Title", plate.Transform, new Vector2(490, 40), 22, HudLook.LightText);
        HudLook.Shadowed(title);
        var bar = HudLook.Sprite("Hint Bar", strip, "hint_bar", new Vector2(600, 40), new Vector2(0, -24));
        bar.RaycastTarget = false;
        var hint = HudLook.Text<TextWithIcon_Core>("Hint", bar.Transform, new Vector2(570, 34), 19, HudLook.LightText);
        HudLook.Shadowed(hint);
        // The hint can draw icons from the interface and gamepad button atlases; the title is
        // given none.
        hint.SpriteAtlasses = [SpritesManager_core.InterfaceAtlas, SpritesManager_core.GamepadButtonIconsAtlas];
        view.Init(tutorialChapterTitle: title, hint: hint);
        // Must follow Init, because SetHint does nothing until the view has its hint text. It also
        // switches the text object on or off by the text's length.
        view.SetHint(string.Empty);
        return view;
    }

    /// <summary>A character's dialog element: the figure, and a box on each of its four sides.</summary>
    public static TutorialDialogVisualElement Dialog(RectTransform parent, string hero, Vector2 position, string tutorialId, TutorialElementRegistry? registry)
    {
        var root = UiBuild.Rect("Dialog " + hero, parent, new Vector2(200, 300), position);
        var group = root.Owner.AddComponent<CanvasGroup>();
        // The group covers the whole dialog, figure and boxes alike, and starts without blocking
        // clicks.
        group.BlocksRaycasts = false;
        var element = root.Owner.AddComponent<TutorialDialogVisualElement>();
        var figure = UiBuild.Rect("Figure", root, new Vector2(200, 300)).Owner.AddComponent<Image>();
        figure.Sprite = SpritesManager_core.GetSprite("hero_" + hero + "_tors", "Characters");
        figure.PreserveAspect = true;
        figure.RaycastTarget = false;
        var templates = UiBuild.Rect("Templates", root, Vector2.Zero);
        // The text, image and slideshow below are built under an inactive parent, so they are not
        // shown themselves and serve as templates for the dialog element.
        templates.Owner.SetActive(false);
        // The margins leave 352 by 110 of the 400 by 150 box for text.
        var text = HudLook.Text<TextWithIcon_Core>("Text", templates, new Vector2(BoxSize.X - 48, BoxSize.Y - 40), 20, Ink, alignment: TextAnchor.MiddleLeft);
        // Best fit may shrink a long text from 20 down to 12 so that it stays within the
        // template's size.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 12;
        text.ResizeTextMaxSize = 20;
        text.SpriteAtlasses = [SpritesManager_core.InterfaceAtlas, SpritesManager_core.GamepadButtonIconsAtlas];
        var imageTemplate = UiBuild.Rect("Image", templates, new Vector2(120, 80)).Owner.AddComponent<Image>();
        var slideshowTemplate = Slideshow(templates);
        // The box's centre lies half its width plus 96 from the figure's centre: -200 - 96 = -296.
        // Its inner edge is then at -96, just inside the figure's edge at -100. The right box
        // mirrors this.
        var dialogBoxLeft = box(root, "Left", new Vector2(-BoxSize.X / 2 - 96, 40), new Vector2(1, 0.5f), 0);
        var dialogBoxRight = box(root, "Right", new Vector2(BoxSize.X / 2 + 96, 40), new Vector2(0, 0.5f), 180);
        // Half the figure (150), half the box (75) and 10 give a centre at 235, which leaves a gap
        // of 10 above the figure. The box below uses -150 - 75 + 30 = -195 and so overlaps the
        // figure's lower part by 30.
        var dialogBoxUp = box(root, "Up", new Vector2(0, 150 + BoxSize.Y / 2 + 10), new Vector2(0.5f, 0), 90);
        // The lower box is created inside this argument list, so it becomes the last of the four
        // box children under the root.
        element.Init(
            mainRect: root,
            mainCanvasGroup: group,
            textTemplate: text,
            imageTemplate: imageTemplate,
            slideshowTemplate: slideshowTemplate,
            dialogBoxLeft: dialogBoxLeft,
            dialogBoxRight: dialogBoxRight,
            dialogBoxUp: dialogBoxUp,
            dialogBoxDown: box(root, "Down", new Vector2(0, -150 - BoxSize.Y / 2 + 30), new Vector2(0.5f, 1), 270));
        Register(root.Owner, element, tutorialId, registry);
        return element;
    }

    /// <summary>A slideshow of pictures behind a window that shows one at a time.</summary>
    public static TutorialDialogImageSlideshow Slideshow(Transform parent)
    {
        var rect = UiBuild.Rect("Slideshow", parent, new Vector2(120, 80));
        var show = rect.Owner.AddComponent<TutorialDialogImageSlideshow>();
        var layoutElement = rect.Owner.AddComponent<LayoutElement>();
        var window = UiBuild.Rect("Window", rect, new Vector2(120, 80));
        // The mask clips the row to the window, which hides the pictures beside the current one.
        window.Owner.AddComponent<RectMask>();
        // Anchor and pivot are both at the middle of the left edge, so the row starts at the
        // window's left side and extends to the right as it widens.
        var row = UiBuild.Rect("Row", window, new Vector2(120, 0), Vector2.Zero, new Vector2(0, 0.5f));
        row.Pivot = new Vector2(0, 0.5f);
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12;
        // The layout only places the pictures; their sizes must be set by whoever adds them, as it
        // neither controls nor stretches them.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        show.Init(
            rect: rect,
            layoutElement: layoutElement,
            spritesParentMask: window,
            spritesParent: row,
            spritesLayourGroup: layout);
        return show;
    }

    /// <summary>A blinking highlight frame of <paramref name="size"/>.</summary>
    public static TutorialBlinkingGlowVisualElement Glow(RectTransform parent, string name, Vector2 size, Vector2 position)
    {
        var image = HudLook.Sprite(name, parent, "tutorial_glow", size, position);
        image.RaycastTarget = false;
        var group = image.Owner.AddComponent<CanvasGroup>();
        // Starts fully transparent, so the frame is in the scene but unseen until its alpha is
        // raised.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var glow = image.Owner.AddComponent<TutorialBlinkingGlowVisualElement>();
        glow.Init(canvasGroup: group);
        return glow;
    }

    /// <summary>An arrow pointing down at <paramref name="position"/>.</summary>
    public static TutorialArrowVisualElement Arrow(RectTransform parent, string name, Vector2 position)
    {
        var holder = UiBuild.Rect(name, parent, new Vector2(72, 96), position);
        // The group sits on the holder while the picture is a child. The arrow element gets both,
        // so it can move the picture without moving the holder away from its target.
        var group = holder.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var image = HudLook.Sprite("Arrow", holder, "tutorial_arrow", new Vector2(72, 96));
        image.RaycastTarget = false;
        var arrow = holder.Owner.AddComponent<TutorialArrowVisualElement>();
        arrow.Init(image: (RectTransform)image.Transform, canvasGroup: group);
        return arrow;
    }

    /// <summary>
    /// The board's locations, plates, worker spaces and dimming as tutorial elements, each under its id
    /// ("Board_Plate_Forest", "Board_Space_Forest", "Worker_Spaces_Forest", "Worker_Space_Forest_0", "Board_Masks"; a
    /// building pile or card slot adds its index), held on <paramref name="parent"/>; the board keeps the container.
    /// </summary>
    public static BoardTutorialGlowsVisualElementsContainer BoardElements(BoardController board, Transform parent, TutorialElementRegistry? registry)
    {
        var root = new SceneObject(parent, "Tutorial Board Elements");
        // Reuses a container already on the board, so other code holding a reference to it keeps
        // the same one.
        var container = board.Owner.GetComponent<BoardTutorialGlowsVisualElementsContainer>() ?? board.Owner.AddComponent<BoardTutorialGlowsVisualElementsContainer>();
        var holder = board.BoardPlacesHolder;
        // A board without a places holder gets the container back without Init, and no elements
        // are registered.
        if (holder is null)
            return container;
        // Collects one space element per place type for container.Init below; a type that is never
        // added comes out as null there.
        var spaces = new Dictionary<Logic.Enums.BoardPlaceType, TutorialBoardSpaceVisualElement>();
        foreach (var (type, plate) in holder.Plates)
        {
            var plateElement = element<TutorialBoardPlateVisualElement>(root, BoardPlateId(type), registry);
            plateElement.Init(boardPlate: plate, plusButton: plate.Buttons?.PlusButton);
            // The plate's own element is already registered at this point, so a plate without a
            // space controller can still be addressed while its space and worker ids do not exist.
            if (plate.boardSpaceController is not { } controller)
                continue;
            var name = type.ToString();
            var space = boardSpace(root, controller, name, registry);
            // The harbour has further slots, each with worker spaces of its own. They get indexed
            // ids and are also added to the harbour's list, so the element for the whole place
            // covers them too.
            if (controller is HarbourSpaceController harbour)
                for (int i = 0; i < harbour.harbourSpaces.Count; i++)
                {
                    var slot = boardSpace(root, harbour.harbourSpaces[i], name + "_" + i, registry);
                    space.WorkerSpaces.AddRange(slot.WorkerSpaces);
                }
            var all = element<TutorialWorkerSpacesVisualElement>(root, WorkerSpacesId(type), registry);
            // Comes after the harbour slots are merged in, so the list is complete when it is
            // handed over.
            all.Init(workerSpaces: space.WorkerSpaces);
            spaces[type] = space;
        }
        // Building piles share one place type, so the index keeps their ids apart: the first two
        // plates become "Board_Plate_BuildingsTrack_0" and "Board_Plate_BuildingsTrack_1".
        for (int i = 0; i < holder.Buildings.Count; i++)
        {
            var plate = holder.Buildings[i];
            element<TutorialBoardPlateBuildingVisualElement>(root, BoardPlateId(Logic.Enums.BoardPlaceType.BuildingsTrack) + "_" + i, registry).Init(boardPlate: plate);
            if (plate.boardSpaceController is not { } controller)
                continue;
            var name = Logic.Enums.BoardPlaceType.BuildingsTrack + "_" + i;
            var space = boardSpace(root, controller, name, registry);
            // Repeats the prefix of WorkerSpacesId because the name already carries the pile's
            // index; keep the two in step.
            element<TutorialWorkerSpacesVisualElement>(root, "Worker_Spaces_" + name, registry).Init(workerSpaces: space.WorkerSpaces);
            // The container has a single place for buildings, and the first pile's space fills it.
            // The other piles are reached through their indexed ids.
            if (i == 0)
                spaces[Logic.Enums.BoardPlaceType.BuildingsTrack] = space;
        }
        element<TutorialBoardMasksVisualElement>(root, BoardMasksId, registry).Init(overlayController: board.OverlayController);
        // Created before container.Init, which takes it as an argument, but initialised afterwards
        // because its list depends on what the container holds.
        var loop = boardLoop(root);
        // Gives null for a place type without a space element, so a board lacking a location still
        // initialises the container.
        TutorialBoardSpaceVisualElement? at(Logic.Enums.BoardPlaceType type) => spaces.GetValueOrDefault(type);
        container.Init(
            hutWorkerPlaceGlows: at(Logic.Enums.BoardPlaceType.Hut),
            fieldWorkerPlaceGlows: at(Logic.Enums.BoardPlaceType.Field),
            buildingsWorkerPlaceGlows: at(Logic.Enums.BoardPlaceType.BuildingsTrack),
            harbourWorkerPlaceGlows: at(Logic.Enums.BoardPlaceType.CardsTrack),
            forestWorkerPlaceGlows: at(Logic.Enums.BoardPlaceType.Forest),
            clayMoundWorkerPlaceGlows: at(Logic.Enums.BoardPlaceType.ClayMound),
            riverWorkerPlaceGlows: at(Logic.Enums.BoardPlaceType.River),
            quarryWorkerPlaceGlows: at(Logic.Enums.BoardPlaceType.Quarry),
            huntingGroundsWorkerPlaceGlows: at(Logic.Enums.BoardPlaceType.HuntingGrounds),
            toolMakerWorkerPlaceGlows: at(Logic.Enums.BoardPlaceType.ToolMaker),
            tutorialLoopAnimation: loop);
        loop.BoardGlows = container;
        // Asks the container for each enum value and keeps those with a glow, so this must run
        // after container.Init. A location missing from the board is left out of the loop instead
        // of becoming an empty turn.
        loop.Init(
            blinkingVisualElementsToLoop: [.. Enum.GetValues<BlinkingElements.TutorialBoardWorkerTileBlink>()
            .Where(l => l != BlinkingElements.TutorialBoardWorkerTileBlink.None && container.Get(l) is not null)
            .Select(l => new BlinkingElements(l))]);
        return container;
    }

    public const string BoardMasksId = "Board_Masks";

    // Off until a step switches it on: then in every location of the board the worker spaces pulse one after another.
    private static TutorialBlinkingGlowLoopAnimation boardLoop(SceneObject root)
    {
        var holder = new SceneObject(root.Transform, "Board Glow Loop");
        // Switched off before the component is added, so the loop is never attached to an active
        // object.
        holder.SetActive(false);
        return holder.AddComponent<TutorialBlinkingGlowLoopAnimation>();
    }

    /// <summary>
    /// The enum value's name becomes part of the id, so renaming a BoardPlaceType value also
    /// changes the ids of its plate, space and worker elements.
    /// </summary>
    public static string BoardPlateId(Logic.Enums.BoardPlaceType type) => "Board_Plate_" + type;

    public static string BoardSpaceId(Logic.Enums.BoardPlaceType type) => "Board_Space_" + type;

    public static string WorkerSpacesId(Logic.Enums.BoardPlaceType type) => "Worker_Spaces_" + type;

    private static TutorialBoardSpaceVisualElement boardSpace(SceneObject root, BoardSpaceController controller, string name, TutorialElementRegistry? registry)
    {
        // Builds the same prefix as BoardSpaceId, but from a plain name so that indexed slots fit
        // too. Change both together.
        var space = element<TutorialBoardSpaceVisualElement>(root, "Board_Space_" + name, registry);
        space.Init(boardSpaceController: controller);
        // Worker ids count from zero within their space: two worker spaces under the name "Forest"
        // give "Worker_Space_Forest_0" and "Worker_Space_Forest_1". A space without any leaves the
        // list empty.
        for (int k = 0; k < controller.workerSpaces.Count; k++)
        {
            var worker = element<TutorialWorkerSpaceVisualElement>(root, "Worker_Space_" + name + "_" + k, registry);
            worker.Init(boardSpace: controller.workerSpaces[k]);
            space.WorkerSpaces.Add(worker);
        }
        return space;
    }

    /// <summary>
    /// Creates a holder named after the id, adds the component and registers it. Registration
    /// happens before the caller runs Init, so an element must tolerate being registered while its
    /// parts are still unset.
    /// </summary>
    private static T element<T>(SceneObject root, string tutorialId, TutorialElementRegistry? registry) where T : ATutorialVisualElement_core, new()
    {
        var holder = new SceneObject(root.Transform, tutorialId);
        var created = holder.AddComponent<T>();
        Register(holder, created, tutorialId, registry);
        return created;
    }

    /// <summary>A blinking highlight frame stretched around <paramref name="target"/>, <paramref name="margin"/> beyond its edges, drawn over it.</summary>
    public static TutorialBlinkingGlowVisualElement GlowOver(RectTransform target, string name, float margin = 14f)
    {
        var rect = UiBuild.Stretch(name, target);
        // Negative minimum and positive maximum offsets push the edges outward: with a margin of
        // 14, a target of 100 by 50 gets a frame of 128 by 78. Since the frame is stretched, it
        // follows later size changes of the target.
        rect.OffsetMin = new Vector2(-margin, -margin);
        rect.OffsetMax = new Vector2(margin, margin);
        var image = rect.Owner.AddComponent<Image>();
        image.Sprite = SpritesManager_core.GetSprite("tutorial_glow", SpritesManager_core.InterfaceAtlas);
        // Slicing keeps the frame's corners undistorted on targets of very different shapes.
        image.Type = Image.ImageType.Sliced;
        image.RaycastTarget = false;
        // The frame is a child of its target, which may arrange its children with a layout group.
        // Without this it would take up a place in that layout and shift the real content.
        rect.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var group = rect.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // Together with the image's own setting, this lets clicks reach the control under the
        // frame.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var glow = rect.Owner.AddComponent<TutorialBlinkingGlowVisualElement>();
        glow.Init(canvasGroup: group);
        return glow;
    }

    /// <summary>
    /// The glows of one player panel: on the panel's container for steps that name a part, and under the panel's
    /// part ids ("Panel_goods_0", "Worker_in_panel_0_2"), registered once the panels hand out their indexes; with
    /// <paramref name="workers"/>, the glows of its slots too.
    /// </summary>
    public static PlayerPanelVisualElementsContainer PanelElements(PlayerPanelViewController panel, TutorialElementRegistry? registry, WorkersPanelViewController? workers = null)
    {
        // Looks for an existing container first, since the panel may have received one before this
        // call.
        var container = panel.Owner.GetComponent<PlayerPanelVisualElementsContainer>() ?? panel.Owner.AddComponent<PlayerPanelVisualElementsContainer>();
        var root = (RectTransform)panel.Transform;
        // Finds a part by its object path under the panel. A path that does not match gives null
        // and no glow, so renaming a panel's child object quietly removes its highlight unless the
        // path here changes too.
        TutorialBlinkingGlowVisualElement? over(string path, float margin = 10f) =>
            root.Find(path) is RectTransform part ? GlowOver(part, "Tutorial Glow", margin) : null;
        var order = over("Portrait/Order Badge", 8);
        var points = over("Portrait/Points Plate");
        var vpCounter = over("Portrait/Points", 6);
        var food = over("Goods/Food");
        var wood = over("Goods/Wood");
        var clay = over("Goods/Clay");
        var stone = over("Goods/Stone");
        var gold = over("Goods/Gold");
        var building = over("Buildings");
        var amountBuilding = over("Buildings/Count", 6);
        var culture = over("Culture");
        // A second, wider frame around the same part: 16 beyond the edges against 10 for the one
        // above. The container keeps them as separate glows, so each can blink by itself.
        var culturalView = over("Culture", 16);
        var foodBonus = over("Card Bonuses/Farmer");
        var toolsBonus = over("Card Bonuses/Tool Maker");
        var buildingBonus = over("Card Bonuses/Builder");
        var workerBonus = over("Card Bonuses/Shaman");
        // The returned glows are not stored, because these are reached by the id component placed
        // beside each creator.
        foreach (var creator in panel.GetComponentsInChildren<ElementInPanelTutorialIDCreator>(true))
            registerWhenReady(creator, (RectTransform)creator.Transform, registry);
        // The arguments are named because many share one type, and a swapped pair would compile
        // and light the wrong part. Without a workers panel the slot list is null, not empty.
        container.Init(
            orderVisualElement: order,
            buildingVisualElement: building,
            foodVisualElement: food,
            woodVisualElement: wood,
            stoneVisualElement: stone,
            clayVisualElement: clay,
            goldVisualElement: gold,
            pointsVisualElement: points,
            cultureVisualElement: culture,
            workerBonusVisualElement: workerBonus,
            buildingBonusVisualElement: buildingBonus,
            toolsBonusVisualElement: toolsBonus,
            foodBonusVisualElement: foodBonus,
            culturalViewVisualElement: culturalView,
            amountBuildingVisualElement: amountBuilding,
            vpCounterVisualElement: vpCounter,
            workerSlotGlows: workers is null ? null : WorkerSlotElements(workers, registry));
        return container;
    }

    /// <summary>The glows of a workers panel's slots, under "Worker_in_panel_{panel}_{slot}" once the panel hands out its indexes.</summary>
    public static List<TutorialBlinkingGlowVisualElement> WorkerSlotElements(WorkersPanelViewController workers, TutorialElementRegistry? registry) =>
        [.. workers.GetComponentsInChildren<WorkerInPanelTutorialIDCreator>(true).Select(c => registerWhenReady(c, (RectTransform)c.Transform, registry))];

    /// <summary>
    /// Every player's panel glows as one element each, under "Player_Panel_Glows_{playerId}": the panels of a game
    /// (with their workers panel's slots for the local player's) and the way to find the panel showing a player.
    /// </summary>
    public static void PlayerPanelsElements(PlayerPanelsManager panels, TutorialElementRegistry? registry, Transform parent)
    {
        foreach (var panel in panels.PlayerPanels)
        {
            // The manager's list can hold empty places; these are skipped.
            if (panel is null)
                continue;
            PanelElements(panel, registry, panel.WorkerPanel);
        }
        var root = new SceneObject(parent, "Tutorial Panel Glows");
        // Goes through the possible player ids, not the panels in use, so an id exists even for a
        // player who is not in the game. For such an id the panel lookup decides what is found.
        for (int id = 0; id < Logic.LogicConsts.MaxPlayers; id++)
        {
            var element = element<TutorialPlayerPanelGlowsVisualElement>(root, TutorialElementIds.PlayerPanelGlows(id), registry);
            element.Init(playerId: id);
            // Passes the lookup itself, not its result. The element calls it whenever it needs a
            // panel, so it still finds the right one after the panels change places.
            element.PanelOf = panels.GetPlayerPanelForPlayerWithId;
        }
    }

    // The id component waits for its creator (the panel's index comes with the tutorial's set-up).
    private static TutorialBlinkingGlowVisualElement registerWhenReady(ATutorialIdCreator_core creator, RectTransform part, TutorialElementRegistry? registry)
    {
        // A creator that already has a glow keeps it. This makes a repeated call harmless: no
        // second frame is drawn and no second id component is added.
        if (creator.Owner.GetComponent<TutorialID_core>() is { Element: TutorialBlinkingGlowVisualElement existing })
            return existing;
        var glow = GlowOver(part, "Tutorial Glow", 8f);
        var id = creator.Owner.AddComponent<TutorialID_core>();
        id.Registry = registry;
        // The id is not known yet, so the creator is handed over in place of a fixed string;
        // Register does the same with a constant creator.
        id.Setup(glow, creator);
        id.Init();
        return glow;
    }

    /// <summary>
    /// The carousel of a building view: plates one above another in a window where the top tile stands, so that a
    /// move of one plate height brings the next tile of the pile into view; hidden until the effect shows it.
    /// </summary>
    public static TutorialBuildingCarosuel BuildingCarousel(BuyBuildingTileViewController view, Func<Logic.GameModel?> model)
    {
        // The plate may be missing. The window then goes under the view itself, at the origin and
        // with a scale of 1.
        var plate = view.PlateView?.Transform as RectTransform;
        var parent = plate?.Parent ?? view.Transform;
        float size = TutorialBuildingCarosuel.ElementSize;
        var window = UiBuild.Rect("Tutorial Carousel", parent, new Vector2(size, size), plate?.AnchoredPosition ?? Vector2.Zero);
        // The plates are drawn at the top tile's size; the carousel's moves are measured in plate heights.
        float scale = (plate?.SizeDelta.Y ?? size) / size;
        // Scaling the window scales its plates and their movement alike. If the top tile is one
        // and a half times ElementSize high, the scale is 1.5, and a move of one ElementSize
        // inside covers exactly one tile on screen.
        window.LocalScale = new Vector3(scale, scale, 1f);
        window.Owner.AddComponent<RectMask>();
        // A separate parent for the plates, so that the carousel can move them as one while the
        // masked window stays in place.
        var container = UiBuild.Rect("Plates", window, new Vector2(size, size));
        var carousel = window.Owner.AddComponent<TutorialBuildingCarosuel>();
        var plates = new List<ITutorialTilePlate>(TutorialBuyBuildingViewHelper.CarouselPlates);
        // Plate i is placed i element sizes below the first: plate 2 stands at -2 * size, so
        // raising the container by 2 * size brings it into the window. Drawing at 0.96 of the size
        // leaves a thin gap between neighbours.
        for (int i = 0; i < TutorialBuyBuildingViewHelper.CarouselPlates; i++)
            plates.Add(new TutorialCarouselTilePlate(BuildingTileView.Create(container, new Vector2(0, -i * size), size * 0.96f), model));
        carousel.Init(carouselContainer: container, boardSpaceBuildingPlateViews: plates);
        // Hidden last, after the carousel has received its container and plates.
        window.Owner.SetActive(false);
        return carousel;
    }

    public const string CardsButtonId = "Cards_Button";

    /// <summary>
    /// The cards-panel button as a sliding, clickable element ("Cards_Button") and the glows over it and its four
    /// cards ("Cards_Panel_Button_Glows").
    /// </summary>
    public static CardsPanelButtonVisualElementsContainer CardsPanelElements(CardsPanelButtonController cards, TutorialElementRegistry? registry)
    {
        var rect = (RectTransform)cards.Transform;
        // The component sits on the button panel's own object because it moves that object, while
        // its id goes on a child holder created below.
        var button = cards.Owner.AddComponent<CardsPanelButtonTutorialVisualElement>();
        button.Init(
            cardsPanel: rect,
            button: cards.Button,
            showY: CardsPanelButtonController.VisibleAnchoredPositionY,
            hideY: CardsPanelButtonController.HiddenAnchoredPositionY);
        var holder = new SceneObject(cards.Transform, CardsButtonId);
        Register(holder, button, CardsButtonId, registry);
        // Hangs under the button's holder, which keeps its id component on an object separate from
        // the button's.
        var container = element<CardsPanelButtonVisualElementsContainer>(holder, TutorialElementIds.CardsPanelButtonGlows, registry);
        // Turns a missing part into a missing glow, so the long list below needs no checks of its
        // own.
        TutorialBlinkingGlowVisualElement? over(Transform? part, float margin = 8f) => part is RectTransform r ? GlowOver(r, "Tutorial Glow", margin) : null;
        // Returns the card itself, or a named child of it. Fewer than four cards, or a card
        // without that child, gives null; card(3) on a panel of three cards therefore yields no
        // glow.
        Transform? card(int i, string? child = null) => cards.Elements.ElementAtOrDefault(i) is { } e ? child is null ? e.Transform : e.Transform.Find(child) : null;
        // The whole panel gets two frames, 10 and 22 beyond its edges, for two separate effects.
        // The harbour icon's frame goes around the parent of the cards-left counter, unless that
        // parent is the panel itself; then it surrounds the counter, so that it does not frame the
        // whole panel.
        container.Init(
            cardsGlowVisualElement: over(rect, 10),
            cardsPanelHighlightGlow: over(rect, 22),
            cardsNumberVisualElement: over(cards.CardsLeft?.Transform),
            harborIconGlowVisualElement: over(cards.CardsLeft?.Transform.Parent is { } icon && icon != cards.Transform ? icon : cards.CardsLeft?.Transform, 12),
            card1GlowVisualElement: over(card(0)),
            card2GlowVisualElement: over(card(1)),
            card3GlowVisualElement: over(card(2)),
            card4GlowVisualElement: over(card(3)),
            card1GoodFromDice: over(card(0, "Bonus From Roll")),
            card1PointsBonusVisualElement: over(card(0, "Multiplier")),
            card2CultureSymbolVisualElement: over(card(1, "Culture Symbol")),
            card2RandomResultVisualElement: over(card(1, "Random Result")),
            card3InstantVPVisualElement: over(card(2, "Points")),
            card3PointsBonusVisualElement: over(card(2, "Multiplier")),
            card4Good: over(card(3, "Bonus")),
            card4PointsBonusVisualElement: over(card(3, "Multiplier")));
        return container;
    }

    /// <summary>
    /// The harbour window's glows ("Harbour_Panel_Glows"): each card's costs, its good and points (the card), its
    /// selection and help (the slot); and the card panel's two goods of payment ("Buy_Card_Panel_Glows").
    /// </summary>
    public static void CardWindowsElements(HarborPanel harbour, BuyCardPanel buyCard, Transform parent, TutorialElementRegistry? registry)
    {
        var root = new SceneObject(parent, "Tutorial Card Windows Glows");
        // Uses the harbour's own container when it has one, so that glows set here are seen by
        // others who read that property.
        var glows = harbour.HarbourPanelVisualElementsContainer ?? harbour.Owner.AddComponent<HarbourPanelVisualElementsContainer>();
        // The values of each card: its costs first, then its good and points (TutorialHarbourPanelBlink's order).
        int[] firstValue = [0, 3, 7, 12];
        // Card i has i + 1 costs followed by its good and points, which makes i + 3 values: 3, 4,
        // 5 and 6 in turn, hence the starts 0, 3, 7 and 12. The limit of four matches that table,
        // so a fifth card would need a new start value and new enum members.
        for (int i = 0; i < Math.Min(4, harbour.Cards.Count); i++)
        {
            var slot = harbour.Cards[i];
            // Falls back to the slot's rectangle when it shows no card view.
            var cardRect = slot.CardView?.Transform as RectTransform ?? (RectTransform)slot.Transform;
            // The first card has one cost and the fourth has four. A cost element that is missing
            // is passed over without shifting the values of the others.
            for (int k = 0; k <= i; k++)
                if (slot.CostElementsList.ElementAtOrDefault(k)?.Transform is RectTransform cost)
                    glows.SetGlow((TutorialHarbourPanelBlink)(firstValue[i] + k), GlowOver(cost, "Tutorial Glow", 6));
            // For i = 2 the costs take 7, 8 and 9, the good takes 10 and the points 11, right
            // before the next card's 12.
            glows.SetGlow((TutorialHarbourPanelBlink)(firstValue[i] + i + 1), GlowOver(cardRect, "Tutorial Good Glow", 6));
            // Surrounds the same card as the good's glow, but wider, so the two remain
            // distinguishable.
            glows.SetGlow((TutorialHarbourPanelBlink)(firstValue[i] + i + 2), GlowOver(cardRect, "Tutorial Points Glow", 12));
            // Adding the index relies on the four selection values standing next to each other in
            // the enum, in card order. The help icon values below need the same.
            glows.SetGlow(TutorialHarbourPanelBlink.Card1Selected + i, GlowOver((RectTransform)slot.Transform, "Tutorial Selection Glow", 10));
            glows.SetGlow(TutorialHarbourPanelBlink.Card1HelpIcon + i, GlowOver((RectTransform)slot.Transform, "Tutorial Help Glow", 16));
        }
        // The registered element holds no glows itself; it asks the container on each lookup,
        // converting the number to the enum.
        element<TutorialGlowTableVisualElement>(root, TutorialElementIds.HarbourPanelGlows, registry).Init(lookup: v => glows.GetGlow((TutorialHarbourPanelBlink)v));

        var pay = buyCard.BuyCardPanelVisualElementsContainer ?? buyCard.Owner.AddComponent<BuyCardPanelVisualElementsContainer>();
        // Without a goods list the container is left without Init, yet its table is still
        // registered below.
        if (buyCard.PayGoodsController?.GoodsToPayController?.Transform is RectTransform list)
        {
            // The children are examined now, at building time. With a single child the second glow
            // surrounds the whole list, and with none both do.
            pay.Init(
                good1: GlowOver(list.ChildCount > 0 && list.GetChild(0) is RectTransform first ? first : list, "Tutorial Glow", 6),
                good2: GlowOver(list.ChildCount > 1 && list.GetChild(1) is RectTransform second ? second : list, "Tutorial Glow", 6));
        }
        element<TutorialGlowTableVisualElement>(root, TutorialElementIds.BuyCardPanelGlows, registry).Init(lookup: v => pay.GetGlow((TutorialBuyCardPanelBlink)v));
    }

    /// <summary>The dice location's roll button ("RollDice_Button") and the card panel's ("Card_Buy_Panel_Roll_Button"), as buttons a step may wait for.</summary>
    public static void RollButtonElements(BasicLocationViewController location, BuyCardPanel buyCard, TutorialElementRegistry? registry)
    {
        // Pairs each button with its id so both take the same path; a button that is absent is
        // skipped and its id stays unregistered.
        foreach (var (button, id) in new[] { (location.RollDiceButton, TutorialClickVisualElementState.RollDiceButtonId), (buyCard.ConfirmRollButton, TutorialClickVisualElementState.CardBuyPanelRollButtonId) })
        {
            if (button is null)
                continue;
            // Added to the button's own object, so the id and the element live and disappear with
            // the button.
            var element = button.Owner.AddComponent<TutorialButtonVisualElement>();
            element.Init(button: button);
            Register(button.Owner, element, id, registry);
        }
    }

    public const string GroupTalkId = "Group_Talk";

    /// <summary>The characters' dialogs speaking in turn, under <see cref="GroupTalkId"/>.</summary>
    public static TutorialGroupTalkVisualElement GroupTalk(Transform parent, IReadOnlyList<TutorialDialogVisualElement> dialogs, TutorialElementRegistry? registry)
    {
        var holder = new SceneObject(parent, "Group Talk");
        var talk = holder.AddComponent<TutorialGroupTalkVisualElement>();
        // Copies the dialogs into a new collection in the given order, so later changes to the
        // caller's list do not alter the talk.
        talk.Init(group: [.. dialogs]);
        Register(holder, talk, GroupTalkId, registry);
        return talk;
    }

    public const string FeedingAnimationId = "Tutorial_Feeding_Animation";

    /// <summary>
    /// The feeding demonstration on a plate of its own: the food of the goods row with its count, an arrow, and a
    /// worker with the frame a good flies into, a gold glow going with it; hidden until enabled.
    /// </summary>
    public static TutorialFeedingAnimationVisualElement FeedingDemo(RectTransform parent, Vector2 position, TutorialElementRegistry? registry)
    {
        var plate = HudLook.Sprite("Tutorial Feeding Demo", parent, "panel_brown", new Vector2(360, 150), position);
        plate.RaycastTarget = false;
        // Leaves a rim of 12 on every side: 360 - 336 and 150 - 126 are both 24.
        var inner = HudLook.Sprite("Parchment", plate.Transform, "panel_beige", new Vector2(336, 126));
        inner.RaycastTarget = false;
        var source = GoodViewBuilder.Build(plate.Transform, new Vector2(58, 52), new Vector2(-118, 14));
        source.Setup(Logic.Enums.GoodIcon.Food, false);
        var count = HudLook.Digits("Count", plate.Transform, ImageNumber.ImageNumberType.Resources, new Vector2(52, 30), new Vector2(-118, -38), 2);
        // A starting value for the counter, so it shows a number before the demonstration has run.
        count.SetNumber(5);
        var arrow = HudLook.Sprite("Arrow", plate.Transform, "ic_next_small", new Vector2(40, 40), new Vector2(-34, 0));
        arrow.RaycastTarget = false;
        var worker = HudLook.Sprite("Worker", plate.Transform, "ic_worker", new Vector2(54, 66), new Vector2(44, 0));
        worker.RaycastTarget = false;
        worker.Color = Colors.GetColor(Colors.Color.RedBright);
        var frame = HudWidgetsBuilder.FrameWithGood(plate.Transform, new Vector2(122, 0), new Vector2(70, 70));
        frame.Setup(Logic.Enums.GoodIcon.Food, Logic.Enums.GoodIcon.Food, true, FrameWithGoodView.ArrowType.INVISSIBLE);
        // The frame is set up for food but both of its goods are hidden, so the worker appears
        // unfed at first.
        frame.MainGoodView?.Owner.SetActive(false);
        frame.AdditionalGood?.Owner.SetActive(false);
        // Placed at the same position as the source good, (-118, 14), and somewhat larger, so it
        // surrounds the good from which the movement starts.
        var glow = HudLook.Sprite("Gold Glow", plate.Transform, "tutorial_glow", new Vector2(76, 76), new Vector2(-118, 14));
        glow.RaycastTarget = false;
        glow.Color = new Color(1f, 0.82f, 0.3f, 0.95f);
        // The glow has its own switch, separate from the plate's, so showing the plate does not
        // show the glow.
        glow.Owner.SetActive(false);
        var demo = plate.Owner.AddComponent<TutorialFeedingAnimationVisualElement>();
        demo.Init(
            sourceGood: source,
            shownNumber: count,
            destination: frame,
            goldGlow: glow,
            hideWithDemonstration: true);
        // Registered before the plate is hidden, so a step can find the demonstration by id and
        // enable it.
        Register(plate.Owner, demo, FeedingAnimationId, registry);
        plate.Owner.SetActive(false);
        return demo;
    }

    /// <summary>Registers <paramref name="element"/> under a fixed id through an id component on <paramref name="owner"/>.</summary>
    public static TutorialID_core Register(SceneObject owner, ATutorialVisualElement_core element, string tutorialId, TutorialElementRegistry? registry)
    {
        // The creator must exist and hold its id before the id component is set up with it.
        var creator = owner.AddComponent<TutorialIDCreatorConst_core>();
        creator.Init(tutorialID: tutorialId);
        var id = owner.AddComponent<TutorialID_core>();
        // Registry, element and creator are all in place before Init runs. Calling Init directly
        // means registration does not wait for the object to become active.
        id.Registry = registry;
        id.Setup(element, creator);
        id.Init();
        return id;
    }

    /// <summary>
    /// Builds one hidden dialog box with its tail, content area and back button. The side is used
    /// for the object's name and the tail's offset, while the pivot and rotation passed in must
    /// match that side.
    /// </summary>
    private static DialogContentElements box(RectTransform root, string side, Vector2 position, Vector2 tailPivot, float tailRotation)
    {
        var panel = HudLook.Sprite("Box " + side, root, "panel_beige", BoxSize, position);
        panel.RaycastTarget = false;
        var tail = HudLook.Sprite("Tail", panel.Transform, "tutorial_dialog_tail", new Vector2(40, 40));
        var tailRect = (RectTransform)tail.Transform;
        // The tail sits on the box's edge that faces the character.
        tailRect.AnchorMin = tailRect.AnchorMax = tailPivot;
        // Moves the tail 14 outward from the edge it is anchored to. With a tail of 40, that
        // leaves 6 overlapping the box and 34 reaching towards the character.
        tailRect.AnchoredPosition = side switch { "Left" => new Vector2(14, 0), "Right" => new Vector2(-14, 0), "Up" => new Vector2(0, -14), _ => new Vector2(0, 14) };
        // The side's angle is added to a base of 225 degrees and converted to radians: 0 gives 225
        // for the left box, and 180 gives 405, the same as 45, for the right one.
        tailRect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (tailRotation + 225) * MathF.PI / 180f);
        // As the first child, the tail is drawn beneath the content and the back button added
        // afterwards.
        tail.Transform.SetAsFirstSibling();
        // The margins leave an area of 360 by 122 inside the box.
        var content = UiBuild.Rect("Content", panel.Transform, BoxSize - new Vector2(40, 28));
        var contentGroup = content.Owner.AddComponent<CanvasGroup>();
        var layout = content.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Entries are sized by the layout and stretched to the full width, but not in height, so
        // spare height is left around them instead of pulling them apart.
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        // Sits outside the content area with a group of its own, so the button and the content can
        // be faded independently. Its anchor is the box's lower right corner.
        var backRect = UiBuild.Rect("Back", panel.Transform, new Vector2(44, 44), new Vector2(-10, -10), new Vector2(1, 0));
        var backGroup = backRect.Owner.AddComponent<CanvasGroup>();
        var disc = HudLook.Sprite("Back Button", backRect, "button_round", new Vector2(44, 44));
        var glyph = HudLook.Sprite("Icon", disc.Transform, "ic_undo", new Vector2(28, 28));
        // The icon lies over the disc, so it must not take the click that belongs to the button
        // beneath.
        glyph.RaycastTarget = false;
        var back = disc.Owner.AddComponent<Button>();
        back.TargetGraphic = disc;
        // Boxes start hidden; whoever holds the returned elements switches on the one that is
        // needed.
        panel.Owner.SetActive(false);
        return new DialogContentElements { DialogBox = panel.Owner, BackButton = back, ContentParentGroup = contentGroup, BackButtonGroup = backGroup };
    }
}
