using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Sprites and small building blocks of the card faces, drawn from the "Cards" and "UI" atlases.</summary>
public static class CardArt
{
    public const string CardsAtlas = SpritesManager.CardsSpriteAtlas;
    public const string UiAtlas = SpritesManager_core.InterfaceAtlas;
    public const string FrameSprite = "card_frame";
    public const string FrameGlowSprite = "card_frame_glow";
    public const string BackSprite = "card_back";
    public const string SymbolSlotSprite = "card_symbol_slot";
    public const string RibbonSprite = "card_ribbon";
    public const string CostPlateSprite = "card_cost_plate";

    /// <summary>The card's size in interface units (the frame's native size).</summary>
    public static readonly Vector2 CardSize = new(200f, 300f);

    /// <summary>The bonus half (upper) and the scoring half (lower), as centre and size inside the card.</summary>
    public static readonly (Vector2 Centre, Vector2 Size) BonusArea = (new Vector2(0f, 62f), new Vector2(176f, 132f));
    public static readonly (Vector2 Centre, Vector2 Size) ScoringArea = (new Vector2(0f, -78f), new Vector2(176f, 126f));

    public static readonly Color Ink = Colors.GetColor(Colors.Color.Brown);
    public static readonly Color GreenBackground = new(0.56f, 0.74f, 0.40f);
    public static readonly Color SandBackground = new(0.90f, 0.79f, 0.56f);
    public static readonly Color GrassColour = new(0.26f, 0.50f, 0.18f);

    public static Sprite? Cards(string name) => SpritesManager_core.GetSprite(name, CardsAtlas);

    public static Sprite? Ui(string name) => SpritesManager_core.GetSprite(name, UiAtlas);

    /// <summary>The big drawing of a good icon (crisp when shown smaller).</summary>
    public static Sprite? GoodIconSprite(GoodIcon icon) => Ui(GoodIconSpriteName(icon));

    public static string GoodIconSpriteName(GoodIcon icon)
    {
        var name = SpritesManager.GetIconNameForGoodIcon(icon, true);
        return name.Length == 0 || name.EndsWith("_big", StringComparison.Ordinal) ? name : name + "_big";
    }

    /// <summary>An image of a sprite under a parent, not a raycast target unless asked.</summary>
    public static Image Picture(string name, Transform parent, Sprite? sprite, Vector2 size, Vector2 position = default, bool raycast = false)
    {
        var image = UiBuild.Rect(name, parent, size, position).Owner.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A sliced (nine-patch) image, for frames and panels that stretch.</summary>
    public static Image Panel(string name, Transform parent, Sprite? sprite, Vector2 size, Color colour, Vector2 position = default)
    {
        var image = UiBuild.Rect(name, parent, size, position).Owner.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = Image.ImageType.Sliced;
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A bold label in the cards' ink with a light outline, for numbers and short texts on a card.</summary>
    public static TextLabel Caption(string name, Transform parent, Vector2 size, string text, int fontSize, Vector2 position = default, Color? colour = null)
    {
        var label = UiBuild.Label(name, parent, size, text, fontSize, position);
        label.FontStyle = FontStyle.Bold;
        label.Color = colour ?? Ink;
        label.SupportRichText = false;
        return label;
    }

    public static RectTransform Group(string name, Transform parent, Vector2 size, Vector2 position = default) => UiBuild.Rect(name, parent, size, position);

    /// <summary>Shows or hides an object; null is ignored.</summary>
    public static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj is not null && obj.ActiveSelf != shown)
            obj.SetActive(shown);
    }
}
