using Pelmor.Platform;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A dialog portrait's looping animation, played from its first pose whenever the portrait shows.</summary>
public sealed class TutorialDialogElementSkeletal : Component
{
    [Serialized] private SkeletalAnimationController_core? _skeletalAnimationController;
    private readonly string _animationName = "idle";

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(SkeletalAnimationController_core? skeletalAnimationController)
    {
        _skeletalAnimationController = skeletalAnimationController;
    }

    protected override void OnEnable()
    {
        if (_skeletalAnimationController is not { } skeletal)
            return;
        skeletal.ResetSkeleton();
        skeletal.PlayAnimation(0, _animationName, true, 1f, 0f);
    }
}
