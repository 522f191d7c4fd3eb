/*
 * Plays the local human's worker placement on the real controller and checks workers, prompts and
 * buttons after drops, clicks, undo, card choice, confirm and gamepad back. Most tests start from
 * humanFirst, which hands over a rig waiting for a place to be chosen. They call the state's
 * handlers as the board would and then count workers in the rig's current model. Frames matter:
 * some results are there at once, while others need rig.Step or RunUntil first. The hint table is
 * checked on a bare model, because IllegalPlaceHint is static.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using SubState = Pelmor.ControllersAndViews.SendWorkersToLocationState.SubState;

namespace Pelmor.Tests.Game.Gameplay.States;

public sealed class SendWorkersToLocationStateTests : GameplayFixture
{
    /// <summary>
    /// Starts a three-player match, seed 5, with the human listed first, and runs it to the first
    /// placing state. The sub-state check makes sure that no place has been chosen yet. The caller
    /// disposes the rig.
    /// </summary>
    private StatesRig humanFirst(out SendWorkersToLocationState state)
    {
        var rig = new StatesRig(Host, NewGame(5, PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy));
        state = rig.RunToState<SendWorkersToLocationState>();
        Assert.Equal(SubState.WaitingForChoosePlace, state.CurrentSubState);
        return rig;
    }

    /// <summary>
    /// The count sent is the dropped count held between the place's limits, and the rest comes
    /// back. A field takes 1 of 3 and returns 2. A hut needs 2, so dropping 1 sends 2 and returns
    /// 0, not a negative number. A forest given 9 sends 5 and returns 4.
    /// </summary>
    [Theory]
    [InlineData(BoardPlaceType.Field, 3, 1, 2)]
    [InlineData(BoardPlaceType.Hut, 1, 2, 0)]
    [InlineData(BoardPlaceType.Forest, 3, 3, 0)]
    [InlineData(BoardPlaceType.Forest, 9, 5, 4)]
    public void ADropIsClampedToThePlacesMinimumAndMaximum(BoardPlaceType place, int dropped, int sent, int returned)
    {
        using var rig = humanFirst(out var state);
        int id = Places.Of(rig.CurrentModel, place);

        var result = state.OnWorkersDropped(dropped, id);

        Assert.Equal(new SendWorkersToLocationState.DropResult(sent, returned), result);
        Assert.Equal(sent, Places.Workers(rig.CurrentModel, id, rig.Me));
        Assert.Equal(id, state.SelectedPlaceId);
    }

    [Fact]
    public void ADropOnAnotherPlaceOrNowhereSendsNothingAndReturnsEveryWorker()
    {
        using var rig = humanFirst(out var state);
        int forest = Places.Of(rig.CurrentModel, BoardPlaceType.Forest);
        // The first drop ties the turn to the forest; the two later drops are refused because of
        // it.
        state.OnWorkersDropped(1, forest);

        Assert.Equal(new SendWorkersToLocationState.DropResult(0, 2), state.OnWorkersDropped(2, Places.Of(rig.CurrentModel, BoardPlaceType.Quarry)));
        // An id of -1 stands for a drop outside any place and is answered like a drop on the wrong
        // one.
        Assert.Equal(new SendWorkersToLocationState.DropResult(0, 2), state.OnWorkersDropped(2, -1));
        Assert.Equal(1, Places.Workers(rig.CurrentModel, forest, rig.Me));
    }

    [Fact]
    public void TwoClicksInOneFrameAddOneWorkerAndTheNextFrameAddsAnother()
    {
        using var rig = humanFirst(out var state);
        int forest = Places.Of(rig.CurrentModel, BoardPlaceType.Forest);

        // No frame passes between these two clicks, so the second one is ignored and the count
        // stays at 1.
        state.OnBoardSpaceClicked(forest);
        state.OnBoardSpaceClicked(forest);
        Assert.Equal(1, Places.Workers(rig.CurrentModel, forest, rig.Me));
        Assert.Equal(SubState.WaitingForAddMoreOrConfirm, state.CurrentSubState);

        // A new frame lets the next click count again.
        rig.Step();
        state.OnBoardSpaceClicked(forest);
        Assert.Equal(2, Places.Workers(rig.CurrentModel, forest, rig.Me));
        Assert.True(rig.Buttons.ConfirmInteractable);
    }

    [Fact]
    public void EachUndoFliesOneWorkerBackAndTheLastForgetsThePlace()
    {
        using var rig = humanFirst(out var state);
        int forest = Places.Of(rig.CurrentModel, BoardPlaceType.Forest);
        state.OnWorkersDropped(3, forest);

        // Of the three workers one flies back, leaving 2, and the forest stays selected because it
        // still holds some.
        state.OnMinusClicked(forest);
        Assert.Equal(1, state.LastUndoReturnedWorkers);
        Assert.Equal(2, Places.Workers(rig.CurrentModel, forest, rig.Me));
        Assert.Equal(forest, state.SelectedPlaceId);

        // The Back button takes the second worker and the minus click the third, so both routes
        // lead to the same undo and the count goes 3, 2, 1, 0.
        Assert.True(rig.Buttons.Back());
        state.OnMinusClicked(forest);
        Assert.Equal(0, Places.Workers(rig.CurrentModel, forest, rig.Me));
        // With the last worker gone the selection falls back to -1 and the same state object waits
        // for a place again, with nothing to confirm.
        Assert.Equal(-1, state.SelectedPlaceId);
        Assert.Same(state, rig.Controller.currentState);
        Assert.Equal(SubState.WaitingForChoosePlace, state.CurrentSubState);
        Assert.False(rig.Buttons.ConfirmInteractable);
    }

    [Fact]
    public void ChoosingASecondCardGivesTheFirstBack()
    {
        using var rig = humanFirst(out var state);
        // Finds the board space whose card track component has the given index. It searches the
        // current model on each call, and First throws if there is no such space.
        int slot(int index) => rig.CurrentModel.Board.Spaces.List.First(s => s.GetFirstComponentOfType<CardsTrackBoardSpaceComponent>()?.CardsTrackSpaceIndex == index).Id;

        state.OnHarbourCardChosen(0);
        Assert.Equal(1, Places.Workers(rig.CurrentModel, slot(0), rig.Me));
        // No undo is called in between: choosing card 1 must itself take the worker off card 0, so
        // that one card is held at a time.
        state.OnHarbourCardChosen(1);

        Assert.Equal(0, Places.Workers(rig.CurrentModel, slot(0), rig.Me));
        Assert.Equal(1, Places.Workers(rig.CurrentModel, slot(1), rig.Me));
        Assert.Equal(slot(1), state.SelectedPlaceId);
        Assert.Equal(ConfirmButtonIcon.ActivationHarbour, state.WhithConfirmButtonIconShouldBeActive());

        // Closing the harbour without confirming gives back the worker on the chosen card too.
        state.OnHarbourClosing();
        Assert.Equal(0, Places.Workers(rig.CurrentModel, slot(1), rig.Me));
    }

    [Fact]
    public void ConfirmEndsTheTurnAndTheComputersPlaceNext()
    {
        using var rig = humanFirst(out var state);
        // Before a worker is placed the confirm button is not interactable, so the click is not
        // delivered.
        Assert.False(rig.Buttons.Confirm());
        state.OnBoardSpaceClicked(Places.Of(rig.CurrentModel, BoardPlaceType.Quarry));

        Assert.True(rig.Buttons.Confirm());

        // The model already expects another player right after the click, but the controller
        // changes to the computers' state only with the next frame.
        Assert.NotEqual(rig.Me, rig.CurrentModel.GetFirstExpectedOwnerId());
        rig.Step();
        Assert.IsType<AIOrNotLocalState>(rig.Controller.currentState);
        Assert.Equal(PromptTurn.Others, rig.Controller.CurrentPrompt.Turn);
        Assert.Equal(1, Places.Workers(rig.CurrentModel, Places.Of(rig.CurrentModel, BoardPlaceType.Quarry), rig.Me));
    }

    [Fact]
    public void GamepadBackEmptiesThePlaceOneUndoAtATime()
    {
        using var rig = humanFirst(out var state);
        int forest = Places.Of(rig.CurrentModel, BoardPlaceType.Forest);
        state.OnWorkersDropped(3, forest);

        // Starts a run of undos spread over frames: IsGamepadBackRunning is true at once and
        // clears when the place is empty, here within 600 frames.
        state.OnGamepadBack();
        Assert.True(state.IsGamepadBackRunning);
        Assert.True(rig.RunUntil(() => !state.IsGamepadBackRunning, 600));

        Assert.Equal(0, Places.Workers(rig.CurrentModel, forest, rig.Me));
        // The model is back at the choice of a place, as if nothing had been sent this turn.
        Assert.IsType<ChooseBoardPlaceTypeToSendWorkersEAD>(rig.CurrentModel.GetExpected(rig.Me));
    }

    [Fact]
    public void GamepadBackStopsWhenTheUndoIsRefusedAndWhenTheStateIsLeft()
    {
        using var rig = new StatesRig(Host, NewGame(5, PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy));
        rig.RunToState<SendWorkersToLocationState>();
        // The rig first reaches a real placing turn, so the model expects a placement when the
        // refusing state is put in its place.
        rig.Controller.setNewState<UndoRefusingSendWorkersState>();
        var refusing = (UndoRefusingSendWorkersState)rig.Controller.currentState!;
        int forest = Places.Of(rig.CurrentModel, BoardPlaceType.Forest);
        refusing.OnWorkersDropped(2, forest);

        refusing.OnGamepadBack();
        // Undo answers true here but takes no worker back. The run has to notice that nothing
        // changed and stop after one frame, or it would go on forever.
        rig.Step();
        Assert.False(refusing.IsGamepadBackRunning);
        Assert.Equal(2, Places.Workers(rig.CurrentModel, forest, rig.Me));

        // The ordinary state takes over with the two workers still in the forest, so its gamepad
        // back has something to undo.
        rig.Controller.setNewState<SendWorkersToLocationState>();
        var state = (SendWorkersToLocationState)rig.Controller.currentState!;
        state.OnGamepadBack();
        // Leaves the state while the run is under way. The 60 frames that follow would give a run
        // that had not stopped time to empty the forest.
        rig.Controller.setNewState<TestState>();
        for (int i = 0; i < 60; i++)
            rig.Step();
        Assert.False(state.IsGamepadBackRunning);
        // One undo may have happened before the state was left, so 1 or 2 workers are accepted,
        // but not 0.
        Assert.True(Places.Workers(rig.CurrentModel, forest, rig.Me) >= 1);
    }

    /// <summary>
    /// Each row pairs a situation name with the hint expected for it. The names are the case labels
    /// of the switch in the test below and must match them exactly; "quarry" has no case and keeps
    /// the default place.
    /// </summary>
    public static TheoryData<string, Faze1Hint> IllegalPlaces => new()
    {
        { "forest full", Faze1Hint.AllPlacesAreOccupiedYouCantPlaceYourWorkerHere },
        { "hut with one worker", Faze1Hint.YouNeedAtLeast2Workers },
        { "tool maker at the most tools", Faze1Hint.MaxToolsReached },
        { "field at production 10", Faze1Hint.MaxFoodProductionReached },
        { "field", Faze1Hint.LimitationVillage },
        { "forest with own worker", Faze1Hint.AlreadySentWorkersThere },
        { "quarry", Faze1Hint.LimitationLocation },
    };

    [Theory]
    [MemberData(nameof(IllegalPlaces))]
    public void AClickOnAnIllegalPlaceSaysWhy(string situation, Faze1Hint hint)
    {
        var model = NewGame(5, PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy);
        model.StartGame();
        var me = model.GetPlayerWithId(0)!;
        // The quarry is the starting choice, and the cases below replace it when they need another
        // place.
        int id = Places.Of(model, BoardPlaceType.Quarry);
        switch (situation)
        {
            case "forest full":
                id = Places.Of(model, BoardPlaceType.Forest);
                // The loop does its work in the condition: player 1's workers are added until
                // AddWorker returns false, which means the forest is full.
                while (model.Board.GetBoardSpaceOfIdx(id)!.BoardWorkersHolder.AddWorker(1))
                {
                }
                break;
            case "hut with one worker":
                id = Places.Of(model, BoardPlaceType.Hut);
                me.PlayerWorkerHolder.CurrentWorkers = 1;
                break;
            case "tool maker at the most tools":
                id = Places.Of(model, BoardPlaceType.ToolMaker);
                // Raises the permanent tools until the track refuses, so the maximum is not
                // written into the test.
                while (me.ToolsTrack.IncreasePermanentTools())
                {
                }
                break;
            case "field at production 10":
                id = Places.Of(model, BoardPlaceType.Field);
                me.FoodProductionTrack.ProductionValue = 10;
                break;
            // Nothing is changed on the field, so the answer is the general village limit and not
            // the production limit of the case above.
            case "field":
                id = Places.Of(model, BoardPlaceType.Field);
                break;
            case "forest with own worker":
                id = Places.Of(model, BoardPlaceType.Forest);
                // Player 0 is the one asking, so this worker counts as the player's own and not as
                // someone else's.
                model.Board.GetBoardSpaceOfIdx(id)!.BoardWorkersHolder.AddWorker(0);
                break;
        }

        Assert.Equal(hint, SendWorkersToLocationState.IllegalPlaceHint(model, 0, id));
    }

    [Fact]
    public void AnIllegalClickShowsItsWarningInTheHintBar()
    {
        using var rig = humanFirst(out var state);
        // Places and confirms a worker in the forest, so that the later click meets a place
        // already holding one of the player's own.
        state.OnBoardSpaceClicked(Places.Of(rig.CurrentModel, BoardPlaceType.Forest));
        rig.Buttons.Confirm();
        var again = rig.RunToState<SendWorkersToLocationState>();

        // Kept to show later that the warning did not replace the standing hint.
        var hint = rig.Hint.Text;
        again.OnIllegalBoardSpaceClicked(Places.Of(rig.CurrentModel, BoardPlaceType.Forest));

        Assert.Equal(Faze1Hint.AlreadySentWorkersThere, again.CurrentHint);
        // The warning goes on the timed line under the hint, which stays.
        Assert.Equal(Pelmor.Managers.LanguageManager.GetLocalized("LKey_YouAlreadySentWorkersThere"), rig.Hint.Warning);
        Assert.Equal(hint, rig.Hint.Text);
    }

    // The board shows the model's workers again as each worker is sent, always after the prompt the ask came with:
    // the placing board shows that prompt's step and plates with them.
    [Fact]
    public void EachWorkerSentAsksTheBoardAfterThePromptItCameWith()
    {
        using var rig = humanFirst(out var state);
        int forest = Places.Of(rig.CurrentModel, BoardPlaceType.Forest);
        var heard = new List<string>();
        // Both events write into one list, so their relative order can be read from the positions
        // in it.
        rig.Controller.PromptChanged += (_, prompt) => heard.Add("prompt " + prompt.Selected);
        rig.Controller.BoardRefreshAsked += () => heard.Add("board");

        for (var sent = 1; sent <= 2; sent++)
        {
            // Clearing here makes the second worker prove the order by its own events and not by
            // those of the first.
            heard.Clear();
            state.OnBoardSpaceClicked(forest);
            // The step also starts a new frame, without which the next click would be ignored as a
            // second one in the same frame.
            rig.Step();
            Assert.Equal(sent, Places.Workers(rig.CurrentModel, forest, rig.Me));
            Assert.Contains("board", heard);
            // Each "board" entry must directly follow a prompt that names the forest. If "board"
            // came first, index -1 would throw and the test would fail as well.
            Assert.All(Enumerable.Range(0, heard.Count).Where(i => heard[i] == "board"), i => Assert.Equal("prompt " + forest, heard[i - 1]));
        }
    }
}
