using Pelmor.Platform.Screen;
using Pelmor.Platform.Storage;
using Pelmor.Platform.Tests.Support;
using PScreen = Pelmor.Platform.Screen.Screen;

namespace Pelmor.Platform.Tests.Screen;

public sealed class ScreenServicesTests
{
    [Theory]
    [InlineData("https://example.org/help", true)]
    [InlineData("https://shop.example.org/x?y=1", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("https://evil-example.org/", false)]
    [InlineData("https://example.org.evil.com/", false)]
    [InlineData("https://user:pw@example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("example.org", false)]
    [InlineData("https://example.org/; rm -rf /", true)]
    [InlineData(null, false)]
    public void OnlyHttpsLinksToAllowedHostsOpen(string? url, bool opens)
    {
        var launcher = new RecordingUrlLauncher();
        var opener = new UrlOpener(["example.org"], launcher);
        Assert.Equal(opens, opener.Open(url));
        Assert.Equal(opens ? 1 : 0, launcher.Opened.Count);
    }

    [Fact]
    public void TheDeviceIdentifierIsMadeOnceAndADamagedFileIsReplaced()
    {
        var folder = new DataFolder(Path.Combine(Path.GetTempPath(), "pelmor-device-" + Guid.NewGuid().ToString("N")));
        var first = DeviceInfo.UniqueIdentifier(folder);
        Assert.Equal(first, DeviceInfo.UniqueIdentifier(folder));
        File.WriteAllText(folder.Resolve(DeviceInfo.IdentifierFile), "garbage");
        var second = DeviceInfo.UniqueIdentifier(folder);
        Assert.NotEqual(first, second);
        Assert.True(Guid.TryParse(second, out _));
    }

    [Fact]
    public void AHeadlessScreenReportsTheProfileAndItsOwnResolution()
    {
        using var ui = new UiHost(1280, 720);
        Assert.Equal((1280, 720), (PScreen.Width, PScreen.Height));
        Assert.Equal(96f, PScreen.Dpi);
        Assert.Equal(new Maths.Rect(0, 0, 1280, 720), PScreen.SafeArea);
        Assert.Equal([new Resolution(1280, 720)], PScreen.Resolutions);
        Assert.True(Application.IsBatchMode);
        Assert.False(Application.IsMobile);
    }
}
