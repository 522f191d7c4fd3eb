using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that offers the next place to resolve, or the end of the turn.</summary>
public sealed class TriggerChoosePlaceToMakeAnActionPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public TriggerChoosePlaceToMakeAnActionPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerChoosePlaceToMakeAnActionPAD(TriggerChoosePlaceToMakeAnActionPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TriggerChoosePlaceToMakeAnActionPAD(this);
}
