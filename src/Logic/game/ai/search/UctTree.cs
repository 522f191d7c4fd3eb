namespace Pelmor.Logic.AI;

/// <summary>The search tree of one decision and its tree-level choices: the answer, the early stop, what to keep.</summary>
public class UctTree
{
    /// <summary>Share of the remaining visits by which the leading child must lead to stop early.</summary>
    public float P_SECOND = 0.4f;

    /// <summary>The player the search is for.</summary>
    public int owner;

    /// <summary>The root; none once the tree was dropped.</summary>
    public UctNode? root;

    /// <summary>Not used.</summary>
    public int numSimulations;

    /// <summary>Most root visits a search makes, whatever its budget.</summary>
    public const int MaxRootVisits = 50000;

    /// <summary>Wall-clock time after which a search by the clock stops at its next checkpoint.</summary>
    public static readonly TimeSpan MaxSearchTime = TimeSpan.FromSeconds(15);

    /// <summary>Creates a tree whose root is to be played by <paramref name="player"/>.</summary>
    public UctTree(int player)
    {
        root = new UctNode(null, 0) { toPlay = player };
        owner = player;
    }

    /// <summary>Master number of the most visited root child (ties to the higher average, then the earlier); -1 without children.</summary>
    public int pickFrequentChildMove()
    {
        if (root == null)
            return -1;
        int bestIndex = -1;
        int bestCount = 0;
        float bestAverage = -9999f;
        for (int i = 0; i < root.sons.Count; i++)
        {
            var son = root.sons[i];
            if (son.timesVisited > bestCount || (son.timesVisited == bestCount && son.avgValue > bestAverage))
            {
                bestIndex = i;
                bestCount = son.timesVisited;
                bestAverage = son.avgValue;
            }
        }
        return bestIndex < 0 ? -1 : root.actionList[bestIndex].MasterActionNum;
    }

    /// <summary>Keeps only the root child reached by <paramref name="mm"/> as the new root; -1 drops the whole tree.</summary>
    public void saveOneBranch(int mm)
    {
        while (root != null)
        {
            int k = root.sons.Count;
            int kept = 0;
            for (int i = 0; i < k; i++)
            {
                if (mm != -1 && root.actionList[i].MasterActionNum == mm)
                {
                    kept++;
                    continue;
                }
                var son = root.sons[kept];
                son.deleteAllSons();
                son.father = null;
                root.sons.RemoveAt(kept);
            }
            if (root.sons.Count != 1)
            {
                if (mm != -1)
                    throw new AISearchException("Couldn't find move or has duplicate move");
                root = null;
                return;
            }
            var newRoot = root.sons[0];
            newRoot.father = null;
            newRoot.actionFromFather = null;
            root = newRoot;
            if (newRoot.toPlay >= 0 && newRoot.sons.Count == newRoot.actionList.Count && newRoot.timesVisited > 0)
                return;
            mm = -1;
        }
    }

    /// <summary>
    /// Whether a search counted in iterations should stop now; when it goes on, moves <paramref name="nextCheck"/> to
    /// the next checkpoint. The answer rests on the visits only, so a seed and a position give the same search anywhere.
    /// </summary>
    public bool endEarly(int maxSimulations, ref int nextCheck)
    {
        var now = DateTime.UnixEpoch;
        return endEarly(maxSimulations, ref nextCheck, false, 0, now, now, now);
    }

    /// <summary>
    /// Whether the search should stop now, also by the clock; when it goes on, moves <paramref name="nextCheck"/> to the
    /// next checkpoint.
    /// </summary>
    public bool endEarly(int maxSimulations, ref int nextCheck, bool useTime, int timeZeroIterations, DateTime startTime, DateTime endTime, DateTime now)
    {
        if (root == null)
            return true;
        var elapsed = now - startTime;
        if (elapsed > MaxSearchTime)
            return true;
        int visits = root.timesVisited;
        int budget = maxSimulations;
        if (useTime)
        {
            double ratio = Math.Max(0.2, elapsed.TotalSeconds / (endTime - startTime).TotalSeconds);
            budget = (int)(timeZeroIterations + (visits - timeZeroIterations) / ratio);
        }
        if (visits >= Math.Min(MaxRootVisits, budget))
            return true;

        int largest = 0;
        int second = 0;
        foreach (var son in root.sons)
        {
            if (son.timesVisited > largest)
            {
                second = largest;
                largest = son.timesVisited;
            }
            else if (son.timesVisited > second)
            {
                second = son.timesVisited;
            }
        }
        float remaining = budget - visits;
        float x = (P_SECOND - (largest - second) / remaining) * 1.1f / (P_SECOND + 1f);
        if (x <= 0f)
            return true;
        nextCheck = (int)(x * remaining + visits + 1);
        return false;
    }
}
