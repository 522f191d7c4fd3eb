/*
 * Marks a note as performed by its owner, with GetCopy duplicating it through the copy
 * constructor.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

public sealed class NotePAD : PerformedActionData_core
{
    public NotePAD(int owner) : base(owner)
    {
    }

    public NotePAD(NotePAD objectToCopy) : base(objectToCopy)
    {
    }

    public override PerformedActionData_core GetCopy() => new NotePAD(this);
}
