using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>A plate's overlays: the mask (board dimmed, place not lit), dusk, and inactive (place not allowed).</summary>
public sealed class BoardSpacePlateOverlays : Component
{
    public WorldFader? overlayFader;
    public WorldFader? dayCycleFader;
    public WorldFader? inactiveFader;

    public void ShowMaskOverlay() => overlayFader?.Show();

    public void HideMaskOverlay() => overlayFader?.Hide();

    public void ShowDayCycleOverlay() => dayCycleFader?.Show();

    public void HideDayCycleOverlay() => dayCycleFader?.Hide();

    public void ShowInactiveOverlay() => inactiveFader?.Show();

    public void HideInactiveOverlay() => inactiveFader?.Hide();

    public bool IsInactiveOverlayVisible() => inactiveFader is { IsShown: true };
}
