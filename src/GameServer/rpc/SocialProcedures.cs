using System.Text.Json;
using System.Text.Json.Nodes;
using Pelmor.GameServer.Friends;
using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Rpc;

/// <summary>The procedures of the social side that the REST API does not cover.</summary>
public static class SocialProcedures
{
    public const string CheckIfUserIsBlockingSessionUser = "check_if_user_is_blocking_session_user";

    public static void Register(RpcRegistry registry, FriendStore friends)
    {
        // Only the caller's own relation is answered: whether the named user blocks the caller.
        registry.Register(CheckIfUserIsBlockingSessionUser, (context, payload, _) =>
            ValueTask.FromResult<string?>(friends.IsBlocking(userIdOf(payload), context.RequireUserId()) ? "true" : "false"));
    }

    private static string userIdOf(string? payload)
    {
        JsonNode? root;
        try
        {
            root = string.IsNullOrWhiteSpace(payload) ? null : JsonNode.Parse(payload);
        }
        catch (JsonException)
        {
            root = null;
        }
        return root is JsonObject o && o["userId"] is JsonValue v && v.TryGetValue<string>(out var id) && id.Length > 0
            ? id
            : throw new ApiException(ErrorCode.InvalidArgument, "The payload names no user.");
    }
}
