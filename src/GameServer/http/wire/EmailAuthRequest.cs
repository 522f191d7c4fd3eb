/*
 * Carries credentials; members the client omits arrive as null.
 */
namespace Pelmor.GameServer.Http.Wire;

public sealed record EmailAuthRequest(string? Email, string? Password, Dictionary<string, string>? Vars);
