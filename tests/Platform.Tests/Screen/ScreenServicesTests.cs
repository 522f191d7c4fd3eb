/*
 * Tests the services around the screen and device: opening links, the stored device identifier,
 * window resizing and the values a headless screen reports. Links go to a recording launcher and
 * window sizes come from a screen source the test can change, so no real browser or window is
 * needed.
 */
using Pelmor.Platform.UI;
using Pelmor.Platform.Screen;
using Pelmor.Platform.Storage;
using Pelmor.Platform.Tests.Support;
using PScreen = Pelmor.Platform.Screen.Screen;

namespace Pelmor.Platform.Tests.Screen;

public sealed class ScreenServicesTests
{
    /// <summary>
    /// The host must equal the allowed name or end with a dot and that name, so a mere shared
    /// ending fails. User info, other schemes, a missing scheme and null are refused. The row with
    /// trailing shell text passes, since that text is only part of the path.
    /// </summary>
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
        // Overwrites the stored identifier with text that is not a GUID, so the next call must
        // create a new one instead of returning it.
        File.WriteAllText(folder.Resolve(DeviceInfo.IdentifierFile), "garbage");
        var second = DeviceInfo.UniqueIdentifier(folder);
        Assert.NotEqual(first, second);
        Assert.True(Guid.TryParse(second, out _));
    }

    private sealed class ResizableScreen : IScreenSource
    {
        public ScreenProfile Current { get; set; } = new(1280, 720, 96f);

        /// <summary>
        /// The host reads this again as frames run, so assigning Current takes effect at the next
        /// poll.
        /// </summary>
        public ScreenProfile Poll() => Current;
    }

    [Fact]
    public void AResizeIsReportedOnceAndAMinimisedWindowKeepsTheLastSize()
    {
        var screen = new ResizableScreen();
        using var ui = new UiHost(screen: screen);
        var canvas = ui.Canvas();
        // Lets the starting size settle before the handler is attached, so only later changes are
        // counted.
        ui.Frames();
        var sizes = new List<(int, int)>();
        void OnResize(int w, int h) => sizes.Add((w, h));
        UiSystem.For(ui.Host).Resized += OnResize;
        try
        {
            screen.Current = new ScreenProfile(1920, 1080, 96f);
            // Two frames at the same size show that the event fires on a change and not on every
            // poll.
            ui.Frames(2);
            // A zero size stands for a minimised window; it must raise no event and leave the 1920
            // by 1080 size in place.
            screen.Current = new ScreenProfile(0, 0, 96f);
            ui.Frames(2);
        }
        finally
        {
            UiSystem.For(ui.Host).Resized -= OnResize;
        }
        Assert.Equal([(1920, 1080)], sizes);
        // The alias is needed because the plain name Screen would resolve to this test namespace.
        Assert.Equal(1920, PScreen.Width);
        Assert.Equal(new System.Numerics.Vector2(1920, 1080), canvas.RectTransform.Size);
    }

    [Fact]
    public void AHeadlessScreenReportsTheProfileAndItsOwnResolution()
    {
        using var ui = new UiHost(1280, 720);
        Assert.Equal((1280, 720), (PScreen.Width, PScreen.Height));
        Assert.Equal(96f, PScreen.Dpi);
        Assert.Equal(new Maths.Rect(0, 0, 1280, 720), PScreen.SafeArea);
        // Without a monitor, the list of resolutions holds just the current size.
        Assert.Equal([new Resolution(1280, 720)], PScreen.Resolutions);
        Assert.True(Application.IsBatchMode);
        Assert.False(Application.IsMobile);
    }
}
