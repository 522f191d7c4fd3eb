namespace Pelmor.GameServer.Accounts;

/// <summary>A salted PBKDF2 hash of a password; the password itself is never kept.</summary>
public sealed record PasswordHash(string Salt, string Hash, int Iterations);
