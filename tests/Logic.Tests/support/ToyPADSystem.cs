/*
 * Lets a test script each stage of a performed action by assigning a delegate, while the overrides
 * only forward to it. The fields are read at every call, so a test can swap behaviour after the
 * model is built.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A performed-actions system whose operations are delegates (defaults: Ok, the framework's automation).</summary>
public sealed class ToyPADSystem : PerformedActionsSystem_core
{
    public Func<PerformedActionData_core, ActionStatus_core> Legal = _ => ActionStatus_core.Ok;
    public Func<PerformedActionData_core, ActionStatus_core> Perform = _ => ActionStatus_core.Ok;
    public Func<PerformedActionData_core, ActionStatus_core> Undo = _ => ActionStatus_core.Ok;
    public Func<PerformedActionData_core, ActionStatus_core> CanUndo = _ => ActionStatus_core.Ok;
    /// <summary>
    /// Null means the base class decides; a delegate that returns null is different, because that
    /// null is passed on as the answer.
    /// </summary>
    public Func<ExpectedActionData_core, PerformedActionData_core?>? Automatic;

    public ToyPADSystem(Type ead, Type pad, GameModel_core model) : base(ead, pad, model)
    {
    }

    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => Legal(pad);

    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => Perform(pad);

    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => Undo(pad);

    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => CanUndo(pad);

    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        Automatic is null ? base.GetAutomaticAction(ead) : Automatic(ead);

    /// <summary>
    /// Opens the inherited protected check to tests, which can also call it from an Automatic
    /// delegate.
    /// </summary>
    public Boolean_core ReferencedWise(ExpectedActionData_core ead) => isActionAutomaticReferencedElementWise(ead);
}
