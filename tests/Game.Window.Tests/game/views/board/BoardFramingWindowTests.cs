using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.Views.Board;

/// <summary>
/// The game screen in a real window (under Xvfb in CI) at the window sizes players use, from 4:3 to 21:9: at the
/// human's first placing turn the camera shows the whole board in the part of the screen the panels and bars leave
/// free, so every location's plate, every worker slot, the harbour's cards and the building piles can be seen and
/// clicked.
/// </summary>
public sealed class BoardFramingWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new();

    public void Dispose() => _app.Dispose();

    private static BoardLayout layout() =>
        BoardLayout.Parse(File.ReadAllText(Path.Combine(BoardScene.DefaultAssetRoot, BoardLayout.AssetPath))).Layout!;

    // The game screen at a window size, at the human's first placing turn with nothing moving.
    private void openAtTheFirstPlacingTurn(int width, int height)
    {
        _app.Open(installers: [new QuickComputers()],
            beforeFirstScene: [h => GameplayScene.MakeCurrent(h, GameSeats.Seats(PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy), 11)],
            firstScene: SceneNames.Gameplay);
        _ = _app.Host.ProjectContainer.Resolve<ArtLibrary>();
        Pelmor.Platform.Screen.Screen.SetResolution(width, height, Pelmor.Platform.Screen.FullScreenMode.Windowed);
        _app.Frames(1);
        // The deal and the computers' turns before the human's are stepped, not looked at: one frame in a second is
        // drawn (that one takes in the window's new size), and the picture each check reads draws the frame it shows.
        _app.DrawEvery = 60;
        _app.Frames(240);
        _app.WaitForPrompt<SendWorkersPrompt>(p => p.Step == SendWorkersToLocationState.SubState.WaitingForChoosePlace, frames: 60 * 30);
        _app.Frames(90);
        _app.DrawEvery = 1;
    }

    private static Vector2 screen(Vector2 world)
    {
        var p = Pelmor.Platform.World.Camera.Main!.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(p.X, p.Y);
    }

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void At_the_first_placing_turn_every_place_of_the_board_shows_clear_of_the_interface(int width, int height)
    {
        openAtTheFirstPlacingTurn(width, height);
        var shot = _app.Shot($"board-framing/{width}x{height}");
        Assert.Equal((width, height), (shot.Width, shot.Height));
        var covered = new List<string>();
        foreach (var place in layout().Places)
        {
            var what = $"{place.Type} {place.TrackIndex}";
            var points = new List<(string, Vector2)> { ("plate", place.PlatePoint), ("plate's left", place.PlatePoint - new Vector2(0.9f, 0)), ("plate's right", place.PlatePoint + new Vector2(0.9f, 0)) };
            points.AddRange(place.SlotPoints.Select((s, i) => ("slot " + i, s)));
            if (place.Type == BoardPlaceType.CardsTrack && place.TrackIndex >= 0 || place.Type == BoardPlaceType.BuildingsTrack)
                points.Add(("centre", place.CentrePoint));
            foreach (var (part, world) in points)
                if (BoardSight.CoveredBy(screen(world), width, height) is { } by)
                    covered.Add($"{what} {part} at {screen(world)}: {by}");
        }
        Assert.True(covered.Count == 0, $"{covered.Count} parts of the board are hidden at {width}×{height}:\n" + string.Join("\n", covered));

        // From 1280×720 up, the piles' points and prices are figures and icons a player reads without leaning in.
        if (width < 1280)
            return;
        var small = new List<string>();
        foreach (var pile in _app.Root.Board!.Board.BoardPlacesHolder!.Buildings)
            foreach (var figure in pile.GetComponentsInChildren<Pelmor.Platform.World.WorldText>(false).Where(t => t.Text.Length > 0 && t.Owner.Name is "Points" or "Digits" or "Count" or "Tiles Left"))
            {
                var bottom = screen(new Vector2(figure.Transform.Position.X, figure.Transform.Position.Y));
                var top = screen(new Vector2(figure.Transform.Position.X, figure.Transform.Position.Y + figure.CharacterSize * figure.Transform.LossyScale.Y));
                if (top.Y - bottom.Y < MinFigurePixels)
                    small.Add($"{pile.Owner.Name} {figure.Owner.Name} \"{figure.Text}\": {top.Y - bottom.Y:0.0} px");
            }
        // The goods of every kind of price (shown or not on this deal) stand as tall as those figures.
        foreach (var pile in _app.Root.Board!.Board.BoardPlacesHolder!.Buildings)
            foreach (var icon in pile.GetComponentInChildren<BoardSpaceBuildingPlateView>()!.Upper!.GetComponentsInChildren<Pelmor.Platform.World.SpriteRenderer>(true).Where(r => r.Owner.Name.StartsWith("Good ", StringComparison.Ordinal)
                || r.Owner.Name.StartsWith("Kind ", StringComparison.Ordinal) || r.Owner.Name == "Any Good"))
            {
                var at = icon.Transform.Position;
                var high = screen(new Vector2(at.X, at.Y + icon.Size.Y * icon.Transform.LossyScale.Y)).Y - screen(new Vector2(at.X, at.Y)).Y;
                if (high < MinFigurePixels)
                    small.Add($"{pile.Owner.Name} {icon.Transform.Parent?.Owner.Name} {icon.Owner.Name}: {high:0.0} px");
            }
        Assert.True(small.Count == 0, $"figures smaller than {MinFigurePixels} px at {width}×{height}:\n" + string.Join("\n", small));

        // Each pile's number of tiles left, as drawn: light glyphs at least that tall on a dark plate, in strong contrast.
        var unreadable = new List<string>();
        foreach (var pile in _app.Root.Board!.Board.BoardPlacesHolder!.Buildings)
        {
            var plate = pile.GetComponentInChildren<BoardSpaceBuildingPlateView>()!;
            var model = plate.CurrentModel()!;
            var left = model.BuildingTilesTrack.BuildingTiles[plate.TrackIndex].Count;
            Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), plate.TilesLeftText);
            var figure = plate.TilesLeft!.Transform.Position;
            var half = plate.TilesLeft.CharacterSize * plate.TilesLeft.Transform.LossyScale.Y;
            // The number's own part of the plate: a square of twice the glyphs' height around them.
            var a = screen(new Vector2(figure.X - half * 0.6f, figure.Y - half));
            var b = screen(new Vector2(figure.X + half * 0.6f, figure.Y + half));
            var (glyph, contrast) = inkOn(shot, (int)a.X, height - (int)b.Y, (int)b.X, height - (int)a.Y);
            if (glyph < MinFigurePixels || contrast < 4.5f)
                unreadable.Add($"{pile.Owner.Name} \"{plate.TilesLeftText}\": glyphs {glyph} px high, contrast {contrast:0.0}:1");
        }
        Assert.True(unreadable.Count == 0, $"tiles-left numbers hard to read at {width}×{height}:\n" + string.Join("\n", unreadable));

        // Prices of one to four kinds on the four piles: each kind's icon stands on its own, in its box, clear of the count.
        var kindsShot = showKindsPrices();
        _app.Shot($"board-framing/kinds-{width}x{height}");
        var crowded = new List<string>();
        foreach (var (pile, kinds) in _app.Root.Board!.Board.BoardPlacesHolder!.Buildings.Select((p, i) => (p, i + 1)))
        {
            var name = $"pile {pile.TrackIndex}";
            var view = pile.Upper!.AnyResourcesDifferentKindsCostView!;
            Assert.True(view.Owner.ActiveInHierarchy, $"{name} does not show its price of {kinds} kinds");
            var box = view.DifferentKindOfGoodCount!;
            var icons = box.AnyGoodIcons.Where(i => i.ActiveSelf).Select(i => screenRect(i.GetComponent<Pelmor.Platform.World.SpriteRenderer>()!)).ToList();
            Assert.Equal(kinds, icons.Count);
            var inside = screenRect(box.MainContainer!);
            var digits = view.AnyResourcesCount!;
            var countRight = screen(new Vector2(digits.Transform.Position.X + digits.CharacterSize * digits.Transform.LossyScale.X * 0.3f, digits.Transform.Position.Y)).X;
            for (var a = 0; a < icons.Count; a++)
            {
                if (icons[a].Min.X < inside.Min.X || icons[a].Max.X > inside.Max.X || icons[a].Min.Y < inside.Min.Y || icons[a].Max.Y > inside.Max.Y)
                    crowded.Add($"{name}: kind {a} {icons[a]} leaves its box {inside}");
                if (icons[a].Min.X <= countRight)
                    crowded.Add($"{name}: kind {a} {icons[a]} runs into the count \"{digits.Text}\" (its right at {countRight:0.0})");
                for (var b = a + 1; b < icons.Count; b++)
                    if (icons[a].Min.X < icons[b].Max.X && icons[b].Min.X < icons[a].Max.X && icons[a].Min.Y < icons[b].Max.Y && icons[b].Min.Y < icons[a].Max.Y)
                        crowded.Add($"{name}: kinds {a} {icons[a]} and {b} {icons[b]} overlap");
            }
            // As drawn: as many separate dark icons on the light box as the price has kinds.
            // The icons' sprites keep a margin: one pixel in from their rectangles lies clear of the box's rim.
            var all = (Min: icons.Aggregate(icons[0].Min, (m, r) => Vector2.Min(m, r.Min)) + Vector2.One, Max: icons.Aggregate(icons[0].Max, (m, r) => Vector2.Max(m, r.Max)) - Vector2.One);
            var drawn = Pelmor.Tests.Support.ScreenBlobs.Count(kindsShot, all, p => luminance(p) < 0.45f, minPixels: 10);
            if (drawn != kinds)
                crowded.Add($"{name}: {drawn} icons drawn in the box of {kinds} kinds");
        }
        Assert.True(crowded.Count == 0, $"the kinds of a price do not stand apart at {width}×{height}:\n" + string.Join("\n", crowded));
    }

    // Puts a price of one, two, three and four kinds on top of the four piles.
    private PixelImage showKindsPrices()
    {
        var piles = _app.Root.Board!.Board.BoardPlacesHolder!.Buildings;
        var model = piles[0].CurrentModel()!;
        for (var i = 0; i < piles.Count; i++)
        {
            var key = i == 0 ? "any_5_goods_1_kind" : $"any_5_goods_{i + 1}_kinds";
            var tile = model.BuildingTilesManager.AllBuildingTiles.First(t => BuildingTileArt.Key(t) == key);
            model.BuildingTilesTrack.BuildingTiles[piles[i].TrackIndex].List.Add(tile.ID);
            model.BuildingTilesTrack.SetTopCardHiddenState(piles[i].TrackIndex, false);
            piles[i].Refresh();
        }
        _app.Frames(2);
        return _app.Shot();
    }

    // A sprite's rectangle on the screen (y up).
    private static (Vector2 Min, Vector2 Max) screenRect(Pelmor.Platform.World.SpriteRenderer sprite)
    {
        var at = new Vector2(sprite.Transform.Position.X, sprite.Transform.Position.Y);
        var half = sprite.Size * new Vector2(sprite.Transform.LossyScale.X, sprite.Transform.LossyScale.Y) / 2f;
        var (a, b) = (screen(at - half), screen(at + half));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static float luminance(Vector4 p)
    {
        static float lin(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * lin(p.X) + 0.7152f * lin(p.Y) + 0.0722f * lin(p.Z);
    }

    /// <summary>
    /// In a box of the screenshot (y down): the height in rows of the light ink, and the contrast ratio between the
    /// brightest ink and the plate under it (the box's darkest tenth).
    /// </summary>
    private static (int GlyphRows, float Contrast) inkOn(PixelImage shot, int x0, int y0, int x1, int y1)
    {
        var values = new List<float>();
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                values.Add(luminance(shot.GetPixel(x, y)));
        if (values.Count == 0)
            return (0, 0f);
        values.Sort();
        var plate = values[values.Count / 10];
        var ink = values[^Math.Max(1, values.Count / 50)];
        var threshold = (plate + 0.05f) * 3f - 0.05f;
        var rows = 0;
        for (var y = y0; y <= y1; y++)
        {
            var any = false;
            for (var x = x0; x <= x1 && !any; x++)
                any = luminance(shot.GetPixel(x, y)) > threshold;
            if (any)
                rows++;
        }
        return (rows, (ink + 0.05f) / (plate + 0.05f));
    }

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_locations_close_view_shows_its_whole_name_plate_and_a_bare_places_slots_clear_of_the_bars(int width, int height)
    {
        openAtTheFirstPlacingTurn(width, height);
        var board = _app.Root.Board!;
        var covered = new List<string>();
        // The places without a backdrop first (their close view is the bare board), then those with one.
        foreach (var type in new[] { BoardPlaceType.Hut, BoardPlaceType.Field, BoardPlaceType.ToolMaker, BoardPlaceType.Forest, BoardPlaceType.ClayMound,
            BoardPlaceType.Quarry, BoardPlaceType.River, BoardPlaceType.HuntingGrounds })
        {
            var place = layout().Find(type)!;
            board.CameraController.SetZoomOnLocation(board.Board.GetFirstControllerOfType(type)!.CentralPoint);
            _app.Frames(2);
            var bare = type is BoardPlaceType.Hut or BoardPlaceType.Field or BoardPlaceType.ToolMaker;
            // A backdrop covers the board at the standard close size; a bare place is drawn back just enough to show whole.
            if (bare)
                Assert.InRange(board.CameraController.GetCameraZoom(), CameraController.ZoomInOnPositionZoomValue, CameraController.ZoomInOnPositionZoomValue * 1.25f);
            else
                Assert.Equal(CameraController.ZoomInOnPositionZoomValue, board.CameraController.GetCameraZoom());
            if (type is BoardPlaceType.Hut or BoardPlaceType.Forest)
                _app.Shot($"board-framing/close-{type}-{width}x{height}");
            // On the bare board the figures stand in the slots: each ring's middle and its four sides in sight.
            if (bare)
                foreach (var (slot, i) in place.SlotPoints.Select((s, i) => (s, i)))
                    foreach (var side in new[] { Vector2.Zero, new Vector2(0.4f, 0), new Vector2(-0.4f, 0), new Vector2(0, 0.4f), new Vector2(0, -0.4f) })
                        if (BoardSight.CoveredBy(screen(slot + side), width, height) is { } under)
                            covered.Add($"{type}'s slot {i} at {screen(slot + side)}: {under}");
            // The plate's corners and the middle of its edges, just inside its painted rim.
            var (hx, hy) = (LocationFraming.PlateWidth / 2f - 0.15f, LocationFraming.PlateHalfHeight - 0.12f);
            foreach (var (part, offset) in new[] { ("top left", new Vector2(-hx, hy)), ("top", new Vector2(0, hy)), ("top right", new Vector2(hx, hy)),
                ("left", new Vector2(-hx, 0)), ("right", new Vector2(hx, 0)), ("bottom", new Vector2(0, -hy)) })
                if (BoardSight.CoveredBy(screen(place.PlatePoint + offset), width, height) is { } by)
                    covered.Add($"{type}'s plate {part} at {screen(place.PlatePoint + offset)}: {by}");
        }
        Assert.True(covered.Count == 0, $"{covered.Count} parts of the close views' plates and slots are hidden at {width}×{height}:\n" + string.Join("\n", covered));
    }

    /// <summary>The least height on screen of a pile's figures.</summary>
    private const float MinFigurePixels = 9f;
}
