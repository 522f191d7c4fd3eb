using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>
/// The second half of the game by the keys alone: a game of one human against three medium computers, made by code to
/// the human's first placing turn of the round where WholeGameByInputTests stops the keys, is resumed in a
/// real window and played by the keys to the final scoring. With that first half it covers a whole game by the keys;
/// it lives in another process, so the two halves run side by side.
/// </summary>
public sealed class LaterRoundsByKeysTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void A_human_plays_a_game_from_its_second_half_against_three_medium_computers_by_the_keys_alone_to_the_final_scoring()
    {
        var model = PreparedGames.Until(reached: m => m.CurrentRoundNumber >= MediumComputersGames.SecondHalf && m.GetFirstExpected() is ChooseBoardPlaceTypeToSendWorkersEAD,
            humans: 1, PlayerType.AIMedium, PlayerType.AIMedium, PlayerType.AIMedium);
        Assert.Equal(MediumComputersGames.SecondHalf, model.CurrentRoundNumber);
        var humanMove = MediumComputersGames.MovesOf(model.Players.Single(p => model.GetPlayerType(p.Id) == PlayerType.Human).Id);
        var movesBefore = model.Timeline.DoneActions.Count(humanMove);
        PlayedByInput.Open(_app, model, realComputers: true, animationSpeed: MediumComputersGames.Speed, searchBudget: MediumComputersGames.SearchBudget);

        PlayedByInput.PlayToTheFinalScoring(_app, keys: true, shotsName: "second-half-keys", seed: 31);

        MediumComputersGames.AssertPlayedByTheHuman(_app, humanMove, movesBefore, roundsBefore: MediumComputersGames.SecondHalf);
    }
}
