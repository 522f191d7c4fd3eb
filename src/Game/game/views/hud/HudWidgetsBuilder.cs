/*
 * Assembles HUD widgets in code from the sprite, text and digit helpers of HudLook, the rectangles
 * of UiBuild and the icons of GoodViewBuilder. FrameWithGood is the shared building block: the
 * paying panel wraps it in counted buttons, and each pick row of the goods picker uses it for the
 * offered goods and the chosen one. The dice window is built separately from a row of dice. The
 * builders follow one order: create the root, switch it off, add children and components, hand
 * over the references through Init, then switch it on. The class keeps no state between calls, so
 * each call yields a new widget.
 */
using System.Numerics;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

using Pelmor.Presentation.Input;

/// <summary>Builds the HUD's widgets in code: framed goods, the paying panel, the goods picker and the choose-dice window.</summary>
public static class HudWidgetsBuilder
{
    /// <summary>
    /// PayingPanel and PickAnyGood pass no size and space their frames by fixed steps of 78 and 74,
    /// so a default much wider than 64 would make neighbours touch.
    /// </summary>
    public static readonly Vector2 FrameSize = new(64, 64);

    /// <summary>A framed good with its small second good, trade arrows and click button.</summary>
    public static FrameWithGoodView FrameWithGood(Transform parent, Vector2 position, Vector2? size = null)
    {
        // The backing and goods scale with the frame, while the arrows stay 22 wide. At 64 the
        // main good is 44.8 wide and the small one 24.32, set at (19.2, -19.2), the lower right
        // corner.
        var s = size ?? FrameSize;
        var frame = HudLook.Sprite("Frame With Good", parent, "panel_beige", s, position);
        // Off until Init has handed over the references, so whatever starts on activation finds
        // them set.
        frame.Owner.SetActive(false);
        var colour = frame.Owner.AddComponent<ColorController>();
        colour.ColorToSet = Colors.Color.Beige;
        var backing = HudLook.Sprite("Backing", frame.Transform, "ic_circle", s * 0.86f);
        backing.Color = Colors.GetColor(Colors.Color.NutSemiTransparent);
        backing.RaycastTarget = false;
        var good = GoodViewBuilder.Build(frame.Transform, s * 0.7f);
        var additional = GoodViewBuilder.Build(frame.Transform, s * 0.38f, new Vector2(s.X * 0.3f, -s.Y * 0.3f));
        var green = HudLook.Sprite("Green Arrow", frame.Transform, "ic_next_small", new Vector2(22, 22), new Vector2(-s.X * 0.38f, s.Y * 0.38f));
        green.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        green.Color = Colors.GetColor(Colors.Color.GreenBright);
        // Takes the same upper left spot as the green arrow, turned the opposite way, so the two
        // overlap if shown together.
        var red = HudLook.Sprite("Red Arrow", frame.Transform, "ic_next_small", new Vector2(22, 22), new Vector2(-s.X * 0.38f, s.Y * 0.38f));
        red.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        red.Color = Colors.GetColor(Colors.Color.RedBright);
        frame.Owner.AddComponent<CustomInteractabilityElement_core>();
        var changer = frame.Owner.AddComponent<FrameWithGoodGraphicsChanger>();
        changer.Init(goodIcon: good.MainImage, goodBackground: backing);
        // A good the player has none of left looks switched off and takes no focus: the focus moves on to one that pays.
        frame.Owner.AddComponent<ViewControlSelectable>();
        var button = frame.Owner.AddComponent<CustomInteractabilityButton_core>();
        button.TargetGraphic = frame;
        // The button applies no transition of its own to the frame, which leaves the frame's
        // colour to the other components.
        button.Transition = Selectable.TransitionKind.None;
        var view = frame.Owner.AddComponent<FrameWithGoodView>();
        view.Init(goodView: good, additionalGood: additional, frameColor: colour, greenArrow: (RectTransform)green.Transform, redArrow: (RectTransform)red.Transform,
            button: button);

        frame.Owner.SetActive(true);
        return view;
    }

    /// <summary>The four payment buttons with their counts.</summary>
    public static PayingPanel PayingPanel(Transform parent, Vector2 position)
    {
        var root = HudLook.Sprite("Paying Panel", parent, "panel_brown", new Vector2(330, 118), position);
        root.Owner.SetActive(false);
        PayWithGoodButton button(int i)
        {
            // Steps of 78 from -117 put the buttons at -117, -39, 39 and 117, centred on the
            // panel, with 8 units between holders 70 wide.
            var holder = UiBuild.Rect("Pay Button " + i, root.Transform, new Vector2(70, 100), new Vector2(-117 + i * 78, 4));
            holder.Owner.SetActive(false);
            var pay = holder.Owner.AddComponent<PayWithGoodButton>();
            // The frame switches itself on while its holder and the panel are still off, so it
            // becomes active in the scene only once they are on too.
            pay.Init(
                goodView: FrameWithGood(holder, new Vector2(0, 10)),
                number: HudLook.Digits("Count", holder, ImageNumber.ImageNumberType.Resources, new Vector2(44, 28), new Vector2(0, -36), 2));
            holder.Owner.SetActive(true);
            return pay;
        }
        var panel = root.Owner.AddComponent<PayingPanel>();
        // The index only sets the place from left to right; which good a button pays for is
        // decided by the Init parameter it is passed to.
        panel.Init(
            woodButton: button(0),
            clayButton: button(1),
            stoneButton: button(2),
            goldButton: button(3));
        root.Owner.SetActive(true);
        return panel;
    }

    /// <summary>One pick row: the four building goods with their glows and the chosen good beside them.</summary>
    public static PickAnyGoodView PickAnyGood(Transform parent, Vector2 position)
    {
        var root = UiBuild.Rect("Pick Any Good", parent, new Vector2(400, 80), position);
        root.Owner.SetActive(false);
        var pick = root.Owner.AddComponent<PickAnyGoodView>();
        // Each pass adds one glow and one frame, so the same index in both lists means the same
        // place. Four goods stand at -150, -76, -2 and 72; a fifth would land at 146, on top of
        // the arrow and the chosen good.
        for (var i = 0; i < PickAnyGoodView.OfferedGoods.Count; i++)
        {
            var at = new Vector2(-150 + i * 74, 0);
            var glow = HudLook.Sprite("Glow " + i, root, "button_round_glow", new Vector2(92, 92), at);
            glow.RaycastTarget = false;
            glow.Owner.SetActive(false);
            pick.Glows.Add((RectTransform)glow.Transform);
            pick.FramesWithGoods.Add(FrameWithGood(root, at));
        }
        HudLook.Sprite("Into", root, "ic_next", new Vector2(30, 30), new Vector2(128, 0)).RaycastTarget = false;
        pick.Init(choosenGood: FrameWithGood(root, new Vector2(176, 0)));
        root.Owner.SetActive(true);
        return pick;
    }

    /// <summary>The goods picker of a card: <paramref name="picks"/> rows and the player's worker.</summary>
    public static SelectAnyGoodsFromCardView SelectAnyGoods(Transform parent, Vector2 position, int picks)
    {
        // Each row adds 90 to the height, and the rows are centred around zero from the top down:
        // two picks give a height of 220 and rows at 45 and -45.
        var root = HudLook.Sprite("Select Any Goods", parent, "panel_beige", new Vector2(500, 40 + picks * 90), position);
        root.Owner.SetActive(false);
        var view = root.Owner.AddComponent<SelectAnyGoodsFromCardView>();
        for (var i = 0; i < picks; i++)
            view.Selections.Add(PickAnyGood(root.Transform, new Vector2(30, (picks - 1) * 45 - i * 90)));
        var worker = HudLook.Sprite("Worker", root.Transform, "worker_red", new Vector2(48, 48), new Vector2(-215, 0));
        // The default selectable is looked up on the first good of the top row; with no picks the
        // chain yields null.
        view.Init(viewLayout: (RectTransform)root.Transform, workerImage: worker,
            defaultSelectable: view.Selections.FirstOrDefault()?.FramesWithGoods.FirstOrDefault()?.GetComponent<SelectableComponentUI>());

        root.Owner.SetActive(true);
        return view;
    }

    /// <summary>The choose-dice window centred on the screen, closed until opened.</summary>
    public static ChooseDicePopup ChooseDicePopup(Transform parent, int diceCount = 4)
    {
        var host = UiBuild.Stretch("Choose Dice Popup", parent);
        host.Owner.SetActive(false);
        var overlay = UiBuild.Stretch("Overlay", host);
        overlay.Owner.AddComponent<CanvasGroup>();
        var view = host.Owner.AddComponent<BaseMinimizedView>();
        view.OverlayLayout = overlay;
        // Each die takes 110 units, plus 80 for margins: four dice give 520, while three would
        // give 410 and are raised to the minimum of 420.
        var size = new Vector2(Math.Max(420, 110 * diceCount + 80), 330);
        var glow = HudLook.Sprite("Glow", overlay, "button_round_glow", new Vector2(560, 560), new Vector2(0, 10));
        glow.RaycastTarget = false;
        glow.Color = glow.Color.WithAlpha(0.55f);
        var window = HudLook.Sprite("Window", overlay, "panel_beige", size);
        view.MainWindowLayout = (RectTransform)window.Transform;
        // The three targets are empty rectangles that carry only a place and a size: the opened
        // one matches the window, the closed one is small at the bottom centre, the minimised one
        // small at the bottom right.
        view.OpenedWindowTargetLayout = UiBuild.Rect("Opened Target", overlay, size);
        view.ClosedWindowTargetLayout = UiBuild.Rect("Closed Target", overlay, new Vector2(60, 60), new Vector2(0, -300));
        view.MinimisedWindowTargetLayout = UiBuild.Rect("Minimised Target", overlay, new Vector2(60, 60), new Vector2(560, -300));
        var header = HudLook.Sprite("Header", window.Transform, "wood_plate_long", new Vector2(size.X - 40, 64), new Vector2(0, size.Y / 2 - 30));
        var avatar = HudLook.Sprite("Avatar", header.Transform, "", new Vector2(72, 72), new Vector2(-(size.X - 40) / 2 + 36, 6));
        // Set directly because the portrait does not come through HudLook.Ui; the image type and
        // aspect setting chosen by HudLook.Sprite are not worked out again.
        avatar.Sprite = SpritesManager.GetPlayerAvatarProfileSprite(PlayerAvatar.Adam);
        // With four dice the text is 370 wide and starts at -155, just right of the avatar, which
        // ends at -168. Longer headers shrink from 18 down to 11.
        var text = HudLook.Text<TextWithIcon_Core>("Header Text", header.Transform, new Vector2(size.X - 150, 50), 18, HudLook.LightText, new Vector2(30, 0));
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 11;
        text.ResizeTextMaxSize = 18;
        HudLook.Shadowed(text);
        var group = window.Owner.AddComponent<ToggleGroup>();
        // One die is taken, as with radio buttons: pressing the picked die again keeps it, so a second Return (or
        // click) never leaves the player with none.
        group.AllowSwitchOff = false;
        var popup = host.Owner.AddComponent<ChooseDicePopup>();
        popup.View = view;
        popup.Init(
            glow: (RectTransform)glow.Transform,
            playerAvatarImage: avatar,
            headerText: text,
            toggleGroup: group);
        // Centres the row for any count: four dice stand at -165, -55, 55 and 165, and a single
        // die at 0.
        for (var i = 0; i < diceCount; i++)
            popup.Dice.Add(die(window.Transform, new Vector2(-(diceCount - 1) * 55 + i * 110, -20)));
        // Left and Right step between the dice; a taken die is passed over, as it takes no focus.
        for (var i = 1; i < diceCount; i++)
        {
            // Relies on die() putting the toggle and its SelectableComponentUI on the same object.
            // Neighbours are linked both ways, and the ends get no link, so the row does not wrap
            // round.
            var left = popup.Dice[i - 1].Toggle!.GetComponent<SelectableComponentUI>()!;
            var right = popup.Dice[i].Toggle!.GetComponent<SelectableComponentUI>()!;
            left.SetSelectableInDirection(NavigationDirection.RIGHT, right);
            right.SetSelectableInDirection(NavigationDirection.LEFT, left);
        }
        // Leaves the host active; HudSceneInstaller switches it off again after setting
        // CurrentModel.
        host.Owner.SetActive(true);
        return popup;
    }

    /// <summary>
    /// Builds one die: the face with its toggle, a worker marker, and the goods below.
    /// </summary>
    private static ChooseDicePopupDice die(Transform parent, Vector2 position)
    {
        var root = UiBuild.Rect("Dice", parent, new Vector2(100, 180), position);
        root.Owner.SetActive(false);
        var glow = HudLook.Sprite("Selection Glow", root, "button_round_glow", new Vector2(130, 130), new Vector2(0, 30));
        glow.RaycastTarget = false;
        // Hidden by zero alpha while its object stays active, unlike the glows of a pick row,
        // which are switched off.
        glow.Color = glow.Color.WithAlpha(0f);
        var face = HudLook.Sprite("Face", root, "dice_1_big", new Vector2(84, 84), new Vector2(0, 30));
        var worker = HudLook.Sprite("Worker", root, "worker_red", new Vector2(44, 44), new Vector2(32, 62));
        // The marker covers the upper right corner of the face, so it must let clicks through to
        // the toggle.
        worker.RaycastTarget = false;
        var goods = UiBuild.Rect("Goods", root, new Vector2(90, 60), new Vector2(0, -50));
        goods.Owner.AddComponent<CanvasGroup>();
        var simple = GoodViewBuilder.Build(goods, new Vector2(52, 52));
        // Shares place and size with the simple good, so the two overlap when both are visible.
        var plus = GoodViewBuilder.Build(goods, new Vector2(52, 52));
        HudLook.Sprite("Plus", plus.Transform, "ic_plus_small", new Vector2(24, 24), new Vector2(-30, 0)).RaycastTarget = false;
        // The toggle sits on the face, not the root, so ChooseDicePopup can reach the focus
        // component through Toggle when it links the dice.
        var toggle = face.Owner.AddComponent<CustomInteractabilityToggle_core>();
        toggle.TargetGraphic = face;
        toggle.Transition = Selectable.TransitionKind.None;
        face.Owner.AddComponent<SelectableComponentUI>();
        var dice = root.Owner.AddComponent<ChooseDicePopupDice>();
        dice.Init(
            diceImage: face,
            workerImage: worker,
            toggle: toggle,
            simpleGood: simple,
            goodWithPlus: plus,
            selectionGlow: glow,
            goodCanvasGroupLayout: goods);
        root.Owner.SetActive(true);
        return dice;
    }
}
