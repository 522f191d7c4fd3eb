using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The shared look of the game screen's furniture: sprites from the interface atlas, text colours, small builders.</summary>
public static class HudLook
{
    public static readonly Vector2 ReferenceResolution = new(1280, 720);
    public static readonly Color DarkText = new(0.26f, 0.16f, 0.09f);
    public static readonly Color LightText = new(1f, 0.96f, 0.86f);
    public static readonly Color TextShadow = new(0.1f, 0.05f, 0.02f, 0.75f);

    public static Sprite? Ui(string name) => SpritesManager_core.GetSprite(name, SpritesManager_core.InterfaceAtlas);

    /// <summary>An image of an interface sprite; bordered sprites are drawn sliced.</summary>
    public static Image Sprite(string objectName, Transform parent, string sprite, Vector2 size, Vector2 position = default)
    {
        var image = UiBuild.Rect(objectName, parent, size, position).Owner.AddComponent<Image>();
        image.Sprite = Ui(sprite);
        image.Color = Color.White;
        if (image.Sprite is { } s && s.Border != Vector4.Zero)
            image.Type = Image.ImageType.Sliced;
        image.PreserveAspect = image.Type == Image.ImageType.Simple;
        return image;
    }

    public static T Text<T>(string objectName, Transform parent, Vector2 size, int fontSize, Color colour, Vector2 position = default,
        TextAnchor alignment = TextAnchor.MiddleCenter) where T : TextLabel, new()
    {
        var label = UiBuild.Rect(objectName, parent, size, position).Owner.AddComponent<T>();
        label.FontSize = fontSize;
        label.Color = colour;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A soft dark edge under light text on wood.</summary>
    public static void Shadowed(TextLabel label)
    {
        var shadow = label.Owner.AddComponent<Shadow>();
        shadow.EffectColor = TextShadow;
        shadow.EffectDistance = new Vector2(1.5f, -1.5f);
    }

    /// <summary>A centred row of digit sprites of <paramref name="characters"/> places.</summary>
    public static ImageNumber Digits(string objectName, Transform parent, ImageNumber.ImageNumberType type, Vector2 size, Vector2 position, int characters)
    {
        var box = UiBuild.Rect(objectName, parent, size, position);
        return PanelParts.Digits("Digits", box, type, 0, 0, size.X, size.Y, characters);
    }

    /// <summary>An overlay canvas scaled like the rest of the game screen.</summary>
    public static RectTransform Canvas(SceneObjects objects, string name, int sortingOrder)
    {
        var canvasObject = objects.Create(name, new RectTransform());
        canvasObject.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        return (RectTransform)canvasObject.Transform;
    }
}
