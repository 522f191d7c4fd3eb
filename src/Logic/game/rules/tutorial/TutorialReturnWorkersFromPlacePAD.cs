using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The answer of a <see cref="TutorialReturnWorkersFromPlaceEAD"/> step.</summary>
public sealed class TutorialReturnWorkersFromPlacePAD : PerformedActionData_core
{
    /// <summary>The step's WorkersCount.</summary>
    public int WorkersCount;

    /// <summary>The step's PlaceId.</summary>
    public int PlaceId;

    /// <summary>An answer of <paramref name="owner"/>.</summary>
    public TutorialReturnWorkersFromPlacePAD(int owner, int workersCount, int placeId) : base(owner)
    {
        WorkersCount = workersCount;
        PlaceId = placeId;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialReturnWorkersFromPlacePAD(TutorialReturnWorkersFromPlacePAD objectToCopy) : base(objectToCopy)
    {
        WorkersCount = objectToCopy.WorkersCount;
        PlaceId = objectToCopy.PlaceId;
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TutorialReturnWorkersFromPlacePAD(this);
}
