/*
 * Shows the culture symbol of a card whose scoring component is a GreenCardBackground, and sends
 * it flying to a player's panel after a purchase. Create builds the slot and the symbol image, and
 * Setup or Refresh picks the sprite through show. Setup also stores the symbol that
 * GetAfterBuyAnimation uses to find the local player's target, so it has to run with a green card
 * before the animation is asked for.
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

/// <summary>The culture symbol of a green card, in its round slot.</summary>
public sealed class CardViewCultureSymbol : CardViewElement
{
    public const float SkeletalDefaultScale = 0.55f;

    private Image? _symbol;
    public string CachedAnimationName { get; private set; } = "";
    private Card? _card;
    private CultureSymbol _cultureSymbol;

    public static CardViewCultureSymbol Create(Transform parent)
    {
        var element = create<CardViewCultureSymbol>("Culture Symbol", parent, CardArt.ScoringArea);
        CardArt.Picture("Slot", element.Transform, CardArt.Cards(CardArt.SymbolSlotSprite), new Vector2(100f, 100f), new Vector2(0f, 4f));
        // Made after the slot and centred on the same point; 74 within 100 leaves a rim of 13 on
        // each side.
        element._symbol = CardArt.Picture("Symbol", element.Transform, null, new Vector2(74f, 74f), new Vector2(0f, 4f));
        return element;
    }

    /// <summary>The lower-case name of the symbol, the name of its animation.</summary>
    public static string AnimationNameFor(CultureSymbol symbol) => symbol.ToString().ToLowerInvariant();

    /// <summary>
    /// A missing card or one of another kind is logged as an error, and the picture and visibility
    /// stay as they were.
    /// </summary>
    public override void Setup(Card? card)
    {
        this._card = card;
        if (card?.ScoringCardComponent is not GreenCardBackground green)
        {
            logSetupError();
            return;
        }
        _cultureSymbol = green.CultureSymbol;
        show(green.CultureSymbol);
        setShown(true);
    }

    /// <summary>
    /// Unlike Setup, a card of another kind is expected here and simply hides the element; a null
    /// card leaves it as it is.
    /// </summary>
    public override void Refresh(Card? card)
    {
        this._card = card;
        if (card is null)
            return;
        if (card.ScoringCardComponent is GreenCardBackground green)
        {
            show(green.CultureSymbol);
            setShown(true);
        }
        else
            setShown(false);
    }

    private void show(CultureSymbol shown)
    {
        CachedAnimationName = AnimationNameFor(shown);
        if (_symbol is not null)
            _symbol.Sprite = SpritesManager.GetSpriteForCultureSymbol(shown, false);
    }

    public override IAnimationSequenceElement_core GetAfterBuyAnimation(Player? player, bool localPlayer, ViewControllerManager? viewControllerManager,
        List<int>? dicesResults, int helpingInt)
    {
        // The buyer's own symbol goes to its place in the culture row; another player's into the panel's bag.
        var panel = CardFlights.PanelOf(viewControllerManager, player);
        // The target is null when the local player's panel or its culture view cannot be found,
        // and is passed on to the flight as it is.
        var target = localPlayer ? panel?.GetViewOfType<CultureViewController>()?.GetIconTransform(_cultureSymbol) : CardFlights.Bag(viewControllerManager, player);
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        var flight = CardFlights.Icon(_symbol, target, localPlayer ? CardFlights.ToPanelTime : CardFlights.ToBagTime);
        // Element 0 is the empty one the sequence was made with; tied to its start with no delay,
        // the flight begins together with the sequence.
        sequence.AddAfterPreviousASEOnAnimationStart(0, flight, 0f);
        return sequence;
    }
}
