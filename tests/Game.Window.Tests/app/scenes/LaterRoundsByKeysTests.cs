using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>
/// The second half of the game by the keys alone: a game of one human against three medium computers, made by code to
/// the human's first placing turn of the stretch's first round (the first where WholeGameByInputTests stops the keys),
/// is resumed in a real window and played by the keys to the next stretch's round or to the final scoring. With that
/// first half it covers a whole game by the keys; it lives in another process, so the two halves run side by side.
/// </summary>
public sealed class LaterRoundsByKeysTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public void Dispose() => _app.Dispose();

    [WindowTheory]
    [InlineData(MediumComputersGames.SecondHalf, 10)]
    [InlineData(10, 13)]
    [InlineData(16, null)]
    public void A_human_plays_a_game_from_its_second_half_against_three_medium_computers_by_the_keys_alone_to_the_final_scoring(int fromRound, int? toRound) =>
        MediumComputersGames.PlayRounds(_app, keys: true, fromRound, toRound);
}
