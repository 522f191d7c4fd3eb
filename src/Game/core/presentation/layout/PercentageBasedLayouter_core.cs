/*
 * Stacks child rectangles by giving each one an anchor height as a share of the parent plus a
 * fixed offset. RefreshLayout collects the active children and then positions them; the debug keys
 * run those two steps separately. Both steps share ElementsRectTransforms, whose order is the
 * stacking order. When the background is enabled, a routine sizes it at the end of the frame from
 * the positions the elements have by then.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Input;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Places its children vertically at shares of its height plus fixed offsets, optionally sizing a background to them.</summary>
public class PercentageBasedLayouter_core : Component
{
    public enum VerticalLayoutDirection
    {
        TopToDown = 0,
        DownToTop = 1,
    }

    [Serialized] private VerticalLayoutDirection _verticalLayoutDirection = VerticalLayoutDirection.TopToDown;
    public float PercentageDistanceBetweenElements;
    public float PercentagePaddingTop;
    public float ClassicDistanceBetweenElements;
    [Serialized] private float _classicPaddingTop;
    [Serialized] private bool _classicDistanceMultipliesWithEachElement;
    [Serialized] private bool _updateBackgroundRect;
    [Serialized] private RectTransform? _dynamicBackgroundRect;
    public List<RectTransform> ElementsRectTransforms = [];

    public LayoutDebugKeys? LayoutDebugKeys { get; set; }

    /// <summary>Takes the services of the composition root; what was set on the component before stays.</summary>
    [Inject]
    public void InjectLayoutDebugKeys(LayoutDebugKeys? layoutDebugKeys = null)
    {
        LayoutDebugKeys ??= layoutDebugKeys;
    }

    public void RefreshLayout()
    {
        gatherElements();
        layout();
    }

    protected override void Update()
    {
        if (LayoutDebugKeys is null)
            return;
        // O only rebuilds the list and P only positions what is already in it, so newly added
        // children need O before P.
        if (LayoutDebugKeys.IsDown(Key.O))
            gatherElements();
        if (LayoutDebugKeys.IsDown(Key.P))
            layout();
    }

    private void gatherElements()
    {
        // Without children the existing list is kept, so elements assigned by hand survive. With
        // children that are all skipped, the list becomes empty.
        if (Transform.ChildCount == 0)
            return;
        var list = new List<RectTransform>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.Owner.ActiveInHierarchy || child is not RectTransform rect)
                continue;
            if (child.Owner.GetComponent<LayoutElement>() is { IgnoreLayout: true })
                continue;
            list.Add(rect);
        }
        ElementsRectTransforms = list;
    }

    private void layout()
    {
        // A single element is left where it is, and the background is not updated either.
        if (ElementsRectTransforms.Count < 2)
            return;
        var down = _verticalLayoutDirection == VerticalLayoutDirection.DownToTop;
        for (var i = 0; i < ElementsRectTransforms.Count; i++)
        {
            var element = ElementsRectTransforms[i];
            // The height is read before the anchors move, because changing them can change the
            // rectangle.
            var h = element.Rect.Height;
            var p = PercentagePaddingTop + PercentageDistanceBetweenElements * i;
            // With a top padding of 0.1 and a distance of 0.2, the third element has p = 0.5 and
            // the second 0.3. Measured from the top, the second sits at 1 - 0.3 = 0.7.
            var y = down ? p : 1f - p;
            element.AnchorMin = element.AnchorMin with { Y = y };
            element.AnchorMax = element.AnchorMax with { Y = y };
            // With multiplication on, a distance of 10 gives 0, 10, 20 and so on; with it off,
            // every element, the first included, is shifted by the same 10.
            var d = _classicDistanceMultipliesWithEachElement ? ClassicDistanceBetweenElements * i : ClassicDistanceBetweenElements;
            var c = _classicPaddingTop + d;
            if (!down)
                c = -c;
            // Both anchors share one Y, so the offsets alone set the height: c = -10 and h = 40
            // give -30 and 10, which keeps 40.
            element.OffsetMin = element.OffsetMin with { Y = c - h / 2f };
            element.OffsetMax = element.OffsetMax with { Y = c + h / 2f };
        }
        if (_updateBackgroundRect)
            StartRoutine(updateBackground());
    }

    private IEnumerator updateBackground()
    {
        yield return Wait.EndOfFrame;
        if (_dynamicBackgroundRect is null || ElementsRectTransforms.Count == 0)
            yield break;
        var down = _verticalLayoutDirection == VerticalLayoutDirection.DownToTop;
        var y = down ? PercentagePaddingTop : 1f - PercentagePaddingTop;
        _dynamicBackgroundRect.AnchorMin = _dynamicBackgroundRect.AnchorMin with { Y = y };
        _dynamicBackgroundRect.AnchorMax = _dynamicBackgroundRect.AnchorMax with { Y = y };
        // The pivot lies on the edge where stacking starts, so the background grows towards the
        // last element.
        _dynamicBackgroundRect.Pivot = _dynamicBackgroundRect.Pivot with { Y = down ? 0f : 1f };
        var first = ElementsRectTransforms[0];
        var last = ElementsRectTransforms[^1];
        // Elements at local Y 100 and -100 with heights 40 and 60 give 200 + 20 + 30 = 250.
        var height = Math.Abs(last.LocalPosition.Y - first.LocalPosition.Y) + first.Rect.Height / 2f + last.Rect.Height / 2f;
        _dynamicBackgroundRect.SetSizeWithCurrentAnchors(1, height);
    }
}
