/*
 * Checks the pure calculations behind the live timer: time since the last move becomes a share of
 * the turn, the share becomes a stage from 0 to 3, and stage and kind become a clip name. The
 * filler's height is worked out from the same share.
 */
using Pelmor.ControllersAndViews;
using Type = Pelmor.ControllersAndViews.LiveGameTimerStages.AnimationType;

namespace Pelmor.Tests.Game.Views.Hud.Scoring;

/// <summary>The timer's share of the turn, its fire stage and the names of the fire's clips.</summary>
public sealed class LiveGameTimerStagesTests
{
    /// <summary>
    /// A stage begins exactly on its third, so the pairs sit just below and on each border. Shares
    /// outside 0 to 1 are held at the end stages: -0.5 gives 0 and 7 gives 3.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(0f, 0)]
    [InlineData(0.3333f, 0)]
    [InlineData(0.33333334f, 1)]
    [InlineData(0.6666f, 1)]
    [InlineData(0.6666667f, 2)]
    [InlineData(0.9999f, 2)]
    [InlineData(1f, 3)]
    [InlineData(7f, 3)]
    public void The_stage_is_the_number_of_thirds_used(float progress, int stage) => Assert.Equal(stage, LiveGameTimerStages.StageFor(progress));

    [Fact]
    public void A_third_and_two_thirds_of_five_minutes_after_the_last_move_reach_stages_one_and_two()
    {
        const long limit = 300000;
        const long lastMove = 1_700_000_000_000;
        // One millisecond short of a third: 99,999 / 300,000 is still stage 0, and the next line's
        // 100,000 is stage 1.
        Assert.Equal(0, LiveGameTimerStages.StageFor(LiveGameTimerStages.Progress(true, lastMove, limit, lastMove + 99_999)));
        Assert.Equal(1, LiveGameTimerStages.StageFor(LiveGameTimerStages.Progress(true, lastMove, limit, lastMove + 100_000)));
        Assert.Equal(1, LiveGameTimerStages.StageFor(LiveGameTimerStages.Progress(true, lastMove, limit, lastMove + 199_999)));
        Assert.Equal(2, LiveGameTimerStages.StageFor(LiveGameTimerStages.Progress(true, lastMove, limit, lastMove + 200_000)));
        Assert.Equal(3, LiveGameTimerStages.StageFor(LiveGameTimerStages.Progress(true, lastMove, limit, lastMove + 300_000)));
        // Without a room the deadline is 0, so the time counts as used up.
        Assert.True(LiveGameTimerStages.Progress(false, 0, limit, lastMove) >= 1f);
    }

    [Fact]
    public void The_filler_is_full_at_the_start_and_at_its_minimum_when_the_time_is_up()
    {
        Assert.Equal(400f, LiveGameTimerStages.FillerHeight(0f, 78f, 400f));
        Assert.Equal(78f, LiveGameTimerStages.FillerHeight(1f, 78f, 400f));
        // Linear between the two ends: 400 - 0.5 * (400 - 78) = 239.
        Assert.Equal(239f, LiveGameTimerStages.FillerHeight(0.5f, 78f, 400f));
    }

    /// <summary>
    /// The leading number is stage * 3 plus 0 for Start, 1 for Idle or 2 for End, and the fire
    /// number is stage + 1. Stage 1 with End gives 3 + 2 = 5 and fire_02.
    /// </summary>
    [Theory]
    [InlineData(0, Type.Start, "0-fire_01_start")]
    [InlineData(0, Type.Idle, "1-fire_01_idle")]
    [InlineData(1, Type.Idle, "4-fire_02_idle")]
    [InlineData(1, Type.End, "5-fire_02_end")]
    [InlineData(2, Type.Start, "6-fire_03_start")]
    [InlineData(2, Type.End, "8-fire_03_end")]
    public void Fire_clips_are_named_by_stage_and_kind(int stage, Type type, string name)
    {
        Assert.Equal(name, LiveGameTimerStages.FireAnimationName(stage, type));
        // The name must also exist in the fire skeleton, so renaming a clip there breaks this test
        // even if the formula still holds.
        Assert.NotNull(ScoringSkeletons.Fire.FindAnimation(name));
    }
}
