/*
 * Tests animation playback on numbered tracks: reversed, looping, one-shot and queued clips, and
 * the events raised along the way. Each test creates its own AnimationState over the shared
 * SkeletonData and moves time only through Update, so the expected times can be worked out by
 * hand.
 */
using Pelmor.Platform.Skeletal;

namespace Pelmor.Platform.Tests.Skeletal;

public sealed class AnimationStateTests
{
    /// <summary>
    /// Expected values rest on these lengths: walk lasts 1.5 seconds with a step event at 0.5, and
    /// jump lasts 2.
    /// </summary>
    private static readonly SkeletonData Data = SkeletonData.FromJson("hero", """
        {"skins":["default","gold"],"animations":[
          {"name":"walk","duration":1.5,"events":[{"time":0.5,"name":"step"}],"frames":["w0","w1","w2"]},
          {"name":"jump","duration":2.0,"frames":["j0"]}]}
        """);

    [Fact]
    public void AReversedClipStartsAtItsEndAndCompletesAtZero()
    {
        var state = new AnimationState(Data);
        var entry = state.SetAnimation(0, "walk", false)!;
        // Time runs from 1.5 down to 1.0 and then 0, where the clip completes; a further update
        // must not complete it again.
        entry.TrackTime = entry.AnimationEnd;
        entry.TimeScale = -1f;
        var completes = 0;
        entry.Complete += _ => completes++;
        state.Update(0.5f);
        Assert.Equal(1.0f, entry.AnimationTime, 4);
        state.Update(1.0f);
        Assert.Equal(0f, entry.AnimationTime, 4);
        Assert.Equal(1, completes);
        state.Update(1.0f);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void LoopsKeepPlayingAndCompleteAtEveryMultiple()
    {
        var state = new AnimationState(Data);
        var entry = state.SetAnimation(0, "walk", true)!;
        var events = new List<string>();
        state.Complete += _ => events.Add("complete");
        state.Event += (_, e) => events.Add(e.Name);
        // Eight half-second steps make 4.0 seconds, which is two loops of 1.5 plus 1.0. Steps fall
        // at 0.5, 2.0 and 3.5, completions at 1.5 and 3.0.
        for (var i = 0; i < 8; i++)
            state.Update(0.5f);
        Assert.Equal(1.0f, entry.AnimationTime, 4);
        Assert.Equal(["step", "complete", "step", "complete", "step"], events);
        Assert.Equal("w2", entry.Animation!.FrameAt(entry.AnimationTime));
    }

    [Fact]
    public void ProgressMapsToTrackTimeAndTheFirstCompletionIsReportedOnce()
    {
        var state = new AnimationState(Data);
        var jump = state.SetAnimation(0, "jump", false)!;
        // Half of 2 seconds puts the clip at 1.0. The updates bring the track to 2.2 and then 3.4,
        // but the animation time stops at 2.
        jump.TrackTime = 0.5f * jump.AnimationEnd;
        Assert.Equal(1f, jump.AnimationTime);
        var finished = 0;
        jump.Complete += _ => finished++;
        state.Update(1.2f);
        state.Update(1.2f);
        Assert.Equal(1, finished);
        Assert.Equal(2f, jump.AnimationTime);
    }

    [Fact]
    public void QueuedEntriesStartAfterCompletionPlusDelayAndEventsAreShared()
    {
        var state = new AnimationState(Data);
        var log = new List<string>();
        state.Start += e => log.Add("start " + e.Animation!.Name);
        state.End += e => log.Add("end " + e.Animation?.Name);
        state.Interrupt += e => log.Add("interrupt " + e.Animation!.Name);
        state.SetAnimation(0, "walk", false);
        var next = state.AddAnimation(0, "jump", false, 0.5f)!;
        state.Update(1.5f);
        // Once walk completes, the queued entry is already current, but its Start waits for the
        // 0.5 delay, that is until 2.0 seconds.
        Assert.Same(next, state.GetCurrent(0));
        state.Update(0.25f);
        Assert.DoesNotContain("start jump", log);
        state.Update(0.5f);
        // 1.5 + 0.25 + 0.5 is 2.25 seconds, which is 0.25 past the start at 2.0, so the overshoot
        // is carried into the new entry.
        Assert.Equal(0.25f, next.TrackTime, 4);
        state.SetAnimation(0, "walk", true);
        // Walk had completed, so it ends without an interrupt; jump is replaced while still
        // playing and gets both.
        Assert.Equal(["start walk", "end walk", "start jump", "interrupt jump", "end jump", "start walk"], log);
        Assert.Null(state.SetAnimation(0, "missing", true));
        Assert.Null(Data.FindAnimation("missing"));

        // On an empty track the delay counts from the moment of adding: nothing moves at 0.5, and
        // at 1.25 the entry is 0.25 in.
        var empty = state.AddAnimation(1, "jump", false, 1f)!;
        state.Update(0.5f);
        Assert.Equal(0f, empty.TrackTime);
        state.Update(0.75f);
        Assert.Equal(0.25f, empty.TrackTime, 4);
    }
}
