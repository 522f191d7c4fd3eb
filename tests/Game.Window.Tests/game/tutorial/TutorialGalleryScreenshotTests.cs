/*
 * Draws four pages of the tutorial gallery, each in a process of its own, and checks the pictures
 * by counting pixels of a given colour near the places where things should stand. A test gets its
 * picture from page, which runs the gallery program, waits for it and decodes the file it wrote;
 * count then maps a centre and size in reference units to screen pixels and applies one of the
 * colour tests. Most centres come from TutorialGallery.Spots, so they follow the gallery's layout,
 * while those of the chapter menu are written out here. The tests share no state.
 */
using System.Diagnostics;
using System.Numerics;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Platform.Render;
using Pelmor.Platform.Svg;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>A real window (under Xvfb in CI): the tutorial's four dialog boxes, its glow loop and carousel, and its chapter menu.</summary>
public sealed class TutorialGalleryScreenshotTests
{
    // Screen pixels of a point in reference units from the centre, at the gallery's 1.5 scale of 1280×720.
    private static (int X, int Y) at(Vector2 reference) => ((int)(960 + reference.X * 1.5f), (int)(540 - reference.Y * 1.5f));

    /// <summary>
    /// Halving the size and scaling by 1.5 gives the factor 0.75. Every second pixel is read in
    /// both directions, so the result is about a quarter of the matching area: a 260 by 90 box
    /// gives 195 by 67 samples, 13065 at most. The thresholds in the tests are in these samples.
    /// </summary>
    private static int count(PixelImage shot, Func<Vector4, bool> match, Vector2 centre, Vector2 size)
    {
        // Reference y grows upwards and picture rows grow downwards: (130, -238) becomes column
        // 1155, row 897.
        var (cx, cy) = at(centre);
        int hw = (int)(size.X * 0.75f), hh = (int)(size.Y * 0.75f), n = 0;
        for (var y = Math.Max(0, cy - hh); y < Math.Min(shot.Height, cy + hh); y += 2)
            for (var x = Math.Max(0, cx - hw); x < Math.Min(shot.Width, cx + hw); x += 2)
                if (match(shot.GetPixel(x, y)))
                    n++;
        return n;
    }

    private static bool beige(Vector4 p) => p.X > 0.93f && p.Y > 0.86f && p.Z > 0.72f;

    /// <summary>
    /// The gap between green and blue keeps pale paper out: (0.95, 0.9, 0.8) fails, (1, 0.85, 0.4)
    /// passes.
    /// </summary>
    private static bool glowYellow(Vector4 p) => p.X > 0.9f && p.Y > 0.75f && p.Z < p.Y - 0.2f;

    /// <summary>
    /// Compares channels with each other and not with fixed levels, so lighter and darker shades of
    /// the button both pass.
    /// </summary>
    private static bool green(Vector4 p) => p.Y > p.X + 0.1f && p.Y > p.Z + 0.25f;

    private static bool wood(Vector4 p) => p.X > 0.45f && p.X < 0.85f && p.Y > 0.25f && p.Y < 0.6f && p.Z < 0.35f;

    // Each page in a process of its own, as the command line draws it: one window per process.
    private static PixelImage page(int number)
    {
        // Holds the picture and the child's data directory, and is deleted on return; the shot
        // must therefore be decoded before the method ends.
        using var folder = new TempFolder();
        var file = folder.File("tutorial.png");
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Pelmor.Galleries")) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "--gallery", "tutorial", "--page", number.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", file })
            start.ArgumentList.Add(arg);
        start.Environment["PELMOR_DATA_DIR"] = folder.File("data");
        using var process = Process.Start(start)!;
        // Both redirected streams are read while the child runs, because a full pipe would block
        // it and the wait below would not end. The output is dropped, the errors are kept for the
        // message.
        _ = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // No bound of its own: a page takes what the machine gives it, and the run's hang guard ends one that hangs.
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"the gallery failed (exit {process.ExitCode}):\n{error.Result}");
        var shot = new SkiaImageCodec().Decode(File.ReadAllBytes(file))!;
        // The mapping to pixels has the centre (960, 540) and the scale 1.5 built in, so a picture
        // of another size would be counted in the wrong places.
        Assert.Equal((1920, 1080), (shot.Width, shot.Height));
        return shot;
    }

    [WindowFact(InChildProcesses = true)]
    public void The_four_dialog_boxes_stand_on_their_sides_of_the_characters()
    {
        var shot = page(1);
        // Half a box's width plus 96 units is the sideways distance from a character to the centre
        // of its box, before the dialog scale.
        float s = TutorialGallery.Spots.DialogScale, half = TutorialViewsBuilder.BoxSize.X / 2 + 96;
        var boxes = new[]
        {
            ("left", TutorialGallery.Spots.AdamLeft + new Vector2(-half, 40) * s),
            ("right", TutorialGallery.Spots.MaiaRight + new Vector2(half, 40) * s),
            ("up", TutorialGallery.Spots.AdamUp + new Vector2(0, 150 + TutorialViewsBuilder.BoxSize.Y / 2 + 10) * s),
            ("down", TutorialGallery.Spots.MaiaDown + new Vector2(0, -150 - TutorialViewsBuilder.BoxSize.Y / 2 + 30) * s),
        };
        foreach (var (side, centre) in boxes)
        {
            var paper = count(shot, beige, centre, new Vector2(260, 90));
            Assert.True(paper > 4000, $"{side} box paper pixels {paper}");
        }
        // Nothing beige stands where no box is, between the characters' heads.
        Assert.True(count(shot, beige, new Vector2(0, 0), new Vector2(60, 40)) < 50);
    }

    [WindowFact(InChildProcesses = true)]
    public void The_glow_loop_lights_the_first_good_while_the_others_wait_and_the_carousel_shows_a_plate()
    {
        var shot = page(2);
        var lit = count(shot, glowYellow, TutorialGallery.Spots.Goods[0], new Vector2(120, 120));
        var dark = count(shot, glowYellow, TutorialGallery.Spots.Goods[2], new Vector2(120, 120));
        Assert.True(lit > 150, $"glow pixels around the first good {lit}");
        // Relative to the first good, so it holds at any strength of glow: with 200 lit samples
        // the third good must stay under 50.
        Assert.True(dark < lit / 4, $"glow pixels around the third good {dark}, the first {lit}");

        var frame = count(shot, beige, TutorialGallery.Spots.Carousel + new Vector2(0, -100), new Vector2(200, 40));
        Assert.True(frame > 1000, $"building view pixels {frame}");
        var plate = count(shot, wood, TutorialGallery.Spots.Carousel + new Vector2(0, 30), new Vector2(180, 80));
        Assert.True(plate > 800, $"carousel plate pixels {plate}");
    }

    [WindowFact(InChildProcesses = true)]
    public void The_chapter_menu_shows_its_cards_and_a_green_start_button()
    {
        var shot = page(3);
        var start = count(shot, green, new Vector2(130, -238), new Vector2(200, 50));
        Assert.True(start > 1500, $"start button pixels {start}");
        var card = count(shot, beige, new Vector2(0, 60), new Vector2(140, 120));
        Assert.True(card > 2000, $"chosen card pixels {card}");
        // The two fields have the same size and do not overlap: they span -150 to 150 and -470 to
        // -170, so the chosen card's glow is not counted for its neighbour.
        var glow = count(shot, glowYellow, new Vector2(0, 60), new Vector2(300, 340));
        var unchosen = count(shot, glowYellow, new Vector2(-320, 60), new Vector2(300, 340));
        Assert.True(glow > 100 && unchosen < glow / 4, $"glow around the chosen card {glow}, around another {unchosen}");
    }

    [WindowFact(InChildProcesses = true)]
    public void The_feeding_demonstration_shows_the_good_in_the_workers_frame_with_its_gold_glow()
    {
        var shot = page(4);
        var frame = TutorialGallery.Spots.FeedingFrame;
        var glow = count(shot, glowYellow, frame + new Vector2(12, -12), new Vector2(70, 70));
        // Counted where the good sets out from; little glow here and much at the frame shows that
        // it has arrived, not merely that something glows.
        var atSource = count(shot, glowYellow, TutorialGallery.Spots.Feeding + new Vector2(-118, 14), new Vector2(70, 70));
        Assert.True(glow > 80, $"gold glow pixels at the worker's frame {glow}");
        Assert.True(atSource < glow / 4, $"gold glow pixels at the goods row {atSource}, at the frame {glow}");
        var paper = count(shot, beige, TutorialGallery.Spots.Feeding + new Vector2(-40, 0), new Vector2(120, 80));
        Assert.True(paper > 1000, $"demonstration parchment pixels {paper}");
    }
}
