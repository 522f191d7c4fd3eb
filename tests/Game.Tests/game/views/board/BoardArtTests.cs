/*
 * Checks how BoardArt turns a folder of SVG drawings into sized pictures, and how it behaves when
 * a drawing is missing, broken or already cached. Each test builds BoardArt over an assets root,
 * the shared layout and a Skia rasterizer, then asks for pictures by name and reads the Errors
 * list or the FromCache flag. The failure and cache tests work in a temporary folder of their own,
 * so they can damage drawings without touching the shipped assets. In the cache test the order of
 * the steps matters, because each BoardArt sees what earlier ones left in the shared ArtCache.
 */
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Svg;

namespace Pelmor.Tests.Game.Views.Board;

public sealed class BoardArtTests
{
    /// <summary>
    /// Parses the layout file from the test output folder again on each call, so no two BoardArt
    /// instances share a layout object.
    /// </summary>
    private static BoardLayout layout() =>
        BoardLayout.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", BoardLayout.AssetPath))).Layout!;

    [Fact]
    public void Every_board_picture_is_drawn_at_its_world_size_and_the_small_ones_at_half_the_pixels()
    {
        var standard = new BoardArt(Path.Combine(AppContext.BaseDirectory, "assets"), layout(), new SkiaSvgRasterizer());
        var small = new BoardArt(Path.Combine(AppContext.BaseDirectory, "assets"), layout(), new SkiaSvgRasterizer(), SpriteQualityType.Small);
        Assert.Empty(standard.Errors);
        var board = standard.Get("board")!;
        // Pixel width divided by pixels per unit gives world units, so this holds whatever
        // resolution the picture is drawn at.
        Assert.Equal(51.25f, board.Rect.Width / board.PixelsPerUnit, 2);
        Assert.Equal(28.95f, board.Rect.Height / board.PixelsPerUnit, 1);
        // Compared at zero decimals because half of an odd pixel width is not a whole number.
        Assert.Equal(board.Rect.Width / 2, small.Get("board")!.Rect.Width, 0);
        Assert.Equal(0.96f, standard.Get("worker_slot")!.Rect.Width / standard.Get("worker_slot")!.PixelsPerUnit, 2);
    }

    [Fact]
    public void A_missing_or_broken_picture_is_named_and_left_out()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pelmor-board-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, BoardArt.Folder));
        // The circle tag is never closed, so this drawing exists but cannot be parsed. No other
        // drawing is written, which makes "board" the missing case and "glow" the broken one.
        File.WriteAllText(Path.Combine(folder, BoardArt.Folder, "glow.svg"), "<svg viewBox=\"0 0 10 10\"><circle");
        try
        {
            var art = new BoardArt(folder, layout(), new SkiaSvgRasterizer());
            // Errors start with the picture's name and a colon, and the constructor collects them
            // instead of throwing.
            Assert.Contains(art.Errors, e => e.StartsWith("board:") && e.Contains("missing"));
            Assert.Contains(art.Errors, e => e.StartsWith("glow:"));
            Assert.Null(art.Get("glow"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_pictures_are_read_back_from_the_cache_until_a_source_changes()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pelmor-board-cache-" + Guid.NewGuid().ToString("N"));
        var art = Path.Combine(folder, "assets", BoardArt.Folder);
        Directory.CreateDirectory(art);
        // Works on copies because the drawings are edited further down.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", BoardArt.Folder), "*.svg"))
            File.Copy(file, Path.Combine(art, Path.GetFileName(file)));
        try
        {
            // The cache folder lies beside the assets copy under the same temporary folder, so the
            // single delete at the end removes both.
            var cache = new ArtCache(Path.Combine(folder, "data"), new SkiaImageCodec());
            var root = Path.Combine(folder, "assets");
            // The first instance finds an empty cache, draws the pictures and fills it; the
            // second, built from unchanged sources, must read them back.
            var first = new BoardArt(root, layout(), new SkiaSvgRasterizer(), cache: cache);
            var second = new BoardArt(root, layout(), new SkiaSvgRasterizer(), cache: cache);
            Assert.Equal((false, true), (first.FromCache, second.FromCache));
            foreach (var name in new[] { "board", "plate", "worker" })
            {
                Assert.Equal(first.Get(name)!.Rect, second.Get(name)!.Rect);
                Assert.Equal(first.Get(name)!.PixelsPerUnit, second.Get(name)!.PixelsPerUnit);
            }
            // Equal rectangles do not prove equal images, so the colour at the centre of the plate
            // is compared as well.
            var rect = first.Get("plate")!.Rect;
            Assert.Equal(first.Get("plate")!.Texture.GetPixel((int)rect.Center.X, (int)rect.Center.Y), second.Get("plate")!.Texture.GetPixel((int)rect.Center.X, (int)rect.Center.Y));
            // A host that draws nothing finds the same pictures and decodes their pages only when read.
            var unread = new BoardArt(root, layout(), new SkiaSvgRasterizer(), cache: cache, pixelsWhenRead: true);
            Assert.True(unread.FromCache);
            Assert.Equal(first.Get("plate")!.Rect, unread.Get("plate")!.Rect);
            // Must come before the GetPixel call below, since reading a pixel is what makes the
            // page decode. The Rect check above shows that the size is known without decoding.
            Assert.False(unread.Get("plate")!.Texture.HasPixels);
            Assert.Equal(first.Get("plate")!.Texture.GetPixel((int)rect.Center.X, (int)rect.Center.Y), unread.Get("plate")!.Texture.GetPixel((int)rect.Center.X, (int)rect.Center.Y));

            // An edited drawing is drawn again, and a broken one is reported at every start instead of being cached.
            File.WriteAllText(Path.Combine(art, "plate.svg"), File.ReadAllText(Path.Combine(art, "plate.svg")).Replace("</svg>", "<rect width=\"1\" height=\"1\"/></svg>"));
            // One changed source file is enough to turn the whole set away from the cache.
            Assert.False(new BoardArt(root, layout(), new SkiaSvgRasterizer(), cache: cache).FromCache);
            File.WriteAllText(Path.Combine(art, "glow.svg"), "<svg viewBox=\"0 0 10 10\"><circle");
            // Both instances are built before any check runs. The second is the telling one: had
            // the first stored its incomplete result, the second would report FromCache and lose
            // the glow error.
            Assert.All(new[] { new BoardArt(root, layout(), new SkiaSvgRasterizer(), cache: cache), new BoardArt(root, layout(), new SkiaSvgRasterizer(), cache: cache) }, a =>
            {
                Assert.False(a.FromCache);
                Assert.Contains(a.Errors, e => e.StartsWith("glow:"));
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Out-of-range values are neither clamped nor cut to their last digit: 12 gives 0, not 9 or 2.
    /// </summary>
    [Theory]
    [InlineData(7, "number_resources_7")]
    [InlineData(12, "number_resources_0")]
    [InlineData(-3, "number_resources_0")]
    public void Board_digits_outside_zero_to_nine_draw_as_zero(int digit, string name) => Assert.Equal(name, SpriteNumber.DigitName(digit));
}
