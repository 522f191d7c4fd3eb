using Pelmor.Presentation.AnimationSequence;
using Pelmor.Platform.Curves;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>A worker figure that can fly to its place and follow another figure.</summary>
public interface IAnimatableWorker
{
    IAnimationSequenceElement_core AnimationToDefaultPosition(IAnimatableWorker? from, float duration, Curve? yOffset, Curve? scaleMultiplier);

    void StopAnimations();

    void SetupFollowAnimation(IAnimatableWorker toFollow, float followTime, float fadeDelay);

    void KillFollowAnimation();

    void AdjustScaleAndPositionTo(IAnimatableWorker other);
}
