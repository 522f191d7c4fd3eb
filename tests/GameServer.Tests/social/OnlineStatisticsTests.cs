/*
 * Plays a two-player online game to its end and compares the statistics the server stored with
 * those worked out from the room's local game model. The test runs twice, once with the guest
 * playing to the end and once with the computer taking over the guest's seat midway. Moves are
 * applied to the local model and sent to the server, so the two games must stay in step for the
 * comparison to hold.
 */
using System.Text.Json;
using Nakama;
using Pelmor.AchievementsAndStatistics.Tarnvik;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.GameServer.Tests.Social;

/// <summary>The statistics of an online game are counted by the server from its own game at the end: whatever the master
/// client reports counts for nothing, and a seat the computer took over keeps only what its player did.</summary>
[Collection(ServerCollection.Name)]
public sealed class OnlineStatisticsTests(ServerFixture fixture)
{
    public static TheoryData<bool> TakeOvers => new() { false, true };

    [Theory]
    [MemberData(nameof(TakeOvers))]
    public async Task EachPlayerGetsTheStatisticsOfItsOwnPlayInTheServersGame(bool guestTakenOver)
    {
        await using var room = await PlayingRoom.StartAsync(fixture, humans: 2);
        var (master, guest) = (room.Master, room.Players[1]);
        var (masterSeat, guestSeat) = (room.SeatOf(master), room.SeatOf(guest));
        // The master's own claims, honest in form, are not what counts.
        await master.SendAsync(room.Id, 2009, new { actorsStatistics = new Dictionary<string, object> { [room.ActorOfSeat[masterSeat]] = new { BuiltBuildings = new[] { 28 }, FinishedGames = new[] { 1 } } } });
        // No count can be -1, so the value cannot pass for a real one; it is replaced when the
        // seat is taken over.
        var guestBuiltByItself = -1;
        if (guestTakenOver)
        {
            // By round 4 the guest has had time to build, and waiting until someone else is next
            // keeps the hand-over out of the guest's own turn.
            await room.PlayUntilAsync(g => g.Model.CurrentRoundNumber >= 4 && g.NextOwner != guestSeat);
            await guest.SendAsync(room.Id, 3001, "");
            await master.NextAsync(2006);
            // The hand-over is carried out locally on a copy and then sent, so both games switch
            // the seat at the same point.
            var handOver = new MoveInfo_core { PlayerID = masterSeat, Actions = [new ChangePlayerTypePAD_core(guestSeat, PlayerType.AIEasy)] };
            room.Game.Model.PerformAction(handOver.GetCopy().Actions[0]);
            await master.SendAsync(room.Id, 2003, TestGame.MoveText(handOver));
            await guest.NextAsync(2003);
            room.BySeat.Remove(guestSeat);
            // Counted before play goes on, since the computer's later buildings belong to the same
            // seat in the model.
            guestBuiltByItself = Built(room.Game.Model, guestSeat);
        }
        await room.PlayToEndAsync();
        // The end message carries no results, so the stored numbers cannot come from it.
        await master.SendAsync(room.Id, 2002, "{}");
        await master.NextAsync(2002);

        var model = room.Game.Model;
        var points = model.GetScoring().ToDictionary(s => s.PlayerId, s => (double)s.TotalVPs);
        var atMaster = await StoredAsync(master);
        var atGuest = await StoredAsync(guest);
        Assert.Equal((1, AchievementsAndStatisticsHelper.RoundsPlayed(model), points[masterSeat], Built(model, masterSeat)),
            (Of(atMaster, "FinishedGames"), Of(atMaster, "RoundsPlayed"), Of(atMaster, "GainedPoints"), Of(atMaster, "BuiltBuildings")));
        // Finished games, rounds and points stay at 0 for a player who left; the buildings made
        // before leaving are kept.
        if (guestTakenOver)
            Assert.Equal((0, 0, 0, guestBuiltByItself), (Of(atGuest, "FinishedGames"), Of(atGuest, "RoundsPlayed"), Of(atGuest, "GainedPoints"), Of(atGuest, "BuiltBuildings")));
        else
            Assert.Equal((1, points[guestSeat], Built(model, guestSeat)), (Of(atGuest, "FinishedGames"), Of(atGuest, "GainedPoints"), Of(atGuest, "BuiltBuildings")));
    }

    /// <summary>
    /// An action without an EAD compares unequal to the seat and is not counted.
    /// </summary>
    private static int Built(GameModel model, int seat) =>
        model.Timeline.DoneActions.List.Count(d => d.PAD is GainBuildingTilePAD && d.EAD?.OwnerPlayerId == seat);

    /// <summary>
    /// Missing totals and a missing key both read as 0, so a statistic that was not stored equals a
    /// zero.
    /// </summary>
    private static double Of(JsonElement? totals, string key) =>
        totals is { } t && t.TryGetProperty(key, out var value) ? value.GetDouble() : 0;

    /// <summary>
    /// Reads with the player's own session and gives null when nothing is stored. Clone detaches
    /// the element from its document.
    /// </summary>
    private async Task<JsonElement?> StoredAsync(RoomPlayer player)
    {
        var objects = await fixture.NewClient().ReadStorageObjectsAsync(player.User.Signed,
            [new StorageObjectId { Collection = "UserData", Key = "OnlineGameStatistics", UserId = player.UserId }]);
        return objects.Objects.SingleOrDefault() is { } stored ? JsonDocument.Parse(stored.Value).RootElement.Clone() : null;
    }
}
