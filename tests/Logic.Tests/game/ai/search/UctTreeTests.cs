/*
 * Pins the numbers behind the tree search: how nodes create and choose children, how RAVE averages
 * are blended, decayed and updated, and how the tree picks a move, stops early and keeps a branch.
 * Children are created on demand from a node's candidate list, with the running id passed by
 * reference. The tests feed results or set visits by hand over stub actions, so no game is played.
 */
using Pelmor.Logic.AI;
using Pelmor.Logic.Tests.Game.AI.Support;

namespace Pelmor.Logic.Tests.Game.AI.Search;

public sealed class UctTreeTests
{
    private static UctNodeWithRAVE rootWith(int player, params int[] masters)
    {
        var root = new UctNodeWithRAVE(null, 0, false) { toPlay = player, actionList = StubAction.Many(masters) };
        root.allAvgRelativeScores = new float[2];
        return root;
    }

    [Fact]
    public void NewChildStartsFromTheFathersAverageButReportsZeroUntilVisited()
    {
        var root = rootWith(0, 10, 11);
        int next = 1;
        root.addSon(ref next);
        Assert.Equal(0f, root.sons[0].safeAverage);

        // The first child was created under an unvisited father and starts at 0; after one result
        // of 4 the next one starts at 4, while its own avgValue is still the default.
        root.updateValueTimes(4f);
        root.addSon(ref next);

        Assert.Equal(4f, root.sons[1].safeAverage);
        Assert.Equal(UctNode.DEFAULT_AVG_SCORE, root.sons[1].avgValue);
        Assert.Equal(3, next);
        Assert.Same(root.actionList[1], root.sons[1].actionFromFather);
    }

    [Fact]
    public void AtTheRootEveryCandidateIsTriedOnceInOrderOfBestRaveValue()
    {
        var rave = new RAVE(2, 0, false);
        rave.updateRave(0, 12, 5f);
        rave.updateRave(0, 11, 2f);
        var root = rootWith(0, 10, 11, 12);
        int next = 1;
        var order = new List<int>();

        for (int i = 0; i < 3; i++)
        {
            // The large value for unvisited candidates outweighs even a visited child's average of
            // 100, so each call creates a new child: 12 with RAVE 5, then 11 with 2, then 10 with
            // no statistics.
            bool created = false;
            var child = root.highestUctSon(6f, ref created, ref next, true, 99999f, rave, 15f)!;
            Assert.True(created);
            order.Add(child.actionFromFather!.MasterActionNum);
            child.updateValueTimes(100f);
            root.updateValueTimes(100f);
        }

        Assert.Equal(new[] { 12, 11, 10 }, order);
        Assert.Equal(new[] { 12, 11, 10 }, root.actionList.Select(a => a.MasterActionNum));
    }

    [Fact]
    public void BelowTheRootAnUnvisitedCandidateScoresRavePlusLogTerm()
    {
        var rave = new RAVE(2, 0, false);
        rave.updateRave(1, 20, 0.5f);
        rave.updateRave(1, 21, 0.25f);
        var node = rootWith(1, 20, 21);
        node.updateValueTimes(0f);
        int next = 1;
        bool created = false;

        var child = node.highestUctSon(6f, ref created, ref next, false, 0f, rave, 15f)!;
        child.updateValueTimes(-10f);
        node.updateValueTimes(-10f);

        // The expanded child now blends its -10 with RAVE 0.5; the other candidate is worth 0.25 + 6 * sqrt(ln 3).
        float expanded = ((UctNodeWithRAVE)child).getUctValue(6f, false, rave, 15f, 0f);
        // The father has two visits, so the logarithm takes 2 + 1: 0.25 + 6 * 1.048 is about 6.54,
        // enough to beat a child whose only result is -10.
        float unexpanded = 0.25f + 6f * (float)Math.Sqrt(Math.Log(3));
        created = false;
        var second = node.highestUctSon(6f, ref created, ref next, false, 0f, rave, 15f)!;

        Assert.True(unexpanded > expanded);
        Assert.True(created);
        Assert.Equal(21, second.actionFromFather!.MasterActionNum);
    }

    [Fact]
    public void RaveBlendWeighsTheStatisticsLessAsVisitsGrow()
    {
        var rave = new RAVE(2, 0, false);
        rave.updateRave(0, 30, 8f);
        var root = rootWith(0, 30);
        int next = 1;
        root.addSon(ref next);
        var child = (UctNodeWithRAVE)root.sons[0];

        // With no visits the RAVE value 8 counts in full; after 15 results of 0, matching the
        // constant 15, it counts half and gives 4. Without statistics the node's own average
        // remains.
        Assert.Equal(8f, child.raveWeightedValue(rave, 15f, 0f), 4);
        for (int i = 0; i < 15; i++)
            child.updateValueTimes(0f);
        Assert.Equal(4f, child.raveWeightedValue(rave, 15f, 0f), 4);
        Assert.Equal(0f, child.raveWeightedValue(null, 15f, 0f));
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(10, 2)]
    [InlineData(0, 0)]
    public void DecayTruncatesCountsAndKeepsAverages(int results, int expectedCount)
    {
        var rave = new RAVE(2, 0, false);
        for (int i = 0; i < results; i++)
            rave.updateRave(1, 100, 3f);

        // 4 * 0.2 = 0.8 is cut to 0 and 10 * 0.2 gives 2, while the average of 3 survives even at
        // a count of 0.
        rave.reduceRaveCountsByFactor(0.2, false);

        Assert.Equal(expectedCount, rave.raveActionCount[1][100]);
        Assert.Equal(results == 0 ? 0f : 3f, rave.getRaveValue(1, 100));
    }

    [Fact]
    public void AResultAfterACountDecayedToZeroReplacesTheOldAverage()
    {
        var rave = new RAVE(2, 0, false);
        for (int i = 0; i < 4; i++)
            rave.updateRave(0, 5, 3f);
        rave.reduceRaveCountsByFactor(0.2, false);

        // The old average of 3 now has weight 0, so the new result stands alone as -1; with the
        // four old results still counted it would be (12 - 1) / 5 = 2.2.
        rave.updateRave(0, 5, -1f);

        Assert.Equal(-1f, rave.getRaveValue(0, 5));
        Assert.Equal(0f, rave.getRaveValue(0, -1));
        rave.updateRave(0, -1, 9f);
        Assert.Equal(0f, rave.getRaveValue(1, 6));
    }

    [Theory]
    [InlineData(1f, 2f, 11)]
    [InlineData(2f, 2f, 10)]
    public void MostVisitedChildWinsAndTiesGoToTheHigherThenEarlierAverage(float firstAverage, float secondAverage, int expected)
    {
        var tree = new UctTreeWithRAVE(0, false);
        tree.root!.toPlay = 0;
        tree.root.actionList = StubAction.Many(10, 11);
        int next = 1;
        tree.root.addSon(ref next);
        tree.root.addSon(ref next);
        // Equal visits of 30 each leave the averages to decide; when these are equal too, the
        // earlier child 10 wins.
        for (int i = 0; i < 30; i++)
        {
            tree.root.sons[0].updateValueTimes(firstAverage);
            tree.root.sons[1].updateValueTimes(secondAverage);
        }

        Assert.Equal(expected, tree.pickFrequentChildMove());
    }

    [Fact]
    public void EndEarlyGoesOnWhileTheLeaderCanBeOvertaken()
    {
        var tree = treeWithVisits(236, 200, 20);
        int nextCheck = 236;
        var now = DateTime.UtcNow;

        // With 514 of 750 visits left and a lead of 180 the search goes on, and the next check
        // moves from 236 to 257 visits.
        bool stop = tree.endEarly(750, ref nextCheck, false, 0, now, now.AddSeconds(3), now);

        Assert.False(stop);
        Assert.Equal(257, nextCheck);
    }

    /// <summary>
    /// The lead need not exceed the visits left: 230 against 2 stops with 514 to go. The other two
    /// cases have used up the budget, so their leads of 50 and 1 do not matter.
    /// </summary>
    [Theory]
    [InlineData(236, 230, 2, 750)]
    [InlineData(750, 400, 350, 750)]
    [InlineData(7, 4, 3, 7)]
    public void EndEarlyStopsAtTheBudgetOrAnUncatchableLead(int rootVisits, int largest, int second, int budget)
    {
        var tree = treeWithVisits(rootVisits, largest, second);
        int nextCheck = 0;
        var now = DateTime.UtcNow;

        Assert.True(tree.endEarly(budget, ref nextCheck, false, 0, now, now, now));
    }

    [Fact]
    public void EndEarlyStopsAfterFifteenSecondsWhateverTheBudget()
    {
        var tree = treeWithVisits(10, 5, 5);
        int nextCheck = 0;
        var start = DateTime.UtcNow;

        Assert.True(tree.endEarly(750, ref nextCheck, false, 0, start, start, start.AddSeconds(15.5)));
    }

    [Fact]
    public void SavingNoBranchDropsTheTree()
    {
        var tree = treeWithVisits(5, 3, 2);

        tree.saveOneBranch(-1);

        Assert.Null(tree.root);
    }

    [Fact]
    public void SavingABranchMakesItsFullyExpandedChildTheRoot()
    {
        var tree = treeWithVisits(5, 3, 2);
        var kept = tree.root!.sons[1];
        kept.toPlay = 1;
        // One candidate with one child makes this node fully expanded; as the new root it loses
        // its father and the action that led to it. An action that no child of the root carries,
        // such as 99, throws.
        kept.actionList = StubAction.Many(70);
        int next = 10;
        kept.addSon(ref next);

        tree.saveOneBranch(11);

        Assert.Same(kept, tree.root);
        Assert.Null(kept.father);
        Assert.Null(kept.actionFromFather);
        Assert.Throws<AISearchException>(() => treeWithVisits(5, 3, 2).saveOneBranch(99));
    }

    [Fact]
    public void NodeQueriesFollowTheirDefinitions()
    {
        var root = rootWith(0, 10, 11, 11);
        int next = 1;
        root.addSon(ref next);
        var child = root.sons[0];
        child.toPlay = 0;

        Assert.Equal(1, root.whichSonHadMove(11));
        Assert.Equal(-1, root.whichSonHadMove(12));
        Assert.Equal(-99, root.getLegalMasterAction(5));
        Assert.Equal(0, child.whoPickedMove());
        Assert.True(child.iGoAgain());
        Assert.Equal(1, child.depth(0));
        Assert.Same(root, child.root());
        Assert.True(root.isBranch());
        // Removal goes by the action instance, so an equal number is not enough; it takes out the
        // candidate along with its child, leaving 2 of 3.
        Assert.Throws<AISearchException>(() => root.deleteSonWithMove(new StubAction(10)));
        root.deleteSonWithMove(root.actionList[0]);
        Assert.Empty(root.sons);
        Assert.Equal(2, root.numLegalMoves());
    }

    /// <summary>
    /// Visit counts are set directly, so averages stay untouched and the children's visits need not
    /// add up to the root's; the first child plays 10, the second 11.
    /// </summary>
    private static UctTreeWithRAVE treeWithVisits(int rootVisits, int first, int second)
    {
        var tree = new UctTreeWithRAVE(0, false);
        var root = tree.root!;
        root.toPlay = 0;
        root.actionList = StubAction.Many(10, 11);
        int next = 1;
        root.addSon(ref next);
        root.addSon(ref next);
        root.timesVisited = rootVisits;
        root.sons[0].timesVisited = first;
        root.sons[1].timesVisited = second;
        return tree;
    }
}
