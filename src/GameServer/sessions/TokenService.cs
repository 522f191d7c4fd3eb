/*
 * Signs session claims into three-part tokens and later turns such a token back into claims. Issue
 * starts a sign-in by giving an auth and a refresh token one common session id, and Refresh makes
 * further auth tokens under that id. Refresh and Validate both go through Check, which lets
 * TryRead prove the signature before it looks at expiry and revocation. Issued tokens are not
 * stored here; what can end one early is its session id in the revocations or the loss of its
 * account.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Sessions;

/// <summary>Issues and checks the JWT-shaped session tokens (HMAC-SHA256), and logs sign-ins out.</summary>
/// <remarks>Auth and refresh tokens are signed with different keys derived from the one secret, so neither passes for the other.</remarks>
public sealed class TokenService
{
    public const int MinSecretBytes = 32;
    /// <summary>
    /// Counted in characters and tested before the token is split, hashed or decoded, so an
    /// oversized input costs one comparison.
    /// </summary>
    private const int MaxTokenLength = 8192;
    private static readonly byte[] HeaderJson = """{"alg":"HS256","typ":"JWT"}"""u8.ToArray();

    private readonly byte[] _authKey;
    private readonly byte[] _refreshKey;
    private readonly string _header;
    private readonly ServerClock _clock;
    private readonly AccountStore _accounts;
    private readonly SessionRevocations _revocations;
    private readonly long _tokenLifetime;
    private readonly long _refreshLifetime;

    public TokenService(byte[] secret, ServerOptions options, ServerClock clock, AccountStore accounts, SessionRevocations revocations)
    {
        if (secret.Length < MinSecretBytes)
            throw new ArgumentException($"The token secret must be at least {MinSecretBytes} bytes.", nameof(secret));
        // The keys depend only on the secret and these labels, so tokens stay valid across a
        // restart with the same secret, and changing a label refuses those already issued.
        _authKey = HMACSHA256.HashData(secret, "auth"u8);
        _refreshKey = HMACSHA256.HashData(secret, "refresh"u8);
        _header = Base64Url.EncodeToString(HeaderJson);
        _clock = clock;
        _accounts = accounts;
        _revocations = revocations;
        _tokenLifetime = options.TokenExpirySeconds;
        _refreshLifetime = options.RefreshTokenExpirySeconds;
    }

    public IssuedSession Issue(Account account, IReadOnlyDictionary<string, string>? vars)
    {
        // Both tokens carry this id, which is what lets one revocation end the pair.
        var sessionId = Guid.NewGuid().ToString("N");
        var now = _clock.UnixSeconds;
        var claims = new SessionClaims(sessionId, account.Id, account.Username, now + _tokenLifetime, vars ?? new Dictionary<string, string>());
        var token = Sign(claims, now, _authKey);
        // Same claims, other key and expiry: at now 1000 with lifetimes of 60 and 3600, the auth
        // token ends at 1060 and the refresh token at 4600.
        var refresh = Sign(claims with { ExpiresAt = now + _refreshLifetime }, now, _refreshKey);
        return new IssuedSession(token, refresh);
    }

    /// <summary>A fresh auth token for the sign-in of a valid refresh token; the refresh token itself stays as it is.</summary>
    public IssuedSession Refresh(string? refreshToken, IReadOnlyDictionary<string, string>? vars)
    {
        var claims = Check(refreshToken, _refreshKey, ErrorTexts.RefreshTokenInvalid);
        var account = _accounts.FindById(claims.UserId) ?? throw new ApiException(ErrorCode.Unauthenticated, ErrorTexts.RefreshTokenInvalid);
        var now = _clock.UnixSeconds;
        // The session id is kept, so a logout also covers renewed tokens. Expiry is capped by the
        // refresh token's own: at now 1000 with a lifetime of 60, a refresh token ending at 1030
        // gives 1030, not 1060. New vars enter only this auth token; a later refresh without vars
        // returns to those in the refresh token.
        var renewed = claims with
        {
            Username = account.Username,
            ExpiresAt = Math.Min(now + _tokenLifetime, claims.ExpiresAt),
            Vars = vars ?? claims.Vars,
        };
        return new IssuedSession(Sign(renewed, now, _authKey), refreshToken!);
    }

    /// <summary>Checks an auth token: signature, expiry, logout and that its user still exists.</summary>
    public SessionClaims Validate(string? token)
    {
        if (string.IsNullOrEmpty(token))
            throw new ApiException(ErrorCode.Unauthenticated, ErrorTexts.AuthTokenMissing);
        var claims = Check(token, _authKey, ErrorTexts.AuthTokenInvalid);
        // A signed token outlives its account, so the user is looked up at each validation.
        if (_accounts.FindById(claims.UserId) is null)
            throw new ApiException(ErrorCode.Unauthenticated, ErrorTexts.AuthTokenInvalid);
        return claims;
    }

    /// <summary>Ends the sign-in of these claims: its auth tokens and its refresh token are refused from now on.</summary>
    public void Logout(SessionClaims claims, string? refreshToken)
    {
        var now = _clock.UnixSeconds;
        // The claims don't tell when the refresh token ends, so an upper bound is used: at now
        // 1000 with lifetimes of 3600 and 60 the entry is kept until 4660, while a refresh token
        // issued at that moment ends at 4600.
        _revocations.Revoke(claims.SessionId, now + _refreshLifetime + _tokenLifetime, now);
        if (string.IsNullOrEmpty(refreshToken))
            return;
        // A refresh token of another sign-in of the same user is ended too; anyone else's is left alone.
        if (TryRead(refreshToken, _refreshKey, out var refresh) && refresh.UserId == claims.UserId && refresh.SessionId != claims.SessionId)
            _revocations.Revoke(refresh.SessionId, refresh.ExpiresAt, now);
    }

    /// <summary>
    /// Each refusal here gives the caller's one text, so a client can't tell a forged token from an
    /// expired or logged-out one.
    /// </summary>
    private SessionClaims Check(string? token, byte[] key, string refusal)
    {
        if (string.IsNullOrEmpty(token) || !TryRead(token, key, out var claims))
            throw new ApiException(ErrorCode.Unauthenticated, refusal);
        // The expiry second itself is already refused: a token ending at 1060 fails at 1060.
        // Revocations drop an entry only after its time has passed, so the two tests leave no gap.
        if (claims.ExpiresAt <= _clock.UnixSeconds || _revocations.IsRevoked(claims.SessionId))
            throw new ApiException(ErrorCode.Unauthenticated, refusal);
        return claims;
    }

    private string Sign(SessionClaims claims, long issuedAt, byte[] key)
    {
        var payload = new MemoryStream();
        // Letters stay unescaped: the client library reads the token's members without decoding \u escapes.
        using (var json = new Utf8JsonWriter(payload, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("tid", claims.SessionId);
            json.WriteString("uid", claims.UserId);
            json.WriteString("usn", claims.Username);
            // Left out when empty; TryRead turns a missing member back into an empty dictionary.
            if (claims.Vars.Count > 0)
            {
                json.WriteStartObject("vrs");
                foreach (var (name, value) in claims.Vars)
                    json.WriteString(name, value);
                json.WriteEndObject();
            }
            json.WriteNumber("exp", claims.ExpiresAt);
            json.WriteNumber("iat", issuedAt);
            json.WriteEndObject();
        }
        // Must stay after the using block, since disposing the writer flushes the last JSON bytes
        // into the stream.
        var signed = _header + "." + Base64Url.EncodeToString(payload.ToArray());
        var signature = HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(signed));
        return signed + "." + Base64Url.EncodeToString(signature);
    }

    private static bool TryRead(string token, byte[] key, out SessionClaims claims)
    {
        claims = null!;
        if (token.Length > MaxTokenLength)
            return false;
        var parts = token.Split('.');
        // Checked here because the signature is decoded outside the try below, where a format
        // error would escape.
        if (parts.Length != 3 || !Base64Url.IsValid(parts[1]) || !Base64Url.IsValid(parts[2]))
            return false;
        // Hashes the text as received, as Sign did, so the JSON is never re-serialised to compare.
        // The header counts only as signed text; its algorithm is not read.
        var expected = HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(parts[0] + "." + parts[1]));
        if (!CryptographicOperations.FixedTimeEquals(expected, Base64Url.DecodeFromChars(parts[2])))
            return false;
        try
        {
            using var doc = JsonDocument.Parse(Base64Url.DecodeFromChars(parts[1]));
            var root = doc.RootElement;
            var vars = new Dictionary<string, string>(StringComparer.Ordinal);
            // A JSON null value becomes an empty string; a number, or a vrs that isn't an object,
            // throws and is refused by the catch below.
            if (root.TryGetProperty("vrs", out var vrs))
            {
                foreach (var v in vrs.EnumerateObject())
                    vars[v.Name] = v.Value.GetString() ?? "";
            }
            claims = new SessionClaims(
                root.GetProperty("tid").GetString()!,
                root.GetProperty("uid").GetString()!,
                root.GetProperty("usn").GetString()!,
                root.GetProperty("exp").GetInt64(),
                vars);
            // A missing member throws above, but a JSON null comes through GetString as null and
            // is caught here.
            return claims.SessionId is not null && claims.UserId is not null && claims.Username is not null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return false;
        }
    }
}
