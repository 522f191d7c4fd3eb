/*
 * Checks what the match statistics system sends for online games and how it submits the statistics
 * of local games. The system runs on fake interfaces whose handlers record socket messages and
 * procedure calls in two lists. Online statistics start from the game-started event, which a test
 * raises through the handler captured in _gameStarted. Local statistics are submitted by a direct
 * call and answer through a success or a failure event.
 */
using Nakama;
using Newtonsoft.Json.Linq;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Social.Stats;

/// <summary>The statistics an online game's master client sends at the start, and the local games' submission.</summary>
public sealed class MatchStatsTests
{
    private readonly List<(string Room, long Code, string State)> _sent = [];
    private readonly List<(string Id, string Payload)> _rpcs = [];
    /// <summary>
    /// Holds what the system subscribed to the room's start event. It is null until system() has
    /// run, so a test has to build the system before it raises the event.
    /// </summary>
    private SimpleOnlineEvent_core? _gameStarted;
    /// <summary>
    /// The fakes read this flag and the next one at the time of each call, so a test can change
    /// them after the system is built.
    /// </summary>
    private bool _master = true;
    private bool _connected = true;

    /// <summary>
    /// Builds the system under test on fakes. Handlers are keyed by member name, with property
    /// getters as "get_" and event subscriptions as "add_" plus the name. The socket, the other
    /// systems and the actors are handed over in three separate calls, and all three have to be
    /// made before an event is raised.
    /// </summary>
    private TarnvikMatchStatsSystem system(GameModel model, Dictionary<int, int> actorOfPlayer)
    {
        var socket = FakeInterface.Create<ISocket>(new()
        {
            ["get_IsConnected"] = _ => _connected,
            ["SendMatchStateAsync"] = a =>
            {
                _sent.Add(((string)a[0]!, (long)a[1]!, (string)a[2]!));
                return Task.CompletedTask;
            },
            ["RpcAsync"] = a =>
            {
                _rpcs.Add(((string)a[0]!, (string)a[1]!));
                // The answer is null, so a successful submission must not depend on its content.
                return Task.FromResult<IApiRpc>(null!);
            },
        });
        var room = FakeInterface.Create<IRoomSystem_core>(new()
        {
            ["add_OnGameHasStarted"] = a => _gameStarted += (SimpleOnlineEvent_core)a[0]!,
            ["IsLocalPlayerMasterClient"] = _ => _master,
        });
        var manager = FakeInterface.Create<IOnlineGameModelManager_core>(new() { ["GetOnlineGameModelCopy"] = _ => model });
        var gameplay = FakeInterface.Create<IGameplaySystem_core>(new() { ["get_OnlineGameModelManager"] = _ => manager });
        var lobby = FakeInterface.Create<ILobbySystem_core>(new() { ["get_CurrentRoomID"] = _ => "room-1" });
        // A player missing from the map gets -1, which stands for having no actor.
        var actors = FakeInterface.Create<IActorsSystem_core>(new() { ["GetActorIdForInGameId"] = a => actorOfPlayer.GetValueOrDefault((int)a[0]!, -1) });
        var stats = new TarnvikMatchStatsSystem();
        stats.initSocket(socket);
        stats.initSystem(gameplay, room, lobby);
        stats.init(actors);
        return stats;
    }

    /// <summary>
    /// Gives the avatars out in turn, so a single avatar goes to every player and two alternate. At
    /// least one is needed, since the index is taken modulo their number.
    /// </summary>
    private static GameModel model(params PlayerAvatar[] avatars)
    {
        var game = SavedGames.MidGame(moves: 0);
        for (var i = 0; i < game.Players.Count; i++)
            ((Player)game.Players[i]).PlayerAvatar = avatars[i % avatars.Length];
        return game;
    }

    [Fact]
    public void The_master_sends_each_actors_character_once_and_players_without_an_actor_send_nothing()
    {
        // Both players map to actor 7: only the first, whose character is the random one, is sent.
        var game = model(PlayerAvatar.Random, PlayerAvatar.Maya);
        system(game, new Dictionary<int, int> { [0] = 7, [1] = 7 });

        _gameStarted!.Invoke();

        var (room, code, state) = Assert.Single(_sent);
        Assert.Equal(("room-1", 2009L), (room, code));
        var sent = JObject.Parse(state);
        // The game's own statistics must be present as an empty object; leaving them out would
        // fail here.
        Assert.Empty((JObject)sent["gameStatistics"]!);
        // One value, not two: the second player with actor 7 adds nothing to the list and creates
        // no second entry.
        Assert.Equal([5f], sent["actorsStatistics"]!["7"]!["ChoosenCharacter"]!.Values<float>());
        Assert.Single((JObject)sent["actorsStatistics"]!);
    }

    /// <summary>
    /// Each row breaks one condition only: first a client that is not the master but has an actor,
    /// then a master whose players have none.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Nothing_goes_out_from_a_client_that_is_not_the_master_or_when_no_player_has_an_actor(bool master, bool withActors)
    {
        _master = master;
        system(model(PlayerAvatar.Kamui), withActors ? new Dictionary<int, int> { [0] = 1 } : new Dictionary<int, int>());

        _gameStarted!.Invoke();

        Assert.Empty(_sent);
    }

    [Fact]
    public void Local_statistics_fail_at_once_while_disconnected_and_go_through_the_procedure_when_connected()
    {
        using var pump = TestPump.Install();
        var stats = system(model(PlayerAvatar.Adam), []);
        var events = new List<string>();
        stats.OnSumbitLocalStatisticsFailed += () => events.Add("failed");
        stats.OnSumbitLocalStatisticsSuccesfullyFinished += () => events.Add("done");
        var data = new CustomLocalGameStatistics { gamesPlayed = 3, gamesFinished = [1, 2] };

        _connected = false;
        stats.SubmitOfflineGameStatistics(data);
        // The failure is raised inside the call, as the pump has not run yet, and no procedure
        // call was attempted.
        Assert.Equal(["failed"], events);
        Assert.Empty(_rpcs);

        _connected = true;
        stats.SubmitOfflineGameStatistics(data);
        // Waits for a second event of either kind, so a wrong failure shows up in the next
        // assertion instead of as a timeout.
        pump.RunUntil(() => events.Count == 2, "the submission");

        Assert.Equal("done", events[1]);
        var (id, payload) = Assert.Single(_rpcs);
        Assert.Equal("update_user_offline_statistics", id);
        Assert.Equal(3, JObject.Parse(payload)["gamesPlayed"]!.Value<int>());
        // A statistics object of an unrelated type is accepted without an exception and sends
        // nothing.
        stats.SubmitOnlineGameStatistics(new OtherStatistics());
        Assert.Empty(_sent);
    }

    private sealed class OtherStatistics : ISubmitStatisticsOpData
    {
    }
}
