using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The scripted step that returns workers from a board space.</summary>
public sealed class TutorialReturnWorkersFromPlaceEAD : ExpectedActionData_core
{
    /// <summary>A step of <paramref name="owner"/>.</summary>
    public TutorialReturnWorkersFromPlaceEAD(int owner)
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    /// <summary>Copy constructor.</summary>
    public TutorialReturnWorkersFromPlaceEAD(TutorialReturnWorkersFromPlaceEAD objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialReturnWorkersFromPlaceEAD(this);
}
