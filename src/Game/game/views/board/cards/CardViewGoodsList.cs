using System.Numerics;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One or two good icons: a gain of up to two goods, or the goods of the player's choice of a playable card.</summary>
public sealed class CardViewGoodsList : CardViewElement
{
    public const int maxGoodsCount = 2;

    public List<Image> goodIconsList = [];

    /// <summary>The icon each image shows.</summary>
    public List<GoodIcon> Icons { get; } = [];

    public static CardViewGoodsList Create(Transform parent)
    {
        var element = create<CardViewGoodsList>("Goods List", parent, CardArt.BonusArea);
        for (var i = 0; i < maxGoodsCount; i++)
        {
            element.goodIconsList.Add(CardArt.Picture("Good " + i, element.Transform, null, new Vector2(76f, 76f)));
            element.Icons.Add(GoodIcon.Invalid);
        }
        return element;
    }

    /// <summary>The good and count a card asks for; false when the card asks for more than the list holds.</summary>
    public static bool TryGetGoods(Card? card, out GoodType good, out int count)
    {
        (good, count) = card switch
        {
            { PlayableCardComponent: GainAnyGoodPlayableCardComponent any } => (GoodType.Any, any.AnyGoodCount),
            { PlayableCardComponent: null, ImmediateCardBonusComponent: GainGoodCardBonusComponent gain } => (gain.GoodToGain.GoodType, gain.GoodToGain.Quantity),
            _ => (GoodType.Invalid, 0),
        };
        return count <= maxGoodsCount;
    }

    public override void Setup(Card? card) => setupBy(card, fill);

    public override void Refresh(Card? card) => refreshBy(card, fill);

    private bool fill(Card card)
    {
        if (!TryGetGoods(card, out var good, out var count))
            return false;
        var icon = good.ToGoodIcon();
        var shown = Math.Min(count, goodIconsList.Count);
        for (var i = 0; i < goodIconsList.Count; i++)
        {
            var image = goodIconsList[i];
            Icons[i] = icon;
            image.Sprite = CardArt.GoodIconSprite(icon);
            image.Owner.SetActive(i < count);
            // Two goods stand side by side, one stands in the middle.
            image.RectTransform.AnchoredPosition = new Vector2(shown <= 1 ? 0f : (i == 0 ? -42f : 42f), 0f);
        }
        return true;
    }

    public override IAnimationSequenceElement_core GetAfterBuyAnimation(Player? player, bool localPlayer, ViewControllerManager? viewControllerManager,
        List<int>? dicesResults, int helpingInt)
    {
        // The goods of one's choice are chosen in their own window and fly from there.
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        for (var i = 0; i < goodIconsList.Count && i < Icons.Count; i++)
        {
            if (!goodIconsList[i].Owner.ActiveInHierarchy || Icons[i] == GoodIcon.Any)
                continue;
            sequence.AddAfterPreviousASEOnAnimationStart(0,
                CardFlights.Icon(goodIconsList[i], CardFlights.GoodSlot(viewControllerManager, player, Icons[i]), CardFlights.QuickFlightTime), i * 0.2f);
        }
        return sequence;
    }
}
