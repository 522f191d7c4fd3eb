using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The answer of a <see cref="TutorialSetChosenPlaceEAD"/> step.</summary>
public sealed class TutorialSetChosenPlacePAD : PerformedActionData_core
{
    /// <summary>The step's placeId.</summary>
    public int placeId;

    /// <summary>An answer of <paramref name="owner"/>.</summary>
    public TutorialSetChosenPlacePAD(int owner, int placeId) : base(owner)
    {
        this.placeId = placeId;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialSetChosenPlacePAD(TutorialSetChosenPlacePAD objectToCopy) : base(objectToCopy)
    {
        placeId = objectToCopy.placeId;
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TutorialSetChosenPlacePAD(this);
}
