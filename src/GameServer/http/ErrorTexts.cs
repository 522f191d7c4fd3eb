/*
 * Holds the message strings that refusals send to the client as constants. A thrower pairs one
 * with an ErrorCode in an ApiException, ApiErrorMiddleware catches it, and HttpWire writes both
 * into the error body. Nothing here checks anything: a limit named in a text is only wording, so
 * it has to be kept in step with the check that enforces it.
 */
namespace Pelmor.GameServer.Http;

/// <summary>Refusal texts; the game maps the account ones to its own messages, so they must stay exactly as written.</summary>
public static class ErrorTexts
{
    public const string ShortPassword = "Password must be at least 8 characters long.";
    public const string InvalidEmail = "Invalid email address format.";
    /// <summary>
    /// Counts bytes, not characters: in UTF-8 a letter such as "é" takes two, so fewer than 128
    /// characters can already be too long.
    /// </summary>
    public const string InvalidUsername = "Username invalid, must be 1-128 bytes.";
    public const string InvalidCredentials = "Invalid credentials.";
    public const string AccountNotFound = "User account not found.";
    public const string UsernameTaken = "Username is already in use.";
    public const string DisplayNameTooLong = "Display name must be at most 255 bytes.";
    /// <summary>
    /// A composite format string: {0} has to be filled, for example with string.Format, before the
    /// text is sent.
    /// </summary>
    public const string FieldTooLong = "Account field is too long: {0}.";
    /// <summary>
    /// CheckServerKey answers this alike for a missing, undecodable or wrong key.
    /// </summary>
    public const string ServerKeyInvalid = "Server key invalid.";
    public const string HttpKeyInvalid = "HTTP key invalid.";
    public const string HttpKeyNotAllowed = "The HTTP key is accepted only for send_password_reset.";
    public const string TooManySignIns = "Too many sign-in attempts. Try again later.";
    public const string TooManyResets = "Too many password reset requests. Try again later.";
    public const string ResetCodeInvalid = "Reset code invalid or expired.";
    public const string ServerBusy = "The server is busy. Try again later.";
    public const string UsernameNotAllowed = "Username must not contain control or invisible characters.";
    public const string DisplayNameNotAllowed = "Display name must not contain control characters.";
    public const string DisplayNameTaken = "Display name is already in use.";
    public const string AvatarUrlNotHttps = "Avatar URL must be an https address.";
    public const string HostNotAllowed = "Host not allowed.";
    public const string JsonBodyRequired = "The request body must be application/json.";
    public const string AuthTokenMissing = "Auth token required.";
    public const string AuthTokenInvalid = "Auth token invalid.";
    public const string RefreshTokenInvalid = "Refresh token invalid or expired.";
    /// <summary>
    /// Shared by ReadJsonAsync and the middleware, so bad JSON reads the same wherever it is
    /// caught.
    /// </summary>
    public const string MalformedBody = "Malformed request body.";
    public const string BodyTooLarge = "Request body too large.";
    public const string RpcBodyNotString = "RPC body must be a JSON string.";
    public const string RpcNotFound = "RPC function not found.";
    public const string RpcNeedsUser = "RPC function requires a user session.";
    public const string NotFound = "Not found.";
    /// <summary>
    /// Stands in for the text of unexpected exceptions, whose details go to the log only.
    /// </summary>
    public const string InternalError = "Internal server error.";
}
