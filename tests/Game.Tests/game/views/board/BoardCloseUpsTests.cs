using Pelmor.Platform.Scene;
using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Svg;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board;

public sealed class BoardCloseUpsTests
{
    private static readonly Vector2 s_board = CameraController.BoardWorldSize;

    [Theory]
    // The overview and a little closer: the landscape's own 48 pixels a unit suffice.
    [InlineData(1080, 14.5f, 48f, 0)]
    [InlineData(1080, 10f, 48f, 0)]
    // The closest free zoom and a location's close view at 720 and 1080 lines, and at 2160 (capped).
    [InlineData(720, 6f, 48f, 64)]
    [InlineData(1080, 6f, 48f, 96)]
    [InlineData(720, 4f, 48f, 96)]
    [InlineData(1080, 4f, 48f, 144)]
    [InlineData(2160, 2f, 48f, 320)]
    // The small quality's half-density landscape sharpens sooner.
    [InlineData(1080, 14.5f, 24f, 48)]
    public void The_tiles_density_follows_the_screen_once_the_landscape_would_show_enlarged(int screenHeight, float cameraSize, float landscapeDensity, int level) =>
        Assert.Equal(level, BoardCloseUps.LevelFor(screenHeight / (2f * cameraSize), landscapeDensity));

    [Fact]
    public void A_close_view_asks_only_for_the_tiles_it_touches_and_none_outside_the_landscape()
    {
        // A view of 8 by 14 units around the forest's centre (-19.35, 9.6), reaching past the landscape's top-left corner.
        var tiles = BoardCloseUps.TilesFor(new Rect(-19.35f - 7.1f, 9.6f - 4f, 14.2f, 8f), s_board);
        Assert.Equal([(0, 0), (1, 0), (2, 0), (3, 0), (0, 1), (1, 1), (2, 1), (3, 1), (0, 2), (1, 2), (2, 2), (3, 2)], tiles);
        // A view wholly beside the landscape needs nothing.
        Assert.Empty(BoardCloseUps.TilesFor(new Rect(40f, 0f, 5f, 5f), s_board));
    }

    [Fact]
    public void The_tiles_lie_edge_to_edge_over_the_whole_landscape()
    {
        const int level = 144;
        var columns = (int)MathF.Ceiling(s_board.X / BoardCloseUps.TileWorldSize);
        var rows = (int)MathF.Ceiling(s_board.Y / BoardCloseUps.TileWorldSize);
        float right = -s_board.X / 2f, bottom = s_board.Y / 2f;
        for (var x = 0; x < columns; x++)
        {
            var (w, _, centre, _) = BoardCloseUps.Place(new(level, x, 0), s_board);
            Assert.Equal(right, centre.X - w / 2f / level, 3);
            right = centre.X + w / 2f / level;
        }
        for (var y = 0; y < rows; y++)
        {
            var (_, h, centre, _) = BoardCloseUps.Place(new(level, 0, y), s_board);
            Assert.Equal(bottom, centre.Y + h / 2f / level, 3);
            bottom = centre.Y - h / 2f / level;
        }
        // The last column and row end on the landscape's edges, overhanging by under a pixel.
        Assert.InRange(right - s_board.X / 2f, 0f, 1f / level);
        Assert.InRange(-s_board.Y / 2f - bottom, 0f, 1f / level);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 3)]
    [InlineData(12, 7)]
    public void A_tile_drawn_at_the_landscapes_own_density_holds_the_same_pixels_as_the_landscape(int column, int row)
    {
        var svg = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", BoardArt.Folder, "board.svg"));
        var rasterizer = new SkiaSvgRasterizer();
        const int level = 48;
        var whole = rasterizer.Rasterize(svg, (int)MathF.Round(s_board.X * level), (int)MathF.Round(s_board.Y * level))!;
        var key = new BoardCloseUps.TileKey(level, column, row);
        var (w, h, _, region) = BoardCloseUps.Place(key, s_board);
        var tile = Assert.Single(rasterizer.RasterizeRegions(svg, [region]))!;
        Assert.Equal((w + 2 * BoardCloseUps.Padding, h + 2 * BoardCloseUps.Padding), (tile.Width, tile.Height));
        var left = column * (int)BoardCloseUps.TileWorldSize * level;
        var top = row * (int)BoardCloseUps.TileWorldSize * level;
        var sum = 0f;
        var count = 0;
        for (var y = 0; y < h && top + y < whole.Height; y += 2)
            for (var x = 0; x < w && left + x < whole.Width; x += 2, count++)
                sum += Vector4.Distance(whole.GetPixel(left + x, top + y), tile.GetPixel(x + BoardCloseUps.Padding, y + BoardCloseUps.Padding));
        // The same picture; antialiasing and the whole landscape's rounding to whole pixels leave a trace.
        Assert.True(sum / count < 0.01f, $"tile ({column}, {row}) differs from the landscape by {sum / count:0.0000} on average");
    }

    /// <summary>Blank pictures of the sizes asked for: what is kept, not what is painted, matters here, and blank ones are quick.</summary>
    private sealed class BlankRasterizer : IVectorRasterizer
    {
        public PixelImage? Rasterize(string svg, int width, int height) => new(width, height);

        public IReadOnlyList<PixelImage?> RasterizeRegions(string svg, IReadOnlyList<VectorRegion> regions) =>
            [.. regions.Select(r => (PixelImage?)new PixelImage(r.PixelWidth, r.PixelHeight))];
    }

    [Fact]
    public void Close_views_over_the_whole_board_keep_at_most_the_cap_and_let_the_least_recently_seen_tiles_go_first()
    {
        using var host = new BoardTestHost();
        var scene = BoardScene.Create(Objects.OfRunningHost, BoardScene.MidGameModel(workersOnBoard: 0), quality: Pelmor.Logic.Enums.SpriteQualityType.Small,
            rasterizer: new BlankRasterizer());
        scene.CameraController.EdgeScrollingEnabledOverride = false;
        host.Frames(2);
        var closeUps = scene.CloseUps;
        // The small pictures' landscape is sharpened over the whole board already (step -1).
        var lastSeen = closeUps.KeptKeys.ToDictionary(k => k, _ => -1);
        long pixels(IEnumerable<BoardCloseUps.TileKey> keys) => keys.Sum(k => BoardCloseUps.Place(k, s_board).Region is var r ? (long)r.PixelWidth * r.PixelHeight : 0);
        var evicted = 0;
        // Round the board and back to where the tour began: the forest is seen again just before the tiles run out.
        var places = new[] { BoardPlaceType.Forest, BoardPlaceType.Quarry, BoardPlaceType.HuntingGrounds, BoardPlaceType.River, BoardPlaceType.Forest,
            BoardPlaceType.Field, BoardPlaceType.Hut, BoardPlaceType.ToolMaker, BoardPlaceType.Fireplace, BoardPlaceType.ClayMound,
            BoardPlaceType.CardsTrack, BoardPlaceType.BuildingsTrack, BoardPlaceType.HuntingGrounds };
        for (var step = 0; step < places.Length; step++)
        {
            var before = closeUps.KeptKeys.ToHashSet();
            scene.CameraController.SetZoomOnLocation(scene.Board.GetFirstControllerOfType(places[step])!.CentralPoint);
            host.Frames(1);
            var shown = closeUps.ShownKeys;
            Assert.NotEmpty(shown);
            foreach (var key in shown)
                lastSeen[key] = step;
            var kept = closeUps.KeptKeys.ToHashSet();
            Assert.True(pixels(kept) <= BoardCloseUps.MaxKeptPixels, $"step {step} ({places[step]}): {pixels(kept):N0} pixels kept");
            Assert.Subset(kept, shown.ToHashSet());
            var gone = before.Except(kept).ToList();
            evicted += gone.Count;
            // No tile kept but hidden was seen less recently than one let go.
            if (gone.Count > 0)
            {
                var newestGone = gone.Max(k => lastSeen[k]);
                var oldestKept = kept.Except(shown).Select(k => lastSeen[k]).DefaultIfEmpty(int.MaxValue).Min();
                Assert.True(newestGone <= oldestKept, $"step {step}: a tile last seen at step {newestGone} went while one last seen at {oldestKept} stayed");
            }
        }
        // The tour drew more than the cap holds, so some went; the forest, seen again at step 4, outlived the quarry's tiles of step 1.
        Assert.True(evicted > 0, "no tile was let go");
        Assert.True(pixels(lastSeen.Keys) > BoardCloseUps.MaxKeptPixels, $"the tour drew only {pixels(lastSeen.Keys):N0} pixels");
        Assert.DoesNotContain(closeUps.KeptKeys, k => lastSeen[k] == 1);
    }

    [Fact]
    public void Parts_of_an_unreadable_drawing_are_none_and_an_unusable_size_is_null()
    {
        var rasterizer = new SkiaSvgRasterizer();
        Assert.Empty(rasterizer.RasterizeRegions("<svg viewBox=\"0 0 10 10\"><circle", [new VectorRegion(0, 0, 1, 1, 8, 8)]));
        var parts = rasterizer.RasterizeRegions("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=\"10\" height=\"10\" fill=\"#f00\"/></svg>",
            [new VectorRegion(0, 0, 1, 1, 0, 8), new VectorRegion(0.5f, 0.5f, 1f, 1f, 8, 8)]);
        Assert.Null(parts[0]);
        // Half of the second part lies beyond the drawing: transparent there.
        Assert.Equal(1f, parts[1]!.GetPixel(1, 1).W, 2);
        Assert.Equal(0f, parts[1]!.GetPixel(6, 6).W, 2);
    }
}
