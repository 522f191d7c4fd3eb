/*
 * Plays complete four-player games, with HumanDriver acting for the human in the local states, and
 * checks that the game ends after passing through the main kinds of state.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;

namespace Pelmor.Tests.Game.Gameplay.States;

public sealed class WholeGameTests : GameplayFixture
{
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void AHumanPlaysAWholeGameAgainstThreeComputersThroughTheStatesAndTheButtons(int seed)
    {
        var model = NewGame(seed, PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy);
        using var rig = new StatesRig(Host, model);
        var random = new Random(seed);
        var seen = new HashSet<string>();
        // The callback runs for the local states only, so seen holds the states in which the human
        // had to act.
        rig.RunToState<GameEndState>(state =>
        {
            seen.Add(state.GetType().Name);
            return HumanDriver.Act(rig, state, random);
        }, 200_000);

        Assert.Equal(Pelmor.Logic.Enums.GamePhase.EndGame, rig.CurrentModel.CurrentGamePhase);
        Assert.Contains(nameof(SendWorkersToLocationState), seen);
        Assert.Contains(nameof(ChoosePlaceToMakeAnActionState), seen);
        Assert.Contains(nameof(CollectWorkersFromLocationState), seen);
        Assert.Contains(nameof(FeedingState), seen);
        Assert.Contains(nameof(ConfirmState), seen);
        // Random play need not lead to both kinds of purchase, so either one is enough; the
        // message lists the states seen.
        Assert.True(seen.Contains(nameof(BuyBuildingTileState)) || seen.Contains(nameof(BuyCardState)), string.Join(",", seen));
    }
}
