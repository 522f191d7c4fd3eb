namespace Pelmor.Logic.ObjectCore;

/// <summary>Placeholder tutorial step.</summary>
public class TutorialDummyEAD_core : ExpectedActionData_core
{
    /// <summary>A placeholder of <paramref name="ownerId"/>.</summary>
    public TutorialDummyEAD_core(int ownerId, UndoStateType_core canBeUndo)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, canBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    /// <summary>Copy constructor.</summary>
    public TutorialDummyEAD_core(TutorialDummyEAD_core objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialDummyEAD_core(this);
}
