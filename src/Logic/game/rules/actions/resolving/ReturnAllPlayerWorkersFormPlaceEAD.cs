using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that brings a player's workers home from a resolved space.</summary>
public sealed class ReturnAllPlayerWorkersFormPlaceEAD : ExpectedActionData_core
{
    /// <summary>The board space.</summary>
    public int PlaceId;

    /// <summary>The expected action.</summary>
    public ReturnAllPlayerWorkersFormPlaceEAD(int ownerId, int placeId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
        PlaceId = placeId;
    }

    /// <summary>Deep copy.</summary>
    public ReturnAllPlayerWorkersFormPlaceEAD(ReturnAllPlayerWorkersFormPlaceEAD objToCopy) : base(objToCopy)
    {
        PlaceId = objToCopy.PlaceId;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ReturnAllPlayerWorkersFormPlaceEAD(this);
}
