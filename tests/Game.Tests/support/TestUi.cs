/*
 * Makes parentless rectangles, images and labels on the running test host, so a host must be
 * running before any call. Image and label each start from a plain rectangle made here and add
 * their component to its owner.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Tests.Support;

/// <summary>Loose interface roots of the running test host, for fixtures that need a rectangle without a parent.</summary>
internal static class TestUi
{
    public static RectTransform Rect(string name, Vector2 size, Vector2 position = default, Vector2? anchorMin = null, Vector2? anchorMax = null) =>
        UiBuild.Root(Objects.OfRunningHost, name, size, position, anchorMin, anchorMax);

    public static RectTransform Stretch(string name) => UiBuild.StretchRoot(Objects.OfRunningHost, name);

    public static Image Image(string name, Vector2 size, Color colour)
    {
        var image = Rect(name, size).Owner.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    /// <summary>
    /// Centred white text at size 24. It is no raycast target, so a label laid over a control does
    /// not take the pointer from it.
    /// </summary>
    public static TextLabel Label(string name, Vector2 size, string text)
    {
        var label = Rect(name, size).Owner.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = 24;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
        label.RaycastTarget = false;
        return label;
    }
}
