/*
 * Seeds leaderboard records and lists the reports about a player, for tests. Map adds both routes
 * to the admin group it is handed. Seeding picks and checks the board, then takes the records one
 * by one: look up the account, fill in defaults, save. The ranked decay runs once after the last
 * save, so the seeded records are already stored when it looks for what is due.
 */
using System.Text.Json;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Persistence;
using Pelmor.GameServer.Social.Leaderboards;

namespace Pelmor.GameServer.Social;

/// <summary>Test hooks of the social side, inside the admin group (loopback only, JSON bodies).</summary>
public sealed class SocialAdminEndpoints
{
    private readonly AccountStore _accounts;
    private readonly ServerDatabase _database;
    private readonly ServerClock _clock;
    private readonly SeasonCalendar _seasons;
    private readonly RankedResults _ranked;

    public SocialAdminEndpoints(AccountStore accounts, ServerDatabase database, ServerClock clock, SeasonCalendar seasons, RankedResults ranked)
    {
        _ranked = ranked;
        _accounts = accounts;
        _database = database;
        _clock = clock;
        _seasons = seasons;
    }

    public void Map(RouteGroupBuilder admin)
    {
        admin.MapPost("/leaderboard", SeedRecordsAsync);
        admin.MapGet("/reports/{userId}", async context =>
            await HttpWire.WriteJsonAsync(context, _database.ListPlayerReports(context.Request.RouteValues["userId"] as string ?? "")));
    }

    /// <summary>{"leaderboard_id" (the current season when left out), "records": [{"user_id", "score", "subscore",
    /// "metadata"}]}: writes the records of existing users as given, then applies the decay that fell due (as the
    /// server's timer would); answers the leaderboard id.</summary>
    private async Task SeedRecordsAsync(HttpContext context)
    {
        using var body = await JsonDocument.ParseAsync(context.Request.Body, cancellationToken: context.RequestAborted);
        var root = body.RootElement;
        // A missing, null or empty id falls back to the current season; whichever id results still
        // has to pass IsLeaderboard below.
        var board = root.TryGetProperty("leaderboard_id", out var b) && b.GetString() is { Length: > 0 } given ? given : _seasons.Current().SeasonId;
        if (!_seasons.IsLeaderboard(board) || !root.TryGetProperty("records", out var records) || records.ValueKind != JsonValueKind.Array)
            throw new ApiException(ErrorCode.InvalidArgument, "Expected a known \"leaderboard_id\" and a \"records\" array.");
        // Read once, so all records of one request share the same create and update time.
        var now = _clock.UnixSeconds;
        foreach (var record in records.EnumerateArray())
        {
            var userId = record.TryGetProperty("user_id", out var u) ? u.GetString() : null;
            if (userId is null || _accounts.FindById(userId) is not { } account)
                throw new ApiException(ErrorCode.InvalidArgument, "Every record needs the \"user_id\" of an existing user.");
            // A missing field, or a number that is no whole 64-bit value such as 1.5, counts as 0.
            long number(string name) => record.TryGetProperty(name, out var v) && v.TryGetInt64(out var n) ? n : 0;
            // Kept as raw JSON text, so an object is stored exactly as it was sent.
            var metadata = record.TryGetProperty("metadata", out var m) ? m.GetRawText() : "{}";
            // The name comes from the account, not from the request.
            _database.SaveLeaderboardRecord(new StoredLeaderboardRecord(board, userId, account.Username, number("score"), number("subscore"), 1, metadata, now, now));
        }
        _ranked.ApplyDueDecay();
        await HttpWire.WriteJsonAsync(context, new { LeaderboardId = board });
    }
}
