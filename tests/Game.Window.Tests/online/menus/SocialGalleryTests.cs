/*
 * Captures each window of the social gallery in the given language and judges it twice: by the
 * texts returned with the picture and by the colour of one pixel inside its panel. Expected texts
 * and probe point are both picked by window name. A name without an arm of its own is held to the
 * pop-up's texts and to the probe point of chat and news. The picture is saved before the checks
 * on it, so it is there to look at when they fail.
 */
using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;
using Pelmor.Galleries;

namespace Pelmor.Tests.Online.Menus;

/// <summary>The social gallery's pages as the player sees them: their texts, other players' texts as typed, and the
/// panels where they belong.</summary>
public sealed class SocialGalleryTests
{
    [WindowTheory]
    [InlineData("English")]
    [InlineData("Japanese")]
    public void The_gallery_shows_the_chat_the_news_the_pop_ups_the_details_card_and_the_report_window_with_their_texts(string languageName)
    {
        var language = LanguageManager.GetLanguageFromEngilshName(languageName);
        foreach (var window in SocialGallery.Windows)
        {
            var page = SocialGallery.CaptureWithTexts(language, window);
            Assert.NotNull(page);
            var (shot, texts) = page!.Value;
            shot.SavePng(Path.Combine(WindowAppHost.Screenshots("social-gallery"), $"{window}-{languageName}.png"));
            // The probe points below are fixed pixel positions, so they hold only at this size.
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            var expected = window switch
            {
                "chat" => new[] { LanguageManager.GetLocalized(ChatWindowsBuilder.GlobalTabKey), "Count me in! I'll bring my <b>best</b> farmers.", "Mira_92" },
                "news" => [LanguageManager.GetLocalized(NewsChatMessageView.EnterTheRoomKey), "It's your turn"],
                "details" => ["Bartek", LanguageManager.GetLocalized(UsersWindowsBuilder.AddFriendKey), LanguageManager.GetLocalized(Pelmor.Online.Menus.UserDetailsRankedPanel_core.BlockKey)],
                "report" => [LanguageManager.GetLocalized(UsersWindowsBuilder.ReportTitleKey), LanguageManager.GetLocalized("LKey_Report_GoodFaith")],
                _ => ["Bartek", "Count me in! I'll bring my <b>best</b> farmers."],
            };
            foreach (var text in expected)
                Assert.True(texts.Contains(text), $"{window}: {text} is not among {string.Join(" | ", texts)}");
            // Catches a localization key that reached a label in place of its translation.
            Assert.DoesNotContain(texts, t => t.StartsWith("LKey_", StringComparison.Ordinal));
            // The chat panel is painted light on the right; a pop-up stands in dark wood at the top.
            // Screen points are counted from the bottom edge.
            var probe = window switch { "popup" => new Vector2(520, 660), "details" => new Vector2(600, 520), "report" => new Vector2(640, 340), _ => new Vector2(1050, 160) };
            var colour = WindowAppHost.PixelAt(shot, probe);
            // The conditional binds last: a pop-up needs only X below 0.6, while the other windows
            // need both X above 0.85 and Y above 0.8. An X of 0.7 fails either way.
            Assert.True(window == "popup" ? colour.X < 0.6f : colour.X > 0.85f && colour.Y > 0.8f, $"{window}: the panel at {probe} is {colour}");
        }
    }
}
