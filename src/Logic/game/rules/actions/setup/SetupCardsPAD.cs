using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that shuffles the card pile.</summary>
public sealed class SetupCardsPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public SetupCardsPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public SetupCardsPAD(SetupCardsPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new SetupCardsPAD(this);
}
