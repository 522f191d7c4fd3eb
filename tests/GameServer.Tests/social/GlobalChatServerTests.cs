/*
 * Checks on a live socket which channel and message forms the server refuses, then reads the
 * stored history back in two pages. The refusals come first and the same socket goes on working
 * after them.
 */
using System.Net.WebSockets;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Social;

/// <summary>The global channel as the server keeps it: only it can be joined, only JSON objects are messages, and its
/// stored history pages newest first.</summary>
[Collection(ServerCollection.Name)]
public sealed class GlobalChatServerTests(ServerFixture server)
{
    [Fact]
    public async Task Only_the_global_room_channel_takes_json_object_messages_and_its_history_pages_newest_first()
    {
        var user = await server.RegisterAsync();
        var socket = await server.ConnectAsync(user.Signed);
        await Assert.ThrowsAsync<WebSocketException>(() => socket.JoinChatAsync("SomewhereElse", ChannelType.Room, true, false));
        var channel = await socket.JoinChatAsync("GlobalChat", ChannelType.Room, true, false);
        Assert.Equal("GlobalChat", channel.RoomName);
        await Assert.ThrowsAsync<WebSocketException>(() => socket.WriteChatMessageAsync(channel.Id, "[1, 2]"));
        // This is a valid JSON object, so it is the 5000-character text that gets it refused.
        await Assert.ThrowsAsync<WebSocketException>(() => socket.WriteChatMessageAsync(channel.Id, "{\"content\":\"" + new string('x', 5000) + "\"}"));

        // The room's history is shared with other tests; the tag and a digit identify these three
        // messages and their order.
        var tag = Guid.NewGuid().ToString("N")[..8];
        for (var i = 0; i < 3; i++)
        {
            var ack = await socket.WriteChatMessageAsync(channel.Id, "{\"content\":\"" + tag + i + "\"}");
            Assert.Equal(user.Username, ack.Username);
        }
        var client = server.NewClient();
        var newest = await client.ListChannelMessagesAsync(user.Signed, channel.Id, 2, false, null);
        // The slice drops the 12 characters of {"content":" in front and the 2 of "} behind, so
        // the stored text must match what was sent.
        Assert.Equal([tag + "2", tag + "1"], newest.Messages.Select(m => m.Content[12..^2]));
        // The cursor carries on after messages 2 and 1, which leaves message 0.
        var older = await client.ListChannelMessagesAsync(user.Signed, channel.Id, 1, false, newest.NextCursor);
        Assert.Equal(tag + "0", older.Messages.Single().Content[12..^2]);
        Assert.Equal(user.Signed.UserId, older.Messages.Single().SenderId);
        Assert.False(string.IsNullOrEmpty(newest.CacheableCursor));
        await socket.CloseAsync();
    }
}
