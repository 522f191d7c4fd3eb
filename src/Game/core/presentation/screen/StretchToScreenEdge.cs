/*
 * Moves the offsets of a rectangle so that the chosen edges reach past its parent to the screen
 * edge. Awake looks for a SafeAreaHelper among the parents, and OnEnable subscribes to its
 * OnSizeChanged and requests a first stretch. Safe-area and dimension changes request further ones
 * through Refresh, which defers to the end of the frame; Stretch then measures the parent, writes
 * the offsets and raises OnStretched.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

public delegate void StretchToScreenEdgeEventHandler(StretchToScreenEdge sender);

/// <summary>Pushes one edge, or all four, of a rectangle inside the safe area out to the screen edge plus a border.</summary>
public class StretchToScreenEdge : Component
{
    public enum StretchAligment
    {
        LEFT = 0,
        RIGHT = 1,
        TOP = 2,
        BOTTOM = 3,
        ALL_FOUR_SIDES = 4,
    }

    public SafeAreaHelper? SafeAreaHelper;
    [Serialized] private RectTransform? _rectTransform;
    [Serialized] private StretchAligment _stretchAligment = StretchAligment.ALL_FOUR_SIDES;

    /// <summary>Screen pixels beyond the screen edge.</summary>
    public float BorderWidth;

    /// <summary>
    /// The helper actually subscribed to, so that OnDisable detaches from that one even if the
    /// public field has been reassigned since.
    /// </summary>
    private SafeAreaHelper? _subscribed;

    public event StretchToScreenEdgeEventHandler? OnStretched;

    /// <summary>Stretches at the end of this frame (each call stretches once).</summary>
    public void Refresh()
    {
        if (!Owner.ActiveInHierarchy)
            return;
        _rectTransform ??= Transform as RectTransform;
        StartRoutine(stretchAtEndOfFrame());
    }

    /// <summary>Stretches now.</summary>
    public void Stretch()
    {
        _rectTransform ??= Transform as RectTransform;
        if (_rectTransform?.Parent is not RectTransform parent)
            return;
        Span<Vector3> corners = stackalloc Vector3[4];
        parent.GetWorldCorners(corners);
        var scale = SafeAreaHelper?.GetCanvasScale() ?? Vector3.One;
        // A zero canvas scale counts as 1, which keeps the divisions below finite.
        var sx = scale.X == 0f ? 1f : scale.X;
        var sy = scale.Y == 0f ? 1f : scale.Y;
        float w = Owner.Host.Screen.Width, h = Owner.Host.Screen.Height, b = BorderWidth;
        // Corners run clockwise from the lower left; the lower left and upper right ones alone
        // would give all four edges.
        var lowerLeft = corners[0];
        var upperLeft = corners[1];
        var upperRight = corners[2];
        switch (_stretchAligment)
        {
            case StretchAligment.LEFT:
                // The gap is measured in pixels and divided by the canvas scale to get offset
                // units: a parent edge at 88 with border 10 and scale 2 gives -49. Only X changes,
                // so the bottom offset is kept.
                _rectTransform.OffsetMin = _rectTransform.OffsetMin with { X = (-lowerLeft.X - b) / sx };
                break;
            case StretchAligment.RIGHT:
                // Mirrors the left case with a positive offset: screen width 1624, parent edge at
                // 1536, border 10 and scale 2 give 49.
                _rectTransform.OffsetMax = _rectTransform.OffsetMax with { X = (w - upperRight.X + b) / sx };
                break;
            case StretchAligment.TOP:
                _rectTransform.OffsetMax = _rectTransform.OffsetMax with { Y = (h - upperLeft.Y + b) / sy };
                break;
            case StretchAligment.BOTTOM:
                _rectTransform.OffsetMin = _rectTransform.OffsetMin with { Y = (-lowerLeft.Y - b) / sy };
                break;
            case StretchAligment.ALL_FOUR_SIDES:
                _rectTransform.OffsetMax = new Vector2((w - upperRight.X + b) / sx, (h - upperLeft.Y + b) / sy);
                _rectTransform.OffsetMin = new Vector2((-lowerLeft.X - b) / sx, (-lowerLeft.Y - b) / sy);
                break;
        }
        OnStretched?.Invoke(this);
    }

    protected override void Awake()
    {
        // Runs before OnEnable, which needs the helper to subscribe; one that is already assigned
        // is kept.
        SafeAreaHelper ??= GetComponentInParent<SafeAreaHelper>();
        _rectTransform ??= Transform as RectTransform;
    }

    protected override void OnEnable()
    {
        if (SafeAreaHelper is not null)
        {
            SafeAreaHelper.OnSizeChanged += onSafeAreaChanged;
            _subscribed = SafeAreaHelper;
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
            _subscribed.OnSizeChanged -= onSafeAreaChanged;
        _subscribed = null;
    }

    protected override void OnRectTransformDimensionsChange()
    {
        if (IsActiveAndEnabled)
            Refresh();
    }

    private void onSafeAreaChanged(RectTransform safeArea) => Refresh();

    private IEnumerator stretchAtEndOfFrame()
    {
        // Waiting lets the frame's other layout changes finish, so the parent's corners are read
        // in their final place.
        yield return Wait.EndOfFrame;
        Stretch();
    }
}
