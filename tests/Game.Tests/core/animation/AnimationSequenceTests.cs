/*
 * Checks how a sequence schedules its elements, when it reports overlap and finish, and what
 * finishing, killing, looping and nesting do to it. Elements are linked by index: each add call
 * names a predecessor, or leaves it out to follow the latest element, and returns the new index or
 * -1 when refused. The tests subscribe through the recording helpers, play, advance the host's
 * clock, and compare the logged moments with expected times. Those times are divided by the
 * animation speed, since the elements here use the default scale.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Platform.Tweening;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Animation;

public sealed class AnimationSequenceTests : AnimationFixture
{
    /// <summary>
    /// Shared by every tween of a test, even those running together; that does no harm because only
    /// moments are asserted here, not the value.
    /// </summary>
    private float _value;

    /// <summary>
    /// The element is recorded before it is returned, so no moment can be missed. An overlap of 0
    /// means that the element has no overlap moment to attach a successor to.
    /// </summary>
    private TweenASE_core tween(string name, float duration, float overlap = 0f, AnimationScaleType scale = AnimationScaleType.DefaultScale)
    {
        var element = new TweenASE_core(Tweens.To(() => _value, v => _value = v, 1f, duration), overlap, scale) { Name = name };
        Record(element);
        return element;
    }

    /// <summary>
    /// Logs into the same list as the elements, so the order between the sequence's moments and
    /// theirs can be compared.
    /// </summary>
    private AnimationSequence_core recorded(AnimationSequence_core sequence)
    {
        sequence.OnAnimationSequenceFinished += s => Moments.Add(("seq.finished", Now));
        sequence.OnAnimationSequenceOverlapAllowed += s => Moments.Add(("seq.overlap", Now));
        sequence.OnASEStart += s => Moments.Add(("seq.start", Now));
        return sequence;
    }

    [Fact]
    public void An_empty_sequence_finishes_during_play_before_it_starts()
    {
        var sequence = recorded(new AnimationSequence_core());

        sequence.Play(0f);

        // No time is advanced after Play, so both events were raised inside the call, the finish
        // ahead of the start.
        Assert.Equal(["seq.finished", "seq.start"], Order());
        Assert.False(sequence.IsAnimating);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Start_finish_and_overlap_edges_run_in_order_at_every_animation_speed(float speed)
    {
        Speed = speed;
        var a = tween("A", 0.4f, overlap: 0.1f);
        var b = tween("B", 0.2f);
        var c = tween("C", 0.3f);
        var d = tween("D", 0.1f);
        var sequence = recorded(new AnimationSequence_core(a));
        // The element given to the constructor has index 0, so the three added ones get 1, 2 and
        // 3, all hanging on A.
        Assert.Equal(1, sequence.AddAfterPreviousASEOnFinished(0, b, 0.2f));
        Assert.Equal(2, sequence.AddAfterPreviousASEOnAnimationStart(0, c, 0f));
        Assert.Equal(3, sequence.AddAfterPreviousASEOnOverlapAllowed(0, d, 0f));
        var start = Now;

        sequence.Play(0f);
        // The longest branch takes 0.4 + 0.2 + 0.2 = 0.8 s at speed one, so 2.5 s, scaled in the
        // same way, leaves time for a wrongly repeated finish to show.
        Host.Seconds(2.5 / speed);

        AssertAt("A.start", 0f, start);
        AssertAt("C.start", 0f, start);
        AssertAt("D.start", 0.1f / speed, start);
        AssertAt("A.finished", 0.4f / speed, start);
        // A's 0.4 s plus the edge's 0.2 s delay, both scaled: 0.6 s at speed one, 0.3 s at speed
        // two, 1.2 s at half speed.
        AssertAt("B.start", 0.6f / speed, start);
        AssertAt("B.finished", 0.8f / speed, start);
        Assert.Single(Moments, m => m.What == "seq.finished");
        Assert.True(TimeOf("seq.finished") >= TimeOf("B.finished"));
        Assert.False(sequence.IsAnimating);
    }

    [Fact]
    public void Overlap_edges_are_refused_after_an_element_without_an_overlap_moment()
    {
        var sequence = new AnimationSequence_core(tween("A", 0.2f, overlap: 0f));

        // The refused element takes no index, so the next add returns 1. Overlap is then accepted
        // after that empty element, which does raise an overlap moment.
        Assert.Equal(-1, sequence.AddAfterPreviousASEOnOverlapAllowed(new EmptyASE_core(), 0f));
        Assert.Equal(1, sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(), 0f));
        Assert.Equal(2, sequence.AddAfterPreviousASEOnOverlapAllowed(new EmptyASE_core(), 0f));
        // An index past the end, a negative index and a null element all give -1 rather than an
        // exception.
        Assert.Equal(-1, sequence.AddAfterPreviousASEOnFinished(5, new EmptyASE_core(), 0f));
        Assert.Equal(-1, sequence.AddAfterPreviousASEOnFinished(-1, new EmptyASE_core(), 0f));
        Assert.Equal(-1, sequence.AddAfterPreviousASEOnFinished(null, 0f));
    }

    [Fact]
    public void A_failed_start_condition_runs_the_successors_at_once()
    {
        var sequence = recorded(new AnimationSequence_core());
        var skipped = tween("S", 5f);
        sequence.AddAfterPreviousASEOnFinished(skipped, 0f);
        var next = tween("N", 0.1f);
        sequence.AddAfterPreviousASEOnFinished(next, 0f);
        IAnimationSequenceElement_core? conditionArgument = null;
        // A sequence made without arguments already holds an element at index 0, so 1 is the
        // skipped tween. One condition that returns false is enough to skip it, even though the
        // second returns true.
        sequence.AddStartCondition(1, e => { conditionArgument = e; return false; });
        sequence.AddStartCondition(1, e => true);

        sequence.Play(0f);

        Assert.Same(sequence, conditionArgument);
        Assert.False(Happened("S.start"));
        // Checked before any time passes: the successor starts within Play and does not wait out
        // the skipped tween's 5 s.
        Assert.True(Happened("N.start"));
        Host.Seconds(0.3);
        Assert.True(Happened("seq.finished"));
    }

    [Fact]
    public void An_overlap_rule_waits_its_delay_after_the_moment_and_clearing_it_cancels_it()
    {
        Speed = 2f;
        var extra = 0;
        var sequence = recorded(new AnimationSequence_core());
        sequence.AddAfterPreviousASEOnFinished(tween("A", 0.2f), 0f);
        sequence.AddOnOverlapAllowedDefinition(new OnOverlapAllowedDefinition_core(_ => extra++, EventType.OnFinished, 1, 0.3f));
        var start = Now;

        sequence.Play(0f);
        Host.Seconds(0.6);

        // At speed two A's 0.2 s take 0.1 s and the rule's 0.3 s delay takes 0.15 s, so overlap is
        // due at 0.25 s.
        AssertAt("seq.overlap", 0.1f + 0.15f, start);
        Assert.Equal(1, extra);

        Moments.Clear();
        sequence.Play(0f);
        // A is due to end at 0.1 s and the overlap at 0.25 s, so clearing at 0.12 s falls within
        // the rule's delay and has to cancel a wait that is already running.
        Host.Seconds(0.12);
        sequence.ClearOverlapAllowedDefinition();
        Host.Seconds(0.5);
        Assert.False(Happened("seq.overlap"));
    }

    [Fact]
    public void Finish_raises_overlap_then_finished_once_and_stops_the_elements_kill_raises_nothing()
    {
        var sequence = recorded(new AnimationSequence_core());
        var a = tween("A", 1f);
        sequence.AddAfterPreviousASEOnFinished(a, 0f);
        sequence.AddOnOverlapAllowedDefinition(new OnOverlapAllowedDefinition_core(null, EventType.OnFinished, 1));
        sequence.Play(0f);
        Host.Seconds(0.2);
        Moments.Clear();

        sequence.Finish();
        Host.Seconds(1.5);

        // A's own finished moment is missing from the list: the sequence stops its elements
        // without letting them report. The 1.5 s run goes past A's full second, so a late moment
        // would have shown.
        Assert.Equal(["seq.overlap", "seq.finished"], Order());
        Assert.False(a.IsAnimating);

        sequence.Play(0f);
        // Drops the start moments raised during Play, so that anything left afterwards comes from
        // Kill.
        Moments.Clear();
        sequence.Kill();
        Host.Seconds(1.5);
        Assert.Empty(Moments);

        // Killed while its start still waits out its delay, the start never comes (its handlers show views).
        sequence.Play(0.5f);
        Moments.Clear();
        sequence.Kill();
        Host.Seconds(1.5);
        Assert.Empty(Moments);
    }

    [Fact]
    public void A_looping_sequence_finishes_every_pass_and_waits_its_loop_delay()
    {
        var sequence = recorded(new AnimationSequence_core());
        sequence.AddAfterPreviousASEOnFinished(tween("A", 0.2f), 0f);
        var start = Now;

        sequence.PlayInLoop(0f, 0.3f);
        Host.Seconds(1.3);

        // Each pass takes 0.2 s and the next begins 0.3 s later, so finishes fall near 0.2, 0.7
        // and 1.2 s; a fourth at 1.7 s lies beyond the 1.3 s run.
        var passes = Moments.Where(m => m.What == "seq.finished").Select(m => m.Time - start).ToArray();
        Assert.Equal(3, passes.Length);
        Assert.InRange(passes[1] - passes[0], 0.5f - 0.05f, 0.5f + 0.05f);
        Assert.True(sequence.IsLooping);
    }

    [Fact]
    public void Sequences_nest_as_elements()
    {
        var inner = recorded(new AnimationSequence_core { Name = "Inner" });
        inner.AddAfterPreviousASEOnFinished(tween("A", 0.2f), 0f);
        // The inner sequence is element 0 of the outer one, so B waits for the whole inner
        // sequence to finish.
        var outer = new AnimationSequence_core(inner);
        outer.AddAfterPreviousASEOnFinished(tween("B", 0.2f), 0f);
        var done = false;
        outer.OnAnimationSequenceFinished += _ => done = true;

        outer.Play(0f);
        Host.Seconds(0.7);

        Assert.True(done);
        Assert.True(TimeOf("B.start") >= TimeOf("A.finished"));
    }

    [Fact]
    public void The_debug_string_lists_done_running_and_expected_elements()
    {
        var sequence = new AnimationSequence_core { Name = "Intro" };
        // Elements with an empty name are listed as ASE_ plus their index. The count is 3 because
        // the sequence's first element is there before these two are added.
        sequence.AddAfterPreviousASEOnFinished(tween("", 1f), 0f);
        sequence.AddAfterPreviousASEOnFinished(tween("", 1f), 0f);

        sequence.Play(0f);

        Assert.Equal(
            "[AnimationSequence: Intro] [IsLooping: False] [LoopDelay: 0] [AnimationScaleType: DefaultScale] [SequenceElementsCount: 3]\n" +
            "[Done: ASE_0][Running: ASE_0, ASE_1][Expected: ASE_2]",
            sequence.GetDebugString());
    }

    [Fact]
    public void The_creator_refuses_a_missing_first_element()
    {
        Assert.Null(AnimationSequenceCreator_core.Create(null));
        Assert.NotNull(AnimationSequenceCreator_core.Create(new EmptyASE_core()));
    }
}
