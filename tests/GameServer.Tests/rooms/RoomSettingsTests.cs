using System.Text.Json;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Rooms;

/// <summary>The settings of a new room are read as the game writes them: leagues by their names, the time limit and
/// the match type by their numbers, only those the game knows; the label carries them as numbers.</summary>
[Collection(ServerCollection.Name)]
public sealed class RoomSettingsTests(ServerFixture fixture)
{
    public static TheoryData<string, string, long?> Settings => new()
    {
        // the setting, its text in the creation map, and the number the label holds (null: the room is refused)
        { "league", "Bronze, Platinum", 9 },
        { "league", "All", 31 },
        { "league", "None", 0 },
        { "league", "1", null },
        { "league", "bronze", null },
        { "league", "Bronze, Copper", null },
        { "timeLimit", "604800000", 604_800_000 },
        { "timeLimit", "300001", null },
        // 300000 plus 2^32: a number that wraps into a known limit is not that limit.
        { "timeLimit", "4295267296", null },
        { "roomType", "2", 2 },
        { "roomType", "3", null },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public async Task A_room_is_made_only_from_the_values_the_game_knows(string setting, string text, long? number)
    {
        await using var owner = await RoomPlayer.SignInAsync(fixture);
        var request = new Dictionary<string, string> { ["name"] = "Settings", ["passwordProtected"] = "False", ["maxPlayers"] = "2", [setting] = text };
        var create = () => owner.Socket.RpcAsync("create_match", JsonSerializer.Serialize(request));

        if (number is null)
        {
            var refused = await Assert.ThrowsAnyAsync<Exception>(create);
            Assert.Contains($"Invalid room setting \"{setting}\"", refused.Message, StringComparison.Ordinal);
            return;
        }
        var (state, _) = await owner.EnterAsync((await create()).Payload);
        Assert.Equal(number, state.GetProperty("label").GetProperty(setting).GetInt64());
    }
}
