namespace Pelmor.Online.Data;

/// <summary>A result the server established for a room's game.</summary>
public interface IGameResult_core
{
    int GetID();

    GameResultCreationReason GetCreationReason();

    /// <summary>A new map from actor id to copies of the actors' results.</summary>
    Dictionary<int, IPlayerLeaderboardScoringChange_core> GetActorsResults();
}
