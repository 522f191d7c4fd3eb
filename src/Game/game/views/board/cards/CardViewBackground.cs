using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The green background of the lower half, shown on cards with a culture symbol.</summary>
public sealed class CardViewBackground : Component, ICardViewElement
{
    [field: Serialized] public Image? BackgroundImage { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Image? backgroundImage)
    {
        BackgroundImage = backgroundImage;
    }

    public void Setup(Card? card)
    {
        if (card?.ScoringCardComponent is null)
        {
            DebugLogger_core.LogError(CardViewElement.SetupError);
            return;
        }
        Refresh(card);
    }

    public void Refresh(Card? card)
    {
        if (card?.ScoringCardComponent is not { } scoring)
            return;
        CardArt.SetShown(BackgroundImage?.Owner, scoring is GreenCardBackground);
    }

    public IAnimationSequenceElement_core GetAfterBuyAnimation(Player? player, bool localPlayer, ViewControllerManager? viewControllerManager,
        List<int>? dicesResults, int helpingInt) =>
        throw new NotImplementedException("The card background has no after-buy animation.");
}
