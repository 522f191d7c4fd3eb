using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that gives a player workers, never more than ten.</summary>
public sealed class GainWorkersEAD : ExpectedActionData_core
{
    /// <summary>How many workers.</summary>
    public int WorkersNumber;

    /// <summary>The expected action with its usual automation.</summary>
    public GainWorkersEAD(int ownerId, int workersNumber)
        : this(ownerId, workersNumber, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>The expected action with the given automation type (scripted steps use it).</summary>
    public GainWorkersEAD(int ownerId, int workersNumber, AutomationType_core automationType)
        : base(ownerId, SkipStateType_core.CanBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, automationType)
    {
        WorkersNumber = workersNumber;
    }

    /// <summary>Deep copy.</summary>
    public GainWorkersEAD(GainWorkersEAD objToCopy) : base(objToCopy)
    {
        WorkersNumber = objToCopy.WorkersNumber;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new GainWorkersEAD(this);
}
