using Pelmor.ControllersAndViews.Tutorial;

namespace Pelmor.ControllersAndViews;

/// <summary>The card panel's elements for the tutorial, and the glows over its two goods of payment.</summary>
public sealed class BuyCardPanelVisualElementsContainer : TutorialElementsHolder
{
    public const string PayPanel = "payPanel";
    public const string ConfirmRoll = "confirmRoll";

    public TutorialBlinkingGlowVisualElement? good1;
    public TutorialBlinkingGlowVisualElement? good2;

    public TutorialBlinkingGlowVisualElement? Good1 => good1;

    public TutorialBlinkingGlowVisualElement? Good2 => good2;

    /// <summary>The glow a <see cref="TutorialBuyCardPanelBlink"/> value names; none for a value without one.</summary>
    public TutorialBlinkingGlowVisualElement? GetGlow(TutorialBuyCardPanelBlink value) => value switch
    {
        TutorialBuyCardPanelBlink.Good1 => good1,
        TutorialBuyCardPanelBlink.Good2 => good2,
        _ => null,
    };
}
