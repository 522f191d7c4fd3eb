namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A panel's set of tutorial glows, each known by its value in the panel's glow enumeration.</summary>
public interface ITutorialGlowContainer
{
    /// <summary>The glow of <paramref name="value"/>; none for a value outside the panel's table or a glow that is not set.</summary>
    TutorialBlinkingGlowVisualElement? GetGlow(int value);
}
