/*
 * Returns both tokens; created is written even when false.
 */
namespace Pelmor.GameServer.Http.Wire;

public sealed record SessionResponse(bool Created, string Token, string RefreshToken);
