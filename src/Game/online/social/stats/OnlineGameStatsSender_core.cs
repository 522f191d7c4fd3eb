/*
 * Builds one SubmitStatisticsOpData from a list of changes and passes it to the match statistics
 * system. Changes grouped by player become entries per actor, and changes with a game-wide owner
 * become entries of the game. Success means that the record was handed over; onSent runs later, if
 * the message goes out.
 */
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.AchievementsAndStatistics;

namespace Pelmor.Online.Stats;

/// <summary>The master client's statistics of an online game, per actor and for the game as a whole (SUBMIT_STATISTICS).</summary>
public sealed class OnlineGameStatsSender_core(IStatIdToServerKeyConverter_core? statIdToKeyConverter, Func<ISystemsProvider_core?> systems) : IStatsSender_core
{
    /// <summary>Sends the changes; <paramref name="onSent"/> runs once the message went out.</summary>
    public StatSendResult_core SendStats(List<IStatChange_core>? changes, Action? onSent)
    {
        if (changes is not { Count: > 0 } || systems() is not { } provider || provider.MatchStatsSystem is not { } matchStats
            || provider.RoomSystem?.IsLocalPlayerMasterClient() != true)
            return StatSendResult_core.Fail;
        // An empty string marks a statistic without a server key.
        string key(int id) => statIdToKeyConverter?.GetServerKey(id) ?? "";
        var data = MatchStatsSystem_core.NewData();
        var actors = provider.RoomSystem.ActorsSystem;
        foreach (var (player, keys) in SendersUtils_core.GetPlayersStats(changes, key))
        {
            int actor = actors?.GetActorIdForInGameId(player) ?? -1;
            // The first player of an actor fills its entry: if players 0 and 1 both belong to
            // actor 5, only the lists of the one met first go out. A negative id means no actor.
            if (actor >= 0 && !data.actorsStatistics!.ContainsKey(actor))
                data.actorsStatistics[actor] = keys.ToDictionary(k => k.Key, k => new List<float>(k.Value));
        }
        foreach (var change in changes)
        {
            if (change is null || !StatChange_core.IsGameWide(change.GetOwnerId()))
                continue;
            // One game-wide change without a key ends the whole submission before anything is
            // sent, and onSent does not run.
            if (key(change.GetStatId()) is not { Length: > 0 } name)
            {
                DebugLogger_core.LogError("The online game statistics could not be sent: statistic " + change.GetStatId() + " has no server key.");
                return StatSendResult_core.Fail;
            }
            if (!data.gameStatistics!.TryGetValue(name, out var list))
                data.gameStatistics[name] = list = [];
            // Repeated changes are appended, not summed: deltas 1 and 2 give [1, 2].
            list.Add(change.GetDeltaValue());
        }
        matchStats.SubmitOnlineGameStatistics(data, onSent);
        return StatSendResult_core.Success;
    }

    public StatSendResult_core SendStats(List<IStatChange_core>? changes) => SendStats(changes, null);
}
