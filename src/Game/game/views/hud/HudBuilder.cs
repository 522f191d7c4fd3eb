using System.Numerics;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

using Pelmor.Presentation.Input;

/// <summary>
/// Builds the game screen's furniture (main control buttons, hint bar) under a canvas and registers it, with the
/// message and end-game popups, in the scene's window registry.
/// </summary>
public static class HudBuilder
{
    public static readonly Vector2 ConfirmSize = new(104, 104);
    public static readonly Vector2 SmallButtonSize = new(68, 68);

    /// <summary>How far the buttons' cluster reaches up from the screen's bottom edge, in the HUD's units.</summary>
    public const float ButtonsTop = 120f;

    /// <summary>The confirm button's centre from the screen's lower right corner, in the HUD's units (y up).</summary>
    public static readonly Vector2 ConfirmCentreFromCorner = new(-14f - ConfirmSize.X / 2f, ButtonsTop - ConfirmSize.Y / 2f);

    /// <summary>Everything the game screen shows around the board, registered in <paramref name="registry"/>.</summary>
    public static HudViews Build(RectTransform canvas, ViewControllerManager? registry, IPopUps? popUps)
    {
        var buttons = BuildMainControlButtons(canvas);
        var glyph = BuildConfirmPadGlyph(buttons.ConfirmButton!);
        var hint = BuildHintBar(canvas);
        var views = new HudViews(buttons, hint, new GameplayMessages(popUps), new EndGamePopupLauncher(popUps), glyph);
        registry?.Link(buttons: buttons, hint: hint, messages: views.Messages, endGame: views.EndGamePopup);
        return views;
    }

    /// <summary>
    /// The confirm, back, skip and map buttons in a row along the lower right corner, no higher than
    /// <see cref="ButtonsTop"/>: the board above them stays in view.
    /// </summary>
    public static MainControllButtons BuildMainControlButtons(Transform parent)
    {
        // The root's centre lies 160 units in from the corner on both axes.
        var root = UiBuild.Rect("Main Control Buttons", parent, new Vector2(300, 300), new Vector2(-160, 160), new Vector2(1, 0), new Vector2(1, 0));
        root.Owner.SetActive(false);
        var confirmCentre = ConfirmCentreFromCorner + new Vector2(160, -160);
        var rowY = confirmCentre.Y - ConfirmSize.Y / 2f + SmallButtonSize.Y / 2f + 6f;
        var step = SmallButtonSize.X + 8f;
        var backX = confirmCentre.X - ConfirmSize.X / 2f - 6f - SmallButtonSize.X / 2f;
        var edge = UiBuild.Rect("Left Edge", root, Vector2.Zero, new Vector2(backX - 2f * step - SmallButtonSize.X / 2f, 0));
        var back = roundButton<CustomInteractabilityButton_core>("Back Button", root, SmallButtonSize, new Vector2(backX, rowY), "ic_undo");
        var skip = roundButton<CustomInteractabilityButton_core>("Skip Button", root, SmallButtonSize, new Vector2(backX - step, rowY), "ic_skip");
        var map = roundButton<CustomInteractabilityButton_core>("Map Button", root, SmallButtonSize, new Vector2(backX - 2f * step, rowY), "ic_map");
        var confirm = roundButton<GameplayConfirmButtonController>("Confirm Button", root, ConfirmSize, confirmCentre, "ic_confirm_big", out var icon);
        var glow = HudLook.Sprite("Glow", confirm.Transform, "button_round_glow", ConfirmSize * 1.35f);
        glow.Transform.SetAsFirstSibling();
        glow.RaycastTarget = false;
        glow.Color = glow.Color.WithAlpha(0f);
        confirm.Init(mainIcon: icon, iconRectTransform: (RectTransform)icon.Transform, particlesAnimation: glow,
            buttonColor: confirm.GetComponent<StandardButtonGraphicsChanger>(), animationsData: ConfirmIcons());

        var buttons = root.Owner.AddComponent<MainControllButtons>();
        buttons.Init(
            confirmButton: confirm,
            backButton: back,
            skipButton: skip,
            mapButton: map,
            mapButtonCanvas: map.Owner.AddComponent<CanvasGroup>(),
            leftEdgeRefferencePosition: edge);
        root.Owner.SetActive(true);
        return buttons;
    }

    /// <summary>The pad glyph's size on the confirm button; with the ring it stands a little larger.</summary>
    public static readonly Vector2 PadGlyphSize = new(38, 38);
    public static readonly Vector2 PadRingSize = new(54, 54);

    /// <summary>Where the pad glyph sits on the confirm button: on its upper left rim, clear of the button's icon.</summary>
    public static readonly Vector2 PadGlyphCentre = new(-ConfirmSize.X * 0.36f, ConfirmSize.Y * 0.36f);

    /// <summary>
    /// The glyph of the pad's Next on <paramref name="confirm"/>: the plain button, or the button in a ring whose fill
    /// is the hold's progress (it starts at the top and runs clockwise, the way its arrow points). Both start hidden;
    /// the pad shows the glyph in its mode and picks the look.
    /// </summary>
    public static ConfirmButtonPadGlyph BuildConfirmPadGlyph(Button confirm)
    {
        var glyph = UiBuild.Rect("Pad Glyph", confirm.Transform, PadRingSize, PadGlyphCentre);
        Image sprite(string name, Transform parent, string icon, Vector2 size)
        {
            var image = UiBuild.Rect(name, parent, size, Vector2.Zero).Owner.AddComponent<Image>();
            image.Sprite = SpritesManager_core.GetSpriteForGamepadButtonIcon(icon);
            image.PreserveAspect = true;
            // The glyph only tells which button to use: a click on it is the confirm button's.
            image.RaycastTarget = false;
            return image;
        }
        var next = GamepadButtonIcon.IconNameFor(ActionType.Next);
        var plain = sprite("Plain Look", glyph, next, PadGlyphSize).Owner;
        var hold = UiBuild.Rect("Hold Look", glyph, PadRingSize, Vector2.Zero).Owner;
        var background = sprite("Ring Background", hold.Transform, "bg_console_hold_ring", PadRingSize);
        var fill = sprite("Ring Fill", hold.Transform, "ic_console_x_hold_ring", PadRingSize);
        fill.Type = Image.ImageType.Filled;
        fill.FillMethod = Image.FillMethodKind.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = true;
        fill.FillAmount = 0f;
        var arrow = sprite("Ring Arrow", hold.Transform, "ic_console_hold_arrow", PadRingSize);
        sprite("Button", hold.Transform, next, PadGlyphSize * 0.82f);
        hold.SetActive(false);
        glyph.Owner.SetActive(false);
        return new ConfirmButtonPadGlyph(glyph.Owner, plain, hold, background, fill, arrow);
    }

    /// <summary>The confirm button's icon for each use: a location's picture, the skip sign, the replay arrow.</summary>
    public static List<ConfirmButtonAnimationData> ConfirmIcons()
    {
        ConfirmButtonAnimationData icon(ConfirmButtonIcon which, string sprite, Colors.Color colour, bool shake = false) =>
            new(which, ConfirmButtonIconType.Sprite, colour, shake, sprite: HudLook.Ui(sprite));
        const Colors.Color go = Colors.Color.GreenBright;
        return
        [
            icon(ConfirmButtonIcon.Inactive, "ic_confirm_big_inactive", Colors.Color.Gray),
            icon(ConfirmButtonIcon.Activation, "ic_confirm_big", go, shake: true),
            icon(ConfirmButtonIcon.ActivationBuilding, "ic_building_big", go, shake: true),
            icon(ConfirmButtonIcon.ActivationClaymaud, "ic_claymound_big", go, shake: true),
            icon(ConfirmButtonIcon.ActivationField, "ic_field_big", go, shake: true),
            icon(ConfirmButtonIcon.ActivationForrest, "ic_forest_big", go, shake: true),
            icon(ConfirmButtonIcon.ActivationHarbour, "ic_harbour_big", go, shake: true),
            icon(ConfirmButtonIcon.ActivationHunting, "ic_huntinggrounds_big", go, shake: true),
            icon(ConfirmButtonIcon.ActivationHut, "ic_hut_big", go, shake: true),
            icon(ConfirmButtonIcon.ActivationQuarry, "ic_quarry_big", go, shake: true),
            icon(ConfirmButtonIcon.ActivationRiver, "ic_river_big", go, shake: true),
            icon(ConfirmButtonIcon.ActivationTool, "ic_toolmaker_big", go, shake: true),
            icon(ConfirmButtonIcon.ActivationMaximize, "ic_plus_big", go),
            icon(ConfirmButtonIcon.AI_Movement, "ic_skip_big", Colors.Color.OrangeBright),
            icon(ConfirmButtonIcon.Replay, "ic_continue_big", Colors.Color.Golden),
            icon(ConfirmButtonIcon.ActivationMinimize, "ic_minus_big", go),
        ];
    }

    /// <summary>How much taller than the text an icon in the hint bar stands.</summary>
    public const float HintIconScale = 2f;

    /// <summary>The hint bar at the top of the screen, with its warning line.</summary>
    public static HintController BuildHintBar(Transform parent)
    {
        var root = UiBuild.Rect("Hint Bar", parent, new Vector2(HintController.LongMessageWidth, 140), new Vector2(0, HintController.DefaultYOffset),
            new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        root.Owner.SetActive(false);
        var layout = root.Owner.AddComponent<LayoutElement>();
        var group = root.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        // The bar takes the pointer while it shows (its group stops raycasts while it is faded out).
        var frame = HudLook.Sprite("Frame", root, "hint_bar", new Vector2(HintController.DefaultWidth, 64), new Vector2(0, 38));
        var hintText = HudLook.Text<TextWithIcon_Core>("Hint Text", frame.Transform, new Vector2(HintController.LongMessageWidth - 30, 44), 14, HudLook.LightText);
        ((RectTransform)hintText.Transform).AnchorMin = Vector2.Zero;
        ((RectTransform)hintText.Transform).AnchorMax = Vector2.One;
        ((RectTransform)hintText.Transform).SizeDelta = new Vector2(-28, -8);
        hintText.SpriteAtlasses = [SpritesManager_core.InterfaceAtlas, SpritesManager_core.GamepadButtonIconsAtlas];
        hintText.ResizeTextForBestFit = true;
        hintText.ResizeTextMinSize = 10;
        hintText.ResizeTextMaxSize = 15;
        // Icons in a hint stand for what to pay or press: they must read on the dark bar as well as the words.
        hintText.ImageScalingFactor = HintIconScale;
        HudLook.Shadowed(hintText);

        var warningBox = UiBuild.Rect("Warning Box", root, new Vector2(HintController.LongMessageWidth - 110, 0), new Vector2(0, 12), new Vector2(0.5f, 1f),
            new Vector2(0.5f, 1f));
        ((RectTransform)warningBox).Pivot = new Vector2(0.5f, 1f);
        warningBox.AnchoredPosition = new Vector2(0, -68);
        var glow = HudLook.Sprite("Warning Glow", warningBox, "panel_brown", new Vector2(HintController.LongMessageWidth - 110, 44));
        ((RectTransform)glow.Transform).AnchorMin = Vector2.Zero;
        ((RectTransform)glow.Transform).AnchorMax = Vector2.One;
        ((RectTransform)glow.Transform).SizeDelta = new Vector2(12, 8);
        glow.Color = Colors.GetColor(Colors.Color.OrangeBright).WithAlpha(0f);
        glow.RaycastTarget = false;
        var warningText = HudLook.Text<TextWithIcon_Core>("Warning Text", warningBox, new Vector2(HintController.LongMessageWidth - 130, 36), 15,
            new Color(1f, 0.85f, 0.55f));
        warningText.Color = warningText.Color.WithAlpha(0f);
        HudLook.Shadowed(warningText);

        var hint = root.Owner.AddComponent<HintController>();
        hint.Init(
            hintText: hintText,
            warningText: warningText,
            warningTextRectTransform: (RectTransform)warningText.Transform,
            warningTextLayout: (RectTransform)warningText.Transform,
            hintLayout: root,
            warningGlowLayout: (RectTransform)glow.Transform,
            mainRectTransform: (RectTransform)frame.Transform,
            testRectTransform: warningBox,
            layoutElement: layout);
        root.Owner.SetActive(true);
        return hint;
    }

    private static T roundButton<T>(string name, Transform parent, Vector2 size, Vector2 position, string iconName) where T : Button, new() =>
        roundButton<T>(name, parent, size, position, iconName, out _);

    private static T roundButton<T>(string name, Transform parent, Vector2 size, Vector2 position, string iconName, out Image icon) where T : Button, new()
    {
        var plate = HudLook.Sprite(name, parent, "button_round", size, position);
        var overlay = HudLook.Sprite("Overlay", plate.Transform, "button_round", size);
        overlay.Color = overlay.Color.WithAlpha(0f);
        overlay.RaycastTarget = false;
        icon = HudLook.Sprite("Icon", plate.Transform, iconName, size * 0.58f, new Vector2(0, 3));
        icon.RaycastTarget = false;
        // The corners are see-through: board places under them must stay clickable.
        plate.Owner.AddComponent<EllipseRaycastFilter>();
        plate.Owner.AddComponent<CustomInteractabilityElement_core>();
        var changer = plate.Owner.AddComponent<StandardButtonGraphicsChanger>();
        changer.Init(colorImage: plate, overlayImage: overlay);
        plate.Owner.AddComponent<SelectableComponentUI>();
        plate.Owner.AddComponent<PlaySoundOnClick>();
        var button = plate.Owner.AddComponent<T>();
        button.TargetGraphic = plate;
        button.Transition = Selectable.TransitionKind.None;
        return button;
    }
}
