/*
 * Shows one online menu window filled with sample data, either live or as a PNG. Run checks the
 * arguments, then goes to open for a live window or through Capture for a picture. Both paths meet
 * in open, which starts the app on a data folder of its own, finds the menu's navigator, switches
 * to the wanted window and fills it. The caller of open owns the app and the folder and must
 * dispose of both.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Online.Menus;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;

namespace Pelmor.App;

/// <summary>
/// The "--gallery online" page: the online menus over the main menu in a window, or a screenshot of one
/// (<c>--screenshot FILE</c>). <c>--window menu|signin|register|account|reset|feedback|lobby|setup|room</c> picks the window (sign-in by
/// default), <c>--language NAME</c> its language and <c>--size WIDTHxHEIGHT</c> the window's size. The account window
/// shows a sample account; nothing is sent, and the preferences live in memory only.
/// </summary>
public static class OnlineMenusGallery
{
    public const string Name = "online";
    /// <summary>
    /// The names Run accepts, also listed in its error message. Each one except "menu" needs a case
    /// in the switch of open; a name without a case passes the check but shows the main menu.
    /// </summary>
    public static readonly string[] Windows = ["menu", "signin", "register", "account", "reset", "feedback", "lobby", "setup", "room"];

    /// <summary>Frames before the screenshot: the window fades in over 0.2 s and its layout settles.</summary>
    public const int ScreenshotFrames = 60;

    /// <summary>
    /// Looks for the two arguments side by side, so "--gallery" as the last argument is no request
    /// and is not read past the end.
    /// </summary>
    public static bool IsRequested(IReadOnlyList<string> args)
    {
        for (var i = 0; i + 1 < args.Count; i++)
            if (args[i] == "--gallery" && args[i + 1] == Name)
                return true;
        return false;
    }

    /// <summary>
    /// Returns 0 when done, 1 without a display and 2 for a bad argument. The arguments are checked
    /// before a window is opened.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var screenshot = valueAfter(args, "--screenshot");
        // A null value alone could also mean that the option is absent, which asks for the live
        // window, so the option's presence is tested as well. The other options take their default
        // when their value is missing.
        if (args.Contains("--screenshot") && screenshot is null)
        {
            Console.Error.WriteLine("--screenshot needs a file name.");
            return 2;
        }
        var language = Language.English;
        if (valueAfter(args, "--language") is { } name)
        {
            language = LanguageManager.GetLanguageFromEngilshName(name);
            if (language == Language.NoLanguage)
            {
                Console.Error.WriteLine("Unknown language: " + name);
                return 2;
            }
        }
        var size = (Width: PelmorApp.WindowWidth, Height: PelmorApp.WindowHeight);
        if (valueAfter(args, "--size") is { } text)
        {
            if (!ResolutionSettingsWindow_core.TryParseResolution(text, out var w, out var h))
            {
                Console.Error.WriteLine("--size needs WIDTHxHEIGHT, for example 1920x1080.");
                return 2;
            }
            size = (w, h);
        }
        var window = valueAfter(args, "--window") ?? "signin";
        // The comparison is exact, so "SignIn" is refused.
        if (!Windows.Contains(window))
        {
            Console.Error.WriteLine("--window needs one of: " + string.Join(", ", Windows) + ".");
            return 2;
        }
        if (screenshot is null)
        {
            var live = open(null, language, hidden: false, size, window);
            if (live is null)
                return noDisplay();
            // Disposal runs in reverse order of declaration: the app closes first, then the folder
            // it was using goes.
            using var data = live.Value.Data;
            using var app = live.Value.App;
            app.Run();
            return 0;
        }
        var image = Capture(language, window, size.Width, size.Height);
        if (image is null)
            return noDisplay();
        // The full path is taken first so that a bare name works: "shot.png" gives the current
        // folder, where the directory of the bare name would be an empty string and
        // CreateDirectory would throw.
        var folder = Path.GetDirectoryName(Path.GetFullPath(screenshot));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        image.SavePng(screenshot);
        Console.WriteLine($"Online gallery screenshot written to {screenshot}.");
        return 0;
    }

    /// <summary>Opens a hidden window with the online window in the language, renders it and closes it; null without a display.</summary>
    public static PixelImage? Capture(Language language, string window, int width = PelmorApp.WindowWidth, int height = PelmorApp.WindowHeight) =>
        CaptureWithTexts(language, window, width, height)?.Shot;

    /// <summary>As <see cref="Capture"/>, with the window's title and every text it shows.</summary>
    public static (PixelImage Shot, string Title, IReadOnlyList<string> Texts)? CaptureWithTexts(Language language, string window,
        int width = PelmorApp.WindowWidth, int height = PelmorApp.WindowHeight)
    {
        // The same clock goes to the app and to Settle, so the frames before the shot run on it
        // and not on real time.
        var clock = new ManualClock();
        var page = open(clock, language, hidden: true, (width, height), window);
        if (page is null)
            return null;
        using var data = page.Value.Data;
        using var app = page.Value.App;
        Screenshot.Settle(app.Host, clock, ScreenshotFrames);
        var shown = page.Value.Shown;
        var labels = shown?.Owner.GetComponentsInChildren<TextLabel>() ?? [];
        // Title and texts are read while the app is still open, and ToList finishes the query
        // before the disposal on return. Inactive and empty labels are left out here, while the
        // title is simply the first label on an object named "Title", or empty text.
        var texts = labels.Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0).Select(l => l.Text).ToList();
        var title = labels.FirstOrDefault(l => l.Owner.Name == "Title")?.Text ?? "";
        var shot = Screenshot.Capture(1);
        return shot is null ? null : (shot, title, texts);
    }

    private static int noDisplay()
    {
        Console.Error.WriteLine("No display is available: the gallery needs a window (try xvfb-run).");
        return 1;
    }

    /// <summary>
    /// The last occurrence of the option wins: "--window lobby --window room" gives "room". A
    /// following argument that starts with "--" is not a value, and a last occurrence without a
    /// value gives null even if an earlier one had one.
    /// </summary>
    private static string? valueAfter(IReadOnlyList<string> args, string name)
    {
        var at = -1;
        for (var i = 0; i < args.Count; i++)
            if (args[i] == name)
                at = i;
        return at >= 0 && at + 1 < args.Count && !args[at + 1].StartsWith("--", StringComparison.Ordinal) ? args[at + 1] : null;
    }

    /// <summary>
    /// Null only when the host cannot open, and then the folder is already disposed of. Otherwise
    /// the caller takes over App and Data. Shown is the window on display, the main menu in its
    /// place, or null if no navigator was found.
    /// </summary>
    private static (RaylibHost App, MainMenuWindowTemplate_core? Shown, GalleryDataFolder Data)? open(ManualClock? clock, Language language, bool hidden, (int Width, int Height) size,
        string window)
    {
        var folder = GalleryDataFolder.New("online");
        var preferences = new InMemoryPreferences();
        // The preferences are filled before the app is composed, so its start already finds the
        // chosen language and both agreement settings.
        preferences.SetInt("languageNumber", (int)language);
        preferences.SetInt("agreeToDiagnosticData", 0);
        preferences.SetInt("agreeToAnalitycsData", 0);
        var app = RaylibHost.Open(size.Width, size.Height, "Pelmor online menus", hidden, PelmorApp.Compose(new HostOptions
        {
            Clock = clock,
            Preferences = preferences,
            DataFolder = new DataFolder(folder.Path),
            BeforeFirstScene =
            [
                _ =>
                {
                    // Runs before the first scene, so the texts are set up in the chosen language
                    // by the time the menu is built.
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
        // Lets the first scene run a few frames before its root objects are searched for the
        // navigator.
        app.Host.RunFrames(3);
        var navigator = app.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponentInChildren<MainMenuNavigator>(true)).FirstOrDefault(n => n is not null);
        if (navigator is null)
            return (app, null, folder);
        // Without a web host the menu offers no feedback window; the page builds one to show it.
        if (window == "feedback" && navigator.feedbackWindow is null && navigator.mainMenu?.Transform.Parent is RectTransform root)
            navigator.feedbackWindow = FeedbackWindowBuilder.Build(root, navigator, null);
        // Registration, room setup and room are reached through the window that holds them, so
        // they are null if that window is missing or of another type. A null target is no error:
        // the main menu stays and is returned as the shown window.
        MainMenuWindowTemplate_core? target = window switch
        {
            "signin" => navigator.signInWindow,
            "register" => (navigator.signInWindow as SignInWindow_core)?.registrationWindow,
            "account" => navigator.accountSettingsWindow,
            "reset" => navigator.resetPasswordWindow,
            "feedback" => navigator.feedbackWindow,
            "lobby" => navigator.lobbyWindow,
            "setup" => (navigator.lobbyWindow as LobbyWindow)?.roomSetupWindow,
            "room" => (navigator.lobbyWindow as LobbyWindow)?.roomWindow,
            _ => null,
        };
        // The room pages show sample rooms: nothing goes online.
        if (target is MultiplayerWindowTemplate_core online && window is "lobby" or "setup" or "room")
            online.UseSystems(null, null);
        // Comes after UseSystems, so a room page is opened with its systems already set to null.
        if (target is not null)
            navigator.SwitchFromDefaultScreenToWindow(target, null);
        // The samples below are written only after the opened window has run these frames.
        app.Host.RunFrames(20);
        // The samples get the real current time in Unix milliseconds, even when a manual clock
        // drives the frames.
        if (target is LobbyWindow lobby)
            OnlineRoomsSamples.Fill(lobby, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        if (target is OnlineRoomWindow room)
        {
            room.ShowRoom("Ada's Village", Online.Data.TimeLimit.OneDay, true, OnlineRoomsSamples.RoomActors(), 4, 1, true);
            if (room.userListPanel is UserListRankedPanel_core users)
            {
                users.updateUserList(OnlineRoomsSamples.Friends(), UserListRankedPanel_core.ListType.FRIENDS);
                users.updateUserList(OnlineRoomsSamples.LastSeen(), UserListRankedPanel_core.ListType.LAST_SEEN);
                // The opponents list is given no entries, so only friends and last seen have
                // sample users.
                users.updateUserList([], UserListRankedPanel_core.ListType.OPPONENTS);
            }
        }
        if (target is RoomSetupWindow setup && setup.roomNameInputField is not null)
            setup.roomNameInputField.Text = "Ada's Village";
        if (target is OnlineAccountSettingsWindow_core account)
        {
            account.ShowAccount("ada_lovelace", "ada@example.org", "Ada");
            // Sets the toggles without raising their change events, so the sample values do not
            // act like a user's click.
            account.emailNotificationToggleNew?.SetIsOnWithoutNotify(true);
            account.informAboutNewsToggleNew?.SetIsOnWithoutNotify(true);
        }
        return (app, target ?? navigator.mainMenu, folder);
    }
}
