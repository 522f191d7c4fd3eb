/*
 * Serves pages of a leaderboard, the records around one owner, and storage objects read by key.
 * Both leaderboard handlers check the token, the board id and the limit, then load the board once
 * and take all ranks and counts from that one reading. LeaderboardBoard does the arithmetic of
 * positions and cursors, and Wire turns the records into their response form. Storage reads follow
 * their own path, where each object is checked against its read permission.
 */
using System.Globalization;
using System.Text.Json;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Http.Wire;
using Pelmor.GameServer.Persistence;
using Pelmor.GameServer.Sessions;

namespace Pelmor.GameServer.Social.Leaderboards;

/// <summary>The leaderboard listings (a page from a cursor with the named owners' records, and the records around an
/// owner) and the reading of storage objects by key: the user's own, and the public ones of the server's user.</summary>
public sealed class LeaderboardEndpoints
{
    public const int MaxLimit = 100;
    public const int DefaultLimit = 10;
    /// <summary>
    /// The lowest read permission that opens an object to users other than its owner.
    /// </summary>
    private const int PublicRead = 2;
    private const int MaxObjectsRead = 100;

    private readonly TokenService _tokens;
    private readonly ServerDatabase _database;
    private readonly SeasonCalendar _seasons;

    public LeaderboardEndpoints(TokenService tokens, ServerDatabase database, SeasonCalendar seasons)
    {
        _tokens = tokens;
        _database = database;
        _seasons = seasons;
    }

    public void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v2/leaderboard/{leaderboardId}", ListAsync);
        app.MapGet("/v2/leaderboard/{leaderboardId}/owner/{ownerId}", AroundOwnerAsync);
        app.MapPost("/v2/storage", ReadObjectsAsync);
    }

    /// <summary>
    /// Loads the whole board on each call, since ranks are positions in the full list.
    /// </summary>
    public LeaderboardBoard Board(string leaderboardId) => new(_database.LoadLeaderboard(leaderboardId));

    private async Task ListAsync(HttpContext context)
    {
        _tokens.Validate(HttpWire.BearerToken(context));
        var id = KnownLeaderboard(context);
        var query = context.Request.Query;
        var limit = Limit(query);
        var owners = query["owner_ids"].Where(o => !string.IsNullOrEmpty(o)).Select(o => o!).Distinct().ToList();
        if (owners.Count > MaxLimit)
            throw new ApiException(ErrorCode.InvalidArgument, "Too many owners in one request.");
        // The page, the owners' ranks and the count all use this one instance, so they agree with
        // each other.
        var board = Board(id);
        // A cursor beyond the end, as when the board has shrunk, is pulled back to the count and
        // gives an empty page instead of an error.
        var start = Math.Min(LeaderboardBoard.Start(query["cursor"].ToString()), board.Count);
        var page = board.Page(start, limit).Select(p => Wire(p.Record, p.Rank)).ToList();
        // Ranks are those on the whole board, wherever the page lies. Owners without a record give
        // null and are dropped by OfType.
        var ownerRecords = owners.Select(board.Of).OfType<(StoredLeaderboardRecord Record, int Rank)>().Select(p => Wire(p.Record, p.Rank)).ToList();
        // With 25 records, limit 10 and start 10, next points to 20 and previous to 0. From start
        // 20 there is no next, as 30 is not below 25.
        var next = start + limit < board.Count ? LeaderboardBoard.Cursor(start + limit) : null;
        // A start smaller than the limit goes back to 0, not below.
        var previous = start > 0 ? LeaderboardBoard.Cursor(Math.Max(0, start - limit)) : null;
        await HttpWire.WriteJsonAsync(context, new LeaderboardRecordListResponse(page, ownerRecords, next, previous, board.Count.ToString(CultureInfo.InvariantCulture)));
    }

    private async Task AroundOwnerAsync(HttpContext context)
    {
        _tokens.Validate(HttpWire.BearerToken(context));
        var id = KnownLeaderboard(context);
        var owner = context.Request.RouteValues["ownerId"] as string ?? "";
        var limit = Limit(context.Request.Query);
        var board = Board(id);
        // The window is shifted at the ends of the board to stay full. With 20 records and limit
        // 5, rank 7 gives ranks 5 to 9 and rank 20 gives 16 to 20. An owner without a record gets
        // an empty list, though the count is still sent.
        var records = board.AroundStart(owner, limit) is { } start ? board.Page(start, limit).Select(p => Wire(p.Record, p.Rank)).ToList() : [];
        await HttpWire.WriteJsonAsync(context, new LeaderboardRecordListResponse(records, [], null, null, board.Count.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>{"object_ids": [{"collection", "key", "user_id"}]}; an empty owner means the server's user. Objects the
    /// caller may not read are left out, as missing ones are.</summary>
    private async Task ReadObjectsAsync(HttpContext context)
    {
        var claims = _tokens.Validate(HttpWire.BearerToken(context));
        using var body = await ReadBody(context);
        if (body.RootElement.ValueKind != JsonValueKind.Object || !body.RootElement.TryGetProperty("object_ids", out var ids) || ids.ValueKind != JsonValueKind.Array
            || ids.GetArrayLength() > MaxObjectsRead)
            throw new ApiException(ErrorCode.InvalidArgument, "Expected up to " + MaxObjectsRead + " object ids.");
        _seasons.Current();
        var found = new List<StorageObjectResponse>();
        foreach (var objectId in ids.EnumerateArray())
        {
            // Entries of the wrong shape give empty strings rather than an error, so one bad entry
            // does not fail the whole request.
            string text(string name) => objectId.ValueKind == JsonValueKind.Object && objectId.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
                ? v.GetString()! : "";
            var owner = text("user_id") is { Length: > 0 } given ? given : SeasonCalendar.GlobalUserId;
            if (_database.ReadStorage(text("collection"), owner, text("key")) is not { } stored)
                continue;
            // The caller's own object needs a read permission of at least 1; one of any other
            // owner needs at least 2. An object with 1 is thus seen by its owner alone, and one
            // with 0 by nobody here.
            if (owner == claims.UserId ? stored.Read < 1 : stored.Read < PublicRead)
                continue;
            found.Add(new StorageObjectResponse(stored.Collection, stored.Key, stored.UserId, stored.Value, stored.Version, stored.Read, stored.Write,
                Time(stored.CreateTime), Time(stored.UpdateTime)));
        }
        await HttpWire.WriteJsonAsync(context, new { Objects = found });
    }

    /// <summary>
    /// The caller owns the returned document and must dispose it. Malformed or too deeply nested
    /// JSON becomes an invalid-argument error.
    /// </summary>
    private static async Task<JsonDocument> ReadBody(HttpContext context)
    {
        try
        {
            return await JsonDocument.ParseAsync(context.Request.Body, new JsonDocumentOptions { MaxDepth = 8 }, context.RequestAborted);
        }
        catch (JsonException)
        {
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.MalformedBody);
        }
    }

    private string KnownLeaderboard(HttpContext context)
    {
        var id = context.Request.RouteValues["leaderboardId"] as string;
        return _seasons.IsLeaderboard(id) ? id! : throw new ApiException(ErrorCode.NotFound, "Leaderboard not found.");
    }

    /// <summary>
    /// A missing or empty limit means the default; one outside 1 to 100 is refused, not clamped.
    /// </summary>
    private static int Limit(IQueryCollection query) =>
        !query.TryGetValue("limit", out var l) || l.ToString().Length == 0 ? DefaultLimit
        : int.TryParse(l.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= MaxLimit ? n
        : throw new ApiException(ErrorCode.InvalidArgument, "Invalid limit: from 1 to " + MaxLimit + ".");

    /// <summary>
    /// Score, subscore and rank travel as strings, while NumScore stays a number; the closing 0
    /// fills MaxNumScore.
    /// </summary>
    private static LeaderboardRecordResponse Wire(StoredLeaderboardRecord r, int rank) => new(r.LeaderboardId, r.OwnerId, r.Username,
        r.Score.ToString(CultureInfo.InvariantCulture), r.Subscore.ToString(CultureInfo.InvariantCulture), r.NumScore, r.Metadata, Time(r.CreateTime),
        Time(r.UpdateTime), rank.ToString(CultureInfo.InvariantCulture), 0);

    /// <summary>
    /// Takes seconds, unlike the chat's times, which are in milliseconds.
    /// </summary>
    private static string Time(long unixSeconds) =>
        DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
}

public sealed record LeaderboardRecordResponse(string LeaderboardId, string OwnerId, string Username, string Score, string Subscore, int NumScore,
    string Metadata, string CreateTime, string UpdateTime, string Rank, int MaxNumScore);

/// <summary>
/// A null cursor means there is no page in that direction. RankCount is the size of the whole
/// board, not of this page.
/// </summary>
public sealed record LeaderboardRecordListResponse(IReadOnlyList<LeaderboardRecordResponse> Records, IReadOnlyList<LeaderboardRecordResponse> OwnerRecords,
    string? NextCursor, string? PrevCursor, string RankCount);
