using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>Anything that chooses a computer player's move and performs it on the model it is given.</summary>
public interface IAIMovesGenerator
{
    /// <summary>
    /// The move of <paramref name="playerId"/>, already performed on <paramref name="gameModel"/>; a
    /// <paramref name="playerType"/> of Invalid means the player's type in the model.
    /// </summary>
    /// <remarks>Runs on the AI worker thread; a generator that searches checks <paramref name="cancellationToken"/> between iterations.</remarks>
    MoveInfo_core GenerateMoveInfo(GameModel_core gameModel, int playerId, PlayerType playerType, CancellationToken cancellationToken = default);
}
