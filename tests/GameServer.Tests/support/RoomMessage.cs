namespace Pelmor.GameServer.Tests.Support;

/// <summary>One received room message: its code, its text and the user id of the presence it came with.</summary>
public sealed record RoomMessage(long Code, string Text, string? SenderId);
