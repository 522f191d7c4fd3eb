using Pelmor.Presentation.AnimationSequence;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The location view on screen now, read at each call: the one the location panels show, else the feeding window while
/// it is open, else the dice location's view (the screen's generic location view).
/// </summary>
public sealed class ShownLocationAnimations : ILocationViewAnimations
{
    private readonly Func<ILocationViewAnimations?> _shown;
    private readonly ILocationViewAnimations _fallback;

    public ShownLocationAnimations(Func<ILocationViewAnimations?> shown, ILocationViewAnimations fallback)
    {
        _shown = shown;
        _fallback = fallback;
    }

    /// <summary>The view the calls go to now.</summary>
    public ILocationViewAnimations Current => _shown() ?? _fallback;

    public IAnimationSequenceElement_core? GetShowPanelsAnimation() => Current.GetShowPanelsAnimation();

    public IAnimationSequenceElement_core? GetWorkerAppearAnimation(int customWorkersCount) => Current.GetWorkerAppearAnimation(customWorkersCount);

    public IAnimationSequenceElement_core? GetExtitAnimation() => Current.GetExtitAnimation();

    public IAnimationSequenceElement_core? GetMinimizeAnimation() => Current.GetMinimizeAnimation();

    public IAnimationSequenceElement_core? GetReturnFromMinimizeAnimation() => Current.GetReturnFromMinimizeAnimation();
}
