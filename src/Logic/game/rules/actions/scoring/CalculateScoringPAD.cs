using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that calculates the final scoring.</summary>
public sealed class CalculateScoringPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public CalculateScoringPAD() : base(LogicConsts_core.ControllerActionPlayerID)
    {
    }

    /// <summary>Deep copy.</summary>
    public CalculateScoringPAD(CalculateScoringPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new CalculateScoringPAD(this);
}
