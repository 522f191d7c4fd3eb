using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Online.Menus;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Pelmor.App;
using Pelmor.Multiplayer;

namespace Pelmor.Galleries;

/// <summary>
/// The "--gallery online" page: the online menus over the main menu in a window, or a screenshot of one
/// (<c>--screenshot FILE</c>). <c>--window menu|signin|register|account|reset|feedback|lobby|setup|room</c> picks the window (sign-in by
/// default), <c>--language NAME</c> its language and <c>--size WIDTHxHEIGHT</c> the window's size. The account window
/// shows a sample account; nothing is sent, and the preferences live in memory only.
/// </summary>
public static class OnlineMenusGallery
{
    public const string Name = "online";
    public static readonly string[] Windows = ["menu", "signin", "register", "account", "reset", "feedback", "lobby", "setup", "room"];

    /// <summary>Frames before the screenshot: the window fades in over 0.2 s and its layout settles.</summary>
    public const int ScreenshotFrames = 60;

    public static bool IsRequested(IReadOnlyList<string> args) => GalleryArguments.IsGallery(args, Name);

    public static int Run(IReadOnlyList<string> args)
    {
        if (!GalleryArguments.TryGetScreenshot(args, out var screenshot) || !GalleryArguments.TryGetLanguage(args, out var language)
            || !GalleryArguments.TryGetSize(args, (PelmorApp.WindowWidth, PelmorApp.WindowHeight), out var size)
            || !GalleryArguments.TryGetWindow(args, Windows, "signin", out var window))
            return GalleryArguments.UsageError;
        if (screenshot is null)
        {
            var live = open(null, language, hidden: false, size, window);
            return MenuGalleryWindow.RunLive(live?.App, live?.Data);
        }
        return MenuGalleryWindow.SaveShot(Capture(language, window, size.Width, size.Height), screenshot, "Online gallery");
    }

    /// <summary>Opens a hidden window with the online window in the language, renders it and closes it; null without a display.</summary>
    public static PixelImage? Capture(Language language, string window, int width = PelmorApp.WindowWidth, int height = PelmorApp.WindowHeight) =>
        CaptureWithTexts(language, window, width, height)?.Shot;

    /// <summary>As <see cref="Capture"/>, with the window's title and every text it shows.</summary>
    public static (PixelImage Shot, string Title, IReadOnlyList<string> Texts)? CaptureWithTexts(Language language, string window,
        int width = PelmorApp.WindowWidth, int height = PelmorApp.WindowHeight)
    {
        var clock = new ManualClock();
        var page = open(clock, language, hidden: true, (width, height), window);
        if (page is null)
            return null;
        using var data = page.Value.Data;
        using var app = page.Value.App;
        Screenshot.Settle(app.Host, clock, ScreenshotFrames);
        var shown = page.Value.Shown;
        var labels = shown?.Owner.GetComponentsInChildren<TextLabel>() ?? [];
        var texts = labels.Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0).Select(l => l.Text).ToList();
        var title = labels.FirstOrDefault(l => l.Owner.Name == "Title")?.Text ?? "";
        var shot = Screenshot.Capture(app.Host, 1);
        return shot is null ? null : (shot, title, texts);
    }

    /// <summary>Opens the window in a hidden window and leaves it open, settled; null without a display.</summary>
    public static GalleryPage? OpenPage(Language language, string window)
    {
        var clock = new ManualClock();
        if (open(clock, language, hidden: true, (PelmorApp.WindowWidth, PelmorApp.WindowHeight), window) is not (var app, var shown, var data))
            return null;
        var page = new GalleryPage(app, clock, data, [(shown ?? throw new InvalidOperationException("The menu has no " + window + " window.")).Owner],
            () => fill(shown));
        page.Settle(ScreenshotFrames);
        return page;
    }

    private static (RaylibHost App, MainMenuWindowTemplate_core? Shown, GalleryDataFolder Data)? open(ManualClock? clock, Language language, bool hidden, (int Width, int Height) size,
        string window)
    {
        if (MenuGalleryWindow.Open("online", "Pelmor online menus", clock, language, hidden, size) is not (var app, var folder))
            return null;
        var navigator = app.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponentInChildren<MainMenuNavigator>(true)).FirstOrDefault(n => n is not null);
        if (navigator is null)
            return (app, null, folder);
        // Without a web host the menu offers no feedback window; the page builds one to show it.
        if (window == "feedback" && navigator.FeedbackWindow is null && navigator.MainMenu?.Transform.Parent is RectTransform root)
            navigator.FeedbackWindow = FeedbackWindowBuilder.Build(root, navigator, null);
        MainMenuWindowTemplate_core? target = window switch
        {
            "signin" => navigator.SignInWindow,
            "register" => (navigator.SignInWindow as SignInWindow_core)?.RegistrationWindow,
            "account" => navigator.AccountSettingsWindow,
            "reset" => navigator.ResetPasswordWindow,
            "feedback" => navigator.FeedbackWindow,
            "lobby" => navigator.LobbyWindow,
            "setup" => (navigator.LobbyWindow as LobbyWindow)?.RoomSetupWindow,
            "room" => (navigator.LobbyWindow as LobbyWindow)?.RoomWindow,
            _ => null,
        };
        // The room pages show sample rooms: nothing goes online.
        if (target is MultiplayerWindowTemplate_core online && window is "lobby" or "setup" or "room")
            online.UseSystems(null, null);
        if (target is not null)
            navigator.SwitchFromDefaultScreenToWindow(target, null);
        app.Host.RunFrames(20);
        fill(target);
        return (app, target ?? navigator.MainMenu, folder);
    }

    // The page's samples, written in the language selected.
    private static void fill(MainMenuWindowTemplate_core? target)
    {
        foreach (var cycle in target?.Owner.GetComponentsInChildren<CycleUI>(true) ?? [])
            cycle.SetValueWithoutNotify(cycle.Index);
        if (target is LobbyWindow lobby)
            OnlineRoomsSamples.Fill(lobby, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        if (target is OnlineRoomWindow room)
        {
            room.ShowRoom("Ada's Village", Online.Data.TimeLimit.OneDay, true, OnlineRoomsSamples.RoomActors(), 4, 1, true);
            if (room.UserListPanel is UserListRankedPanel_core users)
            {
                users.updateUserList(OnlineRoomsSamples.Friends(), UserListRankedPanel_core.ListType.FRIENDS);
                users.updateUserList(OnlineRoomsSamples.LastSeen(), UserListRankedPanel_core.ListType.LAST_SEEN);
                users.updateUserList([], UserListRankedPanel_core.ListType.OPPONENTS);
            }
        }
        if (target is RoomSetupWindow setup && setup.RoomNameInputField is not null)
            setup.RoomNameInputField.Text = "Ada's Village";
        if (target is OnlineAccountSettingsWindow_core account)
        {
            account.ShowAccount("ada_lovelace", "ada@example.org", "Ada");
            account.EmailNotificationToggleNew?.SetIsOnWithoutNotify(true);
            account.InformAboutNewsToggleNew?.SetIsOnWithoutNotify(true);
        }
    }
}
