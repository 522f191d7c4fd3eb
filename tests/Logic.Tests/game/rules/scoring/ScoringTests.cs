/*
 * Checks final scoring from single symbols up to the ranking of all players. The first tests score
 * culture symbols alone and then a full player, whose cards, tracks and goods are chosen so that
 * each part has a different source. Later ones join the score track to the end-game part in
 * TotalScoring and pass lists of totals to TotalScoring.Order, which sets the places. The card
 * helpers at the end build the smallest cards these tests need.
 */
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Players;
using Pelmor.Logic.Scoring;

namespace Pelmor.Logic.Tests.Game.Rules.Scoring;

public sealed class ScoringTests
{
    /// <summary>
    /// Symbols are split into sets without repeats and each set scores its size squared. Art, Art,
    /// Writing, Music makes a set of three and a set of one: 9 + 1 = 10. Two Arts make 1 + 1 = 2,
    /// and Invalid adds nothing to any set.
    /// </summary>
    [Theory]
    [InlineData(new CultureSymbol[0], 0)]
    [InlineData(new[] { CultureSymbol.Art }, 1)]
    [InlineData(new[] { CultureSymbol.Art, CultureSymbol.Art }, 2)]
    [InlineData(new[] { CultureSymbol.Art, CultureSymbol.Art, CultureSymbol.Writing, CultureSymbol.Music }, 10)]
    [InlineData(new[] { CultureSymbol.Art, CultureSymbol.Writing, CultureSymbol.Pottery, CultureSymbol.Transport,
        CultureSymbol.Weaving, CultureSymbol.Medicine, CultureSymbol.Music, CultureSymbol.Sundial }, 64)]
    [InlineData(new[] { CultureSymbol.Art, CultureSymbol.Writing, CultureSymbol.Pottery, CultureSymbol.Transport,
        CultureSymbol.Weaving, CultureSymbol.Medicine, CultureSymbol.Music, CultureSymbol.Sundial, CultureSymbol.Invalid }, 64)]
    [InlineData(new[] { CultureSymbol.Invalid, CultureSymbol.Invalid }, 0)]
    public void Culture_symbols_score_each_set_of_different_symbols_squared(CultureSymbol[] symbols, int expected)
    {
        Assert.Equal(expected, CultureSymbolScoring.CalculatePointsForSymbolsList(symbols));
    }

    [Fact]
    public void A_player_scores_green_sets_profession_multipliers_and_goods()
    {
        // Ids run from 0 to 8 without gaps, because the loop below acquires cards by counting
        // through them.
        var cards = new CardsManager([
            green(0, CultureSymbol.Art), green(1, CultureSymbol.Art), green(2, CultureSymbol.Music),
            sand(3, Profession.Farmer, 1), sand(4, Profession.Farmer, 2), sand(5, Profession.Invalid, 2),
            sand(6, Profession.Shaman, 1), sand(7, Profession.Builder, 2), sand(8, Profession.ToolMaker, 1),
        ]);
        var player = TestPlayers.Create(0);
        foreach (var id in Enumerable.Range(0, 9))
        {
            player.PlayerCards.AddNewCardToAcquired(id);
        }

        // From here on, the amounts that the professions multiply are set: food production 4, 6
        // workers, 1 building tile and 3 tools.
        player.FoodProductionTrack.ProductionValue = 4;
        player.PlayerWorkerHolder.SetupStartValue(6);
        player.PlayerBuildingTiles.AddBuildingTile(3);
        for (var i = 0; i < 3; i++)
        {
            player.ToolsTrack.IncreasePermanentTools();
        }
        // The 7 Food must not score; the other goods give one point each, 2 + 1 + 3 = 6.
        foreach (var (good, count) in new[] { (GoodType.Food, 7), (GoodType.Wood, 2), (GoodType.Stone, 1), (GoodType.Gold, 3) })
        {
            player.GoodsStorehouse.AddGood(good, count);
        }

        var scoring = new EndGameScoring();
        scoring.CalculateScoring(player, cards);

        // Art and Music form a set worth 4 and the second Art a set worth 1, together 5.
        Assert.Equal(5, scoring.CultureSymbolScoring!.VPs);
        var professions = scoring.ProfessionScoring!;
        // The numbers on the two Farmer cards add up, 1 + 2 = 3, and are then multiplied by the
        // food production of 4 to give 12.
        Assert.Equal(3, professions.GetNumberForProfession(Profession.Farmer));
        Assert.Equal(4, professions.VpsForProfession[Profession.Farmer].ScoringModifier);
        Assert.Equal(12, professions.GetVpsForProfession(Profession.Farmer));
        Assert.Equal(0, professions.GetVpsForProfession(Profession.Invalid));
        Assert.Equal(6, professions.GetVpsForProfession(Profession.Shaman));
        Assert.Equal(2, professions.GetVpsForProfession(Profession.Builder));
        Assert.Equal(3, professions.GetVpsForProfession(Profession.ToolMaker));
        Assert.Equal(6, scoring.GoodsScoring!.VPs);
        // The sum is 34, so the one-point bonus on each of the nine cards is not part of this
        // score.
        Assert.Equal(5 + 12 + 6 + 2 + 3 + 6, scoring.VPs);
        Assert.True(scoring.IsCalculated);

        // Copied before Clear, so the copy has to keep its total and its profession results when
        // the source is emptied.
        var copy = (EndGameScoring)scoring.GetCopy();
        scoring.Clear();
        Assert.False(scoring.IsCalculated);
        Assert.Equal(0, scoring.VPs);
        Assert.Equal(34, copy.VPs);
        Assert.Equal(12, copy.ProfessionScoring!.GetVpsForProfession(Profession.Farmer));
    }

    [Fact]
    public void A_total_during_the_game_adds_the_track_to_an_end_game_part_calculated_on_the_fly()
    {
        var cards = new CardsManager([green(0, CultureSymbol.Art)]);
        var player = TestPlayers.Create(1);
        player.PlayerCards.AddNewCardToAcquired(0);
        player.ScoringTrackVP.AddPoints(ScoringTrackVictoryPointsSource.BuldingTile, 20);
        player.ScoringTrackVP.AddPoints(ScoringTrackVictoryPointsSource.Card, 5);
        // Feeding penalties are entered as a positive number but subtracted: 20 + 5 - 30 = -5. The
        // single Art symbol adds 1, which makes the total -4, so totals may fall below zero.
        player.ScoringTrackVP.AddPoints(ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker, 30);

        var total = new TotalScoring(player, cards);

        Assert.Equal(-4, total.TotalVPs);
        // The total a panel shows without making a scoring is the same.
        Assert.Equal(-4, TotalScoring.TotalVPsNow(player, cards));
        // Both ways of getting the total leave the player's own end-game scoring uncalculated.
        Assert.False(player.EndGameScoring.IsCalculated);
    }

    /// <summary>
    /// Equal results share a place and the next place skips ahead: 10, 10, 5, 5 gives 1, 1, 3, 3.
    /// With equal totals the higher tie value wins, so 7, 7, 7 with ties 4, 9, 4 gives 2, 1, 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 10, 10, 5 }, new[] { 0, 0, 0, 0 }, new[] { 1, 1, 1, 4 })]
    [InlineData(new[] { 10, 10, 5 }, new[] { 0, 0, 0 }, new[] { 1, 1, 3 })]
    [InlineData(new[] { 10, 10, 5, 5 }, new[] { 0, 0, 0, 0 }, new[] { 1, 1, 3, 3 })]
    [InlineData(new[] { 10, 8, 8, 8 }, new[] { 0, 0, 0, 0 }, new[] { 1, 2, 2, 2 })]
    [InlineData(new[] { 5, 10, 10 }, new[] { 0, 3, 9 }, new[] { 3, 2, 1 })]
    [InlineData(new[] { 7, 7, 7 }, new[] { 4, 9, 4 }, new[] { 2, 1, 2 })]
    public void Ranking_gives_standard_competition_places(int[] totals, int[] ties, int[] expectedPlaceByPlayer)
    {
        // The index in the array becomes the player id, which is why the expected places are
        // listed by player and not by rank.
        var scorings = totals.Select((total, id) => new TotalScoring(id, new TieData(ties[id]), total)).ToList();

        var ranked = TotalScoring.Order(scorings);

        // Read through the input list, since Order writes Place on the same objects it was given.
        Assert.Equal(expectedPlaceByPlayer, scorings.Select(s => s.Place));
        // OrderBy is stable, so this equality holds exactly when the returned list already runs
        // from first to last place.
        Assert.Equal(ranked.OrderBy(s => s.Place), ranked);
        foreach (var scoring in scorings)
        {
            // The tie flag looks at the points alone: it is set for equal totals even when the tie
            // value has separated the players.
            Assert.Equal(totals.Count(t => t == scoring.TotalVPs) > 1, scoring.VpTieOccured);
        }
    }

    [Fact]
    public void Fully_tied_results_keep_player_order_so_the_ranking_is_reproducible()
    {
        var scorings = Enumerable.Range(0, 4).Select(id => new TotalScoring(id, new TieData(1), 3)).ToList();

        // The input is reversed so that a sort which merely kept the incoming order would return
        // 3, 2, 1, 0 and fail.
        var ranked = TotalScoring.Order(scorings.AsEnumerable().Reverse().ToList());

        Assert.Equal([0, 1, 2, 3], ranked.Select(s => s.PlayerId));
    }

    private static Card green(int id, CultureSymbol symbol) => new(id, new GreenCardBackground(symbol), new GainVPsCardBonusComponent(1));

    private static Card sand(int id, Profession profession, int number) =>
        new(id, new SandCardBackground(profession, number), new GainVPsCardBonusComponent(1));
}
