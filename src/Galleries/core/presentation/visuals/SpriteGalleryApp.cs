/*
 * Opens one page of sprites either as a live window or as a one-off PNG, depending on whether the
 * arguments name a screenshot file. Run reads the arguments, gets the sprites from LoadArt and
 * passes them to Capture, which opens the window, visible or hidden, and returns null when none
 * could be opened. Run turns that result into the exit code: 0 for success, 1 without a window, 2
 * for a missing file name.
 */
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Platform.Svg;
using Pelmor.Presentation.Visuals;
using Pelmor.ControllersAndViews;

namespace Pelmor.Galleries.Visuals;

/// <summary>
/// The "--gallery sprites" switch: every atlas page with its names in a window (arrow keys are not needed:
/// "--page N" picks the page, 0 the overview), or a screenshot of it (<c>--screenshot FILE</c>).
/// </summary>
public static class SpriteGalleryApp
{
    public const int ScreenshotFrames = 3;

    public static bool IsRequested(IReadOnlyList<string> args)
    {
        // Stopping one short of the end keeps args[i + 1] in range, so a trailing "--gallery" does
        // not match.
        for (var i = 0; i + 1 < args.Count; i++)
            if (args[i] == "--gallery" && args[i + 1] == "sprites")
                return true;
        return false;
    }

    /// <summary>The art library as the game loads it: the shipped sources, the data folder's cache, the quality preference.</summary>
    public static ArtLibrary LoadArt(string? dataFolder = null)
    {
        var environment = AppEnvironment.ForProcess();
        var art = new ArtLibrary(ArtLibrary.DefaultArtFolder, dataFolder ?? environment.DataFolder, new SkiaSvgRasterizer(), new SkiaImageCodec());
        var quality = new QualitySettings_core(environment.Preferences, environment.Assets.LoadText(QualitySettings_core.DictionaryFileName));
        var report = art.Load(quality.QualitySetting);
        Console.WriteLine($"Art: {report.Rasterised.Count} atlases rasterised, {report.FromCache.Count} from the cache, " +
            $"{report.Failed.Count} sprites failed, {report.Elapsed.TotalMilliseconds:0} ms.");
        return art;
    }

    public static int Run(IReadOnlyList<string> args)
    {
        var screenshot = valueOf(args, "--screenshot");
        // valueOf returns null both for an absent option and for one in last place; Contains tells
        // them apart, or a forgotten file name would open the live window.
        if (args.Contains("--screenshot") && screenshot is null)
        {
            Console.Error.WriteLine("--screenshot needs a file name.");
            return 2;
        }
        // A missing or unreadable number gives page 0.
        var page = int.TryParse(valueOf(args, "--page"), out var p) ? p : 0;
        var art = LoadArt();
        var image = Capture(art, page, screenshot is null);
        if (screenshot is null)
            return image is null ? 1 : 0;
        if (image is null)
        {
            Console.Error.WriteLine("No display is available: the gallery needs a window (try xvfb-run).");
            return 1;
        }
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(screenshot));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        image.SavePng(screenshot);
        Console.WriteLine($"Sprite gallery screenshot written to {screenshot}.");
        return 0;
    }

    /// <summary>Shows a page; with <paramref name="interactive"/> runs the window until closed, else renders and captures.</summary>
    public static PixelImage? Capture(ArtLibrary art, int page, bool interactive = false)
    {
        // Only a capture gets a manual clock, so a null clock also marks the interactive path
        // below.
        var clock = interactive ? null : new ManualClock();
        using var app = RaylibHost.Open(1280, 720, "Pelmor sprites", hidden: !interactive,
            new HostOptions { Clock = clock, BeforeFirstScene = [h => SpriteGallery.Build(h, art, page)] });
        if (app is null)
            return null;
        if (clock is null)
        {
            app.Run();
            // Run only tests this for null, so the 1×1 image just says that the window did open.
            return new PixelImage(1, 1);
        }
        for (var i = 0; i < ScreenshotFrames; i++)
        {
            // Three steps of 1/60 s put the picture at 0.05 s of scene time, however fast the
            // machine is.
            clock.Advance(1.0 / 60.0);
            app.Host.Step();
        }
        return Screenshot.Capture(app.Host, 1);
    }

    /// <summary>
    /// The first match wins; the result is null when the option is absent or last.
    /// </summary>
    private static string? valueOf(IReadOnlyList<string> args, string name)
    {
        for (var i = 0; i + 1 < args.Count; i++)
            if (args[i] == name)
                return args[i + 1];
        return null;
    }
}
