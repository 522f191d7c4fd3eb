using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that the player asks to see the hidden building tiles.</summary>
public sealed class ShowHiddenBuildingsOnRequestEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public ShowHiddenBuildingsOnRequestEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    /// <summary>Deep copy.</summary>
    public ShowHiddenBuildingsOnRequestEAD(ShowHiddenBuildingsOnRequestEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ShowHiddenBuildingsOnRequestEAD(this);
}
