/*
 * Queues immediate-mode overlay calls during a frame and turns them into quads and clips when
 * Flush runs. Each call shifts its rectangle by the offset of the enclosing scroll view and
 * appends an entry; clicks and wheel movement are answered at once from the host's input, before
 * anything is drawn. Callers work in pixels from the top-left, while the mouse position and the
 * draw list are y-up, so both hit tests and Flush flip y by the screen height. Scroll views must
 * be begun and ended in nested order, because the offset stack affects every rectangle queued in
 * between.
 */
using System.Numerics;
using Pelmor.Platform.Core;
using Pelmor.Platform.Maths;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Render;

/// <summary>The developer overlay calls of one frame, replayed into the draw list last and then cleared.</summary>
public sealed class DevGuiFrame
{
    internal enum Kind { Box, Label, Button, PushScroll, Pop }

    /// <summary>
    /// Rectangles are stored already shifted, so replay needs no offsets; entries replay in call
    /// order, later ones over earlier ones.
    /// </summary>
    private readonly List<(Kind Kind, Rect Rect, string Text)> _ops = [];
    /// <summary>
    /// Each entry is the running total for its nesting level, so Shift reads only the top.
    /// </summary>
    private readonly Stack<Vector2> _offsets = new();
    private readonly TextGenerator _text = new();
    private readonly Host _host;

    internal DevGuiFrame(Host host)
    {
        _host = host;
    }

    /// <summary>Calls queued this frame.</summary>
    public int Count => _ops.Count;

    /// <summary>A grey box with a centred caption.</summary>
    public void Box(Rect rect, string text = "") => Add(Kind.Box, rect, text);

    /// <summary>A left-aligned label.</summary>
    public void Label(Rect rect, string text) => Add(Kind.Label, rect, text);

    /// <summary>A button; true in the frame a left click inside it is released.</summary>
    public bool Button(Rect rect, string text)
    {
        Add(Kind.Button, rect, text);
        return WasClicked(rect);
    }

    /// <summary>Starts a clipped area showing <paramref name="view"/> scrolled by <paramref name="scroll"/>; the wheel moves it.</summary>
    public Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect view) => BeginScroll(position, scroll, view);

    /// <summary>Ends the innermost scroll view.</summary>
    public void EndScrollView() => EndScroll();

    internal void Add(Kind kind, Rect rect, string text) => _ops.Add((kind, Shift(rect), text));

    internal bool WasClicked(Rect rect)
    {
        var input = _host.Input;
        if (!input.GetMouseButtonUp(0))
            return false;
        var r = Shift(rect);
        var p = input.MousePosition;
        var topDown = new Vector2(p.X, _host.Screen.Height - p.Y);
        return r.Contains(topDown);
    }

    /// <summary>
    /// Nothing here remembers the scroll, so the caller must keep the returned value and pass it in
    /// next frame.
    /// </summary>
    internal Vector2 BeginScroll(Rect position, Vector2 scroll, Rect view)
    {
        var input = _host.Input;
        var p = input.MousePosition;
        var shifted = Shift(position);
        if (input.ScrollDelta.Y != 0f && shifted.Contains(new Vector2(p.X, _host.Screen.Height - p.Y)))
            scroll.Y -= input.ScrollDelta.Y * 20f;
        // A 500-pixel view in a 200-pixel area scrolls from 0 to 300; a view that fits stays at 0.
        scroll = Vector2.Clamp(scroll, Vector2.Zero, Vector2.Max(Vector2.Zero, view.Size - position.Size));
        _ops.Add((Kind.PushScroll, shifted, ""));
        // Pushed after the area itself was shifted, so only the content moves. With the area at y
        // 50, the view at 0 and a scroll of 30, content at y 30 lands at 50.
        _offsets.Push((_offsets.Count > 0 ? _offsets.Peek() : Vector2.Zero) + position.Position - view.Position - scroll);
        return scroll;
    }

    internal void EndScroll()
    {
        // An end without a begin is ignored, which keeps pushes and pops paired in the queue.
        if (_offsets.Count == 0)
            return;
        _offsets.Pop();
        _ops.Add((Kind.Pop, default, ""));
    }

    /// <summary>Draws the queued calls and clears them.</summary>
    internal void Flush(DrawList list, UiSystem ui)
    {
        var height = ui.Screen.Height;
        var open = 0;
        foreach (var (kind, rect, text) in _ops)
        {
            // The bottom edge becomes the minimum: on a 600-pixel screen, y 10 with height 20
            // becomes 570..590.
            var min = new Vector2(rect.X, height - rect.YMax);
            var max = new Vector2(rect.XMax, height - rect.Y);
            switch (kind)
            {
                case Kind.Box:
                case Kind.Button:
                    list.Rect(null, min, max, Vector2.Zero, Vector2.One, kind == Kind.Box ? new Vector4(0.1f, 0.1f, 0.1f, 0.8f) : new Vector4(0.3f, 0.3f, 0.35f, 0.95f));
                    DrawText(list, ui, text, min, max, TextAnchor.MiddleCenter);
                    break;
                case Kind.Label:
                    DrawText(list, ui, text, min, max, TextAnchor.UpperLeft);
                    break;
                case Kind.PushScroll:
                    list.PushClip(new Vector4(min, max.X, max.Y));
                    open++;
                    break;
                case Kind.Pop when open > 0:
                    list.PopClip();
                    open--;
                    break;
            }
        }
        // Closes scroll views the caller left open, so their clips don't reach later drawing.
        while (open-- > 0)
            list.PopClip();
        _ops.Clear();
        // A scroll view left open must not shift the next frame's rectangles.
        _offsets.Clear();
    }

    private void DrawText(DrawList list, UiSystem ui, string text, Vector2 min, Vector2 max, TextAnchor alignment)
    {
        if (text.Length == 0)
            return;
        _text.Populate(text, new TextGenerationSettings
        {
            Font = ui.DefaultFont, FontSize = 14, Alignment = alignment, Extents = max - min, Pivot = Vector2.Zero,
            VerticalOverflow = VerticalWrapMode.Overflow, RichText = false,
        });
        foreach (var q in _text.Quads)
        {
            if (q.Glyph is null || q.Face is null || !ui.Glyphs.TryGet(q.Face, q.Glyph, q.PixelSize, out var g))
                continue;
            // Glyph quads are relative to the rectangle's bottom-left corner, hence the added min.
            list.Rect(g.Page, min + q.Min, min + q.Max, g.UvMin, g.UvMax, Vector4.One);
        }
        ui.Glyphs.ApplyChanges();
    }

    private Rect Shift(Rect rect)
    {
        var o = _offsets.Count > 0 ? _offsets.Peek() : Vector2.Zero;
        return rect with { X = rect.X + o.X, Y = rect.Y + o.Y };
    }
}
