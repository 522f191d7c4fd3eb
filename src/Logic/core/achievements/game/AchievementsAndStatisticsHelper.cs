using Pelmor.Logic;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Shared tests of the game's achievement rules.</summary>
public static class AchievementsAndStatisticsHelper
{
    /// <summary>The rounds a game has been played, the current one included (the model counts rounds from zero).</summary>
    public static int RoundsPlayed(GameModel model) => model.CurrentRoundNumber + 1;

    /// <summary>The actions of the move just made that are still to check: a move of a parallel turn was checked when it was made.</summary>
    internal static IEnumerable<TimelineElement_core> UncheckedLastDone(GameModel game)
    {
        foreach (var element in game.AllLastDoneTimelineElements)
            if (!StatsCheckedMarker_core.IsChecked(element.PAD))
                yield return element;
    }

    /// <summary>
    /// Whether the game is won on this device: online when scoring entry 0 is the local player while a human plays the
    /// seat, locally when it is a human seat.
    /// </summary>
    public static bool IsAnyGameWon(GameModel? model, List<TotalScoring>? scoring, int localPlayerID)
    {
        if (model is null || scoring is not { Count: > 0 })
            return false;
        if (model.GameNetworkMode == GameNetworkMode.Online)
            return scoring[0].PlayerId == localPlayerID && isHuman(model, localPlayerID);
        return isHuman(model, scoring[0].PlayerId);
    }

    /// <summary>
    /// Whether <paramref name="playerId"/> plays on this device: the local player online while a human plays the seat,
    /// a human seat locally. Nobody (9999, the owner of automatic actions) and the game as a whole (-1) are no seat.
    /// </summary>
    public static bool IsSeatOfThisDevice(GameModel model, int playerId, int localPlayerID)
    {
        // A seat the computer took over online is still the local player's, but what the computer does there is not:
        // the server counts it for nobody, and so does the device.
        if (model.GameNetworkMode == GameNetworkMode.Online)
            return playerId == localPlayerID && isHuman(model, playerId);
        return isHuman(model, playerId);
    }

    private static bool isHuman(GameModel model, int playerId) => model.GetPlayerWithId(playerId) is { PlayerType: PlayerType.Human };

    /// <summary>Whether <paramref name="playerId"/> is one of the game's seats.</summary>
    public static bool IsSeat(GameModel model, int playerId) => model.GetPlayerWithId(playerId) is not null;

    /// <summary>Whether any seat of the game plays on this device.</summary>
    public static bool HasSeatOfThisDevice(GameModel model, int localPlayerID) =>
        model.Players.List.Any(p => IsSeatOfThisDevice(model, p.Id, localPlayerID));
}
