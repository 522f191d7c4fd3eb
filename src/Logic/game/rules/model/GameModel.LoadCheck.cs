/*
 * Looks through a game's state for the first fault and returns a text describing it, or null when
 * no check objects. The order matters: the null checks come before those that index the board or
 * count the tile piles.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

public sealed partial class GameModel
{
    /// <inheritdoc/>
    /// <remarks>Beyond the framework's checks: two to four players, the board's spaces numbered by their index, one
    /// building-tile pile per player, and the first player and the chosen space in range.</remarks>
    public override string? FindLoadFault()
    {
        if (base.FindLoadFault() is { } fault)
            return fault;
        if (Players.Count > LogicConsts.MaxPlayers)
            return "the game has " + Players.Count + " players";
        if (Players.List.Any(p => p is not Player))
            return "a seat is not a player of this game";
        if (CardManager is null || CardsTrack is null || Board?.Spaces?.List is null || BuildingTilesTrack?.BuildingTiles?.List is null
            || BuildingTilesManager is null)
            return "the cards, board or building tiles are missing";
        for (var i = 0; i < Board.SpacesCount; i++)
        {
            // Spaces are fetched by index elsewhere, so an Id that differs from its position would
            // point a stored place id at another space.
            if (Board.Spaces[i] is not { } space || space.Id != i)
                return "board space " + i + " is missing or misnumbered";
        }
        // The pile count is compared only once the game is initialized, and not at all in a
        // tutorial.
        if (IsGameInitlialized && !IsTutorialMode() && BuildingTilesTrack.TrackLength != Players.Count)
            return "there are " + BuildingTilesTrack.TrackLength + " building-tile piles for " + Players.Count + " players";
        if (FirstPlayerID < 0 || FirstPlayerID >= Players.Count)
            return "the first player " + FirstPlayerID + " is no player";
        // InvalidId stands for no chosen space and passes; another id must lead to a space.
        if (ChosenPlaceId != LogicConsts.InvalidId && Board.GetBoardSpaceOfIdx(ChosenPlaceId) is null)
            return "the chosen space " + ChosenPlaceId + " is not on the board";
        return null;
    }
}
