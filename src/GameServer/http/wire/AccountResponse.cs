/*
 * Nests the user object beside email and wallet, both plain strings.
 */
namespace Pelmor.GameServer.Http.Wire;

public sealed record AccountResponse(UserResponse User, string Email, string Wallet);
