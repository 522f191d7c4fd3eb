/*
 * Tests the two list builders behind the payment candidates: CreatePossiblePermutations picks a
 * number of different kinds, and PermutateAvailableItems fills a number of slots from the given
 * kinds within the stock. Results are turned into strings, so their order is checked as well as
 * their content.
 */
using Pelmor.Logic.AI;

namespace Pelmor.Logic.Tests.Game.AI.Moves;

public sealed class PermutationHelperTests
{
    /// <summary>
    /// Keeps null, shown as none, apart from an empty result. A list holding one empty list also
    /// prints as empty text, which is why the test for count 0 checks the number of entries too.
    /// </summary>
    private static string show(List<List<string>>? lists) =>
        lists == null ? "none" : string.Join(" | ", lists.Select(l => string.Join(",", l)));

    /// <summary>
    /// Answers whether at least count items of a kind are held; a kind that is not listed is never
    /// held.
    /// </summary>
    private static PermutationHelper.ContainsGivenNumberOfItemsDelegate<string> stock(params (string Kind, int Count)[] held) =>
        (item, count) => held.Any(h => h.Kind == item && h.Count >= count);

    [Theory]
    [InlineData("w,c,s", 2, "w,c | w,s | c,s")]
    [InlineData("w,c,s", 0, "")]
    [InlineData("w,c", 3, "")]
    [InlineData("w,c,s", 3, "w,c,s")]
    [InlineData("a,b,c,d", 3, "a,b,c | a,b,d | a,c,d | b,c,d")]
    public void CombinationsComeInLexicographicOrderOfPositions(string items, int count, string expected)
    {
        var result = PermutationHelper.CreatePossiblePermutations(items.Split(',').ToList(), count);

        Assert.Equal(expected, show(result));
        if (count == 0)
            Assert.Single(result);
    }

    /// <summary>
    /// Two kinds in three slots give c,c,w and c,w,w; with a single wood the second is dropped.
    /// When the slots equal the number of kinds, the kinds come back in the given order, even with
    /// the empty stock.
    /// </summary>
    [Theory]
    [InlineData("w,c", 3, "clay-plenty", "c,c,w | c,w,w")]
    [InlineData("w,c,s", 4, "clay-plenty", "s,s,c,w | s,c,c,w | c,s,w,w")]
    [InlineData("w,c", 3, "one-wood", "c,c,w")]
    [InlineData("w,c,s", 2, "one-wood", "none")]
    [InlineData("w,c", 2, "nothing", "w,c")]
    [InlineData("w", 3, "one-wood", "none")]
    [InlineData("w", 1, "one-wood", "w")]
    public void MultisetsUseEveryKindOnceAndRespectTheStock(string items, int slots, string stockName, string expected)
    {
        var contains = stockName switch
        {
            "clay-plenty" => stock(("w", 9), ("c", 9), ("s", 9)),
            "one-wood" => stock(("w", 1), ("c", 9), ("s", 9)),
            _ => stock(),
        };

        var result = PermutationHelper.PermutateAvailableItems(items.Split(',').ToList(), slots, contains);

        Assert.Equal(expected, show(result));
    }

    [Fact]
    public void ListingOrderIsStableAcrossRuns()
    {
        var kinds = new List<int> { 3, 1, 2 };
        var first = PermutationHelper.PermutateAvailableItems(kinds, 6, (_, n) => n <= 3);
        var second = PermutationHelper.PermutateAvailableItems(new List<int>(kinds), 6, (_, n) => n <= 3);

        Assert.NotNull(first);
        Assert.Equal(first!.Select(l => string.Join(",", l)), second!.Select(l => string.Join(",", l)));
        // Sorting each list first makes two orders of the same items equal, so a repeated multiset
        // would lower the distinct count.
        Assert.Equal(first.Count, first.Select(l => string.Join(",", l.OrderBy(x => x))).Distinct().Count());
    }
}
