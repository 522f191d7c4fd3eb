using System.Net.Http.Json;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Session.Gameplay;

/// <summary>Whole games between real game clients through the server process: every client runs its own game scene
/// (the gameplay controller on the headless animations) over its own online copy of the model, its human seat played
/// by a seeded random player, the master client also playing the computers; every copy must end the same.</summary>
[Collection(WholeOnlineGamesCollection.Name)]
public sealed class OnlineWholeGameTests(OnlineServerFixture server)
{
    /// <summary>Seats the rigs in the given order (seat i to the i-th rig) in a room of the first rig's, adds the
    /// computers, starts the game and loads it on every client.</summary>
    internal static (string RoomId, List<OnlineGameClient> Clients) StartRoom(OnlineTable table, UiTestHost host, IReadOnlyList<RoomRig> owners, IReadOnlyList<RoomRig> seating, int computers, int seed,
        MatchType_core matchType = MatchType_core.Invalid, TimeLimit timeLimit = TimeLimit.NoLimit)
    {
        var owner = owners[0];
        ((TarnvikRoomSystem)owner.Room).ColourDraw = new Random(seed);
        var roomId = owner.CreateRoom(maxPlayers: seating.Count + computers, matchType: matchType, timeLimit: timeLimit);
        foreach (var rig in seating)
            rig.Enter(roomId);
        for (var i = 0; i < seating.Count; i++)
            seating[i].TakeSeat("P" + i, new TarnvikActorCustomData { SeatID = i, PlayerColor = PlayerColor.Random, PlayerAvatar = PlayerAvatar.Random, PlayerType = PlayerType.Human });
        for (var i = 0; i < computers; i++)
            Assert.True(owner.Actors.AddAIPlayerToRoom(PlayerType.AIEasy, "Bot" + i,
                new TarnvikActorCustomData { SeatID = seating.Count + i, PlayerColor = PlayerColor.Random, PlayerAvatar = PlayerAvatar.Random, PlayerType = PlayerType.AIEasy }));
        foreach (var rig in seating)
            rig.Run(() => rig.Room.GetNumberOfPlayersInRoom() == seating.Count + computers, "every seat");

        owner.GameSystem!.StartGameInCurrentRoom();
        var clients = new List<OnlineGameClient>();
        foreach (var rig in seating)
        {
            rig.RunUntilEvent("gameStarted");
            var client = new OnlineGameClient(host.Host, rig, seed + clients.Count);
            client.LoadGame();
            clients.Add(client);
            table.Clients.Add(client);
        }
        return (roomId, clients);
    }

    internal static int DoneActions(OnlineGameClient client) => client.Model!.Timeline.DoneActions.Count;

    /// <summary>Plays until every client's scene and online copy hold the same actions, then compares them.</summary>
    internal static void AssertTheSameGame(OnlineTable table, IReadOnlyList<OnlineGameClient> clients, string when)
    {
        // As many actions are not yet the same ones: in a parallel phase each client performs its own player's action
        // first and hears the others' later, so the copies are compared once they hold the same actions.
        table.PlayUntil(() => clients.All(c => c.Model is not null && c.OnlineModel is not null
            && DoneActions(c) == DoneActions(clients[0]) && c.OnlineModel.Timeline.DoneActions.Count == DoneActions(clients[0])
            && c.Match!.Controller.MoveInfoManager?.AnyMovesToDoLeft() != true)
            && clients.Select(c => doneOf(c.OnlineModel!)).Distinct(StringComparer.Ordinal).Count() == 1, "the same game " + when);
        // In the parallel feeding phase every client performs its own player's feeding first, so the copies order
        // those actions (and number their timelines) each in its own way; the state and the actions done must match.
        var game = SameGame(clients[0].OnlineModel!);
        foreach (var client in clients)
        {
            Assert.Equal(game, SameGame(client.OnlineModel!));
            Assert.Equal(game, SameGame(client.Model!));
        }
    }

    private static string doneOf(GameModel model) => SameGame(model) is var game ? game[game.IndexOf("\ndone=", StringComparison.Ordinal)..] : "";

    /// <summary>The model's state, its expected actions and its done actions as a sorted list, without timeline ids.</summary>
    internal static string SameGame(GameModel model)
    {
        var fingerprint = SavedGames.Fingerprint(model);
        var done = fingerprint.IndexOf("\ndone=", StringComparison.Ordinal);
        var actions = fingerprint[(done + "\ndone=".Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a[(a.IndexOf(':') + 1)..]).Order(StringComparer.Ordinal);
        var expected = System.Text.RegularExpressions.Regex.Replace(fingerprint[..done], @"(?<=[ =])\d+:(?=[A-Za-z])", "");
        return expected + "\ndone=" + string.Join(" ", actions);
    }

    internal static void PlayToTheEnd(OnlineTable table, IReadOnlyList<OnlineGameClient> clients)
    {
        table.PlayUntil(() => clients.All(c => c.IsOver), "the end of the game");
        AssertTheSameGame(table, clients, "at the end");
        Assert.All(clients, c => Assert.Equal(GamePhase.EndGame, c.Model!.CurrentGamePhase));
        // The master stores the ended game and tells the room; the server answers with the result.
        foreach (var client in clients)
            table.PlayUntil(() => client.Rig.Room.RoomState?.label?.lobbyState == RoomLobbyState.GameEnded || client.Rig.Room.GetUnseenGameResults().Count > 0
                || client.Rig.Room.RoomState?.gameResults?.Length > 0, "the result at client " + client.Seat);
        Assert.All(clients, c => Assert.DoesNotContain(c.Rig.Events, e => e.StartsWith("error", StringComparison.Ordinal)));
    }

    [Fact]
    public void TwoClientsAndAComputerPlayAWholeGameAndEveryCopyEndsTheSame()
    {
        // The host first: it makes its own main-thread context, which the online tests' pump then stands in for.
        using var host = new UiTestHost();
        using var pump = TestPump.Install();
        using var table = new OnlineTable(pump, host.Host);
        var rigs = Enumerable.Range(0, 2).Select(_ => RoomRig.SignedIn(pump, server, gameSystems: true)).ToList();
        try
        {
            var (_, clients) = StartRoom(table, host, rigs, rigs, computers: 1, seed: 21);
            Assert.Equal(2, clients.Select(c => c.Seat).Distinct().Count());
            Assert.All(clients, c => Assert.Equal(3, c.Model!.Players.OfType<Player>().Select(p => p.PlayerColor).Distinct().Count()));

            PlayToTheEnd(table, clients);

            Assert.All(clients, c => Assert.Equal(0, c.Reloads));
            // Both hold the same save of the room (the server pushes none after moves).
            rigs[1].Run(() => rigs[1].Room.GetRemoteSave() is { Length: > 0 } save && save == rigs[0].Room.GetRemoteSave(), "the final save");
            // The data budget of a whole game, counted at the server: no save goes up or down after a move.
            foreach (var rig in rigs)
            {
                var (sent, received) = server.Traffic(rig.UserId);
                Assert.True(sent + received < 2 * 1024 * 1024, $"client {rig.UserId}: {sent} bytes down and {received} up in one game");
            }
        }
        finally
        {
            foreach (var client in table.Clients)
                client.Dispose();
            foreach (var rig in rigs)
                rig.Dispose();
        }
    }

    /// <summary>A ranked game of two clients played to its end: the server rates both players by their places, and the
    /// leaderboard window shows the local player's new rating and both players' rows in their league.</summary>
    [Fact]
    public void ARankedGamePlayedToItsEndMovesBothRatingsAndTheLeaderboardWindowShowsThem()
    {
        using var host = new UiTestHost();
        using var pump = TestPump.Install();
        using var table = new OnlineTable(pump, host.Host);
        var rigs = Enumerable.Range(0, 2).Select(_ => RoomRig.SignedIn(pump, server, gameSystems: true)).ToList();
        try
        {
            var (_, clients) = StartRoom(table, host, rigs, rigs, computers: 0, seed: 23, MatchType_core.Ranked);
            Assert.All(rigs, r => Assert.Equal(MatchType_core.Ranked, r.Room.GetMatchType()));
            // The game hears it is ranked, so the pause menu asks before the player leaves it.
            Assert.All(rigs, r => Assert.True(r.GameplayRoom.IsRankedGame()));
            PlayToTheEnd(table, clients);
            GameResult? rated(RoomRig rig) => rig.Room.RoomState?.gameResults?.FirstOrDefault(r => r?.actorsResults?.Values.Any(a => a.scoreAfterGame > 0) == true);
            table.PlayUntil(() => rigs.All(r => rated(r) is not null), "the rated result at both clients");

            // Two new players start level: the winner takes 16 points from the loser.
            var results = rated(rigs[0])!.actorsResults!;
            var byUser = rigs.ToDictionary(r => r, r => results[r.Room.RoomState!.actorsData!.actors!.Values.Single(a => a!.userId == r.UserId)!.actorId]);
            var winner = rigs.Single(r => byUser[r].place == 1);
            var loser = rigs.Single(r => r != winner);
            Assert.Equal((816, 16), (byUser[winner].scoreAfterGame, byUser[winner].deltaScore));
            Assert.Equal((784, -16), (byUser[loser].scoreAfterGame, byUser[loser].deltaScore));
            // The server's places are the game's own.
            Assert.Equal(clients.Single(c => c.Rig == winner).Seat, clients[0].Model!.GetScoring()[0].PlayerId);

            foreach (var client in clients)
            {
                table.Clients.Remove(client);
                client.Dispose();
            }
            var (navigator, window) = Pelmor.Tests.Game.Multiplayer.Leaderboards.LeaderboardRig.BuildMenu();
            window.UseSystems(loser.Provider, null);
            navigator.SwitchFromDefaultScreenToWindow(window, null);
            var left = window.LeaderboardLeftWindow!;
            table.PlayUntil(() => left.ScoreCurrent!.Text == "784", "the loser's rating in the left pane");
            var middle = window.LeaderboardMiddleWindow!;
            middle.TabToggles[Array.IndexOf(LeaderboardMiddleWindow.TabOrder, LeaderboardMiddleWindow.LeaderboardTab.Farmers)].IsOn = true;
            string row(RoomRig rig, int score) => $"{rig.User.Username} {score}";
            // A row's name is shortened to its column; the row keeps the whole name it was given.
            static string name(LeaderboardRankingPlayerListElement r) => r.PlayerNameWrapper!.FullText;
            List<string> rows() => middle.NormalList!.PlayerSlots.Values.Where(r => r.Owner.ActiveInHierarchy)
                .Select(r => $"{name(r)} {r.PointsNumber!.Text}").ToList();
            table.PlayUntil(() => rows().Contains(row(winner, 816)) && rows().Contains(row(loser, 784)), "both players' rows in the Farmers list");
            var ranks = middle.NormalList!.PlayerSlots.Where(p => name(p.Value) == winner.User.Username || name(p.Value) == loser.User.Username)
                .OrderBy(p => p.Key).Select(p => name(p.Value)).ToList();
            Assert.All(middle.NormalList!.PlayerSlots.Values.Where(r => r.Owner.ActiveInHierarchy),
                r => Assert.StartsWith(r.PlayerName!.Text.Replace(TextWrapper_Core.WrappingText, ""), name(r), StringComparison.Ordinal));
            Assert.Equal([winner.User.Username, loser.User.Username], ranks);
        }
        finally
        {
            foreach (var client in table.Clients)
                client.Dispose();
            foreach (var rig in rigs)
                rig.Dispose();
        }
    }

    /// <summary>Three humans. Mid-game a client that is not the master leaves and comes back as a new run, building its
    /// game from the room's save; the server cuts a non-master's socket, whose client renews its session, rejoins and
    /// reloads its game; then the player of the first seat abandons and the master (handed over, when it was that
    /// player) gives the seat to a computer player. The hand-over move names the first seat, still a human's when it
    /// arrives, and the client that is not the master takes it all the same. Every copy still ends the same.</summary>
    [Fact]
    public void ThreeClientsPlayThroughARejoinACutSocketAndAHandOverToTheComputer()
    {
        using var host = new UiTestHost();
        using var pump = TestPump.Install();
        using var table = new OnlineTable(pump, host.Host);
        var rigs = Enumerable.Range(0, 3).Select(_ => RoomRig.SignedIn(pump, server, gameSystems: true)).ToList();
        try
        {
            var (roomId, clients) = StartRoom(table, host, rigs, rigs, computers: 0, seed: 22);
            Assert.Equal([0, 1, 2], clients.Select(c => c.Seat).Order());
            OnlineGameClient master() => clients.Single(c => c.Rig.Room.IsLocalPlayerMasterClient());
            var firstSeat = clients.Single(c => c.Seat == 0).Rig;

            table.PlayUntil(() => DoneActions(master()) >= 150, "the first moves");
            // A client that is not the master goes away and comes back as a new run of the game.
            var away = clients.FindIndex(c => c != master() && c.Rig != firstSeat);
            var user = clients[away].Rig.User;
            table.Clients.Remove(clients[away]);
            clients[away].Dispose();
            clients[away].Rig.Dispose();
            rigs.Remove(clients[away].Rig);
            var again = new RoomRig(pump, server.Server.Port, gameSystems: true);
            rigs.Add(again);
            again.SignIn(user);
            again.Enter(roomId);
            clients[away] = new OnlineGameClient(host.Host, again, 40);
            clients[away].LoadGame();
            table.Clients.Add(clients[away]);
            AssertTheSameGame(table, clients, "after the rejoin");

            table.PlayUntil(() => DoneActions(master()) >= 300, "the moves after the rejoin");
            var cut = clients.First(c => c != master());
            Assert.Equal(1, DropSockets(cut.Rig.UserId));
            // A newer save pushed while a move is on its way can reload the client before its rejoin: wait for both.
            table.PlayUntil(() => cut.Rig.Events.Contains("rejoined"), "the renewal and rejoin of the cut client");
            table.PlayUntil(() => cut.Reloads > 0 && cut.Match!.Controller.IsStarted, "the reload of the cut client");
            AssertTheSameGame(table, clients, "after the cut socket");

            table.PlayUntil(() => DoneActions(master()) >= 450, "the moves after the renewal");
            var leaving = clients.Single(c => c.Rig == firstSeat);
            var leaver = leaving.Rig.Actors.GetLocalPlayerActorData()!.ActorID;
            Assert.True(leaving.Rig.Lobby.AbandonRoom(roomId));
            leaving.Rig.WaitFor("abandoned ");
            table.Clients.Remove(leaving);
            leaving.Dispose();
            clients.Remove(leaving);
            table.PlayUntil(() => clients.All(c => c.OnlineModel!.GetPlayerType(0) == PlayerType.AIHard && c.Model!.GetPlayerType(0) == PlayerType.AIHard),
                "the hand-over of the first seat");
            // The others hear of the abandon in the started game, to tell their players.
            Assert.All(clients, c => Assert.Contains("actorAbandoned " + leaver + " Surrender", c.Rig.Events));

            PlayToTheEnd(table, clients);
        }
        finally
        {
            foreach (var client in table.Clients)
                client.Dispose();
            foreach (var rig in rigs)
                rig.Dispose();
        }
    }

    private int DropSockets(string userId) => Task.Run(async () =>
    {
        var answer = await server.Admin.PostAsJsonAsync("/admin/sockets/drop", new { user_id = userId });
        answer.EnsureSuccessStatusCode();
        using var body = System.Text.Json.JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return body.RootElement.GetProperty("dropped").GetInt32();
    }).GetAwaiter().GetResult();
}
