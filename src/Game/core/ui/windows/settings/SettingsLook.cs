using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Palette = Pelmor.Presentation.Colors;

namespace Pelmor.Presentation;

/// <summary>The settings windows' look: rounded panels and controls painted once, in the game's palette.</summary>
public sealed class SettingsLook
{
    public const string PanelSprite = "settings-panel";
    public const string RowSprite = "settings-row";
    public const string KnobSprite = "settings-knob";
    public const string CheckSprite = "settings-check";

    // Painted once per process and shared: every window builder makes its own look, and painting a page for each
    // cost the menu about two seconds of its start and a texture per window. The pixels never change after painting.
    private static readonly Lazy<SpriteAtlas> _sharedAtlas = new(paint, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly SpriteAtlas _atlas = _sharedAtlas.Value;

    private static SpriteAtlas paint()
    {
        var white = Vector4.One;
        return ProceduralAtlas.Build("Settings windows",
        [
            new SpritePainter(PanelSprite, 96, 96, img => img.FillRoundedRect(0, 0, 96, 96, 28, white), new Vector4(32)),
            new SpritePainter(RowSprite, 48, 48, img => img.FillRoundedRect(0, 0, 48, 48, 12, white), new Vector4(16)),
            new SpritePainter(KnobSprite, 64, 64, img => img.FillCircle(32, 32, 30, white)),
            new SpritePainter(CheckSprite, 48, 48, paintCheck),
        ], pageSize: 256);
    }

    public static Color Backdrop => shade(Palette.GetColor(Palette.Color.Brown), 0.35f);

    public static Color Panel => Palette.GetColor(Palette.Color.Beige);

    public static Color PanelEdge => shade(Palette.GetColor(Palette.Color.Brown), 0.8f);

    public static Color Ink => shade(Palette.GetColor(Palette.Color.Brown), 0.6f);

    public static Color Accent => Palette.GetColor(Palette.Color.Brown);

    public static Color Track => mix(Palette.GetColor(Palette.Color.Beige), Palette.GetColor(Palette.Color.Brown), 0.3f);

    public static Color Light => Palette.GetColor(Palette.Color.White);

    /// <summary>The art developer's panel and button, when the game's interface atlas is loaded.</summary>
    public const string ArtPanel = "panel_beige";

    public const string ArtButton = "button_green";

    /// <summary>The menus' brown board, for the windows drawn like them.</summary>
    public const string ArtWoodenPanel = "panel_brown";

    /// <summary>Letters on the brown board, and the quieter ones beside them.</summary>
    public static Color CreamInk => new(0.98f, 0.93f, 0.82f);

    public static Color CreamQuiet => new(0.86f, 0.76f, 0.62f);

    /// <summary>True when a window's panel shows the brown board (its art is loaded).</summary>
    public static bool IsWooden(bool wooden) => wooden && Art(ArtWoodenPanel) is not null;

    public Sprite? Sprite(string name) => _atlas.GetSprite(name);

    /// <summary>A sprite of the game's interface art, or null while that art is not loaded (pages and tests without it).</summary>
    public static Sprite? Art(string name) => SpritesManager_core.GetSprite(name, SpritesManager_core.InterfaceAtlas) is { } s && s.Name == name ? s : null;

    public Image Rounded(string name, Transform parent, string sprite, Color colour)
    {
        var image = new SceneObject(parent, name, new RectTransform()).AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.Type = Pelmor.Platform.UI.Image.ImageType.Sliced;
        image.Color = colour;
        return image;
    }

    public static TextLabel Label(string name, Transform parent, string text, int size, Color colour, TextAnchor alignment)
    {
        var label = new SceneObject(parent, name, new RectTransform()).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Places a rectangle by anchors (fractions of its parent) and offsets in canvas units.</summary>
    public static RectTransform Place(Component c, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax) =>
        Place(c.Transform, anchorMin, anchorMax, offsetMin, offsetMax);

    public static RectTransform Place(Transform t, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rect = (RectTransform)t;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(0.5f);
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return rect;
    }

    public static void Fill(Component c, float inset = 0f) => Fill(c.Transform, inset);

    public static void Fill(Transform t, float inset = 0f) => Place(t, Vector2.Zero, Vector2.One, new Vector2(inset), new Vector2(-inset));

    private static Color shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static Color mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);

    private static void paintCheck(PixelImage img)
    {
        var white = Vector4.One;
        // A tick from two thick strokes.
        for (var i = 0f; i <= 1f; i += 0.02f)
        {
            img.FillCircle(10 + i * 10, 24 + i * 10, 4, white);
            img.FillCircle(20 + i * 18, 34 - i * 22, 4, white);
        }
    }
}
