namespace Pelmor.Tests.Game.Animations;

/// <summary>The first round after the opening one, of a game prepared to its start by the rules alone.</summary>
public sealed class GameScreenFirstRoundTests : GameScreenRoundsFixture
{
    [Fact]
    public void Four_computers_play_the_first_round_of_a_loaded_game_on_the_game_screen_and_every_animation_calls_back_by_itself() => playsRound(1);
}
