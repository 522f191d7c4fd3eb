using Pelmor.Platform.Maths;
using System.Numerics;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.World;

/// <summary>
/// A view of the world. Orthographic cameras are drawn; perspective ones are maths only. Screen points are
/// pixels with the origin bottom-left; the camera looks along its +z axis.
/// </summary>
public sealed class Camera : Component
{
    [Serialized]
    private bool _isMain;

    [Serialized]
    private float? _aspect;

    /// <summary>True for an orthographic projection.</summary>
    [field: Serialized]
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the view's height in world units.</summary>
    [field: Serialized]
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (perspective maths).</summary>
    [field: Serialized]
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clip distance.</summary>
    [field: Serialized]
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Draw order among cameras; lower draws first.</summary>
    [field: Serialized]
    public float Depth { get; set; }

    /// <summary>The colour the first camera clears to.</summary>
    [field: Serialized]
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera draws (bit per layer).</summary>
    [field: Serialized]
    public int CullingMask { get; set; } = -1;

    /// <summary>Renders into this target instead of the screen.</summary>
    [field: Serialized]
    public RenderTarget? TargetTexture { get; set; }

    /// <summary>Tags the main camera, returned by <see cref="Main"/>.</summary>
    public bool IsMain
    {
        get => _isMain;
        set => _isMain = value;
    }

    /// <summary>The first enabled main camera of the running host, or null.</summary>
#pragma warning disable RS0030 // the ambient form itself, for tests
    public static Camera? Main => UiSystem.CurrentOrNull?.MainCamera;
#pragma warning restore RS0030

    /// <summary>Width of the view in pixels (target or screen).</summary>
    public int PixelWidth => TargetTexture?.Width ?? UiSystem.TryGet(Owner)?.Screen.Width ?? 0;

    /// <summary>Height of the view in pixels (target or screen).</summary>
    public int PixelHeight => TargetTexture?.Height ?? UiSystem.TryGet(Owner)?.Screen.Height ?? 0;

    /// <summary>Width ÷ height of the view: the pixel ratio unless set; <see cref="ResetAspect"/> goes back to the ratio.</summary>
    public float Aspect
    {
        get => _aspect ?? (PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f);
        set => _aspect = value;
    }

    /// <summary>Derives the aspect from the pixel size again.</summary>
    public void ResetAspect() => _aspect = null;

    /// <summary>A world point in screen pixels; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>A screen point (z = distance from the camera) in world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(Div(screen.X, PixelWidth), Div(screen.Y, PixelHeight), screen.Z));

    /// <summary>A world point in viewport units (0..1 across the view).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var halfH = HalfHeightAt(local.Z);
        var halfW = halfH * Aspect;
        return new Vector3(Div(local.X, halfW) * 0.5f + 0.5f, Div(local.Y, halfH) * 0.5f + 0.5f, local.Z);
    }

    /// <summary>A viewport point (z = distance) in world space.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var halfH = HalfHeightAt(viewport.Z);
        var halfW = halfH * Aspect;
        var local = new Vector3((viewport.X - 0.5f) * 2f * halfW, (viewport.Y - 0.5f) * 2f * halfH, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>A viewport point in screen pixels.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>A screen point in viewport units.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(Div(screen.X, PixelWidth), Div(screen.Y, PixelHeight), screen.Z);

    /// <summary>The ray through a screen point: orthographic rays start on the near plane and run forward.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        if (Orthographic)
            return new Ray(ScreenToWorldPoint(screen with { Z = NearClipPlane }), forward);
        var near = ScreenToWorldPoint(screen with { Z = NearClipPlane });
        return new Ray(Transform.Position, Vector3.Normalize(near - Transform.Position));
    }

    /// <summary>The world-to-screen mapping of an orthographic camera, as a matrix (pixels, y up).</summary>
    public Matrix4x4 WorldToScreenMatrix()
    {
        var halfH = OrthographicSize;
        var halfW = halfH * Aspect;
        var view = Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));
        var toViewport = Matrix4x4.CreateScale(Div(0.5f, halfW) * PixelWidth, Div(0.5f, halfH) * PixelHeight, 1f)
            * Matrix4x4.CreateTranslation(PixelWidth / 2f, PixelHeight / 2f, 0f);
        return view * toViewport;
    }

    /// <summary>Draws this camera's view into its target now (captures).</summary>
    public void Render() => UiSystem.TryGet(Owner)?.RenderCamera(this);

    /// <inheritdoc />
    protected internal override void OnEnable() => UiSystem.TryGet(Owner)?.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => UiSystem.TryGet(Owner)?.Unregister(this);

    private float HalfHeightAt(float distance) =>
        Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * MathF.PI / 360f) * MathF.Max(distance, 1e-4f);

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
