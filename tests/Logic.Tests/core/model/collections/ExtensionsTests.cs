/*
 * Checks extension methods for collections, types, hashtables and arrays. The read-only collection
 * methods return a changed copy and leave the source alone, and an unusable index gives back equal
 * contents instead of an exception. Shuffles must repeat for the same seed or randomizer, and the
 * typed lookups differ in whether a subclass counts as a match.
 */
using System.Collections;
using System.Collections.ObjectModel;
using Core.Support;
using Pelmor.Extensions;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.Collections;

public sealed class ExtensionsTests
{
    private static ReadOnlyCollection<string> abc() => new List<string> { "a", "b", "c" }.AsReadOnly();

    [Fact]
    public void ReadOnlyChangesWorkOnACopy()
    {
        var source = new List<string> { "a", "b" }.AsReadOnly();

        Assert.Equal(new[] { "a", "b", "x" }, source.Insert(2, "x"));
        // Position 2 equals the count and appends; 3 and -1 lie outside the valid positions, so
        // nothing is inserted.
        Assert.Equal(source, source.Insert(3, "x"));
        Assert.Equal(source, source.Insert(-1, "x"));
        Assert.Equal(new[] { "a", "x", "y", "b" }, source.InsertRange(1, ["x", "y"]));
        Assert.Equal(source, source.InsertRange(3, ["x", "y"]));
        // A range that runs past the end is cut short: five items from index 1 remove just b and
        // c.
        Assert.Equal(new[] { "a" }, abc().RemoveRangeAt(1, 5));
        Assert.Equal(abc(), abc().RemoveRangeAt(4, 2));
        Assert.Equal(new[] { "c", "b", "a" }, abc().Reverse());
        Assert.Equal(new[] { "a", "q", "c" }, abc().Replace(1, "q"));
        Assert.Equal(new[] { "a", "b" }, source);
    }

    [Fact]
    public void RemovingAnAbsentItemGivesTheSameCollection()
    {
        var source = abc();

        Assert.False(source.Remove("z", out var same));
        // When nothing is removed, the out value is the very same collection, not an equal copy.
        Assert.Same(source, same);
        Assert.True(source.Remove("b", out var without));
        Assert.Equal(new[] { "a", "c" }, without);
    }

    [Fact]
    public void ShufflesWithTheRandomizerAreReproducible()
    {
        var randomizer = new Randomizer_core(5);
        var first = Enumerable.Range(0, 10).ToList();
        var second = Enumerable.Range(0, 10).ToList();

        first.Shuffle(randomizer);
        // The same randomizer object is used twice and must give the same order, so a shuffle may
        // not leave behind a state that alters the next one.
        second.Shuffle(randomizer);

        Assert.Equal(first, second);
        // Guards against a shuffle that does nothing, which would also pass the equality check
        // above.
        Assert.NotEqual(Enumerable.Range(0, 10), first);
        var seeded = Enumerable.Range(0, 10).ToList();
        seeded.Shuffle(3);
        var again = Enumerable.Range(0, 10).ToList();
        again.Shuffle(3);
        Assert.Equal(seeded, again);
    }

    [Fact]
    public void SwapsAndTypeTests()
    {
        var list = new List<string> { "a", "b", "c" };

        Assert.True(list.TrySwapElements("a", "c"));
        // Swapping an element with itself succeeds without effect, while a missing partner fails
        // and leaves the order c, b, a.
        Assert.True(list.TrySwapElements("b", "b"));
        Assert.False(list.TrySwapElements("a", "z"));
        Assert.Equal(new[] { "c", "b", "a" }, list);
        Assert.True(typeof(FixedCondition).IsTypeOfOrDerivedFrom<ConditionComponent_core>());
        Assert.False(((Type?)null).IsTypeOfOrDerivedFrom(typeof(object)));
    }

    [Fact]
    public void ExpectedActionListQueriesAcceptSubclasses()
    {
        var list = new List<ExpectedActionData_core> { new NoteEAD(0), new ChangeCurrentTurnTypeEAD_core(1, TurnType_core.Parallel) };

        // Asking for the base type returns the first entry, since a subclass counts as a match.
        Assert.IsType<NoteEAD>(list.GetEADOfType<ExpectedActionData_core>());
        Assert.True(list.ListHasAnyEADOfType<ChangeCurrentTurnTypeEAD_core>());
        Assert.Null(list.GetEADOfType<BonusEAD>());
    }

    [Fact]
    public void TypedHashtableReadsAndArrayGrowth()
    {
        var table = new Hashtable { ["n"] = 3, ["s"] = "x" };

        // The stored value is a boxed int, and the lookup does not widen it: asking for long fails
        // and sets the out value to 0.
        Assert.False(table.TryGetValue<long>("n", out var wide));
        Assert.Equal(0L, wide);
        Assert.True(table.TryGetValue<int>("n", out var narrow));
        Assert.Equal(3, narrow);
        Assert.False(table.TryGetValue<string>("missing", out _));

        // Resizing only grows: a length of 2 for three items gives null instead of cutting items
        // off, and growing fills the new places with defaults.
        Assert.Null(new[] { 1, 2, 3 }.ResizeArray(2));
        Assert.Equal(new[] { 1, 2, 3, 0, 0 }, new[] { 1, 2, 3 }.ResizeArray(5));
        Assert.Null(((int[]?)null).ResizeArray(3));
    }

    [Fact]
    public void ListsOfListsBecomeReadOnlyViewsSkippingAbsentOnes()
    {
        var inner = new List<int> { 1 };
        using var console = new ConsoleCapture();

        var views = new List<List<int>?> { inner, null }.AsReadOnlyListOfList();
        // Added after the view was made, yet visible through it, because the view wraps the inner
        // list instead of copying it.
        inner.Add(2);

        Assert.Equal(new[] { 1, 2 }, Assert.Single(views));
        // The null entry is skipped with a warning, which is why the result has one view for two
        // entries.
        Assert.Contains("Napotkano Null zamiast listy!", console.Warnings);
        Assert.Equal(new[] { 1, 2 }, inner.ToBetterList());
    }
}
