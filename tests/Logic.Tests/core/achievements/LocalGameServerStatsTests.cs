/*
 * Drives the manager that sends local games' statistics to the server, with an in-memory cache, a
 * scripted sender and a fixed source of changes. The manager collects changes into the cache,
 * sends the cache's content, and removes entries once the server's answer arrives through the
 * sender's event. The first test follows that cycle through a failed send, a refusal and an
 * acceptance. The second checks how changes are grouped by player and server key before they go
 * out.
 */
using Pelmor.AchievementsAndStatistics;

namespace Pelmor.Logic.Tests.Core.Achievements;

/// <summary>Local games' statistics for the server: only what the server acknowledged leaves the cache.</summary>
public sealed class LocalGameServerStatsTests
{
    /// <summary>
    /// Entries leave from the front, oldest first, so changes added while a submission is out stay
    /// behind it. Get hands out a new list, which later additions do not alter.
    /// </summary>
    private sealed class MemoryCache : IStatsCache_core
    {
        public List<IStatChange_core> Items { get; } = [];
        public void Add(List<IStatChange_core>? changes) => Items.AddRange(changes ?? []);
        public void Clear() => Items.Clear();
        public List<IStatChange_core> Get() => [.. Items];
        public void RemoveFirst(int count) => Items.RemoveRange(0, Math.Min(count, Items.Count));
    }

    /// <summary>
    /// Sending only notes the batch size and returns the preset result; the server's answer comes
    /// separately, when the test calls Answer. That gap lets a test act while a submission is in
    /// flight.
    /// </summary>
    private sealed class Sender : IAcknowledgedStatsSender_core
    {
        public StatSendResult_core Result { get; set; } = StatSendResult_core.Success;
        public List<int> Sent { get; } = [];
        public event Action<bool>? OnSubmissionAnswered;
        public StatSendResult_core SendStats(List<IStatChange_core>? changes)
        {
            Sent.Add(changes?.Count ?? 0);
            return Result;
        }
        public void Answer(bool taken) => OnSubmissionAnswered?.Invoke(taken);
    }

    /// <summary>
    /// Yields the same changes at every collection, so each collection adds two entries in the test
    /// below.
    /// </summary>
    private sealed class Getter(List<IStatChange_core> changes) : IStatsChecker_core
    {
        public List<IStatChange_core> GetStatsChanges(IReadOnlyList<object?>? arguments) => [.. changes];
    }

    private static StatChange_core one(int id) => new(id, 0, 1);

    [Fact]
    public void A_refused_or_failed_submission_keeps_the_cache_and_an_answer_removes_only_what_went_out()
    {
        var cache = new MemoryCache();
        var sender = new Sender { Result = StatSendResult_core.Fail };
        using var manager = new LocalGameServerStatsManager_core(sender, new Getter([one(1), one(2)]), cache);

        // The send fails at once, so both changes stay cached and no answer is awaited.
        manager.CollectAndSendStats([]);
        Assert.Equal(2, cache.Items.Count);

        sender.Result = StatSendResult_core.Success;
        manager.SendCachedStats();
        Assert.True(manager.IsSubmissionInFlight);
        // A move that became final meanwhile joins the cache but waits: one submission at a time.
        manager.CollectAndSendStats([]);
        // The second 2 is the resend of the cached pair; the collection just made raised the cache
        // to four but sent nothing.
        Assert.Equal([2, 2], sender.Sent);
        sender.Answer(false);
        Assert.Equal(4, cache.Items.Count);

        // All four go out, two more join while they are in flight, and the acceptance removes the
        // first four, leaving two.
        manager.SendCachedStats();
        manager.CollectAndSendStats([]);
        sender.Answer(true);
        Assert.Equal([2, 2, 4], sender.Sent);
        Assert.Equal(2, cache.Items.Count);
        Assert.True(manager.AreAnyStatsInCache());
    }

    [Fact]
    public void The_grouping_for_the_server_keeps_every_delta_per_player_and_leaves_game_wide_changes_out()
    {
        var keys = new StatIdToServerKeyConverter_core(new() { [1] = "BuiltBuildings", [2] = "RolledDice" });
        var players = SendersUtils_core.GetPlayersStats(
            [new StatChange_core(1, 0, 1), new StatChange_core(1, 0, 1), new StatChange_core(2, 2, 5), new StatChange_core(1, 9999, 1),
             new StatChange_core(1, -1, 1), new StatChange_core(3, 1, 4)], keys.GetServerKey);

        // Players appear in the order they are first met: 0, 2, 1. Owners 9999 and -1 get no
        // entry. Player 1 gets an empty one, because statistic 3 has no server key.
        Assert.Equal([0, 2, 1], players.Keys);
        Assert.Equal([1f, 1f], players[0]["BuiltBuildings"]);
        Assert.Equal([5f], players[2]["RolledDice"]);
        Assert.Empty(players[1]);
    }
}
