using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that the player chooses the space of that place type.</summary>
public sealed class ChooseBoardPlaceIDToSendWorkersPAD : PerformedActionData_core
{
    /// <summary>The board space chosen.</summary>
    public int ChosenBoardPlaceId;

    /// <summary>The performed action.</summary>
    public ChooseBoardPlaceIDToSendWorkersPAD(int ownerId, int chosenBoardPlaceId) : base(ownerId)
    {
        ChosenBoardPlaceId = chosenBoardPlaceId;
    }

    /// <summary>Deep copy.</summary>
    public ChooseBoardPlaceIDToSendWorkersPAD(ChooseBoardPlaceIDToSendWorkersPAD objToCopy) : base(objToCopy)
    {
        ChosenBoardPlaceId = objToCopy.ChosenBoardPlaceId;
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ChooseBoardPlaceIDToSendWorkersPAD(this);
}
