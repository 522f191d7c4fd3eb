/*
 * Keeps a client-side record of every acknowledged write and compares it with the rows in the
 * SQLite files after the server process is gone. RunUntilKilledAsync starts a FolderServer, lets
 * several Worker loops fill an Expected, and ends the server once enough writes are acknowledged;
 * Check then reads a copy of the files and returns Counts. Two Tally objects add up the rounds,
 * and their texts must be equal. The rounds share the folder _data, so each starts on what the
 * last kill left, while Expected is new each time. The other test uses the same folder to send the
 * end of a ranked game again after a restart.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Nakama;
using Pelmor.GameServer.Tests.Support;
using Xunit.Abstractions;

namespace Pelmor.GameServer.Tests.Persistence;

/// <summary>The server killed while parallel clients write (sign-ups, reports, invitations, seats): after every kill
/// each acknowledged write is there, and no change of several rows is there in part.</summary>
public sealed class KillRestartTests(ITestOutputHelper output) : IDisposable
{
    private const string Secret = "0123456789abcdef0123456789abcdef-kill-restart-test";
    private const int Kills = 6;
    /// <summary>
    /// A lower bound: writes acknowledged between the signal and the kill are counted too, so a
    /// round can end with more than 60.
    /// </summary>
    private const int AcknowledgedBeforeKill = 60;

    private readonly string _data = Directory.CreateTempSubdirectory("gameserver-kills-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public async Task EveryAcknowledgedWriteSurvivesAKillAndNoChangeIsLeftHalfMade()
    {
        var acknowledged = new Tally();
        var found = new Tally();
        for (var round = 0; round < Kills; round++)
        {
            var expected = await RunUntilKilledAsync(round);
            // Safe to read here because RunUntilKilledAsync has awaited its workers, so the record
            // no longer changes.
            acknowledged.Add(expected.Count);
            found.Add(Check(expected));
        }
        output.WriteLine($"{Kills} kills: acknowledged {acknowledged}; found {found}");
        // Check never counts more than was acknowledged in its round, so a surplus in one round
        // can't hide a loss in another: equal sums mean that no round lost anything.
        Assert.Equal(acknowledged.ToString(), found.ToString());

        // And the server itself reads them back after the last kill.
        await using var server = await StartAsync();
        var client = server.NewClient();
        // A new account is written and read back, which shows that the database also takes writes
        // after the last kill.
        var last = await server.RegisterAsync(client);
        Assert.NotNull(await client.GetAccountAsync(last.Signed));
    }

    /// <summary>
    /// The first server plays the game to its end and accepts the result; the second gets the same
    /// result again from the same user. It must answer with a refusal, and each leaderboard row
    /// must still have a score count of 1.
    /// </summary>
    [Fact]
    public async Task ARankedEndSentAgainAfterAKillRatesTheGameOnce()
    {
        string roomId;
        TestUser ownerUser;
        string ownerActor, guestActor;
        await using (var server = await StartAsync())
        {
            await using var owner = await RoomPlayer.SignInAsync(server);
            await using var guest = await RoomPlayer.SignInAsync(server);
            ownerUser = owner.User;
            var request = new Dictionary<string, string> { ["name"] = "Ranked", ["passwordProtected"] = "False", ["timeLimit"] = "0", ["maxPlayers"] = "2", ["roomType"] = "2" };
            roomId = (await owner.Socket.RpcAsync("create_match", JsonSerializer.Serialize(request))).Payload;
            await owner.EnterAsync(roomId);
            await guest.EnterAsync(roomId);
            ownerActor = await owner.JoinGameAsync(roomId, "Ada");
            guestActor = await guest.JoinGameAsync(roomId, "Bo");
            // The server ends the game by its rules: it is played to its end, the owner first.
            var game = await PlayingRoom.StartInAsync(roomId, [owner, guest], [ownerActor, guestActor], [],
                TestGame.FinalPlaces(owner.SeedOf(roomId), Logic.PlayerType.Human, Logic.PlayerType.Human));
            await game.PlayToEndAsync();
            await owner.SendAsync(roomId, 2002, Places(ownerActor, guestActor));
            // Heard only once the end and its rating are kept; then the process dies.
            await guest.NextAsync(2008);
        }

        await using (var again = await StartAsync())
        {
            var client = again.NewClient();
            var session = await client.AuthenticateEmailAsync(ownerUser.Email, ownerUser.Password, create: false);
            var socket = await again.ConnectAsync(session);
            var refusals = new EventProbe<string>();
            // Attached before the join and the send, so the refusal can't arrive unheard.
            socket.ReceivedMatchState += state =>
            {
                if (state.OpCode == 3006)
                    refusals.Add(System.Text.Encoding.UTF8.GetString(state.State));
            };
            await socket.JoinMatchAsync(roomId);
            await socket.SendMatchStateAsync(roomId, 2002, JsonSerializer.Serialize(Places(ownerActor, guestActor)));

            Assert.Contains("already ended", await refusals.NextAsync());
            await socket.CloseAsync();
        }
        // The database is opened from a copy, because opening it can replay the log and change the
        // files. The whole folder is copied so that the log goes along with the database.
        var copy = Directory.CreateTempSubdirectory("gameserver-kills-copy-").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(_data))
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            // Without pooling, disposing the connection closes the file, so the copy can be
            // deleted in the finally block.
            using var db = new SqliteConnection($"Data Source={Path.Combine(copy, "gameserver.db")};Pooling=False");
            db.Open();
            var counts = Rows(db, "SELECT leaderboard_id, CAST(num_score AS TEXT) FROM leaderboard_records");
            // Needed beside the next line, because Assert.All passes on an empty list.
            Assert.NotEmpty(counts);
            Assert.All(counts, c => Assert.Equal("1", c.Item2));
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>
    /// Both arguments must be actor ids in digits. Places("1", "2") serializes to
    /// {"endGameActorPlaces":[{"actorId":1,"place":1},{"actorId":2,"place":2}]}.
    /// </summary>
    private static object Places(string winner, string loser) =>
        new { endGameActorPlaces = new[] { new { actorId = int.Parse(winner), place = 1 }, new { actorId = int.Parse(loser), place = 2 } } };

    /// <summary>One round: writers run until enough writes were acknowledged, then the process is killed mid-write.</summary>
    private async Task<Expected> RunUntilKilledAsync(int round)
    {
        var expected = new Expected();
        // Continuations run asynchronously so that the worker which reaches the limit doesn't run
        // the kill inside its own acked call.
        var enough = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Workers call this in parallel, after they have recorded their write, so the count never
        // runs ahead of the record. The 60th call completes the task; for later calls TrySetResult
        // does nothing.
        void acked()
        {
            if (Interlocked.Increment(ref expected.Acks) >= AcknowledgedBeforeKill)
                enough.TrySetResult();
        }

        using var stop = new CancellationTokenSource();
        var server = await StartAsync();
        var players = new List<RoomPlayer>();
        var workers = new List<Task>();
        try
        {
            var client = server.NewClient();
            // These accounts are made before the workers start and are not part of Expected.
            var reporters = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => server.RegisterAsync(client)));
            var friends = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => server.RegisterAsync(client)));
            var owner = await RoomPlayer.SignInAsync(server);
            players.Add(owner);
            // Four places hold the owner and the three guests below.
            var roomId = await owner.CreateRoomAsync(maxPlayers: 4);
            await owner.EnterAsync(roomId);
            for (var i = 0; i < 3; i++)
            {
                var guest = await RoomPlayer.SignInAsync(server);
                players.Add(guest);
                await guest.EnterAsync(roomId);
            }

            workers.Add(Worker(stop.Token, async () =>
            {
                var user = TestUser.New();
                expected.SignUpsTried[user.Email] = true;
                await client.AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true);
                // Reached only after the server has answered. A sign-up cut off by the kill is
                // missing here, and Check doesn't ask for it.
                expected.SignUps[user.Email] = true;
                acked();
            }));
            foreach (var reporter in reporters)
            {
                workers.Add(Worker(stop.Token, async () =>
                {
                    // Raised before the request, while Reports is raised after the answer. Each
                    // reporter has one worker, so the two differ by at most one: the report in
                    // flight at the kill.
                    expected.ReportsTried.AddOrUpdate(reporter.Signed.UserId, 1, (_, n) => n + 1);
                    await client.RpcAsync(reporter.Signed, "update_user_offline_statistics", """{"gamesPlayed":1}""");
                    expected.Reports.AddOrUpdate(reporter.Signed.UserId, 1, (_, n) => n + 1);
                    acked();
                }));
            }
            foreach (var (sender, index) in friends.Select((f, i) => (f, i)))
            {
                // Declared inside the loop, so each sender's closure advances its own counter.
                var next = 0;
                workers.Add(Worker(stop.Token, async () =>
                {
                    // The remainder is taken before the addition, so the offset runs from 1 to 5
                    // and a sender never picks itself. With six friends, index 4 invites 5, 0, 1,
                    // 2, 3 and then 5 again.
                    var target = friends[(index + 1 + next++ % (friends.Length - 1)) % friends.Length];
                    await client.AddFriendsAsync(sender.Signed, [target.Signed.UserId]);
                    // Keyed by the pair, so repeated invitations raise the acknowledged count but
                    // not the number of entries, which is at most 30.
                    expected.Invitations[(sender.Signed.UserId, target.Signed.UserId)] = true;
                    acked();
                }));
            }
            // The first player is the owner, who only keeps the room; each guest gets a worker
            // that takes a seat and gives it up in turn.
            foreach (var guest in players.Skip(1))
            {
                var seated = false;
                workers.Add(Worker(stop.Token, async () =>
                {
                    // Set before the send and cleared only after Seated holds the new state. If
                    // the server dies in between, the flag stays true and Check accepts either
                    // outcome for this guest.
                    expected.SeatsInFlight[guest.UserId] = true;
                    if (!seated)
                    {
                        await guest.SendAsync(roomId, 1002, new { actorName = "Guest", actorCustomData = new { } });
                        // Sending alone proves nothing, so the write counts as acknowledged when
                        // the room's message about this guest comes back.
                        await NextOwnAsync(guest, 1002, stop.Token);
                    }
                    else
                    {
                        await guest.SendAsync(roomId, 3001, "");
                        await NextOwnAsync(guest, 3001, stop.Token);
                    }
                    seated = !seated;
                    expected.Seated[guest.UserId] = seated;
                    expected.SeatsInFlight[guest.UserId] = false;
                    acked();
                }));
            }

            // The time limit turns a server that stops answering into a failure instead of an
            // endless wait.
            await enough.Task.WaitAsync(GameServerProcess.HangGuard);
        }
        finally
        {
            // Killed while the writers still write.
            await server.DisposeAsync();
            // Cancelled after the kill, because cancelling first could let the workers finish and
            // leave no write in flight. The token also frees a worker that waits in NextOwnAsync
            // for a message the dead server will never send.
            await stop.CancelAsync();
            // Expected may be read only after this, since a worker can still record an answer that
            // arrived just before the kill.
            await Task.WhenAll(workers);
            foreach (var player in players)
            {
                try
                {
                    await player.Socket.CloseAsync().WaitAsync(TimeSpan.FromSeconds(5));
                }
                catch (Exception e) when (e is TimeoutException or System.Net.WebSockets.WebSocketException or IOException or InvalidOperationException)
                {
                    // Its server is gone.
                }
            }
        }
        output.WriteLine($"Round {round}: {expected.Acks} writes acknowledged before the kill");
        return expected;
    }

    /// <summary>
    /// Repeats one kind of write until the token is cancelled or the connection breaks. The listed
    /// exceptions end the loop quietly; any other one surfaces where the workers are awaited and
    /// fails the test.
    /// </summary>
    private static async Task Worker(CancellationToken stop, Func<Task> write)
    {
        try
        {
            while (!stop.IsCancellationRequested)
                await write();
        }
        catch (Exception e) when (e is HttpRequestException or ApiResponseException or OperationCanceledException or TimeoutException
                                    or System.Net.WebSockets.WebSocketException or InvalidOperationException or IOException)
        {
            // The server is gone: this write may or may not have been kept.
        }
    }

    /// <summary>
    /// Room messages about other players arrive on the same queue, so they are read and dropped
    /// until one has both the code and this player's id. Cancellation throws from WaitAsync, and
    /// Worker catches it.
    /// </summary>
    private static async Task NextOwnAsync(RoomPlayer player, long code, CancellationToken stop)
    {
        while (true)
        {
            var message = await player.Messages.NextAsync().WaitAsync(stop);
            if (message.Code == code && message.Text.Contains(player.UserId, StringComparison.Ordinal))
                return;
        }
    }

    /// <summary>Reads a copy of the killed server's files as the next start would, and counts what was found.</summary>
    private Counts Check(Expected expected)
    {
        var copy = Directory.CreateTempSubdirectory("gameserver-kills-copy-").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(_data))
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            using var db = new SqliteConnection($"Data Source={Path.Combine(copy, "gameserver.db")};Pooling=False");
            // Opening the copy lets SQLite recover from the log beside it, so the queries see the
            // state after recovery.
            db.Open();

            var emails = Strings(db, "SELECT email FROM users");
            // Goes through the acknowledged emails only, so accounts from earlier rounds or
            // without an answer don't add to the count.
            var signUps = expected.SignUps.Keys.Count(emails.Contains);

            var totals = new Dictionary<string, long>();
            foreach (var (user, value) in Rows(db, "SELECT user_id, value FROM storage WHERE collection = 'UserData' AND key = 'LocalGameStatistics'"))
                totals[user] = JsonDocument.Parse(value).RootElement.GetProperty("gamesPlayed").GetInt64();
            var reports = 0;
            foreach (var (user, count) in expected.Reports)
            {
                // A user with no stored row reads as 0 and fails the range check, since Reports
                // holds counts from 1 up.
                var total = totals.GetValueOrDefault(user);
                Assert.InRange(total, count, expected.ReportsTried[user]);
                // With 7 acknowledged reports and an eighth in flight, a stored total of 7 or 8
                // passes and both add 7, so an unacknowledged report that was kept doesn't break
                // the comparison.
                reports += (int)Math.Min(total, count);
            }

            var edges = new Dictionary<(string, string), long>();
            using (var command = db.CreateCommand())
            {
                command.CommandText = "SELECT user_id, friend_id, state FROM friends";
                using var reader = command.ExecuteReader();
                while (reader.Read())
                    edges[(reader.GetString(0), reader.GetString(1))] = reader.GetInt64(2);
            }
            // Covers every row in the table, including those of earlier rounds and of invitations
            // that were never acknowledged.
            foreach (var ((user, friend), state) in edges)
            {
                // Null stands for a missing opposite row and equals none of the numbers below.
                // State 0 needs 0 on the other side, and 1 and 2 need each other; other states
                // pass unchecked.
                long? other = edges.TryGetValue((friend, user), out var o) ? o : null;
                Assert.True(state switch { 0 => other == 0, 1 => other == 2, 2 => other == 1, _ => true }, $"Half a friendship: {user} → {friend} is {state}, the other side {other}");
            }
            // Only the presence of the row counts here, because the state changes when the other
            // friend invites back.
            var invitations = expected.Invitations.Keys.Count(edges.ContainsKey);

            var userGames = Rows(db, "SELECT user_id, key FROM storage WHERE collection = 'UserGames'").ToHashSet();
            var seatedNow = new HashSet<string>();
            foreach (var (roomId, state) in Rows(db, "SELECT id, state FROM rooms"))
            {
                foreach (var actor in JsonDocument.Parse(state).RootElement.GetProperty("actorsData").GetProperty("actors").EnumerateObject())
                {
                    var userId = actor.Value.GetProperty("userId").GetString()!;
                    // Entries without a user id, or in actor state 4, don't count as taken seats.
                    if (userId.Length == 0 || actor.Value.GetProperty("actorState").GetInt32() == 4)
                        continue;
                    seatedNow.Add(userId);
                    Assert.True(userGames.Contains((userId, roomId)), $"A seat without its game in the user's list: {userId} in {roomId}");
                }
            }
            // A guest counts as found when a change was in flight or when the stored seat agrees
            // with the last acknowledged state. A guest last recorded as not seated is therefore
            // found when no seat is stored.
            var seats = expected.Seated.Count(s => expected.SeatsInFlight.GetValueOrDefault(s.Key) || seatedNow.Contains(s.Key) == s.Value);
            return new Counts(signUps, reports, invitations, seats);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(copy, recursive: true);
        }
    }

    private static HashSet<string> Strings(SqliteConnection db, string sql) => Rows(db, sql).Select(r => r.Item1).ToHashSet();

    /// <summary>
    /// Reads the first column and, if there is one, the second, both as text; a query with one
    /// column gives "" as the second item.
    /// </summary>
    private static List<(string, string)> Rows(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string)>();
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.FieldCount > 1 ? reader.GetString(1) : ""));
        return rows;
    }

    /// <summary>
    /// The fixture is built by hand here, so the initialisation that xUnit does for its own
    /// fixtures must be called explicitly.
    /// </summary>
    private async Task<FolderServer> StartAsync()
    {
        var server = new FolderServer(_data);
        await server.InitializeAsync();
        return server;
    }

    /// <summary>
    /// The shared fixture started on a given folder. The sign-in limit per address is raised
    /// because all test clients come from the same one. The base DisposeAsync returns a Task, so
    /// the explicit interface method wraps it for await using.
    /// </summary>
    private sealed class FolderServer(string data) : ServerFixture, IAsyncDisposable
    {
        protected override string[] Arguments =>
            ["--admin", "true", "--password-iterations", "1000", "--sign-in-attempts-per-address", "1000000", "--data-dir", data, "--GameServer:TokenSecret", Secret];

        ValueTask IAsyncDisposable.DisposeAsync() => new(DisposeAsync());
    }

    /// <summary>
    /// Filled by parallel workers, hence the concurrent dictionaries. Acks is a field because
    /// Interlocked.Increment needs a reference to it, which a property can't give.
    /// </summary>
    private sealed class Expected
    {
        public int Acks;
        public ConcurrentDictionary<string, bool> SignUpsTried { get; } = new();
        public ConcurrentDictionary<string, bool> SignUps { get; } = new();
        public ConcurrentDictionary<string, int> ReportsTried { get; } = new();
        public ConcurrentDictionary<string, int> Reports { get; } = new();
        public ConcurrentDictionary<(string, string), bool> Invitations { get; } = new();
        public ConcurrentDictionary<string, bool> Seated { get; } = new();
        public ConcurrentDictionary<string, bool> SeatsInFlight { get; } = new();

        /// <summary>
        /// Seats counts the guests with at least one acknowledged change, whether seated or not, to
        /// match how Check counts them.
        /// </summary>
        public Counts Count => new(SignUps.Count, Reports.Values.Sum(), Invitations.Count, Seated.Count);
    }

    private sealed record Counts(int SignUps, int Reports, int Invitations, int Seats);

    private sealed class Tally
    {
        private Counts _sum = new(0, 0, 0, 0);

        public void Add(Counts counts) =>
            _sum = new Counts(_sum.SignUps + counts.SignUps, _sum.Reports + counts.Reports, _sum.Invitations + counts.Invitations, _sum.Seats + counts.Seats);

        /// <summary>
        /// The test compares these texts, so a count left out here would no longer be checked.
        /// </summary>
        public override string ToString() =>
            $"{_sum.SignUps} sign-ups, {_sum.Reports} statistics reports, {_sum.Invitations} invitations, {_sum.Seats} guests seated or not";
    }
}
