using Pelmor.Presentation.Input.Interactability;
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>The rows of the settings windows, built on the platform widgets with localized labels.</summary>
public sealed class SettingsControls(SettingsLook look)
{
    public const int RowHeight = 48;

    /// <summary>A label that follows the language; its font size switches between the two screen sizes.</summary>
    public TextLabel Text(string name, Transform parent, string key, int regularSize, Color colour, TextAnchor alignment)
    {
        var label = SettingsLook.Label(name, parent, key, regularSize, colour, alignment);
        label.Owner.AddComponent<Localize>().SetKey(key);
        var sizes = label.Owner.AddComponent<SwitchTextSizeOnBreakpoint_core>();
        sizes.RegularTextSize = regularSize;
        sizes.SmallTextSize = Math.Max(12, regularSize - 3);
        sizes.Text = label;
        return label;
    }

    /// <summary>A row of the given height whose top edge sits <paramref name="top"/> units below its parent's top.</summary>
    public RectTransform Row(string name, Transform parent, float top, float height = RowHeight)
    {
        var row = (RectTransform)new SceneObject(parent, name, new RectTransform()).Transform;
        row.AnchorMin = new Vector2(0, 1);
        row.AnchorMax = new Vector2(1, 1);
        row.Pivot = new Vector2(0.5f, 1);
        row.OffsetMin = new Vector2(0, -top - height);
        row.OffsetMax = new Vector2(0, -top);
        return row;
    }

    /// <param name="fill">The filled part's colour (the dark brown by default; a brown board takes a lighter one).</param>
    public Slider Slider(string name, Transform parent, float top, string key, Color? ink = null, Color? fill = null)
    {
        var row = Row(name, parent, top);
        SettingsLook.Place(Text("Label", row, key, 24, ink ?? SettingsLook.Ink, TextAnchor.MiddleLeft), Vector2.Zero, new Vector2(0.45f, 1), Vector2.Zero, Vector2.Zero);
        var track = look.Rounded("Track", row, SettingsLook.RowSprite, SettingsLook.Track);
        SettingsLook.Place(track, new Vector2(0.47f, 0.5f), new Vector2(1, 0.5f), new Vector2(8, -7), new Vector2(-14, 7));
        var fillArea = new SceneObject(track.Transform, "Fill Area", new RectTransform());
        SettingsLook.Fill(fillArea.Transform);
        var filled = look.Rounded("Fill", fillArea.Transform, SettingsLook.RowSprite, fill ?? SettingsLook.Accent);
        SettingsLook.Fill(filled);
        var handleArea = new SceneObject(track.Transform, "Handle Area", new RectTransform());
        SettingsLook.Fill(handleArea.Transform);
        var knob = look.Rounded("Handle", handleArea.Transform, SettingsLook.KnobSprite, SettingsLook.Light);
        knob.Type = Image.ImageType.Simple;
        SettingsLook.Place(knob, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(-16, -16), new Vector2(16, 16));
        var rim = look.Rounded("Rim", knob.Transform, SettingsLook.KnobSprite, SettingsLook.Accent);
        rim.Type = Image.ImageType.Simple;
        SettingsLook.Fill(rim, 6);
        var slider = track.Owner.AddComponent<Slider>();
        slider.FillRect = filled.RectTransform;
        slider.HandleRect = knob.RectTransform;
        slider.TargetGraphic = knob;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        // The slider stretches its handle over the track's height; the size delta makes it a 32-unit circle.
        knob.RectTransform.SizeDelta = new Vector2(32, 32 - 14);
        return slider;
    }

    public Toggle Toggle(string name, Transform parent, float top, string key, float right = 0f, Color? ink = null)
    {
        var row = Row(name, parent, top);
        row.OffsetMax = row.OffsetMax with { X = -right };
        var hit = row.Owner.AddComponent<Image>();
        hit.Color = Colors.GetColor(Colors.Color.Invisible);
        var box = look.Rounded("Box", row, SettingsLook.RowSprite, SettingsLook.Light);
        SettingsLook.Place(box, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, -17), new Vector2(34, 17));
        var frame = look.Rounded("Frame", box.Transform, SettingsLook.RowSprite, SettingsLook.Accent);
        SettingsLook.Fill(frame);
        var inner = look.Rounded("Inner", frame.Transform, SettingsLook.RowSprite, SettingsLook.Light);
        SettingsLook.Fill(inner, 3);
        var check = look.Rounded("Check", box.Transform, SettingsLook.CheckSprite, SettingsLook.Accent);
        check.Type = Image.ImageType.Simple;
        SettingsLook.Fill(check, 2);
        SettingsLook.Place(Text("Label", row, key, 22, ink ?? SettingsLook.Ink, TextAnchor.MiddleLeft), Vector2.Zero, Vector2.One, new Vector2(48, 0), Vector2.Zero);
        var toggle = row.Owner.AddComponent<Toggle>();
        toggle.TargetGraphic = inner;
        toggle.Graphic = check;
        return toggle;
    }

    /// <summary>A rounded button; with <paramref name="localized"/> off its caption is shown as it stands (a value, a symbol).</summary>
    /// <param name="painted">Drawn like the windows' own buttons (the menus' green button or wooden plate).</param>
    public Button Button(string name, Transform parent, string key, Color colour, Color ink, bool localized = true, bool painted = false)
    {
        var image = look.Rounded(name, parent, SettingsLook.RowSprite, colour);
        var label = localized ? Text("Label", image.Transform, key, painted ? CaptionSize : 22, ink, TextAnchor.MiddleCenter)
            : SettingsLook.Label("Label", image.Transform, key, 22, ink, TextAnchor.MiddleCenter);
        caption(label);
        if (painted)
            paintLikeTheMenus(image, label, colour);
        var button = image.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>How far a button's caption keeps from the sides of its plate.</summary>
    public const float CaptionInset = 16;

    // A long translation ("Standard wiederherstellen") shrinks to its plate rather than run into the painted rim.
    private static void caption(TextLabel label)
    {
        SettingsLook.Place(label, Vector2.Zero, Vector2.One, new Vector2(CaptionInset, 2), new Vector2(-CaptionInset, -2));
        label.ResizeTextMaxSize = label.FontSize;
        label.ResizeTextMinSize = Math.Min(14, label.FontSize);
        label.ResizeTextForBestFit = true;
    }

    /// <summary>The captions' size on the windows' own buttons (back, next, confirm).</summary>
    public const int CaptionSize = 25;

    /// <summary>A button of the window template (back, confirm) in the same look.</summary>
    public CustomInteractabilityButton_core TemplateButton(string name, Transform parent, string key, Color colour, Color ink)
    {
        var image = look.Rounded(name, parent, SettingsLook.RowSprite, colour);
        var label = Text("Label", image.Transform, key, CaptionSize, ink, TextAnchor.MiddleCenter);
        caption(label);
        paintLikeTheMenus(image, label, colour);
        var button = image.Owner.AddComponent<CustomInteractabilityButton_core>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>The painted green button for the window's way on, the wooden plate for the way back.</summary>
    public const string ForwardArt = "button_green";
    public const string BackArt = "wood_plate_medium";

    // The first-run and settings windows' own buttons take the menus' painted art: a window's way on (the dark
    // buttons) is the green one, its way back (the light ones) a wooden plate; without the art they stay flat.
    private static void paintLikeTheMenus(Image image, TextLabel label, Color colour)
    {
        var forward = colour == SettingsLook.Accent;
        if (!forward && colour != SettingsLook.Light)
            return;
        if (SettingsLook.Art(forward ? ForwardArt : BackArt) is not { } art)
            return;
        image.Sprite = art;
        image.Type = Image.ImageType.Sliced;
        image.Color = Color.White;
        label.Color = forward ? Color.White : new Color(0.98f, 0.93f, 0.82f);
        label.Owner.AddComponent<Outline>().EffectColor = forward ? new Color(0.1f, 0.2f, 0.05f, 0.7f) : new Color(0.2f, 0.1f, 0.05f, 0.8f);
    }

    /// <summary>The rounded panel of a window, with its title; switches between a fixed size and a near-full canvas.</summary>
    /// <param name="wooden">The menus' painted brown board with a cream title (the first-run windows), instead of the paper one.</param>
    public RectTransform Panel(string name, Transform window, string titleKey, Vector2 regularSize, bool wooden = false)
    {
        var edge = look.Rounded(name, window, SettingsLook.PanelSprite, SettingsLook.PanelEdge);
        var panel = look.Rounded("Face", edge.Transform, SettingsLook.PanelSprite, SettingsLook.Panel);
        SettingsLook.Fill(panel, 4);
        // The painted art panel carries its own rim.
        var painted = SettingsLook.Art(wooden ? SettingsLook.ArtWoodenPanel : SettingsLook.ArtPanel);
        if (painted is { } art)
        {
            edge.Color = Colors.GetColor(Colors.Color.Invisible);
            panel.Sprite = art;
            panel.Color = SettingsLook.Light;
            SettingsLook.Fill(panel);
        }
        var onWood = wooden && painted is not null;
        var title = Text("Title", panel.Transform, titleKey, 36, onWood ? SettingsLook.CreamInk : SettingsLook.Accent, TextAnchor.MiddleCenter);
        if (onWood)
            title.Owner.AddComponent<Outline>().EffectColor = new Color(0.15f, 0.08f, 0.03f, 0.9f);
        var titleRect = (RectTransform)title.Transform;
        titleRect.AnchorMin = new Vector2(0, 1);
        titleRect.AnchorMax = new Vector2(1, 1);
        titleRect.OffsetMin = new Vector2(40, -84);
        titleRect.OffsetMax = new Vector2(-40, -24);

        var regular = (RectTransform)new SceneObject(window, "Regular Layout", new RectTransform()).Transform;
        regular.AnchorMin = regular.AnchorMax = new Vector2(0.5f);
        regular.SizeDelta = regularSize;
        var small = (RectTransform)new SceneObject(window, "Small Layout", new RectTransform()).Transform;
        small.AnchorMin = Vector2.Zero;
        small.AnchorMax = Vector2.One;
        small.OffsetMin = new Vector2(16, 16);
        small.OffsetMax = new Vector2(-16, -16);
        var edgeRect = (RectTransform)edge.Transform;
        edgeRect.CopyRectTransformValues(regular);
        var switcher = edge.Owner.AddComponent<SwitchRectTransformValuesOnBreakpoint_core>();
        switcher.RegularRectTransform = regular;
        switcher.SmallRectTransform = small;
        return (RectTransform)panel.Transform;
    }
}
