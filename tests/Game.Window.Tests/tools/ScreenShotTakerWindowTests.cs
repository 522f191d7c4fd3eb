using System.Text.RegularExpressions;
using Pelmor.Platform.Input;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;
using Pelmor.Tools;
using Pelmor.App;

namespace Pelmor.Tests.Tools;

/// <summary>F12 and Print Screen in the game's window write what the player sees into the data folder's screenshots.</summary>
public sealed class ScreenShotTakerWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new();

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void The_keys_write_numbered_pictures_of_the_window_and_never_overwrite_one()
    {
        _app.Open(openMenu: true);
        _app.Frames(30);
        var taker = _app.Find<ScreenShotTaker_core>();
        taker.screenshotName = "shot";
        string folder = Path.Combine(_app.Folder.Path, "screenshots");
        Assert.Equal(folder, taker.Folder);
        // A picture of an earlier run with the name the second press would take.
        Directory.CreateDirectory(folder);
        string earlier = Path.Combine(folder, $"shot_English_{taker.id}_1.png");
        File.WriteAllBytes(earlier, [1, 2, 3]);

        _app.Input.Tap(Key.F12);
        _app.Play(10);
        _app.Input.Tap(Key.PrintScreen);
        _app.Play(10);
        _app.Input.Tap(Key.F12);
        _app.Play(10);

        var names = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(new[] { 0, 1, 2, 3 }.Select(n => $"shot_English_{taker.id}_{n}.png").Order(), names);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(earlier));
        Assert.Matches(new Regex(@"^shot_English_\d{1,3}_0\.png$"), names[0]);

        var screen = _app.Shot();
        var written = ImageCodecs.Current.Decode(File.ReadAllBytes(Path.Combine(folder, $"shot_English_{taker.id}_3.png")))!;
        Assert.Equal((screen.Width, screen.Height), (written.Width, written.Height));
        // The menu as the player sees it: the same pixels as the window's own capture.
        for (int y = 20; y < screen.Height; y += screen.Height / 5)
            for (int x = 20; x < screen.Width; x += screen.Width / 7)
                Assert.Equal(screen.GetPixel(x, y), written.GetPixel(x, y));
    }
}
