/*
 * Builds localization keys from a place type's name and passes them to Lookup, a swappable
 * function that starts as LanguageManager.GetLocalized; the building pile tooltip also adds the
 * number of tiles left.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The board's localized texts: place names and tooltips.</summary>
public static class BoardTexts
{
    public const string PlaceNameKey = "LKey_Board_Place_{0}";
    public const string PlaceTooltipKey = "LKey_Board_Tooltip_{0}";
    public const string BuildingPileKey = "LKey_Board_BuildingPile";

    /// <summary>Looks a key up; tests and tools may swap it.</summary>
    public static Func<string, string> Lookup { get => _lookup.Value; set => _lookup.Value = value; }

    private static readonly RunLocal<Func<string, string>> _lookup = new(LanguageManager.GetLocalized);

    public static string PlaceName(BoardPlaceType type) => Lookup(string.Format(PlaceNameKey, type));

    /// <summary>
    /// BuildingsTrack, for instance, gives the key LKey_Board_Tooltip_BuildingsTrack, so renaming
    /// an enum member changes the key that is looked up.
    /// </summary>
    public static string PlaceTooltip(BoardPlaceType type) => Lookup(string.Format(PlaceTooltipKey, type));

    public static string BuildingPileTooltip(BoardSpace space, GameModel? model)
    {
        // Stays 0 without a model, without a track component, or with an index outside 0 to
        // TrackLength - 1; the bounds check must come before the pile is read.
        var left = 0;
        if (model is not null && space.GetFirstComponentOfType<BuildingsTrackBoardSpaceComponent>() is { } track
            && track.BuildingsTrackSpaceIndex >= 0 && track.BuildingsTrackSpaceIndex < model.BuildingTilesTrack.TrackLength)
            left = model.BuildingTilesTrack.BuildingTiles[track.BuildingsTrackSpaceIndex].Count;
        return PlaceTooltip(BoardPlaceType.BuildingsTrack) + " " + SafeText.FormatUserText(Lookup(BuildingPileKey), left);
    }
}
