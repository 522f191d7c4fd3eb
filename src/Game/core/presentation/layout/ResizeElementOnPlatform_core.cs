/*
 * Overwrites its rectangle's SizeDelta on enable when the configured platform is in the list.
 * Nothing is put back on disable, so the size stays.
 */
using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Gives its rectangle a fixed size on chosen store platforms, when enabled.</summary>
public class ResizeElementOnPlatform_core : Component
{
    public enum ResizeType
    {
        WIDTH = 0,
        HEIGHT = 1,
    }

    [Serialized] private List<PlatformVerifier.PlatformType> _platformsToResizeOn = [];
    [Serialized] private PlatformVerifier.PlatformType _platform = PlatformVerifier.CurrentPlatformType;
    [Serialized] private ResizeType _resizeType = ResizeType.WIDTH;
    [Serialized] private float _width;
    [Serialized] private float _height;

    protected override void OnEnable()
    {
        if (!_platformsToResizeOn.Contains(_platform) || Transform is not RectTransform rect)
            return;
        // SizeDelta is relative to the anchors and equals the real size only where they coincide.
        // WIDTH keeps the current Y value.
        rect.SizeDelta = _resizeType == ResizeType.WIDTH ? new Vector2(_width, rect.SizeDelta.Y) : new Vector2(_width, _height);
    }
}
