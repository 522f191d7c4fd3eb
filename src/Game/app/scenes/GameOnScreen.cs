using Pelmor.Logic;

namespace Pelmor.App;

/// <summary>
/// The game the gameplay scene shows: its root gives it once it has the game, and the scene's services that outlive
/// no game (the computer players' search) read it from here.
/// </summary>
public sealed class GameOnScreen
{
    private Func<GameModel?> _model = () => null;

    /// <summary>The game shown now; null before the screen is built.</summary>
    public GameModel? Model => _model();

    internal void Follow(Func<GameModel?> model) => _model = model;
}
