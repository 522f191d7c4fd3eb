namespace Pelmor.GameServer.Sessions;

/// <summary>What a checked token says: whose it is, which sign-in it belongs to and until when it holds.</summary>
public sealed record SessionClaims(
    string SessionId,
    string UserId,
    string Username,
    long ExpiresAt,
    IReadOnlyDictionary<string, string> Vars);
