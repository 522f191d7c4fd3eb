using Pelmor.GameServer.Tests.Support;
using Pelmor.Logic;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>A real game driven through room rigs as their clients would send it: each seat's moves from its own
/// rig, the game's own flow and the computer's from the master's.</summary>
public sealed class RigGame
{
    private readonly Dictionary<int, RoomRig> _bySeat;
    private readonly RoomRig _master;

    public RigGame(TestGame game, RoomRig master, Dictionary<int, RoomRig> bySeat)
    {
        Game = game;
        _master = master;
        _bySeat = bySeat;
    }

    public TestGame Game { get; }

    public RoomRig SenderOf(int owner) => _bySeat.GetValueOrDefault(owner) ?? _master;

    /// <summary>Sends the next honest move from its seat's rig and pumps until <paramref name="receiver"/> has it.</summary>
    public void PlayOne(RoomRig receiver)
    {
        var sender = SenderOf(Game.NextOwner);
        var text = TestGame.Encode(Game.NextMove());
        Send(sender, text, receiver);
    }

    /// <summary>Plays until <paramref name="done"/>; each move is awaited at a rig that did not send it.</summary>
    public void PlayUntil(Func<TestGame, bool> done, params RoomRig[] rigs)
    {
        for (var n = 0; n < 5000 && !done(Game); n++)
        {
            var sender = SenderOf(Game.NextOwner);
            PlayOne(rigs.First(r => r != sender));
        }
        Assert.True(done(Game), "the game did not get there");
    }

    public static void Send(RoomRig sender, string moveText, RoomRig receiver)
    {
        var before = receiver.Gameplay.Received.Count(r => r.Code == 2003);
        sender.Room.SendMoveInfoToServer(moveText, null, null);
        receiver.Run(() => receiver.Gameplay.Received.Count(r => r.Code == 2003) > before, "the move at the other client");
    }
}
