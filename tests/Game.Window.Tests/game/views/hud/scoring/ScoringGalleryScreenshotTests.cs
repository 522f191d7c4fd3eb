using Pelmor.Tests.Window;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Galleries.Hud;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Tests.Support;
using static Pelmor.Tests.Support.WindowAppHost;

namespace Pelmor.Tests.Game.Views.Hud.Scoring;

/// <summary>A real window (under Xvfb in CI): the gallery's four-player tie after its whole scoring animation.</summary>
public sealed class ScoringGalleryScreenshotTests
{
    // The window is laid out at 1280×720 and drawn at 1920×1080: 1.5 pixels a unit, centred.
    private static (int X, int Y) pixel(float x, float y) => ((int)(960 + x * 1.5f), (int)(540 - y * 1.5f));

    // Relative luminance, as contrast ratios are reckoned (the channels made linear first).
    private static float luminance(Vector4 p) => 0.2126f * MathF.Pow(p.X, 2.2f) + 0.7152f * MathF.Pow(p.Y, 2.2f) + 0.0722f * MathF.Pow(p.Z, 2.2f);

    [WindowFact]
    public void The_gallery_shows_a_four_player_tie_ranked_by_tie_score_with_place_colours_and_the_throne()
    {
        var totals = new List<int>();
        var places = new List<int>();
        int? headline = null;
        var portraits = new List<Vector2>();
        var names = new List<(string Text, Vector3[] Corners)>();
        var shot = ScoringGalleryApp.Capture(inspect: window =>
        {
            // The gallery's game is the seeded tie: the same game again scores the same.
            var scoring = ScoringGallery.TiedFinalModel().GetScoring();
            places.AddRange(scoring.Select(s => s.Place));
            var rows = window.ScoringWindowAnimation!.Rows;
            for (var i = 0; i < 4; i++)
            {
                Assert.Equal(scoring[i].TotalVPs, rows[i]!.Points);
                Assert.True(rows[i]!.TieContent!.IsActive);
                totals.Add(rows[i]!.Points);
            }
            headline = window.ScoringWindowAnimation.PlayerPlaceInLocalRanking;
            // The throne stands right of the rows' ends, where the points are: it covers none of them.
            var rowsEnd = rows.Max(r => ((Pelmor.Platform.UI.RectTransform)r!.Transform).GetWorldCorners()[2].X);
            var throneStart = ((Pelmor.Platform.UI.RectTransform)window.ScoringWindowAnimation.ThroneParent!).GetWorldCorners()[0].X;
            Assert.True(throneStart >= rowsEnd, $"throne from {throneStart}, rows to {rowsEnd}");
            // Every row keeps its one portrait inside the row, the winner's too: none hangs below the window.
            for (var i = 0; i < 4; i++)
            {
                var row = rows[i]!;
                var shown = new[] { row.AdamIcon, row.MayaIcon, row.KamuiIcon, row.MwanaIcon }.Where(o => o!.ActiveInHierarchy).ToList();
                Assert.Single(shown);
                var centre = Centre((Pelmor.Platform.UI.RectTransform)shown[0]!.Transform);
                var band = ((Pelmor.Platform.UI.RectTransform)row.Transform).GetWorldCorners();
                Assert.InRange(centre.Y, MathF.Min(band[0].Y, band[2].Y), MathF.Max(band[0].Y, band[2].Y));
                portraits.Add(centre);
                names.Add((row.PlayerName!.Text, ((Pelmor.Platform.UI.RectTransform)row.PlayerName.Transform).GetWorldCorners()));
            }
        });
        Assert.NotNull(shot);
        Assert.Equal((1920, 1080), (shot!.Width, shot.Height));
        Assert.Single(totals.Distinct());
        Assert.Equal([1, 2, 3, 4], places);
        Assert.Equal(1, headline);
        // The portraits are drawn: skin and hair, not the bare plank, at each one's centre.
        foreach (var at in portraits)
        {
            var p = WindowAppHost.PixelAt(shot, at);
            Assert.False(p.X > 0.9f && p.Y > 0.85f && p.Z > 0.7f, $"no portrait at {at}: {p}");
        }

        // Planks of the first three places in gold, silver and skin; the fourth keeps its wood.
        Vector4 plank(int row)
        {
            var (x, y) = pixel(-284, ScoringWindowBuilder.RowY[row] - 28 + 20);
            return shot.GetPixel(x, y);
        }
        var gold = plank(0);
        Assert.True(gold.X > gold.Z + 0.15f && gold.Y > gold.Z + 0.15f && MathF.Abs(gold.X - gold.Y) < 0.08f, $"gold {gold}");
        var silver = plank(1);
        Assert.True(silver.Z >= silver.X && MathF.Abs(silver.X - silver.Y) < 0.06f && silver.X > 0.6f, $"silver {silver}");
        var skin = plank(2);
        Assert.True(skin.X > skin.Y + 0.12f && skin.Y > skin.Z + 0.1f && skin.X > 0.8f, $"skin {skin}");
        var wood = plank(3);
        Assert.True(wood.X > wood.Y + 0.12f && wood.Y > wood.Z + 0.12f && wood.X < 0.8f, $"wood {wood}");

        // Every name reads on its plank, the pale place colours' and the wood's alike: its letters against the plank under them.
        foreach (var (text, c) in names)
        {
            var all = new List<float>();
            for (var y = (int)c[0].Y + 2; y < (int)c[2].Y - 2; y++)
                for (var x = (int)c[0].X; x < (int)c[2].X; x++)
                    all.Add(luminance(WindowAppHost.PixelAt(shot, new Vector2(x, y))));
            all.Sort();
            // The plank is the box's middle value; the letters its darkest or brightest few hundredths, whichever stands further off.
            var (plankLum, darkest, brightest) = (all[all.Count / 2], all[all.Count * 3 / 100], all[all.Count * 97 / 100]);
            var contrast = MathF.Max((plankLum + 0.05f) / (darkest + 0.05f), (brightest + 0.05f) / (plankLum + 0.05f));
            Assert.True(contrast >= 4.5f, $"{text}'s name against its plank: {contrast:0.0}:1");
        }

        // The ribbon's red above the board, and the throne in from the right.
        var (rx, ry) = pixel(0, 300);
        var ribbon = shot.GetPixel(rx, ry);
        Assert.True(ribbon.X > ribbon.Y + 0.3f && ribbon.X > ribbon.Z + 0.3f, $"ribbon {ribbon}");
        var (tx, ty) = pixel(560, -276);
        var throne = shot.GetPixel(tx, ty);
        Assert.True(throne.X > throne.Z + 0.2f && throne.X < 0.8f, $"throne {throne}");
    }

    // With two players the window ends under their two rows, the buttons right under the last one: no empty half of
    // paper, and the veil over the columns not counted yet covers the two rows only.
    [WindowFact]
    public void With_two_players_the_window_ends_under_their_two_rows()
    {
        float lastRowBottom = 0, buttonsTop = 0, buttonsBottom = 0, windowBottom = 0, veilBottom = 0;
        var shot = ScoringGalleryApp.Capture(players: 2, inspect: window =>
        {
            static Vector3[] corners(Pelmor.Platform.Scene.Transform t) => ((Pelmor.Platform.UI.RectTransform)t).GetWorldCorners();
            var rows = window.ScoringWindowAnimation!.Rows;
            lastRowBottom = rows.Take(2).Min(r => corners(r!.Transform)[0].Y);
            buttonsTop = corners(window.PlayAgainButton!.Transform)[1].Y;
            buttonsBottom = corners(window.PlayAgainButton.Transform)[0].Y;
            windowBottom = corners(window.View!.MainWindowLayout!)[0].Y;
            veilBottom = corners(window.ScoringWindowAnimation.BackgroundMask2D!.Transform)[0].Y;
        });
        Assert.NotNull(shot);
        // Screen units count up from the bottom: the buttons stand under the last row, the window's edge under them.
        Assert.InRange(lastRowBottom - buttonsTop, 0f, 60f);
        Assert.InRange(buttonsBottom - windowBottom, 0f, 60f);
        Assert.InRange(lastRowBottom - veilBottom, -20f, 40f);
    }

    [WindowFact]
    public void While_the_count_runs_the_rows_go_on_under_the_columns_not_counted_yet()
    {
        // Nine seconds in, the first columns are counted and the last ones wait under the veil.
        var shot = ScoringGalleryApp.Capture(seconds: 9);
        Assert.NotNull(shot);
        shot!.SavePng(Path.Combine(WindowAppHost.Screenshots("scoring"), "count-running.png"));
        static bool dark(Vector4 p) => p.X + p.Y + p.Z < 2.3f;
        foreach (var x in new[] { 120f, 200f, 280f })
        {
            // Down through the four rows: every row's frame shows its upper and lower edge there, no empty band.
            var (px, top) = pixel(x, ScoringWindowBuilder.RowY[0] + ScoringWindowBuilder.RowHeight / 2f + 10f);
            var (_, bottom) = pixel(x, ScoringWindowBuilder.RowY[3] - ScoringWindowBuilder.RowHeight / 2f - 10f);
            var edges = 0;
            var wasDark = false;
            for (var y = top; y <= bottom; y++)
            {
                var isDark = dark(shot.GetPixel(px, y));
                if (isDark && !wasDark)
                    edges++;
                wasDark = isDark;
            }
            Assert.True(edges >= 8, $"{edges} row edges at {x} while the count runs");
        }
    }

    [WindowFact]
    public void While_the_count_runs_no_pale_sheet_lies_over_the_rows_still_to_be_counted()
    {
        // Three seconds in, only the first column is counted: the rows' frames show as plainly where the count has
        // not come yet as beside the points.
        var shot = ScoringGalleryApp.Capture(seconds: 3);
        Assert.NotNull(shot);
        float darkest(float x, int row)
        {
            var (px, top) = pixel(x, ScoringWindowBuilder.RowY[row] + ScoringWindowBuilder.RowHeight / 2f + 6f);
            var (_, bottom) = pixel(x, ScoringWindowBuilder.RowY[row] - ScoringWindowBuilder.RowHeight / 2f - 6f);
            var least = float.MaxValue;
            for (var y = top; y <= bottom; y++)
            {
                var p = shot!.GetPixel(px, y);
                least = MathF.Min(least, p.X + p.Y + p.Z);
            }
            return least;
        }
        for (var row = 0; row < 4; row++)
            foreach (var x in new[] { 100f, 200f, 300f })
                Assert.True(darkest(x, row) < darkest(380f, row) + 0.3f, $"row {row + 1} at {x}: its frame reads {darkest(x, row)}, beside the points {darkest(380f, row)}");
    }
}
