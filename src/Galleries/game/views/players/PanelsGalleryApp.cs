using Pelmor.Platform.UI;
using Pelmor.Presentation.Visuals;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.ControllersAndViews;

namespace Pelmor.Galleries;

/// <summary>
/// The "--gallery panels" switch: the board of a game in its third round with the players' panels and the workers
/// panel, for four players or (<c>--players 2</c>) two; <c>--page feeding</c> opens the feeding window over it;
/// <c>--screenshot FILE</c> saves it.
/// </summary>
public static class PanelsGalleryApp
{
    public const int Width = 1920;
    public const int Height = 1080;

    /// <summary>Frames rendered before the screenshot, so that the panels have flown in and settled.</summary>
    public const int ScreenshotFrames = 120;

    public static bool IsRequested(IReadOnlyList<string> args) => GalleryArguments.IsGallery(args, "panels");

    public static int Run(IReadOnlyList<string> args)
    {
        if (!GalleryArguments.TryGetScreenshot(args, out var screenshot))
            return GalleryArguments.UsageError;
        var players = GalleryArguments.Has(args, "--players", "2") ? 2 : GalleryArguments.Has(args, "--players", "3") ? 3 : 4;
        var clock = screenshot is null ? null : new ManualClock();
        using var app = open(clock, hidden: screenshot is not null);
        if (app is null)
            return GalleryArguments.NoDisplay();
        try
        {
            var scene = Stage(app.Host, players);
            if (GalleryArguments.Has(args, "--page", "feeding"))
                scene.ShowFeeding();
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine("The panels cannot be drawn: " + e.Message);
            return 1;
        }
        if (clock is null)
        {
            app.Run();
            return 0;
        }
        return GalleryArguments.Save(Render(app.Host, clock), screenshot!, "Panels gallery");
    }

    /// <summary>Loads the art and builds the panels over a game of <paramref name="players"/>.</summary>
    public static PanelsScene Stage(Host host, int players)
    {
        _ = host.ProjectContainer.Resolve<ArtLibrary>();
        return PanelsScene.Create(host, PanelsScene.GalleryModel(players));
    }

    /// <summary>Steps until the panels have flown in, the whole board in view, and captures the screen.</summary>
    public static PixelImage? Render(Host host, ManualClock clock)
    {
        Screenshot.Settle(host, clock, ScreenshotFrames, beforeFrame: i =>
        {
            if (i == 2 && UiSystem.For(host).MainCamera?.GetComponent<ControllersAndViews.Board.CameraController>() is { } camera)
                camera.ShowWholeBoard();
        });
        return Screenshot.Capture(host, 1);
    }

    private static RaylibHost? open(ManualClock? clock, bool hidden) =>
        RaylibHost.Open(Width, Height, "Pelmor panels", hidden, App.PelmorApp.Compose(new HostOptions { Clock = clock }, openMenu: false));

    /// <summary>Opens a hidden window, draws the gallery for <paramref name="players"/> and closes it again; null without a display.</summary>
    public static PixelImage? Capture(int players, Action<PanelsScene, Host, ManualClock>? before = null)
    {
        var clock = new ManualClock();
        using var app = open(clock, hidden: true);
        if (app is null)
            return null;
        var scene = Stage(app.Host, players);
        before?.Invoke(scene, app.Host, clock);
        return Render(app.Host, clock);
    }
}
