namespace Pelmor.Managers;

/// <summary>Holds the running platform's helper; the composition root makes one for the run.</summary>
public sealed class PlatformHelper_core
{
    public const bool WebReferersOn = true;
    public const bool CrossPromotionAllowed = true;
    public const bool ExitButtonRequired = true;

    private readonly PlatformHelperBase_core _currentPlatform;

    public PlatformHelper_core(PlatformHelperBase_core? platform = null) => _currentPlatform = platform ?? new DefaultPlatformHelper();

    public PlatformHelperBase_core CurrentPlatform => _currentPlatform;

    public bool IsCurrentPlatformHelperIntilialized() => true;

    /// <summary>Called once per frame by the frame loop.</summary>
    public void Update() => _currentPlatform.Update();
}
