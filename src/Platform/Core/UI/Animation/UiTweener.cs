using System.Numerics;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;

namespace Pelmor.Platform.UI;

/// <summary>The interface helper's named value tweens (default ease OutExpo) and move, rotate and scale tweens, each on its owner's
/// host and dying with its object.</summary>
public static class UiTweener
{
    /// <summary>The kinds <see cref="Stop(Transform, Kind)"/> can end.</summary>
    public enum Kind { Value, Move, Rotate, Scale }

    private sealed record Key(object Target, string Name);

    /// <summary>Tweens a float from → to, calling <paramref name="onUpdate"/> with each value.</summary>
    public static Tween ValueTo(this SceneObject obj, string name, float from, float to, float duration, Ease ease = Ease.OutExpo, float delay = 0f,
        Action<float>? onUpdate = null, Action? onComplete = null, Curve? curve = null) =>
        Value(obj, name, from, to, duration, ease, delay, onUpdate, onComplete, curve);

    /// <summary>Tweens a 2-vector.</summary>
    public static Tween ValueTo(this SceneObject obj, string name, Vector2 from, Vector2 to, float duration, Ease ease = Ease.OutExpo, float delay = 0f,
        Action<Vector2>? onUpdate = null, Action? onComplete = null, Curve? curve = null) =>
        Value(obj, name, from, to, duration, ease, delay, onUpdate, onComplete, curve);

    /// <summary>Tweens a 3-vector.</summary>
    public static Tween ValueTo(this SceneObject obj, string name, Vector3 from, Vector3 to, float duration, Ease ease = Ease.OutExpo, float delay = 0f,
        Action<Vector3>? onUpdate = null, Action? onComplete = null, Curve? curve = null) =>
        Value(obj, name, from, to, duration, ease, delay, onUpdate, onComplete, curve);

    /// <summary>Tweens a colour.</summary>
    public static Tween ValueTo(this SceneObject obj, string name, Color from, Color to, float duration, Ease ease = Ease.OutExpo, float delay = 0f,
        Action<Color>? onUpdate = null, Action? onComplete = null, Curve? curve = null) =>
        Value(obj, name, from, to, duration, ease, delay, onUpdate, onComplete, curve);

    /// <summary>Moves a transform's local position.</summary>
    public static Tween MoveTo(this Transform t, Vector3 to, float duration, Ease ease = Ease.OutExpo, float delay = 0f, Action? onComplete = null) =>
        Configure(t.DoLocalMove(to, duration), new Key(t, nameof(Kind.Move)), ease, delay, onComplete, null);

    /// <summary>Rotates a transform to local Euler angles.</summary>
    public static Tween RotateTo(this Transform t, Vector3 euler, float duration, Ease ease = Ease.OutExpo, float delay = 0f, Action? onComplete = null) =>
        Configure(t.DoLocalRotate(euler, duration, RotateMode.FastBeyond360), new Key(t, nameof(Kind.Rotate)), ease, delay, onComplete, null);

    /// <summary>Scales a transform.</summary>
    public static Tween ScaleTo(this Transform t, Vector3 to, float duration, Ease ease = Ease.OutExpo, float delay = 0f, Action? onComplete = null) =>
        Configure(t.DoScale(to, duration), new Key(t, nameof(Kind.Scale)), ease, delay, onComplete, null);

    /// <summary>Stops the object's value tweens (values stay, no completion).</summary>
    public static int StopValues(this SceneObject obj) => obj.Host.TweenManager.Kill(new Key(obj, nameof(Kind.Value)));

    /// <summary>Stops the object's value tween of a name.</summary>
    public static int Stop(this SceneObject obj, string name) => obj.Host.TweenManager.Kill(new Key(obj, "value:" + name));

    /// <summary>Stops the transform's tweens of a kind (values stay, no completion); <see cref="Kind.Value"/> stops its object's value tweens.</summary>
    public static int Stop(this Transform t, Kind kind) =>
        kind == Kind.Value ? t.Owner.StopValues() : t.Owner.Host.TweenManager.Kill(new Key(t, kind.ToString()));

    private static Tween Value<T>(SceneObject obj, string name, T from, T to, float duration, Ease ease, float delay, Action<T>? onUpdate, Action? onComplete, Curve? curve)
        where T : struct
    {
        var current = from;
        Stop(obj, name);
        var tween = obj.Host.TweenManager.Of(obj).To(() => current, v =>
        {
            current = v;
            onUpdate?.Invoke(v);
        }, to, duration).From(from, setImmediately: false);
        // The id names the value; the target groups every value tween of the object for the kind-wide stop.
        tween.Target = new Key(obj, nameof(Kind.Value));
        return Configure(tween, new Key(obj, "value:" + name), ease, delay, onComplete, curve);
    }

    private static Tween Configure(Tween tween, Key id, Ease ease, float delay, Action? onComplete, Curve? curve)
    {
        tween.Id = id;
        tween.SetDelay(delay);
        if (curve is not null)
            tween.SetEase(curve);
        else
            tween.SetEase(ease);
        tween.OnComplete(onComplete);
        return tween;
    }
}
