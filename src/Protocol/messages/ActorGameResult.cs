/*
 * Plain record filled through public fields and read through interface getters that return them
 * unchanged. GameResult.GetActorsResults hands out copies made by GetCopy, so its callers cannot
 * alter the stored result.
 */
namespace Pelmor.Online.Data;

/// <summary>One actor's part of a game result: final place and the ranking after the game.</summary>
public sealed class ActorGameResult : IPlayerLeaderboardScoringChange_core
{
    public int place;

    public int rankAfterGame;

    public int scoreAfterGame;

    public int deltaRank;

    public int deltaScore;

    public HumanActorGameResultType humanActorGameResultType;

    public int GetPlace() => place;

    public int GetRankAfterGame() => rankAfterGame;

    public int GetScoreAfterGame() => scoreAfterGame;

    public int GetDeltaRank() => deltaRank;

    public int GetDeltaScore() => deltaScore;

    public HumanActorGameResultType GetHumanActorGameResultType() => humanActorGameResultType;

    /// <summary>
    /// Every field is a value type, so the copy shares nothing with its source. A field added to
    /// the class must be added here too, or copies lose it.
    /// </summary>
    public IPlayerLeaderboardScoringChange_core GetCopy() => new ActorGameResult
    {
        place = place,
        rankAfterGame = rankAfterGame,
        scoreAfterGame = scoreAfterGame,
        deltaRank = deltaRank,
        deltaScore = deltaScore,
        humanActorGameResultType = humanActorGameResultType,
    };
}
