using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that one worker goes from home to the chosen space.</summary>
public sealed class AddWorkerToPlaceEAD : ExpectedActionData_core
{
    /// <summary>The board space.</summary>
    public int PlaceID;

    /// <summary>The expected action.</summary>
    public AddWorkerToPlaceEAD(int ownerId, int placeID)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
        PlaceID = placeID;
    }

    /// <summary>Deep copy.</summary>
    public AddWorkerToPlaceEAD(AddWorkerToPlaceEAD objToCopy) : base(objToCopy)
    {
        PlaceID = objToCopy.PlaceID;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new AddWorkerToPlaceEAD(this);
}
