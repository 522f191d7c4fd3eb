using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The figure of a worker in the interface: a meeple on track 0 and its ring on track 1, with appear, disappear,
/// idle and jump clips; the frames are drawn in the colour the figure is set up with.
/// </summary>
public static class WorkerFigureSkeleton
{
    public const string Meeple = "meeple";
    public const string Ring = "ring";

    private const string Root = "root";

    private static BoneTrack keys(BoneProperty property, params (float Time, float Value)[] k) =>
        new(Root, property, k.Select(x => new BoneKey(x.Time, x.Value, BoneEase.EaseInOut)));

    private static SkeletalClip clip(string name, float duration, string frame, params BoneTrack[] tracks) =>
        new(name, duration, [], [frame]) { Tracks = tracks };

    public static SkeletonData Data { get; } = build();

    private static SkeletonData build()
    {
        SkeletalClip[] clips =
        [
            clip("appear_meeple", 0.4f, Meeple, keys(BoneProperty.ScaleY, (0f, 0.2f), (0.25f, 1.15f), (0.4f, 1f)), keys(BoneProperty.ScaleX, (0f, 0.2f), (0.25f, 0.9f), (0.4f, 1f))),
            clip("appear_ring", 0.4f, Ring, keys(BoneProperty.Alpha, (0f, 0f), (0.4f, 1f))),
            clip("disappear_meeple", 0.5f, Meeple, keys(BoneProperty.ScaleY, (0f, 1f), (0.5f, 0.2f)), keys(BoneProperty.Alpha, (0f, 1f), (0.5f, 0f))),
            clip("disappear_ring", 0.5f, Ring, keys(BoneProperty.Alpha, (0f, 1f), (0.5f, 0f))),
            clip("idle_meeple", 1.6f, Meeple, keys(BoneProperty.ScaleY, (0f, 1f), (0.8f, 1.04f), (1.6f, 1f))),
            clip("idle_ring", 1.6f, Ring),
            clip("jump", 0.5f, Meeple, keys(BoneProperty.TranslateY, (0f, 0f), (0.25f, 0.3f), (0.5f, 0f)), keys(BoneProperty.ScaleY, (0f, 1f), (0.06f, 0.85f), (0.2f, 1.1f), (0.5f, 1f))),
        ];
        return new SkeletonData("worker_figure", ["blue", "green", "red", "yellow", "nocolor"], clips) { Bones = [new SkeletalBone(Root, null, new Vector2(0f, -0.5f))] };
    }

    /// <summary>The frames of a figure in <paramref name="colour"/>.</summary>
    public static Func<string, Sprite?> FramesFor(PlayerColor colour) => frame => frame == Ring
        ? SpritesManager.GetWorkerGlowSpriteForPlayerColor(colour)
        : SpritesManager.GetWorkerSpriteForPlayerColor(colour, SpritesManager.WorkerSpriteSize.Big);
}
