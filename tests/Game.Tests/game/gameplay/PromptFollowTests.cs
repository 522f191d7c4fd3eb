using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Game.Gameplay.States;

namespace Pelmor.Tests.Game.Gameplay;

public sealed class PromptFollowTests : GameplayFixture
{
    // The placing turn's prompts come typed; the computer players' turns in between are heard once, as null; a
    // kind no state publishes is never heard, and a subscription let go hears nothing more.
    [Fact]
    public void AFollowerHearsItsKindTypedAndNullOnceWhenThePromptTurnsToAnother()
    {
        using var rig = new StatesRig(Host, NewGame(5, PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy));
        var state = rig.RunToState<SendWorkersToLocationState>();
        var heard = new List<string>();
        var collects = 0;
        using var placing = rig.Controller.Follow<SendWorkersPrompt>((_, prompt) => heard.Add(prompt is null ? "other" : "placing " + prompt.Step));
        using var collecting = rig.Controller.Follow<CollectPrompt>((_, _) => collects++);

        state.OnBoardSpaceClicked(Places.Of(rig.CurrentModel, BoardPlaceType.Forest));
        rig.Step();
        rig.Buttons.Confirm();
        // The computer players place theirs, then the local player is asked again.
        Assert.True(rig.RunUntil(() => heard.Contains("other") && heard[^1] == "placing WaitingForChoosePlace"), string.Join(", ", heard));

        Assert.Equal("placing WaitingForAddMoreOrConfirm", heard[0]);
        Assert.Equal(1, heard.Count(h => h == "other"));
        Assert.Equal(0, collects);

        placing.Dispose();
        int before = heard.Count;
        rig.Controller.Send(new GameplayIntent.ClickPlace(Places.Of(rig.CurrentModel, BoardPlaceType.Quarry)));
        rig.Step();
        Assert.Equal(before, heard.Count);
    }

    // Each state with something to ask publishes its own record, in every prompt of a whole game.
    [Fact]
    public void EveryStateOfAWholeGamePublishesItsOwnRecord()
    {
        var own = new Dictionary<Type, Type>
        {
            [typeof(SendWorkersToLocationState)] = typeof(SendWorkersPrompt),
            [typeof(ChoosePlaceToMakeAnActionState)] = typeof(ChoosePlacePrompt),
            [typeof(CollectWorkersFromLocationState)] = typeof(CollectPrompt),
            [typeof(BuyCardState)] = typeof(BuyCardPrompt),
            [typeof(BuyBuildingTileState)] = typeof(BuildingTilePrompt),
            [typeof(ChooseItemToGainFromDiceRollState)] = typeof(ChooseDiePrompt),
            [typeof(FeedingState)] = typeof(FeedingPrompt),
            [typeof(ConfirmState)] = typeof(EndTurnPrompt),
            [typeof(ShowEndingWarningState)] = typeof(EndingWarningPrompt),
            [typeof(GameEndState)] = typeof(FinalScoringPrompt),
        };
        using var rig = new StatesRig(Host, NewGame(3, PlayerType.Human, PlayerType.AIEasy));
        var wrong = new HashSet<string>();
        var seen = new HashSet<Type>();
        rig.Controller.PromptChanged += (state, prompt) =>
        {
            if (state is null || !own.TryGetValue(state.GetType(), out var expected))
                return;
            seen.Add(state.GetType());
            if (prompt.GetType() != expected)
                wrong.Add(state.GetType().Name + " published " + prompt.GetType().Name);
        };

        rig.RunToState<GameEndState>();
        rig.Step();

        Assert.Empty(wrong);
        // The game met the turn's states and its end.
        Assert.Superset(new HashSet<Type> { typeof(SendWorkersToLocationState), typeof(ChoosePlaceToMakeAnActionState), typeof(FeedingState), typeof(GameEndState) }, seen);
    }
}
