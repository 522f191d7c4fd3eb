namespace Pelmor.Logic.ObjectCore;

public abstract partial class GameModel_core
{
    private const int maxGenerationPasses = 1000;

    /// <summary>Performs a manual move and then the automatic actions it unleashes; one status for the whole.</summary>
    public ActionStatus_core PerformAction(PerformedActionData_core? pad)
    {
        var status = PerformAction(pad, PerformType_Core.Manually);
        return status != ActionStatus_core.Ok ? status : PerformPendingAutomaticActions();
    }

    /// <summary>Performs the automatic actions that wait now, as they follow every manual move; a model wound back to
    /// just after a move stands where they are still to do.</summary>
    public ActionStatus_core PerformPendingAutomaticActions()
    {
        var status = ActionStatus_core.Ok;
        while (true)
        {
            bool anyDone;
            if (Timeline.CurrentTurnType != TurnType_core.Parallel)
            {
                status = makeAutomaticActions(generateExpectedActionsListForFirstAction(), out anyDone);
            }
            else
            {
                status = makeAutomaticActions(ExpectedActionsView(LogicConsts_core.ControllerActionPlayerID), out anyDone);
                if (status == ActionStatus_core.Ok && !anyDone)
                {
                    // The seats as they stand now; an action changes a seat's type, never the list, so no copy is taken.
                    var players = Players.List;
                    for (var i = 0; i < players.Count; i++)
                    {
                        status = makeAutomaticActions(ExpectedActionsView(players[i].Id), out anyDone);
                        if (status != ActionStatus_core.Ok || anyDone)
                            break;
                    }
                }
            }
            if (status != ActionStatus_core.Ok || !anyDone)
                break;
        }
        dropLastDoneCache();
        return status;
    }

    /// <summary>Performs exactly one performed action; a refusal leaves the model unchanged.</summary>
    public virtual ActionStatus_core PerformAction(PerformedActionData_core? pad, PerformType_Core performType)
    {
        if (pad is null)
            return ActionStatus_core.NullValue;
        if (actionSystems is null)
        {
            DebugLogger_core.LogError("PerformAction on a model without action systems; call InitializeAfterLoadFromSave first");
            return ActionStatus_core.NoResponsibleSystem;
        }
        // The legality check's mark on a virtual element stays for the answer instead of being made again.
        var status = checkBeforePerforming(pad, out var checkMark);
        if (status != ActionStatus_core.Ok)
            return status;

        PerformedActionsSystem_core? system = null;
        if (!isExactlySpecial(pad))
        {
            system = actionSystems.GetResponsibleActionSystem(pad);
            if (system is null)
            {
                removeCheckMark(pad, checkMark);
                return ActionStatus_core.NoResponsibleSystem;
            }
        }
        // The checks above make this reachable only with legality checks off; refuse rather than perform on nothing.
        if (Timeline.FindElementFor(pad) is null)
        {
            removeCheckMark(pad, checkMark);
            return ActionStatus_core.NoCurrentActionOnTimeline;
        }
        // The start of the game is kept as it stood before the answer: without the mark, which the answer sets anew.
        if (checkMark is not null && isStartOfGameToKeep)
        {
            removeCheckMark(pad, checkMark);
            checkMark = null;
        }
        keepStartOfGame();
        DropRulesOnlyComponents(pad);
        if (system is not null && checkMark is null)
            markAnsweredElement(pad);
        Timeline.MoveExpectedActionToCurrent(pad);

        status = ActionStatus_core.Ok;
        if (system is not null)
        {
            status = performSafely(system, pad);
            onPADPerformed(system, pad, status);
        }
        invalidateCachedExpectedActionList();
        if (performType == PerformType_Core.Automatically)
            Timeline.CurrentAction!.AddComponent(DoneAutomaticallyTag_Core.Shared);
        Timeline.MoveCurrentActionToDone();
        performAutomaticAction();
        dropLastDoneCache();
        return status;
    }

    private ActionStatus_core checkBeforePerforming(PerformedActionData_core pad, out ConcreteExpected_core? checkMark)
    {
        checkMark = null;
        var type = pad.GetType();
        if (type == typeof(SkipPAD_Core))
        {
            var element = Timeline.getExpectedTimelineElementFromExpectedAction(pad.OwnerPlayerId);
            if (element is null)
                return ActionStatus_core.NoCurrentActionOnTimeline;
            return element.EAD?.CanBeSkipped == SkipStateType_core.CanBeSkipped
                ? ActionStatus_core.Ok
                : ActionStatus_core.ActionCannotBeSkipped;
        }
        if (type == typeof(CancelPAD_Core) || type == typeof(ConditionNotFullfilledPAD_Core))
        {
            // Without an element waiting for the owner there is nothing to pass over: accepting would put
            // an empty element into the done list.
            if (Timeline.FindElementFor(pad) is null)
                return ActionStatus_core.NoCurrentActionOnTimeline;
            var list = GenerateExpectedActionsList(pad.OwnerPlayerId);
            var allTagged = type == typeof(CancelPAD_Core)
                ? list.TrueForAll(e => e.HasComponentOfType<CancelledTag_Core>())
                : list.TrueForAll(e => e.HasComponentOfType<ConditionNotFullfilled_Core>());
            return allTagged ? ActionStatus_core.Ok : ActionStatus_core.ActionNotExpected;
        }
        var status = isActionLegal(pad, true, out checkMark);
        if (status != ActionStatus_core.Ok)
        {
            PlatformConsole_core.LogError("Action is not legal: " + status + " ." + pad.ToDebugString() + ". " +
                (GetFirstExpected()?.ToDebugString() ?? string.Empty));
        }
        return status;
    }

    private static bool isExactlySpecial(PerformedActionData_core pad)
    {
        var type = pad.GetType();
        return type == typeof(SkipPAD_Core) || type == typeof(CancelPAD_Core) || type == typeof(ConditionNotFullfilledPAD_Core);
    }

    /// <summary>The legality check on its own.</summary>
    public ActionStatus_core IsActionLegal(PerformedActionData_core? pad) => isActionLegal(pad, false, out _);

    // With keepMark, an accepted answer leaves the mark of the matched expansion on the waiting virtual element, as
    // performing it sets one; a refused one never does.
    private ActionStatus_core isActionLegal(PerformedActionData_core? pad, bool keepMark, out ConcreteExpected_core? keptMark)
    {
        keptMark = null;
        if (SafetyLevel > GameModelSafetyLevel_core.Normal)
            return ActionStatus_core.Ok;
        if (pad is null)
            return ActionStatus_core.NullValue;
        if (!IsActionExpected(pad, out var expected) || expected is null)
            return ActionStatus_core.ActionNotExpected;
        if (expected.HasComponentOfType<CancelledTag_Core>())
            return ActionStatus_core.ActionCancelled;
        if (!expected.AllConditionFullfield(this))
            return ActionStatus_core.NotAllConditionWereFullfilled;
        // The kind's check may read which expansion was matched; the mark is taken back after the check, a legality
        // question changes nothing. Performing sets the mark for good.
        var mark = AddConcreteComponentIfVirtual(pad, expected);
        var status = checkLegalitySafely(actionSystems!.GetResponsibleActionSystem(pad)!, pad);
        if (keepMark && status == ActionStatus_core.Ok)
            keptMark = mark;
        else
            removeCheckMark(pad, mark);
        return status;
    }

    private void removeCheckMark(PerformedActionData_core pad, ConcreteExpected_core? mark)
    {
        if (mark is not null)
            Timeline.getExpectedTimelineElementFromExpectedAction(pad.OwnerPlayerId)?.EAD?.RemoveComponent(mark);
    }

    // Performed actions arrive from peers and saves: a malformed one (a missing list, a wrong index) that trips a
    // kind's check is refused like any illegal answer instead of escaping the model.
    private static ActionStatus_core checkLegalitySafely(PerformedActionsSystem_core system, PerformedActionData_core pad)
    {
        try
        {
            return system.IsActionLegal(pad);
        }
        catch (Exception exception) when (isMalformedInput(exception))
        {
            DebugLogger_core.LogError("Malformed action refused: " + pad.ToDebugString() + ". " + exception.GetType().Name + ": " + exception.Message);
            return ActionStatus_core.UnknownError;
        }
    }

    // One that passed its check but trips the perform handler is a failing perform: the element still goes to the done
    // list with what was recorded, so the timeline stays whole and undo can take it back.
    private static ActionStatus_core performSafely(PerformedActionsSystem_core system, PerformedActionData_core pad)
    {
        try
        {
            return system.PerformAction(pad);
        }
        catch (Exception exception) when (isMalformedInput(exception))
        {
            DebugLogger_core.LogError("Performing a malformed action failed: " + pad.ToDebugString() + ". " + exception.GetType().Name + ": " +
                exception.Message);
            return ActionStatus_core.UnknownError;
        }
    }

    private static bool isMalformedInput(Exception exception) =>
        exception is NullReferenceException or ArgumentException or IndexOutOfRangeException or InvalidCastException
            or KeyNotFoundException or InvalidOperationException;

    /// <summary>Whether some possible action of the owner is of the kind the performed action answers; the first such is <paramref name="ead"/>.</summary>
    public virtual bool IsActionExpected(PerformedActionData_core pad, out ExpectedActionData_core? ead)
    {
        ead = null;
        var system = actionSystems?.GetResponsibleActionSystem(pad);
        if (system is null)
            return false;
        var candidates = ExpectedActionsView(pad.OwnerPlayerId);
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate.GetType() == system.ExpectedActionType)
            {
                ead = candidate;
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether some possible action of the owner is of the kind the performed action answers.</summary>
    public bool IsActionExpected(PerformedActionData_core pad) => IsActionExpected(pad, out _);

    /// <summary>When the element waiting for the owner is virtual, records on it the concrete action the answer matched;
    /// answers the mark, or null when the element is not virtual.</summary>
    /// <remarks>A decision re-queued as a copy (after a card is played or hidden tiles are shown) still carries the mark of
    /// the answer that interrupted it: the new mark goes in front of it, so the first mark is the newest and undo, which
    /// takes the first one away, gives the earlier one back.</remarks>
    public ConcreteExpected_core? AddConcreteComponentIfVirtual(PerformedActionData_core pad, ExpectedActionData_core? concreteExpected) =>
        markIfVirtual(Timeline.getExpectedTimelineElementFromExpectedAction(pad.OwnerPlayerId)?.EAD, concreteExpected);

    private static ConcreteExpected_core? markIfVirtual(ExpectedActionData_core? waiting, ExpectedActionData_core? concreteExpected)
    {
        if (waiting is null || waiting.IsVirtual != IsExpectedVirtual_core.True)
            return null;
        var mark = new ConcreteExpected_core(concreteExpected);
        var earlier = waiting.GetFirstComponentOfType<ConcreteExpected_core>();
        if (earlier is null)
            waiting.AddComponent(mark);
        else
            waiting.InsertComponent(waiting.IndexOfComponent(earlier), mark);
        return mark;
    }

    // Every answer to a virtual element marks it, with legality checks on or off, so that undo can always take the
    // first mark away. Special answers (skips, cancels) match no expansion and leave none.
    private void markAnsweredElement(PerformedActionData_core pad)
    {
        var waiting = Timeline.FindElementFor(pad)?.EAD;
        if (waiting?.IsVirtual != IsExpectedVirtual_core.True)
            return;
        IsActionExpected(pad, out var expected);
        markIfVirtual(waiting, expected);
    }

    /// <summary>Takes off <paramref name="pad"/> the components only the rules may set; answers how many were dropped.</summary>
    /// <remarks>Not logged: honest actions bring them along all the time (a peer sends what it performed, a replay performs
    /// again what was undone).</remarks>
    public static int DropRulesOnlyComponents(PerformedActionData_core pad) =>
        pad.RemoveComponents(c => c is IRulesOnlyComponent_core);

    /// <summary>A copy of <paramref name="pad"/> without the components only the rules set: how an action performed on one
    /// model is handed to another.</summary>
    public static PerformedActionData_core CopyWithoutRulesOnlyComponents(PerformedActionData_core pad)
    {
        var copy = pad.GetCopy();
        copy.RemoveComponents(c => c is IRulesOnlyComponent_core);
        return copy;
    }

    // Whether undo of the answer takes a mark away: performing it set one.
    private static bool answerMarks(ExpectedActionData_core? ead, PerformedActionData_core? pad) =>
        ead?.IsVirtual == IsExpectedVirtual_core.True && pad is not null && !isExactlySpecial(pad);

    /// <summary>Hook after every performed action that has a system; empty here.</summary>
    protected virtual void onPADPerformed(PerformedActionsSystem_core system, PerformedActionData_core pad, ActionStatus_core status)
    {
    }

    /// <summary>Passes over a decision that can only be cancelled or is unplayable.</summary>
    protected virtual ActionStatus_core performAutomaticAction()
    {
        var list = ExpectedActionsView(GetFirstExpectedOwnerId());
        if (list.Count == 0)
            return ActionStatus_core.Ok;
        for (var i = 0; i < list.Count; i++)
        {
            var ead = list[i];
            if (!ead.HasComponentOfType<CancelledTag_Core>() && !ead.HasComponentOfType<ConditionNotFullfilled_Core>() &&
                !ead.HasComponentOfType<AlwaysLegalTag_core>())
                return ActionStatus_core.Ok;
        }
        var first = list[0];
        PerformedActionData_core pad = first.HasComponentOfType<CancelledTag_Core>()
            ? new CancelPAD_Core(first.OwnerPlayerId)
            : new ConditionNotFullfilledPAD_Core(first.OwnerPlayerId);
        return PerformAction(pad, PerformType_Core.Automatically);
    }

    /// <summary>Performs at most one automatic action of the list.</summary>
    /// <remarks>The list may be the cached one: it is not read again after the action is performed.</remarks>
    protected ActionStatus_core makeAutomaticActions(IReadOnlyList<ExpectedActionData_core>? list, out bool anyAutomaticActionDone)
    {
        anyAutomaticActionDone = false;
        var status = ActionStatus_core.Ok;
        if (list is null || list.Count == 0)
            return status;
        for (var i = 0; i < list.Count; i++)
        {
            var ead = list[i];
            var system = actionSystems?.GetResponsibleActionSystem(ead);
            if (system is null)
            {
                status = ActionStatus_core.NoResponsibleSystem;
                DebugLogger_core.LogError(status.ToString());
                continue;
            }
            if (system.IsActionAutomaticNow(ead) != Boolean_core.True)
                continue;
            var automatic = system.GetAutomaticAction(ead);
            if (automatic is null)
            {
                status = ActionStatus_core.NoAutomaticAction;
                DebugLogger_core.LogError(status.ToString());
                return status;
            }
            status = PerformAction(automatic, PerformType_Core.Automatically);
            anyAutomaticActionDone = status == ActionStatus_core.Ok;
            return status;
        }
        return status;
    }

    /// <summary>The actions <paramref name="playerId"/> can take now; a new list each call.</summary>
    public List<ExpectedActionData_core> GenerateExpectedActionsList(int playerId) =>
        new(expectedActionsView(Timeline.getExpectedAction(playerId)));

    /// <summary>The actions <paramref name="playerId"/> can take now, as the cached list itself: read it before the
    /// model changes or is asked again.</summary>
    internal IReadOnlyList<ExpectedActionData_core> ExpectedActionsView(int playerId) => expectedActionsView(Timeline.getExpectedAction(playerId));

    /// <summary>The actions that answer the first expected element, as the cached list itself.</summary>
    protected IReadOnlyList<ExpectedActionData_core> generateExpectedActionsListForFirstAction() => expectedActionsView(GetFirstExpected());

    /// <summary>The possible actions of an expected action, as a new list.</summary>
    protected List<ExpectedActionData_core> getExpectedActionsListForExpected(ExpectedActionData_core? ead) => new(expectedActionsView(ead));

    // The possible actions from the cache when it is valid for the owner; the cache itself, which the next change clears.
    private List<ExpectedActionData_core> expectedActionsView(ExpectedActionData_core? ead)
    {
        if (ead is not null && ead.OwnerPlayerId == cachedExpectedActionListOwner && cachedExpectedActionsList is { Count: > 0 })
            return cachedExpectedActionsList;
        generateNewExpectedActionsListForExpected(ead);
        return cachedExpectedActionsList;
    }

    /// <summary>Expands an expected action into the possible actions through the updating systems; fills the cache.</summary>
    protected virtual List<ExpectedActionData_core> generateNewExpectedActionsListForExpected(ExpectedActionData_core? ead)
    {
        invalidateCachedExpectedActionList();
        var list = cachedExpectedActionsList;
        if (ead is not null)
        {
            list.Add(ead);
            cachedExpectedActionListOwner = ead.OwnerPlayerId;
        }
        var pass = 0;
        bool changed;
        do
        {
            changed = false;
            var systems = actionSystems?.UpdatingExpectedActionsSystems;
            for (var i = 0; systems is not null && i < systems.Count; i++)
            {
                var system = systems[i];
                var answer = system.UpdateExpectedActionsList(list);
                if (answer == Boolean_core.Invalid)
                    DebugLogger_core.LogError(string.Format("Not implemented EAD system {0}", system.GetType().FullName));
                else if (answer == Boolean_core.True)
                    changed = true;
            }
            if (changed && pass >= maxGenerationPasses)
            {
                DebugLogger_core.LogError("Infinite loop: UpdateExpectedActionList is wrong");
                break;
            }
            pass++;
        }
        while (changed);

        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].IsVirtual == IsExpectedVirtual_core.True)
                list.RemoveAt(i);
        }
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var candidate = list[i];
            var holds = candidate.AllConditionFullfield(this);
            var tag = candidate.GetFirstComponentOfType<ConditionNotFullfilled_Core>();
            if (holds && tag is not null && candidate.HasComponentOfType<ConditionNotFullfilled_Core>())
                candidate.RemoveComponent(tag);
            else if (!holds && !candidate.HasComponentOfType<ConditionNotFullfilled_Core>())
                candidate.AddComponent(new ConditionNotFullfilled_Core());
        }
        return list;
    }
}
