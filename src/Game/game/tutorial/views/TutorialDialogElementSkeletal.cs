using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A dialog portrait's looping animation, played from its first pose whenever the portrait shows.</summary>
public sealed class TutorialDialogElementSkeletal : Component
{
    public SkeletalAnimationController_core? skeletalAnimationController;
    private readonly string _animationName = "idle";

    protected override void OnEnable()
    {
        if (skeletalAnimationController is not { } skeletal)
            return;
        skeletal.ResetSkeleton();
        skeletal.PlayAnimation(0, _animationName, true, 1f, 0f);
    }
}
