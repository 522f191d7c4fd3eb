using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A card view made only to be animated over the board (face up, or face down when hidden).</summary>
public interface ICardAnimationView
{
    RectTransform Rect { get; }

    /// <summary>The whole card's opacity.</summary>
    float Alpha { get; set; }

    IAnimationSequenceElement_core? GetShowIconsAnimation();

    /// <summary>The bonus part of the card for a player (dice results and the bonus's helping number).</summary>
    IAnimationSequenceElement_core? GetTopAnimation(Player player, IReadOnlyList<int> dicesResults, int helpingInt);

    IAnimationSequenceElement_core? GetBottomAnimation();

    /// <summary>Which item a die took of a dice card; null when the card has no such bonus element.</summary>
    IAnimationSequenceElement_core? GetGainItemFromDiceAnimation(Player player, IReadOnlyList<int> diceValues, IReadOnlyList<int> usedValues, int selectedValue);

    /// <summary>The goods of free choice taken from the card; null when the card has no such element.</summary>
    IAnimationSequenceElement_core? GetGainAnyGoodsAnimation(Player player, IReadOnlyList<GoodIcon> goods);

    void SetActive(bool active);

    void Destroy();
}
