using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that the player chooses the space of that place type.</summary>
public sealed class ChoosePlaceIdToMakeAnActionEAD : ExpectedActionData_core
{
    /// <summary>The place type chosen.</summary>
    public BoardPlaceType BoardPlaceType;

    /// <summary>The spaces of that type to choose from.</summary>
    public PelmorList_core<int> LegalPlaceIds;

    /// <summary>The choice among the player's spaces of one place type; card spaces carry the cards-track source.</summary>
    public ChoosePlaceIdToMakeAnActionEAD(int ownerId, BoardPlaceType boardPlaceType, List<int>? legalPlacesIds)
        : this(ownerId, boardPlaceType, new PelmorList_core<int>(legalPlacesIds))
    {
    }

    private ChoosePlaceIdToMakeAnActionEAD(int ownerId, BoardPlaceType boardPlaceType, PelmorList_core<int> legalPlaceIds)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False,
            AutomationType_core.DynamicAutomatic)
    {
        BoardPlaceType = boardPlaceType;
        LegalPlaceIds = legalPlaceIds;
        if (boardPlaceType == BoardPlaceType.CardsTrack)
            AddComponent(new ExpectedActionDataSource_core(SourceType.CardsTrack.ToSourceId()));
    }

    // Takes the rules' own new list instead of copying it: one is made for every place a player resolves.
    internal static ChoosePlaceIdToMakeAnActionEAD Owning(int ownerId, BoardPlaceType boardPlaceType, List<int> legalPlaceIds) =>
        new(ownerId, boardPlaceType, PelmorList_core<int>.Owning(legalPlaceIds));

    /// <summary>Deep copy.</summary>
    public ChoosePlaceIdToMakeAnActionEAD(ChoosePlaceIdToMakeAnActionEAD objToCopy) : base(objToCopy)
    {
        BoardPlaceType = objToCopy.BoardPlaceType;
        LegalPlaceIds = objToCopy.LegalPlaceIds.GetCopy();
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ChoosePlaceIdToMakeAnActionEAD(this);
}
