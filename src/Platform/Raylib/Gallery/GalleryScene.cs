/*
 * Fills a scene with one sample of each element, at positions that Spots publishes for checks to
 * read. Build runs once from top to bottom: camera and world sprite, then the canvas with its
 * controls, scroll view and script rows, then a particle burst and a radial fill. Interface
 * elements go through Panel, which places them in pixels from the parent's lower left corner, or
 * through Child, which keeps the default anchors for parts inside a panel. The pixel spots hold
 * only for a 1280×720 screen, and several numbers in Build repeat those in Spots, so both must
 * change together.
 */
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.Platform.Raylib.Gallery;

/// <summary>
/// The engine gallery: one screen showing each kind of element, placed at fixed pixel spots of a 1280×720
/// screen so that screenshot checks can look for them.
/// </summary>
public static class GalleryScene
{
    /// <summary>Where the checks look, in y-up screen pixels.</summary>
    public static class Spots
    {
        /// <summary>The camera's clear colour.</summary>
        public static readonly Color Background = new(0.12f, 0.12f, 0.15f);

        /// <summary>Centres of the three buttons (normal, highlighted, disabled).</summary>
        public static readonly Vector2[] Buttons = [new(120, 640), new(290, 640), new(460, 640)];

        /// <summary>The three button colours.</summary>
        public static readonly Color[] ButtonColors = [new(0.8f, 0.8f, 0.8f), new(0.95f, 0.9f, 0.5f), new(0.55f, 0.55f, 0.6f)];

        /// <summary>The scroll view's viewport (xMin, yMin, xMax, yMax).</summary>
        public static readonly Vector4 Viewport = new(40, 160, 340, 460);

        /// <summary>The boxes of the five script samples (xMin, yMin, xMax, yMax).</summary>
        public static readonly Vector4[] Scripts = [.. Enumerable.Range(0, 5).Select(i => new Vector4(420, 560 - i * 70, 900, 610 - i * 70))];

        /// <summary>The toggle's centre.</summary>
        public static readonly Vector2 Toggle = new(580, 640);

        /// <summary>The slider's centre (240 wide).</summary>
        public static readonly Vector2 Slider = new(780, 640);

        /// <summary>The input field's centre.</summary>
        public static readonly Vector2 Field = new(1060, 480);

        /// <summary>The dropdown's centre.</summary>
        public static readonly Vector2 Dropdown = new(1060, 400);

        /// <summary>Where the particle burst starts (world units).</summary>
        public static readonly Vector3 SparksWorld = new(-4, -3, 0);

        /// <summary>The radial fill's centre and radius.</summary>
        public static readonly Vector3 Radial = new(1060, 600, 60);

        /// <summary>The world sprite's position and its projected screen centre.</summary>
        public static readonly Vector3 SpriteWorld = new(3, -2, 0);

        /// <summary>Where the sprite lands on screen: size-6 camera, 60 pixels per unit.</summary>
        public static readonly Vector2 SpriteScreen = new(820, 240);

        /// <summary>The sprite's colour.</summary>
        public static readonly Color SpriteColor = new(1f, 0.55f, 0.1f);
    }

    /// <summary>The five script samples.</summary>
    public static readonly string[] Samples =
    [
        "Zażółć gęślą jaźń",
        "Съешь же ещё булок",
        "日本語のテキスト",
        "한국어 텍스트",
        "简体中文 繁體中文",
    ];

    /// <summary>Builds the gallery in the active scene.</summary>
    public static void Build(SceneObjects objects)
    {
        var cameraObject = objects.Create("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        // Half the view height in world units: 12 units over 720 pixels give 60 pixels per unit.
        // The sprite at (3, -2) therefore lands at 640 + 180 and 360 - 120, which is
        // Spots.SpriteScreen; changing this size or the camera's position moves it away from
        // there.
        camera.OrthographicSize = 6;
        camera.BackgroundColor = Spots.Background;

        var spriteObject = objects.Create("Sprite");
        spriteObject.Transform.Position = Spots.SpriteWorld;
        var disc = new PixelImage(64, 64);
        // Centre 32 and radius 31 reach from 1 to 63, which keeps the disc just inside the
        // 64-pixel image.
        disc.FillCircle(32, 32, 31, Spots.SpriteColor.ToVector4());
        var sprite = spriteObject.AddComponent<SpriteRenderer>();
        // 64 pixels at 64 pixels per unit make the sprite one unit wide, about 60 pixels on
        // screen, and the middle pivot centres it on its position.
        sprite.Sprite = new Sprite(new Texture2D(disc) { Name = "disc" }, new Rect(0, 0, 64, 64), new Vector2(0.5f), 64f, default, "disc");

        // The RectTransform is handed over at creation so that the canvas object has one from the
        // start; the panels below hang from it.
        var canvasObject = objects.Create("Canvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.Transform;

        objects.Create("EventSystem").AddComponent<EventSystem>();
        canvasObject.AddComponent<CanvasRaycaster>();
        // One block serves the three buttons, and its colours are the ones Spots.ButtonColors
        // publishes. Without a fade a state's colour does not depend on how many frames have run,
        // which matters for a capture after only a few.
        var colors = new ColorBlock
        {
            NormalColor = Spots.ButtonColors[0],
            SelectedColor = Spots.ButtonColors[1],
            HighlightedColor = Spots.ButtonColors[1],
            DisabledColor = Spots.ButtonColors[2],
            FadeDuration = 0f,
        };
        var buttons = new Button[3];
        for (var i = 0; i < 3; i++)
        {
            var panel = Panel(root, "Button " + i, Spots.Buttons[i], new Vector2(150, 50), Color.White);
            buttons[i] = panel.Owner.AddComponent<Button>();
            buttons[i].Colors = colors;
            var caption = Child(panel, "Text", Vector2.Zero, new Vector2(150, 50)).Owner.AddComponent<TextLabel>();
            caption.Text = i switch { 0 => "Normal", 1 => "Highlighted", _ => "Disabled" };
            caption.Alignment = TextAnchor.MiddleCenter;
            caption.FontSize = 18;
            caption.Color = new Color(0.1f, 0.1f, 0.1f);
        }
        // Stands in for a pointer resting on the second button, so its highlight shows without any
        // mouse input.
        buttons[1].OnPointerEnter(new PointerEventData(null));
        buttons[2].Interactable = false;

        var toggle = Panel(root, "Toggle", Spots.Toggle, new Vector2(40, 40), new Color(0.9f, 0.9f, 0.9f)).Owner.AddComponent<Toggle>();
        var check = Child(toggle.Transform, "Checkmark", Vector2.Zero, new Vector2(24, 24)).Owner.AddComponent<Image>();
        check.Color = new Color(0.2f, 0.6f, 0.2f);
        // The checkmark is attached before the toggle is switched on, so the graphic is already
        // known when the state changes.
        toggle.Graphic = check;
        toggle.IsOn = true;

        var sliderRect = Panel(root, "Slider", Spots.Slider, new Vector2(240, 16), new Color(0.35f, 0.35f, 0.4f));
        var slider = sliderRect.Owner.AddComponent<Slider>();
        var fillRect = Child(sliderRect, "Fill", Vector2.Zero, Vector2.Zero);
        fillRect.Owner.AddComponent<Image>().Color = new Color(0.3f, 0.6f, 1f);
        var handle = Child(sliderRect, "Handle", Vector2.Zero, new Vector2(16, 0));
        handle.Owner.AddComponent<Image>().Color = Color.White;
        slider.FillRect = fillRect;
        slider.HandleRect = handle;
        // Turns off the state colours used by the buttons, leaving the slider with the colours
        // given to its parts here.
        slider.Transition = Selectable.TransitionKind.None;
        slider.Value = 0.6f;

        var fieldRect = Panel(root, "Name Field", Spots.Field, new Vector2(240, 36), Color.White);
        var field = fieldRect.Owner.AddComponent<InputField>();
        var fieldText = Child(fieldRect, "Text", Vector2.Zero, new Vector2(220, 30)).Owner.AddComponent<TextLabel>();
        fieldText.Color = new Color(0.1f, 0.1f, 0.1f);
        fieldText.FontSize = 18;
        fieldText.Alignment = TextAnchor.MiddleLeft;
        field.TextComponent = fieldText;
        field.Text = "Żółw";
        field.CaretBlinkRate = 0f;

        var dropRect = Panel(root, "Dropdown", Spots.Dropdown, new Vector2(200, 36), Color.White);
        var dropdown = dropRect.Owner.AddComponent<Dropdown>();
        var dropCaption = Child(dropRect, "Label", Vector2.Zero, new Vector2(180, 30)).Owner.AddComponent<TextLabel>();
        dropCaption.Color = new Color(0.1f, 0.1f, 0.1f);
        dropCaption.FontSize = 18;
        dropCaption.Alignment = TextAnchor.MiddleLeft;
        dropdown.CaptionText = dropCaption;
        dropdown.AddOptions(["Dwóch graczy", "Trzech graczy", "Czterech graczy"]);
        // Activation waits until the field has its text component and its text. The caret is
        // placed afterwards, behind the last character, so that this position is the one that
        // stays.
        field.ActivateInputField();
        field.CaretPosition = field.Text.Length;

        // Centre (190, 310) and size 300 span 40 to 340 across and 160 to 460 up. That is
        // Spots.Viewport written out by hand, so a change to one needs the same change to the
        // other.
        var viewport = Panel(root, "Viewport", new Vector2(190, 310), new Vector2(300, 300), new Color(0.2f, 0.2f, 0.25f));
        var mask = viewport.Owner.AddComponent<RectMask>();
        mask.Softness = new Vector2(12, 12);
        // Three times as tall as the viewport, so there is content to scroll and for the mask to
        // cut off.
        var content = Child(viewport, "Content", Vector2.Zero, new Vector2(300, 900));
        var scroll = viewport.Owner.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollRect.MovementTypeKind.Clamped;
        for (var band = 0; band < 9; band++)
        {
            var color = band % 2 == 0 ? new Color(0.85f, 0.25f, 0.25f) : new Color(0.25f, 0.4f, 0.85f);
            // Centres run from -400 to 400 in steps of 100, so the nine stripes exactly cover the
            // content from -450 to 450 without gaps. Colours alternate, with the same red at both
            // ends.
            var stripe = Child(content, "Stripe " + band, new Vector2(0, -400 + band * 100), new Vector2(300, 100));
            stripe.Owner.AddComponent<Image>().Color = color;
        }

        // Runs over Samples but also indexes Spots.Scripts, so a new sample needs a box there as
        // well.
        for (var i = 0; i < Samples.Length; i++)
        {
            var box = Spots.Scripts[i];
            // Turns edges into centre and size: the first box, (420, 560, 900, 610), becomes
            // centre (660, 585) and size 480 by 50.
            var center = new Vector2((box.X + box.Z) / 2, (box.Y + box.W) / 2);
            var panel = Panel(root, "Script " + i, center, new Vector2(box.Z - box.X, box.W - box.Y), new Color(0.18f, 0.18f, 0.22f));
            var label = Child(panel, "Label", Vector2.Zero, new Vector2(box.Z - box.X - 50, box.W - box.Y)).Owner.AddComponent<TextLabel>();
            // Only the first row is wrapped in bold tags, so it shows rich text and a bold face
            // besides its script.
            label.Text = i == 0 ? "<b>" + Samples[i] + "</b>" : Samples[i];
            label.FontSize = 28;
            label.Alignment = TextAnchor.MiddleLeft;
            label.Color = Color.White;
            // The offset counts from the panel's middle: 480 / 2 - 22 = 218, so the 26-pixel icon
            // ends 9 pixels before the right edge.
            var icon = Child(panel, "Icon", new Vector2((box.Z - box.X) / 2 - 22, 0), new Vector2(26, 26)).Owner.AddComponent<Image>();
            icon.Color = new Color(1f, 0.8f, 0.2f);
        }

        var sparks = objects.Create("Sparks");
        sparks.Transform.Position = Spots.SparksWorld;
        var emitter = sparks.AddComponent<ParticleEmitter>();
        // A fixed seed keeps the burst the same from run to run, so that captures can be compared.
        emitter.Seed = 11;
        emitter.Looping = false;
        // Far longer than the 5/60 of a second that a screenshot run covers, so the particles have
        // not expired when the image is taken.
        emitter.StartLifetime = 5f;
        emitter.StartSpeed = 20f;
        emitter.StartSize = 0.15f;
        emitter.StartColor = new Color(1f, 0.95f, 0.4f);
        emitter.Bursts.Add(new ParticleBurst(0f, 40));
        // Started last, when the burst and the particle settings are in place.
        emitter.Play();

        // Spots.Radial packs the centre into X and Y and the radius into Z, so a radius of 60
        // gives a 120-pixel square.
        var ring = Panel(root, "Radial", new Vector2(Spots.Radial.X, Spots.Radial.Y), new Vector2(Spots.Radial.Z * 2, Spots.Radial.Z * 2), new Color(0.3f, 0.85f, 0.4f));
        // Panel has already added an Image, so the lookup finds one; it is then changed from a
        // plain box to a three-quarter radial fill.
        var fill = ring.Owner.GetComponent<Image>()!;
        fill.Type = Image.ImageType.Filled;
        fill.FillMethod = Image.FillMethodKind.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0.75f;
    }

    /// <summary>
    /// Makes a coloured box at a fixed pixel spot. Both anchors sit in the parent's lower left
    /// corner, so for a panel directly under the canvas the centre is read as y-up screen pixels,
    /// as in Spots. The anchors are set before the position, which is measured from them.
    /// </summary>
    private static RectTransform Panel(Transform parent, string name, Vector2 center, Vector2 size, Color color)
    {
        var rt = Child(parent, name, Vector2.Zero, size);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = center;
        rt.Owner.AddComponent<Image>().Color = color;
        return rt;
    }

    /// <summary>
    /// Makes a bare rectangle under the parent, with its position relative to the default anchors.
    /// The RectTransform passed to the constructor is what makes the cast valid. Callers add
    /// components through the Owner of the result.
    /// </summary>
    private static RectTransform Child(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)new SceneObject(parent, name, new RectTransform()).Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }
}
