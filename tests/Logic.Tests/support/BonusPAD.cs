/*
 * Answers a BonusEAD and holds only the owner; the player who gains is named in the expected step.
 */
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

public sealed class BonusPAD : PerformedActionData_core
{
    public BonusPAD(int owner) : base(owner)
    {
    }

    public BonusPAD(BonusPAD objectToCopy) : base(objectToCopy)
    {
    }

    public override PerformedActionData_core GetCopy() => new BonusPAD(this);
}
