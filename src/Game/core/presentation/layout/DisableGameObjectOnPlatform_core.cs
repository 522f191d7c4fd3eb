using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Switches its object off when enabled on one of the listed store platforms.</summary>
public class DisableGameObjectOnPlatform_core : Component
{
    [Serialized] private List<PlatformVerifier.PlatformType> _platformsToDisableOn = [];
    [Serialized] private PlatformVerifier.PlatformType _platform = PlatformVerifier.CurrentPlatformType;

    protected override void OnEnable()
    {
        if (_platformsToDisableOn.Contains(_platform))
            Owner.SetActive(false);
    }
}
