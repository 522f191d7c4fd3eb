using Pelmor.Platform.Core;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Tweening;

/// <summary>
/// What one host's animation sequences play on: its tweens, its routines and its clock, at the user's animation speed.
/// Routines of a sequence are tied to an anchor object of the active scene, so leaving the scene cancels them.
/// </summary>
public sealed class SequencePlayer
{
    // Held weakly: an anchor lives with its scene, and a strong hold kept a closed scene (and all it reached) alive.
    private readonly Dictionary<string, WeakReference<SceneObject>> _anchors = new(StringComparer.Ordinal);
    private Func<float> _speed = () => 1f;

    internal SequencePlayer(Host host) => Host = host;

    /// <summary>The host the sequences play on.</summary>
    public Host Host { get; }

    public TweenManager Tweens => Host.TweenManager;

    public RoutineScheduler Routines => Host.Scheduler;

    public FrameTime Time => Host.Time;

    /// <summary>The speed factor read now; a non-positive or broken source counts as 1 so timings never divide by zero.</summary>
    public float Speed
    {
        get
        {
            var speed = _speed();
            return float.IsFinite(speed) && speed > 0f ? speed : 1f;
        }
    }

    /// <summary>Makes the speed follow a source (the user's setting, or a fixed speed).</summary>
    public void FollowSpeed(Func<float> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _speed = source;
    }

    /// <summary>The active scene's anchor of that name, made on first request and again after its scene went away.</summary>
    public SceneObject SceneAnchor(string name)
    {
        MainThread.Assert(Host);
        var key = name + "\n" + Host.SceneManager.ActiveScene.Name;
        if (_anchors.TryGetValue(key, out var held) && held.TryGetTarget(out var existing) && !existing.IsDestroyed)
            return existing;
        var anchor = Host.Objects.Create(name);
        _anchors[key] = new WeakReference<SceneObject>(anchor);
        return anchor;
    }
}
