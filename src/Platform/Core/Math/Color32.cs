namespace Pelmor.Platform.Maths;

/// <summary>A colour with byte channels, as stored in images.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>The float colour with channels divided by 255.</summary>
    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>Rounds a float colour to bytes, clamping each channel to 0..1.</summary>
    public static Color32 FromColor(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)System.Math.Round(System.Math.Clamp(v, 0f, 1f) * 255f);
}
