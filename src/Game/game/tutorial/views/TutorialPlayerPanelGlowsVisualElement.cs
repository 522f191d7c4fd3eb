using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// The glows of one player's panel, whichever panel shows that player now (the panels reorder during a game);
/// switching it on or off switches none of them: the steps blink the glows they name.
/// </summary>
public sealed class TutorialPlayerPanelGlowsVisualElement : ATutorialVisualElement_core, ITutorialGlowContainer
{
    [Serialized] private int _playerId;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(int playerId)
    {
        _playerId = playerId;
    }

    /// <summary>The panel that shows a player now; none when no panel does.</summary>
    public Func<int, PlayerPanelViewController?> PanelOf { get; set; } = _ => null;

    public PlayerPanelVisualElementsContainer? Current => PanelOf(_playerId)?.GetComponent<PlayerPanelVisualElementsContainer>();

    public TutorialBlinkingGlowVisualElement? GetGlow(int value) => Current?.GetGlow(value);

    public override void Enable(bool animated)
    {
    }

    public override void Disable(bool animated)
    {
    }
}
