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
        foreach (var g in Groups(obj))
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
        foreach (var g in Groups(obj))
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
        foreach (var g in Groups(obj))
        {
            if (!g._blocksRaycasts)
                return false;
            if (g._ignoreParentGroups)
                break;
        }
        return true;
    }

    private static IEnumerable<CanvasGroup> Groups(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            foreach (var c in t.Owner.Components)
                if (c is CanvasGroup g && g.IsActiveAndEnabled)
                    yield return g;
    }

    private void Changed<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        foreach (var obj in Owner.PreOrder(includeInactive: false))
            foreach (var c in obj.Components)
                if (c.IsActiveAndEnabled)
                    c.OnCanvasGroupChanged();
    }
}
