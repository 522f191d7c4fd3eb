namespace Pelmor.Logic.ObjectCore;

public abstract partial class GameModel_core
{
    /// <summary>Whether a refused or failing undo restores the model from a snapshot (on by default, not copied).</summary>
    /// <remarks>A search copy that undoes in a loop and is thrown away on failure turns it off to skip a model copy per undo;
    /// a copy with legality checks off skips the snapshot too.</remarks>
    public bool UseAtomicUndo { get; set; } = true;

    /// <summary>Undoes the newest done element of the player (or of the controller), when it can be undone.</summary>
    public ActionStatus_core UndoAction(int playerId) => undoAtomically(playerId, false, false);

    /// <summary>The same without asking whether it can be undone.</summary>
    public ActionStatus_core ForceUndoAction(int playerId) => undoAtomically(playerId, true, false);

    /// <summary>Undoes the whole last group of done elements when every element of it can be undone.</summary>
    public ActionStatus_core UndoAllLastDoneActions(int playerId) => undoAtomically(playerId, false, true);

    /// <summary>The same without asking.</summary>
    public ActionStatus_core ForceUndoAllLastDoneActions(int playerId) => undoAtomically(playerId, true, true);

    /// <summary>Whether the newest done element of the player (or of the controller when the flag is set) can be undone.</summary>
    public virtual ActionStatus_core CanUndoLastDoneAction(int playerId, bool includeControllerActions) =>
        CanActionBeUndo(Timeline.GetLastDoneTimelineElementFromDoneActions(playerId, includeControllerActions));

    /// <summary>Whether that done element can be undone: Ok or ActionCannotBeUndo.</summary>
    public ActionStatus_core CanActionBeUndo(TimelineElement_core? element)
    {
        if (element?.EAD is null || element.PAD is null)
            return ActionStatus_core.ActionCannotBeUndo;
        var padSystem = actionSystems?.GetResponsibleActionSystem(element.PAD);
        var eadSystem = actionSystems?.GetResponsibleActionSystem(element.EAD);
        if (padSystem is not null && ReferenceEquals(padSystem, eadSystem))
        {
            switch (element.EAD.CanBeUndo)
            {
                case UndoStateType_core.CanNotBeUndo:
                    return ActionStatus_core.ActionCannotBeUndo;
                case UndoStateType_core.ItDepends:
                    break;
                default:
                    return ActionStatus_core.Ok;
            }
        }
        return CanActionBeUndo(element.PAD) == ActionStatus_core.Ok ? ActionStatus_core.Ok : ActionStatus_core.ActionCannotBeUndo;
    }

    /// <summary>The performed action's own answer; a special answer can always be undone.</summary>
    public ActionStatus_core CanActionBeUndo(PerformedActionData_core? pad)
    {
        var system = actionSystems?.GetResponsibleActionSystem(pad);
        if (system is not null)
            return system.CanActionBeUndo(pad!);
        return isPadSpecialEmptyAction(pad) ? ActionStatus_core.Ok : ActionStatus_core.UnknownError;
    }

    /// <summary>True for a skip, cancel or condition-not-fulfilled answer (or a subclass).</summary>
    public bool isPadSpecialEmptyAction(PerformedActionData_core? pad) =>
        pad is SkipPAD_Core or ConditionNotFullfilledPAD_Core or CancelPAD_Core;

    /// <summary>A snapshot of the model taken before an undo, restored when the undo does not complete.</summary>
    /// <remarks>The default is the model's own copy, sharing the done elements before <paramref name="sharedDoneCount"/>
    /// (the undo does not reach them) so that the snapshot costs about the part the undo can change.</remarks>
    protected virtual GameModel_core createUndoSnapshot(int sharedDoneCount)
    {
        _undoSnapshotSharedDoneCount = sharedDoneCount;
        try
        {
            return (GameModel_core)GetCopy();
        }
        finally
        {
            _undoSnapshotSharedDoneCount = -1;
        }
    }

    /// <summary>Puts the model back into the state of a snapshot; a game restores its own fields after calling this.</summary>
    /// <remarks>The randomizer and the new-game data stay: no undo changes them, and the randomizer is bound to this model.</remarks>
    protected virtual void restoreFromUndoSnapshot(GameModel_core snapshot)
    {
        Timeline = snapshot.Timeline;
        Players = snapshot.Players;
        TurnOwnerPlayerId = snapshot.TurnOwnerPlayerId;
        _currentRoundNumber = snapshot._currentRoundNumber;
    }

    // A refused or failing undo must leave the model exactly as it was: no half-reversed element, no reordering.
    // Refusals are found before anything moves, so they need no snapshot; a snapshot covers the handlers, which can
    // still fail half-way. Search copies (legality checks off, or atomic undo turned off) skip it for speed.
    private ActionStatus_core undoAtomically(int playerId, bool forceUndo, bool wholeGroup)
    {
        if (actionSystems is null)
        {
            DebugLogger_core.LogError("Undo on a model without action systems; call InitializeAfterLoadFromSave first");
            return ActionStatus_core.NoResponsibleSystem;
        }
        var done = Timeline.DoneActions.List;
        if (done.Count == 0)
            return ActionStatus_core.UnknownError;
        var group = wholeGroup ? Timeline.GetAllLastDoneTimelineElements(true) : null;
        TimelineElement_core? single = null;
        if (group is { Count: > 0 })
        {
            if (!forceUndo)
            {
                foreach (var element in group)
                    if (CanActionBeUndo(element) != ActionStatus_core.Ok)
                        return ActionStatus_core.UnknownError;
            }
        }
        else
        {
            single = Timeline.GetLastDoneTimelineElementFromDoneActions(playerId, true);
            var refusal = checkSingleUndo(single, forceUndo);
            if (refusal != ActionStatus_core.Ok)
                return refusal;
        }

        GameModel_core? snapshot = null;
        if (UseAtomicUndo && SafetyLevel <= GameModelSafetyLevel_core.Normal)
            snapshot = createUndoSnapshot(single is not null ? done.LastIndexOf(single) : done.Count - group!.Count);
        ActionStatus_core status;
        try
        {
            status = single is not null ? undoElement(single, forceUndo) : undoGroup(group!, forceUndo);
        }
        catch (Exception exception)
        {
            DebugLogger_core.LogError("Undo failed: " + exception);
            status = ActionStatus_core.UnknownError;
        }
        if (status != ActionStatus_core.Ok && snapshot is not null)
            restoreFromUndoSnapshot(snapshot);
        invalidateCachedExpectedActionList();
        dropLastDoneCache();
        return status;
    }

    // The refusals of a single undo, answered with the codes the undo itself would give.
    private ActionStatus_core checkSingleUndo(TimelineElement_core? element, bool forceUndo)
    {
        if (element?.PAD is null)
            return ActionStatus_core.UnknownError;
        if (actionSystems!.GetResponsibleActionSystem(element.PAD) is null)
            return isPadSpecialEmptyAction(element.PAD) ? ActionStatus_core.Ok : ActionStatus_core.NoActionToUndoFotThisPlayer;
        return forceUndo ? ActionStatus_core.Ok : CanActionBeUndo(element);
    }

    private ActionStatus_core undoElement(TimelineElement_core element, bool forceUndo)
    {
        var status = Timeline.MoveActionFromDoneToCurrent(element);
        invalidateCachedExpectedActionList();
        return status == ActionStatus_core.Ok ? undoCurrentAction(forceUndo) : status;
    }

    // Newest first: when the manual element that queued the later ones is undone, its insertion results remove them.
    private ActionStatus_core undoGroup(List<TimelineElement_core> elements, bool forceUndo)
    {
        invalidateCachedExpectedActionList();
        var status = ActionStatus_core.Ok;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (Timeline.MoveActionFromDoneToCurrent(elements[i]) != ActionStatus_core.Ok)
                continue;
            status = undoCurrentAction(forceUndo);
            if (status != ActionStatus_core.Ok)
                return status;
        }
        return status;
    }

    private ActionStatus_core undoCurrentAction(bool forceUndo)
    {
        var current = Timeline.CurrentAction;
        if (current?.PAD is null)
            return ActionStatus_core.UnknownError;
        var system = actionSystems!.GetResponsibleActionSystem(current.PAD);
        if (system is null)
        {
            if (!isPadSpecialEmptyAction(current.PAD))
                return ActionStatus_core.NoActionToUndoFotThisPlayer;
            current.ClearResults();
            current.ClearInsertedIds();
            manageAdditionalCoreComponentsInUndo();
            Timeline.MoveCurrentActionToExpected();
            dropLastDoneCache();
            return ActionStatus_core.Ok;
        }
        var status = forceUndo ? ActionStatus_core.Ok : CanActionBeUndo(current);
        if (status != ActionStatus_core.Ok)
            return status;
        invalidateCachedExpectedActionList();
        status = system.UndoPerformAction(current.PAD);
        var results = current.Results;
        for (var i = results.Length - 1; i >= 0 && status == ActionStatus_core.Ok; i--)
        {
            var radSystem = actionSystems.GetResponsibleResultSystem(results[i]);
            status = radSystem is null ? ActionStatus_core.NoResponsibleSystem : radSystem.UndoResult(results[i]);
        }
        // The elements the action inserted, newest first: their ids go back onto the reuse stack in that order.
        for (var i = current.InsertedCount - 1; i >= 0 && status == ActionStatus_core.Ok; i--)
            status = Timeline.UndoAddEAD(current.InsertedIdAt(i));
        if (status == ActionStatus_core.Ok)
        {
            current.ClearResults();
            current.ClearInsertedIds();
            manageAdditionalCoreComponentsInUndo();
            Timeline.MoveCurrentActionToExpected();
        }
        dropLastDoneCache();
        return status;
    }

    private void manageAdditionalCoreComponentsInUndo()
    {
        var current = Timeline.CurrentAction;
        if (current is null)
            return;
        var ead = current.EAD;
        if (answerMarks(ead, current.PAD))
            ead!.RemoveComponent(ead.GetFirstComponentOfType<ConcreteExpected_core>());
        current.RemoveComponent(current.GetFirstComponentOfType<DoneAutomaticallyTag_Core>());
        if (ead is not null && ead.HasComponentOfType<ConditionNotFullfilled_Core>())
            ead.RemoveComponent(ead.GetFirstComponentOfType<ConditionNotFullfilled_Core>());
    }
}
