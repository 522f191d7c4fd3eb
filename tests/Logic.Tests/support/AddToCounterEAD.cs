/*
 * Describes a step that waits for its owner, as its automation is Never; by default it can be
 * undone but not skipped, and tests may pass other states to try those rules.
 */
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A player's decision: add 1 to 3 to their counter.</summary>
public sealed class AddToCounterEAD : ExpectedActionData_core
{
    public AddToCounterEAD(int owner, UndoStateType_core undo = UndoStateType_core.CanBeUndo, SkipStateType_core skip = SkipStateType_core.CanNotBeSkipped)
        : base(owner, skip, undo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    public AddToCounterEAD(AddToCounterEAD objectToCopy) : base(objectToCopy)
    {
    }

    public override ExpectedActionData_core GetCopy() => new AddToCounterEAD(this);
}
