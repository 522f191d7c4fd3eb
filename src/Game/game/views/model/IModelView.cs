using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A view that reads the game it shows. The screen's builder (or, for a view made on its own, whoever makes it) gives
/// it the model's source: the gameplay controller's model in a game. Without one the view shows no game.
/// </summary>
public interface IModelView
{
    Func<GameModel?> CurrentModel { get; set; }
}
