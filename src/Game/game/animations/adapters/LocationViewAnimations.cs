using Pelmor.Presentation.AnimationSequence;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A location view of the board as the enter and exit sequences use it. Two wrappers of one view are equal, so the
/// states can tell whether the last exit sequence was their view's.
/// </summary>
public sealed class LocationViewAnimations : ILocationViewAnimations, IEquatable<LocationViewAnimations>
{
    private readonly ILocationController _location;

    public LocationViewAnimations(ILocationController location) => _location = location;

    public ILocationController View => _location;

    public IAnimationSequenceElement_core? GetShowPanelsAnimation() => _location.GetShowPanelsAnimation();

    public IAnimationSequenceElement_core? GetWorkerAppearAnimation(int customWorkersCount) => _location.GetWorkerAppearAnimation(customWorkersCount);

    public IAnimationSequenceElement_core? GetExtitAnimation() => _location.GetExtitAnimation();

    public IAnimationSequenceElement_core? GetMinimizeAnimation() => _location.GetMinimizeAnimation();

    public IAnimationSequenceElement_core? GetReturnFromMinimizeAnimation() => _location.GetReturnFromMinimizeAnimation();

    public bool Equals(LocationViewAnimations? other) => other is not null && ReferenceEquals(other._location, _location);

    public override bool Equals(object? obj) => Equals(obj as LocationViewAnimations);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(_location);
}
