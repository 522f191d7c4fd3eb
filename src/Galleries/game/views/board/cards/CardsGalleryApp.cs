using Pelmor.ControllersAndViews.Board;
using Pelmor.Galleries;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Platform.Storage;
using Pelmor.ControllersAndViews;

namespace Pelmor.Galleries.Cards;

/// <summary>
/// The "--gallery cards" switch: every card of the deck and the location panels over a mid-game model, in a window
/// or as a screenshot (<c>--screenshot FILE</c>); <c>--page harbour|location|buycard</c> shows a panel over the board.
/// </summary>
public static class CardsGalleryApp
{
    public const string Name = "cards";
    public const int Width = 1920;
    public const int Height = 1080;

    /// <summary>Frames before the screenshot: the panels' fades and the selection pulse have settled.</summary>
    public const int ScreenshotFrames = 50;

    public static bool IsRequested(IReadOnlyList<string> args) => GalleryArguments.IsGallery(args, Name);

    public static int Run(IReadOnlyList<string> args)
    {
        if (!GalleryArguments.TryGetScreenshot(args, out var screenshot))
            return GalleryArguments.UsageError;
        var pageName = GalleryArguments.ValueAfter(args, "--page");
        if (pageName is not null && !CardsGalleryTable.Pages.Contains(pageName))
        {
            Console.Error.WriteLine("--page needs one of: " + string.Join(", ", CardsGalleryTable.Pages) + ".");
            return GalleryArguments.UsageError;
        }
        if (screenshot is null)
        {
            using var live = open(null, hidden: false, pageName, out _);
            if (live is null)
                return GalleryArguments.NoDisplay();
            live.Run();
            return 0;
        }
        var image = pageName is null ? Capture(out var page) : CaptureTable(pageName, out var table);
        if (image is null)
            return GalleryArguments.NoDisplay();
        return GalleryArguments.Save(image, screenshot, "Cards gallery");
    }

    /// <summary>Opens a hidden window, draws the page, captures it and closes the window; null without a display.</summary>
    public static PixelImage? Capture(out CardsGalleryPage? page)
    {
        var clock = new ManualClock();
        using var app = open(clock, hidden: true, null, out var built);
        page = built() as CardsGalleryPage;
        return app is null || page is null ? null : render(app, clock);
    }

    /// <summary>The same for one of the pages over the board.</summary>
    public static PixelImage? CaptureTable(string pageName, out CardsGalleryTable? table)
    {
        var clock = new ManualClock();
        using var app = open(clock, hidden: true, pageName, out var built);
        table = built() as CardsGalleryTable;
        return app is null || table is null ? null : render(app, clock);
    }

    private static PixelImage? render(RaylibHost app, ManualClock clock)
    {
        Screenshot.Settle(app.Host, clock, ScreenshotFrames);
        return Screenshot.Capture(app.Host, 1);
    }

    private static RaylibHost? open(ManualClock? clock, bool hidden, string? pageName, out Func<object?> page)
    {
        object? built = null;
        page = () => built;
        var preferences = new InMemoryPreferences();
        return RaylibHost.Open(Width, Height, "Pelmor cards", hidden, App.PelmorApp.Compose(new HostOptions
        {
            Clock = clock,
            // A capture reads no device: the pointer, wheel and buttons of the real window would move the camera.
            InputSource = clock is null ? null : new ScriptedInputSource(),
            Preferences = preferences,
            BeforeFirstScene =
            [
                host =>
                {
                    // The card art is drawn from its sources (or read from the cache) before the page is built.
                    host.ProjectContainer.Resolve<Pelmor.Presentation.Visuals.ArtLibrary>();
                    Localization.Configure(preferences, AppEnvironment.ShippedAssets(), null);
                    Localization.language = LanguageManager.GetEnglishLanguageName(Language.English);
                    built = pageName is null
                        ? CardsGalleryPage.Build(host, BoardScene.MidGameModel(), Width, Height)
                        : CardsGalleryTable.Build(host, pageName, BoardScene.MidGameModel(), Width, Height);
                    if (built is CardsGalleryTable { BuildingTile.BuildingTilesLeftView: { } stack })
                    {
                        // The pile's help as a gamepad shows it: inline, with its close button.
                        stack.DisplayTypeOverride = BuildingTilesLeftView.HintDisplayType.Click;
                        stack.ShowHint();
                    }
                },
            ],
        }, openMenu: false));
    }
}
