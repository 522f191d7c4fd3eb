namespace Pelmor.Presentation.AnimationSequence;

/// <summary>The moment of an element that a trigger waits for.</summary>
public enum EventType
{
    Invalid = 0,
    OnStart = 1,
    OnFinished = 2,
    OnOverlapAllowed = 3,
}
