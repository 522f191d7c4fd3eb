// One of the ambient facades over the running host, for tests: shipped code may not call it (src/BannedSymbols.Ambient.txt).
#pragma warning disable RS0030
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Render;

/// <summary>
/// The running host's developer overlay (tests; components draw on their own host's <see cref="DevGuiFrame"/>): immediate-mode boxes, labels, buttons and scroll views, called each frame (in Update)
/// and drawn above everything. Rectangles are in screen pixels from the top-left, as overlays are laid out.
/// </summary>
public static class DevGui
{
    private static DevGuiFrame? Frame => UiSystem.CurrentOrNull?.DevGui;

    /// <summary>A grey box with a centred caption.</summary>
    public static void Box(Rect rect, string text = "") => Frame?.Box(rect, text);

    /// <summary>A left-aligned label.</summary>
    public static void Label(Rect rect, string text) => Frame?.Label(rect, text);

    /// <summary>A button; true in the frame a left click inside it is released.</summary>
    public static bool Button(Rect rect, string text) => Frame?.Button(rect, text) ?? false;

    /// <summary>Starts a clipped area showing <paramref name="view"/> scrolled by <paramref name="scroll"/>; the wheel moves it.</summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect view) => Frame?.BeginScrollView(position, scroll, view) ?? scroll;

    /// <summary>Ends the innermost scroll view.</summary>
    public static void EndScrollView() => Frame?.EndScrollView();
}
