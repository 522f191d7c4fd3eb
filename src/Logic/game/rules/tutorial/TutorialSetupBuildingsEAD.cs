using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The scripted step that lays out the building piles.</summary>
public sealed class TutorialSetupBuildingsEAD : ExpectedActionData_core
{
    /// <summary>A step of <paramref name="owner"/>.</summary>
    public TutorialSetupBuildingsEAD(int owner)
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanNotBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    /// <summary>Copy constructor.</summary>
    public TutorialSetupBuildingsEAD(TutorialSetupBuildingsEAD objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialSetupBuildingsEAD(this);
}
