/*
 * Turns the platform's size-change callback into an event carrying the object's own RectTransform,
 * so other code can react without subclassing.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Reports size changes of its rectangle.</summary>
public class RectTransformHelper : Component
{
    public event Action<RectTransform>? OnDimensionsChanged;

    public RectTransform RectTransform => (RectTransform)Transform;

    protected override void OnRectTransformDimensionsChange() => OnDimensionsChanged?.Invoke(RectTransform);
}
