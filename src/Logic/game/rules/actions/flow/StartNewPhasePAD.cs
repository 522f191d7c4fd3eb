using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that opens the phase for its first player.</summary>
public sealed class StartNewPhasePAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public StartNewPhasePAD() : base(LogicConsts_core.ControllerActionPlayerID)
    {
    }

    /// <summary>Deep copy.</summary>
    public StartNewPhasePAD(StartNewPhasePAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new StartNewPhasePAD(this);
}
