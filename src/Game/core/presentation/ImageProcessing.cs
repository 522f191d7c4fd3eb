using System.Globalization;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.Presentation;

/// <summary>Static colour operations of the views; every one does nothing when its target is missing.</summary>
public static class ImageProcessing
{
    public static void ChangeAlpha(Graphic? graphic, float alpha)
    {
        if (graphic.IsAlive())
            graphic!.Color = graphic.Color.WithAlpha(alpha);
    }

    public static void ChangeImageAlpha(Image? image, float alpha) => ChangeAlpha(image, alpha);

    public static void ChangeTextAlpha(Graphic? text, float alpha) => ChangeAlpha(text, alpha);

    public static void ChangeImageColor(Image? image, Color colour)
    {
        if (image.IsAlive())
            image!.Color = colour;
    }

    public static void ChangeSpriteRendererAlpha(SpriteRenderer? spriteRenderer, float alpha)
    {
        if (spriteRenderer.IsAlive())
            spriteRenderer!.Color = spriteRenderer.Color.WithAlpha(alpha);
    }

    public static void ChangeTextMeshAlpha(WorldText? text, float alpha)
    {
        if (text.IsAlive())
            text!.Color = text.Color.WithAlpha(alpha);
    }

    /// <summary>Every sprite renderer, then every text mesh, on the object and its active descendants.</summary>
    public static void ChangeSpriteGroupAlpha(SceneObject? parent, float alpha)
    {
        if (!parent.IsAlive())
            return;
        foreach (var renderer in parent!.GetComponentsInChildren<SpriteRenderer>())
            ChangeSpriteRendererAlpha(renderer, alpha);
        foreach (var text in parent.GetComponentsInChildren<WorldText>())
            ChangeTextMeshAlpha(text, alpha);
    }

    /// <summary>RRGGBB or RRGGBBAA (either case, no prefix); any other length gives opaque white.</summary>
    public static Color Hex2RGB(string? hexColor)
    {
        if (hexColor is not { Length: 6 or 8 })
            return Color.White;
        float channel(int i) => int.Parse(hexColor.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(channel(0), channel(1), channel(2), hexColor.Length == 8 ? channel(3) : 1f);
    }

    /// <summary>RRGGBBAA, each channel times 255 cut towards zero.</summary>
    public static string RGB2Hex(Color color)
    {
        static string two(float c) => ((int)(c * 255f)).ToString("X2", CultureInfo.InvariantCulture);
        return two(color.R) + two(color.G) + two(color.B) + two(color.A);
    }

    /// <summary>The value clamped to 0..1, times 255, rounded half to even, as two upper-case hex digits.</summary>
    public static string FloatPercentageToHexString(float value01) =>
        ((int)Math.Round(Math.Clamp(value01, 0f, 1f) * 255f, MidpointRounding.ToEven)).ToString("X2", CultureInfo.InvariantCulture);
}
