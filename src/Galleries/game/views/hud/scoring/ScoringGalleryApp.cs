using Pelmor.Platform.UI;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Galleries;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.ControllersAndViews;

namespace Pelmor.Galleries.Hud;

/// <summary>
/// The "--gallery scoring" switch: the final scoring of a four-player tie (page 1) and the live score with the live
/// timer (page 2), in a window or as a screenshot (<c>--screenshot FILE</c>, <c>--page N</c>), with <c>--players 2|3</c> a tie of
/// fewer players, at 1920×1080 or <c>--size WIDTHxHEIGHT</c>.
/// </summary>
public static class ScoringGalleryApp
{
    public const int Width = 1920;
    public const int Height = 1080;

    /// <summary>The screenshot's frame length: coarser than the screen's, the animation runs on the same clock.</summary>
    public const double ScreenshotStep = 1.0 / 20.0;

    public static bool IsRequested(IReadOnlyList<string> args) => GalleryArguments.IsGallery(args, "scoring");

    public static int Run(IReadOnlyList<string> args)
    {
        if (!GalleryArguments.TryGetScreenshot(args, out var screenshot))
            return GalleryArguments.UsageError;
        if (!GalleryArguments.TryGetSize(args, (Width, Height), out var size))
            return GalleryArguments.UsageError;
        // "--players 2|3" plays the tie with fewer players.
        var players = GalleryArguments.Has(args, "--players", "2") ? 2 : GalleryArguments.Has(args, "--players", "3") ? 3 : 4;
        var clock = screenshot is null ? null : new ManualClock();
        using var app = open(clock, hidden: screenshot is not null, size);
        if (app is null)
            return GalleryArguments.NoDisplay();
        var page = GalleryArguments.Has(args, "--page", "2") ? 2 : 1;
        try
        {
            if (page == 2)
                ScoringGallery.BuildLive(app.Host);
            else
                ScoringGallery.Build(app.Host, players == 4 ? null : ScoringGallery.TiedFinalModel(players: players));
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine("The scoring screen cannot be drawn: " + e.Message);
            return GalleryArguments.Failure;
        }
        if (clock is null)
        {
            app.Run();
            return 0;
        }
        var seconds = page == 2 ? ScoringGallery.LiveSettledSeconds : ScoringGallery.SettledSeconds;
        // "--seconds N" catches the count on its way.
        var at = Array.IndexOf(args.ToArray(), "--seconds");
        if (at >= 0 && at + 1 < args.Count && double.TryParse(args[at + 1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var wanted) && wanted > 0)
            seconds = wanted;
        return GalleryArguments.Save(Render(app.Host, clock, seconds), screenshot!, "Scoring gallery");
    }

    /// <summary>Steps the screen for the given time, the whole board in view, and captures it.</summary>
    public static PixelImage? Render(Host host, ManualClock clock, double seconds)
    {
        var frames = (int)Math.Round(seconds / ScreenshotStep);
        Screenshot.Settle(host, clock, frames, ScreenshotStep, i =>
        {
            if (i == 2 && UiSystem.For(host).MainCamera?.GetComponent<CameraController>() is { } camera)
                camera.ShowWholeBoard();
        });
        return Screenshot.Capture(host, 1);
    }

    /// <summary>
    /// Opens a hidden window, plays the scoring for the given time and captures it, letting <paramref name="inspect"/>
    /// look at the window before it closes (and <paramref name="settled"/> change it before a last second); null
    /// without a display.
    /// </summary>
    public static PixelImage? Capture(double seconds = ScoringGallery.SettledSeconds, Action<ScoringWindow>? inspect = null, int players = 4,
        Action<ScoringWindow>? settled = null)
    {
        var clock = new ManualClock();
        using var app = open(clock, hidden: true);
        if (app is null)
            return null;
        var window = ScoringGallery.Build(app.Host, players == 4 ? null : ScoringGallery.TiedFinalModel(players: players));
        var image = Render(app.Host, clock, seconds);
        // What comes once the count has ended (an online game's ranking changes) is drawn a second later.
        if (settled is not null)
        {
            settled(window);
            image = Render(app.Host, clock, 1.0);
        }
        inspect?.Invoke(window);
        return image;
    }

    private static RaylibHost? open(ManualClock? clock, bool hidden, (int Width, int Height)? size = null) =>
        RaylibHost.Open(size?.Width ?? Width, size?.Height ?? Height, "Pelmor final scoring", hidden, App.PelmorApp.Compose(new HostOptions { Clock = clock }, openMenu: false));
}
