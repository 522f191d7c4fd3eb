/*
 * Sets up the host and the scene content that benchmarks time. Callers create a host first, then a
 * canvas, and hang the layout grid or the busy screen below it. Objects under the canvas come from
 * Child, which gives each a RectTransform and a size. Counts, sizes and positions are fixed, so
 * each run builds the same scene.
 */
using System.Numerics;
using Pelmor.Platform.Core;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;

namespace Pelmor.Bench.Platform2;

/// <summary>Builds the benchmark screens: a grid of layout widgets, and a screen of 2,000 quads and 5,000 glyphs.</summary>
internal static class UiScreenRig
{
    public static Host Headless(ManualClock clock) => Host.Create(new HostOptions
    {
        Clock = clock,
        DataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), "pelmor-bench-ui")),
        Preferences = new InMemoryPreferences(),
    });

    public static RectTransform Canvas()
    {
        var obj = new SceneObject("Canvas", new RectTransform(), null);
        obj.AddComponent<Canvas>();
        return (RectTransform)obj.Transform;
    }

    /// <summary>100 rows of 10 widgets (each with a layout element), in a vertical group under a size fitter.</summary>
    public static RectTransform LayoutGrid(Transform canvas)
    {
        var column = Child(canvas, "Column", new Vector2(1200, 10));
        column.Owner.AddComponent<VerticalLayoutGroup>().Spacing = 2;
        column.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var r = 0; r < 100; r++)
        {
            var row = Child(column, "Row", Vector2.Zero);
            var h = row.Owner.AddComponent<HorizontalLayoutGroup>();
            h.Spacing = 4;
            h.Padding = new RectOffset(2, 2, 1, 1);
            for (var c = 0; c < 10; c++)
            {
                var cell = Child(row, "Cell", Vector2.Zero);
                var e = cell.Owner.AddComponent<LayoutElement>();
                // Preferred widths run from 40 to 49, 445 in all for a row, and flexible widths
                // cycle through 0, 1 and 2, so neighbouring cells differ.
                e.PreferredWidth = 40 + c;
                e.PreferredHeight = 20;
                e.FlexibleWidth = c % 3;
            }
        }
        return column;
    }

    /// <summary>2,000 image quads and 100 labels of 50 glyphs (5,000 glyphs).</summary>
    public static void QuadsAndGlyphs(Transform canvas)
    {
        var white = new Texture2D(4, 4);
        white.Image.Fill(Vector4.One);
        var sprite = Sprite.Create(white);
        for (var i = 0; i < 2000; i++)
        {
            var rt = Child(canvas, "Quad", new Vector2(20, 20));
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            // Sixty quads to a row at a pitch of 21, one more than their size, so they stay apart:
            // index 61 lands at (31, 31) and the last, 1999, at (409, 703).
            rt.AnchoredPosition = new Vector2(i % 60 * 21 + 10, i / 60 * 21 + 10);
            var image = rt.Owner.AddComponent<Image>();
            image.Sprite = sprite;
            image.Color = new Color(i % 7 / 7f, 0.5f, 0.8f);
        }
        for (var i = 0; i < 100; i++)
        {
            var rt = Child(canvas, "Label", new Vector2(600, 20));
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            // Two columns, at x 320 and 960; y grows by 14 per pair up to 696, so the 20-high
            // boxes overlap vertically.
            rt.AnchoredPosition = new Vector2(i % 2 * 640 + 320, i / 2 * 14 + 10);
            var label = rt.Owner.AddComponent<TextLabel>();
            label.FontSize = 12;
            label.HorizontalOverflow = HorizontalWrapMode.Overflow;
            // The literal is exactly 50 characters, spaces included, so the slice keeps it whole;
            // a shorter text would throw here.
            label.Text = "Zażółć gęślą jaźń — the quick brown fox jumps 0123"[..50];
        }
    }

    private static RectTransform Child(Transform parent, string name, Vector2 size)
    {
        var rt = (RectTransform)new SceneObject(name, new RectTransform(), parent).Transform;
        rt.SizeDelta = size;
        return rt;
    }
}
