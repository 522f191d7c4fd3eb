/*
 * Checks what the chat controller decides by driving a ChatRig and reading back the button state,
 * the window state, the pop-up slots and the list of recorded calls. A test sets the rig's flags,
 * opens a window or raises an event by name, lets the manual clock run, then asserts. The fakes
 * read the flags when they are asked, so a flag changed midway alters the next answer but notifies
 * nobody. The order of flag, event and clock step is therefore part of what is tested. The nested
 * medal classes supply an achievements manager whose unlocks a test can trigger by key.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using ButtonState = ShowChatAndNotificationsButtonManager_core.ButtonContentState;

namespace Pelmor.Tests.Online.Menus.Chat;

/// <summary>The chat controller's decisions: the show button and its badge, which tab it opens, marking as seen, which
/// events become pop-ups, and the join of a room a news entry leads to.</summary>
public sealed class ChatControllerTests
{
    /// <summary>
    /// The fourth and eighth rows differ from visible ones only in the connection, the third only
    /// in the window, and the fifth only in the open chat, so a wrong condition shows up in one
    /// row. The game rows name no window, because the rig builds none in the game scene.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, ButtonState> Button => new()
    {
        // where (menu: the open window; game: the game scene), connected, in a room, chat window open, the button
        { "lobby", true, false, false, ButtonState.VISIBLE },
        { "room", true, true, false, ButtonState.VISIBLE },
        { "main menu", true, false, false, ButtonState.HIDDEN },
        { "lobby", false, false, false, ButtonState.HIDDEN },
        { "lobby", true, false, true, ButtonState.HIDDEN },
        { "game", true, true, false, ButtonState.VISIBLE },
        { "game", true, false, false, ButtonState.HIDDEN },
        { "game", false, true, false, ButtonState.HIDDEN },
    };

    [Theory]
    [MemberData(nameof(Button))]
    public void The_show_button_stands_in_the_lobby_and_room_windows_and_in_a_game_room_while_the_chat_is_closed(string where, bool connected,
        bool inRoom, bool chatOpen, ButtonState expected)
    {
        // In the game scene the rig leaves its navigator and windows null, so Open must not be
        // called; that is why the opening below is guarded by the same comparison.
        using var rig = new ChatRig(inGame: where == "game");
        // Starts connected whatever the row says, so the window and the chat open under normal
        // conditions. The row's own value is applied afterwards: the row with the lobby and no
        // connection opens the lobby connected, drops the connection, then expects HIDDEN.
        rig.Connected = true;
        rig.InRoom = inRoom;
        if (where != "game")
            rig.Open(where switch { "lobby" => rig.Lobby!, "room" => rig.Room!, _ => rig.MainMenu! });
        if (chatOpen)
        {
            // Switches the window directly, not through the button, so the case does not depend on
            // the button it is about to judge.
            rig.Parts.Window.SwitchToState(ChatAndNotificationsWindowState.GLOBAL_CHAT);
            rig.Ui.Seconds(0.6);
        }
        rig.Connected = connected;
        // Setting the flag raises no event, so the controller is asked outright to look again.
        rig.Parts.Controller.InvokeReconsiderChatButtonVisibility();
        rig.Ui.Seconds(0.5);

        Assert.Equal(expected, rig.Parts.Button.CurrentState);
    }

    // The sign-in is told before the socket is up; the lobby opened in between must still get its button once the
    // socket connects, or comes back, however long after the window's own reconsideration that takes.
    [Theory]
    [InlineData("IAuthorizationSystem_core.OnEstablishConnection")]
    [InlineData("IRenewSessionSystem_core.OnConnectionReestablished")]
    public void The_show_button_appears_in_the_open_lobby_when_the_socket_connects_after_it_opened(string connectedEvent)
    {
        // The two seconds pass while still disconnected, and the first assertion shows that the
        // sign-in alone does not bring the button. Only the connected event is left to explain the
        // change to VISIBLE.
        using var rig = new ChatRig();
        rig.Connected = false;
        rig.Open(rig.Lobby!);
        rig.Raise("IAuthorizationSystem_core.OnSignIn");
        rig.Ui.Seconds(2);
        Assert.Equal(ButtonState.HIDDEN, rig.Parts.Button.CurrentState);

        // The flag goes before the event, since handlers that ask the fakes whether they are
        // connected get the flag's current value.
        rig.Connected = true;
        rig.Raise(connectedEvent);
        rig.Ui.Seconds(0.5);

        Assert.Equal(ButtonState.VISIBLE, rig.Parts.Button.CurrentState);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_badge_is_lit_by_unseen_news_or_unseen_global_chat(bool unseenNews, bool unseenChat, bool lit)
    {
        // Both flags are set before the window opens, because the badge is read straight after
        // Open with no further event to refresh it.
        using var rig = new ChatRig();
        rig.UnseenNotifications = unseenNews;
        rig.UnseenGlobal = unseenChat;
        rig.Open(rig.Lobby!);
        Assert.Equal(lit, rig.Parts.Button.IsBadgeLit);
    }

    [Theory]
    [InlineData(false, false, ChatAndNotificationsWindowState.GLOBAL_CHAT)]
    [InlineData(true, false, ChatAndNotificationsWindowState.ROOM_CHAT)]
    [InlineData(true, true, ChatAndNotificationsWindowState.NOTIFICATIONS)]
    public void The_show_button_opens_the_room_chat_in_a_room_the_global_chat_outside_and_the_news_under_parental_control(bool inRoom,
        bool parental, ChatAndNotificationsWindowState opened)
    {
        // The last row is in a room and under parental control at once and expects the news, so
        // parental control wins over the room. The button must also hide, since the chat it opens
        // is now showing.
        using var rig = new ChatRig();
        rig.InRoom = inRoom;
        rig.ParentalControl = parental;
        rig.Open(inRoom ? rig.Room! : rig.Lobby!);
        rig.Parts.Button.ShowButton!.Press();
        rig.Ui.Seconds(0.6);

        Assert.Equal(opened, rig.State);
        Assert.Equal(ButtonState.HIDDEN, rig.Parts.Button.CurrentState);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Right_opens_the_chat_where_its_button_stands_and_moves_through_the_menu_elsewhere(bool inLobby, bool opens)
    {
        using var rig = new ChatRig();
        rig.Open(inLobby ? rig.Lobby! : rig.MainMenu!);
        // The same input is sent in both rows; only the open window differs. In the main menu no
        // chat button stands, so the press must leave the chat closed.
        rig.Ui.InputManager.ForceButtonDown(Pelmor.Presentation.Input.ActionType.NavigationRight);
        rig.Ui.Seconds(0.6);
        Assert.Equal(opens, rig.Parts.Window.IsVisible);
    }

    [Fact]
    public void Clicking_the_button_while_disconnected_hides_it_and_leaves_the_chat_closed()
    {
        using var rig = new ChatRig();
        rig.Open(rig.Lobby!);
        // The connection drops after the button has appeared and no event tells of it, so the
        // button still stands when pressed. The press itself has to ask for the connection.
        rig.Connected = false;
        rig.Parts.Button.ShowButton!.Press();
        rig.Ui.Seconds(0.6);
        Assert.Equal(ButtonState.HIDDEN, rig.Parts.Button.CurrentState);
        Assert.False(rig.Parts.Window.IsVisible);
    }

    [Fact]
    public void Opening_the_news_or_the_global_chat_marks_them_seen_once_and_only_when_something_is_unseen()
    {
        // The first pass through both tabs runs with the unseen flags at their default of false
        // and must record neither call.
        using var rig = new ChatRig();
        rig.Open(rig.Lobby!);
        rig.Parts.Window.SwitchToState(ChatAndNotificationsWindowState.NOTIFICATIONS);
        rig.Ui.Seconds(0.6);
        rig.Parts.Window.SwitchToState(ChatAndNotificationsWindowState.GLOBAL_CHAT);
        rig.Ui.Seconds(0.6);
        Assert.Empty(rig.Calls.Where(c => c is "MarkAllNotificationsAsSeen" or "SetGlobalChatHistoryAsSeen"));

        // The fakes record the marking but do not clear these flags, so they stay true through
        // both switches. The exact list below then also catches a tab that marks twice, or one
        // that marks the other tab's messages.
        rig.UnseenNotifications = true;
        rig.UnseenGlobal = true;
        rig.Parts.Window.SwitchToState(ChatAndNotificationsWindowState.NOTIFICATIONS);
        rig.Ui.Seconds(0.6);
        rig.Parts.Window.SwitchToState(ChatAndNotificationsWindowState.GLOBAL_CHAT);
        rig.Ui.Seconds(0.6);
        Assert.Equal(["MarkAllNotificationsAsSeen", "SetGlobalChatHistoryAsSeen"], rig.Calls.Where(c => c is "MarkAllNotificationsAsSeen" or "SetGlobalChatHistoryAsSeen"));
    }

    [Fact]
    public void A_batch_of_notifications_makes_pop_ups_for_room_prompts_and_news_only_and_none_while_the_news_are_open()
    {
        using var rig = new ChatRig();
        rig.Open(rig.Lobby!);
        // The list is wrapped by Raise's parameter array as a single argument, so the handler
        // receives the four notifications as one batch.
        var batch = new[] { PushNotificationType.NoType, PushNotificationType.EndGame, PushNotificationType.News, PushNotificationType.NewGameReleased }
            .Select(t => new OnlineNotification_core { notificationType = t, subject = t.ToString(), message = "m" }).ToList();

        rig.Raise("INotificationsSystem_core.OnNewNotificationsArrived", batch);
        // Raise runs a frame, in which a pop-up may move from the queue into a slot, so both
        // places are added up. Two of the four types are expected to get through.
        Assert.Equal(2, rig.Parts.PopUps.QueuedCount + rig.Parts.PopUps.Slots.Count(s => s is not null));

        // A second rig keeps the pop-ups of the first half out of this count.
        using var open = new ChatRig();
        open.Open(open.Lobby!);
        open.Parts.Window.SwitchToState(ChatAndNotificationsWindowState.NOTIFICATIONS);
        open.Ui.Seconds(0.6);
        open.Raise("INotificationsSystem_core.OnNewNotificationsArrived", batch);
        Assert.Equal(0, open.Parts.PopUps.QueuedCount + open.Parts.PopUps.Slots.Count(s => s is not null));
    }

    [Theory]
    [InlineData(ChatAndNotificationsWindowState.HIDDEN, false, 1)]
    [InlineData(ChatAndNotificationsWindowState.GLOBAL_CHAT, false, 1)]
    [InlineData(ChatAndNotificationsWindowState.ROOM_CHAT, false, 0)]
    [InlineData(ChatAndNotificationsWindowState.HIDDEN, true, 0)]
    public void A_room_chat_line_pops_up_unless_the_room_chat_shows_or_parental_control_is_on(ChatAndNotificationsWindowState shown, bool parental, int popUps)
    {
        // The room chat row gives 0 because the line is already on screen, while the global chat
        // row gives 1: an open chat window is not enough, it must show the room tab.
        using var rig = new ChatRig();
        rig.InRoom = true;
        rig.Open(rig.Room!);
        rig.Parts.Window.SwitchToState(shown);
        rig.Ui.Seconds(0.6);
        // Turned on only after the window has switched, so parental control bears on the arriving
        // message and not on which tab could be opened.
        rig.ParentalControl = parental;
        rig.Raise("IChatSystem_core.OnRoomChatMessageArrived", ChatRig.Message("Bo", "hello"));
        Assert.Equal(popUps, rig.Parts.PopUps.QueuedCount + rig.Parts.PopUps.Slots.Count(s => s is not null));
    }

    /// <summary>
    /// A concrete achievement that has only an id and a key; refreshing its status does nothing.
    /// </summary>
    private sealed class Medal(int id, string key) : Achievement_core(id, key)
    {
        public override void RefreshAchievementStatus()
        {
        }
    }

    /// <summary>Key-name achievements that unlock on request and tell the manager at once.</summary>
    private sealed class Medals(List<Achievement_core> list) : AchievementController_core(list)
    {
        /// <summary>
        /// Nothing is stored: each key is reported as locked with the date -1, even after it has
        /// been unlocked. The unlock is known only through the call that
        /// UnlockAchievementWithKeyName passes on.
        /// </summary>
        public override long GetAchievementUnlockDate(string key) => -1;
        public override bool IsAchievementUnlockedInData(string key) => false;
        public override bool UnlockAchievementWithKeyName(string key)
        {
            invokeUnlockAchievementWithKeyName(key);
            return true;
        }
        public override void ResetAllAchievements(string resetCheck)
        {
        }
        public override bool SetAchievement(string key, bool unlocked, long unlockDate) => true;
    }

    /// <summary>
    /// Supplies only the achievements controller. The statistics controller and both loaders are
    /// null, so StartUp runs here with no statistics and nothing to load.
    /// </summary>
    private sealed class Manager(Medals medals) : PlayerStatisticsAndAchievementsManager_core
    {
        protected override IStatisticsLoader? getStatisticsLoader() => null;
        protected override IAchievementsLoader? getAchievementsLoader() => null;
        protected override StatisticsController_core? getStatisticsController() => null;
        protected override AchievementController_core getAchievementsController() => medals;
    }

    [Fact]
    public void An_unlocked_achievement_pops_up_with_its_title_and_description_only_while_the_controller_is_active()
    {
        // Covers the whole path from an unlock, through the manager and the controller, to the
        // pop-up's title and text, then the same unlock with the controller's object inactive.
        using var rig = new ChatRig();
        var medals = new Medals([new Medal(1, "first"), new Medal(2, "second")]);
        var manager = new Manager(medals);
        manager.StartUp();
        var controller = rig.Parts.Controller;
        controller.AchievementsManager = manager;
        // The rig already injected the systems in its constructor, when AchievementsManager was
        // not yet set to this manager. Injecting again repeats that step with the manager in
        // place.
        controller.InjectSystems(rig.Provider);

        medals.UnlockAchievementWithKeyName("first");
        rig.Ui.Seconds(1);
        // Slots[0] is the first pop-up on screen; the second that has just passed on the clock
        // lets it get there from the queue.
        var body = (UpperNotificationMessageView)rig.Parts.PopUps.Slots[0]!.NotificationMessageView!;
        Assert.Equal(LanguageManager.GetLocalized("LKey_Achievement Title 01"), body.TitleWrappedText!.FullText);
        Assert.True(body.MessageText!.Owner.ActiveSelf);

        // Gone from the screen, the controller no longer follows the unlocks.
        controller.Owner.SetActive(false);
        medals.UnlockAchievementWithKeyName("second");
        Assert.Equal(0, rig.Parts.PopUps.QueuedCount);
        // A null achievement must give an empty set of parameters, not an exception.
        Assert.Empty(MultiplayerNotificationsHelper.GetPopupNotificationSetupParametersForAchievementUnlocked(null).Keys);
    }

    [Fact]
    public void A_player_joining_shows_their_name_as_typed_inside_the_programs_bold_template()
    {
        // Typed markup in a player's name must not style the notice, while the program's own bold
        // must still work in the same string.
        using var rig = new ChatRig();
        rig.InRoom = true;
        rig.Open(rig.Room!);
        // Seat uses its user id as the actor name too, so the tagged text is the name the notice
        // shows.
        rig.Raise("IRoomSystem_core.OnOtherActorJoined", new ChatRig.Seat(2, "<color=red>Eve</color>", Pelmor.Logic.Enums.PlayerColor.Red));
        rig.Ui.Seconds(0.6);

        var body = (UpperNotificationMessageView)rig.Parts.PopUps.Slots[0]!.NotificationMessageView!;
        // Too long for the pop-up's title line, the notice is read whole in the body's lines.
        Assert.False(body.TitleText!.Owner.ActiveSelf);
        var text = body.MessageText!;
        Assert.True(text.SupportRichText);
        // The bold run is the program's; the name's own tag is drawn as typed.
        Assert.Equal(SafeText.Format(LanguageManager.GetLocalized(MultiplayerNotificationsHelper.PlayerEnteredKey), "<b><\u200Bcolor=red>Eve<\u200B/color></b>"), text.Text);
        // A zero-width space after each "<" of the name keeps it from being read as a tag.
        // Stripping tags therefore removes only the bold pair, and taking out the zero-width
        // spaces leaves the name exactly as typed.
        Assert.Contains("<color=red>Eve</color>", Pelmor.Platform.UI.RichText.StripTags(text.Text).Replace("\u200B", ""), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("OnOtherActorLeft", MultiplayerNotificationsHelper.PlayerLeftKey)]
    [InlineData("OnOtherActorAbandoned", MultiplayerNotificationsHelper.PlayerAbandonedKey)]
    [InlineData("OnOtherActorKicked", MultiplayerNotificationsHelper.PlayerReplacedByComputerKey)]
    public void The_others_are_told_in_words_when_a_player_leaves_abandons_or_loses_the_seat_to_the_computer(string roomEvent, string key)
    {
        // Each row raises its own room event and expects its own wording, so two events sharing
        // one text by mistake would fail.
        using var rig = new ChatRig();
        rig.InRoom = true;
        rig.Open(rig.Room!);
        var seat = new ChatRig.Seat(2, "Eve", Pelmor.Logic.Enums.PlayerColor.Red);
        // The arguments must fit the event's delegate, as Raise matches them at run time: a plain
        // leave carries just the seat, while the other two add a reason.
        object?[] args = roomEvent switch
        {
            "OnOtherActorAbandoned" => [seat, AbandonReason_core.Surrender],
            "OnOtherActorKicked" => [seat, ActorKickReason.TimeLimitExeeded],
            _ => [seat],
        };
        rig.Raise("IRoomSystem_core." + roomEvent, args);
        rig.Ui.Seconds(0.6);

        var body = (UpperNotificationMessageView)rig.Parts.PopUps.Slots[0]!.NotificationMessageView!;
        // A short notice stands in the title line, a longer one in the body's lines: whole either way.
        var shown = body.TitleText!.Owner.ActiveSelf ? body.TitleText.Text : body.MessageText!.Text;
        // Stripping the tags drops the bold around the name, so the text can be compared with the
        // plain template filled in with "Eve".
        Assert.Equal(string.Format(LanguageManager.GetLocalized(key), "Eve"), Pelmor.Platform.UI.RichText.StripTags(shown));
    }

    [Fact]
    public void A_join_from_the_news_to_an_eleventh_room_is_refused_with_a_message_and_one_of_the_users_own_rooms_still_opens()
    {
        // The limit counts the user's own rooms. With ten of them, a join to open-1 would make an
        // eleventh, while own-3 is already among the ten and adds none.
        using var rig = new ChatRig();
        rig.Open(rig.Lobby!);
        for (var i = 0; i < 10; i++)
            rig.OwnRooms.Add("own-" + i);
        rig.OpenRooms.Add("open-1");

        rig.Parts.Window.NotificationsMessagesView!.JoinRoomFromChatNews("open-1");
        rig.Ui.Seconds(0.6);
        // The refusal has to come before the lobby is asked, so no join call may be recorded at
        // all.
        Assert.DoesNotContain(rig.Calls, c => c.StartsWith("JoinToRoom", StringComparison.Ordinal));
        Assert.True(rig.Ui.PopUps.Message!.IsVisbile);
        Assert.Contains(LanguageManager.GetLocalized(ChatAndNotificationsController_core.RoomLimitReachedKey), rig.Ui.PopUps.Message.MessageLabel!.Text,
            StringComparison.Ordinal);
        rig.Ui.PopUps.Message.Close();

        rig.Parts.Window.NotificationsMessagesView.JoinRoomFromChatNews("own-3");
        // No clock step comes before this check: the join is requested within the call itself.
        Assert.Contains("JoinToRoom own-3", rig.Calls);
        // The controller sets the trigger on the lobby system, and the fake's setter writes it
        // into the rig.
        Assert.Equal(JoinRoomTriggerType.Chat, rig.Trigger);
    }

    [Fact]
    public void A_join_from_the_news_leaves_the_current_room_first_joins_once_it_has_left_and_takes_its_loading_back()
    {
        // The rig's current room is room-1 by default, so the first join asks for the room the
        // user is already in and must not leave it.
        using var rig = new ChatRig();
        rig.InRoom = true;
        rig.OpenRooms.Add("room-1");
        rig.OpenRooms.Add("room-2");
        rig.Open(rig.Room!);

        rig.Parts.Window.NotificationsMessagesView!.JoinRoomFromChatNews("room-1");
        Assert.DoesNotContain(rig.Calls, c => c.StartsWith("LeaveRoom", StringComparison.Ordinal));
        rig.Parts.Window.NotificationsMessagesView.JoinRoomFromChatNews("room-2");
        // Both calls are checked before the leave is confirmed: the leave is requested, and the
        // join to room-2 has to wait for OnRoomLeft.
        Assert.Contains("LeaveRoom room-1", rig.Calls);
        Assert.DoesNotContain("JoinToRoom room-2", rig.Calls);

        // Recording LeaveRoom does not change the rig's state, so the test takes the user out of
        // the room itself before announcing it. The handler then sees IsInRoom false.
        rig.InRoom = false;
        rig.Raise("ILobbySystem_core.OnRoomLeft", "room-1");
        Assert.Contains("JoinToRoom room-2", rig.Calls);
        Assert.True(rig.Ui.PopUps.IsLoadingShown);
        // The join is completed by hand in the same way: state first, then the event. Afterwards
        // the trigger must be back at Invalid, so that a later join is not taken for one from the
        // chat.
        rig.InRoom = true;
        rig.CurrentRoom = "room-2";
        rig.Raise("IRoomSystem_core.OnJoinedToRoom", "room-2");
        Assert.Equal(JoinRoomTriggerType.Invalid, rig.Trigger);
        // The leave and the join are one flow: the loading it showed is gone once the room is joined.
        rig.Ui.Seconds(1);
        Assert.False(rig.Ui.PopUps.IsLoadingShown);
    }

    [Theory]
    [InlineData(false, "LoadMainMenu True 9")]
    [InlineData(true, "LoadIntermediary True room-5")]
    public void In_the_game_a_join_from_the_news_goes_through_the_intermediary_scene_and_a_joined_room_opens_its_screen(bool started, string afterJoin)
    {
        // First half: in the game scene the request only loads the intermediary scene with the
        // room's id, and the lobby is not asked to join.
        using var rig = new ChatRig(inGame: true);
        rig.OpenRooms.Add("room-5");
        rig.Parts.Window.NotificationsMessagesView!.JoinRoomFromChatNews("room-5");
        Assert.Equal(["LoadIntermediary True room-5"], rig.Calls);
        Assert.DoesNotContain(rig.Calls, c => c.StartsWith("JoinToRoom", StringComparison.Ordinal));

        // Second half: the state after the join is set up by hand, trigger included. Clearing the
        // list leaves only the scene load that follows the joined event, which is the intermediary
        // scene for a started game and the main menu otherwise.
        rig.Calls.Clear();
        rig.Trigger = JoinRoomTriggerType.Chat;
        rig.InRoom = true;
        rig.CurrentRoom = "room-5";
        rig.GameStarted = started;
        rig.Raise("IRoomSystem_core.OnJoinedToRoom", "room-5");
        Assert.Equal([afterJoin], rig.Calls);
    }

    [Fact]
    public void Going_back_to_the_main_menu_closes_a_visible_chat()
    {
        using var rig = new ChatRig();
        rig.Open(rig.Lobby!);
        rig.Parts.Window.SwitchToState(ChatAndNotificationsWindowState.GLOBAL_CHAT);
        rig.Ui.Seconds(0.6);
        // The test never closes the chat itself; leaving the lobby through the navigator has to do
        // it.
        rig.Navigator!.SwitchToDefaultScreenFromWindow(rig.Lobby);
        rig.Ui.Seconds(0.8);
        Assert.Equal(ChatAndNotificationsWindowState.HIDDEN, rig.State);
    }
}
