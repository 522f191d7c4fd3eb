using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Binds the upper panel's live-scoring button to the live scoring window once the scene is built, whichever of the
/// two was made first; a button already bound elsewhere is left alone.
/// </summary>
public sealed class LiveScoringButtonLink : Component
{
    [Serialized] private ViewControllerManager? _registry;
    [Serialized] private LiveScoringWindow? _window;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(ViewControllerManager? registry, LiveScoringWindow? window)
    {
        _registry = registry;
        _window = window;
    }

    public bool Linked { get; private set; }

    protected override void Start() => TryLink();

    public void TryLink()
    {
        if (Linked || _window is null || _registry?.UpperPanel is not UpperPanelController upper || upper.ToggleLiveScoring is not null)
            return;
        var live = _window;
        upper.ToggleLiveScoring = () => HudSceneInstaller.ToggleLiveScoring(live);
        Linked = true;
    }
}
