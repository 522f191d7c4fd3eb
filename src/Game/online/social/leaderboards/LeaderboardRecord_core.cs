/*
 * Turns a server leaderboard record into typed values that the rest of the client can read and
 * copy. The constructor taking the server's record parses its text numbers and chains to the plain
 * one, which replaces null strings with empty ones. After construction only ReplaceProfanity
 * changes anything: it swaps the name for the filtered one and sets the check mark.
 */
using System.Globalization;
using Nakama;
using Pelmor.Online.Data;
using Pelmor.Online.Profanity;

namespace Pelmor.Online.Leaderboards;

/// <summary>One player's entry on a season's leaderboard, with the name filtered before it is shown.</summary>
public sealed class LeaderboardRecord_core : ILeaderboardRecord_core, IGetCopy_core<ILeaderboardRecord_core>, IProfanityElement_core
{
    private readonly string _leaderboardId;
    /// <summary>
    /// Not readonly, because ReplaceProfanity overwrites it; until that finishes, GetUsername
    /// returns the name as the server sent it.
    /// </summary>
    private string _username;
    private readonly string _ownerId;
    private readonly float _score;
    private readonly long _subscore;
    private readonly int _rank;
    private readonly int _scoreUpdates;
    private readonly ILeaderboardCustomData_core? _customData;

    public LeaderboardRecord_core(string leaderboardId, string username, string ownerId, float score, long subscore, int rank, int scoreUpdates,
        ILeaderboardCustomData_core? customData)
    {
        this._leaderboardId = leaderboardId ?? "";
        this._username = username ?? "";
        this._ownerId = ownerId ?? "";
        this._score = score;
        this._subscore = subscore;
        this._rank = rank;
        this._scoreUpdates = scoreUpdates;
        this._customData = customData;
    }

    /// <summary>A record from the server's: numbers that do not parse are 0.</summary>
    public LeaderboardRecord_core(IApiLeaderboardRecord record, ILeaderboardCustomData_core? customData)
        : this(record.LeaderboardId, record.Username, record.OwnerId, parse<float>(record.Score), parse<long>(record.Subscore), parse<int>(record.Rank),
            record.NumScore, customData)
    {
    }

    /// <summary>
    /// Becomes true once a filter has answered, even if it replaced nothing. Without a profanity
    /// system it stays false.
    /// </summary>
    public bool ProfanityChecked { get; private set; }

    public string GetLeaderboardId() => _leaderboardId;

    public string GetUsername() => _username;

    public float GetScore() => _score;

    public long GetSubscore() => _subscore;

    public int GetRank() => _rank;

    public string GetOwnerId() => _ownerId;

    public int GetScoreUpdates() => _scoreUpdates;

    public ILeaderboardCustomData_core? GetCustomData() => _customData;

    /// <summary>Every field but the check mark, which a copy starts without; the custom data is shared.</summary>
    public ILeaderboardRecord_core GetCopy() => new LeaderboardRecord_core(_leaderboardId, _username, _ownerId, _score, _subscore, _rank, _scoreUpdates, _customData);

    public async Task<bool> ReplaceProfanity(ProfanityCheckMode_core mode, IProfanitySystem_core? profanitySystem)
    {
        if (profanitySystem is null)
            return false;
        // If the filter throws, the lines below do not run, so both the name and the mark keep
        // their old values.
        var checkedName = await profanitySystem.ReplaceProfanity(mode, _username);
        _username = checkedName.Result;
        ProfanityChecked = true;
        return checkedName.AnythingReplaced;
    }

    /// <summary>
    /// The invariant culture reads "1234.5" the same on a device that writes decimals with a comma.
    /// Null text gives 0, and so does a rank too large for an int, such as "3000000000".
    /// </summary>
    private static T parse<T>(string? text) where T : struct, IParsable<T> =>
        T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : default;
}
