namespace Pelmor.ControllersAndViews;

/// <summary>The named times and bounds of the action animations.</summary>
public static class AnimationsConsts
{
    /// <summary>Seconds an element may take before its overlap callback is forced.</summary>
    public const float timeToForceOnOverlapAllowed = 9f;

    /// <summary>Seconds an element may take before its finish callback is forced.</summary>
    public const float timeToForceOnAnimationFinished = 10f;

    /// <summary>Seconds one element inside another player's second-phase sequence may take.</summary>
    public const float subWatchdogKillTime = 14f;

    /// <summary>Bound of the cache of animated elements (it holds one more before dropping the oldest).</summary>
    public const int animatedElementsCacheSize = 50;

    /// <summary>A watchdog time that arms nothing.</summary>
    public const float noWatchdog = -1f;
}
