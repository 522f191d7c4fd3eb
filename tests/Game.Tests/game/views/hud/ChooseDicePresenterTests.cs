using Pelmor.Platform.Scene;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Game.App.Scenes;
using Pelmor.Tests.Game.Gameplay;
using Pelmor.Tests.Game.Gameplay.States;

namespace Pelmor.Tests.Game.Views.Hud;

/// <summary>The dice window shows what the choosing state's prompt asks and its picks reach the state as intents.</summary>
public sealed class ChooseDicePresenterTests : GameplayFixture
{
    [Fact]
    public void The_prompt_opens_the_window_with_its_dice_and_the_die_picked_there_is_the_one_taken()
    {
        using var rig = new StatesRig(Host, ChooseDiceOnTheGameScreenTests.AnotherPlayersDiceRoll());
        var popup = HudWidgetsBuilder.ChooseDicePopup(HudLook.Canvas(Objects.OfRunningHost, "Canvas", 0), 4);
        popup.CurrentModel = () => rig.Controller.gameModel;
        ScoringWindowBuilder.Register(rig.Views, popup);
        using var presenter = ChooseDicePresenter.Follow(rig.Controller, popup);

        var state = rig.RunToState<ChooseItemToGainFromDiceRollState>(_ => false);
        rig.Step();
        var model = rig.CurrentModel;
        var window = Assert.IsType<ChooseDiePrompt>(rig.Controller.CurrentPrompt).Window!;
        Assert.Equal(DiceMarks.Dice(model), window.Dice);
        Assert.Equal(state.CachedPlayerId, window.PlayerId);
        Assert.Equal(ViewState.OPENED, popup.State);
        Assert.Same(popup, state.WhichViewControllerShouldBeActiveNow());
        Assert.Contains(model.GetPlayerWithId(state.CachedPlayerId)!.Name!, popup.HeaderText!.Text);

        // Two dice or more are free: nothing is taken until the player picks, the window's start is not the first free die.
        Assert.Equal(-1, rig.Controller.CurrentPrompt.Selected);
        Assert.Equal(ButtonInteractableResult.FALSE, state.ShouldConfirmButtonBeInteractable());

        // A die another player took is refused, whoever sends it.
        var taken = window.Dice.Where((_, i) => window.Marks[i] != PlayerColor.Invalid).ToList();
        foreach (var value in taken.Where(v => !DiceMarks.FreeDice(model).Contains(v)))
        {
            rig.Controller.Send(new GameplayIntent.SelectDie(value));
            Assert.Equal(ButtonInteractableResult.FALSE, state.ShouldConfirmButtonBeInteractable());
        }

        var chosen = popup.Dice.Where(d => d.Owner.ActiveSelf && d.Toggle!.Interactable).Last();
        chosen.Toggle!.Press();
        rig.Step();
        Assert.Equal(chosen.CurrentDiceValue, rig.Controller.CurrentPrompt.Selected);
        Assert.Equal(ButtonInteractableResult.TRUE, state.ShouldConfirmButtonBeInteractable());

        var chooser = state.CachedPlayerId;
        rig.Controller.Send(new GameplayIntent.Confirm());
        var pad = Assert.IsType<ChooseItemToGainFromDiceRollPAD>(model.Timeline.GetLastDoneOfType<ChooseItemToGainFromDiceRollPAD>(chooser)?.PAD);
        Assert.Equal(chosen.CurrentDiceValue, pad.ChosenDiceValue);

        // The only human has chosen: the state goes, and the window with it.
        Assert.True(rig.RunUntil(() => rig.Controller.currentState is not ChooseItemToGainFromDiceRollState, 2_000));
        Assert.Null((rig.Controller.CurrentPrompt as ChooseDiePrompt)?.Window);
        Assert.NotEqual(ViewState.OPENED, popup.State);
        Assert.Null(rig.Controller.PromptWindowShown);
    }
}
