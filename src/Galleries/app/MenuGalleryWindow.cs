using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Storage;
using Pelmor.App;

namespace Pelmor.Galleries;

/// <summary>The window the menu galleries open: the whole main menu in the given language, its preferences in memory
/// and its data in a folder of the page's own, so a page changes nothing of the player's.</summary>
internal static class MenuGalleryWindow
{
    /// <summary>Opens the window and steps its first frames; null without a display.</summary>
    public static (RaylibHost App, GalleryDataFolder Data)? Open(string gallery, string title, ManualClock? clock, Language language, bool hidden,
        (int Width, int Height) size)
    {
        var folder = GalleryDataFolder.New(gallery);
        var preferences = new InMemoryPreferences();
        preferences.SetInt("languageNumber", (int)language);
        preferences.SetInt("agreeToDiagnosticData", 0);
        preferences.SetInt("agreeToAnalitycsData", 0);
        var app = RaylibHost.Open(size.Width, size.Height, title, hidden, PelmorApp.Compose(new HostOptions
        {
            Clock = clock,
            Preferences = preferences,
            DataFolder = new DataFolder(folder.Path),
            BeforeFirstScene =
            [
                _ =>
                {
                    Localization.Configure(preferences, AppEnvironment.ShippedAssets(), null);
                    Localization.language = LanguageManager.GetEnglishLanguageName(language);
                },
            ],
        }, openMenu: true, fullMenu: true));
        if (app is null)
        {
            folder.Dispose();
            return null;
        }
        app.Host.RunFrames(3);
        return (app, folder);
    }

    /// <summary>Runs a page opened for the player until its window closes; the exit code.</summary>
    public static int RunLive(RaylibHost? app, GalleryDataFolder? data)
    {
        if (app is null)
            return GalleryArguments.NoDisplay();
        using (data)
        using (app)
            app.Run();
        return 0;
    }

    /// <summary>Writes a page's picture to the file; the exit code.</summary>
    public static int SaveShot(Platform.Render.PixelImage? shot, string file, string what) =>
        shot is null ? GalleryArguments.NoDisplay() : GalleryArguments.Save(shot, file, what);
}
