namespace Pelmor.Online.Leaderboards;

/// <summary>The three scores of a season's economy the client uses.</summary>
public interface ISeasonBasicEconomyInfo_core
{
    int GetMinEloScore();

    int GetStartEloScore();

    int GetMinEloScoreToBeDecayed();
}
