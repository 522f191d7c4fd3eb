/*
 * Holds references to the harbour window's tutorial glows, one field per highlightable detail of
 * four cards, and gives the names under which the window's larger elements are known. SetGlow is
 * the one way a field gets its value; GetGlow and the read-only properties hand the same reference
 * back. Both methods pick the field from a TutorialHarbourPanelBlink value, so their two switches
 * must stay in step. Fields start out null, so a glow read before its SetGlow call, or after one
 * that passed null, comes back as null.
 */
using Pelmor.ControllersAndViews.Tutorial;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The harbour window's elements for the tutorial: the window, its two tabs, the close button and each card slot, and
/// the glows over each card's costs, good, points, selection mark and help icon.
/// </summary>
public sealed class HarbourPanelVisualElementsContainer : TutorialElementsHolder
{
    /// <summary>
    /// These names and the results of Slot form one set of strings, so a new constant must differ
    /// from them: Slot(0) gives "slot0" and Slot(3) gives "slot3". Being constants, they are copied
    /// into other assemblies that use them, which must be rebuilt if a value changes.
    /// </summary>
    public const string Window = "window";
    public const string SelectCardTab = "selectCardTab";
    public const string AllCardsTab = "allCardsTab";
    public const string CloseButton = "closeButton";

    /// <summary>
    /// Card numbers in the glow fields start at 1, while Slot counts from 0, so a number from one
    /// must not be used unchanged for the other. Card n has n cost fields, then one each for good,
    /// points, selection mark and help icon: card 1 has 5 fields and card 4 has 8, which makes 26
    /// over the four cards.
    /// </summary>
    private TutorialBlinkingGlowVisualElement? _card1cost1;
    private TutorialBlinkingGlowVisualElement? _card1good;
    private TutorialBlinkingGlowVisualElement? _card1points;
    private TutorialBlinkingGlowVisualElement? _card2cost1;
    private TutorialBlinkingGlowVisualElement? _card2cost2;
    private TutorialBlinkingGlowVisualElement? _card2good;
    private TutorialBlinkingGlowVisualElement? _card2points;
    private TutorialBlinkingGlowVisualElement? _card3cost1;
    private TutorialBlinkingGlowVisualElement? _card3cost2;
    private TutorialBlinkingGlowVisualElement? _card3cost3;
    private TutorialBlinkingGlowVisualElement? _card3good;
    private TutorialBlinkingGlowVisualElement? _card3points;
    private TutorialBlinkingGlowVisualElement? _card4cost1;
    private TutorialBlinkingGlowVisualElement? _card4cost2;
    private TutorialBlinkingGlowVisualElement? _card4cost3;
    private TutorialBlinkingGlowVisualElement? _card4cost4;
    private TutorialBlinkingGlowVisualElement? _card4good;
    private TutorialBlinkingGlowVisualElement? _card4points;
    /// <summary>
    /// Selection marks and help icons are grouped by kind after the per-card fields, so a further
    /// card needs entries in three places of this list, besides its properties and its cases in
    /// both switches.
    /// </summary>
    private TutorialBlinkingGlowVisualElement? _card1selected;
    private TutorialBlinkingGlowVisualElement? _card2selected;
    private TutorialBlinkingGlowVisualElement? _card3selected;
    private TutorialBlinkingGlowVisualElement? _card4selected;
    private TutorialBlinkingGlowVisualElement? _card1helpIcon;
    private TutorialBlinkingGlowVisualElement? _card2helpIcon;
    private TutorialBlinkingGlowVisualElement? _card3helpIcon;
    private TutorialBlinkingGlowVisualElement? _card4helpIcon;

    /// <summary>
    /// Each property reads its field anew on every call. A caller that keeps the returned glow
    /// still holds the old one after SetGlow replaces it, so read the property again when the
    /// current glow matters.
    /// </summary>
    public TutorialBlinkingGlowVisualElement? Card1cost1 => _card1cost1;

    public TutorialBlinkingGlowVisualElement? Card1good => _card1good;

    public TutorialBlinkingGlowVisualElement? Card1points => _card1points;

    public TutorialBlinkingGlowVisualElement? Card2cost1 => _card2cost1;

    public TutorialBlinkingGlowVisualElement? Card2cost2 => _card2cost2;

    public TutorialBlinkingGlowVisualElement? Card2good => _card2good;

    public TutorialBlinkingGlowVisualElement? Card2points => _card2points;

    public TutorialBlinkingGlowVisualElement? Card3cost1 => _card3cost1;

    public TutorialBlinkingGlowVisualElement? Card3cost2 => _card3cost2;

    public TutorialBlinkingGlowVisualElement? Card3cost3 => _card3cost3;

    public TutorialBlinkingGlowVisualElement? Card3good => _card3good;

    public TutorialBlinkingGlowVisualElement? Card3points => _card3points;

    public TutorialBlinkingGlowVisualElement? Card4cost1 => _card4cost1;

    public TutorialBlinkingGlowVisualElement? Card4cost2 => _card4cost2;

    public TutorialBlinkingGlowVisualElement? Card4cost3 => _card4cost3;

    public TutorialBlinkingGlowVisualElement? Card4cost4 => _card4cost4;

    public TutorialBlinkingGlowVisualElement? Card4good => _card4good;

    public TutorialBlinkingGlowVisualElement? Card4points => _card4points;

    /// <summary>
    /// The property spells "selected" with a small letter, but the matching enum value is
    /// Card1Selected. The help icons differ in the same way, so the two names can't be swapped by
    /// text alone.
    /// </summary>
    public TutorialBlinkingGlowVisualElement? Card1selected => _card1selected;

    public TutorialBlinkingGlowVisualElement? Card2selected => _card2selected;

    public TutorialBlinkingGlowVisualElement? Card3selected => _card3selected;

    public TutorialBlinkingGlowVisualElement? Card4selected => _card4selected;

    public TutorialBlinkingGlowVisualElement? Card1helpIcon => _card1helpIcon;

    public TutorialBlinkingGlowVisualElement? Card2helpIcon => _card2helpIcon;

    public TutorialBlinkingGlowVisualElement? Card3helpIcon => _card3helpIcon;

    public TutorialBlinkingGlowVisualElement? Card4helpIcon => _card4helpIcon;

    /// <summary>The name of the slot at a track position (0 is the cheapest card).</summary>
    public static string Slot(int index) => "slot" + index;

    /// <summary>The glow a <see cref="TutorialHarbourPanelBlink"/> value names; none for a value without one.</summary>
    public TutorialBlinkingGlowVisualElement? GetGlow(TutorialHarbourPanelBlink value) => value switch
    {
        TutorialHarbourPanelBlink.Card1cost1 => _card1cost1,
        TutorialHarbourPanelBlink.Card1good => _card1good,
        TutorialHarbourPanelBlink.Card1points => _card1points,
        TutorialHarbourPanelBlink.Card2cost1 => _card2cost1,
        TutorialHarbourPanelBlink.Card2cost2 => _card2cost2,
        TutorialHarbourPanelBlink.Card2good => _card2good,
        TutorialHarbourPanelBlink.Card2points => _card2points,
        TutorialHarbourPanelBlink.Card3cost1 => _card3cost1,
        TutorialHarbourPanelBlink.Card3cost2 => _card3cost2,
        TutorialHarbourPanelBlink.Card3cost3 => _card3cost3,
        TutorialHarbourPanelBlink.Card3good => _card3good,
        TutorialHarbourPanelBlink.Card3points => _card3points,
        TutorialHarbourPanelBlink.Card4cost1 => _card4cost1,
        TutorialHarbourPanelBlink.Card4cost2 => _card4cost2,
        TutorialHarbourPanelBlink.Card4cost3 => _card4cost3,
        TutorialHarbourPanelBlink.Card4cost4 => _card4cost4,
        TutorialHarbourPanelBlink.Card4good => _card4good,
        TutorialHarbourPanelBlink.Card4points => _card4points,
        TutorialHarbourPanelBlink.Card1Selected => _card1selected,
        TutorialHarbourPanelBlink.Card2Selected => _card2selected,
        TutorialHarbourPanelBlink.Card3Selected => _card3selected,
        TutorialHarbourPanelBlink.Card4Selected => _card4selected,
        TutorialHarbourPanelBlink.Card1HelpIcon => _card1helpIcon,
        TutorialHarbourPanelBlink.Card2HelpIcon => _card2helpIcon,
        TutorialHarbourPanelBlink.Card3HelpIcon => _card3helpIcon,
        TutorialHarbourPanelBlink.Card4HelpIcon => _card4helpIcon,
        _ => null,
    };

    /// <summary>Puts <paramref name="glow"/> in the field <paramref name="value"/> names.</summary>
    public void SetGlow(TutorialHarbourPanelBlink value, TutorialBlinkingGlowVisualElement? glow)
    {
        // There is no default case: a value without a field is ignored silently, just as GetGlow
        // answers it with null. A new enum value therefore compiles without a case here, and its
        // glow would be lost.
        switch (value)
        {
            // Assigning only swaps the reference. The previous glow is neither hidden nor disposed
            // here, so whoever replaces it must deal with it, and passing null simply empties the
            // field.
            case TutorialHarbourPanelBlink.Card1cost1: _card1cost1 = glow; break;
            case TutorialHarbourPanelBlink.Card1good: _card1good = glow; break;
            case TutorialHarbourPanelBlink.Card1points: _card1points = glow; break;
            case TutorialHarbourPanelBlink.Card2cost1: _card2cost1 = glow; break;
            case TutorialHarbourPanelBlink.Card2cost2: _card2cost2 = glow; break;
            case TutorialHarbourPanelBlink.Card2good: _card2good = glow; break;
            case TutorialHarbourPanelBlink.Card2points: _card2points = glow; break;
            case TutorialHarbourPanelBlink.Card3cost1: _card3cost1 = glow; break;
            case TutorialHarbourPanelBlink.Card3cost2: _card3cost2 = glow; break;
            case TutorialHarbourPanelBlink.Card3cost3: _card3cost3 = glow; break;
            case TutorialHarbourPanelBlink.Card3good: _card3good = glow; break;
            case TutorialHarbourPanelBlink.Card3points: _card3points = glow; break;
            // All the fields share one type, so the compiler can't catch a case that writes to the
            // wrong one. Check each line against GetGlow: what is set for Card4cost1 must come
            // back for Card4cost1.
            case TutorialHarbourPanelBlink.Card4cost1: _card4cost1 = glow; break;
            case TutorialHarbourPanelBlink.Card4cost2: _card4cost2 = glow; break;
            case TutorialHarbourPanelBlink.Card4cost3: _card4cost3 = glow; break;
            case TutorialHarbourPanelBlink.Card4cost4: _card4cost4 = glow; break;
            case TutorialHarbourPanelBlink.Card4good: _card4good = glow; break;
            case TutorialHarbourPanelBlink.Card4points: _card4points = glow; break;
            case TutorialHarbourPanelBlink.Card1Selected: _card1selected = glow; break;
            case TutorialHarbourPanelBlink.Card2Selected: _card2selected = glow; break;
            case TutorialHarbourPanelBlink.Card3Selected: _card3selected = glow; break;
            case TutorialHarbourPanelBlink.Card4Selected: _card4selected = glow; break;
            // The cases don't depend on one another, so glows can be set in any order and more
            // than once; the last call for a value wins.
            case TutorialHarbourPanelBlink.Card1HelpIcon: _card1helpIcon = glow; break;
            case TutorialHarbourPanelBlink.Card2HelpIcon: _card2helpIcon = glow; break;
            case TutorialHarbourPanelBlink.Card3HelpIcon: _card3helpIcon = glow; break;
            case TutorialHarbourPanelBlink.Card4HelpIcon: _card4helpIcon = glow; break;
        }
    }
}
