namespace Pelmor.ControllersAndViews.AnimationSequence;

/// <summary>A one-shot timer used by the elements and sequences for their waits.</summary>
public interface IDelay_core
{
    void SetDelay(float delay);
    void Kill();
    void Start(Action onFinished);
    bool IsValid { get; }
}
