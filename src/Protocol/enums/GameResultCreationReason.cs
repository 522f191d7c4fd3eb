/*
 * Why a result was made; GameResult stores it and returns it from GetCreationReason.
 */
namespace Pelmor.Online.Data;

public enum GameResultCreationReason
{
    Invalid = 0,
    GameEnded = 1,
    ActorKicked = 2,
    ActorAbandonGame = 3,
}
