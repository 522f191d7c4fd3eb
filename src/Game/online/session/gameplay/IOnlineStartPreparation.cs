using Pelmor.Logic;

namespace Pelmor.Online;

/// <summary>Test facility: turns the new game of a room, as its owner's program builds it, into the game the room
/// starts from, e.g. a game already near its end, which only a server set up for tests takes (and checks by the
/// rules). The program binds none, so a room starts from its new game.</summary>
public interface IOnlineStartPreparation
{
    GameModel Prepare(GameModel newGame);
}
