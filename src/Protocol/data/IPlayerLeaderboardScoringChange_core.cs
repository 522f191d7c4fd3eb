namespace Pelmor.Online.Data;

/// <summary>How one player's ranking changed with a game result.</summary>
public interface IPlayerLeaderboardScoringChange_core : IGetCopy_core<IPlayerLeaderboardScoringChange_core>
{
    int GetPlace();

    int GetRankAfterGame();

    int GetScoreAfterGame();

    int GetDeltaRank();

    int GetDeltaScore();

    HumanActorGameResultType GetHumanActorGameResultType();
}
