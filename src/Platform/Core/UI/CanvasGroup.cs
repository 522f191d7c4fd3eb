using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>Fades and gates a subtree: alpha multiplies down the tree; interaction and raycast blocking can be turned off.</summary>
public sealed class CanvasGroup : Component
{
    [Serialized]
    private float _alpha = 1f;
    [Serialized]
    private bool _interactable = true;
    [Serialized]
    private bool _blocksRaycasts = true;
    [Serialized]
    private bool _ignoreParentGroups;

    // Kept for the next change: an alpha tween changes its group every frame. A change made while the group's subtree is
    // being told of another gets its own stack.
    private Stack<Transform>? _walk;
    private bool _telling;

    /// <summary>Opacity multiplier, 0..1.</summary>
    public float Alpha { get => _alpha; set => Changed(ref _alpha, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Whether selectables below accept input.</summary>
    public bool Interactable { get => _interactable; set => Changed(ref _interactable, value); }

    /// <summary>Whether graphics below can be hit by raycasts.</summary>
    public bool BlocksRaycasts { get => _blocksRaycasts; set => Changed(ref _blocksRaycasts, value); }

    /// <summary>Stops the multiplication and gating of groups above.</summary>
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set => Changed(ref _ignoreParentGroups, value); }

    /// <summary>The product of the group alphas from the object up (to the first group ignoring its parents).</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        var alpha = 1f;
        var walk = new GroupsUp(obj);
        while (walk.Next() is { } g)
        {
            alpha *= g._alpha;
            if (g._ignoreParentGroups)
                break;
        }
        return alpha;
    }

    /// <summary>False when a group above (up to one ignoring its parents) is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        var walk = new GroupsUp(obj);
        while (walk.Next() is { } g)
        {
            if (!g._interactable)
                return false;
            if (g._ignoreParentGroups)
                break;
        }
        return true;
    }

    /// <summary>False when a group above (up to one ignoring its parents) does not block raycasts.</summary>
    public static bool BlocksRaycastsFor(SceneObject obj)
    {
        var walk = new GroupsUp(obj);
        while (walk.Next() is { } g)
        {
            if (!g._blocksRaycasts)
                return false;
            if (g._ignoreParentGroups)
                break;
        }
        return true;
    }

    // The active groups from the object up, nearest first; a struct, as widgets ask this every frame.
    private struct GroupsUp(SceneObject obj)
    {
        private Transform? _at = obj.Transform;
        private int _component;

        public CanvasGroup? Next()
        {
            for (; _at is not null; _at = _at.Parent, _component = 0)
            {
                var components = _at.Owner.Components;
                while (_component < components.Count)
                    if (components[_component++] is CanvasGroup { IsActiveAndEnabled: true } g)
                        return g;
            }
            return null;
        }
    }

    private void Changed<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (!Owner.ActiveInHierarchy)
            return;
        var stack = _telling ? new Stack<Transform>() : _walk ??= new Stack<Transform>();
        var outer = _telling;
        _telling = true;
        try
        {
            // Pre-order, inactive subtrees skipped; an object's children are read after its components were told.
            stack.Push(Owner.Transform);
            while (stack.Count > 0)
            {
                var t = stack.Pop();
                if (!t.Owner.ActiveSelf)
                    continue;
                foreach (var c in t.Owner.Components)
                    if (c.IsActiveAndEnabled)
                        c.OnCanvasGroupChanged();
                for (var i = t.ChildCount - 1; i >= 0; i--)
                    stack.Push(t.GetChild(i));
            }
        }
        finally
        {
            stack.Clear();
            _telling = outer;
        }
    }
}
