/*
 * Follows one roll at the forest on the headless game screen, from the roll button to the wood in
 * the storehouse. atTheForestsRoll plays the game up to that point through the states' methods.
 * From there the test presses the real buttons with click, which feeds scripted mouse input to the
 * host. After each press it compares the model, the state's sub-state and the views: the first
 * Confirm may only stop the dice, the second must bring the goods.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;
using Pelmor.Tests.Game.Animations;
using Pelmor.Tests.Support;
using SubState = Pelmor.ControllersAndViews.CollectWorkersFromLocationState.SubState;

namespace Pelmor.Tests.Game.Gameplay.Screen;

/// <summary>The roll at a dice location on the real game screen (headless): its dice, the main buttons, the pointer.</summary>
public sealed class DiceRollOnScreenTests : GameScreenFixture
{
    /// <summary>
    /// The pointer moves to the button one step before it presses. Frames then run until the
    /// scripted steps are used up, 20 at most, and one more lets the screen react to the last step.
    /// </summary>
    private void click(RectTransform rect)
    {
        _input.MoveMouse(centre(rect)).Wait(1).Click(centre(rect));
        for (var frame = 0; frame < 20 && _input.PendingSteps > 0; frame++)
            _host.RunFrames(1);
        _host.RunFrames(1);
    }

    /// <summary>The human sends workers to the forest and collects there first, by the states' own inputs, up to the roll.</summary>
    private CollectWorkersFromLocationState atTheForestsRoll(GameplaySceneRoot scene)
    {
        var controller = scene.Controller!;
        int forest = scene.Board!.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!.Id;
        (GameplayControllerState?, int, int) acted = (null, -1, -1);
        // The search for the forest's roll is limited to 18,000 frames; when they run out, the
        // exception below names the state it stuck in.
        for (var frame = 0; frame < 60 * 300; frame++)
        {
            _host.RunFrames(1);
            var state = controller.currentState;
            if (state is null or AIOrNotLocalState || scene.Animations!.IsAnimating)
                continue;
            var model = controller.gameModel!;
            // The same state also serves other places, so the chosen place has to be the forest as
            // well. This comes before the check for a repeated situation, so the roll is
            // recognised even if nothing else changed.
            if (state is CollectWorkersFromLocationState { CurrentSubState: SubState.WaitingForRoll } collect && model.ChosenPlaceId == forest)
            {
                // The location view has come in with its roll button.
                _host.RunFrames(120);
                return collect;
            }
            // A situation already answered is not answered again. The sub-state of placing is part
            // of it because choosing the place and confirming are separate inputs to the same
            // state.
            var now = (state, model.Timeline.DoneActions.Count, state is SendWorkersToLocationState s ? (int)s.CurrentSubState : 0);
            if (now == acted)
                continue;
            acted = now;
            switch (state)
            {
                case SendWorkersToLocationState send when send.CurrentSubState == SendWorkersToLocationState.SubState.WaitingForChoosePlace:
                    // When the forest is not open to the player, the first legal place keeps the
                    // game going until a later round.
                    send.OnBoardSpaceClicked(send.LegalPlacesIds.Contains(forest) ? forest : send.LegalPlacesIds[0]);
                    break;
                case ChoosePlaceToMakeAnActionState choose:
                    choose.OnBoardSpaceClicked(choose.AvailablePlacesIds.Contains(forest) ? forest : choose.AvailablePlacesIds[0]);
                    break;
                // This also confirms collecting at places other than the forest, whose rolls are
                // of no interest here.
                default:
                    state.OnConfirmButtonClicked();
                    break;
            }
        }
        throw new Xunit.Sdk.XunitException("the forest's roll was never reached; at " + controller.currentState?.GetType().Name);
    }

    // The dice roll on the location's view while the state waits: Confirm shows Replay and, pressed, stops the dice on
    // their faces without taking the goods; the next Confirm takes them.
    [Fact]
    public void Confirm_during_the_roll_shows_replay_and_stops_the_dice_on_their_faces_and_the_next_confirm_takes_the_goods()
    {
        var scene = humanWaiting();
        var collect = atTheForestsRoll(scene);
        var model = scene.Controller!.gameModel!;
        int me = scene.Controller.GameplayHelper!.GetLocalPlayerID();
        var view = scene.Locations!.Location;
        // The dice view is taken from the animations' own builders, so the test watches the very
        // dice that the roll animates.
        var dice = Assert.IsType<LocationDiceView>(((ActionAnimationBuilders)scene.Animations!.Builders!).Views.LocationDice);
        var confirm = scene.Views!.MainControllButtons!.ConfirmButton!;
        Assert.True(view.RollDiceButton!.Owner.ActiveInHierarchy, "no roll button on the forest's view");
        // Kept from before the roll, as both later checks of the storehouse are measured against
        // it.
        int woodBefore = model.GetPlayerWithId(me)!.GoodsStorehouse[GoodType.Wood];

        click((RectTransform)view.RollDiceButton.Transform);
        Assert.Equal(SubState.Animating, collect.CurrentSubState);
        // The model holds the result while the dice are still to roll. The list is copied, so the
        // faces can be compared with it later.
        var roll = model.LastDiceRoll!.DiceRollValues.List.ToList();
        Assert.Equal(roll.Count, dice.Dice.Count(d => d.Owner.ActiveSelf));
        // Only active dice count, since the view can hold more dice than were rolled.
        bool rolling() => dice.Dice.Any(d => d.Owner.ActiveSelf && d.SkeletalAnimation!.IsAnimationPlaying());
        // The dice need not start in the frame of the click, so they get up to 120 frames; the
        // assertion after the loop reports a roll that never began.
        for (var frame = 0; frame < 120 && !rolling(); frame++)
            _host.RunFrames(1);
        Assert.True(rolling(), "no die rolls");
        Assert.Equal(SubState.Animating, collect.CurrentSubState);
        Assert.Equal(ConfirmButtonIcon.Replay, confirm.CurrentIcon);
        Assert.True(confirm.CustomInteractable);

        click((RectTransform)confirm.Transform);
        Assert.Equal(SubState.WaitingForModificationOrConfirm, collect.CurrentSubState);
        // Being the same state object shows that Confirm changed the sub-state without leaving the
        // state.
        Assert.Same(collect, scene.Controller.currentState);
        Assert.Equal(woodBefore, model.GetPlayerWithId(me)!.GoodsStorehouse[GoodType.Wood]);
        // Each die shows its face at rest, and the tools panel the roll's total.
        for (var i = 0; i < roll.Count; i++)
            Assert.Equal(roll[i] + DiceAnimationController.IdleSuffix, dice.GetDie(i)!.SkeletalAnimation!.GetAnimationState()!.GetCurrent(0)?.Animation?.Name);
        // The panel shows the dice alone, so the tools' bonus is taken off: a total of 11 with a
        // bonus of 2 must read 9.
        Assert.Equal(model.LastDiceRoll.TotalDiceRollValue - model.LastDiceRoll.ToolBonus, view.ToolsPanel!.GetDiceRollValue());
        Assert.Equal(BasicLocationViewController.ToolsPanelOnscreenY, ((RectTransform)view.ToolsPanel.Transform).AnchoredPosition.Y, 1);
        Assert.NotEqual(ConfirmButtonIcon.Replay, confirm.CurrentIcon);
        // and they stay so: nothing of the stopped roll moves them on.
        _host.RunFrames(60);
        Assert.Equal(BasicLocationViewController.ToolsPanelOnscreenY, ((RectTransform)view.ToolsPanel.Transform).AnchoredPosition.Y, 1);
        Assert.Equal(SubState.WaitingForModificationOrConfirm, collect.CurrentSubState);

        // The yield is asked for before the click, while the roll is still waiting to be taken.
        int yield = model.GetGoodAmountFromLastDiceRoll(GoodType.Wood);
        click((RectTransform)confirm.Transform);
        Assert.Equal(woodBefore + yield, model.GetPlayerWithId(me)!.GoodsStorehouse[GoodType.Wood]);
    }
}
