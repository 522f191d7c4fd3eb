namespace Pelmor.GameServer.Social.Leaderboards;

/// <summary>The ranked rules of this server, bound from "GameServer:Ranked".</summary>
/// <remarks>
/// Seasons follow one another without gaps, each <see cref="SeasonLengthDays"/> long, the first starting at
/// <see cref="FirstSeasonStart"/>. Every player starts a season at <see cref="StartScore"/>. After a ranked game each
/// player's score moves by a multi-player Elo step: against every other player the result (1 ahead, ½ tied, 0 behind)
/// minus the expected result 1 / (1 + 10^((their score − own score) / 400)), summed, divided by the number of others
/// and multiplied by <see cref="RatingFactor"/>, rounded; no score falls below <see cref="MinScore"/>. A player above
/// <see cref="MinScoreToBeDecayed"/> who plays no ranked game for <see cref="DecayIntervalDays"/> loses the league's
/// decay points, once per interval.
/// </remarks>
public sealed class RankedSettings
{
    public const string SectionName = "GameServer:Ranked";

    public DateTimeOffset FirstSeasonStart { get; set; } = new(2026, 1, 5, 0, 0, 0, TimeSpan.Zero);

    public int SeasonLengthDays { get; set; } = 28;

    public int StartScore { get; set; } = 800;

    public int MinScore { get; set; } = 0;

    public int MinScoreToBeDecayed { get; set; } = 1450;

    public int RatingFactor { get; set; } = 32;

    public int TargetAveragePointsPerPlayer { get; set; } = 1000;

    public int DecayIntervalDays { get; set; } = 7;

    /// <summary>The most decay time a player banks by playing, in days.</summary>
    public int MaxBankedDecayDays { get; set; } = 14;

    public int ScoreLostOnDecay { get; set; } = 25;

    public long SeasonLengthMilliseconds => SeasonLengthDays * 86_400_000L;

    public void Validate()
    {
        if (SeasonLengthDays < 1 || RatingFactor < 1 || StartScore < MinScore || DecayIntervalDays < 1 || MaxBankedDecayDays < 0 || ScoreLostOnDecay < 0)
            throw new Hosting.ServerConfigurationException("The ranked settings are out of range (season length, rating factor, scores or decay).");
    }
}
