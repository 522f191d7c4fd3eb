using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The scripted step that starts the scripted game.</summary>
public sealed class TutorialStartGameEAD : ExpectedActionData_core
{
    /// <summary>A step of <paramref name="owner"/>.</summary>
    public TutorialStartGameEAD(int owner)
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanNotBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    /// <summary>Copy constructor.</summary>
    public TutorialStartGameEAD(TutorialStartGameEAD objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialStartGameEAD(this);
}
