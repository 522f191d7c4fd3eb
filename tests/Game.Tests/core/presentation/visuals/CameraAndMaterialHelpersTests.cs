/*
 * Tests five visual helpers through a test host: mesh tint, camera-driven material values, overlay
 * camera (twice, with and without graphics) and particle clipping. The owner is usually switched
 * off before the component is added, its fields are filled in, and switching it on then lets the
 * component start with complete data. After that the tests change the source the helper listens
 * to, such as a zoom, a scroll or the main camera, and read the result from the material, the
 * camera or the shader globals.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Visuals;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Screen;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Tests.Support;
using Pelmor.ControllersAndViews.Board;

namespace Pelmor.Tests.Core.Presentation.Visuals;

/// <summary>Material tints, camera-driven material values, the overlay camera and particle clipping.</summary>
public sealed class CameraAndMaterialHelpersTests
{
    /// <summary>
    /// Writes 1 plus the zoom rather than the zoom itself, so a matching value shows that this
    /// override ran and that its result reached the material. The drag counter reveals whether a
    /// zoom is ever reported as a drag.
    /// </summary>
    private sealed class ZoomToMaterial : ChangeMaterialBasedOnCamera_core
    {
        public int Drags;
        public string property = "_Zoom";

        protected override void onCameraDragged(CameraControllerBase_core controller) => Drags++;

        protected override void onCameraZoomChanged(CameraControllerBase_core controller) => setMaterialProperty(property, 1f + controller.GetCameraZoom());
    }

    /// <summary>
    /// Reports that graphics are present, which makes the overlay camera create its texture, while
    /// the drawing calls do nothing. The test therefore needs no real window.
    /// </summary>
    private sealed class WindowBackend : IRenderBackend
    {
        public bool IsHeadless => false;
        public void Present(DrawList frame) { }
        public void Execute(DrawList list) { }
        public PixelImage? CaptureScreen(int sizeFactor) => null;
    }

    [Fact]
    public void Mesh_colour_tints_the_materials_of_the_listed_renderers()
    {
        using var host = new UiTestHost();
        var owner = new SceneObject("Tutorial tint");
        owner.SetActive(false);
        var tinted = new SceneObject("Hut").AddComponent<SpriteRenderer>();
        tinted.Material = new Material();
        var plain = new SceneObject("Tree").AddComponent<SpriteRenderer>();
        var tint = owner.AddComponent<ChangeMeshColor_core>();
        tint.Color = new Color(0.5f, 0.5f, 0.5f);
        // The list mixes a renderer with a material, a null entry and a renderer without a
        // material. Tinting has to pass over the last two without throwing and without creating a
        // material for the plain renderer.
        tint.Renderers = [tinted, null, plain];
        owner.SetActive(true);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), tinted.Material.Color);

        tint.SetMeshColor(new Color(1f, 0f, 0f, 0.5f));
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), tint.GetColor());
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), tinted.Material.Color);
        Assert.Null(plain.Material);
    }

    [Fact]
    public void A_camera_material_follows_zooms_only_while_enabled()
    {
        using var host = new UiTestHost();
        var board = new SceneObject("Board camera");
        var controller = board.AddComponent<OrthographicCameraController_core>();
        var owner = new SceneObject("Fog");
        owner.SetActive(false);
        var effect = owner.AddComponent<ZoomToMaterial>();
        effect.Init(new Material(), controller);
        owner.SetActive(true);

        controller.SetCameraZoom(4f, CameraControllerBase_core.ZoomAnimation.None);
        Assert.Equal(1f + controller.GetCameraZoom(), effect.Material!.GetFloat("_Zoom"));
        // The material value is set to 0 by hand while the owner is off. Had the component still
        // been listening, the zoom to 6 would have overwritten that 0 with 1 plus the new zoom.
        owner.SetActive(false);
        effect.Material!.SetFloat("_Zoom", 0f);
        controller.SetCameraZoom(6f, CameraControllerBase_core.ZoomAnimation.None);
        Assert.Equal(0f, effect.Material!.GetFloat("_Zoom"));

        owner.SetActive(true);
        effect.property = "";
        controller.SetCameraZoom(7f, CameraControllerBase_core.ZoomAnimation.None);
        Assert.Equal(0f, effect.Material!.GetFloat("_Zoom"));
        // With no material assigned, a zoom must still pass through the override without throwing.
        // The drag count of 0 then covers the whole test: none of its zooms arrived as a drag.
        effect.Init(null, controller);
        effect.property = "_Zoom";
        controller.SetCameraZoom(8f, CameraControllerBase_core.ZoomAnimation.None);
        Assert.Equal(0, effect.Drags);
    }

    [Fact]
    public void The_overlay_camera_renders_at_half_size_into_a_published_texture_and_follows_the_view()
    {
        using var folder = new TempFolder();
        // The screen size is odd on purpose: half of 1281 by 721 is 640.5 by 360.5, and the
        // expected 640 by 360 shows that the halves are rounded down. The menu stays closed, so
        // the test supplies its own cameras.
        using var host = Pelmor.App.PelmorApp.Start(new Pelmor.Platform.Core.HostOptions
        {
            Clock = new Pelmor.Platform.Core.ManualClock(),
            DataFolder = new DataFolder(folder.Path),
            Preferences = new InMemoryPreferences(),
            RenderBackend = new WindowBackend(),
            ScreenProfile = new ScreenProfile(1281, 721, 96f),
        }, openMenu: false);
        var main = new SceneObject("Main camera").AddComponent<Camera>();
        main.OrthographicSize = 7.5f;
        var owner = new SceneObject("Overlay");
        owner.SetActive(false);
        var overlayCamera = owner.AddComponent<Camera>();
        var overlay = owner.AddComponent<OverlayCamera_core>();
        overlay.ThisCamera = overlayCamera;
        overlay.CameraToFollow = main;
        overlay.GlobalCutoffTextureName = "_TestOverlayTex";
        owner.SetActive(true);

        var texture = overlayCamera.TargetTexture!;
        Assert.Equal((640, 360, 8, true), (texture.Width, texture.Height, texture.DepthBits, texture.Bilinear));
        Assert.Same(texture, ShaderGlobals.GetGlobalTexture("_TestOverlayTex"));
        // After switching off and on, the camera must again have a target of the same size, and
        // the published name must refer to that current target rather than to one from the earlier
        // activation.
        owner.SetActive(false);
        owner.SetActive(true);
        Assert.Equal((640, 360), (overlayCamera.TargetTexture!.Width, overlayCamera.TargetTexture.Height));
        Assert.Same(overlayCamera.TargetTexture, ShaderGlobals.GetGlobalTexture("_TestOverlayTex"));

        // The overlay copies size and aspect while frames run, not when the main camera's
        // properties are set, so a frame has to pass before the check.
        main.Aspect = 2f;
        host.RunFrames(1);
        Assert.Equal((7.5f, 2f), (overlayCamera.OrthographicSize, overlayCamera.Aspect));
        // Once the main camera is no longer orthographic its size is not copied: 3 is ignored and
        // the overlay keeps the 7.5 from the previous frame.
        main.Orthographic = false;
        main.OrthographicSize = 3f;
        host.RunFrames(1);
        Assert.Equal(7.5f, overlayCamera.OrthographicSize);
        // The name is published globally, so it is cleared here to avoid leaving this test's
        // texture registered under it.
        ShaderGlobals.SetGlobalTexture("_TestOverlayTex", null);
    }

    [Fact]
    public void Without_graphics_the_overlay_camera_renders_to_the_screen()
    {
        using var host = new UiTestHost();
        var owner = new SceneObject("Overlay");
        owner.SetActive(false);
        var overlayCamera = owner.AddComponent<Camera>();
        // A target is assigned beforehand so that the null check proves the component removed it,
        // rather than finding a camera that never had one.
        overlayCamera.TargetTexture = new RenderTarget(4, 4);
        owner.AddComponent<OverlayCamera_core>().ThisCamera = overlayCamera;
        owner.SetActive(true);
        Assert.Null(overlayCamera.TargetTexture);
        Assert.Null(ShaderGlobals.GetGlobalTexture(OverlayCamera_core.DefaultGlobalTextureName));
    }

    [Fact]
    public void Particles_are_clipped_to_the_mask_again_on_every_scroll()
    {
        using var host = new UiTestHost();
        var mask = TestUi.Rect("Mask", new Vector2(200, 100), new Vector2(10, 20));
        var scroll = mask.Owner.AddComponent<ScrollRect>();
        var owner = new SceneObject("Sparkles");
        owner.SetActive(false);
        var particles = owner.AddComponent<ParticleMask_core>();
        particles.Material = new Material();
        owner.SetActive(true);
        Assert.Equal(0f, particles.Material.GetFloat(ParticleMask_core.UseClipRectProperty));

        particles.SetupMask(mask, scroll);
        var corners = mask.GetWorldCorners();
        // Corners 0 and 2 lie diagonally opposite, so the vector holds the lower X and Y followed
        // by the upper X and Y. Their X distance equals the mask's width of 200.
        Assert.Equal(new Vector4(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y), particles.Material.GetVector(ParticleMask_core.ClipRectProperty));
        Assert.Equal(200f, corners[2].X - corners[0].X, 3);
        Assert.Equal(1f, particles.Material.GetFloat(ParticleMask_core.UseClipRectProperty));

        // Moving the mask does not by itself count as a scroll. The event triggers the new
        // calculation, which reads the mask's corners again, so the left edge moves by 30 whatever
        // scroll value is passed.
        mask.Position += new Vector3(30f, 0f, 0f);
        scroll.OnValueChanged.Invoke(new Vector2(0f, 0.5f));
        Assert.Equal(corners[0].X + 30f, particles.Material.GetVector(ParticleMask_core.ClipRectProperty).X, 3);

        // Without a material, both the setup and a later scroll have to do nothing instead of
        // throwing.
        var bare = new SceneObject("Bare").AddComponent<ParticleMask_core>();
        bare.SetupMask(mask, scroll);
        scroll.OnValueChanged.Invoke(Vector2.Zero);
        Assert.Null(bare.Material);
    }
}
