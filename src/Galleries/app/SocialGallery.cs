/*
 * Shows the chat, its news, pop-ups, a user card or a report form over the main menu, filled with
 * sample messages. Run chooses between a live window and a saved picture, and OpenPage leaves a
 * hidden window open for its caller. All of them use open, which finds the chat in the menu's
 * scene and calls show to write the page. Show is separate so that an open page can be written
 * again without a new window. Message times and the lists' clock both come from SampleNow, so ages
 * don't depend on when the gallery runs.
 */
using System.Collections;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Pelmor.App;

namespace Pelmor.Galleries;

/// <summary>
/// The "--gallery social" page: the chat, a pop-up notification and the user details card over the main menu, with
/// sample players and messages (nothing is sent). <c>--window chat|news|popup|details|report</c> picks the page (the
/// chat by default), <c>--language NAME</c> its language, <c>--screenshot FILE</c> writes a PNG and exits.
/// </summary>
public static class SocialGallery
{
    public const string Name = "social";
    /// <summary>
    /// These names are the cases of the switch in show. One without a case there would give the
    /// chat window as it stands, with no sample content.
    /// </summary>
    public static readonly string[] Windows = ["chat", "news", "popup", "details", "report"];
    // The pop-up page's third pop-up enters 1.5 s in and slides for 0.45 s.
    public const int ScreenshotFrames = 150;

    /// <summary>
    /// A fixed moment in Unix milliseconds. Samples are dated back from it and the lists read it as
    /// the present, so a message 30 minutes old stays 30 minutes old in every picture.
    /// </summary>
    private static readonly long SampleNow = new DateTimeOffset(2026, 12, 29, 20, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    public static bool IsRequested(IReadOnlyList<string> args) => GalleryArguments.IsGallery(args, Name);

    public static int Run(IReadOnlyList<string> args)
    {
        // All three arguments are read before a window is opened; the first that fails ends the
        // run with the usage error.
        if (!GalleryArguments.TryGetScreenshot(args, out var screenshot) || !GalleryArguments.TryGetLanguage(args, out var language)
            || !GalleryArguments.TryGetWindow(args, Windows, "chat", out var window))
            return GalleryArguments.UsageError;
        if (screenshot is null)
        {
            // No clock is passed for a live window, and a null result is handed on to RunLive as
            // null app and folder.
            var live = open(null, language, hidden: false, window);
            return MenuGalleryWindow.RunLive(live?.App, live?.Data);
        }
        return MenuGalleryWindow.SaveShot(CaptureWithTexts(language, window)?.Shot, screenshot, "Social gallery");
    }

    /// <summary>Renders the page in a hidden window: the picture and every text the page shows; null without a display.</summary>
    public static (PixelImage Shot, IReadOnlyList<string> Texts)? CaptureWithTexts(Language language, string window)
    {
        var clock = new ManualClock();
        var page = open(clock, language, hidden: true, window);
        if (page is null)
            return null;
        // Declared before the app so that it is disposed after it, since using declarations unwind
        // in reverse order.
        using var data = page.Value.Data;
        using var app = page.Value.App;
        Screenshot.Settle(app.Host, clock, ScreenshotFrames);
        // Reads only the labels beneath the shown component, not the menu behind it. Besides
        // inactive and empty labels it leaves out fully transparent ones, whose text is set but
        // can't be seen.
        var texts = page.Value.Shown.Owner.GetComponentsInChildren<TextLabel>()
            .Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0 && l.Color.A > 0).Select(l => l.Text).ToList();
        var shot = Screenshot.Capture(app.Host, 1);
        return shot is null ? null : (shot, texts);
    }

    /// <summary>
    /// Gives null without a window. On success the caller owns the app and the folder.
    /// </summary>
    private static (RaylibHost App, Platform.Scene.Component Shown, GalleryDataFolder Data)? open(ManualClock? clock, Language language, bool hidden, string window)
    {
        if (MenuGalleryWindow.Open("social", "Pelmor social", clock, language, hidden, (PelmorApp.WindowWidth, PelmorApp.WindowHeight)) is not (var app, var folder))
            return null;
        var chat = app.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponentInChildren<ChatAndNotificationsController>(true))
            .FirstOrDefault(c => c is not null);
        // The exception leaves the caller with nothing to dispose, so both are released here
        // first.
        if (chat is null)
        {
            app.Dispose();
            folder.Dispose();
            throw new InvalidOperationException("The menu has no chat.");
        }
        // The page is written before the 20 frames run, so callers get it with its first updates
        // done.
        var shown = show(app, chat, window);
        app.Host.RunFrames(20);
        return (app, shown, folder);
    }

    /// <summary>Opens the page in a hidden window and leaves it open, settled; null without a display. Written again,
    /// the pop-up page queues its pop-ups once more.</summary>
    public static GalleryPage? OpenPage(Language language, string window)
    {
        var clock = new ManualClock();
        if (open(clock, language, hidden: true, window) is not (var app, var shown, var data))
            return null;
        // The chat is looked up again because open returns only the shown component. First finds
        // one, as open has thrown otherwise.
        var chat = app.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponentInChildren<ChatAndNotificationsController>(true)).First(c => c is not null)!;
        // The page owns the app and folder from here on. Its last argument writes the samples
        // again by calling show on the same chat; the shown object stays the one from the first
        // call.
        var page = new GalleryPage(app, clock, data, [shown.Owner], () => show(app, chat, window));
        page.Settle(ScreenshotFrames);
        return page;
    }

    /// <summary>The notice the pop-up page shows of a player whose seat went to the computer.</summary>
    public const string NoticePlayerName = "Ada Clock";

    /// <summary>
    /// Returns the component whose labels count as the page's text: the chat window for chat and
    /// news, otherwise the card, the report form or the pop-up panel.
    /// </summary>
    private static Platform.Scene.Component show(RaylibHost app, ChatAndNotificationsController chat, string window)
    {
        var window_ = chat.ChatAndNotificationsWindow!;
        var lists = window_.GetComponentsInChildren<NotificationMessagesListView>(true);
        // Every list gets the fixed clock, whichever page is wanted, and before any content is
        // written to it.
        foreach (var list in lists)
            list.Now = () => SampleNow;
        Platform.Scene.Component shown = window_;
        switch (window)
        {
            case "chat":
                window_.SwitchToState(ChatAndNotificationsWindowState.GLOBAL_CHAT);
                app.Host.RunFrames(3);
                // The samples replace the list's whole content after the switch has had three
                // frames. The flag passed with each message is false for Bartek and true for
                // everyone else; it compares the name, so renaming him in sampleChat alone would
                // change it.
                lists.First(l => l.ListContent == Online.Menus.NotificationMessegesListView_core.ContentType.GLOBAL_CHAT)
                    .refreshWholeContent(sampleChat().Select(m => MultiplayerNotificationsHelper.GetNotificationSetupParametersForChatMessage(m,
                        m.SenderName != "Bartek", false)).ToList());
                break;
            case "news":
                window_.SwitchToState(ChatAndNotificationsWindowState.NOTIFICATIONS);
                app.Host.RunFrames(3);
                // Works as the chat page does, but on the list of the other content type. First
                // throws if the window has no such list.
                lists.First(l => l.ListContent == Online.Menus.NotificationMessegesListView_core.ContentType.NOTIFICATIONS)
                    .refreshWholeContent(sampleNews().Select(MultiplayerNotificationsHelper.GetChatNewsNotificationsParameters).ToList());
                break;
            case "details":
            case "report":
                window_.SwitchToState(ChatAndNotificationsWindowState.GLOBAL_CHAT);
                app.Host.RunFrames(3);
                // Both pages need the chat behind them, because the details card is placed by one
                // of its messages.
                var global = lists.First(l => l.ListContent == Online.Menus.NotificationMessegesListView_core.ContentType.GLOBAL_CHAT);
                global.refreshWholeContent(sampleChat().Select(m => MultiplayerNotificationsHelper.GetNotificationSetupParametersForChatMessage(m,
                    m.SenderName != "Bartek", false)).ToList());
                // Lets the new messages go through some frames before one of their transforms is
                // used to place the card.
                app.Host.RunFrames(10);
                // The chat's card: the leaderboard window keeps a card of its own, hidden with the window.
                var card = app.Host.SceneManager.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<UserDetailsPanel>(true))
                    .First(c => c.GetComponentInParent<LeaderboardWindow>(true) is null);
                // Last seen two days before the real time, not before SampleNow, so this date
                // moves with the day of the run.
                var bartek = new MultiplayerUserInfo_core(false, "bartek", "Bartek", "u-bartek", DateTime.Now.AddDays(-2), false);
                if (window == "details")
                {
                    // Index 2 is Bartek's place in sampleChat. Reordering the samples would put
                    // his card beside someone else's message.
                    card.Show(bartek, (Platform.UI.RectTransform)global.Messages[2].Transform, Online.Menus.UserListRankedPanel_core.ListType.LAST_SEEN);
                    shown = card;
                }
                else
                {
                    // Opened straight from the card's report window, with the card itself not
                    // shown first. The sender is the sample one, so submitting the form reports
                    // success without sending. The cause is ticked after opening, and only the
                    // form counts as shown.
                    card.ReportWindow!.OpenWindow(new SampleSender(), "Bartek", "u-bartek");
                    card.ReportWindow.ReportCauseOffensiveLanguageToggle!.IsOn = true;
                    shown = card.ReportWindow;
                }
                break;
            case "popup":
                var panel = chat.PopUpNotificationsPanel!;
                // Three pop-ups are requested in a row: Bartek's chat message, a player joining
                // and the notice of a replaced player. ScreenshotFrames is chosen for the third to
                // have arrived, so a longer queue needs more frames.
                panel.RequestShowNotification(new MultiplayerNotificationsHelper().GetPopupNotificationSetupParametersForRoomChatMessage(
                    sampleChat()[2], null));
                panel.RequestShowNotification(MultiplayerNotificationsHelper.GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(
                    new SampleActor("Maja <3"), Online.Menus.ChatAndNotificationsController_core.ActorRoomTransitionStatus.Joined));
                panel.RequestShowNotification(MultiplayerNotificationsHelper.GetPopupNotificationSetupParametersForPlayerNotice(
                    new SampleActor(NoticePlayerName), MultiplayerNotificationsHelper.PlayerReplacedByComputerKey));
                shown = panel;
                break;
        }
        return shown;
    }

    /// <summary>
    /// Oldest first, from 42 minutes to 1 minute before SampleNow. Other code relies on Bartek
    /// being third and on his exact name. His text holds tags and an apostrophe, so a change in how
    /// messages are escaped will show here. Only the last message is marked as the local user's.
    /// </summary>
    private static List<ChatMessageInfo_core> sampleChat() =>
    [
        new() { SenderName = "Ada", UserID = "u-ada", Message = "Anyone up for a four-player game tonight?", Time = SampleNow - 42 * 60_000 },
        new() { SenderName = "Ada", UserID = "u-ada", Message = "Live games, five minutes per move.", Time = SampleNow - 41 * 60_000 },
        new() { SenderName = "Bartek", UserID = "u-bartek", Message = "Count me in! I'll bring my <b>best</b> farmers.", Time = SampleNow - 30 * 60_000 },
        new() { SenderName = "Mira_92", UserID = "u-mira", Message = "gg everyone, that last round was close", Time = SampleNow - 6 * 60_000 },
        new() { SenderName = "You", UserID = "me", Message = "Room is open, join from the lobby", Time = SampleNow - 60_000, IsSenderLocal = true },
    ];

    /// <summary>
    /// Newest first, the reverse of the chat: 15 minutes, 2 hours and 26 hours old. The turn and
    /// the invitation each carry a matchId; the season news has no additional info.
    /// </summary>
    private static List<OnlineNotification_core> sampleNews() =>
    [
        new() { subject = "It's your turn", message = "Ada has moved in \"Evening by the river\".", creationTime = SampleNow - 15 * 60_000,
            notificationType = PushNotificationType.Turn, additionalInfo = new Dictionary<string, string> { ["matchId"] = "room-1" } },
        new() { subject = "Invitation", message = "Bartek invites you to his room.", creationTime = SampleNow - 2 * 3_600_000,
            notificationType = PushNotificationType.InviteToRoom, additionalInfo = new Dictionary<string, string> { ["matchId"] = "room-2" } },
        new() { subject = "A new season begins", message = "The spring season of ranked play has started.", creationTime = SampleNow - 26 * 3_600_000,
            notificationType = PushNotificationType.News },
    ];

    private sealed class SampleSender : IReportsSender_core
    {
        public event LogsSender_core.OnReportSendOperationEndHandler? OnReportSendOperationEnd;

        /// <summary>
        /// Ignores the report, null included, and raises the success event before returning a
        /// finished task, so a listener has to be attached before the call.
        /// </summary>
        public Task SendReportToServer(ReportData_core? reportData)
        {
            OnReportSendOperationEnd?.Invoke(SendLogStatus_core.SUCCESS, "");
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// Both IDs are the constant 2, so the two actors on the pop-up page differ only by name. There
    /// is no custom data, and code given this actor must accept null for it.
    /// </summary>
    private sealed class SampleActor(string name) : IActorData_core
    {
        public int ActorID => 2;

        public string ActorName => name;

        public Logic.PlayerType PlayerType => Logic.PlayerType.Human;

        public int ActorInGameID => 2;

        public ActorCustomData_Core? ActorCustomData => null;
    }
}
