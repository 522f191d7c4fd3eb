using Pelmor.ControllersAndViews;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.App;

namespace Pelmor.Galleries;

/// <summary>The "--gallery ui" switch: the interface gallery in a window, or a screenshot of it (<c>--screenshot FILE</c>).</summary>
public static class UiGalleryApp
{
    /// <summary>Frames rendered before the screenshot: the tooltip shows after 0.1 + 0.9 s and fades in over 0.4 s.</summary>
    public const int ScreenshotFrames = 100;

    public static bool IsRequested(IReadOnlyList<string> args) => GalleryArguments.IsGallery(args, "ui");

    public static int Run(IReadOnlyList<string> args)
    {
        if (!GalleryArguments.TryGetScreenshot(args, out var screenshot))
            return GalleryArguments.UsageError;
        var clock = screenshot is null ? null : new ManualClock();
        var inputPage = GalleryArguments.Has(args, "--page", "input");
        using var app = open(clock, hidden: screenshot is not null, inputPage);
        if (app is null)
            return GalleryArguments.NoDisplay();
        if (clock is null)
        {
            if (!inputPage)
                app.Host.Scheduler.CallDelayed(1.0, () => UiGallery.ArrangePopups(popUpsOf(app.Host)));
            app.Run();
            return 0;
        }
        var image = RenderScreenshot(app.Host, clock);
        return GalleryArguments.Save(image, screenshot!, "Interface gallery");
    }

    /// <summary>Opens a hidden gallery window, renders it and closes it again; null without a display.</summary>
    public static PixelImage? Capture()
    {
        var clock = new ManualClock();
        using var app = open(clock, hidden: true);
        return app is null ? null : RenderScreenshot(app.Host, clock);
    }

    // "--page input" shows the input layer's panel (focus grid and animation sequence) instead of the widgets.
    private static RaylibHost? open(ManualClock? clock, bool hidden, bool inputPage = false) =>
        PelmorApp.Open(new HostOptions
        {
            Clock = clock,
            BeforeFirstScene = [h => { if (inputPage) UiGallery.BuildInputPage(h); else UiGallery.Build(h, popUpsOf(h)); }],
        }, hidden, openMenu: false, title: "Pelmor interface gallery");

    /// <summary>Steps the gallery until its animations have settled and captures the screen.</summary>
    public static PixelImage? RenderScreenshot(Host host, ManualClock clock)
    {
        Screenshot.Settle(host, clock, ScreenshotFrames, beforeFrame: i =>
        {
            if (i == ScreenshotFrames - 5)
                UiGallery.ArrangePopups(popUpsOf(host));
        });
        return Screenshot.Capture(host, 1);
    }

    private static IPopUps popUpsOf(Host host) => host.ProjectContainer.Resolve<IPopUps>();
}
