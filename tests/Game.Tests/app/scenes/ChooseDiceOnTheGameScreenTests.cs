/*
 * Checks that a human who must take a die of a computer's roll gets the one clicked in the popup.
 * The constructor searches seeded games for such a position, makes that model current before the
 * gameplay scene loads, and starts a host on a manual clock. The test steps frames until the
 * controller reaches the choosing state, presses a die, confirms through the state and compares
 * the popup's value with the action in the model's timeline.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>A human who did not buy a dice card takes a die in the game screen's popup, not the first free one by default.</summary>
public sealed class ChooseDiceOnTheGameScreenTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Pelmor.Platform.Core.ManualClock _clock = new();
    private readonly Host _host;

    public ChooseDiceOnTheGameScreenTests()
    {
        _host = PelmorApp.Start(new HostOptions
        {
            Clock = _clock,
            DataFolder = new DataFolder(_folder.Path),
            Preferences = new InMemoryPreferences(),
            ProjectInstallers = [new QuickComputers()],
            BeforeFirstScene = [host =>
            {
                // Both lines must run before the first scene: the gameplay scene resumes whichever
                // model is current when it loads.
                host.ProjectContainer.Resolve<Pelmor.Managers.GlobalPrefs_core>().SkipOppnentsAnimations = true;
                GameplayScene.MakeCurrent(host, AnotherPlayersDiceRoll());
            }],
            FirstScene = SceneNames.Gameplay,
        }, openMenu: false);
    }

    public void Dispose()
    {
        // The host goes first, because its data folder lies in the temp folder deleted next.
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>A seeded game played by random players until the human is to take a die of a computer's card roll with two or more dice free.</summary>
    internal static GameModel AnotherPlayersDiceRoll()
    {
        // One seed feeds both the model and the random player. Up to 199 seeds are tried, each for
        // at most 5,000 moves or until the game expects its end.
        for (var seed = 1; seed < 200; seed++)
        {
            var model = new GameModel(GameplayScene.OneHumanAgainstComputers(), seed);
            model.StartGame();
            var random = new RandomAI(seed);
            for (var move = 0; move < 5_000 && model.GetFirstExpected() is not EndGameEAD; move++)
            {
                int owner = model.GetFirstExpectedOwnerId();
                var trigger = model.Timeline.GetLastDoneOfType<TriggerChooseItemToGainBasedOnDiceRollPAD>(-1);
                // The owner of the expected choice must be human and not the owner of the roll
                // that caused it. At least two dice must be free, or there would be nothing to
                // choose between.
                if (model.GetFirstExpected() is ChooseItemToGainFromDiceRollEAD && model.GetPlayerType(owner) == PlayerType.Human
                    && trigger?.EAD?.OwnerPlayerId != owner && Pelmor.ControllersAndViews.DiceMarks.FreeDice(model).Count >= 2)
                    return model;
                random.GenerateMoveInfo(model, owner, PlayerType.AIEasy);
            }
        }
        throw new InvalidOperationException("no seeded game gave the human a die of another player's roll");
    }

    private GameplaySceneRoot root => _host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;

    private void frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            // A quarter of a second per frame, so the limit of 2,000 frames in the test is 500
            // seconds of game time.
            _clock.Advance(0.25);
            _host.Step();
        }
    }

    [Fact]
    public void The_popup_opens_with_the_free_dice_and_the_die_clicked_is_the_one_taken()
    {
        frames(5);
        var controller = root.Controller!;
        // The resumed game replays its last moves first.
        for (var i = 0; i < 2_000 && controller.currentState is not ChooseItemToGainFromDiceRollState; i++)
            frames(1);
        // The loop above also ends when its frames run out, and this type check is what fails
        // then.
        var state = Assert.IsType<ChooseItemToGainFromDiceRollState>(controller.currentState);
        var popup = root.Views!.ViewControllers.OfType<ChooseDicePopup>().Single();
        Assert.Equal(ViewState.OPENED, popup.State);
        // Nothing is selected yet, so confirming must be refused; the same question is asked again
        // after the press.
        Assert.Equal(ButtonInteractableResult.FALSE, state.ShouldConfirmButtonBeInteractable());

        var model = controller.gameModel!;
        var chooser = state.CachedPlayerId;
        var free = popup.Dice.Where(d => d.Owner.ActiveSelf && d.Toggle!.Interactable).ToList();
        Assert.True(free.Count >= 2);
        // With at least two dice free, the last one is never the first, which is the one a default
        // would take.
        var chosen = free[^1];
        chosen.Toggle!.Press();
        Assert.Equal(chosen.CurrentDiceValue, popup.GetSelectedValue());
        Assert.Equal(ButtonInteractableResult.TRUE, state.ShouldConfirmButtonBeInteractable());

        state.OnConfirmButtonClicked();
        var taken = Assert.IsType<ChooseItemToGainFromDiceRollPAD>(model.Timeline.GetLastDoneOfType<ChooseItemToGainFromDiceRollPAD>(chooser)?.PAD);
        Assert.Equal(chosen.CurrentDiceValue, taken.ChosenDiceValue);
    }
}
