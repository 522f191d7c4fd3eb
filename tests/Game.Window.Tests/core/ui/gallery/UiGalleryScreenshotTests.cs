/*
 * Captures the widget gallery once and checks the picture against the positions and colours
 * published in Spots. Flat areas are tested by one pixel through near, while icons, digits and a
 * button are tested by counting matching pixels in a box, since their exact shape is not known
 * here. Both ways read through at, which turns the layout's upward y into the picture's downward
 * rows. The spots are pixel positions, so the picture's size is asserted before any of them is
 * read.
 */
using Pelmor.App;
using Pelmor.Tests.Window;
using System.Numerics;
using Pelmor.Galleries;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Tests.Support;
using Spots = Pelmor.Galleries.UiGallery.Spots;
using Pelmor.Galleries;

namespace Pelmor.Tests.Core.UI.Gallery;

/// <summary>A real window (under Xvfb in CI): the gallery is drawn, and a few widgets are where the layout puts them.</summary>
public sealed class UiGalleryScreenshotTests
{
    /// <summary>
    /// In a picture 720 high, y = 20 reads row 699; fractions of a pixel are cut off.
    /// </summary>
    private static Vector4 at(PixelImage shot, Vector2 p) => shot.GetPixel((int)p.X, shot.Height - 1 - (int)p.Y);

    /// <summary>
    /// Alpha is left out of the comparison, and the message names the widget because one test makes
    /// many such checks.
    /// </summary>
    private static void near(Color expected, Vector4 actual, string what) =>
        Assert.True(Vector4.Distance(expected.ToVector4() with { W = 1 }, actual with { W = 1 }) < 0.08f, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// Takes half extents, so (280, 25) searches a box of 560 by 50 around the centre, 28000 pixels
    /// in all.
    /// </summary>
    private static int count(PixelImage shot, Vector2 centre, Vector2 half, Color colour)
    {
        var n = 0;
        for (var x = (int)(centre.X - half.X); x < centre.X + half.X; x++)
            for (var y = (int)(centre.Y - half.Y); y < centre.Y + half.Y; y++)
                if (Vector4.Distance(at(shot, new Vector2(x, y)) with { W = 1 }, colour.ToVector4() with { W = 1 }) < 0.08f)
                    n++;
        return n;
    }

    [WindowFact]
    public void The_gallery_shows_its_widgets_and_popups_where_the_layout_puts_them()
    {
        var shot = UiGalleryApp.Capture();
        Assert.NotNull(shot);

        Assert.Equal((1280, 720), (shot!.Width, shot.Height));
        near(Spots.Background, at(shot, new Vector2(640, 20)), "background");
        near(Spots.ActiveButtonColour, at(shot, Spots.ActiveButton - new Vector2(70, 0)), "active button");
        var inactive = at(shot, Spots.InactiveButton - new Vector2(70, 0));
        // A dimmed button has no colour of its own in Spots, so its green must lie more than 0.1
        // below the active button's and more than 0.1 above the background's: faded, yet still
        // visible.
        Assert.True(inactive.Y < Spots.ActiveButtonColour.G - 0.1f && inactive.Y > Spots.Background.G + 0.1f, $"dimmed button {inactive}");
        near(Spots.ToggleCheck, at(shot, Spots.ToggleOn), "toggle that is on");
        // Both icons are looked for in the same box, told apart only by colour.
        Assert.True(count(shot, Spots.IconLine, new Vector2(280, 25), Spots.Wood) > 200, "the wood icon in the text");
        Assert.True(count(shot, Spots.IconLine, new Vector2(280, 25), Spots.Tool) > 200, "the tool icon in the text");
        Assert.True(count(shot, Spots.Digits, new Vector2(80, 20), Spots.DigitColour) > 100, "digit sprites");
        near(Spots.WindowColour, at(shot, Spots.Window - new Vector2(0, 60)), "the opened in-game window");
        near(Spots.TabUnfolded, at(shot, Spots.Tabs + new Vector2(-17, 0)), "the chosen tab, unfolded");
        near(Spots.TabFolded, at(shot, Spots.Tabs + new Vector2(-145, 0)), "a folded tab");
        near(Color.White, at(shot, Spots.PageDots + new Vector2(11, 0)), "the active page dot");
        near(Spots.TooltipColour, at(shot, Spots.Tooltip - new Vector2(50, 20)), "the tooltip box");
        // Each offset leads from a popup's spot to a point on its bare frame, and differs from
        // popup to popup.
        foreach (var frame in new[] { Spots.MessageFrame + new Vector2(-150, 40), Spots.InputFrame + new Vector2(-150, 60), Spots.LoadingFrame + new Vector2(-90, 30) })
            near(Spots.FrameColour, at(shot, frame), "popup frame at " + frame);
        // The box is 80 by 20, or 1600 pixels, so over 300 matches can be reached even where a
        // caption covers part of the button.
        Assert.True(count(shot, Spots.MessageFrame + new Vector2(60, -95), new Vector2(40, 10), Spots.ActiveButtonColour) > 300, "the message popup's confirm button");
    }
}
