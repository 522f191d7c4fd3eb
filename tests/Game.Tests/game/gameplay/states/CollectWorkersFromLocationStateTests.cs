/*
 * Exercises the state in which a player rolls dice at a place, may add tools and takes the goods,
 * using the real controller and model. Each test starts from atTheForest, which plays a game until
 * the human collects at the forest and the roll is still to be made. From there the tests press
 * buttons, send intents or call the state directly, as the views would. They check three things
 * against each other: the state's sub-state, the model's timeline and goods, and the prompts that
 * views receive. Stepping the rig ends a frame, which matters because most prompts are held back
 * until then.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Support;
using SubState = Pelmor.ControllersAndViews.CollectWorkersFromLocationState.SubState;

namespace Pelmor.Tests.Game.Gameplay.States;

public sealed class CollectWorkersFromLocationStateTests : GameplayFixture
{
    /// <summary>A human who sends every worker to the forest and collects there first.</summary>
    private static bool forestFirst(StatesRig rig, GameplayControllerState state)
    {
        var model = rig.CurrentModel;
        int forest = Places.Of(model, BoardPlaceType.Forest);
        switch (state)
        {
            case SendWorkersToLocationState send when send.CurrentSubState == SendWorkersToLocationState.SubState.WaitingForChoosePlace:
                // The forest is taken as long as it is legal; otherwise the first legal place is
                // used, so the game keeps moving.
                send.OnBoardSpaceClicked(send.LegalPlacesIds.Contains(forest) ? forest : send.LegalPlacesIds[0]);
                return true;
            case ChoosePlaceToMakeAnActionState choose:
                choose.OnBoardSpaceClicked(choose.AvailablePlacesIds.Contains(forest) ? forest : choose.AvailablePlacesIds[0]);
                return true;
            default:
                // A new generator on each call makes every decision draw from the start of the
                // same sequence.
                return HumanDriver.Act(rig, state, new Random(2));
        }
    }

    // The rolls the views were told of: prompts that ask them to play a roll just made.
    private static Func<int> rollsPrompted(StatesRig rig)
    {
        // The handler and the returned function share this local, so a caller reads the current
        // count at any time. Rolls made before subscribing are not counted.
        var rolls = 0;
        rig.Controller.PromptChanged += (_, prompt) => rolls += prompt is CollectPrompt { Step: SubState.Animating } ? 1 : 0;
        return () => rolls;
    }

    /// <summary>
    /// The caller owns the returned rig and disposes it. The state handed out has not rolled yet.
    /// </summary>
    private StatesRig atTheForest(out CollectWorkersFromLocationState state)
    {
        var rig = new StatesRig(Host, NewGame(9, PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy));
        state = rig.RunToState<CollectWorkersFromLocationState>(s => forestFirst(rig, s));
        Assert.Equal(SubState.WaitingForRoll, state.CurrentSubState);
        return rig;
    }

    [Fact]
    public void TheRollWaitsForToolsOrConfirmAndConfirmTakesTheGoods()
    {
        using var rig = atTheForest(out var state);
        int woodBefore = rig.CurrentModel.GetPlayerWithId(rig.Me)!.GoodsStorehouse[GoodType.Wood];
        Assert.Equal(Faze2Hint.RollDiceToGatherResources, state.CurrentHint);
        var rollsShown = rollsPrompted(rig);

        // The first Confirm only rolls; the goods stay untouched until the second one.
        Assert.True(rig.Buttons.Confirm());
        Assert.Equal(SubState.WaitingForModificationOrConfirm, state.CurrentSubState);
        Assert.Equal(1, rollsShown());
        // Read from the model after the roll and before the goods are taken, so the expected wood
        // follows the actual dice.
        int yield = rig.CurrentModel.GetGoodAmountFromLastDiceRoll(GoodType.Wood);

        Assert.True(rig.Buttons.Confirm());
        Assert.Equal(woodBefore + yield, rig.CurrentModel.GetPlayerWithId(rig.Me)!.GoodsStorehouse[GoodType.Wood]);
        Assert.Equal(SubState.Exiting, state.CurrentSubState);
    }

    // While the location view rolls the dice the state knows it: Confirm shows Replay and skips the roll, it does not
    // take the goods and leave.
    [Fact]
    public void WhileTheViewRollsTheDiceConfirmShowsReplayAndSkipsTheRollInsteadOfTakingTheGoods()
    {
        using var rig = atTheForest(out var state);
        int woodBefore = rig.CurrentModel.GetPlayerWithId(rig.Me)!.GoodsStorehouse[GoodType.Wood];
        Assert.True(rig.Buttons.Confirm());
        var skips = 0;
        // The test plays the view's part here: it reports a running animation and hands over the
        // callback that skips it.
        state.RollAnimationPlaying(() => skips++);
        Assert.Equal(SubState.Animating, state.CurrentSubState);
        Assert.Equal(ConfirmButtonIcon.Replay, state.WhithConfirmButtonIconShouldBeActive());
        // A refresh in the middle of the animation must not put the state back to waiting for
        // confirmation.
        state.RefreshState();
        Assert.Equal(SubState.Animating, state.CurrentSubState);

        Assert.True(rig.Buttons.Confirm());
        Assert.Equal(1, skips);
        Assert.Equal(SubState.WaitingForModificationOrConfirm, state.CurrentSubState);
        Assert.Equal(woodBefore, rig.CurrentModel.GetPlayerWithId(rig.Me)!.GoodsStorehouse[GoodType.Wood]);
        Assert.Same(state, rig.Controller.currentState);

        // A roll that plays out to its end lets the player go on as well, and the end told late changes nothing.
        state.RollAnimationPlaying(() => skips++);
        // This time the animation ends by itself, so the skip callback is not used and the count
        // stays at 1. The second call stands for an end reported late.
        state.RollAnimationEnded();
        state.RollAnimationEnded();
        Assert.Equal(SubState.WaitingForModificationOrConfirm, state.CurrentSubState);
        Assert.Equal(1, skips);
        int yield = rig.CurrentModel.GetGoodAmountFromLastDiceRoll(GoodType.Wood);
        Assert.True(rig.Buttons.Confirm());
        Assert.Equal(woodBefore + yield, rig.CurrentModel.GetPlayerWithId(rig.Me)!.GoodsStorehouse[GoodType.Wood]);
    }

    [Fact]
    public void ARefusedRollIsNotAnimatedAndTheStateStillWaitsForTheRoll()
    {
        using var rig = atTheForest(out _);
        // Replaces the state reached at the forest with one whose roll is refused, which is why
        // the first state is discarded above.
        rig.Controller.setNewState<RollRefusingCollectState>();
        var state = (RollRefusingCollectState)rig.Controller.currentState!;
        var rollsShown = rollsPrompted(rig);

        state.OnRollDiceClick();

        Assert.Equal(0, rollsShown());
        Assert.Equal(SubState.WaitingForRoll, state.CurrentSubState);
        // The model still expects the roll, so the player can try again.
        Assert.IsType<TriggerGainGoodFromDiceRollEAD>(rig.CurrentModel.GetExpected(rig.Me));
    }

    [Fact]
    public void TheModelHoldsOneModificationForTheToolsInUseAndBackPutsTheLastToolBack()
    {
        using var rig = atTheForest(out var state);
        var me = rig.CurrentModel.GetPlayerWithId(rig.Me)!;
        // Two permanent tools are needed for track indices 0 and 1 to be usable below.
        me.ToolsTrack.IncreasePermanentTools();
        me.ToolsTrack.IncreasePermanentTools();
        rig.Buttons.Confirm();
        // Counted after the roll, so the difference comes from the tools alone.
        int modificationsBefore = modifications(rig);

        state.OnToolToggled(0);
        state.OnToolToggled(1);

        // Two toggles add one entry, not two: the second replaces the modification for [0] with
        // one for [0, 1].
        Assert.Equal(modificationsBefore + 1, modifications(rig));
        var last = Assert.IsType<ModifyLastDiceRollPAD>(rig.CurrentModel.Timeline.GetLastDoneTimelineElement()!.PAD);
        Assert.Equal([0, 1], last.UsedToolTrackIndices.List);
        Assert.True(rig.Buttons.BackInteractable);

        Assert.True(rig.Buttons.Back());
        Assert.Equal([0], state.UsedToolTrackIndices);
        // Back does not drop the whole modification. From [0, 1] it goes to [0], in the state and
        // in the model's last action alike.
        Assert.Equal([0], ((ModifyLastDiceRollPAD)rig.CurrentModel.Timeline.GetLastDoneTimelineElement()!.PAD!).UsedToolTrackIndices.List);
    }

    // The views hear the state through its prompt: the roll at once (they play it), everything else once at the end
    // of the frame in its latest form; what they send back is the state's to take or leave.
    [Fact]
    public void TheViewsHearTheRollAtOnceAndTheToolsOncePerFrameAndTheirIntentsDriveTheState()
    {
        using var rig = atTheForest(out var state);
        var me = rig.CurrentModel.GetPlayerWithId(rig.Me)!;
        me.ToolsTrack.IncreasePermanentTools();
        me.ToolsTrack.IncreasePermanentTools();
        // Lets prompts still waiting go out before the subscription, so the list holds only what
        // this test causes.
        rig.Step();
        var heard = new List<StatePrompt>();
        rig.Controller.PromptChanged += (from, prompt) =>
        {
            Assert.Same(state, from);
            heard.Add(prompt);
        };

        rig.Controller.Send(new GameplayIntent.Roll());
        // Checked before any step, which proves that the roll's prompt does not wait for the end
        // of the frame.
        Assert.Equal([SubState.Animating], heard.Select(p => ((CollectPrompt)p).Step));
        rig.Step();
        Assert.Equal(SubState.WaitingForModificationOrConfirm, ((CollectPrompt)heard[^1]).Step);
        heard.Clear();

        rig.Controller.Send(new GameplayIntent.ToggleTool(0, OneTime: false));
        rig.Controller.Send(new GameplayIntent.ToggleTool(1, OneTime: false));
        Assert.Empty(heard);
        rig.Step();
        // Both toggles fell within one frame, so a single prompt carries the final set of tools.
        var prompt = Assert.IsType<CollectPrompt>(Assert.Single(heard));
        Assert.Equal(PromptLocation.DiceLocation, prompt.Location);
        Assert.Equal([0, 1], prompt.ToolsInUse);
        Assert.Equal("LKey_Core_ConfirmAction", prompt.Hint);
        Assert.Equal(rig.CurrentModel.ChosenPlaceId, prompt.PlaceId);
        Assert.Equal([0, 1], ((ModifyLastDiceRollPAD)rig.CurrentModel.Timeline.GetLastDoneTimelineElement()!.PAD!).UsedToolTrackIndices.List);

        // A frame without a change tells nothing; an intent the state does not take changes nothing.
        rig.Step();
        rig.Controller.Send(new GameplayIntent.SelectCard(0));
        rig.Step();
        // The list was not cleared after the tools' prompt, so one entry means that neither later
        // frame added another.
        Assert.Single(heard);
        Assert.Equal([0, 1], state.UsedToolTrackIndices);
    }

    [Fact]
    public void BackBeforeTheRollTakesTheChoiceOfThePlaceBackAtOnce()
    {
        using var rig = atTheForest(out var state);
        var model = rig.CurrentModel;

        Assert.True(rig.Buttons.Back());
        rig.Step();

        // Both sides went back: the controller shows the choice of place, and the model expects
        // that choice again.
        Assert.IsType<ChoosePlaceToMakeAnActionState>(rig.Controller.currentState);
        Assert.IsType<ChoosePlaceTypeToMakeAnActionEAD>(model.GetExpected(rig.Me));
    }

    // The views follow the map view through the prompt: the board in place of the location, then the location again.
    [Fact]
    public void TheMapViewIsInThePromptUntilThePlayerGoesBackToTheLocation()
    {
        using var rig = atTheForest(out var state);
        rig.Step();
        Assert.Equal(PromptTurn.Local, rig.Controller.CurrentPrompt.Turn);
        Assert.False(rig.Controller.CurrentPrompt.InMapView);

        state.OnMapButtonClicked();
        rig.Step();
        Assert.True(rig.Controller.CurrentPrompt.InMapView);
        Assert.Equal(PromptLocation.DiceLocation, rig.Controller.CurrentPrompt.Location);

        // In the map view Back only closes the map. The same press outside it, before the roll,
        // would give up the chosen place.
        Assert.True(rig.Buttons.Back());
        rig.Step();
        Assert.False(rig.Controller.CurrentPrompt.InMapView);
        Assert.Same(state, rig.Controller.currentState);
    }

    // The board follows the prompt: the workers collected leave the place on the board once the goods are taken.
    [Fact]
    public void TakingTheGoodsAsksTheBoardToShowTheModelsWorkersAgain()
    {
        using var rig = atTheForest(out var state);
        var refreshes = 0;
        // The fake board only counts its Refresh calls, which is all the presenter is tested for
        // here.
        var board = Pelmor.Tests.Online.Session.Support.FakeInterface.Create<IBoardView>(new() { ["Refresh"] = _ => { refreshes++; return null; } });
        using var presenter = BoardViewPresenter.Follow(rig.Controller, board);
        Assert.True(rig.Buttons.Confirm());
        rig.Step();
        // Rolling moves no workers, so the board is left alone.
        Assert.Equal(0, refreshes);

        Assert.True(rig.Buttons.Confirm());
        Assert.Equal(SubState.Exiting, state.CurrentSubState);
        // The refresh comes with the Confirm itself, before a frame is stepped, and the next frame
        // must not repeat it.
        Assert.Equal(1, refreshes);
        rig.Step();
        Assert.Equal(1, refreshes);
    }

    /// <summary>
    /// Counts only actions that stand as done on the timeline, so a modification that was taken
    /// back or replaced is not included.
    /// </summary>
    private static int modifications(StatesRig rig) => rig.CurrentModel.Timeline.DoneActions.List.Count(e => e.PAD is ModifyLastDiceRollPAD);
}
