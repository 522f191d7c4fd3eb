using System.Text.Json;
using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Realtime;

/// <summary>The test hooks that cut a user's sockets, so a client's reconnection can be tried against the server, and
/// that tell how many bytes a user's sockets carried.</summary>
public sealed class RealtimeAdminEndpoints(PresenceHub presence)
{
    public void Map(RouteGroupBuilder admin)
    {
        admin.MapPost("/sockets/drop", DropAsync);
        admin.MapGet("/sockets/traffic", TrafficAsync);
    }

    /// <summary>?user_id= → {"sent", "received"}: bytes of the messages to and from the user's sockets.</summary>
    private async Task TrafficAsync(HttpContext context)
    {
        if (context.Request.Query["user_id"].ToString() is not { Length: > 0 } userId)
            throw new ApiException(ErrorCode.InvalidArgument, "Expected a user id in \"user_id\".");
        var (sent, received) = presence.Traffic(userId);
        await HttpWire.WriteJsonAsync(context, new { Sent = sent, Received = received });
    }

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
