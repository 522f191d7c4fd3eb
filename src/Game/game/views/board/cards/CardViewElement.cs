using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The common part of the card elements: the object they live on, showing and hiding it, and the after-buy
/// animation that by default only marks its place in the caller's sequence.
/// </summary>
public abstract class CardViewElement : Component, ICardViewElement
{
    public const string SetupError = "The card view could not be set up.";

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Whether the element's object is shown.</summary>
    public bool IsShown => Owner.ActiveSelf;

    public abstract void Setup(Card? card);

    public abstract void Refresh(Card? card);

    /// <summary>
    /// The flight of the bonus into the player's panel needs the player panels and the action animations; until a
    /// caller supplies them the sequence holds only its first element, so the caller's sequence goes on.
    /// </summary>
    public virtual IAnimationSequenceElement_core GetAfterBuyAnimation(Player? player, bool localPlayer, ViewControllerManager? viewControllerManager,
        List<int>? dicesResults, int helpingInt) => new AnimationSequence_core();

    protected void setShown(bool shown) => CardArt.SetShown(Owner, shown);

    protected static void logSetupError() => DebugLogger_core.LogError(SetupError);

    /// <summary>Fills the element for its card; a card it cannot show is logged.</summary>
    protected static void setupBy(Card? card, Func<Card, bool> fill)
    {
        if (card is null || !fill(card))
            logSetupError();
    }

    /// <summary>Shown exactly when the card fills the element; a missing card hides it.</summary>
    protected void refreshBy(Card? card, Func<Card, bool> fill) => setShown(card is not null && fill(card));

    /// <summary>Makes the element's object in one of the card's two halves.</summary>
    protected static T create<T>(string name, Transform parent, (Vector2 Centre, Vector2 Size) area)
        where T : CardViewElement, new()
    {
        var rect = UiBuild.Rect(name, parent, area.Size, area.Centre);
        return rect.Owner.AddComponent<T>();
    }
}
