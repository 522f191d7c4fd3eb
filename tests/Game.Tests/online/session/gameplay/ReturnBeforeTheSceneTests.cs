using Pelmor.Logic;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;
using static Pelmor.Tests.Online.Session.Gameplay.OnlineWholeGameTests;

namespace Pelmor.Tests.Online.Session.Gameplay;

/// <summary>A player comes back to a running game as a new run of the program: the room's save arrives with the join,
/// and the others play on while the game scene is still being built. Their moves belong on top of the save.</summary>
[Collection(OnlineServerCollection.Name)]
public sealed class ReturnBeforeTheSceneTests(OnlineServerFixture server)
{
    [Fact]
    public void MovesHeardBeforeTheFirstGameSceneOfTheRunReachTheOnlineCopyAndTheScene()
    {
        using var host = new UiTestHost();
        using var pump = TestPump.Install();
        using var table = new OnlineTable(pump, host.Host);
        var rigs = Enumerable.Range(0, 2).Select(_ => RoomRig.SignedIn(pump, server, gameSystems: true)).ToList();
        try
        {
            var (roomId, clients) = StartRoom(table, host, rigs, rigs, computers: 1, seed: 25);
            var master = clients.Single(c => c.Rig.Room.IsLocalPlayerMasterClient());
            var away = clients.Single(c => c != master);
            var seat = away.Seat;
            // The player leaves as its turn ends: the master and the computer move next.
            table.PlayUntil(() => DoneActions(master) >= 30 && master.OnlineModel!.GetFirstExpectedOwnerId() is var next && next >= 0 && next != seat
                && away.WaitsForTheServer, "a turn of the others");
            var user = away.Rig.User;
            table.Clients.Remove(away);
            away.Dispose();
            away.Rig.Dispose();
            rigs.Remove(away.Rig);
            clients.Remove(away);

            var again = new RoomRig(pump, server.Server.Port, gameSystems: true);
            rigs.Add(again);
            again.SignIn(user);
            again.Enter(roomId);
            var joined = copyDone(again);
            // No scene yet: the others play up to the returning player's turn, and each of their moves reaches its copy.
            table.PlayUntil(() => master.OnlineModel!.GetFirstExpectedOwnerId() == seat && master.WaitsForTheServer, "the returning player's turn");
            Assert.True(DoneActions(master) > joined, "the others made no move after the join");
            again.Run(() => copyDone(again) == master.OnlineModel!.Timeline.DoneActions.Count,
                "the others' moves in the returning player's copy");

            var back = new OnlineGameClient(host.Host, again, 42);
            back.LoadGame();
            table.Clients.Add(back);
            clients.Add(back);
            AssertTheSameGame(table, clients, "after the return");
            // The returning player plays its turn from there.
            table.PlayUntil(() => master.OnlineModel!.GetFirstExpectedOwnerId() != seat, "the returning player's move");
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

    private static int copyDone(RoomRig rig) => ((GameModel)rig.GameSystem!.OnlineGameModelManager!.OnlineGameModel!).Timeline.DoneActions.Count;
}
