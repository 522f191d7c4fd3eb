/*
 * Turns a board layout and a set of pictures into a tree of scene objects under one root. Build
 * makes the board-wide controllers, then each location the layout contains, and at the end hands
 * everything to the board controller. A location gets its collider, shade and worker slots first,
 * then its plate and glows, and Link ties these to its controller. The small helpers at the end
 * make the sprites, texts, buttons and overlays that the larger methods assemble. Most parts that
 * appear only on demand are built at once and switched off. Layout points are world positions,
 * while parts inside a plate or slot are placed in local units.
 */
using System.Numerics;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>Builds the board's scene from its layout and pictures: the landscape, every location with its slots, figures, plate and shade.</summary>
public sealed class BoardBuilder
{
    private readonly BoardLayout _layout;
    private readonly BoardArt _art;

    public BoardBuilder(BoardLayout layout, BoardArt art)
    {
        _layout = layout;
        _art = art;
    }

    /// <summary>The board under a new root object; the camera, when given, drives the plates' scaling.</summary>
    public BoardController Build(SceneObjects objects, CameraControllerBase_core? camera = null)
    {
        // The board-wide controllers share the root object. They are added empty here and receive
        // their parts once the locations exist.
        var root = objects.Create("Board");
        var board = root.AddComponent<BoardController>();
        var overlay = root.AddComponent<OverlayController>();
        var dayCycle = root.AddComponent<DayCycleController>();
        var hover = root.AddComponent<BoardLocationHoverController>();
        var selectables = root.AddComponent<SelectableBoardSpacesController>();
        var holder = root.AddComponent<BoardPlacesHolder>();

        sprite(root.Transform, "Landscape", "board", Vector2.Zero, BoardController.BoardOrder);
        // A location the layout lacks is skipped and gets no entry in Plates. One that exists must
        // come back with an ordinary plate; any other kind of plate stops the build with an
        // exception.
        foreach (var type in new[] { BoardPlaceType.HuntingGrounds, BoardPlaceType.Forest, BoardPlaceType.ClayMound, BoardPlaceType.Quarry,
                     BoardPlaceType.River, BoardPlaceType.ToolMaker, BoardPlaceType.Hut, BoardPlaceType.Field })
            if (_layout.Find(type) is { } place)
                holder.Plates[type] = buildPlace(root.Transform, place).LocationName as BoardSpacePlateView ?? throw new InvalidOperationException();
        // Asked for without an index, the cards track gives the harbour as a whole; buildHarbour
        // asks again with an index for each card space.
        if (_layout.Find(BoardPlaceType.CardsTrack) is { } harbourPlace)
            holder.Plates[BoardPlaceType.CardsTrack] = (BoardSpacePlateView)buildHarbour(root.Transform, harbourPlace).LocationName!;
        // One pile per possible player, told apart by track index. The cast holds because
        // buildPlace gives a buildings track the building plate. A pile missing from the layout
        // adds nothing, so the list can be shorter than the number of players.
        for (var i = 0; i < Logic.LogicConsts.MaxPlayers; i++)
            if (_layout.Find(BoardPlaceType.BuildingsTrack, i) is { } pile)
                holder.Buildings.Add((BoardSpaceBuildingPlateView)buildPlace(root.Transform, pile).LocationName!);
        var fireplace = _layout.Find(BoardPlaceType.Fireplace) is { } fire ? buildFireplace(root.Transform, fire) : null;
        // The fireplace is null when the layout has none, while the morning rays are always built.
        dayCycle.Init(fireplace, buildRays(root.Transform));
        board.Init(new BoardParts(camera, overlay, dayCycle, hover, selectables, holder, buildParticles(root.Transform)));
        // AddRange takes the plates present at this moment, so it has to follow the loops that
        // fill the holder.
        board.ScaleBoardElements.AddRange(holder.BoardSpacePlateViews);
        return board;
    }

    /// <summary>
    /// Builds one location other than the harbour or the fireplace. The place type decides three
    /// things: which controller is added, whether the worker slots belong to it directly, and which
    /// kind of plate it gets. The track index goes into the object's name only when there is one,
    /// so that several piles can be told apart.
    /// </summary>
    private BoardSpaceController buildPlace(Transform parent, BoardPlaceLayout place)
    {
        var obj = new SceneObject(parent, place.TrackIndex >= 0 ? $"{place.Type} {place.TrackIndex}" : place.Type.ToString());
        BoardSpaceController controller = place.Type switch
        {
            BoardPlaceType.HuntingGrounds => obj.AddComponent<HuntingGroundSpaceController>(),
            BoardPlaceType.Hut => obj.AddComponent<HutSpaceController>(),
            _ => obj.AddComponent<BoardSpaceController>(),
        };
        obj.AddComponent<PolygonCollider2D>().Points = place.ShapePoints;
        var mask = shade(obj.Transform, place);
        // The hunting grounds keep their slots in a controller of their own, so the location
        // itself is initialised without slots and buildHunting supplies them.
        if (controller is HuntingGroundSpaceController hunting)
        {
            controller.Init(place.Type, new Vector3(place.CentrePoint, 0), mask);
            buildHunting(obj.Transform, place, hunting);
        }
        else
            controller.Init(place.Type, new Vector3(place.CentrePoint, 0), mask, [.. place.SlotPoints.Select((p, i) => slot(obj.Transform, p, i))]);
        // The connector is drawn only for a hut whose layout gives exactly two numbers, read as
        // the x and y of a world position.
        if (controller is HutSpaceController hut && place.Connector is { Length: 2 } c)
        {
            hut.Init(
                connector: sprite(obj.Transform, "Connector", "connector", new Vector2(c[0], c[1]), BoardController.RingOrder));
            hut.Connector!.Color = Colors.GetColor(Colors.Color.Beige);
        }
        // Build casts the plate back to its exact type, so this choice and the casts there have to
        // stay in step.
        BoardSpacePlateViewBase locationName = place.Type == BoardPlaceType.BuildingsTrack ? buildingPlate(obj.Transform, place, controller) : plate(obj.Transform, place, controller);
        var tutorialGlow = locationGlow(obj.Transform, place, "Tutorial glow", BoardPalette.TutorialGlow, 0.9f);
        // Linking comes last because it needs the finished plate. The focus frame and the tutorial
        // glow are two separate lights over the same area, so one can fade without the other.
        controller.Link(locationName, selectable(obj, controller, locationGlow(obj.Transform, place, "Focus frame", BoardPalette.FocusFrame, 0.7f)), tutorialGlow);
        return controller;
    }

    /// <summary>
    /// The hunting grounds can show their workers in two ways: single figures in slots, or group
    /// figures with a number beside them. Both sets are built here, and the groups start switched
    /// off. A single big slot covering the whole location is added for hovering.
    /// </summary>
    private void buildHunting(Transform parent, BoardPlaceLayout place, HuntingGroundSpaceController hunting)
    {
        var slots = new SceneObject(parent, "Slots");
        var individual = slots.AddComponent<BoardSpaceController>();
        // This inner controller only carries the slots. It gets the Invalid type and a zero
        // centre, so the location's real type and centre have to be read from the outer
        // controller.
        individual.Init(BoardPlaceType.Invalid, Vector3.Zero, workerSpaces: [.. place.SlotPoints.Select((p, i) => slot(slots.Transform, p, i))]);
        var groups = new SceneObject(parent, "Groups");
        var numbered = groups.AddComponent<NumberedWorkerSpaces>();
        foreach (var (p, i) in place.GroupPoints.Select((p, i) => (p, i)))
        {
            var figure = new SceneObject(groups.Transform, "Group " + i);
            figure.Transform.Position = new Vector3(p, 0);
            var worker = figure.AddComponent<NumberedWorker>();
            var figureSprite = sprite(figure.Transform, "Figure", "worker", Vector2.Zero, BoardController.WorkerOrder, local: true);
            worker.InitFigure(figureSprite);
            // The scale goes on the sprite's own object and not on the group, so the count beside
            // it keeps its size and distance.
            figureSprite!.Transform.LocalScale = new Vector3(1.25f);
            worker.Init(
                number: text(figure.Transform, "Count", new Vector2(0.95f, 0.35f), 0.5f, TextAnchor.MiddleCenter, BoardPalette.PlateText, local: true));
            figure.SetActive(false);
            numbered.WorkerControllers.Add(worker);
        }
        // The container is switched off as well as each figure in it, so showing a group takes
        // both: the container and the figure.
        groups.SetActive(false);
        var big = new SceneObject(parent, "Big slot");
        var space = big.AddComponent<WorkerSpace>();
        var (min, max) = place.Bounds;
        var hover = new SceneObject(big.Transform, "Hover");
        // The glow is centred on the location's bounds in world units and stretched by their size:
        // bounds 3.8 wide give a horizontal scale of 2.
        var glow = sprite(hover.Transform, "Glow", "glow", (min + max) / 2f, BoardController.GlowOrder);
        if (glow is not null)
        {
            glow.Transform.LocalScale = new Vector3((max.X - min.X) / 1.9f, (max.Y - min.Y) / 1.9f, 1);
            glow.Color = BoardPalette.HoverGlow with { A = 0.55f };
        }
        space.Init(colorChanger: null, hover, glow);
        hover.SetActive(false);
        hunting.InitHunting(individual, numbered, space);
    }

    /// <summary>
    /// Builds the harbour, whose card spaces are small locations of their own with a collider and
    /// worker slots. They share the harbour's one plate and pass their clicks on to it, so to the
    /// rest of the board they act as a single place.
    /// </summary>
    private BoardSpaceController buildHarbour(Transform parent, BoardPlaceLayout place)
    {
        var obj = new SceneObject(parent, "Harbour");
        var harbour = obj.AddComponent<HarbourSpaceController>();
        obj.AddComponent<PolygonCollider2D>().Points = place.ShapePoints;
        harbour.Init(BoardPlaceType.CardsTrack, new Vector3(place.CentrePoint, 0), shade(obj.Transform, place));
        var cardSlots = new List<BoardSpaceController>();
        for (var i = 0; i < Logic.LogicConsts.CardTrackSpacesCount; i++)
        {
            // A card space missing from the layout is left out and the list closes up, so a
            // position in cardSlots equals the track index only while no earlier card is missing.
            if (_layout.Find(BoardPlaceType.CardsTrack, i) is not { } card)
                continue;
            var slotObj = new SceneObject(obj.Transform, "Card " + i);
            // Slightly nearer the camera, so that a point on a card hits the card before the harbour.
            slotObj.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
            var slotController = slotObj.AddComponent<BoardSpaceController>();
            slotObj.AddComponent<PolygonCollider2D>().Points = card.ShapePoints;
            // The Invalid type marks a card space as no board place in its own right; the
            // harbour's controller carries the type.
            slotController.Init(BoardPlaceType.Invalid, new Vector3(card.CentrePoint, 0), workerSpaces: [.. card.SlotPoints.Select((p, k) => slot(slotObj.Transform, p, k))]);
            cardSlots.Add(slotController);
        }
        harbour.InitHarbour(cardSlots);
        var harbourPlate = plate(obj.Transform, place, harbour);
        // The harbour has its plate before the cards view is attached. The second Link below
        // repeats the plate and adds the selectable part.
        harbour.Link(harbourPlate);
        // The cards of the track lie in the slots.
        HarbourCardsView.Attach(harbour);
        foreach (var slotController in cardSlots)
        {
            slotController.Link(harbourPlate);
            // A card lies nearer the camera than the harbour, so the card takes the press: a click on it is the harbour's.
            slotController.OnClickedEvent += _ => harbour.RaiseClicked();
        }
        // No focus frame is passed, so the harbour can be selected but gets no selection graphics
        // here.
        harbour.Link(harbourPlate, selectable(obj, harbour));
        return harbour;
    }

    /// <summary>
    /// The fireplace gets a controller and a light, but no collider, slots, shade or plate. What is
    /// returned is the component on the light's object, which the day cycle then drives; the
    /// location's own controller stays in the scene.
    /// </summary>
    private FireplaceController buildFireplace(Transform parent, BoardPlaceLayout place)
    {
        var obj = new SceneObject(parent, "Fireplace");
        var controller = obj.AddComponent<BoardSpaceController>();
        controller.Init(BoardPlaceType.Fireplace, new Vector3(place.CentrePoint, 0));
        var lightObj = new SceneObject(obj.Transform, "Fire light");
        lightObj.Transform.Position = new Vector3(place.CentrePoint + new Vector2(0, 0.6f), 0);
        var light = lightObj.AddComponent<Light2D>();
        light.Color = new Color(1f, 0.62f, 0.25f, 0.9f);
        light.Radius = 4.2f;
        // The light starts dark, and its brightness is left to the controller added below.
        light.Intensity = 0f;
        light.SortingOrder = BoardController.GlowOrder;
        return lightObj.AddComponent<FireplaceController>();
    }

    /// <summary>
    /// A large soft glow near the upper left of the board. With a world of 20 by 12 the half size
    /// is 10 by 6, which puts its centre at (-7, 4.5).
    /// </summary>
    private WorldFader buildRays(Transform parent)
    {
        var obj = new SceneObject(parent, "Morning rays");
        var half = _layout.WorldSize / 2f;
        var rays = sprite(obj.Transform, "Rays", "glow", new Vector2(-half.X * 0.7f, half.Y * 0.75f), BoardController.GlowOrder);
        var fader = obj.AddComponent<WorldFader>();
        if (rays is not null)
        {
            rays.Transform.LocalScale = new Vector3(14f, 9f, 1f);
            rays.Color = new Color(1f, 0.93f, 0.7f, 0f);
        }
        // The sprite starts at alpha 0 and fades in to 0.32 at most. The fader sits on the parent
        // object, which it switches on when shown and off once hidden, so the object can start
        // switched off.
        fader.Init(rays, fullAlpha: 0.32f);
        obj.SetActive(false);
        return fader;
    }

    /// <summary>
    /// Builds one worker space at a world point, with its ring, dimmed background, hover glow,
    /// tutorial glow and worker figure. Everything except the ring starts out of sight, and
    /// WorkerSpace receives the parts to switch. The index serves only for the object's name.
    /// </summary>
    private WorkerSpace slot(Transform parent, Vector2 at, int index)
    {
        var obj = new SceneObject(parent, "Slot " + index);
        obj.Transform.Position = new Vector3(at, 0);
        var space = obj.AddComponent<WorkerSpace>();
        var changer = obj.AddComponent<WorkerSpaceColorChanger>();
        // The dimmed background lies one step under the ring, so the ring stays visible when the
        // background is switched on.
        changer.Init(
            ring: sprite(obj.Transform, "Ring", "worker_slot", Vector2.Zero, BoardController.RingOrder, local: true),
            background: sprite(obj.Transform, "Dim", "worker_slot_background", Vector2.Zero, BoardController.RingOrder - 1, local: true));
        if (changer.Background is not null)
        {
            changer.Background.Color = WorkerSpaceColorChanger.backgroundInactiveColor;
            changer.Background.Owner.SetActive(false);
        }
        var hover = new SceneObject(obj.Transform, "Hover");
        var glow = sprite(hover.Transform, "Glow", "glow", Vector2.Zero, BoardController.GlowOrder, local: true);
        if (glow is not null)
        {
            glow.Color = BoardPalette.HoverGlow;
            glow.Transform.LocalScale = new Vector3(0.8f);
        }
        hover.SetActive(false);
        var tutorialGlow = sprite(obj.Transform, "Tutorial glow", "glow", Vector2.Zero, BoardController.GlowOrder, local: true);
        if (tutorialGlow is not null)
        {
            tutorialGlow.Color = BoardPalette.TutorialGlow with { A = 0f };
            tutorialGlow.Transform.LocalScale = new Vector3(1.1f);
            tutorialGlow.Owner.SetActive(false);
        }
        // The figure hangs under a separate position object, and the space gets both, so the
        // figure can be moved while its resting place stays known.
        var position = new SceneObject(obj.Transform, "Worker position");
        var figure = new SceneObject(position.Transform, "Worker");
        var worker = figure.AddComponent<WorkerOnBoard>();
        // The figure's feet stand a little below the ring's centre, its body over the ring.
        worker.InitFigure(sprite(figure.Transform, "Figure", "worker", new Vector2(0, -0.45f), BoardController.WorkerOrder, local: true));
        // Here the whole figure is scaled, its offset included: the sprite's -0.45 becomes about
        // -0.52 in the slot's units.
        figure.Transform.LocalScale = new Vector3(1.15f);
        figure.SetActive(false);
        space.Init(changer, hover, glow, tutorialGlow, position.Transform, worker);
        return space;
    }

    // The effects stand where the animations that play them happen: over the fields, the hut and the tool maker.
    private BoardParticleHolder buildParticles(Transform parent)
    {
        var obj = new SceneObject(parent, "Particles");
        var holder = obj.AddComponent<BoardParticleHolder>();
        // The last two numbers of each emitter are the particle count and the seed. Each effect
        // has a seed of its own.
        holder.Init(
            grainParticle: emitter(obj.Transform, "Grain", BoardPlaceType.Field, new Color(0.95f, 0.82f, 0.38f), 0.12f, 24, 1),
            heartParticle: emitter(obj.Transform, "Hearts", BoardPlaceType.Hut, new Color(0.9f, 0.25f, 0.3f), 0.22f, 8, 2),
            toolSparksParticle: emitter(obj.Transform, "Tool sparks", BoardPlaceType.ToolMaker, new Color(1f, 0.75f, 0.3f), 0.08f, 30, 3));
        return holder;
    }

    /// <summary>
    /// Sets up a one-shot effect: no looping and a single burst of count particles at time 0.
    /// Without its place in the layout the emitter is still made, so the holder gets all its
    /// effects, but it is not moved over anything.
    /// </summary>
    private ParticleEmitter emitter(Transform parent, string name, BoardPlaceType over, Color color, float size, int count, int seed)
    {
        var obj = new SceneObject(parent, name);
        if (_layout.Find(over) is { } place)
            obj.Transform.Position = new Vector3(place.CentrePoint, -0.02f);
        var particles = obj.AddComponent<ParticleEmitter>();
        particles.Seed = seed;
        particles.Looping = false;
        particles.Duration = 1f;
        particles.StartLifetime = 0.9f;
        particles.StartSpeed = 1.6f;
        particles.StartSize = size;
        particles.StartColor = color;
        particles.Gravity = new Vector2(0f, -1.5f);
        particles.Shape = ParticleShape.Circle;
        particles.ShapeRadius = 0.4f;
        particles.Bursts.Add(new ParticleBurst(0f, count));
        // Two steps below the plates, so that particles pass behind both a plate and the glow
        // around it.
        particles.SortingOrder = BoardController.PlateOrder - 2;
        return particles;
    }

    /// <summary>
    /// Covers the location's bounding rectangle, not its exact outline. For bounds from (1, 2) to
    /// (5, 4) the centre is (3, 3) and the scale (4, 2), which fits as long as the white picture is
    /// one unit across. It starts transparent and switched off.
    /// </summary>
    private BoardMask shade(Transform parent, BoardPlaceLayout place)
    {
        var obj = new SceneObject(parent, "Shade");
        var mask = obj.AddComponent<BoardMask>();
        var (min, max) = place.Bounds;
        var s = sprite(obj.Transform, "Shade", "white", (min + max) / 2f, BoardController.ShadeOrder);
        if (s is not null)
        {
            s.Transform.LocalScale = new Vector3(max.X - min.X, max.Y - min.Y, 1f);
            s.Color = new Color(0.05f, 0.04f, 0.08f, 0f);
            s.Owner.SetActive(false);
        }
        mask.Init(shade: s);
        return mask;
    }

    /// <summary>
    /// Builds the plate of an ordinary location or the harbour. fillPlate makes the parts shared
    /// with the building plates, then the title, dice text and buttons are added. The size is
    /// refreshed last, once the title text and the dots are set.
    /// </summary>
    private BoardSpacePlateView plate(Transform parent, BoardPlaceLayout place, BoardSpaceController controller)
    {
        var (obj, content) = plateObject(parent, place);
        var view = obj.AddComponent<BoardSpacePlateView>();
        var dots = BoardSpacePlateView.GetDotsOnDiceForBoardPlace(place.Type);
        fillPlate(view, obj, content, place, controller);
        // With dice dots to show, the name moves left by 0.3 to make room for them at the right
        // end; otherwise it stays centred.
        var title = text(content, "Name", new Vector2(dots > 0 ? -0.3f : 0f, 0.02f), 0.44f, TextAnchor.MiddleCenter, BoardPalette.PlateText, local: true);
        title!.Text = BoardTexts.PlaceName(place.Type);
        var dice = text(content, "Dice", new Vector2(1.6f, 0.02f), 0.36f, TextAnchor.MiddleCenter, new Color(0.45f, 0.3f, 0.18f), local: true);
        view.Init(title, dice, buttons(content, view), gainButton(content, place.Type));
        view.SetDicDots(dots);
        view.refreshSize();
        return view;
    }

    /// <summary>
    /// Builds the narrower plate of a building pile: the top tile with its points and price above,
    /// and the pile's remaining parts below. Those lower parts belong at the pile rather than the
    /// plate, so their positions start from the centre minus the plate's point, which turns a world
    /// position into the plate's units. With the centre at (3, 5) and the plate at (3, 3.5), the
    /// pile lies at (0, 1.5) and the tile count at (0, -0.4).
    /// </summary>
    private BoardSpaceBuildingPlateView buildingPlate(Transform parent, BoardPlaceLayout place, BoardSpaceController controller)
    {
        var (obj, content) = plateObject(parent, place, width: 2.7f);
        var view = obj.AddComponent<BoardSpaceBuildingPlateView>();
        fillPlate(view, obj, content, place, controller);
        var upper = buildingUpperContent(content, place);
        var lower = new SceneObject(content, "Lower");
        // How many tiles are left: a small stack of tiles and its number on a dark plate under the pile, large enough
        // to read on a small window.
        var count = place.CentrePoint - place.PlatePoint + new Vector2(0f, -1.9f);
        var countPlate = sprite(lower.Transform, "Count Plate", "count_plate", count, BoardController.GlowOrder + 1, local: true);
        countPlate?.Owner.SetActive(false);
        // A template for the stack's icons: it is styled here, kept switched off and handed to the
        // view.
        var icon = sprite(lower.Transform, "PileIconTemplate", "tile", count + new Vector2(-0.42f, 0.05f), BoardController.WorkerOrder, local: true);
        if (icon is not null)
        {
            icon.Transform.LocalScale = new Vector3(BoardSpaceBuildingPlateView.StackIconScale);
            icon.Owner.SetActive(false);
        }
        var tilesLeft = text(lower.Transform, "Tiles Left", count + new Vector2(0.38f, 0.02f), BoardSpaceBuildingPlateView.TilesLeftSize, TextAnchor.MiddleCenter,
            BoardSpaceBuildingPlateView.TilesLeftInk, local: true);
        // The text helper sets the plates' order. Here the number has to lie just above the
        // stack's icons instead.
        tilesLeft!.SortingOrder = BoardController.WorkerOrder + 1;
        var check = text(lower.Transform, "Empty", place.CentrePoint - place.PlatePoint + new Vector2(0, 0.3f), 0.9f, TextAnchor.MiddleCenter, new Color(0.35f, 0.55f, 0.2f), local: true);
        check!.Text = "✓";
        check.Owner.SetActive(false);
        var lastGlow = sprite(lower.Transform, "LastGlow", "glow", place.CentrePoint - place.PlatePoint + new Vector2(0, 0.4f), BoardController.GlowOrder, local: true);
        if (lastGlow is not null)
        {
            lastGlow.Transform.LocalScale = new Vector3(1.6f);
            lastGlow.Color = BoardPalette.HoverGlow with { A = 0f };
            lastGlow.Owner.SetActive(false);
        }
        // Starts switched off, like the other parts of the pile that show only in certain states.
        var reveal = button(content, "Reveal", "?", new Vector2(0, -1.0f));
        reveal.Owner.SetActive(false);
        view.Init(upper, countPlate, icon, tilesLeft, lastGlow, reveal);
        return view;
    }

    // The top tile's drawing over the pile, its points at the plate's left and its price to their right.
    private static BuildingPlateUpperContent buildingUpperContent(Transform content, BoardPlaceLayout place)
    {
        // The plate's contents start one step above its background; anything that must lie on top
        // of them adds to this number.
        const int order = BoardController.PlateOrder + 1;
        var upper = new SceneObject(content, "Upper").AddComponent<BuildingPlateUpperContent>();
        var at = upper.Transform;
        var tile = BuildingCostIcons.Icon(at, "Tile", CardArt.Cards(BuildingTileArt.GenericSprite), 2.1f, place.CentrePoint - place.PlatePoint + new Vector2(0, 0.4f), BoardController.RingOrder);
        // Icon places its sprite slightly in front of its parent. The tile is set back to depth 0,
        // since it lies on the pile and not on the plate.
        tile.Transform.LocalPosition = tile.Transform.LocalPosition with { Z = 0f };
        var badge = BuildingCostIcons.Icon(at, "Points Badge", CardArt.Cards(CardArt.SymbolSlotSprite), 0.94f, new Vector2(-0.85f, 0f), order);
        badge.Color = Colors.GetColor(Colors.Color.Golden);
        var points = text(at, "Points", new Vector2(-0.85f, 0.02f), BuildingPlateUpperContent.DefaultScoreSize, TextAnchor.MiddleCenter, BoardPalette.PlateText, local: true);
        points!.SortingOrder = order + 1;
        // The price fills the plate right of the points, its numbers as tall as the plate allows: the piles stand too
        // close for their plates to grow on a small window, so the figures themselves are large.
        var costCentre = new Vector2(0.48f, 0f);

        // The parts fit side by side on a plate 2.7 wide, which reaches from -1.35 to 1.35. The
        // points badge spans -1.32 to -0.38, and the fixed price, 1.64 wide around 0.48, spans
        // -0.34 to 1.30. Moving or widening one of them means checking the others.
        var specific = new SceneObject(at, "Specific Cost").AddComponent<SpecificCostBuildingTileCostView>();
        specific.Transform.LocalPosition = new Vector3(costCentre, 0f);
        // The view shows no more goods than it has icons, so five is the longest fixed price that
        // can be drawn in full. The sprites stay null until a tile is shown.
        for (var i = 0; i < 5; i++)
            specific.GoodIcons.Add(BuildingCostIcons.Icon(specific.Transform, "Good " + i, null, specific.IconSize, Vector2.Zero, order));

        var anyIcon = CardArt.GoodIconSprite(GoodIcon.Any);
        var any = new SceneObject(at, "Any Cost").AddComponent<AnyResourceBuildingTileCostView>();
        any.Transform.LocalPosition = new Vector3(costCentre, 0f);
        BuildingCostIcons.Icon(any.Transform, "Any Good", anyIcon, 0.6f, new Vector2(-0.5f, 0f), order);
        any.Init(
            digits: text(any.Transform, "Digits", new Vector2(0.34f, 0.02f), BuildingPlateUpperContent.CostDigitsSize, TextAnchor.MiddleCenter, BoardPalette.PlateText, local: true));

        var kinds = new SceneObject(at, "Kinds Cost").AddComponent<AnyResourcesOfDifferentKindBuildingTileCostView>();
        kinds.Transform.LocalPosition = new Vector3(costCentre, 0f);
        // "5 [k any goods]": the count, then the box of kinds; its icons are as tall as the price's figures, so three or
        // four kinds stand in two rows.
        var kindsCount = text(kinds.Transform, "Count", new Vector2(-0.68f, 0.02f), BuildingPlateUpperContent.CostDigitsSize, TextAnchor.MiddleCenter, BoardPalette.PlateText, local: true);
        var box = new SceneObject(kinds.Transform, "Kinds").AddComponent<DifferentKindOfGoodCountView>();
        box.Transform.LocalPosition = new Vector3(0.14f, 0f, 0f);
        // A light box with a dark rim: the brown any-good sacks read on it as they do on the plate.
        box.Init(
            mainContainer: BuildingCostIcons.Icon(box.Transform, "Box", CardArt.Ui("panel_beige"), box.Height, Vector2.Zero, order));
        // Four icons are the most kinds the box can show. They have to be in the list before the
        // first SetCount, which lays out only the icons it finds there. Rising orders keep them
        // above the box and give overlapping neighbours a fixed order.
        for (var i = 0; i < 4; i++)
            box.AnyGoodIcons.Add(BuildingCostIcons.Icon(box.Transform, "Kind " + i, anyIcon, box.IconSize, Vector2.Zero, order + 1 + i).Owner);
        kinds.Init(kindsCount, box);
        upper.Init(tile, points, specific, any, kinds);
        return upper;
    }

    /// <summary>
    /// The plate object holds the collider and the content object holds what is drawn. The animator
    /// and the scaling element receive the content, so they can change the drawing without touching
    /// the clickable area.
    /// </summary>
    private (SceneObject Obj, Transform Content) plateObject(Transform parent, BoardPlaceLayout place, float width = 4.2f)
    {
        var obj = new SceneObject(parent, "Plate");
        // The depth of -0.02 puts a plate in front of the card spaces at -0.01, so a point on both
        // hits the plate first.
        obj.Transform.Position = new Vector3(place.PlatePoint, -0.02f);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(width, 1.1f);
        var content = new SceneObject(obj.Transform, "Content").Transform;
        return (obj, content);
    }

    /// <summary>
    /// Makes what both kinds of plate share: background, glow, animator, scaling and the three
    /// overlays. It ends with InitPlate, and the caller completes the view with its own Init
    /// afterwards.
    /// </summary>
    private void fillPlate(BoardSpacePlateViewBase view, SceneObject obj, Transform content, BoardPlaceLayout place, BoardSpaceController controller)
    {
        // The collider from plateObject is the one record of the plate's width, so the object must
        // come from there. The background, glow and overlays take their widths from it.
        var width = obj.GetComponent<BoxCollider2D>()!.Size.X;
        // Counts 40 per world unit from the board's left edge, less 400. On a board 20 wide, a
        // plate at x = 0 gives 10 * 40 - 400 = 0, and one at the left edge gives -400.
        view.AnchoredX = (place.PlatePoint.X + _layout.WorldSize.X / 2f) * 40f - 400f;
        var background = sprite(content, "Background", "plate", Vector2.Zero, BoardController.PlateOrder, local: true);
        // The picture fits a plate 4.2 wide at scale 1, so a building plate of 2.7 is squeezed to
        // about 0.64. The same scale is stored as the rest scale for the view to return to.
        if (background is not null)
            background.Transform.LocalScale = view.BackgroundRestScale = new Vector3(width / 4.2f, 1f, 1f);
        var glowObj = new SceneObject(content, "Glow");
        var glow = glowObj.AddComponent<WorldFader>();
        var glowSprite = sprite(glowObj.Transform, "Glow", "glow", Vector2.Zero, BoardController.PlateOrder - 1, local: true);
        // The glow lies one step behind the background, so only its rim shows around the plate. It
        // keeps the default full alpha of 1 and starts at 0.
        glow.Init(glowSprite);
        if (glowSprite is not null)
        {
            glowSprite.Transform.LocalScale = new Vector3(width / 1.4f, 1.1f, 1f);
            glowSprite.Color = BoardPalette.HoverGlow with { A = 0f };
        }
        glowObj.SetActive(false);
        var animator = obj.AddComponent<BoardSpacePlateAnimator>();
        animator.Init(glow: glow, content: content);
        var ui = obj.AddComponent<BoardUIElement>();
        // A location's name stays readable over the whole board on a small window; the piles' plates stand too close for that.
        ui.Init(content, place.Type != BoardPlaceType.BuildingsTrack ? BoardUIElement.ReadablePixelsPerWorldUnit : 0f);
        // The three overlays are separate faders, so dimming, dusk and the inactive look can be on
        // together and fade on their own.
        var overlays = obj.AddComponent<BoardSpacePlateOverlays>();
        overlays.Init(
            overlayFader: overlay(content, "Mask", new Color(0.05f, 0.04f, 0.08f), 0.55f, width),
            dayCycleFader: overlay(content, "Dusk", new Color(0.55f, 0.25f, 0.1f), 0.22f, width),
            inactiveFader: overlay(content, "Inactive", new Color(0.55f, 0.55f, 0.55f), 0.6f, width));
        view.InitPlate(place.Type, controller, background, animator, ui, overlays);
    }

    /// <summary>
    /// A coloured sheet over the plate that fades in to the given alpha; the colour's own alpha is
    /// replaced by 0 at the start. It lies above the background, name and dice text but below the
    /// round buttons, which therefore keep their colours. It is slightly smaller than the plate,
    /// 4.1 by 1.0 on one of 4.2 by 1.1.
    /// </summary>
    private WorldFader overlay(Transform content, string name, Color color, float alpha, float width)
    {
        var obj = new SceneObject(content, name);
        var fader = obj.AddComponent<WorldFader>();
        var shade = sprite(obj.Transform, name, "white", Vector2.Zero, BoardController.PlateOrder + 2, local: true);
        fader.Init(shade, alpha);
        if (shade is not null)
        {
            shade.Transform.LocalScale = new Vector3(width - 0.1f, 1.0f, 1f);
            shade.Color = color with { A = 0f };
        }
        obj.SetActive(false);
        return fader;
    }

    /// <summary>
    /// The minus and plus buttons stand just outside a plate of the usual width: its edge is at
    /// 2.1, and a button at 2.55 with radius 0.42 begins at 2.13. Both hang under one object, so a
    /// single switch shows or hides the pair.
    /// </summary>
    private BoardSpacePlateButtons buttons(Transform content, BoardSpacePlateViewBase plate)
    {
        var obj = new SceneObject(content, "Buttons");
        var buttons = obj.AddComponent<BoardSpacePlateButtons>();
        buttons.Init(
            plate: plate,
            minusButton: button(obj.Transform, "Minus", "−", new Vector2(-2.55f, 0)),
            plusButton: button(obj.Transform, "Plus", "+", new Vector2(2.55f, 0)));
        obj.SetActive(false);
        return buttons;
    }

    // The button that resolves the place in the second phase, with the icon of what the place yields; hidden until
    // a state offers the place.
    private PlateButton gainButton(Transform content, BoardPlaceType type)
    {
        // This is the same spot as the plus button's. Both start hidden, and showing them together
        // would put one on top of the other.
        var gain = button(content, "Gain", "", new Vector2(2.55f, 0));
        var good = SpritesManager.GetGoodSpriteNameForPlaceType(type, true);
        // A place without a good's sprite name gets a plain button with no icon.
        if (good.Length > 0)
        {
            var icon = sprite(gain.Transform, "Icon", "", Vector2.Zero, BoardController.PlateOrder + 4, local: true);
            if (icon is not null)
            {
                // If the atlas lookup finds nothing, the icon keeps the sprite it was created
                // with.
                icon.Sprite = SpritesManager_core.GetSprite(good, SpritesManager_core.InterfaceAtlas) ?? icon.Sprite;
                icon.Transform.LocalScale = new Vector3(0.5f);
            }
        }
        gain.Owner.SetActive(false);
        return gain;
    }

    /// <summary>
    /// Builds a round button from a clickable circle, a disc and a glyph, and returns it switched
    /// on. Callers that want it hidden switch off its owner or the object it hangs under.
    /// </summary>
    private PlateButton button(Transform parent, string name, string label, Vector2 at)
    {
        var obj = new SceneObject(parent, name);
        obj.Transform.LocalPosition = new Vector3(at, -0.01f);
        obj.AddComponent<CircleCollider2D>().Radius = 0.42f;
        var b = obj.AddComponent<PlateButton>();
        var disc = sprite(obj.Transform, "Background", "worker_slot_background", Vector2.Zero, BoardController.PlateOrder + 3, local: true);
        if (disc is not null)
            disc.Transform.LocalScale = new Vector3(0.85f);
        var glyph = text(obj.Transform, "Label", Vector2.Zero, 0.6f, TextAnchor.MiddleCenter, Color.White, local: true);
        glyph!.Text = label;
        // The glyph sits on its disc, not under it.
        glyph.SortingOrder = BoardController.PlateOrder + 4;
        b.Init(disc, glyph);
        // A new button already counts as interactable; the call is needed for the disc's colour,
        // which SetInteractable sets. It must follow Init, because before that there is no
        // background to colour.
        b.SetInteractable(true);
        return b;
    }

    /// <summary>
    /// Makes a location selectable. The graphics component is added only with a focus frame;
    /// without one the location can still be selected but nothing lights up.
    /// </summary>
    private static SelectableBoardSpace selectable(SceneObject obj, BoardSpaceController controller, GraphicFaderScene? focusFrame = null)
    {
        var selectable = obj.AddComponent<SelectableBoardSpace>();
        selectable.Init(controller);
        if (focusFrame is null)
            return selectable;
        var graphics = obj.AddComponent<BoardSpaceSelectableGraphics>();
        graphics.Init(graphicFader: focusFrame);
        selectable.SelectableComponentGraphics = graphics;
        return selectable;
    }

    // A soft light over the whole location, hidden until asked for.
    private GraphicFaderScene? locationGlow(Transform parent, BoardPlaceLayout place, string name, Color color, float alpha)
    {
        var (min, max) = place.Bounds;
        var holder = new SceneObject(parent, name);
        var light = sprite(holder.Transform, "Glow", "glow", (min + max) / 2f, BoardController.GlowOrder);
        if (light is null)
            return null;
        // The smaller divisor makes this light spread wider than the hunting grounds' hover glow:
        // bounds 3.2 wide give a scale of 2 here and about 1.7 there.
        light.Transform.LocalScale = new Vector3((max.X - min.X) / 1.6f, (max.Y - min.Y) / 1.6f, 1);
        light.Color = color with { A = 0f };
        var fader = holder.AddComponent<GraphicFaderScene>();
        fader.Sprites.Add(light);
        // The sprite itself starts at alpha 0. The strength to fade in to is kept in the fader,
        // 0.9 for the tutorial glow and 0.7 for the focus frame.
        fader.Alpha = alpha;
        fader.FadeDuration = 0.3f;
        holder.SetActive(false);
        return fader;
    }

    /// <summary>
    /// Draws a named picture from the board's art on an object of its own. By default the point is
    /// a world position, whatever the parent's place; with local set it is an offset from the
    /// parent. Passing a layout point as local under a moved parent would add the two positions
    /// together.
    /// </summary>
    private SpriteRenderer? sprite(Transform parent, string name, string art, Vector2 at, int order, bool local = false)
    {
        var obj = new SceneObject(parent, name);
        if (local)
            obj.Transform.LocalPosition = new Vector3(at, 0);
        else
            obj.Transform.Position = new Vector3(at, 0);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = _art.Get(art);
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// Makes an empty text, and the caller fills in the words. It stands slightly in front of its
    /// parent and takes the order just above the plates' background, so a text on a disc, badge or
    /// pile needs its order set afterwards. World and local points work as in sprite.
    /// </summary>
    private static WorldText? text(Transform parent, string name, Vector2 at, float size, TextAnchor anchor, Color color, bool local = false)
    {
        var obj = new SceneObject(parent, name);
        if (local)
            obj.Transform.LocalPosition = new Vector3(at, -0.01f);
        else
            obj.Transform.Position = new Vector3(at, -0.01f);
        var t = obj.AddComponent<WorldText>();
        t.CharacterSize = size;
        t.Anchor = anchor;
        t.Color = color;
        t.PixelsPerUnit = 96;
        t.SortingOrder = BoardController.PlateOrder + 1;
        return t;
    }
}
