// The one way to make tweens in shipped code: the manager's own creation, owned by nothing, is refused there
// (src/BannedSymbols.Ambient.txt).
#pragma warning disable RS0030
using System.Numerics;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Tweening;

/// <summary>
/// An object's or a component's tweens on a manager: each one made here belongs to it and is killed, its callbacks
/// unfired, once it is destroyed, so none outlives it (a scene reload, say) to touch what is gone.
/// </summary>
public readonly struct OwnedTweens
{
    private readonly TweenManager _manager;
    private readonly EngineObject _owner;

    internal OwnedTweens(TweenManager manager, EngineObject owner)
    {
        _manager = manager;
        _owner = owner;
    }

    /// <summary>Tweens a value from its current one (read when the tween starts) to <paramref name="end"/>.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration) where T : struct =>
        own(_manager.To(getter, setter, end, duration));

    /// <summary>A new empty sequence (linear over its timeline unless eased).</summary>
    public Sequence Sequence() => own(_manager.Sequence());

    /// <summary>Shakes a vector around its start and returns to it; the same seed gives the same shake.</summary>
    public ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, int seed = 0) =>
        own(_manager.Shake(getter, setter, duration, strength, vibrato, randomness, seed));

    /// <summary>Moves along a path through <paramref name="waypoints"/> from the current position at constant speed.</summary>
    public PathTween Path(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration,
        PathType pathType = PathType.Linear, int resolution = 10) =>
        own(_manager.Path(getter, setter, waypoints, duration, pathType, resolution));

    /// <summary>Kills every tween of the host whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false) => _manager.Kill(targetOrId, complete);

    /// <summary>Completes every tween of the host whose target or id matches; returns how many.</summary>
    public int Complete(object targetOrId) => _manager.Complete(targetOrId);

    /// <summary>Whether a live, playing tween of the host has that target or id.</summary>
    public bool IsTweening(object targetOrId) => _manager.IsTweening(targetOrId);

    private T own<T>(T tween) where T : Tween
    {
        tween.OwnedBy = _owner;
        return tween;
    }
}
