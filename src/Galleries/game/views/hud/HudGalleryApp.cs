using Pelmor.Platform.UI;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Galleries;
using Pelmor.Presentation.Visuals;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.ControllersAndViews;

namespace Pelmor.Galleries.Hud;

/// <summary>
/// The "--gallery hud" switch: the game screen's furniture over a mid-game board (page 1) and its end-game popup (page 2) the choose-dice window (page 3) and other players' points and feeding (page 4) and their turns on the game's panels (page 5), in
/// a window or as a screenshot (<c>--screenshot FILE</c>, <c>--page N</c>).
/// </summary>
public static class HudGalleryApp
{
    public const int Width = 1920;
    public const int Height = 1080;
    public const int Pages = 5;

    /// <summary>Frames rendered before the screenshot, so that fades, popups and flights have settled.</summary>
    public const int ScreenshotFrames = 90;

    public static bool IsRequested(IReadOnlyList<string> args) => GalleryArguments.IsGallery(args, "hud");

    public static int Run(IReadOnlyList<string> args)
    {
        if (!GalleryArguments.TryGetScreenshot(args, out var screenshot))
            return GalleryArguments.UsageError;
        var page = pageOf(args);
        var clock = screenshot is null ? null : new ManualClock();
        using var app = open(clock, hidden: screenshot is not null);
        if (app is null)
            return GalleryArguments.NoDisplay();
        try
        {
            HudGallery.Build(app.Host, page);
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine("The game screen cannot be drawn: " + e.Message);
            return GalleryArguments.Failure;
        }
        if (clock is null)
        {
            app.Run();
            return 0;
        }
        return GalleryArguments.Save(Render(app.Host, clock), screenshot!, "HUD gallery");
    }

    /// <summary>Steps the screen until it has settled, the whole board in view, and captures it.</summary>
    public static PixelImage? Render(Host host, ManualClock clock)
    {
        Screenshot.Settle(host, clock, ScreenshotFrames, beforeFrame: i =>
        {
            if (i == 2 && UiSystem.For(host).MainCamera?.GetComponent<CameraController>() is { } camera)
                camera.ShowWholeBoard();
        });
        return Screenshot.Capture(host, 1);
    }

    private static int pageOf(IReadOnlyList<string> args)
    {
        for (var i = 0; i + 1 < args.Count; i++)
            if (args[i] == "--page" && int.TryParse(args[i + 1], out var page))
                return Math.Clamp(page, 1, Pages);
        return 1;
    }

    private static RaylibHost? open(ManualClock? clock, bool hidden) =>
        RaylibHost.Open(Width, Height, "Pelmor game screen", hidden, App.PelmorApp.Compose(new HostOptions { Clock = clock }, openMenu: false));
}
