/*
 * Builds the gallery scene in the real window, saves a screenshot as PNG, decodes it again and
 * compares pixels with the places and colours listed in GalleryScene.Spots. All work on the scene
 * happens in one fixture.Run call, which also removes what it built; the checks then need only the
 * decoded image. Flat areas are compared by colour, while text, particles and the caret are
 * checked by counting matching pixels.
 */
using System.Numerics;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Raylib.Gallery;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Window.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Platform.Window.Tests.Raylib;

[Collection(WindowCollection.Name)]
public sealed class GalleryScreenshotTests(WindowFixture fixture)
{
    /// <summary>
    /// Spots count y from the bottom but image rows run from the top, so in a 720-row shot y = 20
    /// reads row 699.
    /// </summary>
    private static Vector4 At(PixelImage shot, Vector2 p) => shot.GetPixel((int)p.X, shot.Height - 1 - (int)p.Y);

    /// <summary>
    /// The distance spans all four channels, so small errors in several of them add up towards the
    /// 0.06 limit.
    /// </summary>
    private static void AssertNear(Vector4 expected, Vector4 actual, string what) =>
        Assert.True(Vector4.Distance(expected, actual) < 0.06f, $"{what}: expected {expected}, got {actual}");

    [WindowFact]
    public void TheGalleryScreenshotShowsEveryElementWhereItBelongs()
    {
        var path = Path.Combine(Path.GetTempPath(), $"gallery-{Environment.ProcessId}.png");
        var shot = fixture.Run(() =>
        {
            // Remembers the roots already present, so that the clean-up destroys only those the
            // gallery added and leaves the shared window's scene as it was.
            var before = fixture.App.Host.SceneManager.ActiveScene.RootObjects.ToList();
            GalleryScene.Build(fixture.App.Host.Objects);
            fixture.Frames(GalleryApp.ScreenshotFrames);
            Screenshot.Capture(1)!.SavePng(path);
            // ToList fixes the set first, because destroying roots changes the collection it is
            // taken from.
            foreach (var root in fixture.App.Host.SceneManager.ActiveScene.RootObjects.Except(before).ToList())
                Objects.DestroyImmediate(root);
            return new RaylibImageCodec().Decode(File.ReadAllBytes(path))!;
        });
        File.Delete(path);

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        var background = GalleryScene.Spots.Background.ToVector4();
        AssertNear(background, At(shot, new Vector2(640, 20)), "background");
        for (var i = 0; i < 3; i++)
            AssertNear(GalleryScene.Spots.ButtonColors[i].ToVector4(), At(shot, GalleryScene.Spots.Buttons[i] - new Vector2(62, 0)), "button " + i);
        AssertNear(new Vector4(0.2f, 0.6f, 0.2f, 1), At(shot, GalleryScene.Spots.Toggle), "toggle check mark");
        AssertNear(new Vector4(0.3f, 0.6f, 1f, 1), At(shot, GalleryScene.Spots.Slider - new Vector2(60, 0)), "slider fill");
        AssertNear(new Vector4(0.35f, 0.35f, 0.4f, 1), At(shot, GalleryScene.Spots.Slider + new Vector2(100, 0)), "slider track");

        // The content overflows the viewport: just outside the soft mask only the clear colour shows.
        var v = GalleryScene.Spots.Viewport;
        // The viewport is used as left, bottom, right, top: W + 3 is three pixels above its upper
        // edge and Y - 3 three below its lower one.
        AssertNear(background, At(shot, new Vector2((v.X + v.Z) / 2, v.W + 3)), "above the mask");
        AssertNear(background, At(shot, new Vector2((v.X + v.Z) / 2, v.Y - 3)), "below the mask");
        Assert.True(At(shot, new Vector2((v.X + v.Z) / 2, (v.Y + v.W) / 2)).X > 0.7f, "a stripe inside the mask");

        foreach (var box in GalleryScene.Spots.Scripts)
        {
            // Glyph shapes are not compared; enough bright pixels inside the box, away from its
            // edges, show that the script was drawn at all.
            var ink = 0;
            for (var x = (int)box.X + 20; x < box.Z - 60; x++)
                for (var y = (int)box.Y + 5; y < box.W - 5; y++)
                    if (At(shot, new Vector2(x, y)).X > 0.8f)
                        ink++;
            Assert.True(ink > 150, $"script box {box} has {ink} inked pixels");
        }

        var r = GalleryScene.Spots.Radial;
        // Here X and Y are the centre and Z the size, unlike the viewport. The first point is on
        // the right edge, the second at the upper left corner.
        AssertNear(new Vector4(0.3f, 0.85f, 0.4f, 1), At(shot, new Vector2(r.X + r.Z / 2, r.Y)), "filled part of the ring");
        AssertNear(background, At(shot, new Vector2(r.X - r.Z / 2, r.Y + r.Z / 2)), "empty quarter of the ring");
        AssertNear(GalleryScene.Spots.SpriteColor.ToVector4(), At(shot, GalleryScene.Spots.SpriteScreen), "world sprite");

        // The burst at world (−4, −3) lands around screen (400, 180).
        var sparks = 0;
        // A window of 240 by 240 pixels centred on that point; only strong red and green with
        // weaker blue counts as a spark.
        for (var x = 280; x < 520; x++)
            for (var y = 60; y < 300; y++)
                if (At(shot, new Vector2(x, y)) is { X: > 0.9f, Y: > 0.85f, Z: < 0.6f })
                    sparks++;
        Assert.True(sparks > 40, $"{sparks} spark pixels");

        // The focused field shows a dark caret after its text.
        var field = GalleryScene.Spots.Field;
        var caret = 0;
        // Scans a single pixel row, 110 pixels to each side of the field's centre. Dark text on
        // that row counts as well as the caret.
        for (var x = (int)field.X - 110; x < field.X + 110; x++)
            if (At(shot, new Vector2(x, field.Y)).X < 0.4f)
                caret++;
        Assert.True(caret > 0, "caret or text ink in the field");
    }
}
