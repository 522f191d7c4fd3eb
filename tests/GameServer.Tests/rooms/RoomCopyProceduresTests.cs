/*
 * Calls the server's room-copying procedures over RPC from both sides of their access check. The
 * theory sends each one with a player's session and then with the bare HTTP key, and expects both
 * calls to fail. The fact signs in as administrator and chains them, each step feeding the next: a
 * player's room is read, its state edited and stored as a second room, and that copy is listed and
 * read back. Clients, player accounts and the administrator's credentials come from the shared
 * fixture.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Rooms;

/// <summary>The rooms tester's procedures read other users' rooms: only a signed-in administrator may call them.</summary>
public sealed class RoomCopyProceduresTests(AdminRoleFixture fixture) : IClassFixture<AdminRoleFixture>
{
    /// <summary>
    /// The ids are made up, so a refusal has to come from who is calling; the theory's check for
    /// 403 and "administrators" tells it from an error about an unknown room or user.
    /// </summary>
    public static TheoryData<string, string> Procedures => new()
    {
        { "get_matches_of_other_user", """{"userId":"someone"}""" },
        { "get_room_state", """{"matchId":"x.pelmor"}""" },
        { "get_room_of_user", """{"userId":"someone","matchId":"x.pelmor"}""" },
        { "add_room_to_user_list", """{"userId":"someone","matchId":"x.pelmor","stringified_matchDataInUserGames":"{}"}""" },
        { "create_match", """{"stringified_state":"{\"state\":{},\"save\":\"\"}"}""" },
    };

    [Theory]
    [MemberData(nameof(Procedures))]
    public async Task A_player_or_a_holder_of_the_http_key_is_refused(string procedure, string payload)
    {
        var client = fixture.NewClient();
        var player = await fixture.RegisterAsync(client);

        var bySession = await Assert.ThrowsAsync<ApiResponseException>(() => client.RpcAsync(player.Signed, procedure, payload));
        var byKey = await Assert.ThrowsAsync<ApiResponseException>(() => client.RpcAsync(GameServerProcess.HttpKey, procedure, payload));

        Assert.Equal(403, bySession.StatusCode);
        Assert.Contains("administrators", bySession.Message);
        Assert.NotEqual(200, byKey.StatusCode);
    }

    [Fact]
    public async Task An_administrator_copies_a_players_room_with_its_save_and_lists_it()
    {
        var client = fixture.NewClient();
        var player = await fixture.RegisterAsync(client);
        var admin = await client.AuthenticateEmailAsync(fixture.Admin.Email, fixture.Admin.Password, fixture.Admin.Username, create: true);
        // The payload is the bare room id, not JSON, so it goes into later calls as it stands.
        var original = (await client.RpcAsync(player.Signed, "create_match", """{"name":"Evening game","maxPlayers":"3"}""")).Payload;

        var stateText = (await client.RpcAsync(admin, "get_room_state", JsonSerializer.Serialize(new { matchId = original }))).Payload;
        var state = JsonNode.Parse(stateText)!;
        Assert.Equal(player.Signed.UserId, (string?)state["state"]!["roomOwner"]);
        state["state"]!["roomOwner"] = admin.UserId;
        state["state"]!["masterClient"] = admin.UserId;
        // A marker save: finding it again in the copy proves that the save travels with the state.
        state["save"] = "c2F2ZWQgZ2FtZQ==";
        // The edited state goes in as a string inside the JSON payload, hence the two
        // serialisations.
        var copy = (await client.RpcAsync(admin, "create_match", JsonSerializer.Serialize(new { stringified_state = state.ToJsonString() }))).Payload;
        const string entry = """{"label":{"name":"Evening game","lobbyState":3},"actorId":1}""";
        await client.RpcAsync(admin, "add_room_to_user_list",
            JsonSerializer.Serialize(new { userId = admin.UserId, matchId = copy, stringified_matchDataInUserGames = entry }));

        var copied = JsonNode.Parse((await client.RpcAsync(admin, "get_room_state", JsonSerializer.Serialize(new { matchId = copy }))).Payload)!;
        var listed = JsonNode.Parse((await client.RpcAsync(admin, "get_matches_of_other_user", JsonSerializer.Serialize(new { userId = admin.UserId }))).Payload)!;
        var ofUser = (await client.RpcAsync(admin, "get_room_of_user", JsonSerializer.Serialize(new { userId = admin.UserId, matchId = copy }))).Payload;

        Assert.NotEqual(original, copy);
        Assert.Equal("Evening game", (string?)copied["state"]!["label"]!["name"]);
        Assert.Equal(admin.UserId, (string?)copied["state"]!["roomOwner"]);
        Assert.Equal("c2F2ZWQgZ2FtZQ==", (string?)copied["save"]);
        Assert.Contains(listed["objects"]!.AsArray(), o => (string?)o!["key"] == copy && (string?)o["collection"] == "UserGames");
        // The 3 comes from the entry listed above, so the list entry was stored with its label.
        Assert.Equal(3, (int?)JsonNode.Parse(ofUser)!["label"]!["lobbyState"]);
    }
}
