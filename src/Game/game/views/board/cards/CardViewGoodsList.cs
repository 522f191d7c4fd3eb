using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One or two good icons: a gain of up to two goods, or the goods of the player's choice of a playable card.</summary>
public sealed class CardViewGoodsList : CardViewElement
{
    public const int MaxGoodsCount = 2;

    public List<Image> GoodIconsList { get; } = [];

    /// <summary>The icon each image shows.</summary>
    public List<GoodIcon> Icons { get; } = [];

    public static CardViewGoodsList Create(Transform parent)
    {
        var element = create<CardViewGoodsList>("Goods List", parent, CardArt.BonusArea);
        for (var i = 0; i < MaxGoodsCount; i++)
        {
            element.GoodIconsList.Add(CardArt.Picture("Good " + i, element.Transform, null, new Vector2(76f, 76f)));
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
        return count <= MaxGoodsCount;
    }

    public override void Setup(Card? card) => setupBy(card, fill);

    public override void Refresh(Card? card) => refreshBy(card, fill);

    private bool fill(Card card)
    {
        if (!TryGetGoods(card, out var good, out var count))
            return false;
        var icon = good.ToGoodIcon();
        var shown = Math.Min(count, GoodIconsList.Count);
        for (var i = 0; i < GoodIconsList.Count; i++)
        {
            var image = GoodIconsList[i];
            Icons[i] = icon;
            image.Sprite = CardArt.GoodIconSprite(icon);
            image.Owner.SetActive(i < count);
            // Two goods stand side by side, one stands in the middle.
            image.RectTransform.AnchoredPosition = new Vector2(shown <= 1 ? 0f : (i == 0 ? -42f : 42f), 0f);
        }
        return true;
    }

    /// <summary>
    /// The goods of the card fly to the buyer's panel, 0.2 s apart; the goods of one's choice are chosen later, in
    /// their own window, and fly from there (<see cref="GetGainAnyGoodsAnimation"/>).
    /// </summary>
    public override IAnimationSequenceElement_core GetAfterBuyAnimation(Player? player, bool localPlayer, ViewControllerManager? viewControllerManager,
        List<int>? dicesResults, int helpingInt)
    {
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        if (Icons.FirstOrDefault() == GoodIcon.Any)
            return sequence;
        for (var i = 0; i < GoodIconsList.Count && i < Icons.Count; i++)
            if (GoodIconsList[i].Owner.ActiveInHierarchy)
                sequence.AddAfterPreviousASEOnAnimationStart(0, flight(i, Icons[i], player, viewControllerManager), i * FlightStagger);
        return sequence;
    }

    /// <summary>
    /// The card's question marks fade into the goods the player chose, then fly to the player's panel 0.2 s apart.
    /// </summary>
    public IAnimationSequenceElement_core GetGainAnyGoodsAnimation(Player? player, ViewControllerManager? viewControllerManager, List<GoodIcon>? gainedGoods)
    {
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        var goods = gainedGoods ?? [];
        var shown = Enumerable.Range(0, Math.Min(GoodIconsList.Count, goods.Count)).Where(i => GoodIconsList[i].Owner.ActiveInHierarchy).ToList();
        var previous = 0;
        foreach (var i in shown)
        {
            var image = GoodIconsList[i];
            var gained = goods[i];
            var fadeOut = fade(image, 0f);
            fadeOut.OnASEFinished += _ => showIcon(i, gained);
            var outId = sequence.AddAfterPreviousASEOnAnimationStart(0, fadeOut, 0f);
            previous = sequence.AddAfterPreviousASEOnFinished(outId, fade(image, 1f), 0f);
        }
        previous = sequence.AddAfterPreviousASEOnFinished(previous, new EmptyASE_core(), 0f);
        foreach (var i in shown)
            sequence.AddAfterPreviousASEOnAnimationStart(previous, flight(i, goods[i], player, viewControllerManager), i * FlightStagger);
        return sequence;
    }

    public const float FlightStagger = 0.2f;
    public const float FadeTime = 0.4f;

    private void showIcon(int index, GoodIcon icon)
    {
        Icons[index] = icon;
        GoodIconsList[index].Sprite = CardArt.GoodIconSprite(icon);
    }

    private IAnimationSequenceElement_core flight(int index, GoodIcon icon, Player? player, ViewControllerManager? views) =>
        CardFlights.GoodToPanel(GoodIconsList[index], views, player, icon);

    private static IAnimationSequenceElement_core fade(Image image, float to) => DiceTumble.Fade(image, to, FadeTime);
}
