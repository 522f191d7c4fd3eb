/*
 * Runs SVG text through the art path on small fixtures: rasteriser, effect passes, atlas builder,
 * page cache and library. The library tests load over a temporary folder and compare pixels,
 * rectangles and the report, whose Rasterised and FromCache lists tell how an atlas was obtained.
 * Their steps depend on order: a first load fills the cache, then files are damaged, changed or
 * deleted between later loads. The claim tests set two writers on one cache folder and steer them
 * with events and a wait callback instead of sleeping, so the interleaving is fixed.
 */
using System.Numerics;
using Pelmor.Presentation.Visuals;
using Pelmor.Platform.Render;
using Pelmor.Platform.Svg;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Visuals;

/// <summary>SVG sources to sprites: the rasteriser, the variant passes and the PNG cache, on small fixtures.</summary>
public sealed class ArtPipelineTests
{
    // Left half red, right half blue, a green square in the middle of the top half.
    private const string Fixture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20">
        <rect x="0" y="0" width="20" height="20" fill="#FF0000"/><rect x="20" y="0" width="20" height="20" fill="#0000FF"/>
        <rect x="16" y="2" width="8" height="6" fill="#00FF00"/></svg>
        """;

    /// <summary>
    /// The circle spans 8 to 24 in a box of 32, which leaves a clear margin of 8 pixels where glow
    /// can be measured. The cache test recolours the fill by its exact text, #FF00FF.
    /// </summary>
    private const string Dot = """<svg xmlns="http://www.w3.org/2000/svg" width="32" height="32" viewBox="0 0 32 32"><circle cx="16" cy="16" r="8" fill="#FF00FF"/></svg>""";

    private static readonly SkiaSvgRasterizer s_rasterizer = new();

    /// <summary>
    /// The distance is taken over all four channels together. One channel off by 12 of 255 (0.047)
    /// passes, and 13 (0.051) fails.
    /// </summary>
    private static void near(Vector4 expected, Vector4 actual, string what) =>
        Assert.True(Vector4.Distance(expected, actual) < 0.05f, $"{what}: expected {expected}, got {actual}");

    [Fact]
    public void A_drawing_is_rasterised_to_its_view_box_at_any_size()
    {
        // Sample points scale with the image, so (37, 15) becomes (111, 45) in the 120 by 60
        // picture and must show the same colour.
        foreach (var scale in new[] { 1, 3 })
        {
            var image = s_rasterizer.Rasterize(Fixture, 40 * scale, 20 * scale)!;
            Assert.Equal((40 * scale, 20 * scale), (image.Width, image.Height));
            near(new Vector4(1, 0, 0, 1), image.GetPixel(2 * scale, 15 * scale), "left half");
            near(new Vector4(0, 0, 1, 1), image.GetPixel(37 * scale, 15 * scale), "right half");
            // This point tells the row order: the square covers rows 2 to 8, and in a flipped
            // picture row 4 would show source row 15, below the square.
            near(new Vector4(0, 1, 0, 1), image.GetPixel(20 * scale, 4 * scale), "square near the top (rows go top-down)");
        }
        // Broken markup, text that is no SVG and a zero width each give null, not an exception.
        Assert.Null(s_rasterizer.Rasterize("<svg", 10, 10));
        Assert.Null(s_rasterizer.Rasterize("not a drawing", 10, 10));
        Assert.Null(s_rasterizer.Rasterize(Fixture, 0, 10));
    }

    [Fact]
    public void Variants_come_from_one_drawing_by_passes()
    {
        PixelImage render(SpriteEffect effect, int size = 32)
        {
            // Apply works on the image in place, so each effect starts from a fresh raster; on a
            // shared one the passes would pile up.
            var image = s_rasterizer.Rasterize(Dot, size, size)!;
            SpriteEffects.Apply(image, effect);
            return image;
        }
        var plain = render(SpriteEffect.None);
        var centre = plain.GetPixel(16, 16);
        // Row 5 is above the circle's top edge at 8 and fully clear in the plain drawing, so alpha
        // found in that margin later comes from an effect.
        Assert.Equal(0f, plain.GetPixel(16, 5).W);

        var glow = render(SpriteEffect.Glow);
        Assert.True(glow.GetPixel(16, 6).W > 0.2f, "the glow reaches past the silhouette");
        near(centre, glow.GetPixel(16, 16), "the drawing stays on top of its glow");
        var halo = render(SpriteEffect.GlowOnly);
        // The centre must be emptied while row 6, two pixels outside the circle, keeps its glow.
        Assert.True(halo.GetPixel(16, 16).W < 0.05f && halo.GetPixel(16, 6).W > 0.2f, "the glow alone is a halo around the drawing");

        var hover = render(SpriteEffect.Hover).GetPixel(16, 16);
        // The fill is magenta, so red and blue are already full and only green can show the
        // brightening. Alpha has to stay at exactly 1.
        Assert.True(hover.Y > centre.Y + 0.2f && hover.W == 1f, $"hover brightens: {hover}");

        var inactive = render(SpriteEffect.Inactive).GetPixel(16, 16);
        Assert.True(inactive.X == inactive.Y && inactive.Y == inactive.Z && inactive.W < 0.7f, $"inactive is grey and faded: {inactive}");

        // At 128 pixels the circle has its centre at 64 and a radius of 32. Pixels (89, 89) and
        // (39, 39) are about 36 and 35 away from it, both outside, so alpha there can only be
        // shadow.
        var shadow = render(SpriteEffect.Shadow, 128);
        Assert.True(shadow.GetPixel(89, 89).W > 0.15f && shadow.GetPixel(39, 39).W == 0f, "the shadow falls down-right");
    }

    [Fact]
    public void The_pages_are_cached_and_a_damaged_cache_is_rebuilt()
    {
        using var folder = new TempFolder();
        var art = Path.Combine(folder.Path, "Art");
        Directory.CreateDirectory(Path.Combine(art, "UI"));
        File.WriteAllText(Path.Combine(art, "UI", "dot.svg"), Dot);
        File.WriteAllText(Path.Combine(art, "UI", "fixture.svg"), Fixture);
        // The list covers a plain drawing, a recoloured copy at half size, a second source, and
        // one whose file does not exist.
        ArtSprite[] sprites =
        [
            new("UI", "dot", "UI/dot.svg", 32, 32),
            new("UI", "dot_green", "UI/dot.svg", 16, 16, Replace: [new("#FF00FF", "#00FF00")]),
            new("UI", "fixture", "UI/fixture.svg", 40, 20),
            new("UI", "gone", "UI/missing.svg", 8, 8),
        ];
        var data = Path.Combine(folder.Path, "data");
        // Each call builds a new library over the same folders, so what one load passes to the
        // next goes through the disk.
        ArtLibrary load(out ArtLibrary.LoadReport report)
        {
            var library = new ArtLibrary(art, data, s_rasterizer, new SkiaImageCodec(), () => sprites, _ => { });
            report = library.Load(QualitySettings_core.QualitySetting_core.HIGH);
            return library;
        }

        var cold = load(out var first);
        Assert.Contains("UI", first.Rasterised);
        // The missing source is reported by its sprite name and does not stop the rest of the
        // atlas from being drawn and cached.
        Assert.Equal(["gone"], first.Failed);
        var green = cold.GetSprite("dot_green", "UI")!;
        // The rectangle follows the 16 by 16 of the sprite entry, not the 32 by 32 of its source.
        Assert.Equal((16f, 16f), (green.Rect.Width, green.Rect.Height));
        var page = cold.GetPages("UI")!;

        var warm = load(out var second);
        Assert.Contains("UI", second.FromCache);
        Assert.Equal(page.Entries, warm.GetPages("UI")!.Entries);
        Assert.True(page.Pages[0].Pixels.SequenceEqual(warm.GetPages("UI")!.Pages[0].Pixels), "the cached page holds the same pixels");

        // Each page image is replaced by seven bytes, too few to hold a picture, while the index
        // beside it stays whole.
        foreach (var png in Directory.EnumerateFiles(Path.Combine(data, ArtCache.FolderName), "UI-*.png"))
            File.WriteAllBytes(png, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        var mended = load(out var third);
        Assert.Contains("UI", third.Rasterised);
        Assert.NotNull(mended.GetSprite("fixture", "UI"));
        // Reading from the cache now shows that the repair was written back and not just kept in
        // memory.
        load(out var fourth);
        Assert.Contains("UI", fourth.FromCache);

        // A larger radius changes the source text, so the stored pages no longer match it and must
        // not be served.
        File.WriteAllText(Path.Combine(art, "UI", "dot.svg"), Dot.Replace("r=\"8\"", "r=\"12\""));
        load(out var changed);
        Assert.Contains("UI", changed.Rasterised);
        // One index file left means the entry for the old source was replaced, not kept beside the
        // new one.
        Assert.Single(Directory.EnumerateFiles(Path.Combine(data, ArtCache.FolderName), "UI-*.json"));
    }

    // A host that draws nothing decodes no page at the load: the sprites come from the cache's index, a page's pixels
    // are decoded when first read and are those a decoding load gives, a page damaged past its header is drawn again
    // when read, and one whose header is lost reads as absent.
    [Fact]
    public void A_load_that_reads_pixels_when_asked_decodes_no_page_until_one_is_read()
    {
        using var folder = new TempFolder();
        var art = Path.Combine(folder.Path, "Art");
        Directory.CreateDirectory(Path.Combine(art, "UI"));
        File.WriteAllText(Path.Combine(art, "UI", "fixture.svg"), Fixture);
        File.WriteAllText(Path.Combine(art, "UI", "dot.svg"), Dot);
        ArtSprite[] sprites = [new("UI", "fixture", "UI/fixture.svg", 40, 20), new("UI", "dot", "UI/dot.svg", 32, 32)];
        var data = Path.Combine(folder.Path, "data");
        ArtLibrary load(bool pixelsWhenRead, out ArtLibrary.LoadReport report)
        {
            var library = new ArtLibrary(art, data, s_rasterizer, new SkiaImageCodec(), () => sprites, _ => { }, pixelsWhenRead: pixelsWhenRead);
            report = library.Load(QualitySettings_core.QualitySetting_core.HIGH);
            return library;
        }
        // The ordinary load does two jobs: it fills the cache for the loads below and supplies the
        // reference pixels.
        var decoding = load(pixelsWhenRead: false, out _);
        var drawn = decoding.GetPages("UI")!.Pages[0].Pixels.ToArray();
        var pages = Directory.EnumerateFiles(Path.Combine(data, ArtCache.FolderName), "UI-*.png").ToList();

        var lazy = load(pixelsWhenRead: true, out var fromCache);
        Assert.Contains("UI", fromCache.FromCache);
        var page = lazy.GetSprite("fixture", "UI")!.Texture;
        // Must be asked before page.Image is touched, because reading the image is what decodes
        // it.
        Assert.False(page.HasPixels);
        foreach (var name in new[] { "fixture", "dot" })
            Assert.Equal(decoding.GetSprite(name, "UI")!.Rect, lazy.GetSprite(name, "UI")!.Rect);
        Assert.True(drawn.AsSpan().SequenceEqual(page.Image.Pixels), "decoded when read");
        // The sprite's texture and the library's page list must lead to one and the same image
        // object.
        Assert.Same(page.Image, lazy.GetPages("UI")!.Pages[0]);

        // A PNG opens with an 8-byte signature and a 25-byte header chunk, 33 bytes in all.
        // Cutting at 40 keeps these whole and loses the picture data.
        foreach (var png in pages)
            File.WriteAllBytes(png, File.ReadAllBytes(png)[..40]);
        // The load still counts as coming from the cache, since only the read of the pixels meets
        // the damage.
        var damaged = load(pixelsWhenRead: true, out var headerWhole);
        Assert.Contains("UI", headerWhole.FromCache);
        Assert.True(drawn.AsSpan().SequenceEqual(damaged.GetSprite("fixture", "UI")!.Texture.Image.Pixels), "drawn again when read");

        foreach (var png in pages)
            File.WriteAllBytes(png, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        load(pixelsWhenRead: true, out var headerLost);
        Assert.Contains("UI", headerLost.Rasterised);
    }

    // A window lets a page's pixels go once it holds them; another reader gets the same pixels from the cache, or drawn
    // again when the cache lost them.
    [Fact]
    public void A_page_whose_pixels_went_is_read_again_from_the_cache_or_drawn_again()
    {
        using var folder = new TempFolder();
        var art = Path.Combine(folder.Path, "Art");
        Directory.CreateDirectory(Path.Combine(art, "UI"));
        File.WriteAllText(Path.Combine(art, "UI", "fixture.svg"), Fixture);
        // The second sprite has no source, so both the reread and the redraw below run on an atlas
        // with a failed sprite.
        ArtSprite[] sprites = [new("UI", "fixture", "UI/fixture.svg", 40, 20), new("UI", "dot", "UI/missing.svg", 8, 8)];
        var data = Path.Combine(folder.Path, "data");
        var library = new ArtLibrary(art, data, s_rasterizer, new SkiaImageCodec(), () => sprites, _ => { });
        library.Load(QualitySettings_core.QualitySetting_core.HIGH);
        var page = library.GetSprite("fixture", "UI")!.Texture;
        // Copied now, because the page lets its own pixels go in the loop.
        var drawn = page.Image.Pixels.ToArray();

        // The pass with the cache present has to come first, as the second deletes the cache
        // folder.
        foreach (var cacheLost in new[] { false, true })
        {
            if (cacheLost)
                Directory.Delete(Path.Combine(data, ArtCache.FolderName), recursive: true);
            page.ReleasePixels();
            Assert.False(page.HasPixels);
            Assert.True(drawn.AsSpan().SequenceEqual(library.GetPages("UI")!.Pages[0].Pixels), cacheLost ? "drawn again" : "read from the cache");
            // After each refill the texture and the library must again share one image, not hold a
            // copy each.
            Assert.Same(page.Image, library.GetPages("UI")!.Pages[0]);
        }
    }

    // Runs that share one folder write the same entries at once and keep each other's keys: a reader finds every entry whole.
    [Fact]
    public void A_shared_cache_keeps_every_key_and_stays_whole_under_writers_side_by_side()
    {
        using var folder = new TempFolder();
        var codec = new SkiaImageCodec();
        // The source reader answers any path with Dot, so the atlas is built without an art
        // folder.
        var atlas = new ArtAtlasBuilder(s_rasterizer, _ => Dot).Build("UI", [new ArtSprite("UI", "dot", "UI/dot.svg", 32, 32)], 1f);
        // The environment is passed in as a function, so the test can name a shared folder without
        // setting a variable for the whole process. The named folder wins over the data folder.
        var named = ArtCache.For(Path.Combine(folder.Path, "data"), codec, v => v == Pelmor.Managers.AppEnvironment.ArtCacheVariable ? Path.Combine(folder.Path, "shared") : null);
        Assert.Equal(Path.Combine(folder.Path, "shared"), named.Folder);

        // Sixteen stores over two keys give eight writers for each, all meeting on the same files.
        Parallel.For(0, 16, i => ArtCache.Shared(named.Folder, codec).Store(atlas, "key" + (i % 2)));

        foreach (var key in new[] { "key0", "key1" })
        {
            var loaded = ArtCache.Shared(named.Folder, codec).TryLoad("UI", key);
            Assert.NotNull(loaded);
            Assert.True(atlas.Pages[0].Pixels.SequenceEqual(loaded.Pages[0].Pixels), key + " holds the stored pixels");
        }
        // No temporary file may outlive the writers.
        Assert.Empty(Directory.EnumerateFiles(named.Folder, "*.tmp"));
        // A data folder's own cache is one program's: a new key replaces the old.
        var own = ArtCache.For(Path.Combine(folder.Path, "data"), codec, _ => null);
        own.Store(atlas, "key0");
        own.Store(atlas, "key1");
        Assert.Null(own.TryLoad("UI", "key0"));
        Assert.NotNull(own.TryLoad("UI", "key1"));
    }

    // Two programs start together and lack the same entry: one draws it, the other waits for it and reads it.
    [Fact]
    public void Of_two_writers_missing_one_entry_one_draws_it_and_the_other_reads_it()
    {
        using var folder = new TempFolder();
        var codec = new SkiaImageCodec();
        var atlas = new ArtAtlasBuilder(s_rasterizer, _ => Dot).Build("UI", [new ArtSprite("UI", "dot", "UI/dot.svg", 32, 32)], 1f);
        using var drawing = new ManualResetEventSlim();
        using var finish = new ManualResetEventSlim();
        // Both names count as running, so neither writer may treat the other's claim as abandoned.
        Func<string, bool> running = w => w is "first" or "second";
        // The first writer finds no entry and no claim, so it has nothing to wait for; its wait
        // callback throws to prove it.
        var first = ArtCache.Shared(folder.Path, codec, new ArtCache.Claims("first", running, () => throw new InvalidOperationException("the first writer waited")));
        (RasterAtlas Atlas, bool FromCache)? written = null;
        // The draw callback signals that it was entered and then blocks, which keeps the claim
        // held until the second writer's wait releases it.
        var writer = new Thread(() => written = first.GetOrBuild("UI", "key", () =>
        {
            drawing.Set();
            finish.Wait();
            return atlas;
        }));
        writer.Start();
        // Without this the second writer could arrive first and take the claim itself.
        drawing.Wait();

        var waits = 0;
        // Called when the second writer has to wait. It lets the first finish and joins its
        // thread, so the entry is stored on return and one wait is enough.
        var second = ArtCache.Shared(folder.Path, codec, new ArtCache.Claims("second", running, () =>
        {
            waits++;
            finish.Set();
            writer.Join();
        }));
        var draws = 0;
        RasterAtlas draw()
        {
            draws++;
            return atlas;
        }
        // With wait off, an entry claimed by another gives null at once, with no drawing and no
        // waiting.
        Assert.Null(second.GetOrBuild("UI", "key", draw, wait: false));
        Assert.Equal(0, waits);
        var read = second.GetOrBuild("UI", "key", draw);

        // Reading written is sound here because the wait callback joined the thread that sets it.
        // The first writer drew, the second drew nothing and waited once.
        Assert.Equal((false, 0, 1), (written!.Value.FromCache, draws, waits));
        Assert.True(read!.Value.FromCache);
        Assert.True(atlas.Pages[0].Pixels.SequenceEqual(read.Value.Atlas.Pages[0].Pixels), "the stored pixels");
        Assert.Empty(Directory.EnumerateFiles(folder.Path, "*.lock"));
        Assert.Empty(Directory.EnumerateFiles(folder.Path, "*.tmp"));
    }

    // A writer that ended (crashed) or gave its entry up must not hold the others back: its claim is taken over.
    [Theory]
    [InlineData("ended")]
    [InlineData("gave up")]
    public void A_claim_left_without_an_entry_is_taken_over(string how)
    {
        using var folder = new TempFolder();
        var codec = new SkiaImageCodec();
        var atlas = new ArtAtlasBuilder(s_rasterizer, _ => Dot).Build("UI", [new ArtSprite("UI", "dot", "UI/dot.svg", 32, 32)], 1f);
        Thread? writer = null;
        using var finish = new ManualResetEventSlim();
        // The lock file is written by hand, with "gone" as its writer. Its name must follow the
        // atlas-key pattern the cache uses, or the second writer would never meet it.
        if (how == "ended")
            File.WriteAllText(Path.Combine(folder.Path, "UI-key.lock"), "gone");
        else
        {
            using var drawing = new ManualResetEventSlim();
            var first = ArtCache.Shared(folder.Path, codec, new ArtCache.Claims("first", _ => true, () => { }));
            // This writer draws, but keep answers false, so its atlas is not stored and its claim
            // ends without an entry.
            writer = new Thread(() => first.GetOrBuild("UI", "key", () =>
            {
                drawing.Set();
                finish.Wait();
                return atlas;
            }, keep: _ => false));
            writer.Start();
            drawing.Wait();
        }
        var waits = 0;
        // Only "gone" counts as ended. The live writer is waited for, and the callback lets it
        // finish; in the ended case there is no thread to join.
        var second = ArtCache.Shared(folder.Path, codec, new ArtCache.Claims("second", w => w != "gone", () =>
        {
            waits++;
            finish.Set();
            writer?.Join();
        }));
        var draws = 0;

        var got = second.GetOrBuild("UI", "key", () =>
        {
            draws++;
            return atlas;
        });

        // The second writer draws once either way. It takes an ended writer's claim without
        // waiting, but waits once for the one that gives up.
        Assert.Equal((false, 1, how == "ended" ? 0 : 1), (got!.Value.FromCache, draws, waits));
        Assert.NotNull(ArtCache.Shared(folder.Path, codec).TryLoad("UI", "key"));
        Assert.Empty(Directory.EnumerateFiles(folder.Path, "*.lock"));
    }

    // A claim names its process by number and start time: a later process given the same number is not its writer.
    [Fact]
    public void A_program_tells_its_own_running_claim_from_one_of_an_ended_program()
    {
        var claims = ArtCache.Claims.OfThisProcess;
        Assert.True(claims.IsRunning(claims.Self));
        Assert.False(claims.IsRunning(Environment.ProcessId + ":1"));
        // Text that does not have the form of a claim must read as not running, not throw.
        Assert.False(claims.IsRunning("not a writer"));
    }

    [Fact]
    public void A_name_missing_from_a_loaded_atlas_logs_once_and_shows_a_placeholder()
    {
        using var folder = new TempFolder();
        var log = new List<string>();
        // The only catalogued sprite has no source file, so the atlas loads without a single
        // drawing.
        var library = new ArtLibrary(folder.Path, folder.Path, s_rasterizer, new SkiaImageCodec(), () => [new ArtSprite("UI", "x", "none.svg", 4, 4)], log.Add);
        library.Load(QualitySettings_core.QualitySetting_core.LOW);
        var first = library.GetSprite("nothing_here", "UI");
        var second = library.GetSprite("nothing_here", "UI");
        Assert.NotNull(first);
        // The same object on the second request shows that the placeholder is remembered, which
        // goes with the single log line.
        Assert.Same(first, second);
        // Counts only lines with this name, since the missing source may log lines of its own.
        Assert.Single(log, l => l.Contains("nothing_here"));
        Assert.Null(library.GetSprite("", "UI"));
        // The name is catalogued for UI, but an atlas that was not loaded gives null and no
        // placeholder.
        Assert.Null(library.GetSprite("x", "Not loaded"));
    }
}
