using Pelmor.Platform.Maths;
using System.Numerics;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>
/// The transform of interface objects: a rectangle placed by anchors (fractions of the parent's rectangle),
/// a pivot, an anchored position and a size delta. The anchored position is kept as the truth, so a parent's
/// resize moves children as their anchors say; direct position writes are adopted at the next read.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchored;
    private Vector2 _written;
    private Vector2 _lastSize = new(float.NaN, float.NaN);
    private bool _hasWritten;
    private Vector2? _drivenRootSize;
    // The size as last worked out, and the host's count of rectangle changes it was worked out at: every read of a
    // position walks up the parents' sizes, and the pointer's cast and the layout read thousands of them a frame.
    private Vector2 _size;
    private long _sizeAt = -1;

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            Sync();
            if (_anchorMin != value)
                SizesChanged();
            _anchorMin = value;
            Changed();
        }
    }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            Sync();
            if (_anchorMax != value)
                SizesChanged();
            _anchorMax = value;
            Changed();
        }
    }

    /// <summary>The point, as a fraction of the own rectangle, that the position and rotation refer to.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            Sync();
            _pivot = value;
            Changed();
        }
    }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchored;
        }
        set
        {
            Sync();
            _anchored = value;
            Write();
        }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, LocalPosition.Z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            LocalPosition = LocalPosition with { Z = value.Z };
            _written = new Vector2(LocalPosition.X, LocalPosition.Y);
        }
    }

    /// <summary>The size minus the anchors' span of the parent.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            Sync();
            if (_sizeDelta != value)
                SizesChanged();
            _sizeDelta = value;
            Changed();
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var delta = value - OffsetMin;
            SizeDelta -= delta;
            AnchoredPosition += delta * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var delta = value - OffsetMax;
            SizeDelta += delta;
            AnchoredPosition += delta * _pivot;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle's size in local units.</summary>
    public Vector2 Size
    {
        get
        {
            // A transform not yet bound to an object has no host to count changes: it works its size out each time.
            var at = OwnerOrNull?.Host.RectSizesVersion ?? -1;
            if (at >= 0 && _sizeAt == at)
                return _size;
            _size = _drivenRootSize ?? (_anchorMax - _anchorMin) * ParentSize() + _sizeDelta;
            _sizeAt = at;
            return _size;
        }
    }

    /// <summary>Set by a canvas for its root: the size of the screen in canvas units.</summary>
    internal Vector2? DrivenRootSize
    {
        get => _drivenRootSize;
        set
        {
            if (value == _drivenRootSize)
                return;
            _drivenRootSize = value;
            SizesChanged();
        }
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        SyncChain();
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The four world corners as a new array.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>Sets the size along one axis (0 x, 1 y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        var delta = _sizeDelta;
        if (axis == 0)
            delta.X = size - (_anchorMax.X - _anchorMin.X) * parent.X;
        else
            delta.Y = size - (_anchorMax.Y - _anchorMin.Y) * parent.Y;
        SizeDelta = delta;
    }

    /// <summary>Anchors to one parent edge at an inset with a fixed size (edge 0 left, 1 right, 2 top, 3 bottom).</summary>
    public void SetInsetAndSizeFromParentEdge(int edge, float inset, float size)
    {
        var axis = edge is 2 or 3 ? 1 : 0;
        var end = edge is 1 or 2;
        var anchor = end ? 1f : 0f;
        var min = _anchorMin;
        var max = _anchorMax;
        var delta = _sizeDelta;
        var pos = AnchoredPosition;
        if (axis == 0)
        {
            min.X = max.X = anchor;
            delta.X = size;
            pos.X = end ? -inset - size * (1 - _pivot.X) : inset + size * _pivot.X;
        }
        else
        {
            min.Y = max.Y = anchor;
            delta.Y = size;
            pos.Y = end ? -inset - size * (1 - _pivot.Y) : inset + size * _pivot.Y;
        }
        _anchorMin = min;
        _anchorMax = max;
        _sizeDelta = delta;
        SizesChanged();
        _anchored = pos;
        Write();
        NotifyIfResized();
    }

    /// <summary>Re-derives the local position from the anchored position (after a parent's change).</summary>
    public void Sync()
    {
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (_hasWritten && local != _written)
            _anchored += local - _written;
        if (!_hasWritten)
        {
            _anchored = local - AnchorReference();
            _hasWritten = true;
        }
        Write();
    }

    /// <summary>Raises the dimensions-changed hook on this object's components when the size changed since the last check.</summary>
    internal bool NotifyIfResized()
    {
        var size = Size;
        if (size == _lastSize)
            return false;
        var first = float.IsNaN(_lastSize.X);
        _lastSize = size;
        if (first)
            return true;
        foreach (var c in Owner.Components)
            if (!c.IsDestroyed && c.IsActiveAndEnabled)
                c.OnRectTransformDimensionsChange();
        UiSystem.TryGet(Owner)?.MarkLayoutDirty(this);
        return true;
    }

    // The hierarchy left and the one joined are laid out again.
    /// <inheritdoc />
    protected internal override void OnParentChanging()
    {
        SizesChanged();
        UiSystem.TryGet(Owner)?.MarkLayoutDirty(this);
    }

    /// <inheritdoc />
    protected internal override void OnParentChanged()
    {
        SizesChanged();
        UiSystem.TryGet(Owner)?.MarkLayoutDirty(this);
    }

    /// <inheritdoc />
    protected internal override void OnParentLost() => SizesChanged();

    /// <inheritdoc />
    protected internal override void CopyFrom(Transform source)
    {
        base.CopyFrom(source);
        if (source is not RectTransform r)
            return;
        _anchorMin = r._anchorMin;
        _anchorMax = r._anchorMax;
        _pivot = r._pivot;
        _sizeDelta = r._sizeDelta;
        SizesChanged();
        _anchored = r.AnchoredPosition;
        _hasWritten = false;
        _written = default;
        var local = LocalPosition;
        LocalPosition = local;
        _hasWritten = true;
        _written = new Vector2(local.X, local.Y);
    }

    private void SyncChain()
    {
        if (Parent is RectTransform parent)
            parent.SyncChain();
        Sync();
    }

    private void SizesChanged() => OwnerOrNull?.Host.RectSizesChanged();

    private void Changed()
    {
        Write();
        NotifyIfResized();
    }

    private void Write()
    {
        var local = _anchored + AnchorReference();
        LocalPosition = new Vector3(local, LocalPosition.Z);
        _written = local;
        _hasWritten = true;
    }

    /// <summary>Where the anchors put the pivot, relative to the parent's pivot.</summary>
    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform parent)
            return Vector2.Zero;
        var pr = parent.Rect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return new Vector2(pr.X + anchor.X * pr.Width, pr.Y + anchor.Y * pr.Height);
    }

    private Vector2 ParentSize() => Parent is RectTransform parent ? parent.Size : Vector2.Zero;
}
