using System.Globalization;
using Nakama;
using Pelmor.Online.Data;
using Pelmor.Online.Profanity;

namespace Pelmor.Online.Leaderboards;

/// <summary>One player's entry on a season's leaderboard, with the name filtered before it is shown.</summary>
public sealed class LeaderboardRecord_core : ILeaderboardRecord_core, IGetCopy_core<ILeaderboardRecord_core>, IProfanityElement_core
{
    private readonly string leaderboardId;
    private string username;
    private readonly string ownerId;
    private readonly float score;
    private readonly long subscore;
    private readonly int rank;
    private readonly int scoreUpdates;
    private readonly ILeaderboardCustomData_core? customData;

    public LeaderboardRecord_core(string leaderboardId, string username, string ownerId, float score, long subscore, int rank, int scoreUpdates,
        ILeaderboardCustomData_core? customData)
    {
        this.leaderboardId = leaderboardId ?? "";
        this.username = username ?? "";
        this.ownerId = ownerId ?? "";
        this.score = score;
        this.subscore = subscore;
        this.rank = rank;
        this.scoreUpdates = scoreUpdates;
        this.customData = customData;
    }

    /// <summary>A record from the server's: numbers that do not parse are 0.</summary>
    public LeaderboardRecord_core(IApiLeaderboardRecord record, ILeaderboardCustomData_core? customData)
        : this(record.LeaderboardId, record.Username, record.OwnerId, parse<float>(record.Score), parse<long>(record.Subscore), parse<int>(record.Rank),
            record.NumScore, customData)
    {
    }

    public bool ProfanityChecked { get; private set; }

    public string GetLeaderboardId() => leaderboardId;

    public string GetUsername() => username;

    public float GetScore() => score;

    public long GetSubscore() => subscore;

    public int GetRank() => rank;

    public string GetOwnerId() => ownerId;

    public int GetScoreUpdates() => scoreUpdates;

    public ILeaderboardCustomData_core? GetCustomData() => customData;

    /// <summary>Every field but the check mark, which a copy starts without; the custom data is shared.</summary>
    public ILeaderboardRecord_core GetCopy() => new LeaderboardRecord_core(leaderboardId, username, ownerId, score, subscore, rank, scoreUpdates, customData);

    public async Task<bool> ReplaceProfanity(ProfanityCheckMode_core mode, IProfanitySystem_core? profanitySystem)
    {
        if (profanitySystem is null)
            return false;
        var checkedName = await profanitySystem.ReplaceProfanity(mode, username);
        username = checkedName.Result;
        ProfanityChecked = true;
        return checkedName.AnythingReplaced;
    }

    private static T parse<T>(string? text) where T : struct, IParsable<T> =>
        T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : default;
}
