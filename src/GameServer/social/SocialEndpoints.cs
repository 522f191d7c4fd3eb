/*
 * Serves the friend list, the changes to it and the user look-up, and also hooks in the
 * leaderboard and chat routes. Each handler validates the bearer token first. The three friend
 * changes share ChangeAsync, which resolves the targets and applies the given action to each one;
 * the look-up resolves its users through the same helper. Friend listing is paged by an offset
 * packed into an opaque cursor.
 */
using System.Globalization;
using System.Text;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Http.Wire;
using Pelmor.GameServer.Realtime;
using Pelmor.GameServer.Sessions;
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Social;

/// <summary>The social REST API: friends (list by state, paged; add, delete and block, by user ids or usernames) and
/// users by ids or usernames, as any signed-in user may see them (no e-mail, no account details).</summary>
public sealed class SocialEndpoints
{
    /// <summary>
    /// Both the largest page of friends and the page size when the request gives no limit.
    /// </summary>
    public const int MaxLimit = 1000;
    /// <summary>
    /// Counts ids and usernames together, before duplicates are merged.
    /// </summary>
    private const int MaxTargets = 100;

    private readonly TokenService _tokens;
    private readonly FriendStore _friends;
    private readonly AccountStore _accounts;
    private readonly PresenceHub _presence;
    private readonly NotificationInbox _inbox;

    public SocialEndpoints(TokenService tokens, FriendStore friends, AccountStore accounts, PresenceHub presence, NotificationInbox inbox)
    {
        _tokens = tokens;
        _friends = friends;
        _accounts = accounts;
        _presence = presence;
        _inbox = inbox;
    }

    public void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v2/friend", ListAsync);
        // Goes through AddFriend rather than straight to the store, because adding may also send a
        // notice; the other two changes need only the store.
        app.MapPost("/v2/friend", context => ChangeAsync(context, AddFriend));
        app.MapDelete("/v2/friend", context => ChangeAsync(context, _friends.Delete));
        app.MapPost("/v2/friend/block", context => ChangeAsync(context, _friends.Block));
        app.MapGet("/v2/user", UsersAsync);
        // Both are resolved from the container, so they must be registered before Map runs or it
        // throws.
        app.ServiceProvider.GetRequiredService<Leaderboards.LeaderboardEndpoints>().Map(app);
        app.ServiceProvider.GetRequiredService<Chat.GlobalChat>().Map(app);
    }

    private async Task UsersAsync(HttpContext context)
    {
        // The claims are not needed; the call only checks the token.
        _tokens.Validate(HttpWire.BearerToken(context));
        var users = targets(context.Request.Query)
            .Select(a => UserWire.From(a, _presence.IsOnline(a.Id), _friends.EdgeCount(a.Id)))
            .ToList();
        await HttpWire.WriteJsonAsync(context, new UserListResponse(users));
    }

    /// <summary>The existing accounts a request names by "ids" and "usernames", each once; unknown ones are skipped.</summary>
    private List<Account> targets(IQueryCollection query)
    {
        var ids = query["ids"].Where(id => !string.IsNullOrEmpty(id)).Select(id => id!).ToList();
        var names = query["usernames"].Where(n => !string.IsNullOrEmpty(n)).Select(n => n!).ToList();
        if (ids.Count + names.Count > MaxTargets)
            throw new ApiException(ErrorCode.InvalidArgument, "Too many users in one request.");
        // OfType drops the nulls of failed look-ups, and DistinctBy merges an account named by
        // both id and username, so a change runs once per account.
        return ids.Select(_accounts.FindById).Concat(names.Select(_accounts.FindByUsername)).OfType<Account>().DistinctBy(a => a.Id).ToList();
    }

    private async Task ListAsync(HttpContext context)
    {
        var claims = _tokens.Validate(HttpWire.BearerToken(context));
        var query = context.Request.Query;
        var limit = query.TryGetValue("limit", out var l) && l.ToString().Length > 0 ? number(l.ToString(), 1, MaxLimit, "limit") : MaxLimit;
        // Without a state, null goes to the store instead of one of the values 0 to 3.
        FriendState? state = query.TryGetValue("state", out var s) && s.ToString().Length > 0 ? (FriendState)number(s.ToString(), 0, 3, "state") : null;
        var offset = query.TryGetValue("cursor", out var c) && c.ToString().Length > 0 ? cursor(c.ToString()) : 0;
        // One edge more than the page needs is taken, to learn whether another page follows. With
        // offset 4 and limit 2, up to three edges are read; a third one makes the next cursor 6,
        // encoded as "Ng==".
        var page = _friends.List(claims.UserId, state).Skip(offset).Take(limit + 1).ToList();
        // Edges whose account no longer exists are dropped after paging, so a page can hold fewer
        // than limit friends and still have a next cursor. The offset counts edges, not the
        // friends shown.
        var friends = page.Take(limit)
            .Select(e => (Edge: e, Account: _accounts.FindById(e.FriendId)))
            .Where(f => f.Account is not null)
            .Select(f => new FriendResponse(UserWire.From(f.Account!, _presence.IsOnline(f.Account!.Id), _friends.EdgeCount(f.Account.Id)), f.Edge.State,
                UserWire.Timestamp(DateTimeOffset.FromUnixTimeSeconds(f.Edge.UpdateTime)), "{}"))
            .ToList();
        var next = page.Count > limit ? Convert.ToBase64String(Encoding.UTF8.GetBytes((offset + limit).ToString(CultureInfo.InvariantCulture))) : null;
        await HttpWire.WriteJsonAsync(context, new FriendListResponse(friends, next));
    }

    private async Task ChangeAsync(HttpContext context, Action<string, string> change)
    {
        var claims = _tokens.Validate(HttpWire.BearerToken(context));
        // Unknown users are skipped, as the protocol does; only real accounts get edges.
        foreach (var target in targets(context.Request.Query))
            change(claims.UserId, target.Id);
        await HttpWire.WriteEmptyAsync(context);
    }

    /// <summary>A new invitation puts a notice naming its sender in the invited user's inbox.</summary>
    private void AddFriend(string userId, string friendId)
    {
        // Add always runs; the sender is looked up, and the notice written, only when it returns
        // true.
        if (_friends.Add(userId, friendId) && _accounts.FindById(userId) is { } sender)
            _inbox.Add(friendId, NotificationInbox.News, NotificationInbox.FriendRequestTitle, NotificationInbox.FriendRequestMessage,
                new Dictionary<string, string> { [NotificationInbox.SenderNameKey] = sender.Username });
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so "+5", "-1" and " 5" are refused, as are values too
    /// big for an int. Out-of-range values raise an error and are not clamped.
    /// </summary>
    private static int number(string text, int min, int max, string name) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw new ApiException(ErrorCode.InvalidArgument, "Invalid " + name + ".");

    /// <summary>
    /// Reverses the encoding done in ListAsync. Text that is not Base64 ends in the catch, while
    /// decoded text that is no number is refused by number itself.
    /// </summary>
    private static int cursor(string text)
    {
        try
        {
            return number(Encoding.UTF8.GetString(Convert.FromBase64String(text)), 0, int.MaxValue, "cursor");
        }
        catch (FormatException)
        {
            throw new ApiException(ErrorCode.InvalidArgument, "Invalid cursor.");
        }
    }
}
