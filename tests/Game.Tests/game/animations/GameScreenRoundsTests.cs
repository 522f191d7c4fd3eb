namespace Pelmor.Tests.Game.Animations;

/// <summary>The opening round from the game's start, the game started on the screen; apart from the rounds after it
/// (<see cref="GameScreenFirstRoundTests"/>, <see cref="GameScreenSecondRoundTests"/>) so they run side by side.</summary>
public sealed class GameScreenRoundsTests : GameScreenRoundsFixture
{
    [Fact]
    public void Four_computers_play_the_opening_round_from_the_game_s_start_on_the_game_screen_and_every_animation_calls_back_by_itself() => playsRound(0);
}
