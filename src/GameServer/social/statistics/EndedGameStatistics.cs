using System.Reflection;
using Pelmor.AchievementsAndStatistics;
using Pelmor.AchievementsAndStatistics.Tarnvik;
using Pelmor.Logic;

namespace Pelmor.GameServer.Social.Statistics;

/// <summary>The statistics of an ended game as the server counts them from its own game, with the game's own counters:
/// each action counts for its seat only while a human played the seat, and what concerns the game as a whole (a finished
/// game, its rounds) for the seats a human still plays at the end. A seat the computer took over keeps what its player
/// did before, and gains nothing of the computer's play.</summary>
public static class EndedGameStatistics
{
    private const string DefinitionsResource = "StatisticsCollection.json";

    // The game's own definitions, built into the server: the counters and their server keys.
    private static readonly Lazy<TarnvikDefinitions> Definitions = new(() => TarnvikDefinitions.Parse("{}", ReadDefinitions()));
    private static readonly Lazy<TarnvikStatsChecker> Checker = new(() => new TarnvikStatsChecker(Definitions.Value.getServerStats()));
    private static readonly Lazy<Dictionary<int, string>> Keys = new(() => Definitions.Value.getStatIdToNameDict());

    /// <summary>The sums per seat (in-game id) and statistic key; null when the game cannot be replayed.</summary>
    public static Dictionary<int, Dictionary<string, double>>? Of(Rooms.Game.RoomGame game, out string error)
    {
        var checker = Checker.Value;
        var keys = Keys.Value;
        var sums = new Dictionary<int, Dictionary<string, double>>();
        var wrong = game.ReplayFromDeal((model, element) =>
        {
            foreach (var change in checker.getStatsChangesForSingleDoneTimelineElement(model, element, -1))
            {
                if (!keys.TryGetValue(change.GetStatId(), out var key))
                    continue;
                var seats = StatChange_core.IsGameWide(change.GetOwnerId())
                    ? Enumerable.Range(0, model.Players.Count)
                    : [change.GetOwnerId()];
                foreach (var seat in seats)
                {
                    if (seat < 0 || seat >= model.Players.Count || model.GetPlayerType(seat) != PlayerType.Human)
                        continue;
                    if (!sums.TryGetValue(seat, out var seatSums))
                        sums[seat] = seatSums = new Dictionary<string, double>(StringComparer.Ordinal);
                    seatSums[key] = seatSums.GetValueOrDefault(key) + change.GetDeltaValue();
                }
            }
        });
        error = wrong ?? "";
        return wrong is null ? sums : null;
    }

    private static string ReadDefinitions()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(DefinitionsResource)
            ?? throw new InvalidOperationException("The server is built without its statistic definitions.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
