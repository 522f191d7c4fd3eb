namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A window's glows by the values of its glow enumeration (the harbour window, the card panel).</summary>
public sealed class TutorialGlowTableVisualElement : ATutorialVisualElement_core, ITutorialGlowContainer
{
    public Dictionary<int, TutorialBlinkingGlowVisualElement> glows = [];

    public TutorialBlinkingGlowVisualElement? GetGlow(int value) => glows.GetValueOrDefault(value);

    // The steps blink the glows they name; the table itself shows nothing.
    public override void Enable(bool animated)
    {
    }

    public override void Disable(bool animated)
    {
    }
}
