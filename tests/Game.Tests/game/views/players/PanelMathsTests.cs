/*
 * Checks the calculations behind the panels' animations by calling them directly with numbers:
 * flight duration, the points counter, the draw of avatar animations and the size of the culture
 * row. The counter tests share a helper that feeds the counter frame-sized steps, so a count can
 * be interrupted halfway. No host or clock is involved; time passes only through Step.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;

namespace Pelmor.Tests.Game.Views.Players;

/// <summary>The timing rules of the panels' small animations, without a scene.</summary>
public sealed class PanelMathsTests
{
    /// <summary>
    /// Zero distance still gives 0.35, while distances of 300 and 600 leave the given duration as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 150f, 0.35f)]
    [InlineData(0.5f, 600f, 0.5f)]
    [InlineData(0.5f, 0f, 0.35f)]
    [InlineData(0.8f, 300f, 0.8f)]
    public void A_flight_is_shortened_over_short_distances_but_never_below_the_minimum(float duration, float distance, float expected) =>
        Assert.Equal(expected, AnimatableWorkerView.FlightDuration(duration, distance), 3);

    private static int run(PortraitPointsCounter counter, float seconds)
    {
        // The small tolerance stops rounding in the summed steps from adding one more: 0.1 s gives
        // six steps of 1/60 s.
        for (var t = 0f; t < seconds - 1e-4f; t += 1f / 60f)
            counter.Step(1f / 60f);
        return counter.Shown;
    }

    [Fact]
    public void Two_increases_during_a_count_end_at_their_sum()
    {
        var counter = new PortraitPointsCounter();
        counter.Reset(10);
        counter.Increase(3, 0.4f);
        var shownAtSecond = run(counter, 0.1f);
        counter.Increase(3, 0.4f);
        // The target grows from the old target, not from the value shown: 10 + 3 + 3 = 16,
        // although the first count had not reached 13 yet.
        Assert.Equal(16, counter.Target);
        // The second increase restarts the count from the value shown then, over its own 0.4 s.
        counter.Step(1f / 60f);
        Assert.Equal(shownAtSecond, counter.Base);
        run(counter, 0.5f);
        Assert.Equal(16, counter.Shown);
        Assert.False(counter.IsCounting);
    }

    [Fact]
    public void A_soft_change_during_a_count_moves_the_value_base_and_target_together()
    {
        var counter = new PortraitPointsCounter();
        counter.Reset(5);
        counter.Increase(4, 0.4f);
        run(counter, 0.1f);
        var shown = counter.Shown;
        counter.SoftModify(1);
        // The shown value jumps by one without waiting for a step, and the target goes from 5 + 4
        // = 9 to 10, so the running count still ends correctly.
        Assert.Equal(shown + 1, counter.Shown);
        Assert.Equal(10, counter.Target);
        run(counter, 0.5f);
        Assert.Equal(10, counter.Shown);
    }

    [Fact]
    public void A_reset_stops_the_count()
    {
        var counter = new PortraitPointsCounter();
        counter.Increase(5, 1f);
        counter.Reset(2);
        // Step returns false when no count is running; the pending increase of 5 is dropped and
        // does not land on top of the 2.
        Assert.False(counter.Step(0.1f));
        Assert.Equal(2, counter.Shown);
    }

    [Fact]
    public void Random_avatar_animations_never_repeat_and_every_other_one_is_drawn_as_often()
    {
        // The fixed seed makes the 3000 draws the same on each run, so the range check below
        // cannot fail by chance.
        var random = new Random(3);
        var counts = new int[3];
        // -1 matches no index, so the first draw has nothing to avoid.
        var last = -1;
        for (var i = 0; i < 3000; i++)
        {
            var next = AvatarAnimationController.PickRandomIndex(3, last, random.Next);
            Assert.NotEqual(last, next);
            counts[next]++;
            last = next;
        }
        // Every name is played about a third of the time (the old draw played the last one only after a repeat).
        Assert.All(counts, c => Assert.InRange(c, 850, 1150));
    }
}

/// <summary>
/// The limit follows from the arguments in the test: a full width of 444 for four entries, three of
/// them active, needs 444 × 3 / 4 = 333. A width of 332 is therefore small and 333 is already big.
/// Only the small screen looks at the width: a regular one stays big even at 10, and an unknown one
/// gives Invalid even at 500.
/// </summary>
public sealed class CultureRowRulesTests
{
    [Theory]
    [InlineData(ScreenSizeType.Small, 332f, BigCultureViewsVisibilityController.BigCultureViewsSize.Small)]
    [InlineData(ScreenSizeType.Small, 333f, BigCultureViewsVisibilityController.BigCultureViewsSize.Big)]
    [InlineData(ScreenSizeType.Regular, 10f, BigCultureViewsVisibilityController.BigCultureViewsSize.Big)]
    [InlineData(ScreenSizeType.Unknown, 500f, BigCultureViewsVisibilityController.BigCultureViewsSize.Invalid)]
    public void On_a_small_screen_the_row_is_small_when_narrower_than_its_active_entries_need(ScreenSizeType screen, float width,
        BigCultureViewsVisibilityController.BigCultureViewsSize expected) =>
        Assert.Equal(expected, BigCultureViewsVisibilityController.SizeFor(screen, width, 444f, 4, 3));
}
