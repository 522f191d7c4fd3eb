using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>The few questions the computer players ask the rules engine that are not plain properties of the model.</summary>
internal static class AIRules
{
    /// <summary>A draw in [0, size) from the model's current seed; the same in the same model state.</summary>
    public static int NextWithoutModifier(GameModel game, int size) => ((Randomizer)game.Randomizer).NextWithoutModifier(size);

    /// <summary>Undoes the last done action of any player without the can-undo test.</summary>
    /// <remarks>One element at a time, not the model's whole last group, so that an undo never goes past the searched position.</remarks>
    public static ActionStatus_core ForceUndo(GameModel game) => game.ForceUndoAction(-1);
}
