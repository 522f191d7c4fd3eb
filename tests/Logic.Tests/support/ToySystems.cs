using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>An expected-actions system whose rule is a delegate.</summary>
public sealed class ToyEADSystem : ExpectedActionsSystem_core
{
    private readonly Func<List<ExpectedActionData_core>, Boolean_core> _update;

    public ToyEADSystem(GameModel_core model, ExpectedActionListUpdatingBehaviour_core behaviour,
        Func<List<ExpectedActionData_core>, Boolean_core>? update = null) : base(model)
    {
        // The fallback adds nothing to the list and answers False, for tests that need the system
        // present but idle.
        _update = update ?? (_ => Boolean_core.False);
        setUpdateBehaviour(behaviour);
    }

    public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) => _update(expectedActions);
}

/// <summary>A performed-actions system whose operations are delegates (defaults: Ok, the framework's automation).</summary>
public sealed class ToyPADSystem : PerformedActionsSystem_core
{
    /// <summary>
    /// These four delegates answer Ok until replaced, so a test sets only the stage it wants to
    /// refuse or observe. The defaults change no model state.
    /// </summary>
    public Func<PerformedActionData_core, ActionStatus_core> Legal = _ => ActionStatus_core.Ok;
    public Func<PerformedActionData_core, ActionStatus_core> Perform = _ => ActionStatus_core.Ok;
    public Func<PerformedActionData_core, ActionStatus_core> Undo = _ => ActionStatus_core.Ok;
    public Func<PerformedActionData_core, ActionStatus_core> CanUndo = _ => ActionStatus_core.Ok;
    /// <summary>
    /// Stays null to keep the base class's automation; once set, it replaces that automation fully,
    /// and a null result is returned as it is.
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
    /// Gives tests a public way to the inherited check, which they could not call from outside the
    /// class.
    /// </summary>
    public Boolean_core ReferencedWise(ExpectedActionData_core ead) => isActionAutomaticReferencedElementWise(ead);
}

/// <summary>A result system whose undo is a delegate.</summary>
public sealed class ToyRADSystem : ResultActionsSystem_core
{
    private readonly Func<ResultActionData_core, ActionStatus_core> _undo;

    /// <summary>
    /// The delegate is required, unlike in ToyEADSystem, and serves records of the type passed as
    /// rad.
    /// </summary>
    public ToyRADSystem(Type rad, GameModel_core model, Func<ResultActionData_core, ActionStatus_core> undo) : base(rad, model) => _undo = undo;

    public override ActionStatus_core UndoResult(ResultActionData_core rad) => _undo(rad);
}
