/*
 * Checks the element that has no animation of its own, then the delay timer and the defaults of an
 * overlap rule. The empty element shows the bare order of moments, which differs between a normal
 * run and a forced finish. The timer tests use the host's sequence player directly, because a
 * timer's life may be tied to a container object in the scene.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Platform.Scene;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Animation;

public sealed class EmptyElementAndDelayTests : AnimationFixture
{
    [Fact]
    public void An_empty_element_without_delay_raises_start_finished_and_overlap_during_play()
    {
        var element = new EmptyASE_core { Name = "E" };
        Record(element);

        element.Play(0f);

        // All three are raised inside Play, without the clock moving, and overlap comes last here.
        Assert.Equal(["E.start", "E.finished", "E.overlap"], Order());
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 1.0f)]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(2f, 0.5f, 0.25f)]
    public void A_delayed_empty_element_waits_the_delay_divided_by_the_animation_speed(float speed, float delay, float expected)
    {
        Speed = speed;
        var element = new EmptyASE_core { Name = "E" };
        Record(element);
        var start = Now;

        element.Play(delay);
        Host.Seconds(expected + 0.2);

        // The wait is delay / speed: 0.5 s becomes 1 s at half speed and 0.25 s at speed two.
        AssertAt("E.start", expected, start);
        Assert.Equal(["E.start", "E.finished", "E.overlap"], Order());
    }

    [Fact]
    public void Killing_an_empty_element_before_its_delay_ends_raises_nothing()
    {
        var element = new EmptyASE_core { Name = "E" };
        Record(element);

        element.Play(0.5f);
        Host.Seconds(0.2);
        // Killed at 0.2 s of a 0.5 s delay; the further second shows that the pending start was
        // cancelled and not just postponed.
        element.Kill();
        Host.Seconds(1);

        Assert.Empty(Moments);
    }

    [Fact]
    public void Finishing_an_empty_element_raises_overlap_before_finished()
    {
        var element = new EmptyASE_core { Name = "E" };
        Record(element);

        // Called without Play, so there is no start moment, and overlap now comes ahead of
        // finished.
        element.Finish();

        Assert.Equal(["E.overlap", "E.finished"], Order());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_delay_timer_not_above_zero_never_calls_back(float delay)
    {
        var called = false;
        var timer = new CoroutineDelay_core(delay, killOnSceneChange: true);

        timer.Start(Host.Host.SequencePlayer, () => called = true);
        Host.Seconds(1);

        // With a delay of zero or less the callback is dropped, not run at once, so a caller that
        // wants no wait has to act by itself.
        Assert.False(timer.IsValid);
        Assert.False(called);
    }

    [Fact]
    public void A_timer_tied_to_the_scene_dies_with_its_delay_container_and_an_untied_one_survives()
    {
        var tied = false;
        var untied = false;
        new CoroutineDelay_core(0.3f, killOnSceneChange: true).Start(Host.Host.SequencePlayer, () => tied = true);
        new CoroutineDelay_core(0.3f, killOnSceneChange: false).Start(Host.Host.SequencePlayer, () => untied = true);

        // Destroyed while both 0.3 s timers are pending; the 0.6 s that follow are long enough for
        // the untied one to fire.
        Objects.Destroy(CoroutineDelay_core.GetAnimationContainer_core(Host.Host.SequencePlayer));
        Host.Seconds(0.6);

        Assert.False(tied);
        Assert.True(untied);
        // Asking again after the destruction gives a living container, so later timers have one to
        // attach to.
        Assert.True(CoroutineDelay_core.GetAnimationContainer_core(Host.Host.SequencePlayer).IsAlive());
    }

    [Fact]
    public void A_new_overlap_definition_waits_for_nothing()
    {
        var definition = new OnOverlapAllowedDefinition_core();

        // The default id of -1 matches no element, since indices start at 0.
        Assert.Equal((EventType.Invalid, -1, 0f), (definition.Type, definition.AnimationId, definition.Delay));
    }
}
