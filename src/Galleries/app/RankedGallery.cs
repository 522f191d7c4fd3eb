/*
 * Drives the game's own ranked windows to a chosen page with sample data, then shows that page
 * live, saves it as a picture or leaves it open for a caller. Run reads the arguments; it,
 * CaptureWithTexts and OpenPage all go through open, which starts the main menu and presses or
 * calls what a player would have used to reach the page. A live run passes no clock, while the
 * hidden runs pass a ManualClock and settle for a fixed number of frames. The app and its data
 * folder come back together, and whoever receives them must see both disposed.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.ClientData.Matchmaking;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Pelmor.App;
using Pelmor.Online.Gameplay;

namespace Pelmor.Galleries;

/// <summary>
/// The "--gallery ranked" page: the leaderboard window over a made-up season, its decay and rating popups, and the
/// quick-play popups, over the main menu in a window, or a screenshot of one (<c>--screenshot FILE</c>).
/// <c>--window leaderboard|decay|rating|history|findplayer|player|quickplay|search|found|changes</c> picks the page, <c>--language NAME</c> its language.
/// Nothing is sent anywhere.
/// </summary>
public static class RankedGallery
{
    public const string Name = "ranked";
    /// <summary>
    /// The names are compared as plain strings in open. A name added here without a branch there
    /// would leave the main menu on screen and the list of shown objects empty.
    /// </summary>
    public static readonly string[] Windows = ["leaderboard", "decay", "rating", "history", "findplayer", "player", "quickplay", "search", "found", "changes"];

    /// <summary>The players of the ranking-changes page, by place: the one who left is the second.</summary>
    public static readonly string[] ChangesPlayers = ["Wren", "Ada Lumber", "Kestrel"];

    /// <summary>The player the find-a-player pages look for.</summary>
    public const string FoundPlayerName = "Kestrel";

    /// <summary>Frames before the screenshot: the window and popups fade in and the search slides to the found game.</summary>
    public const int ScreenshotFrames = 120;

    public static bool IsRequested(IReadOnlyList<string> args) => GalleryArguments.IsGallery(args, Name);

    public static int Run(IReadOnlyList<string> args)
    {
        // The tests stop at the first argument that doesn't parse, so a usage error is returned
        // before a window is opened.
        if (!GalleryArguments.TryGetScreenshot(args, out var screenshot) || !GalleryArguments.TryGetLanguage(args, out var language)
            || !GalleryArguments.TryGetWindow(args, Windows, "leaderboard", out var window))
            return GalleryArguments.UsageError;
        if (screenshot is null)
        {
            // Without a display open gives null, and RunLive then receives null for both the app
            // and the folder.
            var live = open(null, language, hidden: false, window);
            return MenuGalleryWindow.RunLive(live?.App, live?.Data);
        }
        return MenuGalleryWindow.SaveShot(CaptureWithTexts(language, window)?.Shot, screenshot, "Ranked gallery");
    }

    /// <summary>Opens a hidden window with the page in the language, renders it and closes it: the shot and every text shown; null without a display.</summary>
    public static (PixelImage Shot, IReadOnlyList<string> Texts)? CaptureWithTexts(Language language, string window)
    {
        var clock = new ManualClock();
        var page = open(clock, language, hidden: true, window);
        if (page is null)
            return null;
        // Disposal runs in reverse order of declaration: the app closes first and its data folder
        // goes after it. Swapping the two lines would remove the folder while the app is still
        // open.
        using var data = page.Value.Data;
        using var app = page.Value.App;
        Screenshot.Settle(app.Host, clock, ScreenshotFrames);
        // Read after settling and before the app is disposed. Labels that are inactive or empty
        // are skipped; ToList copies the strings out, so they outlive the window.
        var texts = page.Value.Shown.SelectMany(o => o.GetComponentsInChildren<TextLabel>())
            .Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0).Select(l => l.Text).ToList();
        var shot = Screenshot.Capture(app.Host, 1);
        // A failed capture drops the texts as well, so a result that isn't null has both parts.
        return shot is null ? null : (shot, texts);
    }

    /// <summary>Opens the page in a hidden window and leaves it open, settled; null without a display. The page's
    /// samples are written once: its localized labels follow a language change, the texts code wrote stay.</summary>
    public static GalleryPage? OpenPage(Language language, string window)
    {
        var clock = new ManualClock();
        if (open(clock, language, hidden: true, window) is not (var app, var shown, var data))
            return null;
        // The page takes over the app and the folder, which is why neither has a using here. The
        // last argument is the action that writes the samples again; it does nothing on this page,
        // whereas the social gallery passes its show method.
        var page = new GalleryPage(app, clock, data, shown, () => { });
        page.Settle(ScreenshotFrames);
        return page;
    }

    /// <summary>A ranked game of three in which the second player abandoned: the local player, first, plays on.</summary>
    private static PopUpWindowWithRankedChanges? showRankedChanges(Platform.Core.Host host)
    {
        // With any other kind of popup, or none, the result is null and open returns with nothing
        // listed as shown.
        if (PopUpWithRankingChanges_core.Instance(host.ProjectContainer.Resolve<IPopUps>()) is not PopUpWindowWithRankedChanges popup)
            return null;
        var data = new Logic.NewGameData();
        data.SetGameNetworkMode(Logic.GameNetworkMode.Online);
        data.GameName = "Gallery";
        data.RuleData = new Logic.RuleData(LiveScoring.Enabled, SetupMode.Normal, FirstGameMode.Disabled);
        PlayerAvatar[] avatars = [PlayerAvatar.Maya, PlayerAvatar.Adam, PlayerAvatar.Kamui];
        PlayerColor[] colours = [PlayerColor.Blue, PlayerColor.Red, PlayerColor.Green];
        // Colours and avatars are picked by the player's index, so both arrays need at least as
        // many entries as ChangesPlayers.
        data.PlayersData = ChangesPlayers.Select((n, i) => (Logic.NewPlayerData_core)new Logic.NewPlayerData(n, Logic.PlayerType.Human, colours[i], avatars[i])).ToList();
        var model = new Logic.GameModel(data, 7);
        // Set before Show, and returns the same model on each call.
        popup.GameModel = () => model;
        (int Place, int Score, int Delta, HumanActorGameResultType Type)[] results =
            [(1, 1492, 14, HumanActorGameResultType.NotApplicable), (3, 1128, -23, HumanActorGameResultType.Final), (1, 1311, 9, HumanActorGameResultType.NotApplicable)];
        // The results follow the order of ChangesPlayers: the second, who left, has place 3 and
        // loses 23 points, while the other two share place 1 and gain 14 and 9. Ranks come out as
        // 40, 57 and 74. The keys are the indices 0 to 2.
        var changes = results.Select((r, i) => (i, change: (IPlayerLeaderboardScoringChange_core)new ActorGameResult
        {
            place = r.Place, scoreAfterGame = r.Score, deltaScore = r.Delta, rankAfterGame = 40 + i * 17, humanActorGameResultType = r.Type,
        })).ToDictionary(p => p.i, p => p.change);
        // Actor IDs run from 100 to 102, and the index is passed as the in-game ID, which serves
        // as the key, to line up with the keys of the changes. The local player's ID below, 100,
        // is therefore the first player, Wren.
        var actors = ChangesPlayers.Select((n, i) => (IActorData_core)new ActorData_core(100 + i, n, Logic.PlayerType.Human, i, null)).ToDictionary(a => a.ActorInGameID);
        popup.Show(new PopUpParameters
        {
            [PopUpWithRankingChanges_core.RankedChangesDictParamKey] = changes,
            [PopUpWithRankingChanges_core.ActorDatasDictParamKey] = actors,
            [PopUpWithRankingChanges_core.ChangesReasonParamKey] = GameResultCreationReason.ActorAbandonGame,
            [PopUpWithRankingChanges_core.MatchTypeParamKey] = MatchType_core.Ranked,
            [PopUpWithRankingChanges_core.LocalPlayerIDActorIDParamKey] = 100,
        }, null, null);
        return popup;
    }

    /// <summary>
    /// Returns null when no window could be opened. If the menu or its parent isn't found, the app
    /// and folder still come back, with an empty list, so the caller has something to dispose.
    /// Otherwise the list holds the roots whose labels CaptureWithTexts reads.
    /// </summary>
    private static (RaylibHost App, List<Platform.Scene.SceneObject> Shown, GalleryDataFolder Data)? open(ManualClock? clock, Language language, bool hidden, string window)
    {
        if (MenuGalleryWindow.Open("ranked", "Pelmor ranked play", clock, language, hidden, (PelmorApp.WindowWidth, PelmorApp.WindowHeight)) is not (var app, var folder))
            return null;
        var navigator = app.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponentInChildren<MainMenuNavigator>(true)).FirstOrDefault(n => n is not null);
        if (navigator?.MainMenu?.Transform.Parent is not RectTransform root)
            return (app, [], folder);
        var shown = new List<Platform.Scene.SceneObject>();
        // The page names are tested together before the window is looked up. If the navigator has
        // no leaderboard window, none of the later branches match these names, and the page ends
        // as the bare menu.
        if (window is "leaderboard" or "decay" or "rating" or "history" or "findplayer" or "player" && navigator.LeaderboardWindow is LeaderboardWindow leaderboards)
        {
            // The ID and name must be those the sample season was built with, since it finds the
            // local player's record by ID. The data goes in before the switch, and the frames that
            // follow run before a tab is pressed.
            leaderboards.ShowLeaderboards(new SampleLeaderboards(DateTimeOffset.UtcNow), SampleLeaderboards.PlayerId, SampleLeaderboards.PlayerName);
            navigator.SwitchFromDefaultScreenToWindow(leaderboards, null);
            app.Host.RunFrames(20);
            // The league list of the player's own league, with a row opened.
            leaderboards.LeaderboardMiddleWindow?.TabToggles[2].Press();
            app.Host.RunFrames(5);
            // Key 7 is the sample player's rank: the name stands seventh in SampleLeaderboards,
            // with 1466 points. Moving it there means changing this key, or another player's row
            // opens. A missing row is passed over.
            if (leaderboards.LeaderboardMiddleWindow?.NormalList is { } list && list.PlayerSlots.TryGetValue(7, out var mine))
                list.onExpandClicked(mine);
            if (window == "decay")
                leaderboards.LeaderboardRightWindow?.OnDecayInfoButtonClicked();
            if (window == "rating")
                leaderboards.LeaderboardELOPopup?.SetActive(true);
            shown.Add(leaderboards.Owner);
            // Unlike the decay and rating pages, which lie over the leaderboard, this one replaces
            // it in the list, so the leaderboard's own texts aren't collected.
            if (window == "history" && leaderboards.StatisticsWindow is { } history)
            {
                leaderboards.HistoryButton?.Press();
                shown.Clear();
                shown.Add(history.Owner);
            }
            if (window == "findplayer")
            {
                // The popup is looked for in the whole scene only after the press and two frames.
                // The name is then written without a change notification, so the field shows it
                // but its listeners aren't told.
                leaderboards.LeaderboardMiddleWindow?.SearchButton?.Press();
                app.Host.RunFrames(2);
                if (app.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponentInChildren<Online.Menus.SearchPlayerPopupWindow_core>(true))
                    .FirstOrDefault(p => p is not null) is { } find)
                {
                    find.InputField?.SetTextWithoutNotify(FoundPlayerName);
                    shown.Add(find.Owner);
                }
            }
            if (window == "player")
            {
                // Skips the search popup and calls the handler that takes its result. "sample-2"
                // is the ID SampleLeaderboards gives to Kestrel, the third name, so the ID and
                // FoundPlayerName have to change together.
                leaderboards.LeaderboardMiddleWindow?.onSearchWindowCloseWithUserFound(
                    new MultiplayerUserInfo_core(true, FoundPlayerName.ToLowerInvariant(), FoundPlayerName, "sample-2", DateTime.UtcNow.AddHours(-1), false));
            }
        }
        else if (window == "quickplay")
        {
            var setup = QuickPlayPopupsBuilder.BuildSetupPopup(root);
            setup.Open();
            shown.Add(setup.Owner);
        }
        else if (window is "search" or "found")
        {
            var search = QuickPlayPopupsBuilder.BuildSearchPopup(root);
            // Both pages open in the searching state; "found" continues from there, so its popup
            // passes through the same states in order.
            search.Open(null, new TarnvikMatchmakingQueryData(MatchType_core.Ranked, 2, 4, LiveScoring.Enabled, 1466, 1151, 1800), MatchmakingState_core.SearchingForMatch);
            if (window == "found")
            {
                // The time is 38 seconds ahead of the real clock, even when the window itself runs
                // on a ManualClock. The room's details go in before the switch to MatchFound, and
                // 70 frames pass before votes are reported.
                search.SetupDecisionInfo(DateTimeOffset.UtcNow.AddSeconds(38).ToUnixTimeMilliseconds(), new TarnvikDecisionInRoomDefinitionCustomData
                {
                    maxPlayers = 3, matchType = MatchType_core.Ranked, liveScoring = LiveScoring.Enabled, leagueTypes = [LeagueType.Potter, LeagueType.StoneMason],
                });
                search.SetupForState(MatchmakingState_core.MatchFound);
                app.Host.RunFrames(70);
                search.UpdatePlayersVotes(1, 0);
                search.UpdatePlayersVotes(1, 0);
            }
            shown.Add(search.Owner);
        }
        else if (window == "changes" && showRankedChanges(app.Host) is { } changes)
            shown.Add(changes.Owner);
        // Runs for every page that gets this far, so that the last press or call has had frames to
        // take effect.
        app.Host.RunFrames(10);
        return (app, shown, folder);
    }
}
