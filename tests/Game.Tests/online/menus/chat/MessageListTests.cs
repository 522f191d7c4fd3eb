/*
 * Checks the chat's message lists and the helper that turns messages and notifications into the
 * tables their rows are set up from. Most tests build a ChatRig, fill its history, inbox, seats or
 * blocked names, and then open the matching tab or raise an arrival event. After running the rig's
 * Ui for a while they read the rows of the global, room or news list. Data meant to be loaded on
 * opening has to be added before the switch of state. The grouping rule and the helper's tables
 * are also tested directly, without a window.
 */
using System.Collections;
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Platform.UI;

namespace Pelmor.Tests.Online.Menus.Chat;

/// <summary>The message lists: grouping under one header within an hour, blocked senders, seat colours, bounds, the
/// refresh routine and the news rows.</summary>
public sealed class MessageListTests
{
    /// <summary>
    /// Milliseconds, the unit of the send times and of the clock given to the lists.
    /// </summary>
    private const long Minute = 60_000;

    /// <summary>
    /// Builds the table of one row for the grouping rule. A null title or time leaves its key out
    /// altogether, so the rule is tested with a missing entry and not with a stored null.
    /// </summary>
    private static Hashtable line(string? title, long? time)
    {
        var table = new Hashtable { ["Message"] = "x" };
        if (title is not null)
            table["Title"] = title;
        if (time is { } t)
            table["SendTime"] = t;
        return table;
    }

    /// <summary>
    /// The limit is one hour, exclusive: 59 minutes is 3,540,000 ms and shares, 3,599,999 ms still
    /// shares, and 3,600,000 ms starts a new header. A line dated earlier than the one before it,
    /// here by 10 minutes, shares too. Without a time or a sender on both lines there is nothing to
    /// compare, so the header shows.
    /// </summary>
    public static TheoryData<string?, long?, string?, long?, bool> Grouping => new()
    {
        // previous sender and time, this line's, whether it shares the previous header
        { "Ada", 0, "Ada", 59 * Minute, true },
        { "Ada", 0, "Ada", 60 * Minute, false },
        { "Ada", 0, "Ada", 3_599_999, true },
        { "Ada", 10 * Minute, "Ada", 0, true },
        { "Ada", 0, "Bo", Minute, false },
        { "Ada", null, "Ada", null, false },
        { null, 0, null, 0, false },
    };

    [Theory]
    [MemberData(nameof(Grouping))]
    public void Lines_of_one_sender_under_an_hour_apart_share_a_header(string? before, long? then, string? now, long? at, bool shared) =>
        Assert.Equal(shared, NotificationMessagesListView.ShouldHideHeader(line(before, then), line(now, at)));

    [Fact]
    public void Blocked_senders_show_neither_from_the_history_nor_live_and_lines_group_under_their_sender()
    {
        using var rig = new ChatRig();
        // The blocked name is in lower case while the messages come from "Rude", so the match has
        // to ignore case.
        rig.Blocked.Add("rude");
        rig.GlobalHistory.AddRange([
            ChatRig.Message("Ada", "one", 1_000), ChatRig.Message("Ada", "two", 1_000 + 59 * Minute), ChatRig.Message("Rude", "spam", 2_000),
            ChatRig.Message("Bo", "three", 3_000),
        ]);
        rig.Parts.Window.SwitchToState(ChatAndNotificationsWindowState.GLOBAL_CHAT);
        rig.Ui.Seconds(0.6);
        // Rows keep the order of the history, not of the times: "two" is dated 59 minutes after
        // "one" and still stands before "three". An indented entry is a row without a header. The
        // blocked line leaves no row and does not part its neighbours.
        Assert.Equal(["Ada: one", "  two", "Bo: three"], ChatRig.Lines(rig.Parts.GlobalList));

        rig.Raise("IChatSystem_core.OnGlobalChatMessagesArrived", ChatRig.Message("Rude", "more spam", 4_000));
        rig.GlobalHistory.Add(ChatRig.Message("Rude", "more spam", 4_000));
        // The message is put in the history and also raised as an event, yet it must show once. It
        // is 2,000 ms younger than "three" from the same sender, so it goes under that header.
        rig.GlobalHistory.Add(ChatRig.Message("Bo", "four", 5_000));
        rig.Raise("IChatSystem_core.OnGlobalChatMessagesArrived", ChatRig.Message("Bo", "four", 5_000));
        Assert.Equal(["Ada: one", "  two", "Bo: three", "  four"], ChatRig.Lines(rig.Parts.GlobalList));

        // The room list gets its lines through another event, so the block is checked there
        // separately.
        rig.Raise("IChatSystem_core.OnRoomChatMessageArrived", ChatRig.Message("Rude", "in the room", 6_000));
        Assert.Empty(rig.Parts.RoomList.Messages);
    }

    [Fact]
    public void A_room_line_shows_the_worker_of_the_senders_seat_and_a_sender_without_a_seat_shows_none()
    {
        using var rig = new ChatRig();
        rig.InRoom = true;
        // Only actor 3 has a seat. The message of actor 7 finds none, so its row must hide the
        // worker instead of showing a default colour.
        rig.Seats.Add(new ChatRig.Seat(3, "ada", PlayerColor.Green));
        rig.Raise("IChatSystem_core.OnRoomChatMessageArrived", ChatRig.Message("Ada", "seated", 1_000, actor: 3));
        rig.Raise("IChatSystem_core.OnRoomChatMessageArrived", ChatRig.Message("Guest", "standing", 2_000, actor: 7));

        var rows = rig.Parts.RoomList.Messages;
        Assert.True(rows[0].WorkerHolder!.ActiveSelf);
        Assert.Equal(SpritesManager.GetWorkerSpriteForPlayerColor(PlayerColor.Green, SpritesManager.WorkerSpriteSize.Regular), rows[0].WorkerImage!.Sprite);
        Assert.False(rows[1].WorkerHolder!.ActiveSelf);
        // Another player's name and text are drawn as typed.
        Assert.False(rows[0].TitleText!.SupportRichText);
        Assert.False(rows[0].MessageText!.SupportRichText);
    }

    [Fact]
    public void A_long_session_keeps_at_most_the_list_limit_of_rows_dropping_the_oldest()
    {
        using var rig = new ChatRig();
        rig.InRoom = true;
        for (var i = 0; i < NotificationMessagesListView.MaxRows + 50; i++)
            rig.Parts.RoomList.OnRoomChatMessageArrived(ChatRig.Message(i % 2 == 0 ? "Ada" : "Bo", "line " + i, 1_000 + i));

        rig.Ui.Frames(1);
        var list = rig.Parts.RoomList;
        // What the list keeps beside its rows must be trimmed with them: the hashes, the
        // remembered league rows and the container's children. If one were missed, it would go on
        // growing for as long as the session lasts.
        Assert.Equal(NotificationMessagesListView.MaxRows, list.Messages.Count);
        Assert.Equal(NotificationMessagesListView.MaxRows, list.MessagesHashes.Count);
        Assert.Equal("line 50", list.Messages[0].MessageText!.Text);
        Assert.Equal(NotificationMessagesListView.MaxRows, list.RemembereredLeagueRows);
        Assert.Equal(NotificationMessagesListView.MaxRows, list.MessagesContainerRectTransfrom!.ChildCount);
    }

    [Fact]
    public void Quick_hides_and_shows_keep_one_refresh_routine_per_list()
    {
        using var rig = new ChatRig();
        // Each show needs a running refresh routine, and each hide comes only a frame later. If a
        // hide left its routine alive, the six shows here would add up to more than the one
        // expected.
        for (var i = 0; i < 5; i++)
        {
            rig.Parts.GlobalList.SwitchToState(NotificationMessegesListView_core.ViewState.VISIBLE);
            rig.Ui.Frames(1);
            rig.Parts.GlobalList.SwitchToState(NotificationMessegesListView_core.ViewState.HIDDEN);
            rig.Ui.Frames(1);
        }
        rig.Parts.GlobalList.SwitchToState(NotificationMessegesListView_core.ViewState.VISIBLE);
        rig.Ui.Seconds(1);
        Assert.Equal(1, rig.Parts.GlobalList.RefreshRoutinesRunning);
    }

    [Fact]
    public void The_time_texts_follow_the_clock_every_ten_seconds_while_the_list_shows()
    {
        using var rig = new ChatRig();
        var now = 10 * Minute;
        // The list's clock is replaced by a captured variable, so the age of a message changes
        // only when the test moves it. Running the Ui's seconds drives the refresh but does not
        // make the message older.
        rig.Parts.GlobalList.Now = () => now;
        rig.GlobalHistory.Add(ChatRig.Message("Ada", "hello", 10 * Minute));
        rig.Parts.Window.SwitchToState(ChatAndNotificationsWindowState.GLOBAL_CHAT);
        rig.Ui.Seconds(0.6);
        var time = rig.Parts.GlobalList.Messages[0].SendTimeText!;
        var first = time.Text;
        // The message goes from zero to five minutes old while its row stays in place. Only the
        // periodic refresh can rewrite the text, and the 10 s wait covers one period.
        now += 5 * Minute;
        rig.Ui.Seconds(10);
        Assert.NotEqual(first, time.Text);
    }

    [Fact]
    public void A_message_of_the_last_minute_says_so_in_whole_words()
    {
        using var rig = new ChatRig();
        rig.Parts.GlobalList.Now = () => 10 * Minute;
        // An age of 5 s is under a minute, so the row shows the localized phrase instead of a
        // number. That phrase is longer than a short age, hence the check that it fits its box.
        rig.GlobalHistory.Add(ChatRig.Message("Ada", "hello", 10 * Minute - 5_000));
        rig.Parts.Window.SwitchToState(ChatAndNotificationsWindowState.GLOBAL_CHAT);
        rig.Ui.Seconds(0.6);

        var time = rig.Parts.GlobalList.Messages[0].SendTimeText!;
        Assert.Equal(LanguageManager.GetLocalized(GlobalConsts_core.LessThanMinuteKey), time.Text);
        Assert.True(time.Fits, "the time is cut: " + time.Text);
    }

    /// <summary>
    /// The room id is read from the additional info, under "matchId" unless a row names another
    /// key. Only an invitation with an id asks to join; the other types ignore the id even when it
    /// is there.
    /// </summary>
    [Theory]
    [InlineData(PushNotificationType.InviteToRoom, "abc", true)]
    [InlineData(PushNotificationType.InviteToRoom, null, false)]
    [InlineData(PushNotificationType.TimeOver, "abc", false)]
    [InlineData(PushNotificationType.News, "abc", false)]
    // Our server names the room under its short key.
    [InlineData(PushNotificationType.InviteToRoom, "abc", true, "rid")]
    public void A_news_row_offers_entering_the_room_of_a_turn_or_an_invitation_that_names_one(PushNotificationType type, string? room, bool joins, string key = "matchId")
    {
        using var rig = new ChatRig();
        rig.OpenRooms.Add("abc");
        rig.Inbox.Add(new OnlineNotification_core
        {
            notificationType = type, subject = "Your turn", message = "in <b>Ada</b>'s game", creationTime = 1_000,
            additionalInfo = room is null ? new Dictionary<string, string>() : new Dictionary<string, string> { [key] = room },
        });
        var asked = new List<string>();
        rig.Parts.Window.JoinToRoomFromChat += asked.Add;
        rig.Parts.Window.SwitchToState(ChatAndNotificationsWindowState.NOTIFICATIONS);
        rig.Ui.Seconds(0.6);

        var row = Assert.IsType<NewsChatMessageView>(Assert.Single(rig.Parts.NewsList.Messages));
        // The button depends on the type alone: an invitation that names no room still shows it,
        // but its action then asks for nothing.
        Assert.Equal(type is PushNotificationType.InviteToRoom, row.ButtonContent!.ActiveSelf);
        // The action is called directly and not through the button, so that rows whose button is
        // hidden are also shown to request no room.
        row.triggerNewsAction();
        Assert.Equal(joins ? ["abc"] : [], asked);
    }

    /// <summary>
    /// The name is trimmed and added after one space, so " &lt;b&gt;Evening&lt;/b&gt; " gives
    /// "&lt;b&gt;Evening&lt;/b&gt;" at the end, with its tags shown as typed. A missing or blank
    /// name adds nothing, not even the space, and an empty message stays empty whatever the name.
    /// </summary>
    [Theory]
    [InlineData("You are invited to the game:", " <b>Evening</b> ", "You are invited to the game: <b>Evening</b>")]
    [InlineData("You are invited to the game:", null, "You are invited to the game:")]
    [InlineData("You are invited to the game:", " ", "You are invited to the game:")]
    [InlineData("", "Evening", "")]
    public void A_notice_about_a_room_ends_with_the_rooms_name_as_plain_text(string message, string? roomName, string shown)
    {
        using var rig = new ChatRig();
        var info = new Dictionary<string, string> { ["rid"] = "abc" };
        if (roomName is not null)
            info[MultiplayerNotificationsHelper.RoomNameInfoKey] = roomName;
        var notice = new OnlineNotification_core { notificationType = PushNotificationType.InviteToRoom, subject = "Invitation", message = message, creationTime = 1_000, additionalInfo = info };
        rig.Inbox.Add(notice);
        rig.Parts.Window.SwitchToState(ChatAndNotificationsWindowState.NOTIFICATIONS);
        rig.Ui.Seconds(0.6);

        var row = Assert.IsType<NewsChatMessageView>(Assert.Single(rig.Parts.NewsList.Messages));
        Assert.Equal(shown, row.MessageText!.Text);
        Assert.False(row.MessageText.SupportRichText);
        // The pop-up's table must carry the same text as the news row, so that one notice does not
        // read differently in the two places.
        Assert.Equal(shown, MultiplayerNotificationsHelper.GetPopupNotificationSetupParametersForInviteOrRoomPropmt(notice)[MultiplayerNotificationsHelper.MessageKey]);
    }

    /// <summary>A request of minutes ago has an age as short as the age box's least width ("5m"), an old one a wider
    /// age: either way the row's header is laid out and its title shows whole.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_friend_request_shows_in_the_news_as_a_request_from_its_sender_and_leads_to_no_room(bool recent)
    {
        using var rig = new ChatRig();
        rig.Inbox.Add(new OnlineNotification_core
        {
            notificationType = PushNotificationType.News, subject = "LKey_FriendRequestTitle", message = "LKey_FriendRequestMessage",
            creationTime = recent ? GlobalConsts_core.NowTimeInMilliseconds - 5 * 60_000 : 1_000,
            additionalInfo = new Dictionary<string, string> { [OnlineNotification_core.SenderNameKey] = "ada_lovelace" },
        });
        rig.Parts.Window.SwitchToState(ChatAndNotificationsWindowState.NOTIFICATIONS);
        rig.Ui.Seconds(0.6);

        var row = Assert.IsType<NewsChatMessageView>(Assert.Single(rig.Parts.NewsList.Messages));
        // The subject and message arrive as localization keys. The row shows their texts, and the
        // sender's name from the additional info completes the message.
        Assert.Equal("Friend request", row.TitleText!.Text);
        Assert.Equal("A friend request from: ada_lovelace", row.MessageText!.Text);
        Assert.False(row.ButtonContent!.ActiveSelf);
    }

    [Fact]
    public void A_news_rows_button_takes_the_colours_of_its_action()
    {
        using var rig = new ChatRig();
        rig.OpenRooms.Add("abc");
        rig.Inbox.Add(new OnlineNotification_core
        {
            notificationType = PushNotificationType.InviteToRoom, subject = "Join us", message = "a game", creationTime = 1_000,
            additionalInfo = new Dictionary<string, string> { ["matchId"] = "abc" },
        });
        rig.Parts.Window.SwitchToState(ChatAndNotificationsWindowState.NOTIFICATIONS);
        rig.Ui.Seconds(1.5);

        var row = Assert.IsType<NewsChatMessageView>(Assert.Single(rig.Parts.NewsList.Messages));
        var look = row.StandardButtonGraphicsChanger!;
        Assert.Equal(NewsChatMessageView.NewsButtonActionTypes.EnterRoom, row.CurrentNewsAction);
        // Sums the differences of the four channels and allows less than 0.01 in all, so a tiny
        // remainder from a colour transition or rounding does not fail the test.
        static void near(Colors.Color expected, Pelmor.Platform.Maths.Color actual)
        {
            var e = Colors.GetColor(expected);
            Assert.True(Math.Abs(e.R - actual.R) + Math.Abs(e.G - actual.G) + Math.Abs(e.B - actual.B) + Math.Abs(e.A - actual.A) < 0.01f, $"{actual} is not {expected} {e}");
        }
        near(Colors.Color.PurpleDecentlyTransparent, look.ColorImage!.Color);
        // Focused by the pad, the button turns to the action's second colour.
        look.DoStateTransition(Pelmor.Presentation.Input.CustomInteractabiltySelectionState.Selected, true);
        rig.Ui.Seconds(1.5);
        near(Colors.Color.PinkMostlyTransparent, look.ColorImage.Color);
        // The table is indexed by the action's enum value, and each entry pairs the normal colour
        // with the one for the selected state. Reordering the enum without the table would
        // therefore give actions the wrong colours.
        Assert.Equal((Colors.Color.GreenBrightDecentlyTransparent, Colors.Color.OliveDecentlyTransparent), NewsChatMessageView.buttonColors[(int)NewsChatMessageView.NewsButtonActionTypes.Invalid]);
    }

    [Fact]
    public void Tables_of_the_helper_follow_the_record_kind_and_the_notification_time()
    {
        // Absent keys matter here. A plain message brings no "ShowHeroDecorators" entry, and a
        // ChatMessageInfo without a colour leaves "PlayerColor" out instead of storing a default.
        var plain = ChatRig.Message("Ada", "hi");
        Assert.False(MultiplayerNotificationsHelper.GetNotificationSetupParametersForChatMessage(plain, true, true).ContainsKey("ShowHeroDecorators"));
        var colourless = new ChatMessageInfo(plain);
        Assert.False(MultiplayerNotificationsHelper.GetNotificationSetupParametersForChatMessage(colourless, true, true).ContainsKey("PlayerColor"));
        var coloured = new ChatMessageInfo(plain) { PlayerColor = PlayerColor.Blue };
        // The copy has to keep its derived type as well as the colour, since the cast would fail
        // on a plain message.
        Assert.Equal(PlayerColor.Blue, ((ChatMessageInfo)coloured.GetCopy()).PlayerColor);
        // A creation time of -1 counts as no time, so the key is left out, while 0 is a real time
        // and is stored as a long. The grouping rule relies on this difference, as lines without
        // "SendTime" never share a header.
        Assert.False(MultiplayerNotificationsHelper.GetChatNewsNotificationsParameters(new OnlineNotification_core { creationTime = -1 }).ContainsKey("SendTime"));
        Assert.Equal(0L, MultiplayerNotificationsHelper.GetChatNewsNotificationsParameters(new OnlineNotification_core { creationTime = 0 })["SendTime"]);
        // With null for the player the helper must still return a message for the departure, and
        // it leaves out the title.
        var left = MultiplayerNotificationsHelper.GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(null,
            ChatAndNotificationsController_core.ActorRoomTransitionStatus.Left);
        Assert.True(left.ContainsKey("Message"));
        Assert.False(left.ContainsKey("Title"));
    }
}
