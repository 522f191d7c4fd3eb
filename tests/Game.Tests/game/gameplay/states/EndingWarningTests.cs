/*
 * Plays seeded games up to the moment the human has to acknowledge the ending warning, then checks
 * how that warning appears and how it goes away. warnedIn returns a model already stopped at the
 * warning in the wanted phase, and each test hands it to a rig and runs until
 * ShowEndingWarningState is current. Two tests use StatesRig, whose EndGamePopup can show the
 * warning; the last uses GameplayRig and acknowledges with Confirm alone. The human has player id
 * 0, so GetExpected(0) tells whether the warning is still pending.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.Gameplay.States;

/// <summary>The warning that the game ends after this round, and when it is shown.</summary>
public sealed class EndingWarningTests : GameplayFixture
{
    /// <summary>A seeded game of a human and a computer played by random players until the human is to see the ending warning in <paramref name="phase"/>.</summary>
    private static GameModel warnedIn(GamePhase phase)
    {
        // The phase in which the warning comes depends on how a random game runs, so seeds are
        // tried from 1 upward until one fits.
        for (var seed = 1; seed < 300; seed++)
        {
            var model = NewGame(seed, PlayerType.Human, PlayerType.AIEasy);
            model.StartGame();
            var players = new Pelmor.Logic.AI.RandomAI(seed);
            // A seed also yields nothing when no action is expected, when EndGameEAD comes first,
            // or after 5,000 moves, which keeps an endless game from hanging the test.
            for (var move = 0; move < 5_000 && model.GetFirstExpected() is { } first and not EndGameEAD; move++)
            {
                if (model.GetExpected(0) is ShowEndingWarningEAD)
                {
                    if (model.CurrentGamePhase == phase)
                        return model;
                    // The human was warned in another phase, so this game is dropped for the next
                    // seed.
                    break;
                }
                players.GenerateMoveInfo(model, first.OwnerPlayerId, PlayerType.AIEasy);
            }
        }
        throw new InvalidOperationException("no seeded game warned the human in " + phase);
    }

    [Theory]
    [InlineData(GamePhase.Phase3, false)]
    [InlineData(GamePhase.Phase2, true)]
    public void The_last_round_warning_pops_up_while_that_round_is_played_not_in_its_feeding(GamePhase phase, bool popsUp)
    {
        using var rig = new StatesRig(Host, warnedIn(phase));
        Assert.True(rig.RunUntil(() => rig.Controller.currentState is ShowEndingWarningState, 200));
        rig.Step();

        Assert.Equal(popsUp, rig.EndGamePopup.IsShown);
        if (popsUp)
            Assert.True(rig.EndGamePopup.ClickClose());
        // Without a popup the test gives no input at all, so the warning has to leave both the
        // model and the controller by itself within the limit.
        Assert.True(rig.RunUntil(() => rig.CurrentModel.GetExpected(0) is not ShowEndingWarningEAD && rig.Controller.currentState is not ShowEndingWarningState, 200));
    }

    [Fact]
    public void While_the_popup_shows_the_warning_the_main_Confirm_leaves_it_and_the_popup_closed_acknowledges_it_once()
    {
        using var rig = new StatesRig(Host, warnedIn(GamePhase.Phase2));
        Assert.True(rig.RunUntil(() => rig.Controller.currentState is ShowEndingWarningState, 200));
        rig.Step();
        Assert.NotNull(Assert.IsType<EndingWarningPrompt>(rig.Controller.CurrentPrompt).Window);
        Assert.True(rig.EndGamePopup.IsShown);

        // Confirm behind the popup does not take the warning away unread.
        rig.Controller.Send(new GameplayIntent.Confirm());
        Assert.IsType<ShowEndingWarningEAD>(rig.CurrentModel.GetExpected(0));
        Assert.True(rig.EndGamePopup.IsShown);

        Assert.True(rig.EndGamePopup.ClickClose());
        Assert.IsNotType<ShowEndingWarningEAD>(rig.CurrentModel.GetExpected(0));
        Assert.Null(rig.Controller.PromptWindowShown);
        rig.Step();
        // The prompt may be null or of another kind by now; both pass, and only an ending prompt
        // that still carries a window fails.
        Assert.Null((rig.Controller.CurrentPrompt as EndingWarningPrompt)?.Window);
    }

    [Fact]
    public void Without_a_popup_Confirm_acknowledges_the_warning()
    {
        var model = warnedIn(GamePhase.Phase2);
        using var rig = new GameplayRig(Host, model).Started();
        for (var frame = 0; frame < 200 && rig.Controller.currentState is not ShowEndingWarningState; frame++)
            rig.Frames();
        Assert.IsType<ShowEndingWarningState>(rig.Controller.currentState);
        Assert.NotNull(Assert.IsType<EndingWarningPrompt>(rig.Controller.CurrentPrompt).Window);

        rig.Controller.Send(new GameplayIntent.Confirm());

        Assert.IsNotType<ShowEndingWarningEAD>(rig.Controller.gameModel!.GetExpected(0));
    }
}
