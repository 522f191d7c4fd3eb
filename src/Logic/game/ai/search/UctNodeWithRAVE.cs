namespace Pelmor.Logic.AI;

/// <summary>A search node whose selection blends its own average with the action statistics of <see cref="RAVE"/>.</summary>
public sealed class UctNodeWithRAVE : UctNode
{
    /// <summary>Passed on to every child; selects nothing in this game.</summary>
    public readonly bool variantStyle;

    /// <summary>Creates a node under <paramref name="parent"/> (none for a root).</summary>
    public UctNodeWithRAVE(UctNode? parent, int nodeId, bool variantStyle) : base(parent, nodeId)
    {
        this.variantStyle = variantStyle;
    }

    /// <inheritdoc />
    public override UctNode createSon(int nextNodeId) => new UctNodeWithRAVE(this, nextNodeId, variantStyle);

    /// <summary>β × (RAVE value + addition) + (1 − β) × average, with β = √(K / (3n + K)); the average alone without a table.</summary>
    public float raveWeightedValue(RAVE? rave, float raveK, float raveAddition)
    {
        float average = avgValue;
        if (rave == null)
            return average;
        int chooser = father?.toPlay ?? -1;
        float r = rave.getRaveValue(chooser, actionFromFather?.MasterActionNum ?? -1);
        float beta = (float)Math.Sqrt(raveK / (3.0 * timesVisited + raveK));
        return beta * (r + raveAddition) + (1f - beta) * average;
    }

    /// <summary>The RAVE-blended value plus the UCT exploration term.</summary>
    public float getUctValue(float explConst, bool useSqrt, RAVE? rave, float raveK, float raveAddition)
    {
        int n = father?.timesVisited ?? 0;
        double g = growth(n, useSqrt);
        return raveWeightedValue(rave, raveK, raveAddition) + explConst * (float)Math.Sqrt(g / timesVisited);
    }

    /// <summary>
    /// UCT selection with action statistics: expanded children by their blended value, unexpanded candidates by their
    /// RAVE value plus <paramref name="fpu"/>; the earliest candidate wins ties. A new choice is expanded at once.
    /// </summary>
    public UctNode? highestUctSon(float origExplConst, ref bool createdNewNode, ref int nextNodeId, bool useSqrt, float fpu, RAVE? rave, float raveK)
    {
        if (actionList.Count == 0)
            return null;
        float best = -INF;
        int chosen = -1;
        bool isNew = false;
        for (int i = 0; i < sons.Count; i++)
        {
            float c = explorationConstant(origExplConst, i);
            float v = ((UctNodeWithRAVE)sons[i]).getUctValue(c, useSqrt, rave, raveK, 0f);
            if (v > best)
            {
                best = v;
                chosen = i;
            }
        }
        float unexpandedTerm = (float)Math.Sqrt(growth(timesVisited + 1, useSqrt));
        for (int j = sons.Count; j < actionList.Count; j++)
        {
            float c = explorationConstant(origExplConst, j);
            float r = rave != null ? rave.getRaveValue(toPlay, actionList[j].MasterActionNum) : avgValue;
            float v = r + fpu + c * unexpandedTerm;
            if (v > best)
            {
                best = v;
                chosen = j;
                isNew = true;
            }
        }
        return finishSelection(chosen, isNew, ref createdNewNode, ref nextNodeId);
    }
}
