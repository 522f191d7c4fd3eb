/*
 * Checks the built-in skeleton clips against their declared durations, poses, frames and events.
 * One test plays a clip through the controller on the headless game's clock, which covers the
 * events as well. The others use poseAt, which needs no host: it sets the track time by hand and
 * reads the pose of the first bone. Both ways end in CurrentPose, whose matrix and alpha are
 * compared.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Skeletal;

/// <summary>The figures' moving clips keep their declared timing and start and end where they should.</summary>
public sealed class GameSkeletonMotionTests
{
    /// <summary>
    /// Makes a new instance for each call, so no earlier clip or time affects the pose. The clip
    /// doesn't loop, so a time equal to its duration asks for the end pose.
    /// </summary>
    private static BonePose poseAt(string skeleton, string clip, float time)
    {
        var instance = new SkeletonInstance { Data = GameSkeletons.Get(skeleton) };
        var entry = instance.AnimationState!.SetAnimation(0, clip, false)!;
        entry.TrackTime = time;
        return instance.CurrentPose()[0];
    }

    /// <summary>
    /// Reads the angle in degrees from the image of the x axis. The result lies between -180 and
    /// 180, so full turns are lost and 630 comes back as -90.
    /// </summary>
    private static float turn(Matrix3x2 m) => MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;

    [Fact]
    public void TheWorkerHopsOnTheClockAndCompletesExactlyAtItsDeclaredEnd()
    {
        using var game = new HeadlessGameHost();
        var owner = new SceneObject("Worker", new RectTransform(), null);
        var graphic = owner.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = GameSkeletons.Get("worker");
        var controller = owner.AddComponent<SkeletalAnimationController_core>();
        controller.SkeletonGraphic = graphic;
        var events = new List<string>();
        controller.GetAnimationState()!.Start += _ => events.Add("start");
        controller.GetAnimationState()!.Complete += _ => events.Add("complete");

        // The start event is raised inside this call, before the clock has moved.
        controller.PlayAnimation(0, "jump", loop: false);
        Assert.Equal(["start"], events);
        game.Host.RunSeconds(0.25);
        // Half way the feet (bottom centre, one unit = the figure's height) are at the top of the hop.
        var feet = Vector2.Transform(new Vector2(0f, -0.5f), graphic.Instance.CurrentPose()[0].World);
        Assert.Equal(-0.5f + 0.35f, feet.Y, 2);
        // 0.25 + 0.24 = 0.49 seconds is just short of the clip's 0.5, so it is still playing. The
        // next 1/30 second passes the end and raises the complete event.
        game.Host.RunSeconds(0.24);
        Assert.Equal(["start"], events);
        Assert.True(controller.IsAnimationPlaying());
        game.Host.RunSeconds(1.0 / 30);
        Assert.Equal(["start", "complete"], events);
        Assert.Equal(Matrix3x2.Identity, graphic.Instance.CurrentPose()[0].World);
    }

    [Theory]
    // skeleton, clip, declared duration: looping clips come back to their first pose, one-shots end at rest
    [InlineData("hero_adam", "idle", GameSkeletons.IdleDuration)]
    [InlineData("worker", "jump", 0.5f)]
    [InlineData("dice", "3_roll", GameSkeletons.DiceRollDuration)]
    [InlineData("fire", "fire", 1.0f)]
    [InlineData("loading", "loading", 1.0f)]
    [InlineData("confirm_button", "confirm", 0.6f)]
    public void MovingClipsKeepTheirDurationAndEndWhereTheyBegan(string skeleton, string clip, float duration)
    {
        var data = GameSkeletons.Get(skeleton)!;
        var found = data.FindAnimation(clip)!;
        Assert.Equal(duration, found.Duration);
        Assert.NotEmpty(found.Tracks);
        // A track refers to its bone by name, so each name must exist in the skeleton.
        Assert.All(found.Tracks, t => Assert.Contains(data.Bones, b => b.Name == t.Bone));
        Assert.All(found.Tracks.SelectMany(t => t.Keys), k => Assert.InRange(k.Time, 0f, duration));
        var start = poseAt(skeleton, clip, 0f).World;
        var end = poseAt(skeleton, clip, duration).World;
        // Compares where an off-centre point lands, not the matrices themselves. A turn, a shift
        // or a change of size would move it, while the small rounding error left by a full turn
        // stays within three decimals.
        var rest = Vector2.Transform(new Vector2(0.3f, 0.4f), start);
        var after = Vector2.Transform(new Vector2(0.3f, 0.4f), end);
        Assert.Equal(rest.X, after.X, 3);
        Assert.Equal(rest.Y, after.Y, 3);
        // Without this, a clip that never moves would pass the comparison of start and end.
        Assert.True(poseAt(skeleton, clip, duration * 0.4f).World != start, "the clip moves the figure");
    }

    [Fact]
    public void TheDiceTumbleAndTheShamanFadesInByItsAppearEvent()
    {
        // The die has turned 630 degrees at this moment, which reads as 630 - 720 = -90. At the
        // end it has made whole turns, so the angle is 0.
        Assert.Equal(630f - 720f, turn(poseAt("dice", "5_roll", 0.7f).World), 2);
        Assert.Equal(0f, turn(poseAt("dice", "5_roll", GameSkeletons.DiceRollDuration).World), 2);
        Assert.Equal("dice_5", GameSkeletons.Get("dice")!.FindAnimation("5_roll")!.FrameAt(0.999f));

        // Single fails unless the clip has exactly one appear event. The figure is invisible at
        // the start, fully visible at the event's time, and invisible again at the end.
        var appear = GameSkeletons.Get("shaman")!.FindAnimation("shaman")!.Events.Single(e => e.Name == "appear").Time;
        Assert.Equal(0f, poseAt("shaman", "shaman", 0f).Alpha);
        Assert.Equal(1f, poseAt("shaman", "shaman", appear).Alpha, 4);
        Assert.Equal(0f, poseAt("shaman", "shaman", GameSkeletons.ShamanDuration).Alpha, 4);
    }
}
