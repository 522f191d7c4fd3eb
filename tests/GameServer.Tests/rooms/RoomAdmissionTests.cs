using System.Text.Json;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Rooms;

/// <summary>What the server itself checks before a user enters a room: the ranked room's leagues against the rating it
/// keeps, and the limit of games a user may hold.</summary>
[Collection(ServerCollection.Name)]
public sealed class RoomAdmissionTests(ServerFixture fixture)
{
    private const string LeagueNotAdmitted = "LKey_Core_LeagueNotAllowed";
    private const string GamesLimitReached = "LKey_Core_GamesLimitReached";
    private const int MaxGamesPerUser = 10;

    private static async Task<string> createWithLeagues(RoomPlayer owner, string leagues) =>
        (await owner.Socket.RpcAsync("create_match", JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["name"] = "Ranked", ["passwordProtected"] = "False", ["timeLimit"] = "0", ["maxPlayers"] = "4", ["roomType"] = "2", ["league"] = leagues,
        }))).Payload;

    [Fact]
    public async Task A_ranked_room_admits_a_newcomer_only_when_its_leagues_hold_the_league_of_the_servers_own_rating()
    {
        await using var owner = await RoomPlayer.SignInAsync(fixture);
        await using var guest = await RoomPlayer.SignInAsync(fixture);
        // A player without a ranked game this season has the start score (800: the lowest league, flag 1, named as the
        // game's client names it), whatever a client would claim.
        var closed = await createWithLeagues(owner, "Silver,Gold");
        var open = await createWithLeagues(owner, "Bronze,Silver");
        var everyone = await createWithLeagues(owner, "All");

        var refused = await Assert.ThrowsAnyAsync<Exception>(() => guest.JoinAsync(closed));
        Assert.Equal(LeagueNotAdmitted, refused.Message);
        await guest.EnterAsync(open);
        await guest.EnterAsync(everyone);
        // The owner is never kept out of its own room.
        await owner.EnterAsync(closed);
    }

    [Fact]
    public async Task A_user_with_ten_games_can_neither_create_nor_enter_another_room_but_still_enters_its_own()
    {
        await using var player = await RoomPlayer.SignInAsync(fixture);
        await using var host = await RoomPlayer.SignInAsync(fixture);
        var games = new List<string>();
        for (var i = 0; i < MaxGamesPerUser; i++)
        {
            var roomId = await player.CreateRoomAsync(maxPlayers: 2, name: "Game " + i);
            await player.EnterAsync(roomId);
            await player.JoinGameAsync(roomId);
            games.Add(roomId);
        }
        var another = await host.CreateRoomAsync(maxPlayers: 2);

        var create = await Assert.ThrowsAnyAsync<Exception>(() => player.CreateRoomAsync());
        var join = await Assert.ThrowsAnyAsync<Exception>(() => player.JoinAsync(another));

        Assert.Contains(GamesLimitReached, create.Message, StringComparison.Ordinal);
        Assert.Equal(GamesLimitReached, join.Message);
        await player.EnterAsync(games[0]);
    }
}
