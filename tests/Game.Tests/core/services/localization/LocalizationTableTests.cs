using Pelmor.Managers;
using Pelmor.Tests.Support;
using Table = Pelmor.Managers.Localization;

namespace Pelmor.Tests.Core.Services.Localization;

[Collection(StaticServicesCollection.Name)]
public sealed class LocalizationTableTests : IDisposable
{
    private const string BuiltInName = "Localization Pelmor - ForImport";
    private readonly MemoryPreferenceStore _settings = new();
    private readonly MemoryTextAssets _assets = new();

    public LocalizationTableTests() => LanguageManager.KeyPlatform = PlatformVerifier.CurrentPlatformType;

    public void Dispose() => Table.Configure(AppServices.Preferences, AppServices.Assets, null);

    private void useTable(string csv, StubDownloads? downloads = null)
    {
        _assets.Add(BuiltInName, csv);
        Table.Configure(_settings, _assets, downloads == null ? null : () => downloads);
    }

    [Fact]
    public void Lookups_follow_the_selected_language_with_the_first_language_as_fall_back()
    {
        useTable(LocalizationTables.WithVersion(1, "Hello"));
        Assert.Equal("Hello", Table.Get("LKey_Hello", -1));
        Table.language = "Polish";
        Assert.Equal("Witaj", Table.Get("LKey_Hello", -1));
        Assert.Equal("Just English", Table.Get("LKey_OnlyEnglish", -1));
        Assert.Equal("Polish", _settings.GetString("Language", ""));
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
        Table.ReplaceKey("LKey_Hello", "");
        Assert.Equal("Hello", Table.Localize("LKey_Hello"));
    }

    [Fact]
    public void Selecting_a_language_missing_from_the_table_returns_keys_until_the_next_refresh()
    {
        useTable(LocalizationTables.WithVersion(1, "Hello"));
        Assert.Equal("Hello", Table.Localize("LKey_Hello"));
        Table.language = "Klingon";
        Assert.Equal("LKey_Hello", Table.Localize("LKey_Hello"));
        Table.language = "English";
        Table.Refresh();
        Assert.Equal("Hello", Table.Localize("LKey_Hello"));
    }

    [Theory]
    [InlineData(5, "Downloaded")]
    [InlineData(1, "Built in")]
    [InlineData(0, "Built in")]
    public void The_downloaded_copy_is_used_only_when_its_version_is_higher(int downloadedVersion, string expected)
    {
        var downloads = new StubDownloads(downloadedVersion, LocalizationTables.WithVersion(downloadedVersion, "Downloaded"));
        useTable(LocalizationTables.WithVersion(1, "Built in"), downloads);
        Assert.Equal(expected, Table.Localize("LKey_Hello"));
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
        useTable("KEY,English\nLKey_Fmt,Report {0} of {1\nLKey_Good,Hi {0}!\n");
        Assert.Equal("Report 7 of {1", Table.Format("LKey_Fmt", 7));
        Assert.Equal("Hi Ann!", Table.Format("LKey_Good", "Ann"));
    }

    [Fact]
    public void No_table_at_all_gives_the_keys_back()
    {
        Table.Configure(_settings, _assets, null);
        Assert.Equal("LKey_Hello", Table.Localize("LKey_Hello"));
    }

    private sealed class StubDownloads(int version, string text) : ILocalizationFileSource
    {
        public int DownloadRequests { get; private set; }

        public void DownloadLocalizationFile() => DownloadRequests++;

        public int GetStoredLocalizationVersion() => version;

        public byte[]? GetLocalizationFileBytes() => System.Text.Encoding.UTF8.GetBytes(text);
    }
}
