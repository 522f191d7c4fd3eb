using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>
/// A whole local game from its first move, one human against three medium computers running their tree search, in a
/// real window (under Xvfb in CI): every decision of the human, the dice, the location views, the feeding and the
/// popups, taken by the keys alone, to the final scoring. The sequences play at eight times the speed. Only the frames
/// its screenshots read are drawn: software drawing was four fifths of the test's processor time.
/// </summary>
public sealed class WholeGameByInputTests : IDisposable
{
    private const float Speed = 8f;

    // The computers' search at a small fixed budget: the human's input is what is played here, not the computers'
    // strength, and the level's budget cost a fifth of the test's processor time.
    private const int SearchBudget = 8;

    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public void Dispose() => _app.Dispose();

    private static GameModel freshGame(int seed)
    {
        var model = new GameModel(GameplayScene.OneHumanAgainstComputers(3, PlayerType.AIMedium), seed);
        model.StartGame();
        return model;
    }

    private static Func<TimelineElement_core, bool> movesOf(int player) => done =>
        done.PAD?.OwnerPlayerId == player && done.GetFirstComponentOfType<DoneAutomaticallyTag_Core>() is null;

    [WindowFact]
    public void A_human_plays_a_whole_game_from_the_first_round_against_three_medium_computers_by_the_keys_alone() => play(keys: true, seed: 31);

    [WindowFact]
    public void A_human_plays_a_whole_game_from_the_first_round_against_three_medium_computers_by_a_gamepad_alone() => play(keys: false, seed: 31);

    private void play(bool keys, int seed)
    {
        var model = freshGame(seed);
        Assert.Equal(0, model.CurrentRoundNumber);
        var humanMove = movesOf(model.Players.Single(p => model.GetPlayerType(p.Id) == PlayerType.Human).Id);
        Assert.Empty(model.Timeline.DoneActions.Where(humanMove));
        PlayedByInput.Open(_app, model, realComputers: true, animationSpeed: Speed, searchBudget: SearchBudget);

        PlayedByInput.PlayToTheFinalScoring(_app, keys, shotsName: keys ? "first-round-keys" : "first-round-gamepad", seed: seed);

        // The human made moves of their own in every round, and the computers were the medium ones.
        var game = (GameModel)_app.Root.Controller!.gameModel!;
        Assert.Equal([PlayerType.Human, PlayerType.AIMedium, PlayerType.AIMedium, PlayerType.AIMedium], game.Players.Select(p => game.GetPlayerType(p.Id)).Order());
        Assert.True(game.CurrentRoundNumber > 1, "the game ended in round " + game.CurrentRoundNumber);
        var humanMoves = game.Timeline.DoneActions.Count(humanMove);
        Assert.True(humanMoves > 3 * game.CurrentRoundNumber, humanMoves + " moves of the human in " + (game.CurrentRoundNumber + 1) + " rounds");
    }
}
