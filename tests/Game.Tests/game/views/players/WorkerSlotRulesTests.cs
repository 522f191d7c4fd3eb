/*
 * Pins down the worker slot bookkeeping on plain lists, with no scene or host. An OccupiedSlot
 * pairs a slot number with a place type, and the list comparison looks at the types alone.
 * Completing a drop and freeing slots change the caller's lists in place, and freeing and rollback
 * are linked by a history stack that the caller passes in. The last test checks that this history
 * belongs to one memory instance.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.Views.Players;

public sealed class WorkerSlotRulesTests
{
    private static OccupiedSlot at(int slot, BoardPlaceType place) => new(slot, place);

    public static TheoryData<OccupiedSlot[], OccupiedSlot[], bool> Lists => new()
    {
        // The same places in other slots: equal (the panel keeps its own assignment).
        { [at(0, BoardPlaceType.Forest), at(1, BoardPlaceType.Forest), at(2, BoardPlaceType.Hut)],
          [at(0, BoardPlaceType.Hut), at(2, BoardPlaceType.Forest), at(4, BoardPlaceType.Forest)], true },
        // Same length, other multiplicities.
        { [at(0, BoardPlaceType.Forest), at(1, BoardPlaceType.Forest), at(2, BoardPlaceType.Hut)],
          [at(0, BoardPlaceType.Hut), at(1, BoardPlaceType.Hut), at(2, BoardPlaceType.Forest)], false },
        { [at(0, BoardPlaceType.Forest)], [at(0, BoardPlaceType.Forest), at(1, BoardPlaceType.Forest)], false },
        { [], [], true },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Lists_compare_by_the_multiset_of_place_types(OccupiedSlot[] model, OccupiedSlot[] stored, bool equal)
    {
        Assert.Equal(equal, WorkerSlotRules.SamePlaces(model, stored));
        // A null model list matches nothing, not even the empty stored list of the last row.
        Assert.False(WorkerSlotRules.SamePlaces(null, stored));
    }

    [Fact]
    public void Extra_dropped_workers_skip_occupied_slots_so_no_two_share_one()
    {
        // One worker dragged from slot 3 and a drop of 3 accepted, slot 0 already on the forest.
        var dragged = new List<int> { 3 };
        var occupied = new List<OccupiedSlot> { at(0, BoardPlaceType.Forest) };

        // Three workers are accepted and one is dragged, so two more slots are needed: 0 is
        // occupied, which leaves 1 and 2. The dragged list itself grows to the same result.
        var taken = WorkerSlotRules.CompleteDrop(dragged, occupied, 3, 10);

        Assert.Equal([3, 1, 2], taken);
        Assert.Equal([3, 1, 2], dragged);
    }

    [Fact]
    public void A_drop_never_takes_more_slots_than_there_are()
    {
        var dragged = new List<int> { 0 };
        // Of the slots 0 to 2, 0 is dragged and 1 is occupied, so a drop of 5 ends with two slots.
        var taken = WorkerSlotRules.CompleteDrop(dragged, [at(1, BoardPlaceType.Hut)], 5, 3);
        Assert.Equal([0, 2], taken);
    }

    [Fact]
    public void Freed_slots_go_on_the_history_and_come_back_latest_first()
    {
        var occupied = new List<OccupiedSlot> { at(0, BoardPlaceType.Forest), at(1, BoardPlaceType.Hut), at(2, BoardPlaceType.Forest) };
        var history = new Stack<OccupiedSlot>();

        // No entry uses slot 7, so it is passed over and just two entries reach the history.
        WorkerSlotRules.Free(occupied, [2, 0, 7], history);
        Assert.Equal([at(1, BoardPlaceType.Hut)], occupied);
        Assert.Equal(2, history.Count);

        // Asking for 5 with two on the stack returns those two and stops. They are appended behind
        // the entry that stayed, slot 2 ahead of slot 0.
        WorkerSlotRules.Rollback(occupied, history, 5);
        Assert.Equal([at(1, BoardPlaceType.Hut), at(2, BoardPlaceType.Forest), at(0, BoardPlaceType.Forest)], occupied);
        Assert.Empty(history);
    }

    [Fact]
    public void Freeing_a_slot_no_entry_uses_pushes_nothing()
    {
        var occupied = new List<OccupiedSlot> { at(0, BoardPlaceType.Forest) };
        var history = new Stack<OccupiedSlot>();
        WorkerSlotRules.Free(occupied, [4], history);
        Assert.Single(occupied);
        Assert.Empty(history);
    }

    [Fact]
    public void Free_indices_are_those_below_the_worker_count_no_entry_uses()
    {
        // With a count of 5 the candidates are 0 to 4. Slots 0 and 2 are used, and the entry at 7
        // lies outside the range and changes nothing. A null list gives no indices, not all five.
        Assert.Equal([1, 3, 4], WorkerSlotRules.FreeIndices([at(0, BoardPlaceType.Forest), at(2, BoardPlaceType.Hut), at(7, BoardPlaceType.Field)], 5));
        Assert.Empty(WorkerSlotRules.FreeIndices(null, 5));
    }

    [Fact]
    public void The_freed_slot_history_belongs_to_one_game()
    {
        var first = new WorkerPanelsMemory();
        first.HistoryOf(0).Push(at(1, BoardPlaceType.Forest));
        first.PlayerIdToOccupiedSlots[0] = [at(1, BoardPlaceType.Forest)];
        // A second memory must start empty although the first holds entries for the same player
        // id.
        var next = new WorkerPanelsMemory();
        Assert.Empty(next.HistoryOf(0));
        Assert.Empty(next.PlayerIdToOccupiedSlots);
        first.Clear();
        Assert.Empty(first.WorkerSlotFreedHistory);
    }
}
