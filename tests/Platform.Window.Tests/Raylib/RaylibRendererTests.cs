/*
 * Checks the renderer by reading back pixels rather than by inspecting draw calls. Each test
 * records a DrawList inside fixture.Run, because the GL context belongs to the window thread, then
 * draws it with Present or Execute and returns an image. The asserts run afterwards on the test's
 * own thread and need only those images and flags. Draw coordinates are y-up while images store
 * their top row first, so screenshots are sampled through At.
 */
using System.Numerics;
using Pelmor.Platform.Render;
using Pelmor.Platform.Window.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Platform.Window.Tests.Raylib;

[Collection(WindowCollection.Name)]
public sealed class RaylibRendererTests(WindowFixture fixture)
{
    private static readonly Vector4 Red = new(1, 0, 0, 1);
    private static readonly Vector4 Green = new(0, 1, 0, 1);
    private static readonly Vector4 Grey = new(0.2f, 0.2f, 0.2f, 1);

    /// <summary>Reads a screenshot pixel at y-up coordinates.</summary>
    private static Vector4 At(PixelImage shot, int x, int yUp) => shot.GetPixel(x, shot.Height - 1 - yUp);

    /// <summary>
    /// The distance covers all four channels together, alpha included, so 0.05 absorbs 8-bit
    /// rounding but not a wrong colour.
    /// </summary>
    private static void AssertNear(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");

    [WindowFact]
    public void QuadsLandAtTheirYUpPixelsAndClipsCutThem()
    {
        var shot = fixture.Run(() =>
        {
            var list = new DrawList();
            list.Clear(Grey);
            list.Rect(null, new Vector2(100, 100), new Vector2(200, 150), Vector2.Zero, Vector2.One, Red);
            // The clip is given as two corners, not as a corner and a size: it spans 400 to 500 on
            // both axes, and the 600-pixel quad below overflows it on every side.
            list.PushClip(new Vector4(400, 400, 500, 500));
            list.Rect(null, new Vector2(300, 300), new Vector2(600, 600), Vector2.Zero, Vector2.One, Green);
            list.PopClip();
            fixture.Renderer.Present(list);
            return fixture.Renderer.CaptureScreen(1)!;
        });

        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (shot.Width, shot.Height));
        // The red quad spans y 100 to 150, so y 120 is inside it and y 160 is 10 pixels above it.
        // With a height of 720, y 120 is image row 599; a vertically flipped quad would miss that
        // sample.
        AssertNear(Red, At(shot, 150, 120));
        AssertNear(Grey, At(shot, 150, 160));
        AssertNear(Green, At(shot, 450, 450));
        // Two pixels left of the clip, and below two pixels above it: the green quad covers both
        // points, so only the clip can keep them grey.
        AssertNear(Grey, At(shot, 398, 450));
        AssertNear(Grey, At(shot, 450, 502));
    }

    [WindowFact]
    public void ASoftClipFadesTowardsItsEdge()
    {
        var shot = fixture.Run(() =>
        {
            var list = new DrawList();
            list.Clear(new Vector4(0, 0, 0, 1));
            // The second argument is the width of the fade on each axis, measured inwards from the
            // clip's edge.
            list.PushClip(new Vector4(100, 100, 300, 300), new Vector2(40, 40));
            list.Rect(null, new Vector2(0, 0), new Vector2(400, 400), Vector2.Zero, Vector2.One, Vector4.One);
            list.PopClip();
            fixture.Renderer.Present(list);
            return fixture.Renderer.CaptureScreen(1)!;
        });

        Assert.True(At(shot, 200, 200).X > 0.95f);
        // x 120 is 20 pixels inside the left edge at 100, half of the 40-pixel fade, so about 0.5
        // is expected; the wide range does not tie the test to an exact curve. The centre is 100
        // pixels from each edge and stays white.
        Assert.InRange(At(shot, 120, 200).X, 0.3f, 0.7f);
        Assert.True(At(shot, 98, 200).X < 0.05f);
    }

    [WindowFact]
    public void ARenderTargetReadsBackTopRowFirst()
    {
        var image = fixture.Run(() =>
        {
            var target = new RenderTarget(64, 32);
            var list = new DrawList();
            list.BeginTarget(target);
            list.Clear(new Vector4(0, 0, 1, 1));
            // The upper half in y-up terms.
            list.Rect(null, new Vector2(0, 16), new Vector2(64, 32), Vector2.Zero, Vector2.One, Red);
            list.EndTarget();
            fixture.Renderer.Execute(list);
            return target.ReadPixels();
        });

        // GetPixel is used directly, since the row order itself is under test. Row 2 of 32 is y 29
        // in y-up terms, in the red half; row 29 is y 2, where the blue clear shows.
        AssertNear(Red, image.GetPixel(10, 2));
        AssertNear(new Vector4(0, 0, 1, 1), image.GetPixel(10, 29));
    }

    [WindowFact]
    public void TexturesUploadLazilyAndFollowApply()
    {
        var (before, after) = fixture.Run(() =>
        {
            var texture = new Texture2D(4, 4);
            texture.Image.Fill(Red);
            var list = new DrawList();
            list.Clear(Grey);
            list.Rect(texture, new Vector2(0, 0), new Vector2(40, 40), Vector2.Zero, Vector2.One, Vector4.One);
            fixture.Renderer.Present(list);
            var first = fixture.Renderer.CaptureScreen(1)!;
            texture.Image.Fill(Green);
            texture.Apply();
            // The same list is presented again without being recorded anew, so the green can only
            // come from the texture's applied pixels. The first screenshot has to be taken before
            // this.
            fixture.Renderer.Present(list);
            return (first, fixture.Renderer.CaptureScreen(1)!);
        });

        AssertNear(Red, At(before, 20, 20));
        AssertNear(Green, At(after, 20, 20));
    }

    // Art that can be made again lets its pixels go once the GPU holds them and still shows; a second window (its own
    // texture cache) makes them again for its copy, and the first window draws on without them.
    [WindowFact]
    public void ATextureWithASourceLetsItsPixelsGoOnceUploadedAndAnotherWindowMakesThemAgain()
    {
        var (shot, releasedAfterFirst, remadeForSecond, releasedAfterSecond, plainKept) = fixture.Run(() =>
        {
            var remade = 0;
            var image = new PixelImage(4, 4);
            image.Fill(Red);
            var art = new Texture2D(image, () =>
            {
                remade++;
                var again = new PixelImage(4, 4);
                again.Fill(Red);
                return again;
            });
            var plain = new Texture2D(4, 4);
            plain.Image.Fill(Green);
            var list = new DrawList();
            list.Clear(Grey);
            list.Rect(art, new Vector2(0, 0), new Vector2(40, 40), Vector2.Zero, Vector2.One, Vector4.One);
            list.Rect(plain, new Vector2(100, 0), new Vector2(140, 40), Vector2.Zero, Vector2.One, Vector4.One);
            fixture.Renderer.Present(list);
            // The image passed to the constructor serves the first upload, so the factory must not
            // have been called yet.
            var releasedAfterFirst = !art.HasPixels && remade == 0;
            using (var otherWindow = new Pelmor.Platform.Raylib.TextureCache())
                Assert.NotEqual(0u, otherWindow.GetId(art));
            // Read before the next Present, so that it counts just what the other cache's upload
            // caused.
            var remadeForSecond = remade;
            var releasedAfterSecond = !art.HasPixels;
            fixture.Renderer.Present(list);
            return (fixture.Renderer.CaptureScreen(1)!, releasedAfterFirst, remadeForSecond, releasedAfterSecond, plain.HasPixels);
        });

        AssertNear(Red, At(shot, 20, 20));
        AssertNear(Green, At(shot, 120, 20));
        Assert.True(releasedAfterFirst, "the first upload lets the pixels go without making them again");
        Assert.Equal(1, remadeForSecond);
        Assert.True(releasedAfterSecond, "the second window's upload lets them go again");
        Assert.True(plainKept, "a texture without a source keeps its pixels");
    }
}
