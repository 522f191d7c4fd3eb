namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A window's glows by the values of its glow enumeration, read from the window's own holder of typed glows (the harbour window, the card panel).</summary>
public sealed class TutorialGlowTableVisualElement : ATutorialVisualElement_core, ITutorialGlowContainer
{
    /// <summary>The window's glow for a value of its enumeration.</summary>
    public Func<int, TutorialBlinkingGlowVisualElement?> lookup = _ => null;

    public TutorialBlinkingGlowVisualElement? GetGlow(int value) => lookup(value);

    // The steps blink the glows they name; the table itself shows nothing.
    public override void Enable(bool animated)
    {
    }

    public override void Disable(bool animated)
    {
    }
}
