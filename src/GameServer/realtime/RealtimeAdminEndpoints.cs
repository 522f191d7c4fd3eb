using System.Text.Json;
using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Realtime;

/// <summary>The test hook that cuts a user's sockets, so a client's reconnection can be tried against the server.</summary>
public sealed class RealtimeAdminEndpoints(PresenceHub presence)
{
    public void Map(RouteGroupBuilder admin) => admin.MapPost("/sockets/drop", DropAsync);

    /// <summary>{"user_id"} → {"dropped": the number of sockets cut}.</summary>
    private async Task DropAsync(HttpContext context)
    {
        using var body = await JsonDocument.ParseAsync(context.Request.Body, cancellationToken: context.RequestAborted);
        if (body.RootElement.ValueKind != JsonValueKind.Object || !body.RootElement.TryGetProperty("user_id", out var user)
            || user.ValueKind != JsonValueKind.String || user.GetString() is not { Length: > 0 } userId)
            throw new ApiException(ErrorCode.InvalidArgument, "Expected a user id in \"user_id\".");
        await HttpWire.WriteJsonAsync(context, new { Dropped = presence.Drop(userId) });
    }
}
