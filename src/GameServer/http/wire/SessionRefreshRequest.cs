/*
 * Takes the token and optional vars; either may be null.
 */
namespace Pelmor.GameServer.Http.Wire;

public sealed record SessionRefreshRequest(string? Token, Dictionary<string, string>? Vars);
