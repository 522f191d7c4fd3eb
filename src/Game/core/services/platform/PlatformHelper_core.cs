namespace Pelmor.Managers;

/// <summary>Holds the running platform's helper for the whole run.</summary>
public sealed class PlatformHelper_core
{
    public const bool WebReferersOn = true;
    public const bool CrossPromotionAllowed = true;
    public const bool ExitButtonRequired = true;

    private static readonly object _lock = new();
    private static PlatformHelper_core? singletonInstance;
    private readonly PlatformHelperBase_core currentPlatform;

    private PlatformHelper_core(PlatformHelperBase_core platform) => currentPlatform = platform;

    /// <summary>The helper, created with the default platform on first use.</summary>
    public static PlatformHelperBase_core Instance
    {
        get
        {
            lock (_lock)
                return (singletonInstance ??= new PlatformHelper_core(new DefaultPlatformHelper())).currentPlatform;
        }
    }

    public static bool IsPlatformHelperInstanceActive
    {
        get
        {
            lock (_lock)
                return singletonInstance != null;
        }
    }

    public static PlatformHelperBase_core? CurrentPlatform
    {
        get
        {
            lock (_lock)
                return singletonInstance?.currentPlatform;
        }
    }

    public static bool IsCurrentPlatformHelperIntilialized() => CurrentPlatform != null;

    /// <summary>Called once per frame by the frame loop.</summary>
    public static void Update() => CurrentPlatform?.Update();
}
