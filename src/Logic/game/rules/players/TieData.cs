namespace Pelmor.Logic.Players;

/// <summary>The tie-break value of a player at the end of the game.</summary>
public sealed class TieData
{
    /// <summary>Permanent tools + food production + workers.</summary>
    public int TieScoring;

    /// <summary>The tie-break of a player; 0 when a holding is missing.</summary>
    public TieData(Player player)
    {
        var tools = player.ToolsTrack;
        var food = player.FoodProductionTrack;
        var workers = player.PlayerWorkerHolder;
        TieScoring = tools is null || food is null || workers is null
            ? 0
            : tools.GetTotalToolsValue() + food.ProductionValue + workers.MaxWorkers;
    }

    /// <summary>The sum of the three numbers.</summary>
    public TieData(int toolsValue, int foodProduction, int workers) => TieScoring = toolsValue + foodProduction + workers;

    /// <summary>A ready tie-break value.</summary>
    public TieData(int tieScoring) => TieScoring = tieScoring;
}
