/*
 * Runs the legacy chat window, its three message lists, the pop-up panel and the controller that
 * joins them, on fake views and recorded systems. Chat builds the window with its lists, and Hub
 * adds the button, the panel, the controller and a fake lobby around a Chat. The fakes read the
 * public fields of these two at call time, so a test can change the connection, parental control
 * or room between steps. Events are raised through the rig, and frames or seconds are then run,
 * because fades, scrolling and pop-ups finish only as UI time passes.
 */
using System.Collections;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Ambient;
using Pelmor.Presentation.Input;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Legacy;
using Pelmor.Platform.Scene;

namespace Pelmor.Tests.Online.Legacy;

public sealed class LegacyChatTests
{
    /// <summary>
    /// A message entry that keeps the table it was given instead of drawing it, so tests can read
    /// the content back from Shown.
    /// </summary>
    public sealed class Bar : MessageBarView_core
    {
        public Hashtable? Shown;
        public int Refreshed;
        public Hashtable? Icon;

        /// <summary>
        /// Accepts every table, because the tables made in these tests carry only the few keys that
        /// are checked.
        /// </summary>
        protected override bool areParametersValid(Hashtable parameters) => true;

        protected override void setupView(Hashtable parameters, bool showHeader)
        {
            Shown = parameters;
            // A Hashtable gives null for a missing key, so entries made without a message simply
            // have no custom data.
            CustomData = parameters[CustomDataParamKey];
        }

        public override void RefreshSendTimeText() => Refreshed++;

        public override void SetupAdditionalIcon(Hashtable parameters) => Icon = parameters;
    }

    /// <summary>
    /// A message list whose tables hold just what the tests compare: the shown text, the sender's
    /// online state and the message itself.
    /// </summary>
    public sealed class Messages : NotificationMessegesListView_core
    {
        /// <summary>
        /// Returns a new list on each read. A test can therefore keep the bars from before a
        /// refresh and check afterwards which of them were reused and which destroyed.
        /// </summary>
        public List<Bar> Bars => Views.Cast<Bar>().ToList();

        protected override Hashtable GetChatNewsNotificationsParameters(OnlineNotification_core onlineNotification) =>
            new() { ["text"] = onlineNotification.subject };

        /// <summary>
        /// Takes the text from GetShownMessage rather than Message, so the tests see it as a player
        /// would, with markup escaped.
        /// </summary>
        protected override Hashtable GetNotificationSetupParametersForChatMessage(ChatMessageInfo_core chatMessageInfo, bool senderIsOnline, bool showPlayerIcon) =>
            new() { [MessageBarView_core.CustomDataParamKey] = chatMessageInfo, ["text"] = chatMessageInfo.GetShownMessage(), ["online"] = senderIsOnline };

        protected override Hashtable GetNotificationSetupParametersForChatMessageOnlineStatusIconOnly(bool senderIsOnline) => new() { ["icon"] = senderIsOnline };

        protected override void createNotoficationViewAndAddToViewsList(Hashtable messagePramateres)
        {
            // The entry is placed under the list's own transform and filled before it joins
            // messagesViewList, so no empty bar is added.
            var bar = new SceneObject("Entry", new Pelmor.Platform.UI.RectTransform(), Owner.Transform).AddComponent<Bar>();
            bar.Setup(messagePramateres, true);
            messagesViewList.Add(bar);
        }
    }

    /// <summary>
    /// Supplies the pop-up tables that the base controller asks for. The room chat and player
    /// tables come from replaceable delegates, while invitations and news get a fixed prefix that
    /// shows which of the two methods was called.
    /// </summary>
    public sealed class Controller : ChatAndNotificationsController_core
    {
        public Func<ChatMessageInfo_core, Hashtable?> RoomChat = m => new() { ["text"] = m.Message };
        /// <summary>
        /// By default a player event gives an empty table rather than null, and the controller is
        /// expected to show no pop-up for it. Joining, leaving and abandoning a room all go through
        /// this one delegate.
        /// </summary>
        public Func<IActorData_core, Hashtable?> Joined = _ => [];

        protected override Hashtable? GetPopupNotificationSetupParametersForRoomChatMessage(ChatMessageInfo_core chatMessageInfo) => RoomChat(chatMessageInfo);

        protected override Hashtable? GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(IActorData_core actorData, ActorRoomTransitionStatus actorRoomTransitionStatus) => Joined(actorData);

        protected override Hashtable? GetPopupNotificationSetupParametersForInviteOrRoomPropmt(OnlineNotification_core onlineNotification) => new() { ["text"] = "invite " + onlineNotification.subject };

        protected override Hashtable? GetPopupNotificationSetupParametersForNews(OnlineNotification_core onlineNotification) => new() { ["text"] = "news " + onlineNotification.subject };

        protected override Hashtable? GetPopupNotificationSetupParametersForPlayerAbandonedRoom(IActorData_core actorData, AbandonReason_core abandonReason) => Joined(actorData);

        /// <summary>
        /// Opens the protected joinToRoom to the tests, so a room can be picked without going
        /// through a message entry.
        /// </summary>
        public void Pick(string roomId) => joinToRoom(roomId);
    }

    private sealed class WindowView : IChatWindowView
    {
        /// <summary>
        /// Keeps the order of the calls, which the opening test compares as a whole. The flags next
        /// to it remember only the last value set.
        /// </summary>
        public readonly List<string> Log = [];
        public bool RoomTab;
        public bool InputActive;
        public bool Badge;

        public string InputText { get; set; } = "";

        public bool IsInputFocused => false;

        public void SetTabOn(ChatAndNotificationsWindowState state) => Log.Add("tab " + state);

        public void SetRoomTabInteractable(bool interactable) => RoomTab = interactable;

        public void SetInputActive(bool active) => InputActive = active;

        public void ResetScrollbar() => Log.Add("scrollbar");

        public void SetNotificationBadge(bool visible) => Badge = visible;

        public void Fade(bool visible, float seconds) => Log.Add($"fade {visible}");

        public void FocusDefault() => Log.Add("focus default");

        public void FocusNotifications() => Log.Add("focus notifications");

        public void FocusInput() => Log.Add("focus input");
    }

    private sealed class ListView : IMessageListView
    {
        public readonly List<string> Log = [];

        public void SetContainerVisible(bool visible) => Log.Add("visible " + visible);

        /// <summary>
        /// The position becomes part of the text, so a scroll to 0 is found as "scroll 0".
        /// </summary>
        public void SetScrollPos(float normalized) => Log.Add("scroll " + normalized);
    }

    private sealed class Cards : IPopUpNotificationsPanelView
    {
        /// <summary>
        /// Destroyed cards stay in this list, so an index is the order of creation and the count
        /// only grows.
        /// </summary>
        public readonly List<Card> Made = [];

        public Vector2 StartPosition => new(400, 0);

        /// <summary>
        /// With this height the expected slots lie 108 apart, which is the card plus a gap of 8.
        /// </summary>
        public float CardHeight => 100;

        public IPopUpCardView CreateCard()
        {
            var card = new Card();
            Made.Add(card);
            return card;
        }
    }

    private sealed class Card : IPopUpCardView
    {
        public Hashtable? Table;
        public Vector2? Target;
        public bool Destroyed;

        public void Setup(Hashtable parameters, Vector2 startPosition) => Table = parameters;

        public void SetShown(bool shown)
        {
        }

        /// <summary>
        /// Takes the target at once and ignores the duration, so a test reads the slot a card is
        /// heading for and not a point on its way.
        /// </summary>
        public void SlideTo(Vector2 target, float seconds) => Target = target;

        public void FadeOut(float seconds)
        {
        }

        public void Destroy() => Destroyed = true;
    }

    private sealed class Button : IChatButtonView
    {
        /// <summary>
        /// Keeps each state in order. Tests read the last one, or compare the count to see whether
        /// the controller still touches the button.
        /// </summary>
        public readonly List<ButtonContentState> States = [];
        public bool Badge;

        public void SwitchToState(ButtonContentState state) => States.Add(state);

        public void SetBadgeVisibility(bool visible) => Badge = visible;
    }

    /// <summary>
    /// A chat window with its room, global and notification lists on one rig. The fields are the
    /// state behind the fake systems, and tests change them directly.
    /// </summary>
    private sealed class Chat : IDisposable
    {
        public readonly LegacyRig Rig = new();
        public readonly WindowView View = new();
        public readonly ListView RoomListView = new();
        public readonly Messages RoomList;
        public readonly Messages GlobalList;
        public readonly Messages NewsList;
        public readonly ChatAndNotificationsWindow_core Window;
        public readonly List<ChatMessageInfo_core> Global = [];
        public readonly List<ChatMessageInfo_core> RoomHistory = [];
        public readonly HashSet<string> Blocked = [];
        public readonly List<string> StateChanges = [];
        /// <summary>
        /// True by default, so the window takes gamepad actions unless a test switches this off.
        /// </summary>
        public bool Controller = true;
        public bool Parental;
        public bool Unseen;

        public Chat(bool connected = true)
        {
            // Set before the window is built, because a window that is enabled while disconnected
            // hides straight away.
            Rig.Connected = Rig.SignedIn = connected;
            var chat = Rig.Members<IChatSystem_core>();
            // Hands out a copy, so a test that later adds to Global does not alter a list the
            // window already holds.
            chat["GetCachedGlobalChatHistory"] = _ => Global.ToList();
            chat["GetCachedRoomChatHistory"] = _ => Task.FromResult(RoomHistory.ToList());
            Rig.Record<IChatSystem_core>("RequestSendGlobalChatMessage", true);
            // The room chat refuses each message while the global chat accepts it. The submit test
            // needs both answers to show when the field is emptied.
            Rig.Record<IChatSystem_core>("RequestSendRoomChatMessage", false);
            Rig.Members<IUsersSystem_core>()["IsUserBlocked"] = a => Blocked.Contains((string)a[0]!);
            Rig.Members<INotificationsSystem_core>()["HasAnyUnseenNotifications"] = _ => Unseen;
            // The lists come first because the window's Init takes all three. Only the room list's
            // view is kept in a field, for the scrolling test.
            RoomList = list(MessageListContentType.ROOM_CHAT, RoomListView);
            GlobalList = list(MessageListContentType.GLOBAL_CHAT, new ListView());
            NewsList = list(MessageListContentType.NOTIFICATIONS, new ListView());
            Window = Rig.Component<ChatAndNotificationsWindow_core>("Chat", w =>
            {
                w.Init(
                    view: View,
                    roomChatMassegaesView: RoomList,
                    globalChatMessagesView: GlobalList,
                    notificationsMessagesView: NewsList);
                w.InjectSystems(Rig.Provider);
                w.IsParentalControlOn = () => Parental;
                w.IsControllerInput = () => Controller;
                // Subscribed inside the set-up callback, so that even the change to HIDDEN made
                // when the window is first enabled is recorded.
                w.OnChatAndNotificationsWindowStateChanged += () => StateChanges.Add(w.CurrentState.ToString());
            });
            // Lets the new components run before a test looks at them. The disconnected test
            // asserts right after this constructor and relies on it.
            Rig.Ui.Frames(2);
        }

        /// <summary>
        /// Builds one list for a content type and gives it the same systems as the window, so both
        /// answer to the same raised events.
        /// </summary>
        private Messages list(MessageListContentType type, ListView view) => Rig.Component<Messages>(type.ToString(), l =>
        {
            l.Init(contentType: type, view: view);
            l.injectSystems(Rig.Provider);
        });

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// The user name doubles as the user id, so adding "troll" to Blocked matches messages made
    /// with that name.
    /// </summary>
    private static ChatMessageInfo_core message(string user, string text, bool local = false) => new() { UserID = user, SenderName = user, Message = text, IsSenderLocal = local };

    [Fact]
    public void Enabled_while_disconnected_the_window_hides_at_once_and_says_so()
    {
        using var chat = new Chat(connected: false);

        Assert.Equal(ChatAndNotificationsWindowState.HIDDEN, chat.Window.CurrentState);
        // The list holds exactly one entry, so the window must not pass through another state on
        // its way to HIDDEN.
        Assert.Equal(["HIDDEN"], chat.StateChanges);
        Assert.DoesNotContain("fade True", chat.View.Log);
    }

    [Fact]
    public void Opening_fades_in_a_tab_switch_does_not_and_losing_the_room_moves_to_the_global_chat()
    {
        using var chat = new Chat();
        chat.Rig.InRoom = true;
        var opened = 0;
        chat.Window.OnChatWindowFullyOpened += () => opened++;

        chat.Window.SwitchToState(ChatAndNotificationsWindowState.ROOM_CHAT);
        chat.Rig.Ui.Seconds(0.2);
        // The state follows the fade: after 0.2 s it is still NONE, and after 0.5 s in total the
        // tab counts as open.
        Assert.Equal(ChatAndNotificationsWindowState.NONE, chat.Window.CurrentState);
        chat.Rig.Ui.Seconds(0.3);
        Assert.Equal(ChatAndNotificationsWindowState.ROOM_CHAT, chat.Window.CurrentState);
        Assert.Equal(1, opened);
        Assert.True(chat.View.InputActive);
        Assert.Equal(MessageListViewState.VISIBLE, chat.RoomList.CurrentViewState);
        // The full order matters here: default focus and fade start first, then the tab is
        // switched on, and the input gets the focus last.
        Assert.Equal(["focus default", "fade True", "tab ROOM_CHAT", "focus input"], chat.View.Log);

        // The rig has to be out of the room before the event is raised, since the window is
        // expected to disable the room tab in response.
        chat.Rig.InRoom = false;
        chat.Rig.Raise("OnRoomLeft", "r1");
        // No time is run between the event and this check, so changing tabs in an open window has
        // to take effect at once. The count of "fade True" below stays at one for the same reason.
        Assert.Equal(ChatAndNotificationsWindowState.GLOBAL_CHAT, chat.Window.CurrentState);
        Assert.False(chat.View.RoomTab);
        Assert.Equal(1, chat.View.Log.Count(l => l == "fade True"));
        Assert.Equal((MessageListViewState.HIDDEN, MessageListViewState.VISIBLE), (chat.RoomList.CurrentViewState, chat.GlobalList.CurrentViewState));

        chat.Window.OnCloseButtonClicked();
        chat.Rig.Ui.Seconds(0.5);
        Assert.Equal(ChatAndNotificationsWindowState.HIDDEN, chat.Window.CurrentState);
        Assert.Contains("fade False", chat.View.Log);
    }

    [Fact]
    public void Parental_control_leaves_the_chats_closed_but_opens_the_notifications()
    {
        using var chat = new Chat();
        chat.Parental = true;

        chat.Window.SwitchToState(ChatAndNotificationsWindowState.GLOBAL_CHAT);
        chat.Rig.Ui.Seconds(0.5);
        // The refused request leaves the window in NONE, not HIDDEN, because it never began to
        // open.
        Assert.Equal(ChatAndNotificationsWindowState.NONE, chat.Window.CurrentState);

        chat.Window.SwitchToState(ChatAndNotificationsWindowState.NOTIFICATIONS);
        chat.Rig.Ui.Seconds(0.5);
        Assert.Equal(ChatAndNotificationsWindowState.NOTIFICATIONS, chat.Window.CurrentState);
        // Notifications cannot be answered, so the input stays off on that tab.
        Assert.False(chat.View.InputActive);
    }

    /// <summary>
    /// The values are the tab, the text, the request expected and the text left in the field. Blank
    /// text is neither sent nor cleared, and on the notifications tab nothing is sent at all.
    /// </summary>
    [Theory]
    [InlineData(ChatAndNotificationsWindowState.GLOBAL_CHAT, "   ", null, "   ")]
    [InlineData(ChatAndNotificationsWindowState.GLOBAL_CHAT, "hello", "RequestSendGlobalChatMessage hello", "")]
    // The chat refuses (no room here): the text stays for another try.
    [InlineData(ChatAndNotificationsWindowState.ROOM_CHAT, "hello", "RequestSendRoomChatMessage hello", "hello")]
    [InlineData(ChatAndNotificationsWindowState.NOTIFICATIONS, "hello", null, "hello")]
    public void A_submit_sends_to_the_tabs_chat_and_only_an_accepted_one_empties_the_field(ChatAndNotificationsWindowState tab, string text, string? sent, string left)
    {
        using var chat = new Chat();
        chat.Rig.InRoom = true;
        chat.Window.SwitchToState(tab);
        chat.Rig.Ui.Seconds(0.5);
        // The text is put in the view as well as passed to the handler, so the check can tell
        // whether the window emptied the field.
        chat.View.InputText = text;

        chat.Window.OnInputFieldSubmited(text);

        Assert.Equal(sent is null ? [] : [sent], chat.Rig.Calls);
        Assert.Equal(left, chat.View.InputText);
        // The scrollbar is reset only together with an emptied field, that is after an accepted
        // message.
        Assert.Equal(left.Length == 0, chat.View.Log.Contains("scrollbar"));
    }

    /// <summary>
    /// The rows describe a ring of room, global and notifications that wraps at both ends. Without
    /// a room its tab is skipped, so PrevTab from global lands on notifications and NextTab from
    /// notifications lands on global. Back closes the window whatever its place in the ring.
    /// </summary>
    public static TheoryData<ChatAndNotificationsWindowState, bool, ActionType, ChatAndNotificationsWindowState, bool> Pads => new()
    {
        // the tab, in a room, the action: the tab reached, whether the focus moved to the notifications first
        { ChatAndNotificationsWindowState.GLOBAL_CHAT, false, ActionType.PrevTab, ChatAndNotificationsWindowState.NOTIFICATIONS, false },
        { ChatAndNotificationsWindowState.GLOBAL_CHAT, false, ActionType.NextTab, ChatAndNotificationsWindowState.NOTIFICATIONS, true },
        { ChatAndNotificationsWindowState.GLOBAL_CHAT, true, ActionType.PrevTab, ChatAndNotificationsWindowState.ROOM_CHAT, false },
        { ChatAndNotificationsWindowState.NOTIFICATIONS, false, ActionType.NextTab, ChatAndNotificationsWindowState.GLOBAL_CHAT, false },
        { ChatAndNotificationsWindowState.ROOM_CHAT, true, ActionType.PrevTab, ChatAndNotificationsWindowState.NOTIFICATIONS, true },
        { ChatAndNotificationsWindowState.ROOM_CHAT, true, ActionType.Back, ChatAndNotificationsWindowState.HIDDEN, false },
    };

    [Theory]
    [MemberData(nameof(Pads))]
    public void The_gamepad_moves_through_the_tabs_in_order(ChatAndNotificationsWindowState from, bool inRoom, ActionType action, ChatAndNotificationsWindowState to, bool focus)
    {
        using var chat = new Chat();
        chat.Rig.InRoom = inRoom;
        // The window has to be open on the starting tab before the action, as actions are ignored
        // while it does not show.
        chat.Window.SwitchToState(from);
        chat.Rig.Ui.Seconds(0.5);
        // Drops what the opening logged, so a "focus notifications" found later can only come from
        // the action.
        chat.View.Log.Clear();

        chat.Window.onControllerButtonDown(action, 0);
        chat.Rig.Ui.Seconds(0.5);

        Assert.Equal(to, chat.Window.CurrentState);
        Assert.Equal(focus, chat.View.Log.Contains("focus notifications"));
    }

    [Fact]
    public void Gamepad_actions_count_only_from_a_gamepad_and_only_while_the_window_shows()
    {
        using var chat = new Chat();
        chat.Window.onControllerButtonDown(ActionType.NextTab, 0);
        chat.Rig.Ui.Seconds(0.5);
        Assert.Equal(ChatAndNotificationsWindowState.NONE, chat.Window.CurrentState);

        chat.Window.SwitchToState(ChatAndNotificationsWindowState.GLOBAL_CHAT);
        chat.Rig.Ui.Seconds(0.5);
        // The input device changes while the window is open, which shows that it is asked at each
        // action and not remembered from the opening.
        chat.Controller = false;
        chat.Window.onControllerButtonDown(ActionType.NextTab, 0);
        chat.Rig.Ui.Seconds(0.5);
        Assert.Equal(ChatAndNotificationsWindowState.GLOBAL_CHAT, chat.Window.CurrentState);
    }

    [Fact]
    public void The_notifications_badge_stays_hidden_while_the_notifications_are_shown()
    {
        using var chat = new Chat();
        chat.Unseen = true;
        chat.Window.RefreshBadges();
        Assert.True(chat.View.Badge);

        chat.Window.SwitchToState(ChatAndNotificationsWindowState.NOTIFICATIONS);
        chat.Rig.Ui.Seconds(0.5);
        // Unseen is still true at this point, so the badge is hidden because of the open tab and
        // not because everything was read.
        Assert.False(chat.View.Badge);
    }

    [Fact]
    public void Blocked_senders_are_never_shown_and_a_whole_refresh_reuses_entries_and_trims_the_rest()
    {
        using var chat = new Chat();
        chat.Blocked.Add("troll");
        // The blocked message sits between two others, so the check below also shows that the rest
        // keep their order.
        chat.Global.AddRange([message("ada", "one"), message("troll", "rude"), message("bo", "two"), message("cy", "three")]);
        chat.Window.SwitchToState(ChatAndNotificationsWindowState.GLOBAL_CHAT);
        chat.Rig.Ui.Seconds(0.5);
        var first = chat.GlobalList.Bars;
        Assert.Equal(["one", "two", "three"], first.Select(b => (string)b.Shown!["text"]!));

        // Three bars meet a refresh that leaves one visible message. The first bar, which showed
        // "one", is refilled with bo's text, so reuse goes by position and not by sender. The
        // other two are destroyed.
        chat.Rig.Raise("OnGlobalChatMessagesRefreshed", new List<ChatMessageInfo_core> { message("bo", "<icon=Coin>hi"), message("troll", "rude") });
        var after = chat.GlobalList.Bars;
        Assert.Same(first[0], after.Single());
        Assert.Equal(InlineMarkup.EscapeUserText("<icon=Coin>hi"), after[0].Shown!["text"]);
        Assert.True(first[1].IsDestroyed && first[2].IsDestroyed);

        // A message that arrives alone takes another path than a full refresh, so the block is
        // checked there too.
        chat.Rig.Raise("OnGlobalChatMessagesArrived", message("troll", "rude again"));
        Assert.DoesNotContain(chat.GlobalList.Bars, b => ((string)b.Shown!["text"]!).Contains("rude", StringComparison.Ordinal));
    }

    [Fact]
    public void The_room_list_follows_the_rooms_history_and_counts_the_local_sender_online_and_one_who_left_offline()
    {
        using var chat = new Chat();
        chat.Rig.InRoom = true;
        var actors = chat.Rig.Members<IActorsSystem_core>();
        // Only bo has an actor, number 2. The local sender gets -1 just like cy, so "me" can count
        // as online only through IsSenderLocal.
        actors["GetActorIdForUserID"] = a => (string)a[0]! == "bo" ? 2 : -1;
        actors["IsActorInRoom"] = a => (int)a[0]! == 2;
        chat.Window.SwitchToState(ChatAndNotificationsWindowState.ROOM_CHAT);
        chat.Rig.Ui.Seconds(0.5);

        chat.Rig.Raise("OnRoomChatMessagesRefreshed", new List<ChatMessageInfo_core> { message("me", "mine", local: true), message("bo", "here"), message("cy", "gone") });
        Assert.Equal([true, true, false], chat.RoomList.Bars.Select(b => (bool)b.Shown!["online"]!));
        // The global history's refresh is not the room's.
        chat.Rig.Raise("OnGlobalChatMessagesRefreshed", new List<ChatMessageInfo_core>());
        // An empty refresh of the global history would have cleared the three entries if the room
        // list had listened to it.
        Assert.Equal(3, chat.RoomList.Bars.Count);
    }

    [Fact]
    public void The_first_non_empty_opening_scrolls_after_two_frames_later_ones_after_one_and_an_empty_list_not_at_all()
    {
        using var chat = new Chat();
        chat.Rig.InRoom = true;
        chat.Window.SwitchToState(ChatAndNotificationsWindowState.ROOM_CHAT);
        chat.Rig.Ui.Seconds(0.5);
        // The room history is still empty, so this opening neither scrolls nor uses up the longer
        // wait of the first one that has content.
        Assert.DoesNotContain("scroll 0", chat.RoomListView.Log);

        chat.Rig.Raise("OnRoomChatMessageArrived", message("bo", "hi"));
        chat.RoomList.SwitchToState(MessageListViewState.HIDDEN);
        // Becoming visible loads the cached history again, so the message has to be in it for the
        // list not to be empty.
        chat.RoomHistory.Add(message("bo", "hi"));
        chat.RoomList.SwitchToState(MessageListViewState.VISIBLE);
        // The first opening with content needs two frames, so after one there is still no scroll.
        // The next opening, below, has to scroll after a single frame.
        chat.Rig.Ui.Frames(1);
        Assert.DoesNotContain("scroll 0", chat.RoomListView.Log);
        chat.Rig.Ui.Frames(1);
        Assert.Contains("scroll 0", chat.RoomListView.Log);

        chat.RoomListView.Log.Clear();
        chat.RoomList.SwitchToState(MessageListViewState.HIDDEN);
        chat.RoomList.SwitchToState(MessageListViewState.VISIBLE);
        chat.Rig.Ui.Frames(1);
        Assert.Contains("scroll 0", chat.RoomListView.Log);
    }

    [Fact]
    public void Six_pop_ups_come_up_one_every_three_quarters_of_a_second_four_at_most_stacked_below_each_other()
    {
        using var rig = new LegacyRig();
        var cards = new Cards();
        var panel = rig.Component<PopUpNotificationsPanel_core>("Pop-ups", p => p.Init(view: cards));
        // All six are requested in the same moment, so the spacing seen below comes from the
        // panel's own queue.
        for (var i = 0; i < 6; i++)
            panel.RequestShowNotification(new Hashtable { ["n"] = i });
        // A null table has to be ignored. If it took a place in the queue, it would be the seventh
        // request.
        panel.RequestShowNotification(null);

        rig.Ui.Frames(1);
        Assert.Single(cards.Made);
        // The first card came up in the first frame. The next three follow at 0.75, 1.5 and 2.25
        // s, all within these 2.35 s.
        rig.Ui.Seconds(0.75 * 3 + 0.1);
        Assert.Equal(4, cards.Made.Count);
        // The top slot is at -8 and each lower one is 108 further down: -8, -116, -224, -332.
        Assert.Equal([-8f, -116f, -224f, -332f], cards.Made.Select(c => c.Target!.Value.Y));
        // Two or three more ticks pass by about 4.6 s, but the four cards are still alive and the
        // queue has to wait.
        rig.Ui.Seconds(0.75 * 3);
        Assert.Equal(4, cards.Made.Count);

        // The first card lives 5.1 s; the fifth comes up at the next tick after its slot is free.
        rig.Ui.Seconds(5.3 - 0.75 * 6 - 0.1);
        Assert.True(cards.Made[0].Destroyed);
        Assert.Equal(5, cards.Made.Count);
        // The fifth card takes the freed top slot instead of a place below the others, and carries
        // n = 4, so the queue keeps its order.
        Assert.Equal(-8f, cards.Made[4].Target!.Value.Y);
        Assert.Equal(4, cards.Made[4].Table!["n"]);
        // The second card, shown at about 0.75 s, ends near 5.85 s. By about 6.05 s the sixth has
        // come up in its slot at -116.
        rig.Ui.Seconds(0.75);
        Assert.Equal(6, cards.Made.Count);
        Assert.Equal(-116f, cards.Made[5].Target!.Value.Y);
    }

    [Theory]
    [InlineData("r1", true)]
    [InlineData("", false)]
    public void A_clicked_card_hands_over_its_notifications_kind_and_room(string roomId, bool withRoom)
    {
        using var rig = new LegacyRig();
        var card = new PopUpNotificationView_core(new Card());
        // The cast on null picks the constructor that takes a dictionary. The kind and room are
        // then set by hand, and the card gets the notification as its custom data.
        card.SetupNotificationMessage(new Hashtable { [MessageBarView_core.CustomDataParamKey] = new MultiplayerNotification_core((IReadOnlyDictionary<string, object?>?)null) { PushType = PushNotificationType.InviteToRoom, RoomID = roomId } }, Vector2.Zero);
        Hashtable? clicked = null;
        card.OnPopupNotificationClick += t => clicked = t;

        card.onPopupNotificationClick();

        Assert.Equal(PushNotificationType.InviteToRoom, clicked![ChatAndNotificationsController_core.NotificationClickPushTypeParamKey]);
        // An empty room id has to leave the key out altogether, so a listener can test for the key
        // and need not check for an empty string.
        Assert.Equal(withRoom, clicked.ContainsKey(ChatAndNotificationsController_core.NotificationClickRoomIDParamKey));
    }

    /// <summary>
    /// A Chat with the button, pop-up panel and controller around it, and a fake lobby whose
    /// answers come from the fields below.
    /// </summary>
    private sealed class Hub : IDisposable
    {
        public readonly Chat Chat = new();
        public readonly Button Button = new();
        public readonly Cards Cards = new();
        public readonly PopUpNotificationsPanel_core Panel;
        public readonly Controller Controller;
        public readonly MainMenuWindowTemplate_core Lobby;
        public readonly MainMenuWindowTemplate_core Room;
        public JoinRoomTriggerType Trigger;
        public int SavedRooms;
        /// <summary>
        /// Read by the lobby's get_IsInRoom and used by the tests that pick a room. The tests that
        /// show the room tab set the rig's InRoom instead.
        /// </summary>
        public bool InRoom;
        public string Current = "";

        public Hub(bool menu = true)
        {
            var rig = Chat.Rig;
            var lobby = rig.Members<ILobbySystem_core>();
            // Getter and setter share the Trigger field, so what the controller writes is what it
            // reads back later and what the tests see.
            lobby["get_JoinRoomTriggerType"] = _ => Trigger;
            lobby["set_JoinRoomTriggerType"] = a => Trigger = (JoinRoomTriggerType)a[0]!;
            lobby["GetUserRoomsCount"] = _ => SavedRooms;
            lobby["get_IsInRoom"] = _ => InRoom;
            lobby["get_CurrentRoomID"] = _ => Current;
            // The room is handed back through the second argument, with the return value telling
            // whether there is one. Only "mine" is a saved room, ids that begin with "open" are
            // open games, and an id such as "unknown" is neither.
            lobby["IsRoomWithIdUserRoom"] = a =>
            {
                var own = (string)a[0]! == "mine";
                a[1] = own ? FakeInterfaceOf<ISavedRoom_core>() : null;
                return own;
            };
            lobby["DoesRoomWithIdExistAndIsOpenGame"] = a =>
            {
                var open = ((string)a[0]!).StartsWith("open", StringComparison.Ordinal);
                a[1] = open ? FakeInterfaceOf<IRoomLabel_core>() : null;
                return open;
            };
            rig.Record<ILobbySystem_core>("JoinToRoom", true);
            rig.Record<ILobbySystem_core>("LeaveRoom", true);
            Panel = rig.Component<PopUpNotificationsPanel_core>("Pop-ups", p => p.Init(view: Cards));
            // Lobby and Room are two separate windows of the same type, so a test can tell by
            // identity which of them was opened.
            Lobby = rig.Window<global::Pelmor.Online.Legacy.MultiplayerResetPasswordWindow_core>("Lobby");
            Room = rig.Window<global::Pelmor.Online.Legacy.MultiplayerResetPasswordWindow_core>("Room");
            Controller = rig.Component<Controller>("Chat Controller", c =>
            {
                c.Init(
                    showChatAndNotificationsButton: Button,
                    chatAndNotificationsWindow: Chat.Window,
                    popUpNotificationsPanel: Panel,
                    mainMenuNavigator: menu ? rig.Navigator : null,
                    lobbyWindow: Lobby,
                    roomWindow: Room);
                c.InjectSystems(rig.Provider, rig.Ui.PopUps);
                // Uses the same field as the window, so controller and window agree on parental
                // control.
                c.IsParentalControlOn = () => Chat.Parental;
            });
        }

        public void Dispose() => Chat.Dispose();
    }

    /// <summary>
    /// Makes a fake with no members set up, for places where only the presence of an object counts.
    /// </summary>
    private static T FakeInterfaceOf<T>() where T : class => Pelmor.Tests.Online.Session.Support.FakeInterface.Create<T>([]);

    [Fact]
    public void New_notifications_queue_a_pop_up_for_an_invitation_and_for_news_and_none_while_their_tab_shows()
    {
        using var hub = new Hub();
        // The subjects are numbered n0 to n3, so the expected texts show that only the second and
        // third entries, the invitation and the news, got a pop-up.
        var list = new[] { PushNotificationType.NoType, PushNotificationType.InviteToRoom, PushNotificationType.News, PushNotificationType.NewGameReleased }
            .Select((t, i) => new OnlineNotification_core { notificationType = t, subject = "n" + i }).ToList();

        hub.Chat.Rig.Raise("OnNewNotificationsArrived", list);
        // The first card shows at once and the second after 0.75 s, so 0.8 s is enough for both.
        hub.Chat.Rig.Ui.Seconds(0.8);
        Assert.Equal(["invite n1", "news n2"], hub.Cards.Made.Select(c => (string)c.Table!["text"]!));

        hub.Chat.Window.SwitchToState(ChatAndNotificationsWindowState.NOTIFICATIONS);
        hub.Chat.Rig.Ui.Seconds(0.5);
        hub.Chat.Rig.Raise("OnNewNotificationsArrived", list);
        // Long enough for two more cards to appear, so a count that stays at two means they were
        // never queued.
        hub.Chat.Rig.Ui.Seconds(1.6);
        Assert.Equal(2, hub.Cards.Made.Count);
    }

    [Fact]
    public void A_room_message_on_the_room_tab_and_a_player_whose_table_is_empty_give_no_pop_up()
    {
        using var hub = new Hub();
        hub.Chat.Rig.InRoom = true;
        hub.Chat.Window.SwitchToState(ChatAndNotificationsWindowState.ROOM_CHAT);
        hub.Chat.Rig.Ui.Seconds(0.5);

        hub.Chat.Rig.Raise("OnRoomChatMessageArrived", message("bo", "hi"));
        // The default Joined delegate answers this with an empty table, while the message above is
        // dropped because its tab is open.
        hub.Chat.Rig.Raise("OnOtherActorJoined", FakeInterfaceOf<IActorData_core>());
        hub.Chat.Rig.Ui.Seconds(1);
        Assert.Empty(hub.Cards.Made);

        hub.Chat.Window.SwitchToState(ChatAndNotificationsWindowState.GLOBAL_CHAT);
        hub.Chat.Rig.Ui.Seconds(0.5);
        // The same event as before now gives a card, so the open tab was what held it back.
        hub.Chat.Rig.Raise("OnRoomChatMessageArrived", message("bo", "again"));
        hub.Chat.Rig.Ui.Seconds(0.1);
        Assert.Equal("again", hub.Cards.Made.Single().Table!["text"]);
    }

    [Fact]
    public void The_button_opens_the_notifications_under_parental_control_and_nothing_while_disconnected()
    {
        using var hub = new Hub();
        hub.Chat.Parental = true;
        hub.Controller.OnShowChatAndNotificationsButtonClicked();
        hub.Chat.Rig.Ui.Seconds(0.5);
        Assert.Equal(ChatAndNotificationsWindowState.NOTIFICATIONS, hub.Chat.Window.CurrentState);
        // While the window is open the button is hidden, since the window itself is what it would
        // bring up.
        Assert.Equal(ButtonContentState.HIDDEN, hub.Button.States[^1]);

        hub.Chat.Window.SwitchToState(ChatAndNotificationsWindowState.HIDDEN);
        hub.Chat.Rig.Ui.Seconds(0.5);
        // Disconnected only after the window has closed, so the click alone is tested and not the
        // window's own reaction to a lost connection.
        hub.Chat.Rig.Connected = false;
        hub.Controller.OnShowChatAndNotificationsButtonClicked();
        hub.Chat.Rig.Ui.Seconds(0.5);
        Assert.Equal(ChatAndNotificationsWindowState.HIDDEN, hub.Chat.Window.CurrentState);
    }

    /// <summary>
    /// With ten saved rooms an open game is refused with a message, while "mine", already among the
    /// ten, is joined. Picking the room one is in does nothing, and picking another first sends
    /// only LeaveRoom. An unknown id sends nothing and shows no message.
    /// </summary>
    public static TheoryData<int, bool, string, string, string[], bool> Joins => new()
    {
        // saved rooms, in a room, its id, the room picked: what goes out, whether "no longer exists" is shown
        { 10, false, "", "open-7", [], true },
        { 10, false, "", "mine", ["JoinToRoom mine|null|CreatedByUser"], false },
        { 0, true, "open-1", "open-1", [], false },
        { 0, true, "open-1", "open-2", ["LeaveRoom open-1"], false },
        { 0, false, "", "unknown", [], false },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void Picking_a_room_joins_it_leaves_the_current_one_first_and_keeps_to_ten_saved_rooms(int saved, bool inRoom, string current, string picked, string[] sent, bool refused)
    {
        using var hub = new Hub();
        (hub.SavedRooms, hub.InRoom, hub.Current) = (saved, inRoom, current);

        hub.Controller.Pick(picked);
        hub.Chat.Rig.Ui.Seconds(0.5);

        Assert.Equal(sent, hub.Chat.Rig.Calls);
        Assert.Equal(refused ? MultiplayerWindowTemplateText(LanguageManager.GetLocalized(LegacyTexts.GameDoesNotExistKey)) : null, hub.Chat.Rig.ShownMessage);
        // Loading shows exactly when a request went out, so a refused or pointless pick does not
        // leave the player waiting.
        Assert.Equal(sent.Length > 0, hub.Chat.Rig.LoadingShown);
    }

    private static string MultiplayerWindowTemplateText(string text) => global::Pelmor.Online.Menus.MultiplayerWindowTemplate_core.OperationFailedText(text);

    [Fact]
    public void After_leaving_for_another_room_the_join_follows_and_a_failed_join_closes_the_loading_and_says_why()
    {
        using var hub = new Hub();
        (hub.InRoom, hub.Current) = (true, "open-1");
        hub.Controller.Pick("open-2");
        // The trigger is set when the room is picked, before the old room has been left.
        Assert.Equal(JoinRoomTriggerType.Chat, hub.Trigger);

        // The lobby has to report no room before OnRoomLeft is raised, because the controller then
        // goes on to join the room it remembered.
        hub.InRoom = false;
        hub.Chat.Rig.Raise("OnRoomLeft", "open-1");
        Assert.Equal(["LeaveRoom open-1", "JoinToRoom open-2|null|CreatedByUser"], hub.Chat.Rig.Calls);
        Assert.True(hub.Chat.Rig.LoadingShown);

        hub.Chat.Rig.Raise("OnJoinedError", "Room is full.");
        Assert.False(hub.Chat.Rig.LoadingShown);
        // A failed join resets the trigger, so a later join from elsewhere is not taken for one
        // from the chat.
        Assert.Equal(JoinRoomTriggerType.Invalid, hub.Trigger);
        Assert.Equal(MultiplayerWindowTemplateText("Room is full."), hub.Chat.Rig.ShownMessage);
    }

    [Fact]
    public void A_join_from_the_chat_opens_the_room_window_and_the_navigator_forgets_a_destroyed_controller()
    {
        using var hub = new Hub();
        var rig = hub.Chat.Rig;
        rig.Open(hub.Lobby);
        // Marks the join as started from the chat without picking a room, so only the reaction to
        // OnJoinedToRoom is tested.
        hub.Trigger = JoinRoomTriggerType.Chat;
        rig.Raise("OnJoinedToRoom", "open-2");
        rig.Ui.Seconds(0.5);
        Assert.Same(hub.Room, rig.Current);
        Assert.Equal(JoinRoomTriggerType.Invalid, hub.Trigger);

        Objects.Destroy(hub.Controller.Owner);
        // Gives the destruction time to be carried out before the button's states are counted.
        rig.Ui.Frames(2);
        var before = hub.Button.States.Count;
        // A controller still attached to the navigator would react to this switch and add a state
        // to the button, so the count has to stay the same.
        rig.Navigator.SwitchFromWindowToWindow(hub.Room, hub.Lobby, null);
        rig.Ui.Seconds(1.5);
        Assert.Equal(before, hub.Button.States.Count);
    }
}
