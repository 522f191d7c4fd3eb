using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Galleries;

namespace Pelmor.Bench.Board;

/// <summary>The gallery's board in a hidden full-HD window on a manual clock, the whole board in view.</summary>
internal static class BoardBenchWindow
{
    /// <summary>The window and its board; null without a display.</summary>
    public static (RaylibHost App, BoardScene Scene)? Open(ManualClock clock)
    {
        var app = RaylibHost.Open(BoardGalleryApp.Width, BoardGalleryApp.Height, "bench", hidden: true,
            Pelmor.App.PelmorApp.Compose(new HostOptions { Clock = clock }, openMenu: false), targetFrameRate: 0);
        if (app is null)
            return null;
        var scene = BoardGalleryApp.Stage(app.Host);
        scene.CameraController.ShowWholeBoard();
        return (app, scene);
    }
}
