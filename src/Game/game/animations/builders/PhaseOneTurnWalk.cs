using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Reads a placing turn back from the done timeline: how many workers were sent, and where. Automatic actions (owner
/// 9999) count as the player's own.
/// </summary>
public static class PhaseOneTurnWalk
{
    public const int AutomaticOwnerId = 9999;

    /// <summary>One group of workers sent to one place.</summary>
    public readonly record struct WorkersGroup(int PlaceId, BoardPlaceType PlaceType, int Count);

    /// <summary>
    /// Another player's placing turn: walks back from <paramref name="element"/> to the start of the turn (or another
    /// player's action); the earliest place choice met wins. Null when the element is not in the list.
    /// </summary>
    public static WorkersGroup? NonLocal(IReadOnlyList<TimelineElement_core> done, TimelineElement_core element)
    {
        int index = indexOf(done, element);
        if (index < 0)
            return null;
        int owner = element.PAD?.OwnerPlayerId ?? -1;
        int count = 0, placeId = -1;
        var placeType = BoardPlaceType.Invalid;
        for (int i = index; i >= 0; i--)
        {
            if (done[i]?.PAD is not { } pad)
                continue;
            if (pad is TriggerChoosePlaceForWorkersPAD || !ownedBy(pad, owner))
                break;
            switch (pad)
            {
                case AddWorkerToPlacePAD:
                    count++;
                    break;
                case ChooseBoardPlaceIDToSendWorkersPAD id:
                    placeId = id.ChosenBoardPlaceId;
                    break;
                case ChooseBoardPlaceTypeToSendWorkersPAD type:
                    placeType = type.ChoosenPlaceType;
                    break;
            }
        }
        return new WorkersGroup(placeId, placeType, count);
    }

    /// <summary>
    /// A replayed run of one player's actions, split into one group per place id met, most recent first (the turn's
    /// start does not stop this walk). Empty when the element is not in the list.
    /// </summary>
    public static List<WorkersGroup> Replay(IReadOnlyList<TimelineElement_core> done, TimelineElement_core element)
    {
        var groups = new List<WorkersGroup>();
        int index = indexOf(done, element);
        if (index < 0)
            return groups;
        int owner = element.PAD?.OwnerPlayerId ?? -1;
        var ids = new List<int> { -1 };
        var types = new List<BoardPlaceType> { BoardPlaceType.Invalid };
        var counts = new List<int> { 0 };
        int current = 0;
        for (int i = index; i >= 0; i--)
        {
            if (done[i]?.PAD is not { } pad)
                continue;
            if (!ownedBy(pad, owner))
                break;
            switch (pad)
            {
                case AddWorkerToPlacePAD:
                    counts[current]++;
                    break;
                case ChooseBoardPlaceIDToSendWorkersPAD id:
                    ids[current] = id.ChosenBoardPlaceId;
                    ids.Add(-1);
                    types.Add(BoardPlaceType.Invalid);
                    counts.Add(0);
                    current++;
                    break;
                case ChooseBoardPlaceTypeToSendWorkersPAD type when current > 0:
                    types[current - 1] = type.ChoosenPlaceType;
                    break;
            }
        }
        for (int g = 0; g < ids.Count; g++)
            groups.Add(new WorkersGroup(ids[g], types[g], counts[g]));
        return groups;
    }

    private static bool ownedBy(PerformedActionData_core pad, int owner) => pad.OwnerPlayerId == owner || pad.OwnerPlayerId == AutomaticOwnerId;

    private static int indexOf(IReadOnlyList<TimelineElement_core> done, TimelineElement_core element)
    {
        for (int i = 0; i < done.Count; i++)
            if (ReferenceEquals(done[i], element))
                return i;
        return -1;
    }
}
