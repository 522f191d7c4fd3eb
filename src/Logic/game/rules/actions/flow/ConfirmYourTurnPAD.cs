using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that a human at a shared device confirms that his turn begins.</summary>
public sealed class ConfirmYourTurnPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public ConfirmYourTurnPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public ConfirmYourTurnPAD(ConfirmYourTurnPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ConfirmYourTurnPAD(this);
}
