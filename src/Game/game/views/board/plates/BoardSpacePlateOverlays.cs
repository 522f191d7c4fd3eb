using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>A plate's overlays: the mask (board dimmed, place not lit), dusk, and inactive (place not allowed).</summary>
public sealed class BoardSpacePlateOverlays : Component
{
    [field: Serialized] public WorldFader? OverlayFader { get; private set; }
    [field: Serialized] public WorldFader? DayCycleFader { get; private set; }
    [field: Serialized] public WorldFader? InactiveFader { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(WorldFader? overlayFader, WorldFader? dayCycleFader, WorldFader? inactiveFader)
    {
        OverlayFader = overlayFader;
        DayCycleFader = dayCycleFader;
        InactiveFader = inactiveFader;
    }

    public void ShowMaskOverlay() => OverlayFader?.Show();

    public void HideMaskOverlay() => OverlayFader?.Hide();

    public void ShowDayCycleOverlay() => DayCycleFader?.Show();

    public void HideDayCycleOverlay() => DayCycleFader?.Hide();

    public void ShowInactiveOverlay() => InactiveFader?.Show();

    public void HideInactiveOverlay() => InactiveFader?.Hide();

    public bool IsInactiveOverlayVisible() => InactiveFader is { IsShown: true };
}
