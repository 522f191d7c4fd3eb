/*
 * Builds one fixed screen of interface widgets whose positions and colours come from the constants
 * in Spots, so that whoever checks a screenshot reads the same values that placed the widgets.
 * Build makes the camera, registers the sprite atlases, creates the canvas and then calls one
 * helper per group of widgets, ending with the popups it is handed. The popups open at the centre,
 * so ArrangePopups has to run after Build, once they exist, to move them apart. BuildInputPage is
 * a separate screen with its own camera and canvas and uses none of the widget helpers.
 */
using Pelmor.Platform.Core;
using Pelmor.Presentation.Input.Interactability;
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.ControllersAndViews;

namespace Pelmor.Galleries;

using Pelmor.Presentation.Input;

/// <summary>
/// The interface gallery: every widget and popup kind in its states on one 1280×720 screen, at fixed spots so that
/// screenshot checks can look for them.
/// </summary>
public static class UiGallery
{
    public const string GoodsAtlas = "Gallery Goods";

    /// <summary>Where the checks look, in y-up screen pixels, and what they expect there.</summary>
    public static class Spots
    {
        /// <summary>
        /// Given to the camera as its clear colour, so it shows wherever no widget covers the
        /// screen.
        /// </summary>
        public static readonly Color Background = new(0.16f, 0.13f, 0.11f);
        /// <summary>
        /// Build places the button with this same value, so moving it moves both the widget and the
        /// point to check.
        /// </summary>
        public static readonly Vector2 ActiveButton = new(130, 660);
        /// <summary>
        /// Byte channels scaled to the 0–1 range: 162, 191 and 34 become about 0.64, 0.75 and 0.13.
        /// </summary>
        public static readonly Color ActiveButtonColour = new(162f / 255f, 191f / 255f, 34f / 255f);
        public static readonly Vector2 InactiveButton = new(330, 660);
        public static readonly Vector2 ToggleOn = new(90, 580);
        public static readonly Color ToggleCheck = new(0.95f, 0.8f, 0.25f);
        public static readonly Vector2 Field = new(330, 580);
        public static readonly Vector2 IconLine = new(320, 500);
        public static readonly Color Wood = new(0.6f, 0.35f, 0.12f);
        public static readonly Color Tool = new(0.3f, 0.55f, 0.85f);
        public static readonly Vector2 Digits = new(100, 420);
        /// <summary>
        /// The digit sprites are plain white, so tinting them with this colour yields exactly this
        /// colour.
        /// </summary>
        public static readonly Color DigitColour = new(0.95f, 0.9f, 0.3f);
        /// <summary>
        /// Centre of a 460×250 panel, which therefore covers x 70–530 and y 65–315 and stays below
        /// the tabs, whose lower edge is at y 347.
        /// </summary>
        public static readonly Vector2 Window = new(300, 190);
        public static readonly Color WindowColour = new(0.36f, 0.5f, 0.32f);
        public static readonly Vector2 Tabs = new(220, 365);
        public static readonly Color TabUnfolded = new(0.93f, 0.72f, 0.3f);
        public static readonly Color TabFolded = new(0.45f, 0.4f, 0.36f);
        public static readonly Vector2 PageDots = new(330, 420);
        public static readonly Vector2 TooltipTrigger = new(560, 360);
        /// <summary>
        /// Nothing is placed with this value: the tooltip gets here from its trigger, whose left
        /// edge is at x 535, so it has to change along with TooltipTrigger.
        /// </summary>
        public static readonly Vector2 Tooltip = new(510, 360);
        public static readonly Color TooltipColour = new(0.1f, 0.1f, 0.1f);
        public static readonly Vector2 MessageFrame = new(960, 590);
        public static readonly Vector2 InputFrame = new(960, 330);
        public static readonly Vector2 LoadingFrame = new(960, 95);
        public static readonly Color FrameColour = new(0.93f, 0.86f, 0.72f);
    }

    /// <summary>
    /// Returns the canvas root. The popups belong to the caller, and its Message, Input and Loading
    /// must already be there, because popups() uses them without a null check.
    /// </summary>
    public static RectTransform Build(Host host, IPopUps popUps)
    {
        var camera = host.Objects.Create("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = Spots.Background;
        // Comes before the widgets, so that the icon and digit names they use can already be
        // looked up.
        registerSprites();

        var canvasObject = host.Objects.Create("Canvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        var root = (RectTransform)canvasObject.Transform;

        buttons(root);
        texts(root);
        window(root);
        tabs(root);
        tooltip(root);
        popups(popUps);
        return root;
    }

    /// <summary>The input layer's gallery panel on a screen of its own.</summary>
    public static void BuildInputPage(Host host)
    {
        var camera = host.Objects.Create("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = Spots.Background;
        var canvasObject = host.Objects.Create("Canvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        Input.InputGallerySection.Build((RectTransform)canvasObject.Transform);
    }

    /// <summary>Moves the popups to their spots once they are shown (they open at the centre).</summary>
    public static void ArrangePopups(IPopUps popUps)
    {
        // Existing may give null for a popup that has not been made; place then does nothing, so
        // one missing popup does not stop the others from being moved.
        place(popUps.Existing<PopUpWindowWithMessage_core>(), Spots.MessageFrame, 0.7f);
        place(popUps.Existing<InputPopUpWindow_core>(), Spots.InputFrame, 0.7f);
        place(popUps.Existing<LoadingPopUpWindow_core>(), Spots.LoadingFrame, 0.8f);
    }

    private static void place(PopUpWindow? popup, Vector2 spot, float scale)
    {
        // Covers both a missing popup and one whose main window has no RectTransform.
        if (popup?.MainWindowTransform is not RectTransform frame)
            return;
        // Spots count from the bottom left corner, while the popup frame counts from the centre of
        // the 1280×720 screen, hence the shift by half the size: (960, 590) becomes (320, 230).
        frame.AnchoredPosition = spot - new Vector2(640, 360);
        frame.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// A one-colour sprite drawn in memory, so the gallery's goods and digits need no art files and
    /// have a known colour at every pixel.
    /// </summary>
    private static Sprite square(string name, Color colour, int width = 32, int height = 32)
    {
        var image = new PixelImage(width, height);
        image.Fill(colour.ToVector4());
        return new Sprite(new Texture2D(image) { Name = name }, new Pelmor.Platform.Maths.Rect(0, 0, width, height), new Vector2(0.5f), 100f, default, name);
    }

    private static void registerSprites()
    {
        var goods = new Dictionary<string, Sprite>(StringComparer.Ordinal)
        {
            ["wood"] = square("wood", Spots.Wood),
            ["tool"] = square("tool", Spots.Tool),
        };
        // The atlas is a lookup function over the dictionary; an unknown name gives null instead
        // of throwing.
        SpritesManager_core.RegisterAtlas(GoodsAtlas, name => goods.GetValueOrDefault(name));
        var digits = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var d = 0; d <= 9; d++)
            digits["number_score_" + d] = square("number_score_" + d, Color.White, 20, 29);
        // The key holds the plus sign itself, because the lookup goes by key; the name
        // "number_score_plus" only labels the texture and sprite.
        digits["number_score_+"] = square("number_score_plus", Color.White, 20, 29);
        SpritesManager_core.RegisterAtlas(SpritesManager_core.InterfaceAtlas, name => digits.GetValueOrDefault(name));
    }

    /// <summary>
    /// Zero anchors tie the rectangle to the parent's bottom left corner, so a centre from Spots
    /// can be used unchanged under the root or under anything stretched over it.
    /// </summary>
    private static RectTransform at(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = UiBuild.Rect(name, parent, size, centre, Vector2.Zero, Vector2.Zero);
        return rect;
    }

    private static void buttons(RectTransform root)
    {
        var active = UiBuild.Button<ButtonWithCustomInteractability_core>("Active Button", root, new Vector2(180, 56), "OK", Spots.ActiveButtonColour);
        // UiBuild.Button is called without a position here; moving the anchors to the corner first
        // makes the Spots value count from there.
        reanchor(active.RectTransform(), Spots.ActiveButton);
        active.Background = active.GetComponent<Image>();
        var inactive = UiBuild.Button<ButtonWithCustomInteractability_core>("Inactive Button", root, new Vector2(180, 56), "OK", Spots.ActiveButtonColour);
        reanchor(inactive.RectTransform(), Spots.InactiveButton);
        inactive.Background = inactive.GetComponent<Image>();
        // The only setting that differs from the active button: size, caption and base colour are
        // equal, so any difference on screen comes from the disabled state.
        inactive.CustomInteractable = false;

        for (var i = 0; i < 2; i++)
        {
            // The second box sits 70 pixels to the right of the first, at (160, 580).
            var box = at(root, "Toggle " + i, Spots.ToggleOn + new Vector2(i * 70, 0), new Vector2(40, 40));
            box.Owner.AddComponent<Image>().Color = new Color(0.9f, 0.9f, 0.85f);
            var check = UiBuild.Image("Check", box, new Vector2(26, 26), Spots.ToggleCheck);
            var toggle = box.Owner.AddComponent<ToggleWithCustomInteractability_core>();
            toggle.Graphic = check;
            toggle.TargetGraphic = box.Owner.GetComponent<Image>();
            // Both toggles start on, and the second is then switched off through the ordinary
            // setter, so the pair shows one of each state.
            toggle.SetIsOnWithoutNotify(true);
            if (i == 1)
                toggle.IsOn = false;
        }

        var fieldRect = at(root, "Name Field", Spots.Field, new Vector2(220, 44));
        fieldRect.Owner.AddComponent<Image>().Color = Color.White;
        var field = fieldRect.Owner.AddComponent<InputField>();
        field.TextComponent = UiBuild.Label("Text", fieldRect, new Vector2(200, 40), "", 22, default, TextAnchor.MiddleLeft);
        field.TextComponent.Color = PopUpTemplates.TextColour;
        // Set before the text goes in, so the sample is held as a password from the start.
        field.ContentType = InputField.ContentTypeKind.Password;
        field.SetTextWithoutNotify("s3cret");
    }

    private static RectTransform RectTransform(this Button button) => (RectTransform)button.Transform;

    /// <summary>
    /// Anchors first, then position: AnchoredPosition is measured from the anchors, so the same
    /// number would mean another place with the old ones.
    /// </summary>
    private static void reanchor(RectTransform rect, Vector2 centre)
    {
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = centre;
    }

    private static void texts(RectTransform root)
    {
        var line = at(root, "Icon Text", Spots.IconLine, new Vector2(560, 50)).Owner.AddComponent<TextWithIcon_Core>();
        line.FontSize = 26;
        line.Color = Color.White;
        line.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // The icon names in the text below are looked up in this atlas, so they must match the
        // keys given in registerSprites.
        line.SpriteAtlasses = [GoodsAtlas];
        line.ImageScalingFactor = 2.2f;
        // The escaped part stands for a name typed by a player: its tags should appear as written
        // and not turn the text bold, while the icon tags outside it still work.
        line.SetText("Pay <icon=wood> and <icon=tool> from " + InlineMarkup.EscapeUserText("<b>Ada</b>"));

        var row = at(root, "Score", Spots.Digits, new Vector2(160, 40));
        // Kept inactive until the number type, digit images and colour are set, so the component
        // does not go live half filled in. The other groups that switch an object off and on again
        // follow the same order.
        row.Owner.SetActive(false);
        var number = row.Owner.AddComponent<ImageNumber>();
        number.NumberType = ImageNumber.ImageNumberType.Score;
        for (var i = 0; i < 4; i++)
        {
            // Offsets of -45, -15, 15 and 45 centre the four digits on the row; four images are
            // just enough for the four characters of "+128".
            var digit = UiBuild.Rect("Digit " + i, row, new Vector2(20, 29), new Vector2(-45 + i * 30, 0)).Owner.AddComponent<Image>();
            number.NumberImages.Add(digit);
        }
        number.SetColors(Spots.DigitColour);
        row.Owner.SetActive(true);
        number.SetText("+128");
    }

    /// <summary>
    /// A window needs its view wired up before its controller can open it: the panel, three target
    /// rectangles and the close button are assigned first, then the controller gets the view, the
    /// object goes active, and Open comes last.
    /// </summary>
    private static void window(RectTransform root)
    {
        var host = UiBuild.Stretch("Harbor Window", root);
        host.Owner.SetActive(false);
        var overlay = UiBuild.Stretch("Overlay", host);
        overlay.Owner.AddComponent<CanvasGroup>();
        var view = host.Owner.AddComponent<BaseMinimizedView>();
        view.OverlayLayout = overlay;
        var panel = at(overlay, "Window", Spots.Window, new Vector2(460, 250));
        panel.Owner.AddComponent<Image>().Color = Spots.WindowColour;
        view.MainWindowLayout = panel;
        // Same place and size as the panel itself, so the opened window ends up where Spots.Window
        // says.
        view.OpenedWindowTargetLayout = at(overlay, "Opened Target", Spots.Window, new Vector2(460, 250));
        // Closed and minimised share one 20×20 target near the bottom left corner, so the window
        // shrinks to the same place either way.
        view.ClosedWindowTargetLayout = at(overlay, "Closed Target", new Vector2(60, 60), new Vector2(20, 20));
        view.MinimisedWindowTargetLayout = at(overlay, "Minimised Target", new Vector2(60, 60), new Vector2(20, 20));
        var close = UiBuild.Button<Button>("Close", panel, new Vector2(40, 40), "x", new Color(0.75f, 0.3f, 0.2f), new Vector2(200, 95));
        var closeOrMinimise = close.Owner.AddComponent<CloseOrMinimizeButton>();
        closeOrMinimise.Button = close;
        view.CloseButton = closeOrMinimise;
        UiBuild.Label("Title", panel, new Vector2(400, 40), "Harbor", 26, new Vector2(0, 90));
        var controller = host.Owner.AddComponent<GalleryWindow>();
        controller.View = view;
        host.Owner.SetActive(true);
        controller.Open(false);
    }

    private static void tabs(RectTransform root)
    {
        // Four tabs of 80 pixels fill the width of 320 exactly.
        var strip = at(root, "Tabs", Spots.Tabs, new Vector2(320, 36));
        strip.Owner.SetActive(false);
        var layout = strip.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        var view = strip.Owner.AddComponent<TabsListView>();
        for (var i = 0; i < 4; i++)
        {
            var rect = UiBuild.Rect("Tab " + i, strip, new Vector2(80, 36));
            var tab = rect.Owner.AddComponent<TabElement>();
            tab.LayoutElement = rect.Owner.AddComponent<LayoutElement>();
            // Both looks fill the whole tab, one over the other; the tab holds a reference to each
            // so that the right one can be shown for its state.
            tab.UnfoldedImage = UiBuild.Stretch("Unfolded", rect).Owner.AddComponent<Image>();
            tab.UnfoldedImage.Color = Spots.TabUnfolded;
            tab.FoldedImage = UiBuild.Stretch("Folded", rect).Owner.AddComponent<Image>();
            tab.FoldedImage.Color = Spots.TabFolded;
            view.Tabs.Add(tab);
        }
        strip.Owner.SetActive(true);
        // Comes after all tabs are listed and the strip is active, so the click finds its tab and
        // leaves the strip with a chosen one.
        view.ClickOnTab(1);

        var dots = at(root, "Pages", Spots.PageDots, new Vector2(120, 16));
        dots.Owner.SetActive(false);
        var indicator = dots.Owner.AddComponent<PageIndicator>();
        indicator.FirstPageIcon = UiBuild.Image("Dot", dots, new Vector2(14, 14), Color.White);
        indicator.Spacing = 8;
        dots.Owner.SetActive(true);
        // The count goes in before the active page, so that page 2 exists when it is chosen.
        indicator.SetNumberOfPages(4);
        indicator.ActivePageId = 2;
    }

    private static void tooltip(RectTransform root)
    {
        // Only a parking place: the box waits here, invisible at zero alpha, until the trigger
        // shows it beside the slot.
        var box = at(root, "Tooltip", new Vector2(1100, 660), new Vector2(150, 70));
        box.Owner.SetActive(false);
        box.Owner.AddComponent<Image>().Color = Spots.TooltipColour;
        var group = box.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var tip = box.Owner.AddComponent<TextTooltip>();
        tip.TooltipCanvasGroup = group;
        tip.Label = UiBuild.Label("Label", box, new Vector2(140, 60), "", 16);
        box.Owner.SetActive(true);

        var trigger = at(root, "Tool Slot", Spots.TooltipTrigger, new Vector2(50, 50));
        trigger.Owner.AddComponent<Image>().Color = Spots.Tool;
        var t = trigger.Owner.AddComponent<TextTooltipTrigger>();
        t.RectTransform = trigger;
        t.TooltipPinnedPivot = TooltipTriggerBase.Pivot.Left;
        t.SetLocalizationKey("LKey_Core_Confirm");
        // Shown 0.1 s later and not at once, so a screenshot must run the scene for longer than
        // that, more than six steps of 1/60 s, to catch it. The call is dropped if the slot goes
        // away first.
        trigger.Owner.Host.Scheduler.CallDelayed(0.1, () => t.Show(), cancelWith: trigger.Owner);
    }

    private static void popups(IPopUps popUps)
    {
        // All three popups are shown together and overlap until ArrangePopups runs. Each has its
        // background turned off, the message through its parameters and the others directly, which
        // keeps the widgets behind them in view.
        var message = popUps.Message!;
        message.Show("LKey_Core_ExitGameConfirm", _ => { }, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = false,
            [PopUpWindowWithMessage_core.TitleParamKey] = "LKey_Core_Abandon",
            [PopUpWindowWithMessage_core.BackgroundVisibleParamKey] = false,
        });
        var input = popUps.Input!;
        input.Background?.SetActive(false);
        input.Show(InputField.ContentTypeKind.Standard, "", (_, _) => { }, "", "Ada");
        var loading = popUps.Loading!;
        loading.Background?.SetActive(false);
        loading.Show();
    }

    /// <summary>The gallery's in-game window.</summary>
    public sealed class GalleryWindow : ViewController
    {
        /// <summary>
        /// Empty because the window's contents are fixed when it is built and nothing in them
        /// changes later.
        /// </summary>
        public override void Refresh(bool animating)
        {
        }
    }
}
