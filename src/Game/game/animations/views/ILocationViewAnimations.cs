using Pelmor.Presentation.AnimationSequence;

namespace Pelmor.ControllersAndViews;

/// <summary>A location view's own animations, in the order the enter and exit sequences use them.</summary>
public interface ILocationViewAnimations
{
    IAnimationSequenceElement_core? GetShowPanelsAnimation();

    IAnimationSequenceElement_core? GetWorkerAppearAnimation(int customWorkersCount);

    IAnimationSequenceElement_core? GetExtitAnimation();

    IAnimationSequenceElement_core? GetMinimizeAnimation();

    IAnimationSequenceElement_core? GetReturnFromMinimizeAnimation();
}
