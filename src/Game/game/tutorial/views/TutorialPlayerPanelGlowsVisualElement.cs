namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// The glows of one player's panel, whichever panel shows that player now (the panels reorder during a game);
/// switching it on or off switches none of them: the steps blink the glows they name.
/// </summary>
public sealed class TutorialPlayerPanelGlowsVisualElement : ATutorialVisualElement_core, ITutorialGlowContainer
{
    public int playerId;

    /// <summary>The panel that shows a player now; none when no panel does.</summary>
    public Func<int, PlayerPanelViewController?> PanelOf { get; set; } = _ => null;

    public PlayerPanelVisualElementsContainer? Current => PanelOf(playerId)?.GetComponent<PlayerPanelVisualElementsContainer>();

    public TutorialBlinkingGlowVisualElement? GetGlow(int value) => Current?.GetGlow(value);

    public override void Enable(bool animated)
    {
    }

    public override void Disable(bool animated)
    {
    }
}
