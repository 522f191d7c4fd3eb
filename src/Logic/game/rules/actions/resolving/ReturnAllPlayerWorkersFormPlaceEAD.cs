using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action: return all player workers form place.</summary>
public sealed class ReturnAllPlayerWorkersFormPlaceEAD : ExpectedActionData_core
{
    /// <summary>Place id.</summary>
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
