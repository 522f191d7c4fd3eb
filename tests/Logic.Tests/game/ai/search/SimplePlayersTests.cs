/*
 * Covers the drawer of random elements, the random player and the service's answer when no move
 * exists. The random player performs its pick on the model it is given, so whole models can be
 * compared after play, and a finished game is obtained by letting it play to the end.
 */
using Pelmor.AIHelper;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Game.AI.Support;

namespace Pelmor.Logic.Tests.Game.AI.Search;

public sealed class SimplePlayersTests
{
    [Fact]
    public void TheDrawerGivesEveryElementOnceThenTheDefault()
    {
        var colours = new List<PlayerColor> { PlayerColor.Blue, PlayerColor.Red, PlayerColor.Green };
        var drawer = new RandomElementGetter<PlayerColor>(colours, new Random(4));

        var drawn = new List<PlayerColor>();
        while (drawer.HasNext())
            drawn.Add(drawer.GetNext());

        // The draw order is random, so both sides are sorted; the count checked last shows that
        // drawing leaves the caller's list intact.
        Assert.Equal(colours.OrderBy(c => c), drawn.OrderBy(c => c));
        Assert.Equal(PlayerColor.Invalid, drawer.GetNext());
        Assert.Equal(3, colours.Count);
    }

    [Fact]
    public void AnUnseededRandomPlayerDrawsFromThePositionSoCopiesPlayAlike()
    {
        var original = AISnapshots.After(23);
        var copy = AISnapshots.Copy(original);

        // A new player for each move carries no random state over, so equal moves have to come
        // from the equal positions.
        for (int i = 0; i < 40; i++)
        {
            new RandomAI().GenerateMoveInfo(original, original.GetFirstExpectedOwnerId(), PlayerType.Invalid);
            new RandomAI().GenerateMoveInfo(copy, copy.GetFirstExpectedOwnerId(), PlayerType.Invalid);
        }

        Assert.Equal(AISnapshots.Of(original), AISnapshots.Of(copy));
    }

    [Fact]
    public void ARequestOnAFinishedGameFallsBackToTheEndAndAnswersAFailure()
    {
        var finished = AIGames.Started(3, PlayerType.AIHard, PlayerType.AIHard);
        var random = new RandomAI(3);
        AIGames.PlayOut(finished, _ => random);
        var harness = new AIHelperHarness(finished, new MCTSAI(), new RandomAI(1));

        harness.Service.RequestMoveInfoForPlayer(0);
        harness.RunUntilIdle();

        // Three attempts fail before the fourth ends in an empty move; only that one is delivered,
        // with a status other than Ok.
        Assert.Equal(
            new[] { AICalculationOutcome.Failed, AICalculationOutcome.Failed, AICalculationOutcome.Failed, AICalculationOutcome.EmptyMove },
            harness.Reports.Select(r => r.Outcome));
        Assert.Equal("No legal moves", harness.Reports[0].Message);
        var move = Assert.Single(harness.Ready).Move;
        Assert.Empty(move.Actions);
        Assert.NotEqual(ActionStatus_core.Ok, move.ActionStatus);
    }
}
