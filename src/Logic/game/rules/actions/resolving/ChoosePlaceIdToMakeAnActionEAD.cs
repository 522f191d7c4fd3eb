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
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False,
            AutomationType_core.DynamicAutomatic)
    {
        BoardPlaceType = boardPlaceType;
        LegalPlaceIds = new PelmorList_core<int>(legalPlacesIds);
        if (boardPlaceType == BoardPlaceType.CardsTrack)
            AddComponent(new ExpectedActionDataSource_core(SourceType.CardsTrack.ToSourceId()));
    }

    /// <summary>Deep copy.</summary>
    public ChoosePlaceIdToMakeAnActionEAD(ChoosePlaceIdToMakeAnActionEAD objToCopy) : base(objToCopy)
    {
        BoardPlaceType = objToCopy.BoardPlaceType;
        LegalPlaceIds = objToCopy.LegalPlaceIds.GetCopy();
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ChoosePlaceIdToMakeAnActionEAD(this);
}
