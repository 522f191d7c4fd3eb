/*
 * Runs a game of one human and two computers on a headless match until a computer has moved since
 * the human, then starts a replay and checks how it ends. Both tests get their match from
 * humanToActAfterComputers, which answers for the human itself. One lets the replay run out, the
 * other breaks it off through OnReplayFailed, and both compare the game with a picture of it taken
 * before PlayReplay.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Gameplay;

public sealed class ReplayTests : GameplayFixture
{
    // The run's game being played: the autosave writes the game it names.
    private readonly Pelmor.Managers.CurrentGame _current = new();

    [Fact]
    public void AReplayShowsTheComputersMovesAgainAndEndsAtTheModelItStartedFrom()
    {
        using var match = humanToActAfterComputers(out var model);
        byte[] before = ModelSerializer.Default.ToBytes(model);
        int animations = match.Animations.StartedCount;

        match.Controller.PlayReplay();
        Assert.True(match.Controller.ProceedingReplay);
        Assert.IsType<ReplayState>(match.Controller.currentState);
        Assert.True(match.RunUntil(() => !match.Controller.ProceedingReplay, 2_000));

        Assert.Equal(before, ModelSerializer.Default.ToBytes(match.Controller.gameModel!));
        Assert.True(match.Animations.StartedCount > animations);
        Assert.Equal(-1, match.Controller.ReplayRequester);
    }

    [Fact]
    public void AReplayThatFailsPutsTheGameBackAsItWasBeforeTheReplay()
    {
        using var match = humanToActAfterComputers(out var model);
        string before = SavedGames.Fingerprint(model);

        match.Controller.PlayReplay();
        // Starting the replay already changes the model, so the equality further down can only
        // come from the game being put back.
        Assert.NotEqual(before, SavedGames.Fingerprint(model));
        match.Controller.OnReplayFailed("a replayed action was refused");

        Assert.False(match.Controller.ProceedingReplay);
        Assert.Equal(before, SavedGames.Fingerprint(match.Controller.gameModel!));
        // The controller's model is read anew because the restored game need not be the object the
        // test started with; the current game must name that same instance.
        Assert.Same(match.Controller.gameModel, _current.Model);
        Assert.False(match.Controller.MoveInfoManager!.AnyMovesToDoLeft());
    }

    /// <summary>A game of a human and computers at the human's turn, after the computers moved since the human's last action.</summary>
    private HeadlessMatch humanToActAfterComputers(out GameModel model)
    {
        model = NewGame(12, PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy);
        var random = new Random(12);
        var match = new HeadlessMatch(Host.Host, model, online: new GameplayServices { CurrentGame = _current });
        var game = model;
        Assert.True(match.RunUntil(() =>
        {
            if (match.Controller.currentState is null or AIOrNotLocalState or ReplayState || match.Controller.ProceedingReplay)
                return false;
            // The range check keeps an id that is no seat, such as -1, away from GetPlayerType.
            int last = game.LastDoneOwnerId();
            if (game.Timeline.DoneActions.Count > 20 && last >= 0 && last < game.Players.Count && game.GetPlayerType(last) != PlayerType.Human)
                return true;
            match.Controller.PerformAction(SavedGames.answer(game, random)!, true);
            // The action changes what is expected next, so the state is chosen again before the
            // next poll.
            match.Controller.decideCurrentState();
            return false;
        }, 10_000));
        return match;
    }
}
