/*
 * Builds one of four tutorial screens and returns the pieces a caller may want to inspect or drive
 * in a Views record. Build picks the page: page 4 makes its own board with player panels, while
 * the others share a mid-game board under a dimmed canvas, to which a helper adds the page's
 * elements. Pages with registered elements create their own TutorialElementRegistry, which the
 * builder calls fill and later lookups read by id. Components that need references are given them
 * through Init or Setup before their animation starts. Positions come from Spots, so they can be
 * read from outside too.
 */
using Pelmor.Logic;
using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Tutorial;

namespace Pelmor.Galleries;

/// <summary>
/// The pages of the tutorial gallery over a board: the four dialog boxes with the title strip (page 1), the glow
/// loop, arrows, a flying glow and the building carousel (page 2), the chapter menu (page 3), and the board and
/// panel elements with the feeding demonstration (page 4).
/// </summary>
public static class TutorialGallery
{
    /// <summary>
    /// Valid pages run from 1 to this number; Build treats any other number as page 1.
    /// </summary>
    public const int Pages = 4;

    public static class Spots
    {
        public static readonly Vector2 AdamLeft = new(-150, 150);
        public static readonly Vector2 MaiaRight = new(150, 150);
        public static readonly Vector2 AdamUp = new(-420, -190);
        public static readonly Vector2 MaiaDown = new(420, -40);
        public const float DialogScale = 0.8f;

        /// <summary>The three goods whose glows blink in turn, from the left.</summary>
        public static readonly Vector2[] Goods = [new(-420, 120), new(-300, 120), new(-180, 120)];
        public static readonly Vector2 Carousel = new(260, 80);

        /// <summary>The feeding demonstration's plate and, on it, the frame the good flies into.</summary>
        public static readonly Vector2 Feeding = new(400, 0);
        /// <summary>
        /// Must stay below Feeding: static fields are set in the order they are written, so placed
        /// above it this would start from (0, 0) and give (122, 0) in place of (522, 0).
        /// </summary>
        public static readonly Vector2 FeedingFrame = Feeding + new Vector2(122, 0);
    }

    /// <summary>
    /// Each page fills only its own part and leaves the rest empty or null: page 1 the dialogs,
    /// page 2 the loop, glows and carousel, page 3 the menu, page 4 the glows and the feeding
    /// demonstration.
    /// </summary>
    public sealed record Views(IReadOnlyList<TutorialDialogVisualElement> Dialogs, TutorialBlinkingGlowLoopAnimation? GlowLoop,
        IReadOnlyList<TutorialBlinkingGlowVisualElement> Glows, TutorialBuildingCarosuel? Carousel, TutorialMenuWindow? Menu,
        TutorialFeedingAnimationVisualElement? Feeding = null);

    public static Views Build(Host host, int page)
    {
        // The result is not used; asking for it makes the container supply the art library before
        // any sprite is looked up.
        host.ProjectContainer.Resolve<ArtLibrary>();
        // Leaves before the shared set-up, because PanelsScene creates a board of its own and a
        // second one would otherwise lie beneath it.
        if (page == 4)
            return boardAndPanels(host);
        var scene = BoardScene.Create(host.Objects, BoardScene.MidGameModel());
        // Keeps a pointer resting at the window's edge from scrolling the board away under the
        // tutorial elements.
        scene.CameraController.EdgeScrollingEnabledOverride = false;
        var canvas = HudLook.Canvas(host.Objects, "Tutorial Canvas", 10);
        var dim = UiBuild.Stretch("Dim", canvas).Owner.AddComponent<Image>();
        dim.Color = new Color(0.1f, 0.06f, 0.03f, 0.35f);
        // The sheet covers the whole canvas, so as a raycast target it would catch every click
        // meant for the board below.
        dim.RaycastTarget = false;
        // The menu is shown without the help view, so it returns before the title strip and hint
        // are made.
        if (page == 3)
            return menu(host, canvas);
        var help = TutorialViewsBuilder.HelpView(canvas);
        help.SetChapterTitle(LanguageManager.GetLocalized("LKey_Chapter") + " 4: " + LanguageManager.GetLocalized("LKey_Chapter_Phase1"));
        help.SetHint(LanguageManager.GetLocalized("LKey_ClickAnywhereToContinue"));
        return page switch
        {
            2 => effects(canvas),
            3 => menu(host, canvas),
            _ => dialogs(canvas),
        };
    }

    private static Views dialogs(RectTransform canvas)
    {
        var registry = new TutorialElementRegistry();
        // One row per box: hero, position, box type and content. The content is a mixed list: a
        // group of text lines comes first, and a sprite or slideshow may follow it.
        var boxes = new (string Hero, Vector2 At, int Box, object[] Content)[]
        {
            ("adam", Spots.AdamLeft, (int)DialogBoxType.Left, [lines(("LKey_Chapter_Description_WelcomeToTheGame", true), ("LKey_Chapter_Description_Basics", false))]),
            ("maia", Spots.MaiaRight, (int)DialogBoxType.Right, [lines(("LKey_Chapter_Description_Phase1", false))]),
            ("adam", Spots.AdamUp, (int)DialogBoxType.Up, [lines(("LKey_Chapter_Description_Phase3", false)), .. sprite("ic_food_big", "ic_food")]),
            ("maia", Spots.MaiaDown, (int)DialogBoxType.Down, [lines(("LKey_Chapter_Description_Buildings", false)), slideshow()]),
        };
        var list = new List<TutorialDialogVisualElement>();
        for (int i = 0; i < boxes.Length; i++)
        {
            var (hero, at, box, content) = boxes[i];
            // The index keeps the ids apart, "Dialog_0" to "Dialog_3", as all four boxes go into
            // the same registry.
            var dialog = TutorialViewsBuilder.Dialog(canvas, hero, at, "Dialog_" + i, registry);
            dialog.Transform.LocalScale = new Vector3(Spots.DialogScale);
            dialog.Enable(true);
            dialog.Setup(content, box, null, false, false);
            list.Add(dialog);
        }
        return new Views(list, null, [], null, null);
    }

    private static Views effects(RectTransform canvas)
    {
        var shelf = HudLook.Sprite("Goods Shelf", canvas, "panel_brown", new Vector2(420, 150), new Vector2(-300, 120));
        shelf.RaycastTarget = false;
        var glows = new List<TutorialBlinkingGlowVisualElement>();
        string[] goods = ["food", "wood", "stone"];
        for (int i = 0; i < goods.Length; i++)
        {
            // Icon, glow and arrow are all children of the canvas, not of the shelf, so the same
            // Spots value lines them up. The glow is 112 wide against the icon's 80 and so shows
            // 16 pixels beyond it on each side.
            var icon = HudLook.Sprite("Good " + goods[i], canvas, "ic_" + goods[i] + "_big", new Vector2(80), Spots.Goods[i]);
            icon.RaycastTarget = false;
            glows.Add(TutorialViewsBuilder.Glow(canvas, "Glow " + goods[i], new Vector2(112), Spots.Goods[i]));
            TutorialViewsBuilder.Arrow(canvas, "Arrow " + goods[i], Spots.Goods[i] + new Vector2(0, 110)).Enable(false);
        }
        var loopObject = new SceneObject(canvas, "Glow Loop", new RectTransform());
        // Inactive until Init has handed over the glows, so the loop does not start with nothing
        // to blink.
        loopObject.SetActive(false);
        var loop = loopObject.AddComponent<TutorialBlinkingGlowLoopAnimation>();
        loop.Init(
            blinkingVisualElementsToLoop: [new BlinkingElements(glows)]);
        loopObject.SetActive(true);

        // A glow that travels along the shelf under the goods.
        var flying = TutorialViewsBuilder.Glow(canvas, "Flying Glow", new Vector2(60, 30), Spots.Goods[0] + new Vector2(0, -60));
        // This glow is not part of the loop, so its opacity is set by hand here.
        flying.CanvasGroup!.Alpha = 1f;
        var fly = new SceneObject(canvas, "Flight", new RectTransform()).AddComponent<FlyingGlowVisualElement>();
        // Moves the glow through three empty rectangles 60 below the goods, at (-420, 60), (-300,
        // 60) and (-180, 60); the first is where the glow already stands, so it starts without a
        // jump.
        fly.Init(
            movedObject: (RectTransform)flying.Transform,
            waypoints: [.. Spots.Goods.Select((g, i) => UiBuild.Rect("Waypoint " + i, canvas, Vector2.Zero, g + new Vector2(0, -60)))]);
        fly.Enable(false);

        var carousel = carouselView(canvas);
        return new Views([], loop, glows, carousel, null);
    }

    // A location lit in a dimmed board, its plate's plus button and worker spaces glowing, a panel's food blinking,
    // and the feeding demonstration in the middle of its flight.
    private static Views boardAndPanels(Host host)
    {
        // No workers are placed, so the hut's worker spaces are free for their glows to mark.
        var scene = PanelsScene.Create(host, BoardScene.MidGameModel(workersOnBoard: 0));
        var registry = new TutorialElementRegistry();
        var board = scene.Board.Board;
        // Fills the registry with the board's elements; the lookups by id below find nothing if
        // they run before this.
        var locations = TutorialViewsBuilder.BoardElements(board, host.Objects.Create("Tutorial Board Elements").Transform, registry);
        // A board without a hut is left without a highlight, and so is one without a registered
        // mask element.
        if (board.GetFirstControllerOfType(BoardPlaceType.Hut) is { } hutSpace)
            registry.Get<TutorialBoardMasksVisualElement>(TutorialViewsBuilder.BoardMasksId)?.Highlight([hutSpace.Id]);
        // This page relies on the hut having worker place glows; without them the next line
        // throws.
        var hut = locations.HutWorkerPlaceGlows!;
        hut.SetBoardSpaceGlow(true, false, null);
        hut.SetWorkersSpacesGlow(true);
        var plate = registry.Get<TutorialBoardPlateVisualElement>(TutorialViewsBuilder.BoardPlateId(BoardPlaceType.Hut));
        plate?.Enable(false);
        plate?.SetButtonsInteractability(true, true, false);
        var glows = new List<TutorialBlinkingGlowVisualElement>();
        // Without a first panel the page still builds, only with an empty glow list.
        if (scene.Panels.PlayerPanels[0] is { } panel)
        {
            var parts = TutorialViewsBuilder.PanelElements(panel, registry);
            // Either element may be missing, so the list ends up with none, one or two glows.
            foreach (var glow in new[] { parts.FoodVisualElement, parts.PointsVisualElement })
                if (glow is not null)
                {
                    glow.Enable(true);
                    glows.Add(glow);
                }
        }
        var canvas = HudLook.Canvas(host.Objects, "Tutorial Canvas", 30);
        var help = TutorialViewsBuilder.HelpView(canvas);
        help.SetChapterTitle(LanguageManager.GetLocalized("LKey_Chapter") + " 4: " + LanguageManager.GetLocalized("LKey_Chapter_Phase1"));
        help.SetHint(LanguageManager.GetLocalized("LKey_AddWorkerByClickingOnButton"));
        var feeding = TutorialViewsBuilder.FeedingDemo(canvas, Spots.Feeding, registry);
        feeding.Enable(true);
        return new Views([], null, glows, null, null, feeding);
    }

    /// <summary>
    /// The carousel has three layers: a fixed frame, a masked window that cuts off whatever lies
    /// outside it, and a container holding the plates, which is the part given to the carousel to
    /// move.
    /// </summary>
    private static TutorialBuildingCarosuel carouselView(RectTransform canvas)
    {
        var frame = HudLook.Sprite("Building View", canvas, "panel_beige", new Vector2(260, 300), Spots.Carousel);
        frame.RaycastTarget = false;
        var window = UiBuild.Rect("Window", frame.Transform, new Vector2(200, 100), new Vector2(0, 30));
        window.Owner.AddComponent<RectMask>();
        var container = UiBuild.Rect("Plates", window, new Vector2(200, 100));
        var holder = new SceneObject(canvas, "Carousel", new RectTransform());
        var carousel = holder.AddComponent<TutorialBuildingCarosuel>();
        var plates = new List<ITutorialTilePlate>();
        string[] looks = ["building", "brick", "stone", "gold"];
        for (int i = 0; i < looks.Length; i++)
        {
            // Plates are stacked downwards, one ElementSize apart, starting at 0. The step has to
            // be the carousel's own constant, or the plates would not line up with its movement.
            var plate = HudLook.Sprite("Plate " + i, container, "wood_plate_medium", new Vector2(190, 90), new Vector2(0, -i * TutorialBuildingCarosuel.ElementSize));
            plate.RaycastTarget = false;
            var icon = HudLook.Sprite("Icon", plate.Transform, "ic_" + looks[i], new Vector2(56), new Vector2(-50, 0));
            icon.RaycastTarget = false;
            var points = HudLook.Text<TextLabel>("Points", plate.Transform, new Vector2(80, 50), 30, HudLook.LightText, new Vector2(40, 0));
            HudLook.Shadowed(points);
            // Added in the order they are stacked, so an index in this list matches the plate's
            // place in the container.
            plates.Add(new GalleryPlate(points));
        }
        carousel.Init(carouselContainer: container, boardSpaceBuildingPlateViews: plates);
        var left = HudLook.Text<TextLabel>("Tiles Left", frame.Transform, new Vector2(200, 50), 28, HudLook.DarkText, new Vector2(0, -90));
        // Comes after Init, which supplies the container and plates to animate. The numbers reach
        // the plates through TutorialTileRefresh, and GalleryPlate prints them as they are.
        carousel.SetupAndStartAnimation([12, 14, 10, 16], new GalleryTilesLeft(left));
        return carousel;
    }

    private static Views menu(Host host, RectTransform canvas)
    {
        var navigator = host.Objects.Create("Navigator").AddComponent<Flow.MainMenuNavigator>();
        var window = Flow.TutorialMenuBuilder.Build(canvas, navigator);
        // Made active before the click, so the chapter is opened on a live window.
        window.Owner.SetActive(true);
        // Goes through the same handler as a real click, so the menu appears with a chapter
        // already chosen; the menu must have at least five buttons for index 4 to exist.
        window.OnChapterButtonClicked(window.TutorialButtons[4]);
        return new Views([], null, [], null, window);
    }

    // The lines of a text are joined without separator: a space of its own goes between them.
    private static List<DialogTextLine> lines(params (string Key, bool Bold)[] texts) =>
        [.. texts.SelectMany((t, i) => i == 0 ? [new DialogTextLine(t.Key, t.Bold)] : new[] { new DialogTextLine(" "), new DialogTextLine(t.Key, t.Bold) })];

    /// <summary>
    /// Gives one sprite or none and never a null entry, so the result can be spread straight into a
    /// dialog's content.
    /// </summary>
    private static IEnumerable<object> sprite(string name, string fallback)
    {
        var found = SettingsLook.Art(name) ?? SettingsLook.Art(fallback);
        return found is null ? [] : [found];
    }

    /// <summary>
    /// Pictures that are not found are dropped, so the slideshow may hold fewer than three.
    /// </summary>
    private static ImageSlideshowSpritesContainer slideshow() =>
        new(new[] { "dice_1_big", "dice_4_big", "dice_6_big" }.Select(SettingsLook.Art).Where(s => s is not null).Cast<Sprite>());

    /// <summary>
    /// Stands in for a real building plate: the carousel only knows the interface, so a label that
    /// prints the tile id is enough to see which tile it asked for.
    /// </summary>
    private sealed class GalleryPlate(TextLabel points) : ITutorialTilePlate
    {
        public void TutorialTileRefresh(int buildingTileId) => points.Text = buildingTileId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private sealed class GalleryTilesLeft(TextLabel label) : ITutorialTilesLeftView
    {
        /// <summary>
        /// The number changes at once, whatever the animated flag says.
        /// </summary>
        public void ShowTilesLeft(int count, bool animated) => label.Text = "× " + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
