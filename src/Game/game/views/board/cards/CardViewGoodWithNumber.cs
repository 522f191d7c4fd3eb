/*
 * Shows a larger gain of one kind of good as a single icon with a count, and plays one flight per
 * good after the purchase. Setup and Refresh hand fill to the base class helpers; fill accepts or
 * refuses the card, stores Icon and Count and draws them. GetAfterBuyAnimation loops over the
 * stored Count, so it relies on an earlier successful fill. Its flights change the displayed
 * number but not Count.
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

/// <summary>Three or more goods of one kind: one icon with the count.</summary>
public sealed class CardViewGoodWithNumber : CardViewElement
{
    public const float DelayBetweenGoods = 0.1f;
    public const int MinGoodsCount = CardViewTemplates.GoodWithNumberMinCount;

    public Image? Good { get; private set; }
    public ImageNumber? ImageNumber { get; private set; }

    public GoodIcon Icon { get; private set; }

    public int Count { get; private set; }

    public static CardViewGoodWithNumber Create(Transform parent)
    {
        var element = create<CardViewGoodWithNumber>("Good With Number", parent, CardArt.BonusArea);
        element.Good = CardArt.Picture("Good", element.Transform, null, new Vector2(84f, 84f), new Vector2(24f, 0f));
        element.ImageNumber = CardDigits.Create(element.Transform, new Vector2(-46f, 0f), 2, 58f);
        return element;
    }

    public override void Setup(Card? card) => setupBy(card, fill);

    public override void Refresh(Card? card) => refreshBy(card, fill);

    /// <summary>
    /// A card with a playable component is refused even if it also gains goods, and a quantity
    /// equal to MinGoodsCount is accepted. On refusal Icon and Count keep their previous values.
    /// </summary>
    private bool fill(Card card)
    {
        if (card is not { PlayableCardComponent: null, ImmediateCardBonusComponent: GainGoodCardBonusComponent gain } || gain.GoodToGain.Quantity < MinGoodsCount)
            return false;
        Icon = gain.GoodToGain.GoodType.ToGoodIcon();
        Count = gain.GoodToGain.Quantity;
        if (Good is not null)
            Good.Sprite = CardArt.GoodIconSprite(Icon);
        ImageNumber?.SetNumber(Count);
        return true;
    }

    public override IAnimationSequenceElement_core GetAfterBuyAnimation(Player? player, bool localPlayer, ViewControllerManager? viewControllerManager,
        List<int>? dicesResults, int helpingInt)
    {
        // One good after another, the count going down as they leave; the icon goes with the last one.
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        var previous = 0;
        for (var a = 0; a < Count; a++)
        {
            // Goods still on the card once this flight has started: for Count 4 the values run 3,
            // 2, 1, 0. Being declared inside the loop, it gives each start handler its own value;
            // the loop variable would be shared by all the handlers.
            var left = Count - 1 - a;
            var flight = CardFlights.GoodToPanel(Good, viewControllerManager, player, Icon, CardFlights.FlightTime, hideSource: left == 0);
            flight.OnASEStart += _ =>
            {
                if (left == 0)
                    CardArt.SetShown(ImageNumber?.Owner, false);
                else
                    ImageNumber?.SetNumber(left);
            };
            previous = sequence.AddAfterPreviousASEOnAnimationStart(previous, flight, DelayBetweenGoods);
        }
        return sequence;
    }
}
