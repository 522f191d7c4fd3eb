using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that deals the building-tile piles.</summary>
public sealed class SetupBuildingTilesTrackEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public SetupBuildingTilesTrackEAD()
        : base(LogicConsts_core.ControllerActionPlayerID, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public SetupBuildingTilesTrackEAD(SetupBuildingTilesTrackEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new SetupBuildingTilesTrackEAD(this);
}
