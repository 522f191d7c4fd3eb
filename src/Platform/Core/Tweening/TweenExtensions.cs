using Pelmor.Platform.Curves;

namespace Pelmor.Platform.Tweening;

/// <summary>Fluent settings and callbacks for every kind of tween.</summary>
public static class TweenExtensions
{
    /// <summary>Sets the ease.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Eases with a function of normalised time.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> ease) where T : Tween =>
        With(tween, t => t.CustomEase = ease);

    /// <summary>Eases with a curve over normalised time.</summary>
    public static T SetEase<T>(this T tween, Curve curve) where T : Tween =>
        With(tween, t => t.EaseCurve = curve);

    /// <summary>Sets the delay before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween =>
        With(tween, t => t.Delay = seconds);

    /// <summary>Sets the loops (−1 endless) and how they repeat.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Sets the playback rate.</summary>
    public static T SetPlaybackRate<T>(this T tween, float rate) where T : Tween =>
        With(tween, t => t.PlaybackRate = rate);

    /// <summary>Keeps the tween after completion (to replay it) or not.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween =>
        With(tween, t => t.AutoKill = autoKill);

    /// <summary>Runs on unscaled time or not.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween =>
        With(tween, t => t.UseUnscaledTime = unscaledTime);

    /// <summary>Sets the target for lookups by target.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween =>
        With(tween, t => t.Target = target);

    /// <summary>Sets the id for lookups by id.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween =>
        With(tween, t => t.Id = id);

    /// <summary>Called once when the delay has passed.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween =>
        With(tween, t => t.StartCallback = callback);

    /// <summary>Called when it starts and whenever it resumes.</summary>
    public static T OnPlay<T>(this T tween, Action? callback) where T : Tween =>
        With(tween, t => t.PlayCallback = callback);

    /// <summary>Called after each step writes the value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween =>
        With(tween, t => t.UpdateCallback = callback);

    /// <summary>Called when a loop ends.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween =>
        With(tween, t => t.StepCompleteCallback = callback);

    /// <summary>Called once when it reaches its end.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween =>
        With(tween, t => t.CompleteCallback = callback);

    /// <summary>Called when it is killed (also after auto-kill).</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween =>
        With(tween, t => t.KillCallback = callback);

    /// <summary>
    /// Called instead of every other callback when its owner's destruction kills it: for whoever waits on it (an
    /// animation sequence), not for what it animated, which is gone.
    /// </summary>
    public static T OnAbandon<T>(this T tween, Action? callback) where T : Tween =>
        With(tween, t => t.AbandonCallback = callback);

    private static T With<T>(T tween, Action<T> set) where T : Tween
    {
        set(tween);
        return tween;
    }
}
