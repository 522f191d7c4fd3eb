/*
 * Checks when the live timer is visible, how far its time has run and how it fades. Each test
 * first sets _game through model, then builds a controller through timer, with fakes standing in
 * for the online room. Two clocks run apart: _now feeds the turn's elapsed time and moves when a
 * test adds to it, while _host.Seconds drives the fades and the periodic check. A test that needs
 * both must advance both.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud.Scoring;

/// <summary>When the live timer shows, and how it fades and refreshes, on the manual clock.</summary>
public sealed class LiveGameTimerControllerTests : IDisposable
{
    private readonly UiTestHost _host = new();
    /// <summary>
    /// Equal to Room's default LastMove, so a turn starts with no time used. The controller gets it
    /// through a lambda and sees later additions at once.
    /// </summary>
    private long _now = 1_700_000_000_000;
    // The game the test set up last (each case builds its own).
    private GameModel? _game;

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// The defaults describe a live room where actor 10, in-game id 0, is to move and has just got
    /// the turn.
    /// </summary>
    private sealed record Room(bool Live = true, int ActorToMove = 10, long LastMove = 1_700_000_000_000);

    // Actor id = in-game id + 10.
    private static ISystemsProvider_core systems(Room room)
    {
        var actors = ScoringFixture.Fake<IActorsSystem_core>((m, a) => m.Name == nameof(IActorsSystem_core.GetActorIdForInGameId) ? (int)a![0]! + 10 : null);
        var rooms = ScoringFixture.Fake<IRoomSystem_core>((m, _) => m.Name switch
        {
            nameof(IRoomSystem_core.IsLiveGame) => room.Live,
            nameof(IRoomSystem_core.GetHumanActorsOrder) => new List<ActorInGameOrder> { new() { actorId = room.ActorToMove, order = 0 }, new() { actorId = 99, order = 1 } },
            nameof(IRoomSystem_core.GetLastDoneMoveTimestamp) => room.LastMove,
            "get_ActorsSystem" => actors,
            _ => null,
        });
        return ScoringFixture.Fake<ISystemsProvider_core>((m, _) => m.Name == "get_RoomSystem" ? rooms : null);
    }

    /// <summary>
    /// Call model first: the controller reads _game when asked, which also lets a test change the
    /// phase later. The group starts at alpha 0 so that a fade-in can be seen, and the 300,000 ms
    /// limit makes each third of the turn 100,000 ms.
    /// </summary>
    private LiveGameTimerController timer(Room room, int localPlayer = 0)
    {
        var obj = new SceneObject("Live timer", new RectTransform(), null);
        var group = obj.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var controller = obj.AddComponent<LiveGameTimerController>();
        controller.Init(timerView: null, mainCanvasGroup: group);
        controller.Link(gameplayController: null, systemsProvider: systems(room), localPlayerId: () => localPlayer, nowMilliseconds: () => _now);
        controller.CurrentModel = () => _game;
        controller.Setup(300000);
        _host.Frames();
        return controller;
    }

    private void model(GameNetworkMode mode, int humans, GamePhase phase = GamePhase.Phase1)
    {
        // Human types come first and computer players fill the rest of the four seats, so humans =
        // 1 leaves no other human in the game.
        var types = Enumerable.Range(0, 4).Select(i => i < humans ? PlayerType.Human : PlayerType.AIEasy).ToArray();
        var game = ScoringFixture.Model(4, mode, types);
        game.CurrentGamePhase = phase;
        _game = game;
    }

    /// <summary>
    /// The first row is the visible one. Each row after it changes a single value, so a failure
    /// points at one condition: mode, live room, number of humans, phase or actor to move.
    /// </summary>
    public static TheoryData<GameNetworkMode, bool, int, int, GamePhase, bool> Cases => new()
    {
        { GameNetworkMode.Online, true, 2, 10, GamePhase.Phase1, true },
        { GameNetworkMode.Local, true, 2, 10, GamePhase.Phase1, false },
        { GameNetworkMode.Online, false, 2, 10, GamePhase.Phase1, false },
        { GameNetworkMode.Online, true, 1, 10, GamePhase.Phase1, false },
        { GameNetworkMode.Online, true, 2, 10, GamePhase.EndGame, false },
        { GameNetworkMode.Online, true, 2, 99, GamePhase.Phase1, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void It_shows_only_on_the_local_players_turn_of_a_live_online_game_with_other_humans(
        GameNetworkMode mode, bool live, int humans, int actorToMove, GamePhase phase, bool visible)
    {
        model(mode, humans, phase);
        // The local player is a human seat: the first human's id.
        var local = Enumerable.Range(0, 4).First(id => _game!.GetPlayerType(id) == PlayerType.Human);
        // In the cases 10 means "the local player" and is swapped for that seat's real actor id,
        // since the human's id is not fixed. 99 passes through and matches no seat, as ids 0 to 3
        // give actors 10 to 13.
        var controller = timer(new Room(live, actorToMove == 10 ? local + 10 : actorToMove), local);
        Assert.Equal(visible, controller.ShouldLiveGameTimerBeVisibleNow());
    }

    [Fact]
    public void It_fades_in_fills_by_the_time_since_the_last_move_and_rechecks_every_half_second()
    {
        model(GameNetworkMode.Online, 2);
        var local = Enumerable.Range(0, 4).First(id => _game!.GetPlayerType(id) == PlayerType.Human);
        var controller = timer(new Room(ActorToMove: local + 10), local);
        // 100,000 of 300,000 ms is one third of the turn, the point where phase 1 begins.
        _now += 100_000;
        controller.Refresh();
        Assert.True(controller.IsVisible);
        Assert.Equal(1, controller.CurrentPhase);
        _host.Seconds(1.0);
        Assert.Equal(1f, controller.MainCanvasGroup!.Alpha, 3);

        // A refresh that keeps it visible still reads the clock again; so does the half-second check.
        _now += 100_000;
        controller.Refresh();
        Assert.Equal(2, controller.CurrentPhase);
        _now += 100_000;
        // Long enough for one half-second check with no call to Refresh. By then 300,000 ms have
        // gone by on _now, so progress is 1 and the phase is 3.
        _host.Seconds(0.6);
        Assert.Equal(1f, controller.CurrentProgress);
        Assert.Equal(3, controller.CurrentPhase);
    }

    [Fact]
    public void Showing_again_during_the_hiding_fade_leaves_it_active_and_fully_visible()
    {
        model(GameNetworkMode.Online, 2);
        var local = Enumerable.Range(0, 4).First(id => _game!.GetPlayerType(id) == PlayerType.Human);
        var controller = timer(new Room(ActorToMove: local + 10), local);
        controller.Refresh();
        // Lets the fade-in finish, so the hiding that follows starts from full alpha.
        _host.Seconds(1.0);
        _game!.CurrentGamePhase = GamePhase.EndGame;
        controller.Refresh();
        // Stops partway through the hiding fade; IsVisible already reads false although the object
        // has not been switched off yet.
        _host.Seconds(0.4);
        Assert.False(controller.IsVisible);
        _game!.CurrentGamePhase = GamePhase.Phase1;
        controller.Refresh();
        // Waits past the time the hiding fade would have ended. If showing did not cancel it, its
        // last step would switch the object off here.
        _host.Seconds(1.5);
        Assert.True(controller.Owner.ActiveSelf);
        Assert.Equal(1f, controller.MainCanvasGroup!.Alpha, 3);

        // Hidden to the end, the object goes inactive.
        _game!.CurrentGamePhase = GamePhase.EndGame;
        controller.Refresh();
        _host.Seconds(1.5);
        Assert.False(controller.Owner.ActiveSelf);
    }
}
