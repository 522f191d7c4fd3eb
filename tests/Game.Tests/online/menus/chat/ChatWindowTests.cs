/*
 * Exercises the chat window through a ChatRig that each test builds for itself, so no state passes
 * between tests. A test sets the rig's flags (in a room, connected, parental control), then asks
 * for a state, switches a tab on, presses a button or raises a system event by name. The rig's Ui
 * then runs frames or seconds, and the outcome is read from the window's state, its controls and
 * the calls the rig recorded. Nothing moves until that time is run, so each request is followed by
 * a wait before its asserts.
 */
using Pelmor.Presentation.Input;
using Pelmor.Online;
using State = Pelmor.Online.ChatAndNotificationsWindowState;

namespace Pelmor.Tests.Online.Menus.Chat;

/// <summary>The chat window's states: fades, tabs, availability, parental control and sending.</summary>
public sealed class ChatWindowTests
{
    [Fact]
    public void Opening_fades_for_0_4_s_and_reports_fully_open_before_the_state_change_while_tabs_switch_at_once()
    {
        using var rig = new ChatRig();
        var events = new List<string>();
        rig.Parts.Window.OnChatWindowFullyOpened += () => events.Add("fully open");
        rig.Parts.Window.OnChatAndNotificationsWindowStateChanged += () => events.Add("state " + rig.State);
        rig.Parts.Window.SwitchToState(State.GLOBAL_CHAT);

        // Two waits of 0.3 s straddle the 0.4 s fade: at 0.3 s it is still running, so there is no
        // event and the old state stands, and at 0.6 s it has ended.
        rig.Ui.Seconds(0.3);
        Assert.Empty(events);
        Assert.NotEqual(State.GLOBAL_CHAT, rig.State);
        rig.Ui.Seconds(0.3);
        Assert.Equal(["fully open", "state GLOBAL_CHAT"], events);
        Assert.True(rig.Parts.Window.WindowCanvasGroup!.Interactable);

        events.Clear();
        // The window is already open, so one frame is enough and "fully open" must not be reported
        // a second time.
        rig.Parts.Window.SwitchToState(State.NOTIFICATIONS);
        rig.Ui.Frames(1);
        Assert.Equal(["state NOTIFICATIONS"], events);
        // The tab that belongs to the state is switched on, and only the news list shows.
        rig.Ui.Frames(2);
        Assert.True(rig.Parts.Window.NewsHeaderTab!.IsOn);
        Assert.False(rig.Parts.Window.InputField!.Owner.ActiveInHierarchy);
        Assert.Equal(Pelmor.Online.Menus.NotificationMessegesListView_core.ViewState.VISIBLE, rig.Parts.NewsList.CurrentViewState);
        Assert.Equal(Pelmor.Online.Menus.NotificationMessegesListView_core.ViewState.HIDDEN, rig.Parts.GlobalList.CurrentViewState);
    }

    [Fact]
    public void Parental_control_refuses_the_chat_tabs_and_keeps_the_news()
    {
        using var rig = new ChatRig();
        rig.Parts.Window.SwitchToState(State.NOTIFICATIONS);
        rig.Ui.Seconds(0.6);
        rig.ParentalControl = true;
        // Setting the toggle goes in through the header tab rather than through SwitchToState, so
        // the refusal is tested on the path a player's tab choice takes.
        rig.Parts.Window.GlobalHeaderTab!.IsOn = true;
        rig.Ui.Seconds(0.6);
        Assert.Equal(State.NOTIFICATIONS, rig.State);
    }

    [Fact]
    public void Leaving_the_room_moves_the_room_chat_to_the_global_chat_and_a_disconnection_hides_the_window()
    {
        using var rig = new ChatRig();
        rig.InRoom = true;
        rig.Raise("IRoomSystem_core.OnJoinedToRoom", "room-1");
        rig.Parts.Window.SwitchToState(State.ROOM_CHAT);
        rig.Ui.Seconds(0.6);
        Assert.True(rig.Parts.Window.RoomHeaderTab!.Interactable);

        rig.InRoom = false;
        rig.Raise("ILobbySystem_core.OnRoomLeft", "room-1");
        // A wait of 0.1 s is shorter than the fade, so this passes only if the move between two
        // visible tabs happens at once.
        rig.Ui.Seconds(0.1);
        Assert.Equal(State.GLOBAL_CHAT, rig.State);
        Assert.False(rig.Parts.Window.RoomHeaderTab.Interactable);

        rig.Parts.Window.InputField!.SetTextWithoutNotify("half a line");
        rig.Connected = false;
        rig.Raise("IRenewSessionSystem_core.OnDisconnected");
        rig.Ui.Seconds(0.6);
        Assert.Equal(State.HIDDEN, rig.State);
    }

    /// <summary>
    /// A null in the sent column means that no send call may be recorded. In the last row the call
    /// is made and recorded but the player is no longer in the room, so the text stays in the field
    /// for another try.
    /// </summary>
    [Theory]
    [InlineData(State.GLOBAL_CHAT, false, "hello all", "SendGlobal hello all", "")]
    [InlineData(State.GLOBAL_CHAT, false, "   ", null, "   ")]
    [InlineData(State.ROOM_CHAT, true, "hi room", "SendRoom hi room", "")]
    [InlineData(State.ROOM_CHAT, false, "too late", "SendRoom too late", "too late")]
    public void A_submitted_line_goes_to_the_chat_of_its_tab_and_a_refused_or_blank_one_stays_in_the_field(State tab, bool inRoom, string text,
        string? sent, string left)
    {
        using var rig = new ChatRig();
        // The room is entered for the opening in every case, so that the room tab can be reached.
        // The case's own value is set only afterwards and without an event, which leaves the
        // window on the room tab in the "too late" row.
        rig.InRoom = true;
        rig.Parts.Window.SwitchToState(tab);
        rig.Ui.Seconds(0.6);
        rig.InRoom = inRoom;
        var field = rig.Parts.Window.InputField!;
        field.SetTextWithoutNotify(text);
        rig.Parts.SendButton.Press();

        Assert.Equal(sent is null ? [] : [sent], rig.Calls.Where(c => c.StartsWith("Send", StringComparison.Ordinal)));
        Assert.Equal(left, field.Text);
    }

    /// <summary>
    /// The tabs form a ring: room, global, notifications, then room again. Outside a room the room
    /// tab is skipped, so NextTab from notifications lands on global instead, and PrevTab from
    /// global lands on notifications. Back and NavigationRight close the window.
    /// </summary>
    public static TheoryData<State, bool, ActionType, State> Tabs => new()
    {
        { State.ROOM_CHAT, true, ActionType.NextTab, State.GLOBAL_CHAT },
        { State.ROOM_CHAT, true, ActionType.PrevTab, State.NOTIFICATIONS },
        { State.GLOBAL_CHAT, true, ActionType.NextTab, State.NOTIFICATIONS },
        { State.GLOBAL_CHAT, true, ActionType.PrevTab, State.ROOM_CHAT },
        { State.GLOBAL_CHAT, false, ActionType.PrevTab, State.NOTIFICATIONS },
        { State.NOTIFICATIONS, true, ActionType.NextTab, State.ROOM_CHAT },
        { State.NOTIFICATIONS, false, ActionType.NextTab, State.GLOBAL_CHAT },
        { State.NOTIFICATIONS, false, ActionType.PrevTab, State.GLOBAL_CHAT },
        { State.NOTIFICATIONS, false, ActionType.Back, State.HIDDEN },
        { State.GLOBAL_CHAT, false, ActionType.NavigationRight, State.HIDDEN },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void On_a_gamepad_the_shoulders_walk_the_tabs_and_back_closes(State from, bool inRoom, ActionType action, State to)
    {
        using var rig = new ChatRig();
        rig.InRoom = true;
        rig.Parts.Window.SwitchToState(from);
        rig.Ui.Seconds(0.6);
        rig.InRoom = inRoom;
        rig.Ui.InputManager.ForceControllType(ControllType.CONTROLLER);
        rig.Ui.InputManager.ForceButtonDown(action);
        // The wait is longer than the fade because the last two rows end in HIDDEN, which is
        // reached only after fading out.
        rig.Ui.Seconds(0.6);
        Assert.Equal(to, rig.State);
    }
}
