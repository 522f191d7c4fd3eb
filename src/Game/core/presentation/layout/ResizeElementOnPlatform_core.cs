using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Gives its rectangle a fixed size on chosen store platforms, when enabled.</summary>
public class ResizeElementOnPlatform_core : Component
{
    public enum ResizeType
    {
        WIDTH = 0,
        HEIGHT = 1,
    }

    public List<PlatformVerifier.PlatformType> platformsToResizeOn = [];
    public PlatformVerifier.PlatformType platform = PlatformVerifier.CurrentPlatformType;
    public ResizeType resizeType = ResizeType.WIDTH;
    public float width;
    public float height;

    protected override void OnEnable()
    {
        if (!platformsToResizeOn.Contains(platform) || Transform is not RectTransform rect)
            return;
        rect.SizeDelta = resizeType == ResizeType.WIDTH ? new Vector2(width, rect.SizeDelta.Y) : new Vector2(width, height);
    }
}
