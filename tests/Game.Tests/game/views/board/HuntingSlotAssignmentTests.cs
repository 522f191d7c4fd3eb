using Pelmor.ControllersAndViews.Board;

namespace Pelmor.Tests.Game.Views.Board;

public sealed class HuntingSlotAssignmentTests
{
    public static TheoryData<int[], int[], int[]> Cases => new()
    {
        // First refresh: the model's order.
        { [0, 1, -1, -1], [], [0, 1, -1, -1] },
        // Same owners in another order: the drawn slots stay.
        { [1, 0, -1, -1], [0, 1, -1, -1], [0, 1, -1, -1] },
        // One more worker: everyone stays, the new one takes the first free slot.
        { [0, 1, 2, -1], [-1, 1, 0, -1], [2, 1, 0, -1] },
        // One fewer: that player's highest slot empties, nobody moves.
        { [0, 1, -1, -1], [0, 1, 0, -1], [0, 1, -1, -1] },
        // Same count, other owners (a worker left, another came): the cache is not kept.
        { [0, 2, -1, -1], [0, 1, -1, -1], [0, 2, -1, -1] },
        { [3, 3, -1, -1], [1, 3, -1, -1], [3, 3, -1, -1] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Workers_keep_their_slots_across_refreshes(int[] model, int[] cache, int[] expected) =>
        Assert.Equal(expected, HuntingSlotAssignment.Assign(model, cache));
}
