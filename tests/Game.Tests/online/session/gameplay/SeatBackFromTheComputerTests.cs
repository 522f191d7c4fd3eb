using System.Net.Http.Json;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;
using static Pelmor.Tests.Online.Session.Gameplay.OnlineWholeGameTests;

namespace Pelmor.Tests.Online.Session.Gameplay;

/// <summary>A live game whose player closed the game: the server's clock runs the seat's five minutes out, the master's
/// computer plays it, and the player comes back as a new run of the game. The seat is the player's again by the
/// server's own move, the returning client plays its own turns from there and sends them, and every copy ends the same.</summary>
[Collection(OnlineServerCollection.Name)]
public sealed class SeatBackFromTheComputerTests(OnlineServerFixture server)
{
    [Fact]
    public void APlayerWhoseSeatTheComputerPlayedComesBackToTheSeatAndPlaysTheGameToItsEnd()
    {
        using var host = new UiTestHost();
        using var pump = TestPump.Install();
        using var table = new OnlineTable(pump, host.Host);
        var rigs = Enumerable.Range(0, 2).Select(_ => RoomRig.SignedIn(pump, server, gameSystems: true)).ToList();
        try
        {
            var (roomId, clients) = StartRoom(table, host, rigs, rigs, computers: 1, seed: 24, timeLimit: TimeLimit.FiveMinutes);
            var master = clients.Single(c => c.Rig.Room.IsLocalPlayerMasterClient());
            var away = clients.Single(c => c != master);
            var seat = away.Seat;
            table.PlayUntil(() => DoneActions(master) >= 60 && master.OnlineModel!.GetFirstExpectedOwnerId() == seat && away.WaitsForTheServer,
                "the leaving player's turn");

            // The player closes the game at its turn; five minutes later the computer takes the seat.
            var user = away.Rig.User;
            table.Clients.Remove(away);
            away.Dispose();
            away.Rig.Dispose();
            rigs.Remove(away.Rig);
            clients.Remove(away);
            // The server starts the seat's five minutes when its own game passes the turn on, which may be before or
            // after the master's copy did: the master's own last move may not have reached the server yet, and the
            // deadline it last heard may still be its own. So the seat on turn and its deadline are the server's game's,
            // asked of the server; each of the seat's deadlines is run out on the server's clock until the seat is lost.
            var serverNow = advanceServerClock(0);
            table.PlayUntil(() =>
            {
                if (master.Model!.GetPlayerType(seat) != PlayerType.Human)
                    return true;
                if (master.OnlineModel!.GetFirstExpectedOwnerId() == seat && serverTurn(roomId) is var (onTurn, deadline)
                    && onTurn == seat && deadline / 1000 >= serverNow)
                    serverNow = advanceServerClock(deadline / 1000 - serverNow + 1);
                return false;
            }, "the computer on the seat");
            var handedOver = DoneActions(master);
            table.PlayUntil(() => DoneActions(master) >= handedOver + 40, "the computer's play of the seat");

            // The player comes back while the master may be playing the seat's turn for the computer: the server, which
            // gave the seat back first, refuses those moves, and the master takes the server's game.
            var again = new RoomRig(pump, server.Server.Port, gameSystems: true);
            rigs.Add(again);
            again.SignIn(user);
            again.Enter(roomId);
            var back = new OnlineGameClient(host.Host, again, 41);
            back.LoadGame();
            table.Clients.Add(back);
            clients.Add(back);
            Assert.Equal(seat, back.Seat);
            // The game the player comes back to has the seat back, also while another player's turn is half done.
            Assert.Equal(PlayerType.Human, back.Model!.GetPlayerType(seat));
            table.PlayUntil(() => master.Model!.GetPlayerType(seat) == PlayerType.Human, "the seat given back at the master");
            AssertTheSameGame(table, clients, "after the return");

            PlayToTheEnd(table, clients);
            Assert.Equal(0, back.Reloads);
        }
        finally
        {
            foreach (var client in table.Clients)
                client.Dispose();
            foreach (var rig in rigs)
                rig.Dispose();
        }
    }

    /// <summary>The seat the server's game of the room waits for and its move deadline, in Unix milliseconds.</summary>
    private (int Seat, long Deadline) serverTurn(string roomId) => Task.Run(async () =>
    {
        using var body = System.Text.Json.JsonDocument.Parse(await server.Admin.GetStringAsync("/admin/rooms/" + Uri.EscapeDataString(roomId) + "/turn"));
        return (body.RootElement.GetProperty("seat").GetInt32(), body.RootElement.GetProperty("deadline").GetInt64());
    }).GetAwaiter().GetResult();

    /// <summary>Moves the server's clock on; answers the server's time after it, in Unix seconds.</summary>
    private long advanceServerClock(long seconds) => Task.Run(async () =>
    {
        var answer = await server.Admin.PostAsJsonAsync("/admin/clock/advance", new { seconds });
        answer.EnsureSuccessStatusCode();
        using var body = System.Text.Json.JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return body.RootElement.GetProperty("now").GetInt64();
    }).GetAwaiter().GetResult();
}
