using System.Text.Json;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Admin;

/// <summary>Test hooks under "/admin": seed users, advance the clock, read the request log, the reset mails, a room's turn
/// and its game.</summary>
/// <remarks>Mapped only when the setting turns them on, and answered only to loopback callers. Bodies must be
/// application/json, which a page of another site cannot send without the browser asking first.</remarks>
public sealed class AdminEndpoints
{
    public const string Prefix = "/admin";

    private readonly EmailAuthenticator _authenticator;
    private readonly AccountStore _accounts;
    private readonly ServerClock _clock;
    private readonly RequestLog _requests;
    private readonly PasswordResetMailbox _mailbox;
    private readonly PasswordHasher _hasher;
    private readonly Social.NotificationInbox _inbox;
    private readonly Rooms.RoomService _rooms;

    public AdminEndpoints(EmailAuthenticator authenticator, AccountStore accounts, ServerClock clock, RequestLog requests, PasswordResetMailbox mailbox, PasswordHasher hasher,
        Social.NotificationInbox inbox, Rooms.RoomService rooms)
    {
        _rooms = rooms;
        _hasher = hasher;
        _inbox = inbox;
        _authenticator = authenticator;
        _accounts = accounts;
        _clock = clock;
        _requests = requests;
        _mailbox = mailbox;
    }

    public void Map(IEndpointRouteBuilder app)
    {
        var admin = app.MapGroup(Prefix).AddEndpointFilter(async (context, next) =>
        {
            var http = context.HttpContext;
            if (!HttpWire.IsLoopback(http))
                throw new ApiException(ErrorCode.PermissionDenied, "Admin endpoints answer loopback callers only.");
            if (HttpMethods.IsPost(http.Request.Method) && !HttpWire.IsJsonBody(http.Request))
                throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.JsonBodyRequired, StatusCodes.Status415UnsupportedMediaType);
            return await next(context);
        });
        admin.MapPost("/users", SeedUsersAsync);
        admin.MapPost("/clock/advance", AdvanceClockAsync);
        admin.MapGet("/requests", ReadRequestsAsync);
        admin.MapGet("/mailbox", ReadMailboxAsync);
        admin.MapGet("/stats", context => HttpWire.WriteJsonAsync(context, new { PasswordHashes = _hasher.HashesComputed, GamesInMemory = _rooms.GamesInMemory() }));
        admin.MapPost("/notifications", SeedNotificationAsync);
        admin.MapGet("/rooms/{id}/turn", ReadTurnAsync);
        admin.MapGet("/rooms/{id}/game", ReadGameAsync);
        app.ServiceProvider.GetRequiredService<Social.SocialAdminEndpoints>().Map(admin);
        app.ServiceProvider.GetRequiredService<Realtime.RealtimeAdminEndpoints>().Map(admin);
    }

    /// <summary>Puts one notification into a user's inbox: {"user_id", "type", "subject", "message"}.</summary>
    private async Task SeedNotificationAsync(HttpContext context)
    {
        using var body = await JsonDocument.ParseAsync(context.Request.Body, cancellationToken: context.RequestAborted);
        var root = body.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("user_id", out var user) || user.GetString() is not { Length: > 0 } userId
            || _accounts.FindById(userId) is null)
            throw new ApiException(ErrorCode.InvalidArgument, "Expected the id of an existing user in \"user_id\".");
        var type = root.TryGetProperty("type", out var t) && t.TryGetInt32(out var n) ? n : 0;
        string text(string name) => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
        var id = _inbox.Add(userId, type, text("subject"), text("message"));
        await HttpWire.WriteJsonAsync(context, new { Id = id });
    }

    /// <summary>Creates accounts as a registration would (same rules), then sets their display names.</summary>
    private async Task SeedUsersAsync(HttpContext context)
    {
        var users = await HttpWire.ReadJsonAsync<List<SeedUser>>(context);
        var created = new List<object>();
        foreach (var user in users)
        {
            var (account, _) = await _authenticator.AuthenticateAsync(user.Email, user.Password, user.Username, create: true, HttpWire.Caller(context));
            if (user.DisplayName is not null)
            {
                AccountRules.CheckDisplayName(user.DisplayName);
                account = _accounts.Update(account.Id, a => a.DisplayName = user.DisplayName);
            }
            created.Add(new { account.Id, account.Username, account.Email });
        }
        await HttpWire.WriteJsonAsync(context, created);
    }

    private async Task AdvanceClockAsync(HttpContext context)
    {
        using var body = await JsonDocument.ParseAsync(context.Request.Body, cancellationToken: context.RequestAborted);
        if (body.RootElement.ValueKind != JsonValueKind.Object || !body.RootElement.TryGetProperty("seconds", out var seconds)
            || !seconds.TryGetInt64(out var by) || by < 0 || by > ServerClock.MaxAdvanceSeconds)
            throw new ApiException(ErrorCode.InvalidArgument,
                $"Expected {{\"seconds\": a whole number of seconds from 0 to {ServerClock.MaxAdvanceSeconds}}}.");
        DateTimeOffset now;
        try
        {
            now = _clock.Advance(TimeSpan.FromSeconds(by));
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new ApiException(ErrorCode.InvalidArgument, e.Message.Split(" (Parameter")[0]);
        }
        await HttpWire.WriteJsonAsync(context, new { Now = now.ToUnixTimeSeconds() });
    }

    /// <summary>Whose move the server's game of a room waits for and the move's deadline: a test that runs a seat's
    /// time out asks the server, whose game decides, not a client whose copy may be a move ahead or behind.</summary>
    private Task ReadTurnAsync(HttpContext context)
    {
        if (_rooms.Find(context.Request.RouteValues["id"] as string) is not { } room)
            throw new ApiException(ErrorCode.NotFound, "No such room.");
        int seat;
        long deadline;
        lock (room.Lock)
            (seat, deadline) = (room.Game?.FirstExpectedOwner ?? -1, room.State.MoveLimitTimestamp);
        return HttpWire.WriteJsonAsync(context, new { Seat = seat, Deadline = deadline });
    }

    /// <summary>The server's game of a room, packed as a save is, and whether it is over (an ended game is kept only as
    /// its last save): a test compares the clients' copies with the game the server holds.</summary>
    private Task ReadGameAsync(HttpContext context)
    {
        if (_rooms.Find(context.Request.RouteValues["id"] as string) is not { } room)
            throw new ApiException(ErrorCode.NotFound, "No such room.");
        string? save;
        bool over;
        lock (room.Lock)
        {
            over = room.Game is null && room.State.Label.LobbyState == RoomLobbyState.GameEnded;
            save = room.Game?.PackedSave() ?? (over && room.SaveIsCurrent ? room.Save : null);
        }
        if (save is null)
            throw new ApiException(ErrorCode.NotFound, "The server holds no game of this room.");
        return HttpWire.WriteJsonAsync(context, new { Over = over, Save = save });
    }

    private Task ReadMailboxAsync(HttpContext context) =>
        HttpWire.WriteJsonAsync(context, _mailbox.To(context.Request.Query["to"].ToString()));

    private Task ReadRequestsAsync(HttpContext context)
    {
        var since = long.TryParse(context.Request.Query["since"], out var s) ? s : 0;
        return HttpWire.WriteJsonAsync(context, _requests.Since(since));
    }
}
