namespace Pelmor.GameServer.Realtime.Wire;

/// <summary>A client's keep-alive; answered with <see cref="PongMessage"/> under its cid.</summary>
public sealed record PingMessage;
