using Pelmor.Presentation.AnimationSequence;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Plays a view's animation for a tutorial step and runs the step's action once the next animation may start.</summary>
public static class TutorialAnimationPlayback
{
    /// <summary>Plays <paramref name="animation"/>; <paramref name="action"/> runs once, when it allows overlap, or at its end when it never does (at once without one).</summary>
    public static void PlayThen(SequencePlayer player, IAnimationSequenceElement_core? animation, Action? action)
    {
        if (animation is null)
        {
            action?.Invoke();
            return;
        }
        bool done = false;
        void once(IAnimationSequenceElement_core _)
        {
            if (done)
                return;
            done = true;
            action?.Invoke();
        }
        if (animation.IsOverlapAllowedEventDefined)
            animation.OnASEOverlapAllowed += once;
        animation.OnASEFinished += once;
        animation.Play(player, 0f);
    }
}
