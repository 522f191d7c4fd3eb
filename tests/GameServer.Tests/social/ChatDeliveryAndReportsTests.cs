/*
 * Checks, through signed-in clients against a running server, what a block does to global chat,
 * how chat and player look-ups are limited per user, and how reports are filed. The server, its
 * clock and the GlobalChat room come from the collection's fixture and can outlive a test. The
 * tests therefore register fresh users, and those that count calls first move the clock to the
 * start of a window. A refusal shows as an exception: WebSocketException from a socket,
 * ApiResponseException from a client call. Stored reports are read back over the server's admin
 * route.
 */
using System.Net.Http.Json;
using System.Net.WebSockets;
using System.Text.Json;
using System.Threading.Channels;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Social;

/// <summary>What the server does for the social windows: blocked senders stay unheard, chat is paced per user,
/// reports name the session's user as reporter, and the player look-up gives nothing away about unknown addresses.</summary>
[Collection(ServerCollection.Name)]
public sealed class ChatDeliveryAndReportsTests(ServerFixture server)
{
    private sealed class Listener
    {
        /// <summary>
        /// Holds messages that arrive before the test asks for them; being unbounded and not
        /// completed here, it takes each TryWrite.
        /// </summary>
        public Channel<IApiChannelMessage> Heard { get; } = Channel.CreateUnbounded<IApiChannelMessage>();

        /// <summary>
        /// Subscribe before joining the channel: the event does not replay what was delivered
        /// earlier.
        /// </summary>
        public void Attach(ISocket socket) => socket.ReceivedChannelMessage += m => Heard.Writer.TryWrite(m);
    }

    [Fact]
    public async Task A_user_who_blocked_the_sender_neither_hears_nor_lists_their_global_chat_messages()
    {
        var client = server.NewClient();
        var blocker = await server.RegisterAsync();
        var rude = await server.RegisterAsync();
        var kind = await server.RegisterAsync();
        // The block is in force before anyone joins or writes, so both live delivery and the
        // stored history are tested under it.
        await client.BlockFriendsAsync(blocker.Signed, [rude.Signed.UserId]);
        var sockets = new List<ISocket>();
        var listener = new Listener();
        IChannel? channel = null;
        // The order fixes the indexes used below: sockets[0] is the blocker, sockets[1] the rude
        // user, sockets[2] the kind one.
        foreach (var user in new[] { blocker, rude, kind })
        {
            var socket = await server.ConnectAsync(user.Signed);
            if (user == blocker)
                listener.Attach(socket);
            // Persistence is on (the first flag), since the history is listed later. The three
            // users join the same room, so the channel kept from the last pass gives the id for
            // all of them.
            channel = await socket.JoinChatAsync("GlobalChat", ChannelType.Room, true, false);
            sockets.Add(socket);
        }
        // The room is shared with other tests, so a random tag tells this run's texts from theirs.
        var tag = Guid.NewGuid().ToString("N")[..8];
        await sockets[1].WriteChatMessageAsync(channel!.Id, "{\"content\":\"rude " + tag + "\"}");
        await sockets[2].WriteChatMessageAsync(channel.Id, "{\"content\":\"kind " + tag + "\"}");

        // Messages reach a socket in the order sent: the first the blocker hears is the second one.
        var first = await listener.Heard.Reader.ReadAsync();
        Assert.Equal(kind.Signed.UserId, first.SenderId);
        // The page holds the ten newest messages, so the two just written must still be among
        // them.
        var listed = await client.ListChannelMessagesAsync(blocker.Signed, channel.Id, 10, false, null);
        Assert.DoesNotContain(listed.Messages, m => m.SenderId == rude.Signed.UserId);
        Assert.Contains(listed.Messages, m => m.Content.Contains("kind " + tag, StringComparison.Ordinal));
        // Someone who blocked nobody still lists the rude message. It was stored, then, and its
        // absence above comes from the block and not from a lost write.
        var seenByKind = await client.ListChannelMessagesAsync(kind.Signed, channel.Id, 10, false, null);
        Assert.Contains(seenByKind.Messages, m => m.SenderId == rude.Signed.UserId);
        foreach (var socket in sockets)
            await socket.CloseAsync();
    }

    [Fact]
    public async Task Chat_is_paced_per_user_and_takes_up_again_in_the_next_window()
    {
        var user = await server.RegisterAsync();
        var other = await server.RegisterAsync();
        var socket = await server.ConnectAsync(user.Signed);
        var otherSocket = await server.ConnectAsync(other.Signed);
        var channel = await socket.JoinChatAsync("GlobalChat", ChannelType.Room, true, false);
        await otherSocket.JoinChatAsync("GlobalChat", ChannelType.Room, true, false);
        // Start at the beginning of a ten-second window so the whole burst falls in one.
        var now = await server.AdvanceClockAsync(0);
        // Advancing by 0 only read the clock, in seconds. At 1234 the remainder is 4, so 6 more
        // seconds lead to 1240; at exactly 1240 a full 10 are added, which is again a window's
        // start.
        await server.AdvanceClockAsync(10 - now % 10);

        for (var i = 0; i < 8; i++)
            await socket.WriteChatMessageAsync(channel.Id, "{\"content\":\"m" + i + "\"}");
        // Eight messages fit in a window and the ninth is refused.
        await Assert.ThrowsAsync<WebSocketException>(() => socket.WriteChatMessageAsync(channel.Id, "{\"content\":\"too fast\"}"));
        // Another user is not held back by it.
        await otherSocket.WriteChatMessageAsync(channel.Id, "{\"content\":\"meanwhile\"}");

        // Ten seconds from a window's start is the start of the next. The write below uses the
        // same socket, so the refusal must not have closed the connection.
        await server.AdvanceClockAsync(10);
        await socket.WriteChatMessageAsync(channel.Id, "{\"content\":\"later\"}");
        await socket.CloseAsync();
        await otherSocket.CloseAsync();
    }

    [Fact]
    public async Task A_report_records_the_session_user_as_reporter_whatever_the_payload_claims()
    {
        var client = server.NewClient();
        var reporter = await server.RegisterAsync();
        var reported = await server.RegisterAsync();
        var bystander = await server.RegisterAsync();
        // The payload names the bystander as reporter, a claim the stored report must not repeat.
        // The markup in the nickname must come back unchanged.
        var payload = JsonSerializer.Serialize(new
        {
            reportedUserId = reported.Signed.UserId,
            reportedNickname = "Rude <b>one</b>",
            reasons = 10,
            message = "called me names",
            reporterUserId = bystander.Signed.UserId,
        });

        var answer = await client.RpcAsync(reporter.Signed, "report_player", payload);
        Assert.Contains("\"Success\":true", answer.Payload, StringComparison.Ordinal);
        // Reports are looked up by the reported user, who is new here, so a single entry can only
        // be this test's.
        var stored = await server.Http.GetFromJsonAsync<JsonElement>("/admin/reports/" + reported.Signed.UserId);
        var report = Assert.Single(stored.EnumerateArray());
        Assert.Equal(reporter.Signed.UserId, report.GetProperty("reporter_id").GetString());
        Assert.Equal(10, report.GetProperty("reasons").GetInt32());
        Assert.Equal("Rude <b>one</b>", report.GetProperty("reported_nickname").GetString());

        // Without a session nothing is filed; nor is a report about oneself, or one without a reason.
        var anonymous = new HttpClient { BaseAddress = server.Http.BaseAddress };
        // The body is the one accepted above and only the session is missing. With unwrap=true the
        // body is sent as plain JSON instead of as a quoted JSON string.
        var refused = await anonymous.PostAsync("/v2/rpc/report_player?unwrap=true", new StringContent(payload));
        Assert.False(refused.IsSuccessStatusCode);
        await Assert.ThrowsAnyAsync<ApiResponseException>(() => client.RpcAsync(reporter.Signed, "report_player",
            JsonSerializer.Serialize(new { reportedUserId = reporter.Signed.UserId, reasons = 1, message = "" })));
        await Assert.ThrowsAnyAsync<ApiResponseException>(() => client.RpcAsync(reporter.Signed, "report_player",
            JsonSerializer.Serialize(new { reportedUserId = reported.Signed.UserId, reasons = 0, message = "" })));
        // The anonymous call and the one without a reason name the same reported user, so either
        // would show here as a second entry.
        Assert.Single((await server.Http.GetFromJsonAsync<JsonElement>("/admin/reports/" + reported.Signed.UserId)).EnumerateArray());
    }

    [Fact]
    public async Task The_player_look_up_answers_unknown_addresses_and_names_alike_and_counts_them_against_the_caller()
    {
        var client = server.NewClient();
        var caller = await server.RegisterAsync();
        var known = await server.RegisterAsync();
        // A fresh minute, so the caller's ten look-ups all fall in it.
        var now = await server.AdvanceClockAsync(0);
        // At 125 seconds the remainder is 5, so 55 more lead to 180, the start of a minute.
        await server.AdvanceClockAsync(60 - now % 60);

        var unknownAddress = await client.RpcAsync(caller.Signed, "get_user_by_name_or_email", "{\"userEmail\":\"nobody-" + Guid.NewGuid().ToString("N") + "@example.com\"}");
        var unknownName = await client.RpcAsync(caller.Signed, "get_user_by_name_or_email", "{\"userDisplayname\":\"nobody " + Guid.NewGuid().ToString("N")[..8] + "\"}");
        // Equal payloads leave the caller no way to tell an unknown address from an unknown name.
        Assert.Equal(unknownAddress.Payload, unknownName.Payload);
        var found = await client.RpcAsync(caller.Signed, "get_user_by_name_or_email", "{\"userEmail\":\"" + known.Email + "\"}");
        Assert.Contains(known.Signed.UserId, found.Payload, StringComparison.Ordinal);
        // Three look-ups are done, two misses and a hit; i from 3 to 9 adds seven more and makes
        // ten.
        for (var i = 3; i < 10; i++)
            await client.RpcAsync(caller.Signed, "get_user_by_name_or_email", "{\"userEmail\":\"x" + i + "@example.com\"}");
        // The eleventh call asks for an address that was found before, so it can fail only because
        // of the count.
        await Assert.ThrowsAnyAsync<ApiResponseException>(() => client.RpcAsync(caller.Signed, "get_user_by_name_or_email", "{\"userEmail\":\"" + known.Email + "\"}"));
    }
}
