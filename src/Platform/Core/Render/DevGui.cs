using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Render;

/// <summary>
/// The developer overlay: immediate-mode boxes, labels, buttons and scroll views, called each frame (in Update)
/// and drawn above everything. Rectangles are in screen pixels from the top-left, as overlays are laid out.
/// </summary>
public static class DevGui
{
    private static DevGuiFrame? Frame => UiSystem.CurrentOrNull?.DevGui;

    /// <summary>A grey box with a centred caption.</summary>
    public static void Box(Rect rect, string text = "") => Frame?.Add(DevGuiFrame.Kind.Box, rect, text);

    /// <summary>A left-aligned label.</summary>
    public static void Label(Rect rect, string text) => Frame?.Add(DevGuiFrame.Kind.Label, rect, text);

    /// <summary>A button; true in the frame a left click inside it is released.</summary>
    public static bool Button(Rect rect, string text)
    {
        if (Frame is not { } f)
            return false;
        f.Add(DevGuiFrame.Kind.Button, rect, text);
        return f.WasClicked(rect);
    }

    /// <summary>Starts a clipped area showing <paramref name="view"/> scrolled by <paramref name="scroll"/>; the wheel moves it.</summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect view) => Frame?.BeginScroll(position, scroll, view) ?? scroll;

    /// <summary>Ends the innermost scroll view.</summary>
    public static void EndScrollView() => Frame?.EndScroll();
}
