/*
 * Renders the board gallery to a screenshot and checks its pixels against positions worked out
 * from a mid-game model and the parsed board layout. The callback given to Capture copies live
 * scene data into lists declared before the call, and the assertions use them once the picture is
 * back. World points become pixels by one rule throughout: 1080 divided by the layout's world
 * height is the scale, (960, 540) is the centre, and y is flipped because picture rows run
 * downwards.
 */
using Pelmor.Tests.Window;
using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Render;
using Pelmor.Tests.Support;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Views.Board;

/// <summary>A real window (under Xvfb in CI): the gallery's mid-game board with workers of four colours and one glowing place.</summary>
public sealed class BoardGalleryScreenshotTests
{
    /// <summary>
    /// Samples every second pixel in both directions, so the result is about a quarter of the
    /// matching area: a 480 by 70 box gives 240 × 35 = 8,400 samples. The end bounds are exclusive,
    /// and a negative one means the picture's edge.
    /// </summary>
    private static int count(PixelImage shot, Func<Vector4, bool> match, int x0 = 0, int y0 = 0, int x1 = -1, int y1 = -1)
    {
        x1 = x1 < 0 ? shot.Width : x1;
        y1 = y1 < 0 ? shot.Height : y1;
        var n = 0;
        for (var y = y0; y < y1; y += 2)
            for (var x = x0; x < x1; x += 2)
                if (match(shot.GetPixel(x, y)))
                    n++;
        return n;
    }

    /// <summary>
    /// Compares channels with margins instead of matching exact colours, which leaves room for
    /// shading. A pixel of (0.9, 0.8, 0.2) is yellow and not red, since 0.9 does not exceed 0.8 +
    /// 0.3. A colour outside these four yields false and so fails the worker check.
    /// </summary>
    private static bool hue(PlayerColor color, Vector4 p) => color switch
    {
        PlayerColor.Blue => p.Z > p.X + 0.2f && p.Z > p.Y,
        PlayerColor.Green => p.Y > p.X + 0.2f && p.Y > p.Z + 0.2f,
        PlayerColor.Red => p.X > p.Y + 0.3f && p.X > p.Z + 0.3f,
        PlayerColor.Yellow => p.X > p.Z + 0.4f && p.Y > p.Z + 0.3f,
        _ => false,
    };

    private static bool near(Vector4 pixel, Vector4 colour, float tolerance) => Vector3.Distance(new Vector3(pixel.X, pixel.Y, pixel.Z), new Vector3(colour.X, colour.Y, colour.Z)) < tolerance;

    [WindowFact]
    public void The_gallery_draws_a_mid_game_board_with_four_colours_of_workers_and_one_glowing_place()
    {
        var buttons = new List<(string Name, Vector3 At)>();
        var shot = BoardGalleryApp.Capture(scene =>
        {
            var plate = scene.Board.GetFirstControllerOfType(Pelmor.Logic.Enums.BoardPlaceType.Forest)!.LocationName!.Buttons!;
            buttons.AddRange(new[] { plate.MinusButton!, plate.PlusButton! }.Select(b => (b.Owner.Name, b.Transform.Position)));
        });
        Assert.NotNull(shot);
        Assert.Equal((1920, 1080), (shot!.Width, shot.Height));

        // Every worker of the model stands at its slot in its owner's hue (the camera shows the whole board).
        var model = BoardScene.MidGameModel();
        var layout = BoardLayout.Parse(File.ReadAllText(Path.Combine(BoardScene.DefaultAssetRoot, BoardLayout.AssetPath))).Layout!;
        // Holds only while the picture is 1080 high and the layout's full world height fills it,
        // so the size is asserted first.
        var pixelsPerUnit = 1080f / layout.WorldSize.Y;
        var colours = new HashSet<PlayerColor>();
        foreach (var space in model.Board.Spaces)
        {
            // A space on neither track gets -1, and that index is then used to look up its place
            // in the layout.
            var track = space.GetFirstComponentOfType<CardsTrackBoardSpaceComponent>()?.CardsTrackSpaceIndex
                ?? space.GetFirstComponentOfType<BuildingsTrackBoardSpaceComponent>()?.BuildingsTrackSpaceIndex ?? -1;
            var place = layout.Find(space.boardPlaceType, track)!;
            for (var i = 0; i < space.BoardWorkersHolder.MaxCount && i < place.Slots.Length; i++)
            {
                var id = space.BoardWorkersHolder.Workers[i];
                if (id == -1)
                    continue;
                var color = model.GetPlayerWithId(id)!.PlayerColor;
                // The sample is taken 0.3 units below the slot's point; world y grows upwards, so
                // the row is found by subtracting it from 540.
                var at = place.SlotPoints[i] + new Vector2(0, -0.3f);
                var pixel = shot.GetPixel((int)(960 + at.X * pixelsPerUnit), (int)(540 - at.Y * pixelsPerUnit));
                Assert.True(hue(color, pixel), $"{color} worker in slot {i} of {space.boardPlaceType} {track}: pixel {pixel}");
                colours.Add(color);
            }
        }
        Assert.Equal(4, colours.Count);

        // The forest's slot row (top left) glows; the quarry's (top middle) does not.
        var glow = BoardPalette.HoverGlow.ToVector4();
        var forest = count(shot, p => near(p, glow, 0.2f), 0, 290, 480, 360);
        var quarry = count(shot, p => near(p, glow, 0.2f), 850, 290, 1300, 360);
        Assert.True(forest > 200, $"forest glow pixels {forest}");
        // Integer division sets the limit relative to the forest: 205 forest samples give 20, so
        // the quarry may have at most 19.
        Assert.True(quarry < forest / 10, $"quarry glow pixels {quarry}");

        // The forest plate's minus and plus are green discs that carry their white glyphs.
        Assert.Equal(2, buttons.Count);
        foreach (var (name, at) in buttons)
        {
            // r turns 0.3 world units into pixels, and the loops below visit each pixel of the
            // square of side 2r around the button's centre.
            int x = (int)(960 + at.X * pixelsPerUnit), y = (int)(540 - at.Y * pixelsPerUnit), r = (int)(0.3f * pixelsPerUnit);
            var glyph = 0;
            for (var py = y - r; py < y + r; py++)
                for (var px = x - r; px < x + r; px++)
                    if (shot.GetPixel(px, py) is var p && p.X > 0.8f && p.Y > 0.8f && p.Z > 0.8f)
                        glyph++;
            Assert.True(glyph > 10, $"white glyph pixels on the {name} button at ({x}, {y}): {glyph}");
        }
    }

    [WindowFact]
    public void Each_building_pile_shows_its_top_tiles_own_drawing_and_a_price_of_its_own()
    {
        var piles = new List<(Vector3 Tile, Vector3 Cost, string Sprite, string Price)>();
        var shot = BoardGalleryApp.Capture(scene =>
        {
            foreach (var plate in scene.Board.BoardPlacesHolder!.Buildings)
                piles.Add((plate.Upper!.Tile!.Transform.Position, plate.Upper.SpecificCostView!.Transform.Position, plate.Upper.TileSprite, plate.CostText));
        });
        Assert.NotNull(shot);
        var layout = BoardLayout.Parse(File.ReadAllText(Path.Combine(BoardScene.DefaultAssetRoot, BoardLayout.AssetPath))).Layout!;
        var ppu = 1080f / layout.WorldSize.Y;
        // The mean colour distance of two equal squares of the screen, centred on two world points.
        float difference(Vector3 a, Vector3 b, float halfWidth, float halfHeight)
        {
            // Sizes and centres are cut to whole pixels once, so both squares are walked with the
            // same offsets and stay aligned.
            int w = (int)(halfWidth * ppu), h = (int)(halfHeight * ppu), ax = (int)(960 + a.X * ppu), ay = (int)(540 - a.Y * ppu), bx = (int)(960 + b.X * ppu), by = (int)(540 - b.Y * ppu);
            var sum = 0f;
            var n = 0;
            // n grows in the inner loop's step, once per sampled pair, so the sum is divided by
            // the samples taken and not by the area.
            for (var y = -h; y < h; y += 2)
                for (var x = -w; x < w; x += 2, n++)
                    sum += Vector4.Distance(shot!.GetPixel(ax + x, ay + y), shot.GetPixel(bx + x, by + y));
            return sum / n;
        }
        Assert.Equal(4, piles.Count);
        // The scene's own data must differ first; the pixel comparisons below then show that the
        // differences reach the screen.
        Assert.Equal(4, piles.Select(p => p.Sprite).Distinct().Count());
        Assert.Equal(4, piles.Select(p => p.Price).Distinct().Count());
        // Starting j after i takes each pair once: four piles give six comparisons.
        for (var i = 0; i < piles.Count; i++)
            for (var j = i + 1; j < piles.Count; j++)
            {
                // Not one generic hut on every pile, and not one glyph string that only differs in a letter.
                var tiles = difference(piles[i].Tile, piles[j].Tile, 0.9f, 0.9f);
                Assert.True(tiles > 0.12f, $"the tiles of piles {i} ({piles[i].Sprite}) and {j} ({piles[j].Sprite}) look alike: {tiles}");
                var prices = difference(piles[i].Cost, piles[j].Cost, 0.8f, 0.25f);
                Assert.True(prices > 0.08f, $"the prices of piles {i} ({piles[i].Price}) and {j} ({piles[j].Price}) look alike: {prices}");
            }
    }
}
