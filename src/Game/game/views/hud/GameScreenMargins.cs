using System.Numerics;
using Pelmor.ControllersAndViews.Board;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Where the game screen's interface lies over the board: the players' panels down the left, the hint bar and the upper
/// strip across the top, the workers' strip and the buttons along the bottom. The camera keeps the board in the rest.
/// </summary>
public static class GameScreenMargins
{
    // A little air between the interface and the board's edge, in screen pixels at the panels' reference.
    private const float Gap = 8f;

    /// <summary>
    /// The covered bands for a screen, given the panels' and the HUD's canvas scales there (the panels and the upper
    /// strip are laid out on the panels' reference; the hint bar and the buttons on the HUD's).
    /// </summary>
    public static ScreenMargins For(float panelsScale, float hudScale)
    {
        var left = (PlayerPanelsBuilder.LeftMargin + PlayerPanelsBuilder.PanelWidth + Gap) * panelsScale;
        var top = UpperPanelBuilder.TopMargin * hudScale + (-CardsPanelButtonController.VisibleAnchoredPositionY + UpperPanelBuilder.CardsButtonHeight + Gap) * panelsScale;
        var workers = (WorkersPanelViewController.VisibleAnchoredPositionY + WorkersPanelBuilder.StripHeight / 2f + Gap) * panelsScale;
        var bottom = MathF.Max(workers, (HudBuilder.ButtonsTop + Gap) * hudScale);
        return new ScreenMargins(left, Gap * panelsScale, top, bottom);
    }

    /// <summary>The covered bands for a screen of <paramref name="screen"/> pixels, from the scalers of the two canvases.</summary>
    public static ScreenMargins For(Vector2 screen, Platform.UI.CanvasScaler panels, Platform.UI.CanvasScaler hud) =>
        For(panels.ComputeScaleFactor(screen), hud.ComputeScaleFactor(screen));
}
