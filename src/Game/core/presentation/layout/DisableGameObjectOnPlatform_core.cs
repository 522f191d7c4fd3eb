using Pelmor.Managers;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>Switches its object off when enabled on one of the listed store platforms.</summary>
public class DisableGameObjectOnPlatform_core : Component
{
    public List<PlatformVerifier.PlatformType> platformsToDisableOn = [];
    public PlatformVerifier.PlatformType platform = PlatformVerifier.CurrentPlatformType;

    protected override void OnEnable()
    {
        if (platformsToDisableOn.Contains(platform))
            Owner.SetActive(false);
    }
}
