using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Undo policy of the game: not built yet; the framework's rule applies meanwhile.
public sealed partial class GameModel
{
}
