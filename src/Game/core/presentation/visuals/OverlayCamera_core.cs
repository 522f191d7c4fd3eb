using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Visuals;

/// <summary>
/// Renders a camera into a half-resolution texture that every shader can read by name, and keeps its view
/// the same as the camera it follows.
/// </summary>
public sealed class OverlayCamera_core : Component
{
    public const string DefaultGlobalTextureName = "_GlobalOverlayTex";

    public Camera? thisCamera;
    public Camera? cameraToFollow;
    public string globalCutoffTextureName = DefaultGlobalTextureName;

    protected override void OnEnable()
    {
        if (thisCamera is null)
            return;
        if (Owner.Host.RenderBackend.IsHeadless)
        {
            thisCamera.TargetTexture = null;
            return;
        }
        // Measured on the screen, not on a target made earlier; a view under two pixels still gets one pixel.
        thisCamera.TargetTexture = null;
        var texture = new RenderTarget(Math.Max(1, thisCamera.PixelWidth / 2), Math.Max(1, thisCamera.PixelHeight / 2))
        {
            DepthBits = 8,
            Bilinear = true,
        };
        thisCamera.TargetTexture = texture;
        ShaderGlobals.SetGlobalTexture(globalCutoffTextureName, texture);
    }

    protected override void LateUpdate()
    {
        if (thisCamera is null || cameraToFollow is null || !cameraToFollow.Orthographic)
            return;
        thisCamera.OrthographicSize = cameraToFollow.OrthographicSize;
        thisCamera.Aspect = cameraToFollow.Aspect;
    }
}
