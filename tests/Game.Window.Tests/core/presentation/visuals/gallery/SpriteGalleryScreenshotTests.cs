/*
 * Checks the sprite gallery by measuring colours in captured pictures instead of comparing them
 * with stored images. Page 0 is sampled around each good's spot, and the resulting mean colours
 * are compared pair by pair; page 1 only has to show enough drawn pixels. Both checks rest on one
 * helper, which counts and averages whatever differs from the gallery's background.
 */
using Pelmor.Tests.Window;
using System.Numerics;
using Pelmor.Galleries.Visuals;
using Pelmor.Platform.Render;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Visuals.Gallery;

/// <summary>A real window (under Xvfb in CI): the sprite gallery's overview and an atlas page are drawn.</summary>
public sealed class SpriteGalleryScreenshotTests
{
    // The mean colour of the cell's pixels that differ from the background.
    private static (Vector3 Mean, int Count) cell(PixelImage shot, Vector2 centre, float half)
    {
        var background = SpriteGallery.Background.ToVector4();
        var sum = Vector3.Zero;
        var n = 0;
        for (var x = (int)(centre.X - half); x < centre.X + half; x++)
            for (var y = (int)(centre.Y - half); y < centre.Y + half; y++)
            {
                // Centres count y from the opposite edge to the picture's rows, hence the flip: in
                // a 720-high shot, y = 0 reads row 719.
                var p = shot.GetPixel(x, shot.Height - 1 - y);
                if (Vector3.Distance(new Vector3(p.X, p.Y, p.Z), new Vector3(background.X, background.Y, background.Z)) < 0.1f)
                    continue;
                sum += new Vector3(p.X, p.Y, p.Z);
                n++;
            }
        // With nothing drawn the mean is zero, which avoids a division by zero; callers tell that
        // case by the count.
        return (n == 0 ? Vector3.Zero : sum / n, n);
    }

    [WindowFact]
    public void The_overview_shows_each_good_in_a_colour_of_its_own_and_the_pages_are_drawn()
    {
        using var data = new TempFolder();
        var art = SpriteGalleryApp.LoadArt(data.Path);
        var shot = SpriteGalleryApp.Capture(art, 0);
        Assert.NotNull(shot);
        Assert.Equal((1280, 720), (shot!.Width, shot.Height));
        var goods = SpriteGallery.GoodSpots.Select(g => (g.Sprite, Cell: cell(shot, g.Centre, SpriteGallery.GoodHalf))).ToList();
        // Checked before the colours, so that no mean compared below comes from an empty or barely
        // drawn cell.
        foreach (var (sprite, c) in goods)
            Assert.True(c.Count > 1500, $"{sprite} is drawn ({c.Count} pixels)");
        for (var i = 0; i < goods.Count; i++)
            for (var j = i + 1; j < goods.Count; j++)
                Assert.True(Vector3.Distance(goods[i].Cell.Mean, goods[j].Cell.Mean) > 0.12f,
                    $"{goods[i].Sprite} {goods[i].Cell.Mean} and {goods[j].Sprite} {goods[j].Cell.Mean} look alike");

        var page = SpriteGalleryApp.Capture(art, 1)!;
        // The square spans 600 by 600 pixels, 360,000 in all, of which over 20,000 must differ
        // from the background.
        Assert.True(cell(page, new Vector2(640, 350), 300).Count > 20000, "the first atlas page shows its sprites");
    }
}
