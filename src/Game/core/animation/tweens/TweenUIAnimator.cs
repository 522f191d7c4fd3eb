using Pelmor.Platform.Scene;

namespace Pelmor.Presentation.TweenHelpers;

/// <summary>Writes the values of one value tween into one property of its object; removes itself when the tween ends.</summary>
public abstract class TweenUIAnimator : Component
{
    /// <summary>The name of the tween that drives this animator, so a later request can stop it by name.</summary>
    public abstract string TweenAnimantionNameId { get; }

    /// <summary>The name of the update operation the tween's steps call.</summary>
    public abstract string OnAnimationUpdateMethodName { get; }

    public void OnAnimationCompleted()
    {
        if (this.IsAlive())
            Objects.Destroy(this);
    }
}
