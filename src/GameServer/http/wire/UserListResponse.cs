/*
 * Wraps the array in an object, giving {"users":[...]}.
 */
namespace Pelmor.GameServer.Http.Wire;

public sealed record UserListResponse(IReadOnlyList<UserResponse> Users);
