/*
 * Pairs a user with a state sent as a number.
 */
namespace Pelmor.GameServer.Http.Wire;

public sealed record FriendResponse(UserResponse User, int State, string UpdateTime, string Metadata);
