/*
 * Works out the rectangle left free between up to four bounds and announces it through an event.
 * The area is computed on Awake and on enable, then in Update at once when the screen size changes
 * and otherwise on every thirtieth frame, which picks up bounds that moved while the screen stayed
 * the same. Handlers therefore also run when nothing has changed and should tolerate repeated
 * calls.
 */
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

public delegate void BoundsManagerEventHandler();

/// <summary>The free area of the screen between up to four bounding rectangles; its x and y are the area's centre.</summary>
public class BoundsManager : Component
{
    [Serialized] private RectTransform? _upperBound;
    [Serialized] private RectTransform? _lowerBound;
    [Serialized] private RectTransform? _leftBound;
    [Serialized] private RectTransform? _rightBound;

    private Vector2 _resolution;
    private int _frames;

    public event BoundsManagerEventHandler? OnScreenSizeChanged;

    /// <summary>
    /// Turns true at the first periodic recomputation in Update, not with the earlier ones in Awake
    /// or OnEnable.
    /// </summary>
    public bool CaluclatedOnce { get; private set; }

    /// <summary>Settable so that a view can be laid out against a given area before the first computation.</summary>
    public Rect SafeArea { get; set; }

    public void CaluclateSafeArea()
    {
        float w = Owner.Host.Screen.Width, h = Owner.Host.Screen.Height;
        // A missing bound leaves its side at the screen's edge. For the upper bound the facing
        // edge is its lower one: at y 1080, scale 1, height 100 and pivot 1 the offset is -100 and
        // the top becomes 980.
        var top = _upperBound is null ? h : edge(_upperBound, true, -_upperBound.Rect.Height * _upperBound.Pivot.Y);
        var bottom = _lowerBound is null ? 0f : edge(_lowerBound, true, _lowerBound.Rect.Height * (1f - _lowerBound.Pivot.Y));
        var left = _leftBound is null ? 0f : edge(_leftBound, false, _leftBound.Rect.Width * (1f - _leftBound.Pivot.X));
        var right = _rightBound is null ? w : edge(_rightBound, false, -_rightBound.Rect.Width * _rightBound.Pivot.X);
        // X and Y hold the centre, unlike a rectangle anchored at its corner: left 100 and right
        // 1900 give X 1000 and width 1800.
        SafeArea = new Rect(left + (right - left) * 0.5f, bottom + (top - bottom) * 0.5f, right - left, top - bottom);
    }

    public Vector3 GetWorldPostionForTransform(Transform tr, CanvasScaler canvasScaler)
    {
        var scale = tr.LossyScale;
        var r = canvasScaler.ReferenceResolution;
        // The centre is divided by the object's world scale and multiplied by the reference's
        // ratio to 1920 x 1080, which is 1 for that very reference. A zero scale yields 0 on its
        // axis instead of a division by zero.
        return new Vector3(
            scale.X == 0f ? 0f : SafeArea.X / scale.X * r.X / 1920f,
            scale.Y == 0f ? 0f : SafeArea.Y / scale.Y * r.Y / 1080f,
            0f);
    }

    protected override void Awake()
    {
        _resolution = new Vector2(Owner.Host.Screen.Width, Owner.Host.Screen.Height);
        CaluclateSafeArea();
        OnScreenSizeChanged?.Invoke();
    }

    protected override void OnEnable() => CaluclateSafeArea();

    protected override void Update()
    {
        var now = new Vector2(Owner.Host.Screen.Width, Owner.Host.Screen.Height);
        _frames++;
        if (now != _resolution)
        {
            CaluclateSafeArea();
            OnScreenSizeChanged?.Invoke();
            _resolution = now;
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
        // With a zero scale the position is used undivided.
        return (s == 0f ? p : p / s) + offset;
    }
}
