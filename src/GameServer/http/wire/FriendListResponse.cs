/*
 * Wraps one page of friends; a null cursor is omitted.
 */
namespace Pelmor.GameServer.Http.Wire;

public sealed record FriendListResponse(IReadOnlyList<FriendResponse> Friends, string? Cursor);
