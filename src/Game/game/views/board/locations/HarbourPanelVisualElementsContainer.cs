using Pelmor.ControllersAndViews.Tutorial;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The harbour window's elements for the tutorial: the window, its two tabs, the close button and each card slot, and
/// the glows over each card's costs, good, points, selection mark and help icon.
/// </summary>
public sealed class HarbourPanelVisualElementsContainer : TutorialElementsHolder
{
    public const string Window = "window";
    public const string SelectCardTab = "selectCardTab";
    public const string AllCardsTab = "allCardsTab";
    public const string CloseButton = "closeButton";

    public TutorialBlinkingGlowVisualElement? card1cost1;
    public TutorialBlinkingGlowVisualElement? card1good;
    public TutorialBlinkingGlowVisualElement? card1points;
    public TutorialBlinkingGlowVisualElement? card2cost1;
    public TutorialBlinkingGlowVisualElement? card2cost2;
    public TutorialBlinkingGlowVisualElement? card2good;
    public TutorialBlinkingGlowVisualElement? card2points;
    public TutorialBlinkingGlowVisualElement? card3cost1;
    public TutorialBlinkingGlowVisualElement? card3cost2;
    public TutorialBlinkingGlowVisualElement? card3cost3;
    public TutorialBlinkingGlowVisualElement? card3good;
    public TutorialBlinkingGlowVisualElement? card3points;
    public TutorialBlinkingGlowVisualElement? card4cost1;
    public TutorialBlinkingGlowVisualElement? card4cost2;
    public TutorialBlinkingGlowVisualElement? card4cost3;
    public TutorialBlinkingGlowVisualElement? card4cost4;
    public TutorialBlinkingGlowVisualElement? card4good;
    public TutorialBlinkingGlowVisualElement? card4points;
    public TutorialBlinkingGlowVisualElement? card1selected;
    public TutorialBlinkingGlowVisualElement? card2selected;
    public TutorialBlinkingGlowVisualElement? card3selected;
    public TutorialBlinkingGlowVisualElement? card4selected;
    public TutorialBlinkingGlowVisualElement? card1helpIcon;
    public TutorialBlinkingGlowVisualElement? card2helpIcon;
    public TutorialBlinkingGlowVisualElement? card3helpIcon;
    public TutorialBlinkingGlowVisualElement? card4helpIcon;

    public TutorialBlinkingGlowVisualElement? Card1cost1 => card1cost1;

    public TutorialBlinkingGlowVisualElement? Card1good => card1good;

    public TutorialBlinkingGlowVisualElement? Card1points => card1points;

    public TutorialBlinkingGlowVisualElement? Card2cost1 => card2cost1;

    public TutorialBlinkingGlowVisualElement? Card2cost2 => card2cost2;

    public TutorialBlinkingGlowVisualElement? Card2good => card2good;

    public TutorialBlinkingGlowVisualElement? Card2points => card2points;

    public TutorialBlinkingGlowVisualElement? Card3cost1 => card3cost1;

    public TutorialBlinkingGlowVisualElement? Card3cost2 => card3cost2;

    public TutorialBlinkingGlowVisualElement? Card3cost3 => card3cost3;

    public TutorialBlinkingGlowVisualElement? Card3good => card3good;

    public TutorialBlinkingGlowVisualElement? Card3points => card3points;

    public TutorialBlinkingGlowVisualElement? Card4cost1 => card4cost1;

    public TutorialBlinkingGlowVisualElement? Card4cost2 => card4cost2;

    public TutorialBlinkingGlowVisualElement? Card4cost3 => card4cost3;

    public TutorialBlinkingGlowVisualElement? Card4cost4 => card4cost4;

    public TutorialBlinkingGlowVisualElement? Card4good => card4good;

    public TutorialBlinkingGlowVisualElement? Card4points => card4points;

    public TutorialBlinkingGlowVisualElement? Card1selected => card1selected;

    public TutorialBlinkingGlowVisualElement? Card2selected => card2selected;

    public TutorialBlinkingGlowVisualElement? Card3selected => card3selected;

    public TutorialBlinkingGlowVisualElement? Card4selected => card4selected;

    public TutorialBlinkingGlowVisualElement? Card1helpIcon => card1helpIcon;

    public TutorialBlinkingGlowVisualElement? Card2helpIcon => card2helpIcon;

    public TutorialBlinkingGlowVisualElement? Card3helpIcon => card3helpIcon;

    public TutorialBlinkingGlowVisualElement? Card4helpIcon => card4helpIcon;

    /// <summary>The name of the slot at a track position (0 is the cheapest card).</summary>
    public static string Slot(int index) => "slot" + index;

    /// <summary>The glow a <see cref="TutorialHarbourPanelBlink"/> value names; none for a value without one.</summary>
    public TutorialBlinkingGlowVisualElement? GetGlow(TutorialHarbourPanelBlink value) => value switch
    {
        TutorialHarbourPanelBlink.Card1cost1 => card1cost1,
        TutorialHarbourPanelBlink.Card1good => card1good,
        TutorialHarbourPanelBlink.Card1points => card1points,
        TutorialHarbourPanelBlink.Card2cost1 => card2cost1,
        TutorialHarbourPanelBlink.Card2cost2 => card2cost2,
        TutorialHarbourPanelBlink.Card2good => card2good,
        TutorialHarbourPanelBlink.Card2points => card2points,
        TutorialHarbourPanelBlink.Card3cost1 => card3cost1,
        TutorialHarbourPanelBlink.Card3cost2 => card3cost2,
        TutorialHarbourPanelBlink.Card3cost3 => card3cost3,
        TutorialHarbourPanelBlink.Card3good => card3good,
        TutorialHarbourPanelBlink.Card3points => card3points,
        TutorialHarbourPanelBlink.Card4cost1 => card4cost1,
        TutorialHarbourPanelBlink.Card4cost2 => card4cost2,
        TutorialHarbourPanelBlink.Card4cost3 => card4cost3,
        TutorialHarbourPanelBlink.Card4cost4 => card4cost4,
        TutorialHarbourPanelBlink.Card4good => card4good,
        TutorialHarbourPanelBlink.Card4points => card4points,
        TutorialHarbourPanelBlink.Card1Selected => card1selected,
        TutorialHarbourPanelBlink.Card2Selected => card2selected,
        TutorialHarbourPanelBlink.Card3Selected => card3selected,
        TutorialHarbourPanelBlink.Card4Selected => card4selected,
        TutorialHarbourPanelBlink.Card1HelpIcon => card1helpIcon,
        TutorialHarbourPanelBlink.Card2HelpIcon => card2helpIcon,
        TutorialHarbourPanelBlink.Card3HelpIcon => card3helpIcon,
        TutorialHarbourPanelBlink.Card4HelpIcon => card4helpIcon,
        _ => null,
    };

    /// <summary>Puts <paramref name="glow"/> in the field <paramref name="value"/> names.</summary>
    public void SetGlow(TutorialHarbourPanelBlink value, TutorialBlinkingGlowVisualElement? glow)
    {
        switch (value)
        {
            case TutorialHarbourPanelBlink.Card1cost1: card1cost1 = glow; break;
            case TutorialHarbourPanelBlink.Card1good: card1good = glow; break;
            case TutorialHarbourPanelBlink.Card1points: card1points = glow; break;
            case TutorialHarbourPanelBlink.Card2cost1: card2cost1 = glow; break;
            case TutorialHarbourPanelBlink.Card2cost2: card2cost2 = glow; break;
            case TutorialHarbourPanelBlink.Card2good: card2good = glow; break;
            case TutorialHarbourPanelBlink.Card2points: card2points = glow; break;
            case TutorialHarbourPanelBlink.Card3cost1: card3cost1 = glow; break;
            case TutorialHarbourPanelBlink.Card3cost2: card3cost2 = glow; break;
            case TutorialHarbourPanelBlink.Card3cost3: card3cost3 = glow; break;
            case TutorialHarbourPanelBlink.Card3good: card3good = glow; break;
            case TutorialHarbourPanelBlink.Card3points: card3points = glow; break;
            case TutorialHarbourPanelBlink.Card4cost1: card4cost1 = glow; break;
            case TutorialHarbourPanelBlink.Card4cost2: card4cost2 = glow; break;
            case TutorialHarbourPanelBlink.Card4cost3: card4cost3 = glow; break;
            case TutorialHarbourPanelBlink.Card4cost4: card4cost4 = glow; break;
            case TutorialHarbourPanelBlink.Card4good: card4good = glow; break;
            case TutorialHarbourPanelBlink.Card4points: card4points = glow; break;
            case TutorialHarbourPanelBlink.Card1Selected: card1selected = glow; break;
            case TutorialHarbourPanelBlink.Card2Selected: card2selected = glow; break;
            case TutorialHarbourPanelBlink.Card3Selected: card3selected = glow; break;
            case TutorialHarbourPanelBlink.Card4Selected: card4selected = glow; break;
            case TutorialHarbourPanelBlink.Card1HelpIcon: card1helpIcon = glow; break;
            case TutorialHarbourPanelBlink.Card2HelpIcon: card2helpIcon = glow; break;
            case TutorialHarbourPanelBlink.Card3HelpIcon: card3helpIcon = glow; break;
            case TutorialHarbourPanelBlink.Card4HelpIcon: card4helpIcon = glow; break;
        }
    }
}
