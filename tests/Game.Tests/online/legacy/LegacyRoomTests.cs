/*
 * Tests the online room: how a seat classifies its player, when the window refreshes, starts or
 * leaves, who may remove a computer player, and what the status bar of a room slot shows. Small
 * subclasses override the drawing hooks and write down what they were told. Fixture ties plain
 * fields to the answers of the rig's fake systems, so a test sets fields, opens the window, lets
 * time run and compares the recorded calls. The seat and status bar tests call their subject
 * directly, without opening a window.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Legacy;
using Pelmor.Platform.Maths;

namespace Pelmor.Tests.Online.Legacy;

public sealed class LegacyRoomTests
{
    /// <summary>
    /// The id in the game is the same as the actor id, and there is never custom data, so code
    /// under test has to cope with null there.
    /// </summary>
    private sealed record Actor(int ActorID, string ActorName, PlayerType PlayerType) : IActorData_core
    {
        public int ActorInGameID => ActorID;

        public ActorCustomData_Core? ActorCustomData => null;
    }

    /// <summary>
    /// Each hook appends a line with its arguments, so one list comparison checks which hooks ran,
    /// in what order and with what values.
    /// </summary>
    private sealed class Seat(IActorsSystem_core? actors) : UserInRoomSlot_core(actors)
    {
        public readonly List<string> Drawn = [];

        public override void SetWholeSlotActive(bool isActive) => Drawn.Add("active " + isActive);

        protected override void setupGameSpecificPlayerInfo(IActorData_core actorData, bool localPlayerIsRoomOwner) => Drawn.Add("info " + actorData.ActorName);

        protected override void setStatusDescription(UserInRoomSlotState state) => Drawn.Add("status " + state);

        protected override void setButtonsOrStatusIcons(UserInRoomSlotState state) => Drawn.Add("buttons " + state);

        protected override void switchActiveModulesBasedOnUserInSlot(UserInRoomSlotState state, bool localPlayerIsRoomOwner) =>
            Drawn.Add($"modules {state} {localPlayerIsRoomOwner}");
    }

    public sealed class Room : OnlineRoomWindow_core
    {
        /// <summary>
        /// Counts refreshes of the player list; the overrides draw nothing, so the count is the
        /// only trace of the timer.
        /// </summary>
        public int Refreshes;

        protected override void refreshPlayersList(List<IActorData_core> actorsDataList, int maxPlayersNumber, bool localPlayerIsRoomOwner) => Refreshes++;

        protected override void refreshRoomDetailsControls()
        {
        }
    }

    /// <summary>
    /// The starting values are ones the tests do not expect from the window: "unset" differs from
    /// an empty status, and null from a hidden button, so a call that was never made can be told
    /// apart.
    /// </summary>
    private sealed class RoomView : IRoomWindowView
    {
        public string Status = "unset";
        public bool? StartShown;

        public void SetStatusKey(string key) => Status = key;

        public void ShowStartButton(bool visible) => StartShown = visible;
    }

    /// <summary>
    /// Null and "before" survive when a hook is not called. The icon names differ from each other,
    /// so the recorded name shows which branch was taken.
    /// </summary>
    private sealed class Bar : RoomSlotStatusBarView_core
    {
        public bool? Visible;
        public Color? Background;
        public string Message = "before";
        public string? Icon;

        protected override Color yourTurnColor => new(0, 1, 0);

        protected override Color otherPlayersTurnColor => new(0.5f, 0.5f, 0.5f);

        protected override Color invitationColor => new(0, 0, 1);

        protected override string clockMyTurnIconName => "Clock Mine";

        protected override string clockOtherPlayerIconName => "Clock Other";

        protected override string postIconName => "Post";

        protected override void showBar(bool visible) => Visible = visible;

        protected override void applyBackground(Color color) => Background = color;

        protected override void applyMessage(string text) => Message = text;

        protected override void applyIcon(string iconName) => Icon = iconName;
    }

    /// <summary>
    /// A room with the local player in it. The answers below read these fields when asked, so
    /// changing one between two steps takes effect at the window's next query. The defaults are a
    /// ready owner in a room for four that is not a live game.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly LegacyRig Rig = new();
        public readonly RoomView View = new();
        public readonly Room Window;
        public readonly UserListPanel_core Users;
        public List<IActorData_core> Actors = [];
        public int Max = 4;
        public bool Owner = true;
        public bool Ready = true;
        public bool Live;
        public string CurrentRoom = "r1";

        public Fixture()
        {
            Rig.Connected = Rig.InRoom = Rig.SignedIn = true;
            var room = Rig.Members<IRoomSystem_core>();
            room["GetNumberOfPlayersInRoom"] = _ => Actors.Count;
            room["GetMaxNumberOfPlayersInRoom"] = _ => Max;
            // Startable only when full and ready: three actors with Max 4 give false, four give
            // true.
            room["CanGameBeStarted"] = _ => Actors.Count == Max && Ready;
            // Owner also answers IsLocalPlayerRoomOwner below, so the room system and the actors
            // system agree on who is in charge.
            room["IsLocalPlayerMasterClient"] = _ => Owner;
            room["IsLiveGame"] = _ => Live;
            var actors = Rig.Members<IActorsSystem_core>();
            actors["GetActorsDataList"] = _ => Actors;
            actors["IsLocalPlayerRoomOwner"] = _ => Owner;
            actors["IsLocalPlayerReadyToPlay"] = _ => Ready;
            actors["AreAllPlayersReadyToPlay"] = _ => Ready;
            // By id, actor 1 is the local player and the room's owner, and actor 3 is the one not
            // ready. These answers are fixed and do not follow Owner or Ready, which speak for the
            // local player only.
            actors["IsPlayerWithIDLocal"] = a => (int)a[0]! == 1;
            actors["IsRoomOwner"] = a => (int)a[0]! == 1;
            actors["IsPlayerReady"] = a => (int)a[0]! != 3;
            // Only members that change something are recorded. Queries stay out of Calls, so a
            // test can compare the whole list with the actions it expects.
            Rig.Record<IActorsSystem_core>("DeleteAIPlayer", true);
            Rig.Record<IActorsSystem_core>("AddAIPlayerToRoom", true);
            Rig.Record<IGameplaySystem_core>("StartGameInCurrentRoom");
            Rig.Members<ILobbySystem_core>()["get_CurrentRoomID"] = _ => CurrentRoom;
            Rig.Record<ILobbySystem_core>("LeaveRoom", true);
            Rig.Record<ILobbySystem_core>("AbandonRoom", true);
            // The user list comes first because Init takes it. A second Room serves as the lobby,
            // as the tests only need some other window to return to.
            Users = Rig.Window<UserListPanel_core>("Users");
            Window = Rig.Window<Room>("Room", w =>
            {
                w.Init(
                    view: View,
                    userListPanel: Users,
                    lobbyWindow: Rig.Window<Room>("Lobby"));
            });
            // The rig builds windows switched off and Open shows only the room, so the panel has
            // to be switched on by hand.
            Users.Owner.SetActive(true);
        }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// Ids run from 1 and only the fourth is a computer player: players(3) gives three humans,
    /// players(4) adds P4 as AIEasy.
    /// </summary>
    private static List<IActorData_core> players(int count) =>
        Enumerable.Range(1, count).Select(i => (IActorData_core)new Actor(i, "P" + i, i == 4 ? PlayerType.AIEasy : PlayerType.Human)).ToList();

    public static TheoryData<int?, PlayerType, UserInRoomSlotState> Seats => new()
    {
        // actor id (1 the owner, 3 not ready), its player type: the seat's state, in order of precedence
        { null, PlayerType.Human, UserInRoomSlotState.EmptySlot },
        { 1, PlayerType.Human, UserInRoomSlotState.PlayerHost },
        { 1, PlayerType.AIEasy, UserInRoomSlotState.PlayerHost },
        { 2, PlayerType.AIHard, UserInRoomSlotState.PlayerAI },
        { 2, PlayerType.Human, UserInRoomSlotState.PlayerReady },
        { 3, PlayerType.Human, UserInRoomSlotState.PlayerConsidering },
    };

    /// <summary>
    /// Follows one seat from classification through drawing to its events. The owner rows show the
    /// precedence: actor 1 is PlayerHost even with a computer player type, and type is looked at
    /// before readiness.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seats))]
    public void A_seat_classifies_its_actor_and_draws_itself_by_the_state(int? id, PlayerType type, UserInRoomSlotState state)
    {
        using var room = new Fixture();
        var seat = new Seat(room.Rig.System<IActorsSystem_core>());
        var actor = id is { } i ? new Actor(i, "Ada", type) : null;

        seat.SetPlayerInfo(actor, localPlayerIsRoomOwner: false);

        Assert.Equal(state, seat.State);
        // An empty seat draws its modules only, with True for the owner flag although false was
        // passed in. A taken seat draws modules, then buttons, then the player's info.
        Assert.Equal(actor is null ? [$"modules EmptySlot True"] : [$"modules {state} False", $"buttons {state}", "info Ada"], seat.Drawn);
        var raised = new List<string>();
        seat.OnAddAIButtonClicked += s => raised.Add("add");
        seat.OnAITypeChanged += (s, t) => raised.Add("type " + t);
        seat.OnAddAIClicked();
        seat.OnAITypeChange(PlayerType.AIMedium);
        // After the reset the second click must reach nobody, so the list still holds just the two
        // entries from before.
        seat.ResetEventSubscriptions();
        seat.OnAddAIClicked();
        Assert.Equal(["add", "type AIMedium"], raised);
    }

    [Fact]
    public void With_a_seat_free_the_owner_sees_the_invitations_and_cannot_start_with_every_seat_taken_the_game_starts()
    {
        using var room = new Fixture();
        room.Actors = players(3);
        room.Rig.Open(room.Window);

        Assert.True(room.View.StartShown);
        Assert.Equal("", room.View.Status);
        Assert.True(room.Users.InvitationMode);
        // Three of four seats are taken, so the click must send nothing even though the start
        // button is visible.
        room.Window.OnConfirmButtonClicked();
        Assert.Empty(room.Rig.Calls);

        room.Actors = players(4);
        // The window learns of the fourth player only by its two-second refresh; 2.1 seconds is
        // just enough to include one.
        room.Rig.Ui.Seconds(2.1);
        Assert.Equal(LegacyTexts.StartGameWhenYouAreReadyKey, room.View.Status);
        Assert.False(room.Users.InvitationMode);
        room.Window.OnConfirmButtonClicked();
        Assert.Equal(["StartGameInCurrentRoom"], room.Rig.Calls);
        Assert.True(room.Rig.LoadingShown);
    }

    [Fact]
    public void The_room_refreshes_every_two_seconds_until_the_client_is_no_longer_in_it()
    {
        using var room = new Fixture();
        room.Actors = players(2);
        room.Rig.Open(room.Window);
        // Opening may refresh by itself, so later counts are measured from here and not from zero.
        var first = room.Window.Refreshes;

        // 4.05 seconds has room for two refreshes two seconds apart; the small excess keeps
        // rounding of frame times from losing the second.
        room.Rig.Ui.Seconds(4.05);
        Assert.Equal(first + 2, room.Window.Refreshes);

        // The window is not told. It finds out at its next refresh, so one more period has to pass
        // before IsRefreshing can be false.
        room.Rig.InRoom = false;
        room.Rig.Ui.Seconds(2.05);
        Assert.False(room.Window.IsRefreshing);
        // Taken after the timer has stopped; two further periods must then leave it unchanged.
        var last = room.Window.Refreshes;
        room.Rig.Ui.Seconds(4.05);
        Assert.Equal(last, room.Window.Refreshes);
    }

    public static TheoryData<bool, bool, bool, bool, string> Backs => new()
    {
        // owner, ready, live game, asked first: what goes out (after confirming when asked)
        { false, false, false, true, "LeaveRoom r1" },
        { false, true, false, false, "LeaveRoom r1" },
        { true, false, false, false, "LeaveRoom r1" },
        { false, true, true, true, "AbandonRoom r1" },
        { true, true, true, true, "AbandonRoom r1" },
    };

    /// <summary>
    /// Rows two and four differ only in the live game: the same ready guest leaves at once from an
    /// ordinary room, but is asked first and sends AbandonRoom in a live one. An unready guest is
    /// asked as well, yet sends LeaveRoom.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backs))]
    public void Back_leaves_at_once_or_asks_first_and_a_ready_player_who_confirms_abandons(bool owner, bool ready, bool live, bool asks, string sent)
    {
        using var room = new Fixture();
        room.Actors = players(2);
        (room.Owner, room.Ready, room.Live) = (owner, ready, live);
        room.Rig.Open(room.Window);

        room.Window.OnBackButtonClicked();
        room.Rig.Ui.Seconds(0.5);
        Assert.Equal(asks ? LanguageManager.GetLocalized(LegacyTexts.ConfirmLeaveRoomKey) : null, room.Rig.ShownMessage);
        if (asks)
        {
            // Nothing may go out while the question is open; the call belongs to the confirm
            // click.
            Assert.Empty(room.Rig.Calls);
            room.Rig.Message.OnConfirmButtonClicked();
            room.Rig.Ui.Seconds(0.5);
        }

        Assert.Equal([sent], room.Rig.Calls);
        Assert.True(room.Rig.LoadingShown);
    }

    [Theory]
    [InlineData(JoinRoomTriggerType.Invalid, true)]
    [InlineData(JoinRoomTriggerType.Chat, false)]
    public void Leaving_the_room_goes_back_to_the_lobby_unless_the_chat_is_taking_the_player_elsewhere(JoinRoomTriggerType trigger, bool back)
    {
        using var room = new Fixture();
        // Set before the event is raised, since the window's reaction to OnRoomLeft depends on it.
        room.Rig.Members<ILobbySystem_core>()["get_JoinRoomTriggerType"] = _ => trigger;
        room.Rig.Open(room.Window);

        room.Rig.Raise("OnRoomLeft", "r1");

        // Only tells whether the room is still the current window; with the chat as trigger it
        // must stay.
        Assert.Equal(back, room.Rig.Current != room.Window);
    }

    [Theory]
    // the seat's actor (1 the local player), its type, the local player owns the room: what goes out
    [InlineData(2, PlayerType.Human, true, null)]
    [InlineData(4, PlayerType.AIEasy, true, "DeleteAIPlayer 4")]
    [InlineData(4, PlayerType.AIEasy, false, null)]
    public void Only_the_owner_removes_a_computer_player_and_another_human_cannot_be_removed(int id, PlayerType type, bool owner, string? sent)
    {
        // The room is full in each row, and the seat is filled by hand with the row's actor,
        // independent of the window's own list.
        using var room = new Fixture();
        room.Owner = owner;
        room.Actors = players(4);
        room.Rig.Open(room.Window);
        var seat = new Seat(room.Rig.System<IActorsSystem_core>());
        seat.SetPlayerInfo(new Actor(id, "X", type), owner);

        room.Window.OnDeleteAIPlayeOrLeaveRoomrButtonClicked(seat);
        // Asking for a computer player on this taken seat must add nothing. AddAIPlayerToRoom is
        // recorded, so a stray call would show up in the comparison.
        room.Window.AddAi(seat);

        Assert.Equal(sent is null ? [] : [sent], room.Rig.Calls);
    }

    public static TheoryData<MultiplayerRoomSlotType, GameStatusAtLobby, bool, string, string?> Bars => new()
    {
        // slot, status, shown, message, icon
        { MultiplayerRoomSlotType.OpenRoom, GameStatusAtLobby.YourTurn, false, "before", null },
        { MultiplayerRoomSlotType.SavedRoom, GameStatusAtLobby.YourTurn, true, LegacyTexts.YourTurnKey, "Clock Mine" },
        { MultiplayerRoomSlotType.SavedRoom, GameStatusAtLobby.NotStarted, true, LegacyTexts.NotStartedGameKey, "Clock Other" },
        { MultiplayerRoomSlotType.SavedRoom, GameStatusAtLobby.Invalid, true, "before", "Clock Other" },
        { MultiplayerRoomSlotType.Invitation, GameStatusAtLobby.Ended, true, LegacyTexts.InvitedToRoomKey, "Post" },
    };

    /// <summary>
    /// "before" with a visible bar means the message was left alone, as for the Invalid status,
    /// which still gets the other player's clock. An invitation ignores the status: Ended shows the
    /// invitation text. An open room hides the bar even on YourTurn.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bars))]
    public void The_status_bar_shows_an_invitation_or_the_turn_state_of_a_saved_game(MultiplayerRoomSlotType type, GameStatusAtLobby status, bool shown, string message, string? icon)
    {
        using var host = new Pelmor.Tests.Support.UiTestHost();
        var bar = new Bar();

        bar.SetupMessage(type, status, "Bo");

        Assert.Equal(shown, bar.Visible);
        // "before" is the recorder's starting text and not a localization key, so it is compared
        // without a lookup.
        Assert.Equal(message == "before" ? "before" : LanguageManager.GetLocalized(message), bar.Message);
        Assert.Equal(icon, bar.Icon);
    }

    [Fact]
    public void The_other_players_name_in_the_turn_line_shows_as_written()
    {
        using var host = new Pelmor.Tests.Support.UiTestHost();
        var bar = new Bar();

        // The name carries markup on purpose: unescaped, it would be read as an icon tag and not
        // shown as typed.
        bar.SetupMessage(MultiplayerRoomSlotType.SavedRoom, GameStatusAtLobby.OpponentsTurn, "<icon=Coin>Bo");

        Assert.Equal(LanguageManager.GetLocalized(LegacyTexts.TurnOfKey) + " " + InlineMarkup.EscapeUserText("<icon=Coin>Bo"), bar.Message);
        // Checks the result from the reading side too, so the test does not rest on EscapeUserText
        // alone, which the expected text above also uses.
        Assert.Null(InlineMarkup.FindFirstTag(bar.Message));
    }
}
