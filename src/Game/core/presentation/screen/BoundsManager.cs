using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

public delegate void BoundsManagerEventHandler();

/// <summary>The free area of the screen between up to four bounding rectangles; its x and y are the area's centre.</summary>
public class BoundsManager : Component
{
    public RectTransform? upperBound;
    public RectTransform? lowerBound;
    public RectTransform? leftBound;
    public RectTransform? rightBound;

    private Vector2 resolution;
    private int _frames;

    public event BoundsManagerEventHandler? OnScreenSizeChanged;

    public bool CaluclatedOnce { get; private set; }

    /// <summary>Settable so that a view can be laid out against a given area before the first computation.</summary>
    public Rect SafeArea { get; set; }

    public void CaluclateSafeArea()
    {
        float w = Owner.Host.Screen.Width, h = Owner.Host.Screen.Height;
        var top = upperBound is null ? h : edge(upperBound, true, -upperBound.Rect.Height * upperBound.Pivot.Y);
        var bottom = lowerBound is null ? 0f : edge(lowerBound, true, lowerBound.Rect.Height * (1f - lowerBound.Pivot.Y));
        var left = leftBound is null ? 0f : edge(leftBound, false, leftBound.Rect.Width * (1f - leftBound.Pivot.X));
        var right = rightBound is null ? w : edge(rightBound, false, -rightBound.Rect.Width * rightBound.Pivot.X);
        SafeArea = new Rect(left + (right - left) * 0.5f, bottom + (top - bottom) * 0.5f, right - left, top - bottom);
    }

    public Vector3 GetWorldPostionForTransform(Transform tr, CanvasScaler canvasScaler)
    {
        var scale = tr.LossyScale;
        var r = canvasScaler.ReferenceResolution;
        return new Vector3(
            scale.X == 0f ? 0f : SafeArea.X / scale.X * r.X / 1920f,
            scale.Y == 0f ? 0f : SafeArea.Y / scale.Y * r.Y / 1080f,
            0f);
    }

    protected override void Awake()
    {
        resolution = new Vector2(Owner.Host.Screen.Width, Owner.Host.Screen.Height);
        CaluclateSafeArea();
        OnScreenSizeChanged?.Invoke();
    }

    protected override void OnEnable() => CaluclateSafeArea();

    protected override void Update()
    {
        var now = new Vector2(Owner.Host.Screen.Width, Owner.Host.Screen.Height);
        _frames++;
        if (now != resolution)
        {
            CaluclateSafeArea();
            OnScreenSizeChanged?.Invoke();
            resolution = now;
        }
        else if (_frames % 30 == 0)
        {
            CaluclateSafeArea();
            OnScreenSizeChanged?.Invoke();
            CaluclatedOnce = true;
        }
    }

    // The bound's world position divided by its world scale, moved to the edge that faces the free area.
    private static float edge(RectTransform bound, bool vertical, float offset)
    {
        var scale = bound.LossyScale;
        var s = vertical ? scale.Y : scale.X;
        var p = vertical ? bound.Position.Y : bound.Position.X;
        return (s == 0f ? p : p / s) + offset;
    }
}
