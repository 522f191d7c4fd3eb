using System.Text.Json;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Rooms;

[Collection(ServerCollection.Name)]
public sealed class UnneededSaveTests(ServerFixture fixture)
{
    // The server keeps the game's moves: a second save of a state a save already held is refused unread, and a save
    // after the next move is read and acknowledged again.
    [Fact]
    public async Task ASaveIsTakenOncePerStateOfTheGame()
    {
        await using var room = await PlayingRoom.StartAsync(fixture, humans: 2);
        var (master, guest) = (room.Master, room.Players[1]);
        await room.PlayOneAsync();

        await master.SendAsync(room.Id, 2001, room.Game.SaveText());
        await guest.NextAsync(2001);
        await master.SendAsync(room.Id, 2001, room.Game.SaveText());
        var refused = JsonDocument.Parse((await master.NextAsync(3006)).Text).RootElement;
        await room.PlayOneAsync();
        await master.SendAsync(room.Id, 2001, room.Game.SaveText());
        await guest.NextAsync(2001);

        Assert.Equal(2001, refused.GetProperty("roomOpCode").GetInt64());
        Assert.Equal("The server holds this state of the game already; the save is not needed.", refused.GetProperty("error").GetString());
    }

    // Saves that do not match are checked three times per state; the fourth is refused unread.
    [Fact]
    public async Task ThreeWrongSavesOfOneStateAreCheckedAndTheFourthIsNotRead()
    {
        await using var room = await PlayingRoom.StartAsync(fixture, humans: 2);
        await room.PlayOneAsync();
        var doctored = (Logic.GameModel)room.Game.Model.GetCopy();
        doctored.InitializeAfterLoadFromSave();
        doctored.GetPlayerWithId(room.SeatOf(room.Master))!.GoodsStorehouse.Goods.List[0] += 100;
        var wrong = new { save = TestGame.Pack(doctored) };

        var errors = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            await room.Master.SendAsync(room.Id, 2001, wrong);
            errors.Add(JsonDocument.Parse((await room.Master.NextAsync(3006)).Text).RootElement.GetProperty("error").GetString()!);
        }

        Assert.All(errors.Take(3), e => Assert.Contains("does not match", e));
        Assert.Equal("The server has checked enough saves of this state of the game; the save is not needed.", errors[3]);
    }

    // A master that has not performed the others' latest moves yet saves an older state: one of the last 256 states of
    // the server's game is acknowledged, however many moves back, and one from before them is not. The server keeps no
    // states until a save asks, so the first save plays them again; from then on each move keeps its own.
    [Fact]
    public async Task ASaveOfARecentStateIsAcknowledgedAndOneOfAStateLongAgoIsNot()
    {
        await using var room = await PlayingRoom.StartAsync(fixture, humans: 2);
        var (master, guest) = (room.Master, room.Players[1]);
        var saves = new Dictionary<int, string>();
        for (var move = 1; move <= 421; move++)
        {
            await room.PlayOneAsync();
            if (move is 150 or 230 or 419 or 420)
                saves[move] = room.Game.SaveText();
            if (move == 420)
            {
                await master.SendAsync(room.Id, 2001, saves[419]);
                await guest.NextAsync(2001);
                await master.SendAsync(room.Id, 2001, saves[230]);
                await guest.NextAsync(2001);
                await master.SendAsync(room.Id, 2001, saves[150]);
                var refused = JsonDocument.Parse((await master.NextAsync(3006)).Text).RootElement;
                Assert.Contains("does not match", refused.GetProperty("error").GetString());
            }
        }

        await master.SendAsync(room.Id, 2001, saves[420]);
        await guest.NextAsync(2001);
        Assert.False(master.Messages.TryTake(out var extra) && extra.Code == 3006);
    }
}
