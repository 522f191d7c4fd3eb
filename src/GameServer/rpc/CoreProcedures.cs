/*
 * Answers the echo, password reset, language and notification preference calls. Register builds
 * one instance around the account store, mailbox and limiter, and the delegates it puts into the
 * registry keep that instance alive. A call then arrives with its context and payload text; the
 * handler parses the payload, checks it, and only then touches the account store. Refusals leave
 * as ApiException, answers as JSON text. The handlers finish synchronously, so their results are
 * wrapped in completed ValueTasks and the cancellation token is ignored.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Rpc;

/// <summary>The procedures that need no game state: an echo for tests, the user's language and notification preferences.</summary>
public sealed class CoreProcedures
{
    /// <summary>
    /// These texts are the ids callers name in a request, so changing one cuts off clients that
    /// still send the old text.
    /// </summary>
    public const string Echo = "echo";
    public const string SetUserLanguage = "set_user_language";
    public const string GetNotificationPlatformsPref = "get_notification_platforms_pref";
    public const string ChangeNotificationPlatformsPref = "change_notification_platforms_pref";
    public const string ChangesMember = "stringified_notif_platforms_change";
    public const string SendPasswordReset = "send_password_reset";

    /// <summary>The game's language numbers run from none (0) to traditional Chinese (14).</summary>
    private const int MaxLanguage = 14;

    private readonly AccountStore _accounts;
    private readonly PasswordResetMailbox _mailbox;
    private readonly ResetRequestLimiter _limiter;

    private CoreProcedures(AccountStore accounts, PasswordResetMailbox mailbox, ResetRequestLimiter limiter)
    {
        _accounts = accounts;
        _mailbox = mailbox;
        _limiter = limiter;
    }

    /// <summary>
    /// Must run before the registry is sealed, and once per registry: a second run would register
    /// the same ids again, which the registry refuses.
    /// </summary>
    public static void Register(RpcRegistry registry, AccountStore accounts, PasswordResetMailbox mailbox, ResetRequestLimiter limiter)
    {
        var procedures = new CoreProcedures(accounts, mailbox, limiter);
        registry.Register(SendPasswordReset, (c, p, _) => ValueTask.FromResult<string?>(procedures.ResetPassword(c, p)));
        // Echo hands the payload back untouched, null included, and asks for no user id.
        registry.Register(Echo, (_, payload, _) => ValueTask.FromResult(payload));
        registry.Register(SetUserLanguage, (c, p, _) => ValueTask.FromResult<string?>(procedures.SetLanguage(c, p)));
        registry.Register(GetNotificationPlatformsPref, (c, _, _) => ValueTask.FromResult<string?>(procedures.GetPreferences(c)));
        registry.Register(ChangeNotificationPlatformsPref, (c, p, _) => ValueTask.FromResult<string?>(procedures.ChangePreferences(c, p)));
    }

    /// <summary>Sends the reset mail to the account of the address. The answer is the same whether or not an account
    /// holds the address, so the procedure tells nobody which addresses are registered. Limited per caller and per
    /// address as the signed-out reset request is.</summary>
    private string ResetPassword(RpcContext context, string? payload)
    {
        var root = ParseObject(payload);
        if (root["email"] is not JsonValue value || !value.TryGetValue<string>(out var email))
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.InvalidEmail);
        // The address is checked before the limiter runs, so one that is refused here uses up no
        // attempt.
        AccountRules.CheckEmail(email);
        // Counted before the account is looked up, so registered and unknown addresses use up the
        // limits alike.
        _limiter.Attempt(context.Caller, AccountRules.EmailKey(email));
        if (_accounts.FindByEmail(email) is { } account)
            _mailbox.Send(account.Email, account.Id);
        return "{}";
    }

    private string SetLanguage(RpcContext context, string? payload)
    {
        var userId = context.RequireUserId();
        var root = ParseObject(payload);
        // The pattern refuses a missing member, a text such as "3" and numbers outside the range:
        // 0 and 14 pass, -1 and 15 do not.
        if (root["language"] is not JsonValue value || !value.TryGetValue<int>(out var language) || language is < 0 or > MaxLanguage)
            throw new ApiException(ErrorCode.InvalidArgument, "Invalid language.");
        _accounts.Update(userId, a => a.Language = language);
        return new JsonObject { ["language"] = language }.ToJsonString();
    }

    private string GetPreferences(RpcContext context)
    {
        var account = _accounts.FindById(context.RequireUserId()) ?? throw new ApiException(ErrorCode.NotFound, ErrorTexts.AccountNotFound);
        return PreferencesJson(account);
    }

    /// <summary>The changes arrive as JSON text inside a JSON string: platform number to (state bits to on or off).</summary>
    private string ChangePreferences(RpcContext context, string? payload)
    {
        var userId = context.RequireUserId();
        var root = ParseObject(payload);
        if (root[ChangesMember] is not JsonValue member || !member.TryGetValue<string>(out var changesText))
            throw new ApiException(ErrorCode.InvalidArgument, $"Missing \"{ChangesMember}\".");
        // Changes are gathered and checked in full before the account is updated, so one malformed
        // entry refuses the whole request and leaves the account as it was.
        var changes = new List<(int Platform, int Bits, bool IsOn)>();
        // An empty text means no changes; ParseObject would refuse it as malformed JSON.
        if (changesText.Length > 0)
        {
            foreach (var (platformKey, platformNode) in ParseObject(changesText))
            {
                if (platformNode is not JsonObject states)
                    throw new ApiException(ErrorCode.InvalidArgument, "Malformed notification preference change.");
                foreach (var (stateKey, stateNode) in states)
                {
                    if (stateNode is not JsonValue on || !on.TryGetValue<bool>(out var isOn))
                        throw new ApiException(ErrorCode.InvalidArgument, "Malformed notification preference change.");
                    // For example {"2":{"4":true}} adds (2, 4, true); a platform with an empty
                    // object adds nothing.
                    changes.Add((ParseNumber(platformKey), ParseNumber(stateKey), isOn));
                }
            }
        }
        // Without changes the account is only read, so the caller gets the current preferences and
        // nothing is written.
        var account = changes.Count == 0
            ? _accounts.FindById(userId) ?? throw new ApiException(ErrorCode.NotFound, ErrorTexts.AccountNotFound)
            : _accounts.Update(userId, a =>
            {
                foreach (var (platform, bits, isOn) in changes)
                    NotificationPreferences.Apply(a.NotificationStates, platform, bits, isOn);
            });
        return PreferencesJson(account);
    }

    /// <summary>
    /// Each platform number appears twice, as the member name and as platformType; the name is
    /// formatted invariantly so that it does not vary with the server's culture.
    /// </summary>
    private static string PreferencesJson(Account account)
    {
        var result = new JsonObject();
        foreach (var (platform, state) in account.NotificationStates)
            result[platform.ToString(CultureInfo.InvariantCulture)] = new JsonObject { ["state"] = state, ["platformType"] = platform };
        return result.ToJsonString();
    }

    /// <summary>
    /// Null text is parsed as empty text and so fails like malformed JSON; valid JSON of another
    /// kind, such as an array or a bare null, gets the same InvalidArgument answer.
    /// </summary>
    private static JsonObject ParseObject(string? text)
    {
        try
        {
            return JsonNode.Parse(text ?? "") as JsonObject ?? throw new ApiException(ErrorCode.InvalidArgument, "Payload must be a JSON object.");
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: a member named twice.
            throw new ApiException(ErrorCode.InvalidArgument, "Payload must be a JSON object.");
        }
    }

    /// <summary>
    /// NumberStyles.None admits digits alone: "12" gives 12, while "-1", "+1", " 1", "1.5" and
    /// 2147483648, one above the int range, are refused. Results are therefore never negative.
    /// </summary>
    private static int ParseNumber(string key) =>
        int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new ApiException(ErrorCode.InvalidArgument, "Malformed notification preference change.");
}
