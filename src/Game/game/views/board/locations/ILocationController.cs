using Pelmor.Presentation.AnimationSequence;

namespace Pelmor.ControllersAndViews;

/// <summary>What every location view offers the action animations: its panels coming in, its workers, leaving, minimising and coming back.</summary>
public interface ILocationController
{
    IAnimationSequenceElement_core? GetShowPanelsAnimation();

    IAnimationSequenceElement_core? GetWorkerAppearAnimation(int customWorkersCount);

    IAnimationSequenceElement_core? GetExtitAnimation();

    IAnimationSequenceElement_core? GetMinimizeAnimation();

    IAnimationSequenceElement_core? GetReturnFromMinimizeAnimation();
}
