using Pelmor.App;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>What the games by input against three medium computers share, whichever stretch of the game a window plays.</summary>
internal static class MediumComputersGames
{
    public const float Speed = 8f;

    // The computers' search at a small fixed budget: the human's input is what is played here, not the computers'
    // strength, and the level's budget cost a fifth of the test's processor time.
    public const int SearchBudget = 8;

    /// <summary>The round the keys' first half stops at and their second half starts from: about half the game's frames each.</summary>
    public const int SecondHalf = 6;

    /// <summary>
    /// Plays the rounds from <paramref name="fromRound"/> to the human's first placing turn of <paramref name="toRound"/>,
    /// or without one to the final scoring, by the keys or by a gamepad alone, in a real window: from the game's start
    /// (seed 31) for round 0, else from a game made by code to the human's first placing turn of that round. Each stretch of
    /// a game is a test of its own, and together they play a whole game by input.
    /// </summary>
    public static void PlayRounds(WindowAppHost app, bool keys, int fromRound, int? toRound)
    {
        GameModel model;
        if (fromRound == 0)
        {
            model = new GameModel(GameplayScene.OneHumanAgainstComputers(3, PlayerType.AIMedium), 31);
            model.StartGame();
        }
        else
            model = PreparedGames.Until(reached: m => m.CurrentRoundNumber >= fromRound && m.GetFirstExpected() is ChooseBoardPlaceTypeToSendWorkersEAD,
                humans: 1, PlayerType.AIMedium, PlayerType.AIMedium, PlayerType.AIMedium);
        Assert.Equal(fromRound, model.CurrentRoundNumber);
        var humanMove = MovesOf(model.Players.Single(p => model.GetPlayerType(p.Id) == PlayerType.Human).Id);
        var movesBefore = model.Timeline.DoneActions.Count(humanMove);
        if (fromRound == 0)
            Assert.Equal(0, movesBefore);
        PlayedByInput.Open(app, model, realComputers: true, animationSpeed: Speed, searchBudget: SearchBudget);

        var shots = (keys ? "keys" : "gamepad") + "-from-round-" + fromRound;
        if (toRound is { } last)
            PlayedByInput.PlayToRound(app, keys, last, shotsName: shots, seed: 31);
        else
            PlayedByInput.PlayToTheFinalScoring(app, keys, shotsName: shots, seed: 31);

        var game = (GameModel)app.Root.Controller!.gameModel!;
        if (toRound is { } stop)
            Assert.Equal(stop, game.CurrentRoundNumber);
        else
            Assert.True(game.CurrentRoundNumber > fromRound + 1, "the game ended in round " + game.CurrentRoundNumber);
        AssertPlayedByTheHuman(app, humanMove, movesBefore, roundsBefore: fromRound);
    }

    /// <summary>The moves <paramref name="player"/> made, not those the rules made for them.</summary>
    public static Func<TimelineElement_core, bool> MovesOf(int player) => done =>
        done.PAD?.OwnerPlayerId == player && done.GetFirstComponentOfType<DoneAutomaticallyTag_Core>() is null;

    /// <summary>
    /// The human made moves of their own in every round the window played (past the <paramref name="movesBefore"/> moves
    /// of the <paramref name="roundsBefore"/> rounds the game came with), and the computers were the medium ones.
    /// </summary>
    public static void AssertPlayedByTheHuman(WindowAppHost app, Func<TimelineElement_core, bool> humanMove, int movesBefore, int roundsBefore)
    {
        var game = (GameModel)app.Root.Controller!.gameModel!;
        Assert.Equal([PlayerType.Human, PlayerType.AIMedium, PlayerType.AIMedium, PlayerType.AIMedium], game.Players.Select(p => game.GetPlayerType(p.Id)).Order());
        var rounds = game.CurrentRoundNumber - roundsBefore;
        Assert.True(rounds > 0, "the window played no round: the game stands in round " + game.CurrentRoundNumber);
        var humanMoves = game.Timeline.DoneActions.Count(humanMove) - movesBefore;
        Assert.True(humanMoves > 3 * rounds, humanMoves + " moves of the human in " + rounds + " rounds");
    }
}
