/*
 * Renders the panels gallery to an image and checks it by counting pixels of expected colours
 * inside rectangles. Each test passes PanelsGalleryApp.Capture a callback that reads the live
 * scene, such as colours, slot counts and control corners, into locals. Once Capture returns the
 * picture, those locals say where to look and which colour to expect. The rectangles come either
 * from the builders' layout constants or from the controls' world corners, and both assume a
 * 1920×1080 image with rows counted downwards.
 */
using Pelmor.Tests.Window;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Render;
using Pelmor.Tests.Support;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Views.Players;

/// <summary>A real window (under Xvfb in CI): the panels gallery for four and for two players.</summary>
public sealed class PanelsGalleryScreenshotTests
{
    /// <summary>
    /// Compares channels with each other rather than with a fixed shade, so shading within a figure
    /// still matches. Orange-red (0.8, 0.2, 0.1) is Red but not Yellow, as 0.2 is not above 0.1 +
    /// 0.3. A colour outside the four matches nothing, so its count stays zero.
    /// </summary>
    private static bool hue(PlayerColor color, Vector4 p) => color switch
    {
        PlayerColor.Blue => p.Z > p.X + 0.2f && p.Z > p.Y,
        PlayerColor.Green => p.Y > p.X + 0.15f && p.Y > p.Z + 0.15f,
        PlayerColor.Red => p.X > p.Y + 0.3f && p.X > p.Z + 0.3f,
        PlayerColor.Yellow => p.X > p.Z + 0.4f && p.Y > p.Z + 0.3f,
        _ => false,
    };

    /// <summary>
    /// Bounds are truncated to whole pixels and the far edges are excluded; an empty or inverted
    /// rectangle gives 0.
    /// </summary>
    private static int count(PixelImage shot, Func<Vector4, bool> match, float x0, float y0, float x1, float y1)
    {
        var n = 0;
        for (var y = (int)y0; y < (int)y1; y++)
            for (var x = (int)x0; x < (int)x1; x++)
                if (match(shot.GetPixel(x, y)))
                    n++;
        return n;
    }

    // Panel i's top-left corner and scale on the 1920×1080 screen (image rows top down).
    private static (float X, float Y, float Scale) panel(int i)
    {
        var y = PlayerPanelsBuilder.TopMargin;
        // Only the first panel has full height. Panel 2 therefore starts at TopMargin +
        // PanelHeight + Gap + PanelHeight × OpponentScale + Gap.
        for (var k = 0; k < i; k++)
            y += PlayerPanelsBuilder.PanelHeight * (k == 0 ? 1f : PlayerPanelsBuilder.OpponentScale) + PlayerPanelsBuilder.Gap;
        return (PlayerPanelsBuilder.LeftMargin, y, i == 0 ? 1f : PlayerPanelsBuilder.OpponentScale);
    }

    /// <summary>
    /// The last condition keeps greys out: (0.28, 0.28, 0.28) fits the three ranges but has no red
    /// surplus over blue.
    /// </summary>
    private static bool frameBrown(Vector4 p) => p.X is > 0.25f and < 0.6f && p.Y is > 0.12f and < 0.42f && p.Z < 0.3f && p.X > p.Z + 0.1f;

    [WindowTheory]
    [InlineData(4)]
    [InlineData(2)]
    public void The_gallery_shows_a_panel_per_player_in_turn_from_the_local_player_and_the_workers_strip(int players)
    {
        var colours = new List<PlayerColor>();
        var freeSlots = 0;
        var occupied = 0;
        var shot = PanelsGalleryApp.Capture(players, (scene, _, _) =>
        {
            var local = scene.LocalPlayer.Id;
            // Seats wrap round from the local player, so with four players and local id 2 the
            // order is 2, 3, 0, 1. This makes colours[i] the colour expected in panel i.
            for (var i = 0; i < players; i++)
                colours.Add(scene.Model.GetPlayerWithId((local + i) % players)!.PlayerColor);
            freeSlots = scene.Workers.GetAllFirstFreeWorkerSlotIndicesInOrder().Count;
            occupied = scene.Workers.OccupiedSlots.Count;
        });
        Assert.NotNull(shot);
        Assert.Equal((1920, 1080), (shot!.Width, shot.Height));

        // Runs over four places even for two players, so that the unused ones are checked to be
        // empty.
        for (var i = 0; i < 4; i++)
        {
            var (x, y, s) = panel(i);
            // The wooden frame's left band.
            var frame = count(shot, frameBrown, x + 2, y + 20 * s, x + 10 * s, y + (PlayerPanelsBuilder.PanelHeight - 20) * s);
            // Must leave the loop body before colours[i] is read, since that list has only as many
            // entries as there are players.
            if (i >= players)
            {
                Assert.True(frame < 40, $"panel {i} should be hidden: {frame} frame pixels");
                continue;
            }
            Assert.True(frame > 40, $"panel {i}: {frame} frame pixels");
            // The name bar's worker in the player's colour, and the avatar drawn in the portrait.
            var worker = count(shot, p => hue(colours[i], p), x + 134 * s, y + 12 * s, x + 162 * s, y + 44 * s);
            // The threshold shrinks with the square of the scale, as the searched area does: at
            // scale 0.5 it is 5 pixels instead of 20.
            Assert.True(worker > 20 * s * s, $"panel {i}: {worker} pixels of {colours[i]}");
            var skin = count(shot, p => p.X > 0.55f && p.Y is > 0.35f and < 0.8f && p.Z is > 0.2f and < 0.65f && p.X > p.Z + 0.2f,
                x + 16 * s, y + 16 * s, x + 112 * s, y + 112 * s);
            Assert.True(skin > 300 * s * s, $"panel {i}: avatar face {skin} pixels");
        }

        // The strip along the bottom: the free workers in the local colour, the others covered by plates.
        var stripWidth = WorkersPanelBuilder.CountWidth + (freeSlots + occupied) * WorkersPanelBuilder.SlotStep + 24f;
        // The strip is centred on x = 960 and its count area comes first, so the slots begin
        // CountWidth after the left edge.
        var left = 960 - stripWidth / 2f + WorkersPanelBuilder.CountWidth;
        var top = 1080 - WorkersPanelViewController.VisibleAnchoredPositionY - WorkersPanelBuilder.StripHeight / 2f + 12;
        var workerPixels = count(shot, p => hue(colours[0], p), left, top, left + (freeSlots + occupied) * WorkersPanelBuilder.SlotStep, top + WorkersPanelBuilder.SlotHeight);
        // With no free slot the next threshold would drop to zero, so both kinds must be present.
        Assert.True(freeSlots > 0 && occupied > 0, $"{freeSlots} free, {occupied} occupied");
        // A total over the whole strip: five free slots need more than 2000 pixels.
        Assert.True(workerPixels > freeSlots * 400, $"{workerPixels} worker pixels for {freeSlots} free slots");
    }

    [WindowFact]
    public void The_feeding_page_shows_the_workers_to_feed_and_the_feeding_panel()
    {
        var colour = PlayerColor.Invalid;
        var rows = new List<Vector2[]>();
        FeedingPhaseViewController? feeding = null;
        var shot = PanelsGalleryApp.Capture(4, (scene, host, clock) =>
        {
            scene.ShowFeeding();
            for (var i = 0; i < 3; i++)
            {
                clock.Advance(1.0 / 60.0);
                host.Step();
            }
            colour = scene.LocalPlayer.PlayerColor;
            feeding = scene.Feeding!.Feeding!;
            // Flipping y turns a corner 100 above the bottom into row 980. ToArray and AddRange
            // run the query here, while the callback still has the scene.
            rows.AddRange(feeding.WorkersToFeedController!.Rows.Where(r => r.Owner.ActiveSelf).Select(r => ((Pelmor.Platform.UI.RectTransform)r.Transform).GetWorldCorners().Select(c => new Vector2(c.X, 1080 - c.Y)).ToArray()));
        });
        Assert.NotNull(shot);
        Assert.True(rows.Count >= 3, $"{rows.Count} workers to feed");

        // Every worker to feed stands in the player's colour.
        foreach (var corners in rows)
        {
            // The flip reverses top and bottom, so the bounds are taken by minimum and maximum,
            // not by corner index.
            float x0 = corners.Min(c => c.X), x1 = corners.Max(c => c.X), y0 = corners.Min(c => c.Y), y1 = corners.Max(c => c.Y);
            var figure = count(shot!, p => hue(colour, p), x0, y0, x1, y1);
            Assert.True(figure > 400, $"a worker at {x0},{y0}: {figure} pixels of {colour}");
        }
        // The wooden feeding panel along the bottom, with the track's beige frames and the red points button.
        // World y grows upwards; image rows go down.
        var panel = feeding!.FeedingPanelLayout!.GetWorldCorners().Select(c => new Vector2(c.X, 1080 - c.Y)).ToArray();
        float left = panel.Min(c => c.X), right = panel.Max(c => c.X), top = panel.Min(c => c.Y), bottom = panel.Max(c => c.Y);
        // The share is of the full panel although the count is inset by 10: a 400×100 panel needs
        // over 8000 brown pixels.
        Assert.True(count(shot!, frameBrown, left + 10, top + 10, right - 10, bottom - 10) > (right - left) * (bottom - top) * 0.2f, "no wooden panel");
        // Red must exceed 0.6 here while frameBrown stays below it, so no wood pixel counts
        // towards the button.
        Assert.True(count(shot!, p => p.X > 0.6f && p.Y < 0.35f && p.Z < 0.35f, left, top, right, bottom) > 3000, "no points button");
    }
}
