using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.GameServer.Tests.Hostile;

/// <summary>The server's authority on a busy machine: rooms play at once while the harness keeps the cores busy, each
/// at a pace that changes from move to move (bursts, single moves, forgeries on the heels of an honest move, whose
/// commit is still under way), and every forgery is refused to its sender and reaches nobody, exactly as on a quiet
/// machine.</summary>
[Collection(ServerCollection.Name)]
public sealed class AuthorityUnderLoadTests(ServerFixture fixture)
{
    private const int Rooms = 3;
    private const int Steps = 100;

    private enum Forgery
    {
        // The guest sends the master's actions under its own seat.
        GuestActsForTheMaster,
        // The master moves for the guest, who is here.
        MasterMovesForAPresentGuest,
        // The master hands the guest's seat to the computer.
        MasterHandsAPresentSeatOver,
        // The master moves for the guest while the guest's connection leaves the room and comes back.
        MasterMovesWhileTheGuestRejoins,
    }

    [Fact]
    public async Task EveryForgeryIsRefusedAndRelayedToNobodyWhileTheCoresAreBusyAndThePaceVaries()
    {
        using var stop = new CancellationTokenSource();
        // Half the cores spin: the server then shares the rest with the rooms' clients, and the other test projects
        // CI runs beside this one still get on.
        var load = Enumerable.Range(0, Math.Max(2, Environment.ProcessorCount / 2)).Select(_ => new Thread(() => Spin(stop.Token)) { IsBackground = true }).ToList();
        load.ForEach(t => t.Start());
        try
        {
            var results = await Task.WhenAll(Enumerable.Range(0, Rooms).Select(PlayOneRoomAsync));
            Assert.All(results, r => Assert.True(r.Forged > 0));
            // Every kind of forgery came up somewhere.
            Assert.Equal(Enum.GetValues<Forgery>().Length, results.SelectMany(r => r.Kinds).Distinct().Count());
        }
        finally
        {
            stop.Cancel();
            load.ForEach(t => t.Join());
        }
    }

    private async Task<(int Forged, HashSet<Forgery> Kinds)> PlayOneRoomAsync(int seed)
    {
        await using var room = await PlayingRoom.StartAsync(fixture, humans: 2, computers: 1);
        var (master, guest) = (room.Master, room.Players[1]);
        var (masterSeat, guestSeat) = (room.SeatOf(master), room.SeatOf(guest));
        var guestActor = int.Parse(room.ActorOfSeat[guestSeat]);
        var inboxes = new Dictionary<RoomPlayer, Inbox> { [master] = new(master), [guest] = new(guest) };
        // What each player must hear, in order: the other's honest moves, and the refusals of its own forgeries.
        var pending = new Dictionary<RoomPlayer, Queue<string>> { [master] = new(), [guest] = new() };
        var refusals = new Dictionary<RoomPlayer, List<long>> { [master] = [], [guest] = [] };
        var random = new Random(seed);
        var kinds = new HashSet<Forgery>();

        for (var step = 0; step < Steps && !room.Game.IsEnded; step++)
        {
            var owner = room.Game.NextOwner;
            if (random.Next(3) == 0 && ForgeryFor(owner, masterSeat, guestSeat, random) is { } forgery)
            {
                kinds.Add(forgery);
                await ForgeAsync(forgery);
            }
            var sender = room.SenderOf(owner);
            var move = TestGame.MoveText(room.Game.NextMove());
            await sender.SendAsync(room.Id, 2003, move);
            var witness = sender == master ? guest : master;
            pending[witness].Enqueue(JsonDocument.Parse(move).RootElement.GetProperty("move").GetString()!);
            // A burst goes on while the same socket sends; another sender waits for the move to be heard, as its client
            // would hold it before moving; now and then a single move is awaited anyway.
            if (room.SenderOf(room.Game.NextOwner) != sender || random.Next(4) == 0)
                await HeardAsync(inboxes[witness], pending[witness], inboxes[sender]);
        }
        await HeardAsync(inboxes[master], pending[master], inboxes[guest]);
        await HeardAsync(inboxes[guest], pending[guest], inboxes[master]);
        // A last line of each proves that nothing else was relayed before it and that every refusal has come.
        foreach (var player in new[] { master, guest })
            await player.SendAsync(room.Id, 3003, new { chatMessage = "end", chatCustomData = new { } });
        foreach (var player in new[] { master, guest })
        {
            for (var line = 0; line < 2; line++)
                await inboxes[player].Chats.Reader.ReadAsync().AsTask().WaitAsync(GameServerProcess.HangGuard);
            Assert.False(inboxes[player].Moves.Reader.TryRead(out var extra), "A move was relayed that no honest player sent: " + extra);
            var got = new List<long>();
            while (inboxes[player].Refusals.Reader.TryRead(out var code))
                got.Add(code);
            Assert.Equal(refusals[player], got);
        }
        // The server's game is the honest one.
        await guest.SendAsync(room.Id, 3005, new { });
        var stored = TestGame.Read(await guest.ReadSaveAsync());
        Assert.Equal(room.Game.Model.Timeline.DoneActions.List.Count, stored.Timeline.DoneActions.List.Count);
        Assert.Equal(room.Game.Model.CurrentRoundNumber, stored.CurrentRoundNumber);
        return (refusals[master].Count + refusals[guest].Count, kinds);

        async Task ForgeAsync(Forgery forgery)
        {
            // Counted before it goes: its refusal may come at once.
            void expect(RoomPlayer forger, long code)
            {
                refusals[forger].Add(code);
                Interlocked.Increment(ref inboxes[forger].ExpectedRefusals);
            }
            switch (forgery)
            {
                case Forgery.GuestActsForTheMaster:
                    var masters = room.Game.PeekMove();
                    expect(guest, 2003);
                    await guest.SendAsync(room.Id, 2003, TestGame.MoveText(new MoveInfo_core { PlayerID = guestSeat, Actions = masters.Actions }));
                    break;
                case Forgery.MasterMovesForAPresentGuest:
                    expect(master, 2003);
                    await master.SendAsync(room.Id, 2003, TestGame.MoveText(room.Game.PeekMove()));
                    break;
                case Forgery.MasterHandsAPresentSeatOver:
                    expect(master, 2006);
                    await master.SendAsync(room.Id, 2006, new { actorIds = new[] { guestActor } });
                    break;
                default:
                    // The guest's connection is out of the room for a moment: its seat is still its own.
                    await HeardAsync(inboxes[guest], pending[guest], inboxes[master]);
                    await guest.Socket.LeaveMatchAsync(room.Id);
                    expect(master, 2003);
                    await master.SendAsync(room.Id, 2003, TestGame.MoveText(room.Game.PeekMove()));
                    await guest.EnterAsync(room.Id);
                    break;
            }
        }
    }

    private static Forgery? ForgeryFor(int owner, int masterSeat, int guestSeat, Random random)
    {
        if (owner == masterSeat)
            return Forgery.GuestActsForTheMaster;
        if (owner == guestSeat)
            return random.Next(2) == 0 ? Forgery.MasterMovesForAPresentGuest : Forgery.MasterMovesWhileTheGuestRejoins;
        return random.Next(2) == 0 ? Forgery.MasterHandsAPresentSeatOver : null;
    }

    /// <summary>Waits until the witness heard every pending move of the other; a refusal the other did not expect
    /// (an honest move the server no longer takes) fails at once.</summary>
    private static async Task HeardAsync(Inbox witness, Queue<string> pending, Inbox sender)
    {
        while (pending.TryDequeue(out var expected))
        {
            var next = witness.Moves.Reader.ReadAsync().AsTask();
            if (await Task.WhenAny(next, sender.Refused.Task).WaitAsync(GameServerProcess.HangGuard) != next)
                Assert.Fail("An honest move was refused: the server took a forgery before it.");
            Assert.Equal(expected, await next);
        }
    }

    private static void Spin(CancellationToken stop)
    {
        var x = 1UL;
        while (!stop.IsCancellationRequested)
        {
            for (var i = 0; i < 100_000; i++)
                x = x * 6364136223846793005UL + 1442695040888963407UL;
        }
        GC.KeepAlive(x);
    }

    /// <summary>What one player's socket hears of moves, refusals and chat lines, in order.</summary>
    private sealed class Inbox
    {
        public Inbox(RoomPlayer player) =>
            player.Socket.ReceivedMatchState += state =>
            {
                var text = Encoding.UTF8.GetString(state.State);
                switch (state.OpCode)
                {
                    case 2003:
                        Moves.Writer.TryWrite(JsonDocument.Parse(text).RootElement.GetProperty("move").GetString()!);
                        break;
                    case 3006:
                        Refusals.Writer.TryWrite(JsonDocument.Parse(text).RootElement.GetProperty("roomOpCode").GetInt64());
                        if (Interlocked.Increment(ref _refusals) > Volatile.Read(ref ExpectedRefusals))
                            Refused.TrySetResult();
                        break;
                    case 3003:
                        Chats.Writer.TryWrite(text);
                        break;
                }
            };

        private int _refusals;

        /// <summary>Refusals this player's forgeries have asked for so far.</summary>
        public int ExpectedRefusals;

        /// <summary>Completes when a refusal came that no forgery asked for.</summary>
        public TaskCompletionSource Refused { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Channel<string> Moves { get; } = Channel.CreateUnbounded<string>();

        public Channel<long> Refusals { get; } = Channel.CreateUnbounded<long>();

        public Channel<string> Chats { get; } = Channel.CreateUnbounded<string>();
    }
}
