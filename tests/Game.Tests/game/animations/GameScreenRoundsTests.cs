namespace Pelmor.Tests.Game.Animations;

/// <summary>The first round from the game's start; apart from <see cref="GameScreenSecondRoundTests"/> so both run side by side.</summary>
public sealed class GameScreenRoundsTests : GameScreenRoundsFixture
{
    [Fact]
    public void Four_computers_play_the_first_round_on_the_game_screen_and_every_animation_calls_back_by_itself() => playsRound(1);
}
