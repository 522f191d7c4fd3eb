using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// One element handed to a builder, with the element's callbacks. Each callback runs at most once, however often a
/// builder, a skip or a watchdog invokes it; a route that shows something without holding the queue gets none.
/// </summary>
public sealed class AnimationRequest
{
    public required TimelineElement_core Element { get; init; }
    public required IReadOnlyList<TimelineElement_core> List { get; init; }
    public GameModel? Model { get; init; }
    public required ReplayData Replay { get; init; }
    public Action? OnOverlapAllowed { get; init; }
    public Action? OnAnimationFinished { get; init; }

    /// <summary>The overlap callback, then the finish callback; for builders with one completion point.</summary>
    public Action? OnOverlapAllowedAndFinished { get; init; }

    public PerformedActionData_core Pad => Element.PAD!;
}
