using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Binds the upper panel's live-scoring button to the live scoring window once the scene is built, whichever of the
/// two was made first; a button already bound elsewhere is left alone.
/// </summary>
public sealed class LiveScoringButtonLink : Component
{
    public ViewControllerManager? registry;
    public LiveScoringWindow? window;

    public bool Linked { get; private set; }

    protected override void Start() => TryLink();

    public void TryLink()
    {
        if (Linked || window is null || registry?.upperPanelController is not UpperPanelController upper || upper.ToggleLiveScoring is not null)
            return;
        var live = window;
        upper.ToggleLiveScoring = () => HudSceneInstaller.ToggleLiveScoring(live);
        Linked = true;
    }
}
