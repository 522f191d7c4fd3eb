using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>The few questions the computer players ask the rules engine that are not plain properties of the model.</summary>
internal static class AIRules
{
    /// <summary>The source of an expected action (card track, building track, feeding).</summary>
    public static SourceType SourceOf(GameModel game, ExpectedActionData_core ead) => EnumsExtensions.ToSourceType(game.GetSourceTypeId(ead));

    /// <summary>A draw in [0, size) from the model's current seed; the same in the same model state.</summary>
    public static int NextWithoutModifier(GameModel game, int size) => ((Randomizer)game.Randomizer).NextWithoutModifier(size);

    /// <summary>Undoes the last done action of any player without the can-undo test.</summary>
    public static ActionStatus_core ForceUndo(GameModel game) => game.ForceUndoAction(-1);

    /// <summary>Each player's final points, by player id.</summary>
    public static IEnumerable<(int PlayerId, int TotalVPs)> FinalScores(GameModel game)
    {
        foreach (var player in game.Players.List)
        {
            if (player is Player p)
                yield return (p.Id, p.ScoringTrackVP.GetTotalVPs());
        }
    }
}
