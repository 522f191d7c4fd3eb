/*
 * Maps the REST routes and turns each request into calls on the account, token and procedure
 * services. A handler first checks the caller, then reads and checks the input, and only then acts
 * and writes the response. Signing in and refreshing ask for the server key, the account and
 * logout routes for a session token, and a procedure call for either the HTTP key or a session
 * token. Refusals are thrown as ApiException instead of being written here. The object keeps no
 * state between requests beyond the services it was given.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http.Wire;
using Pelmor.GameServer.Realtime;
using Pelmor.GameServer.Rpc;
using Pelmor.GameServer.Sessions;

namespace Pelmor.GameServer.Http;

/// <summary>The REST side of the protocol: authentication, the account, the session and remote procedures.</summary>
public sealed class ApiEndpoints
{
    /// <summary>
    /// Limit for the keys and values of the session variables together, in UTF-8 bytes; exactly
    /// 2048 still passes.
    /// </summary>
    private const int MaxVarsBytes = 2048;

    private readonly ServerOptions _options;
    private readonly EmailAuthenticator _authenticator;
    private readonly AccountStore _accounts;
    private readonly TokenService _tokens;
    private readonly RpcRegistry _rpcs;
    private readonly PresenceHub _presence;
    private readonly ResetRequestLimiter _resetLimiter;

    public ApiEndpoints(ServerOptions options, EmailAuthenticator authenticator, AccountStore accounts, TokenService tokens, RpcRegistry rpcs, PresenceHub presence,
        ResetRequestLimiter resetLimiter)
    {
        _resetLimiter = resetLimiter;
        _options = options;
        _authenticator = authenticator;
        _accounts = accounts;
        _tokens = tokens;
        _rpcs = rpcs;
        _presence = presence;
    }

    /// <summary>
    /// Called once while the server is built. The health check answers without any credentials.
    /// </summary>
    public void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/healthcheck", HttpWire.WriteEmptyAsync);
        app.MapPost("/v2/account/authenticate/email", AuthenticateEmailAsync);
        app.MapGet("/v2/account", GetAccountAsync);
        app.MapPut("/v2/account", UpdateAccountAsync);
        app.MapPost("/v2/account/session/refresh", RefreshAsync);
        app.MapPost("/v2/session/logout", LogoutAsync);
        app.MapMethods("/v2/rpc/{id}", [HttpMethods.Get, HttpMethods.Post], RpcAsync);
    }

    private async Task AuthenticateEmailAsync(HttpContext context)
    {
        HttpWire.CheckServerKey(context, _options.ServerKey);
        var request = await HttpWire.ReadJsonAsync<EmailAuthRequest>(context);
        var query = context.Request.Query;
        // Without a "create" parameter an unknown account may be registered; a client that only
        // wants to sign in must send create=false.
        var create = ParseBool(query["create"], fallback: true);
        string? username = query.TryGetValue("username", out var name) ? name.ToString() : null;
        // Checked before authenticating, because that step may create an account: a request
        // refused for its variables must not leave one behind.
        CheckVars(request.Vars);
        var (account, created) = await _authenticator.AuthenticateAsync(request.Email, request.Password, username, create, HttpWire.Caller(context));
        var session = _tokens.Issue(account, request.Vars);
        await HttpWire.WriteJsonAsync(context, new SessionResponse(created, session.Token, session.RefreshToken));
    }

    private async Task GetAccountAsync(HttpContext context)
    {
        var claims = _tokens.Validate(HttpWire.BearerToken(context));
        // A token can still be valid when its account is no longer found, so this lookup may fail
        // after the check above has passed.
        var account = _accounts.FindById(claims.UserId) ?? throw new ApiException(ErrorCode.NotFound, ErrorTexts.AccountNotFound);
        await HttpWire.WriteJsonAsync(context, new AccountResponse(ToUser(account), account.Email, "{}"));
    }

    private async Task UpdateAccountAsync(HttpContext context)
    {
        var claims = _tokens.Validate(HttpWire.BearerToken(context));
        var request = await HttpWire.ReadJsonAsync<UpdateAccountRequest>(context);
        // Null means the field was not sent and stays as it is. All fields are checked before the
        // update begins, so a bad time zone does not leave a new user name half applied.
        var username = request.Username is null ? null : AccountRules.NormalizeUsername(request.Username);
        if (request.DisplayName is not null)
            AccountRules.CheckDisplayName(request.DisplayName);
        if (request.AvatarUrl is not null)
            AccountRules.CheckAvatarUrl(request.AvatarUrl);
        foreach (var (field, value) in new[] { ("lang_tag", request.LangTag), ("location", request.Location), ("timezone", request.Timezone) })
        {
            if (value is not null)
                AccountRules.CheckProfileField(field, value);
        }
        // Each field falls back to the stored value only on null; an empty string that passed its
        // check replaces what was there.
        _accounts.Update(claims.UserId, a =>
        {
            a.Username = username ?? a.Username;
            a.DisplayName = request.DisplayName ?? a.DisplayName;
            a.AvatarUrl = request.AvatarUrl ?? a.AvatarUrl;
            a.LangTag = request.LangTag ?? a.LangTag;
            a.Location = request.Location ?? a.Location;
            a.Timezone = request.Timezone ?? a.Timezone;
        });
        await HttpWire.WriteEmptyAsync(context);
    }

    private async Task RefreshAsync(HttpContext context)
    {
        // Asks for the server key and not a session token, since a client usually refreshes when
        // that token has run out. The "created" flag in the answer is false because no account is
        // made here.
        HttpWire.CheckServerKey(context, _options.ServerKey);
        var request = await HttpWire.ReadJsonAsync<SessionRefreshRequest>(context);
        CheckVars(request.Vars);
        var session = _tokens.Refresh(request.Token, request.Vars);
        await HttpWire.WriteJsonAsync(context, new SessionResponse(false, session.Token, session.RefreshToken));
    }

    private async Task LogoutAsync(HttpContext context)
    {
        var claims = _tokens.Validate(HttpWire.BearerToken(context));
        var request = await HttpWire.ReadJsonAsync<SessionLogoutRequest>(context);
        _tokens.Logout(claims, request.RefreshToken);
        await HttpWire.WriteEmptyAsync(context);
    }

    /// <summary>POST carries the payload as a JSON string body, GET in the "payload" query member.</summary>
    private async Task RpcAsync(HttpContext context)
    {
        var id = context.Request.RouteValues["id"] as string;
        // The caller is settled before the body is read, so a request without valid credentials is
        // refused without taking in its payload.
        var rpcContext = RpcCaller(context, id);
        string? payload;
        if (HttpMethods.IsPost(context.Request.Method))
        {
            using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
            var body = await reader.ReadToEndAsync(context.RequestAborted);
            payload = ParseRpcBody(body);
        }
        else
        {
            payload = context.Request.Query.TryGetValue("payload", out var p) ? p.ToString() : null;
        }
        var result = await _rpcs.CallAsync(id, rpcContext, payload, context.RequestAborted);
        await HttpWire.WriteJsonAsync(context, new RpcMessage(id, result));
    }

    /// <remarks>The HTTP key is shipped with every game, so it opens nothing but the password-reset request. Every
    /// use of the key counts against the caller's address, so that it cannot be guessed at speed.</remarks>
    private RpcContext RpcCaller(HttpContext context, string? id)
    {
        // A request that carries "http_key" is judged by it alone: a wrong key is not rescued by a
        // valid session token. The attempt is counted before the comparison, so right and wrong
        // keys both use up the caller's allowance. A wrong key answers Unauthenticated, a right
        // key with another procedure PermissionDenied.
        if (context.Request.Query.TryGetValue("http_key", out var key))
        {
            var address = HttpWire.Caller(context);
            _resetLimiter.AttemptKey(address);
            if (_options.HttpKey.Length == 0 || !HttpWire.KeysMatch(key.ToString(), _options.HttpKey))
                throw new ApiException(ErrorCode.Unauthenticated, ErrorTexts.HttpKeyInvalid);
            if (!string.Equals(id, CoreProcedures.SendPasswordReset, StringComparison.Ordinal))
                throw new ApiException(ErrorCode.PermissionDenied, ErrorTexts.HttpKeyNotAllowed);
            return RpcContext.ByHttpKey(address);
        }
        var claims = _tokens.Validate(HttpWire.BearerToken(context));
        return new RpcContext(claims.UserId, claims.Username, null, "en", RpcContext.UserCaller(claims.UserId));
    }

    /// <summary>
    /// The body must be one JSON string, with the payload escaped inside it: "{\"a\":1}" with its
    /// outer quotes yields {"a":1}, while the bare object {"a":1} is refused as InvalidArgument. An
    /// empty body and the JSON literal null both give null.
    /// </summary>
    private static string? ParseRpcBody(string body)
    {
        if (string.IsNullOrWhiteSpace(body))
            return null;
        try
        {
            return JsonSerializer.Deserialize<string>(body, WireJson.Options);
        }
        catch (JsonException)
        {
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.RpcBodyNotString);
        }
    }

    private UserResponse ToUser(Account account) => UserWire.From(account, _presence.IsOnline(account.Id), 0);

    /// <summary>
    /// Absent or empty text gives the fallback. "true" and "False" are accepted in any casing, but
    /// "1" or "yes" is an error rather than a silent fallback.
    /// </summary>
    private static bool ParseBool(string? text, bool fallback)
    {
        if (string.IsNullOrEmpty(text))
            return fallback;
        return bool.TryParse(text, out var value) ? value : throw new ApiException(ErrorCode.InvalidArgument, $"Invalid boolean '{text}'.");
    }

    private static void CheckVars(Dictionary<string, string>? vars)
    {
        // JSON can put null in a value despite the declared type, so null counts as zero bytes.
        // The single pair "a" and "é" counts 1 + 2 = 3.
        if (vars is not null && vars.Sum(v => Encoding.UTF8.GetByteCount(v.Key) + Encoding.UTF8.GetByteCount(v.Value ?? "")) > MaxVarsBytes)
            throw new ApiException(ErrorCode.InvalidArgument, "Session variables too large.");
    }
}
