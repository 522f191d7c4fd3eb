/*
 * Records that a DependentEAD step was performed, with nothing beyond what the base class holds.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

public sealed class DependentPAD : PerformedActionData_core
{
    public DependentPAD(int owner) : base(owner)
    {
    }

    public DependentPAD(DependentPAD objectToCopy) : base(objectToCopy)
    {
    }

    public override PerformedActionData_core GetCopy() => new DependentPAD(this);
}
