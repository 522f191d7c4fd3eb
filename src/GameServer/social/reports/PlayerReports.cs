using System.Text.Json;
using System.Text.Json.Nodes;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Persistence;

namespace Pelmor.GameServer.Social.Reports;

/// <summary>
/// Reports of abusive players. The reporter is always the session's user: a reporter named in the payload is ignored,
/// so nobody can file a report in another player's name. The reported user must exist and must not be the reporter;
/// each reporter files a few reports a minute.
/// </summary>
public sealed class PlayerReports
{
    public const string ProcedureName = "report_player";
    public const int MaxMessageChars = 1000;
    public const int MaxNicknameChars = 128;
    public const int AllReasons = 31;
    public const int ReportsPerMinute = 5;

    private readonly ServerDatabase _database;
    private readonly ServerClock _clock;
    private readonly AccountStore _accounts;
    private readonly object _lock = new();
    private readonly Dictionary<string, (long Minute, int Count)> _counts = new(StringComparer.Ordinal);

    public PlayerReports(ServerDatabase database, ServerClock clock, AccountStore accounts)
    {
        _database = database;
        _clock = clock;
        _accounts = accounts;
    }

    /// <summary>{"reportedUserId", "reportedNickname", "reasons" (flags 1 to 31), "message"} from the signed-in
    /// <paramref name="reporterId"/>: answers {"Success": true} once stored.</summary>
    public string File(string reporterId, string? payload)
    {
        JsonObject? request;
        try
        {
            request = string.IsNullOrEmpty(payload) ? null : JsonNode.Parse(payload, documentOptions: new JsonDocumentOptions { MaxDepth = 4 }) as JsonObject;
        }
        catch (JsonException)
        {
            request = null;
        }
        string text(string name) => request?[name] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";
        var reported = text("reportedUserId");
        var reasons = request?["reasons"] is JsonValue r && r.TryGetValue<int>(out var n) ? n : 0;
        var message = text("message");
        if (reasons is < 1 or > AllReasons || message.Length > MaxMessageChars)
            throw new ApiException(ErrorCode.InvalidArgument, "A report names from 1 to 31 as its reasons and holds at most " + MaxMessageChars + " characters.");
        if (reported.Length == 0 || reported == reporterId || _accounts.FindById(reported) is null)
            throw new ApiException(ErrorCode.InvalidArgument, "The reported user is unknown.");
        if (!count(reporterId))
            throw new ApiException(ErrorCode.ResourceExhausted, "Too many reports; try again in a minute.");
        var nickname = text("reportedNickname");
        if (nickname.Length > MaxNicknameChars)
            nickname = nickname[..MaxNicknameChars];
        _database.SavePlayerReport(reporterId, reported, nickname, reasons, message, _clock.UnixMilliseconds);
        return JsonSerializer.Serialize(new { Success = true, Message = "" });
    }

    private bool count(string reporterId)
    {
        var minute = _clock.UnixSeconds / 60;
        lock (_lock)
        {
            var seen = _counts.TryGetValue(reporterId, out var c) && c.Minute == minute ? c.Count : 0;
            if (seen >= ReportsPerMinute)
                return false;
            _counts[reporterId] = (minute, seen + 1);
            return true;
        }
    }
}
