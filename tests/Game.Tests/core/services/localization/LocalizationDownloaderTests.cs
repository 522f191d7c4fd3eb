/*
 * Follows a localization table from a local web server to its stored copy and into the texts the
 * game shows. The helper wires a downloader, its preferences and a built-in table of version 1
 * into the static localization. The first lookup then starts the download, and tests await
 * LastRequest before they look at the result. A stored table replaces the built-in one only when
 * its version is higher. The web server is shared by the tests of this class, while folder,
 * preferences and clock are new for each.
 */
using Pelmor.Managers;
using Pelmor.Tests.Support;
using Table = Pelmor.Managers.Localization;

namespace Pelmor.Tests.Core.Services.Localization;

[Collection(StaticServicesCollection.Name)]
public sealed class LocalizationDownloaderTests(LocalWebServer server) : IClassFixture<LocalWebServer>, IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryPreferenceStore _store = new();
    private readonly ManualClock _clock = new();

    /// <summary>
    /// The static table goes back to the shared services before the folder with the downloaded copy
    /// is deleted.
    /// </summary>
    public void Dispose()
    {
        Table.Configure(TestEnvironment.Services.Preferences, TestEnvironment.Services.Assets, null);
        _folder.Dispose();
    }

    /// <summary>
    /// Nothing is requested yet when this returns. A test can still place a stored copy or hold the
    /// server's answer before its first lookup.
    /// </summary>
    private (LocalizationDownloader Downloader, BinarySaveDataHandlerBase_core Handler) downloader(string table)
    {
        var handler = new BinarySaveDataHandlerBase_core(_folder.Path, _store);
        var prefs = new GlobalPrefs_core(handler);
        var downloads = new LocalizationDownloader(server.Context("Pelmor", _clock), handler, prefs, () => server.BaseUrl + "/localization/" + table);
        var assets = new MemoryTextAssets().Add("Localization Pelmor - ForImport", LocalizationTables.WithVersion(1, "Built in"));
        Table.Configure(_store, assets, () => downloads);
        return (downloads, handler);
    }

    [Fact]
    public async Task A_newer_table_is_stored_and_used_after_the_refresh()
    {
        // The answer waits until the first lookup was checked: the table in use before the download ends is the built-in one.
        var answer = server.HoldLocalization("v5.csv");
        var (downloads, handler) = downloader("v5.csv");
        try
        {
            Assert.Equal("Built in", Table.Localize("LKey_Hello"));
        }
        finally
        {
            // The answer is released even if the check fails, or the request would be left hanging
            // on the server.
            answer.SetResult();
        }
        await downloads.LastRequest;
        Assert.True(File.Exists(downloads.DownloadedLocalizationFilePath()));
        Assert.Equal(5, downloads.GetStoredLocalizationVersion());
        Assert.Equal("Downloaded hello", Table.Localize("LKey_Hello"));
        // The flag is already cleared, because the lookup above took the new table into use.
        Assert.False(downloads.NewLocalizationFileDownloaded);
        Assert.Equal(handler.GetAppDataPath() + "Localization.csv", downloads.DownloadedLocalizationFilePath());
    }

    [Fact]
    public async Task A_table_of_the_same_version_is_stored_but_not_used()
    {
        var (downloads, _) = downloader("v1.csv");
        Table.Localize("LKey_Hello");
        await downloads.LastRequest;
        Assert.Equal(1, downloads.GetStoredLocalizationVersion());
        // Version 1 is not higher than the built-in 1, so the built-in text stays although the
        // file was stored.
        Assert.Equal("Built in", Table.Localize("LKey_Hello"));
    }

    [Theory]
    [InlineData("bad.csv")]
    [InlineData("html.csv")]
    [InlineData("blank.csv")]
    [InlineData("missing.csv")]
    public async Task A_broken_answer_leaves_the_stored_copy_as_it_was(string table)
    {
        var (downloads, handler) = downloader(table);
        // Version 3 beats the built-in 1, so this text is shown as long as the copy survives. An
        // answer that is malformed, a web page, blank or missing may neither overwrite nor delete
        // it.
        var stored = LocalizationTables.WithVersion(3, "Earlier download");
        handler.SaveStringToFile(stored, downloads.DownloadedLocalizationFilePath());
        Table.Localize("LKey_Hello");
        await downloads.LastRequest;
        Assert.Equal(stored, File.ReadAllText(downloads.DownloadedLocalizationFilePath()));
        Assert.Equal("Earlier download", Table.Localize("LKey_Hello"));
    }

    [Fact]
    public async Task Downloads_are_at_least_thirty_minutes_apart()
    {
        var (downloads, _) = downloader("v1.csv");
        // The server also answers other tests of this class that fetch v1.csv, so only requests
        // made from here on may count.
        var before = server.Gets.Count(path => path.EndsWith("/v1.csv", StringComparison.Ordinal));
        downloads.DownloadLocalizationFile();
        await downloads.LastRequest;
        // Thirty minutes are 1,800,000 milliseconds. At 1,799,999 the second call sends no
        // request, and one millisecond later the third does, which makes two requests in all.
        _clock.Advance(1_799_999);
        downloads.DownloadLocalizationFile();
        await downloads.LastRequest;
        _clock.Advance(1);
        downloads.DownloadLocalizationFile();
        await downloads.LastRequest;
        Assert.Equal(before + 2, server.Gets.Count(path => path.EndsWith("/v1.csv", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The space after 12 does no harm. A version that is no number, or a table without the row,
    /// counts as version 0, which never beats a built-in table of version 1.
    /// </summary>
    [Theory]
    [InlineData("KEY,English\nLKey_LocalizationVersion,12 \n", 12)]
    [InlineData("KEY,English\nLKey_LocalizationVersion,twelve\n", 0)]
    [InlineData("KEY,English\nLKey_Other,1\n", 0)]
    [InlineData("LKey_LocalizationVersion,4", 0)]
    public void The_built_in_version_comes_from_an_unquoted_row_in_the_first_fifty_lines(string text, int expected) =>
        Assert.Equal(expected, LocalizationDownloader.GetLocalizationVersionFromText(text, splitOnLineFeedOnly: true));

    [Fact]
    public void A_version_row_past_the_fiftieth_line_is_not_seen()
    {
        var text = "KEY,English\n" + string.Concat(Enumerable.Range(0, 60).Select(i => "LKey_" + i + ",x\n")) + "LKey_LocalizationVersion,7\n";
        Assert.Equal(0, LocalizationDownloader.GetLocalizationVersionFromText(text, splitOnLineFeedOnly: false));
    }
}
