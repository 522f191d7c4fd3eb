/*
 * Holds the rule that applyOverlapRule compares with each element moment; when type and id both
 * match, the sequence raises its own overlap moment.
 */
namespace Pelmor.Presentation.AnimationSequence;

/// <summary>Which moment of which element gives a whole sequence its overlap-allowed moment.</summary>
public sealed class OnOverlapAllowedDefinition_core
{
    public EventType Type = EventType.Invalid;
    /// <summary>
    /// An element's index in the sequence; the default -1 matches none.
    /// </summary>
    public int AnimationId = -1;
    /// <summary>
    /// Zero or less raises the moment at once, without a timer.
    /// </summary>
    public float Delay;
    public AnimationSequenceDelegate? OnOverlapAllowed;

    public OnOverlapAllowedDefinition_core()
    {
    }

    public OnOverlapAllowedDefinition_core(AnimationSequenceDelegate? onOverlapAllowed, EventType type, int actionId)
        : this(onOverlapAllowed, type, actionId, 0f)
    {
    }

    public OnOverlapAllowedDefinition_core(AnimationSequenceDelegate? onOverlapAllowed, EventType type, int actionId, float delay)
    {
        OnOverlapAllowed = onOverlapAllowed;
        Type = type;
        AnimationId = actionId;
        Delay = delay;
    }
}
