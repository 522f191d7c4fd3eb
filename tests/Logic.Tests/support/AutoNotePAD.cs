/*
 * Answers an AutoNoteEAD and carries only its owner, so copying is left to the base class.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

public sealed class AutoNotePAD : PerformedActionData_core
{
    public AutoNotePAD(int owner) : base(owner)
    {
    }

    public AutoNotePAD(AutoNotePAD objectToCopy) : base(objectToCopy)
    {
    }

    public override PerformedActionData_core GetCopy() => new AutoNotePAD(this);
}
