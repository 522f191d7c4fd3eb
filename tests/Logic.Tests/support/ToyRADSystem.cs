/*
 * Routes the undo of one result type to a delegate fixed at construction, whose status is returned
 * unchanged.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A result system whose undo is a delegate.</summary>
public sealed class ToyRADSystem : ResultActionsSystem_core
{
    private readonly Func<ResultActionData_core, ActionStatus_core> _undo;

    public ToyRADSystem(Type rad, GameModel_core model, Func<ResultActionData_core, ActionStatus_core> undo) : base(rad, model) => _undo = undo;

    public override ActionStatus_core UndoResult(ResultActionData_core rad) => _undo(rad);
}
