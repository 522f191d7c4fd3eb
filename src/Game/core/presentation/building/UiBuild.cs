using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Small builders for interface hierarchies made in code (templates, the gallery, tests).</summary>
public static class UiBuild
{
    /// <summary>A rectangle under a parent; anchored at the parent's centre unless anchors are given.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position = default, Vector2? anchorMin = null,
        Vector2? anchorMax = null)
    {
        var rect = (RectTransform)new SceneObject(parent, name, new RectTransform()).Transform;
        return Place(rect, size, position, anchorMin, anchorMax);
    }

    /// <summary>A rectangle as a root of the objects' host (a template's root, or an overlay's); anchored at the centre unless anchors are given.</summary>
    public static RectTransform Root(SceneObjects objects, string name, Vector2 size, Vector2 position = default, Vector2? anchorMin = null,
        Vector2? anchorMax = null) =>
        Place((RectTransform)objects.Create(name, new RectTransform()).Transform, size, position, anchorMin, anchorMax);

    /// <summary>A root rectangle of the objects' host that fills whatever it is put under.</summary>
    public static RectTransform StretchRoot(SceneObjects objects, string name) => Root(objects, name, Vector2.Zero, default, Vector2.Zero, Vector2.One);

    private static RectTransform Place(RectTransform rect, Vector2 size, Vector2 position, Vector2? anchorMin, Vector2? anchorMax)
    {
        rect.AnchorMin = anchorMin ?? new Vector2(0.5f);
        rect.AnchorMax = anchorMax ?? rect.AnchorMin;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rect = Rect(name, parent, Vector2.Zero, default, Vector2.Zero, Vector2.One);
        return rect;
    }

    public static Image Image(string name, Transform parent, Vector2 size, Color colour, Vector2 position = default)
    {
        var image = Rect(name, parent, size, position).Owner.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    public static TextLabel Label(string name, Transform parent, Vector2 size, string text, int fontSize = 24, Vector2 position = default,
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
    public static T Button<T>(string name, Transform parent, Vector2 size, string caption, Color colour, Vector2 position = default)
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
