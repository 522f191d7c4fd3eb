/*
 * Wraps one visual-only card so that animation code can fade it, switch it on or off, destroy it
 * and ask it for sequences. Most calls go straight to the card view, with the registry added where
 * the view needs it. The top and bottom animations are linked by state: the top call stores the
 * buyer, dice and helping value, and the bottom call reads them back, so the top one must come
 * first.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A visual-only card as the card animations move it and play its bonus and scoring.</summary>
public sealed class CardAnimationView : ICardAnimationView
{
    private readonly CardViewOnlyVisuals _view;
    private readonly ViewControllerManager? _registry;
    private Player? _buyer;
    private List<int>? _dice;
    private int _helping;

    public CardAnimationView(CardViewOnlyVisuals view, ViewControllerManager? registry)
    {
        _view = view;
        _registry = registry;
    }

    public CardViewOnlyVisuals View => _view;

    public RectTransform Rect => _view.RectTransform;

    /// <summary>
    /// A card without a canvas group reads as fully opaque and ignores writes: setting 0.3 there
    /// still reads back 1.
    /// </summary>
    public float Alpha
    {
        get => _view.CanvasGroup?.Alpha ?? 1f;
        set
        {
            if (_view.CanvasGroup is { } group)
                group.Alpha = value;
        }
    }

    public IAnimationSequenceElement_core? GetShowIconsAnimation() => _view.GetShowIconsAnimation();

    // The scoring half plays for the same buyer and roll as the bonus half before it.
    public IAnimationSequenceElement_core? GetTopAnimation(Player player, IReadOnlyList<int> dicesResults, int helpingInt)
    {
        _buyer = player;
        // Copied, so a later change to the caller's list can't alter the roll the bottom half is
        // given.
        _dice = [.. dicesResults];
        _helping = helpingInt;
        return _view.GetTopAnimation(player, _registry, _dice, helpingInt);
    }

    /// <summary>
    /// Without an earlier GetTopAnimation this passes a null buyer, null dice and a helping value
    /// of 0.
    /// </summary>
    public IAnimationSequenceElement_core? GetBottomAnimation() => _view.GetBottomAnimation(_buyer, false, _registry, _dice, _helping);

    public IAnimationSequenceElement_core? GetGainItemFromDiceAnimation(Player player, IReadOnlyList<int> diceValues, IReadOnlyList<int> usedValues, int selectedValue) =>
        bonusOnly<CardViewChooseBonusFromDice>(typeof(ItemsForDiceCardBonusComponent))?.GetGainAnimation(player, _registry, [.. diceValues], [.. usedValues], selectedValue);

    public IAnimationSequenceElement_core? GetGainAnyGoodsAnimation(Player player, IReadOnlyList<GoodIcon> goods) =>
        bonusOnly<CardViewGoodsList>(typeof(GainAnyGoodPlayableCardComponent))?.GetGainAnyGoodsAnimation(player, _registry, [.. goods]);

    public void SetActive(bool active) => _view.Owner.SetActive(active);

    public void Destroy() => _view.Owner.Host.Objects.Destroy(_view.Owner);

    // Only the element of that bonus stays on the card while it plays.
    private T? bonusOnly<T>(Type bonus) where T : class, ICardViewElement
    {
        // A missing bonus, or one whose element is not a T, gives null before anything is hidden,
        // so the callers return null and the card keeps its look.
        if (_view.GetBonusOfType(bonus) is not T element)
            return null;
        _view.HideBonusesExcept(bonus);
        return element;
    }
}
