using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Scoring;

namespace Pelmor.ControllersAndViews;

/// <summary>The colours, focus player and headline of the final scoring, from the rules engine's ranked results.</summary>
public static class ScoringPlaces
{
    /// <summary>Place − 1; players tied on points and tie score share it.</summary>
    public static int PlaceIndex(TotalScoring scoring) => scoring.Place - 1;

    /// <summary>Gold, silver and bronze for the first three places, wood for the fourth.</summary>
    public static Colors.Color PlaceColour(int placeIndex) => placeIndex switch
    {
        0 => Colors.Color.YellowLight,
        1 => Colors.Color.Gray,
        2 => Colors.Color.Skin,
        3 => Colors.Color.BrownLight,
        _ => Colors.Color.Invisible,
    };

    /// <summary>The row glow: the place colour for the first three places, none below.</summary>
    public static Colors.Color GlowColour(int placeIndex) => placeIndex > 2 ? Colors.Color.Invisible : PlaceColour(placeIndex);

    /// <summary>The first player after a stable sort by points; with a filter, the first that passes; -1 for none.</summary>
    public static int HighestPointsPlayerId(IReadOnlyList<TotalScoring> scoring, Func<int, bool>? filter = null) =>
        scoring.OrderByDescending(s => s.TotalVPs).FirstOrDefault(s => filter?.Invoke(s.PlayerId) ?? true)?.PlayerId ?? -1;

    /// <summary>Online the local player; in a local game the human with the most points (the first entry without humans: -1).</summary>
    public static int FocusPlayerId(GameModel model, IReadOnlyList<TotalScoring> scoring, int localPlayerId) =>
        model.GameNetworkMode == GameNetworkMode.Online
            ? localPlayerId
            : HighestPointsPlayerId(scoring, id => model.GetPlayerType(id) == PlayerType.Human);

    /// <summary>
    /// The place the headline names for the local player: the shared place of the ranking (so a player tied for
    /// first reads as the winner); 1 when there is no local player among the results.
    /// </summary>
    public static int LocalPlayerPlace(IReadOnlyList<TotalScoring> scoring, int localPlayerId) =>
        scoring.FirstOrDefault(s => s.PlayerId == localPlayerId) is { Place: > 0 } mine ? mine.Place : 1;

    /// <summary>"WINNER" for place 1, else "PLACE n", localized and upper-cased; a malformed downloaded text never throws.</summary>
    public static string FinalScoringPlaceText(int place, Func<string, string> localize) =>
        (place == 1 ? localize("LKey_Core_Winner") : Pelmor.Managers.SafeText.Format(localize("LKey_Core_Place"), place))
        .ToUpper(System.Globalization.CultureInfo.CurrentCulture);
}
