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
    public override void AddActionsToPerform(int playerId, List<PerformedActionData_core> into) =>
        into.Add(new ChoosePlaceTypeToMakeAnActionPAD(playerId, BoardPlaceType, PlaceId));

    /// <summary>Every available place; building piles only when nothing else is left, and then a fixed-price tile first.</summary>
    public static List<SimpleAIAction> GenerateSimpleActions(GameModel game, int playerId, ChoosePlaceTypeToMakeAnActionEAD choosePlaceEAD)
    {
        int offered = choosePlaceEAD.AvailablePlaces.List.Count;
        Span<(int PlaceId, BoardPlaceType Type)> listed = offered <= 64 ? stackalloc (int, BoardPlaceType)[offered] : new (int, BoardPlaceType)[offered];
        int count = ListCandidates(game, choosePlaceEAD, listed);
        var result = new List<SimpleAIAction>(count);
        for (int i = 0; i < count; i++)
            result.Add(new ChooseBoardPlaceToMakeAction(listed[i].PlaceId, listed[i].Type));
        return result;
    }

    /// <summary>The places <see cref="GenerateSimpleActions"/> lists, in its order, written to <paramref name="into"/> (room for
    /// every available place); answers how many.</summary>
    internal static int ListCandidates(GameModel game, ChoosePlaceTypeToMakeAnActionEAD choosePlaceEAD, Span<(int PlaceId, BoardPlaceType Type)> into)
    {
        var places = choosePlaceEAD.AvailablePlaces.List;
        bool anyOther = false;
        foreach (var place in places)
            anyOther |= !isBuildingPile(place.PlaceID);
        int count = 0;
        foreach (var place in places)
        {
            if (!anyOther || !isBuildingPile(place.PlaceID))
                into[count++] = (place.PlaceID, place.BoardPlaceType);
        }
        if (anyOther || count < 2)
            return count;
        for (int i = 0; i < count; i++)
        {
            int tileId = game.BuildingTilesTrack.GetFirstBuildingTileIdOnPile(into[i].PlaceId - BuildingPileFirstPlaceId, true);
            var tile = tileId < 0 ? null : game.BuildingTilesManager.GetBuildingTileWithIndex(tileId);
            if (tile?.BuldingTileCost is SpecificGoodsBuildingCost)
            {
                into[0] = into[i];
                return 1;
            }
        }
        return count;
    }

    /// <summary>Place id of the first building pile.</summary>
    public const int BuildingPileFirstPlaceId = 12;

    private static bool isBuildingPile(int placeId) => placeId >= BuildingPileFirstPlaceId && placeId <= 15;
}
