namespace Pelmor.Online;

/// <summary>What automatic sign-in keeps between runs: the user name and the server's tokens, never the password.</summary>
public sealed record StoredOnlineSession(string Username, string AuthToken, string RefreshToken);
