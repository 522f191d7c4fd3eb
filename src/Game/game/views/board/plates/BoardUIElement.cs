using System.Numerics;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>A plate's content follows the camera: scaled by the zoom and shifted a little away from the screen centre.</summary>
public sealed class BoardUIElement : Component
{
    public const float CameraOrthographicStartSize = 10f;

    /// <summary>The screen pixels a world unit of a plate takes at the least, so its name can be read.</summary>
    public const float ReadablePixelsPerWorldUnit = 27f;

    /// <summary>The plate grows past its curve when the board is shown so small that a world unit of it gets fewer pixels than this; 0: never.</summary>
    [Serialized] private float _minPixelsPerWorldUnit;

    private readonly float _parallaxRadius = 0.15f;
    private readonly float _parallaxStart = 900f;
    private readonly float _parallaxDeadZone = 15f;
    private readonly Curve _parallaxCurve = Curve.Linear(0, 0, 1, 1);
    private readonly Curve _scaleCurve = Curve.Linear(0, 0.9f, 1.2f, 1.08f);
    [Serialized] private Transform? _scaledContent;
    private Camera? _cam;
    private Vector3 _startPositionInWorld;
    private Vector3 _pivotOffset;
    private bool _configured;

    /// <summary>Takes the content it scales and the least pixels per world unit it keeps; called once, right after it is added.</summary>
    public void Init(Transform scaledContent, float minPixelsPerWorldUnit = 0f)
    {
        _scaledContent = scaledContent;
        _minPixelsPerWorldUnit = minPixelsPerWorldUnit;
    }

    public Vector3 Destination { get; private set; }

    public float Distance { get; private set; }

    public void Setup(Camera camera)
    {
        _cam = camera;
        if (_scaledContent is null)
            return;
        _startPositionInWorld = _scaledContent.Position;
        _pivotOffset = Vector3.Zero;
        parallax(camera);
        _configured = true;
    }

    public void RefreshScale()
    {
        if (!_configured || _cam is null || _scaledContent is null)
            return;
        var s = ScaleFor(_cam.OrthographicSize, _cam.PixelHeight);
        _scaledContent.LocalScale = new Vector3(s, s, s);
        parallax(_cam);
    }

    /// <summary>The content's scale at a camera size on a screen <paramref name="pixelHeight"/> high.</summary>
    public float ScaleFor(float orthographicSize, int pixelHeight)
    {
        var s = _scaleCurve.Evaluate(orthographicSize / CameraOrthographicStartSize);
        if (_minPixelsPerWorldUnit > 0f && pixelHeight > 0)
            s = MathF.Max(s, _minPixelsPerWorldUnit * 2f * orthographicSize / pixelHeight);
        return s;
    }

    public void RefreshParallax()
    {
        if (_configured && _cam is not null)
            parallax(_cam);
    }

    private void parallax(Camera camera)
    {
        if (_scaledContent is null)
            return;
        var screenCentre = new Vector2(camera.PixelWidth / 2, camera.PixelHeight / 2);
        var centreWorld = camera.ScreenToWorldPoint(new Vector3(screenCentre, 0f)) with { Z = _startPositionInWorld.Z };
        var screen = camera.WorldToScreenPoint(_startPositionInWorld);
        Distance = Vector2.Distance(screenCentre, new Vector2(screen.X, screen.Y));
        if (Distance < _parallaxDeadZone)
        {
            Destination = _startPositionInWorld;
            return;
        }
        var delta = centreWorld - _startPositionInWorld;
        var direction = delta.Length() > 0.00001f ? Vector3.Normalize(delta) : Vector3.Zero;
        var e = _parallaxCurve.Evaluate(Distance / _parallaxStart);
        Destination = _startPositionInWorld + _pivotOffset + direction * _parallaxRadius * e;
        _scaledContent.Position = Destination;
    }
}
