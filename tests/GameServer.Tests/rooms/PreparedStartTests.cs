/*
 * Starts rooms from games that are already 300 moves old and checks which ones the server accepts.
 * The theory lets change tamper with a prepared game, sends it as the room's start and reads the
 * refusal; its first row sends an untouched game to the real server. The last test starts an
 * untouched game on the test server, compares the state a guest receives by Fingerprint and plays
 * it to the end.
 */
using System.Text.Json;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Logic;

namespace Pelmor.GameServer.Tests.Rooms;

/// <summary>A server set up for tests may start a room from a game already under way; it takes only a game that the
/// rules engine reaches from that game's own new game by the moves it records. A real server takes none.</summary>
[Collection(ServerCollection.Name)]
public sealed class PreparedStartTests(ServerFixture realServer, PreparedStartFixture testServer) : IClassFixture<PreparedStartFixture>
{
    public enum Change
    {
        None,
        GoodsAdded,
        ActionLeftOut,
        SeedChanged,
    }

    private static void change(GameModel model, Change change)
    {
        // None has no case and leaves the game as it is. GoodsAdded gives the second player three
        // goods that no recorded action accounts for.
        switch (change)
        {
            case Change.GoodsAdded:
                ((Player)model.Players[1]).GoodsStorehouse.Goods.List[2] += 3;
                break;
            case Change.ActionLeftOut:
                // Finds the first recorded action that belongs to a player and not to the
                // controller, and removes the one two places after it: a match at index 5 removes
                // index 7. The saved state stays, so the actions and the state no longer agree.
                var done = model.Timeline.DoneActions.List;
                done.RemoveAt(done.FindIndex(d => d.PAD is { } pad && pad.OwnerPlayerId != LogicConsts_core.ControllerActionPlayerID) + 2);
                break;
            case Change.SeedChanged:
                // One more than the game's own seed is enough to differ from the seed of the room.
                model.Randomizer.SetSeed(model.Randomizer.TimeSeed + 1);
                break;
        }
    }

    [Theory]
    [InlineData(300, Change.None, false, "holds players' moves")]
    [InlineData(300, Change.GoodsAdded, true, "its state is not the one its actions lead to")]
    // The save holds the start and the actions: one left out no longer plays into the saved game.
    [InlineData(300, Change.ActionLeftOut, true, "The save's action")]
    [InlineData(300, Change.SeedChanged, true, "not dealt from the room's seed")]
    public async Task A_game_under_way_that_its_moves_did_not_make_or_sent_to_a_real_server_is_refused(int moves, Change changed, bool onTestServer, string refusal)
    {
        var fixture = onTestServer ? testServer : realServer;
        var owner = await RoomPlayer.SignInAsync(fixture);
        var guest = await RoomPlayer.SignInAsync(fixture);
        await using (owner)
        await using (guest)
        {
            var roomId = await owner.CreateRoomAsync(maxPlayers: 2);
            await owner.EnterAsync(roomId);
            var ownerActor = await owner.JoinGameAsync(roomId);
            await guest.EnterAsync(roomId);
            var guestActor = await guest.JoinGameAsync(roomId);
            // The game is dealt from the seed of this very room, so an untouched one would pass
            // that check, and the change is applied before the start is built.
            var game = TestGame.Prepared(owner.SeedOf(roomId), moves, m => change(m, changed), PlayerType.Human, PlayerType.Human);

            await owner.SendAsync(roomId, 1001, game.Start([ownerActor, guestActor]));
            // Message 3006 reports the failure, and its roomOpCode names the request that was
            // refused, here the start 1001.
            var failure = JsonDocument.Parse((await owner.NextAsync(3006)).Text).RootElement;

            Assert.Equal(1001, failure.GetProperty("roomOpCode").GetInt64());
            // The server's text is passed as the message too, so a failing row shows which refusal
            // came instead.
            Assert.True(failure.GetProperty("error").GetString()!.Contains(refusal), failure.GetProperty("error").GetString());
        }
    }

    [Fact]
    public async Task A_game_under_way_that_its_moves_made_starts_on_a_test_server_and_plays_on_by_the_rules_to_its_end()
    {
        await using var room = await PlayingRoom.StartAsync(testServer, humans: 2, computers: 1,
            newGame: (seed, seats) => TestGame.Prepared(seed, 300, null, seats));
        var guest = room.Players[1];
        // The guest's start is the prepared game as it stands.
        await guest.SendAsync(room.Id, 3005, new { });
        var save = await guest.ReadSaveAsync();
        // The guest's state comes from the server, so equal fingerprints show that the prepared
        // moves arrived there and were not replaced by a new game.
        Assert.Equal(Fingerprint(room.Game.Model), Fingerprint(TestGame.Read(save)));

        await room.PlayToEndAsync();

        Assert.True(room.Game.IsEnded);
    }

    /// <summary>
    /// Sums up a game as text: each player's goods and current workers, then the round, the phase
    /// and the number of actions done. Two games that differ elsewhere would still compare as
    /// equal.
    /// </summary>
    private static string Fingerprint(GameModel model) =>
        string.Join(";", model.Players.OfType<Player>().Select(p => p.Id + ":" + string.Join(",", p.GoodsStorehouse.Goods.List) + "/" + p.PlayerWorkerHolder.CurrentWorkers))
        + " round " + model.CurrentRoundNumber + " " + model.CurrentGamePhase + " done " + model.Timeline.DoneActions.List.Count;
}
