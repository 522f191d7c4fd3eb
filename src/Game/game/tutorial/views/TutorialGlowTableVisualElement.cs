namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A window's glows by the values of its glow enumeration, read from the window's own holder of typed glows (the harbour window, the card panel).</summary>
public sealed class TutorialGlowTableVisualElement : ATutorialVisualElement_core, ITutorialGlowContainer
{
    private Func<int, TutorialBlinkingGlowVisualElement?> _lookup = _ => null;

    /// <summary>Takes the window's glow for a value of its enumeration; called once, right after the view is added.</summary>
    public void Init(Func<int, TutorialBlinkingGlowVisualElement?> lookup) => _lookup = lookup;

    public TutorialBlinkingGlowVisualElement? GetGlow(int value) => _lookup(value);

    // The steps blink the glows they name; the table itself shows nothing.
    public override void Enable(bool animated)
    {
    }

    public override void Disable(bool animated)
    {
    }
}
