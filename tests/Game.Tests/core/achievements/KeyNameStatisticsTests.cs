/*
 * Runs the statistics and achievements controllers over an in-memory preference store and a
 * temporary folder. Each call to controller() builds a new instance over the same definitions,
 * handler and preferences, so a read through a new one shows the value does not live in the fields
 * of the controller that wrote it. Writing straight to _preferences goes around the controllers
 * and plays the part of a hand edit. The last test puts the controllers behind a manager, which is
 * started before its controllers are used.
 */
using Pelmor.Managers;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Core.Achievements;

/// <summary>The key-name framework's stored values: a stored 0 is 0, and only a value never stored or edited by hand is none (-1).</summary>
public sealed class KeyNameStatisticsTests : IDisposable
{
    /// <summary>
    /// The flag passed to the base follows from the statistic's name: Medal(0, "first") passes
    /// false with threshold 0, while Medal(12, "fivewins", "wins", 5) passes true with threshold 5.
    /// </summary>
    private sealed class Medal(int id, string key, string stat = "", float threshold = 0) : Achievement_core(id, key, stat.Length > 0, stat, threshold)
    {
        public override void RefreshAchievementStatus()
        {
        }
    }

    /// <summary>
    /// Answers the base class's factory methods with the test's own lists and stores. The loaders
    /// and the controllers get the same list instances, so the achievement objects the test holds
    /// are the ones the manager works on.
    /// </summary>
    private sealed class Manager(List<StatisticStruct> statistics, List<Achievement_core> achievements, DefaultSaveDataHandlerBase_core handler, GlobalPrefs_core prefs)
        : PlayerStatisticsAndAchievementsManager_core
    {
        private sealed class Statistics(List<StatisticStruct> list) : IStatisticsLoader
        {
            public List<StatisticStruct> GetStatisticStructs() => list;
        }

        private sealed class Achievements(List<Achievement_core> list) : IAchievementsLoader
        {
            public List<Achievement_core> GetListOfAchievements() => list;
        }

        protected override IStatisticsLoader getStatisticsLoader() => new Statistics(statistics);
        protected override IAchievementsLoader getAchievementsLoader() => new Achievements(achievements);
        protected override StatisticsController_core getStatisticsController() => new StandardStatisticsController(statistics, handler, prefs);
        protected override AchievementController_core getAchievementsController() => new StandardAchievementsController(achievements, handler, prefs);
    }

    private readonly TempFolder _folder = new();
    private readonly InMemoryPreferences _preferences = new();
    private readonly DefaultSaveDataHandlerBase_core _handler;
    private readonly GlobalPrefs_core _prefs;
    private readonly List<StatisticStruct> _statistics =
    [
        new(0, "wins", ValueBaseType_core.Int, StatVariabilityConditions.OnlyIncrease),
        new(1, "distance", ValueBaseType_core.Float, StatVariabilityConditions.FreeVariability),
    ];

    public KeyNameStatisticsTests()
    {
        // The handler keeps using this _preferences object, which is why a later SetInt or
        // SetString on it is seen by controllers that already exist.
        _handler = new AppEnvironment(_folder.Path, _preferences, new MemoryTextAssets()).SaveData;
        _prefs = new GlobalPrefs_core(_handler);
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so no
    /// stored value passes from one test to the next.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    private StandardStatisticsController controller() => new(_statistics, _handler, _prefs);

    [Fact]
    public void A_stored_zero_reads_as_zero_and_only_a_missing_or_edited_value_as_none()
    {
        var stats = controller();
        Assert.Equal((-1, -1f), (stats.GetIntStatValue("wins"), stats.GetFloatStatValue("distance")));
        Assert.True(stats.SetStatValue("wins", 0, ValueBaseType_core.Int));
        Assert.True(stats.SetStatValue("distance", 0, ValueBaseType_core.Float));
        Assert.Equal((0, 0f), (controller().GetIntStatValue("wins"), controller().GetFloatStatValue("distance")));
        // An exact match against 0 succeeds only because the stored zero counts as a value; a
        // statistic with nothing stored reads as -1.
        Assert.Equal(ConditionCheckResult.ConditionsFullfiled, stats.HasStatReachedCertainValue("wins", 0, ValueBaseType_core.Int, EvaluatingCondition.ExactValue));

        // This raw write skips the controller, so the next read gives -1, neither the 40 written
        // here nor the 0 stored before.
        _preferences.SetInt("wins", 40);
        Assert.Equal(-1, controller().GetIntStatValue("wins"));
        Assert.False(stats.SetStatValue("wins", -3, ValueBaseType_core.Int));
        Assert.Equal(ConditionCheckResult.StatKeyDoesNotExist, stats.HasStatReachedCertainValue("nothing", 1, ValueBaseType_core.Int, EvaluatingCondition.EqualOrHigher));
    }

    [Fact]
    public void Increases_store_whole_numbers_for_whole_statistics_and_ignore_what_is_not_an_increase()
    {
        var stats = controller();
        var changed = new List<string>();
        stats.OnStatValueChanged += changed.Add;

        // A zero or negative increase returns false and raises no event, so the list checked below
        // holds one entry for each of the two accepted increases.
        Assert.False(stats.IncreaseStatValue("wins", 0, ValueBaseType_core.Int));
        Assert.False(stats.IncreaseStatValue("wins", -2, ValueBaseType_core.Int));
        // Nothing is stored yet, and the increase counts from 0 rather than from the -1 that means
        // none: 1.7 is kept as 1 for the whole-number statistic, 2.25 stays 2.25 for the float.
        Assert.True(stats.IncreaseStatValue("wins", 1.7f, ValueBaseType_core.Int));
        Assert.True(stats.IncreaseStatValue("distance", 2.25f, ValueBaseType_core.Float));

        Assert.Equal(["wins", "distance"], changed);
        Assert.Equal((1, 2.25f), (controller().GetIntStatValue("wins"), controller().GetFloatStatValue("distance")));
    }

    [Fact]
    public void A_statistic_reaching_its_threshold_unlocks_its_achievement_once_and_ids_past_the_list_are_found()
    {
        // Id 12 lies far beyond a list of two, so the key lookup below can only succeed by
        // matching ids, not by using the id as an index.
        var achievements = new List<Achievement_core> { new Medal(0, "first"), new Medal(12, "fivewins", "wins", 5) };
        var manager = new Manager(_statistics, achievements, _handler, _prefs);
        manager.StartUp();
        var unlocked = new List<string>();
        manager.OnAchievementUnlockedEvent += a => unlocked.Add(a.AchievementKeyName);

        // The fifth step reaches the threshold of 5; the sixth and seventh stay above it and must
        // not raise the unlock again.
        for (int i = 0; i < 7; i++)
            manager.StatisticsController!.IncreaseStatValue("wins", 1, ValueBaseType_core.Int);

        Assert.Equal(["fivewins"], unlocked);
        Assert.True(manager.AchievementsController!.IsAchievementUnlockedInData("fivewins"));
        Assert.Equal("fivewins", manager.AchievementsController.GetAchievementKeyName(12));
        // The title key carries the id padded to two digits: 0 gives "00" and 12 gives "12".
        Assert.Equal(("LKey_Achievement Title 00", "LKey_Achievement Title 12"), (achievements[0].TitleKey, achievements[1].TitleKey));
        _preferences.SetString("fivewins", "edited");
        Assert.False(manager.AchievementsController.IsAchievementUnlockedInData("fivewins"));
    }
}
