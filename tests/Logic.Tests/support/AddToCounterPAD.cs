/*
 * Answers an AddToCounterEAD with the chosen Amount, which the copy constructor must carry over
 * because the base class does not know it.
 */
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

public sealed class AddToCounterPAD : PerformedActionData_core
{
    public int Amount;

    public AddToCounterPAD(int owner, int amount) : base(owner) => Amount = amount;

    public AddToCounterPAD(AddToCounterPAD objectToCopy) : base(objectToCopy) => Amount = objectToCopy.Amount;

    public override PerformedActionData_core GetCopy() => new AddToCounterPAD(this);
}
