using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The answer of a <see cref="TutorialSendWorkersToPlaceEAD"/> step.</summary>
public sealed class TutorialSendWorkersToPlacePAD : PerformedActionData_core
{
    /// <summary>The step's WorkersCount.</summary>
    public int WorkersCount;

    /// <summary>The step's PlaceId.</summary>
    public int PlaceId;

    /// <summary>An answer of <paramref name="owner"/>.</summary>
    public TutorialSendWorkersToPlacePAD(int owner, int workersCount, int placeId) : base(owner)
    {
        WorkersCount = workersCount;
        PlaceId = placeId;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialSendWorkersToPlacePAD(TutorialSendWorkersToPlacePAD objectToCopy) : base(objectToCopy)
    {
        WorkersCount = objectToCopy.WorkersCount;
        PlaceId = objectToCopy.PlaceId;
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TutorialSendWorkersToPlacePAD(this);
}
