using Pelmor.Managers;
using Pelmor.Platform.Core;

namespace Pelmor.ControllersAndViews.AnimationSequence;

/// <summary>The user's animation speed as the elements apply it.</summary>
public static class AnimationSpeed
{
    // Each host reads its own source: the game's preferences, or a fixed speed a test sets.
    private static readonly HostLocal<Func<float>> hostSources = new(() => () => 1f);

    /// <summary>The speed factor read now; a non-positive or broken preference, or a host that follows none, counts as 1
    /// so timings never divide by zero.</summary>
    public static float Current
    {
        get
        {
            var speed = hostSources.ValueOrNull is { } source ? source() : 1f;
            return float.IsFinite(speed) && speed > 0f ? speed : 1f;
        }
    }

    /// <summary>The factor for a scale type: the animation speed for DefaultScale, 1 otherwise.</summary>
    public static float For(AnimationScaleType scaleType) => scaleType == AnimationScaleType.DefaultScale ? Current : 1f;

    /// <summary>Makes the animations of <paramref name="host"/> follow the user's setting.</summary>
    public static void Follow(Host host, GlobalPrefs_core prefs) => hostSources.Set(host, () => prefs.AnimationTimeScale);

    internal static void SetForHost(Host host, float speed) => hostSources.Set(host, () => speed);
}
