namespace Pelmor.Tests.Game.Animations;

/// <summary>
/// A round at eight times the animation speed, where every flight must shorten with the sequences and watchdogs around
/// it: the twelfth ends placing turns with many workers flying and counts several bought tiles' points into the box.
/// </summary>
public sealed class GameScreenFastRoundsTests : GameScreenRoundsFixture
{
    [Fact]
    public void Four_computers_play_a_late_round_at_a_high_animation_speed_and_no_watchdog_gives_up() => playsRound(12, 8f);
}
