namespace Pelmor.Logic.ObjectCore;

/// <summary>System of a performed-action kind: checks, performs, undoes and automates its performed actions.</summary>
public abstract class PerformedActionsSystem_core : Entity_core
{
    /// <summary>The model this system belongs to (shared, never copied).</summary>
    protected readonly GameModel_core gameModel;

    /// <summary>The expected-action class this system answers.</summary>
    public Type ExpectedActionType { get; }

    /// <summary>The performed-action class it handles.</summary>
    public Type PerformedActionType { get; }

    /// <summary>A system answering <paramref name="expectedActionType"/> with <paramref name="performedActionType"/>.</summary>
    protected PerformedActionsSystem_core(Type expectedActionType, Type performedActionType, GameModel_core gameModel)
    {
        ExpectedActionType = expectedActionType;
        PerformedActionType = performedActionType;
        this.gameModel = gameModel;
    }

    /// <summary>The kind's legality check.</summary>
    public abstract ActionStatus_core IsActionLegal(PerformedActionData_core pad);

    /// <summary>Performs the action on the model.</summary>
    public abstract ActionStatus_core PerformAction(PerformedActionData_core pad);

    /// <summary>Reverses what <see cref="PerformAction"/> changed directly (result records are undone apart).</summary>
    public abstract ActionStatus_core UndoPerformAction(PerformedActionData_core pad);

    /// <summary>Whether the performed action may be undone now.</summary>
    public abstract ActionStatus_core CanActionBeUndo(PerformedActionData_core pad);

    /// <summary>Whether the expected action is to be performed automatically now.</summary>
    public virtual Boolean_core IsActionAutomaticNow(ExpectedActionData_core? ead)
    {
        if (ead is null)
            return Boolean_core.Invalid;
        switch (ead.AutomationType)
        {
            case AutomationType_core.StaticAutomatic:
                return Boolean_core.True;
            case AutomationType_core.Never:
                return Boolean_core.False;
            case AutomationType_core.DynamicAutomatic:
                if (isActionAutomaticReferencedElementWise(ead) == Boolean_core.True)
                    return Boolean_core.True;
                DebugLogger_core.LogError("The action has DynamicAutomatic as its AutomationType: this method must be overridden");
                return Boolean_core.Invalid;
            default:
                DebugLogger_core.LogError("The action has Invalid as its AutomationType. EAD: " + ead.GetType().FullName);
                return Boolean_core.Invalid;
        }
    }

    /// <summary>The automatic answer: a skip when the earliest referenced choice was skipped, otherwise null.</summary>
    public virtual PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        isActionAutomaticReferencedElementWise(ead) == Boolean_core.True ? new SkipPAD_Core(ead.OwnerPlayerId) : null;

    /// <summary>True when the chain of referenced done elements starts at a skipped one.</summary>
    protected Boolean_core isActionAutomaticReferencedElementWise(ExpectedActionData_core? ead)
    {
        var reference = ead is null ? null : firstReferenceOf(ead);
        if (reference is null)
            return Boolean_core.False;
        // A chain longer than the done list can only be a cycle of references.
        var guard = gameModel.Timeline.DoneActions.Count + 1;
        while (guard-- > 0)
        {
            var element = gameModel.Timeline.GetDoneTimelineListElementWithId(reference.ReferencedTimelineElementId);
            if (element is null)
                return Boolean_core.False;
            var next = element.EAD is null ? null : firstReferenceOf(element.EAD);
            if (next is not null)
            {
                reference = next;
                continue;
            }
            return element.PAD is SkipPAD_Core ? Boolean_core.True : Boolean_core.False;
        }
        return Boolean_core.False;
    }

    private static ReferencedTimelineElementID_core? firstReferenceOf(ExpectedActionData_core ead)
    {
        if (ead.components is null)
            return null;
        foreach (var component in ead.components)
            if (component is not null && component.GetType() == typeof(ReferencedTimelineElementID_core))
                return (ReferencedTimelineElementID_core)component;
        return null;
    }
}
