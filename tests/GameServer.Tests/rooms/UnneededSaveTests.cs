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
}
