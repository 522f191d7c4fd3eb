/*
 * Plays seeded games to their end with the full set of achievements and statistics attached, then
 * compares the stored totals and unlocks with values worked out afresh from the final model and
 * its timeline. play does the setup and the run for the two theories, which share the same seeds
 * and player counts. The last two tests play with computer seats, from the start or after a
 * takeover, and check that their deeds leave the device's records alone. The fixed seeds make a
 * failing game repeatable.
 */
using Pelmor.AchievementsAndStatistics.Tarnvik;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Achievements;

/// <summary>The game's counters and rules over seeded whole games of the rules engine, against what the final state shows.</summary>
public sealed class WholeGameAchievementsTests
{
    /// <summary>
    /// Each pair is a seed and a number of human players: one game for two, one for four.
    /// </summary>
    public static TheoryData<int, int> Games => new() { { 3, 2 }, { 11, 4 } };

    private static (AchievementsRig Rig, GameModel Model) play(int seed, int players)
    {
        var rig = new AchievementsRig();
        var model = RulesGames.Create(seed, Enumerable.Repeat(PlayerType.Human, players).ToArray());
        rig.Start(model);
        rig.PlayToEnd(model, seed);
        return (rig, model);
    }

    // The rounds the game went through: one more than the times a new round began.
    private static int roundsSeen(GameModel model) =>
        1 + model.Timeline.DoneActions.List.Sum(e => e.Results.Count(r => r is CurrentRoundNumberChangedRAD_core));

    [Theory]
    [MemberData(nameof(Games))]
    public void Each_counter_adds_up_to_what_the_final_state_shows(int seed, int players)
    {
        var (rig, model) = play(seed, players);
        var seats = model.Players.List.OfType<Player>().ToList();
        var totals = rig.Stores;
        var rounds = roundsSeen(model);

        Assert.Equal(1, totals[1]);
        Assert.Equal(rounds, totals[2]);
        Assert.Equal(model.GetScoring().Sum(s => s.TotalVPs), totals[3]);
        Assert.Equal(seats.Sum(p => p.PlayerBuildingTiles.AcquiredBuildingTiles.Count), totals[4]);
        Assert.Equal(seats.Sum(p => p.PlayerCards.AcquiredCards.Count), totals[5]);
        // The order matters: place i is compared with statistic 12 + i, so HuntingGrounds is 12
        // and BuildingsTrack 21. Moving a name would compare the wrong totals.
        string[] places = ["HuntingGrounds", "Forest", "ClayMound", "Quarry", "River", "ToolMaker", "Hut", "Field", "CardsTrack", "BuildingsTrack"];
        for (int i = 0; i < places.Length; i++)
        {
            var place = Enum.Parse<BoardPlaceType>(places[i]);
            Assert.Equal(seats.Sum(p => p.VisitedLocations.GetVisitationCount(place)), totals[12 + i]);
        }
        // Statistic 22 sums the ten visit totals with each capped at 10, so a place visited 14
        // times adds 10 and one visited 6 times adds 6.
        Assert.Equal(Enumerable.Range(12, 10).Sum(id => Math.Min(10, totals[id])), totals[22]);
        Assert.Equal(rounds, totals[23]);
        Assert.Equal(rounds, totals[24]);
        Assert.Equal(1, totals[25]);
        Assert.Equal(1, totals[26]);
        Assert.Equal(players, totals[27]);
        // Only a bound is checked here: the four totals together may not exceed statistic 7,
        // though they may stay below it.
        Assert.True(totals[8] + totals[9] + totals[10] + totals[11] <= totals[7]);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Each_rule_unlocks_exactly_when_the_final_state_says_it_was_reached(int seed, int players)
    {
        var (rig, model) = play(seed, players);
        var seats = model.Players.List.OfType<Player>().ToList();
        var done = model.Timeline.DoneActions.List;
        var cards = model.CardManager;
        // True when, for every culture symbol, the player owns at least one card with a green
        // background of that symbol. Cards with other backgrounds do not help.
        bool allSymbols(Player p) => Enums.Enums.GetAllCultureSymbols().All(symbol =>
            p.PlayerCards.AcquiredCards.List.Any(id => cards.CardList[id].ScoringCardComponent is Cards.GreenCardBackground g && g.CultureSymbol == symbol));
        var rounds = roundsSeen(model);
        // Takes the reason from the last action that carries one. If none does, it is null and
        // both pile achievements, 16 and 17, are expected to stay locked.
        var reason = done.Select(e => e.PAD?.GetFirstComponentOfType<EndGameTriggeredComponent>()).LastOrDefault(c => c is not null)?.EndGameReason;
        // The false entries matter as much as the true ones: they catch a rule that unlocks too
        // easily. Ids missing here are not compared with the final state.
        var expected = new Dictionary<int, bool>
        {
            [1] = true,
            [2] = false,
            [3] = model.GetScoring().Max(s => s.TotalVPs) >= 150,
            [4] = seats.Any(p => p.PlayerBuildingTiles.AcquiredBuildingTiles.Count >= 8),
            [6] = seats.Any(p => p.FoodProductionTrack.ProductionValue == 10),
            [7] = seats.Any(p => p.PlayerWorkerHolder.MaxWorkers >= 10),
            [8] = done.Any(e => e.PAD is FeedWorkersWithVPsPAD),
            [9] = seats.Any(allSymbols),
            [16] = reason == EndGameReason.CardsTrackPileEmpty,
            [17] = reason == EndGameReason.BuildingsTrackPileEmpty,
            [19] = false,
            [20] = false,
            [25] = false,
            [28] = rounds <= 10,
        };

        foreach (var (id, reached) in expected)
            Assert.True(reached == rig.Stores.Achievements.ContainsKey(id), $"achievement {id}: expected {(reached ? "unlocked" : "locked")}");
        // No unlock may be announced twice, and the announced ids must match the stored ones. The
        // order is ignored, since the store does not promise the order of the events.
        Assert.Equal(rig.Unlocks.Distinct().Count(), rig.Unlocks.Count);
        Assert.Equal(rig.Stores.Achievements.Keys.Order(), rig.Unlocks.Order());
    }

    [Fact]
    public void A_computer_players_deeds_unlock_nothing_and_count_nothing_on_the_device()
    {
        var rig = new AchievementsRig();
        var model = RulesGames.Create(5, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy);
        rig.Start(model);
        rig.PlayToEnd(model, 5);

        Assert.Empty(rig.Unlocks);
        // The finished game itself still counts, though no human sat in it; buildings and the like
        // stay at zero.
        Assert.Equal(1, rig.Stores[1]);
        Assert.Equal(0, rig.Stores[4]);
        Assert.Equal(0, rig.Stores[25]);
    }

    [Fact]
    public void Online_the_computers_play_on_a_seat_it_took_over_from_the_local_player_counts_nothing_on_the_device()
    {
        var rig = new AchievementsRig();
        var model = RulesGames.Create(3, SetupMode.Normal, GameNetworkMode.Online, PlayerType.Human, PlayerType.Human);
        rig.Start(model);
        var chooser = new FullGameChooser(3);
        // Rounds count from zero, so the human seat plays two full rounds first and leaves totals
        // that a later change can be measured against.
        while (model.CurrentRoundNumber < 2)
            rig.Perform(model, chooser.Answer(model)!);
        // The local player's time ran out: the server hands the seat to the computer, which plays it to the end.
        rig.Perform(model, new ChangePlayerTypePAD_core(0, PlayerType.AIEasy));
        // Taken after the seat change, so skipping this many elements starts at the first action
        // of the computer's play.
        int handOver = model.Timeline.DoneActions.Count;
        // A copy, because the rig goes on changing its own totals during the rest of the game.
        var totals = new Dictionary<int, float>(rig.Stores.Totals);
        int unlocks = rig.Unlocks.Count;
        while (model.CurrentGamePhase != GamePhase.EndGame)
            rig.Perform(model, chooser.Answer(model)!);

        var computers = model.Timeline.DoneActions.List.Skip(handOver).Where(e => e.PAD?.OwnerPlayerId == 0).ToList();
        // Proves that the computer did gain cards and goods on seat 0, which would have raised
        // totals had they been credited to the local player.
        Assert.Contains(computers, e => e.PAD is GainCardPAD);
        Assert.Contains(computers, e => e.PAD is GainGoodsPAD);
        // Only what belongs to the game as a whole goes on: one more finished game, its rounds and how it ended.
        var changed = rig.Stores.Totals.Where(t => totals.GetValueOrDefault(t.Key) != t.Value).Select(t => t.Key).Order().ToList();
        // A statistic missing from the earlier copy is compared as 0, so one counted for the first
        // time after the handover would show up here too.
        Assert.Equal([1, 2, 31], changed);
        Assert.Equal([], rig.Unlocks.Skip(unlocks));
    }
}
