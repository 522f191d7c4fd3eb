using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>
/// A local game, one human against three medium computers running their tree search, in a real window (under Xvfb in
/// CI): every decision of the human, the dice, the location views, the feeding and the popups, taken by a gamepad alone
/// or by the keys alone. The game is played in stretches of rounds, each a case of its own that starts where the one
/// before stops: the first from the game's first move, the others from a game made by code to their first round. The
/// keys' first rounds and the gamepad's whole game are here; the keys' later rounds are in LaterRoundsByKeysTests, in
/// a process of its own, so the two run side by side. The sequences play at eight times the speed. Only the frames its
/// screenshots read are drawn: software drawing was four fifths of the test's processor time.
/// </summary>
public sealed class WholeGameByInputTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public void Dispose() => _app.Dispose();

    [WindowTheory]
    [InlineData(0, 3)]
    [InlineData(3, MediumComputersGames.SecondHalf)]
    public void A_human_plays_the_first_half_of_a_game_against_three_medium_computers_by_the_keys_alone(int fromRound, int toRound) =>
        MediumComputersGames.PlayRounds(_app, keys: true, fromRound, toRound);

    [WindowTheory]
    [InlineData(0, 4)]
    [InlineData(4, 7)]
    [InlineData(7, 11)]
    [InlineData(16, null)]
    public void A_human_plays_a_whole_game_against_three_medium_computers_by_a_gamepad_alone(int fromRound, int? toRound) =>
        MediumComputersGames.PlayRounds(_app, keys: false, fromRound, toRound);
}
