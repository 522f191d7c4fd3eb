/*
 * Builds the object trees for the popup canvas and the message, input and loading popups, and
 * registers each builder under the path by which the popup code asks for it. A popup builder
 * starts with frame, which makes the dimmed background, the window and the popup component, then
 * adds texts and buttons and stores them in the popup's public fields. PopUpWindow works through
 * those fields, so a part that is not assigned is one it cannot show or listen to. Colours depend
 * on whether the art was found, so the panel is painted before any text colour is chosen.
 */
using Pelmor.Platform.Core;
using Pelmor.Presentation.Input.Interactability;
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

using Pelmor.Presentation.Input;

/// <summary>
/// The object templates of the shared popup canvas and of the three standard popups, in the menus' look: a painted
/// brown panel with cream letters, a wooden plate to cancel and the green painted button to confirm (flat colours
/// stand in where the art is not loaded).
/// </summary>
public static class PopUpTemplates
{
    public static readonly Color Cream = new(0.98f, 0.93f, 0.82f);
    /// <summary>
    /// The three sprite names are looked up through SettingsLook.Art. ConfirmSprite also decides
    /// the letter colour in plate.
    /// </summary>
    public const string PanelSprite = "panel_brown";
    public const string CancelSprite = "wood_plate_medium";
    public const string ConfirmSprite = "button_green";

    public static readonly Vector2 ReferenceResolution = new(1280, 720);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    /// <summary>
    /// This and the two button colours are the flat looks, replaced by white once a picture is set.
    /// </summary>
    public static readonly Color Frame = new(0.93f, 0.86f, 0.72f);
    public static readonly Color ConfirmColour = new(162f / 255f, 191f / 255f, 34f / 255f);
    public static readonly Color CancelColour = new(0.55f, 0.5f, 0.45f);
    public static readonly Color TextColour = new(0.2f, 0.15f, 0.1f);

    /// <summary>
    /// The keys must stay the constants used for the lookup: without the canvas entry PopUpWindow
    /// builds a plain canvas, and without a popup's entry the registry returns null for it.
    /// </summary>
    public static void Register(TemplateLibrary library)
    {
        library.Register(PopUpWindow.PopUpCanvasTemplate, buildCanvas);
        library.Register(PopUpWindowWithMessage_core.TemplatePath, buildMessage);
        library.Register(InputPopUpWindow_core.TemplatePath, buildInput);
        library.Register(LoadingPopUpWindow_core.TemplatePath, buildLoading);
    }

    private static SceneObject buildCanvas(Host host)
    {
        var canvas = host.Objects.Create("Pop Up Canvas", new RectTransform());
        canvas.AddComponent<Canvas>().SortingOrder = 100;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        // PopUpWindow.Awake searches the canvas for this child by name and puts the popup inside
        // it.
        UiBuild.Stretch(PopUpWindow.SafeAreaChildName, canvas.Transform);
        return canvas;
    }

    /// <summary>
    /// Makes the part common to the popups and returns the component, with the window rectangle in
    /// body for the caller to fill. The background is created before the window, and it carries the
    /// click detector that PopUpWindow listens to.
    /// </summary>
    private static T frame<T>(SceneObjects objects, string name, Vector2 size, out RectTransform body) where T : PopUpWindow, new()
    {
        var root = UiBuild.StretchRoot(objects, name);
        // PopUpWindow.Awake looks for this group on its own object and fades the whole popup
        // through it, background included.
        root.Owner.AddComponent<CanvasGroup>();
        var background = UiBuild.Stretch("Background", root);
        background.Owner.AddComponent<Image>().Color = Dim;
        var detector = background.Owner.AddComponent<UIOnClickEventDetector>();
        body = UiBuild.Rect("Window", root, size);
        var face = body.Owner.AddComponent<Image>();
        face.Color = Frame;
        painted(face, PanelSprite);
        var popup = root.Owner.AddComponent<T>();
        popup.Background = background.Owner;
        popup.BakcgroundClickDetector = detector;
        popup.MainWindowTransform = body;
        return popup;
    }

    private static void titleAndMessage(PopUpWindow popup, RectTransform body, float width, float messageY)
    {
        // The title's height follows the panel: a panel 340 high gives 170 - 40 = 130, and one 380
        // high gives 150.
        var title = UiBuild.Rect("Title", body, new Vector2(width, 50), new Vector2(0, body.SizeDelta.Y / 2 - 40));
        // The container is stored apart from the label so that an empty title can hide the whole
        // object.
        popup.TitleContainer = title.Owner;
        popup.TitleLabel = UiBuild.Label("Title Label", title, new Vector2(width, 50), "", 30);
        popup.TitleLabel.Color = ink(body);
        popup.MessageLabel = UiBuild.Label("Message", body, new Vector2(width, 110), "", 24, new Vector2(0, messageY));
        popup.MessageLabel.Color = ink(body);
    }

    private static (Button Confirm, Button Cancel) buttons(RectTransform body)
    {
        // Measured from the panel's lower edge: a height of 340 gives -170 + 50 = -120. The
        // offsets of -120 and 120 leave 40 units between two buttons 200 wide.
        // PopUpWindow.showCancel moves a lone confirm to x 0 and later restores its 120.
        var y = -body.SizeDelta.Y / 2 + 50;
        var cancel = UiBuild.Button<CustomInteractabilityButton_core>("Cancel Button", body, new Vector2(200, 60), "", CancelColour, new Vector2(-120, y));
        var confirm = UiBuild.Button<CustomInteractabilityButton_core>("Confirm Button", body, new Vector2(200, 60), "", ConfirmColour, new Vector2(120, y));
        plate(cancel, CancelSprite, new Color(0.2f, 0.1f, 0.05f, 0.8f));
        plate(confirm, ConfirmSprite, new Color(0.1f, 0.2f, 0.05f, 0.7f));
        // PopUpWindow looks for a SelectableComponent on its buttons when it places the focus.
        cancel.Owner.AddComponent<SelectableComponentUI>();
        confirm.Owner.AddComponent<SelectableComponentUI>();
        // PopUpWindow.Awake switches these click sounds off unless the popup is set to be silent.
        cancel.Owner.AddComponent<PlaySoundOnClick>();
        confirm.Owner.AddComponent<PlaySoundOnClick>();
        return (confirm, cancel);
    }

    // The art's sliced picture in place of the flat colour, when the art is loaded.
    private static bool painted(Image image, string sprite)
    {
        if (SettingsLook.Art(sprite) is not { } art)
            return false;
        image.Sprite = art;
        image.Type = Image.ImageType.Sliced;
        // White replaces the flat colour, which is no longer wanted once the picture is there.
        image.Color = Color.White;
        return true;
    }

    // Cream on the painted brown panel, the dark ink on the flat light one.
    private static Color ink(RectTransform body) => body.Owner.GetComponent<Image>()?.Sprite is not null ? Cream : TextColour;

    /// <summary>
    /// Gives a button its picture and, only if that worked, recolours its label and adds an
    /// outline. Without art the flat button keeps the label as UiBuild made it.
    /// </summary>
    private static void plate(Button button, string sprite, Color outline)
    {
        if (button.TargetGraphic is not Image image || !painted(image, sprite))
            return;
        if (button.Owner.Transform.Find("Text")?.Owner.GetComponent<TextLabel>() is { } label)
        {
            label.Color = sprite == ConfirmSprite ? Color.White : Cream;
            label.Owner.AddComponent<Outline>().EffectColor = outline;
        }
    }

    private static SceneObject buildMessage(Host host)
    {
        var popup = frame<PopUpWindowWithMessage>(host.Objects, "PopUp Window With Message", new Vector2(640, 340), out var body);
        titleAndMessage(popup, body, 580, 10);
        var (confirm, cancel) = buttons(body);
        popup.ConfirmButton = confirm;
        popup.CancelButton = cancel;
        // Relies on the button's label being a child named "Text", the same name that plate
        // searches for.
        popup.ConfirmLabel = confirm.Owner.Transform.Find("Text")!.Owner.GetComponent<TextLabel>();
        popup.CancelLabel = cancel.Owner.Transform.Find("Text")!.Owner.GetComponent<TextLabel>();
        return popup.Owner;
    }

    private static SceneObject buildInput(Host host)
    {
        var popup = frame<InputPopUpWindow_core>(host.Objects, "PopUp Window With Input Field", new Vector2(640, 380), out var body);
        // The message sits at 60 instead of the message popup's 10, leaving room for the input
        // field at -20.
        titleAndMessage(popup, body, 580, 60);
        var fieldRect = UiBuild.Rect("Input Field", body, new Vector2(520, 56), new Vector2(0, -20));
        fieldRect.Owner.AddComponent<Image>().Color = new Color(0.98f, 0.95f, 0.88f);
        var field = fieldRect.Owner.AddComponent<InputField>();
        field.TextComponent = UiBuild.Label("Text", fieldRect, new Vector2(500, 56), "", 24, default, TextAnchor.MiddleLeft);
        field.TextComponent.Color = TextColour;
        field.Placeholder = UiBuild.Label("Placeholder", fieldRect, new Vector2(500, 56), "", 24, default, TextAnchor.MiddleLeft);
        field.Placeholder.Color = TextColour.WithAlpha(0.5f);
        // InputPopUpWindow_core tries to give the focus to the field first and looks for its
        // selectable on this object.
        fieldRect.Owner.AddComponent<SelectableComponentUI>();
        popup.InputField = field;
        var (confirm, cancel) = buttons(body);
        popup.ConfirmButton = confirm;
        popup.CancelButton = cancel;
        popup.ConfirmLabel = confirm.Owner.Transform.Find("Text")!.Owner.GetComponent<TextLabel>();
        popup.CancelLabel = cancel.Owner.Transform.Find("Text")!.Owner.GetComponent<TextLabel>();
        return popup.Owner;
    }

    /// <summary>
    /// Has a single title and no message, buttons or title container. With no button to focus,
    /// opening it only makes the control behind let go of the focus.
    /// </summary>
    private static SceneObject buildLoading(Host host)
    {
        var popup = frame<LoadingPopUpWindow_core>(host.Objects, "PopUp Loading", new Vector2(320, 140), out var body);
        popup.TitleLabel = UiBuild.Label("Title", body, new Vector2(300, 60), "", 28);
        popup.TitleLabel.Color = ink(body);
        // A click on the background is not a cancel here, as the user has no answer to give.
        popup.InterpretBackgroundClickAsCancel = false;
        return popup.Owner;
    }
}
