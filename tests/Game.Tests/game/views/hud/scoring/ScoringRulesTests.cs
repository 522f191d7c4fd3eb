/*
 * Checks the rules behind the final scoring screen without any UI. ScoringAnimationHelper takes
 * the final ranked list and the rows' resting positions, and works out each player's rank after a
 * category and where the row must move. ScoringPlaces turns places into colours and headline text
 * and picks the player to focus on, and TieGroups collects players with equal totals. Inputs come
 * from ScoringFixture, where Ranked sorts the results and the places are then read from them.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Category = Pelmor.ControllersAndViews.ScoringAnimationHelper.ScoringPositionCategory;

namespace Pelmor.Tests.Game.Views.Hud.Scoring;

/// <summary>Where the rows go after each category, the place colours, the headline and the tie groups.</summary>
public sealed class ScoringRulesTests
{
    // Running totals per category: base / +professions / +culture / total.
    // P0: 10 / 10 / 30 / 30   P1: 20 / 22 / 22 / 22   P2: 5 / 40 / 40 / 41   P3: 15 / 15 / 15 / 35
    private static List<Pelmor.Logic.Scoring.TotalScoring> results() => ScoringFixture.Ranked(
        ScoringFixture.Result(0, 10, culture: 20),
        ScoringFixture.Result(1, 20, professions: 2),
        ScoringFixture.Result(2, 5, professions: 35, goods: 1),
        ScoringFixture.Result(3, 15, goods: 20));

    /// <summary>
    /// Ids are listed from first to last by the totals above. After Multiplyers these are 10, 22,
    /// 40 and 15 for players 0 to 3, so the order is 2, 1, 3, 0; culture then lifts player 0 to 30
    /// and past player 1.
    /// </summary>
    [Theory]
    [InlineData(Category.Base, new[] { 1, 3, 0, 2 })]
    [InlineData(Category.Multiplyers, new[] { 2, 1, 3, 0 })]
    [InlineData(Category.Culture, new[] { 2, 0, 1, 3 })]
    [InlineData(Category.Resources, new[] { 2, 3, 0, 1 })]
    public void Each_category_ranks_the_players_by_their_running_total(Category category, int[] playersInRankOrder)
    {
        var helper = new ScoringAnimationHelper(results(), rows());
        // The index is the expected rank, counted from 0, and the value stored there is the
        // player's id.
        for (var rank = 0; rank < playersInRankOrder.Length; rank++)
            Assert.Equal(rank, helper.GetRank(playersInRankOrder[rank], category));
    }

    // Rows stacked 100 apart (local y 150, 50, -50, -150), anchored 40 higher than their local position.
    private static List<(Vector3, Vector3)> rows() =>
        [.. Enumerable.Range(0, 4).Select(i => (new Vector3(0, 150 - 100 * i, 0), new Vector3(0, 190 - 100 * i, 0)))];

    [Fact]
    public void A_row_moves_to_the_slot_of_its_players_rank()
    {
        var list = results();
        // Final totals of 41, 35, 30 and 22 give this order. Rows follow it, so the row index
        // passed below must be the player's position in this list.
        Assert.Equal([2, 3, 0, 1], list.Select(s => s.PlayerId));
        var helper = new ScoringAnimationHelper(list, rows());
        // Row 0 shows player 2 (rank 3 after the base): slot 3's y -150, so anchored 190 - 150 - 150.
        Assert.Equal(-110f, helper.GetMovePosition(0, 2, Category.Base));
        // Professions bring player 2 to the top with 40, so the target is slot 0: 190 - 150 + 150
        // = 190, the row's own resting place.
        Assert.Equal(190f, helper.GetMovePosition(0, 2, Category.Multiplyers));
        // Row 3 shows player 1, first after the base: anchored -110 + 150 - (-150).
        Assert.Equal(190f, helper.GetMovePosition(3, 1, Category.Base));
        // Resources is the last category, so running and final ranks agree and row 3 ends where it
        // rests, at -110.
        Assert.Equal(-110f, helper.GetMovePosition(3, 1, Category.Resources));
        // An unknown player or category throws; neither falls back to a default position.
        Assert.Throws<ArgumentOutOfRangeException>(() => helper.GetMovePosition(0, 9, Category.Base));
        Assert.Throws<ArgumentOutOfRangeException>(() => helper.GetRank(0, (Category)7));
    }

    [Fact]
    public void Equal_running_totals_keep_the_order_of_the_final_list()
    {
        // Both have 10 after the base, but the final totals are 11 and 12, so player 1 leads the
        // final list. The tie takes that order and not the order of ids.
        var list = ScoringFixture.Ranked(ScoringFixture.Result(0, 10, goods: 1), ScoringFixture.Result(1, 10, goods: 2));
        var helper = new ScoringAnimationHelper(list, rows());
        Assert.Equal(0, helper.GetRank(1, Category.Base));
        Assert.Equal(1, helper.GetRank(0, Category.Base));
    }

    /// <summary>
    /// The index counts from 0. Index 3, the fourth place, still has a plank colour but no glow,
    /// and from index 4 on both are Invisible.
    /// </summary>
    [Theory]
    [InlineData(0, Pelmor.Presentation.Colors.Color.YellowLight, Pelmor.Presentation.Colors.Color.YellowLight)]
    [InlineData(1, Pelmor.Presentation.Colors.Color.Gray, Pelmor.Presentation.Colors.Color.Gray)]
    [InlineData(2, Pelmor.Presentation.Colors.Color.Skin, Pelmor.Presentation.Colors.Color.Skin)]
    [InlineData(3, Pelmor.Presentation.Colors.Color.BrownLight, Pelmor.Presentation.Colors.Color.Invisible)]
    [InlineData(4, Pelmor.Presentation.Colors.Color.Invisible, Pelmor.Presentation.Colors.Color.Invisible)]
    public void Places_take_their_colours_and_the_fourth_has_no_glow(int placeIndex, Pelmor.Presentation.Colors.Color plank, Pelmor.Presentation.Colors.Color glow)
    {
        Assert.Equal(plank, ScoringPlaces.PlaceColour(placeIndex));
        Assert.Equal(glow, ScoringPlaces.GlowColour(placeIndex));
    }

    [Fact]
    public void A_player_sharing_first_place_reads_as_the_winner()
    {
        // Equal on points and tie score: both first; the third is third, not second.
        var list = ScoringFixture.Ranked(ScoringFixture.Result(0, 30, tie: 5), ScoringFixture.Result(1, 30, tie: 5), ScoringFixture.Result(2, 20));
        Assert.Equal([1, 1, 3], list.Select(s => s.Place));
        // Any key but the winner's gives the place pattern, so the result shows which text was
        // asked for.
        string localize(string key) => key == "LKey_Core_Winner" ? "Winner" : "Place {0}";
        Assert.Equal("WINNER", ScoringPlaces.FinalScoringPlaceText(ScoringPlaces.LocalPlayerPlace(list, 1), localize));
        Assert.Equal("PLACE 3", ScoringPlaces.FinalScoringPlaceText(ScoringPlaces.LocalPlayerPlace(list, 2), localize));
        // Id -1 is not in the list, and the headline then also reads as the winner's.
        Assert.Equal("WINNER", ScoringPlaces.FinalScoringPlaceText(ScoringPlaces.LocalPlayerPlace(list, -1), localize));
    }

    /// <summary>
    /// string.Format would throw on each of these patterns. The expected texts show a plain
    /// replacement of {0} followed by upper-casing, with every other brace left as it was.
    /// </summary>
    [Theory]
    [InlineData("Place {0", "PLACE {0")]
    [InlineData("Place {0} of {1}", "PLACE 2 OF {1}")]
    [InlineData("{0}} place", "2} PLACE")]
    public void A_malformed_downloaded_place_text_is_shown_without_throwing(string pattern, string expected) =>
        Assert.Equal(expected, ScoringPlaces.FinalScoringPlaceText(2, _ => pattern));

    [Fact]
    public void The_focus_player_is_the_best_human_locally_and_the_local_player_online()
    {
        foreach (var mode in new[] { GameNetworkMode.Local, GameNetworkMode.Online })
        {
            // The set-up may seat the players in any order: find the computer and the two humans by type.
            var model = ScoringFixture.Model(3, mode, PlayerType.AIHard, PlayerType.Human, PlayerType.Human);
            var ai = Enumerable.Range(0, 3).Single(id => model.GetPlayerType(id) == PlayerType.AIHard);
            var humans = Enumerable.Range(0, 3).Where(id => id != ai).ToArray();
            // The computer has the most points and humans[0] the fewest, so the three possible
            // picks differ: best overall, best human and local player.
            var list = ScoringFixture.Ranked(ScoringFixture.Result(ai, 50), ScoringFixture.Result(humans[0], 20), ScoringFixture.Result(humans[1], 30));
            Assert.Equal(ai, ScoringPlaces.HighestPointsPlayerId(list));
            // A local game skips the computer and picks humans[1] with 30. Online, humans[0] is
            // picked despite having the lowest score.
            Assert.Equal(mode == GameNetworkMode.Local ? humans[1] : humans[0], ScoringPlaces.FocusPlayerId(model, list, localPlayerId: humans[0]));
        }
    }

    [Fact]
    public void Tied_players_group_by_their_total_highest_first()
    {
        var model = ScoringFixture.Model();
        // Two pairs tie, at 50 and at 40. Within a pair the higher tie score goes first: 9 before
        // 2 gives players 3, 1, and 6 before 3 gives 2, 0.
        var list = ScoringFixture.Ranked(ScoringFixture.Result(0, 40, tie: 3), ScoringFixture.Result(1, 50, tie: 2),
            ScoringFixture.Result(2, 40, tie: 6), ScoringFixture.Result(3, 50, tie: 9));
        var groups = TieGroups.Build(model, list);
        Assert.Equal(2, groups.Count);
        Assert.Equal([3, 1], groups[0].Select(p => p.Player!.Id));
        Assert.Equal([2, 0], groups[1].Select(p => p.Player!.Id));
        Assert.All(groups.SelectMany(g => g), p => Assert.True(p.IsInitialized));
        // Different tie scores: each tied player has a place of his own.
        Assert.Equal([1, 2, 3, 4], list.Select(s => s.Place));

        // Tie scores 8, 4 and 1 order the three as 1, 2, 0. Player 3 has a total nobody shares and
        // so appears in no group.
        var threeWay = ScoringFixture.Ranked(ScoringFixture.Result(0, 45, tie: 1), ScoringFixture.Result(1, 45, tie: 8), ScoringFixture.Result(2, 45, tie: 4), ScoringFixture.Result(3, 10));
        Assert.Equal([[1, 2, 0]], TieGroups.Build(model, threeWay).Select(g => g.Select(p => p.Player!.Id).ToArray()));
        // Without equal totals there are no groups at all, not groups of one.
        Assert.Empty(TieGroups.Build(model, ScoringFixture.Ranked(ScoringFixture.Result(0, 1), ScoringFixture.Result(1, 2))));
        // This list does contain ties, so the empty result comes from the missing model.
        Assert.Empty(TieGroups.Build(null, list));
    }
}
