namespace Pelmor.Online.Leaderboards;

/// <summary>Takes a season's definitions (its leagues by bit) once they are known.</summary>
public interface ISetupWithSeasonMetadata_core
{
    void SetupWithSeasonMetadata_core(SeasonLeaderboardMetadata_core? metadata);
}
