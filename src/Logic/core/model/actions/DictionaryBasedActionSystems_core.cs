/*
 * Maps the runtime class of an action or result record to the system that handles it, and keeps an
 * ordered list of the systems that generate expected actions. Registration fills the list and the
 * three maps; lookups only read them. A performed-actions system is stored under both its
 * performed and its expected class, so it can be found from either kind of record.
 */
namespace Pelmor.Logic.ObjectCore;

/// <summary>The registry of action systems, keyed by the exact record class.</summary>
/// <remarks>Built anew for every model (constructed, copied or loaded): systems point back at their own model.</remarks>
public sealed class DictionaryBasedActionSystems_core : IActionSystems_core
{
    // Despite the name, the updating expected-actions systems in registration order; the order drives generation.
    private readonly List<ExpectedActionsSystem_core> eadTypeToEADSystem = new();
    /// <summary>
    /// Filled together with the map below, so both hold the same systems under different keys.
    /// </summary>
    private readonly Dictionary<Type, PerformedActionsSystem_core> padTypeToPADSystem = new();
    private readonly Dictionary<Type, PerformedActionsSystem_core> eadTypeToPADSystem = new();
    private readonly Dictionary<Type, ResultActionsSystem_core> resultTypeToResultSystem = new();

    /// <inheritdoc/>
    /// <exception cref="InvalidOperationException">A class is registered twice (a programming error).</exception>
    public void AddActionsSystems(ExpectedActionsSystem_core? eadSystem, PerformedActionsSystem_core? padSystem)
    {
        // An expected-actions system is mandatory: without it the performed-actions system passed
        // alongside is not registered either.
        if (eadSystem is null)
        {
            DebugLogger_core.LogError("Err while adding new EAD/PAD systems");
            return;
        }
        // Both keys are checked before anything is stored, so a duplicate throws with the list and
        // both maps unchanged.
        if (padSystem is not null)
        {
            if (padTypeToPADSystem.ContainsKey(padSystem.PerformedActionType) || eadTypeToPADSystem.ContainsKey(padSystem.ExpectedActionType))
                throw new InvalidOperationException("Action kind registered twice: " + padSystem.PerformedActionType.FullName);
        }
        // The behaviour is read only here, so it must be set before registration; changing it
        // later neither adds nor removes the system. A system that does not update is left out of
        // generation, yet its performed-actions partner is still registered below.
        if (eadSystem.GetUpdateBehaviour() == ExpectedActionListUpdatingBehaviour_core.Updates)
            eadTypeToEADSystem.Add(eadSystem);
        if (padSystem is not null)
        {
            padTypeToPADSystem.Add(padSystem.PerformedActionType, padSystem);
            eadTypeToPADSystem.Add(padSystem.ExpectedActionType, padSystem);
        }
    }

    /// <inheritdoc/>
    /// <exception cref="InvalidOperationException">A class is registered twice (a programming error).</exception>
    public void AddResultSystem(ResultActionsSystem_core? system)
    {
        if (system is null)
        {
            DebugLogger_core.LogError("Err while adding new resutl system");
            return;
        }
        // TryAdd leaves the first system in place when the class is already taken, and the
        // exception follows.
        if (!resultTypeToResultSystem.TryAdd(system.ResultActionType, system))
            throw new InvalidOperationException("Result kind registered twice: " + system.ResultActionType.FullName);
    }

    /// <inheritdoc/>
    public ResultActionsSystem_core? GetResponsibleResultSystem(ResultActionData_core? rad)
    {
        if (rad is null)
            return null;
        // The lookup uses the exact runtime class, so a record of a derived class does not find a
        // system registered for its base.
        if (resultTypeToResultSystem.TryGetValue(rad.GetType(), out var system))
            return system;
        DebugLogger_core.LogError("Err while getting ResultActionsSystem_core");
        return null;
    }

    /// <inheritdoc/>
    public PerformedActionsSystem_core? GetResponsibleActionSystem(PerformedActionData_core? pad)
    {
        if (pad is null)
            return null;
        var type = pad.GetType();
        if (padTypeToPADSystem.TryGetValue(type, out var system))
            return system;
        // These three kinds may lack a system without it being an error, so they return null
        // silently; other unregistered classes are logged first.
        if (type != typeof(SkipPAD_Core) && type != typeof(ConditionNotFullfilledPAD_Core) && type != typeof(CancelPAD_Core))
            DebugLogger_core.LogError("Err while getting PerformedActionsSystem_core: " + type.FullName);
        return null;
    }

    /// <inheritdoc/>
    public PerformedActionsSystem_core? GetResponsibleActionSystem(ExpectedActionData_core? ead) =>
        ead is not null && eadTypeToPADSystem.TryGetValue(ead.GetType(), out var system) ? system : null;

    /// <inheritdoc/>
    public IReadOnlyList<ExpectedActionsSystem_core> UpdatingExpectedActionsSystems => eadTypeToEADSystem;

    /// <inheritdoc/>
    public void ForEachExpectedActionsSystem(Action<ExpectedActionsSystem_core>? action)
    {
        if (action is null)
            return;
        foreach (var system in eadTypeToEADSystem)
            action(system);
    }
}
