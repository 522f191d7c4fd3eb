/*
 * Plays whole seeded games through the model's public actions and checks that the rules hold from
 * start to end. One test plays a game to its scoring, running checkInvariants after each move,
 * then feeds the recorded moves to a second model from the same seed and compares both as text.
 * The other takes back every third move where undo is allowed, performs it again and compares the
 * text before and after. State supplies that text and AssertSame reports the first line that
 * differs. FullGameChooser picks the moves, so a failure can be repeated from its seed.
 */
using System.Text;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

/// <summary>Whole seeded games of two to four players played to the end, with the invariants checked after every action.</summary>
public sealed class FullGameTests
{
    /// <summary>
    /// Bounds the play loops, so a game that never reaches its end fails on the assertion after the
    /// loop instead of hanging the run.
    /// </summary>
    internal const int MaxMoves = 5000;
    private const int CardsInDeck = 36;
    private const int TilesPerPile = 7;

    /// <summary>Games of computer players, a few with one or two humans sharing the machine (confirmations, warnings
    /// and feeding then wait for them), and one online (where equal dice are handed out without asking).</summary>
    public static TheoryData<int, int, int, bool> Games()
    {
        var data = new TheoryData<int, int, int, bool>();
        foreach (var players in new[] { 2, 3, 4 })
        {
            // Adding the player count gives each table size its own seeds: seed 3 with four
            // players becomes 3 * 7919 + 4 = 23761. With the three extra rows below, each player
            // count gets eleven games.
            for (var seed = 1; seed <= 8; seed++)
            {
                data.Add(players, seed * 7919 + players, 0, false);
            }

            data.Add(players, 31 + players, 1, false);
            data.Add(players, 37 + players, 2, false);
            data.Add(players, 41 + players, 1, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_seeded_game_runs_to_its_scoring_keeping_the_invariants_and_replays_the_same(int players, int seed, int humans, bool online)
    {
        var model = Started(seed, players, humans, online);
        var moves = play(model, new FullGameChooser(seed), afterEach: checkInvariants);

        Assert.IsType<EndGameEAD>(model.GetFirstExpected());
        Assert.Equal(GamePhase.EndGame, model.CurrentGamePhase);
        var scoring = model.GetScoring();
        Assert.Equal(players, scoring.Count);
        Assert.Equal(1, scoring[0].Place);
        Assert.All(model.Players.OfType<Player>(), p => Assert.True(p.EndGameScoring.IsCalculated));
        // Once the scoring stands, ending the game a second time must be refused, or the scores
        // could be counted again.
        Assert.False(model.PerformAction(new EndGamePAD(LogicConsts_core.ControllerActionPlayerID)).IsOk);

        var replay = Started(seed, players, humans, online);
        // Only the starting seed and the recorded moves go into the replay, so any randomness the
        // model draws outside its seed shows up as a refused move or a different state.
        foreach (var move in moves)
        {
            Assert.Equal(ActionStatus_core.Ok, replay.PerformAction(move.GetCopy()));
        }

        Assert.Equal(State(model), State(replay));
        var copy = (GameModel)model.GetCopy();
        Assert.Equal(State(model), State(copy));
    }

    [Theory]
    [InlineData(2, 11)]
    [InlineData(3, 12)]
    [InlineData(4, 13)]
    public void Moves_that_may_be_taken_back_undo_to_the_state_before_and_redo_the_same(int players, int seed)
    {
        var model = RulesGames.Started(seed, players);
        var chooser = new FullGameChooser(seed);
        var undone = 0;
        for (var i = 0; i < MaxMoves && model.GetFirstExpected() is not EndGameEAD; i++)
        {
            var pad = chooser.Answer(model);
            Assert.NotNull(pad);
            // Every third move is taken back and redone: the state text is costly and the moves repeat their kinds.
            var before = i % 3 == 0 ? State(model) : null;
            Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad.GetCopy()));
            // A move that may not be taken back stays performed and the game goes on from it; only
            // permitted undos are compared.
            if (before is null || !model.CanUndoLastDoneAction(pad.OwnerPlayerId, false).IsOk)
            {
                continue;
            }

            var after = State(model);
            Assert.Equal(ActionStatus_core.Ok, model.UndoAllLastDoneActions(pad.OwnerPlayerId));
            AssertSame(before, State(model), "undo of " + pad.ToDebugString());
            // The redo uses a fresh copy of the same answer and leaves the game where it was after
            // the move, so the loop carries on as if nothing had been undone.
            Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad.GetCopy()));
            AssertSame(after, State(model), "redo of " + pad.ToDebugString());
            undone++;
        }

        Assert.IsType<EndGameEAD>(model.GetFirstExpected());
        // Without this lower bound the test would pass even if undo were refused for every move
        // and nothing had been compared.
        Assert.True(undone > 50, $"{undone} moves taken back");
    }

    /// <summary>
    /// One builder per thread, so tests running in parallel don't write into each other's text. It
    /// is null on a thread's first use, which is why State creates it on demand and clears it
    /// before each use.
    /// </summary>
    [ThreadStatic]
    private static StringBuilder? t_state;

    /// <summary>Everything the rules can see of a model, as text; equal text means equal state.</summary>
    /// <remarks>One undo is deliberately not a full inverse, and the text reads it as the rules do: a warning whose
    /// confirmation was undone (NotShown where there was none) reads as not warned.</remarks>
    public static string State(GameModel model)
    {
        // The shared fingerprint comes first, then one line per player with points, playable
        // cards, spent goods, the warning flag and the scoring. Keeping players on their own lines
        // lets AssertSame point at the one that changed.
        var s = RulesGames.AppendFingerprint((t_state ??= new StringBuilder()).Clear(), model);
        foreach (var p in model.Players.OfType<Player>())
        {
            s.Append($"\n{p.Id} vp={p.ScoringTrackVP.GetVPs(ScoringTrackVictoryPointsSource.BuldingTile)}/{p.ScoringTrackVP.GetVPs(ScoringTrackVictoryPointsSource.Card)}/")
                .Append(p.ScoringTrackVP.GetVPs(ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker))
                .Append($" playable={string.Join(",", p.PlayerCards.PlayableCards)} spent={string.Join(",", p.PlayerSpentGoods.gainedGoods)}")
                .Append($" warned={model.EndingWarningData.HasWarningBeenShown(p.Id)} end={p.EndGameScoring.IsCalculated}/{p.EndGameScoring.VPs}");
        }

        return s.ToString();
    }

    internal static GameModel Started(int seed, int players, int humans, bool online)
    {
        // The first seats are human and the rest computer players: three players with two humans
        // gives Human, Human, AIEasy.
        var seats = Enumerable.Range(0, players).Select(i => i < humans ? PlayerType.Human : PlayerType.AIEasy).ToArray();
        var model = RulesGames.Create(seed, SetupMode.Normal, online ? GameNetworkMode.Online : GameNetworkMode.Local, seats);
        model.StartGame();
        return model;
    }

    internal static void AssertSame(string expected, string actual, string what)
    {
        if (expected != actual)
        {
            var before = expected.Split('\n');
            var after = actual.Split('\n');
            // Counts the equal leading lines, which is the zero-based index of the first
            // difference: a, b, c against a, x, c gives 1. If one text is only longer, the index
            // lies past the end of the shorter one, and ElementAtOrDefault then prints nothing for
            // that side.
            var at = before.Zip(after).TakeWhile(l => l.First == l.Second).Count();
            Assert.Fail($"{what} changed the state at line {at}:\n{before.ElementAtOrDefault(at)}\n---\n{after.ElementAtOrDefault(at)}");
        }
    }

    private static List<PerformedActionData_core> play(GameModel model, FullGameChooser chooser, Action<GameModel> afterEach)
    {
        var moves = new List<PerformedActionData_core>();
        for (var i = 0; i < MaxMoves && model.GetFirstExpected() is not EndGameEAD; i++)
        {
            var pad = chooser.Answer(model);
            Assert.True(pad is not null, "nobody can answer " + model.GetFirstExpected()?.ToDebugString());
            // The copy is taken before the move is performed, because performing can change the
            // components an action carries; the replay must get the answer as it was chosen.
            moves.Add(pad.GetCopy());
            Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));
            afterEach(model);
        }

        return moves;
    }

    private static void checkInvariants(GameModel model)
    {
        var tilesOwned = 0;
        var cardsOwned = 0;
        foreach (var player in model.Players.OfType<Player>())
        {
            var workers = player.PlayerWorkerHolder;
            var onBoard = model.Board.Spaces.Sum(space => space.BoardWorkersHolder.Workers.CountWithPredicate(id => id == player.Id));
            // Workers are neither lost nor created by placing them: those in hand plus those on
            // all board spaces equal the player's maximum. With 5 owned and 2 placed, 3 must be in
            // hand.
            Assert.Equal(workers.MaxWorkers, workers.CurrentWorkers + onBoard);
            Assert.All(player.GoodsStorehouse.Goods, count => Assert.True(count >= 0));
            Assert.True(workers.CurrentWorkers >= 0 && workers.FedWorkers >= 0);
            Assert.True(player.FoodProductionTrack.ProductionValue >= 0);
            Assert.All(player.ToolsTrack.PermanentToolTrackSpaces, space => Assert.True(space.ToolsCount >= 0));
            foreach (var source in new[] { ScoringTrackVictoryPointsSource.BuldingTile, ScoringTrackVictoryPointsSource.Card, ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker })
            {
                Assert.True(player.ScoringTrackVP.GetVPs(source) >= 0);
            }

            cardsOwned += player.PlayerCards.AcquiredCards.Count;
            tilesOwned += player.PlayerBuildingTiles.AcquiredBuildingTiles.Count;
        }

        var cards = model.CardsTrack;
        // Cards are conserved: pile, filled track places and the players' cards add up to the
        // deck. A place holding -1 is empty and isn't counted.
        Assert.Equal(CardsInDeck, cards.GetCardsOnPileCount() + cards.CardsOnTrack.CountWithPredicate(id => id != -1) + cardsOwned);
        var tilesInPiles = model.BuildingTilesTrack.BuildingTiles.Sum(pile => pile.Count);
        // The piles start with seven tiles per player, so a three-player game must account for 21
        // tiles between the piles and the players at any time.
        Assert.Equal(TilesPerPile * model.Players.Count, tilesInPiles + tilesOwned);

        // Waiting and done actions share one id space, so an id may not appear twice even across
        // the two lists.
        var ids = model.Timeline.ExpectedActions.Select(e => e.Id).Concat(model.Timeline.DoneActions.Select(e => e.Id)).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }
}
