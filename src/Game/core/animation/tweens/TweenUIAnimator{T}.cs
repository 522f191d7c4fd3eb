namespace Pelmor.Presentation.TweenHelpers;

/// <summary>An animator whose update operation takes a value of <typeparamref name="T"/>.</summary>
public abstract class TweenUIAnimator<T> : TweenUIAnimator where T : struct
{
    /// <summary>The update operation: the tween's step action calls it with the current value.</summary>
    public abstract void Apply(T value);
}
