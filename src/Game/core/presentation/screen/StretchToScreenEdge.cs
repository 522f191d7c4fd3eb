using System.Collections;
using System.Numerics;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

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

    public SafeAreaHelper? safeAreaHelper;
    public RectTransform? rectTransform;
    public StretchAligment stretchAligment = StretchAligment.ALL_FOUR_SIDES;

    /// <summary>Screen pixels beyond the screen edge.</summary>
    public float borderWidth;

    private SafeAreaHelper? _subscribed;

    public event StretchToScreenEdgeEventHandler? OnStretched;

    /// <summary>Stretches at the end of this frame (each call stretches once).</summary>
    public void Refresh()
    {
        if (!Owner.ActiveInHierarchy)
            return;
        rectTransform ??= Transform as RectTransform;
        StartRoutine(stretchAtEndOfFrame());
    }

    /// <summary>Stretches now.</summary>
    public void Stretch()
    {
        rectTransform ??= Transform as RectTransform;
        if (rectTransform?.Parent is not RectTransform parent)
            return;
        Span<Vector3> corners = stackalloc Vector3[4];
        parent.GetWorldCorners(corners);
        var scale = safeAreaHelper?.GetCanvasScale() ?? Vector3.One;
        var sx = scale.X == 0f ? 1f : scale.X;
        var sy = scale.Y == 0f ? 1f : scale.Y;
        float w = Owner.Host.Screen.Width, h = Owner.Host.Screen.Height, b = borderWidth;
        var lowerLeft = corners[0];
        var upperLeft = corners[1];
        var upperRight = corners[2];
        switch (stretchAligment)
        {
            case StretchAligment.LEFT:
                rectTransform.OffsetMin = rectTransform.OffsetMin with { X = (-lowerLeft.X - b) / sx };
                break;
            case StretchAligment.RIGHT:
                rectTransform.OffsetMax = rectTransform.OffsetMax with { X = (w - upperRight.X + b) / sx };
                break;
            case StretchAligment.TOP:
                rectTransform.OffsetMax = rectTransform.OffsetMax with { Y = (h - upperLeft.Y + b) / sy };
                break;
            case StretchAligment.BOTTOM:
                rectTransform.OffsetMin = rectTransform.OffsetMin with { Y = (-lowerLeft.Y - b) / sy };
                break;
            case StretchAligment.ALL_FOUR_SIDES:
                rectTransform.OffsetMax = new Vector2((w - upperRight.X + b) / sx, (h - upperLeft.Y + b) / sy);
                rectTransform.OffsetMin = new Vector2((-lowerLeft.X - b) / sx, (-lowerLeft.Y - b) / sy);
                break;
        }
        OnStretched?.Invoke(this);
    }

    protected override void Awake()
    {
        safeAreaHelper ??= GetComponentInParent<SafeAreaHelper>();
        rectTransform ??= Transform as RectTransform;
    }

    protected override void OnEnable()
    {
        if (safeAreaHelper is not null)
        {
            safeAreaHelper.OnSizeChanged += onSafeAreaChanged;
            _subscribed = safeAreaHelper;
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
        yield return Wait.EndOfFrame;
        Stretch();
    }
}
