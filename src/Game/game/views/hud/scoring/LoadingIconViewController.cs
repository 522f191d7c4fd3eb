using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;

namespace Pelmor.ControllersAndViews;

/// <summary>The looping fire-pit loading icon: each named animation on its own track.</summary>
public sealed class LoadingIconViewController : Component
{
    public SkeletonGraphic? firepitSkeleton;
    public List<string> animationsNamesToPlayAtOnce = ["fire", "glow", "wood"];

    protected override void Start()
    {
        firepitSkeleton = GetComponent<SkeletonGraphic>();
        if (firepitSkeleton?.AnimationState is not { } state)
        {
            DebugLogger_core.LogError("No skeletal animation on the object " + Owner.Name);
            return;
        }
        for (var track = 0; track < animationsNamesToPlayAtOnce.Count; track++)
            state.SetAnimation(track, animationsNamesToPlayAtOnce[track], true);
    }
}
