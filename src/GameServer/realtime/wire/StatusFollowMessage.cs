/*
 * Lists whom to follow, by user id or username; either list may be null.
 */
namespace Pelmor.GameServer.Realtime.Wire;

public sealed record StatusFollowMessage(List<string>? UserIds, List<string>? Usernames);
