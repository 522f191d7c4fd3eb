using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;

namespace Pelmor.Presentation.Visuals;

/// <summary>
/// Renders a camera into a half-resolution texture that every shader can read by name, and keeps its view
/// the same as the camera it follows.
/// </summary>
public sealed class OverlayCamera_core : Component
{
    public const string DefaultGlobalTextureName = "_GlobalOverlayTex";

    public Camera? ThisCamera;
    public Camera? CameraToFollow;
    public string GlobalCutoffTextureName = DefaultGlobalTextureName;

    protected override void OnEnable()
    {
        if (ThisCamera is null)
            return;
        if (Owner.Host.RenderBackend.IsHeadless)
        {
            ThisCamera.TargetTexture = null;
            return;
        }
        // Measured on the screen, not on a target made earlier; a view under two pixels still gets one pixel.
        ThisCamera.TargetTexture = null;
        var texture = new RenderTarget(Math.Max(1, ThisCamera.PixelWidth / 2), Math.Max(1, ThisCamera.PixelHeight / 2))
        {
            DepthBits = 8,
            Bilinear = true,
        };
        ThisCamera.TargetTexture = texture;
        ShaderGlobals.SetGlobalTexture(GlobalCutoffTextureName, texture);
    }

    protected override void LateUpdate()
    {
        if (ThisCamera is null || CameraToFollow is null || !CameraToFollow.Orthographic)
            return;
        ThisCamera.OrthographicSize = CameraToFollow.OrthographicSize;
        ThisCamera.Aspect = CameraToFollow.Aspect;
    }
}
