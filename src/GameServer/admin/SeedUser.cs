/*
 * Holds one user to seed; a null DisplayName leaves the created account's name alone.
 */
namespace Pelmor.GameServer.Admin;

public sealed record SeedUser(string? Email, string? Password, string? Username, string? DisplayName);
