using System.Text;

namespace Pelmor.Logic.ObjectCore;

public partial class Timeline_core
{
    /// <summary>The element <paramref name="playerId"/> must answer now, or null.</summary>
    public TimelineElement_core? getExpectedTimelineElementFromExpectedAction(int playerId)
    {
        var list = ExpectedActions.List;
        if (list.Count > 0 && list[0].EAD?.OwnerPlayerId == playerId)
            return list[0];
        if (CurrentTurnType != TurnType_core.Parallel)
            return null;
        foreach (var element in list)
        {
            if (element.EAD is ChangeCurrentTurnTypeEAD_core)
                return null;
            if (element.EAD?.OwnerPlayerId == playerId)
                return element;
        }
        return null;
    }

    /// <summary>The expected action <paramref name="playerId"/> must answer now, or null.</summary>
    public ExpectedActionData_core? getExpectedAction(int playerId) => getExpectedTimelineElementFromExpectedAction(playerId)?.EAD;

    /// <summary>The first expected element, or null.</summary>
    public TimelineElement_core? GetFirstExpectedTimelineElement() => ExpectedActions.Count > 0 ? ExpectedActions[0] : null;

    /// <summary>The first expected action, or null.</summary>
    public ExpectedActionData_core? GetFirstExpected() => GetFirstExpectedTimelineElement()?.EAD;

    /// <summary>The newest done element, or null.</summary>
    public TimelineElement_core? GetLastDoneTimelineElement() => DoneActions.Count > 0 ? DoneActions[DoneActions.Count - 1] : null;

    /// <summary>The element at <paramref name="offset"/> (0 = newest) among the done elements of <paramref name="playerId"/> (-1 any).</summary>
    public TimelineElement_core? GetLastDoneTimelineElement(int playerId, int offset)
    {
        var list = DoneActions.List;
        if (offset < 0 || offset >= list.Count)
            return null;
        var seen = 0;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (playerId != -1 && list[i].EAD?.OwnerPlayerId != playerId)
                continue;
            if (seen++ == offset)
                return list[i];
        }
        return null;
    }

    /// <summary>The answer of the newest done element.</summary>
    public PerformedActionData_core? GetLastPerformedAction() => GetLastDoneTimelineElement()?.PAD;

    /// <summary>The answer of the done element at <paramref name="offset"/> from the newest.</summary>
    public PerformedActionData_core? GetLastPerformedAction(int offset) => GetLastDoneTimelineElement(-1, offset)?.PAD;

    /// <summary>The newest element of the player that was done manually.</summary>
    public TimelineElement_core? GetLastDoneNotAutomaticTimelineElement(int playerId) =>
        lastDone(playerId, static (e, id) => e.EAD?.OwnerPlayerId == id && e.WasDoneManually);

    /// <summary>The newest element of the player (or of the controller when the flag is set); -1 any element with an expected action.</summary>
    public TimelineElement_core? GetLastDoneTimelineElementFromDoneActions(int playerId, bool includeControllerActionPlayerID)
    {
        if (playerId == -1)
            return lastDone(0, static (e, _) => e.EAD is not null);
        return lastDone((playerId, includeControllerActionPlayerID), static (e, asked) => e.EAD is not null &&
            (e.EAD.OwnerPlayerId == asked.playerId ||
             (asked.includeControllerActionPlayerID && e.EAD.OwnerPlayerId == LogicConsts_core.ControllerActionPlayerID)));
    }

    /// <summary>The done element with that id, or null.</summary>
    public TimelineElement_core? GetDoneTimelineListElementWithId(int id) => lastDone(id, static (e, wanted) => e.Id == wanted);

    /// <summary>The last group of done elements, oldest first: the newest manual element with the automatic ones after it
    /// (in a parallel stretch, unless ignored, back to the manual element before the change into parallel play).</summary>
    public List<TimelineElement_core> GetAllLastDoneTimelineElements(bool ignoreParallelTurns)
    {
        var result = new List<TimelineElement_core>();
        var turnType = CurrentTurnType;
        var list = DoneActions.List;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var element = list[i];
            result.Insert(0, element);
            if (element.PAD?.GetType() == typeof(ChangeCurrentTurnTypePAD_core) &&
                element.GetFirstResultOfType<CurrentTurnTypeChangedRAD_core>() is { } change)
                turnType = change.PreviousTurnType;
            if (element.HasComponentOfType<DoneAutomaticallyTag_Core>())
                continue;
            if (turnType == TurnType_core.Parallel && !ignoreParallelTurns)
                continue;
            break;
        }
        return result;
    }

    /// <summary>Every done element whose action is a <typeparamref name="T"/> of the owner (-1 any), oldest first.</summary>
    public List<TimelineElement_core> GetDoneTimelineElementOfExpectedType<T>(int ownerId) where T : ExpectedActionData_core =>
        DoneActions.List.Where(e => e.EAD is T && ownerMatches(e.EAD, ownerId)).ToList();

    /// <summary>The unbroken run of such elements at the end of the done list (elements without expected action passed over).</summary>
    public List<TimelineElement_core> GetDoneTimelineElementOfExpectedTypeUntilOtherAction<T>(int ownerId) where T : ExpectedActionData_core
    {
        var result = new List<TimelineElement_core>();
        var list = DoneActions.List;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var element = list[i];
            if (element.EAD is null)
                continue;
            if (element.EAD is not T || !ownerMatches(element.EAD, ownerId))
                break;
            result.Add(element);
        }
        return result;
    }

    /// <summary>Every answered done element back to and including the newest one whose answer is a <typeparamref name="T"/> of the owner.</summary>
    public List<TimelineElement_core> GetAllDoneActionsUntilTIncludingT<T>(int ownerId) where T : PerformedActionData_core
    {
        var result = new List<TimelineElement_core>();
        var list = DoneActions.List;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var element = list[i];
            if (element.PAD is null)
                continue;
            result.Add(element);
            if (element.PAD is T && ownerMatches(element.PAD.OwnerPlayerId, ownerId))
                break;
        }
        return result;
    }

    /// <summary>The owner's elements answered by a <typeparamref name="T"/>, walking back until the owner's <typeparamref name="U"/> or another player's <typeparamref name="T"/>.</summary>
    public List<TimelineElement_core> GetGetDoneActionOfTypeExpectedTypeTUntilU<T, U>(int ownerId)
        where T : PerformedActionData_core where U : PerformedActionData_core
    {
        var result = new List<TimelineElement_core>();
        var list = DoneActions.List;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var pad = list[i].PAD;
            if (pad is null)
                continue;
            var isOwners = ownerMatches(pad.OwnerPlayerId, ownerId);
            if (isOwners && pad is U)
                break;
            if (pad is T)
            {
                if (!isOwners)
                    break;
                result.Add(list[i]);
            }
        }
        return result;
    }

    /// <summary>The same walk by expected action, aware of parallel stretches.</summary>
    public List<TimelineElement_core> GetGetDoneTimelineElementOfTypeExpectedTypeTUntilU<T, U>(int ownerId)
        where T : ExpectedActionData_core where U : ExpectedActionData_core
    {
        var result = new List<TimelineElement_core>();
        var inParallel = CurrentTurnType == TurnType_core.Parallel;
        var list = DoneActions.List;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var ead = list[i].EAD;
            if (ead is null)
                continue;
            if (ead is ChangeCurrentTurnTypeEAD_core)
            {
                inParallel = !inParallel;
                continue;
            }
            if (ownerMatches(ead, ownerId))
            {
                if (ead is T)
                    result.Add(list[i]);
                if (ead is U)
                    break;
                continue;
            }
            if (!inParallel && ead is T)
                break;
        }
        return result;
    }

    /// <summary>The newest element whose answer is of exactly the same class as <paramref name="pad"/>.</summary>
    public TimelineElement_core? GetLastDoneActionWithCertainPAD<T>(T pad) where T : PerformedActionData_core =>
        lastDone(pad.GetType(), static (e, type) => e.PAD is not null && e.PAD.GetType() == type);

    /// <summary>The newest element answered by exactly a <typeparamref name="T"/> of the player (-1 any).</summary>
    public TimelineElement_core? GetLastDoneOfType<T>(int playerId) where T : PerformedActionData_core =>
        lastDone(playerId, static (e, id) => e.PAD?.GetType() == typeof(T) && (id == -1 || e.PAD.OwnerPlayerId == id));

    /// <summary>The same, with -1 an ordinary id.</summary>
    public TimelineElement_core? GetLastDoneOfTypeForPlayer<T>(int playerId) where T : PerformedActionData_core =>
        lastDone(playerId, static (e, id) => e.PAD?.GetType() == typeof(T) && e.PAD.OwnerPlayerId == id);

    /// <summary>The newest element whose action is a <typeparamref name="T"/>, unless a newer one's is a <typeparamref name="G"/>.</summary>
    public TimelineElement_core? GetLastDoneTimelineElementWithEADOfTypeTBeforeTypeG<T, G>()
        where T : ExpectedActionData_core where G : ExpectedActionData_core
    {
        var list = DoneActions.List;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].EAD is T)
                return list[i];
            if (list[i].EAD is G)
                return null;
        }
        return null;
    }

    /// <summary>Index of the player's first expected element whose action is a <typeparamref name="T"/>; -1 when none.</summary>
    public int GetIndexOfFistEADOfType<T>(int playerId) where T : ExpectedActionData_core
    {
        var list = ExpectedActions.List;
        for (var i = 0; i < list.Count; i++)
            if (list[i].EAD is T && ownerMatches(list[i].EAD!, playerId))
                return i;
        return -1;
    }

    /// <summary>Every expected element, front first, whose action is a <typeparamref name="T"/> of the owner (-1 any).</summary>
    public List<TimelineElement_core> GetExpectedTimelineElementOfExpectedType<T>(int ownerId) where T : ExpectedActionData_core =>
        ExpectedActions.List.Where(e => e.EAD is T && ownerMatches(e.EAD, ownerId)).ToList();

    /// <summary>The same, stopping after the first element whose action is a <typeparamref name="U"/>.</summary>
    public List<TimelineElement_core> GetExpectedTimelineElementOfExpectedTypeUntilU<T, U>(int ownerId)
        where T : ExpectedActionData_core where U : ExpectedActionData_core
    {
        var result = new List<TimelineElement_core>();
        foreach (var element in ExpectedActions.List)
        {
            if (element.EAD is T && ownerMatches(element.EAD, ownerId))
                result.Add(element);
            if (element.EAD is U)
                break;
        }
        return result;
    }

    /// <summary>Length of the player's run of <typeparamref name="T"/> at the end of the done list plus at the front of the expected list.</summary>
    public int GetSoroundingActionsOfTypeCount<T>(int playerId) where T : ExpectedActionData_core
    {
        var count = 0;
        var done = DoneActions.List;
        for (var i = done.Count - 1; i >= 0 && done[i].EAD is T && ownerMatches(done[i].EAD!, playerId); i--)
            count++;
        var expected = ExpectedActions.List;
        for (var i = 0; i < expected.Count && expected[i].EAD is T && ownerMatches(expected[i].EAD!, playerId); i++)
            count++;
        return count;
    }

    /// <summary>Logs every expected element's class and owner.</summary>
    public void DebugLogExpected()
    {
        var line = new StringBuilder();
        foreach (var element in ExpectedActions.List)
            line.Append(element.EAD?.GetType().FullName).Append(" : ").Append(element.EAD?.OwnerPlayerId).Append(", ");
        DebugLogger_core.LogInfo(line.ToString());
    }

    /// <summary>Logs the class and owner of the answers of the last <paramref name="howMany"/> done elements.</summary>
    public void DebugLastDone(int howMany)
    {
        var line = new StringBuilder();
        var list = DoneActions.List;
        for (var i = Math.Max(0, list.Count - howMany); i < list.Count; i++)
            line.Append(list[i].PAD?.GetType().FullName).Append(" : ").Append(list[i].PAD?.OwnerPlayerId).Append(", ");
        DebugLogger_core.LogInfo(line.ToString());
    }

    // The question's values go in as state, so asking makes no closure: these run for most actions.
    private TimelineElement_core? lastDone<TState>(TState state, Func<TimelineElement_core, TState, bool> predicate)
    {
        var list = DoneActions.List;
        for (var i = list.Count - 1; i >= 0; i--)
            if (predicate(list[i], state))
                return list[i];
        return null;
    }

    private static bool ownerMatches(ExpectedActionData_core ead, int ownerId) => ownerMatches(ead.OwnerPlayerId, ownerId);

    private static bool ownerMatches(int actualOwner, int ownerId) => ownerId == -1 || actualOwner == ownerId;
}
