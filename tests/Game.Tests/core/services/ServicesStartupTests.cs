using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services;

[Collection(StaticServicesCollection.Name)]
public sealed class ServicesStartupTests
{
    [Fact]
    public async Task Start_up_wires_the_saves_and_ends_quietly_without_a_web_host()
    {
        using var log = new LogCapture();
        var versions = new GameVersionManager();
        await ServicesStartup.Start(new SavedGamesManager(), versions, new LocalizationDownloader());
        Assert.IsType<SavedGamesManager>(SavedGamesAccess.Default);
        Assert.False(versions.IsDataFromServer);
        Assert.True(versions.IsOnlinePlayAvailable);
        Assert.DoesNotContain(log.Lines, line => line.Level == ServiceLogLevel.Error);
    }
}
