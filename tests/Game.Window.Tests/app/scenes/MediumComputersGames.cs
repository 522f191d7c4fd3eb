using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>What the games by input against three medium computers share, whichever half of the game a window plays.</summary>
internal static class MediumComputersGames
{
    public const float Speed = 8f;

    // The computers' search at a small fixed budget: the human's input is what is played here, not the computers'
    // strength, and the level's budget cost a fifth of the test's processor time.
    public const int SearchBudget = 8;

    /// <summary>The round the keys' first half stops at and their second half starts from: about half the game's frames each.</summary>
    public const int SecondHalf = 6;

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
