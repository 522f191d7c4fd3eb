using System.Numerics;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow.Common;

/// <summary>The menus' look on the game's art: wooden plates for buttons, painted panels, warm ink.</summary>
public static class MenuLook
{
    public static Color Cream => new(0.98f, 0.93f, 0.82f);
    public static Color Dim => new(0.12f, 0.07f, 0.04f, 0.55f);

    public static Sprite? Art(string name) => SettingsLook.Art(name);

    /// <summary>A root canvas of its own above the scene's (loading screen, in-game menus), scaled from 1280×720.</summary>
    public static SceneObject OverlayCanvas(SceneObjects objects, string name, int sortingOrder)
    {
        var root = objects.Create(name, new RectTransform());
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchWidthOrHeight = 0.5f;
        return root;
    }

    /// <summary>Lets a label in a narrow box shrink a long word or a wordy translation, down to a size still read,
    /// rather than lose its end; a text that fits keeps the label's size.</summary>
    public static TextLabel ShrinkToFit(TextLabel label, int smallest)
    {
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = Math.Min(smallest, label.FontSize);
        label.ResizeTextMaxSize = label.FontSize;
        return label;
    }

    public static Image Picture(string name, Transform parent, string? sprite, Color? colour = null, bool sliced = false)
    {
        var image = new SceneObject(parent, name, new RectTransform()).AddComponent<Image>();
        image.Sprite = sprite is null ? null : Art(sprite);
        image.Type = sliced ? Image.ImageType.Sliced : Image.ImageType.Simple;
        image.PreserveAspect = !sliced;
        image.Color = colour ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A painted panel (the art's beige or brown one), or the settings' rounded panel when the art is missing.</summary>
    public static Image Panel(string name, Transform parent, bool brown = false)
    {
        var look = new SettingsLook();
        var art = Art(brown ? "panel_brown" : "panel_beige");
        var image = art is null ? look.Rounded(name, parent, SettingsLook.PanelSprite, brown ? SettingsLook.Accent : SettingsLook.Panel)
            : Picture(name, parent, brown ? "panel_brown" : "panel_beige", sliced: true);
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A localized label; with an empty key it shows <paramref name="text"/> as it stands.</summary>
    public static TextLabel Text(string name, Transform parent, string key, int size, Color colour, TextAnchor alignment, string text = "")
    {
        var label = SettingsLook.Label(name, parent, key.Length > 0 ? key : text, size, colour, alignment);
        if (key.Length > 0)
            label.Owner.AddComponent<Localize>().SetKey(key);
        return label;
    }

    /// <summary>A wooden plate button with a caption (the plate's width by <paramref name="plate"/>: "", "_short", "_medium", "_long").</summary>
    public static T PlateButton<T>(string name, Transform parent, string key, string plate = "_long", int fontSize = 26) where T : Button, new()
    {
        var image = Picture(name, parent, "wood_plate" + plate, sliced: true);
        image.RaycastTarget = true;
        if (image.Sprite is null)
        {
            image.Sprite = new SettingsLook().Sprite(SettingsLook.RowSprite);
            image.Color = SettingsLook.Accent;
        }
        var label = Text("Label", image.Transform, key, fontSize, Cream, TextAnchor.MiddleCenter);
        label.Owner.AddComponent<Outline>().EffectColor = new Color(0.2f, 0.1f, 0.05f, 0.8f);
        SettingsLook.Fill(label);
        var button = image.Owner.AddComponent<T>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>The green (or red) painted button of confirming actions.</summary>
    public static CustomInteractabilityButton_core ActionButton(string name, Transform parent, string key, bool red = false, int fontSize = 26)
    {
        var image = Picture(name, parent, red ? "button_red" : "button_green", sliced: true);
        image.RaycastTarget = true;
        if (image.Sprite is null)
        {
            image.Sprite = new SettingsLook().Sprite(SettingsLook.RowSprite);
            image.Color = red ? new Color(0.75f, 0.25f, 0.2f) : new Color(0.45f, 0.62f, 0.18f);
        }
        var label = Text("Label", image.Transform, key, fontSize, Color.White, TextAnchor.MiddleCenter);
        label.Owner.AddComponent<Outline>().EffectColor = new Color(0.1f, 0.2f, 0.05f, 0.7f);
        SettingsLook.Fill(label);
        var button = image.Owner.AddComponent<CustomInteractabilityButton_core>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A round icon button (an art icon on a wooden disc).</summary>
    public static Button IconButton(string name, Transform parent, string icon, float size)
    {
        var look = new SettingsLook();
        var disc = look.Rounded(name, parent, SettingsLook.KnobSprite, SettingsLook.Accent);
        disc.Type = Image.ImageType.Simple;
        ((RectTransform)disc.Transform).SizeDelta = new Vector2(size);
        var glyph = Picture("Icon", disc.Transform, icon);
        SettingsLook.Fill(glyph, size * 0.18f);
        var button = disc.Owner.AddComponent<Button>();
        button.TargetGraphic = disc;
        return button;
    }

    /// <summary>A light text field with a faint hint while it is empty.</summary>
    public static InputField Field(string name, Transform parent, string hintKey, TextAnchor alignment, int fontSize = 20)
    {
        var look = new SettingsLook();
        var image = look.Rounded(name, parent, SettingsLook.RowSprite, SettingsLook.Light);
        var text = SettingsLook.Label("Text", image.Transform, "", fontSize, SettingsLook.Ink, alignment);
        SettingsLook.Fill(text, 10);
        var input = image.Owner.AddComponent<InputField>();
        input.TextComponent = text;
        input.TargetGraphic = image;
        if (hintKey.Length > 0)
        {
            var hint = Text("Hint", image.Transform, hintKey, fontSize, new Color(SettingsLook.Ink.R, SettingsLook.Ink.G, SettingsLook.Ink.B, 0.45f), alignment);
            SettingsLook.Fill(hint, 10);
            input.Placeholder = hint;
        }
        return input;
    }

    public static RectTransform At(Component c, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)c.Transform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static RectTransform At(Transform t, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)t;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
