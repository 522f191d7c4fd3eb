using System.Text.Json;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Admin;

/// <summary>Test hooks under "/admin": seed users, advance the clock, read the request log.</summary>
/// <remarks>Mapped only when the setting turns them on, and answered only to loopback callers.</remarks>
public sealed class AdminEndpoints
{
    public const string Prefix = "/admin";

    private readonly EmailAuthenticator _authenticator;
    private readonly AccountStore _accounts;
    private readonly ServerClock _clock;
    private readonly RequestLog _requests;

    public AdminEndpoints(EmailAuthenticator authenticator, AccountStore accounts, ServerClock clock, RequestLog requests)
    {
        _authenticator = authenticator;
        _accounts = accounts;
        _clock = clock;
        _requests = requests;
    }

    public void Map(IEndpointRouteBuilder app)
    {
        var admin = app.MapGroup(Prefix).AddEndpointFilter(async (context, next) =>
            HttpWire.IsLoopback(context.HttpContext)
                ? await next(context)
                : throw new ApiException(ErrorCode.PermissionDenied, "Admin endpoints answer loopback callers only."));
        admin.MapPost("/users", SeedUsersAsync);
        admin.MapPost("/clock/advance", AdvanceClockAsync);
        admin.MapGet("/requests", ReadRequestsAsync);
    }

    /// <summary>Creates accounts as a registration would (same rules), then sets their display names.</summary>
    private async Task SeedUsersAsync(HttpContext context)
    {
        var users = await HttpWire.ReadJsonAsync<List<SeedUser>>(context);
        var created = new List<object>();
        foreach (var user in users)
        {
            var (account, _) = _authenticator.Authenticate(user.Email, user.Password, user.Username, create: true);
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
        if (!body.RootElement.TryGetProperty("seconds", out var seconds) || !seconds.TryGetInt64(out var by) || by < 0)
            throw new ApiException(ErrorCode.InvalidArgument, "Expected {\"seconds\": a whole number of seconds, not negative}.");
        var now = _clock.Advance(TimeSpan.FromSeconds(by));
        await HttpWire.WriteJsonAsync(context, new { Now = now.ToUnixTimeSeconds() });
    }

    private Task ReadRequestsAsync(HttpContext context)
    {
        var since = long.TryParse(context.Request.Query["since"], out var s) ? s : 0;
        return HttpWire.WriteJsonAsync(context, _requests.Since(since));
    }
}
