using System.Numerics;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Tweening;

/// <summary>Runs the host's tweens at step 7, in creation order; a tween created before the tick ticks in that frame.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class TweenManager
{
    private readonly FrameTime _time;
    private readonly List<Tween> _tweens = [];
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;

    internal TweenManager(FrameTime time) => _time = time;

    /// <summary>The number of live top-level tweens.</summary>
    public int ActiveCount => _tweens.Count(t => t.IsActive && t.Parent is null);

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        var n = 0;
        foreach (var t in Matching(targetOrId))
        {
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Completes every tween whose target or id matches; returns how many.</summary>
    public int Complete(object targetOrId)
    {
        var n = 0;
        foreach (var t in Matching(targetOrId))
        {
            t.Complete();
            n++;
        }
        return n;
    }

    /// <summary>Whether a live, playing tween has that target or id.</summary>
    public bool IsTweening(object targetOrId) => Matching(targetOrId).Any(t => t.IsPlaying && !t.IsComplete);

    /// <summary>Kills every tween.</summary>
    public void KillAll(bool complete = false)
    {
        foreach (var t in _tweens.ToArray())
            if (t.IsActive && t.Parent is null) t.Kill(complete);
    }

    /// <summary>The ease of tweeners and paths unless set otherwise.</summary>
    public static Ease DefaultEase => Ease.OutQuad;

    /// <summary>This manager's tweens made as <paramref name="owner"/>'s own (what they animate): they die with it.</summary>
    public OwnedTweens Of(EngineObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return new OwnedTweens(this, owner);
    }

    /// <summary>Tweens a value from its current one (read when the tween starts) to <paramref name="end"/>.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new Tweener<T>(getter, setter, end, duration));
    }

    /// <summary>A new empty sequence (linear over its timeline unless eased).</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Shakes a vector around its start and returns to it; the same seed gives the same shake.</summary>
    public ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new ShakeTween(getter, setter, duration, strength, vibrato, randomness, seed));
    }

    /// <summary>Moves along a path through <paramref name="waypoints"/> from the current position at constant speed.</summary>
    public PathTween Path(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration,
        PathType pathType = PathType.Linear, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new PathTween(getter, setter, waypoints, duration, pathType, resolution));
    }

    /// <summary>Whether this manager ticks the tween (so it runs on this manager's clock).</summary>
    public bool Plays(Tween tween) => tween.Manager == this;

    internal T Add<T>(T tween) where T : Tween
    {
        if (Environment.CurrentManagedThreadId != _mainThreadId)
            throw new InvalidOperationException("Tweens belong to the main thread; use MainThread.Post.");
        _tweens.Add(tween);
        tween.Manager = this;
        return tween;
    }

    internal void Tick()
    {
        var scaled = _time.ScaledDeltaExact;
        double unscaled = _time.UnscaledDeltaTime;
        var count = _tweens.Count;
        var stale = false;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null) { stale = true; continue; }
            // Its owner is gone (its scene unloaded, say): nothing it animates or calls back is there any more.
            if (t.OwnedBy is { IsDestroyed: true })
            {
                t.Abandon();
                stale = true;
                continue;
            }
            t.Tick(t.UseUnscaledTime ? unscaled : scaled);
        }
        if (stale) _tweens.RemoveAll(t => !t.IsActive || t.Parent is not null);
    }

    private Tween[] Matching(object key) =>
        _tweens.Where(t => t.IsActive && t.Parent is null && (Equals(t.Target, key) || Equals(t.Id, key))).ToArray();
}
