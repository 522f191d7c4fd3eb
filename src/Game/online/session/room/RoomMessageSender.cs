using Pelmor.Online.Gameplay;

namespace Pelmor.Online;

/// <summary>Who sent a received room message, as the room knows the sender (never as the message says):
/// the sender's user id, actor id and in-game seat (-1 when the sender has none) and whether the sender is the
/// room's master client.</summary>
public sealed record RoomMessageSender(string UserId, int ActorId, int SeatInGame, bool IsMasterClient)
{
    /// <summary>A message without a sender presence: the server's own.</summary>
    public static RoomMessageSender Server { get; } = new("", -1, -1, false);

    /// <summary>A received move as the game checks it: with this sender's seat and role.</summary>
    public ReceivedMove ToReceivedMove(object? move) => new(move, SeatInGame, IsMasterClient);
}
