namespace Pelmor.Logic.ObjectCore;

/// <summary>Registry of a model's action systems, found by the exact class of a record.</summary>
public interface IActionSystems_core
{
    /// <summary>Registers the systems of one action kind.</summary>
    void AddActionsSystems(ExpectedActionsSystem_core? eadSystem, PerformedActionsSystem_core? padSystem);

    /// <summary>Registers the system of one result kind.</summary>
    void AddResultSystem(ResultActionsSystem_core? system);

    /// <summary>The system undoing the record's exact class, or null.</summary>
    ResultActionsSystem_core? GetResponsibleResultSystem(ResultActionData_core? rad);

    /// <summary>The system handling the performed action's exact class, or null.</summary>
    PerformedActionsSystem_core? GetResponsibleActionSystem(PerformedActionData_core? pad);

    /// <summary>The performed-actions system answering the expected action's exact class, or null.</summary>
    PerformedActionsSystem_core? GetResponsibleActionSystem(ExpectedActionData_core? ead);

    /// <summary>Calls the action on every updating expected-actions system in registration order.</summary>
    void ForEachExpectedActionsSystem(Action<ExpectedActionsSystem_core>? action);

    /// <summary>The updating expected-actions systems in registration order, for loops that allocate nothing.</summary>
    IReadOnlyList<ExpectedActionsSystem_core> UpdatingExpectedActionsSystems { get; }
}
