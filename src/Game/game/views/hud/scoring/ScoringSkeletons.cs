using System.Numerics;
using Pelmor.Platform.Skeletal;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The figures of the end-game screens: the timer's fire in three stages of three clips each, and the shaman who
/// opens the final scoring. Frames are art sprites; the root bone grows and sways them.
/// </summary>
public static class ScoringSkeletons
{
    public const string Root = "root";
    public const string ShamanAnimation = "animation_01";

    /// <summary>How long the shaman stands before the throne follows.</summary>
    public const float ShamanDuration = 8.5f;

    private static BoneTrack keys(BoneProperty property, params (float Time, float Value)[] k) =>
        new(Root, property, k.Select(x => new BoneKey(x.Time, x.Value, BoneEase.EaseInOut)));

    /// <summary>The nine fire clips ("0-fire_01_start" … "8-fire_03_end"); each stage burns larger than the one before.</summary>
    public static SkeletonData Fire { get; } = fire();

    /// <summary>The shaman: he grows in, sways while the scoring starts, and fades out.</summary>
    public static SkeletonData Shaman { get; } = new("scoring_shaman", ["default"],
    [
        new SkeletalClip(ShamanAnimation, ShamanDuration, [], ["shaman"])
        {
            Tracks =
            [
                keys(BoneProperty.Alpha, (0f, 0f), (0.6f, 1f), (ShamanDuration - 1f, 1f), (ShamanDuration, 0f)),
                keys(BoneProperty.ScaleX, (0f, 0.7f), (0.6f, 1f), (ShamanDuration - 1f, 1f), (ShamanDuration, 0.8f)),
                keys(BoneProperty.ScaleY, (0f, 0.7f), (0.6f, 1f), (ShamanDuration - 1f, 1f), (ShamanDuration, 0.8f)),
                keys(BoneProperty.Rotate, (0.6f, 0f), (2.5f, 3f), (4.5f, -3f), (6.5f, 2f), (ShamanDuration - 1f, 0f)),
            ],
        },
    ]) { Bones = [new SkeletalBone(Root, null, new Vector2(0f, -0.5f))] };

    /// <summary>The loading icon's fire pit: fire, glow and wood, each looping on its own track.</summary>
    public static SkeletonData FirePit { get; } = new("fire_pit", ["default"],
    [
        new SkeletalClip("fire", 0.8f, [], ["ic_newgame", "ic_newgame_hover", "ic_newgame_glow", "ic_newgame_hover"])
        {
            Tracks = [keys(BoneProperty.ScaleY, (0f, 1f), (0.4f, 1.08f), (0.8f, 1f))],
        },
        new SkeletalClip("glow", 1.6f, [], [])
        {
            Tracks = [keys(BoneProperty.Alpha, (0f, 1f), (0.8f, 0.85f), (1.6f, 1f))],
        },
        new SkeletalClip("wood", 2.4f, [], []),
    ]) { Bones = [new SkeletalBone(Root, null, new Vector2(0f, -0.5f))] };

    private static SkeletonData fire()
    {
        var clips = new List<SkeletalClip>();
        string[] frames = ["ic_newgame", "ic_newgame_hover", "ic_newgame_glow", "ic_newgame_hover"];
        for (var stage = 0; stage < LiveGameTimerStages.PhasesCount; stage++)
        {
            var from = 0.7f + 0.2f * stage;
            var to = from + 0.2f;
            clips.Add(new SkeletalClip(LiveGameTimerStages.FireAnimationName(stage, LiveGameTimerStages.AnimationType.Start), 0.4f, [], frames)
            {
                Tracks = [keys(BoneProperty.ScaleX, (0f, from), (0.4f, to)), keys(BoneProperty.ScaleY, (0f, from), (0.4f, to))],
            });
            clips.Add(new SkeletalClip(LiveGameTimerStages.FireAnimationName(stage, LiveGameTimerStages.AnimationType.Idle), 1f, [], frames)
            {
                Tracks = [keys(BoneProperty.ScaleX, (0f, to), (1f, to)), keys(BoneProperty.ScaleY, (0f, to), (0.3f, to * 1.06f), (0.6f, to * 0.97f), (1f, to))],
            });
            clips.Add(new SkeletalClip(LiveGameTimerStages.FireAnimationName(stage, LiveGameTimerStages.AnimationType.End), 0.3f, [], frames)
            {
                Tracks = [keys(BoneProperty.ScaleX, (0f, to), (0.3f, to)), keys(BoneProperty.ScaleY, (0f, to), (0.15f, to * 1.1f), (0.3f, to))],
            });
        }
        return new SkeletonData("live_timer_fire", ["default"], clips) { Bones = [new SkeletalBone(Root, null, new Vector2(0f, -0.5f))] };
    }
}
