namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The glows over the cards-panel button and its four cards, for steps that name a part rather than an id.</summary>
public sealed class CardsPanelButtonVisualElementsContainer : ATutorialVisualElement_core, ITutorialGlowContainer
{
    public TutorialBlinkingGlowVisualElement? cardsGlowVisualElement;
    public TutorialBlinkingGlowVisualElement? harborIconGlowVisualElement;
    public TutorialBlinkingGlowVisualElement? card1GlowVisualElement;
    public TutorialBlinkingGlowVisualElement? card2GlowVisualElement;
    public TutorialBlinkingGlowVisualElement? card3GlowVisualElement;
    public TutorialBlinkingGlowVisualElement? card4GlowVisualElement;
    public TutorialBlinkingGlowVisualElement? cardsNumberVisualElement;
    public TutorialBlinkingGlowVisualElement? card1GoodFromDice;
    public TutorialBlinkingGlowVisualElement? card1PointsBonusVisualElement;
    public TutorialBlinkingGlowVisualElement? card2CultureSymbolVisualElement;
    public TutorialBlinkingGlowVisualElement? card2RandomResultVisualElement;
    public TutorialBlinkingGlowVisualElement? card3PointsBonusVisualElement;
    public TutorialBlinkingGlowVisualElement? card3InstantVPVisualElement;
    public TutorialBlinkingGlowVisualElement? card4Good;
    public TutorialBlinkingGlowVisualElement? card4PointsBonusVisualElement;
    public TutorialBlinkingGlowVisualElement? cardsPanelHighlightGlow;

    public TutorialBlinkingGlowVisualElement? CardsGlowVisualElement => cardsGlowVisualElement;

    public TutorialBlinkingGlowVisualElement? HarborIconGlowVisualElement => harborIconGlowVisualElement;

    public TutorialBlinkingGlowVisualElement? Card1GlowVisualElement => card1GlowVisualElement;

    public TutorialBlinkingGlowVisualElement? Card2GlowVisualElement => card2GlowVisualElement;

    public TutorialBlinkingGlowVisualElement? Card3GlowVisualElement => card3GlowVisualElement;

    public TutorialBlinkingGlowVisualElement? Card4GlowVisualElement => card4GlowVisualElement;

    public TutorialBlinkingGlowVisualElement? CardsNumberVisualElement => cardsNumberVisualElement;

    public TutorialBlinkingGlowVisualElement? Card1GoodFromDice => card1GoodFromDice;

    public TutorialBlinkingGlowVisualElement? Card1PointsBonusVisualElement => card1PointsBonusVisualElement;

    public TutorialBlinkingGlowVisualElement? Card2CultureSymbolVisualElement => card2CultureSymbolVisualElement;

    public TutorialBlinkingGlowVisualElement? Card2RandomResultVisualElement => card2RandomResultVisualElement;

    public TutorialBlinkingGlowVisualElement? Card3PointsBonusVisualElement => card3PointsBonusVisualElement;

    public TutorialBlinkingGlowVisualElement? Card3InstantVPVisualElement => card3InstantVPVisualElement;

    public TutorialBlinkingGlowVisualElement? Card4Good => card4Good;

    public TutorialBlinkingGlowVisualElement? Card4PointsBonusVisualElement => card4PointsBonusVisualElement;

    public TutorialBlinkingGlowVisualElement? CardsPanelHighlightGlow => cardsPanelHighlightGlow;

    /// <summary>The glow named by a <see cref="TutorialCardsPanelBlink"/> value.</summary>
    public TutorialBlinkingGlowVisualElement? GetGlow(int value) => (TutorialCardsPanelBlink)value switch
    {
        TutorialCardsPanelBlink.cards => cardsGlowVisualElement,
        TutorialCardsPanelBlink.harbor => harborIconGlowVisualElement,
        TutorialCardsPanelBlink.card1 => card1GlowVisualElement,
        TutorialCardsPanelBlink.card2 => card2GlowVisualElement,
        TutorialCardsPanelBlink.card3 => card3GlowVisualElement,
        TutorialCardsPanelBlink.card4 => card4GlowVisualElement,
        TutorialCardsPanelBlink.cardsNumber => cardsNumberVisualElement,
        TutorialCardsPanelBlink.card1PointsBonus => card1PointsBonusVisualElement,
        TutorialCardsPanelBlink.card2CultureSymbol => card2CultureSymbolVisualElement,
        TutorialCardsPanelBlink.card3InstantVP => card3InstantVPVisualElement,
        TutorialCardsPanelBlink.card3PointsBonus => card3PointsBonusVisualElement,
        TutorialCardsPanelBlink.card4PointsBonus => card4PointsBonusVisualElement,
        TutorialCardsPanelBlink.card2RandomResult => card2RandomResultVisualElement,
        TutorialCardsPanelBlink.card1GoodFromDice => card1GoodFromDice,
        TutorialCardsPanelBlink.card4Good => card4Good,
        TutorialCardsPanelBlink.cardsPanelHighlightGlow => cardsPanelHighlightGlow,
        _ => null,
    };

    // The steps blink the glows they name; the container itself shows nothing.
    public override void Enable(bool animated)
    {
    }

    public override void Disable(bool animated)
    {
    }
}
