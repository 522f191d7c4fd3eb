using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>
/// Runs the two-pass layout on a subtree: sizes are calculated children first and applied parents first,
/// horizontally and then vertically, so heights may depend on the widths just set.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the subtree now instead of at the end of the frame.</summary>
    public static void ForceRebuildImmediate(RectTransform root) => Rebuild(root, []);

    /// <summary>The same, collecting the subtree into <paramref name="nodes"/> (cleared before and after), so that the
    /// frame's layout pass reuses one list instead of growing a new one for every canvas.</summary>
    internal static void Rebuild(RectTransform root, List<RectTransform> nodes)
    {
        nodes.Clear();
        try
        {
            Collect(root, nodes);
            Calculate(nodes, horizontal: true);
            Apply(nodes, horizontal: true);
            Calculate(nodes, horizontal: false);
            Apply(nodes, horizontal: false);
        }
        finally
        {
            nodes.Clear();
        }
    }

    /// <summary>Marks the object's canvas for a layout pass at the end of the frame.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => UiSystem.TryGet(rect.Owner)?.MarkLayoutDirty(rect);

    private static void Calculate(List<RectTransform> nodes, bool horizontal)
    {
        // Children before parents: reverse pre-order.
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var components = nodes[i].Owner.Components;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is not ILayoutElement e || !components[k].IsActiveAndEnabled)
                    continue;
                if (horizontal)
                    e.CalculateLayoutInputHorizontal();
                else
                    e.CalculateLayoutInputVertical();
            }
        }
    }

    private static void Apply(List<RectTransform> nodes, bool horizontal)
    {
        foreach (var node in nodes)
        {
            var components = node.Owner.Components;
            // Fitters size the object before its groups place the children.
            for (var k = 0; k < components.Count; k++)
                if (components[k] is ILayoutSelfController s && components[k].IsActiveAndEnabled)
                    Set(s, horizontal);
            for (var k = 0; k < components.Count; k++)
                if (components[k] is ILayoutController l and not ILayoutSelfController && components[k].IsActiveAndEnabled)
                    Set(l, horizontal);
        }
    }

    private static void Set(ILayoutController controller, bool horizontal)
    {
        if (horizontal)
            controller.SetLayoutHorizontal();
        else
            controller.SetLayoutVertical();
    }

    private static void Collect(RectTransform node, List<RectTransform> nodes)
    {
        if (!node.Owner.ActiveInHierarchy)
            return;
        nodes.Add(node);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rt)
                Collect(rt, nodes);
    }
}
