/*
 * Assembles the upper panel from separate pieces laid directly on the canvas and hands them to one
 * controller that drives them. Build makes the phase banner, the cards button and the two round
 * buttons first, because the controller's Init takes all of them. The cards button is assembled
 * the same way one level down: four slots are filled in a loop, then passed to its own controller.
 * In both cases the owning object is switched off before its controller is added and switched on
 * after Init, so the controller wakes with its references set.
 */
using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Builds the upper panel in code: the phase banner, the cards-track button with its four slots, pause and live scoring.</summary>
public static class UpperPanelBuilder
{
    /// <summary>
    /// Slots repeat every SlotWidth + 6 units, and both the button's width and the slot positions
    /// are worked out from that step.
    /// </summary>
    public const float SlotWidth = 62f;
    public const float CardsButtonHeight = 104f;

    /// <summary>Room left above the upper panel for the hint bar, in the HUD's units.</summary>
    public const float TopMargin = 58f;

    /// <summary>
    /// The banner and buttons are parented to the canvas, not to the returned view's object, so
    /// switching that object off does not by itself hide them.
    /// </summary>
    public static UpperPanelController Build(RectTransform canvas)
    {
        var strip = UiBuild.Rect("Upper Panel", canvas, new Vector2(10, 10), Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        strip.Owner.SetActive(false);
        var phase = BannersBuilder.BuildPhaseBanner(canvas);
        var cards = buildCardsButton(canvas);
        var pause = roundButton(canvas, "Pause", "ic_dots", new Vector2(-40, -50));
        var live = roundButton(canvas, "Live Scoring", "ic_seeresults", new Vector2(-120, -50));
        var view = strip.Owner.AddComponent<UpperPanelController>();
        view.Init(phaseUpperWindowController: phase, cardsPanelButtonController: cards, pauseButton: pause, liveScoringButton: live);

        // The banner is tied to the cards button's rect, so this has to wait until both exist.
        phase.LinkRightBorder((RectTransform)cards.Transform, 16f);
        strip.Owner.SetActive(true);
        return view;
    }

    /// <summary>
    /// The position is measured from the canvas's top right corner, so negative values move the
    /// button left and down.
    /// </summary>
    private static Button roundButton(RectTransform canvas, string name, string icon, Vector2 fromTopRight)
    {
        var rect = UiBuild.Rect(name, canvas, new Vector2(68, 68), fromTopRight, new Vector2(1f, 1f), new Vector2(1f, 1f));
        var background = rect.Owner.AddComponent<Image>();
        background.Sprite = SpritesManager_core.GetSprite("panel_brown", SpritesManager_core.InterfaceAtlas);
        background.Type = Image.ImageType.Sliced;
        // The prefix is stripped and added again, so "ic_dots" and "dots" both give "ic_dots". A
        // 44-unit icon at 12 sits centred in the 68-unit button.
        PanelParts.Sprite("Icon", rect, "ic_" + icon.Replace("ic_", ""), 12, 12, 44, 44);
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = background;
        return button;
    }

    private static CardsPanelButtonController buildCardsButton(RectTransform canvas)
    {
        // 96 for the pile and count, four steps of 68, and 12 at the end: 96 + 272 + 12 = 380.
        var width = 96f + 4 * (SlotWidth + 6f) + 12f;
        // Half the size is subtracted because the position is that of the centre: -160 - 190 =
        // -350 puts the right edge 160 from the canvas edge, just clear of Live Scoring, which
        // reaches -154.
        var rect = UiBuild.Rect("Cards Button", canvas, new Vector2(width, CardsButtonHeight), new Vector2(-160 - width / 2f, CardsPanelButtonController.VisibleAnchoredPositionY - CardsButtonHeight / 2f),
            new Vector2(1f, 1f), new Vector2(1f, 1f));
        rect.Owner.SetActive(false);
        var background = rect.Owner.AddComponent<Image>();
        background.Sprite = SpritesManager_core.GetSprite("panel_brown", SpritesManager_core.InterfaceAtlas);
        background.Type = Image.ImageType.Sliced;
        PanelParts.Sprite("Pile", rect, "card_back_small", 12, 12, 54, 80, SpritesManager.CardsSpriteAtlas);
        var left = PanelParts.Digits("Cards Left", rect, ImageNumber.ImageNumberType.Score, 58, 60, 40, 30, 2);
        var elements = new List<SimplifiedCardPanelElement>();
        var targets = new List<Pelmor.Platform.Scene.Transform>();
        // The slots start at 96, 164, 232 and 300; the last ends at 362, inside the width of 380.
        // Changing the count here means changing the 4 in the width too.
        for (var i = 0; i < 4; i++)
        {
            var slot = PanelParts.At("Slot " + i, rect, 96 + i * (SlotWidth + 6f), 10, SlotWidth, 84);
            var group = slot.Owner.AddComponent<CanvasGroup>();
            PanelParts.Frame("Card", slot, "panel_beige", 0, 0, SlotWidth, 84);
            // The bonus views from here to the points share one area of the slot, so they overlap
            // if shown together.
            var good = PanelParts.Good("Bonus", slot, GoodIcon.Food, 11, 4, 40, 36);
            var roll = PanelParts.At("Bonus From Roll", slot, 11, 4, 40, 36);
            var rollIcon = PanelParts.Sprite("Good", roll, "ic_gold", 0, 0, 28, 28);
            PanelParts.Sprite("Die", roll, "dice_3", 22, 16, 20, 20);
            var random = PanelParts.Sprite("Random Result", slot, "ic_random_resource", 11, 4, 40, 36).Owner;
            var cardIcon = PanelParts.Sprite("Card Bonus", slot, "ic_card", 11, 4, 40, 36).Owner;
            var points = PanelParts.Digits("Points", slot, ImageNumber.ImageNumberType.Resources, 6, 8, 50, 28, 2, PanelParts.Ink);
            var multiplier = PanelParts.At("Multiplier", slot, 14, 44, 34, 34);
            var multiplierIcon = PanelParts.Sprite("Icon", multiplier, "ic_cereal", 0, 0, 34, 34);
            var symbol = PanelParts.Sprite("Culture Symbol", slot, "ic_music_small", 14, 44, 34, 34);
            var workerRoot = PanelParts.At("Worker", slot, SlotWidth - 22, 56, 22, 26);
            var workerImage = UiBuild.Stretch("Icon", workerRoot).Owner.AddComponent<Image>();
            workerImage.PreserveAspect = true;
            // The worker image ignores the pointer, so it does not block clicks meant for the
            // button beneath.
            workerImage.RaycastTarget = false;
            var worker = workerRoot.Owner.AddComponent<AnimatableWorkerView>();
            worker.Init(workerImage);
            // The overlapping bonus views start hidden. The multiplier, culture symbol and worker
            // are not switched off here.
            foreach (var top in new[] { good.Owner, roll.Owner, random, cardIcon, points.Owner })
                top.SetActive(false);
            var element = slot.Owner.AddComponent<SimplifiedCardPanelElement>();
            element.Init(
                goodView: good,
                goodViewFromRoll: roll.Owner,
                goodFromRollIcon: rollIcon,
                randomResult: random,
                cardIcon: cardIcon,
                instantVP: points,
                multiplier: multiplier.Owner,
                pointsMultiperIcon: multiplierIcon,
                cultureSymbol: symbol,
                workerView: worker,
                group: group,
                iconsToAnimate: [(RectTransform)good.Transform.Parent!, roll, multiplier, (RectTransform)symbol.Transform]);
            // Both lists grow in the same pass, so an index means the same slot in each.
            elements.Add(element);
            targets.Add(slot);
        }
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = background;
        var view = rect.Owner.AddComponent<CardsPanelButtonController>();
        view.Init(
            button: button,
            cardsLeft: left,
            elements: elements,
            cardAnimationTarget: [.. targets]);
        // Switched on only now, which wakes the slot elements and this controller after their Init
        // calls.
        rect.Owner.SetActive(true);
        return view;
    }
}
