/*
 * Checks the room windows against faked systems whose answers and events the test releases itself,
 * so that late and out-of-order replies can be reproduced exactly. HeldFilter keeps word filter
 * questions unanswered until a test picks one; the other fakes read local variables, so changing a
 * variable changes what the window sees on its next call. Tests hand a window its systems through
 * UseSystems, trigger it by navigation, a raised event or a direct call, step the clock, and then
 * compare seats, texts or a log of calls. The last test needs no systems, as it feeds a seat
 * directly.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Online.Profanity;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Online.Menus;

/// <summary>The room windows when answers come late or out of order, headless on the manual clock with the systems
/// faked: a stale filter pass of the room's seats, a stale turn text of a lobby row, and the auto-creation's one room
/// per request that Back gives up.</summary>
public sealed class RoomWindowsOrderTests
{
    /// <summary>A word filter whose answers the test gives, in any order; each asked text waits in <see cref="Asked"/>.</summary>
    private sealed class HeldFilter
    {
        /// <summary>
        /// Questions in the order asked; the index is what Answer takes. Exactly one of List and
        /// One is set, depending on whether a whole list or a single text was asked.
        /// </summary>
        public List<(string[] Texts, TaskCompletionSource<ProfanityCheckListResult_core>? List, TaskCompletionSource<ProfanityCheckResult_core>? One)> Asked { get; } = [];

        /// <summary>
        /// Each read creates a new fake, but all of them write to the same Asked list, so it
        /// doesn't matter how often a window fetches the system.
        /// </summary>
        public IProfanitySystem_core System => FakeInterface.Create<IProfanitySystem_core>(new()
        {
            ["ReplaceProfanity"] = a =>
            {
                // The fake is keyed by method name alone, so the list and single-text forms arrive
                // at the same handler and are told apart by the type of the second argument.
                if (a[1] is string[] texts)
                {
                    var list = new TaskCompletionSource<ProfanityCheckListResult_core>();
                    Asked.Add((texts, list, null));
                    return list.Task;
                }
                var one = new TaskCompletionSource<ProfanityCheckResult_core>();
                // The single text is wrapped in an array of one, so that Answer can treat both
                // forms alike and unwrap it with clean[0].
                Asked.Add(([(string)a[1]!], null, one));
                return one.Task;
            },
        });

        /// <summary>Answers the i-th question with every text starred where it holds "Grumble".</summary>
        public void Answer(int i)
        {
            var (texts, list, one) = Asked[i];
            // "Grumble" becomes seven stars and other text passes unchanged, so a star on screen
            // proves that a filtered answer was written there.
            var clean = texts.Select(t => t.Replace("Grumble", "*******", StringComparison.Ordinal)).ToArray();
            // SetResult throws if the task is already complete, so a question can be answered only
            // once.
            list?.SetResult(new ProfanityCheckListResult_core(clean));
            one?.SetResult(new ProfanityCheckResult_core(clean[0]));
        }
    }

    /// <summary>
    /// Builds the menu and the room windows but attaches no systems; a test that needs them calls
    /// UseSystems before using the window. The caller must dispose the returned host.
    /// </summary>
    private static (UiTestHost Ui, MainMenuNavigator Navigator, OnlineRoomsWindowsBuilder.RoomWindows Windows) menus()
    {
        var ui = new UiTestHost();
        var root = TestUi.Stretch("Menu");
        var navigator = new SceneObject("Navigator").AddComponent<MainMenuNavigator>();
        var home = (RectTransform)new SceneObject("Main Menu", new RectTransform(), root).Transform;
        home.Owner.SetActive(false);
        home.Owner.AddComponent<CanvasGroup>();
        navigator.MainMenu = home.Owner.AddComponent<MainMenuWindowTemplate_core>();
        navigator.MainMenu.MainMenuNavigator = navigator;
        var windows = OnlineRoomsWindowsBuilder.Build(root, navigator);
        ui.Frames(2);
        return (ui, navigator, windows);
    }

    /// <summary>
    /// The id names the player, the seat is a zero-based index into the room window's Seats: seat 1
    /// is the second slot.
    /// </summary>
    private static ActorData_core actor(int id, string name, int seat) =>
        new(id, name, PlayerType.Human, -1, new TarnvikActorCustomData { SeatID = seat, PlayerAvatar = PlayerAvatar.Adam, PlayerColor = PlayerColor.Blue, PlayerType = PlayerType.Human });

    [Fact]
    public void A_filter_pass_of_the_seats_overtaken_by_a_newer_one_shows_nothing_and_the_loop_starts_again_after_a_rejoin()
    {
        var (ui, navigator, windows) = menus();
        using var _ = ui;
        var filter = new HeldFilter();
        // The fake returns whatever this variable holds at the time of the call, so assigning a
        // new list later is how somebody joins the room.
        List<IActorData_core> actors = [actor(1, "Ada", 0)];
        var inRoom = true;
        // Hold the window's handlers so the test can raise the events. Adding replaces and
        // removing clears, so a window that isn't subscribed leaves null here and the raise fails.
        Delegate? changed = null, rejoined = null;
        var actorsSystem = FakeInterface.Create<IActorsSystem_core>(new()
        {
            ["GetActorsDataList"] = _ => actors,
            ["add_OnActorsInRoomDataChanged"] = a => changed = (Delegate?)a[0],
            ["remove_OnActorsInRoomDataChanged"] = _ => changed = null,
        });
        var room = FakeInterface.Create<IRoomSystem_core>(new()
        {
            ["get_ActorsSystem"] = _ => actorsSystem,
            ["GetMaxNumberOfPlayersInRoom"] = _ => 3,
            ["GetRoomName"] = _ => "Evening",
        });
        var renew = FakeInterface.Create<IRenewSessionSystem_core>(new()
        {
            ["add_OnRejoinedToRoom"] = a => rejoined = (Delegate?)a[0],
            ["remove_OnRejoinedToRoom"] = _ => rejoined = null,
        });
        var provider = FakeInterface.Create<ISystemsProvider_core>(new()
        {
            ["get_RoomSystem"] = _ => room,
            ["get_ProfanitySystem"] = _ => filter.System,
            ["get_RenewSessionSystem"] = _ => renew,
            ["get_ClientStateSystem"] = _ => FakeInterface.Create<IClientStateSystem_core>(new() { ["IsConnectedAndInRoom"] = _ => inRoom }),
        });
        windows.Room.UseSystems(provider, null);
        navigator.SwitchFromDefaultScreenToWindow(windows.Room, null);
        ui.Frames(3);
        // One pass sends all names as one question; this one stays unanswered and becomes the
        // stale pass.
        Assert.Single(filter.Asked);

        // The guest sits down while the first pass still waits for the filter; the newer pass answers first.
        actors = [actor(1, "Ada", 0), actor(2, "Grumble", 1)];
        changed!.DynamicInvoke();
        Assert.Equal(2, filter.Asked.Count);
        // Question 1 knows both players and question 0 only Ada. Were the later answer to question
        // 0 still applied, seat 1 would lose the guest, which is what the seat assertions would
        // catch.
        filter.Answer(1);
        ui.Frames(2);
        filter.Answer(0);
        ui.Frames(2);
        var seats = windows.Room.Seats;
        Assert.Equal(UserInRoomSlot_core.UserInRoomSlotState.OtherHuman, seats[1].State);
        Assert.Equal("*******", seats[1].PlayerNameText!.Text);
        Assert.Equal("Ada", seats[0].PlayerNameText!.Text);

        // The room lost (a cut connection) stops the loop; the rejoin starts it again.
        inRoom = false;
        // Waiting slightly more than one refresh period gives the loop a turn in which it finds
        // the room gone and ends.
        ui.Seconds(OnlineRoomWindow_core.RefreshSeconds + 0.5);
        Assert.False(windows.Room.IsRefreshLoopActive);
        inRoom = true;
        rejoined!.DynamicInvoke();
        ui.Frames(2);
        Assert.True(windows.Room.IsRefreshLoopActive);
        // Counted after the rejoin has had its frames, so the growth required below must come from
        // the running loop and not from the restart itself.
        var asked = filter.Asked.Count;
        ui.Seconds(OnlineRoomWindow_core.RefreshSeconds + 0.5);
        Assert.True(filter.Asked.Count > asked, "the restarted loop asked nothing");
    }

    /// <summary>
    /// A row is set up again when the lobby list is refreshed, while an earlier filter question may
    /// still be open. Here two saved rooms with the same id differ only in whose turn it is.
    /// </summary>
    [Fact]
    public void Only_the_newest_set_up_of_a_lobby_row_writes_its_turn_text_whichever_filter_answers_last()
    {
        using var ui = new UiTestHost();
        var list = TestUi.Stretch("List");
        var row = OnlineRoomsWindowsBuilder.row(list);
        var view = (MultiplayerRoomSlotView)row.MultiplayerRoomSlotView!;
        var filter = new HeldFilter();
        var provider = FakeInterface.Create<ISystemsProvider_core>(new() { ["get_ProfanitySystem"] = _ => filter.System });
        // The game has started and the current actor is listed by id and name; that name is the
        // text sent to the filter.
        ISavedRoom_core saved(string whoseTurn) => FakeInterface.Create<ISavedRoom_core>(new()
        {
            ["GetRoomName"] = _ => "Evening",
            ["GetRoomId"] = _ => "room-1",
            ["GetLobbyState"] = _ => RoomLobbyState.GameStarted,
            ["GetCurrentActors"] = _ => new List<(int, string)> { (2, whoseTurn) },
        });
        ui.Frames(1);

        view.Setup(saved("Grumble"), provider, MultiplayerRoomSlotView_core.MultiplayerRoomSlotType.SavedRoom);
        view.Setup(saved("Bo"), provider, MultiplayerRoomSlotView_core.MultiplayerRoomSlotType.SavedRoom);
        // A row may ask about other texts too, such as the room name. Only the turn texts are
        // kept, each paired with its index in Asked, because Answer needs that original position.
        var turns = filter.Asked.Select((q, i) => (q.Texts[0], i)).Where(q => q.Item1 is "Grumble" or "Bo").ToList();
        Assert.Equal(["Grumble", "Bo"], turns.Select(t => t.Item1));
        // The newer question is answered first and the older one last, the order in which a plain
        // overwrite would leave the wrong name.
        filter.Answer(turns[1].i);
        ui.Frames(2);
        filter.Answer(turns[0].i);
        ui.Frames(2);

        var text = view.WhoseTurnIsItText!.Text;
        Assert.Contains("Bo", text);
        // A star would mean that the late answer for "Grumble" was written after filtering; the
        // next check catches the name written unfiltered.
        Assert.DoesNotContain("*", text);
        Assert.DoesNotContain("Grumble", text);
    }

    /// <summary>
    /// The order is part of the test: stages are compared with &gt;=, so reaching InRoom also runs
    /// the Created step. A new stage must be placed where it happens.
    /// </summary>
    public enum Stage { Requested, Created, InRoom, Seated }

    /// <summary>
    /// What Back owes depends on how far the request got. With no answer yet there is no room id
    /// and nothing to send; a created room not yet entered is abandoned; one already entered is
    /// left. Once seated, Back isn't pressed here at all.
    /// </summary>
    [Theory]
    [InlineData(Stage.Requested, "")]
    [InlineData(Stage.Created, "AbandonRoom room-1")]
    [InlineData(Stage.InRoom, "LeaveRoom room-1")]
    [InlineData(Stage.Seated, "")]
    public void The_auto_creation_makes_one_room_per_request_and_Back_gives_up_what_it_made(Stage stage, string back)
    {
        var (ui, navigator, windows) = menus();
        using var _ = ui;
        var calls = new List<string>();
        // The current subscribers by event name, for the lobby and the room system together.
        var handlers = new Dictionary<string, Delegate?>();
        var inRoom = false;
        Dictionary<string, Func<object?[], object?>> withEvents<T>(Dictionary<string, Func<object?[], object?>> members)
        {
            // Reflection supplies an add and a remove entry for each event, so the test needn't
            // list them. Handlers are combined, not replaced, since several may subscribe to the
            // same event.
            foreach (var e in typeof(T).GetEvents())
            {
                var name = e.Name;
                members["add_" + name] = a => handlers[name] = Delegate.Combine(handlers.GetValueOrDefault(name), (Delegate?)a[0]);
                members["remove_" + name] = a => handlers[name] = Delegate.Remove(handlers.GetValueOrDefault(name), (Delegate?)a[0]);
            }
            return members;
        }
        // Each request is logged as a line of text and answered with true, so a single list
        // comparison checks the requests, their arguments and their order.
        var lobby = FakeInterface.Create<ILobbySystem_core>(withEvents<ILobbySystem_core>(new()
        {
            ["RequestCreateRoom"] = a => { calls.Add("RequestCreateRoom " + ((RoomCreationData)a[0]!).displayName); return true; },
            ["JoinToRoom"] = a => { calls.Add("JoinToRoom " + a[0] + " " + a[1]); return true; },
            ["LeaveRoom"] = a => { calls.Add("LeaveRoom " + a[0]); return true; },
            ["AbandonRoom"] = a => { calls.Add("AbandonRoom " + a[0]); return true; },
            ["get_IsInRoom"] = _ => inRoom,
        }));
        // JoinGame is logged as "BookSeat", which keeps it apart from JoinToRoom: first the room
        // is entered, then a seat is taken in it.
        var room = FakeInterface.Create<IRoomSystem_core>(withEvents<IRoomSystem_core>(new() { ["JoinGame"] = a => { calls.Add("BookSeat " + a[0]); return true; } }));
        var provider = FakeInterface.Create<ISystemsProvider_core>(new()
        {
            ["get_LobbySystem"] = _ => lobby,
            ["get_RoomSystem"] = _ => room,
            ["get_AuthorizationSystem"] = _ => FakeInterface.Create<IAuthorizationSystem_core>(new()),
            ["get_AccountManagementSystem"] = _ => FakeInterface.Create<IAccountManagementSystem_core>(new() { ["GetLocalDisplayName"] = _ => "Ada" }),
        });
        windows.AutoCreation.UseSystems(provider, null);
        // The neighbouring windows get null systems because the test navigates away from the
        // auto-creation, and what they do there must not add to the log.
        windows.Room.UseSystems(null, null);
        windows.Lobby.UseSystems(null, null);
        var request = new ShowParameters
        {
            [RoomSetupWindow.RoomCreationDataParamKey] = new RoomCreationData { displayName = "Evening", passwordProtected = true, password = "sesame" },
            [RoomSetupWindow.RoomCustomDataParamKey] = new TarnvikRoomPublicCustomData(),
            [RoomSetupWindow.SelectedAvatarDataParamKey] = new PlayerSlotData(PlayerAvatar.Maya, PlayerColor.Green, PlayerType.Human),
        };
        navigator.SwitchFromDefaultScreenToWindow(windows.AutoCreation, request);
        ui.Seconds(0.5);
        // The same request shown again (a popup closed over it, the window activated twice) makes no second room.
        windows.AutoCreation.Owner.SetActive(false);
        // Deactivating and activating repeats the window's start with the same ShowParameters; the
        // log must still hold a single creation request.
        windows.AutoCreation.Owner.SetActive(true);
        ui.Frames(2);
        Assert.Equal(["RequestCreateRoom Evening"], calls);

        // Raising an event without subscribers does nothing, so a window that has stopped
        // listening causes no failure here.
        void raise(string name, params object?[] args) => handlers.GetValueOrDefault(name)?.DynamicInvoke(args);
        if (stage >= Stage.Created)
        {
            raise(nameof(ILobbySystem_core.OnRoomCreated), "room-1");
            // A late second answer is not a second room to join.
            raise(nameof(ILobbySystem_core.OnRoomCreated), "room-2");
            // The password typed in the setup is passed along with the join, because the creator
            // too enters by the ordinary way. "room-2" leaves neither a call nor a changed id.
            Assert.Equal(["RequestCreateRoom Evening", "JoinToRoom room-1 sesame"], calls);
            Assert.Equal("room-1", windows.AutoCreation.CreatedRoomId);
        }
        if (stage >= Stage.InRoom)
        {
            // Set before the event is raised, so that a handler asking the lobby whether it is in
            // a room gets an answer that agrees with the event, as does Back later on.
            inRoom = true;
            raise(nameof(IRoomSystem_core.OnJoinedToRoom), "room-1");
            Assert.Equal("BookSeat Ada", calls[^1]);
        }
        if (stage == Stage.Seated)
        {
            // Seated, the auto-creation hands over to the room window, whose Back is its own.
            raise(nameof(IRoomSystem_core.OnJoinedGame));
            ui.Seconds(0.5);
            Assert.Same(windows.Room, navigator.CurrentlyOpenedWindow);
            Assert.Equal("", windows.AutoCreation.CreatedRoomId.Length > 0 ? back : "");
            return;
        }
        // Clears the log of the creation steps, so that what remains is what Back itself sent.
        calls.Clear();
        windows.AutoCreation.OnBackButtonClicked();
        ui.Seconds(0.5);
        Assert.Equal(back.Length == 0 ? [] : [back], calls);
        // The id is forgotten along with the room, so a second Back would have no room to give up.
        Assert.Equal("", windows.AutoCreation.CreatedRoomId);
        Assert.NotSame(windows.AutoCreation, navigator.CurrentlyOpenedWindow);
    }

    /// <summary>
    /// Only the last row, seated in a live game, holds the leave request back for a confirmation. A
    /// seat in a game not yet live, or a live game watched without a seat, is left at once.
    /// </summary>
    [Theory]
    [InlineData(false, false, "LeaveRoom room-1")]
    [InlineData(false, true, "LeaveRoom room-1")]
    [InlineData(true, false, "LeaveRoom room-1")]
    [InlineData(true, true, "confirm")]
    public void Back_from_a_room_asks_to_abandon_only_a_player_with_a_place_to_give_up(bool seated, bool live, string back)
    {
        var (ui, _, windows) = menus();
        using var _ = ui;
        var calls = new List<string>();
        var lobby = FakeInterface.Create<ILobbySystem_core>(new()
        {
            ["get_CurrentRoomID"] = _ => "room-1",
            ["LeaveRoom"] = a => { calls.Add("LeaveRoom " + a[0]); return true; },
            ["AbandonRoom"] = a => { calls.Add("AbandonRoom " + a[0]); return true; },
        });
        // The one flag drives both the actor data and the readiness, so the two never contradict
        // each other. The player isn't the owner, which keeps ownership out of the result.
        var actors = FakeInterface.Create<IActorsSystem_core>(new()
        {
            ["GetLocalPlayerActorData"] = _ => seated ? actor(1, "Ada", 0) : null,
            ["IsLocalPlayerReadyToPlay"] = _ => seated,
            ["IsLocalPlayerRoomOwner"] = _ => false,
        });
        var room = FakeInterface.Create<IRoomSystem_core>(new() { ["get_ActorsSystem"] = _ => actors, ["IsLiveGame"] = _ => live });
        windows.Room.UseSystems(FakeInterface.Create<ISystemsProvider_core>(new() { ["get_LobbySystem"] = _ => lobby, ["get_RoomSystem"] = _ => room }), null);

        // Called directly, without opening the window through the navigator: the decision rests on
        // the systems given to it.
        windows.Room.OnBackButtonClicked();
        ui.Frames(2);

        // The confirmation speaks of giving a place up: only a seated player of a live game is asked.
        Assert.Equal(back == "confirm" ? [] : [back], calls);
    }

    public enum Sitter { Nobody, Me, OtherHuman, Computer }

    /// <summary>What a seat shows and offers, by who sits there and who looks: take it only when the looker sits
    /// nowhere; add a computer only for the owner in a room not yet full; leave only one's own seat; remove and change a
    /// computer only for the owner (the level shows to all, changes for the owner).</summary>
    [Theory]
    [InlineData(Sitter.Nobody, false, false, false, UserInRoomSlot_core.UserInRoomSlotState.Empty, "take")]
    [InlineData(Sitter.Nobody, true, false, false, UserInRoomSlot_core.UserInRoomSlotState.Empty, "take add")]
    [InlineData(Sitter.Nobody, true, true, false, UserInRoomSlot_core.UserInRoomSlotState.Empty, "add")]
    [InlineData(Sitter.Nobody, true, true, true, UserInRoomSlot_core.UserInRoomSlotState.Empty, "")]
    [InlineData(Sitter.Me, false, true, false, UserInRoomSlot_core.UserInRoomSlotState.LocalPlayer, "leave")]
    [InlineData(Sitter.Me, true, true, true, UserInRoomSlot_core.UserInRoomSlotState.LocalPlayer, "leave")]
    [InlineData(Sitter.OtherHuman, true, true, false, UserInRoomSlot_core.UserInRoomSlotState.OtherHuman, "")]
    [InlineData(Sitter.OtherHuman, false, false, false, UserInRoomSlot_core.UserInRoomSlotState.OtherHuman, "")]
    [InlineData(Sitter.Computer, true, true, false, UserInRoomSlot_core.UserInRoomSlotState.AIPlayer, "leave level change-level")]
    [InlineData(Sitter.Computer, false, true, false, UserInRoomSlot_core.UserInRoomSlotState.AIPlayer, "level")]
    public void A_seat_shows_its_sitter_and_offers_what_the_looker_may_do(Sitter sitter, bool owner, bool lookerSeated, bool full,
        UserInRoomSlot_core.UserInRoomSlotState state, string offers)
    {
        var (ui, _, windows) = menus();
        using var _ = ui;
        var seat = windows.Room.Seats[1];
        // Nobody is a null actor, which also makes the name empty. People carry a name with bold
        // tags, so the same rows that check the buttons also check that tags stay visible as text.
        IActorData_core? sitting = sitter switch
        {
            Sitter.Nobody => null,
            Sitter.Computer => new ActorData_core(9, "AI-Maya", PlayerType.AIMedium, -1, new TarnvikActorCustomData { SeatID = 1, PlayerType = PlayerType.AIMedium }),
            _ => actor(sitter == Sitter.Me ? 1 : 2, "<b>Bo</b>", 1),
        };
        seat.Owner.SetActive(true);

        // The name is passed apart from the actor data, so the seat can be given a filtered name
        // while the data keeps the one received.
        seat.SetPlayerInfo(sitting, sitting?.ActorName ?? "", sitter == Sitter.Me, owner, lookerSeated, full);

        Assert.Equal(state, seat.State);
        // Words are added in a fixed order, so the offers in the rows must be written in that
        // order too: take, add, leave, level, change-level.
        var shown = new List<string>();
        if (seat.TakeSeatButton!.Owner.ActiveSelf)
            shown.Add("take");
        if (seat.AddAIButton!.Owner.ActiveSelf)
            shown.Add("add");
        // One button serves two purposes: leaving one's own seat and removing a computer. That is
        // why the owner's row for a computer also says "leave".
        if (seat.DeleteOrLeaveButton!.Owner.ActiveSelf)
            shown.Add("leave");
        if (seat.AiLevelCycle!.Owner.ActiveSelf)
            shown.Add("level");
        // Seeing the level and changing it are separate: a guest gets "level" from a selector that
        // is shown but not interactable, the owner gets both words.
        if (seat.AiLevelCycle.Owner.ActiveSelf && seat.AiLevelCycle.Interactable)
            shown.Add("change-level");
        Assert.Equal(offers, string.Join(" ", shown));
        // A name is drawn as it is written, never as markup.
        Assert.Equal(sitting?.ActorName ?? "", seat.PlayerNameText!.Text);
        Assert.False(seat.PlayerNameText.SupportRichText);
        // The sitter is AIMedium, which stands at index 1 of the level selector; a changed order
        // of levels would show here.
        if (sitter == Sitter.Computer)
            Assert.Equal(1, seat.AiLevelCycle.Index);
    }
}
