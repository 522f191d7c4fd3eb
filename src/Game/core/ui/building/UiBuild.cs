using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Small builders for interface hierarchies made in code (templates, the gallery, tests).</summary>
public static class UiBuild
{
    /// <summary>A rectangle under a parent; anchored at the parent's centre unless anchors are given.</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 size, Vector2 position = default, Vector2? anchorMin = null,
        Vector2? anchorMax = null)
    {
        var rect = (RectTransform)new SceneObject(name, new RectTransform(), parent).Transform;
        rect.AnchorMin = anchorMin ?? new Vector2(0.5f);
        rect.AnchorMax = anchorMax ?? rect.AnchorMin;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretch(string name, Transform? parent)
    {
        var rect = Rect(name, parent, Vector2.Zero, default, Vector2.Zero, Vector2.One);
        return rect;
    }

    public static Image Image(string name, Transform? parent, Vector2 size, Color colour, Vector2 position = default)
    {
        var image = Rect(name, parent, size, position).Owner.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    public static TextLabel Label(string name, Transform? parent, Vector2 size, string text, int fontSize = 24, Vector2 position = default,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Rect(name, parent, size, position).Owner.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = Color.White;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button of type T with a background image and a centred caption.</summary>
    public static T Button<T>(string name, Transform? parent, Vector2 size, string caption, Color colour, Vector2 position = default)
        where T : Button, new()
    {
        var rect = Rect(name, parent, size, position);
        var image = rect.Owner.AddComponent<Image>();
        image.Color = colour;
        Label("Text", rect, size, caption, 22);
        var button = rect.Owner.AddComponent<T>();
        button.TargetGraphic = image;
        return button;
    }
}
