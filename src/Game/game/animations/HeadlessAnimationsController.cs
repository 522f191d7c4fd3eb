using System.Collections;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The animations of a game without a screen: nothing is drawn, and every animation ends on the next frame, first
/// with its overlap-allowed callback and then with its finished callback.
/// </summary>
public sealed class HeadlessAnimationsController : IAnimationsController
{
    private readonly RoutineScheduler _scheduler;
    private readonly EngineObject? _owner;
    private int _running;

    /// <summary>Callbacks run on <paramref name="scheduler"/> and stop with <paramref name="owner"/>, when given.</summary>
    public HeadlessAnimationsController(RoutineScheduler scheduler, EngineObject? owner = null)
    {
        _scheduler = scheduler;
        _owner = owner;
    }

    /// <summary>Number of animations started so far.</summary>
    public int StartedCount { get; private set; }

    public bool IsAnimating => _running > 0;

    public bool CanAnimationBeSkiped => false;

    public void AnimateFinishedTimelineElementsList(IReadOnlyList<TimelineElement_core>? elements, GameModel_core? model, Action? onOverlapAllowed, Action? onAnimationsFinished)
    {
        StartedCount++;
        _running++;
        _scheduler.Run(finishNextFrame(onOverlapAllowed, onAnimationsFinished), cancelWith: _owner);
    }

    public void ClearCache()
    {
    }

    public void SkipCurrentAnimation()
    {
    }

    private IEnumerator finishNextFrame(Action? onOverlapAllowed, Action? onAnimationsFinished)
    {
        yield return null;
        onOverlapAllowed?.Invoke();
        _running--;
        onAnimationsFinished?.Invoke();
    }
}
