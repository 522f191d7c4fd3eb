/*
 * On each frame, measures how far the element's anchored y lies above or below the vertical extent
 * of the scroll rect transform, and switches the stand-by object on once that distance reaches
 * _distanceLimit.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Shows a stand-by object while an element has scrolled out of its viewport.</summary>
public class ScrollRectElementAlwaysSeen_core : Component
{
    [Serialized] private RectTransform? _elementInScrollRect;
    [Serialized] private RectTransform? _scrollRectTransform;
    [Serialized] private SceneObject? _standByObject;
    [Serialized] private float _distanceLimit;

    protected override void Update()
    {
        if (!_elementInScrollRect.IsAlive() || !_scrollRectTransform.IsAlive() || !_standByObject.IsAlive())
            return;
        var y = _elementInScrollRect!.AnchoredPosition.Y;
        var r = _scrollRectTransform!.Rect;
        // For an extent from -100 to 100, a y of 130 gives 30, -120 gives 20, and a y inside gives
        // 0. A limit of 0 therefore keeps the stand-by object on.
        var distance = y > r.YMin + r.Height ? y - (r.YMin + r.Height) : y < r.YMin ? r.YMin - y : 0f;
        _standByObject!.SetActive(distance >= _distanceLimit);
    }
}
