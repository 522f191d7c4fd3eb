/*
 * Plays whole games of the real rules through the controller without a screen. One test runs the
 * same seed twice and compares scores and fingerprints; the other saves a game in the middle,
 * loads it into a new match and expects the start-up replay to end in the saved state.
 * HeadlessMatch drives the frames, and the conditions passed to RunUntil do part of the work,
 * since answering for the human happens inside one of them.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Gameplay;

public sealed class HeadlessMatchTests : GameplayFixture
{
    [Fact]
    public void FourComputerPlayersPlayToTheEndTheSameWayTwice()
    {
        string first = play(5, out var firstModel);
        string second = play(5, out var secondModel);

        Assert.Equal(GamePhase.EndGame, firstModel.CurrentGamePhase);
        Assert.Equal(first, second);
        Assert.Equal(SavedGames.Fingerprint(firstModel), SavedGames.Fingerprint(secondModel));
    }

    [Fact]
    public void AGameSavedMidwayResumesThroughTheStartUpReplayToTheSameState()
    {
        var model = NewGame(9, PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy);
        var random = new Random(9);
        byte[] saved;
        string atSave;
        using (var match = new HeadlessMatch(Host.Host, model))
        {
            // The condition acts as well as tests: each time it finds the human to move it
            // performs one seeded action and returns false, until the stopping point is reached.
            Assert.True(match.RunUntil(() => answerForTheHumanUntil(match, model, random, 30), 20_000));
            saved = ModelSerializer.Default.ToBytes(model);
            // Taken at the same moment as the bytes, before the match is disposed, so the two
            // describe one state.
            atSave = SavedGames.Fingerprint(model);
        }

        var loaded = ModelSerializer.Default.FromBytes<GameModel>(saved);
        using var resumed = new HeadlessMatch(Host.Host, loaded);
        bool replayed = false;
        Assert.True(resumed.RunUntil(() =>
        {
            // ReplayState is over by the time the condition holds, so having seen it is remembered
            // across the polls.
            replayed |= resumed.Controller.currentState is ReplayState;
            return resumed.Controller.IsStarted && isHumansTurn(resumed);
        }, 5_000));

        Assert.True(replayed, "the start-up replay did not run");
        Assert.Equal(atSave, SavedGames.Fingerprint(loaded));
    }

    /// <summary>
    /// Plays the human's turns with seeded answers; true once the human is to act after <paramref name="doneActions"/>
    /// actions and the computer players have moved since the human's last action.
    /// </summary>
    private static bool answerForTheHumanUntil(HeadlessMatch match, GameModel model, Random random, int doneActions)
    {
        if (!isHumansTurn(match))
            return false;
        int lastOwner = model.LastDoneOwnerId();
        // With doneActions 30, a 31st action by a computer seat stops here, while a 31st by the
        // human leads to one more answer. An owner id outside the player list counts as no
        // computer move.
        if (model.Timeline.DoneActions.Count > doneActions && lastOwner >= 0 && lastOwner < model.Players.Count && model.GetPlayerType(lastOwner) != PlayerType.Human)
            return true;
        var pad = SavedGames.answer(model, random);
        Assert.NotNull(pad);
        Assert.Equal(ActionStatus_core.Ok, match.Controller.PerformAction(pad!, true));
        // Lets the controller choose its state for the position after the action, which the next
        // poll reads.
        match.Controller.decideCurrentState();
        return false;
    }

    /// <summary>
    /// A null state, before the controller has entered one, counts as not the human's turn.
    /// </summary>
    private static bool isHumansTurn(HeadlessMatch match) =>
        match.Controller.currentState is not (null or AIOrNotLocalState or ReplayState or GameEndState) && !match.Controller.ProceedingReplay;

    private string play(int seed, out GameModel model)
    {
        model = FourComputers(seed);
        using var match = new HeadlessMatch(Host.Host, model);
        Assert.True(match.RunToEnd(), "the match did not end; state " + match.Controller.currentState?.GetType().Name);
        Assert.IsType<GameEndState>(match.Controller.currentState);
        Assert.True(match.Animations.StartedCount > 0);
        return Scores(model);
    }
}
