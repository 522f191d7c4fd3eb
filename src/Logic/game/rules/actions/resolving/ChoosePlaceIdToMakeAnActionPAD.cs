using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action: choose place id to make an action.</summary>
public sealed class ChoosePlaceIdToMakeAnActionPAD : PerformedActionData_core
{
    /// <summary>Chosen place id.</summary>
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
