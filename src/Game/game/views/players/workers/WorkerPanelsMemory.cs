namespace Pelmor.ControllersAndViews;

/// <summary>
/// What the workers panels of one game remember between refreshes: each player's own slot assignment and the
/// freed slots an undo can put back. One per game, so nothing carries over into the next game.
/// </summary>
public sealed class WorkerPanelsMemory
{
    public Dictionary<int, List<OccupiedSlot>> PlayerIdToOccupiedSlots { get; } = [];

    public Dictionary<int, Stack<OccupiedSlot>> WorkerSlotFreedHistory { get; } = [];

    public Stack<OccupiedSlot> HistoryOf(int playerId)
    {
        if (!WorkerSlotFreedHistory.TryGetValue(playerId, out var stack))
            WorkerSlotFreedHistory[playerId] = stack = new Stack<OccupiedSlot>();
        return stack;
    }

    public void Clear()
    {
        PlayerIdToOccupiedSlots.Clear();
        WorkerSlotFreedHistory.Clear();
    }
}
