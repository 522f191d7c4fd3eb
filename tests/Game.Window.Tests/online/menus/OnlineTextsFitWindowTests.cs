/*
 * Checks label fit along two paths, both of which gather misfits into a list before failing, so
 * that one run reports them together. The two theories hand LabelFit a window name and a delegate
 * that opens its gallery page, and LabelFit takes it through the languages. The notice test
 * instead keeps a single pop-up page open, switches Localization.language itself and writes the
 * same pop-up body anew for each language and key. That language is shared state, so the test puts
 * the earlier value back when it ends.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;
using Pelmor.Galleries;

namespace Pelmor.Tests.Online.Menus;

/// <summary>Every text of the online windows shown whole in every language of the table, measured in the real window
/// with the font the labels draw with.</summary>
public sealed class OnlineTextsFitWindowTests
{
    public static TheoryData<string> MenuWindows => new(OnlineMenusGallery.Windows);

    // The pop-up page's texts are read by the notice's own test: a pop-up written again queues behind the others.
    public static TheoryData<string> SocialWindows => new(SocialGallery.Windows.Where(w => w != "popup"));

    // One case per window, each measured in every language: a window's share of the work shows by itself.
    [WindowTheory]
    [MemberData(nameof(MenuWindows))]
    public void Every_label_of_an_online_menu_window_fits_its_box_in_every_language(string window) =>
        fitsInEveryLanguage(window, () => OnlineMenusGallery.OpenPage(Language.English, window));

    [WindowTheory]
    [MemberData(nameof(SocialWindows))]
    public void Every_label_of_a_social_window_fits_its_box_in_every_language(string window) =>
        fitsInEveryLanguage(window, () => SocialGallery.OpenPage(Language.English, window));

    private static void fitsInEveryLanguage(string window, Func<GalleryPage?> open)
    {
        var misfits = LabelFit.InEveryLanguage([(window, open)], "online-texts");
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [WindowFact]
    public void A_notice_about_another_player_is_read_whole_in_every_language()
    {
        using var page = SocialGallery.OpenPage(Language.English, "popup");
        Assert.NotNull(page);
        var panel = page!.Shown[0].GetComponent<PopUpNotificationsPanel_core>()!;
        // Disabled and empty labels are left out, so a text counts only if its label can draw it.
        var shownTexts = () => panel.Slots.OfType<PopUpNotificationView_core>()
            .SelectMany(s => s.Owner.GetComponentsInChildren<TextLabel>(false)).Where(l => l.Enabled && l.Text.Length > 0).Select(l => l.Text).ToList();
        var notice = whole(MultiplayerNotificationsHelper.PlayerReplacedByComputerKey);
        // As the pop-up column shows it, beside a chat line and a player who came in.
        Assert.Contains(notice, shownTexts());
        // Single fails when no slot or more than one carries the notice. The slot is looked up by
        // its English text, so this has to happen before the language changes.
        var slot = panel.Slots.OfType<PopUpNotificationView_core>().Single(s => s.Owner.GetComponentsInChildren<TextLabel>(false).Any(l => l.Text == notice));
        var body = (UpperNotificationMessageView)slot.NotificationMessageView!;
        Assert.Empty(LabelFit.Misfits(slot.Owner, "popup", "English"));

        var misfits = new List<string>();
        var selected = Localization.language;
        try
        {
            foreach (var language in LanguageManager.GetSupportedLangugages())
            {
                var name = LanguageManager.GetEnglishLanguageName(language);
                // Set before Setup and whole(key), so that the shown and the expected text are
                // looked up in the same language.
                Localization.language = name;
                foreach (var key in new[] { MultiplayerNotificationsHelper.PlayerReplacedByComputerKey, MultiplayerNotificationsHelper.PlayerAbandonedKey })
                {
                    body.Setup(MultiplayerNotificationsHelper.GetPopupNotificationSetupParametersForPlayerNotice(new Player(), key), true);
                    page.Settle(3);
                    var texts = slot.Owner.GetComponentsInChildren<TextLabel>(false).Where(l => l.Enabled && l.Text.Length > 0).Select(l => l.Text).ToList();
                    // The match is on a label's entire text. A wrong text could still fit its box,
                    // so the measurement below would not notice it.
                    if (!texts.Contains(whole(key)))
                        misfits.Add($"{key}, {name}: \"{whole(key)}\" is not among {string.Join(" | ", texts)}");
                    var found = LabelFit.Misfits(slot.Owner, key, name);
                    // Key and language in the name keep one failure's picture from overwriting
                    // another's. Without a shot the misfits are still recorded.
                    if (found.Count > 0)
                        page.Shot()?.SavePng(Path.Combine(WindowAppHost.Screenshots("online-texts"), $"notice-{key}-{name}.png"));
                    misfits.AddRange(found);
                }
            }
        }
        finally
        {
            // Runs even when a step above throws, so later tests do not inherit the last language
            // of the loop.
            Localization.language = selected;
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    /// <summary>
    /// Builds the expected notice: the localized pattern with the player's name escaped and set in
    /// bold, the same markup the label's text must hold.
    /// </summary>
    private static string whole(string key) =>
        SafeText.Format(LanguageManager.GetLocalized(key), "<b>" + SafeText.EscapeMarkup(SocialGallery.NoticePlayerName) + "</b>");

    /// <summary>
    /// Supplies Setup with the same name that whole formats in, without which the two texts could
    /// not match.
    /// </summary>
    private sealed class Player : Pelmor.Online.ClientData.IActorData_core
    {
        public int ActorID => 2;

        public string ActorName => SocialGallery.NoticePlayerName;

        public Logic.PlayerType PlayerType => Logic.PlayerType.Human;

        public int ActorInGameID => 2;

        public Pelmor.Online.Data.ActorCustomData_Core? ActorCustomData => null;
    }
}
