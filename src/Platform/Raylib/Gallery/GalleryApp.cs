/*
 * Opens a host whose first scene is the gallery and drives it in one of two ways. Without a
 * screenshot name the host's own loop runs until it ends; with one, the window is hidden and a
 * manual clock is stepped a fixed number of frames before the capture. The exit code is 0 on
 * success, 1 when no window or image is available and 2 when the file name is missing.
 */
using Pelmor.Platform.Core;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.Raylib.Gallery;

/// <summary>Runs the gallery in a window, or renders a few frames into a PNG and exits (<c>--screenshot FILE</c>).</summary>
public static class GalleryApp
{
    /// <summary>Frames rendered before a screenshot is taken.</summary>
    public const int ScreenshotFrames = 5;

    /// <summary>Runs with the command-line arguments; returns the process exit code.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var screenshotAt = IndexOf(args, "--screenshot");
        var screenshot = screenshotAt >= 0 && screenshotAt + 1 < args.Count ? args[screenshotAt + 1] : null;
        if (screenshotAt >= 0 && screenshot is null)
        {
            Console.Error.WriteLine("--screenshot needs a file name.");
            return 2;
        }
        // A null clock doubles as the mark of windowed mode further down.
        var clock = screenshot is null ? null : new ManualClock();
        using var app = RaylibHost.Open(1280, 720, "Pelmor gallery", hidden: screenshot is not null,
            new HostOptions { Clock = clock, BeforeFirstScene = [h => GalleryScene.Build(h.Objects)] });
        if (app is null)
        {
            Console.Error.WriteLine("No display is available: the gallery needs a window (try xvfb-run).");
            return 1;
        }
        if (clock is null)
        {
            app.Run();
            return 0;
        }
        for (var i = 0; i < ScreenshotFrames; i++)
        {
            // The clock moves before each step, so five frames cover 5/60 of a second of scene
            // time however long they take to render.
            clock.Advance(1.0 / 60.0);
            app.Host.Step();
        }
        var image = Screenshot.Capture(app.Host, 1);
        if (image is null)
            return 1;
        // The full path gives a bare file name a folder too; it is null only for a root path.
        var folder = Path.GetDirectoryName(Path.GetFullPath(screenshot!));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        image.SavePng(screenshot!);
        Console.WriteLine($"Gallery screenshot written to {screenshot}.");
        return 0;
    }

    /// <summary>
    /// Exact, case-sensitive match; the first occurrence wins, and -1 means absent.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> args, string name)
    {
        for (var i = 0; i < args.Count; i++)
            if (args[i] == name)
                return i;
        return -1;
    }
}
