using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that the player asks to see the hidden building tiles.</summary>
public sealed class ShowHiddenBuildingsOnRequestPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public ShowHiddenBuildingsOnRequestPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public ShowHiddenBuildingsOnRequestPAD(ShowHiddenBuildingsOnRequestPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ShowHiddenBuildingsOnRequestPAD(this);
}
