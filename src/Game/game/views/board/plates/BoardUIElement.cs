using System.Numerics;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>A plate's content follows the camera: scaled by the zoom and shifted a little away from the screen centre.</summary>
public sealed class BoardUIElement : Component
{
    public const float cameraOrthographicStartSize = 10f;

    /// <summary>The screen pixels a world unit of a plate takes at the least, so its name can be read.</summary>
    public const float ReadablePixelsPerWorldUnit = 27f;

    /// <summary>The plate grows past its curve when the board is shown so small that a world unit of it gets fewer pixels than this; 0: never.</summary>
    public float minPixelsPerWorldUnit;

    public float parallaxRadius = 0.15f;
    public float parallaxStart = 900f;
    public float parallaxDeadZone = 15f;
    public Curve parallaxCurve = Curve.Linear(0, 0, 1, 1);
    public Curve scaleCurve = Curve.Linear(0, 0.9f, 1.2f, 1.08f);
    public Transform? scaledContent;
    private Camera? cam;
    private Vector3 startPositionInWorld;
    private Vector3 pivotOffset;
    private bool configured;

    public Vector3 Destination { get; private set; }

    public float Distance { get; private set; }

    public void Setup(Camera camera)
    {
        cam = camera;
        if (scaledContent is null)
            return;
        startPositionInWorld = scaledContent.Position;
        pivotOffset = Vector3.Zero;
        parallax(camera);
        configured = true;
    }

    public void RefreshScale()
    {
        if (!configured || cam is null || scaledContent is null)
            return;
        var s = ScaleFor(cam.OrthographicSize, cam.PixelHeight);
        scaledContent.LocalScale = new Vector3(s, s, s);
        parallax(cam);
    }

    /// <summary>The content's scale at a camera size on a screen <paramref name="pixelHeight"/> high.</summary>
    public float ScaleFor(float orthographicSize, int pixelHeight)
    {
        var s = scaleCurve.Evaluate(orthographicSize / cameraOrthographicStartSize);
        if (minPixelsPerWorldUnit > 0f && pixelHeight > 0)
            s = MathF.Max(s, minPixelsPerWorldUnit * 2f * orthographicSize / pixelHeight);
        return s;
    }

    public void RefreshParallax()
    {
        if (configured && cam is not null)
            parallax(cam);
    }

    private void parallax(Camera camera)
    {
        if (scaledContent is null)
            return;
        var screenCentre = new Vector2(camera.PixelWidth / 2, camera.PixelHeight / 2);
        var centreWorld = camera.ScreenToWorldPoint(new Vector3(screenCentre, 0f)) with { Z = startPositionInWorld.Z };
        var screen = camera.WorldToScreenPoint(startPositionInWorld);
        Distance = Vector2.Distance(screenCentre, new Vector2(screen.X, screen.Y));
        if (Distance < parallaxDeadZone)
        {
            Destination = startPositionInWorld;
            return;
        }
        var delta = centreWorld - startPositionInWorld;
        var direction = delta.Length() > 0.00001f ? Vector3.Normalize(delta) : Vector3.Zero;
        var e = parallaxCurve.Evaluate(Distance / parallaxStart);
        Destination = startPositionInWorld + pivotOffset + direction * parallaxRadius * e;
        scaledContent.Position = Destination;
    }
}
