/*
 * Checks how the static localization table finds a text: fallback between languages, replaced
 * keys, built-in against downloaded CSV, broken format strings and columns added at run time. A
 * test calls useTable, which puts CSV text in an in-memory asset store and configures the table to
 * read it, and then looks keys up through the table or LanguageManager. The configuration is
 * static, so the class belongs to a test collection, whose classes xUnit does not run in parallel,
 * and Dispose points the table back at the shared test services.
 */
using Pelmor.Format;
using Pelmor.Managers;
using Pelmor.Tests.Support;
using Table = Pelmor.Managers.Localization;

namespace Pelmor.Tests.Core.Services.Localization;

[Collection(StaticServicesCollection.Name)]
public sealed class LocalizationTableTests : IDisposable
{
    /// <summary>
    /// The table asks the asset store for its CSV by this name; under any other name it would find
    /// nothing and give keys back.
    /// </summary>
    private const string BuiltInName = "Localization Pelmor - ForImport";
    private readonly MemoryPreferenceStore _settings = new();
    private readonly MemoryTextAssets _assets = new();

    public LocalizationTableTests() => LanguageManager.KeyPlatform = PlatformVerifier.CurrentPlatformType;

    /// <summary>
    /// The table outlives the test instance, so without this a later test would still read this
    /// test's CSV and preferences.
    /// </summary>
    public void Dispose() => Table.Configure(TestEnvironment.Services.Preferences, TestEnvironment.Services.Assets, null);

    private void useTable(string csv, StubDownloads? downloads = null)
    {
        // Must come before Configure is followed by a lookup, since the lookups read their rows
        // from this asset.
        _assets.Add(BuiltInName, csv);
        // The table takes a factory for the download source; a null factory means that only the
        // built-in CSV counts.
        Table.Configure(_settings, _assets, downloads == null ? null : () => downloads);
    }

    [Fact]
    public void Lookups_follow_the_selected_language_with_the_first_language_as_fall_back()
    {
        useTable(LocalizationTables.WithVersion(1, "Hello"));
        Assert.Equal("Hello", Table.Get("LKey_Hello", -1));
        Table.language = "Polish";
        Assert.Equal("Witaj", Table.Get("LKey_Hello", -1));
        // This row has no Polish text, so the first language fills in.
        Assert.Equal("Just English", Table.Get("LKey_OnlyEnglish", -1));
        Assert.Equal("Polish", _settings.GetString("Language", ""));
        // An explicit index beats the selected language: 2 reads the German column while Polish is
        // selected, and -1 means the selected one.
        Assert.Equal("Hallo", Table.Get("LKey_Hello", 2));
    }

    [Fact]
    public void A_missing_key_comes_back_as_itself_and_an_empty_key_as_empty_text()
    {
        useTable(LocalizationTables.WithVersion(1, "Hello"));
        Assert.Equal("LKey_Nope", Table.Get("LKey_Nope", -1));
        Assert.Equal("", Table.Get("", -1));
    }

    [Fact]
    public void Replacements_win_until_removed()
    {
        useTable(LocalizationTables.WithVersion(1, "Hello"));
        Table.ReplaceKey("LKey_Hello", "Replaced");
        Assert.Equal("Replaced", Table.Localize("LKey_Hello"));
        // An empty replacement removes the entry instead of showing empty text.
        Table.ReplaceKey("LKey_Hello", "");
        Assert.Equal("Hello", Table.Localize("LKey_Hello"));
    }

    [Fact]
    public void Selecting_a_language_missing_from_the_table_returns_keys_until_the_next_refresh()
    {
        useTable(LocalizationTables.WithVersion(1, "Hello"));
        Assert.Equal("Hello", Table.Localize("LKey_Hello"));
        // A missing column is not treated like a missing cell: there is no fallback to the first
        // language, and the key itself comes back.
        Table.language = "Klingon";
        Assert.Equal("LKey_Hello", Table.Localize("LKey_Hello"));
        Table.language = "English";
        Table.Refresh();
        Assert.Equal("Hello", Table.Localize("LKey_Hello"));
    }

    /// <summary>
    /// Against the built-in version 1, version 5 wins, while the equal version 1 and the lower 0
    /// lose: a tie keeps the built-in text.
    /// </summary>
    [Theory]
    [InlineData(5, "Downloaded")]
    [InlineData(1, "Built in")]
    [InlineData(0, "Built in")]
    public void The_downloaded_copy_is_used_only_when_its_version_is_higher(int downloadedVersion, string expected)
    {
        var downloads = new StubDownloads(downloadedVersion, LocalizationTables.WithVersion(downloadedVersion, "Downloaded"));
        useTable(LocalizationTables.WithVersion(1, "Built in"), downloads);
        Assert.Equal(expected, Table.Localize("LKey_Hello"));
        // A new file is asked for once in each case, whether or not the stored copy was chosen.
        Assert.Equal(1, downloads.DownloadRequests);
    }

    [Fact]
    public void A_duplicate_key_replaces_the_earlier_row_with_a_warning()
    {
        using var log = new LogCapture();
        useTable("KEY,English\nLKey_A,first\nLKey_A,second\n");
        Assert.Equal("second", Table.Localize("LKey_A"));
        Assert.True(log.Contains(ServiceLogLevel.Warning, "Localization key 'LKey_A' is already present"));
    }

    [Fact]
    public void Format_of_a_broken_downloaded_text_never_throws()
    {
        // The unclosed "{1" would make string.Format throw. Here {0} is still filled with 7 and
        // the broken rest stays as written.
        useTable("KEY,English\nLKey_Fmt,Report {0} of {1\nLKey_Good,Hi {0}!\n");
        Assert.Equal("Report 7 of {1", Table.Format("LKey_Fmt", 7));
        Assert.Equal("Hi Ann!", Table.Format("LKey_Good", "Ann"));
    }

    [Fact]
    public void No_table_at_all_gives_the_keys_back()
    {
        // xUnit makes a new instance for each test, so the asset store is empty here.
        Table.Configure(_settings, _assets, null);
        Assert.Equal("LKey_Hello", Table.Localize("LKey_Hello"));
    }

    [Fact]
    public void The_language_preference_switches_the_table_and_ignores_unsupported_languages()
    {
        useTable(LocalizationTables.WithVersion(1, "Hello"));
        var prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(Path.GetTempPath(), _settings));
        prefs.Language = Language.Polish;
        // The key is given without its LKey_ prefix and still finds LKey_Hello; the full key works
        // too, as the last line shows.
        Assert.Equal("Witaj", LanguageManager.GetLocalized("Hello"));
        Assert.Equal(2, _settings.GetInt("languageNumber", 0));
        Assert.True(prefs.IsAnyLanguageSet);
        Assert.Equal(1, _settings.Saves);
        // The unsupported value is ignored rather than stored, so Polish stays selected.
        prefs.Language = Language.NoLanguage;
        Assert.Equal(Language.Polish, prefs.Language);
        prefs.Language = Language.German;
        Assert.Equal("Hallo", LanguageManager.GetLocalized("LKey_Hello"));
    }

    [Fact]
    public void Names_typed_by_users_are_shown_as_text_not_markup()
    {
        useTable("KEY,English\nLKey_Welcome,Welcome <b>{0}</b>!\n");
        // A zero-width space goes in after the "<" of the argument, so "<i>" no longer reads as a
        // tag; the template's own <b> is left alone.
        Assert.Equal("Welcome <b><\u200Bi>Eve</b>!", LanguageManager.GetLocalizedFormat("Welcome", "<i>Eve"));
        Assert.Equal("a {0 b", SafeText.Format("a {0 b", 1));
    }

    [Fact]
    public void A_column_set_at_run_time_is_added_with_the_first_language_as_its_default()
    {
        useTable(LocalizationTables.WithVersion(1, "Hello"));
        Assert.Equal("Hello", Table.Localize("LKey_Hello"));
        Table.Set("French", "LKey_Hello", "Bonjour");
        // The three languages of the table plus French, which is appended and so gets index 3.
        Assert.Equal(4, Table.knownLanguages.Length);
        Assert.Equal("Bonjour", Table.Get("LKey_Hello", 3));
        Assert.Equal("Just English", Table.Get("LKey_OnlyEnglish", 3));
    }

    /// <summary>
    /// Serves one fixed version and text. A download request is only counted and changes neither,
    /// so the tests see the choice between stored copies alone.
    /// </summary>
    private sealed class StubDownloads(int version, string text) : ILocalizationFileSource
    {
        public int DownloadRequests { get; private set; }

        public void DownloadLocalizationFile() => DownloadRequests++;

        public int GetStoredLocalizationVersion() => version;

        public byte[]? GetLocalizationFileBytes() => System.Text.Encoding.UTF8.GetBytes(text);
    }
}
