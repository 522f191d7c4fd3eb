using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that the player chooses the space of that place type.</summary>
public sealed class ChoosePlaceIdToMakeAnActionPAD : PerformedActionData_core
{
    /// <summary>The board space chosen.</summary>
    public int ChosenPlaceId;

    /// <summary>The performed action.</summary>
    public ChoosePlaceIdToMakeAnActionPAD(int ownerId, int chosenPlaceId) : base(ownerId)
    {
        ChosenPlaceId = chosenPlaceId;
    }

    /// <summary>Deep copy.</summary>
    public ChoosePlaceIdToMakeAnActionPAD(ChoosePlaceIdToMakeAnActionPAD objToCopy) : base(objToCopy)
    {
        ChosenPlaceId = objToCopy.ChosenPlaceId;
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ChoosePlaceIdToMakeAnActionPAD(this);
}
