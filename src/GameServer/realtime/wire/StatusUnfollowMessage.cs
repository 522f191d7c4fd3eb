/*
 * Lists whom to stop following, by user id alone, unlike a follow.
 */
namespace Pelmor.GameServer.Realtime.Wire;

public sealed record StatusUnfollowMessage(List<string>? UserIds);
