using System.Runtime.CompilerServices;
using Pelmor.Managers;
using Pelmor.Platform.Core;

namespace Pelmor.ControllersAndViews.AnimationSequence;

/// <summary>The user's animation speed as the elements apply it.</summary>
public static class AnimationSpeed
{
    // Tests set a speed for their own host so that they never write the shared preferences.
    private static readonly HostLocal<StrongBox<float>> hostSpeeds = new(() => new StrongBox<float>(1f));

    /// <summary>The speed factor read now; a non-positive or broken preference counts as 1 so timings never divide by zero.</summary>
    public static float Current
    {
        get
        {
            var speed = hostSpeeds.ValueOrNull is { } own ? own.Value : GlobalPrefs_core.Instance.AnimationTimeScale;
            return float.IsFinite(speed) && speed > 0f ? speed : 1f;
        }
    }

    /// <summary>The factor for a scale type: the animation speed for DefaultScale, 1 otherwise.</summary>
    public static float For(AnimationScaleType scaleType) => scaleType == AnimationScaleType.DefaultScale ? Current : 1f;

    internal static void SetForHost(Host host, float speed) => hostSpeeds.Set(host, new StrongBox<float>(speed));
}
