namespace Pelmor.Logic.AI;

/// <summary>One position of the search tree: whose turn it is, its candidates, its expanded children and its results.</summary>
/// <remarks>A node's average is held from the point of view of the player who chose the action leading into it.</remarks>
public class UctNode
{
    /// <summary>The average reported by a node that has no result yet.</summary>
    public const float DEFAULT_AVG_SCORE = 0f;

    /// <summary>A bound above every value; its negation starts every search for a maximum.</summary>
    public const float INF = 1000000f;

    /// <summary>Children expanded so far; child i belongs to <see cref="actionList"/>[i].</summary>
    public readonly List<UctNode> sons = new();

    /// <summary>The candidate action that leads from the father to this node.</summary>
    public SimpleAIAction? actionFromFather;

    /// <summary>The candidates of the player to move here; the first <c>sons.Count</c> are expanded.</summary>
    public List<SimpleAIAction> actionList = new();

    /// <summary>When set, each candidate's exploration constant is scaled by its prior factor.</summary>
    public bool usePriorProbModifier;

    /// <summary>Per-candidate exploration factors; empty unless set with <see cref="SetProbs"/>.</summary>
    public List<float> priorProbModifier = new();

    /// <summary>Running average of the results received.</summary>
    public float safeAverage;

    /// <summary>Marks a node where chance decides; never set by the search.</summary>
    public bool chanceNode;

    /// <summary>Running average of every player's relative score over the results received.</summary>
    public float[] allAvgRelativeScores;

    /// <summary>Creates a node under <paramref name="parent"/> (none for a root) with the given id.</summary>
    public UctNode(UctNode? parent, int nodeId)
    {
        father = parent;
        id = nodeId;
        toPlay = -1;
        if (parent != null)
        {
            safeAverage = parent.avgValue;
            allAvgRelativeScores = new float[parent.allAvgRelativeScores.Length];
        }
        else
        {
            safeAverage = 0f;
            allAvgRelativeScores = Array.Empty<float>();
        }
    }

    /// <summary>The parent; none at the root.</summary>
    public UctNode? father { get; set; }

    /// <summary>Number of results received.</summary>
    public int timesVisited { get; set; }

    /// <summary>Number of the node within its search.</summary>
    public int id { get; set; }

    /// <summary>Id of the player to move here; -1 until the node is initialized.</summary>
    public int toPlay { get; set; }

    /// <summary>The average result, or <see cref="DEFAULT_AVG_SCORE"/> before the first one.</summary>
    public float avgValue => timesVisited < 1 ? DEFAULT_AVG_SCORE : safeAverage;

    /// <summary>Number of candidates.</summary>
    public int numLegalMoves() => actionList.Count;

    /// <summary>Whether no child is expanded.</summary>
    public bool isLeaf() => sons.Count == 0;

    /// <summary>Whether there is no candidate.</summary>
    public bool isTerminal() => actionList.Count == 0;

    /// <summary>Whether there is more than one candidate.</summary>
    public bool isBranch() => actionList.Count > 1;

    /// <summary>Expands the next candidate into a child with id <paramref name="nextNodeId"/>, then advances the counter.</summary>
    public virtual void addSon(ref int nextNodeId)
    {
        if (sons.Count >= actionList.Count)
            return;
        var son = createSon(nextNodeId);
        nextNodeId++;
        son.actionFromFather = actionList[sons.Count];
        sons.Add(son);
    }

    /// <summary>A new node of the same class under this one.</summary>
    public virtual UctNode createSon(int nextNodeId) => new UctNode(this, nextNodeId);

    /// <summary>Removes every descendant, last child first, depth first.</summary>
    public void deleteAllSons()
    {
        for (int i = sons.Count - 1; i >= 0; i--)
        {
            sons[i].deleteAllSons();
            sons[i].father = null;
            sons.RemoveAt(i);
        }
    }

    /// <summary>Removes the candidate, its child and the child's subtree.</summary>
    public void deleteSonWithMove(SimpleAIAction move)
    {
        int index = actionList.IndexOf(move);
        if (index < 0)
            throw new AISearchException("Can't find move");
        if (index < sons.Count)
        {
            sons[index].deleteAllSons();
            sons[index].father = null;
            sons.RemoveAt(index);
        }
        actionList.RemoveAt(index);
        if (index < priorProbModifier.Count)
            priorProbModifier.RemoveAt(index);
    }

    /// <summary>Sets the per-candidate exploration factors to a copy of <paramref name="probs"/>.</summary>
    public void SetProbs(List<float> probs) => priorProbModifier = new List<float>(probs);

    /// <summary>Sets the candidates.</summary>
    public void createActionList(List<SimpleAIAction> treeMoveList, List<int>? treeMasterList) => actionList = treeMoveList;

    /// <summary>Index of the first candidate with the master number <paramref name="mm"/>, -1 when none.</summary>
    public int whichSonHadMove(int mm)
    {
        for (int i = 0; i < actionList.Count; i++)
        {
            if (actionList[i].MasterActionNum == mm)
                return i;
        }
        return -1;
    }

    /// <summary>Master number of the candidate at <paramref name="index"/>, -99 outside the list.</summary>
    public int getLegalMasterAction(int index) => index >= 0 && index < actionList.Count ? actionList[index].MasterActionNum : -99;

    /// <summary>The topmost ancestor.</summary>
    public UctNode root()
    {
        var node = this;
        while (node.father != null)
            node = node.father;
        return node;
    }

    /// <summary><paramref name="curr"/> plus the number of ancestors.</summary>
    public int depth(int curr)
    {
        for (var node = father; node != null; node = node.father)
            curr++;
        return curr;
    }

    /// <summary>The player to move at the nearest ancestor that is a decision node; -1 when none.</summary>
    public int whoPickedMove() => nearestDecisionAncestor(father)?.toPlay ?? -1;

    /// <summary>Whether the player who picked the move into this node also moves here.</summary>
    public bool iGoAgain() => whoPickedMove() == toPlay;

    /// <summary>Whether the father's player also picked the move into the father.</summary>
    public bool iPickedPriorMove() => father != null && father.toPlay == father.whoPickedMove();

    /// <summary>Adds one result to the average and counts the visit.</summary>
    public void updateValueTimes(float newGameValue)
    {
        safeAverage = (safeAverage * timesVisited + newGameValue) / (timesVisited + 1);
        timesVisited++;
    }

    /// <summary>Adds one result to every player's running relative score; does not count the visit.</summary>
    public void updateAllAvgRelativeScores(float[] newScores)
    {
        int count = Math.Min(allAvgRelativeScores.Length, newScores.Length);
        for (int i = 0; i < count; i++)
            allAvgRelativeScores[i] = (allAvgRelativeScores[i] * timesVisited + newScores[i]) / (timesVisited + 1);
    }

    /// <summary>The average plus the UCT exploration term.</summary>
    public float getUctValue(float explConst, bool useSqrt) => avgValue + explorationTerm(explConst, useSqrt);

    /// <summary>The average plus the prior-weighted exploration term.</summary>
    public float getPuctValue(float explConst, float priorProb)
    {
        int n = father?.timesVisited ?? 0;
        return avgValue + explConst * priorProb * (float)(Math.Sqrt(n) / (timesVisited + 1));
    }

    /// <summary>The child with most visits (ties to the higher average, then the earlier child); none without children.</summary>
    public UctNode? highestCountSon()
    {
        UctNode? best = null;
        foreach (var son in sons)
        {
            if (best == null || son.timesVisited > best.timesVisited
                || (son.timesVisited == best.timesVisited && son.avgValue > best.avgValue))
                best = son;
        }
        return best;
    }

    /// <summary>The child with the highest lower confidence bound among those visited at least a tenth as often as the most visited.</summary>
    public UctNode? highestLCBSon()
    {
        if (sons.Count == 0)
            return null;
        int maxVisits = sons.Max(s => s.timesVisited);
        int tenth = maxVisits / 10;
        var chosen = pickLcb(tenth);
        if (chosen != null && chosen.timesVisited < tenth)
            chosen = pickLcb(tenth);
        return chosen;
    }

    /// <summary>Plain UCT selection without action statistics; expands the chosen candidate when it is new.</summary>
    public UctNode? highestUctSon(float origExplConst, ref bool createdNewNode, ref int nextNodeId, bool useSqrt, float fpu, bool variant)
    {
        if (actionList.Count == 0)
            return null;
        float best = -INF;
        int chosen = -1;
        bool isNew = false;
        double g = growth(timesVisited + 1, useSqrt);
        for (int i = 0; i < sons.Count; i++)
        {
            float c = explorationConstant(origExplConst, i);
            float v = sons[i].getUctValue(c, useSqrt);
            if (!float.IsFinite(v))
                v = avgValue + fpu + c * (float)Math.Sqrt(g);
            if (v > best)
            {
                best = v;
                chosen = i;
            }
        }
        int lastUnexpanded = usePriorProbModifier ? actionList.Count : Math.Min(actionList.Count, sons.Count + 1);
        for (int j = sons.Count; j < lastUnexpanded; j++)
        {
            float c = explorationConstant(origExplConst, j);
            float v = avgValue + fpu + c * (float)Math.Sqrt(g);
            if (v > best)
            {
                best = v;
                chosen = j;
                isNew = true;
            }
        }
        return finishSelection(chosen, isNew, ref createdNewNode, ref nextNodeId);
    }

    /// <summary>Exchanges two entries of a list.</summary>
    public static void Swap<T>(List<T> list, int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    /// <summary>The constant for candidate <paramref name="index"/>, scaled by its prior factor when those are in use.</summary>
    protected float explorationConstant(float origExplConst, int index) =>
        usePriorProbModifier && index < priorProbModifier.Count ? origExplConst * priorProbModifier[index] : origExplConst;

    /// <summary>g(N): the square root or the natural logarithm of a visit count.</summary>
    protected static double growth(int visits, bool useSqrt) => useSqrt ? Math.Sqrt(visits) : Math.Log(visits);

    /// <summary>Turns the index chosen by a selection into the child, expanding it first when it is new.</summary>
    protected UctNode finishSelection(int chosen, bool isNew, ref bool createdNewNode, ref int nextNodeId)
    {
        if (chosen < 0)
            throw new AISearchException("Couldn't find valid move");
        if (!isNew)
            return sons[chosen];
        int slot = sons.Count;
        if (chosen != slot)
        {
            Swap(actionList, chosen, slot);
            if (priorProbModifier.Count > Math.Max(chosen, slot))
                Swap(priorProbModifier, chosen, slot);
        }
        addSon(ref nextNodeId);
        createdNewNode = true;
        return sons[^1];
    }

    private float explorationTerm(float explConst, bool useSqrt)
    {
        int n = father?.timesVisited ?? 0;
        return explConst * (float)Math.Sqrt(growth(n, useSqrt) / timesVisited);
    }

    private UctNode? pickLcb(int minVisitsOfThis)
    {
        if (timesVisited < minVisitsOfThis)
            return null;
        UctNode? best = null;
        float bestValue = -INF;
        float margin = (float)(3.1 / Math.Sqrt(timesVisited));
        foreach (var son in sons)
        {
            float value = son.avgValue - margin;
            if (value > bestValue)
            {
                bestValue = value;
                best = son;
            }
        }
        return best;
    }

    private static UctNode? nearestDecisionAncestor(UctNode? node)
    {
        while (node != null && node.chanceNode)
            node = node.father;
        return node;
    }
}
