using Pelmor.GameServer.Persistence;

namespace Pelmor.GameServer.Social.Leaderboards;

/// <summary>A player's ranked points as this server keeps them: the current season's score, or the start score
/// before the player's first ranked game of the season.</summary>
public sealed class PlayerRatings
{
    private readonly ServerDatabase _database;
    private readonly SeasonCalendar _seasons;
    private readonly RankedSettings _settings;

    public PlayerRatings(ServerDatabase database, SeasonCalendar seasons, RankedSettings settings)
    {
        _database = database;
        _seasons = seasons;
        _settings = settings;
    }

    public long Of(string userId)
    {
        var season = _seasons.Current();
        lock (_database.SyncRoot)
            return new LeaderboardBoard(_database.LoadLeaderboard(season.SeasonId)).Of(userId)?.Record.Score ?? _settings.StartScore;
    }
}
