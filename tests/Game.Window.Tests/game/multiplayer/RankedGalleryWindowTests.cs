using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Multiplayer;

/// <summary>The ranked gallery's pages: the leaderboard window over a made-up season, its popups and the quick-play
/// popups, each with the texts a player would read.</summary>
public sealed class RankedGalleryWindowTests
{
    // The past seasons and the search are read in English only: each page costs the window thread a start of the menu.
    public static TheoryData<string, string> Pages
    {
        get
        {
            var pages = new TheoryData<string, string>();
            foreach (var window in RankedGallery.Windows)
                pages.Add("English", window);
            foreach (var window in RankedGallery.Windows.Where(w => w is not ("history" or "findplayer" or "player")))
                pages.Add("Japanese", window);
            return pages;
        }
    }

    // One case per page and language: each opens its own window, so a page's share of the work shows by itself.
    [WindowTheory]
    [MemberData(nameof(Pages))]
    public void The_gallery_shows_the_leaderboards_and_quick_play_with_their_texts(string languageName, string window)
    {
        var language = LanguageManager.GetLanguageFromEngilshName(languageName);
        var page = RankedGallery.CaptureWithTexts(language, window);
        Assert.NotNull(page);
        var (shot, texts) = page!.Value;
        shot.SavePng(Path.Combine(WindowAppHost.Screenshots("ranked-gallery"), $"{window}-{languageName}.png"));
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        string[] expected = window switch
        {
            "leaderboard" => [LanguageManager.GetLocalized(LeaderboardWindow.TitleKey), SampleLeaderboards.PlayerName, "1466", LanguageManager.GetLocalized("LKey_League_StoneMasons")],
            "decay" => [LanguageManager.GetLocalized(LeaderboardWindowBuilder.DecayTitleKey), "14", "40"],
            "rating" => [LanguageManager.GetLocalized(LeaderboardWindowBuilder.RatingTitleKey)],
            "history" => [LanguageManager.GetLocalized(LeaderboardWindowBuilder.AllPastSeasonsKey), LeaderboardRightWindow.YourLeagueText(1466), SampleLeaderboards.PlayerName, "12"],
            "findplayer" => [LanguageManager.GetLocalized(UsersWindowsBuilder.FindPlayerKey), RankedGallery.FoundPlayerName],
            "player" => [RankedGallery.FoundPlayerName, LanguageManager.GetLocalized(UsersWindowsBuilder.AddFriendKey), LanguageManager.GetLocalized(UsersWindowsBuilder.ReportKey)],
            "quickplay" => [LanguageManager.GetLocalized(QuickPlayPopupsBuilder.SetupTitleKey), LanguageManager.GetLocalized(QuickPlayPopupsBuilder.FindOpponentsKey)],
            "changes" => [LanguageManager.GetLocalized(RankedChangesPopupTemplate.TitleKey), RankedGallery.ChangesPlayers[1], "+14", "-23", "1492",
                LanguageManager.GetLocalizedFormat(PopUpWindowWithRankedChanges.playerSurrenderedLKey, RankedGallery.ChangesPlayers[1]),
                LanguageManager.GetLocalized(RankedChangesPopupTemplate.ContinueKey)],
            "search" => [LanguageManager.GetLocalized(QuickPlayPopupsBuilder.SearchingKey), LanguageManager.GetLocalized(QuickPlayGamePreferences.maxPlayersLKey)],
            _ => [LanguageManager.GetLocalized(QuickPlayPopupsBuilder.GameFoundKey), LanguageManager.GetLocalized(QuickPlayGamePreferences.readyPlayersLKey)],
        };
        foreach (var text in expected)
            Assert.True(texts.Contains(text), $"{window}: {text} is not among {string.Join(" | ", texts)}");
        Assert.DoesNotContain(texts, t => t.StartsWith("LKey_", StringComparison.Ordinal));
        // The painted panel fills the middle of the screen.
        var middle = WindowAppHost.PixelAt(shot, window is "leaderboard" or "history" ? new Vector2(640, 100) : new Vector2(640, 360));
        Assert.True(middle.X > 0.6f && middle.Y > 0.5f, $"{window}: the panel at the centre is {middle}");
    }
}
