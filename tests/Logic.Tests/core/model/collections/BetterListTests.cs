/*
 * Checks a growable list that exposes its backing array as buffer and the number of used slots as
 * size. Slots beyond size are not part of the list but can still be seen through the buffer and
 * the indexer, so the tests look at both the contents and the raw slots after adding, removing,
 * clearing and trimming.
 */
namespace Pelmor.Logic.Tests.Core.Model.Collections;

public sealed class BetterListTests
{
    [Fact]
    public void TheBufferGrowsBy32ThenDoubles()
    {
        var list = new BetterList<int>();
        list.Add(1);
        Assert.Equal(32, list.buffer!.Length);
        // With the first item this makes 33 items, one more than the 32 slots, so the buffer
        // doubles to 64. The sized list below goes from 40 to 80 on its 41st item.
        for (var i = 0; i < 32; i++)
            list.Add(i);
        Assert.Equal(64, list.buffer.Length);

        var sized = new BetterList<int>(40);
        for (var i = 0; i < 41; i++)
            sized.Add(i);
        Assert.Equal(80, sized.buffer!.Length);
    }

    [Fact]
    public void ToArrayTrimsAndHandsOutTheBuffer()
    {
        Assert.Null(new BetterList<string>().ToArray());

        var list = new BetterList<string>();
        list.Add("a");
        list.Add("b");
        list.Add("c");
        var array = list.ToArray();
        Assert.Equal(3, array!.Length);
        // The result is the list's own buffer cut to three slots, not a copy, so writing to the
        // array changes the list.
        Assert.Same(array, list.buffer);
    }

    [Fact]
    public void InsertOutsideTheUsedSlotsAppends()
    {
        var list = new BetterList<string>();
        list.Add("a");
        list.Add("b");
        list.Insert(5, "x");
        // A negative index appends just like one past the end, while index 0 is a used slot and
        // really inserts.
        list.Insert(-1, "y");
        list.Insert(0, "z");

        Assert.Equal(new[] { "z", "a", "b", "x", "y" }, list);
    }

    [Fact]
    public void RemovalsResetTheFreedSlot()
    {
        var list = new BetterList<string>();
        foreach (var s in new[] { "a", "b", "a" })
            list.Add(s);

        Assert.True(list.Remove("a"));
        Assert.Equal(new[] { "b", "a" }, list);
        // Removing the first "a" shifts the rest left; the freed last slot is set to null so that
        // it no longer holds a reference.
        Assert.Null(list.buffer![2]);
        // Indexes outside the used slots are ignored, so the Pop that follows still finds "a" at
        // the end.
        list.RemoveAt(7);
        list.RemoveAt(-1);
        Assert.Equal("a", list.Pop());
        Assert.Null(list.buffer[1]);
        Assert.Equal(1, list.size);
        Assert.False(list.Remove("q"));
        Assert.Null(new BetterList<string>().Pop());
    }

    [Fact]
    public void SortIsStable()
    {
        var list = new BetterList<(int Key, string Name)>();
        foreach (var item in new[] { (2, "a"), (1, "b"), (2, "c"), (1, "d"), (0, "e") })
            list.Add(item);

        list.Sort((l, r) => l.Key.CompareTo(r.Key));

        // Items with equal keys keep the order in which they were added: b before d for key 1, and
        // a before c for key 2.
        Assert.Equal(new[] { "e", "b", "d", "a", "c" }, list.Select(i => i.Name));
    }

    [Fact]
    public void ClearKeepsTheOldSlots()
    {
        var list = new BetterList<string>();
        list.Add("old");
        list.Clear();

        // Clear only resets the used count. The indexer still reads the old slot, whereas
        // enumeration and Contains stop at the count; Release drops the buffer itself.
        Assert.Equal("old", list[0]);
        Assert.Empty(list);
        Assert.False(list.Contains("old"));
        list.Release();
        Assert.Null(list.buffer);
    }
}
