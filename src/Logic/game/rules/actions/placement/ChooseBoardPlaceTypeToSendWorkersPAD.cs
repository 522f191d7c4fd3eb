using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that the player chooses where to send workers.</summary>
public sealed class ChooseBoardPlaceTypeToSendWorkersPAD : PerformedActionData_core
{
    /// <summary>The one space chosen; -1 for any space of the type.</summary>
    public int SpecificPlaceId;

    /// <summary>The place type chosen.</summary>
    public BoardPlaceType ChoosenPlaceType;

    /// <summary>Any space of the chosen type.</summary>
    public ChooseBoardPlaceTypeToSendWorkersPAD(int ownerId, BoardPlaceType choosenPlaceType) : this(ownerId, choosenPlaceType, -1)
    {
    }

    /// <summary>The chosen type, narrowed to one space unless <paramref name="specificPlaceId"/> is -1.</summary>
    public ChooseBoardPlaceTypeToSendWorkersPAD(int ownerId, BoardPlaceType choosenPlaceType, int specificPlaceId) : base(ownerId)
    {
        ChoosenPlaceType = choosenPlaceType;
        SpecificPlaceId = specificPlaceId;
    }

    /// <summary>Deep copy.</summary>
    public ChooseBoardPlaceTypeToSendWorkersPAD(ChooseBoardPlaceTypeToSendWorkersPAD objToCopy) : base(objToCopy)
    {
        SpecificPlaceId = objToCopy.SpecificPlaceId;
        ChoosenPlaceType = objToCopy.ChoosenPlaceType;
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ChooseBoardPlaceTypeToSendWorkersPAD(this);
}
