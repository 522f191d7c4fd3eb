/*
 * Tests the device-side managers against in-memory stores and a fake clock. build wires them as a
 * chain: an increase goes into the statistics manager, which updates the base totals, then the
 * dependent totals, and tells the achievements manager, which unlocks what has reached its
 * threshold. The other tests cover one-off unlocks, copies of the record types, malformed checker
 * arguments and the parsing of the definitions.
 */
using Pelmor.AchievementsAndStatistics;
using Pelmor.AchievementsAndStatistics.Tarnvik;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Pelmor.Logic.Tests.Core.Achievements;

/// <summary>The managers' device side: totals, dependent statistics, unlocks by totals and the one-off unlocks.</summary>
public sealed class LocalManagersTests
{
    /// <summary>
    /// Statistic 1 feeds achievements 30 and 31, with thresholds 10 and 20, and statistic 9 is
    /// derived from 1 and 2. The clock starts at 5,000 ms, so a stored unlock time can be checked
    /// exactly. The unlock event is subscribed before anything is counted, so no unlock goes
    /// unseen.
    /// </summary>
    private static (LocalAchievementsManager_core Achievements, LocalStatsManager_core Statistics, MemoryAchievementStores Stores, List<IAchievementUnlockState_core> Events, FakeTimeProvider Clock) build()
    {
        var stores = new MemoryAchievementStores();
        var clock = new FakeTimeProvider(DateTimeOffset.FromUnixTimeMilliseconds(5_000));
        var achievements = new LocalAchievementsManager_core(null, null, stores,
            new AchievementsRelatedToStatsManager_core(new() { [1] = [30, 31] }, new() { [30] = 10, [31] = 20 }), clock);
        var dependent = new DependentStatsManager_core(new() { [9] = new AllLocationsVisitCounter { tarnvikDependantStatistics = [new TarnvikStatDefinition { id = 1 }, new TarnvikStatDefinition { id = 2 }] } });
        var statistics = new LocalStatsManager_core(null, null, stores, dependent, [achievements]);
        var events = new List<IAchievementUnlockState_core>();
        achievements.OnAchievementUnlocked += events.Add;
        return (achievements, statistics, stores, events, clock);
    }

    /// <summary>
    /// The second increase probes both sides: 9.5 becomes 9.75 and still falls short of 10, while
    /// 10 becomes 10.25 and must not raise the event again. Achievement 31 stays locked because its
    /// threshold is 20.
    /// </summary>
    [Theory]
    [InlineData(9.5f, false)]
    [InlineData(10f, true)]
    public void A_total_reaching_the_threshold_unlocks_once(float total, bool unlocked)
    {
        var (achievements, statistics, stores, events, _) = build();
        statistics.Increase([new StatChange_core(1, 0, total)]);
        statistics.Increase([new StatChange_core(1, 0, 0.25f)]);

        Assert.Equal(unlocked, achievements.IsAchievementUnlocked(30));
        Assert.False(achievements.IsAchievementUnlocked(31));
        Assert.Equal(unlocked ? [30] : [], events.Select(e => e.GetAchievementId()));
    }

    [Fact]
    public void Deltas_add_whatever_their_sign_and_dependent_totals_follow_each_base_change_at_most_to_its_maximum()
    {
        var (_, statistics, stores, _, _) = build();
        // Applied in list order, statistic 1 goes 8, 12 and statistic 2 goes 9, 7, while the
        // dependent total goes 8, 17, 19, 17.
        statistics.Increase([new StatChange_core(1, 0, 8), new StatChange_core(2, 0, 9), new StatChange_core(1, 0, 4), new StatChange_core(2, 0, -2)]);

        Assert.Equal(12, stores[1]);
        Assert.Equal(7, stores[2]);
        // 8 of statistic 1, then 2 more up to its 10; 9 of statistic 2, then the −2.
        Assert.Equal(8 + 2 + 9 - 2, stores[9]);
    }

    /// <summary>
    /// The total before the change is newTotal minus change, and both ends are capped at ten. For
    /// 12 after a change of 4 the total was 8, so 2 count; for 11 after 1 it was already 10, so
    /// nothing counts.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 1)]
    [InlineData(11, 1, 0)]
    [InlineData(12, 4, 2)]
    [InlineData(10, 10, 10)]
    public void A_visit_total_contributes_at_most_ten_to_the_sum_of_visits(float newTotal, float change, float expected) =>
        Assert.Equal(expected, new AllLocationsVisitCounter().GetStaisticValueChange(change, newTotal));

    [Fact]
    public void A_one_off_unlock_stores_the_time_once_and_an_unlocked_achievement_is_not_stored_again()
    {
        var (achievements, _, stores, events, clock) = build();
        achievements.UnlockAchievement(0);
        // The second unlock would carry 8,000 ms if it were stored, so the 5,000 found below shows
        // that the first time was kept.
        clock.Advance(TimeSpan.FromSeconds(3));
        achievements.UnlockAchievement(0);

        Assert.Single(events);
        Assert.Equal(5_000, stores.GetAchievementState(0).GetUnlockDate());
        Assert.Equal(IAchievementUnlockStateType_core.Unlocked, events[0].GetState());
    }

    [Fact]
    public void Records_components_and_arguments_keep_their_values_through_copies_and_refuse_the_wrong_forms()
    {
        var change = new StatChange_core(3, 9999, 2.5f);
        var copy = change.GetCopy();
        Assert.Equal((3, 9999, 2.5f), (copy.GetStatId(), copy.GetOwnerId(), copy.GetDeltaValue()));
        var state = new AchievementState_core(new AchievementState_core(4, 1000, IAchievementUnlockStateType_core.Unlocked));
        Assert.Equal((4, 1000L, IAchievementUnlockStateType_core.Unlocked), (state.GetAchievementId(), state.GetUnlockDate(), state.GetState()));
        // The recorder token and the applied flag must survive the copy: a record that lost them
        // could be counted on the wrong device or a second time.
        var component = (StatisticsChangeComponent_core)new StatisticsChangeComponent_core(change, "device") { IsApplied = true }.GetCopy();
        Assert.Equal((3, "device", true), (component.StatChange!.GetStatId(), component.RecorderToken, component.IsApplied));
        Assert.Null(((StatisticsChangeComponent_core)new StatisticsChangeComponent_core(null).GetCopy()).StatChange);

        var model = RulesGames.Started(1, 2);
        var element = model.Timeline.GetLastDoneTimelineElement()!;
        // Three malformed argument lists: one lacks the third item, one holds the action instead
        // of its timeline element, one has text in place of a number. Each gives an empty result,
        // not an exception.
        Assert.Empty(new TarnvikStatsChecker([]).GetStatsChanges([model, element]));
        Assert.Empty(new SavedStatsInTimelineGetter_core("device").GetStatsChanges([model, element.PAD, 0]));
        Assert.Empty(new TarnvikAchievementsChecker([]).GetUnlockedAchievements([model, element, "0"]));

        var both = new StatDefinition_core { statisticType = (StatisticType_core)3 };
        var neither = new StatDefinition_core();
        Assert.Equal((true, true, false, false), (both.IsAchievementStat, both.IsServerStat, neither.IsAchievementStat, neither.IsServerStat));
    }

    [Fact]
    public void The_definitions_refuse_repeated_ids_unknown_rules_and_references_to_no_statistic()
    {
        // The only statistic defined here is 1, so the achievement below that refers to statistic
        // 5 points at nothing.
        const string stats = """{"definitions":[{"id":1,"statisticType":1,"statisticLogic":{"counter":"TurnCounter"}}]}""";
        Assert.Throws<InvalidDataException>(() => TarnvikDefinitions.Parse("""{"definitions":[{"id":1},{"id":1}]}""", stats));
        Assert.Throws<InvalidDataException>(() => TarnvikDefinitions.Parse("""{"definitions":[{"id":1,"achievementLogic":{"rule":"NoSuchRule"}}]}""", stats));
        Assert.Throws<InvalidDataException>(() => TarnvikDefinitions.Parse("""{"definitions":[{"id":1,"statistic":5,"statisticThreshold":2}]}""", stats));

        var shipped = AchievementsRig.LoadDefinitions();
        // The shipped ids must equal their list positions, from 0 without gaps. An achievement
        // also needs a rule or a statistic threshold, except 23 and 24, which are let through with
        // neither.
        Assert.Equal(Enumerable.Range(0, shipped.Achievements.Count), shipped.Achievements.Select(a => a.id));
        Assert.All(shipped.getServerStats(), s => Assert.NotEmpty(s.serverKey));
        Assert.All(shipped.Achievements, a => Assert.True(a.achievementLogic is not null || a.IsStateBased || a.id is 23 or 24, "achievement " + a.id + " can never unlock"));
    }
}
