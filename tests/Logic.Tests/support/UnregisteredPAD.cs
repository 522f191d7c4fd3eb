using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A performed action of a kind no model registers.</summary>
public sealed class UnregisteredPAD : PerformedActionData_core
{
    public UnregisteredPAD(int owner) : base(owner)
    {
    }

    public UnregisteredPAD(UnregisteredPAD objectToCopy) : base(objectToCopy)
    {
    }

    public override PerformedActionData_core GetCopy() => new UnregisteredPAD(this);
}
