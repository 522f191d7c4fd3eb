/*
 * Runs the real GameplayController through replays and one forced state change, checking where the
 * game stands afterwards. The replay tests share humanAfterComputers, which plays a seeded match
 * until the computers have just moved and a replay may be requested. They then take a fingerprint
 * of the model, call PlayReplay and step frames until ProceedingReplay clears. The same
 * fingerprint afterwards means the replay left the position as it found it, whether it was
 * skipped, interrupted by a window or refused by the model.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Gameplay.States;

public sealed class ReplayAndDecisionTests : GameplayFixture
{
    /// <summary>
    /// Match and human driver are both seeded with 12, so the same position is reached on each run.
    /// The caller disposes the returned rig; model is the controller's model at the moment the run
    /// stops.
    /// </summary>
    private StatesRig humanAfterComputers(out GameModel model)
    {
        var rig = new StatesRig(Host, NewGame(12, PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy));
        var random = new Random(12);
        Assert.True(rig.RunUntil(() =>
        {
            var state = rig.Controller.currentState;
            // While a computer is thinking, a replay is running or an animation plays, the driver
            // must not act, so the frame just passes.
            if (state is null or AIOrNotLocalState or ReplayState || rig.Controller.ProceedingReplay || rig.Controller.animationsController!.IsAnimating)
                return false;
            var game = rig.CurrentModel;
            int last = game.LastDoneOwnerId();
            // Stops only when the last finished action belongs to a computer, because that gives
            // the replay moves of others to show. The index checks come before GetPlayerType,
            // which needs a real player id.
            if (game.Timeline.DoneActions.Count > 20 && last >= 0 && last < game.Players.Count && game.GetPlayerType(last) != PlayerType.Human
                && rig.Controller.CanReplayBeRequested())
                return true;
            HumanDriver.Act(rig, state, random);
            return false;
        }, 20_000));
        model = rig.CurrentModel;
        return rig;
    }

    [Fact]
    public void AReplayEndsAtTheModelItStartedFromWithTheReplayHintAndOnlySkipAllowed()
    {
        using var rig = humanAfterComputers(out var model);
        string before = SavedGames.Fingerprint(model);

        rig.Controller.PlayReplay();
        var replay = Assert.IsType<ReplayState>(rig.Controller.currentState);
        Assert.Equal(PromptTurn.None, rig.Controller.CurrentPrompt.Turn);
        Assert.False(rig.Buttons.BackInteractable);
        Assert.True(rig.Buttons.ConfirmInteractable);
        Assert.Equal(Pelmor.Logic.Enums.ConfirmButtonIcon.Replay, rig.Buttons.Icon);
        Assert.Equal(Pelmor.Managers.LanguageManager.GetLocalized("LKey_Core_Replay"), rig.Hint.Text);
        // The replay data is not there straight after PlayReplay, so frames are stepped until it
        // appears.
        Assert.True(rig.RunUntil(() => replay.CurrentReplayData is not null, 200));
        Assert.Contains(rig.Controller.ReplayRequester, replay.CurrentReplayData!.PlayersIds);

        Assert.True(rig.Buttons.Confirm());
        Assert.True(replay.SkipRequested);
        Assert.False(rig.Buttons.ConfirmInteractable);
        Assert.True(rig.RunUntil(() => !rig.Controller.ProceedingReplay, 2_000));

        Assert.Equal(before, SavedGames.Fingerprint(rig.CurrentModel));
        // Clearing ProceedingReplay and leaving ReplayState are separate steps, so the state gets
        // up to 30 more frames to change.
        Assert.True(rig.RunUntil(() => rig.Controller.currentState is not ReplayState, 30));
    }

    [Fact]
    public void AWindowOpenedDuringAReplaySkipsTheRestOfItsAnimationsAndTheReplayStillEndsAtItsModel()
    {
        using var rig = humanAfterComputers(out var model);
        string before = SavedGames.Fingerprint(model);
        var window = new Pelmor.Platform.Scene.SceneObject("Window").AddComponent<LiveScoringWindow>();
        // The manager is switched off while the window is added to its list, then on again before
        // the replay starts.
        rig.Views.Enabled = false;
        rig.Views.ViewControllers.Add(window);
        rig.Views.Enabled = true;

        rig.Controller.PlayReplay();
        var replay = Assert.IsType<ReplayState>(rig.Controller.currentState);
        Assert.False(replay.SkipRequested);
        window.RequestOpening(true);

        Assert.True(replay.SkipRequested);
        Assert.False(rig.Buttons.ConfirmInteractable);
        Assert.True(rig.RunUntil(() => !rig.Controller.ProceedingReplay, 2_000));
        Assert.Equal(before, SavedGames.Fingerprint(rig.CurrentModel));
    }

    [Fact]
    public void AReplayedActionTheModelRefusesPutsTheGameBackAsItWasBeforeTheReplay()
    {
        using var rig = humanAfterComputers(out var model);
        string before = SavedGames.Fingerprint(model);

        rig.Controller.PlayReplay();
        // Something the replayed moves do not answer now stands first: every replayed action is refused.
        rig.CurrentModel.Timeline.AddEAD(new TestNotAutomaticEAD(rig.Me));
        Assert.True(rig.RunUntil(() => !rig.Controller.ProceedingReplay, 2_000));

        Assert.Equal(before, SavedGames.Fingerprint(rig.Controller.gameModel!));
        Assert.Same(rig.Controller.gameModel, rig.Game.Model);
        Assert.False(rig.Controller.MoveInfoManager!.AnyMovesToDoLeft());
    }

    [Fact]
    public void AStateWithNothingToDoHandsTheDecisionBackOnceAfterItsEntryNotFromInsideIt()
    {
        var log = new List<string>();
        using var rig = new StatesRig(Host, NewGame(12, PlayerType.Human, PlayerType.AIEasy), log);
        rig.RunToState<SendWorkersToLocationState>();
        // Drops the entries logged on the way here, leaving only those caused by the next call.
        log.Clear();

        Assert.True(rig.Controller.setNewState<BuyCardState>());

        Assert.IsType<SendWorkersToLocationState>(rig.Controller.currentState);
        // The order shows that BuyCardState finished entering before the decision went back, and
        // that SendWorkersToLocationState was entered once.
        Assert.Equal(["Enter State: BuyCardState", "Enter State: SendWorkersToLocationState"], log);
    }
}
