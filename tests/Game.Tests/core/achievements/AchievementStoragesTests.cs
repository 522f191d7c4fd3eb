/*
 * Writes unlocks, statistic totals and cached statistic changes to a temporary folder and
 * in-memory preferences, then checks what newly built objects read from them. The two theories
 * save through one pair of stores, let a row of their table change the preference keys directly,
 * and read through a second pair over the same folder and preferences. The cache tests work on a
 * file in that folder instead, once with real changes and once with damaged content. xUnit builds
 * a new instance for each case, so no case meets the keys or files of another.
 */
using Pelmor.AchievementsAndStatistics;
using Pelmor.Format;
using Pelmor.Managers;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using Pelmor.AchievementsAndStatistics.Client;

namespace Pelmor.Tests.Game.Core.Achievements;

/// <summary>The device's stores: values read back after a reload, hand-edited ones count as absent, and the cache file survives damage.</summary>
public sealed class AchievementStoragesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by each pair that stores() builds, so this object is what carries the values across a
    /// "reload".
    /// </summary>
    private readonly InMemoryPreferences _preferences = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A second call stands for a restart: the handler and prefs are new, while the folder and the
    /// preferences stay the same.
    /// </summary>
    private (DefaultSaveDataHandlerBase_core Handler, GlobalPrefs_core Prefs) stores()
    {
        var handler = new AppEnvironment(_folder.Path, _preferences, new MemoryTextAssets()).SaveData;
        return (handler, new GlobalPrefs_core(handler));
    }

    /// <summary>
    /// Each row changes the preferences after achievements 3 and 4 were saved. The last row copies
    /// a genuine check text from A_4, so being well formed is not enough: the text has to belong to
    /// achievement 3.
    /// </summary>
    public static TheoryData<string, Action<IPreferences>, bool> AchievementEdits => new()
    {
        { "untouched", _ => { }, true },
        { "the key's check text edited", p => p.SetString("A_3", "0123456789abcdef0123456789abcdef"), false },
        { "no check text", p => p.DeleteKey("A_3"), false },
        { "the date removed", p => p.DeleteKey("A_3_DATE"), false },
        { "the date set to none", p => p.SetString("A_3_DATE", "-1"), false },
        { "the date not a number", p => p.SetString("A_3_DATE", "soon"), false },
        { "the check text of another achievement", p => p.SetString("A_3", p.GetString("A_4", "")), false },
    };

    [Theory]
    [MemberData(nameof(AchievementEdits))]
    public void A_stored_unlock_reads_back_after_a_reload_unless_it_was_edited(string edit, Action<IPreferences> change, bool unlocked)
    {
        var (handler, prefs) = stores();
        var storage = new SaveDataHandlerAchievementsStorage_core(handler, prefs);
        storage.SetAchievementState(new AchievementState_core(3, 1000, IAchievementUnlockStateType_core.Unlocked));
        // Saved only so that the last row has a real A_4 check text to copy; it has to happen
        // before the change runs.
        storage.SetAchievementState(new AchievementState_core(4, 2000, IAchievementUnlockStateType_core.Unlocked));
        change(_preferences);

        var (reloadedHandler, reloadedPrefs) = stores();
        var state = new SaveDataHandlerAchievementsStorage_core(reloadedHandler, reloadedPrefs).GetAchievementState(3);
        Assert.True(unlocked == (state.GetState() == IAchievementUnlockStateType_core.Unlocked), edit);
        // A refused unlock must lose its date too: 1000 comes back when the entry is intact, -1
        // otherwise.
        Assert.Equal(unlocked ? 1000 : -1, state.GetUnlockDate());
        // The table spells its keys out, so this pins the format they rely on; with another format
        // the edits would miss the stored entry.
        Assert.Equal("A_3", AchievementsUtils_core.GetAchievementKey(3));
    }

    /// <summary>
    /// The third value is what is saved, the last what must be read. Setting S_7 to 99 without
    /// renewing S_7_Check gives 0, neither 99 nor the earlier 12.5.
    /// </summary>
    public static TheoryData<string, float, Action<IPreferences>, float> StatisticEdits => new()
    {
        { "untouched", 12.5f, _ => { }, 12.5f },
        { "a stored 0", 0f, _ => { }, 0f },
        { "a negative total", -2f, _ => { }, -2f },
        { "the total edited", 12.5f, p => p.SetFloat("S_7", 99f), 0f },
        { "the check text edited", 12.5f, p => p.SetString("S_7_Check", "x"), 0f },
        { "the check text of another statistic", 12.5f, p => p.SetString("S_7_Check", p.GetString("S_8_Check", "")), 0f },
    };

    [Theory]
    [MemberData(nameof(StatisticEdits))]
    public void A_stored_total_reads_back_after_a_reload_unless_it_was_edited(string edit, float total, Action<IPreferences> change, float expected)
    {
        var (handler, prefs) = stores();
        var storage = new SaveDataHandlerStatsStorage_core(handler, prefs);
        storage.SaveStatValue(7, total);
        // Both statistics hold the same total, so when S_8_Check is copied over S_7_Check the
        // refusal cannot come from a differing total.
        storage.SaveStatValue(8, total);
        change(_preferences);

        var (reloadedHandler, reloadedPrefs) = stores();
        Assert.True(expected == new SaveDataHandlerStatsStorage_core(reloadedHandler, reloadedPrefs).GetStatValue(7), edit);
    }

    [Fact]
    public void The_cache_keeps_its_changes_in_their_order_across_a_reload_and_writes_nothing_for_an_empty_list()
    {
        var cache = new SaveDataHandlerStatsCache_core(_folder.Path);
        cache.Add([]);
        Assert.False(File.Exists(cache.FilePath));
        cache.Add([new StatChange_core(4, 0, 1), new StatChange_core(6, 9999, 2.5f)]);
        cache.Add([new StatChange_core(4, 1, 3)]);
        // Drops the oldest change, (4, 0, 1). What remains is (6, 9999, 2.5) and then (4, 1, 3),
        // across the border between the two Add calls.
        cache.RemoveFirst(1);

        var reloaded = new SaveDataHandlerStatsCache_core(_folder.Path).Get();
        Assert.Equal([(6, 9999, 2.5f), (4, 1, 3f)], reloaded.Select(c => (c.GetStatId(), c.GetOwnerId(), c.GetDeltaValue())));
        Assert.DoesNotContain("$type", File.ReadAllText(cache.FilePath));
    }

    /// <summary>
    /// Each row has one reason to be refused: no JSON, a type name, another version, a delta that
    /// is text, a null entry.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"$type":"System.Diagnostics.Process, System","version":1}""")]
    [InlineData("""{"version":7,"changes":[]}""")]
    [InlineData("""{"version":1,"changes":[{"statId":1,"ownerId":0,"deltaValue":"NaN"}]}""")]
    [InlineData("""{"version":1,"changes":[null]}""")]
    public void An_unreadable_cache_is_set_aside_with_a_log_line_and_the_cache_starts_empty(string content)
    {
        File.WriteAllText(Path.Combine(_folder.Path, SaveDataHandlerStatsCache_core.FileName), content);
        // Capturing starts before the cache is built, so the warning is caught whether the file is
        // read on construction or by Get.
        using var log = new LogCapture();

        var cache = new SaveDataHandlerStatsCache_core(_folder.Path);

        Assert.Empty(cache.Get());
        Assert.True(log.Contains(ServiceLogLevel.Warning, "set aside"));
        // Exactly one copy is expected, with its content unchanged, so the damaged data stays
        // available.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, SaveDataHandlerStatsCache_core.FileName + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        cache.Add([new StatChange_core(1, 0, 1)]);
        // A new instance must read the added change, which shows the damaged file no longer stands
        // in the way.
        Assert.Single(new SaveDataHandlerStatsCache_core(_folder.Path).Get());
    }
}
