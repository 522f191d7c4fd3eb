/*
 * Accepts both tokens as optional, named token and refresh_token in JSON.
 */
namespace Pelmor.GameServer.Http.Wire;

public sealed record SessionLogoutRequest(string? Token, string? RefreshToken);
