/*
 * Captures the scoring window for four and for two players and checks that each rank and rating
 * text fits its label and touches nothing around it. The `settled` callback feeds ranking changes
 * into the rows and the local player's plate; `inspect` then measures the layout those values
 * produced. Measuring works on screen rectangles: `onScreen` gives an element's box, `inked`
 * narrows a label's box to its text, and `overlap` compares two boxes. Layout findings gather in
 * one list, so a single failing run names them together.
 */
using Pelmor.Tests.Window;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Galleries.Hud;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online.Data;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud.Scoring;

/// <summary>
/// The final scoring of a ranked online game in a real window (under Xvfb in CI): once the room's ranking changes
/// came, every player's rank and new rating with its change read whole, clear of the place's laurels, the points,
/// the portraits and the throne.
/// </summary>
public sealed class RankedScoringWindowTests
{
    /// <summary>
    /// Fixed answers for the views: place and rank both come from `rank`, and the change of rank
    /// stays 0 whatever `delta` says.
    /// </summary>
    private sealed class Change(int rank, int score, int delta) : IPlayerLeaderboardScoringChange_core
    {
        /// <summary>
        /// Can hand out itself because no member changes the captured values.
        /// </summary>
        public IPlayerLeaderboardScoringChange_core GetCopy() => this;

        public int GetPlace() => rank;

        public int GetRankAfterGame() => rank;

        public int GetScoreAfterGame() => score;

        public int GetDeltaRank() => 0;

        public int GetDeltaScore() => delta;

        public HumanActorGameResultType GetHumanActorGameResultType() => default;
    }

    /// <summary>
    /// Corners 0 and 2 lie opposite each other; taking the smaller and larger of each coordinate
    /// gives an ordered box whichever comes first. The transform must be a RectTransform, or the
    /// cast throws.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) onScreen(Pelmor.Platform.Scene.Transform t)
    {
        var c = ((RectTransform)t).GetWorldCorners();
        return (Vector2.Min(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y)), Vector2.Max(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y)));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: one ending at x
    /// = 100 and one starting at 100 pass.
    /// </summary>
    private static bool overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    // The part of a label its text takes: as wide as the text, as high as the label, where its alignment puts it.
    private static (Vector2 Min, Vector2 Max) inked(TextLabel label)
    {
        var (min, max) = onScreen(label.Transform);
        // Screen units per layout unit, taken from the label itself: 200 wide in layout and 300 on
        // screen gives 1.5. The floor of 1 avoids dividing by a zero width.
        var scale = (max.X - min.X) / MathF.Max(((RectTransform)label.Transform).Rect.Width, 1f);
        var width = label.PreferredWidth * scale;
        // The text is laid around the label's middle, so text wider than its label reaches past
        // both sides equally.
        var centre = (min.X + max.X) / 2f;
        return (new Vector2(centre - width / 2f, min.Y), new Vector2(centre + width / 2f, max.Y));
    }

    [WindowTheory]
    [InlineData(4)]
    [InlineData(2)]
    public void The_ranking_changes_read_whole_beside_the_points_and_laurels_of_each_row(int players)
    {
        var problems = new List<string>();
        var shot = ScoringGalleryApp.Capture(players: players, settled: window =>
        {
            var rows = window.ScoringWindowAnimation!.Rows;
            for (var i = 0; i < players; i++)
            {
                // With four players the ratings run 816, 784, 752, 720; the first row gains 16 and
                // the others lose 24, so both signs get laid out.
                rows[i]!.SetRankingValues(new Change(i + 1, 816 - 32 * i, i == 0 ? 16 : -24));
                rows[i]!.RankingInfoVeiw!.CanvasGroup!.Alpha = 1f;
            }
            var mine = window.ScoringWindowAnimation.LocalPlayerRankingInfo!;
            // A four-digit rating, longer than the three-digit ones in the rows.
            mine.Refresh(new Change(3, 1784, -8));
            mine.CanvasGroup!.Alpha = 1f;
        }, inspect: window =>
        {
            var animation = window.ScoringWindowAnimation!;
            var throne = onScreen(animation.ThroneParent!);
            for (var i = 0; i < players; i++)
            {
                var row = animation.Rows[i]!;
                var ranking = row.RankingInfoVeiw!;
                // Asserted at once instead of collected, since the boxes of a hidden ranking would
                // say nothing about what a player sees.
                Assert.True(ranking.Owner.ActiveInHierarchy, $"row {i + 1} shows no ranking");
                var band = onScreen(row.Transform);
                var covers = new List<(string, (Vector2, Vector2))>
                {
                    ("the left laurel", onScreen(row.PlaceLauresLeft!.Transform)),
                    ("the right laurel", onScreen(row.PlaceLauresRight!.Transform)),
                    ("the throne", throne),
                    ("the portrait", onScreen(row.AdamIcon!.Transform.Parent!)),
                    ("the points", onScreen(row.PointsText!.Transform)),
                };
                foreach (var text in new[] { ranking.RankText!, ranking.ScoreText! })
                {
                    var ink = inked(text);
                    var shown = $"row {i + 1}'s \"{text.Text}\" {ink.Min}–{ink.Max}";
                    // Compared in the label's own layout units, before scaling, with half a unit
                    // of slack: 200.4 in a label of 200 passes, 201 is reported.
                    if (text.PreferredWidth > ((RectTransform)text.Transform).Rect.Width + 0.5f)
                        problems.Add($"{shown} is cut: {text.PreferredWidth:0} wide in {((RectTransform)text.Transform).Rect.Width:0}");
                    // Sideways there is no slack; up and down one unit is allowed, because the ink
                    // box takes the label's full height.
                    if (ink.Min.X < band.Min.X || ink.Max.X > band.Max.X || ink.Min.Y < band.Min.Y - 1 || ink.Max.Y > band.Max.Y + 1)
                        problems.Add($"{shown} leaves its row {band.Min}–{band.Max}");
                    foreach (var (what, rect) in covers)
                        if (overlap(ink, rect))
                            problems.Add($"{shown} runs into {what}");
                }
            }
            // The local player's own plate: whole on the screen, clear of the throne's figure and of the buttons.
            var plate = animation.LocalPlayerRankingInfo!;
            Assert.True(plate.Owner.ActiveInHierarchy, "the local player's ranking is not shown");
            // `OfType` drops buttons that are null and the filter drops hidden ones, so only
            // buttons on show count as obstacles.
            var buttons = new Component?[] { window.HideDetailsButton, window.ReplayButton, window.GoToMenuButton, window.RankingButton, window.PlayAgainButton }
                .OfType<Component>().Where(b => b.Owner.ActiveInHierarchy).Select(b => (b.Owner.Name, onScreen(b.Transform)));
            foreach (var text in new[] { plate.RankText!, plate.ScoreText! })
            {
                var ink = inked(text);
                var shown = $"the local \"{text.Text}\" {ink.Min}–{ink.Max}";
                if (text.PreferredWidth > ((RectTransform)text.Transform).Rect.Width + 0.5f)
                    problems.Add($"{shown} is cut");
                if (ink.Min.X < 0 || ink.Min.Y < 0 || ink.Max.X > 1920 || ink.Max.Y > 1080)
                    problems.Add($"{shown} leaves the screen");
                foreach (var (what, rect) in buttons.Append(("the throne", throne)))
                    if (overlap(ink, rect))
                        problems.Add($"{shown} runs into {what}");
            }
        });
        Assert.NotNull(shot);
        // Saved before the list is asserted, so a failing layout leaves its picture too.
        shot!.SavePng(Path.Combine(WindowAppHost.Screenshots("scoring"), $"ranked-{players}p.png"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
