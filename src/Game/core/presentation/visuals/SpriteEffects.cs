/*
 * Derives a sprite variant by rewriting the pixels of the image passed in, four bytes each with
 * alpha last. Glow and shadow first blur the alpha channel into a separate float mask, then
 * composite a tinted copy of it with the drawing; hover and inactive recolour each pixel by
 * itself. The image keeps its size, so a glow or shadow is cut off at its edges and needs
 * transparent margin around the drawing.
 */
using Pelmor.Logic;
using Pelmor.Platform.Render;

namespace Pelmor.Presentation.Visuals;

/// <summary>The pixel passes that derive glow, hover, inactive and shadow variants from one rasterised drawing.</summary>
public static class SpriteEffects
{
    /// <summary>The glow colour: the palette's warm yellow.</summary>
    public static readonly (byte R, byte G, byte B) GlowColour = (0xFF, 0xE4, 0x43);

    /// <summary>
    /// A caller that still needs the plain drawing must pass a copy, and a second call works on the
    /// first one's result. None has no case and leaves the pixels unchanged.
    /// </summary>
    public static void Apply(PixelImage image, SpriteEffect effect)
    {
        switch (effect)
        {
            case SpriteEffect.Glow:
                underlay(image, blurredAlpha(image, radius(image, 0.05f)), 0, 0, GlowColour, 1.6f, keepDrawing: true);
                break;
            case SpriteEffect.GlowOnly:
                underlay(image, blurredAlpha(image, radius(image, 0.05f)), 0, 0, GlowColour, 1.6f, keepDrawing: false);
                break;
            case SpriteEffect.Shadow:
                var offset = Math.Max(1, (int)MathF.Round(Math.Min(image.Width, image.Height) * 0.04f));
                underlay(image, blurredAlpha(image, radius(image, 0.025f)), offset, offset, (0x20, 0x12, 0x08), 0.32f, keepDrawing: true);
                break;
            case SpriteEffect.Hover:
                brighten(image, 0.28f);
                break;
            case SpriteEffect.Inactive:
                desaturate(image, 0.55f);
                break;
        }
    }

    /// <summary>
    /// Scales with the shorter side so that the blur looks alike at each raster size: 200 x 100 at
    /// 0.05 gives 5 pixels. The floor of 1 keeps tiny images blurred.
    /// </summary>
    private static int radius(PixelImage image, float share) => Math.Max(1, (int)MathF.Round(Math.Min(image.Width, image.Height) * share));

    /// <summary>
    /// Moves each colour channel a share of its way to 255, so it cannot overflow: at 0.28, 100
    /// becomes 143 and 255 stays. Alpha is untouched.
    /// </summary>
    private static void brighten(PixelImage image, float amount)
    {
        var p = image.Pixels;
        for (var i = 0; i < p.Length; i += 4)
            for (var c = 0; c < 3; c++)
                p[i + c] = (byte)(p[i + c] + (255 - p[i + c]) * amount);
    }

    private static void desaturate(PixelImage image, float alpha)
    {
        var p = image.Pixels;
        for (var i = 0; i < p.Length; i += 4)
        {
            var grey = (byte)(0.299f * p[i] + 0.587f * p[i + 1] + 0.114f * p[i + 2]);
            // Lifted towards a calm grey so that the inactive piece reads as dimmed, not as a dark hole.
            var lifted = (byte)(grey * 0.7f + 0.3f * 170);
            p[i] = p[i + 1] = p[i + 2] = lifted;
            p[i + 3] = (byte)(p[i + 3] * alpha);
        }
    }

    /// <summary>The alpha channel blurred by three box passes each way (close to a Gaussian).</summary>
    private static float[] blurredAlpha(PixelImage image, int r)
    {
        int w = image.Width, h = image.Height;
        var a = new float[w * h];
        var p = image.Pixels;
        for (var i = 0; i < a.Length; i++)
            a[i] = p[i * 4 + 3] / 255f;
        var tmp = new float[a.Length];
        for (var pass = 0; pass < 3; pass++)
        {
            // The second buffer is required: box still reads source values behind the position it
            // writes. The vertical pass brings the result back into a.
            box(a, tmp, w, h, r, horizontal: true);
            box(tmp, a, w, h, r, horizontal: false);
        }
        return a;
    }

    /// <summary>
    /// Averages 2r + 1 values along each row or column with a running sum, so the cost does not
    /// grow with r. Positions outside the image count as 0 while the divisor stays the same, which
    /// fades alpha near the edges.
    /// </summary>
    private static void box(float[] src, float[] dst, int w, int h, int r, bool horizontal)
    {
        int lines = horizontal ? h : w, length = horizontal ? w : h;
        var scale = 1f / (2 * r + 1);
        for (var line = 0; line < lines; line++)
        {
            int at(int k) => horizontal ? line * w + k : k * w + line;
            var sum = 0f;
            for (var k = -r; k <= r; k++)
                sum += k >= 0 && k < length ? src[at(k)] : 0f;
            for (var k = 0; k < length; k++)
            {
                dst[at(k)] = sum * scale;
                var add = k + r + 1;
                var remove = k - r;
                if (add < length)
                    sum += src[at(add)];
                if (remove >= 0)
                    sum -= src[at(remove)];
            }
        }
    }

    // Puts a tinted copy of the blurred silhouette, shifted by (dx, dy), under the drawing ("over" compositing).
    private static void underlay(PixelImage image, float[] alpha, int dx, int dy, (byte R, byte G, byte B) tint, float strength, bool keepDrawing)
    {
        int w = image.Width, h = image.Height;
        var p = image.Pixels;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                int sx = x - dx, sy = y - dy;
                // The mask saturates: at strength 1.6, a blurred alpha of 0.625 or more is already
                // opaque.
                var under = sx >= 0 && sy >= 0 && sx < w && sy < h ? Math.Min(1f, alpha[sy * w + sx] * strength) : 0f;
                var i = (y * w + x) * 4;
                var drawn = p[i + 3] / 255f;
                // Without the drawing, the glow is the halo around it: none where the drawing itself lies.
                var top = keepDrawing ? drawn : 0f;
                if (!keepDrawing)
                    under *= 1f - drawn;
                var outA = top + under * (1f - top);
                // Also keeps the divisions below from dividing by zero.
                if (outA <= 0f)
                {
                    p[i] = p[i + 1] = p[i + 2] = p[i + 3] = 0;
                    continue;
                }
                var bottom = under * (1f - top);
                // Colours are stored unmultiplied, hence the division by the resulting alpha. With
                // drawn and under both 0.5, outA is 0.75 and the drawing supplies two thirds of
                // the colour.
                p[i] = (byte)((p[i] * top + tint.R * bottom) / outA);
                p[i + 1] = (byte)((p[i + 1] * top + tint.G * bottom) / outA);
                p[i + 2] = (byte)((p[i + 2] * top + tint.B * bottom) / outA);
                p[i + 3] = (byte)MathF.Round(outA * 255f);
            }
    }
}
