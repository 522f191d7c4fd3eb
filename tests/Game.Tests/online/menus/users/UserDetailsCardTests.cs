/*
 * Exercises the user details card and the report window through a UsersRig, which supplies the
 * card, the pop-ups, a manual clock and a log of the calls made to the users system. A test shows
 * a user, advances frames or seconds so that set-up and pop-up animations finish, then presses a
 * control by calling its click handler and compares labels, active controls and logged calls.
 * Actions that ask first reach the log only after the pop-up's confirm handler has run. The report
 * tests replace the network with the nested Sender, which keeps each report and lets the test
 * decide how the send ends.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Core.Support.Reports;
using Pelmor.Managers;
using Pelmor.Online.Menus;
using Pelmor.Platform.UI;
using Status = Pelmor.Online.Menus.UserDetailsRankedPanel_core.SelectedUserStatus;
using Pelmor.Flow.Common;

namespace Pelmor.Tests.Online.Menus.Users;

/// <summary>The user details card: what each status shows, that its actions work on the user it shows, and the report
/// window's causes, agreements and outcomes.</summary>
public sealed class UserDetailsCardTests
{
    /// <summary>
    /// Status.Invalid in the fourth column means that nothing is forced and the card works out the
    /// status itself. The fourth row has friend and blocked both true and expects Blocked, so a
    /// block outranks friendship. The letters must follow the order in which the test collects
    /// them: a, d, y, c, b, r, s.
    /// </summary>
    public static TheoryData<string, bool, bool, Status, Status, string> Statuses => new()
    {
        // user id, friend, blocked by me, forced status, the status shown, what shows: a(dd) d(elete) y(ou) c(an't) b(locked note) r(block and report) s(een)
        { "me", false, false, Status.Invalid, Status.ItsYou, "y" },
        { "u-1", true, false, Status.Invalid, Status.Friend, "drs" },
        { "u-1", false, false, Status.Invalid, Status.Normal, "ars" },
        { "u-1", true, true, Status.Invalid, Status.Blocked, "br" },
        { "u-1", false, false, Status.CantBefriend, Status.CantBefriend, "crs" },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void Each_status_shows_its_own_controls(string id, bool friend, bool blocked, Status forced, Status shown, string visible)
    {
        using var rig = new UsersRig();
        // The block has to be in place before the card is shown, because the card picks its status
        // while setting up.
        if (blocked)
            rig.Blocked.Add(id);
        // Offline with a login three days old, so there is a last seen text to show and a hidden
        // label comes from the status alone.
        var user = UsersRig.User(id, "Ada", online: false, friend: friend, lastLogin: DateTime.Now.AddDays(-3));
        rig.Card.ShowCentered(user);
        // A second set-up replaces the status found by the first. Its task is not awaited; the
        // frames below let it finish.
        if (forced != Status.Invalid)
            _ = rig.Card.setup(user, forced);
        rig.Ui.Frames(2);

        Assert.Equal(shown, rig.Card.ShownStatus);
        var card = rig.Card;
        // Each control that is on adds its letter in array order: for a friend, delete,
        // block-and-report and last seen are on, which gives "drs". One string thus checks what
        // shows and what stays hidden.
        var seen = string.Concat(new (char, bool)[]
        {
            ('a', card.AddFriendButton!.Owner.ActiveSelf), ('d', card.DeleteFriendButton!.Owner.ActiveSelf), ('y', card.ThatsYouLabel!.ActiveSelf),
            ('c', card.CantBefriendLabel!.ActiveSelf), ('b', card.BlockedPlayerInfoObject!.ActiveSelf),
            ('r', card.BlockAndReportButtonsContainerObject!.ActiveSelf), ('s', card.LastSeenLabel!.Owner.ActiveSelf),
        }.Where(p => p.Item2).Select(p => p.Item1));
        Assert.Equal(visible, seen);
        Assert.Equal(LanguageManager.GetLocalized(blocked ? UserDetailsRankedPanel_core.UnblockKey : UserDetailsRankedPanel_core.BlockKey),
            card.BlockButtonText!.Text);
    }

    [Fact]
    public void A_long_name_is_shortened_on_the_card_and_the_next_players_short_one_shows_whole()
    {
        using var rig = new UsersRig();
        const string longName = "Bartholomew Wolkenstein-Oberhausen of the Northern Reaches";
        rig.Card.ShowCentered(UsersRig.User("u-1", longName));
        rig.Ui.Frames(2);
        var label = rig.Card.UserDisplayName!;
        Assert.EndsWith(TextWrapper_Core.WrappingText, label.Text, StringComparison.Ordinal);
        // Taking the wrapping mark off the end must leave a true beginning of the name, so text
        // that was altered and not just cut would fail.
        Assert.StartsWith(label.Text[..^TextWrapper_Core.WrappingText.Length], longName, StringComparison.Ordinal);
        // The shortened text must also fit its label, as a mark at the end alone would not prove
        // that enough was cut.
        Assert.True(label.PreferredWidth <= label.RectTransform.Size.X, $"'{label.Text}' is {label.PreferredWidth} wide in {label.RectTransform.Size.X}");

        // The same label is used again, so this catches a shortened text or width left over from
        // the previous player.
        rig.Card.ShowCentered(UsersRig.User("u-2", "Ada"));
        rig.Ui.Frames(2);
        Assert.Equal("Ada", label.Text);
    }

    [Fact]
    public void An_online_player_hides_the_last_seen_text_and_one_seen_today_shows_the_time_only()
    {
        using var rig = new UsersRig();
        // 09:05 on the current day; the expected text uses the short time pattern "t" of the
        // current culture, so the check holds under any regional setting.
        var today = DateTime.Now.Date.AddHours(9).AddMinutes(5);
        rig.Card.ShowCentered(UsersRig.User("u-1", "Ada", lastLogin: today));
        rig.Ui.Frames(2);
        Assert.Contains(today.ToString("t", System.Globalization.CultureInfo.CurrentCulture), rig.Card.LastSeenLabel!.Text, StringComparison.Ordinal);
        // The same login time as before, so only being online can account for the hidden label.
        rig.Card.ShowCentered(UsersRig.User("u-2", "Bo", online: true, lastLogin: today));
        rig.Ui.Frames(2);
        Assert.False(rig.Card.LastSeenLabel.Owner.ActiveSelf);
    }

    [Fact]
    public void Set_ups_that_finish_out_of_order_leave_the_card_showing_and_acting_on_the_newest_user()
    {
        // With holdNames a set-up waits until its name is released. Ada's starts first but ends
        // last, and her late result must not overwrite Bo's name or the user that the buttons act
        // on.
        using var rig = new UsersRig(holdNames: true);
        rig.Card.ShowCentered(UsersRig.User("u-ada", "Ada"));
        rig.Card.ShowCentered(UsersRig.User("u-bo", "Bo"));
        rig.ReleaseName("Bo");
        rig.ReleaseName("Ada");

        Assert.Equal("Bo", rig.Card.UserDisplayName!.Text);
        Assert.Equal("u-bo", rig.Card.ShownUser!.GetUserID());
        rig.Card.OnAddFriendButtonClicked();
        rig.Card.OnBlockButtonClicked();
        // The friend request goes out at once, while the block waits for its confirmation pop-up,
        // which needs this time to open. Both logged calls must carry u-bo.
        rig.Ui.Seconds(0.6);
        rig.Ui.PopUps.Message!.OnConfirmButtonClicked();
        Assert.Equal(["AddFriend u-bo", "BlockUser u-bo"], rig.Calls);
    }

    [Fact]
    public void Blocking_asks_first_names_the_player_as_typed_and_unblocking_turns_the_card_normal()
    {
        using var rig = new UsersRig();
        rig.Card.ShowCentered(UsersRig.User("u-1", "<b>Rude</b>"));
        rig.Ui.Frames(2);
        // With rich text off, the label draws the tags in the name as plain characters.
        Assert.False(rig.Card.UserDisplayName!.SupportRichText);
        rig.Card.OnBlockButtonClicked();
        rig.Ui.Seconds(0.6);
        var message = rig.Ui.PopUps.Message!;
        Assert.True(message.IsVisbile);
        Assert.Contains("<\u200Bb>Rude<\u200B/b>", message.MessageLabel!.Text, StringComparison.Ordinal);
        // Nothing may be sent while the question is still open.
        Assert.Empty(rig.Calls);
        message.OnConfirmButtonClicked();
        Assert.Equal(["BlockUser u-1"], rig.Calls);

        rig.Card.ShowCentered(UsersRig.User("u-1", "Rude"));
        rig.Ui.Frames(2);
        // Showing the user again works the status out afresh, so Blocked here means that the
        // confirmed call took effect in the rig.
        Assert.Equal(Status.Blocked, rig.Card.ShownStatus);
        // Unblocking needs no confirmation: two frames are enough and no pop-up is answered.
        rig.Card.OnBlockButtonClicked();
        rig.Ui.Frames(2);
        Assert.Equal(Status.Normal, rig.Card.ShownStatus);
    }

    [Theory]
    // the user the failure is about, the server's words, what the player reads then (none: no popup)
    [InlineData("u-bo", "Friend limit reached.", "Friend limit reached.")]
    [InlineData("u-bo", "", "LKey_Core_CouldNotConnect")]
    [InlineData("u-cy", "Friend limit reached.", null)]
    public void A_friend_request_that_fails_for_the_player_shown_is_told_and_leaves_the_card_as_it_was(string about, string error, string? told)
    {
        using var rig = new UsersRig();
        rig.Card.ShowCentered(UsersRig.User("u-bo", "Bo"));
        rig.Ui.Frames(2);
        rig.Card.OnAddFriendButtonClicked();
        Assert.Equal(["AddFriend u-bo"], rig.Calls);

        // Raises the failure as the users system would. Words from the server are shown as they
        // are, an empty text falls back to the could-not-connect message, and a failure about u-cy
        // opens nothing because the card shows u-bo.
        rig.FriendRequestFailed!.Invoke(about, error);
        rig.Ui.Seconds(0.6);

        var message = rig.Ui.PopUps.Message!;
        if (told is null)
            Assert.False(message.IsVisbile);
        else
        {
            Assert.True(message.IsVisbile);
            // A value beginning with "LKey_" is a localization key and is looked up; anything else
            // is the literal text expected.
            var expected = told.StartsWith("LKey_", StringComparison.Ordinal) ? Localization.Localize(told) : told;
            Assert.Contains(expected, message.MessageLabel!.Text, StringComparison.Ordinal);
        }
        // Still Normal with the add button on, so the player can ask again after the failure.
        Assert.Equal(Status.Normal, rig.Card.ShownStatus);
        Assert.True(rig.Card.AddFriendButton!.Owner.ActiveSelf);
    }

    /// <summary>
    /// The send function receives the Sender itself, so a test can call End from inside the send,
    /// or leave it out and let the task finish without any event.
    /// </summary>
    private sealed class Sender(Func<Sender, Task> send) : IReportsSender_core
    {
        public event LogsSender_core.OnReportSendOperationEndHandler? OnReportSendOperationEnd;

        public List<ReportData_core> Sent { get; } = [];

        public void End(SendLogStatus_core status) => OnReportSendOperationEnd?.Invoke(status, "");

        /// <summary>
        /// The report is stored before the send function runs, so Sent holds it however the send
        /// ends.
        /// </summary>
        public Task SendReportToServer(ReportData_core? reportData)
        {
            Sent.Add(reportData!);
            return send(this);
        }
    }

    /// <summary>
    /// Ticked causes add up as separate bits: Other alone gives 1, and with HateSpeech and
    /// OffensiveOrInappropriateName, which bring 20 together, the sum is 21. The last two rows each
    /// lack one requirement, an agreement or a cause, and so expect no report.
    /// </summary>
    public static TheoryData<AbusiveBehaviour[], bool, bool, int> Flags => new()
    {
        // causes ticked, personal-data agreement, good-faith agreement, the flags sent (-1: the button stays off)
        { [AbusiveBehaviour.Harrasment, AbusiveBehaviour.OffensiveLanguage], true, true, 10 },
        { [AbusiveBehaviour.Other], true, true, 1 },
        { [AbusiveBehaviour.HateSpeech, AbusiveBehaviour.OffensiveOrInappropriateName, AbusiveBehaviour.Other], true, true, 21 },
        { [AbusiveBehaviour.Harrasment], true, false, -1 },
        { [], true, true, -1 },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void A_report_needs_a_cause_and_both_agreements_and_sends_the_ticked_causes_as_flags(AbusiveBehaviour[] causes, bool personal, bool faith, int flags)
    {
        using var rig = new UsersRig();
        // Success is raised before the task is returned, so the window has to cope with an end
        // that comes during its own call.
        var sender = new Sender(s =>
        {
            s.End(SendLogStatus_core.SUCCESS);
            return Task.CompletedTask;
        });
        var report = rig.Parts.Report;
        report.OpenWindow(sender, "Rude", "u-rude");
        // Ties each cause to its toggle, so a toggle wired to the wrong flag shows up as a wrong
        // sum.
        var toggles = new Dictionary<AbusiveBehaviour, Toggle?>
        {
            [AbusiveBehaviour.Harrasment] = report.ReportCauseHarrasmentToggle, [AbusiveBehaviour.HateSpeech] = report.ReportCauseHateSpeechToggle,
            [AbusiveBehaviour.OffensiveLanguage] = report.ReportCauseOffensiveLanguageToggle,
            [AbusiveBehaviour.OffensiveOrInappropriateName] = report.ReportCauseOffensiveOrInappropriateNameToggle, [AbusiveBehaviour.Other] = report.ReportCauseOtherToggle,
        };
        foreach (var cause in causes)
            toggles[cause]!.IsOn = true;
        report.PersonalDataProcessingToggle!.IsOn = personal;
        report.GoodFaithToggle!.IsOn = faith;

        Assert.Equal(flags >= 0, report.ReportButton!.Interactable);
        // Called directly and not through the button, so the handler itself must refuse when a
        // cause or an agreement is missing; a switched-off button would not stop this call.
        report.OnReportButtonClicked();
        if (flags < 0)
        {
            Assert.Empty(sender.Sent);
            return;
        }
        var sent = Assert.Single(sender.Sent);
        Assert.Equal(flags, (int)sent.AbusiveBehaviour);
        // The user message is empty because the test types none.
        Assert.Equal(("u-rude", "Rude", ""), (sent.ReportedPlayerId, sent.ReportedPlayerNickname, sent.UserMessage));
        // Closing and reopening starts from nothing ticked.
        report.OpenWindow(sender, "Rude", "u-rude");
        Assert.All(toggles.Values, t => Assert.False(t!.IsOn));
    }

    [Theory]
    [InlineData(SendLogStatus_core.SUCCESS, true)]
    [InlineData(SendLogStatus_core.FAILED, false)]
    [InlineData(SendLogStatus_core.CONNECTION_NOT_ALLOWED, false)]
    public void A_report_thanks_only_when_it_arrived_and_every_popup_closes_also_when_the_sender_never_tells(SendLogStatus_core status, bool thanked)
    {
        using var rig = new UsersRig();
        // A refused connection ends the send without telling, as the logs sender does.
        var sender = new Sender(s =>
        {
            if (status != SendLogStatus_core.CONNECTION_NOT_ALLOWED)
                s.End(status);
            return Task.CompletedTask;
        });
        var report = rig.Parts.Report;
        report.OpenWindow(sender, "Rude", "u-rude");
        report.ReportCauseOtherToggle!.IsOn = true;
        report.PersonalDataProcessingToggle!.IsOn = true;
        report.GoodFaithToggle!.IsOn = true;
        report.OnReportButtonClicked();
        // Time for the loading pop-up to go and the outcome message to open.
        rig.Ui.Seconds(0.6);

        Assert.False(rig.Ui.PopUps.IsLoadingShown);
        Assert.False(report.IsVisible);
        var message = rig.Ui.PopUps.Message!;
        Assert.True(message.IsVisbile);
        var thanks = LanguageManager.GetLocalized(ReportWindow_core.ThankYouForReportLKey);
        // The thanks are searched for inside the message, trimmed of outer white space, while a
        // failure must match its text exactly.
        Assert.Equal(thanked, message.MessageLabel!.Text.Contains(thanks.Trim(), StringComparison.Ordinal));
        if (!thanked)
            Assert.Equal(LanguageManager.GetLocalized(ReportWindow_core.ReportFailedLKey), message.MessageLabel.Text);
    }

    [Fact]
    public void The_report_prompt_names_the_player_in_red_with_their_tags_drawn_as_typed()
    {
        using var rig = new UsersRig();
        rig.Parts.Report.OpenWindow(new Sender(_ => Task.CompletedTask), "<i>Rude</i>", "u-rude");
        var prompt = rig.Parts.Report.ReportPlayerPromptText!.Text;
        // The window's own colour tag stays intact while the tags inside the name are broken by
        // zero-width spaces, so only the red takes effect.
        Assert.Contains("<color=#D72A2E><\u200Bi>Rude<\u200B/i></color>", prompt, StringComparison.Ordinal);
    }

    /// <summary>A row at the top of the area (the chat's first line) opens its card inside the area, and it stays open;
    /// it closes once the row itself leaves the area.</summary>
    [Fact]
    public void The_card_of_a_row_at_the_area_s_top_opens_inside_the_area_and_closes_when_the_row_leaves_it()
    {
        using var rig = new UsersRig();
        var area = rig.Card.ParentTransform!;
        // The area the size of the window (the rig's menu root stands alone).
        area.SizeDelta = new System.Numerics.Vector2(1280, 720);
        // The anchor (1, 1) is the area's top right corner, and the offset puts the row left of
        // and just below it, where a card has no room above or to the right.
        var row = global::Pelmor.Flow.Common.MenuLook.At(new Platform.Scene.SceneObject("Row", new RectTransform(), area).AddComponent<Image>(),
            new System.Numerics.Vector2(1, 1), new System.Numerics.Vector2(-220, -40), new System.Numerics.Vector2(400, 40));
        rig.Ui.Frames(1);

        // Passing the row makes the card place itself beside it and follow whether it is still in
        // the area, unlike ShowCentered.
        rig.Card.Show(UsersRig.User("u-1", "Ada"), row, UserListRankedPanel_core.ListType.LAST_SEEN);
        rig.Ui.Seconds(1);

        // A full second has passed, so a card that opened and then closed itself again is caught
        // too.
        Assert.True(rig.Card.IsVisible, $"closed: area {area.Rect}, row {row.GetWorldCorners()[0]}..{row.GetWorldCorners()[2]}, card at {rig.Card.MainWindowTransform!.AnchoredPosition}");
        Assert.Equal(1f, rig.Card.CanvasGroup!.Alpha);
        Assert.True(rig.Card.CanvasGroup.BlocksRaycasts);
        var card = rig.Card.MainWindowTransform!.GetWorldCorners();
        var bounds = area.GetWorldCorners();
        // Corner 2 holds the top right and corner 0 the bottom left, so this compares the upper
        // and lower edges of card and area.
        Assert.True(card[2].Y <= bounds[2].Y && card[0].Y >= bounds[0].Y, $"the card runs from {card[0].Y} to {card[2].Y}, the area from {bounds[0].Y} to {bounds[2].Y}");
        Assert.True(card[2].X <= row.GetWorldCorners()[0].X, "the card of a row at the right edge stands on its left");

        // From 40 units below the area's top edge to 200 above it; at a height of 40 the whole row
        // is then outside, and the card must close without being told.
        row.AnchoredPosition = new System.Numerics.Vector2(-220, 200);
        rig.Ui.Seconds(1);
        Assert.False(rig.Card.IsVisible);
    }
}
