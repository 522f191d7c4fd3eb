using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The feeding window as a location view. Its exit slides the panel out only while the window is open, and closes the
/// window when the slide ends, so a window the feeding state closed already is not brought back to slide out again.
/// </summary>
public sealed class FeedingLocationAnimations : ILocationViewAnimations
{
    private readonly FeedingWindow _window;

    public FeedingLocationAnimations(FeedingWindow window) => _window = window;

    public FeedingWindow Window => _window;

    private FeedingPhaseViewController? feeding => _window.IsAlive() ? _window.Feeding : null;

    private bool isOpen => _window.IsAlive() && _window.State == ViewState.OPENED;

    public IAnimationSequenceElement_core? GetShowPanelsAnimation() => isOpen ? feeding?.GetShowPanelsAnimation() : null;

    public IAnimationSequenceElement_core? GetWorkerAppearAnimation(int customWorkersCount) => null;

    public IAnimationSequenceElement_core? GetExtitAnimation()
    {
        if (!isOpen || feeding is not { } panel)
            return new EmptyASE_core();
        var exit = panel.GetExtitAnimation();
        exit.OnASEStart += _ => _window.Background?.HideBackground(true);
        exit.OnAnimationSequenceFinished += _ =>
        {
            if (_window.IsAlive())
                _window.Close(false);
        };
        return exit;
    }

    public IAnimationSequenceElement_core? GetMinimizeAnimation() => isOpen ? feeding?.GetMinimizeAnimation() : null;

    public IAnimationSequenceElement_core? GetReturnFromMinimizeAnimation() => isOpen ? feeding?.GetReturnFromMinimizeAnimation() : null;
}
