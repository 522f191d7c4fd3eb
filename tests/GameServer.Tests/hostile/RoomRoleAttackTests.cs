using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.GameServer.Tests.Hostile;

/// <summary>A started room where M owns the room and is its master client and V holds the other human seat: what M
/// (or a stray member) tries beyond its role is refused to it, and nobody else hears of it.</summary>
[Collection(ServerCollection.Name)]
public sealed class RoomRoleAttackTests(ServerFixture fixture)
{
    private const long TimeLimit = 300_000;

    public static TheoryData<string> Attacks => new()
    {
        // On its own turn M names V first in the order and asks for a new deadline: the time runs out on M, who is on
        // turn in the server's game, and V's seat cannot be handed to the computer.
        "the master forges the deadline",
        // Mid-game M reports a finished game, a thousand points and every building for itself.
        "the master forges statistics",
        // M renames V's seat to speak in V's name.
        "the master renames another's seat",
        // A member who never sat chats in the room.
        "a seatless member chats",
        // V's second socket joined the room: the first one is told why its operations no longer count.
        "a second socket takes the room",
    };

    [Theory]
    [MemberData(nameof(Attacks))]
    public async Task AnOperationBeyondTheSendersRoleIsRefusedAndReachesNobody(string attack)
    {
        await using var room = await PlayingRoom.StartAsync(fixture, humans: 2, timeLimit: TimeLimit);
        var (m, v) = (room.Master, room.Players[1]);
        var (mActor, vActor) = (int.Parse(room.ActorOfSeat[room.SeatOf(m)]), int.Parse(room.ActorOfSeat[room.SeatOf(v)]));
        await using var watcher = await RoomPlayer.SignInAsync(fixture);
        var (chatRoom, listener) = (room.Id, v);
        string? refusal = null;
        switch (attack)
        {
            case "the master forges the deadline":
                await room.PlayUntilAsync(g => g.NextOwner == room.SeatOf(m));
                await m.SendAsync(room.Id, 2004, new { humanActorsOrder = new[] { new { actorId = vActor, order = 0 }, new { actorId = mActor, order = 1 } }, updateTimeLimitTimestamp = true });
                await v.NextAsync(2004);
                await fixture.AdvanceClockAsync(TimeLimit / 1000 + 1);
                var kicked = JsonDocument.Parse((await v.NextAsync(2005)).Text).RootElement;
                Assert.Equal([mActor], kicked.GetProperty("actorIds").EnumerateArray().Select(a => a.GetInt32()));
                await m.SendAsync(room.Id, 2006, new { actorIds = new[] { vActor } });
                refusal = await RefusalAsync(m, 2006);
                break;
            case "the master forges statistics":
                await room.PlayUntilAsync(g => g.Model.CurrentRoundNumber >= 2);
                await m.SendAsync(room.Id, 2009, new
                {
                    actorsStatistics = new Dictionary<string, object> { [mActor.ToString()] = new { FinishedGames = new[] { 1 }, GainedPoints = new[] { 1000 }, BuiltBuildings = new[] { 28 } } },
                });
                break;
            case "the master renames another's seat":
                await m.SendAsync(room.Id, 3002, new { actorId = vActor, actorName = "I concede, M wins", actorCustomData = (object?)null });
                refusal = await RefusalAsync(m, 3002);
                break;
            case "a seatless member chats":
                // A room before its start, where anybody may come in and look.
                chatRoom = await m.CreateRoomAsync(maxPlayers: 2);
                foreach (var player in new[] { m, v })
                {
                    await player.EnterAsync(chatRoom);
                    await player.JoinGameAsync(chatRoom);
                }
                await watcher.EnterAsync(chatRoom);
                await watcher.SendAsync(chatRoom, 3003, new { chatMessage = "free tokens at my site", chatCustomData = new { } });
                refusal = await RefusalAsync(watcher, 3003);
                break;
            default:
                var errors = new EventProbe<Exception>();
                v.Socket.ReceivedError += errors.Add;
                var second = await fixture.ConnectAsync(v.User.Signed);
                try
                {
                    await second.JoinMatchAsync(room.Id);
                    await v.SendAsync(room.Id, 3003, new { chatMessage = "from the first socket", chatCustomData = new { } });
                    refusal = (await errors.NextAsync()).Message;
                }
                finally
                {
                    await second.CloseAsync();
                }
                listener = m;
                break;
        }
        // A later line of M proves that nothing of the attack reached the listener before it.
        await m.SendAsync(chatRoom, 3003, new { chatMessage = "after", chatCustomData = new { } });
        var heard = new List<RoomMessage>();
        do
            heard.Add(await listener.Messages.NextAsync());
        while (heard[^1] is not { Code: 3003 } line || !line.Text.Contains("\"after\""));

        Assert.DoesNotContain(heard, h => h.Code is 2006 or 3002 or 2003 || (h.Code == 3003 && !h.Text.Contains("\"after\"")));
        if (attack == "the master forges statistics")
            Assert.Empty((await StoredStatisticsAsync(m)).Objects);
        else
            Assert.False(string.IsNullOrEmpty(refusal));
        if (attack == "a second socket takes the room")
            Assert.Contains("another connection", refusal);
    }

    private static async Task<string> RefusalAsync(RoomPlayer sender, long code)
    {
        var refusal = JsonDocument.Parse((await sender.NextAsync(3006)).Text).RootElement;
        Assert.Equal(code, refusal.GetProperty("roomOpCode").GetInt64());
        return refusal.GetProperty("error").GetString()!;
    }

    private async Task<IApiStorageObjects> StoredStatisticsAsync(RoomPlayer player) =>
        await fixture.NewClient().ReadStorageObjectsAsync(player.User.Signed,
            [new StorageObjectId { Collection = "UserData", Key = "OnlineGameStatistics", UserId = player.UserId }]);
}
