using System.Numerics;
using Pelmor.Platform.Collections;

namespace Pelmor.Platform.Scene;

/// <summary>Position, rotation and scale of a scene object, and its place in the hierarchy.</summary>
/// <remarks>Designed for inheritance: interface objects use a rectangle transform. Main thread only.</remarks>
public class Transform
{
    private readonly List<Transform> _children = [];
    private SceneObject? _owner;
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>The scene object this transform belongs to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException("The transform is not attached to a scene object.");

    /// <summary>The scene object, or null before the transform is bound to one.</summary>
    internal SceneObject? OwnerOrNull => _owner;

    /// <summary>The parent, or null for a root; setting it keeps the world position.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value);
    }

    /// <summary>The topmost ancestor (itself for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>The children in sibling order.</summary>
    public ListView<Transform> Children => new(_children);

    /// <summary>The number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The child at a sibling index.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            OnLocalChanged();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            OnLocalChanged();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            OnLocalChanged();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (Z, then X, then Y), each in 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => _parent is null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorldMatrix);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 WorldEulerAngles
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The product of the scales up the hierarchy (exact without rotated, non-uniform parents).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The matrix from local to parent space (row vectors, as System.Numerics).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>The matrix from local to world space.</summary>
    public Matrix4x4 LocalToWorldMatrix => _parent is null ? LocalMatrix : LocalMatrix * _parent.LocalToWorldMatrix;

    /// <summary>The matrix from world to local space (identity when the scale makes it singular).</summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>A local direction in world space, rotated only.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A world direction in local space, rotated only.</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>A local vector in world space, rotated and scaled.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    /// <summary>Sets the local position, rotation and scale at once.</summary>
    public void SetLocal(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        _localScale = scale;
        OnLocalChanged();
    }

    /// <summary>Moves under a new parent (null: a root of the same scene), keeping the world pose unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        Owner.ThrowIfDestroyed();
        parent?.Owner.ThrowIfDestroyed();
        if (parent == _parent) return;
        for (var t = parent; t is not null; t = t._parent)
            if (t == this) throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant.");

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var owner = Owner;
        var oldScene = owner.Scene;
        var wasActive = owner.ActiveInHierarchy;

        OnParentChanging();
        Detach();
        _parent = parent;
        var newScene = parent is null ? oldScene : parent.Owner.Scene;
        if (parent is not null) parent._children.Add(this);
        else newScene?.AddRoot(owner);
        if (newScene != oldScene) owner.SetSceneRecursive(newScene);

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        OnParentChanged();
        owner.Host.OnHierarchyChanged(owner, oldScene, wasActive);
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("a/b"), inactive objects included.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.Owner.Name == part) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Whether this transform is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>The position among the siblings (among the scene roots for a root).</summary>
    public int GetSiblingIndex() => Siblings()?.IndexOf(this) ?? 0;

    /// <summary>Moves to a position among the siblings, clamped to the valid range.</summary>
    public void SetSiblingIndex(int index)
    {
        Owner.ThrowIfDestroyed();
        if (_parent is null)
        {
            Owner.Scene?.MoveRoot(Owner, index);
        }
        else
        {
            _parent._children.Remove(this);
            _parent._children.Insert(System.Math.Clamp(index, 0, _parent._children.Count), this);
        }
        OnParentChanged();
        Owner.Host.MarkHierarchyDirty();
    }

    /// <summary>Moves to the first sibling position (drawn first).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves to the last sibling position (drawn last).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The slash-separated names from the root down to this object.</summary>
    public string GetPath() => _parent is null ? Owner.Name : _parent.GetPath() + "/" + Owner.Name;

    /// <summary>Copies the local pose from another transform; subclasses copy their own layout data too.</summary>
    protected internal virtual void CopyFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        OnLocalChanged();
    }

    /// <summary>Called after the local position, rotation or scale changed (subclasses mark layout dirty).</summary>
    protected internal virtual void OnLocalChanged() { }

    /// <summary>Called after this transform got a new parent, or its children or sibling order changed.</summary>
    protected internal virtual void OnParentChanged() { }

    /// <summary>Called before the parent changes.</summary>
    protected internal virtual void OnParentChanging() { }

    /// <summary>Called as the transform leaves its parent, also where no <see cref="OnParentChanged"/> follows (a destroyed root).</summary>
    protected internal virtual void OnParentLost() { }

    internal void Bind(SceneObject owner)
    {
        if (_owner is not null) throw new InvalidOperationException("The transform already belongs to a scene object.");
        _owner = owner;
    }

    internal void Detach()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            OnParentLost();
        }
        else _owner?.Scene?.RemoveRoot(_owner);
        _parent = null;
    }

    internal void AttachInitial(Transform? parent)
    {
        _parent = parent;
        parent?._children.Add(this);
    }

    private List<Transform>? Siblings() => _parent?._children;

    private static float Divide(float a, float b) => b == 0 ? a : a / b;
}
