using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>
/// Runs the two-pass layout on a subtree: sizes are calculated children first and applied parents first,
/// horizontally and then vertically, so heights may depend on the widths just set.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the subtree now instead of at the end of the frame.</summary>
    public static void ForceRebuildImmediate(RectTransform root)
    {
        var nodes = new List<RectTransform>();
        Collect(root, nodes);
        for (var i = nodes.Count - 1; i >= 0; i--)
            foreach (var c in Components(nodes[i]))
                if (c is ILayoutElement e)
                    e.CalculateLayoutInputHorizontal();
        Apply(nodes, horizontal: true);
        for (var i = nodes.Count - 1; i >= 0; i--)
            foreach (var c in Components(nodes[i]))
                if (c is ILayoutElement e)
                    e.CalculateLayoutInputVertical();
        Apply(nodes, horizontal: false);
    }

    /// <summary>Marks the object's canvas for a layout pass at the end of the frame.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => UiSystem.TryGet(rect.Owner)?.MarkLayoutDirty(rect);

    private static void Apply(List<RectTransform> nodes, bool horizontal)
    {
        foreach (var node in nodes)
        {
            // Fitters size the object before its groups place the children.
            foreach (var c in Components(node))
                if (c is ILayoutSelfController s)
                    Set(s, horizontal);
            foreach (var c in Components(node))
                if (c is ILayoutController l and not ILayoutSelfController)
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

    private static IEnumerable<Component> Components(RectTransform node)
    {
        var list = node.Owner.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i].IsActiveAndEnabled)
                yield return list[i];
    }

    private static void Collect(RectTransform node, List<RectTransform> nodes)
    {
        if (!node.Owner.ActiveInHierarchy)
            return;
        nodes.Add(node);
        foreach (var child in node.Children)
            if (child is RectTransform rt)
                Collect(rt, nodes);
    }
}
