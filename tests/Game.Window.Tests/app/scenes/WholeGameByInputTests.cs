using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>
/// A local game from its first move, one human against three medium computers running their tree search, in a real
/// window (under Xvfb in CI): every decision of the human, the dice, the location views, the feeding and the popups,
/// taken by a gamepad alone to the final scoring, or by the keys alone through the game's first half. The keys play the
/// second half, from a position made by code, in LaterRoundsByKeysTests, in a process of its own, so the
/// two halves run side by side. The sequences play at eight times the speed. Only the frames its screenshots read are
/// drawn: software drawing was four fifths of the test's processor time.
/// </summary>
public sealed class WholeGameByInputTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public void Dispose() => _app.Dispose();

    private static GameModel freshGame(int seed)
    {
        var model = new GameModel(GameplayScene.OneHumanAgainstComputers(3, PlayerType.AIMedium), seed);
        model.StartGame();
        return model;
    }

    [WindowFact]
    public void A_human_plays_the_first_half_of_a_game_from_the_first_round_against_three_medium_computers_by_the_keys_alone()
    {
        var model = freshGame(seed: 31);
        var humanMove = opened(model);

        PlayedByInput.PlayToRound(_app, keys: true, MediumComputersGames.SecondHalf, shotsName: "first-half-keys", seed: 31);

        MediumComputersGames.AssertPlayedByTheHuman(_app, humanMove, movesBefore: 0, roundsBefore: 0);
    }

    [WindowFact]
    public void A_human_plays_a_whole_game_from_the_first_round_against_three_medium_computers_by_a_gamepad_alone()
    {
        var model = freshGame(seed: 31);
        var humanMove = opened(model);

        PlayedByInput.PlayToTheFinalScoring(_app, keys: false, shotsName: "first-round-gamepad", seed: 31);

        var game = (GameModel)_app.Root.Controller!.gameModel!;
        Assert.True(game.CurrentRoundNumber > 1, "the game ended in round " + game.CurrentRoundNumber);
        MediumComputersGames.AssertPlayedByTheHuman(_app, humanMove, movesBefore: 0, roundsBefore: 0);
    }

    private Func<TimelineElement_core, bool> opened(GameModel model)
    {
        Assert.Equal(0, model.CurrentRoundNumber);
        var humanMove = MediumComputersGames.MovesOf(model.Players.Single(p => model.GetPlayerType(p.Id) == PlayerType.Human).Id);
        Assert.Empty(model.Timeline.DoneActions.Where(humanMove));
        PlayedByInput.Open(_app, model, realComputers: true, animationSpeed: MediumComputersGames.Speed, searchBudget: MediumComputersGames.SearchBudget);
        return humanMove;
    }
}
