using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>The candidate that resolves one occupied place, and the place-resolution generator.</summary>
public sealed class ChooseBoardPlaceToMakeAction : SimpleAIAction
{
    /// <summary>Master number of resolving the place with id 0.</summary>
    public const int FirstMasterActionNum = 49;

    /// <summary>The place id.</summary>
    public int PlaceId;

    /// <summary>The place's type.</summary>
    public BoardPlaceType BoardPlaceType;

    /// <summary>Resolves <paramref name="placeId"/>, numbered 49 + place id.</summary>
    public ChooseBoardPlaceToMakeAction(int placeId, BoardPlaceType boardPlaceType)
        : base(SimpleActionType.ChooseBoardPlaceToMakeAction, FirstMasterActionNum + placeId)
    {
        PlaceId = placeId;
        BoardPlaceType = boardPlaceType;
    }

    /// <inheritdoc />
    public override List<PerformedActionData_core> GetActionsToPerform(int playerId) =>
        new() { new ChoosePlaceTypeToMakeAnActionPAD(playerId, BoardPlaceType, PlaceId) };

    /// <summary>Every available place; building piles only when nothing else is left, and then a fixed-price tile first.</summary>
    public static List<SimpleAIAction> GenerateSimpleActions(GameModel game, int playerId, ChoosePlaceTypeToMakeAnActionEAD choosePlaceEAD)
    {
        var result = new List<SimpleAIAction>();
        foreach (var place in choosePlaceEAD.AvailablePlaces)
            result.Add(new ChooseBoardPlaceToMakeAction(place.PlaceID, place.BoardPlaceType));

        if (result.Any(c => !isBuildingPile(c)))
        {
            result.RemoveAll(isBuildingPile);
            return result;
        }
        if (result.Count < 2)
            return result;
        foreach (var candidate in result)
        {
            var pile = (ChooseBoardPlaceToMakeAction)candidate;
            int tileId = game.BuildingTilesTrack.GetFirstBuildingTileIdOnPile(pile.PlaceId - BuildingPileFirstPlaceId, true);
            var tile = tileId < 0 ? null : game.BuildingTilesManager.GetBuildingTileWithIndex(tileId);
            if (tile?.BuldingTileCost is SpecificGoodsBuildingCost)
                return new List<SimpleAIAction> { candidate };
        }
        return result;
    }

    /// <summary>Place id of the first building pile.</summary>
    public const int BuildingPileFirstPlaceId = 12;

    private static bool isBuildingPile(SimpleAIAction candidate) =>
        candidate.MasterActionNum >= FirstMasterActionNum + BuildingPileFirstPlaceId && candidate.MasterActionNum <= FirstMasterActionNum + 15;
}
