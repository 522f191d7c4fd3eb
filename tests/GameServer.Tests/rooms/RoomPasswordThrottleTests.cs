/*
 * Joins password-protected rooms with wrong and right passwords and compares the error texts,
 * which tell a counted wrong try from a throttled one. Each test signs users in on the class's own
 * server, has the owner create the rooms, and then guesses in sequence or in parallel. The limits
 * work over a minute, so the first test moves the server's clock instead of waiting.
 */
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Rooms;

/// <summary>Guessing a room's password: wrong tries are limited per user and per room, parallel tries included, and the
/// guessers are throttled, never the room's real players.</summary>
public sealed class RoomPasswordThrottleTests : IAsyncLifetime
{
    private const string Wrong = "LKey_Incorrect password";
    private const string TooMany = "Too many wrong passwords. Try again in a minute.";
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so moving this server's clock or
    /// using up tries does not disturb another test.
    /// </summary>
    private readonly OwnServer _server = new();

    public Task InitializeAsync() => _server.InitializeAsync();

    public Task DisposeAsync() => _server.DisposeAsync();

    [Fact]
    public async Task AUserGetsFiveTriesAMinuteOverEveryRoomWhileOthersStillGetIn()
    {
        await using var owner = await RoomPlayer.SignInAsync(_server);
        await using var guesser = await RoomPlayer.SignInAsync(_server);
        await using var honest = await RoomPlayer.SignInAsync(_server);
        var first = await owner.CreateRoomAsync(password: "sesame-1");
        var second = await owner.CreateRoomAsync(password: "sesame-2");

        var answers = new List<string>();
        for (var i = 0; i < 3; i++)
            answers.Add(await RefusalAsync(guesser, first, "guess " + i));
        for (var i = 0; i < 2; i++)
            answers.Add(await RefusalAsync(guesser, second, "guess " + i));
        // The sixth try after 3 + 2 wrong ones: even the right password is refused, so the count
        // follows the user across rooms and is checked before the password counts.
        var rightButTooMany = await RefusalAsync(guesser, second, "sesame-2");
        await honest.EnterAsync(first, "sesame-1");
        await _server.AdvanceClockAsync(61);
        await guesser.EnterAsync(second, "sesame-2");

        Assert.Equal(Enumerable.Repeat(Wrong, 5), answers);
        Assert.Equal(TooMany, rightButTooMany);
    }

    [Fact]
    public async Task ParallelTriesOfOneUserAreCountedAsTheyStart()
    {
        await using var owner = await RoomPlayer.SignInAsync(_server);
        var roomId = await owner.CreateRoomAsync(password: "sesame-3");
        var user = await _server.RegisterAsync();
        // Four connections of one user, five joins each, make 20 tries at once. Were a try counted
        // only after its answer, more than five could pass the check together.
        var sockets = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => _server.ConnectAsync(user.Signed)));

        var answers = await Task.WhenAll(sockets.SelectMany(socket => Enumerable.Range(0, 5).Select(async i =>
        {
            try
            {
                await socket.JoinMatchAsync(roomId, new Dictionary<string, string> { ["password"] = "guess " + i });
                return "joined";
            }
            catch (Exception e)
            {
                // The text is returned, not thrown, so that WhenAll collects every answer; 5 wrong
                // and 15 throttled account for all 20, leaving none "joined".
                return e.Message;
            }
        })));
        foreach (var socket in sockets)
            await socket.CloseAsync();

        Assert.Equal(5, answers.Count(a => a == Wrong));
        Assert.Equal(15, answers.Count(a => a == TooMany));
    }

    [Fact]
    public async Task PastTwentyWrongPasswordsAMinuteARoomStillTakesItsPlayersButNoGuesserTwice()
    {
        await using var owner = await RoomPlayer.SignInAsync(_server);
        var roomId = await owner.CreateRoomAsync(password: "sesame-4");
        var guessers = new List<RoomPlayer>();
        // Four users with five tries each bring the room to 20 wrong passwords while none passes
        // the limit per user.
        for (var g = 0; g < 4; g++)
        {
            var guesser = await RoomPlayer.SignInAsync(_server);
            guessers.Add(guesser);
            for (var i = 0; i < 5; i++)
                Assert.Equal(Wrong, await RefusalAsync(guesser, roomId, "guess " + i));
        }
        await using var player = await RoomPlayer.SignInAsync(_server);
        await using var late = await RoomPlayer.SignInAsync(_server);

        // The room's real player, with the right password, is not locked out by the guessers.
        await player.EnterAsync(roomId, "sesame-4");
        var firstGuess = await RefusalAsync(late, roomId, "guess");
        // One wrong try is far below the user's own five, so this refusal comes from the room's
        // limit.
        var rightButAfterAGuess = await RefusalAsync(late, roomId, "sesame-4");
        // The owner comes back without the password, as a rejoin does.
        await owner.EnterAsync(roomId);
        foreach (var guesser in guessers)
            await guesser.DisposeAsync();

        Assert.Equal(Wrong, firstGuess);
        Assert.Equal(TooMany, rightButAfterAGuess);
    }

    /// <summary>
    /// Fails the test if the join succeeds; otherwise gives the server's refusal text.
    /// </summary>
    private static async Task<string> RefusalAsync(RoomPlayer player, string roomId, string password) =>
        (await Assert.ThrowsAnyAsync<Exception>(() => player.JoinAsync(roomId, password))).Message;

    private sealed class OwnServer : ServerFixture
    {
    }
}
