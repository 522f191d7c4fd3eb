using Pelmor.Platform.UI;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Tutorial;

namespace Pelmor.Galleries;

/// <summary>
/// The "--gallery tutorial" switch: the tutorial's dialog boxes (page 1), its glow loop and carousel (page 2) and
/// its chapter menu (page 3) and its board, panel and feeding elements (page 4), in a window or as a screenshot (<c>--screenshot FILE</c>, <c>--page N</c>).
/// </summary>
public static class TutorialGalleryApp
{
    public const int Width = 1920;
    public const int Height = 1080;

    /// <summary>Frames before the screenshot: the dialogs have settled and the first glow of the loop is at its brightest.</summary>
    public const int ScreenshotFrames = 68;

    public static bool IsRequested(IReadOnlyList<string> args) => GalleryArguments.IsGallery(args, "tutorial");

    public static int Run(IReadOnlyList<string> args)
    {
        if (!GalleryArguments.TryGetScreenshot(args, out var screenshot))
            return GalleryArguments.UsageError;
        var page = pageOf(args);
        var clock = screenshot is null ? null : new ManualClock();
        using var app = RaylibHost.Open(Width, Height, "Pelmor tutorial", screenshot is not null, App.PelmorApp.Compose(new HostOptions { Clock = clock }, openMenu: false));
        if (app is null)
            return GalleryArguments.NoDisplay();
        try
        {
            TutorialGallery.Build(app.Host, page);
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine("The tutorial cannot be drawn: " + e.Message);
            return GalleryArguments.Failure;
        }
        if (clock is null)
        {
            app.Run();
            return 0;
        }
        return GalleryArguments.Save(Render(app.Host, clock), screenshot!, "Tutorial gallery");
    }

    /// <summary>Steps the page until it has settled, the whole board in view, and captures it.</summary>
    public static PixelImage? Render(Host host, ManualClock clock)
    {
        for (var i = 0; i < ScreenshotFrames; i++)
        {
            if (i == 2 && UiSystem.For(host).MainCamera?.GetComponent<CameraController>() is { } camera)
                camera.ShowWholeBoard();
            clock.Advance(1.0 / 60.0);
            host.Step();
        }
        return Screenshot.Capture(host, 1);
    }

    private static int pageOf(IReadOnlyList<string> args)
    {
        for (var i = 0; i + 1 < args.Count; i++)
            if (args[i] == "--page" && int.TryParse(args[i + 1], out var page))
                return Math.Clamp(page, 1, TutorialGallery.Pages);
        return 1;
    }
}
