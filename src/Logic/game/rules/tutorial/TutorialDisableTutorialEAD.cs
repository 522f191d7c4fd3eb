using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The scripted step that switches the tutorial off.</summary>
public sealed class TutorialDisableTutorialEAD : ExpectedActionData_core
{
    /// <summary>A step of <paramref name="owner"/>.</summary>
    public TutorialDisableTutorialEAD(int owner)
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanNotBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    /// <summary>Copy constructor.</summary>
    public TutorialDisableTutorialEAD(TutorialDisableTutorialEAD objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialDisableTutorialEAD(this);
}
