using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action: choose place type to make an action.</summary>
public sealed class ChoosePlaceTypeToMakeAnActionPAD : PerformedActionData_core
{
    /// <summary>Chosen board place type.</summary>
    public BoardPlaceType ChosenBoardPlaceType;

    /// <summary>Specific place id.</summary>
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
