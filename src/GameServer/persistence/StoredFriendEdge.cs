namespace Pelmor.GameServer.Persistence;

/// <summary>One user's relation to another: the state as the first user sees it, when it last changed (Unix
/// seconds) and its place in the user's list.</summary>
public sealed record StoredFriendEdge(string UserId, string FriendId, int State, long UpdateTime, long Position);
