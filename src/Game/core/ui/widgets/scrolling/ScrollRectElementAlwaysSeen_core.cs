using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Shows a stand-by object while an element has scrolled out of its viewport.</summary>
public class ScrollRectElementAlwaysSeen_core : Component
{
    public RectTransform? elementInScrollRect;
    public RectTransform? scrollRectTransform;
    public SceneObject? standByObject;
    public float distanceLimit;

    protected override void Update()
    {
        if (!elementInScrollRect.IsAlive() || !scrollRectTransform.IsAlive() || !standByObject.IsAlive())
            return;
        var y = elementInScrollRect!.AnchoredPosition.Y;
        var r = scrollRectTransform!.Rect;
        var distance = y > r.YMin + r.Height ? y - (r.YMin + r.Height) : y < r.YMin ? r.YMin - y : 0f;
        standByObject!.SetActive(distance >= distanceLimit);
    }
}
