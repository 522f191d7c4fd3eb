using Pelmor.Logic;

namespace Pelmor.Managers;

/// <summary>
/// The game being played now, one per run: the scene changes hand the next game to the game scene through it, the game
/// scene's controller keeps it on the game it plays, and the autosave, the saves and the scene requests read it.
/// </summary>
/// <remarks>Main thread only. A change to the menu forgets it once the game left has been saved.</remarks>
public sealed class CurrentGame
{
    /// <summary>The game being played now, or the one the next game scene is to show; null when none is.</summary>
    public GameModelBase_core? Model { get; private set; }

    /// <summary>Makes <paramref name="model"/> the game being played now.</summary>
    public void Set(GameModelBase_core model) => Model = model;

    /// <summary>No game is played now.</summary>
    public void Clear() => Model = null;

    /// <summary>Forgets <paramref name="model"/> when it is still the one being played; a game started since stays.</summary>
    public void ClearIf(GameModelBase_core model)
    {
        if (ReferenceEquals(Model, model))
            Model = null;
    }
}
