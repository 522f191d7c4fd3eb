namespace Pelmor.Logic.AI;

/// <summary>Action statistics: per player and master action, the average result of the iterations that played it.</summary>
public sealed class RAVE
{
    /// <summary>The number of master action numbers.</summary>
    public const int numMasterActions = 458;

    /// <summary>Results recorded per (player, master action).</summary>
    public readonly int[][] raveActionCount;

    /// <summary>Average of those results.</summary>
    public readonly float[][] raveActionValues;

    /// <summary>Given at construction; not used.</summary>
    public readonly int overallWeightFactor;

    /// <summary>Given at construction; not used.</summary>
    public readonly bool variant;

    /// <summary>Creates empty statistics for <paramref name="numberOfPlayers"/> players, indexed by player id.</summary>
    public RAVE(int numberOfPlayers, int overallWeightFactor, bool variant)
    {
        raveActionCount = new int[numberOfPlayers][];
        raveActionValues = new float[numberOfPlayers][];
        for (int p = 0; p < numberOfPlayers; p++)
        {
            raveActionCount[p] = new int[numMasterActions];
            raveActionValues[p] = new float[numMasterActions];
        }
        this.overallWeightFactor = overallWeightFactor;
        this.variant = variant;
    }

    /// <summary>Number of players the table was made for.</summary>
    public int PlayerCount => raveActionCount.Length;

    /// <summary>Adds one result for (player, master action); nothing for a negative master number.</summary>
    public void updateRave(int player, int masterAction, float result)
    {
        if (!isKnown(player, masterAction))
            return;
        int k = raveActionCount[player][masterAction];
        raveActionValues[player][masterAction] = (raveActionValues[player][masterAction] * k + result) / (k + 1);
        raveActionCount[player][masterAction] = k + 1;
    }

    /// <summary>The average for (player, master action); 0 for an action never recorded or a negative master number.</summary>
    public float getRaveValue(int player, int masterAction) =>
        !isKnown(player, masterAction) ? 0f : raveActionValues[player][masterAction];

    /// <summary>Multiplies every count by <paramref name="factor"/>, truncated; the averages stay.</summary>
    public void reduceRaveCountsByFactor(double factor, bool variant)
    {
        foreach (var counts in raveActionCount)
        {
            for (int a = 0; a < counts.Length; a++)
                counts[a] = (int)(counts[a] * factor);
        }
    }

    /// <summary>The action statistics are not expanded by player: returns <paramref name="masterAction"/>.</summary>
    public int expandedAction(int playerIndex, int masterAction) => masterAction;

    // The search only asks for players of its own game; anything outside the table has no statistics.
    private bool isKnown(int player, int masterAction) =>
        masterAction >= 0 && masterAction < numMasterActions && player >= 0 && player < raveActionCount.Length;
}
