/*
 * Starts three looping skeletal animations together, or logs an error and plays nothing when the
 * object has no skeleton graphic or animation state.
 */
using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;

namespace Pelmor.ControllersAndViews;

/// <summary>The looping fire-pit loading icon: each named animation on its own track.</summary>
public sealed class LoadingIconViewController : Component
{
    private SkeletonGraphic? _firepitSkeleton;
    private readonly List<string> _animationsNamesToPlayAtOnce = ["fire", "glow", "wood"];

    protected override void Start()
    {
        _firepitSkeleton = GetComponent<SkeletonGraphic>();
        if (_firepitSkeleton?.AnimationState is not { } state)
        {
            DebugLogger_core.LogError("No skeletal animation on the object " + Owner.Name);
            return;
        }
        // The list index doubles as the track number; on one shared track each call would replace
        // the animation set before it.
        for (var track = 0; track < _animationsNamesToPlayAtOnce.Count; track++)
            state.SetAnimation(track, _animationsNamesToPlayAtOnce[track], true);
    }
}
