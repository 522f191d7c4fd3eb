using System.Numerics;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.Tools;

/// <summary>Turns the sprites of an image and of a sprite renderer grey, for a developer judging art without colour.</summary>
public sealed class Testing_TextureToMonochromatic_Core : Component
{
    public Image? image { get; set; }

    public SpriteRenderer? spriteRenderer { get; set; }

    /// <summary>Replaces each present sprite by a grey copy.</summary>
    public void desaturate()
    {
        if (image?.Sprite is { } imageSprite)
            image.Sprite = desaturateSprite(imageSprite);
        if (spriteRenderer?.Sprite is { } rendererSprite)
            spriteRenderer.Sprite = desaturateSprite(rendererSprite);
    }

    /// <summary>A copy of the sprite's texture with the sprite's region grey (luminance in every colour, alpha kept), as a new sprite of that region.</summary>
    public static Sprite desaturateSprite(Sprite sprite)
    {
        var source = sprite.Texture;
        var texture = new Texture2D(source.Width, source.Height) { Name = source.Name + " (grey)", IsFiltered = source.IsFiltered };
        for (int y = 0; y < source.Height; y++)
            for (int x = 0; x < source.Width; x++)
                texture.Image.SetPixel(x, y, source.Image.GetPixel(x, y));

        // Whole pixels of the region, its right and top bounds excluded.
        var rect = sprite.Rect;
        int left = (int)rect.X, bottom = (int)rect.Y, right = (int)(rect.X + rect.Width), top = (int)(rect.Y + rect.Height);
        for (int y = bottom; y < top; y++)
            for (int x = left; x < right; x++)
            {
                var c = texture.GetPixel(x, y);
                float grey = 0.299f * c.X + 0.587f * c.Y + 0.114f * c.Z;
                texture.SetPixels(x, y, 1, 1, [new Vector4(grey, grey, grey, c.W)]);
            }
        texture.Apply();
        // The pivot is already a fraction of the region here, so it carries over as it is.
        return new Sprite(texture, rect, sprite.Pivot, sprite.PixelsPerUnit, sprite.Border, sprite.Name);
    }
}
