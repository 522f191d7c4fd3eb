using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The card panel's elements for the tutorial, and the glows over its two goods of payment.</summary>
public sealed class BuyCardPanelVisualElementsContainer : TutorialElementsHolder
{
    public const string PayPanel = "payPanel";
    public const string ConfirmRoll = "confirmRoll";

    [Serialized] private TutorialBlinkingGlowVisualElement? _good1;
    [Serialized] private TutorialBlinkingGlowVisualElement? _good2;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(TutorialBlinkingGlowVisualElement? good1, TutorialBlinkingGlowVisualElement? good2)
    {
        _good1 = good1;
        _good2 = good2;
    }

    public TutorialBlinkingGlowVisualElement? Good1 => _good1;

    public TutorialBlinkingGlowVisualElement? Good2 => _good2;

    /// <summary>The glow a <see cref="TutorialBuyCardPanelBlink"/> value names; none for a value without one.</summary>
    public TutorialBlinkingGlowVisualElement? GetGlow(TutorialBuyCardPanelBlink value) => value switch
    {
        TutorialBuyCardPanelBlink.Good1 => _good1,
        TutorialBuyCardPanelBlink.Good2 => _good2,
        _ => null,
    };
}
