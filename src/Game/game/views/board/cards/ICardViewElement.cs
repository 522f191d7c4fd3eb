using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Cards;

namespace Pelmor.ControllersAndViews;

/// <summary>One part of a card face: the bonus of the upper half or the scoring background of the lower half.</summary>
public interface ICardViewElement
{
    /// <summary>Fills the element right after it was made for a card of its kind; a card of another kind is logged.</summary>
    void Setup(Card? card);

    /// <summary>Fills and shows the element for a card of its kind and hides it otherwise.</summary>
    void Refresh(Card? card);

    /// <summary>Builds (does not play) the animation of the bonus going to the player who bought the card.</summary>
    IAnimationSequenceElement_core GetAfterBuyAnimation(Player? player, bool localPlayer, ViewControllerManager? viewControllerManager,
        List<int>? dicesResults, int helpingInt);
}
