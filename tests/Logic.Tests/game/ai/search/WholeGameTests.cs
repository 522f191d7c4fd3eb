/*
 * Plays complete games to show that computer players reach the end phase. The random games move
 * directly on the model, with one generator shared by the seats. The search game goes through the
 * service instead: each round requests a move, steps frames until one is delivered, checks that
 * the live model has not changed, and only then performs the move on it.
 */
using Pelmor.AIHelper;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Tests.Game.AI.Support;

namespace Pelmor.Logic.Tests.Game.AI.Search;

public sealed class WholeGameTests
{
    [Theory]
    [InlineData(2, 11)]
    [InlineData(3, 12)]
    [InlineData(4, 13)]
    public void RandomPlayersFinishAWholeGame(int players, int seed)
    {
        var model = AIGames.Started(seed, Enumerable.Repeat(PlayerType.AIEasy, players).ToArray());
        var random = new RandomAI(seed);

        var moves = AIGames.PlayOut(model, _ => random);

        Assert.Equal(GamePhase.EndGame, model.CurrentGamePhase);
        Assert.NotEmpty(moves);
    }

    [Theory]
    [InlineData(32, PlayerType.AIEasy, PlayerType.AIEasy)]
    public void TreeSearchPlayersFinishAGameThroughTheServiceWithoutTouchingTheLiveModel(int seed, params PlayerType[] seats)
    {
        var live = AIGames.Started(seed, seats);
        var harness = new AIHelperHarness(live, new MCTSAI(), new RandomAI(seed));
        int moves = 0;

        while (live.CurrentGamePhase != GamePhase.EndGame)
        {
            Assert.True(++moves < 2000, "the game does not end");
            // The full text is costly on a long timeline; the fingerprint is checked at every move, the text now and then.
            bool full = moves % 40 == 1;
            string before = full ? AISnapshots.Of(live) : "";
            ulong key = AIPositionKey.Of(live);
            int served = harness.Ready.Count;
            harness.Service.RequestMoveInfoForPlayer(live.GetFirstExpectedOwnerId());
            // Delivery shows as growth of the ready list; the wait for one move is limited to 100
            // frames.
            for (int frame = 0; frame < 100 && harness.Ready.Count == served; frame++)
                harness.Frame();

            Assert.Equal(key, AIPositionKey.Of(live));
            if (full)
                Assert.Equal(before, AISnapshots.Of(live));
            var (player, move) = harness.Ready[^1];
            Assert.Equal(live.GetFirstExpectedOwnerId(), player);
            harness.Perform(move);
        }

        // A failed attempt could be hidden by a later one that succeeds, so each report must be a
        // move and no time limit may have been reached.
        Assert.All(harness.Reports, r => Assert.Equal(AICalculationOutcome.Move, r.Outcome));
        Assert.Equal(0, harness.TimeLimitEvents);
        Assert.True(live.Players.Count == seats.Length && AIGames.describe(live).Contains("EndGame"));
    }
}
