namespace Pelmor.ControllersAndViews;

/// <summary>The builders that put a routed element on the screen (board, cards, panels, phase windows).</summary>
public interface IActionAnimationBuilders
{
    /// <summary>
    /// Starts the animation of <paramref name="route"/>; true when it will call back through the request's callbacks,
    /// false when it started nothing (a missing view or place), and the element then completes at once.
    /// </summary>
    bool Play(AnimationRoute route, AnimationRequest request);

    /// <summary>What a skip does for a second-phase route (the summary); null to just complete the element.</summary>
    Action? SkipAction(AnimationRoute route, AnimationRequest request);
}
