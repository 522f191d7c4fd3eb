/*
 * Covers the elements that wrap a tween, a routine or a tween sequence: how delay, overlap and
 * speed shape their moments, and how they end when finished, killed or robbed of their object.
 * Each test builds an element directly or through the creator, records its moments, plays it and
 * advances the host's clock. The value that the tween drives is checked as well, because it shows
 * whether the tween really stopped or only the element did.
 */
using System.Collections;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Platform.Tweening;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Animation;

public sealed class ElementKindTests : AnimationFixture
{
    private float _value;

    [Fact]
    public void A_tween_element_allows_overlap_from_play_and_starts_after_its_delay()
    {
        var tweener = Tweens.To(() => _value, v => _value = v, 1f, 0.5f);
        var element = ASECreator_core.Create(tweener, 0.3f, AnimationScaleType.DefaultScale)!;
        element.Name = "T";
        Record(element);
        var start = Now;

        element.Play(1f);
        Host.Seconds(2);

        // Overlap is counted from Play and not from the start, so with a 1 s delay it comes at 0.3
        // s, before the element has started. The finish follows the start by the tween's 0.5 s.
        AssertAt("T.overlap", 0.3f, start);
        AssertAt("T.start", 1f, start);
        AssertAt("T.finished", 1.5f, start);
        Assert.Equal(1f, _value, 3);
    }

    [Theory]
    [InlineData(AnimationScaleType.DefaultScale, 2f, 0.5f)]
    [InlineData(AnimationScaleType.IgnoreScale, 1f, 1f)]
    public void At_speed_two_the_scale_type_decides_rate_and_start_delay(AnimationScaleType scale, float rate, float startAfter)
    {
        // With the default scale the tween runs at rate 2 and the 1 s delay shrinks to 0.5 s; with
        // IgnoreScale both keep their plain values of 1.
        Speed = 2f;
        var tweener = Tweens.To(() => _value, v => _value = v, 1f, 0.5f);
        var element = new TweenASE_core(tweener, 0f, scale) { Name = "T" };
        Record(element);
        var start = Now;

        element.Play(1f);
        Host.Seconds(0.05);

        // Read at 0.05 s, while the element still waits out its delay, so the rate has to be set
        // before the tween starts.
        Assert.Equal(rate, tweener.PlaybackRate);
        Host.Seconds(1.2);
        AssertAt("T.start", startAfter, start);
    }

    [Fact]
    public void A_tween_element_replays_its_tween_and_finish_stops_it_where_it_is()
    {
        var tweener = Tweens.To(() => _value, v => _value = v, 1f, 0.3f);
        var element = new TweenASE_core(tweener, 0f, AnimationScaleType.DefaultScale) { Name = "T" };
        Record(element);
        element.Play(0f);
        // Lets the 0.3 s tween reach its end, so the value stands at 1. The replay has to take it
        // back to the beginning, or the later check for a value below 0.99 would fail.
        Host.Seconds(0.5);
        Moments.Clear();

        element.Play(0f);
        Host.Seconds(0.1);
        // Finish raises the finished moment but does not jump to the end value: the field keeps
        // what it had after about 0.1 s of the replay.
        element.Finish();
        var stoppedAt = _value;
        Host.Seconds(0.5);

        Assert.Equal(["T.start", "T.finished"], Order());
        Assert.InRange(stoppedAt, 0.01f, 0.99f);
        Assert.Equal(stoppedAt, _value);
    }

    [Fact]
    public void A_tween_element_without_a_tween_raises_nothing()
    {
        // The cast picks the overload that takes a tween. The creator returns null for a missing
        // one, while the constructor accepts it and gives an element that stays silent.
        Assert.Null(ASECreator_core.Create((Tween?)null, 0f, AnimationScaleType.DefaultScale));
        var element = new TweenASE_core((Tween?)null, 0f, AnimationScaleType.DefaultScale);
        Record(element);

        element.Play(0f);
        Host.Seconds(0.2);

        Assert.Empty(Moments);
    }

    [Fact]
    public void A_routine_element_waits_its_delay_in_plain_seconds_its_routine_at_the_speed_and_finishes_with_it()
    {
        Speed = 2f;
        var element = ASECreator_core.Create(() => routine(0.2f), 0f, AnimationScaleType.DefaultScale)!;
        element.Name = "R";
        Record(element);
        var start = Now;

        element.Play(0.5f);
        Assert.True(element.IsAnimating);
        Host.Seconds(1);

        // The routine's 0.2 s pass on the sequences' clock, at speed two.
        AssertAt("R.start", 0.5f, start);
        AssertAt("R.finished", 0.6f, start);
        Assert.False(element.IsAnimating);
    }

    [Fact]
    public void A_tween_sequence_element_made_fresh_at_each_play_finishes_with_the_sequence()
    {
        // The factory runs again at each play, so the second play gets a tween sequence of its own
        // and finishes a second time.
        var element = ASECreator_core.Create(
            () => Tweens.Sequence().Append(Tweens.To(() => _value, v => _value = v, 1f, 0.2f)), 0f, AnimationScaleType.IgnoreScale)!;
        element.Name = "Q";
        Record(element);

        element.Play(0f);
        Host.Seconds(0.4);
        element.Play(0f);
        Host.Seconds(0.4);

        Assert.Equal(2, Moments.Count(m => m.What == "Q.finished"));
    }

    // A sequence made for one play and killed halfway (a game left mid-animation) must leave the host's tweens: kept
    // paused there, its callbacks held the whole scene. One handed in to be replayed stays, paused, for its next play.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_killed_tween_sequence_element_leaves_the_hosts_tweens_unless_it_is_replayed(bool madeFresh, int left)
    {
        // Each call builds a new sequence. Passed as a factory it belongs to one play and is gone
        // after Kill, leaving 0 active tweens; passed as an instance it is kept for replay and
        // leaves 1.
        Sequence sequence() => Tweens.Sequence().Append(Tweens.To(() => _value, v => _value = v, 1f, 1f));
        var element = madeFresh
            ? new TweenSequenceASE_core(() => sequence(), 0f, AnimationScaleType.IgnoreScale)
            : new TweenSequenceASE_core(sequence(), 0f, AnimationScaleType.IgnoreScale);
        element.Play(0f);
        Host.Seconds(0.5);

        element.Kill();
        Host.Seconds(0.1);

        Assert.False(element.IsAnimating);
        Assert.Equal(left, Host.Host.TweenManager.ActiveCount);
        // Killed near 0.5 s of a 1 s tween, the value stays partway and is not pushed to its end.
        Assert.InRange(_value, 0.1f, 0.9f);
    }

    private static IEnumerator routine(float seconds)
    {
        // The yielded number is a wait in seconds, so the routine ends once that time has passed
        // on the clock that runs it.
        yield return seconds;
    }

    // A view destroyed under its tween (the tween dies with it): while the scene lives on, the element finishes at once
    // so what follows it plays; when the scene goes with it, nothing is raised into what is gone.
    [Theory]
    [InlineData(false, new[] { "T.start", "T.finished" })]
    [InlineData(true, new[] { "T.start" })]
    public void A_tween_element_whose_object_is_destroyed_finishes_only_while_its_scene_lives_on(bool sceneLeft, string[] moments)
    {
        var objects = Host.Host.Objects;
        var view = objects.Create("view");
        // Made through the view's own tweens, so the tween is tied to the view and dies when the
        // view is destroyed.
        var element = new TweenASE_core(() => view.Tweens.To(() => _value, v => _value = v, 1f, 1f), 0f, AnimationScaleType.DefaultScale) { Name = "T" };
        Record(element);
        element.Play(0f);
        Host.Seconds(0.3);

        objects.DestroyImmediate(view);
        // The container that holds the animation delays belongs to the scene, so destroying it
        // makes the element see its scene as gone and keep its finished moment to itself.
        if (sceneLeft)
            objects.DestroyImmediate(CoroutineDelay_core.GetAnimationContainer_core(Host.Host.SequencePlayer));
        var stoppedAt = _value;
        Host.Seconds(1);

        Assert.Equal(moments, Order());
        Assert.InRange(stoppedAt, 0.1f, 0.9f);
        Assert.Equal(stoppedAt, _value);
        Assert.False(element.IsAnimating);
    }
}
