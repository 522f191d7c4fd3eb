/*
 * Checks how the controller plays, reverses, completes and aborts named clips on separate tracks.
 * The constructor builds a figure with two small clips, idle of 1.5 seconds and jump of 2 seconds,
 * and logs the start and complete events as text. One test advances the host's clock and compares
 * the log; the other doesn't run the clock and reads the track entries straight after each call.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Skeletal;

/// <summary>Named clips on numbered tracks, timed on the manual clock.</summary>
public sealed class SkeletalAnimationControllerTests : IDisposable
{
    private readonly HeadlessGameHost _game;
    private readonly Pelmor.Platform.Core.Host _host;
    private readonly SkeletalAnimationController_core _controller;
    private readonly List<string> _events = [];

    public SkeletalAnimationControllerTests()
    {
        _game = new HeadlessGameHost();
        _host = _game.Host;
        // The clips have no bone tracks, just a duration and frame names, as the tests look at
        // timing and not at poses.
        var data = new SkeletonData("figure", ["default"],
        [
            new SkeletalClip("idle", 1.5f, [], ["a", "b"]),
            new SkeletalClip("jump", 2f, [], ["c"]),
        ]);
        var owner = new SceneObject("Figure", new RectTransform(), null);
        var graphic = owner.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = data;
        _controller = owner.AddComponent<SkeletalAnimationController_core>();
        _controller.SkeletonGraphic = graphic;
        // The graphic and its data are assigned first, because the subscriptions need an animation
        // state to attach to.
        var state = _controller.GetAnimationState()!;
        state.Start += e => _events.Add("start " + e.Animation?.Name);
        state.Complete += e => _events.Add("complete " + e.Animation?.Name);
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    /// <summary>
    /// For tracks that have had a clip played on them; the entry remains after an abort, with a
    /// null Animation.
    /// </summary>
    private TrackEntry entry(int track = 0) => _controller.GetAnimationState()!.GetCurrent(track)!;

    [Fact]
    public void A_clip_reports_start_progress_and_completion_exactly_on_the_clock()
    {
        // The delay holds the start event back for 0.5 seconds and doesn't count as track time, so
        // after 1.5 seconds the track is at 1.0. It reaches 1.98 of 2 seconds without completing,
        // and the next 1/30 second ends it.
        _controller.PlayAnimation(0, "jump", loop: false, speed: 1f, delay: 0.5f);
        Assert.Empty(_events);
        _host.RunSeconds(0.5);
        Assert.Equal(["start jump"], _events);
        _host.RunSeconds(1.0);
        Assert.Equal(1.0f, entry().TrackTime, 3);
        Assert.True(_controller.IsAnimationPlaying());
        _host.RunSeconds(0.98);
        Assert.Equal(["start jump"], _events);
        _host.RunSeconds(1.0 / 30);
        Assert.Equal(["start jump", "complete jump"], _events);
        Assert.False(_controller.IsAnimationPlaying());

        // Replacing plays the new clip at once; a loop stays playing past its end and completes every loop.
        _controller.PlayAnimation(0, "idle", loop: true);
        // 3.1 seconds hold two full loops of 1.5, ending at 1.5 and 3.0, hence two complete
        // events.
        _host.RunSeconds(3.1);
        Assert.Equal(2, _events.Count(e => e == "complete idle"));
        Assert.True(_controller.IsAnimationPlaying(0));
        // An unknown clip name leaves the current clip on the track.
        _controller.PlayAnimation(0, "no such clip", loop: false);
        Assert.Equal("idle", entry().Animation!.Name);
    }

    [Fact]
    public void Speeds_directions_progress_and_aborts_follow_the_track()
    {
        _controller.PlayAnimationReversed(0, "idle", speed: 1f);
        // Playing in reverse starts at the clip's end, 1.5, with a time scale of -1.
        Assert.Equal((1.5f, -1f), (entry().TrackTime, entry().TimeScale));
        // SetAnimationTrackSpeed keeps the direction, so 2 becomes -2 on a reversed track.
        // SetTrackSpeed takes the sign as given and turns the track forward. A track without a
        // clip reports NaN.
        _controller.SetAnimationTrackSpeed(0, 2f);
        Assert.Equal(-2f, _controller.GetAnimationTrackSpeed(0));
        _controller.SetTrackSpeed(0, 2f);
        Assert.Equal(2f, _controller.GetAnimationTrackSpeed(0));
        Assert.True(float.IsNaN(_controller.GetAnimationTrackSpeed(3)));

        _controller.PlayAnimation(1, "jump", loop: false);
        // Progress is a share of the duration: 0.5 of 2 seconds is 1.
        _controller.SetTrackProgress(1, 0.5f);
        Assert.Equal(1f, entry(1).TrackTime);
        _controller.CompleteAnimation(1);
        Assert.Equal(2f, entry(1).TrackTime);
        // The end depends on the direction, so completing a track with negative speed goes to 0
        // instead of 2.
        _controller.SetTrackSpeed(1, -1f);
        _controller.CompleteAnimation(1);
        Assert.Equal(0f, entry(1).TrackTime);

        _controller.PlayAnimation(2, "jump", loop: false);
        _controller.CompleteAnimation(2);
        // Aborting a clip that has reached its end changes nothing. Aborting one that hasn't
        // clears the animation from the entry.
        _controller.AbortAnimation(2);
        Assert.Equal("jump", entry(2).Animation!.Name);
        _controller.PlayAnimation(2, "jump", loop: false);
        _controller.AbortAnimation(2);
        Assert.Null(entry(2).Animation);
        Assert.False(_controller.IsAnimationPlaying(7));
    }
}
