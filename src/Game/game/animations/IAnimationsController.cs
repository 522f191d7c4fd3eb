using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// What the gameplay controller and its states ask of the action animations: play the timeline elements a move has
/// done, tell whether something plays or may be skipped, and skip it.
/// </summary>
/// <remarks>
/// Callbacks are never invoked from inside the call that starts the animation: the earliest is the next frame, so a
/// caller may finish its own work before the next state is entered.
/// </remarks>
public interface IAnimationsController
{
    /// <summary>True from the start of an animation until its last element has finished.</summary>
    bool IsAnimating { get; }

    /// <summary>True while the running animation may be skipped by the player.</summary>
    bool CanAnimationBeSkiped { get; }

    /// <summary>
    /// Plays the animations of <paramref name="elements"/> one after another; <paramref name="onOverlapAllowed"/> is
    /// called when the next state may start, <paramref name="onAnimationsFinished"/> when the last has finished.
    /// </summary>
    void AnimateFinishedTimelineElementsList(IReadOnlyList<TimelineElement_core>? elements, GameModel_core? model, Action? onOverlapAllowed, Action? onAnimationsFinished);

    /// <summary>Forgets which elements were animated already (before a replay shows them again).</summary>
    void ClearCache();

    /// <summary>Skips the running animation; its callbacks still come, on the next frame at the earliest.</summary>
    void SkipCurrentAnimation();
}
