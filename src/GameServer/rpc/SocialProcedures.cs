/*
 * Registers and answers calls for block checks, user look-ups, notifications, player reports,
 * ranked seasons and local game totals. Register resolves the services once, and the handlers
 * capture them, so a missing service fails at registration rather than at the first call. Each
 * handler takes the caller's id from RequireUserId, which refuses callers without one. The payload
 * helpers read through parse, which turns unreadable text into null and leaves each caller to
 * refuse it or fall back. Nothing is kept in this class between calls; lasting data goes through
 * the injected stores.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Pelmor.GameServer.Social;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Persistence;
using Pelmor.GameServer.Realtime;
using Pelmor.GameServer.Social.Leaderboards;
using Pelmor.GameServer.Social.Statistics;

namespace Pelmor.GameServer.Rpc;

/// <summary>The procedures of the social side that the REST API does not cover.</summary>
public static class SocialProcedures
{
    public const string CheckIfUserIsBlockingSessionUser = "check_if_user_is_blocking_session_user";
    public const string GetUserByNameOrEmail = "get_user_by_name_or_email";
    /// <summary>
    /// Sent as a plain answer text, not as an error and not as JSON, so a client has to compare for
    /// it before parsing a look-up's answer.
    /// </summary>
    public const string UserNotFound = "User not found.";
    public const string UpdateUserOfflineStatistics = "update_user_offline_statistics";
    /// <summary>
    /// This collection and the key below locate the stored totals; changing either would make
    /// addLocalGames start again from empty totals.
    /// </summary>
    public const string UserDataCollection = "UserData";
    public const string LocalGamesKey = "LocalGameStatistics";
    public const string GetNotifications = "get_notifications";
    public const string MarkNotificationsAsSeen = "mark_notifications_as_seen";

    public const string GetRankCursorAboveScore = "get_rank_cursor_above_score";
    public const string GetSeasonDefinitions = "get_season_definitions";

    /// <summary>
    /// Must run before the registry is sealed, with the services below already in the container,
    /// since GetRequiredService throws for a missing one.
    /// </summary>
    public static void Register(RpcRegistry registry, IServiceProvider services)
    {
        var friends = services.GetRequiredService<FriendStore>();
        var accounts = services.GetRequiredService<AccountStore>();
        var presence = services.GetRequiredService<PresenceHub>();
        var limiter = services.GetRequiredService<UserLookupLimiter>();
        var database = services.GetRequiredService<ServerDatabase>();
        var clock = services.GetRequiredService<ServerClock>();
        var inbox = services.GetRequiredService<NotificationInbox>();
        var seasons = services.GetRequiredService<SeasonCalendar>();
        var leaderboards = services.GetRequiredService<LeaderboardEndpoints>();
        var reports = services.GetRequiredService<Social.Reports.PlayerReports>();
        // The reporter is the session's user, never one the payload names.
        registry.Register(Social.Reports.PlayerReports.ProcedureName, (context, payload, _) =>
            ValueTask.FromResult<string?>(reports.File(context.RequireUserId(), payload)));
        registry.Register(GetSeasonDefinitions, (context, payload, _) =>
        {
            // The id itself is not needed; the call is there to refuse callers without a user.
            context.RequireUserId();
            // A payload without a text seasonId leaves season null, and whatever IsSeason rejects
            // is answered with NotFound.
            var season = parse(payload) is JsonObject o && o["seasonId"] is JsonValue v && v.TryGetValue<string>(out var id) ? id : null;
            return ValueTask.FromResult<string?>(seasons.IsSeason(season)
                ? RankedJson.Write(seasons.Definitions())
                : throw new ApiException(ErrorCode.NotFound, "Season not found."));
        });
        registry.Register(GetRankCursorAboveScore, (context, payload, _) =>
        {
            context.RequireUserId();
            return ValueTask.FromResult<string?>(rankCursor(payload, seasons, leaderboards));
        });
        registry.Register(GetNotifications, (context, _, _) => ValueTask.FromResult<string?>(inbox.List(context.RequireUserId())));
        registry.Register(MarkNotificationsAsSeen, (context, payload, _) =>
        {
            // Arguments are evaluated left to right, so a caller without a user is refused before
            // the payload is read.
            inbox.MarkSeen(context.RequireUserId(), idsToMark(payload));
            return ValueTask.FromResult<string?>(JsonSerializer.Serialize(new { Success = true, Message = "" }));
        });
        registry.Register(UpdateUserOfflineStatistics, (context, payload, _) =>
            ValueTask.FromResult<string?>(addLocalGames(context.RequireUserId(), payload, database, clock)));
        registry.Register(GetUserByNameOrEmail, (context, payload, _) =>
            ValueTask.FromResult<string?>(lookUp(context.RequireUserId(), payload, accounts, presence, limiter)));
        // Only the caller's own relation is answered: whether the named user blocks the caller.
        registry.Register(CheckIfUserIsBlockingSessionUser, (context, payload, _) =>
            ValueTask.FromResult<string?>(friends.IsBlocking(userIdOf(payload), context.RequireUserId()) ? "true" : "false"));
    }

    /// <summary>{"leaderboardId", "targetScore", "offset"} → the listing cursor (a JSON text) that starts
    /// <c>offset</c> records above the first record at or below the target score.</summary>
    private static string rankCursor(string? payload, SeasonCalendar seasons, LeaderboardEndpoints leaderboards)
    {
        var request = parse(payload) as JsonObject;
        string? board = request?["leaderboardId"] is JsonValue b && b.TryGetValue<string>(out var id) ? id : null;
        // The null-forgiving uses of request and board below rely on IsLeaderboard answering false
        // for null, which is what it gets when the payload is not an object or names no board.
        if (!seasons.IsLeaderboard(board))
            throw new ApiException(ErrorCode.NotFound, "Leaderboard not found.");
        if (request!["targetScore"] is not JsonValue s || !s.TryGetValue<long>(out var score) || request["offset"] is not JsonValue o || !o.TryGetValue<int>(out var offset))
            throw new ApiException(ErrorCode.InvalidArgument, "Expected a whole target score and offset.");
        var records = leaderboards.Board(board!);
        // A position of 40 with offset 5 starts at 35; position 3 with offset 10 gives -7 and is
        // clamped to 0. A negative offset moves the start down the list, at most to the record
        // count. The subtraction is done in long because an extreme negative offset would overflow
        // an int; after the clamp the cast back fits.
        var start = Math.Clamp((long)records.PositionOf(score) - offset, 0, records.Count);
        return JsonSerializer.Serialize(LeaderboardBoard.Cursor((int)start));
    }

    /// <summary>One user by e-mail address or display name. The answer holds only what the client shows (id, names,
    /// online flag, last change), and each caller has a few look-ups a minute.</summary>
    private static string lookUp(string caller, string? payload, AccountStore accounts, PresenceHub presence, UserLookupLimiter limiter)
    {
        // Counted before the payload is read, so malformed requests and look-ups that find nobody
        // use up the allowance too.
        if (!limiter.TryLookup(caller))
            throw new ApiException(ErrorCode.ResourceExhausted, "Too many user look-ups; try again in a minute.");
        var root = parse(payload) as JsonObject;
        // Missing, non-text and empty members all read as null, which lets the chain below move on
        // to the next one.
        string? text(string name) => root?[name] is JsonValue v && v.TryGetValue<string>(out var s) && s.Length > 0 ? s : null;
        // The first member present decides: e-mail, then display name, then username. An e-mail
        // that matches nobody ends the search, even if the payload also holds a username.
        var account = text("userEmail") is { } email ? accounts.FindByEmail(email)
            : text("userDisplayname") is { } displayName ? accounts.FindByDisplayName(displayName)
            : text("username") is { } username ? accounts.FindByUsername(username)
            : null;
        if (account is null)
            return UserNotFound;
        return JsonSerializer.Serialize(new
        {
            userId = account.Id,
            username = account.Username,
            displayName = account.DisplayName,
            online = presence.IsOnline(account.Id),
            updateTime = account.UpdateTime.ToUnixTimeSeconds(),
        });
    }

    /// <summary>Adds a local-game report to the user's totals, which only the user may read. The read, the sum and the
    /// write are one transaction, so parallel reports all count; a total stops at the largest number rather than wrapping.</summary>
    private static string addLocalGames(string userId, string? payload, ServerDatabase database, ServerClock clock)
    {
        if (parse(payload) is not JsonObject report)
            throw new ApiException(ErrorCode.InvalidArgument, "The statistics are not a JSON object.");
        // Missing, negative, fractional or non-numeric values count as 0, so a report can never
        // lower a total.
        static long count(JsonNode? node) => node is JsonValue v && v.TryGetValue<long>(out var n) && n > 0 ? n : 0;
        // Each side is capped before the addition so the long sum cannot overflow, and the result
        // is capped again: 2147483647 plus 5 stays 2147483647.
        static int sum(long a, long b) => (int)Math.Min(int.MaxValue, Math.Min(int.MaxValue, a) + Math.Min(int.MaxValue, b));
        // What the device claims is clamped; these totals are the user's own and never reach ranked play.
        static int clamped(long n) => (int)Math.Min(n, StatisticLimits.MaxGamesPerReport);
        // The report sends finished games as a list, of which only the length counts; the stored
        // total of the same name is a number.
        var finished = clamped(report["gamesFinished"] is JsonArray list ? list.Count : 0);
        var played = clamped(count(report["gamesPlayed"]));
        var abandoned = clamped(count(report["gamesAbandoned"]));
        database.InTransaction(() =>
        {
            // The read has to stay inside the transaction: two reports working from the same old
            // totals would otherwise overwrite each other's sum.
            var stored = database.ReadStorage(UserDataCollection, userId, LocalGamesKey);
            // Missing or unreadable stored totals start again as an empty object, so the user's
            // report still goes through.
            var totals = (stored is null ? null : parse(stored.Value) as JsonObject) ?? new JsonObject();
            totals["gamesPlayed"] = sum(count(totals["gamesPlayed"]), played);
            totals["gamesAbandoned"] = sum(count(totals["gamesAbandoned"]), abandoned);
            totals["gamesFinished"] = sum(count(totals["gamesFinished"]), finished);
            // A new object is attached to totals at once, because AddTo gets only custom and what
            // it adds must be part of the text written below.
            if (totals["customStatistics"] is not JsonObject custom)
                totals["customStatistics"] = custom = new JsonObject();
            // The limit passed to Clamp follows the larger of the clamped game counts: 3 played
            // and 5 finished pass 5. With neither, 1 is passed, never 0.
            StatisticLimits.AddTo(custom, StatisticLimits.Clamp((report["customStatistics"] as JsonObject)?["stats"], Math.Max(1, Math.Max(played, finished))));
            database.WriteStorage(UserDataCollection, userId, LocalGamesKey, totals.ToJsonString(), 1, 0, clock.UnixSeconds);
        });
        return "{}";
    }

    /// <summary>The ids of {"notifications_to_mark": "[...]"}: the list is JSON text inside the member.</summary>
    private static IEnumerable<string> idsToMark(string? payload)
    {
        // Entries that are not texts are dropped rather than refused, so ["a", 5] yields only "a"
        // and an empty list marks nothing. A missing member or a text that is not a JSON array is
        // refused.
        if (parse(payload) is JsonObject o && o["notifications_to_mark"] is JsonValue v && v.TryGetValue<string>(out var text)
            && parse(text) is JsonArray list)
            return list.OfType<JsonValue>().Select(id => id.TryGetValue<string>(out var s) ? s : null).OfType<string>().ToList();
        throw new ApiException(ErrorCode.InvalidArgument, "The payload names no notifications.");
    }

    /// <summary>
    /// Null stands for absent, blank and malformed text as well as for a JSON null, so callers
    /// cannot tell these apart and treat them alike.
    /// </summary>
    private static JsonNode? parse(string? payload)
    {
        try
        {
            return string.IsNullOrWhiteSpace(payload) ? null : JsonNode.Parse(payload);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Unlike parse, this refuses instead of returning null: the block check cannot be answered
    /// without a named user, and an empty id counts as none.
    /// </summary>
    private static string userIdOf(string? payload)
    {
        return parse(payload) is JsonObject o && o["userId"] is JsonValue v && v.TryGetValue<string>(out var id) && id.Length > 0
            ? id
            : throw new ApiException(ErrorCode.InvalidArgument, "The payload names no user.");
    }
}
