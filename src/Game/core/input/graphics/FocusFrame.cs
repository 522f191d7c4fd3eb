using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input;

/// <summary>
/// The one focus look of the interface: a bright frame with a dark edge drawn over whatever control holds the keyboard
/// or gamepad focus, on a canvas above every window, so any focusable control shows its focus the same plain way
/// without a look of its own. Places on the board keep their own glow; with the pointer nothing is framed.
/// </summary>
public sealed class FocusFrame : Component
{
    /// <summary>Above every window and popup of the game: the focus is always inside the topmost one.</summary>
    public const int SortingOrder = 1000;

    /// <summary>How far the frame stands out of the control, in pixels.</summary>
    public const float Margin = 4f;

    /// <summary>The bright band's width and the dark edge's around it, in pixels.</summary>
    public const float Band = 4f;

    public const float Edge = 2f;

    /// <summary>The bright band: the warm yellow of the board's glow, at full strength.</summary>
    public static readonly Color BandColor = new(1f, 0.84f, 0.2f, 1f);

    /// <summary>The edge that keeps the band readable on pale paper as on dark wood.</summary>
    public static readonly Color EdgeColor = new(0.12f, 0.07f, 0.02f, 0.9f);

    private readonly Span4 _band = new();
    private readonly Span4 _edge = new();
    private readonly Vector3[] _corners = new Vector3[4];
    private PelmorInputManager? _input;
    private RectTransform? _root;

    /// <summary>The control framed now, or null when no frame shows.</summary>
    public SelectableComponent? Framed { get; private set; }

    /// <summary>The frame's outer rectangle on screen (pixels, y up) while it shows.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>Makes the frame's canvas under <paramref name="input"/>'s object, so it lives as long as the input layer.</summary>
    public static FocusFrame Create(PelmorInputManager input)
    {
        var canvasObject = new SceneObject(input.Transform, "Focus Frame", new RectTransform());
        canvasObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var frame = canvasObject.AddComponent<FocusFrame>();
        frame._input = input;
        frame._root = (RectTransform)canvasObject.Transform;
        // The edge first: the band draws over its inner half.
        frame._edge.Build("Edge", frame._root, EdgeColor);
        frame._band.Build("Band", frame._root, BandColor);
        frame.show(false);
        return frame;
    }

    protected override void LateUpdate()
    {
        var target = frameable();
        if (target is null || !screenRect(target, out var rect))
        {
            Framed = null;
            show(false);
            return;
        }
        Framed = target;
        var outer = new Rect(rect.X - Margin - Band, rect.Y - Margin - Band, rect.Width + 2f * (Margin + Band), rect.Height + 2f * (Margin + Band));
        Bounds = outer;
        _edge.Place(new Rect(outer.X - Edge, outer.Y - Edge, outer.Width + 2f * Edge, outer.Height + 2f * Edge), Band + 2f * Edge);
        _band.Place(outer, Band);
        show(true);
    }

    // The focused control when the player steers a focus and it is an interface control on screen now.
    private SelectableComponent? frameable()
    {
        if (_input is not { IsDestroyed: false } input || !input.IsFocusDriven || !input.ShouldShowSelection)
            return null;
        var focused = input.CurrentSelectedComponent;
        if (!focused.IsAlive() || !focused!.Owner.ActiveInHierarchy || focused.IsSilentlyEntered || focused is not SelectableComponentUI)
            return null;
        return focused.Transform is RectTransform ? focused : null;
    }

    private bool screenRect(SelectableComponent target, out Rect rect)
    {
        rect = default;
        var rt = (RectTransform)target.Transform;
        rt.GetWorldCorners(_corners);
        var canvas = target.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas is null || !canvas.Owner.ActiveInHierarchy)
            return false;
        if (canvas is { RenderMode: RenderMode.WorldSpace })
        {
            if (canvas.WorldCamera is not { } camera)
                return false;
            for (var i = 0; i < 4; i++)
                _corners[i] = camera.WorldToScreenPoint(_corners[i]);
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in _corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        // A control faded out or folded to nothing shows nothing to frame.
        if (max.X - min.X < 1f || max.Y - min.Y < 1f || CanvasGroup.EffectiveAlpha(target.Owner) < 0.05f)
            return false;
        rect = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }

    private void show(bool shown)
    {
        _edge.Show(shown);
        _band.Show(shown);
    }

    /// <summary>Four bars around a rectangle.</summary>
    private sealed class Span4
    {
        private readonly Image[] _bars = new Image[4];

        public void Build(string name, RectTransform parent, Color color)
        {
            for (var i = 0; i < 4; i++)
            {
                var rect = UiBuild.Rect(name + " " + i, parent, Vector2.Zero, default, Vector2.Zero, Vector2.Zero);
                rect.Pivot = Vector2.Zero;
                var image = rect.Owner.AddComponent<Image>();
                image.Color = color;
                image.RaycastTarget = false;
                _bars[i] = image;
            }
        }

        // Bottom, top, left, right, each <paramref name="width"/> thick, inside the outer rectangle.
        public void Place(Rect outer, float width)
        {
            set(0, outer.X, outer.Y, outer.Width, width);
            set(1, outer.X, outer.Y + outer.Height - width, outer.Width, width);
            set(2, outer.X, outer.Y + width, width, outer.Height - 2f * width);
            set(3, outer.X + outer.Width - width, outer.Y + width, width, outer.Height - 2f * width);
        }

        public void Show(bool shown)
        {
            foreach (var bar in _bars)
                if (bar.Owner.ActiveSelf != shown)
                    bar.Owner.SetActive(shown);
        }

        private void set(int i, float x, float y, float w, float h)
        {
            var rect = _bars[i].RectTransform;
            rect.AnchoredPosition = new Vector2(x, y);
            rect.SizeDelta = new Vector2(w, h);
        }
    }
}
