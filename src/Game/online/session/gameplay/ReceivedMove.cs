namespace Pelmor.Online.Gameplay;

/// <summary>
/// A move as the room delivered it: the move record (not trusted to be one) and what the room knows of its sender.
/// </summary>
public sealed record ReceivedMove(object? Move, int SenderSeat, bool SenderIsMasterClient);
