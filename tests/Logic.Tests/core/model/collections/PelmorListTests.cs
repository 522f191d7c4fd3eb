/*
 * Checks the list type that records use for their members and the copy helpers beside it. What a
 * copy does depends on the element type: simple values are taken over as they are, while records
 * and nested lists are copied one by one, so that a change in a copy cannot reach its source.
 * Absent sources become empty lists, and null elements keep their place.
 */
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.Collections;

public sealed class PelmorListTests
{
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void ACountGivesThatManyDefaults(int count, int expected)
    {
        // A negative count is treated as 0, so the list is empty and no exception is thrown.
        var list = new PelmorList_core<int>(count);
        Assert.Equal(expected, list.Count);
        Assert.All(list, v => Assert.Equal(0, v));
    }

    [Fact]
    public void AbsentSourcesGiveEmptyLists()
    {
        Assert.Empty(new PelmorList_core<int>((int[]?)null).List);
        Assert.Empty(new PelmorList_core<string>((List<string>?)null).GetCopy().List);
        Assert.Empty(new PelmorList_core<string>((PelmorList_core<string>?)null).GetDeepCopyAsList());
    }

    [Fact]
    public void RecordsAreCopiedAndAbsentElementsStayInPlace()
    {
        // The null in the middle checks that copying neither skips it nor fails on it, as either
        // would shift or lose the elements behind it.
        var source = new PelmorList_core<Component_core>(new List<Component_core> { new ReferencedTimelineElementID_core(1), null!, new Skin_core(2) });

        var copy = source.GetCopy();
        ((ReferencedTimelineElementID_core)copy[0]).ReferencedTimelineElementId = 9;

        Assert.False(copy.isIsSimpleObject);
        // The copy's first element was set to 9; the source still reading 1 proves that the
        // element itself was copied, not just the list.
        Assert.Equal(1, ((ReferencedTimelineElementID_core)source[0]).ReferencedTimelineElementId);
        Assert.Null(copy[1]);
        Assert.IsType<Skin_core>(copy[2]);
        Assert.NotSame(source.List, copy.List);
        // ToList hands out the same element objects, whereas GetDeepCopyAsList copies them, so
        // only the latter may be changed freely.
        Assert.Same(source[2], source.ToList()[2]);
        Assert.NotSame(source[2], source.GetDeepCopyAsList()[2]);
    }

    [Fact]
    public void SimpleValuesAreCopiedByValue()
    {
        var source = new PelmorList_core<PlayerType>(new[] { PlayerType.Human, PlayerType.AIEasy, PlayerType.Human });

        var copy = source.GetCopy();
        copy.List.Add(PlayerType.AIHard);

        Assert.True(source.isIsSimpleObject);
        Assert.Equal(3, source.Count);
        // Human stands at 0 and 2; IndexOf gives the first position, and -1 for a value not in the
        // list.
        Assert.Equal(0, source.IndexOf(PlayerType.Human));
        Assert.Equal(-1, source.IndexOf(PlayerType.AITest));
        Assert.Equal(2, source.CountWithPredicate(t => t == PlayerType.Human));
    }

    [Fact]
    public void AListOfAnElementTypeWithoutCopyFailsLoudlyInsteadOfDroppingElements()
    {
        // The build's analyzer rejects this element type; it is allowed here to test the run-time guard behind it.
#pragma warning disable PELMOR001
        var list = new PelmorList_core<Uncopyable>(new[] { new Uncopyable() });
#pragma warning restore PELMOR001

        // Creating the list is allowed; the exception comes only when GetCopy meets an element
        // type it cannot copy.
        Assert.Throws<InvalidOperationException>(() => list.GetCopy());
    }

    [Fact]
    public void NestedListsAreCopiedDeeply()
    {
        var inner = new PelmorList_core<int>(new[] { 1, 2 });
        var outer = new PelmorList_core<PelmorList_core<int>>(new[] { inner });

        var copy = outer.GetCopy();
        // Adding to the nested list of the copy must leave the source's nested list at two items.
        copy[0].List.Add(3);

        Assert.Equal(new[] { 1, 2 }, inner);
    }

    [Fact]
    public void TheListCopyHelpersCopyRecordsAndShareSimpleValues()
    {
        var records = new List<NoteEAD> { new(0, "a") };

        var copied = global::Extensions.GetNotNullCopyOfListOfCustomObjects(records);
        // The first argument is null, so the items come from the second one; with both null, as in
        // the last line, the result is empty.
        var readOnly = global::Extensions.GetNotNullCopyOfReadOnlyCollectionOfCustomObjects(null, records);

        Assert.NotSame(records[0], copied[0]);
        Assert.Equal("a", readOnly[0].Label);
        Assert.Empty(global::Extensions.GetNotNullShallowCopyOfListOfSimpleObjects<int>(null));
        Assert.Empty(global::Extensions.GetNotNullShallowCopyOfReanOnlyCollectionOfSimpleObject<int>(null, null));
    }

    private sealed class Uncopyable
    {
    }
}
