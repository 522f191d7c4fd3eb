/*
 * Keeps sixteen glows laid over the cards-panel button and its cards and gives them out by
 * property or by number. Init stores the references, and GetGlow casts its integer to
 * TutorialCardsPanelBlink and picks the matching field. Both ways read the same fields and may
 * return null. Enable and Disable are empty overrides, so switching the container itself leaves
 * the glows as they are; a glow has to be switched on the element that was fetched.
 */
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The glows over the cards-panel button and its four cards, for steps that name a part rather than an id.</summary>
public sealed class CardsPanelButtonVisualElementsContainer : ATutorialVisualElement_core, ITutorialGlowContainer
{
    /// <summary>
    /// The fields are nullable and no code here requires them, so a glow that was not supplied
    /// shows up only as a null from its property or from GetGlow.
    /// </summary>
    [Serialized] private TutorialBlinkingGlowVisualElement? _cardsGlowVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _harborIconGlowVisualElement;
    /// <summary>
    /// The four card fields stand for whole cards; the fields further down whose names start with a
    /// card number are separate glows for single parts of that card, and lighting one does not
    /// involve the other.
    /// </summary>
    [Serialized] private TutorialBlinkingGlowVisualElement? _card1GlowVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _card2GlowVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _card3GlowVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _card4GlowVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _cardsNumberVisualElement;
    /// <summary>
    /// This field and _card4Good lack the VisualElement ending of their neighbours but have the
    /// same type and are used in the same way.
    /// </summary>
    [Serialized] private TutorialBlinkingGlowVisualElement? _card1GoodFromDice;
    [Serialized] private TutorialBlinkingGlowVisualElement? _card1PointsBonusVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _card2CultureSymbolVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _card2RandomResultVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _card3PointsBonusVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _card3InstantVPVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _card4Good;
    [Serialized] private TutorialBlinkingGlowVisualElement? _card4PointsBonusVisualElement;
    [Serialized] private TutorialBlinkingGlowVisualElement? _cardsPanelHighlightGlow;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(TutorialBlinkingGlowVisualElement? cardsGlowVisualElement, TutorialBlinkingGlowVisualElement? harborIconGlowVisualElement, TutorialBlinkingGlowVisualElement? card1GlowVisualElement, TutorialBlinkingGlowVisualElement? card2GlowVisualElement, TutorialBlinkingGlowVisualElement? card3GlowVisualElement, TutorialBlinkingGlowVisualElement? card4GlowVisualElement, TutorialBlinkingGlowVisualElement? cardsNumberVisualElement, TutorialBlinkingGlowVisualElement? card1GoodFromDice, TutorialBlinkingGlowVisualElement? card1PointsBonusVisualElement, TutorialBlinkingGlowVisualElement? card2CultureSymbolVisualElement, TutorialBlinkingGlowVisualElement? card2RandomResultVisualElement, TutorialBlinkingGlowVisualElement? card3PointsBonusVisualElement, TutorialBlinkingGlowVisualElement? card3InstantVPVisualElement, TutorialBlinkingGlowVisualElement? card4Good, TutorialBlinkingGlowVisualElement? card4PointsBonusVisualElement, TutorialBlinkingGlowVisualElement? cardsPanelHighlightGlow)
    {
        // All sixteen parameters have the same type, so a wrong order compiles without a warning
        // and makes the wrong part glow. Each argument has to stand in the position of its field.
        _cardsGlowVisualElement = cardsGlowVisualElement;
        _harborIconGlowVisualElement = harborIconGlowVisualElement;
        _card1GlowVisualElement = card1GlowVisualElement;
        _card2GlowVisualElement = card2GlowVisualElement;
        _card3GlowVisualElement = card3GlowVisualElement;
        _card4GlowVisualElement = card4GlowVisualElement;
        _cardsNumberVisualElement = cardsNumberVisualElement;
        _card1GoodFromDice = card1GoodFromDice;
        _card1PointsBonusVisualElement = card1PointsBonusVisualElement;
        _card2CultureSymbolVisualElement = card2CultureSymbolVisualElement;
        // The order within a card is not uniform: the points bonus is the second of its pair for
        // cards 1 and 4, but the first for card 3, where the instant VP glow follows it. Check
        // this when editing a call by position.
        _card2RandomResultVisualElement = card2RandomResultVisualElement;
        _card3PointsBonusVisualElement = card3PointsBonusVisualElement;
        _card3InstantVPVisualElement = card3InstantVPVisualElement;
        _card4Good = card4Good;
        _card4PointsBonusVisualElement = card4PointsBonusVisualElement;
        _cardsPanelHighlightGlow = cardsPanelHighlightGlow;
    }

    /// <summary>
    /// These properties give the same references as GetGlow, for code that knows at compile time
    /// which part it wants; GetGlow serves callers that hold only a number.
    /// </summary>
    public TutorialBlinkingGlowVisualElement? CardsGlowVisualElement => _cardsGlowVisualElement;

    public TutorialBlinkingGlowVisualElement? HarborIconGlowVisualElement => _harborIconGlowVisualElement;

    public TutorialBlinkingGlowVisualElement? Card1GlowVisualElement => _card1GlowVisualElement;

    public TutorialBlinkingGlowVisualElement? Card2GlowVisualElement => _card2GlowVisualElement;

    public TutorialBlinkingGlowVisualElement? Card3GlowVisualElement => _card3GlowVisualElement;

    public TutorialBlinkingGlowVisualElement? Card4GlowVisualElement => _card4GlowVisualElement;

    public TutorialBlinkingGlowVisualElement? CardsNumberVisualElement => _cardsNumberVisualElement;

    public TutorialBlinkingGlowVisualElement? Card1GoodFromDice => _card1GoodFromDice;

    public TutorialBlinkingGlowVisualElement? Card1PointsBonusVisualElement => _card1PointsBonusVisualElement;

    public TutorialBlinkingGlowVisualElement? Card2CultureSymbolVisualElement => _card2CultureSymbolVisualElement;

    public TutorialBlinkingGlowVisualElement? Card2RandomResultVisualElement => _card2RandomResultVisualElement;

    public TutorialBlinkingGlowVisualElement? Card3PointsBonusVisualElement => _card3PointsBonusVisualElement;

    public TutorialBlinkingGlowVisualElement? Card3InstantVPVisualElement => _card3InstantVPVisualElement;

    public TutorialBlinkingGlowVisualElement? Card4Good => _card4Good;

    public TutorialBlinkingGlowVisualElement? Card4PointsBonusVisualElement => _card4PointsBonusVisualElement;

    /// <summary>
    /// GetGlow below takes an int because the method is shared in form with the player panel's
    /// container, which casts to a different enum. The same number can therefore name different
    /// parts in the two containers. The cast itself does not check the value: a number without a
    /// matching arm reaches the default and gives null instead of an exception. Its arms are
    /// matched by enum name and not by field order, so a new glow needs its own arm there besides
    /// the field, the Init parameter and the property.
    /// </summary>
    public TutorialBlinkingGlowVisualElement? CardsPanelHighlightGlow => _cardsPanelHighlightGlow;

    /// <summary>The glow named by a <see cref="TutorialCardsPanelBlink"/> value.</summary>
    public TutorialBlinkingGlowVisualElement? GetGlow(int value) => (TutorialCardsPanelBlink)value switch
    {
        TutorialCardsPanelBlink.cards => _cardsGlowVisualElement,
        TutorialCardsPanelBlink.harbor => _harborIconGlowVisualElement,
        TutorialCardsPanelBlink.card1 => _card1GlowVisualElement,
        TutorialCardsPanelBlink.card2 => _card2GlowVisualElement,
        TutorialCardsPanelBlink.card3 => _card3GlowVisualElement,
        TutorialCardsPanelBlink.card4 => _card4GlowVisualElement,
        TutorialCardsPanelBlink.cardsNumber => _cardsNumberVisualElement,
        TutorialCardsPanelBlink.card1PointsBonus => _card1PointsBonusVisualElement,
        TutorialCardsPanelBlink.card2CultureSymbol => _card2CultureSymbolVisualElement,
        TutorialCardsPanelBlink.card3InstantVP => _card3InstantVPVisualElement,
        TutorialCardsPanelBlink.card3PointsBonus => _card3PointsBonusVisualElement,
        TutorialCardsPanelBlink.card4PointsBonus => _card4PointsBonusVisualElement,
        TutorialCardsPanelBlink.card2RandomResult => _card2RandomResultVisualElement,
        TutorialCardsPanelBlink.card1GoodFromDice => _card1GoodFromDice,
        TutorialCardsPanelBlink.card4Good => _card4Good,
        TutorialCardsPanelBlink.cardsPanelHighlightGlow => _cardsPanelHighlightGlow,
        _ => null,
    };

    // The steps blink the glows they name; the container itself shows nothing.
    public override void Enable(bool animated)
    {
    }

    /// <summary>
    /// Disabling the container does not stop a glow that is still blinking; that has to be done on
    /// the glow itself.
    /// </summary>
    public override void Disable(bool animated)
    {
    }
}
