/*
 * Shows a card's food-production or permanent-tool gain as an icon beside a "+n" number, and
 * builds the flight that plays after the purchase. Create makes the images without sprite or
 * number; Setup and Refresh both run fill, which reads the immediate bonus, stores Icon and Amount
 * and draws them. When the card has neither bonus, Setup logs an error while Refresh hides the
 * element. GetAfterBuyAnimation picks its route from the stored Icon, so fill must have run for
 * the bought card first.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A step of food production or permanent tools: the icon with "+n".</summary>
public sealed class CardViewFoodOrToolIncrease : CardViewElement
{
    private Image? _bonusIcon;
    private ImageNumber? _imageNumber;
    private CanvasGroup? _canvasGroup;

    public GoodIcon Icon { get; private set; }

    public int Amount { get; private set; }

    public static CardViewFoodOrToolIncrease Create(Transform parent)
    {
        var element = create<CardViewFoodOrToolIncrease>("Tool Or Food Increase", parent, CardArt.BonusArea);
        element._canvasGroup = element.Owner.AddComponent<CanvasGroup>();
        element._bonusIcon = CardArt.Picture("Icon", element.Transform, null, new Vector2(88f, 88f), new Vector2(22f, 0f));
        element._imageNumber = CardDigits.Create(element.Transform, new Vector2(-46f, 0f), 3, 50f);
        return element;
    }

    public override void Setup(Card? card)
    {
        if (!fill(card))
            logSetupError();
    }

    public override void Refresh(Card? card)
    {
        // An immediate bonus of whatever kind brings the group back to full alpha; a null card or
        // one without a bonus leaves the alpha alone.
        if (card?.ImmediateCardBonusComponent is not null && _canvasGroup is not null)
            _canvasGroup.Alpha = 1f;
        setShown(fill(card));
    }

    /// <summary>
    /// Icon and Amount are overwritten on every call, so a null or unsuitable card resets them to
    /// Invalid and 0, while the sprite and text keep their old content. A tool bonus of 2 gives
    /// GoodIcon.Tool and "+2".
    /// </summary>
    private bool fill(Card? card)
    {
        (Icon, Amount) = card?.ImmediateCardBonusComponent switch
        {
            GainFoodProductionCardBonusComponent food => (GoodIcon.Production, food.FoodProductionToGain),
            GainPermanentToolCardBonusComponent tool => (GoodIcon.Tool, tool.ToolsToGain),
            _ => (GoodIcon.Invalid, 0),
        };
        if (Icon == GoodIcon.Invalid)
            return false;
        if (_bonusIcon is not null)
            _bonusIcon.Sprite = CardArt.GoodIconSprite(Icon);
        _imageNumber?.SetText("+" + Amount);
        return true;
    }

    public override IAnimationSequenceElement_core GetAfterBuyAnimation(Player? player, bool localPlayer, ViewControllerManager? viewControllerManager,
        List<int>? dicesResults, int helpingInt)
    {
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        // A tool shows on the panel's tool frame when the panel refreshes; food production counts up when it lands.
        var flight = Icon == GoodIcon.Production
            ? CardFlights.GoodToPanel(_bonusIcon, viewControllerManager, player, Icon)
            : CardFlights.Icon(_bonusIcon, CardFlights.GoodSlot(viewControllerManager, player, Icon), CardFlights.QuickFlightTime);
        sequence.AddAfterPreviousASEOnAnimationStart(0, flight, 0f);
        return sequence;
    }
}
