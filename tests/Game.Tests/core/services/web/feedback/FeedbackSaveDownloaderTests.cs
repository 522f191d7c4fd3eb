/*
 * Follows a report's save from the feedback panel through FeedbackSaveDownloader to a file in a
 * temporary folder, served by a loopback web server. The panel hands the number to the downloader
 * and then calls its open callback with a slot number. The server answers with text built from the
 * game and the report number, so the file's content shows what was requested. The last test covers
 * how the download URL is put together.
 */
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Web.Feedback;

public sealed class FeedbackSaveDownloaderTests(LocalWebServer server) : IClassFixture<LocalWebServer>, IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private FeedbackSaveDownloader downloader(string game)
    {
        // The same handler goes to the manager and the downloader, so both work in the temporary
        // folder the tests look into.
        var handler = new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore());
        return new(new SavedGamesManager(handler), server.Context(game), handler);
    }

    [Fact]
    public async Task A_report_save_is_downloaded_through_the_configured_segment_and_opened()
    {
        var downloads = downloader("Pelmor");
        var opened = new List<int>();
        var panel = new LoadSavesFromFeedbackPanel(downloads, opened.Add);
        // The spaces are trimmed before the request, as the recorded path ending in 1234 shows.
        await panel.OnLoadSaveClicked("  1234  ");
        Assert.Equal("SAVE-TEXT-Pelmor-1234", File.ReadAllText(_folder.File("FEEDBACKSAVE.gam")));
        // The downloaded save is opened under int.MaxValue as its slot number.
        Assert.Equal([int.MaxValue], opened);
        Assert.Contains(server.Gets, path => path.Contains("/" + LocalWebServer.SaveSegment + "/Pelmor/1234", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_blank_answer_keeps_the_earlier_save_and_raises_nothing()
    {
        var downloads = downloader("Pelmor");
        File.WriteAllText(_folder.File("FEEDBACKSAVE.gam"), "EARLIER");
        var raised = 0;
        // The event must stay silent when the answer is blank, since no new save was written.
        downloads.OnFeedbackSaveDownloaded += () => raised++;
        await downloads.DownloadFeedbackSave("blank");
        Assert.Equal("EARLIER", File.ReadAllText(_folder.File("FEEDBACKSAVE.gam")));
        Assert.Equal(0, raised);
    }

    [Fact]
    public async Task The_report_number_travels_as_one_escaped_path_segment()
    {
        // Unescaped, the slash would make four segments and miss the route; the server keeps an escaped slash as "%2F".
        await downloader("Pelmor").DownloadFeedbackSave("a/b?c");
        // The question mark comes back decoded, which shows it was part of the path and did not
        // start a query.
        Assert.Equal("SAVE-TEXT-Pelmor-a%2Fb?c", File.ReadAllText(_folder.File("FEEDBACKSAVE.gam")));
    }

    [Fact]
    public void The_last_save_button_without_a_downloaded_save_does_nothing()
    {
        var opened = new List<int>();
        new LoadSavesFromFeedbackPanel(downloader("Pelmor"), opened.Add).OpenFeedbackSave();
        Assert.Empty(opened);
    }

    [Fact]
    public void The_access_segment_comes_from_the_configuration_and_an_override_can_replace_it()
    {
        var data = new WebServerData { WebHost = "https://example.org", FeedbackSaveAccessSegment = "abc01234567890123456789" };
        Assert.Equal("https://example.org/feedback/ci/index.php/report/abc01234567890123456789", data.FeedbackSaveUrl(_ => null));
        // The lookup is asked for the variable by name, and its answer wins over the configured
        // segment.
        Assert.EndsWith("/report/xyz", data.FeedbackSaveUrl(name => name == WebServerData.FeedbackSaveSegmentVariable ? "xyz" : null));
        // With a host but no segment there is no URL at all, rather than one with a gap in it.
        Assert.Equal("", new WebServerData { WebHost = "https://example.org" }.FeedbackSaveUrl(_ => null));
        var shipped = PelmorServerConnectionManager_core.loadPelmorServerConnectionManagerData()!;
        Assert.Equal(23, shipped.FeedbackSaveAccessSegment.Length);
        // The shipped configuration carries a segment but no host.
        Assert.False(shipped.HasWebHost);
    }
}
