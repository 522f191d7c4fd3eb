namespace Pelmor.Online.Data;

/// <summary>A result the server established for a room's game, with each actor's part and who has seen it.</summary>
public sealed class GameResult : IGameResult_core
{
    public int resultId;

    public long creationTime;

    public GameResultCreationReason creationReason;

    public Dictionary<int, ActorGameResult>? actorsResults;

    public Dictionary<string, long>? acknowledgements;

    /// <summary>A result under another id with the same time, reason and actor results (shared) and no acknowledgements.</summary>
    public static GameResult GetCopy(GameResult result, int id) => new()
    {
        resultId = id,
        creationTime = result.creationTime,
        creationReason = result.creationReason,
        actorsResults = result.actorsResults,
        acknowledgements = new Dictionary<string, long>(),
    };

    public int GetID() => resultId;

    public GameResultCreationReason GetCreationReason() => creationReason;

    public Dictionary<int, IPlayerLeaderboardScoringChange_core> GetActorsResults()
    {
        var copies = new Dictionary<int, IPlayerLeaderboardScoringChange_core>();
        if (actorsResults is null)
            return copies;
        foreach (var (actorId, result) in actorsResults)
        {
            if (result is not null)
                copies[actorId] = result.GetCopy();
        }
        return copies;
    }
}
