using Pelmor.Platform.Tweening;

namespace Pelmor.Presentation.AnimationSequence;

/// <summary>A one-shot timer used by the elements and sequences for their waits, run on the player it is started with.</summary>
public interface IDelay_core
{
    void SetDelay(float delay);
    void Kill();
    void Start(SequencePlayer player, Action onFinished);
    bool IsValid { get; }
}
