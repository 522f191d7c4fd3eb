using Pelmor.ControllersAndViews.AnimationSequence;

namespace Pelmor.ControllersAndViews;

/// <summary>A location view of the board as the enter and exit sequences use it.</summary>
public sealed class LocationViewAnimations : ILocationViewAnimations
{
    private readonly ILocationController _location;

    public LocationViewAnimations(ILocationController location) => _location = location;

    public IAnimationSequenceElement_core? GetShowPanelsAnimation() => _location.GetShowPanelsAnimation();

    public IAnimationSequenceElement_core? GetWorkerAppearAnimation(int customWorkersCount) => _location.GetWorkerAppearAnimation(customWorkersCount);

    public IAnimationSequenceElement_core? GetExtitAnimation() => _location.GetExtitAnimation();

    public IAnimationSequenceElement_core? GetMinimizeAnimation() => _location.GetMinimizeAnimation();

    public IAnimationSequenceElement_core? GetReturnFromMinimizeAnimation() => _location.GetReturnFromMinimizeAnimation();
}
