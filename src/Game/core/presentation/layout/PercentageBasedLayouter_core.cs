using System.Collections;
using System.Numerics;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Input;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Places its children vertically at shares of its height plus fixed offsets, optionally sizing a background to them.</summary>
public class PercentageBasedLayouter_core : Component
{
    public enum VerticalLayoutDirection
    {
        TopToDown = 0,
        DownToTop = 1,
    }

    public VerticalLayoutDirection verticalLayoutDirection = VerticalLayoutDirection.TopToDown;
    public float percentageDistanceBetweenElements;
    public float percentagePaddingTop;
    public float classicDistanceBetweenElements;
    public float classicPaddingTop;
    public bool classicDistanceMultipliesWithEachElement;
    public bool updateBackgroundRect;
    public RectTransform? dynamicBackgroundRect;
    public List<RectTransform> elementsRectTransforms = [];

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
        if (LayoutDebugKeys.IsDown(Key.O))
            gatherElements();
        if (LayoutDebugKeys.IsDown(Key.P))
            layout();
    }

    private void gatherElements()
    {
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
        elementsRectTransforms = list;
    }

    private void layout()
    {
        if (elementsRectTransforms.Count < 2)
            return;
        var down = verticalLayoutDirection == VerticalLayoutDirection.DownToTop;
        for (var i = 0; i < elementsRectTransforms.Count; i++)
        {
            var element = elementsRectTransforms[i];
            var h = element.Rect.Height;
            var p = percentagePaddingTop + percentageDistanceBetweenElements * i;
            var y = down ? p : 1f - p;
            element.AnchorMin = element.AnchorMin with { Y = y };
            element.AnchorMax = element.AnchorMax with { Y = y };
            var d = classicDistanceMultipliesWithEachElement ? classicDistanceBetweenElements * i : classicDistanceBetweenElements;
            var c = classicPaddingTop + d;
            if (!down)
                c = -c;
            element.OffsetMin = element.OffsetMin with { Y = c - h / 2f };
            element.OffsetMax = element.OffsetMax with { Y = c + h / 2f };
        }
        if (updateBackgroundRect)
            StartRoutine(updateBackground());
    }

    private IEnumerator updateBackground()
    {
        yield return Wait.EndOfFrame;
        if (dynamicBackgroundRect is null || elementsRectTransforms.Count == 0)
            yield break;
        var down = verticalLayoutDirection == VerticalLayoutDirection.DownToTop;
        var y = down ? percentagePaddingTop : 1f - percentagePaddingTop;
        dynamicBackgroundRect.AnchorMin = dynamicBackgroundRect.AnchorMin with { Y = y };
        dynamicBackgroundRect.AnchorMax = dynamicBackgroundRect.AnchorMax with { Y = y };
        dynamicBackgroundRect.Pivot = dynamicBackgroundRect.Pivot with { Y = down ? 0f : 1f };
        var first = elementsRectTransforms[0];
        var last = elementsRectTransforms[^1];
        var height = Math.Abs(last.LocalPosition.Y - first.LocalPosition.Y) + first.Rect.Height / 2f + last.Rect.Height / 2f;
        dynamicBackgroundRect.SetSizeWithCurrentAnchors(1, height);
    }
}
