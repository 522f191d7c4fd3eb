using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Rooms;

/// <summary>Where a room's seed comes from: a server set up for a repeatable test run deals every room from its fixed
/// seed, a real one draws a new seed for each room.</summary>
public sealed class RoomSeedTests
{
    [Theory]
    [InlineData("424242", true)]
    [InlineData("0", false)]
    public async Task EveryRoomDealsFromTheFixedSeedOfATestServerAndFromItsOwnOtherwise(string setting, bool isFixed)
    {
        await using var server = new SeedServer(setting);
        await server.InitializeAsync();
        await using var owner = await RoomPlayer.SignInAsync(server);
        var seeds = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            var roomId = await owner.CreateRoomAsync(maxPlayers: 2);
            await owner.EnterAsync(roomId);
            seeds.Add(owner.SeedOf(roomId));
        }

        if (isFixed)
        {
            Assert.All(seeds, s => Assert.Equal(int.Parse(setting), s));
        }
        else
        {
            // Three draws of 31 bits: equal ones would mean the seed is not drawn per room.
            Assert.All(seeds, s => Assert.True(s > 0));
            Assert.Equal(3, seeds.Distinct().Count());
        }
    }

    [Fact]
    public async Task TheServersOfATestRunDealFromTheRunsSeed()
    {
        await using var server = new SeedServer(null);
        await server.InitializeAsync();
        await using var owner = await RoomPlayer.SignInAsync(server);
        var roomId = await owner.CreateRoomAsync(maxPlayers: 2);
        await owner.EnterAsync(roomId);

        Assert.Equal(GameServerProcess.RoomSeed, owner.SeedOf(roomId));
    }

    [Fact]
    public async Task ANegativeSeedStopsTheStart()
    {
        var (exitCode, errors) = await GameServerProcess.RunUntilExitAsync("--port", "0", "--room-seed", "-5");

        Assert.Equal(2, exitCode);
        Assert.Contains("RoomSeed", errors);
    }

    private sealed class SeedServer(string? seed) : ServerFixture, IAsyncDisposable
    {
        protected override string[] Arguments => seed is null ? base.Arguments : [.. base.Arguments, "--room-seed", seed];

        ValueTask IAsyncDisposable.DisposeAsync() => new(DisposeAsync());
    }
}
