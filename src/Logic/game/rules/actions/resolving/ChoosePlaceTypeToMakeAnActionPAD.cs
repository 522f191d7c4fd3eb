using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that the player chooses the next place to resolve.</summary>
public sealed class ChoosePlaceTypeToMakeAnActionPAD : PerformedActionData_core
{
    /// <summary>The place type chosen.</summary>
    public BoardPlaceType ChosenBoardPlaceType;

    /// <summary>The one space chosen; -1 for any space of the type.</summary>
    public int SpecificPlaceId;

    /// <summary>The performed action.</summary>
    public ChoosePlaceTypeToMakeAnActionPAD(int ownerId, BoardPlaceType chosenBoardPlaceType, int specificPlaceId) : base(ownerId)
    {
        ChosenBoardPlaceType = chosenBoardPlaceType;
        SpecificPlaceId = specificPlaceId;
    }

    /// <summary>Deep copy.</summary>
    public ChoosePlaceTypeToMakeAnActionPAD(ChoosePlaceTypeToMakeAnActionPAD objToCopy) : base(objToCopy)
    {
        ChosenBoardPlaceType = objToCopy.ChosenBoardPlaceType;
        SpecificPlaceId = objToCopy.SpecificPlaceId;
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ChoosePlaceTypeToMakeAnActionPAD(this);
}
