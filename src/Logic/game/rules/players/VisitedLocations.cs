using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>How often a player chose each place type in phase 1.</summary>
public sealed class VisitedLocations : Component_core
{
    /// <summary>Visits per place type.</summary>
    public SortedDictionary<BoardPlaceType, int> locationsCounter;

    /// <summary>No visits.</summary>
    public VisitedLocations() => locationsCounter = new SortedDictionary<BoardPlaceType, int>();

    /// <summary>Copy constructor.</summary>
    public VisitedLocations(VisitedLocations objToCopy) =>
        locationsCounter = new SortedDictionary<BoardPlaceType, int>(objToCopy.locationsCounter);

    /// <inheritdoc/>
    public override Component_core GetCopy() => new VisitedLocations(this);

    /// <summary>One visit more.</summary>
    public void AddLocation(BoardPlaceType placeType) => locationsCounter[placeType] = GetVisitationCount(placeType) + 1;

    /// <summary>One visit less, on an existing entry; an entry that reaches 0 goes, as it was before the first visit.</summary>
    public void RemoveLocation(BoardPlaceType placeType)
    {
        if (!locationsCounter.TryGetValue(placeType, out var value))
            return;
        if (value == 1)
            locationsCounter.Remove(placeType);
        else
            locationsCounter[placeType] = value - 1;
    }

    /// <summary>The visits, 0 when none.</summary>
    public int GetVisitationCount(BoardPlaceType placeType) => locationsCounter.TryGetValue(placeType, out var value) ? value : 0;
}
