/*
 * Adds the live-scoring choice to the base quick-play request of match type, player counts and
 * ratings. The choice goes out in two forms: as the enum's number in the numeric properties and as
 * the enum's name in the query text. Only the properties form is read back into the field.
 */
using Pelmor.Logic.Enums;
using Pelmor.Online.Data;

namespace Pelmor.Online;

/// <summary>The game's quick-play request: the shared one plus whether the running score is shown.</summary>
public sealed class TarnvikMatchmakingQueryData : MatchmakingQueryData_core
{
    public static readonly string liveScoringPropertyKey = "liveScoring";

    private LiveScoring _liveScoring;

    public TarnvikMatchmakingQueryData(MatchType_core matchType, int minPlayers, int maxPlayers, LiveScoring liveScoring, int playerElo, int minEloRating, int maxEloRating)
        : base(matchType, minPlayers, maxPlayers, playerElo, minEloRating, maxEloRating) => this._liveScoring = liveScoring;

    /// <summary>
    /// FromCustomQuery reads nothing, so a request built from query text has the enum's default
    /// live scoring until the property is set.
    /// </summary>
    public TarnvikMatchmakingQueryData(string query) : base(query)
    {
    }

    public TarnvikMatchmakingQueryData(Dictionary<string, string> properties) : base(properties)
    {
    }

    public LiveScoring LiveScoring { get => _liveScoring; set => _liveScoring = value; }

    /// <summary>
    /// Invalid means no choice was made: such a request does not pass as valid, and ToCustomQuery
    /// writes no clause for it.
    /// </summary>
    protected override bool IsBaseCustomDataValid() => _liveScoring != LiveScoring.Invalid;

    protected override Dictionary<string, string> GetCustomStringProperties() => [];

    protected override Dictionary<string, double> GetCustomNumericProperties() => new() { [liveScoringPropertyKey] = (int)_liveScoring };

    protected override void FromCustomProperties(Dictionary<string, string> properties) =>
        read(properties, liveScoringPropertyKey, v => _liveScoring = (LiveScoring)v);

    /// <summary>A plain clause: other requests that agree rank first, but a different choice does not keep a game away.</summary>
    protected override string ToCustomQuery() =>
        _liveScoring == LiveScoring.Invalid ? "" : GetQueryProperty(liveScoringPropertyKey, _liveScoring.ToString(), QueryOperatorType.Should, QueryNumericOperatorType.Invalid);

    protected override void FromCustomQuery(string query)
    {
    }
}
