using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Render;

namespace Pelmor.Tests.Support;

/// <summary>What the player sees of the keyboard and gamepad focus on a screenshot.</summary>
public static class FocusSight
{
    /// <summary>Whether the pixels along the frame's band are the band's bright yellow: the focus is plain to see.</summary>
    public static void AssertFramed(PixelImage shot, FocusFrame frame, string what)
    {
        Assert.True(frame.Framed is not null, what + ": no control is framed");
        var b = frame.Bounds;
        // Midpoints of the four bars, half a band in from the outer edge.
        var inset = FocusFrame.Band / 2f;
        Vector2[] points = [new(b.X + b.Width / 2, b.Y + inset), new(b.X + b.Width / 2, b.Y + b.Height - inset),
            new(b.X + inset, b.Y + b.Height / 2), new(b.X + b.Width - inset, b.Y + b.Height / 2)];
        foreach (var p in points)
        {
            var pixel = WindowAppHost.PixelAt(shot, p);
            Assert.True(pixel.X > 0.9f && pixel.Y > 0.7f && pixel.Z < 0.4f, $"{what}: the frame at {p} shows {pixel}");
        }
    }
}
