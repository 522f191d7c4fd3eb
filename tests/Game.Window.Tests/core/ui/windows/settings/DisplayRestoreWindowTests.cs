using Pelmor.ControllersAndViews;
using Pelmor.Platform.Screen;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Core.Presentation.Windows;

/// <summary>A returning player's window (under Xvfb in CI) opens at the size applied in an earlier run, the menu laid out for it.</summary>
public sealed class DisplayRestoreWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new();

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void The_window_opens_at_the_size_applied_in_the_run_before()
    {
        var preferences = FlowTestSaves.ReturningPlayer();
        preferences.SetInt(DisplayRestore.WidthKey, 1024);
        preferences.SetInt(DisplayRestore.HeightKey, 768);
        preferences.SetInt(DisplayRestore.ModeKey, (int)FullScreenMode.Windowed);
        _app.Open(preferences: preferences, openMenu: true, scriptedInput: false);
        _app.Frames(30);
        Assert.Equal((1024, 768), (Screen.Width, Screen.Height));
        var shot = _app.Shot("display/restored-1024x768");
        Assert.Equal((1024, 768), (shot.Width, shot.Height));
        // The menu fills the new window: its buttons stand inside it, not where a 1280 by 720 layout put them.
        var menu = _app.Find<Pelmor.Flow.MainMenu>();
        var buttons = menu.Owner.GetComponentsInChildren<Pelmor.Platform.UI.Button>().Where(b => b.Owner.ActiveInHierarchy).ToList();
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var c = WindowAppHost.Centre((Pelmor.Platform.UI.RectTransform)b.Transform);
            Assert.InRange(c.X, 0f, 1024f);
            Assert.InRange(c.Y, 0f, 768f);
        }
    }
}
