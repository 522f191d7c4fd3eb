/*
 * Maps palette entries to platform colours through one switch, so a new entry needs both an enum
 * member and a case.
 */
using Pelmor.Logic;
using PColor = Pelmor.Platform.Maths.Color;

namespace Pelmor.ControllersAndViews;

/// <summary>The game's named colour palette; controls store entries of it and turn them into colours here.</summary>
public static class Colors
{
    public enum Color
    {
        Invisible = 0,
        Black = 1,
        White = 1000,
        Beige = 2000,
        Brown = 3000,
    }

    public static PColor GetColor(Color color)
    {
        switch (color)
        {
            // White with zero alpha, so it draws nothing.
            case Color.Invisible: return new PColor(1f, 1f, 1f, 0f);
            case Color.Black: return new PColor(0f, 0f, 0f, 1f);
            case Color.White: return new PColor(1f, 1f, 1f, 1f);
            // Channels are byte values scaled to 0..1: 245 / 255 is about 0.96.
            case Color.Beige: return new PColor(245f / 255f, 234f / 255f, 204f / 255f, 1f);
            case Color.Brown: return new PColor(110f / 255f, 74f / 255f, 44f / 255f, 1f);
            // An undefined value is logged and drawn transparent instead of throwing.
            default:
                DebugLogger_core.Log("Unknown palette colour: " + color);
                return new PColor(1f, 1f, 1f, 0f);
        }
    }
}
