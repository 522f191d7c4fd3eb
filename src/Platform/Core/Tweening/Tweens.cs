// One of the ambient facades over the running host, for tests: shipped code may not call it (src/BannedSymbols.Ambient.txt).
#pragma warning disable RS0030
using System.Numerics;
using Pelmor.Platform.Core;

namespace Pelmor.Platform.Tweening;

/// <summary>Creates and controls tweens on the current host; they tick at step 7.</summary>
public static class Tweens
{
    /// <summary>The ease of tweeners and paths unless set otherwise.</summary>
    public static Ease DefaultEase => TweenManager.DefaultEase;

    /// <summary>Tweens a value from its current one (read when the tween starts) to <paramref name="end"/>.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration) where T : struct =>
        Manager.To(getter, setter, end, duration);

    /// <summary>A new empty sequence (linear over its timeline unless eased).</summary>
    public static Sequence Sequence() => Manager.Sequence();

    /// <summary>Moves along a path through <paramref name="waypoints"/> from the current position at constant speed.</summary>
    public static PathTween Path(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration,
        PathType pathType = PathType.Linear, int resolution = 10) =>
        Manager.Path(getter, setter, waypoints, duration, pathType, resolution);

    /// <summary>Shakes a vector around its start and returns to it; the same seed gives the same shake.</summary>
    public static ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, int seed = 0) =>
        Manager.Shake(getter, setter, duration, strength, vibrato, randomness, seed);

    /// <summary>Kills the tweens of a target or id; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    /// <summary>Completes the tweens of a target or id; returns how many.</summary>
    public static int Complete(object targetOrId) => Manager.Complete(targetOrId);

    /// <summary>Whether a playing tween has that target or id.</summary>
    public static bool IsTweening(object targetOrId) => Manager.IsTweening(targetOrId);

    /// <summary>Kills every tween.</summary>
    public static void KillAll(bool complete = false) => Manager.KillAll(complete);

    private static TweenManager Manager => Host.Current.TweenManager;
}
