/*
 * Serves two GET routes that list a collection's objects page by page, both ending in ListAsync.
 * The bearer token is validated first, then limit and cursor are parsed, the database page is read
 * and filtered by read permission, and the rest is written as JSON. The owner comes from the path
 * or from user_id, and falls back to the caller when empty. Bad parameters are refused with
 * ApiException rather than clamped.
 */
using System.Globalization;
using System.Text;
using Pelmor.GameServer.Http.Wire;
using Pelmor.GameServer.Persistence;
using Pelmor.GameServer.Sessions;

namespace Pelmor.GameServer.Http;

/// <summary>Listing of storage objects. The objects the server writes are readable by their owner only, so another
/// user's listing is empty.</summary>
public sealed class StorageEndpoints
{
    /// <summary>
    /// Lowest read permission that shows an object to users other than its owner; the owner needs
    /// only a value above 0.
    /// </summary>
    private const int PublicRead = 2;
    private const int MaxLimit = 100;
    private const int MaxOffset = 100_000;

    private readonly TokenService _tokens;
    private readonly ServerDatabase _database;

    public StorageEndpoints(TokenService tokens, ServerDatabase database)
    {
        _tokens = tokens;
        _database = database;
    }

    public void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v2/storage/{collection}/{userId}", context =>
            ListAsync(context, context.Request.RouteValues["userId"] as string));
        app.MapGet("/v2/storage/{collection}", context =>
            ListAsync(context, context.Request.Query["user_id"].ToString()));
    }

    private async Task ListAsync(HttpContext context, string? ownerId)
    {
        var claims = _tokens.Validate(HttpWire.BearerToken(context));
        var collection = context.Request.RouteValues["collection"] as string ?? "";
        var query = context.Request.Query;
        // An empty limit counts as absent and gives 100; 0 or 101 is refused.
        var limit = query.TryGetValue("limit", out var l) && l.ToString().Length > 0 ? Parse(l.ToString(), 1, MaxLimit, "limit") : MaxLimit;
        var offset = query.TryGetValue("cursor", out var c) && c.ToString().Length > 0 ? Offset(c.ToString()) : 0;
        var owner = string.IsNullOrEmpty(ownerId) ? claims.UserId : ownerId;
        var objects = _database.ListStorage(collection, owner, offset, limit)
            .Where(o => owner == claims.UserId ? o.Read > 0 : o.Read >= PublicRead)
            .Select(o => new StorageObjectResponse(o.Collection, o.Key, o.UserId, o.Value, o.Version, o.Read, o.Write, Time(o.CreateTime), Time(o.UpdateTime)))
            .ToList();
        // The cursor is the next offset as base64 text: offset 0 with limit 100 gives "100", sent
        // as "MTAw", which Offset decodes. A null cursor is left out of the JSON.
        var next = objects.Count == limit ? Convert.ToBase64String(Encoding.UTF8.GetBytes((offset + limit).ToString(CultureInfo.InvariantCulture))) : null;
        await HttpWire.WriteJsonAsync(context, new StorageObjectListResponse(objects, next));
    }

    private static int Offset(string cursor)
    {
        try
        {
            // Invalid base64 raises FormatException, while a decoded value that is no number or
            // above MaxOffset raises ApiException inside Parse; both answer "Invalid cursor."
            return Parse(Encoding.UTF8.GetString(Convert.FromBase64String(cursor)), 0, MaxOffset, "cursor");
        }
        catch (FormatException)
        {
            throw new ApiException(ErrorCode.InvalidArgument, "Invalid cursor.");
        }
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-1" and " 5" are refused, as are values that
    /// overflow int.
    /// </summary>
    private static int Parse(string text, int min, int max, string name) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n
            : throw new ApiException(ErrorCode.InvalidArgument, $"Invalid {name}.");

    /// <summary>
    /// Takes whole seconds since the Unix epoch: 0 gives "1970-01-01T00:00:00Z".
    /// </summary>
    private static string Time(long unixSeconds) =>
        DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
}
