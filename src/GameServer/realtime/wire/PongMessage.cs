namespace Pelmor.GameServer.Realtime.Wire;

/// <summary>The answer to a <see cref="PingMessage"/>.</summary>
public sealed record PongMessage;
