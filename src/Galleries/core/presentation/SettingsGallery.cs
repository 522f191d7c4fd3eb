using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using Pelmor.ControllersAndViews;

namespace Pelmor.Galleries;

/// <summary>
/// The "--gallery settings" page: the settings window in a window, or a screenshot of it (<c>--screenshot FILE</c>), in
/// English or in the language given with <c>--language NAME</c> ("Japanese"), at 1280×720 or <c>--size WIDTHxHEIGHT</c>.
/// <c>--window resolution</c>, <c>--window language</c> or <c>--window keys</c> shows the window the settings open instead. Its preferences live in memory only.
/// </summary>
public static class SettingsGallery
{
    public const string Name = "settings";

    /// <summary>Frames before the screenshot: the window fades in over 0.2 s and its layout settles.</summary>
    public const int ScreenshotFrames = 60;

    public static bool IsRequested(IReadOnlyList<string> args) => GalleryArguments.IsGallery(args, Name);

    public static int Run(IReadOnlyList<string> args)
    {
        if (!GalleryArguments.TryGetScreenshot(args, out var screenshot) || !GalleryArguments.TryGetLanguage(args, out var language)
            || !GalleryArguments.TryGetSize(args, (App.PelmorApp.WindowWidth, App.PelmorApp.WindowHeight), out var size)
            || !GalleryArguments.TryGetWindow(args, ["settings", "resolution", "language", "keys"], "settings", out var window))
            return GalleryArguments.UsageError;
        if (screenshot is null)
        {
            using var live = open(null, language, hidden: false, size, window);
            if (live is null)
                return GalleryArguments.NoDisplay();
            live.Value.App.Run();
            return 0;
        }
        var image = Capture(language, size.Width, size.Height, window, args.Contains("--open"));
        return image is null ? GalleryArguments.NoDisplay() : GalleryArguments.Save(image, screenshot, "Settings gallery");
    }

    /// <summary>Opens a hidden window with the settings window in the language, renders it and closes it; null without a display.</summary>
    /// <remarks><paramref name="openDropdown"/> opens the window's first list half-way, and <paramref name="inspect"/> reads it before the window goes.</remarks>
    public static PixelImage? Capture(Language language, int width = App.PelmorApp.WindowWidth, int height = App.PelmorApp.WindowHeight,
        string window = "settings", bool openDropdown = false, Action<Dropdown>? inspect = null)
    {
        var clock = new ManualClock();
        using var page = open(clock, language, hidden: true, (width, height), window);
        if (page is null)
            return null;
        Dropdown? list = null;
        for (var i = 0; i < ScreenshotFrames; i++)
        {
            if (openDropdown && i == ScreenshotFrames / 2 && page.Value.App.Host.Objects.FindAll<Dropdown>().FirstOrDefault() is { } dropdown)
                (list = dropdown).Show();
            clock.Advance(1.0 / 60.0);
            page.Value.App.Host.Step();
        }
        var image = Screenshot.Capture(page.Value.App.Host, 1);
        if (list is not null)
            inspect?.Invoke(list);
        return image;
    }

    private static Page? open(ManualClock? clock, Language language, bool hidden, (int Width, int Height) size, string window)
    {
        var folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pelmor-settings-gallery-" + Guid.NewGuid().ToString("N"));
        var preferences = new InMemoryPreferences();
        var prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(folder, preferences));
        var app = RaylibHost.Open(size.Width, size.Height, "Pelmor settings", hidden, App.PelmorApp.Compose(new HostOptions
        {
            Clock = clock,
            Preferences = preferences,
            DataFolder = new DataFolder(folder),
            BeforeFirstScene =
            [
                host =>
                {
                    // The interface art is drawn from its sources (or read from the page's cache) before the windows are built.
                    host.ProjectContainer.Resolve<Pelmor.Presentation.Visuals.ArtLibrary>();
                    Localization.Configure(preferences, AppEnvironment.ShippedAssets(), null);
                    prefs.Language = language;
                    Localization.language = LanguageManager.GetEnglishLanguageName(language);
                    // Consent changes and setting keys go to files of the page's own folder, never to the player's.
                    var sdk = new AnalyticsServiceHelper_core(new LocalAnalyticsSdk(new JsonLinesSink(System.IO.Path.Combine(folder, "analytics.jsonl"))));
                    var crashes = new LocalCrashReporter(new JsonLinesSink(System.IO.Path.Combine(folder, "crash-reports.jsonl")));
                    var windows = SettingsWindowsBuilder.Build(host.Objects, new SettingsWindowServices
                    {
                        Prefs = prefs,
                        Analytics = new AnalyticsHelper_core(prefs, () => sdk, crashes),
                    });
                    windows.Settings.RefreshDefaultSettings();
                    SettingsWindowsBuilder.ShowSettings(windows);
                    if (window == "resolution")
                        windows.Settings.onChangeResoultuionButtonClicked();
                    else if (window == "language")
                        windows.Settings.OnLanguageButtonClicked();
                    else if (window == "keys")
                        windows.Settings.onHotKeysButtonClicked();
                },
            ],
        }, openMenu: false));
        return app is null ? null : new Page(app, folder);
    }

    private readonly record struct Page(RaylibHost App, string Folder) : IDisposable
    {
        public void Dispose()
        {
            App.Dispose();
            try { Directory.Delete(Folder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
