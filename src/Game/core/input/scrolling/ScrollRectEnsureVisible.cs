/*
 * Turns an item's place into the normalized position that lines it up with the mask, and writes it
 * to the scroll rect. Awake has to find the scroll rect, its content and a mask or viewport first;
 * without a scroll rect nothing is scrolled. CenterOnItem calculates and writes at once,
 * CenterOnItemWithFrameDelay at the end of the frame. IsModifyingScrollRectPosition is true during
 * the writes, so a handler they trigger can tell them from other scrolling.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Computes and applies the scroll position that brings an item into view.</summary>
public class ScrollRectEnsureVisible : Component
{
    public enum EnsureVisibleType
    {
        NO_TYPE = 0,
        LEFT = 1,
        CENTER = 2,
        RIGHT = 3,
        UP = 4,
        DOWN = 5,
    }

    private RectTransform? _maskTransform;
    private EnsureVisibleType _visibleType = EnsureVisibleType.CENTER;

    private ScrollRect? _scrollRect;
    private RectTransform? _scrollTransform;
    private RectTransform? _content;

    public bool IsModifyingScrollRectPosition { get; set; }

    public static Vector3 GetWidgetWorldPoint(RectTransform target)
    {
        // Shifts from the pivot to the centre in the parent's space: with pivot X 0 and width 100
        // the centre lies 50 to the right, with pivot 0.5 nothing is added.
        var local = target.LocalPosition + new Vector3((0.5f - target.Pivot.X) * target.Size.X, (0.5f - target.Pivot.Y) * target.Size.Y, 0f);
        return target.Parent is { } parent ? parent.TransformPoint(local) : local;
    }

    public static Vector3 GetWorldPointInWidget(RectTransform target, Vector3 worldPoint) => target.InverseTransformPoint(worldPoint);

    public Vector2 GetNormalizedPosition(RectTransform target, EnsureVisibleType newVisibleType = EnsureVisibleType.NO_TYPE)
    {
        if (!_scrollTransform.IsAlive() || !_content.IsAlive() || !_maskTransform.IsAlive())
            return Vector2.Zero;
        // NO_TYPE stands for the component's own setting, CENTER.
        var type = newVisibleType == EnsureVisibleType.NO_TYPE ? _visibleType : newVisibleType;
        // Both points go into the scroll rect's own space so that they can be subtracted.
        var t = GetWorldPointInWidget(_scrollTransform!, GetWidgetWorldPoint(target));
        var m = GetWorldPointInWidget(_scrollTransform!, GetWidgetWorldPoint(_maskTransform!));
        var mask = _maskTransform!.Size;
        // CENTER has no case, since both points are already centres. UP matches top edge to top
        // edge; the other sides bring the target's centre to the mask's edge.
        switch (type)
        {
            case EnsureVisibleType.LEFT: m.X -= mask.X / 2f; break;
            case EnsureVisibleType.RIGHT: m.X += mask.X / 2f; break;
            case EnsureVisibleType.UP: m.Y += mask.Y / 2f; t.Y += target.Size.Y / 2f; break;
            case EnsureVisibleType.DOWN: m.Y -= mask.Y / 2f; break;
        }
        var p = _scrollRect!.NormalizedPosition;
        var view = _scrollRect.ViewRect.Size;
        var hidden = _content!.Size - view;
        // Only the content beyond the view can scroll. With content 1000, view 200 and a target
        // 400 right of the mask point, 0.25 becomes 0.25 + 400 / 800 = 0.75. When nothing is
        // hidden the position stays, which avoids dividing by zero.
        var x = hidden.X == 0f ? p.X : p.X - (m.X - t.X) / hidden.X;
        var y = hidden.Y == 0f ? p.Y : p.Y - (m.Y - t.Y) / hidden.Y;
        if (_scrollRect.MovementType != ScrollRect.MovementTypeKind.Unrestricted)
        {
            x = Math.Clamp(x, 0f, 1f);
            y = Math.Clamp(y, 0f, 1f);
        }
        return new Vector2(x, y);
    }

    public void CenterOnItem(RectTransform target, EnsureVisibleType newVisibleType = EnsureVisibleType.NO_TYPE)
    {
        if (!_scrollTransform.IsAlive())
            return;
        IsModifyingScrollRectPosition = true;
        var position = GetNormalizedPosition(target, newVisibleType);
        if (_scrollRect!.Horizontal)
            _scrollRect.HorizontalNormalizedPosition = position.X;
        if (_scrollRect.Vertical)
            _scrollRect.VerticalNormalizedPosition = position.Y;
        IsModifyingScrollRectPosition = false;
    }

    public void CenterOnItemWithFrameDelay(RectTransform target, EnsureVisibleType newVisibleType = EnsureVisibleType.NO_TYPE) =>
        StartRoutine(centreLater(target, newVisibleType));

    public void SetScrollPos(float value)
    {
        if (!_scrollRect.IsAlive())
            return;
        IsModifyingScrollRectPosition = true;
        if (_scrollRect!.Horizontal)
            _scrollRect.HorizontalNormalizedPosition = value;
        if (_scrollRect.Vertical)
            _scrollRect.VerticalNormalizedPosition = value;
        IsModifyingScrollRectPosition = false;
    }

    protected override void Awake()
    {
        _scrollRect = GetComponent<ScrollRect>();
        if (_scrollRect is not null)
        {
            _scrollTransform = (RectTransform)_scrollRect.Transform;
            _content = _scrollRect.Content;
        }
        // Without a mask the viewport is what shows the content.
        if (!_maskTransform.IsAlive())
            _maskTransform = (RectTransform?)(GetComponentInChildren<Mask>(true)?.Transform ?? GetComponentInChildren<RectMask>(true)?.Transform) ?? _scrollRect?.Viewport;
    }

    private IEnumerator centreLater(RectTransform target, EnsureVisibleType type)
    {
        IsModifyingScrollRectPosition = true;
        // Sizes and positions are read after the wait, so changes made earlier in this frame
        // count.
        yield return Wait.EndOfFrame;
        CenterOnItem(target, type);
        // CenterOnItem clears the flag itself unless it returns early for want of a scroll rect;
        // this covers that case.
        IsModifyingScrollRectPosition = false;
    }
}
