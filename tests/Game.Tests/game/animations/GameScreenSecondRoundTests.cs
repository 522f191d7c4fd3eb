namespace Pelmor.Tests.Game.Animations;

/// <summary>The second round of a game prepared to its start by the rules alone.</summary>
public sealed class GameScreenSecondRoundTests : GameScreenRoundsFixture
{
    [Fact]
    public void Four_computers_play_the_second_round_of_a_loaded_game_on_the_game_screen_and_every_animation_calls_back_by_itself() => playsRound(2);
}
