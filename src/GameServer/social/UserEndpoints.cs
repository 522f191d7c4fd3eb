/*
 * Answers a look-up of users by ids and usernames. The token is checked first, then the size of
 * the request, and only then are accounts loaded and joined with their online state and friend
 * count.
 */
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Http.Wire;
using Pelmor.GameServer.Realtime;
using Pelmor.GameServer.Sessions;

namespace Pelmor.GameServer.Social;

/// <summary>Users by ids or usernames, as any signed-in user may see them (no e-mail, no account details).</summary>
public sealed class UserEndpoints
{
    /// <summary>
    /// Ids and usernames share this limit, and repeated ones count each time: 60 ids and 41 names
    /// are refused.
    /// </summary>
    private const int MaxUsers = 100;

    private readonly TokenService _tokens;
    private readonly AccountStore _accounts;
    private readonly PresenceHub _presence;
    private readonly FriendStore _friends;

    public UserEndpoints(TokenService tokens, AccountStore accounts, PresenceHub presence, FriendStore friends)
    {
        _tokens = tokens;
        _accounts = accounts;
        _presence = presence;
        _friends = friends;
    }

    public void Map(IEndpointRouteBuilder app) => app.MapGet("/v2/user", GetAsync);

    private async Task GetAsync(HttpContext context)
    {
        _tokens.Validate(HttpWire.BearerToken(context));
        var query = context.Request.Query;
        var ids = query["ids"].Where(id => !string.IsNullOrEmpty(id)).Select(id => id!).ToList();
        var names = query["usernames"].Where(n => !string.IsNullOrEmpty(n)).Select(n => n!).ToList();
        if (ids.Count + names.Count > MaxUsers)
            throw new ApiException(ErrorCode.InvalidArgument, "Too many users in one request.");
        // Ids come before names in the answer. Unknown users give null and are dropped by OfType;
        // an account named both ways appears once, at its first place.
        var users = ids.Select(_accounts.FindById).Concat(names.Select(_accounts.FindByUsername)).OfType<Account>()
            .DistinctBy(a => a.Id)
            .Select(a => UserWire.From(a, _presence.IsOnline(a.Id), _friends.EdgeCount(a.Id)))
            .ToList();
        await HttpWire.WriteJsonAsync(context, new UserListResponse(users));
    }
}
