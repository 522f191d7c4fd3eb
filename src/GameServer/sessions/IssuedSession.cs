namespace Pelmor.GameServer.Sessions;

/// <summary>The token pair handed to a client after authentication or refresh.</summary>
public sealed record IssuedSession(string Token, string RefreshToken);
