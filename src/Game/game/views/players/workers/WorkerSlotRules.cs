using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The workers panel's slot bookkeeping without the scene: the slot list the model implies, the compare by place
/// types, free slots, drops, frees and rollbacks.
/// </summary>
public static class WorkerSlotRules
{
    /// <summary>The occupied slots the model gives: ids 0..n-1, the workers of the first sent place first.</summary>
    public static List<OccupiedSlot> FromModel(Player? player, int slotCount)
    {
        var list = new List<OccupiedSlot>();
        if (player?.PlayerWorkerHolder is not { } holder)
            return list;
        var max = Math.Max(0, holder.MaxWorkers);
        var sent = holder.SentWorkersPlaces?.List ?? [];
        for (var index = 0; index < slotCount && index < max && index < sent.Count; index++)
            for (var w = 0; w < sent[index].NumberOfWorkers; w++)
                list.Add(new OccupiedSlot(list.Count, sent[index].BoardPlaceType));
        return list;
    }

    /// <summary>True when both lists hold the same place types with the same multiplicities (slot ids ignored).</summary>
    public static bool SamePlaces(IReadOnlyList<OccupiedSlot>? first, IReadOnlyList<OccupiedSlot>? second)
    {
        if (first is null || second is null || first.Count != second.Count)
            return false;
        var a = first.ToList();
        var b = second.ToList();
        for (var i = a.Count - 1; i >= 0; i--)
        {
            var match = b.FindIndex(s => s.placeType == a[i].placeType);
            if (match < 0)
                return false;
            b.RemoveAt(match);
            a.RemoveAt(i);
        }
        return a.Count == 0 && b.Count == 0;
    }

    /// <summary>Every index below <paramref name="maxWorkers"/> that no occupied entry uses, ascending.</summary>
    public static List<int> FreeIndices(IReadOnlyList<OccupiedSlot>? occupied, int maxWorkers)
    {
        var free = new List<int>();
        if (occupied is null)
            return free;
        for (var i = 0; i < maxWorkers; i++)
            if (!uses(occupied, i))
                free.Add(i);
        return free;
    }

    // Without a closure per index: a panel's refresh asks for every slot.
    private static bool uses(IReadOnlyList<OccupiedSlot> occupied, int slot)
    {
        for (var k = 0; k < occupied.Count; k++)
            if (occupied[k].slotId == slot)
                return true;
        return false;
    }

    /// <summary>
    /// Completes a drag to <paramref name="droppedCount"/> workers: extra workers come from the lowest slots that are
    /// neither dragged nor occupied, so no two workers share a slot. Gives the slots that become occupied.
    /// </summary>
    public static List<int> CompleteDrop(List<int> dragged, IReadOnlyList<OccupiedSlot> occupied, int droppedCount, int slotCount)
    {
        for (var candidate = 0; dragged.Count < droppedCount && candidate < slotCount; candidate++)
            if (!dragged.Contains(candidate) && !occupied.Any(s => s.slotId == candidate))
                dragged.Add(candidate);
        return dragged.Take(Math.Min(droppedCount, dragged.Count)).Where(i => !occupied.Any(s => s.slotId == i)).ToList();
    }

    /// <summary>Moves the first occupied entry of each listed slot onto the history, in list order.</summary>
    public static void Free(List<OccupiedSlot> occupied, IReadOnlyCollection<int> slotsToFree, Stack<OccupiedSlot> history)
    {
        for (var n = 0; n < slotsToFree.Count; n++)
        {
            var index = occupied.FindIndex(s => slotsToFree.Contains(s.slotId));
            if (index < 0)
                return;
            history.Push(occupied[index]);
            occupied.RemoveAt(index);
        }
    }

    /// <summary>Puts back up to <paramref name="count"/> freed slots from the history, the latest first.</summary>
    public static void Rollback(List<OccupiedSlot> occupied, Stack<OccupiedSlot>? history, int count)
    {
        for (var n = 0; n < count && history is { Count: > 0 }; n++)
            occupied.Add(history.Pop());
    }
}
